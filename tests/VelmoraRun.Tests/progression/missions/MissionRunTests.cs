/*
 * Plays the real game scene with a bot and checks that letters and mission progress outlive a
 * restart. StartGame builds a headless host and loads the scene; the test steps it until the
 * player dies or time runs out, then Restart clears the static state and starts a second host over
 * the same store. Whatever is found afterwards can therefore only have come from the profile.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Progression.Missions;

/// <summary>A whole run of the real game scene in which the player collects letters and completes a mission.</summary>
public sealed class MissionRunTests : IDisposable
{
    private const float Delta = 1f / 60f;
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Field initialisers run before the constructor body, so exceptions logged while the scene
    /// first loads are captured too.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly List<MissionType> _reported = new();
    private HeadlessHost _host;
    private int _letterFrames;

    public MissionRunTests()
    {
        // The reset sets Store to null, so the store has to be assigned after it and before the
        // scene loads.
        ResetStatics();
        SaveData.Store = _store;
        SaveData.CompletedTutorial = true;
        _host = StartGame();
    }

    private HeadlessHost StartGame()
    {
        // The fixed seed makes the random choices of the run repeat from one test run to the next.
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(5) });
        MainScene.Register(host.Engine);
        host.Load(MainScene.SceneName);
        host.Step(10, Delta);
        // Set on each start because ResetStatics clears the callback.
        Mission.ProgressReported = (type, _) => _reported.Add(type);
        return host;
    }

    /// <summary>The program ends and starts again over the same profile.</summary>
    private void Restart()
    {
        ResetStatics();
        SaveData.Store = _store;
        _host = StartGame();
    }

    private static GamePlayer Player => GamePlayer.m_GamePlayer!;

    [Fact]
    public void Letters_and_a_mission_collected_in_a_run_are_in_the_profile_after_a_restart()
    {
        var bot = new SceneObject(_host.Engine, "Bot").AddComponent<RunBot>();
        bot.Input = _host.Input;
        bot.SeekLetters = true;
        NMenuManager.Manager!.PlayGame();
        var word = DailyTaskManager.Manager!.GetCurrentWord();
        var hud = NMenuManager.Manager.m_MenuPlay!;
        var letterNotices = new HashSet<string>();

        // Ends at the player's death or after four minutes of game time, 4 * 60 * 60 = 14,400
        // frames, so a bot that never dies cannot hang the test.
        for (var f = 0; f < 4 * 60 * FramesPerSecond && Player.currentPlayerState != PlayerState.Dead; f++)
        {
            _host.Step(1, Delta);
            if (DailyTaskManager.LetterObject != null) _letterFrames++;
            if (hud.WordWhite is { Text.Length: > 0 } white) letterNotices.Add(white.Text);
        }
        // Counted before the restart, as the second start reports into the same list.
        var letters = _reported.Count(t => t == MissionType.CollectLetters);
        Assert.True(letters > 0, $"the run collected no letter; {TempData.DistanceThisRun} m, {_reported.Count(t => t == MissionType.PickUpPowerup)} powerups, {Player.currentPlayerState}, letter out {_letterFrames} frames, spawning {DailyTaskManager.SpawningLetters}, template {DailyTaskManager.Manager!.LetterTemplate != null}");
        Assert.True(Mission.MissionList[1].IsComplete, $"the run ran only {TempData.DistanceThisRun} m");
        Assert.Contains(word[..1], letterNotices);
        _host.Step(2 * FramesPerSecond, Delta);
        Player.SendToDeathMenu();

        Restart();

        Assert.True(Mission.MissionList[1].IsComplete);
        Assert.Equal(1000f, Mission.MissionList[1].Progress);
        Assert.Equal([0, 1, 2], new[] { Mission.CurrentMissionA, Mission.CurrentMissionB, Mission.CurrentMissionC });
        var task = DailyTaskManager.Manager!;
        // The letter count starts over when the word is full, so the remainder is compared: 7
        // letters of a 5-letter word would leave 2.
        Assert.Equal((word, letters % word.Length), (task.GetCurrentWord(), task.GetNumLettersCollected()));
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    private static void ResetStatics()
    {
        TrackFixture.ResetStatics();
        SaveData.Store = null;
        SaveData.ClearCaches();
        Mission.ResetState();
        Mission.ProgressReported = null;
        DailyTaskManager.ResetStatics();
        GamePlayer.m_GamePlayer = null;
        NMenuManager.Manager = null;
    }

    public void Dispose()
    {
        _log.Dispose();
        ResetStatics();
    }
}
