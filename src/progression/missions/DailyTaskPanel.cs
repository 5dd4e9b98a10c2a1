/*
 * Turns the daily task manager's counts into visible state: UpdateLetters picks the word or the
 * notice, UpdateTabs rebuilds the streak and the next reward, and OnFrame keeps the countdown
 * going on its own. DailyTaskPanelLayout.Build fills the widget fields, and MenuMissions.Show then
 * calls UpdateLetters and UpdateTabs at each opening. The manager is looked up afresh on each use,
 * so no streak count is stored here; what carries over between calls is the widgets' active flags,
 * texts and tints.
 */
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The daily word's tab of the missions screen: the word and its collected letters (or a notice to
/// come back tomorrow), the five days of the streak, the next reward and the time left until midnight.
/// Everything it shows comes from the daily task manager.
/// </summary>
public sealed class DailyTaskPanel : Component
{
    public const string WinTitle = "Win:";
    public const string ComeBackTitle = "Come back and win:";
    public const string Today = "TODAY";
    /// <summary>
    /// Indexed by completed days, so Prizes[2], 1050, goes with day 3. Day 5 has a picture and no
    /// amount. The day tabs read DailyTaskManager.Rewards instead, so a changed amount has to be
    /// changed in both places.
    /// </summary>
    private static readonly string[] Prizes = ["500", "750", "1050", "1500"];

    public RewardTab Day1 = new(), Day2 = new(), Day3 = new(), Day4 = new(), Day5 = new();
    public DayTab DayTab1 = new(), DayTab2 = new(), DayTab3 = new(), DayTab4 = new();
    public RewardImage Reward1 = new(), Reward2 = new(), Reward3 = new(), Reward4 = new(), Reward5 = new();
    public UiLabel? TimeRemainingLabel;
    public int m_PreviousSecond;
    public UiLabel? LettersLabel;
    public UiLabel? wordBack;
    public UiLabel? RewardTitleText;
    public UiLabel? prizeText;
    public SceneObject? lettersHold;
    public SceneObject? tommorow;
    public SceneObject? rewardHold;

    private bool _warned;

    private RewardTab[] Days => [Day1, Day2, Day3, Day4, Day5];
    private DayTab[] Tabs => [DayTab1, DayTab2, DayTab3, DayTab4];
    private RewardImage[] Rewards => [Reward1, Reward2, Reward3, Reward4, Reward5];

    private DailyTaskManager? Task
    {
        get
        {
            var task = DailyTaskManager.Manager;
            if (task == null && !_warned)
            {
                _warned = true;
                EngineLog.Warning("DailyTaskPanel: there is no daily task manager; the panel shows no word");
            }
            return task;
        }
    }

    public void UpdateLetters()
    {
        // SpawningLetters is tested first, so with the word closed the manager is not looked up
        // here and no warning is logged. A missing manager counts as closed and shows the notice.
        var open = DailyTaskManager.SpawningLetters && Task != null;
        LettersLabel?.SceneObject.SetActive(open);
        lettersHold?.SetActive(open);
        tommorow?.SetActive(!open);
        if (open) ConstructWord();
    }

    public void ConstructWord()
    {
        if (Task is not { } task || wordBack == null) return;
        WordOfTheDay.Show(wordBack, LettersLabel, task.GetCurrentWord(), task.GetNumLettersCollected());
    }

