using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The roster of the eight characters: one at a time as a turning model with her name and
/// description, which are unlocked and which one runs, and the unlocking for coins, tokens or (in
/// the "DE" region) gems. From here an unlocked character becomes the current one and a run starts.
/// </summary>
public sealed class MenuCharacterSelect : IMenu
{
    public const int PreviewLayer = 9;
    public const string PurchaseEvent = "Purchase";
    public const string PurchaseParameter = "Character";
    public const string SelectText = "Select";
    public const int FreeVideosNeeded = 10;
    public const float GiftBoxRelock = 2f;

    // Where the price sits on the buy button, in the old menu units: beside the currency when
    // locked, a little above the middle as "Select".
    public static readonly Vector2 LockedCostPosition = new(-0.6566045f, -0.3f);
    public static readonly Vector2 UnlockedCostPosition = new(0f, 0.15f);

    public int prevCharSelected = -1;
    public bool m_Animating;
    public bool canBuyGiftBox = true;
    public bool bikesSelected;
    public SceneObject? bikeOrCharacter;
    public Vector3 origMainPanelPos, origBottomPanelPos;

    public VorrelTitleCharacterManager? CharacterBikeManager;
    public UiButton? BackButton, EquipButton, buyBtn, buyPetBtn, closeUnlockPetPanel, unlockConfirmBtn, unlockConfirmCancleBtn;
    public UiButton? Character1, Character2, Character3, Character4, Character5, Character6, Character7, Character8;
    public UiButton? freeBtn, freeBuyBtn, freeAdBtn, freeCloseBtn;
    public SceneObject? CharOneTick, CharTwoTick, CharThreeTick, CharFourTick, CharFiveTick, CharSixTick, CharSevenTick, CharEightTick;
    public SceneObject? selected, petHolder, CharacterScroll, mainPanel, bottomPanel, unlockPetPanel, unlockConfirmPanel, tokenValue;
    public SceneObject? freePrincessPanel, freeCoin, Rate1;
    public UiLabel? nameTxt, petDescription, costTxt, buyTxt, tokenValueText, unlockConfirmText, freeCostTxt, freeBuyTxt, adsWatched;
    public UiSprite? coin, unlockTypeSprite, unlockConfirmTypeSprite, tokenValueSprite;
    public ParticleEmitter? selectParticleSystem;

    private static NMenuManager? Manager => NMenuManager.Manager;

    /// <summary>The roster buttons in id order.</summary>
    public UiButton?[] CharacterButtons => [Character1, Character2, Character3, Character4, Character5, Character6, Character7, Character8];

    /// <summary>The unlocked ticks in id order.</summary>
    public SceneObject?[] Ticks => [CharOneTick, CharTwoTick, CharThreeTick, CharFourTick, CharFiveTick, CharSixTick, CharSevenTick, CharEightTick];

    /// <summary>
    /// A gift box is open over this screen: nothing is bought here until it closes, so a tap that
    /// reaches this screen then cannot pay for anything.
    /// </summary>
    public static bool GiftBoxOpen => Manager?.m_MenuGiftBox is { } box && box.IsPanelShowing();

    protected override void OnFirstBegin()
    {
        origMainPanelPos = mainPanel?.Transform.LocalPosition ?? Vector3.Zero;
        origBottomPanelPos = bottomPanel?.Transform.LocalPosition ?? Vector3.Zero;
        Wire(BackButton, BackButtonOnClick);
        Action[] presses = [Character1OnPress, Character2OnPress, Character3OnPress, Character4OnPress, Character5OnPress, Character6OnPress, Character7OnPress, Character8OnPress];
        var buttons = CharacterButtons;
        for (var i = 0; i < buttons.Length; i++) Wire(buttons[i], presses[i]);
        Wire(buyBtn, BuyClick);
        Wire(EquipButton, EquipOnPress);
        Wire(buyPetBtn, BuyPetBtnClick);
        Wire(closeUnlockPetPanel, CloseUnlockPetPanelClick);
        Wire(unlockConfirmCancleBtn, CloseUnlockConfirm);
        Wire(unlockConfirmBtn, UnlockCat);
        Wire(freeBtn, FreeOnPress);
        Wire(freeBuyBtn, FreeBuyPress);
        Wire(freeAdBtn, FreeWatchAdPress);
        Wire(freeCloseBtn, FreeClosePress);
    }

