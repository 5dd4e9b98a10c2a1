using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The title screen between runs: the selected character as a large title model beside the idle
/// track, tap-to-play, the navigation buttons (some only after the tutorial run), the rainbow-shield
/// counter with its little shop, and sparkles on the event button while today's day is uncollected.
/// </summary>
public sealed class MenuMain2 : IMenu
{
    public const string EventSuffix = "Christmas2016";
    public const string ShieldShortfallTitle = "Not Enough Coins";
    public static readonly string ShieldShortfallText = $"A rainbow shield costs {SaveData.RainbowShieldPrice} coins. Collect more on your next run!";

    public static readonly Vector3 TitleModelPosition = new(-0.177f, 0f, -5.758f);
    public static readonly Vector3 TitleModelRotation = new(0f, 70f, 0f);
    public static readonly Vector3 TitleModelScale = new(1.5f);

    /// <summary>Today's date as the menu sees it; tests set another day.</summary>
    public static Func<DateTime> Today = SystemToday;

    // The engine's clock, the one the daily word reads too, so a test's clock moves both.
    internal static DateTime SystemToday() => (Engine.Current?.Clock.LocalNow ?? DateTime.Now).Date;

    public UiButton? TapToPlay, Settings, Daily, Characters, Shop, eventBtn, moreGamesButton, Friends;
    public UiButton? shieldBtn, buyShieldBtn, closeShieldBtn;
    public UiLabel? shieldTxt;
    public SceneObject? TapToPlayObject, bottomPanel, eventParticles, shieldWindow, wobbleTween;
    public VorrelTitleCharacterManager? CharacterBikeManager;

    public bool m_Animating;
    public bool createdCharacter;
    public Vector3 origBottomPanelPos;
    public MoonpetalMoreGamesManager? mpMoreGames;

    /// <summary>The title model while the menu shows.</summary>
    public SceneObject? TitleModel { get; private set; }

    private static NMenuManager? Manager => NMenuManager.Manager;

    protected override void OnFirstBegin()
    {
        Wire(TapToPlay, TapToPlayOnClick);
        Wire(Settings, SettingsButtonOnClick);
        Wire(Daily, DailyButtonOnClick);
        Wire(Characters, CharactersButtonOnClick);
        Wire(Shop, ShopButtonOnClick);
        Wire(shieldBtn, ShieldClick);
        Wire(closeShieldBtn, CloseShieldClick);
        Wire(buyShieldBtn, BuyShieldClick);
        Wire(eventBtn, EventClick);
        Wire(moreGamesButton, MoreGamesOnClick);
        origBottomPanelPos = bottomPanel?.Transform.LocalPosition ?? Vector3.Zero;
        mpMoreGames = Engine.FindObjectOfType<MoonpetalMoreGamesManager>(includeInactive: true);
    }

    private static void Wire(UiButton? button, Action handler)
    {
        if (button != null) button.Clicked += handler;
    }

