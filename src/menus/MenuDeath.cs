using System.Collections;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The results screen that closes a run: it counts the score, distance and coins up from zero,
/// counts the run into the stored total, opens the rating prompt after the third run and leaves
/// the run for good through Play, Characters, Shop or Home.
/// </summary>
public sealed class MenuDeath : IMenu
{
    public const float RateFactor = 1.5f;
    public const float ScreenBlockTime = 2f;
    public const float HighscoreHold = 0.6f;
    public const int RatePromptRun = 3;

    public static readonly string[] DeathLines =
        ["That was fun!", "Again!", "I'm so fast!", "So awesome!", "Loved It!", "That hurt!"];

    /// <summary>The rating prompt object; the consent form hides and re-shows it.</summary>
    public static SceneObject? Rate1;

    public SceneObject? MainPanelParent, ButtonPanel;
    public UiLabel? ScoreValue, DistanceValue, CoinsValue, TotalCoins, TotalGems, DeathText;
    public UiSprite? petPortait;
    public UiButton? PlayButton, CharactersButton, CharactersButton2, ShopButton, HomeButton, freeCoinsButton;
    public SceneObject?[] houseAdsOnline = new SceneObject?[4];
    public SceneObject?[] houseAdsOffline = new SceneObject?[4];

    /// <summary>Holds the four online slots and fills them when it is enabled.</summary>
    public HouseAdCarousel? houseAdCarousel;

    /// <summary>The rating prompt's follow-up feedback prompt.</summary>
    public SceneObject? rate2;
    /// <summary>The rewarded videos' result box and its line, which this screen's back key closes.</summary>
    public SceneObject? videoWatchedObject;
    public UiLabel? videoWatchedText;
    public SceneObject? screenBlock;

    public Vector3 origMainPanelPos, origButtonPanelPos;
    public bool m_Animating;
    public int Main_Panel_Y_Offset = 30;
    public int Button_Panel_Y_Offset = -30;

    /// <summary>The character id the portrait shows; sprite ids 0 to 7 are the eight characters.</summary>
    public int PortraitId { get; private set; } = -1;

    private static NMenuManager? Manager => NMenuManager.Manager;

