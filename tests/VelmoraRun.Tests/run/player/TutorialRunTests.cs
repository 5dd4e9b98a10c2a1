using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// The tutorial run of the real game scene on the shipped level set, started from the main menu and
/// played as prompted through the touch screen.
/// </summary>
public sealed class TutorialRunTests : IDisposable
{
    private const float Delta = 1f / 60f;
    private const int FramesPerSecond = 60;

    // The steps that halt the runner until their gesture, in the order the tutorial segment lays them.
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;
    private readonly PromptedPlayer _player;

    public TutorialRunTests()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = false;
        _host = new HeadlessHost(new EngineServices { Random = new SeededRandom(6) });
        MainScene.Register(_host.Engine);
        _host.Load(MainScene.SceneName);
        _host.Step(10, Delta);
        _player = new SceneObject(_host.Engine, "New player").AddComponent<PromptedPlayer>();
        _player.Input = _host.Input;
    }

    private void PlayUntilTheClosingPromptIsOver()
    {
        NMenuManager.Manager!.PlayGame();
        var ended = _host.StepUntil(() => _player.EndPromptOver, 240 * FramesPerSecond, Delta);
        Assert.True(ended, $"the closing prompt never came and went; halts: {string.Join(", ", _player.Halts)}");
    }

    [Fact]
    public void A_tutorial_run_made_as_prompted_halts_once_at_each_step_and_closes_on_the_end_prompt_for_2_s()
    {
        PlayUntilTheClosingPromptIsOver();
        _host.Step(20 * FramesPerSecond, Delta);

        Assert.Equal(PromptedPlayer.HaltingSteps, _player.Halts);
        foreach (var prompt in PromptedPlayer.SwipePrompts) Assert.Single(_player.Prompts, prompt);
        Assert.InRange(_player.EndPromptSeconds, 2f - Delta, 2f + Delta);
        Assert.True(SaveData.CompletedTutorial);
        Assert.Equal(PlayerState.Running, GamePlayer.m_GamePlayer!.currentPlayerState);
        Assert.True(TempData.PlayerRunSpeed > 0.3f, $"she runs at {TempData.PlayerRunSpeed} after the tutorial");
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [Fact]
    public void A_second_tutorial_run_in_the_same_process_still_halts_and_prompts_at_every_step()
    {
        NMenuManager.Manager!.PlayGame();
        Assert.True(_host.StepUntil(() => _player.Halts.Count == PromptedPlayer.HaltingSteps.Length && _player.Prompts.Contains("Collect Coins!"), 120 * FramesPerSecond, Delta));
        // Quit to the main menu before the coin sprint marks the tutorial done, as the pause menu does.
        TempData.ResetData();
        GamePlayer.m_GamePlayer!.KillPlayer(true, null, false);
        NMenuManager.Manager.EndGame();
        NMenuManager.Manager.DisplayMainMenu();
        _host.Step(FramesPerSecond, Delta);
        _player.Halts.Clear();
        _player.Prompts.Clear();

        PlayUntilTheClosingPromptIsOver();

        Assert.Equal(PromptedPlayer.HaltingSteps, _player.Halts);
        foreach (var prompt in PromptedPlayer.SwipePrompts) Assert.Single(_player.Prompts, prompt);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
