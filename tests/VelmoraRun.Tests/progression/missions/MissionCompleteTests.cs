/*
 * Checks what the mission-complete screen does to stars, rank, coins and the menu stack. Two tests
 * prepare the static Mission and SaveData state and then call Play, which deals the set, starts a
 * run, pushes the screen over it and steps until the death menu is on top. The others call the
 * mission step directly, read the rows one step after the push, or build a badge table by hand.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Missions;

/// <summary>The mission-complete screen, pushed by hand over the HUD as nothing in the game does yet.</summary>
public sealed class MissionCompleteTests : MenuFixture
{
    private MissionCompleteMenu Screen => Host.Engine.FindObjectOfType<MissionCompleteMenu>(includeInactive: true)!;

    /// <summary>
    /// Progress, stars and coins have to be set before this call, because the screen works through
    /// its rows during the steps made here: 120 steps of 0.1 s give it 12 seconds to finish and
    /// leave the stack.
    /// </summary>
    private void Play()
    {
        Mission.UpdateCurrentMissionSet();
        Manager.PlayGame();
        Host.Step();
        Manager.PushMenu(Screen);
        Host.Step(120, 0.1f);
    }

    [Fact]
    public void One_complete_mission_flies_one_star_slides_its_row_and_hands_over_to_the_results()
    {
        Mission.MissionList[1].Progress = 1000f;
        var coins = SaveData.Coins;

        Play();

        Assert.Equal("MenuDeath", StackNames[^1]);
        Assert.DoesNotContain("MissionCompleteMenu", StackNames);
        // One star does not fill the rank and one mission does not complete the set, so rank,
        // multiplier and coins stay as they were.
        Assert.Equal((1, 1, 0), (Mission.StarsInRank, Mission.CurrentRank, Mission.CurrentMultiplier));
        Assert.Equal((false, true, false), (Screen.showingSlideMission1, Screen.showingSlideMission2, Screen.showingSlideMission3));
        Assert.False(Screen.showingSlideRank);
        Assert.Equal(coins, SaveData.Coins);
        Assert.Equal(3, Screen.currentMission);
    }

    [Fact]
    public void A_third_star_pays_the_ranks_coins_once_turns_the_rank_rows_and_leaves_the_rank_to_the_set()
    {
        // With two stars already in, the one complete mission brings the third: the count wraps to
        // 0 and 200 coins are paid, 100 + 200 = 300. CurrentRank stays 1 because the set itself is
        // not complete.
        Mission.StarsInRank = 2;
        Mission.MissionList[2].Progress = 1f;
        SaveData.Coins = 100;
        var gained = 0;
        Mission.ProgressReported = (type, _) => gained += type == MissionType.GainRank ? 1 : 0;

        Play();

        Assert.Equal((0, 1, 0), (Mission.StarsInRank, Mission.CurrentRank, Mission.CurrentMultiplier));
        Assert.Equal(300, SaveData.Coins);
        Assert.Equal(300, Store.GetInt("Coins"));
        Assert.Equal(1, gained);
        Assert.True(Screen.showingSlideRank);
        Assert.Equal("RANK 2", Screen.SlideInRank.Description!.Text);
        Assert.Equal("MenuDeath", StackNames[^1]);
    }

    [Fact]
    public void The_screens_step_for_a_row_counts_its_star_once_and_the_set_step_raises_the_rank_once()
    {
        Mission.UpdateCurrentMissionSet();
        Mission.StarsInRank = 2;
        // The flags are set directly, so the set is complete with no star counted for it. The
        // single call below adds the third star, pays 200 coins and deals 3, 4 and 5, and the rank
        // goes from 1 to 2, not to 3.
        foreach (var m in Mission.MissionList[..3]) m.isComplete = true;

        Mission.UpdateIndividualMission(2);

        Assert.Equal((0, 2, 1), (Mission.StarsInRank, Mission.CurrentRank, Mission.CurrentMultiplier));
        Assert.Equal([3, 4, 5], new[] { Mission.CurrentMissionA, Mission.CurrentMissionB, Mission.CurrentMissionC });
        Assert.Equal(200, SaveData.Coins);
    }

    [Fact]
    public void Rows_show_their_missions_and_the_rank_row_its_stars_centred()
    {
        Mission.UpdateCurrentMissionSet();
        Manager.PushMenu(Screen);
        Host.Step();

        Assert.Equal("Collect 500  coins.", Screen.MissionTabs[0].Description!.Text);
        Assert.Equal("0 / 500", Screen.MissionTabs[0].Progress!.Text);
        Assert.Equal("RANK 2", Screen.Rank.Description!.Text);
        Assert.All(Screen.Rank.Stars, s => Assert.True(s.ActiveSelf));
        // Three stars span two spacings, so centring them moves the holder left by half of that,
        // one spacing, converted to canvas units.
        Assert.Equal(-MissionCompleteMenu.STAR_SPACING * MissionCompleteMenu.CanvasPerUnit, Screen.Rank.StarHolder!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_badge_is_found_by_its_level_and_any_other_level_shows_more_coming_soon()
    {
        using var log = new LogCapture();
        var badges = new SceneObject(Host.Engine, "Badges").AddComponent<MissionBadges>();
        var soon = new SceneObject(Host.Engine, "Soon");
        var gold = new SceneObject(Host.Engine, "Gold");
        var pink = new SceneObject(Host.Engine, "Pink");
        badges.MoreComingSoon = soon;
        badges.AllBadges = [new() { LevelsShownAt = [1, 2], BadgeIcon = gold }, new() { LevelsShownAt = [2, 5], BadgeIcon = pink }];
        // Before the first step the levels are not yet indexed, so even a listed level gets the
        // fallback.
        Assert.Same(soon, badges.GetBadgeAtLevel(1));

        Host.Step();

        Assert.Same(badges, MissionBadges.Instance);
        // Level 2 is in both lists: the earlier badge keeps it and the clash is logged once.
        Assert.Equal([gold, gold, pink, soon], new[] { 1, 2, 5, 9 }.Select(badges.GetBadgeAtLevel));
        Assert.Single(log.Warnings, w => w.StartsWith("MissionBadges: level 2", StringComparison.Ordinal));
    }
}
