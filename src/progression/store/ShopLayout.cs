/*
 * Builds the shop's scene objects in code and stores the controls in the fields of the MenuShop it
 * is given. Build lays out the page, stacks the rows in the scrolling content from the top down,
 * then sets the scroll's range from the rows counted. The row helpers register each row in
 * menu.Rows, which MenuShop later walks to hide rows out of view. Clicks are bound by
 * MenuShop.OnBegun and ShopRow through those fields, and most row texts stay empty until SetType
 * fills them.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>
/// The coin shop's scene content: a titled page with the two balances over a scrolling list of
/// rows (the boosters, the upgrades, the gift box) and its arrows, and below it the ways on and
/// the two video rewards.
/// </summary>
internal static class ShopLayout
{
    /// <summary>
    /// These nine object names equal the MenuShop fields that hold the buttons. MenuShop binds
    /// clicks through the fields, not through the names.
    /// </summary>
    public const string BackButtonName = "Back";
    public const string PetsButtonName = "petSelectBtn";
    public const string PrizesButtonName = "PrizeViewBtn";
    public const string FreeCoinsButtonName = "FreeCoins";
    public const string GiftBoxButtonName = "PrizeBuyBtn";
    public const string VideoCoinsButtonName = "freeCoinsButton";
    public const string VideoGemButtonName = "freeGemButton";
    public const string UpArrowName = "UpArrow";
    public const string DownArrowName = "DownArrow";

    /// <summary>
    /// Also the scroll's grid: MenuShop snaps and steps by twice RowHalfHeight, which Build derives
    /// from this.
    /// </summary>
    public const float RowHeight = 100f;
    /// <summary>
    /// Sets both the view's height and the scroll's range, so the two stay in step.
    /// </summary>
    public const int RowsInView = 4;

    /// <summary>The upgrades' banner between the boosters and the upgrades; scrolled past, it holds at the view's top.</summary>
    public const float BannerHeight = 40f;
    public const string BannerName = "Upgrades Banner";
    public const string BannerText = "UPGRADES";
    private const float RowWidth = 480f;
    /// <summary>
    /// Left of the page's middle, to leave a strip for the arrows at the right.
    /// </summary>
    private static readonly Vector2 ViewCentre = new(-30f, -58f);

    /// <summary>The name of a row's buy button.</summary>
    public static string BuyButtonName(string title) => title.ToUpperInvariant() + " buyBtn";

    /// <summary>
    /// Needs menu.Panel to exist already. The fields must be filled before OnBegun runs, since it
    /// skips a null button and that button would then do nothing.
    /// </summary>
    public static MenuShop Build(MenuShop menu)
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 548f), new Vector2(600f, 620f), "SHOP");
        menu.mainPanel = page;
        menu.CoinAmount = Balance(page, "CoinAmount", -135f);
        menu.GemAmount = Balance(page, "GemAmount", 145f);

        var view = Group(page, "scroll", ViewCentre);
        // Room for four rows and the banner: 480 by 440.
        var viewSize = new Vector2(RowWidth, RowHeight * RowsInView + BannerHeight);
        Panel(view, "View Back", Vector2.Zero, viewSize + new Vector2(24f, 24f), 21, dark: true);
        var area = view.AddComponent<UiScrollArea>();
        // Whole rows only: a drag lands on the nearest row.
        area.Momentum = false;
        view.AddComponent<UiHitArea>().Size = viewSize;
        // The rows and the banner go under this object, which the scroll moves; anything placed
        // under view itself stays still.
        var content = Group(view, "Content", Vector2.Zero);
        area.Content = content.Transform;
        menu.scroll = area;
        // MenuShop tests each row against these: with 220 and 50, a row is wholly in view while
        // its centre plus the scroll lies between -170 and 170.
        menu.ViewHalfHeight = viewSize.Y * 0.5f;
        menu.RowHalfHeight = RowHeight * 0.5f;

        var y = viewSize.Y * 0.5f;
        // Takes the next strip of the given height and returns its centre. It moves y at every
        // call, so the order of the calls below is the order on screen. From 220 the first row
        // takes y to 120 and is centred at 170, the second at 70, the banner at 0 and the Magnet
        // row at -70.
        Vector2 Next(float height)
        {
            y -= height;
            return new Vector2(0f, y + height * 0.5f);
        }
        menu.booster1 = Booster(menu, content, "Rainbow Row", Next(RowHeight), MenuShop.ItemType.RainbowShield);
        menu.booster2 = Booster(menu, content, "Headstart Row", Next(RowHeight), MenuShop.ItemType.SuperBoost);
        // The limit hangs under view, not content, so it keeps its height while the rows scroll.
        // At 220 - 20 = 200 it holds the banner's upper edge level with the view's top.
        Banner(content, Next(BannerHeight), Group(view, "Banner Limit", new Vector2(0f, viewSize.Y * 0.5f - BannerHeight * 0.5f)));
        menu.powerUp1 = PowerUp(menu, content, "Magnet Row", Next(RowHeight), MenuShop.PowerUpType.Magnet);
        menu.powerUp2 = PowerUp(menu, content, "Double Jump Row", Next(RowHeight), MenuShop.PowerUpType.DoubleJump);
        menu.powerUp3 = PowerUp(menu, content, "Score Boost Row", Next(RowHeight), MenuShop.PowerUpType.DoubleScore);
        menu.powerUp4 = PowerUp(menu, content, "Coin Boost Row", Next(RowHeight), MenuShop.PowerUpType.CoinBoost);
        menu.PrizeBuyBtn = GiftBoxRow(menu, content, Next(RowHeight));
        // Must follow the last row, as it counts them: seven rows give 100 * (7 - 4) = 300. The
        // banner is in both the content (740) and the view (440), so it cancels out. Each stop
        // shows four whole rows: at 200 the banner reaches its limit with Magnet just under it,
        // and at 300 it stays there while Double Jump to the gift box fill the rest.
        area.MaxPosition = RowHeight * (menu.Rows.Count - RowsInView);

        // -30 + 240 + 48 = 258, between the list's backing, which ends at 222, and the page's edge
        // at 300.
        var arrowX = ViewCentre.X + RowWidth * 0.5f + 48f;
        menu.UpArrow = IconButton(page, UpArrowName, new Vector2(arrowX, ViewCentre.Y + 150f), "tut_arrow", 64f, 23);
        menu.DownArrow = IconButton(page, DownArrowName, new Vector2(arrowX, ViewCentre.Y - 150f), "tut_arrow", 64f, 23);
        // Both arrows use one picture; half a turn makes this one point the other way.
        menu.DownArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

        // A sibling of the page rather than its child, because the menu keeps mainPanel and
        // bottomPanel as two separate panels.
        var bottom = Group(menu.Panel!, "bottomPanel", new Vector2(320f, 0f));
        menu.bottomPanel = bottom;
        var size = new Vector2(196f, 84f);
        menu.petSelectBtn = Button(bottom, PetsButtonName, new Vector2(-206f, 180f), "blue", size, "PRINCESSES", 23, 30f);
        menu.PrizeViewBtn = Button(bottom, PrizesButtonName, new Vector2(0f, 180f), "blue", size, "PRIZES", 23, 30f);
        menu.FreeCoins = Button(bottom, FreeCoinsButtonName, new Vector2(206f, 180f), "blue", size, "FREE COINS", 23, 30f);
        menu.freeCoinsButton = VideoButton(bottom, VideoCoinsButtonName, new Vector2(-206f, 80f), size, "coin", "+" + OWUtility.NumberWithCommas(VideoRewardHelper.CoinsReward));
        menu.freeGemButton = VideoButton(bottom, VideoGemButtonName, new Vector2(0f, 80f), size, "gem", "+1");
        menu.Back = Button(bottom, BackButtonName, new Vector2(206f, 80f), "orange", size, "HOME", 23, 30f);
        return menu;
    }

    // A ribbon over the upgrades; its limit is the view's top, where it holds once scrolled past.
    private static void Banner(SceneObject content, Vector2 position, SceneObject limit)
    {
        // Not added to menu.Rows, so it is neither hidden like a row nor counted in the scroll's
        // range.
        var banner = Group(content, BannerName, position);
        Sprite(banner, "Ribbon", Vector2.Zero, "panel_header", new Vector2(300f, BannerHeight), 25);
        Label(banner, "Text", Vector2.Zero, BannerText, 28f, new Vector2(280f, BannerHeight - 6f), 26, Color4.White).Outlined(Pink.Rim);
        banner.AddComponent<ShopBannerHeadLimit>().yLimit = limit;
    }

    private static UiLabel Balance(SceneObject page, string name, float x)
    {
        // Starts empty; MenuShop.UpdateCoinGem writes it on every Show and whenever the balance
        // changes. Shrinking keeps a long balance inside its box.
        var label = Label(page, name, new Vector2(x, 197f), "", 28f, new Vector2(250f, 38f), 22, Ink);
        label.ShrinkToFit = true;
        return label;
    }

    // A dark row: the picture at its left, the title over the texts, the price on its button at its right.
    private static SceneObject Row(MenuShop menu, SceneObject content, string name, Vector2 position)
    {
        var row = Group(content, name, position);
        Panel(row, "Back", Vector2.Zero, new Vector2(RowWidth - 8f, RowHeight - 8f), 22, dark: false);
        // The list drives both the hiding of rows and MaxPosition, so a row made without this step
        // would stay drawn outside the view and could not be scrolled to.
        menu.Rows.Add(row);
        return row;
    }

    /// <summary>
    /// No picture yet: SetType chooses it for boosters and upgrades, GiftBoxRow sets its own.
    /// </summary>
    private static UiSprite Icon(SceneObject row) => Sprite(row, "icon", new Vector2(-190f, 0f), null, new Vector2(76f), 24);

    private static UiLabel Title(SceneObject row, float y) => Text(row, "title", new Vector2(-35f, y), 26f, new Vector2(230f, 30f), Pink.Rim);

    private static UiLabel Text(SceneObject row, string name, Vector2 position, float size, Vector2 box, Color4 colour)
    {
        var label = Label(row, name, position, "", size, box, 24, colour);
        label.Align = TextAlign.Left;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// Wraps at a fixed text size where the other row texts shrink, since these are whole
    /// sentences.
    /// </summary>
    private static UiLabel Description(SceneObject row, float y)
    {
        var label = Label(row, "description", new Vector2(-35f, y), "", 15f, new Vector2(230f, 38f), 24, Ink);
        label.Align = TextAlign.Left;
        label.Wrap = true;
        return label;
    }

    // The price on a green button, a coin at its left.
    private static (UiButton Button, UiLabel Cost, SceneObject Coin) Buy(SceneObject row, string title)
    {
        // The coin and the price are children of the button, so they move with it and are hidden
        // with it.
        var button = Button(row, BuyButtonName(title), new Vector2(170f, -10f), "green", new Vector2(126f, 62f), "", 24);
        var coin = Sprite(button.SceneObject, "coin", new Vector2(-38f, 2f), "coin", new Vector2(40f), 25).SceneObject;
        var cost = Label(button.SceneObject, "costTxt", new Vector2(16f, 2f), "", 26f, new Vector2(76f, 34f), 25, Color4.White).Outlined(Green.Rim);
        cost.ShrinkToFit = true;
        return (button, cost, coin);
    }

    private static ShopBoosterPanel Booster(MenuShop menu, SceneObject content, string name, Vector2 position, MenuShop.ItemType type)
    {
        var row = Row(menu, content, name, position);
        var panel = row.AddComponent<ShopBoosterPanel>();
        panel.icon = Icon(row);
        panel.title = Title(row, 24f);
        panel.description = Description(row, -10f);
        panel.amountTxt = Text(row, "amountTxt", new Vector2(170f, 21f), 20f, new Vector2(120f, 24f), Ink);
        panel.amountTxt.Align = TextAlign.Center;
        // The type serves only to name the button here; the panel's own type comes from
        // MenuShop.SetRows. The two must agree, or the button is named after another item.
        var kind = ShopBoosterPanel.Of(type);
        (panel.buyBtn, panel.costTxt, _) = Buy(row, kind.Title);
        return panel;
    }

    private static ShopPowerUpPanel PowerUp(MenuShop menu, SceneObject content, string name, Vector2 position, MenuShop.PowerUpType type)
    {
        var row = Row(menu, content, name, position);
        var panel = row.AddComponent<ShopPowerUpPanel>();
        panel.icon = Icon(row);
        panel.title = Title(row, 30f);
        panel.description = Description(row, 1f);
        panel.description2 = Text(row, "description2", new Vector2(-35f, -31f), 16f, new Vector2(230f, 20f), Lilac.Rim);
        // Five pips at x 122, 146, 170, 194 and 218, centred over the buy button at 170. SetLevel
        // fills them from the left.
        for (var i = 0; i < panel.bars.Length; i++)
            panel.bars[i] = Sprite(row, "bar " + (i + 1), new Vector2(122f + i * 24f, 32f), "level_pip_empty", new Vector2(20f, 26f), 24);
        var kind = ShopPowerUpPanel.Of(type);
        (panel.buyBtn, panel.costTxt, panel.coin) = Buy(row, kind.Title);
        // Shares the buy button's place. SetLevel shows one and hides the other, so it starts
        // hidden.
        panel.maxed = Label(row, "maxed", new Vector2(170f, -10f), "MAX", 30f, new Vector2(120f, 40f), 24, Mint.Rim).SceneObject;
        panel.maxed.SetActive(false);
        return panel;
    }

    private static UiButton GiftBoxRow(MenuShop menu, SceneObject content, Vector2 position)
    {
        // This row has no ShopRow component, so SetRows never fills it: its picture, texts and
        // price are written once here.
        var row = Row(menu, content, "Gift Box Row", position);
        Icon(row).Sprite = "gift_box";
        Title(row, 24f).Text = "GIFT BOX";
        Description(row, -10f).Text = "Open it for tokens, coins, gems and more!";
        var (button, cost, _) = Buy(row, "GIFT BOX");
        // Replaces the name Buy gave it, "GIFT BOX buyBtn". MenuShop binds this button to
        // PrizeBuyClick.
        button.SceneObject.Name = GiftBoxButtonName;
        cost.Text = SaveData.GiftBoxCost.ToString(System.Globalization.CultureInfo.CurrentCulture);
        return button;
    }

    // The bottom row's smaller video buttons.
    private static readonly VideoButtonLook VideoLook = new(-62f, 40f, -20f, 42f, 38f, 30f, new Vector2(96f, 44f));

    private static UiButton VideoButton(SceneObject parent, string name, Vector2 position, Vector2 size, string icon, string amount) =>
        VideoRewardButton(parent, name, position, size, icon, amount, VideoLook);
}
