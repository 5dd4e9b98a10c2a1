using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The run flow: starting, pausing, resuming and ending runs, the resurrection flash, the results and gift boxes.</summary>
public sealed partial class NMenuManager
{
    public enum PurchaseResult { HAS_ENOUGH_GOLD = 0, HAS_ENOUGH_GEMS = 1, NO_CURRENCY = 2 }

    public const float WhiteBackFadeTime = 0.2f;

    private Routine? _whiteBackFade;
    private Routine? _resumeCountdown;

    /// <summary>The HUD's 3-2-1 countdown has been started and has not finished.</summary>
    public bool IsCountingDown => _resumeCountdown is { IsDone: false };

    public void LoadGameData()
    {
        TempData.LoadSavedData();
        TempData.OptionSensitivity = SaveData.Sensitivity;
        TempData.OptionSoundVolume = SaveData.Sound;
        TempData.OptionMusicVolume = SaveData.Music;
    }

    public void SaveGameData()
    {
        SaveData.Sensitivity = TempData.OptionSensitivity;
        SaveData.Sound = TempData.OptionSoundVolume;
        SaveData.Music = TempData.OptionMusicVolume;
    }

    /// <summary>The message box's texts when the level data cannot carry a run.</summary>
    public const string LevelDataErrorTitle = "Track Error";
    public const string LevelDataErrorMessage = "the track could not be loaded, so the run cannot start";

    /// <summary>
    /// The one way into a run: every screen that starts one comes here. It starts a run and shows
    /// the HUD. Level data that failed to load would start the run on an empty track: the player
    /// gets a message box instead and the menu stays up.
    /// </summary>
    public void PlayGame()
    {
        if (Links.WhyRunCannotStart() is { } problem)
        {
            EngineLog.Error("NMenuManager: PlayGame() - no run: " + problem);
            OWMsgBox.Show(LevelDataErrorTitle, LevelDataErrorMessage, OWMsgBoxType.OK);
            // A caller that hid itself first (the character screen pops itself) leaves the menu below
            // unshown; when that is the last run's HUD, there is no run to show it over: home instead.
            if (MenuStack.Count == 0 || MenuStack.Peek() == m_MenuPlay) ClearToMainMenu();
            else if (MenuStack.Peek() is { } top && !top.IsPanelShowing()) ShowMenu(top);
            return;
        }
        LoadGameData();
        Links.StartNewGame();
        // A way in that popped down to the last run's HUD finds it on top, hidden: the push shows it.
        DisplayPlayMenu();
    }

    public void RestartGame()
    {
        LoadGameData();
        Links.RunAgain();
    }

    public void EndGame()
    {
        // A quit during a revive leaves no white flash over the menus.
        HideWhiteBack();
        Links.EndGame();
        TempData.GameState = GameState.MainMenu;
    }

    public void SetPlayResumeCountdown()
    {
        if (m_MenuPlay == null) return;
        _resumeCountdown = m_MenuPlay.StartRoutine(m_MenuPlay.WaitForPauseResume());
    }

    public void ResumeGame()
    {
        if (!TempData.IsPaused) return;
        PopMenu();
        SetPlayResumeCountdown();
    }

    public void OpenResurrectionMenu() => PushMenu(m_MenuResurrection);

    public void OpenResurrectionWhiteBack()
    {
        if (ResurrectionWhiteBack == null) return;
        ResurrectionWhiteBack.SetActive(true);
        FadeWhiteBack(0f, 1f, null);
    }

    public void CloseResurrectionWhiteBack()
    {
        if (ResurrectionWhiteBack == null) return;
        var back = ResurrectionWhiteBack;
        FadeWhiteBack(1f, 0f, () => back.SetActive(false));
    }

    private void FadeWhiteBack(float startAlpha, float endAlpha, Action? onComplete)
    {
        StopRoutine(_whiteBackFade);
        _whiteBackFade = StartRoutine(TweenAlpha(ResurrectionWhiteBack!, startAlpha, endAlpha, WhiteBackFadeTime, onComplete));
    }

    private void HideWhiteBack()
    {
        StopRoutine(_whiteBackFade);
        _whiteBackFade = null;
        ResurrectionWhiteBack?.SetActive(false);
    }

    /// <summary>
    /// A linear fade of the object's sprite alpha that stands still in a pause and ends, without its
    /// completion, once the game is neither playing nor paused. The last alpha is not clamped.
    /// </summary>
    public IEnumerator TweenAlpha(SceneObject obj, float startAlpha, float endAlpha, float time, Action? onComplete)
    {
        var sprite = obj.GetComponent<UiSprite>();
        var clock = 0f;
        var colour = (sprite?.Color ?? Color4.White) with { A = startAlpha };
        while (clock < time)
        {
            if (TempData.GameState is not (GameState.Playing or GameState.Pause)) yield break;
            if (TempData.GameState == GameState.Playing)
            {
                var delta = Engine.Clock.Delta;
                clock += delta;
                colour = colour with { A = colour.A - (startAlpha - endAlpha) / time * delta };
                if (sprite != null) sprite.Color = colour;
            }
            yield return Wait.EndOfFrame;
        }
        onComplete?.Invoke();
    }

    public void OnDeathMenuShow()
    {
        PopMenu(false);
        DisplayLevelEndMenu();
    }

    public void PushDeathMenu()
    {
        if (m_MenuDeath != null) MenuStack.Push(m_MenuDeath);
    }

    public void PushGiftBoxMenu(bool show) => PushHidden(m_MenuGiftBox, show);

    public void PushMegaGiftBoxMenu(bool show) => PushHidden(m_MenuMegaGiftBox, show);

    // Shown through its own Show, not ShowMenu: the shadow, filter and music stay as they were.
    private void PushHidden(IMenu? menu, bool show)
    {
        if (menu == null) return;
        MenuStack.Push(menu);
        if (show) menu.Show();
    }

    public void UpdateCoinDisplay() => m_MenuPlay?.UpdateCoinDisplay();

    public void UpdateMultiplyerDisplay() => m_MenuPlay?.UpdateMultiplier();

    public void SendNotification(string title, string message) => m_MenuPlay?.ShowNotification(title, message);

    public void SendLetterNotification() => m_MenuPlay?.DisplayLetterNotification();

    public void OnHideStartingConsumables() => m_MenuPlay?.ShowPause();

    public void OnDeathOccurred() => m_MenuPlay?.HidePauseButton();

    public void OnResurrectionUsed() { }

    public void AlertToMoreCoinsScreen() => DisplayMoreCoinsMenu();

    public void CheckForFacebookConnection() { }

    public PurchaseResult CanSpendAmountAndPurchase(int moneyVal)
    {
        if (SaveData.Coins < moneyVal) return PurchaseResult.NO_CURRENCY;
        SaveData.Coins -= moneyVal;
        Links.PlayShopUpgrade();
        return PurchaseResult.HAS_ENOUGH_GOLD;
    }

    public PurchaseResult CanSpendGemAmountAndPurchase(int gemVal)
    {
        if (SaveData.Gems < gemVal) return PurchaseResult.NO_CURRENCY;
        SaveData.Gems -= gemVal;
        Links.PlayShopUpgrade();
        return PurchaseResult.HAS_ENOUGH_GEMS;
    }
}
