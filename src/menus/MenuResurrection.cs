using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The save-me prompt over a crashed run: a revive for 2^n gems or a rewarded video while a 3 s
/// ring runs down; the first prompt a player ever sees is a free revive without the ring. In the
/// "DE" region it offers only the video and the last-character offer.
/// </summary>
public sealed class MenuResurrection : IMenu
{
    public const float TIME_ALLOWED = 3f;
    public const float VideoHoldTime = 1.5f;

    // The ring's last 0.45 s: the video can no longer be asked for.
    private const float NoVideoBelow = 0.15f;

    /// <summary>True while the prompt is up; losing focus then does not pause the run.</summary>
    public static bool InResMenu;

    public UiButton? ButtonSaveMe, ButtonWatchVid, ButtonSaveMeBig, ButtonVideoBig, ButtonBuyLastChar, SpeedUp;
    public UiLabel? GemsCostTextFront, GemsCostTextFront2, CurrentGems, SaveMeBigCaption;
    public SceneObject? currentGemsObj, timer, CountdownHand, ScaleParent, tapAnim;

    /// <summary>The ring; its fill amount plays the material's "_Cutoff".</summary>
    public UiSprite? CountdownTimerSprite;

    public int resurrectionCost = 1;
    public float timeInCountdown;
    public bool m_Showing;
    public bool m_Animating;
    public bool speedPressed;
    public bool watchingVideo;

    /// <summary>The player controller the prompt revives or sends to the results.</summary>
    public IRevivePlayer m_GamePlayer { get; set; } = new GamePlayerRevive();

    private UiButton? saveMeButtonCollider;
    private PluginInterface.VideoAdsManager? _videos;
    private Routine? _videoHold;

    public float Cutoff => CountdownTimerSprite?.FillAmount ?? 0f;

    protected override void OnFirstBegin()
    {
        if (ButtonSaveMe != null) ButtonSaveMe.Clicked += ButtonSaveMeOnClick;
        if (ButtonSaveMeBig != null) ButtonSaveMeBig.Clicked += ButtonSaveMeOnClick;
        if (ButtonWatchVid != null) ButtonWatchVid.Clicked += WatchVidPressed;
        if (ButtonVideoBig != null) ButtonVideoBig.Clicked += WatchVidPressed;
        if (ButtonBuyLastChar != null) ButtonBuyLastChar.Clicked += BuyLastChar;
        if (SpeedUp != null)
        {
            SpeedUp.Pressed += () => speedPressed = true;
            SpeedUp.Released += () => speedPressed = false;
        }
        saveMeButtonCollider = ButtonWatchVid;
        _videos = PluginInterface.VideoAdsInstance;
        _videos.OnVideoWatched += OnVideoEnded;
    }

    protected internal override void OnDestroyed()
    {
        if (_videos != null) _videos.OnVideoWatched -= OnVideoEnded;
    }

    /// <summary>The gems asked for the next revive: 1 doubled once per revive bought in this run.</summary>
    public static int CostFor(int boughtThisRun) => 1 << Math.Clamp(boughtThisRun, 0, 30);

    public override void Show()
    {
        Begin();
        base.Show();
        if (_gemsScreenOpen)
        {
            // Back from the free gems screen: the offer stands where it was left.
            _gemsScreenOpen = false;
            ShowGems();
            return;
        }
        if (saveMeButtonCollider != null) saveMeButtonCollider.Enabled = true;
        GameAudioController.PlaySaveMeCountdown();
        GameAudioController.StopHeadStart();
        GameAudioController.StopMagnet();
        GameAudioController.StopShield();
        InResMenu = true;
        ScreenViews.Log("Resurrection");

        var bought = TempData.BoughtResurrectionsThisRun;
        resurrectionCost = CostFor(bought);
        SetCostTexts();
        m_Showing = true;
        ShowGems();
        StartRoutine(AnimatedShow());

        SetShown(ButtonSaveMe, bought == 0);
        SetShown(ButtonWatchVid, bought == 0);
        Place(ButtonWatchVid, ResurrectionLayout.VideoBeside);
        Place(ButtonSaveMeBig, ResurrectionLayout.SaveMeBigBelowRing);
        Place(tapAnim?.Transform, ResurrectionLayout.TapBelowRing);
        Place(SaveMeBigCaption, ResurrectionLayout.CaptionBesidePrice);
        Place(currentGemsObj?.Transform, ResurrectionLayout.GemsBelowOffers);
        SetShown(ButtonSaveMeBig, bought != 0);
        SetShown(ButtonBuyLastChar, false);
        timer?.SetActive(true);
        SetShown(GemsCostTextFront, true);
        SetShown(GemsCostTextFront2, true);
        tapAnim?.SetActive(false);

        var isGermany = OWConsentForm.UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code);
        currentGemsObj?.SetActive(true);

