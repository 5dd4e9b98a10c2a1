/*
 * Tests how a run ends and what can delay or prevent that: the kill, the death animation, the
 * resurrection offer, the death rocket, the banking of results, and the super boost and shield.
 * KillPlayer starts the death, and the frames stepped after it carry it to the offer, to a free
 * resurrection or through the rocket ride. SendToDeathMenu closes the run and moves TempData's run
 * figures into SaveData. PlayerFixture provides the player and fresh state, and the frame counts
 * depend on its step length.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class GamePlayerDeathTests : PlayerFixture
{
    /// <summary>
    /// The limit is inclusive, and the timer adds the part of the cell already run: 100 with the
    /// timer at 0 still counts, while 100 with 0.05 is past it.
    /// </summary>
    [Theory]
    [InlineData(50, 0.4f, true)]
    [InlineData(100, 0f, true)]
    [InlineData(100, 0.05f, false)]
    [InlineData(125, 0f, false)]
    public void A_kill_within_100_m_reports_DieBefore100(int distance, float playerTimer, bool reported)
    {
        StartRun();
        TempData.DistanceThisRun = distance;
        TempData.PlayerTimer = playerTimer;

        Player.KillPlayer(false, null, false);

        Assert.Equal(reported ? 1 : 0, ReportedCount(MissionType.DieBefore100));
    }

    [Fact]
    public void A_forced_kill_reports_DieBefore100_and_leaves_no_model()
    {
        StartRun();
        TempData.ResetData();

        Player.KillPlayer(true, null, false);

        Assert.Equal(1, ReportedCount(MissionType.DieBefore100));
        Assert.Null(Player.PlayerTransform);
        // A forced kill removes the model and leaves the state at Running, so it does not go
        // through the Dead state an ordinary kill sets.
        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
    }

    [Fact]
    public void The_death_animation_holds_while_paused_then_opens_the_offer()
    {
        StartRun();
        Player.KillPlayer(false, null, false);
        Assert.Equal(PlayerState.Dead, Player.currentPlayerState);

        TempData.GameState = GameState.Pause;
        // Far more frames than the animation needs, none of which may count while the game is
        // paused.
        Step(200);
        Assert.False(Player.m_IsInResurrectionMenu);

        TempData.GameState = GameState.Playing;
        // The wait is 1.6 s, or 96 frames at 60 a second, so the two checks at 95 and 97 frames
        // close in on it with one frame to spare on either side.
        Step(95);
        Assert.False(Player.m_IsInResurrectionMenu);
        Step(2);
        Assert.True(Player.m_IsInResurrectionMenu);
    }

    [Fact]
    public void Leaving_the_run_during_the_death_animation_opens_no_offer()
    {
        StartRun();
        Player.KillPlayer(false, null, false);
        TempData.GameState = GameState.MainMenu;

        // Well past the 97 frames after which the offer would open in a playing run.
        Step(120);

        Assert.False(Player.m_IsInResurrectionMenu);
    }

    [Fact]
    public void A_protected_crash_resurrects_for_free_after_the_death_animation()
    {
        // The start at 0.6 of a cell matters: earlier than 0.3 the protection would be dropped and
        // the offer would open instead.
        StartRun(0.6f);
        TempData.IsResurrectionActive = true;
        Player.KillPlayer(false, null, false);

        // 97 frames see the death animation out, and 31 more let the free resurrection finish.
        Step(97 + 31);

        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
        Assert.False(Player.m_IsInResurrectionMenu);
        Assert.True(Cells[0].RezUsedOnCell);
        Assert.Equal(1, ReportedCount(MissionType.Revive));
    }

    /// <summary>
    /// At 0.2 of a cell the protection is switched off and the cell stays unmarked; at 0.6 it is
    /// kept and the cell is marked as used.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, false)]
    [InlineData(0.6f, true, true)]
    public void A_resurrection_protects_only_from_30_percent_of_a_cell_on(float playerTimer, bool protectedAfter, bool cellMarked)
    {
        StartRun(playerTimer);
        TempData.IsResurrectionActive = true;

        Player.UpdateResurrectionTimers();

        Assert.Equal(protectedAfter, TempData.IsResurrectionActive);
        Assert.Equal(cellMarked, Cells[0].RezUsedOnCell);
    }

    [Fact]
    public void An_armed_death_rocket_rides_for_its_whole_length_before_the_offer()
    {
        StartRun();
        TempData.ShouldDeathRocket = true;
        Player.KillPlayer(false, null, false);
        Assert.Equal(PlayerState.DeathRocket, Player.currentPlayerState);
        Assert.False(TempData.ShouldDeathRocket);

        // 1.25 + 11 + 1.6 + 2 + 1.6 s at 0.05 s a frame; each wait ends at the resume after it is full.
        var frames = 0;
        // The cap on frames makes a ride that never ends fail the test instead of hanging it.
        while (!Player.m_IsInResurrectionMenu && frames < 1000)
        {
            Step(1, 0.05f);
            frames++;
        }
        // The waits add up to 17.45 s, or 349 frames. Each of the five may run one frame over,
        // which gives 354, and the range leaves one more for rounding.
        Assert.InRange(frames, 349, 355);
        Assert.Equal(PlayerState.Dead, Player.currentPlayerState);
    }

    [Fact]
    public void A_death_rocket_armed_and_never_ridden_goes_back_to_the_profile()
    {
        StartRun();
        TempData.ShouldDeathRocket = true;

        Player.SendToDeathMenu();

        // The unused rocket is added to the saved count, and the flag is cleared so that it is not
        // still armed afterwards.
        Assert.Equal(1, SaveData.DeathRocket);
        Assert.False(TempData.ShouldDeathRocket);
    }

    [Fact]
    public void The_end_of_a_run_banks_the_run_into_the_profile()
    {
        StartRun();
        SaveData.Coins = 10;
        TempData.CoinsCollectedOnRun = 7;
        TempData.DistanceThisRun = 250;
        TempData.ScoreThisRun = 500.7f;

        Player.SendToDeathMenu();

        Assert.Equal(GameState.Death, TempData.GameState);
        Assert.Equal(PlayerState.Dead, Player.currentPlayerState);
        Assert.Equal(17, SaveData.Coins);
        Assert.Equal(250, SaveData.FurthestDistance);
        // The score is cut down to a whole number, not rounded: 500.7 is saved as 500.
        Assert.Equal(500f, SaveData.BestScore);
        Assert.Equal(500, TempData.BestScore);
        Assert.True(TempData.HitHighscore);
        Assert.Equal(1, ReportedCount(MissionType.PlayGame));
    }

    /// <summary>
    /// Each sum passes int.MaxValue, 2,147,483,647: the coins would come to 2,147,483,658 and wrap
    /// round to a negative balance. The stored value is read as well, so the limit must hold in
    /// what is saved and not just in the property.
    /// </summary>
    [Fact]
    public void A_run_banked_onto_balances_near_the_maximum_stops_at_the_maximum()
    {
        StartRun();
        SaveData.Coins = 2_147_483_645;
        SaveData.TotalCoins = 2_147_483_640;
        SaveData.TotalDistance = 2_147_483_000;
        TempData.CoinsCollectedOnRun = 13;
        TempData.DistanceThisRun = 1000;

        Player.SendToDeathMenu();

        Assert.Equal(int.MaxValue, SaveData.Coins);
        Assert.Equal(int.MaxValue, Store.GetInt("Coins"));
        Assert.Equal(int.MaxValue, SaveData.TotalCoins);
        Assert.Equal(int.MaxValue, SaveData.TotalDistance);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(300f, true)]
    public void A_new_best_opens_the_rating_prompt_only_over_an_earlier_best(float oldBest, bool prompted)
    {
        StartRun();
        Player.Rate1 = new SceneObject(Engine, "Rate");
        Player.Rate1.SetActive(false);
        // Cleared so that the earlier best is the only thing that decides. With an old best of 0
        // the score is a first result, and no prompt opens.
        PluginInterface.NativeInstance.hasRated = false;
        SaveData.BestScore = oldBest;
        TempData.ScoreThisRun = 500f;

        Player.SavePlayerData();

        Assert.Equal(prompted, Player.Rate1.ActiveSelf);
    }

    /// <summary>
    /// The first press gives 15 s, so level 3 stands at 15 + 5 + 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(1, 15f)]
    [InlineData(2, 20f)]
    [InlineData(3, 25f)]
    public void Each_super_boost_press_after_the_first_adds_5_seconds(int presses, float expected)
    {
        StartRun();
        for (var level = 1; level <= presses; level++)
        {
            TempData.SuperBoostLevel = level;
            TempData.IsSuperBoosting = true;
            // The update picks up the flag and level set above. It runs with no movement and no
            // frame between presses, so the boost time does not run down in between.
            Player.UpdatePosition(0f);
        }

        // The count-down's first step takes the frame it was started in.
        Assert.Equal(PlayerState.SuperBoost, Player.currentPlayerState);
        Assert.Equal(expected - Engine.Clock.Delta, TempData.SuperBoostTime, 4);
    }

    [Fact]
    public void A_super_boost_runs_its_time_out_and_the_player_runs_on()
    {
        StartRun();
        TempData.SuperBoostLevel = 1;
        TempData.IsSuperBoosting = true;
        Player.UpdatePosition(0f);

        // 15 s are 300 frames of 0.05 s. After 299 frames and the short starting frame a little
        // time is left, and two more frames are sure to use it up.
        Step(299, 0.05f);
        Assert.Equal(PlayerState.SuperBoost, Player.currentPlayerState);
        Step(2, 0.05f);
        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
    }

    /// <summary>
    /// The first row is the only one that may spend a shield; the others each change the state or
    /// the pause flag and must leave both helmets in the profile.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, false, true)]
    [InlineData(GameState.Playing, true, false)]
    [InlineData(GameState.MainMenu, false, false)]
    [InlineData(GameState.Death, false, false)]
    public void A_double_tap_spends_a_shield_only_in_a_playing_unpaused_run(GameState state, bool paused, bool shield)
    {
        StartRun();
        SaveData.Helmet = 2;
        TempData.GameState = state;
        TempData.IsPaused = paused;

        Player.OnDoubleTap(null, default);

        Assert.Equal(shield, TempData.InvincibilityTimeRemaining > 0f);
        Assert.Equal(shield ? 1 : 2, SaveData.Helmet);
    }

    [Fact]
    public void A_double_tap_during_the_shield_cooldown_starts_nothing()
    {
        StartRun();
        SaveData.Helmet = 2;
        // A helmet is in stock and the run is playing, so the cooldown is all that stands in the
        // way.
        TempData.InvincibilityCooldown = 3f;

        Player.OnDoubleTap(null, default);

        Assert.Equal(0f, TempData.InvincibilityTimeRemaining);
    }
}
