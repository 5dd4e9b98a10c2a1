/*
 * Steps the timed power-ups frame by frame and checks when each one starts, runs down and ends.
 * The tests write remaining times and counters straight into the static TempData, advance
 * PlayerPowerups one frame at a time or through Run, then read TempData, SaveData and the shield
 * material back. Because that state is static, the constructor resets TempData and starts a new
 * PlayerPowerups before each test. The results hang on how many frames are stepped, so another
 * step length can move an ending across an assertion.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Player;

public class PlayerPowerupsTests : StateFixture
{
    private readonly PlayerPowerups _powerups = new();
    private readonly Material _shield = new();

    public PlayerPowerupsTests()
    {
        TempData.ResetData();
        _powerups.Start(null, _shield);
    }

    /// <summary>
    /// Run(5f) makes 100 updates of 0.05 s; the small margin absorbs rounding in the summed time,
    /// which could otherwise add a frame.
    /// </summary>
    private void Run(float seconds, float dt = 0.05f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += dt) _powerups.UpdatePowerups(dt);
    }

    [Fact]
    public void A_second_magnet_replaces_the_remaining_time_instead_of_adding()
    {
        TempData.MagnetTimeRemaining = PlayerPowerups.LengthAt(SaveData.MagnetLengths, 0);
        Run(5f);
        // About 5 s are left here and the time goes back to 10 s. After 9.9 s some 0.1 s remains,
        // and 0.15 s more takes it below zero; added times would have left about 5 s.
        TempData.MagnetTimeRemaining = PlayerPowerups.LengthAt(SaveData.MagnetLengths, 0);
        Run(9.9f);
        Assert.True(TempData.MagnetTimeRemaining > 0f);
        Run(0.15f);
        Assert.True(TempData.MagnetTimeRemaining <= 0f);
    }

    /// <summary>
    /// Levels outside the table take its nearest end: -3 reads as level 0, 40 as the last entry.
    /// </summary>
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(5, 30f)]
    [InlineData(8, 30f)]
    [InlineData(40, 30f)]
    [InlineData(-3, 10f)]
    public void A_duration_table_is_never_read_past_its_ends(int level, float expected) =>
        Assert.Equal(expected, PlayerPowerups.LengthAt(SaveData.MagnetLengths, level));

    [Fact]
    public void The_score_multiplier_ends_on_the_frame_after_its_time_ran_out()
    {
        TempData.ScoreMultiplier = 2;
        TempData.ScoreMultiplierTimeRemaining = 0.05f;

        // This update brings the time to zero but keeps the multiplier; the next one finds no time
        // left and sets it back to 1.
        _powerups.UpdatePowerups(0.05f);
        Assert.Equal(2, TempData.InnerScoreMultiplier);
        _powerups.UpdatePowerups(0.05f);
        Assert.Equal(1, TempData.InnerScoreMultiplier);
    }

    [Fact]
    public void The_double_jump_ends_on_the_frame_after_and_the_magnet_on_the_frame_it_drops()
    {
        _powerups.CanDoubleJump = true;
        TempData.DoubleJumpTimeRemaining = 0.05f;
        TempData.MagnetTimeRemaining = 0.05f;

        _powerups.UpdatePowerups(0.05f);
        Assert.True(_powerups.CanDoubleJump);
        Assert.True(TempData.MagnetTimeRemaining <= 0f);
        _powerups.UpdatePowerups(0.05f);
        Assert.False(_powerups.CanDoubleJump);
    }

    [Theory]
    [InlineData(1.04f, 0f)]
    [InlineData(0.9f, 1f)]
    public void The_shield_blinks_in_its_last_second(float before, float alpha)
    {
        // The update counts down before it picks the alpha: 1.04 s becomes 0.99 s, already inside
        // the last second.
        TempData.InvincibilityTimeRemaining = before;
        _powerups.UpdatePowerups(0.05f);
        Assert.Equal(alpha, _shield.GetFloat(Material.AlphaProperty));
    }

    [Fact]
    public void A_shield_that_ends_sets_the_cooldown_and_no_shield_leaves_it_alone()
    {
        _powerups.UpdatePowerups(0.05f);
        Assert.Equal(0f, TempData.InvincibilityCooldown);

        _powerups.StartShield();
        Assert.Equal(30f, TempData.InvincibilityTimeRemaining);
        Assert.Equal(0.9f, _shield.GetFloat(Material.AlphaProperty));
        Run(30f);

        Assert.Equal(0f, _shield.GetFloat(Material.AlphaProperty));
        // The cooldown starts near 5 s, and the 0.1 s of slack allows for the frame on which the
        // shield ends.
        Assert.True(TempData.InvincibilityCooldown > 4.9f);
        Run(5f);
        Assert.True(TempData.InvincibilityCooldown <= 0f);
        Assert.Equal(1, Reported.Count(r => r.Type == MissionType.UseHelmet));
    }

    [Fact]
    public void The_first_coin_sprint_leaves_the_tutorial_and_its_end_completes_it()
    {
        SaveData.CompletedTutorial = false;
        TempData.CurrentSubTheme = enCellSubTheme.Tutorial;
        TempData.CoinSprint = 200;

        _powerups.UpdatePowerups(0.05f);
        Assert.True(TempData.CoinSprintEnabled);
        Assert.Equal(enCellSubTheme.Park1, TempData.CurrentSubTheme);
        Assert.Equal(500, TempData.CoinSprintValue);
        Assert.Equal(11f, TempData.CoinSprintTime);

        Run(13.1f);
        Assert.False(TempData.CoinSprintEnabled);
        Assert.Equal(0, TempData.CoinSprint);
        Assert.True(SaveData.CompletedTutorial);
        Assert.True(TempData.ShowEndTutorial);
    }

    // A test play never runs the tutorial: the end of its coin sprint leaves the profile's tutorial,
    // the sub-theme the test play runs in and the end prompt alone.
    [Fact]
    public void The_end_of_a_test_plays_coin_sprint_completes_no_tutorial()
    {
        SaveData.CompletedTutorial = false;
        TempData.CurrentSubTheme = enCellSubTheme.City2;
        TempData.CoinSprint = 200;
        REMain.IsInTestingMode = true;
        try
        {
            // One starting frame of 0.05 s plus the 13.1 s that the test above needs to see its
            // sprint end.
            Run(13.15f);
        }
        finally
        {
            // The flag is static, so it is cleared even when an update throws, or later tests
            // would run as test plays.
            REMain.IsInTestingMode = false;
        }

        Assert.False(TempData.CoinSprintEnabled);
        Assert.Equal(enCellSubTheme.City2, TempData.CurrentSubTheme);
        Assert.False(SaveData.CompletedTutorial);
        Assert.False(TempData.ShowEndTutorial);
    }

    [Theory]
    [InlineData(200, 500)]
    [InlineData(500, 800)]
    [InlineData(800, 1200)]
    [InlineData(1200, 1200)]
    public void The_coin_sprint_threshold_climbs_and_stays_at_1200(int reached, int next) =>
        Assert.Equal(next, PlayerPowerups.NextCoinSprintValue(reached));
}
