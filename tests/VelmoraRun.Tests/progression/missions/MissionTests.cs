/*
 * Tests the mission table, the dealing of sets of three, progress, ranks, saving and the
 * description texts. Mission keeps its state in statics: three slots hold indexes into
 * MissionList, AddProgressToMissions advances the missions in them, and completing all three deals
 * the next set and raises the rank. Tests that concern the profile call Restart, which drops the
 * cached state and loads it again from the store. Rows are counted from 1 in Row but from 0 in the
 * slots, so slot value 3 is Row(4).
 */
using System.Globalization;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Progression.Missions;

public sealed class MissionTests : StateFixture
{
    private static Mission Row(int row) => Mission.MissionList[row - 1];

    /// <summary>A restart of the program over the same store.</summary>
    private static void Restart()
    {
        // The caches go first so that LoadAll reads the store and not remembered values. The set
        // is dealt last, because dealing depends on which missions were loaded as complete.
        SaveData.ClearCaches();
        Mission.ResetState();
        Mission.LoadAll();
        Mission.UpdateCurrentMissionSet();
    }

    private static int[] Slots => [Mission.CurrentMissionA, Mission.CurrentMissionB, Mission.CurrentMissionC];

    [Fact]
    public void The_table_holds_61_rows_with_their_costs_and_19_one_run_rows()
    {
        Assert.Equal(61, Mission.MissionList.Length);
        Assert.Equal(61, Mission.m_MissionList.Count);
        Assert.Equal(19, Mission.MissionList.Count(m => m.m_OneRun));
        Assert.Equal(25, Mission.MissionList.Where(m => m.Type != MissionType.NoMoreMissions).Select(m => m.Type).Distinct().Count());
        // The number in a name can run ahead of the row, as here in row 9, so a name must not be
        // used to work out an index.
        Assert.Equal(("Mission 10", 1750), (Row(9).m_Name, Row(9).Cost));
        Assert.Equal(("Mission 60", 5750, 10000), (Row(58).m_Name, Row(58).Cost, Row(58).Goal));
        // The last three rows, indexes 58 to 60, only close the table.
        Assert.All(Mission.MissionList[58..], m => Assert.Equal((MissionType.NoMoreMissions, 999999999), (m.Type, m.Cost)));
        Assert.Equal(99, Mission.Ranks.Length);
        Assert.Equal(("RANK 1", "RANK 99", 3, 200), (Mission.Ranks[0].Name, Mission.Ranks[98].Name, Mission.Ranks[5].StarsInLevel, Mission.Ranks[5].CoinReward));
    }

    [Fact]
    public void A_fresh_profile_deals_rows_1_to_3_at_rank_1()
    {
        Mission.LoadAll();
        Mission.UpdateCurrentMissionSet();

        Assert.Equal([0, 1, 2], Slots);
        Assert.Equal((1, 0), (Mission.CurrentRank, Mission.CurrentMultiplier));
    }

    [Fact]
    public void An_event_no_current_mission_has_changes_no_progress()
    {
        // Jumps belong to row 4, which is not in the first set, so the event is dropped and not
        // kept for later.
        Mission.AddProgressToMissions(MissionType.Jumps, 5f);

        Assert.All(Mission.MissionList, m => Assert.Equal(0f, m.Progress));
    }

    [Fact]
    public void Progress_stops_at_the_goal_and_completes_the_mission()
    {
        // The three events add up to 900 and are cut off at the goal of 500. Row 8 also counts
        // coins but is not in a slot, so it gets nothing.
        Mission.AddProgressToMissions(MissionType.CollectCoins, 300f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 300f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 300f);

        Assert.Equal(500f, Row(1).Progress);
        Assert.True(Row(1).IsComplete);
        Assert.Equal(0f, Row(8).Progress);
    }

    [Fact]
    public void Completing_the_set_deals_the_next_three_and_raises_the_rank()
    {
        Mission.AddProgressToMissions(MissionType.DailyTask, 1f);
        Mission.AddProgressToMissions(MissionType.RunDistance, 1000f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 500f);

        Assert.Equal([3, 4, 5], Slots);
        Assert.Equal((2, 1), (Mission.CurrentRank, Mission.CurrentMultiplier));
        // The new slots are already in the store here, although SaveAll was not called.
        Assert.Equal([3, 4, 5], new[] { "CurrentMissionA", "CurrentMissionB", "CurrentMissionC" }.Select(k => SaveData.GetIntSecure(k, -1)));

        Restart();

        Assert.All(Mission.MissionList[..3], m => Assert.True(m.IsComplete));
        Assert.Equal([3, 4, 5], Slots);
        Assert.Equal((2, 1), (Mission.CurrentRank, Mission.CurrentMultiplier));
    }

