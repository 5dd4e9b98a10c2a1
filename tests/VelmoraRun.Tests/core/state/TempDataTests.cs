/*
 * Checks the run state that TempData keeps in statics: how coins, distance and score add up, which
 * missions they report, and what ResetData and LoadSavedData do to the values. A test sets the
 * statics that an Add method reads, calls it, then compares the totals and the Reported list
 * filled by the fixture's mission callback. xUnit builds a new instance for each theory row, so
 * the fixture's constructor clears the statics and the store before it, and no row leans on the
 * one before.
 */
namespace VelmoraRun.Tests.Core.State;

public class TempDataTests : StateFixture
{
    /// <summary>
    /// In these rows the run total grows by coins times CoinMultiplier, and the upgrade doubles
    /// that only when the coin is not shiny: 1 x 2 x 3 gives 6, while a shiny 5 with the upgrade
    /// stays 5. The sprint counter ignores both factors, and stays at 0 for a shiny coin or while a
    /// sprint is running. An ordinary coin in the Tutorial cell moves it by 9 instead of 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, null, 1, 1, 1)]
    [InlineData(1, false, true, false, null, 1, 2, 1)]
    [InlineData(1, false, true, false, enCellSubTheme.Tutorial, 1, 2, 9)]
    [InlineData(1, false, false, false, enCellSubTheme.Park1, 1, 1, 1)]
    [InlineData(5, true, true, false, enCellSubTheme.Tutorial, 1, 5, 0)]
    [InlineData(1, false, true, true, null, 1, 2, 0)]
    [InlineData(1, false, true, false, null, 3, 6, 1)]
    [InlineData(5, true, false, false, null, 3, 15, 0)]
    public void A_coin_pickup_counts_toward_the_run_and_the_sprint(
        int coins, bool shiny, bool doubler, bool sprintRunning, enCellSubTheme? cell, int multiplier,
        int collected, int sprint)
    {
        TempData.HasDoubleCoinsUpgrade = doubler;
        TempData.CoinSprintEnabled = sprintRunning;
        TempData.CoinMultiplier = multiplier;
        // A null cell leaves PlayerCurrentCell as the fixture's reset left it, so those rows cover
        // a pickup with no sub-theme chosen.
        if (cell is enCellSubTheme subTheme) TempData.PlayerCurrentCell = new stCell { CellSubTheme = subTheme };

        TempData.AddCoinsToRun(coins, shiny);

        Assert.Equal(collected, TempData.CoinsCollectedOnRun);
        Assert.Equal(sprint, TempData.CoinSprint);
    }

    /// <summary>
    /// A timer counts as running only above zero, so -10000 and 0 give the same single event. The
    /// expected arrays are ordered, and one pickup under the coin multiplier reports
    /// PickupWithCoinMultiplier twice, so dropping the repeat as a duplicate would break the rows.
    /// </summary>
    public static TheoryData<float, float, MissionType[]> CoinEvents => new()
    {
        { -10000f, -10000f, [MissionType.CollectCoins] },
        { 0f, 0f, [MissionType.CollectCoins] },
        { 3f, 0f, [MissionType.CollectCoins, MissionType.MagnetCoins, MissionType.PickupWithMagnet] },
        { 0f, 3f, [MissionType.CollectCoins, MissionType.PickupWithCoinMultiplier, MissionType.PickupWithCoinMultiplier] },
        {
            3f, 3f,
            [MissionType.CollectCoins, MissionType.MagnetCoins, MissionType.PickupWithMagnet,
             MissionType.PickupWithCoinMultiplier, MissionType.PickupWithCoinMultiplier]
        },
    };

    [Theory]
    [MemberData(nameof(CoinEvents))]
    public void A_coin_pickup_reports_its_missions_with_the_counted_amount(float magnet, float coinMultiplier, MissionType[] expected)
    {
        TempData.MagnetTimeRemaining = magnet;
        TempData.CoinMultiplierTimeRemaining = coinMultiplier;
        TempData.HasDoubleCoinsUpgrade = true;

        TempData.AddCoinsToRun(1, isShiny: false);

        Assert.Equal(expected, Reported.Select(r => r.Type));
        // The upgrade turns the one coin into 2, and that counted amount is what the missions get.
        // It stays 2 while the multiplier timer runs, because the timer alone does not scale the
        // coins. Assert.All passes on an empty list, so the sequence check before it is what
        // proves that events came.
        Assert.All(Reported, r => Assert.Equal(2f, r.Amount));
    }

