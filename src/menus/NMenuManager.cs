using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The one switchboard of the screens: every menu of the game scene on one stack, only the top one
/// meant to be visible. It applies each shown menu's shadow, filter and music wishes, routes the back
/// key to the top menu and turns a loss of focus during a run into the pause menu. The run flow is in
/// the other half of this class.
/// </summary>
public sealed partial class NMenuManager : IMenuManager
{
    /// <summary>The game scene's menu manager, set when it is created.</summary>
    public static NMenuManager? Manager;

    public AudioLowPass? lowPassFilter;
    public readonly Stack<IMenu?> MenuStack = new();

    public MenuDeath? m_MenuDeath;
    public MenuMain? m_MenuMain;
    public MenuMain2? m_MenuMain2;
    public MenuPrizes? m_MenuPrizes;
    public MenuCharacterSelect? m_MenuCharacterSelect;
    public MenuMissions? m_MenuMissions;
    public MenuOptions? m_MenuSettings;
    public MenuPause? m_MenuPause;
    public Menu12Days? m_MenuEvents;
    public MenuPlay? m_MenuPlay;
    public MenuShop? m_MenuShop;
    public MenuResurrection? m_MenuResurrection;
    public MenuFreeCoinGem? m_MenuFreeCoinGem;
    public MenuGiftBox? m_MenuGiftBox;
    public MenuMegaGiftBox? m_MenuMegaGiftBox;
    public OWConsentForm? m_ConsentForm;
    public MoonpetalMoreGamesManager? m_MoreGames;
    public MenuBuyLastChar? m_BuyLastChar;

    public SceneObject? ShadowBackgroundObject;
    public SceneObject? ResurrectionWhiteBack;

    /// <summary>The run and its sounds as the manager reaches them; tests put a recorder here.</summary>
    public IMenuRunLinks Links { get; set; } = new MenuRunLinks();

    // Whether a box was on screen as the last frame ended. The key belongs to the box exactly when
    // one was up as the frame began, whichever of the two steps first: a box that answered Escape
    // earlier in this frame still takes it, and one that comes up later in this frame does not.
    private bool _dialogWasShowing;

    protected internal override void OnCreate()
    {
        Manager = this;
        DrawingSettings.DetectDimensions();
        m_MenuDeath = Find<MenuDeath>();
        m_MenuMain = Find<MenuMain>();
        m_MenuMain2 = Find<MenuMain2>();
        m_MenuCharacterSelect = Find<MenuCharacterSelect>();
        m_MenuMissions = Find<MenuMissions>();
        m_MenuSettings = Find<MenuOptions>();
        m_MenuPlay = Find<MenuPlay>();
        m_MenuShop = Find<MenuShop>();
        m_MenuPause = Find<MenuPause>();
        m_MenuResurrection = Find<MenuResurrection>();
        m_BuyLastChar ??= Find<MenuBuyLastChar>();
        m_MenuFreeCoinGem = Find<MenuFreeCoinGem>();
        m_MenuPrizes = Find<MenuPrizes>();
        m_MenuGiftBox = Find<MenuGiftBox>();
        m_MenuMegaGiftBox = Find<MenuMegaGiftBox>();
        m_MenuEvents = Find<Menu12Days>();
        m_ConsentForm = Find<OWConsentForm>();
        m_MoreGames = Find<MoonpetalMoreGamesManager>();
        HideEveryPanel();
        Links.InitialiseEnvironment();
    }

    private T? Find<T>() where T : class => Engine.FindObjectOfType<T>();

    private void HideEveryPanel()
    {
        foreach (var menu in Engine.FindObjectsOfType<IMenu>(includeInactive: true)) menu.Panel?.SetActive(false);
        foreach (var bar in Engine.FindObjectsOfType<MenuTopBar>(includeInactive: true)) bar.panel?.SetActive(false);
    }

    protected internal override void OnBegin()
    {
        LoadGameData();
        DisplayMainMenu();
    }

    protected internal override void OnFrame()
    {
        var input = Engine.Input;
        // Shift+P is the editor's shortcut, not the back key.
        if (input.GetKeyDown(Key.Escape) || (input.GetKeyDown(Key.P) && !REUtility.ShiftHeld()))
        {
            if (!_dialogWasShowing) PressBack();
        }
    }

    protected internal override void OnLateFrame() => _dialogWasShowing = OWMsgBox.IsShowingDialog();

    private void PressBack()
    {
        if (MenuStack.Count == 0 || MenuStack.Peek() is not { } top) return;
        try { top.OnBackButtonPressed(); }
        catch (Exception ex) { EngineLog.Exception(ex, $"NMenuManager: back key on {top.GetType().Name}"); }
    }

