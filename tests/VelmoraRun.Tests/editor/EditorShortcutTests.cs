using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Editor;

/// <summary>Shift+P leaves a run for the editor scene, which says the editor is not there yet and leads back home.</summary>
public sealed class EditorShortcutTests : IDisposable
{
    private const float Delta = 1f / 60f;

    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public EditorShortcutTests()
    {
        _host = ScreenFlowTests.BootGameScene(() => SaveData.CompletedResTutorial = true);
        Assert.True(_host.Engine.Ui.Click(MenuScene.PlayButtonName));
        _host.Step(60, Delta);
    }

    private string SceneName => _host.Engine.Scenes.ActiveScene.Name;

    private void PressShiftP()
    {
        _host.Input.Hold(Key.LeftShift);
        _host.Input.QueueKeyPress(Key.P);
        _host.Step(3, Delta);
        _host.Input.Release(Key.LeftShift);
    }

    [Fact]
    public void Shift_P_in_a_run_opens_the_editor_scene_without_pausing_the_run_first()
    {
        Assert.Equal(GameState.Playing, TempData.GameState);

        PressShiftP();

        Assert.Equal(MainScene.EditorSceneName, SceneName);
        Assert.False(TempData.IsPaused, "Shift+P was taken as the back key as well");
        Assert.NotNull(_host.Engine.Ui.FindButton(EditorPlaceholder.HomeButtonName));
        var line = _host.Engine.FindObjectsOfType<UiLabel>().Single(l => l.Text == EditorPlaceholder.NotYetText);
        Assert.True(UiLabel.EstimateWidth(line.DisplayedText, line.FontSize) <= line.Size.X);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("button")]
    public void The_editor_scene_leads_back_to_the_main_menu(string how)
    {
        PressShiftP();
        Assert.Equal(MainScene.EditorSceneName, SceneName);

        if (how == "escape") _host.Input.QueueKeyPress(Key.Escape);
        else Assert.True(_host.Engine.Ui.Click(EditorPlaceholder.HomeButtonName));
        _host.Step(10, Delta);

        Assert.Equal(MainScene.SceneName, SceneName);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        Assert.False(TempData.IsPaused);
        Assert.Equal("MenuMain2", NMenuManager.Manager!.MenuStack.Peek()?.GetType().Name);
        Assert.True(NMenuManager.Manager.m_MenuMain2!.IsPanelShowing());

        // And a run starts from there as from any main menu.
        Assert.True(_host.Engine.Ui.Click(MenuScene.PlayButtonName));
        _host.Step(60, Delta);
        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.True(TempData.PlayerTimer > 0f, "she does not run");
        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [Fact]
    public void P_alone_is_still_the_back_key_and_pauses_the_run()
    {
        _host.Step(3 * 60, Delta);
        _host.Input.QueueKeyPress(Key.P);
        _host.Step(2, Delta);

        Assert.Equal(MainScene.SceneName, SceneName);
        Assert.Equal("MenuPause", NMenuManager.Manager!.MenuStack.Peek()?.GetType().Name);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