    /// <summary>
    /// The two "without" missions are judged apart: one powerup silences only
    /// DistanceWithoutPowerup, one coin only DistanceWithoutCoins, and RunDistance is reported
    /// regardless.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { MissionType.RunDistance, MissionType.DistanceWithoutPowerup, MissionType.DistanceWithoutCoins })]
    [InlineData(1, 0, new[] { MissionType.RunDistance, MissionType.DistanceWithoutCoins })]
    [InlineData(0, 1, new[] { MissionType.RunDistance, MissionType.DistanceWithoutPowerup })]
    [InlineData(2, 5, new[] { MissionType.RunDistance })]
    public void Distance_reports_the_without_missions_only_while_nothing_was_collected(int powerups, int coins, MissionType[] expected)
    {
        TempData.PowerupsCollected = powerups;
        TempData.CoinsCollectedOnRun = coins;
        // Starting at 10 tells the total from the step: the total must reach 35, while the
        // missions must receive the 25 just added.
        TempData.DistanceThisRun = 10;

        TempData.AddDistanceToRun(25);

        Assert.Equal(35, TempData.DistanceThisRun);
        Assert.Equal(expected, Reported.Select(r => r.Type));
        Assert.All(Reported, r => Assert.Equal(25f, r.Amount));
    }

    [Theory]
    [InlineData(-10000f, new[] { MissionType.GainPoints })]
    [InlineData(0f, new[] { MissionType.GainPoints })]
    [InlineData(0.5f, new[] { MissionType.GainPoints, MissionType.GainPointsWithMultiplier })]
    public void Score_reports_the_multiplier_mission_only_while_double_score_runs(float doubleScore, MissionType[] expected)
    {
        TempData.ScoreMultiplierTimeRemaining = doubleScore;

        TempData.AddScoreToRun(12.5f);

        Assert.Equal(12.5f, TempData.ScoreThisRun);
        Assert.Equal(expected, Reported.Select(r => r.Type));
    }

    /// <summary>
    /// Both totals start one below the limit, so adding 5 would wrap to a negative number in plain
    /// int arithmetic; they must clamp instead.
    /// </summary>
    [Fact]
    public void The_run_totals_stop_at_the_maximum()
    {
        TempData.CoinsCollectedOnRun = int.MaxValue - 1;
        TempData.DistanceThisRun = int.MaxValue - 1;

        TempData.AddCoinsToRun(5, isShiny: true);
        TempData.AddDistanceToRun(5);

        Assert.Equal(int.MaxValue, TempData.CoinsCollectedOnRun);
        Assert.Equal(int.MaxValue, TempData.DistanceThisRun);
    }

    /// <summary>
    /// Reading gives the inner value times the rank, 2 x 3 = 6, but writing does not divide by the
    /// rank: writing 1 stores 1 and reads back as 3. Code that writes back what it has read would
    /// therefore multiply the rank in again.
    /// </summary>
    [Fact]
    public void ScoreMultiplier_folds_in_the_rank_and_a_write_stores_the_inner_value()
    {
        Mission.CurrentRank = 3;

        TempData.ScoreMultiplier = 2;
        Assert.Equal(6, TempData.ScoreMultiplier);

        TempData.ScoreMultiplier = 1;
        Assert.Equal(3, TempData.ScoreMultiplier);
        Assert.Equal(1, TempData.InnerScoreMultiplier);
    }

    /// <summary>
    /// BitDecrement gives the largest float below 0.64f, which pins the edge exactly. The float
    /// 0.64f is slightly less than the double 0.64, so comparing against a double constant would
    /// leave the fourth row at 95 instead of 75.
    /// </summary>
    public static TheoryData<float, float> PowerupChances => new()
    {
        { 0.3f, 95f },
        { 0.6399f, 95f },
        { MathF.BitDecrement(0.64f), 95f },
        { 0.64f, 75f },
        { 0.7f, 75f },
    };

    [Theory]
    [MemberData(nameof(PowerupChances))]
    public void GlobalPowerupChance_drops_at_the_single_precision_0_64(float speed, float expected)
    {
        TempData.PlayerRunSpeed = speed;

        Assert.Equal(expected, GameConstants.GlobalPowerupChance);
    }

