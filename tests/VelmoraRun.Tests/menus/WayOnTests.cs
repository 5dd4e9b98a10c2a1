/*
 * Boots the game scene headless, brings up one menu screen at a time and checks that leaving it
 * never strands the player. Each theory row names a route and a button: Open walks the route
 * through OpenStep, the test presses Escape or taps the button, and AssertWayOn judges whichever
 * menu is then on top of the manager's stack. Two further tests check the exact stack after
 * leaving the shop and the contents of the back-button pages. Host, log capture and the game's
 * statics are shared by all helpers, and xUnit builds a new instance for each case, so each starts
 * from a fresh boot.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// No screen is a dead end: every screen the menu manager can put up, reached in the real game
/// scene, leaves by the back key and by a visible button for a screen that again offers a way on.
/// </summary>
public sealed class WayOnTests : IDisposable
{
    private const float Delta = 1f / 60f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already in place while
    /// the scene boots.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public WayOnTests() => _host = ScreenFlowTests.BootGameScene(() => SaveData.CompletedResTutorial = true);

    /// <summary>
    /// Read anew at each use from the static the scene fills, so it holds only after the
    /// constructor has booted the scene.
    /// </summary>
    private static NMenuManager Manager => NMenuManager.Manager!;

    private IMenu TopMenu => Manager.MenuStack.Peek()!;

    /// <summary>Each screen by how it is reached, with the visible button that leaves it.</summary>
    public static TheoryData<string, string> Screens => new()
    {
        { "MenuMain2", "Settings" },
        { "MenuOptions", "CloseButton" },
        { "MenuMissions", MissionsLayout.BackButtonName },
        { "MenuShop", ShopLayout.BackButtonName },
        { "MenuCharacterSelect", "BackButton" },
        { "MenuFreeCoinGem", FreeCoinGemLayout.HomeButtonName },
        { "MenuPrizes", "Back" },
        { "MenuGiftBox", GiftBoxLayout.TapButtonName },
        { "MenuMegaGiftBox", GiftBoxLayout.TapButtonName },
        { "Menu12Days", "closeBtn" },
        { "MoonpetalMoreGamesManager", MoreGamesLayout.BackButtonName },
        { "OWConsentForm", ConsentFormLayout.NoName },
        { "MenuPlay", HudLayout.PauseButtonName },
        { "MenuPause", PauseLayout.ResumeButtonName },
        { "MenuResurrection", "ButtonWatchVid" },
        { "MenuDeath", "HomeButton" },
        { "MenuDeath>MenuShop", ShopLayout.BackButtonName },
        { "MenuDeath>MenuCharacterSelect", "BackButton" },
        { "MenuDeath>MenuGiftBox", GiftBoxLayout.TapButtonName },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_back_key_leads_to_a_screen_with_a_way_on(string screen, string button)
    {
        Open(screen);
        Assert.True(_host.Engine.Ui.FindButton(button) != null, $"no visible '{button}' on {screen}");

        _host.Input.QueueKeyPress(Key.Escape);
        // Three seconds of frames let the closing and opening menus settle before the top one is
        // judged.
        _host.Step((int)(3f / Delta), Delta);

        AssertWayOn($"{screen}, back key");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Its_button_leads_to_a_screen_with_a_way_on(string screen, string button)
    {
        Open(screen);

        // Click returns false when the tap does not land, so a button that exists but cannot be
        // tapped fails here rather than in AssertWayOn.
        Assert.True(_host.Engine.Ui.Click(button), $"'{button}' on {screen} could not be tapped");
        _host.Step((int)(3f / Delta), Delta);

        AssertWayOn($"{screen}, {button}");
    }

    [Fact]
    public void The_shops_back_key_after_a_run_goes_home_not_to_the_finished_runs_HUD()
    {
        Open("MenuDeath>MenuShop");

        _host.Input.QueueKeyPress(Key.Escape);
        _host.Step(60, Delta);

        // Comparing the whole stack, not just its top, catches a finished run's menu left
        // underneath; a null entry would show as "-".
        Assert.Equal(["MenuMain2"], Manager.MenuStack.Select(m => m?.GetType().Name ?? "-").ToArray());
        Assert.True(Manager.m_MenuMain2!.IsPanelShowing());
        Assert.False(Manager.m_MenuPlay!.IsPanelShowing());
    }

    [Fact]
    public void Every_back_button_page_has_its_button_on_it_text_that_fits_and_sprites_that_exist()
    {
        var atlas = _host.Engine.Ui.Atlas;
        // Inactive pages are included because pages that are not open must be checked too, without
        // opening each one.
        foreach (var page in _host.Engine.FindObjectsOfType<BackButtonPageMenu>(includeInactive: true))
        {
            var name = page.GetType().Name;
            Assert.NotNull(page.Back);
            Assert.True(page.Back.Transform.IsChildOf(page.Panel!.Transform), $"{name}: its button is not on its page");
            foreach (var label in page.Panel.GetComponentsInChildren<UiLabel>(includeInactive: true))
            {
                var lines = label.DisplayedText.Split('\n');
                Assert.True(UiLabel.EstimateWidth(label.DisplayedText, label.FontSize) <= label.Size.X, $"{name}: '{label.Text}' is wider than its label");
                // Height is counted as one font size per line: two lines at size 30 need a label
                // at least 60 high.
                Assert.True(lines.Length * label.FontSize <= label.Size.Y, $"{name}: '{label.Text}' is taller than its label");
            }
            foreach (var sprite in page.Panel.GetComponentsInChildren<UiSprite>(includeInactive: true))
                if (sprite.Sprite != null) Assert.True(atlas.Has(sprite.Sprite), $"{name}: no sprite '{sprite.Sprite}'");
        }
    }

    // The screen up, its slide-in over, its taps no longer blocked.
    private void Open(string screen)
    {
        // "MenuDeath>MenuShop" runs two steps, the second starting from the death screen; a name
        // without ">" is a single step. The last name must match the type on top of the stack.
        foreach (var step in screen.Split('>')) OpenStep(step);
        _host.Step((int)(1f / Delta), Delta);
        Assert.Equal(screen.Split('>')[^1], TopMenu.GetType().Name);
    }

    private void OpenStep(string screen)
    {
        var m = Manager;
        // The guarded cases come before the plain ones of the same name, so after a death the shop
        // and character select are opened by the death screen's own buttons, and from elsewhere by
        // the manager.
        switch (screen)
        {
            case "MenuMain2": break;
            case "MenuOptions": m.DisplaySettingsMenu(); break;
            case "MenuMissions": m.DisplayMissionsMenu(); break;
            case "MenuShop" when TopMenu is MenuDeath: Click("ShopButton"); break;
            case "MenuShop": m.DisplayShopMenu(); break;
            case "MenuCharacterSelect" when TopMenu is MenuDeath: Click("CharactersButton"); break;
            case "MenuCharacterSelect": m.DisplayCharacterSelect(); break;
            case "MenuFreeCoinGem": m.DisplayFreeCoinsGemsMenu(); break;
            case "MenuPrizes": m.DisplayPrizeMenu(); break;
            case "MenuGiftBox" when TopMenu is MenuDeath: m.PushGiftBoxMenu(true); break;
            case "MenuGiftBox": m.DisplayGiftBoxMenu(); break;
            case "MenuMegaGiftBox": m.PushMenu(m.m_MenuMegaGiftBox); break;
            case "Menu12Days": m.DisplayEventMenu(); break;
            case "MoonpetalMoreGamesManager": m.DisplayMoreGames(); break;
            case "OWConsentForm":
                OWConsentForm.downloadedEEALocation = true; // the form shows only once the region is known
                m.DisplayConsentForm();
                break;
            case "MenuPlay":
                Click(MenuScene.PlayButtonName);
                // Waits for a run that is truly under way, giving up after 3600 frames, a minute
                // of game time.
                Assert.True(_host.StepUntil(() => TempData.DistanceThisRun >= 30, 60 * 60, Delta));
                break;
            case "MenuPause":
                OpenStep("MenuPlay");
                _host.Step(2, Delta);
                Click(HudLayout.PauseButtonName);
                break;
            case "MenuResurrection":
                Click(MenuScene.PlayButtonName);
                // The kill comes straight after the tap's 30 frames, without waiting for distance
                // as MenuPlay does.
                GamePlayer.m_GamePlayer!.KillPlayer(false, null, true);
                Assert.True(_host.StepUntil(() => TopMenu is MenuResurrection, 5 * 60, Delta));
                break;
            case "MenuDeath":
                OpenStep("MenuResurrection");
                // The resurrection offer is left unanswered; the death screen must replace it
                // within 300 frames, five seconds.
                Assert.True(_host.StepUntil(() => TopMenu is MenuDeath, 5 * 60, Delta));
                // Waits half a second past the screen's block time, so that a following step such
                // as the shop's can tap its buttons.
                _host.Step((int)((MenuDeath.ScreenBlockTime + 0.5f) / Delta), Delta);
                break;
            default: throw new ArgumentException(screen);
        }
    }

    private void Click(string button)
    {
        Assert.True(_host.Engine.Ui.Click(button), $"no '{button}' to tap on {TopMenu.GetType().Name}");
        // Half a second for the tap to take effect before the caller looks at the menu stack.
        _host.Step(30, Delta);
    }

    // A message box offers its own buttons; the HUD's way on is the run itself; any other screen
    // must show a button that a tap reaches.
    private void AssertWayOn(string how)
    {
        // Checked before the early returns, so a logged exception fails the case even when a
        // message box or the HUD would pass.
        Assert.Empty(_log.Texts(LogKind.Exception));
        if (OWMsgBox.IsShowingDialog()) return;
        var top = TopMenu;
        var name = top.GetType().Name;
        Assert.True(top.IsPanelShowing(), $"{how}: {name} is on top but hidden");
        if (top is MenuPlay)
        {
            Assert.Equal(GameState.Playing, TempData.GameState);
            return;
        }
        // The centre of each button's hit rectangle is taken to canvas space and hit-tested; the
        // button counts only if the test returns that same button, so one covered by another
        // control is no way out. Buttons outside the top menu's panel are ignored.
        var reachable = _host.Engine.Objects.FindComponents<UiButton>().Where(b =>
            b.IsActiveAndEnabled && b.Transform.IsChildOf(top.Panel!.Transform) && b.TryGetHitRect(out var rect) &&
            _host.Engine.Ui.HitTest(Vector2.Transform(rect.Center, UiSpace.ToCanvas(b.Transform))) == b);
        Assert.True(reachable.Any(), $"{how}: {name} shows no button a tap reaches");
    }

    public void Dispose()
    {
        _log.Dispose();
        // The menus and run data live in statics that outlast this instance, so they are cleared
        // for the next test.
        GameStatics.ResetAll();
    }
}
