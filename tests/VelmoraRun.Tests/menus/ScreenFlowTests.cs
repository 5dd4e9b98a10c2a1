/*
 * Plays whole journeys through the booted game scene by tapping named buttons and stepping the
 * host at sixty frames a second. BootGameScene prepares the statics and the profile before it
 * loads the scene, and RunEntryTests starts from it too. A journey moves on when the expected menu
 * reaches the top of the manager's stack, and the log capture then shows whether an exception or
 * error was logged on the way.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Menus;

/// <summary>The real game scene played through its screens by button name: crash, revive, crash, decline, results, again.</summary>
public sealed class ScreenFlowTests : IDisposable
{
    private const float Delta = 1f / 60f;

    /// <summary>
    /// Made before the constructor's body runs, so that it also catches what is logged while the
    /// scene boots.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public ScreenFlowTests()
    {
        _host = BootGameScene(() =>
        {
            // The gems show whether a revive was paid for, and a best score of 1 is low enough for
            // an ordinary run to beat, which the rating prompt needs.
            SaveData.Gems = 5;
            SaveData.BestScore = 1f;
        });
    }

    /// <summary>The game scene on a fresh profile past the tutorial run, a few frames in, the main menu up.</summary>
    internal static HeadlessHost BootGameScene(Action profile, IHttpService? http = null)
    {
        // The order matters: the reset comes first, then the empty store, then the caller's
        // changes, which can override the tutorial flag. All of it is in place before the scene
        // loads, and the fixed seed makes runs repeatable.
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
        profile();
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(5), Http = http });
        MainScene.Register(host.Engine);
        host.Load(MainScene.SceneName);
        host.Step(10, Delta);
        return host;
    }

    private static NMenuManager Manager => NMenuManager.Manager!;

    private string Top => Manager.MenuStack.Peek()?.GetType().Name ?? "-";

    private void Click(string button) => Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap on {Top}");

    private void StepUntilTop(string menu, float seconds)
    {
        // The limit is game time turned into frames, so 60 seconds is about 3600 steps however
        // fast the machine is.
        Assert.True(_host.StepUntil(() => Top == menu, (int)(seconds / Delta), Delta), $"{menu} did not come; {Top} is on top");
    }

    [Fact]
    public void A_run_crashes_revives_for_free_crashes_again_declines_and_plays_again_from_the_results()
    {
        Assert.Equal("MenuMain2", Top);
        Assert.NotNull(Manager.m_MenuMain2!.TitleModel);
        Click("TapToPlay");
        Assert.Equal(GameState.Playing, TempData.GameState);

        // No steering is queued, so she runs until she hits something; a minute of game time is
        // allowed for that.
        StepUntilTop("MenuResurrection", 60f);
        Assert.Null(_host.Engine.Ui.FindButton("ButtonSaveMe"));
        _host.Step(20, Delta);
        Click("ButtonSaveMeBig");
        _host.Step(2, Delta);
        Assert.Equal("MenuPlay", Top);
        Assert.Equal(5, SaveData.Gems);

        StepUntilTop("MenuResurrection", 60f);
        Assert.Equal("2", Manager.m_MenuResurrection!.GemsCostTextFront2!.Text);
        _host.Input.QueueKeyPress(Key.Escape);
        _host.Step(2, Delta);
        _host.Input.QueueKeyPress(Key.Escape);
        StepUntilTop("MenuDeath", 5f);
        var score = TempData.ScoreThisRun;
        Assert.True(score > 0f);
        Assert.True(MenuDeath.Rate1!.ActiveSelf, "a new best opens the rating prompt");

        _host.Step(5 * 60, Delta);
        // The label drops the fraction and groups the thousands, so 1234.9 would read as 1234 with
        // a separator in the current culture's form.
        Assert.Equal(((int)score).ToString("N0"), Manager.m_MenuDeath!.ScoreValue!.Text);
        Click("PlayButton");

        Assert.Equal("MenuCharacterSelect", Top);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        // The revive belongs to the same run, so two crashes count as one run.
        Assert.Equal(1, SaveData.TotalRuns);

        _host.Step(30, Delta);
        Click("EquipButton");
        Assert.True(_host.StepUntil(() => TempData.GameState == GameState.Playing, 120, Delta), "no second run started");
        Assert.Equal("MenuPlay", Top);
        Assert.Empty(_log.Texts(LogKind.Exception));
        Assert.Empty(_log.Texts(LogKind.Error));
    }

    [Fact]
    public void The_character_screens_back_button_returns_to_the_main_menu()
    {
        Manager.PushMenu(Manager.m_MenuCharacterSelect);
        _host.Step(30, Delta);

        Click("BackButton");
        _host.Step(60, Delta);

        Assert.Equal(["MenuMain2"], Manager.MenuStack.Select(m => m?.GetType().Name ?? "-").ToArray());
        Assert.Equal(GameState.MainMenu, TempData.GameState);
    }

    /// <summary>Every static the game scene leaves behind, as a new process has them.</summary>
    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