    [Fact]
    public void An_event_that_completes_the_set_in_slot_A_advances_the_new_B_and_C_but_not_the_new_A()
    {
        // Rows 2 and 3 leave slot A as the last open one, and the finished rows 4 to 6 make the
        // deal pass over the second set. The event goes through the slots in order, so after A
        // completes it meets the new B and gives it the full 600, not the 100 left over from row
        // 1.
        Row(2).isComplete = Row(3).isComplete = true;
        Row(4).isComplete = Row(5).isComplete = Row(6).isComplete = true;

        Mission.AddProgressToMissions(MissionType.CollectCoins, 600f);

        // Row 7 (points) is the new A, row 8 (coins, goal 1000) the new B.
        Assert.Equal([6, 7, 8], Slots);
        Assert.Equal(600f, Row(8).Progress);
        Assert.Equal(500f, Row(1).Progress);
    }

    [Fact]
    public void A_stored_progress_keeps_the_whole_number_below_it()
    {
        // The fraction is cut off, not rounded: 250.6 comes back as 250, where rounding would give
        // 251.
        Mission.AddProgressToMissions(MissionType.CollectCoins, 250.6f);
        Mission.SaveAll();

        Restart();

        Assert.Equal(250f, Row(1).Progress);
    }

    [Fact]
    public void The_end_of_a_run_drops_an_unfinished_one_run_mission_and_the_drop_is_stored()
    {
        SaveData.SetIntSecure("CurrentMissionA", 3);
        SaveData.SetIntSecure("CurrentMissionB", 4);
        SaveData.SetIntSecure("CurrentMissionC", 5);
        Mission.UpdateCurrentMissionSet();
        for (var i = 0; i < 15; i++) Mission.AddProgressToMissions(MissionType.Jumps, 1f);
        Mission.SaveAll(); // a skip in between clears the changed mark
        // Row 11 is complete at 40, so the end of the run must leave it alone, while row 4 with 15
        // of 20 jumps loses its progress.
        Row(11).Progress = 40f;

        // The reset itself has to mark row 4 as changed. Otherwise the next SaveAll would skip it,
        // and the 15 saved earlier would return after the restart.
        Mission.ResetOneRunMissions();
        Mission.SaveAll();
        Restart();

        Assert.Equal(0f, Row(4).Progress);
        Assert.Equal((40f, true), (Row(11).Progress, Row(11).IsComplete));
    }

    [Fact]
    public void A_tampered_twin_reads_as_the_default()
    {
        Mission.AddProgressToMissions(MissionType.CollectCoins, 400f);
        Mission.AddProgressToMissions(MissionType.RunDistance, 700f);
        Mission.SaveAll();
        // Written straight to the store, past SaveData, so the value no longer agrees with its
        // twin. Row 1 then reads as 0 and not as 99999, while row 2 keeps its own 700.
        Store.SetString("MMission 1", "99999");

        Restart();

        Assert.Equal(0f, Row(1).Progress);
        Assert.Equal(700f, Row(2).Progress);
    }

    [Fact]
    public void The_rank_block_survives_a_restart()
    {
        Mission.CurrentRank = 7;
        Mission.CurrentMultiplier = 6;
        Mission.StarsInRank = 2;
        // The three values are assigned directly here, so the mark that tells SaveAll to write
        // them is set by hand.
        Mission.M_IsRankDirty = true;
        Mission.SaveAll();

        Restart();

        Assert.Equal((7, 6, 2), (Mission.CurrentRank, Mission.CurrentMultiplier, Mission.StarsInRank));
    }

    [Fact]
    public void A_set_completed_in_a_run_that_is_killed_keeps_its_rank_step()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        // A file store is used because the point is what has reached the disk. The second store on
        // the same path sees only that, so the completed set and its rank step must have been
        // written without a call to SaveAll.
        SaveData.Store = new JsonFilePreferenceStore(path);
        Mission.AddProgressToMissions(MissionType.DailyTask, 1f);
        Mission.AddProgressToMissions(MissionType.RunDistance, 1000f);
        Mission.AddProgressToMissions(MissionType.CollectCoins, 500f);

        // No save at the end of the run: the process ends here.
        SaveData.Store = new JsonFilePreferenceStore(path);
        Restart();

