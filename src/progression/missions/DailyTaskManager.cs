using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The daily word: one word a calendar day, spelt by picking up its letters on the track one at a
/// time; five completed days in a row pay a streak of rewards. Dates come from the engine's clock.
/// </summary>
public sealed class DailyTaskManager : Component
{
    public const string CompleteTitle = "Daily Task Complete";
    public const string MegaBoxMessage = "Mega gift box reward!";
    public const string CoinMessage = " coin reward!";
    public const int StreakLength = 5;

    /// <summary>How a stored date is written and read: the same text on every device.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private const int CheckSeconds = 10;
    private const int StreakWindowDays = 10;

    /// <summary>The scene's daily-task manager, set when it is created.</summary>
    public static DailyTaskManager? Manager;

    /// <summary>Letters of the current word may be placed on the track.</summary>
    public static bool SpawningLetters = true;

    /// <summary>The one letter now on the track.</summary>
    public static OWManagedObject? LetterObject;

    public static readonly int[] Rewards = [500, 750, 1050, 1500, 0];

    public static readonly string[] Words =
    [
        "Far", "Fun", "Pet", "keep", "pony", "ramp", "rail", "lord", "jump", "hair", "coin", "nose", "king",
        "ring", "back", "love", "heir", "moat", "fair", "ball", "gold", "lady", "cake", "fairy", "happy",
        "regal", "witch", "smile", "magic", "dream", "jewel", "queens", "Silver",
    ];

    public Template? LetterTemplate;
    public TextureImage? m_CurrentTexture;

    /// <summary>The word of the day as listed, mixed case; "" only between its last letter and the next frame.</summary>
    public string m_CurrentWord = string.Empty;

    public int m_WordLetterIndex;
    public int DaysSinceStarting;
    public int CurrentDay;
    public DateTime DateOfStartingTaskStreak;
    public DateTime TimeOfLastCheck;
    public bool m_WordDirty = true;

    private static IPreferenceStore Prefs => SaveData.Prefs;

    /// <summary>
    /// Now as the task counts it: a clock set earlier than the latest moment the task has seen counts
    /// as that moment, so moving the date back neither picks a new word nor restarts the streak.
    /// </summary>
    private DateTime Now
    {
        get
        {
            var now = Engine.Clock.LocalNow;
            var seen = LatestSeen;
            return now < seen ? seen : now;
        }
    }

    /// <summary>The last check, or the start of the streak's last completed day when that is later.</summary>
    private DateTime LatestSeen
    {
        get
        {
            var lastCompleted = DateOfStartingTaskStreak.Date.AddDays(Math.Max(CurrentDay - 1, 0));
            return TimeOfLastCheck > lastCompleted ? TimeOfLastCheck : lastCompleted;
        }
    }

    public bool WordAvailable => SpawningLetters;

    /// <summary>The statics as a fresh process has them.</summary>
    internal static void ResetStatics()
    {
        Manager = null;
        SpawningLetters = true;
        LetterObject = null;
    }

    protected internal override void OnCreate()
    {
        Manager = this;
        var now = Engine.Clock.LocalNow;
        CurrentDay = Prefs.GetInt("CurrentDay", 0);
        m_CurrentWord = Prefs.GetString("CurrentWord", string.Empty);
        m_WordLetterIndex = Prefs.GetInt("NumLetters", 0);
        RepairStored();
        var started = ReadDate("StartingDate");
        DateOfStartingTaskStreak = started ?? now;
        if (started == null && Prefs.HasKey("StartingDate"))
        {
            // An unreadable date must not stop the start-up here: the day and streak checks still run.
            EngineLog.Warning("DailyTaskManager: the stored streak start cannot be read; the streak starts again");
            RestartStreak();
        }
        TimeOfLastCheck = ReadDate("TimeOfLastCheck") ?? now;
        if (TimeOfLastCheck < LatestSeen) TimeOfLastCheck = LatestSeen;
        CheckForWordReset();
        CheckForStreakReset();
    }

