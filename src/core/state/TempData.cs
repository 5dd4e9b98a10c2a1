using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// The state of the current run and of this launch. Every member is read and written directly by
/// its users; values outlive scene loads and are reset only by <see cref="ResetData"/> (and the
/// player's own reset at a run's end).
/// </summary>
public static class TempData
{
    // Game flow
    public static GameState GameState;
    public static bool IsPaused;
    public static bool InCutscene;
    public static bool WatchingVid;

    // Characters
    public static int CurrentCharacterCostume;
    public static int CharacterUsedOnRun;
    public static int CharacterCostumeUsedOnRun;

    // Track and position
    public static enCellTheme CurrentTheme;
    public static enCellSubTheme CurrentSubTheme;
    public static stCell? PlayerCurrentCell;

    /// <summary>Tiles waiting to become cells, front first; only the streaming fills and empties it.</summary>
    public static List<OWTile> TileSpawnList = new();
    public static Vector3 PlayerPosition;
    public static float PlayerTimer;
    public static float PlayerRunSpeed;

    // Run counters
    public static int DistanceThisRun;
    public static float ScoreThisRun;
    public static bool HitHighscore;
    public static bool HasSeenDeathScreenThisRun;
    public static int CoinsCollectedOnRun;
    public static int PowerupsCollected;

    // Multipliers
    public static int InnerScoreMultiplier;
    public static int CoinMultiplier;
    public static int ScoreCoinMultiplier;
    public static bool HasDoubleCoinsUpgrade;

    // Coin sprint
    public static int CoinSprint;
    public static int CoinSprintValue;
    public static float CoinSprintTime;
    public static bool CoinSprintEnabled;

    // Powerup timers, seconds; a timer runs while above 0
    public static float MagnetTimeRemaining;
    public static float BoostTimeRemaining;
    public static float SprintTimeRemaining;
    public static float CoinMultiplierTimeRemaining;
    public static float ScoreMultiplierTimeRemaining;
    public static float DoubleJumpTimeRemaining;
    public static float InvincibilityTimeRemaining;
    public static float InvincibilityCooldown;
    public static bool IsInvincible;

    // Head start and death rocket
    public static int SuperBoostLevel;
    public static bool IsSuperBoosting;
    public static float SuperBoostTime;
    public static bool ShouldDeathRocket;

    // Resurrection
    public static bool IsResurrectionActive;
    public static bool IsSuperResurrectionActive;
    public static float ResurrectionTimeLeft;
    public static float ResurrectionCooldownLeft;
    public static int ResurrectionsThisRun;
    public static int BoughtResurrectionsThisRun;
    public static int FreeResurrectionsThisRun;

    // Tutorial, animation and movement factors
    public static bool IsInTutorial;
    public static bool ShowEndTutorial;
    public static float TutorialSpeed;
    public static float UpdateTimeMultiplier;
    public static float HelicopterMod;

    // Options, copied from the profile by the menu manager
    public static float OptionSensitivity;
    public static float OptionMusicVolume;
    public static float OptionSoundVolume;

    // Street enemies and the glider bar (code that nothing starts)
    public static int ChavsSpawned;
    public static int ChavsAboutToSpawn;
    public static float GliderPower;

    // Written but never read
    public static int BestScore;
    public static string CoinHUDString;
    public static float CameraZRotation;
    public static int CoinsMissed;
    public static int ChavTilesRemaining;
    public static float ChavTimeUntilAvailable;
    public static List<enCellType> TileForceSpawnList = new();

    static TempData() => SetInitialValues();

    /// <summary>The inner multiplier times the mission rank; a write stores the inner value only.</summary>
    public static int ScoreMultiplier
    {
        get => InnerScoreMultiplier * Mission.CurrentRank;
        set => InnerScoreMultiplier = value;
    }

    public static void AddCoinsToRun(int coins, bool isShiny)
    {
        if (!isShiny)
        {
            if (HasDoubleCoinsUpgrade) coins *= 2;
            // A cell-less pickup (no cell yet) counts as an ordinary cell instead of failing.
            if (!CoinSprintEnabled) CoinSprint += PlayerCurrentCell?.CellSubTheme == enCellSubTheme.Tutorial ? 9 : 1;
        }
        coins *= CoinMultiplier;
        CoinsCollectedOnRun = Saturating.Add(CoinsCollectedOnRun, coins);

        Mission.AddProgressToMissions(MissionType.CollectCoins, coins);
        if (MagnetTimeRemaining > 0f)
        {
            Mission.AddProgressToMissions(MissionType.MagnetCoins, coins);
            Mission.AddProgressToMissions(MissionType.PickupWithMagnet, coins);
        }
        if (CoinMultiplierTimeRemaining > 0f)
        {
            // Reported twice per pickup, as the missions have always counted it.
            Mission.AddProgressToMissions(MissionType.PickupWithCoinMultiplier, coins);
            Mission.AddProgressToMissions(MissionType.PickupWithCoinMultiplier, coins);
        }
    }