    public void UpdateTabs()
    {
        // Runs before the manager check, so without a manager no reward picture stays on from an
        // earlier call.
        foreach (var reward in Rewards) reward.parent?.SetActive(false);
        if (Task is not { } task) return;
        // c counts finished days; d is zero-based, so day k is today when d == k - 1. With c = 2
        // and d = 1, days 1 and 2 are complete, day 2 reads TODAY, and the third reward shows with
        // 1050.
        int c = task.GetDaysCompleted(), d = task.GetCurrentDayIntoStreak();
        // An earlier call may have hidden these two, after day 4 or day 5, so they are switched on
        // before the cases below.
        prizeText?.SceneObject.SetActive(true);
        rewardHold?.SetActive(true);
        SetTitle(WinTitle);
        if (prizeText != null) prizeText.Text = Prizes[0];

        // Each pass moves the reward picture one day on and overwrites the amount of the pass
        // before, so the last pass decides what is seen. The limit of 4 keeps Rewards[k] and
        // Tabs[k - 1] in range when c is 5 or more.
        for (var k = 1; k <= 4 && c >= k; k++)
        {
            Rewards[k - 1].parent?.SetActive(false);
            Rewards[k].parent?.SetActive(true);
            SetTitle(ComeBackTitle);
            if (k < 4)
            {
                if (prizeText != null) prizeText.Text = Prizes[k];
            }
            else prizeText?.SceneObject.SetActive(false);
            Days[k - 1].SetAsComplete(d == k - 1 ? Today : DayLabel(k));
            Tabs[k - 1].GreyOut();
        }
        if (c >= 5)
        {
            Day5.SetAsComplete(d == 4 ? Today : DayLabel(5));
            if (d == 4) rewardHold?.SetActive(false);
            return;
        }
        for (var k = c + 1; k <= 5; k++)
        {
            if (k == 1)
            {
                // Day 1 is today whatever the streak day says.
                SetTitle(WinTitle);
                Day1.SetAsTodayIncomplete();
                Reward1.parent?.SetActive(true);
                DayTab1.UnGreyOut();
            }
            else if (d == k - 1)
            {
                Days[k - 1].SetAsTodayIncomplete();
                Rewards[k - 1].parent?.SetActive(true);
            }
            else
            {
                SetTitle(WinTitle);
                Days[k - 1].SetAsIncomplete(DayLabel(k));
                if (k <= 4) Tabs[k - 1].UnGreyOut();
            }
        }
    }

    private void SetTitle(string title)
    {
        if (RewardTitleText != null) RewardTitleText.Text = title;
    }

    public static string DayLabel(int day) => "DAY " + day;

    /// <summary>
    /// The flag is ignored: the tabs are rebuilt on pausing and on resuming alike.
    /// </summary>
    protected internal override void OnAppPause(bool paused) => UpdateTabs();

    protected internal override void OnFrame()
    {
        var left = TimeToMidnight(Engine.Clock.LocalNow);
        if (left.Seconds == m_PreviousSecond) return;
        m_PreviousSecond = left.Seconds;
        // Formatted into the label's own buffer: a new second makes no garbage.
        TimeRemainingLabel?.SetText(left, CountdownFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Midnight is that of the local date: 00:54:51 leaves 23:05:09. At exactly 00:00:00 the result
    /// is a whole day, which the hh format shows as 00:00:00.
    /// </summary>
    public static TimeSpan TimeToMidnight(DateTime now) => now.Date.AddDays(1) - now;

    private const string CountdownFormat = @"hh\:mm\:ss";

    /// <summary>Hours, minutes and seconds, two digits each: «23:05:09».</summary>
    public static string CountdownText(TimeSpan left) => left.ToString(CountdownFormat, CultureInfo.InvariantCulture);

    public sealed class RewardTab
    {
        public SceneObject? ParentObject;
        public UiLabel? TabDayLabel;

        public void SetAsComplete(string day)
        {
            if (TabDayLabel != null) TabDayLabel.Text = day;
        }

        public void SetAsTodayIncomplete()
        {
            if (TabDayLabel != null) TabDayLabel.Text = Today;
        }

        public void SetAsIncomplete(string day)
        {
            if (TabDayLabel != null) TabDayLabel.Text = day;
        }
    }

    public sealed class DayTab
    {
        public static readonly Color4 Grey = new(0.7f, 0.7f, 0.7f);

        public UiSprite? back, icon, coin;
        public UiLabel? dayText, prizeText;

        public void GreyOut() => Tint(Grey);

        public void UnGreyOut() => Tint(Color4.White);

        private void Tint(Color4 tint)
        {
            // The parts all take the back sprite's alpha, so tinting keeps the tab's present
            // transparency; without a back they become opaque.
            var alpha = back?.Color.A ?? 1f;
            var colour = tint.WithAlpha(alpha);
            UiWidget?[] parts = [back, icon, coin, dayText, prizeText];
            foreach (var part in parts)
                if (part != null) part.Color = colour;
        }
    }

    public sealed class RewardImage
    {
        public SceneObject? parent;
        public UiSprite? image;
    }
}
