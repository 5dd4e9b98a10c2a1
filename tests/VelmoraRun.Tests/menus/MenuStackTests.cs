/*
 * Pins down the rules of NMenuManager's stack: what a push, a pop and a clear do to the order, to
 * the visible panels, and to the shadow, audio filter and music. StackNames lists the stack from
 * the bottom up, while ShowingNames lists the visible panels alphabetically, so the two can differ
 * and are checked apart. The fixture has cleared Steps after startup, so a test sees only the
 * sounds its own calls cause.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Menus;

public sealed class MenuStackTests : MenuFixture
{
    [Fact]
    public void Start_loads_the_options_and_shows_the_main_menu_alone()
    {
        // Starts from clean statics and then gives SaveData the fixture's store again. The options
        // must be written before the scene loads, because the manager copies them into TempData
        // when it starts.
        GameStatics.ResetAll();
        SaveData.Store = Store;
        SaveData.Sensitivity = 0.25f;
        SaveData.Music = 0.5f;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("main", scene => MenuScene.Build(scene));
        host.Load("main");
        host.Step();

        Assert.Equal(0.25f, TempData.OptionSensitivity);
        Assert.Equal(0.5f, TempData.OptionMusicVolume);
        // Read from the static again: the fixture's Manager belongs to the earlier host.
        var manager = NMenuManager.Manager!;
        Assert.Same(manager.m_MenuMain2, Assert.Single(manager.MenuStack));
        Assert.True(manager.m_MenuMain2!.IsPanelShowing());
        Assert.False(manager.m_MenuPlay!.IsPanelShowing());
    }

    [Fact]
    public void Every_push_stores_the_coins_and_plays_the_forward_sound_even_when_the_menu_is_on_top()
    {
        // Starting from 0 makes the next line a gain of 40, which does not reach the store by
        // itself; the push has to write it.
        SaveData.Coins = 0;
        SaveData.Coins = 40; // a gain is only cached
        Manager.PushMenu(Manager.m_MenuMain2);

        Assert.Equal(40, Store.GetInt("Coins", 0));
        Assert.Equal(["PlayMenuForward"], Steps);
        // The menu was on top already, so the stack does not grow, although the coins were stored
        // and the sound was played.
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Equal(["MenuMain2"], ShowingNames);
    }

    [Fact]
    public void A_menu_deeper_in_the_stack_is_pushed_again_and_the_old_top_is_hidden()
    {
        Manager.PushMenu(Manager.m_MenuShop);
        Manager.PushMenu(Manager.m_MenuMain2);

        // Only the top is compared when pushing, so the same menu may stand in the stack twice.
        Assert.Equal(["MenuMain2", "MenuShop", "MenuMain2"], StackNames);
        Assert.Equal(["MenuMain2"], ShowingNames);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "MenuShop" })]
    public void Pop_shows_the_menu_below_only_when_asked(bool showNext, string[] showing)
    {
        Manager.PushMenu(Manager.m_MenuShop);
        Manager.PushMenu(Manager.m_MenuSettings);
        Steps.Clear();

        // Without showNext the menu below stays hidden and no music step is recorded, so the
        // caller has to show something itself.
        Manager.PopMenu(showNext);

        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);
        Assert.Equal(showing, ShowingNames);
        Assert.Equal(showNext ? ["ResumeMusic"] : [], Steps);
        Assert.False(Host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Popping_the_last_menu_hides_it_and_quits()
    {
        Manager.PopMenu();

        // With nothing left to show, the pop turns into a request to quit the application.
        Assert.Empty(Manager.MenuStack);
        Assert.Empty(ShowingNames);
        Assert.True(Host.Engine.Application.QuitRequested);
    }

    [Fact]
    public void Clearing_to_the_main_menu_hides_only_the_top()
    {
        Manager.PushMenu(Manager.m_MenuShop);
        Manager.PushMenu(Manager.m_MenuMissions);
        Manager.m_MenuShop!.Show(); // left visible below by a careless caller

        // Menus under the top are expected to be hidden already and are dropped from the stack
        // without being hidden, so the shop shown by hand stays visible.
        Manager.ClearToMainMenu();

        Assert.Equal(["MenuMain2"], StackNames);
        Assert.Equal(["MenuMain2", "MenuShop"], ShowingNames);
    }

    /// <summary>
    /// In each case the expected value equals the second menu's wish, whatever the first one asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_shadow_follows_the_last_menu_shown(bool firstWantsShadow, bool secondWantsShadow, bool active)
    {
        Manager.m_MenuShop!.RequiresShadowBackground = firstWantsShadow;
        Manager.m_MenuMissions!.RequiresShadowBackground = secondWantsShadow;
        Manager.PushMenu(Manager.m_MenuShop);
        Manager.PushMenu(Manager.m_MenuMissions);

        Assert.Equal(active, Manager.ShadowBackgroundObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, "ResumeMusic")]
    [InlineData(true, false, "PauseMusic")]
    public void A_shown_menu_sets_the_filter_and_the_music(bool filter, bool music, string musicStep)
    {
        Manager.m_MenuShop!.RequiresAudioFilter = filter;
        Manager.m_MenuShop.ShouldPlayMusic = music;

        // Shows the menu without pushing it, so no forward sound is recorded and the music step
        // stands alone.
        Manager.ShowMenu(Manager.m_MenuShop);

        Assert.Equal(filter, Manager.lowPassFilter!.Enabled);
        Assert.Equal([musicStep], Steps);
    }

    [Fact]
    public void The_consent_form_goes_on_top_without_coins_or_sound_and_only_once()
    {
        Manager.DisplayConsentForm();
        // The second call must neither add another entry nor hide the form that is already up.
        Manager.DisplayConsentForm();

        Assert.Equal(["MenuMain2", "OWConsentForm"], StackNames);
        Assert.DoesNotContain("PlayMenuForward", Steps);
        Assert.Equal(["OWConsentForm"], ShowingNames);
    }

    [Fact]
    public void The_last_character_offer_shows_over_the_stack_without_joining_it()
    {
        // The offer is shown beside the main menu, which stays visible and remains the only stack
        // entry, so closing it needs its own call instead of a pop.
        Manager.DisplayMenuBuyLastChar();
        Assert.Equal(["MenuBuyLastChar", "MenuMain2"], ShowingNames);
        Assert.Equal(["MenuMain2"], StackNames);

        Manager.HideMenuBuyLastChar();
        Assert.Equal(["MenuMain2"], ShowingNames);
    }

    [Theory]
    [InlineData(nameof(IMenuManager.DisplayAchievementsMenu), "DisplayAchievementsMenu")]
    [InlineData(nameof(IMenuManager.DisplayDailyTaskMenu), "DisplayDailyTaskMenu")]
    [InlineData(nameof(IMenuManager.DisplayGetJarMenu), "DisplayGetJarMenu")]
    [InlineData(nameof(IMenuManager.DisplayFriendsMenu), "DisplayFriendsMenu")]
    [InlineData(nameof(IMenuManager.DisplayFacebookPopup), "DisplayFacebookPopup")]
    public void Operations_the_manager_leaves_out_log_that_they_are_not_implemented(string operation, string name)
    {
        using var log = new LogCapture();
        // The method is looked up on the interface, so this also reaches a body that the class
        // does not expose publicly itself.
        typeof(IMenuManager).GetMethod(operation)!.Invoke(Manager, null);

        Assert.Contains($"IMenuManager: {name} Not Implemented", log.Texts(LogKind.Error));
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Theory]
    [InlineData("DisplaySettingsMenu", "MenuOptions")]
    [InlineData("DisplayLevelEndMenu", "MenuDeath")]
    [InlineData("DisplayMissionsMenu", "MenuMissions")]
    [InlineData("DisplayShopMenu", "MenuShop")]
    [InlineData("DisplayCharacterSelect", "MenuCharacterSelect")]
    [InlineData("DisplayFreeCoinsGemsMenu", "MenuFreeCoinGem")]
    [InlineData("DisplayPrizeMenu", "MenuPrizes")]
    [InlineData("DisplayGiftBoxMenu", "MenuGiftBox")]
    [InlineData("DisplayEventMenu", "Menu12Days")]
    public void Each_display_operation_pushes_its_menu(string operation, string menu)
    {
        // The empty type list selects the overload without parameters.
        typeof(NMenuManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(Manager, null);

        Assert.Equal(["MenuMain2", menu], StackNames);
        Assert.Equal([menu], ShowingNames);
    }

    [Fact]
    public void An_exception_from_a_click_handler_is_logged_and_the_game_goes_on()
    {
        var button = Host.Engine.Ui.FindButton(MenuScene.PlayButtonName)!;
        // Handlers run in the order they were added, so this one throws after the button's own has
        // done its work. The stack at the end shows that the play menu was still pushed.
        button.Clicked += () => throw new InvalidOperationException("boom");
        using var log = new LogCapture();

        Host.Engine.Ui.Click(MenuScene.PlayButtonName);
        Host.Step();

        Assert.Contains(log.Entries, e => e.Kind == LogKind.Exception || e.Text.Contains("boom"));
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
    }
}