    protected internal override void OnAppFocus(bool focused)
    {
        if (!focused)
        {
            if (TempData.GameState == GameState.Playing && !TempData.IsPaused && !MenuResurrection.InResMenu)
            {
                TempData.IsPaused = true;
                DisplayPauseMenu();
            }
            return;
        }
        // Not under the pause menu or the countdown: cleared there, the shield's double tap would
        // get through while the run stands still.
        if (!IsPauseMenuUp && !IsCountingDown) TempData.IsPaused = false;
    }

    private bool IsPauseMenuUp => m_MenuPause != null && m_MenuPause.IsPanelShowing();

    /// <summary>The cross-promotion menu found when the manager was created.</summary>
    public MoonpetalMoreGamesManager? GetMoreGames() => m_MoreGames;

    public void PushMenu(IMenu? menu)
    {
        SaveData.SaveCoins();
        Links.PlayMenuForward();
        if (menu == null)
        {
            EngineLog.Warning("NMenuManager: PushMenu() - the scene has no such menu");
            return;
        }
        PushQuietly(menu);
    }

    // The push without the coins and the sound: the consent form's way onto the stack.
    private void PushQuietly(IMenu menu)
    {
        if (MenuStack.Count > 0)
        {
            var top = MenuStack.Peek();
            if (top == menu)
            {
                // Already on top but hidden (dropped with PopMenu(false) down to it): the push shows it.
                if (!menu.IsPanelShowing()) ShowMenu(menu);
                return;
            }
            top?.Hide();
        }
        MenuStack.Push(menu);
        ShowMenu(menu);
    }

    public void ShowMenu(IMenu? menu)
    {
        if (menu == null) return;
        menu.Show();
        ShadowBackgroundObject?.SetActive(menu.RequiresShadowBackground);
        if (lowPassFilter != null) lowPassFilter.Enabled = menu.RequiresAudioFilter;
        if (menu.ShouldPlayMusic) Links.ResumeMusic();
        else Links.PauseMusic();
    }

    public override void PopMenu() => PopMenu(true);

    public void PopMenu(bool showNextMenu)
    {
        if (MenuStack.Count == 0) return;
        MenuStack.Pop()?.Hide();
        if (!showNextMenu) return;
        if (MenuStack.Count == 0)
        {
            Engine.Application.Quit();
            return;
        }
        ShowMenu(MenuStack.Peek());
    }

    public void ClearToMainMenu()
    {
        if (MenuStack.Count > 0) MenuStack.Pop()?.Hide();
        MenuStack.Clear();
        DisplayMainMenu();
    }

    public override void DisplayMainMenu()
    {
        HideWhiteBack();
        MenuStack.Clear();
        PushMenu(m_MenuMain2);
    }

    public void DisplayConsentForm()
    {
        if (m_ConsentForm != null) PushQuietly(m_ConsentForm);
    }

    public void DisplayMoreGames() => PushMenu(m_MoreGames);

    public void DisplayMenuBuyLastChar() => m_BuyLastChar?.Show();

    public void HideMenuBuyLastChar() => m_BuyLastChar?.Hide();

    public IEnumerator ShowMenuAfterSeconds(IMenu menu, float time)
    {
        yield return Wait.Seconds(time);
        ShowMenu(menu);
    }

    public override void DisplaySettingsMenu() => PushMenu(m_MenuSettings);
    public override void DisplayMoreCoinsMenu() { }
    public override void DisplayLevelEndMenu() => PushMenu(m_MenuDeath);
    public override void DisplayMissionsMenu() => PushMenu(m_MenuMissions);

    public override void DisplayPauseMenu()
    {
        Links.StopLoopingSounds();
        TempData.IsPaused = true;
        PushMenu(m_MenuPause);
    }

    public override void DisplayPlayMenu()
    {
        TempData.IsPaused = false;
        PushMenu(m_MenuPlay);
    }

    public override void DisplayShopMenu() => PushMenu(m_MenuShop);
    public override void DisplayCharacterSelect() => PushMenu(m_MenuCharacterSelect);
    public override void DisplayFreeCoinsGemsMenu() => PushMenu(m_MenuFreeCoinGem);
    public override void DisplayPrizeMenu() => PushMenu(m_MenuPrizes);
    public override void DisplayGiftBoxMenu() => PushMenu(m_MenuGiftBox);
    public override void DisplayEventMenu() => PushMenu(m_MenuEvents);
}