    public static void AddDistanceToRun(int dist)
    {
        DistanceThisRun = Saturating.Add(DistanceThisRun, dist);
        Mission.AddProgressToMissions(MissionType.RunDistance, dist);
        if (PowerupsCollected <= 0) Mission.AddProgressToMissions(MissionType.DistanceWithoutPowerup, dist);
        if (CoinsCollectedOnRun <= 0) Mission.AddProgressToMissions(MissionType.DistanceWithoutCoins, dist);
    }

    public static void AddScoreToRun(float score)
    {
        ScoreThisRun += score;
        Mission.AddProgressToMissions(MissionType.GainPoints, score);
        if (ScoreMultiplierTimeRemaining > 0f) Mission.AddProgressToMissions(MissionType.GainPointsWithMultiplier, score);
    }

    /// <summary>Copies the saved best score in, truncated toward zero.</summary>
    public static void LoadSavedData() => BestScore = (int)SaveData.BestScore;

    /// <summary>The per-run reset. It leaves the game state, the track, the characters and the options alone.</summary>
    public static void ResetData()
    {
        WatchingVid = false;
        SuperBoostTime = 0f;
        CoinSprintTime = 0f;
        InCutscene = false;
        LoadSavedData();
        HitHighscore = false;
        ScoreThisRun = 0f;
        CoinSprintValue = 200;
        CoinSprint = 0;
        SuperBoostLevel = 0;
        InvincibilityCooldown = 0f;
        InvincibilityTimeRemaining = 0f;
        MagnetTimeRemaining = 0f;
        DoubleJumpTimeRemaining = 0f;
        ScoreMultiplierTimeRemaining = 0f;
        ScoreCoinMultiplier = 0;
        CoinsCollectedOnRun = 0;
        CoinHUDString = "0";
        ChavsSpawned = 0;
        ChavsAboutToSpawn = 0;
        CoinsMissed = 0;
        ResurrectionsThisRun = 0;
        PowerupsCollected = 0;
        HasSeenDeathScreenThisRun = false;
        HasDoubleCoinsUpgrade = SaveData.CoinDoubler == 1;
        PlayerRunSpeed = 0.3f;
        DistanceThisRun = 0;
        ResurrectionCooldownLeft = 4f;
        CoinSprintEnabled = false;
    }

    /// <summary>The values of a fresh process (the static initialiser, and tests that start clean).</summary>
    [MemberNotNull(nameof(CoinHUDString))]
    internal static void SetInitialValues()
    {
        GameState = GameState.MainMenu;
        IsPaused = InCutscene = WatchingVid = false;
        CurrentCharacterCostume = CharacterUsedOnRun = CharacterCostumeUsedOnRun = 0;
        CurrentTheme = enCellTheme.NewYork;
        CurrentSubTheme = enCellSubTheme.Park1;
        PlayerCurrentCell = null;
        TileSpawnList = new List<OWTile>();
        PlayerPosition = Vector3.Zero;
        PlayerTimer = 0f;
        PlayerRunSpeed = 0.3f;

        DistanceThisRun = 0;
        ScoreThisRun = 0f;
        HitHighscore = HasSeenDeathScreenThisRun = false;
        CoinsCollectedOnRun = PowerupsCollected = 0;

        InnerScoreMultiplier = 1;
        CoinMultiplier = 1;
        ScoreCoinMultiplier = 0;
        HasDoubleCoinsUpgrade = false;

        CoinSprint = 0;
        CoinSprintValue = 200;
        CoinSprintTime = 0f;
        CoinSprintEnabled = false;

        MagnetTimeRemaining = -10000f;
        BoostTimeRemaining = 0f;
        SprintTimeRemaining = -10000f;
        CoinMultiplierTimeRemaining = -10000f;
        ScoreMultiplierTimeRemaining = -10000f;
        DoubleJumpTimeRemaining = -1000f;
        InvincibilityTimeRemaining = InvincibilityCooldown = 0f;
        IsInvincible = false;

        SuperBoostLevel = 0;
        IsSuperBoosting = ShouldDeathRocket = false;
        SuperBoostTime = 0f;

        IsResurrectionActive = IsSuperResurrectionActive = false;
        ResurrectionTimeLeft = ResurrectionCooldownLeft = 0f;
        ResurrectionsThisRun = BoughtResurrectionsThisRun = FreeResurrectionsThisRun = 0;

        IsInTutorial = ShowEndTutorial = false;
        TutorialSpeed = UpdateTimeMultiplier = HelicopterMod = 1f;

        OptionSensitivity = OptionMusicVolume = OptionSoundVolume = 0f;

        ChavsSpawned = ChavsAboutToSpawn = 0;
        GliderPower = 0f;

        BestScore = 0;
        CoinHUDString = string.Empty;
        CameraZRotation = 0f;
        CoinsMissed = 0;
        ChavTilesRemaining = 0;
        ChavTimeUntilAvailable = 10f;
        TileForceSpawnList = new List<enCellType>();
    }
}