    protected override void OnFirstBegin()
    {
        if (PlayButton != null) PlayButton.Clicked += PlayButtonOnClick;
        if (HomeButton != null) HomeButton.Clicked += HomeButtonOnClick;
        if (CharactersButton != null) CharactersButton.Clicked += CharactersButton_OnClick;
        if (CharactersButton2 != null) CharactersButton2.Clicked += CharactersButton_OnClick;
        if (ShopButton != null) ShopButton.Clicked += ShopButtonOnClick;
        if (freeCoinsButton != null) freeCoinsButton.Clicked += VideoRewardHelper.WatchVideoCoins;
        origMainPanelPos = MainPanelParent?.Transform.LocalPosition ?? Vector3.Zero;
        origButtonPanelPos = ButtonPanel?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public override void Show()
    {
        Begin();
        screenBlock?.SetActive(true);
        StartRoutine(LiftScreenBlock());
        showTopBar = true;
        SaveData.TotalRuns = Saturating.Add(SaveData.TotalRuns, 1);
        if (SaveData.TotalRuns == RatePromptRun && !PluginInterface.NativeInstance.hasRated) Rate1?.SetActive(true);

        var online = Engine.Network.Reachability != NetworkReachability.NotReachable && PluginInterface.HouseAdInstance.downloaded;
        // The carousel that holds the online slots fills them as the screen shows it; offline it
        // waits, so that it asks the advert list for nothing.
        houseAdCarousel?.SceneObject.SetActive(online);
        foreach (var slot in houseAdsOnline) slot?.SetActive(online);
        foreach (var slot in houseAdsOffline) slot?.SetActive(!online);

        base.Show();
        ScreenViews.Log("Run_Finished");
        SetText(ScoreValue, "0");
        SetText(CoinsValue, "0");
        SetText(DistanceValue, "0m");
        SetPortrait(SaveData.CurrentCharacter);
        SetText(DeathText, DeathLines[Engine.Random.Range(0, DeathLines.Length)]);
        StartRoutine(AnimatedShow());
    }

    private IEnumerator LiftScreenBlock()
    {
        yield return Wait.Seconds(ScreenBlockTime);
        screenBlock?.SetActive(false);
    }

    private void SetPortrait(int character)
    {
        if (character is < 0 or > 7) return;
        PortraitId = character;
        if (petPortait != null) petPortait.Sprite = GameSprites.Portrait(character);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private IEnumerator AnimatedShow()
    {
        MainPanelParent?.Transform.LocalPosition = origMainPanelPos + RightOffset;
        ButtonPanel?.Transform.LocalPosition = origButtonPanelPos + DownOffset;
        m_Animating = true;
        OWUtility.TweenPositionEaseInOut(MainPanelParent, TWEEN_POSITION_TIME, origMainPanelPos);
        OWUtility.TweenPositionEaseInOut(ButtonPanel, TWEEN_POSITION_TIME, origButtonPanelPos);
        m_Animating = false;
        if (!TempData.HasSeenDeathScreenThisRun)
        {
            yield return TallyScores();
            yield break;
        }
        SetText(ScoreValue, Shown(TempData.ScoreThisRun));
        SetText(DistanceValue, Shown(TempData.DistanceThisRun) + "m");
        SetText(CoinsValue, Shown(TempData.CoinsCollectedOnRun));
    }

    private static string Shown(float value) => OWUtility.NumberWithCommas(value);

    // Not through the float one: past 16,777,216 a float drops digits (a full balance of
    // 2,147,483,647 coins showed as 2,147,483,648).
    private static string Shown(int value) => OWUtility.NumberWithCommas(value);

    /// <summary>The next shown value of a count-up: at least one more, the rest by the frame's share.</summary>
    public static int TallyStep(int shown, float total, float delta) => shown + (int)MathF.Max(1f, total * delta * RateFactor);

    /// <summary>The score's step, which lands on the score once it is within two of it.</summary>
    public static int NextScore(int shown, float score, float delta)
    {
        var next = TallyStep(shown, score, delta);
        var target = (int)score;
        return next > target - 2 ? target : next;
    }

    private IEnumerator TallyScores()
    {
        yield return Wait.Seconds(TWEEN_POSITION_TIME);
        ShowTotals(SaveData.Coins - TempData.CoinsCollectedOnRun);
        GameAudioController.StopScoreTally();
        GameAudioController.PlayScoreTally();

        var score = 0;
        var target = (int)TempData.ScoreThisRun;
        while (score < target)
        {
            score = NextScore(score, TempData.ScoreThisRun, Engine.Clock.Delta);
            SetText(ScoreValue, Shown(score));
            yield return Wait.EndOfFrame;
        }
        GameAudioController.StopScoreTally();
        if (TempData.HitHighscore)
        {
            var held = 0f;
            while (true)
            {
                if (TempData.GameState != GameState.Pause) held += Engine.Clock.Delta;
                if (held >= HighscoreHold) break;
                yield return null;
            }
        }
        GameAudioController.StopScoreTally();
        GameAudioController.PlayScoreTally();

        var distance = 0;
        var distanceTotal = TempData.DistanceThisRun;
        while (distance < distanceTotal)
        {
            distance = Math.Min(distanceTotal, TallyStep(distance, distanceTotal, Engine.Clock.Delta));
            SetText(DistanceValue, Shown(distance) + "m");
            yield return Wait.EndOfFrame;
        }

        GameAudioController.PlayScoreTally();
        var coins = 0;
        var coinsTotal = TempData.CoinsCollectedOnRun;
        while (coins < coinsTotal)
        {
            coins = Math.Min(coinsTotal, TallyStep(coins, coinsTotal, Engine.Clock.Delta));
            SetText(CoinsValue, Shown(coins));
            // From the balance each step: a reward paid meanwhile counts at once.
            ShowTotals(SaveData.Coins - coinsTotal + coins);
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
        }
        GameAudioController.StopScoreTally();
        TempData.HasSeenDeathScreenThisRun = true;
    }

    private int? _shownTotalCoins, _shownTotalGems;

    // Once the tally is done the card's totals follow the balances, as the top bar does.
    protected internal override void OnFrame()
    {
        if (TempData.HasSeenDeathScreenThisRun && IsPanelShowing()) ShowTotals(SaveData.Coins);
    }

    private void ShowTotals(int coins)
    {
        if (_shownTotalCoins != coins)
        {
            _shownTotalCoins = coins;
            SetText(TotalCoins, Shown(coins));
        }
        if (_shownTotalGems != SaveData.Gems)
        {
            _shownTotalGems = SaveData.Gems;
            SetText(TotalGems, Shown(SaveData.Gems));
        }
    }

    public void PlayButtonOnClick()
    {
        AudioManager.Manager?.PlaySound(GameAudioController.Instance?.MenuBongoTry);
        TempData.ResetData();
        LeaveRun(m => m.DisplayCharacterSelect());
    }

    public void CharactersButton_OnClick() => LeaveRun(m => m.DisplayCharacterSelect());

    public void ShopButtonOnClick() => LeaveRun(m => m.DisplayShopMenu());

    public void HomeButtonOnClick()
    {
        Manager?.EndGame();
        Manager?.ClearToMainMenu();
    }

    private static void LeaveRun(Action<NMenuManager> next)
    {
        if (Manager is not { } manager) return;
        manager.EndGame();
        manager.PopMenu();
        next(manager);
    }

    /// <summary>Slides both panels away, then asks for a screen the manager does not have. Nothing calls it.</summary>
    public void MoreCoinsButtonOnClick(object? sender, EventArgs e)
    {
        if (m_Animating) return;
        GameAudioController.PlayMenuBack();
        m_Animating = true;
        OWUtility.TweenPositionEaseInOut(MainPanelParent, TWEEN_POSITION_TIME, MenuUnits(0f, Main_Panel_Y_Offset));
        StartRoutine(MenuSlide.Out(ButtonPanel, MenuUnits(0f, Button_Panel_Y_Offset), () =>
        {
            Manager?.DisplayGetJarMenu();
            m_Animating = false;
        }));
    }

    public void GameCenterButtonOnClick(object? sender, EventArgs e) { }

    /// <summary>Puts the object and everything under it on the layer. Nothing calls it.</summary>
    public static void MoveToLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        foreach (var child in root.Children) MoveToLayer(child, layer);
    }

    public override void OnBackButtonPressed()
    {
        if (Close(videoWatchedObject) || Close(Rate1) || Close(rate2)) return;
        HomeButtonOnClick();
    }

    private static bool Close(SceneObject? obj)
    {
        if (obj is not { ActiveInHierarchy: true }) return false;
        obj.SetActive(false);
        return true;
    }
}
