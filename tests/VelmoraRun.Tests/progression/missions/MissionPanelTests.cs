/*
 * Drives the mission panel through the pause menu and reads back its labels, buttons and bars. A
 * test first sets coins, slots or progress in the static Mission and SaveData state, then calls
 * Pause to start a run and open the panel over it, and may call SkipRow to click through the skip
 * dialog. Results are checked both on the rows and in the saved values, so that display and
 * profile are seen to agree.
 */
using System.Globalization;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Missions;

/// <summary>The mission panel as the pause menu shows it over a paused run.</summary>
public sealed class MissionPanelTests : MenuFixture
{
    private MissionPanel Panel => Manager.m_MenuPause!.missionPanel!;

    private MissionTabObject Row(int i) => Panel.MissionTabs[i];

    /// <summary>
    /// Progress and coins are set before this call in the tests that need them, so the panel opens
    /// on the prepared state. The ten steps give the menu a second to appear before its rows are
    /// read.
    /// </summary>
    private void Pause()
    {
        SaveData.CompletedTutorial = true;
        Manager.PlayGame();
        Host.Step();
        Manager.DisplayPauseMenu();
        Host.Step(10, 0.1f);
    }

    /// <summary>
    /// The dialog needs one step to open after the click, which is why it is asserted before the
    /// answer is clicked. Rows count from 0. The last three steps let the answer take effect and
    /// the panel refresh.
    /// </summary>
    private void SkipRow(int row, bool confirm = true)
    {
        Assert.True(Host.Engine.Ui.Click(MissionPanelLayout.SkipButtonName(row)));
        Host.Step();
        Assert.True(OWMsgBox.IsShowingDialog());
        Host.Engine.Ui.Click(confirm ? MessageBoxPanel.YesButton : MessageBoxPanel.NoButton);
        Host.Step(3, 0.1f);
    }

