/*
 * Runs the main scene in a headless host at 60 frames per second and checks survival, the crash
 * and save path, and allocations per frame. The constructor resets the game's statics, plugs in an
 * in-memory store and a mission recorder, then loads the scene, and each test starts a run through
 * the menu manager. The game keeps its state in statics, so only one such host can be in play at a
 * time, and Dispose resets them again.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// Whole runs of the real game scene on the shipped level set, started from the menus and played
/// through the touch screen only.
/// </summary>
public sealed class ScriptedRunTests : IDisposable
{
    private const float Delta = 1f / 60f;
    private const int FramesPerSecond = 60;

    private readonly LogCapture _log = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<MissionType> _reported = new();
    private readonly HeadlessHost _host;

    public ScriptedRunTests()
    {
        GameStatics.ResetAll();
        SaveData.Store = _store;
        // Written after the store is set, so it lands in the in-memory profile, and before the
        // scene loads, so that the run is an ordinary one and not the tutorial.
        SaveData.CompletedTutorial = true;
        Mission.ProgressReported = (type, _) => _reported.Add(type);
        // The fixed seed makes the random choices repeat, so a failing run can be played again.
        _host = new HeadlessHost(new EngineServices { Random = new SeededRandom(5) });
        MainScene.Register(_host.Engine);
        _host.Load(MainScene.SceneName);
        // Gives the scene a few frames to start up before a test reaches for its menus and player.
        _host.Step(10, Delta);
    }

    private static GamePlayer Player => GamePlayer.m_GamePlayer!;

    [Fact]
    public void A_bot_swiping_on_the_touch_screen_plays_five_minutes_and_survives_at_least_two()
    {
        var bot = new SceneObject(_host.Engine, "Bot").AddComponent<RunBot>();
        // Without an input the bot returns from each frame without swiping.
        bot.Input = _host.Input;
        NMenuManager.Manager!.PlayGame();

        var survived = 0;
        var lanes = new HashSet<float>();
        for (var f = 0; f < 5 * 60 * FramesPerSecond; f++)
        {
            _host.Step(1, Delta);
            // The loop goes on after a crash, so the log checks below cover the full 18,000
            // frames, while survived keeps the last frame on which the runner was not dead.
            if (Player.currentPlayerState == PlayerState.Dead) continue;
            survived = f + 1;
            lanes.Add(Player.playerMovement!.m_TargetTilt);
        }

        Assert.Empty(_log.Texts(LogKind.Exception));
        Assert.Empty(_log.Texts(LogKind.Error));
        Assert.True(survived >= 2 * 60 * FramesPerSecond, $"the bot crashed after {survived / FramesPerSecond} s");
        // The target takes exactly these three values: each lane was used, and no target lay
        // between or outside them.
        Assert.Equal([-1.5f, 0f, 1.5f], lanes.Order());
        Assert.Contains(MissionType.Jumps, _reported);
        Assert.True(TempData.DistanceThisRun >= 2000, $"only {TempData.DistanceThisRun} m run");
        Assert.True(TempData.CoinsCollectedOnRun > 0);
        Assert.True(TempData.PlayerRunSpeed > 0.5f, $"the speed rose only to {TempData.PlayerRunSpeed}");
    }

    [Fact]
    public void A_run_without_swipes_crashes_into_the_first_obstacle_and_the_results_find_the_profile_saved()
    {
        NMenuManager.Manager!.PlayGame();
        var firstInTheWay = float.NaN;
        var frames = 0;
        // Stops at the resurrection offer, or after 3,600 frames so that a runner who never
        // crashes fails the test instead of hanging it.
        while (!Player.m_IsInResurrectionMenu && frames++ < 60 * FramesPerSecond)
        {
            _host.Step(1, Delta);
            // Kept from the first frame that has such an obstacle, since the nearest one found may
            // change as the track's cells do.
            if (float.IsNaN(firstInTheWay)) firstInTheWay = FirstObstacleInTheMiddleLane();
        }

        Assert.True(Player.m_IsInResurrectionMenu, "no resurrection offer after the crash");
        Assert.Equal(PlayerState.Dead, Player.currentPlayerState);
        Assert.Single(_reported, MissionType.Crash);
        Assert.False(float.IsNaN(firstInTheWay), "no obstacle was ever placed in the middle lane");
        // The runner stops with its centre short of the obstacle's front face or slightly past it,
        // hence the uneven range.
        Assert.InRange(TempData.PlayerPosition.Z, firstInTheWay - 1.5f, firstInTheWay + 0.5f);
        var distance = TempData.DistanceThisRun;
        Assert.True(distance > 0);

        // Declining the offer, as its screen does.
        Player.SendToDeathMenu();

        Assert.Equal(GameState.Death, TempData.GameState);
        Assert.True(_store.SaveCount > 0);
        // Drops the cached values so that the distances below are read from the store. The profile
        // is new, so total and furthest both equal this one run.
        SaveData.ClearCaches();
        Assert.Equal(distance, SaveData.TotalDistance);
        Assert.Equal(distance, SaveData.FurthestDistance);
        Assert.Contains(MissionType.PlayGame, _reported);
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [Fact]
    public void Frames_of_a_run_allocate_nothing_unless_something_happens()
    {
        NMenuManager.Manager!.PlayGame();
        // Two seconds of running first, so that one-time start-up allocations are not counted.
        _host.Step(2 * FramesPerSecond, Delta);

        var allocating = 0;
        var score = NMenuManager.Manager.m_MenuPlay!.ScoreText!;
        for (var f = 0; f < 5 * FramesPerSecond; f++)
        {
            var shown = score.Text;
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Steps the engine directly, so only its own frame lies between the two readings of
            // this thread's allocation counter.
            _host.Engine.Step(Delta);
            // The HUD's score is a new text whenever its whole number goes up: that frame may allocate.
            if (GC.GetAllocatedBytesForCurrentThread() > before && ReferenceEquals(shown, score.Text)) allocating++;
        }

        // A crashed runner would make the count say nothing about running frames.
        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
        // Only frames where something happens (a coin's count text, a cell streamed in) may allocate.
        Assert.True(allocating <= 15, $"{allocating} of {5 * FramesPerSecond} frames allocated");
    }

    // The nearest obstacle in the middle lane that a runner cannot run through, NaN until one is placed.
    private static float FirstObstacleInTheMiddleLane()
    {
        var nearest = float.NaN;
        foreach (var cell in csMabbleRun.Instance!.m_cells)
        {
            foreach (var obstacle in cell.m_ObstacleList)
            {
                var kind = ObstacleKinds.Find((int)obstacle.ObstacleDefinition!.Type);
                var root = obstacle.m_CachedTransform;
                if (kind == null || root == null || kind.Pass is ObstaclePass.Harmless or ObstaclePass.RampOver or ObstaclePass.Tunnel or ObstaclePass.Spring) continue;
                // Obstacles that fill only their own lane count when their root is within 0.75,
                // half a lane, of the cell's centre; those across all lanes count wherever the
                // root stands.
                if (kind.Lanes == ObstacleLanes.Own && MathF.Abs(root.Position.X - cell.CellPosition.X) > 0.75f) continue;
                var front = root.Position.Z + kind.Min.Z;
                // Comparisons with NaN are false, so the first front needs its own test.
                if (float.IsNaN(nearest) || front < nearest) nearest = front;
            }
        }
        return nearest;
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