    protected internal override void OnFrame() => CheckForWordReset();

    /// <summary>A word that is not in the list, a letter count outside the word or a day outside the streak is put right.</summary>
    private void RepairStored()
    {
        if (m_CurrentWord.Length > 0 && Array.IndexOf(Words, m_CurrentWord) < 0)
        {
            EngineLog.Warning($"DailyTaskManager: the stored word \"{m_CurrentWord}\" is not in the list; a new word is picked");
            m_CurrentWord = string.Empty;
        }
        var lastLetter = Math.Max(0, m_CurrentWord.Length - 1);
        if (m_WordLetterIndex < 0 || m_WordLetterIndex > lastLetter)
        {
            EngineLog.Warning($"DailyTaskManager: {m_WordLetterIndex} letters stored for \"{m_CurrentWord}\"; kept within the word");
            m_WordLetterIndex = Math.Clamp(m_WordLetterIndex, 0, lastLetter);
        }
        if (CurrentDay is < 0 or > StreakLength)
        {
            EngineLog.Warning($"DailyTaskManager: day {CurrentDay} of the streak is stored; kept within the streak");
            CurrentDay = Math.Clamp(CurrentDay, 0, StreakLength);
        }
    }

    private DateTime? ReadDate(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        var text = Prefs.GetString(key, string.Empty);
        return DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
    }

    /// <summary>The day check: a new word when the word is spent or the calendar day has changed.</summary>
    public void CheckForWordReset()
    {
        if (m_CurrentWord.Length == 0)
        {
            ResetWord();
            return;
        }
        var now = Now;
        var elapsed = (int)(now - TimeOfLastCheck).TotalSeconds;
        if (elapsed <= CheckSeconds) return;
        if (now.Date != TimeOfLastCheck.Date)
        {
            ResetWord();
            CheckForStreakReset();
        }
        TimeOfLastCheck = now;
    }

    /// <summary>The streak check: which day of the streak today is, and whether the streak goes on.</summary>
    public void CheckForStreakReset()
    {
        var day = StreakDay(Now, DateOfStartingTaskStreak);
        if (day == null || day > CurrentDay || (day == CurrentDay && day >= StreakLength))
        {
            RestartStreak();
            return;
        }
        DaysSinceStarting = day.Value;
        if (DaysSinceStarting < CurrentDay) SpawningLetters = false;
    }

    /// <summary>Today's day of the streak (0 for its first), or none when it began ten or more days ago or later than today.</summary>
    public static int? StreakDay(DateTime now, DateTime streakStart)
    {
        for (var n = 0; n < StreakWindowDays; n++)
            if (now.AddDays(-n).Date == streakStart.Date) return n;
        return null;
    }

    private void RestartStreak()
    {
        CurrentDay = 0;
        DaysSinceStarting = 0;
        DateOfStartingTaskStreak = Now;
        ResetWord();
    }

    public void ResetWord()
    {
        SaveData.ShowingNewDailyMissionTag = true;
        m_CurrentWord = Words[Engine.Random.Range(0, Words.Length)];
        m_WordLetterIndex = 0;
        SpawningLetters = true;
        CheckForStreakReset();
        Save();
    }

    public void Save()
    {
        Prefs.SetString("CurrentWord", m_CurrentWord);
        Prefs.SetInt("CurrentDay", CurrentDay);
        Prefs.SetInt("NumLetters", m_WordLetterIndex);
        Prefs.SetString("StartingDate", DateOfStartingTaskStreak.ToString(DateFormat, CultureInfo.InvariantCulture));
    }

