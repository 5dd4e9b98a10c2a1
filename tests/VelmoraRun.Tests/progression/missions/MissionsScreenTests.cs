/*
 * Drives the missions screen on the headless menu scene and reads its panels back. Navigation
 * tests seed a daily task, click through from the main menu with OpenFromMainMenu, and step the
 * host so that the slides can run. Tests of the word and day tabs skip the navigation: they set
 * the task's numbers with AddTask and call UpdateLetters or UpdateTabs directly. The countdown
 * tests swap the engine's local clock for one that reads the _now field, so assigning the field
 * moves the time between steps.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Missions;

/// <summary>The rewards screen from the main menu, with its missions and daily word tabs.</summary>
public sealed class MissionsScreenTests : MenuFixture
{
    private MenuMissions Screen => Manager.m_MenuMissions!;
    private DailyTaskPanel Daily => Screen.dailyTaskPanel!;

    /// <summary>
    /// The two numbers are independent: completed goes to CurrentDay and day to DaysSinceStarting.
    /// So (1, 0) means today's word is done, while (1, 1) is the following day with its word still
    /// open.
    /// </summary>
    private DailyTaskManager AddTask(int completed = 0, int day = 0)
    {
        var task = new SceneObject(Host.Engine, "DailyTask").AddComponent<DailyTaskManager>();
        task.CurrentDay = completed;
        task.DaysSinceStarting = day;
        return task;
    }

    /// <summary>
    /// The single step lets the main menu come up before its button is clicked. The ten steps of
    /// 0.1 s then give the slide-in a full second to end, so callers start from a settled screen.
    /// </summary>
    private void OpenFromMainMenu()
    {
        SaveData.CompletedTutorial = true;
        Manager.ClearToMainMenu();
        Host.Step();
        Assert.True(Host.Engine.Ui.Click("Daily"));
        Host.Step(10, 0.1f);
    }

    /// <summary>
    /// Counts by parameter key as well as event name, so a Page_View that lacks the rewards
    /// screen's key is left out.
    /// </summary>
    private int RewardViews() =>
        ((LogAnalytics)Host.Engine.Analytics).Events.Count(e => e.Name == "Page_View" && e.Parameters.ContainsKey(MenuMissions.PageName));

    [Fact]
    public void The_daily_button_opens_the_missions_tab_with_the_current_missions()
    {
        AddTask();

        OpenFromMainMenu();

        Assert.Equal(["MenuMain2", "MenuMissions"], StackNames);
        Assert.True(Screen.MissionTab!.ActiveInHierarchy);
        Assert.False(Screen.DailyTaskTab!.ActiveInHierarchy);
        Assert.Equal("Collect 500  coins.", Screen.missionPanel!.MissionTabs[0].Description!.Text);
        Assert.Equal(1, RewardViews());
        // The fallback passed here is true, so a flag that was never stored would fail the check;
        // opening the screen has to have written false.
        Assert.False(SaveData.GetBoolSecure("ShowingNewDailyMissionTag", true));
    }

    [Fact]
    public void The_daily_word_tab_shows_the_word_and_is_kept_for_the_next_opening()
    {
        var task = AddTask();
        task.m_CurrentWord = "magic";
        // An index of 2 means the first two letters of the word are collected, hence "MA" out of
        // "MAGIC" below. The panel does the upper-casing.
        task.m_WordLetterIndex = 2;
        OpenFromMainMenu();

        Assert.True(Host.Engine.Ui.Click(MissionsLayout.DailyTabName));
        Host.Step();

        Assert.True(Screen.DailyTaskTab!.ActiveInHierarchy);
        Assert.False(Screen.MissionTab!.ActiveInHierarchy);
        Assert.Equal((MenuMissions.TabPressed, MenuMissions.TabAtRest), (Screen.DailyTaskBtn!.Sprite, Screen.MissionBtn!.Sprite));
        Assert.Equal(("MAGIC", "MA"), (Daily.wordBack!.Text, Daily.LettersLabel!.Text));
        // The collected letters line up over the whole word behind them only while both labels
        // share one position.
        Assert.Equal(Daily.wordBack.Transform.LocalPosition, Daily.LettersLabel.Transform.LocalPosition);

        Screen.BackButtonOnClick();
        Host.Step(10, 0.1f);
        // The tab button is not clicked this time, so a daily tab showing afterwards can only be
        // the remembered one. The two views are one for each opening; switching tabs added none.
        Assert.True(Host.Engine.Ui.Click("Daily"));
        Host.Step(10, 0.1f);
        Assert.True(Screen.DailyTaskTab.ActiveInHierarchy);
        Assert.Equal(2, RewardViews());
    }

    [Fact]
    public void Two_quick_back_presses_slide_out_once_and_return_home()
    {
        AddTask();
        OpenFromMainMenu();

        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step();
        // Called directly while the slide-out begun by the Escape key is still running, so this
        // second press must be ignored.
        Screen.BackButtonOnClick();
        Host.Step(10, 0.1f);

        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Equal(["MenuMain2"], ShowingNames);
        Assert.False(Screen.m_Animating);
    }

    [Fact]
    public void A_back_press_during_the_slide_in_leaves_from_where_the_panels_are()
    {
        AddTask();
        SaveData.CompletedTutorial = true;
        Manager.DisplayMissionsMenu();
        // Only 0.1 s passes, which leaves the panel short of its resting place; the NotEqual below
        // guards that, since a finished slide-in would make the test meaningless.
        Host.Step(2, 0.05f);
        var midway = Screen.mainPanel!.Transform.LocalPosition;
        Assert.NotEqual(Screen.origMainPanelPos, midway);

        Screen.BackButtonOnClick();
        Host.Step();

        Assert.True(Screen.m_Animating);
        Assert.True(Screen.mainPanel.Transform.LocalPosition.X < midway.X);
        Host.Step(10, 0.1f);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void With_todays_word_done_the_come_back_notice_replaces_the_word()
    {
        AddTask(completed: 1, day: 0);
        DailyTaskManager.SpawningLetters = false;

        Daily.UpdateLetters();

        Assert.False(Daily.lettersHold!.ActiveSelf);
        Assert.False(Daily.LettersLabel!.SceneObject.ActiveSelf);
        Assert.True(Daily.tommorow!.ActiveSelf);
    }

    /// <summary>
    /// Pure red keeps its R at 1, so an untouched tab can't be mistaken for a grey one, whose R is
    /// below 1. It would still read as normal, which is why the tint check compares with the marker
    /// first.
    /// </summary>
    private static readonly Color4 Marker = new(1f, 0f, 0f);

    /// <summary>
    /// Picture and amount follow the days completed, the TODAY label follows the day. For (2, 1),
    /// two words are done by the second day: tabs one and two are grey, TODAY is on the second, and
    /// the third reward is on offer. For (2, 2), today's tab is still open and keeps its colour,
    /// while at (0, 0) it is set to normal.
    /// </summary>
    public static TheoryData<int, int, string, string, int, string, string> DayStates => new()
    {
        // days completed, day of the streak -> title, amount ("" hidden), reward picture (0 for the group hidden), day labels, tints (G grey, N normal, = untouched)
        { 0, 0, "Win:", "500", 1, "TODAY,DAY 2,DAY 3,DAY 4,DAY 5", "NNNN" },
        { 1, 0, "Win:", "750", 2, "TODAY,DAY 2,DAY 3,DAY 4,DAY 5", "GNNN" },
        { 1, 1, "Win:", "750", 2, "DAY 1,TODAY,DAY 3,DAY 4,DAY 5", "G=NN" },
        { 2, 1, "Win:", "1050", 3, "DAY 1,TODAY,DAY 3,DAY 4,DAY 5", "GGNN" },
        { 2, 2, "Win:", "1050", 3, "DAY 1,DAY 2,TODAY,DAY 4,DAY 5", "GG=N" },
        { 3, 2, "Win:", "1500", 4, "DAY 1,DAY 2,TODAY,DAY 4,DAY 5", "GGGN" },
        { 3, 3, "Win:", "1500", 4, "DAY 1,DAY 2,DAY 3,TODAY,DAY 5", "GGG=" },
        { 4, 3, "Win:", "", 5, "DAY 1,DAY 2,DAY 3,TODAY,DAY 5", "GGGG" },
        { 4, 4, "Come back and win:", "", 5, "DAY 1,DAY 2,DAY 3,DAY 4,TODAY", "GGGG" },
        { 5, 4, "Come back and win:", "", 0, "DAY 1,DAY 2,DAY 3,DAY 4,TODAY", "GGGG" },
    };

    [Theory]
    [MemberData(nameof(DayStates))]
    public void The_day_tabs_show_the_streak(int completed, int day, string title, string amount, int picture, string labels, string tints)
    {
        AddTask(completed, day);
        // Four tabs carry a tint, so the tint strings have four letters although there are five
        // day labels.
        DailyTaskPanel.DayTab[] tabs = [Daily.DayTab1, Daily.DayTab2, Daily.DayTab3, Daily.DayTab4];
        foreach (var tab in tabs) tab.back!.Color = Marker;

        Daily.UpdateTabs();

        Assert.Equal(title, Daily.RewardTitleText!.Text);
        Assert.Equal(amount, Daily.prizeText!.SceneObject.ActiveSelf ? Daily.prizeText.Text : "");
        DailyTaskPanel.RewardImage[] rewards = [Daily.Reward1, Daily.Reward2, Daily.Reward3, Daily.Reward4, Daily.Reward5];
        var shown = rewards.Select((r, i) => r.parent!.ActiveSelf ? i + 1 : 0).Where(i => i > 0).ToArray();
        // With the group hidden, the fifth reward still has its own flag on. ActiveSelf ignores
        // parents, so it is listed even though rewardHold is off.
        Assert.Equal(picture == 0 ? [5] : [picture], shown);
        Assert.Equal(picture != 0, Daily.rewardHold!.ActiveSelf);
        Assert.Equal(labels, string.Join(",", new[] { Daily.Day1, Daily.Day2, Daily.Day3, Daily.Day4, Daily.Day5 }.Select(d => d.TabDayLabel!.Text)));
        Assert.Equal(tints, string.Concat(tabs.Select(t => t.back!.Color == Marker ? '=' : t.back.Color.R < 1f ? 'G' : 'N')));
    }

    [Fact]
    public void Greying_keeps_the_tabs_alpha_and_a_tab_without_a_label_takes_no_text()
    {
        var tab = new DailyTaskPanel.DayTab { back = Daily.DayTab1.back, dayText = Daily.DayTab1.dayText };
        // The half alpha is put on the back but checked on the day text.
        tab.back!.Color = new Color4(1f, 1f, 1f, 0.5f);

        tab.GreyOut();
        // Has no label set, so the call passes simply by not throwing.
        new DailyTaskPanel.RewardTab().SetAsIncomplete("DAY 3");

        Assert.Equal(new Color4(0.7f, 0.7f, 0.7f, 0.5f), tab.dayText!.Color);
    }

    [Theory]
    [InlineData(23, 5, 9, "23:05:09")]
    [InlineData(0, 0, 59, "00:00:59")]
    [InlineData(10, 30, 0, "10:30:00")]
    public void The_countdown_shows_two_digits_a_part(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, DailyTaskPanel.CountdownText(new TimeSpan(hours, minutes, seconds)));

    private DateTime _now;

    // The local clock reads _now from here on.
    private void OpenDailyTabAt(DateTime now)
    {
        _now = now;
        Host.Engine.Clock.LocalTimeSource = () => _now;
        OpenFromMainMenu();
        Assert.True(Host.Engine.Ui.Click(MissionsLayout.DailyTabName));
    }

    [Fact]
    public void The_countdown_runs_to_local_midnight_and_changes_once_a_second()
    {
        // Midnight is 2:05:09.5 away and the fraction is dropped. After 400 ms 9.1 s remain, so
        // the text stays; 200 ms more leaves 8.9 s and it turns to 08.
        OpenDailyTabAt(new DateTime(2026, 3, 2, 21, 54, 50, 500));
        Host.Step();
        Assert.Equal("02:05:09", Daily.TimeRemainingLabel!.Text);

        _now = _now.AddMilliseconds(400);
        Host.Step();
        Assert.Equal("02:05:09", Daily.TimeRemainingLabel.Text);
        _now = _now.AddMilliseconds(200);
        Host.Step();
        Assert.Equal("02:05:08", Daily.TimeRemainingLabel.Text);
    }

    [Fact]
    public void A_new_second_of_the_countdown_costs_no_garbage()
    {
        OpenDailyTabAt(new DateTime(2026, 3, 2, 21, 54, 50, 500));
        // Two seconds first: the label's two text buffers grow to size.
        for (var i = 0; i < 2; i++, _now = _now.AddSeconds(1)) Host.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calling the panel's own frame method keeps the rest of the engine's step out of the
        // measurement.
        Daily.OnFrame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Proves the text did change during the measured call: the loop left the clock at 52.5 s,
        // which is 7.5 s past 02:05. Without this, zero bytes could mean that nothing was written.
        Assert.True(Daily.TimeRemainingLabel!.TextSpan.SequenceEqual("02:05:07"));
    }
}