    private static void Wire(UiButton? button, Action handler)
    {
        if (button != null) button.Clicked += handler;
    }

    public override void Show()
    {
        Begin();
        // The region is read before the prices are built, so the price shown is the price charged.
        OWConsentForm.UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code);
        base.Show();
        GameAudioController.PlayMainMusic();
        ScreenViews.Log("Character_Select");
        CharacterScroll?.SetActive(true);
        var current = SaveData.CurrentCharacter;
        if (!CharacterRoster.IsValid(current))
        {
            EngineLog.Warning($"MenuCharacterSelect: the profile's character {current} is not on the roster; the first is shown");
            current = 0;
        }
        prevCharSelected = current;
        MakeCharacter(current, TempData.CurrentCharacterCostume);
        AnimatedShow();
        RefreshTicks();
        StartCameraTransition();
    }

    public override void StartCameraTransition() =>
        csMabbleRun.Instance?.ApplyInstantCameraTransform(CutsceneCameraTransform.MAIN_MENU_FIRST_PLAY, true);

    // A screen that is covered or left keeps no model in the world and no dialog open for its return.
    public override void Hide()
    {
        DestroyPreview();
        unlockConfirmPanel?.SetActive(false);
        unlockPetPanel?.SetActive(false);
        freePrincessPanel?.SetActive(false);
        base.Hide();
    }

    protected internal override void OnFrame()
    {
        if (bikesSelected && IsPanelShowing() && bikeOrCharacter != null)
            bikeOrCharacter.Transform.Rotate(Vector3.UnitY, 1f);
    }

    /// <summary>Shows character <paramref name="id"/>: her model, texts, price and markers.</summary>
    public void MakeCharacter(int id, int costume)
    {
        if (!CharacterRoster.IsValid(id)) return;
        var current = id == SaveData.CurrentCharacter;
        selected?.SetActive(current);
        buyBtn?.SceneObject.SetActive(!current);
        freeBtn?.SceneObject.SetActive(false);

        if (id != prevCharSelected || bikeOrCharacter == null)
        {
            DestroyPreview();
            if (id != prevCharSelected)
            {
                CharacterBikeManager?.ClearCharacters();
                prevCharSelected = id;
            }
            BuildPreview(id, costume);
        }

        var entry = CharacterRoster.All[id];
        var unlocked = CharacterRoster.IsUnlocked(id);
        var price = CharacterRoster.PriceOf(id, OWConsentForm.isGermany);
        if (CharacterRoster.TokenPriceOf(id) is { } token)
        {
            SetSprite(unlockTypeSprite, token.Sprite);
            SetSprite(tokenValueSprite, token.Sprite);
            if (tokenValueText != null) tokenValueText.Text = OWUtility.NumberWithCommas(Wallet.Current.Of(token.Currency));
        }
        SetSprite(coin, price.Sprite);
        SetUpCharacterBuyButton(unlocked, price.Amount, price.IsToken);
        if (nameTxt != null) nameTxt.Text = entry.Name;
        if (petDescription != null) petDescription.Text = entry.Description;
    }

    private void BuildPreview(int id, int costume)
    {
        var record = CharacterBikeManager?.GetCharacter(id, costume);
        if (record == null) return;
        if (!record.IsLoaded()) record.Load();
        if (!record.IsLoaded() || record.ObjectData is not { } template) return;
        var model = Engine.Instantiate(template);
        MoveToLayer(model.Transform, PreviewLayer);
        model.Transform.SetParent(petHolder?.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalRotation = Quaternion.Identity;
        bikeOrCharacter = model;
    }

    private void DestroyPreview()
    {
        bikeOrCharacter?.Destroy();
        bikeOrCharacter = null;
    }

    private static void SetSprite(UiSprite? sprite, string name)
    {
        if (sprite != null) sprite.Sprite = name;
    }

    public void SetUpCharacterBuyButton(bool characterUnlocked, int characterCost, bool token)
    {
        if (characterUnlocked)
        {
            SetCost(SelectText, UnlockedCostPosition);
            coin?.SceneObject.SetActive(false);
            tokenValue?.SetActive(false);
            buyTxt?.SceneObject.SetActive(false);
            return;
        }
        SetCost(CharacterRoster.CommaCode(characterCost), LockedCostPosition);
        coin?.SceneObject.SetActive(true);
        buyTxt?.SceneObject.SetActive(true);
        tokenValue?.SetActive(token);
    }

    private void SetCost(string text, Vector2 position) => PlaceLabel(costTxt, text, position);

    private static void PlaceLabel(UiLabel? label, string text, Vector2 position)
    {
        if (label == null) return;
        label.Text = text;
        var at = MenuUnits(position.X, position.Y);
        label.Transform.LocalPosition = new Vector3(at.X, at.Y, label.Transform.LocalPosition.Z);
    }

    public static string CommaCode(int val) => CharacterRoster.CommaCode(val);

    public static void MoveToLayer(Transform root, int layer) => MenuDeath.MoveToLayer(root, layer);

    public void Character1OnPress() => OnCharacterPress(0);
    public void Character2OnPress() => OnCharacterPress(1);
    public void Character3OnPress() => OnCharacterPress(2);
    public void Character4OnPress() => OnCharacterPress(3);
    public void Character5OnPress() => OnCharacterPress(4);
    public void Character6OnPress() => OnCharacterPress(5);
    public void Character7OnPress() => OnCharacterPress(6);
    public void Character8OnPress() => OnCharacterPress(7);

    private void OnCharacterPress(int id)
    {
        MakeCharacter(id, 0);
        SelectCharacter();
    }

    public void SelectCharacter() => selectParticleSystem?.Emit(24);

    public void RefreshTicks()
    {
        var ticks = Ticks;
        for (var i = 0; i < ticks.Length; i++) ticks[i]?.SetActive(CharacterRoster.IsUnlocked(i));
    }

    /// <summary>Makes the character on display current, or unlocks her.</summary>
    public void BuyClick()
    {
        if (GiftBoxOpen || !CharacterRoster.IsValid(prevCharSelected)) return;
        var s = prevCharSelected;
        var german = OWConsentForm.isGermany;
        var price = CharacterRoster.PriceOf(s, german);
        switch (CharacterRoster.Decide(s, CharacterRoster.IsUnlocked(s), german, Wallet.Current))
        {
            case BuyDecision.Select:
                SaveData.CurrentCharacter = s;
                SaveData.SaveAll();
                MakeCharacter(s, 0);
                GameAudioController.PlayEquip();
                break;
            case BuyDecision.Pay:
                CharacterRoster.Spend(price);
                // Gems are no mission's business.
                if (price.Currency == CharacterCurrency.Coins) Mission.AddProgressToMissions(MissionType.SpendCoins, price.Amount);
                CharacterRoster.Unlock(s);
                MakeCharacter(s, 0);
                RefreshTicks();
                OfferRating();
                break;
            case BuyDecision.ConfirmTokens:
                OpenUnlockConfirm(Wallet.Current.Of(price.Currency), price.Amount);
                break;
            case BuyDecision.OfferGiftBox:
                unlockPetPanel?.SetActive(true);
                break;
            case BuyDecision.Shortfall:
                NotEnoughtMoney(true);
                break;
        }
    }

    private void OfferRating()
    {
        if (!PluginInterface.NativeInstance.hasRated) Rate1?.SetActive(true);
    }

    public static void LogPurchase(string purchaseName) =>
        Engine.Current?.Analytics.LogEvent(PurchaseEvent, new Dictionary<string, object> { [PurchaseParameter] = purchaseName });

    /// <summary>The text of the token confirm; the gap after the number is where the token's icon sits.</summary>
    public static string ConfirmText(int cost) => "Use " + cost + ConfirmGap + "\nto unlock her?";

    private const string ConfirmGap = "      ";

    public void OpenUnlockConfirm(int current, int Cost)
    {
        unlockConfirmPanel?.SetActive(true);
        if (unlockConfirmText != null)
        {
            unlockConfirmText.Text = ConfirmText(Cost);
            PlaceConfirmIcon(unlockConfirmText, Cost);
        }
        if (unlockConfirmTypeSprite != null) unlockConfirmTypeSprite.Sprite = unlockTypeSprite?.Sprite;
    }

    // The icon stands in the gap after the number on the first, centred, line.
    private void PlaceConfirmIcon(UiLabel text, int cost)
    {
        if (unlockConfirmTypeSprite == null) return;
        var size = text.FontSize;
        var line = UiLabel.EstimateWidth("Use " + cost + ConfirmGap, size);
        var number = UiLabel.EstimateWidth("Use " + cost + " ", size);
        var lineTop = text.Transform.LocalPosition.Y + UiLabel.EstimateHeight(ConfirmText(cost), size) * 0.5f;
        unlockConfirmTypeSprite.Transform.LocalPosition = new Vector3(
            text.Transform.LocalPosition.X - line * 0.5f + number + unlockConfirmTypeSprite.Size.X * 0.5f,
            lineTop - size * 0.5f, 0f);
    }

    /// <summary>The token confirm's OK: spends her tokens and unlocks her.</summary>
    public void UnlockCat()
    {
        if (GiftBoxOpen) return;
        var s = prevCharSelected;
        if (!CharacterRoster.IsValid(s) || CharacterRoster.TokenPriceOf(s) is not { } price) return;
        // An unlocked character is never paid for again, and "Purchase" is logged for a real unlock
        // only, not for a confirm without the tokens.
        if (Wallet.Current.Of(price.Currency) >= price.Amount && !CharacterRoster.IsUnlocked(s))
        {
            CharacterRoster.Spend(price);
            CharacterRoster.Unlock(s);
        }
        MakeCharacter(s, 0);
        RefreshTicks();
        unlockConfirmPanel?.SetActive(false);
        SelectCharacter();
        OfferRating();
    }

    public void CloseUnlockConfirm() => unlockConfirmPanel?.SetActive(false);

    public void CloseUnlockPetPanelClick() => unlockPetPanel?.SetActive(false);

    public void FreeClosePress() => freePrincessPanel?.SetActive(false);

    /// <summary>Buys a gift box from the offer; a second tap within two seconds buys nothing.</summary>
    public void BuyPetBtnClick()
    {
        if (!canBuyGiftBox || m_Animating || GiftBoxOpen) return;
        canBuyGiftBox = false;
        StartRoutine(ReactivateGiftBuyButton());
        // The box waits in the profile, saved with its price, until its screen opens it: closing
        // the game during the slide-out keeps it for the next run's end.
        var bought = GiftBoxPurchase.TryBuy();
        StartRoutine(AnimatedHide(() =>
        {
            DestroyPreview();
            unlockPetPanel?.SetActive(false);
            if (bought) Manager?.DisplayGiftBoxMenu();
            else OpenShortfall(ShortfallCoinsTitle, $"A gift box costs {SaveData.GiftBoxCost} coins. Watch a video for free coins, or collect more on your runs!");
        }));
    }

    public IEnumerator ReactivateGiftBuyButton()
    {
        yield return Wait.Seconds(GiftBoxRelock);
        canBuyGiftBox = true;
    }

    public const string ShortfallCoinsTitle = "Not Enough Coins";
    public const string ShortfallGemsTitle = "Not Enough Gems";

    /// <summary>Too few coins or gems for the character on display: the screen slides away to where more are earned.</summary>
    public void NotEnoughtMoney(bool characterPrice)
    {
        if (m_Animating) return;
        var s = prevCharSelected;
        var price = CharacterRoster.PriceOf(s, OWConsentForm.isGermany);
        var gems = price.Currency == CharacterCurrency.Gems;
        var name = CharacterRoster.All[s].PurchaseName;
        StartRoutine(AnimatedHide(() =>
        {
            DestroyPreview();
            if (characterPrice)
                OpenShortfall(gems ? ShortfallGemsTitle : ShortfallCoinsTitle,
                    $"{name} costs {price.Amount} {(gems ? "gems" : "coins")}. Watch a video for free {(gems ? "gems" : "coins")}, or collect more on your runs!");
            else Manager?.DisplayShopMenu();
        }));
    }

    // The free coins and gems screen, with a box that says why; its way back returns here.
    private static void OpenShortfall(string title, string text)
    {
        Manager?.DisplayFreeCoinsGemsMenu();
        OWMsgBox.Show(title, text);
    }

    /// <summary>Leaves to a run with the current character (not the one on display).</summary>
    public void EquipOnPress()
    {
        if (m_Animating) return;
        StartRoutine(AnimatedHide(() =>
        {
            DestroyPreview();
            // The screen below stays hidden: shown for this instant, the main menu would throw the
            // camera back to its pose after the run has placed it. The run start shows the HUD.
            Manager?.PopMenu(false);
            Manager?.PlayGame();
        }));
    }

    /// <summary>Leaves to the main menu.</summary>
    public void BackButtonOnClick()
    {
        CharacterBikeManager?.DestroyAll();
        if (m_Animating) return;
        StartRoutine(AnimatedHide(() =>
        {
            DestroyPreview();
            Manager?.ClearToMainMenu();
        }));
    }

    public override void OnBackButtonPressed()
    {
        if (Rate1 is { ActiveSelf: true })
        {
            Rate1.SetActive(false);
            return;
        }
        if (Rate1?.GetComponent<Rate1>()?.rate2 is { ActiveSelf: true } rate2)
        {
            rate2.SetActive(false);
            return;
        }
        BackButtonOnClick();
    }

    public void AnimatedShow() => MenuSlide.InWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos);

    public IEnumerator AnimatedHide(Action finishAction) =>
        MenuSlide.HideWithBottom(mainPanel, origMainPanelPos, bottomPanel, origBottomPanelPos, sliding => m_Animating = sliding, finishAction);

    public void ResetTransformsForAnimation()
    {
        mainPanel?.Transform.LocalPosition = origMainPanelPos;
        bottomPanel?.Transform.LocalPosition = origBottomPanelPos;
    }

    // ---- The free unlock by videos; nothing in the game shows its button ----

    private static int? FreeVideoCharacter(int id) => id is 3 or 4 ? id : null;

    private static int VideosWatched(int id) => id == 4 ? SaveData.PrincessFiveAdsWatched : SaveData.PrincessFourAdsWatched;

    public void FreeOnPress()
    {
        if (FreeVideoCharacter(prevCharSelected) is not { } id) return;
        freePrincessPanel?.SetActive(true);
        FreeSetUpCharacterBuyButton(false, CharacterRoster.All[id].Price.Amount);
        if (adsWatched != null) adsWatched.Text = VideosWatched(id) + "/" + FreeVideosNeeded;
    }

    public void FreeSetUpCharacterBuyButton(bool characterUnlocked, int characterCost)
    {
        PlaceLabel(freeCostTxt, CommaCode(characterCost), LockedCostPosition);
        freeCoin?.SetActive(true);
        freeBuyTxt?.SceneObject.SetActive(true);
    }

    public void FreeBuyPress()
    {
        freePrincessPanel?.SetActive(false);
        BuyClick();
    }

    public void FreeWatchAdPress()
    {
        EngineLog.Message("FREEWATCHADPRESS");
        if (FreeVideoCharacter(prevCharSelected) is { } id && VideosWatched(id) <= FreeVideosNeeded - 1) VideoRewardHelper.WatchVideoCharacter();
    }

    /// <summary>A character video was watched: one more counted, and the tenth unlocks her.</summary>
    public void FreeUnlocked()
    {
        if (FreeVideoCharacter(prevCharSelected) is not { } id) return;
        var watched = VideosWatched(id);
        if (watched < FreeVideosNeeded - 1)
        {
            watched++;
            if (id == 4) SaveData.PrincessFiveAdsWatched = watched;
            else SaveData.PrincessFourAdsWatched = watched;
            SaveData.SaveAll();
            if (adsWatched != null) adsWatched.Text = watched + "/" + FreeVideosNeeded;
            return;
        }
        CharacterRoster.Unlock(id);
        MakeCharacter(id, 0);
        Ticks[id]?.SetActive(true);
        freePrincessPanel?.SetActive(false);
        OfferRating();
    }
}