        Assert.Equal([3, 4, 5], Slots);
        Assert.Equal((2, 1), (Mission.CurrentRank, Mission.CurrentMultiplier));
    }

    [Fact]
    public void With_nothing_left_to_deal_the_set_and_the_rank_stay()
    {
        foreach (var m in Mission.MissionList) m.isComplete = true;

        // Called twice to show that repeating it does not raise the rank each time: with no open
        // mission to deal, the slots, rank and goals stay as they are.
        Mission.UpdateCurrentMissionSet();
        Mission.UpdateCurrentMissionSet();

        Assert.Equal([0, 1, 2], Slots);
        Assert.Equal((1, 0), (Mission.CurrentRank, Mission.CurrentMultiplier));
        Assert.Equal(500, Row(1).Goal);
    }

    [Fact]
    public void A_slot_outside_the_table_is_logged_and_falls_back()
    {
        using var log = new LogCapture();
        // The table ends at index 60, so 400 cannot be used; slot B goes back to its default of 1
        // and a warning names the bad value.
        SaveData.SetIntSecure("CurrentMissionB", 400);

        Mission.UpdateCurrentMissionSet();

        Assert.Equal([0, 1, 2], Slots);
        Assert.Contains(log.Warnings, w => w.StartsWith("Mission: CurrentMissionB holds 400", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_rank_past_the_rank_table_is_kept_inside_it()
    {
        SaveData.SetIntSecure("CurrentRank", 5000);

        Mission.LoadAll();

        // CurrentRank is an index into the 99 ranks, so the highest value is 98, which is the row
        // named RANK 99.
        Assert.Equal(98, Mission.CurrentRank);
        Assert.Equal("RANK 99", Mission.CurrentRankRow.Name);
    }

    /// <summary>
    /// With two levels, the first completion moves on to level two with progress cleared, and the
    /// second is the last, so the mission stays complete at 500. With one level, a loopable mission
    /// goes back to 0 completions and opens again, while any other stays complete with its count at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, false, 0, 1)]
    [InlineData(2, 1, false, true, 500, 2)]
    [InlineData(1, 0, true, false, 0, 0)]
    [InlineData(1, 0, false, true, 500, 1)]
    public void A_retired_mission_moves_to_its_next_level_loops_or_stays_complete(int levels, int times, bool loopable, bool complete, float progress, int timesAfter)
    {
        var m = new Mission("Test", MissionType.CollectCoins, Enumerable.Repeat(new[] { 1, 500 }, levels).ToArray(), 1000, oneRun: false, loopable)
        {
            timesCompleted = times,
        };
        // Reaching the goal of 500 puts the mission in the finished state that Retire starts from.
        m.Progress = 500f;

        Mission.Retire(m);

        Assert.Equal((complete, progress, timesAfter), (m.IsComplete, m.Progress, m.TimesCompleted));
    }

    // Two spaces before the unit of the first five kinds: the game's own texts, kept as they are.
    [Theory]
    [InlineData(1, "Collect 500  coins.")]
    [InlineData(2, "Run 1,000  meters.")]
    [InlineData(3, "Complete a daily word.")]
    [InlineData(4, "Jump 20  times in one run.")]
    [InlineData(7, "Score 10,000  points in one run.")]
    [InlineData(9, "Use 1 headstart.")]
    [InlineData(14, "Use 10 Rainbow Shields.")]
    [InlineData(16, "Resurrect 1 Time.")]
    [InlineData(19, "Run as Fairy Queen Liliana.")]
    [InlineData(21, "Use 2 headstarts.")]
    [InlineData(28, "Collect 500 coins with the magnets.")]
    [InlineData(45, "Crash in the first 100m in one run.")]
    [InlineData(46, "Earn 5,000 coins from gift boxes.")]
    [InlineData(49, "Have 2 powers active at once.")]
    [InlineData(59, "More Missions Coming Soon.")]
    public void Descriptions_read_as_written(int row, string text) =>
        Assert.Equal(text, Mission.GenerateDescriptionFromMission(Row(row)));

    [Fact]
    public void Description_numbers_follow_the_players_culture_and_odd_kinds_name_themselves()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // A kind without a text of its own falls back to its enum name and an ungrouped number,
        // even in a culture that would write 2.500. The value 77 has no enum name, so the number
        // itself is shown, and a one-run mission still gets its ending.
        var rabbit = new Mission("Rabbit", MissionType.JumpsRabbit, [[1, 2500]], 1000, oneRun: false);
        var unknown = new Mission("Unknown", (MissionType)77, [[1, 3]], 1000, oneRun: true);

        Assert.Equal("Collect 5.000  coins.", Mission.GenerateDescriptionFromMission(Row(24)));
        Assert.Equal("JumpsRabbit: 2500 units.", Mission.GenerateDescriptionFromMission(rabbit));
        Assert.Equal("77: 3 units in one run.", Mission.GenerateDescriptionFromMission(unknown));
    }

    [Fact]
    public void The_twentieth_set_never_completes_by_play()
    {
        // Leaves index 57 as the only open real mission, next to two closing rows.
        foreach (var m in Mission.MissionList[..57]) m.isComplete = true;
        SaveData.SetIntSecure("CurrentMissionA", 57);
        SaveData.SetIntSecure("CurrentMissionB", 58);
        SaveData.SetIntSecure("CurrentMissionC", 59);
        Mission.UpdateCurrentMissionSet();

        // Exactly the goal of index 57, so this one mission completes. The loop then sends the
        // other kinds of event too, but the closing rows advance on none of them, so the set stays
        // at one of three and is not dealt again.
        Mission.AddProgressToMissions(MissionType.CollectCoins, 10000f);
        foreach (var type in Enum.GetValues<MissionType>().Where(t => t != MissionType.NoMoreMissions)) Mission.AddProgressToMissions(type, 1f);

        Assert.Equal([57, 58, 59], Slots);
        Assert.Equal(1, Mission.CurrentMissions.Count(m => m!.IsComplete));
    }
}
