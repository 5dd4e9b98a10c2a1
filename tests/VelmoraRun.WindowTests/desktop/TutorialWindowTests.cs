/*
 * Boots the game with the tutorial still to do and lets a PromptedPlayer component, handed the
 * same scripted input as the test, play it. The test itself only taps Play, then waits on what the
 * component records and saves a picture at chosen prompts. The waits follow the tutorial's own
 * order, and the totals are checked once the window is closed.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// A new player's first run in the window: the tutorial, each prompt answered with the swipe or
/// double tap it asks for, to its closing prompt, three times as fast. The prompts are saved as
/// pictures ("screens/").
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public TutorialWindowTests()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        // FreshProfile would mark the tutorial as done; here it stays open, so that Play leads
        // into it.
        SaveData.CompletedTutorial = false;
    }

    [WindowFact]
    public void A_tutorial_run_played_as_prompted_reaches_its_closing_prompt_and_runs_on()
    {
        var input = new ScriptedInput();
        using var host = BootToMainMenu(input, _data);
        var player = new SceneObject(host.Engine, "New player").AddComponent<PromptedPlayer>();
        player.Input = input;
        Tap(host, input, MenuScene.PlayButtonName);
        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 2f);

        Until(host, () => player.Prompts.Contains("Swipe Left To Move!"), 30f);
        Save(host, "tutorial-swipe-left");
        Until(host, () => player.Prompts.Contains("Swipe Up To\nJump!"), 30f);
        Save(host, "tutorial-jump");
        // Ninety game seconds are about thirty real ones at triple speed.
        Until(host, () => TempData.ShowEndTutorial && player.EndPromptSeconds > 0f, 90f);
        Save(host, "tutorial-end");
        Until(host, () => player.EndPromptOver, 5f);
        // Ten game seconds of free running, so the Running state checked below is not just that of
        // the closing prompt's last frame.
        For(host, 10f);
        Save(host, "after-tutorial");
        host.Close();

        Assert.Equal(PromptedPlayer.HaltingSteps, player.Halts);
        // Single wants exactly one equal entry: a prompt that never came fails, and so does one
        // recorded twice.
        foreach (var prompt in PromptedPlayer.SwipePrompts) Assert.Single(player.Prompts, prompt);
        Assert.True(SaveData.CompletedTutorial);
        Assert.Equal(PlayerState.Running, GamePlayer.m_GamePlayer!.currentPlayerState);
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