    /// <summary>
    /// Takes the whole parent chain into account, so an object under a hidden parent counts as not
    /// shown, and so does null.
    /// </summary>
    private static bool Shows(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    [Fact]
    public void A_fresh_profile_shows_the_first_three_missions_ready_to_skip()
    {
        Pause();

        Assert.Equal(["Collect 500  coins.", "Run 1,000  meters.", "Complete a daily word."], Panel.MissionTabs.Select(r => r.Description!.Text));
        Assert.All(Panel.MissionTabs, r =>
        {
            Assert.Equal(("SKIP", "1000"), (r.Skip!.Text, r.costTxt!.Text));
            Assert.True(Shows(r.SkipMissionButton!.SceneObject) && Shows(r.costTxt.SceneObject) && Shows(r.barHolder));
            Assert.False(Shows(r.completeTick));
            Assert.True(Shows(r.Stars[0]));
        });
        // The label shows one more than CurrentMultiplier, which is 0 on a fresh profile, hence
        // x1.
        Assert.Equal(("x1", "0/3", "Set 1 - Complete:"), (Panel.CurrentMultiplier!.Text, Panel.ProgressToNext!.Text, Panel.MissionSetText!.Text));
    }

    [Fact]
    public void A_complete_mission_shows_its_tick_and_a_full_bar_without_skip_or_cost()
    {
        Mission.AddProgressToMissions(MissionType.RunDistance, 250f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 500f);

        Pause();

        Assert.Equal("COMPLETE", Row(0).Skip!.Text);
        Assert.True(Shows(Row(0).completeTick));
        Assert.False(Shows(Row(0).SkipMissionButton!.SceneObject) || Shows(Row(0).costTxt!.SceneObject));
        // Z of the clip is the filled share of the bar: 1 for a finished mission, and 250 / 1000 =
        // 0.25 for the second row.
        Assert.Equal(1f, Row(0).progressBar!.Clip!.Value.Z);
        Assert.Equal(("250 / 1,000", 0.25f), (Row(1).Progress!.Text, Row(1).progressBar!.Clip!.Value.Z));
        Assert.Equal("1/3", Panel.ProgressToNext!.Text);
    }

    [Fact]
    public void Completing_a_mission_in_the_run_drops_its_notice_on_the_HUD()
    {
        Manager.PlayGame();
        Host.Step();

        // The first 300 coins stay below the goal of 500 and the second 300 pass it, so one notice
        // is raised. The empty queue shows that it went straight to the HUD and is not waiting
        // behind another.
        Mission.AddProgressToMissions(MissionType.CollectCoins, 300f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 300f);
        Host.Step();

        var hud = Manager.m_MenuPlay!;
        Assert.Equal(("Mission Complete", "Collect 500  coins."), (hud.NotificationTitle!.Text, hud.NotificationDescription!.Text));
        Assert.Empty(hud.notificationQueue);
    }

    [Fact]
    public void A_confirmed_skip_takes_exactly_the_cost_completes_the_mission_and_saves()
    {
        SaveData.Coins = 1500;
        Pause();
        // Taken after Pause, so that saves made while starting the run do not count towards the
        // one the skip must cause.
        var saves = Store.SaveCount;

        SkipRow(1);

        Assert.Equal(500, SaveData.Coins);
        Assert.Equal(500, Store.GetInt("Coins"));
        Assert.True(Mission.MissionList[1].IsComplete);
        // The default of -1 keeps a missing key from passing for a stored value; a skip stores the
        // full goal as the progress.
        Assert.Equal(1000, SaveData.GetIntSecure("MMission 2", -1));
        Assert.True(Store.SaveCount > saves);
        Assert.Equal(("COMPLETE", "1,000 / 1,000"), (Row(1).Skip!.Text, Row(1).Progress!.Text));
        Assert.Equal("1/3", Panel.ProgressToNext!.Text);
    }

    [Fact]
    public void Skipping_the_last_open_mission_deals_the_next_set_and_raises_the_multiplier()
    {
        SaveData.Coins = 5000;
        Pause();

        // Each skip costs 1000, so 5000 falls to 2000. The first two leave the set open; the third
        // completes it, and the same three rows then show the next missions with the star count
        // back at 0.
        SkipRow(0);
        SkipRow(1);
        SkipRow(2);

        Assert.Equal(2000, SaveData.Coins);
        Assert.Equal(["Jump 20  times in one run.", "Pick Up 5 Powerups.", "Spend 1,000 coins."], Panel.MissionTabs.Select(r => r.Description!.Text));
        Assert.Equal(("x2", "0/3", "Set 2 - Complete:"), (Panel.CurrentMultiplier!.Text, Panel.ProgressToNext!.Text, Panel.MissionSetText!.Text));
        Assert.Equal(2, SaveData.GetIntSecure("CurrentRank", -1));
    }

    [Fact]
    public void Skipping_with_too_few_coins_takes_nothing_and_says_how_many_are_missing()
    {
        SaveData.Coins = 400;
        Pause();

        SkipRow(0);

        Assert.Equal(400, SaveData.Coins);
        Assert.False(Mission.MissionList[0].IsComplete);
        // The first dialog was answered by SkipRow, so the one showing now is the refusal. It
        // names the gap: 1000 - 400 = 600.
        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.Contains(Host.Engine.FindObjectsOfType<UiLabel>(), l => l.IsActiveAndEnabled && l.Text == "You need 600 more coins to skip this mission.");
    }

    [Fact]
    public void Answering_no_to_the_skip_changes_nothing()
    {
        SaveData.Coins = 5000;
        Pause();

        SkipRow(0, confirm: false);

        Assert.Equal(5000, SaveData.Coins);
        Assert.False(Mission.MissionList[0].IsComplete);
    }

    [Fact]
    public void A_closing_row_says_more_missions_are_coming_without_skip_label_button_cost_or_bar()
    {
        // Index 57 is the last real mission and 58 and 59 are closing rows. The 57 before it are
        // marked complete so that this set is the one still to play, and row 0 keeps its skip
        // controls while the other two lose theirs.
        foreach (var m in Mission.MissionList[..57]) m.isComplete = true;
        SaveData.SetIntSecure("CurrentMissionA", 57);
        SaveData.SetIntSecure("CurrentMissionB", 58);
        SaveData.SetIntSecure("CurrentMissionC", 59);

        Pause();

        Assert.Equal("More Missions Coming Soon.", Row(1).Description!.Text);
        Assert.All([Row(1), Row(2)], row => Assert.Equal(
            (false, false, false, false),
            (Shows(row.Skip!.SceneObject), Shows(row.SkipMissionButton!.SceneObject), Shows(row.costTxt!.SceneObject), Shows(row.barHolder))));
        Assert.True(Shows(Row(0).SkipMissionButton!.SceneObject) && Shows(Row(0).Skip!.SceneObject));
    }

    [Fact]
    public void A_score_just_short_of_its_goal_reads_as_the_goal_with_a_bar_just_short_of_full()
    {
        SaveData.SetIntSecure("CurrentMissionA", 6);
        SaveData.SetIntSecure("CurrentMissionB", 7);
        SaveData.SetIntSecure("CurrentMissionC", 8);
        // Reads the stored slots into the current set; progress added before this would miss
        // mission 6, since only current missions take it.
        Mission.UpdateCurrentMissionSet();
        // 9999.6 of 10,000 is rounded up in the text but not in the bar, whose share is 0.99996.
        // The mission is still open, so the row keeps offering the skip.
        Mission.AddProgressToMissions(MissionType.GainPoints, 9999.6f);

        Pause();

        Assert.Equal("10,000 / 10,000", Row(0).Progress!.Text);
        Assert.Equal("SKIP", Row(0).Skip!.Text);
        Assert.InRange(Row(0).progressBar!.Clip!.Value.Z, 0.999f, 0.99999f);
    }

    [Fact]
    public void Progress_and_costs_read_in_the_players_culture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Mission.AddProgressToMissions(MissionType.RunDistance, 250f);

        Pause();

        // Progress takes the culture's group separator, a point in German, while the cost is
        // written without one.
        Assert.Equal(("250 / 1.000", "1000"), (Row(1).Progress!.Text, Row(1).costTxt!.Text));
    }
}
