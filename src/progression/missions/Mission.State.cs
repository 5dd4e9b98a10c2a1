using VelmoraRun.Platform;

namespace VelmoraRun;

public sealed partial class Mission
{
    public const string SlotKeyA = "CurrentMissionA";
    public const string SlotKeyB = "CurrentMissionB";
    public const string SlotKeyC = "CurrentMissionC";

    /// <summary>Every mission record, in creation order: the load, save and one-run passes walk it.</summary>
    public static readonly List<Mission> m_MissionList = new();

    public static Mission[] MissionList = [];
    public static Rank[] Ranks = [];

    public static int CurrentMissionA, CurrentMissionB, CurrentMissionC;

    /// <summary>The player's mission rank, 1 or more; the run's score multiplier folds it in.</summary>
    public static int CurrentRank = 1;

    public static int CurrentMultiplier;
    public static int StarsInRank;
    public static bool M_IsRankDirty;

    /// <summary>Sees every reported event; tests listen here.</summary>
    internal static Action<MissionType, float>? ProgressReported;

    static Mission() => ResetState();

    /// <summary>A fresh process's mission state: the table rebuilt, nothing loaded.</summary>
    internal static void ResetState()
    {
        m_MissionList.Clear();
        MissionList = BuildTable();
        Ranks = BuildRanks();
        CurrentMissionA = CurrentMissionB = CurrentMissionC = 0;
        CurrentRank = 1;
        CurrentMultiplier = 0;
        StarsInRank = 0;
        M_IsRankDirty = false;
    }

    /// <summary>The rank row the panel and the screens read: looked up at the rank, kept inside the table.</summary>
    public static Rank CurrentRankRow => Ranks[Math.Clamp(CurrentRank, 0, Ranks.Length - 1)];

    public static Mission? MissionInSlot(int index) => index >= 0 && index < MissionList.Length ? MissionList[index] : null;

    /// <summary>The three current missions, slots A, B and C in order.</summary>
    public static IEnumerable<Mission?> CurrentMissions => [MissionInSlot(CurrentMissionA), MissionInSlot(CurrentMissionB), MissionInSlot(CurrentMissionC)];

    public static void AddProgressToMissions(MissionType type, float amount)
    {
        ProgressReported?.Invoke(type, amount);
        // Each slot is read when its turn comes: a set replaced by slot A's step hands the same
        // event to the new B and C.
        AddProgress(CurrentMissionA, type, amount);
        UpdateCurrentMissionSet();
        AddProgress(CurrentMissionB, type, amount);
        UpdateCurrentMissionSet();
        AddProgress(CurrentMissionC, type, amount);
        UpdateCurrentMissionSet();
    }

    private static void AddProgress(int slot, MissionType type, float amount)
    {
        if (MissionInSlot(slot) is { } mission && mission.m_MissionType == type) mission.Progress = mission.Progress + amount;
    }

    public static void UpdateCurrentMissionSet()
    {
        ReadSlots();
        DealWhenSetComplete();
        M_IsRankDirty = true;
    }

    /// <summary>The set step: when all three current missions are complete, the next set and one rank up.</summary>
    private static void DealWhenSetComplete()
    {
        if (!AllCurrentComplete() || !AnyToDeal()) return;
        ReplaceMission(ref CurrentMissionA, SlotKeyA);
        ReplaceMission(ref CurrentMissionB, SlotKeyB);
        ReplaceMission(ref CurrentMissionC, SlotKeyC);
        CurrentRank += 1;
        CurrentMultiplier += 1;
        // The rank step is written and flushed with the slots, not left for the end of the run: a
        // run killed before then would keep the new set at the old rank.
        M_IsRankDirty = true;
        SaveRank();
        SaveData.SaveAll();
    }

    /// <summary>
    /// The mission-complete screen's step for one row: its mission's stars go into the rank, then the
    /// set step. The screen only animates what this has counted.
    /// </summary>
    public static void UpdateIndividualMission(int pos)
    {
        switch (pos)
        {
            case 0:
                CurrentMissionA = ReadSlot(SlotKeyA, 0);
                CheckComplete(ref CurrentMissionA, SlotKeyA);
                break;
            case 1:
                CurrentMissionB = ReadSlot(SlotKeyB, 1);
                CheckComplete(ref CurrentMissionB, SlotKeyB);
                break;
            default:
                CurrentMissionC = ReadSlot(SlotKeyC, 2);
                CheckComplete(ref CurrentMissionC, SlotKeyC);
                break;
        }
        DealWhenSetComplete();
    }