    [Fact]
    public void ResetData_restores_the_run_defaults_and_leaves_the_rest()
    {
        // These two values are stored before the reset because ResetData reads them back: they are
        // the source of the BestScore of 99 and the doubling upgrade asserted below.
        // DirtyEverything sets neither.
        Store.SetInt("BestScore", 99);
        SaveData.SetIntSecure("dblCoins", 1);
        DirtyEverything();

        TempData.ResetData();

        Assert.False(TempData.WatchingVid);
        Assert.False(TempData.InCutscene);
        Assert.Equal(99, TempData.BestScore);
        Assert.False(TempData.HitHighscore);
        Assert.False(TempData.HasSeenDeathScreenThisRun);
        Assert.False(TempData.CoinSprintEnabled);
        Assert.Equal(0f, TempData.ScoreThisRun);
        Assert.Equal(0, TempData.DistanceThisRun);
        Assert.Equal(0, TempData.CoinsCollectedOnRun);
        Assert.Equal(0, TempData.PowerupsCollected);
        Assert.Equal(0, TempData.ResurrectionsThisRun);
        // Not all defaults are zero: this one, the run speed and the resurrection cooldown return
        // to fixed values, which is why DirtyEverything moves them elsewhere first.
        Assert.Equal(200, TempData.CoinSprintValue);
        Assert.Equal(0, TempData.CoinSprint);
        Assert.Equal(0f, TempData.CoinSprintTime);
        Assert.Equal(0, TempData.SuperBoostLevel);
        Assert.Equal(0f, TempData.SuperBoostTime);
        Assert.Equal(0f, TempData.InvincibilityCooldown);
        Assert.Equal(0f, TempData.InvincibilityTimeRemaining);
        Assert.Equal(0f, TempData.MagnetTimeRemaining);
        Assert.Equal(0f, TempData.DoubleJumpTimeRemaining);
        Assert.Equal(0f, TempData.ScoreMultiplierTimeRemaining);
        Assert.Equal(0, TempData.ScoreCoinMultiplier);
        Assert.Equal("0", TempData.CoinHUDString);
        Assert.Equal(0, TempData.ChavsSpawned);
        Assert.Equal(0, TempData.ChavsAboutToSpawn);
        Assert.Equal(0, TempData.CoinsMissed);
        Assert.True(TempData.HasDoubleCoinsUpgrade);
        Assert.Equal(0.3f, TempData.PlayerRunSpeed);
        Assert.Equal(4f, TempData.ResurrectionCooldownLeft);

        // What the player's own reset or nobody resets stays as it was.
        Assert.Equal(GameState.Death, TempData.GameState);
        Assert.True(TempData.IsPaused);
        Assert.Equal(0.7f, TempData.PlayerTimer);
        Assert.Equal(enCellSubTheme.City2, TempData.CurrentSubTheme);
        // The inner value is checked because ScoreMultiplier would mix in the rank.
        Assert.Equal(2, TempData.InnerScoreMultiplier);
        Assert.Equal(3, TempData.BoughtResurrectionsThisRun);
        Assert.True(TempData.ShouldDeathRocket);
        Assert.Equal(5f, TempData.BoostTimeRemaining);
        Assert.Equal(0.2f, TempData.OptionMusicVolume);
        Assert.True(TempData.ShowEndTutorial);
    }

    [Fact]
    public void ResetData_finds_no_doubling_upgrade_behind_a_plainly_written_value()
    {
        // A plain 1 is written under both the readable key and its scrambled form, and neither
        // switches the upgrade on. Only the value written through SetIntSecure, as in the test
        // above, is recognised.
        Store.SetInt("dblCoins", 1);
        Store.SetInt(OWUtility.ScrambleStringFlip("dblCoins"), 1);

        TempData.ResetData();

        Assert.False(TempData.HasDoubleCoinsUpgrade);
    }

    [Fact]
    public void LoadSavedData_takes_the_saved_best_score_truncated()
    {
        // 99.9 separates truncation from rounding, which would give 100.
        SaveData.BestScore = 99.9f;

        TempData.LoadSavedData();

        Assert.Equal(99, TempData.BestScore);
    }

    /// <summary>
    /// Gives the fields values that differ from what ResetData sets, so a field it skips shows up.
    /// The second group holds those the reset must leave alone; a new TempData field belongs in one
    /// group, with a matching assertion in the reset test.
    /// </summary>
    private static void DirtyEverything()
    {
        TempData.WatchingVid = TempData.InCutscene = TempData.HitHighscore = TempData.HasSeenDeathScreenThisRun = true;
        TempData.CoinSprintEnabled = true;
        TempData.ScoreThisRun = 500f;
        TempData.DistanceThisRun = TempData.CoinsCollectedOnRun = TempData.PowerupsCollected = TempData.ResurrectionsThisRun = 7;
        TempData.CoinSprintValue = 800;
        TempData.CoinSprint = 12;
        TempData.CoinSprintTime = TempData.SuperBoostTime = 3f;
        TempData.SuperBoostLevel = 2;
        TempData.InvincibilityCooldown = TempData.InvincibilityTimeRemaining = 4f;
        TempData.MagnetTimeRemaining = TempData.DoubleJumpTimeRemaining = TempData.ScoreMultiplierTimeRemaining = 6f;
        TempData.ScoreCoinMultiplier = 1;
        TempData.CoinHUDString = "1,234";
        TempData.ChavsSpawned = TempData.ChavsAboutToSpawn = TempData.CoinsMissed = 2;
        TempData.PlayerRunSpeed = 0.55f;
        TempData.ResurrectionCooldownLeft = 0f;

        TempData.GameState = GameState.Death;
        TempData.IsPaused = true;
        TempData.PlayerTimer = 0.7f;
        TempData.CurrentSubTheme = enCellSubTheme.City2;
        TempData.InnerScoreMultiplier = 2;
        TempData.BoughtResurrectionsThisRun = 3;
        TempData.ShouldDeathRocket = true;
        TempData.BoostTimeRemaining = 5f;
        TempData.OptionMusicVolume = 0.2f;
        TempData.ShowEndTutorial = true;
    }
}