    protected internal override void OnFrame()
    {
        if (shieldTxt != null) shieldTxt.Text = SaveData.Helmet.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The key under which the event card stores a collected day. The date is written in the
    /// invariant culture, so a change of the device's language does not bring the sparkles back.
    /// </summary>
    public static string EventDayKey(DateTime day) => day.ToString("D", CultureInfo.InvariantCulture) + EventSuffix;

    /// <summary>
    /// Whether the day is one the card has not been opened on: a day on or before the stored one
    /// counts as that day, so moving the date back and forth presses no extra stamp. A stored key
    /// that does not read as a date (none yet, or one from an older profile) differs from every day.
    /// </summary>
    public static bool IsNewEventDay(DateTime day, string storedKey)
    {
        var key = EventDayKey(day);
        if (key == storedKey) return false;
        if (!storedKey.EndsWith(EventSuffix, StringComparison.Ordinal)) return true;
        var text = storedKey[..^EventSuffix.Length];
        return !DateTime.TryParseExact(text, "D", CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored)
            || day.Date > stored.Date;
    }

    public override void Show()
    {
        Begin();
        var key = EventDayKey(Today());
        EngineLog.Message("current = " + key);
        EngineLog.Message("PrevEventDate = " + SaveData.PrevEventDate);
        eventParticles?.SetActive(IsNewEventDay(Today(), SaveData.PrevEventDate));
        ScreenViews.Log("Main");
        if (!createdCharacter) CreateCharacterModels();
        createdCharacter = true;
        StartCameraTransition();
        base.Show();
        AnimatedShow();
        var tutorialDone = !csMabbleRun.TutorialPending;
        foreach (var button in new[] { Daily, Characters, Shop, shieldBtn }) button?.SceneObject.SetActive(tutorialDone);
    }

    public override void StartCameraTransition() =>
        csMabbleRun.Instance?.ApplyInstantCameraTransform(CutsceneCameraTransform.KRX7_MAINMENU, true);

    private void AnimatedShow()
    {
        // The slide-out fades the tap-to-play art away; it comes back with the menu.
        if (TapToPlayObject != null) TweenSpriteAlpha.Begin(TapToPlayObject, 0f, 1f, 1f);
        MenuSlide.In(bottomPanel, origBottomPanelPos, DownOffset);
    }

    public override void Hide()
    {
        // Closed here: the shield window does not wait, open, for the player's return from a run.
        shieldWindow?.SetActive(false);
        createdCharacter = false;
        DestroyTitleModel();
        base.Hide();
    }

    private void CreateCharacterModels()
    {
        DestroyTitleModel();
        var record = CharacterBikeManager?.GetCharacter(SaveData.CurrentCharacter, 0);
        if (record == null) return;
        if (!record.IsLoaded())
        {
            CharacterBikeManager!.ClearCharacters();
            record.Load();
        }
        if (!record.IsLoaded()) return;
        TitleModel = Engine.Instantiate(record.ObjectData!);
        TitleModel.Transform.Position = TitleModelPosition;
        TitleModel.Transform.LocalRotation = Rotations.FromEuler(TitleModelRotation);
        TitleModel.Transform.LocalScale = TitleModelScale;
        TitleModel.AddComponent<TitleModelTurn>().RestEuler = TitleModelRotation;
    }

    private void DestroyTitleModel()
    {
        TitleModel?.Destroy();
        TitleModel = null;
    }

    public void TapToPlayOnClick()
    {
        if (m_Animating) return;
        DestroyTitleModel();
        Manager?.PlayGame();
    }

    public void SettingsButtonOnClick() => Navigate(m => m.DisplaySettingsMenu());
    public void DailyButtonOnClick() => Navigate(m => m.DisplayMissionsMenu());
    public void CharactersButtonOnClick() => Navigate(m => m.DisplayCharacterSelect());
    public void ShopButtonOnClick() => Navigate(m => m.DisplayShopMenu());
    public void EventClick() => Navigate(m => m.DisplayEventMenu());
    public void MissionsButtonOnClick() => Navigate(m => m.DisplayMissionsMenu());

    // The manager has no friends screen; the handler is kept and only slides the panel away.
    public void FriendsButtonOnClick() => Navigate(_ => EngineLog.Warning("MenuMain2: there is no friends menu"));

    private void Navigate(Action<NMenuManager> next)
    {
        if (m_Animating) return;
        m_Animating = true;
        if (TapToPlayObject != null) TweenSpriteAlpha.Begin(TapToPlayObject, TWEEN_POSITION_TIME, 0f);
        StartRoutine(MenuSlide.Out(bottomPanel, origBottomPanelPos + DownOffset, () =>
        {
            if (Manager != null) next(Manager);
            m_Animating = false;
        }));
    }

    public void ShieldClick() => shieldWindow?.SetActive(true);

    public void CloseShieldClick() => shieldWindow?.SetActive(false);

    /// <summary>With too few coins nothing is bought, a box says why and the window stays open.</summary>
    public void BuyShieldClick()
    {
        if (SaveData.Coins < SaveData.RainbowShieldPrice)
        {
            if (!OWMsgBox.IsShowingDialog()) OWMsgBox.Show(ShieldShortfallTitle, ShieldShortfallText);
            return;
        }
        SaveData.Helmet = Saturating.Add(SaveData.Helmet, 1);
        SaveData.Coins -= SaveData.RainbowShieldPrice;
        shieldWindow?.SetActive(false);
    }

    public void MoreGamesOnClick()
    {
        if (Engine.Network.Reachability == NetworkReachability.NotReachable)
        {
            OWMsgBox.Show("You Are Offline", "Please connect your device to the internet to continue");
            return;
        }
        if (mpMoreGames is { adverts.Count: > 0 } && csMabbleRun.isOnline)
        {
            Manager?.DisplayMoreGames();
            return;
        }
        OWMsgBox.Show("Failed", "Currently Unavailable. Please try again later.");
    }

    public void OnLogoClick() => MenuSlide.Wobble(wobbleTween);

    public override void OnBackButtonPressed()
    {
        if (OWMsgBox.IsShowingDialog()) return;
        SaveData.SaveAll();
        OWMsgBox.Show("Are You Sure?", "Are you sure you want to quit?", OWMsgBoxType.YES_NO, response =>
        {
            if (response == OWMsgBoxResponse.YES) Manager?.PopMenu();
        });
    }
}