    public void SpawnLetter(stCell cell, Vector3 point)
    {
        ForgetGoneLetter();
        if (!WordAvailable || LetterObject != null || m_CurrentWord.Length == 0 || LetterTemplate == null) return;
        // The letter stays on its spot: a unit higher it would be out of reach of a runner on the
        // ground (pickups are taken within a unit up or down). Its model floats at pickup height as every pickup's does.
        LetterObject = PoolingManager.Create(LetterTemplate, point, Quaternion.Identity);
        LetterObject.transform.LocalScale = new Vector3(0.7f);
        m_CurrentTexture = null;
        var letter = m_CurrentWord[Math.Clamp(m_WordLetterIndex, 0, m_CurrentWord.Length - 1)];
        m_CurrentTexture = LetterTextures.Load(Engine.Resources, letter);
        if (m_CurrentTexture != null && LetterObject.SceneObject.GetComponentInChildren<LetterMaterial>(includeInactive: true) is { letterMat: { } material })
            material.Texture = m_CurrentTexture;
        cell.PowerUps.Add(new PowerUpObject(LetterObject, PowerUpType.DailyTaskLetter));
        if (LetterTurn(cell.CellDirection) is { } turn) LetterObject.transform.Rotation = turn;
    }

    /// <summary>
    /// The letter's turn about the vertical axis so that it faces the runner coming along the cell:
    /// North 180, East 270, West 90, South 0; the headings that are never made leave it unturned.
    /// </summary>
    public static Quaternion? LetterTurn(enCellDir heading) =>
        CellHeading.IsCompass(heading) ? Rotations.FromEuler(0f, (CellHeading.Angle(heading) + 180f) % 360f, 0f) : null;

    // A scene load destroys the letter on the track without recycling it: the next scene's track
    // must not wait for a letter that is no longer there.
    private static void ForgetGoneLetter()
    {
        if (LetterObject is { SceneObject.IsDestroyed: true }) LetterObject = null;
    }

    public void KillLetter()
    {
        ForgetGoneLetter();
        if (LetterObject == null) return;
        PoolingManager.Recycle(LetterObject);
        LetterObject = null;
    }

    public void AwardLetter()
    {
        Mission.AddProgressToMissions(MissionType.CollectLetters, 1f);
        m_WordDirty = true;
        KillLetter();
        m_WordLetterIndex += 1;
        if (m_WordLetterIndex < m_CurrentWord.Length)
        {
            NMenuManager.Manager?.SendLetterNotification();
            return;
        }
        Mission.AddProgressToMissions(MissionType.DailyTask, 1f);
        m_CurrentWord = string.Empty;
        SpawningLetters = false;
        var day = Math.Clamp(CurrentDay, 0, Rewards.Length - 1);
        SaveData.AddCoins(Rewards[day]);
        EngineLog.Message("Current Day = " + CurrentDay);
        if (CurrentDay < StreakLength - 1)
        {
            NMenuManager.Manager?.SendNotification(CompleteTitle, Rewards[day] + CoinMessage);
        }
        else
        {
            // Opened by the mega gift box screen; until then the count is only kept.
            SaveData.UnopenedMegaBoxes = Saturating.Add(SaveData.UnopenedMegaBoxes, 1);
            NMenuManager.Manager?.SendNotification(CompleteTitle, MegaBoxMessage);
        }
        CurrentDay += 1;
        Save();
    }

    public string GetCurrentWord() => m_CurrentWord;

    public int GetNumLettersCollected() => m_WordLetterIndex;

    /// <summary>The letters of the word collected so far, as stored.</summary>
    public string GetCurrentProgress() => m_CurrentWord[..Math.Clamp(m_WordLetterIndex, 0, m_CurrentWord.Length)];

    public int GetCurrentDayIntoStreak() => DaysSinceStarting;

    public int GetDaysCompleted() => CurrentDay;

    /// <summary>Nothing in the game asks; it reads and clears the mark.</summary>
    public bool LettersCollectedSinceLastCheck()
    {
        var dirty = m_WordDirty;
        m_WordDirty = false;
        return dirty;
    }
}