    /// <summary>A complete mission in the slot gives its stars to the rank; the key is not used.</summary>
    public static void CheckComplete(ref int slot, string key)
    {
        if (MissionInSlot(slot) is { isComplete: true } mission)
        {
            mission.Progress = 0f;
            EngineLog.Message("IS COMPLETE ");
            for (var i = 0; i < mission.Stars; i++) AddStarToRank();
        }
        SaveAll();
    }

    /// <summary>
    /// One star into the rank. A full rank pays its coins and counts as a rank gained; the rank and
    /// the multiplier themselves rise only with the set step.
    /// </summary>
    private static void AddStarToRank()
    {
        // The one count of the stars and the one rank step: the screen only shows them, so one set
        // gives one rank's worth.
        StarsInRank += 1;
        M_IsRankDirty = true;
        var rank = CurrentRankRow;
        if (StarsInRank < rank.StarsInLevel) return;
        SaveData.AddCoins(rank.CoinReward);
        StarsInRank = 0;
        AddProgressToMissions(MissionType.GainRank, 1f);
    }

    private static void ReadSlots()
    {
        CurrentMissionA = ReadSlot(SlotKeyA, 0);
        CurrentMissionB = ReadSlot(SlotKeyB, 1);
        CurrentMissionC = ReadSlot(SlotKeyC, 2);
    }

    private static int ReadSlot(string key, int zeroMeans)
    {
        var index = SaveData.GetIntSecure(key, 0);
        if (index == 0) return zeroMeans;
        if (index >= 0 && index < MissionList.Length) return index;
        EngineLog.Warning($"Mission: {key} holds {index}, outside the table; slot {zeroMeans} is used");
        return zeroMeans;
    }

    // Events arrive every frame of a run: no allocation on this path.
    private static bool AllCurrentComplete() =>
        IsCompleteAt(CurrentMissionA) && IsCompleteAt(CurrentMissionB) && IsCompleteAt(CurrentMissionC);

    private static bool IsCompleteAt(int slot) => MissionInSlot(slot) is { isComplete: true };

    // With every row complete and nothing left to deal, the set and the rank stay as they are:
    // dealing again from nothing would raise the rank at every check.
    private static bool AnyToDeal()
    {
        foreach (var m in MissionList)
            if (!m.isComplete) return true;
        return false;
    }

    private static void ReplaceMission(ref int slot, string key)
    {
        var old = slot;
        for (var i = 0; i < MissionList.Length; i++)
        {
            if (MissionList[i].isComplete || i == CurrentMissionA || i == CurrentMissionB || i == CurrentMissionC) continue;
            SaveData.ShowingNewMissionTag = true;
            slot = i;
            MissionList[i].Progress = 0f;
            SaveData.SetIntSecure(key, slot);
            Retire(MissionList[old]);
            return;
        }
        // Nothing left for this slot: it keeps its mission, which is not retired, so its count
        // stays within its levels.
    }

    internal static void Retire(Mission m)
    {
        if (m.timesCompleted < m.goalsAndStars.Length - 1)
        {
            m.isComplete = false;
            m.Progress = 0f;
            m.timesCompleted += 1;
        }
        else if (m.m_Loopable)
        {
            m.isComplete = false;
            m.Progress = 0f;
        }
        else
        {
            m.isComplete = true;
            m.timesCompleted += 1;
        }
    }

    public static void ResetOneRunMissions()
    {
        foreach (var m in m_MissionList)
        {
            if (!m.m_OneRun || m.m_Progress >= m.goalsAndStars[0][1]) continue;
            // Marked as reset, so a save in between does not keep the run's progress.
            if (m.m_Progress != 0f) m.m_IsDirty = true;
            m.m_Progress = 0f;
        }
    }

    public static void LoadAll()
    {
        foreach (var m in m_MissionList) m.Load();
        LoadRank();
    }

    public static void SaveAll()
    {
        foreach (var m in m_MissionList) m.Save();
        SaveRank();
    }

    private static void LoadRank()
    {
        CurrentMultiplier = Math.Max(0, SaveData.GetIntSecure("CurrentMultiplier", 0));
        CurrentRank = Math.Clamp(SaveData.GetIntSecure("CurrentRank", 1), 1, Ranks.Length - 1);
        StarsInRank = Math.Max(0, SaveData.GetIntSecure("StarsInRank", 0));
    }

    private static void SaveRank()
    {
        if (!M_IsRankDirty) return;
        EngineLog.Message("SAVE RANK");
        M_IsRankDirty = false;
        SaveData.SetIntSecure("CurrentRank", CurrentRank);
        SaveData.SetIntSecure("CurrentMultiplier", CurrentMultiplier);
        SaveData.SetIntSecure("StarsInRank", StarsInRank);
    }

    /// <summary>The player controller's per-frame hook; it has no effect.</summary>
    public static void UpdateCurrentTile() { }
}