        if (!SaveData.CompletedResTutorial)
        {
            SetShown(GemsCostTextFront, false);
            SetShown(GemsCostTextFront2, false);
            timer?.SetActive(false);
            resurrectionCost = 0;
            SetShown(ButtonSaveMe, false);
            SetShown(ButtonWatchVid, false);
            SetShown(ButtonVideoBig, false);
            SetShown(ButtonBuyLastChar, false);
            SetShown(ButtonSaveMeBig, true);
            tapAnim?.SetActive(true);
            // Without the ring the free revive takes the ring's place.
            Place(ButtonSaveMeBig, ResurrectionLayout.SaveMeBigAlone);
            Place(tapAnim?.Transform, ResurrectionLayout.TapAlone);
            Place(SaveMeBigCaption, ResurrectionLayout.CaptionAlone);
            Place(currentGemsObj?.Transform, ResurrectionLayout.GemsUnderFreeRevive);
            if (isGermany) currentGemsObj?.SetActive(false);
        }
        else if (isGermany)
        {
            if (ButtonSaveMe != null) ButtonSaveMe.Enabled = false;
            SetShown(ButtonSaveMe, false);
            SetShown(ButtonWatchVid, true);
            Place(ButtonWatchVid, ResurrectionLayout.VideoAlone);
            SetShown(ButtonBuyLastChar, true);
            SetShown(ButtonSaveMeBig, false);
            SetShown(ButtonVideoBig, false);
            currentGemsObj?.SetActive(false);
        }
    }

    private void ShowGems()
    {
        // A plain count, beside the grouped costs.
        if (CurrentGems != null) CurrentGems.Text = SaveData.Gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetCostTexts()
    {
        var text = OWUtility.NumberWithCommas(resurrectionCost);
        if (GemsCostTextFront != null) GemsCostTextFront.Text = text;
        if (GemsCostTextFront2 != null) GemsCostTextFront2.Text = text;
    }

    private static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    private static void Place(Component? part, Vector3 position) => Place(part?.Transform, position);

    private static void Place(Transform? transform, Vector3 position)
    {
        if (transform != null) transform.LocalPosition = position;
    }

    private IEnumerator AnimatedShow()
    {
        m_Animating = true;
        if (ScaleParent != null)
        {
            ScaleParent.Transform.LocalScale = new Vector3(0.25f);
            OWUtility.TweenScaleEaseInOut(ScaleParent, 0.3f, Vector3.One);
        }
        yield return Wait.Seconds(0.3f);
        if (SaveData.CompletedResTutorial) StartRoutine(Countdown());
        m_Animating = false;
    }

    private IEnumerator Countdown()
    {
        timeInCountdown = 0f;
        while (true)
        {
            if (timeInCountdown >= TIME_ALLOWED)
            {
                if (m_Showing) BackButtonOnClick();
                yield break;
            }
            if (!IsHeld)
            {
                timeInCountdown = speedPressed ? 2.99999f : timeInCountdown + Engine.Clock.Delta;
                var a = 1f - timeInCountdown / TIME_ALLOWED;
                if (a <= 0f) a = 0.0001f;
                if (CountdownTimerSprite != null) CountdownTimerSprite.FillAmount = a;
                if (CountdownHand != null) CountdownHand.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0f, 0f, a * 360f - 90f));
                if (a < NoVideoBelow && saveMeButtonCollider != null) saveMeButtonCollider.Enabled = false;
            }
            yield return Wait.EndOfFrame;
        }
    }

    // The ring and the decline stand still under a box, a video, the last-character offer and the free gems screen.
    private bool IsHeld => OWMsgBox.IsShowingDialog() || watchingVideo || IsLastCharOfferShowing || _gemsScreenOpen;

    private static bool IsLastCharOfferShowing => NMenuManager.Manager?.m_BuyLastChar is { } offer && offer.IsPanelShowing();

    // Set while the free gems screen is pushed over the prompt; the prompt's next showing clears it.
    private bool _gemsScreenOpen;

    /// <summary>
    /// Waits for the gems; short of them, the free gems screen opens over the prompt, and the wait
    /// revives as soon as a gem from there makes up the cost.
    /// </summary>
    public void ButtonSaveMeOnClick()
    {
        StartRoutine(WaitOnGemsPurchased());
        if (!m_Showing || SaveData.Gems >= resurrectionCost || _gemsScreenOpen) return;
        if (NMenuManager.Manager is not { m_MenuFreeCoinGem: not null } manager) return;
        _gemsScreenOpen = true;
        GameAudioController.StopSaveMeCountdown();
        manager.DisplayFreeCoinsGemsMenu();
    }

    // The free gems screen leaves the stack with the prompt, and its video result with it.
    private void CloseGemsScreen()
    {
        if (!_gemsScreenOpen) return;
        _gemsScreenOpen = false;
        var manager = NMenuManager.Manager;
        if (manager?.MenuStack.TryPeek(out var top) == true && top == manager.m_MenuFreeCoinGem) manager.PopMenu(false);
        VideoRewardHelper.CloseVideoWatchedBox();
    }

    private IEnumerator WaitOnGemsPurchased()
    {
        while (true)
        {
            while (SaveData.Gems < resurrectionCost)
            {
                if (!m_Showing) yield break;
                yield return null;
            }
            while (OWMsgBox.IsShowingDialog()) yield return null;
            if (!m_Showing) yield break;
            // The balance may have dropped while a box showed; it is checked again before it is taken.
            if (SaveData.Gems >= resurrectionCost) break;
        }
        SaveData.Gems -= resurrectionCost;
        m_Showing = false;
        SaveData.CompletedResTutorial = true;
        TempData.BoughtResurrectionsThisRun++;
        CloseGemsScreen();
        m_GamePlayer.OnMenuResurrect();
        InResMenu = false;
        NMenuManager.Manager?.PopMenu();
    }

    public void WatchVidPressed()
    {
        var videos = PluginInterface.VideoAdsInstance;
        if (videos.VideoAvailable)
        {
            watchingVideo = true;
            GameAudioController.StopSaveMeCountdown();
            if (OWConsentForm.VideosAllowed) videos.ShowVideo(RewardType.Resurrection);
            // A second request starts the hold again rather than leaving the first to cut it short.
            StopRoutine(_videoHold);
            _videoHold = StartRoutine(ClearWatchingVideo());
            return;
        }
        if (!OWMsgBox.IsShowingDialog()) OWMsgBox.Show("Video Advert", "No Video Available");
    }

    private IEnumerator ClearWatchingVideo()
    {
        yield return Wait.Seconds(VideoHoldTime);
        // While the video still plays the offer holds until its result arrives, but no longer than
        // the video runs: a service that never answers must not freeze the prompt.
        var videos = PluginInterface.VideoAdsInstance;
        var held = VideoHoldTime;
        while (videos.IsShowingVideo && held < videos.VideoLength)
        {
            held += Engine.Clock.Delta;
            yield return null;
        }
        if (videos.IsShowingVideo) EngineLog.Warning($"MenuResurrection: no answer from the video after {held:0.#} s; the offer runs on");
        watchingVideo = false;
    }

    // A skipped video lets the ring run on; a watched one pays through VideoWatched.
    private void OnVideoEnded(bool completed)
    {
        if (!completed) watchingVideo = false;
    }

    public void VideoWatched(bool played)
    {
        if (VideoRewardHelper.lastVideoRewardType != RewardType.Resurrection) return;
        EngineLog.Message("Video Watched: " + VideoRewardHelper.lastVideoRewardType);
        StartRoutine(FreeRevive());
        watchingVideo = false;
    }

    private IEnumerator FreeRevive()
    {
        while (OWMsgBox.IsShowingDialog()) yield return null;
        if (!m_Showing) yield break;
        m_Showing = false;
        m_GamePlayer.OnMenuResurrect();
        InResMenu = false;
        // The counters and the second HUD follow only a revive that happened.
        TempData.ResurrectionsThisRun++;
        TempData.BoughtResurrectionsThisRun++;
        TempData.FreeResurrectionsThisRun++;
        yield return Wait.EndOfFrame;
        NMenuManager.Manager?.DisplayPlayMenu();
        NMenuManager.Manager?.ResumeGame();
    }

    public void BuyLastChar() => NMenuManager.Manager?.DisplayMenuBuyLastChar();

    public void BackButtonOnClick()
    {
        if (watchingVideo || !SaveData.CompletedResTutorial || IsLastCharOfferShowing || _gemsScreenOpen)
        {
            if (IsLastCharOfferShowing) NMenuManager.Manager?.HideMenuBuyLastChar();
            return;
        }
        if (m_Animating) return;
        GameAudioController.StopSaveMeCountdown();
        StopAllRoutines();
        InResMenu = false;
        m_Showing = false;
        GameAudioController.PlayMenuBack();
        m_GamePlayer.SendToDeathMenu();
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();
}
