using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The ways on from the results in the window: to the characters and into a run with the HUD up,
/// and to the shop and back home. Each screen is saved beside the test binaries ("screens/");
/// the game runs three times as fast.
/// </summary>
public sealed class FlowWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public FlowWindowTests() => FreshProfile();

    private static NMenuManager Manager => NMenuManager.Manager!;

    [WindowFact]
    public void From_the_results_to_the_characters_and_a_run_with_its_HUD_then_to_the_shop_and_home()
    {
        var input = new ScriptedInput();
        using var host = BootToMainMenu(input, _data);

        Tap(host, input, MenuScene.PlayButtonName);
        ReachResults(host, input);
        Tap(host, input, "CharactersButton");
        Until(host, () => Top == "MenuCharacterSelect", 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "flow-characters");

        Tap(host, input, "EquipButton");
        var hud = Manager.m_MenuPlay!;
        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 2f);
        Until(host, () => host.Engine.Ui.FindButton(HudLayout.PauseButtonName) != null, 10f);
        Assert.True(hud.IsPanelShowing(), "the HUD is on top but hidden");
        Assert.True(hud.ScoreText!.SceneObject.ActiveInHierarchy);
        Assert.NotEqual("0", hud.ScoreText.Text);
        Assert.False(hud.topBar!.panel!.ActiveSelf, "the coins and gems bar stayed over the run");
        Save(host, "flow-run-again");

        ReachResults(host, input);
        Tap(host, input, "ShopButton");
        Until(host, () => Top == "MenuShop" && Manager.m_MenuShop!.IsPanelShowing(), 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "flow-shop");

        Tap(host, input, ShopLayout.BackButtonName);
        Until(host, () => Top == "MenuMain2" && Manager.MenuStack.Count == 1, 2f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Assert.True(Manager.m_MenuMain2!.IsPanelShowing());
        Assert.False(hud.IsPanelShowing());
        Save(host, "flow-home");
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    // A crash, the save-me prompt declined with the back key, the results' tally and blocker waited out.
    private static void ReachResults(DesktopHost host, ScriptedInput input)
    {
        Until(host, () => TempData.GameState == GameState.Playing && GamePlayer.m_GamePlayer != null, 2f);
        For(host, 0.5f);
        GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
        Until(host, () => Top == "MenuResurrection", 5f);
        For(host, 0.5f);
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 2f);
        For(host, MenuDeath.ScreenBlockTime + 0.5f);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
