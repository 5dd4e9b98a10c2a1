using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The coin shop: four powerup upgrades of five levels, the two boosters, the gift box, the two
/// video rewards and the ways to the princesses, the prizes and free coins. Its rows scroll; its
/// back button and the back key clear to the main menu.
/// </summary>
public sealed class MenuShop : TwoPanelMenu
{
    public enum ItemType { SuperBoost = 0, RainbowShield = 1 }

    public enum PowerUpType { CoinBoost = 0, Magnet = 1, DoubleJump = 2, DoubleScore = 3 }

    public const float ScrollStep = 0.1f;
    public const string ShortTitle = "Not Enough Coins";

    public UiButton? freeCoinsButton, freeGemButton;
    public UiLabel? CoinAmount, GemAmount;
    public UiButton? Back, FreeCoins, petSelectBtn, PrizeViewBtn, PrizeBuyBtn, UpArrow, DownArrow;
    public UiScrollArea? scroll;
    public ShopBoosterPanel? booster1, booster2;
    public ShopPowerUpPanel? powerUp1, powerUp2, powerUp3, powerUp4;

    /// <summary>The rows in the scrolling content, top first; a row shows only while it lies wholly in view.</summary>
    public readonly List<SceneObject> Rows = new();

    /// <summary>Half the height of the rows' view and of one row, in canvas units.</summary>
    public float ViewHalfHeight, RowHalfHeight;

    private int _shownCoins = -1, _shownGems = -1;

    public MenuShop() => showTopBar = true;

    protected override void OnBegun()
    {
        if (Back != null) Back.Clicked += BackButtonOnClick;
        SetRows();
        if (petSelectBtn != null) petSelectBtn.Clicked += PetClick;
        if (FreeCoins != null) FreeCoins.Clicked += FreeCoinsClick;
        if (PrizeViewBtn != null) PrizeViewBtn.Clicked += PrizeClick;
        if (PrizeBuyBtn != null) PrizeBuyBtn.Clicked += PrizeBuyClick;
        if (UpArrow != null) UpArrow.Clicked += UpArrowClick;
        if (DownArrow != null) DownArrow.Clicked += DownArrowClick;
        if (scroll != null) scroll.DragEnded += SnapToRow;
        if (freeCoinsButton != null) freeCoinsButton.Clicked += VideoRewardHelper.WatchVideoCoins;
        if (freeGemButton != null) freeGemButton.Clicked += VideoRewardHelper.WatchVideoGems;
        foreach (var row in new ShopRow?[] { booster1, booster2, powerUp1, powerUp2, powerUp3, powerUp4 })
            if (row != null) row.Bought += UpdateCoinGem;
    }

    private void SetRows()
    {
        booster1?.SetType(ItemType.RainbowShield);
        booster2?.SetType(ItemType.SuperBoost);
        powerUp1?.SetType(PowerUpType.Magnet);
        powerUp2?.SetType(PowerUpType.DoubleJump);
        powerUp3?.SetType(PowerUpType.DoubleScore);
        powerUp4?.SetType(PowerUpType.CoinBoost);
    }

    public override void Show()
    {
        base.Show();
        SetRows();
        ScreenViews.Log("Shop");
        UpdateCoinGem();
        UpdateRowsInView();
    }

    /// <summary>The two balance labels, as the profile has them now.</summary>
    public void UpdateCoinGem()
    {
        _shownCoins = SaveData.Coins;
        _shownGems = SaveData.Gems;
        if (CoinAmount != null) CoinAmount.Text = "Coins: " + OWUtility.NumberWithCommas(_shownCoins);
        if (GemAmount != null) GemAmount.Text = "Gems: " + OWUtility.NumberWithCommas(_shownGems);
    }

    protected internal override void OnFrame()
    {
        if (!IsPanelShowing()) return;
        // A video's reward arrives a frame after the video: the labels follow it.
        if (SaveData.Coins != _shownCoins || SaveData.Gems != _shownGems) UpdateCoinGem();
        UpdateRowsInView();
    }

    /// <summary>The scroll as a fraction, 0 at the top row, 1 at the last.</summary>
    public float ScrollFraction
    {
        get => scroll is { MaxPosition: > 0f } s ? s.Position / s.MaxPosition : 0f;
        set
        {
            if (scroll == null) return;
            scroll.Position = Math.Clamp(value, 0f, 1f) * scroll.MaxPosition;
            UpdateRowsInView();
        }
    }

    // A tenth of the scroll at least, then on to the next whole row: a part of a row would leave
    // a blank strip where the row that stands half out of view is hidden.
    public void UpArrowClick() => ScrollRows(-1);

    public void DownArrowClick() => ScrollRows(1);

    private void ScrollRows(int direction)
    {
        if (scroll == null) return;
        scroll.Position = RowScroll.Step(scroll.Position, ScrollStep * scroll.MaxPosition, direction, RowHalfHeight * 2f, scroll.MaxPosition);
        UpdateRowsInView();
    }

    private void SnapToRow()
    {
        if (scroll == null) return;
        scroll.Position = RowScroll.Nearest(scroll.Position, RowHalfHeight * 2f, scroll.MaxPosition);
        UpdateRowsInView();
    }

    // There is no clipping on the canvas: a row drawn half out of its view would lie over the
    // labels or the buttons beside it, so it waits until it is wholly in view.
    private void UpdateRowsInView()
    {
        var offset = scroll?.Position ?? 0f;
        foreach (var row in Rows)
        {
            var inView = RowScroll.InView(row.Transform.LocalPosition.Y + offset, RowHalfHeight, ViewHalfHeight, -ViewHalfHeight);
            if (row.ActiveSelf != inView) row.SetActive(inView);
        }
    }

    public override void OnBackButtonPressed() => BackButtonOnClick();

    public void BackButtonOnClick()
    {
        if (!CloseVideoResult()) Leave(m => m.ClearToMainMenu());
    }

    public void PetClick() => Leave(m => m.DisplayCharacterSelect());

    public void PrizeClick() => Leave(m => m.DisplayPrizeMenu());

    public void FreeCoinsClick() => Leave(m => m.DisplayFreeCoinsGemsMenu());

    public void PrizeBuyClick()
    {
        if (m_Animating) return;
        if (!GiftBoxPurchase.TryBuy())
        {
            TooFewCoins(SaveData.GiftBoxCost);
            return;
        }
        UpdateCoinGem();
        Leave(m => m.DisplayGiftBoxMenu());
    }

    /// <summary>A shield for 300 coins or a headstart for 2000, when the coins reach; no mission hears of it. Nothing calls it.</summary>
    public void PurchaseItem(ItemType type)
    {
        var (price, owned) = type == ItemType.RainbowShield ? (SaveData.RainbowShieldPrice, SaveData.Helmet) : (SaveData.SuperBoostPrice, SaveData.SuperBoost);
        if (SaveData.Coins >= price)
        {
            SaveData.Coins -= price;
            if (type == ItemType.RainbowShield) SaveData.Helmet = owned + 1;
            else SaveData.SuperBoost = owned + 1;
        }
        UpdateCoinGem();
    }

    /// <summary>What a buy button says when the coins fall short of its price.</summary>
    public static void TooFewCoins(int price)
    {
        if (OWMsgBox.IsShowingDialog()) return;
        OWMsgBox.Show(ShortTitle, $"You need {OWUtility.NumberWithCommas(price)} coins for this. Free Coins has ways to earn more!", OWMsgBoxType.OK);
    }

}
