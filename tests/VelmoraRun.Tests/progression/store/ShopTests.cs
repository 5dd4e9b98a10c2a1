/*
 * Drives the coin shop on the fixture's menus, mostly by tapping buttons by name, and checks
 * coins, levels, missions, analytics, labels and the menu stack. Most tests set the static save
 * data first, then call OpenShop, which steps half a second so that the shop has slid in before
 * anything is tapped. The list has seven rows with four in view, so tests set ScrollFraction to
 * bring a row's button within reach. Purchases, scrolling, the ways out of the shop and the video
 * rewards are each covered by their own group of tests.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The coin shop on the game's menus: its rows by their buttons, its gift box, arrows and ways on.</summary>
public sealed class ShopTests : MenuFixture
{
    private const float Delta = 1f / 20f;

    private MenuShop Shop => Manager.m_MenuShop!;

    /// <summary>
    /// Rounding keeps the frame count whole: 0.5 s is 10 steps of 1/20 s, and 1.1 s is 22.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Delta), Delta);

    /// <summary>
    /// A click that finds no button fails here at once, with the top menu named in the message,
    /// rather than later as a puzzling wrong balance.
    /// </summary>
    private void Tap(string button) => Assert.True(Host.Engine.Ui.Click(button), $"no '{button}' to tap on {StackNames[^1]}");

    private void OpenShop()
    {
        Manager.DisplayShopMenu();
        Seconds(0.5f);
    }

    /// <summary>
    /// Looks the row up by its type, not its position; Single throws if no panel, or more than one,
    /// carries that type.
    /// </summary>
    private static ShopPowerUpPanel Row(MenuShop shop, MenuShop.PowerUpType type) =>
        new[] { shop.powerUp1, shop.powerUp2, shop.powerUp3, shop.powerUp4 }.Single(r => r!.m_PowerupType == type)!;

    /// <summary>
    /// A bar counts as lit by its sprite name, so the number of lit bars should equal the upgrade's
    /// level.
    /// </summary>
    private static int LitBars(ShopPowerUpPanel row) => row.bars.Count(b => b!.Sprite == "level_pip");

    public static TheoryData<MenuShop.PowerUpType, int, int, int, int> Levels
    {
        // Crosses each power-up type with levels 0 to 4. The length tables have six entries
        // against five prices because each case also reads the length after buying: level 4 costs
        // 20000 and goes from 24 to 30 seconds, or from 27 to 33 for the coin boost.
        get
        {
            var data = new TheoryData<MenuShop.PowerUpType, int, int, int, int>();
            int[] prices = [250, 1000, 3000, 10000, 20000];
            int[] lengths = [10, 12, 15, 19, 24, 30];
            int[] coinBoost = [11, 13, 17, 22, 27, 33];
            foreach (var type in Enum.GetValues<MenuShop.PowerUpType>())
                for (var level = 0; level < 5; level++)
                {
                    var table = type == MenuShop.PowerUpType.CoinBoost ? coinBoost : lengths;
                    data.Add(type, level, prices[level], table[level], table[level + 1]);
                }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_upgrade_costs_its_levels_price_and_lengthens_its_powerup(MenuShop.PowerUpType type, int level, int price, int now, int next)
    {
        var kind = ShopPowerUpPanel.Of(type);
        // Level and coins are set before the shop opens, and the coins match the price exactly, so
        // the purchase must succeed and leave zero.
        kind.SetLevel(level);
        SaveData.Coins = price;
        OpenShop();
        var row = Row(Shop, type);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), row.costTxt!.Text);
        Assert.Equal($"Active for {now} seconds.", row.description2!.Text);
        Assert.Equal(level, LitBars(row));
        // Brings the row into view before the tap: Magnet and Double Jump show at the top of the
        // list, the other two at the bottom.
        Shop.ScrollFraction = type is MenuShop.PowerUpType.Magnet or MenuShop.PowerUpType.DoubleJump ? 0f : 1f;

        Tap(ShopLayout.BuyButtonName(kind.Title));

        Assert.Equal(level + 1, kind.GetLevel());
        Assert.Equal(0, SaveData.Coins);
        // The default of -1 tells a stored zero from a key that was not written, so this proves
        // the new balance reached the store.
        Assert.Equal(0, Store.GetInt("Coins", -1));
        Assert.Equal([(MissionType.SpendCoins, (float)price)], Reported);
        Assert.Equal($"Active for {next} seconds.", row.description2.Text);
        Assert.Equal(level + 1, LitBars(row));
        // The balance label shows the new balance at once, not only when the shop is shown again.
        Assert.Equal("Coins: 0", Shop.CoinAmount!.Text);
        var bought = ((LogAnalytics)Host.Engine.Analytics).Events.Last();
        // The event carries the level just reached, as a string; the boosters' events carry their
        // count as a number.
        Assert.Equal(("Powerup", (object)(level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), (bought.Name, bought.Parameters[kind.AnalyticsParameter]));
        // The top level sells nothing more: the price, the coin and the button go.
        Assert.Equal(level + 1 < 5, row.buyBtn!.SceneObject.ActiveSelf);
        Assert.Equal(level + 1 < 5, row.costTxt.SceneObject.ActiveSelf);
        Assert.Equal(level + 1 < 5, row.coin!.ActiveSelf);
        // Buying from level 3 gives 4 and the row still sells; buying from level 4 gives 5, and
        // the maxed sign takes the place of the price.
        Assert.Equal(level + 1 == 5, row.maxed!.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_at_the_top_level_or_short_of_its_price_changes_nothing()
    {
        SaveData.Magnet = 5;
        SaveData.DoubleJump = 3;
        // One coin short of the 10,000 that Double Jump costs at level 3, while Magnet is already
        // at the top level and has no price to pay.
        SaveData.Coins = 9_999;
        OpenShop();

        // Called directly because a row at the top level hides its button, so the guard inside the
        // handler is what gets tested.
        Row(Shop, MenuShop.PowerUpType.Magnet).BuyClick();
        Tap(ShopLayout.BuyButtonName("Double Jump"));

        Assert.Equal((5, 3, 9_999), (SaveData.Magnet, SaveData.DoubleJump, SaveData.Coins));
        Assert.Equal("10000", Row(Shop, MenuShop.PowerUpType.DoubleJump).costTxt!.Text);
        Assert.Empty(Reported);
        Host.Step();
        Assert.True(OWMsgBox.IsShowingDialog(), "the player is not told why nothing was bought");
    }

    [Theory]
    [InlineData("RAINBOW", 300, true)]
    [InlineData("HEADSTART", 2000, false)]
    public void A_booster_is_bought_one_at_a_time_without_a_limit(string title, int price, bool shield)
    {
        // Starting at 99 takes the count past 100 with two purchases, which would expose a cap at
        // two digits.
        if (shield) SaveData.Helmet = 99; else SaveData.SuperBoost = 99;
        SaveData.Coins = 2 * price;
        OpenShop();

        Tap(ShopLayout.BuyButtonName(title));
        Tap(ShopLayout.BuyButtonName(title));

        Assert.Equal(101, shield ? SaveData.Helmet : SaveData.SuperBoost);
        Assert.Equal(0, SaveData.Coins);
        // Each purchase reports its own spending, so two taps give two entries and not one with
        // the sum.
        Assert.Equal([(MissionType.SpendCoins, (float)price), (MissionType.SpendCoins, (float)price)], Reported);
        var row = shield ? Shop.booster1! : Shop.booster2!;
        Assert.Equal("Owned:101", row.amountTxt!.Text);
        Assert.Equal("Coins: 0", Shop.CoinAmount!.Text);
        var bought = ((LogAnalytics)Host.Engine.Analytics).Events.Last();
        Assert.Equal((shield ? "Helmet_Bought" : "Boost_Bought", (object)101), (bought.Name, bought.Parameters["amount_owned"]));
    }

    [Fact]
    public void Two_quick_taps_on_the_gift_box_buy_one_box_which_opens_over_the_shop_and_returns_to_it()
    {
        SaveData.Coins = 1_500;
        // These two draws make the box pay 500 coins, which is how the balance goes from 750 to
        // 1,250 at the end.
        Host.Engine.Random = new ScriptedRandom().QueueInts(600_000, 0);
        OpenShop();
        Shop.ScrollFraction = 1f;

        Tap(ShopLayout.GiftBoxButtonName);
        // No frame passes between the taps and the remaining 750 coins would pay for a second box,
        // so it is not a lack of coins that stops this tap.
        Tap(ShopLayout.GiftBoxButtonName);

        Assert.Equal(750, SaveData.Coins);
        Assert.Equal(750, Store.GetInt("Coins", 0));
        Assert.Equal(1, SaveData.UnopenedBoxes);
        // The order matters to this comparison: the gift box mission is reported before the coins
        // spent.
        Assert.Equal([(MissionType.BuyGiftBox, 1f), (MissionType.SpendCoins, 750f)], Reported);
        Assert.Equal("Coins: 750", Shop.CoinAmount!.Text);
        Seconds(0.5f);
        Assert.Equal(["MenuMain2", "MenuShop", "MenuGiftBox"], StackNames);

        Tap(GiftBoxLayout.TapButtonName);
        Assert.Equal(0, SaveData.UnopenedBoxes);
        // The opening has to play out before the continue button can be tapped.
        Seconds(1.1f);
        Tap(GiftBoxLayout.ContinueButtonName);

        Assert.Equal(["MenuShop"], ShowingNames);
        // The reward was paid while another menu covered the shop, so the label must be refreshed
        // when the shop comes back.
        Assert.Equal("Coins: 1,250", Shop.CoinAmount.Text);
    }

    [Fact]
    public void The_gift_box_short_of_its_price_buys_nothing_and_the_shop_stays()
    {
        // One coin below the price of 750.
        SaveData.Coins = 749;
        OpenShop();
        Shop.ScrollFraction = 1f;

        Tap(ShopLayout.GiftBoxButtonName);
        Seconds(0.5f);

        Assert.Equal((749, 0), (SaveData.Coins, SaveData.UnopenedBoxes));
        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);
        Assert.Empty(Reported);
    }

    /// <summary>
    /// Seven rows with four in view leave three steps, so one row is a third of the scroll. The
    /// arrow first moves a tenth, then goes on to the next row edge: from 0.5 down, 0.6 goes on to
    /// 2/3; from 2/3 up, about 0.57 goes on to 1/3. From 0.95 down the tenth passes the end, so it
    /// stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.05f, ShopLayout.UpArrowName, 0f)]
    [InlineData(0.95f, ShopLayout.DownArrowName, 1f)]
    [InlineData(0f, ShopLayout.DownArrowName, 1f / 3f)]
    [InlineData(0.5f, ShopLayout.DownArrowName, 2f / 3f)]
    [InlineData(0.5f, ShopLayout.UpArrowName, 1f / 3f)]
    [InlineData(2f / 3f, ShopLayout.UpArrowName, 1f / 3f)]
    [InlineData(1f, ShopLayout.DownArrowName, 1f)]
    public void The_arrows_scroll_at_least_a_tenth_on_to_the_next_whole_row_and_stop_at_the_ends(float start, string arrow, float expected)
    {
        OpenShop();
        Shop.ScrollFraction = start;

        Tap(arrow);

        Assert.Equal(expected, Shop.ScrollFraction, 4);
    }

    [Fact]
    public void Each_arrow_press_moves_one_row_and_four_rows_show_without_a_gap()
    {
        OpenShop();
        // Reads the active rows in list order and drops the name's suffix, so a gap or a wrong
        // order shows up in the comparison.
        string[] Shown() => Shop.Rows.Where(r => r.ActiveSelf).Select(r => r.Name.Replace(" Row", "")).ToArray();
        string[][] down =
        [
            ["Headstart", "Magnet", "Double Jump", "Score Boost"],
            ["Magnet", "Double Jump", "Score Boost", "Coin Boost"],
            ["Double Jump", "Score Boost", "Coin Boost", "Gift Box"],
            ["Double Jump", "Score Boost", "Coin Boost", "Gift Box"],
        ];

        // Three presses reach the end; the fourth expects the same rows again because there is
        // nothing further to scroll to.
        foreach (var rows in down)
        {
            Tap(ShopLayout.DownArrowName);
            Assert.Equal(rows, Shown());
        }
        // Three presses lead back to the top and the fourth checks that the list stops there.
        for (var i = 0; i < 4; i++) Tap(ShopLayout.UpArrowName);

        Assert.Equal(["Rainbow", "Headstart", "Magnet", "Double Jump"], Shown());
    }

    [Fact]
    public void A_drag_that_stops_between_rows_lands_on_the_nearest_row()
    {
        OpenShop();
        var scroll = Shop.scroll!;
        var screen = new System.Numerics.Vector2(Host.Engine.Device.ScreenWidth, Host.Engine.Device.ScreenHeight);
        // The drag is queued in screen pixels, so canvas points are converted first; that lets its
        // length be given in row heights.
        System.Numerics.Vector2 At(float y) => UiCanvas.CanvasToScreen(new System.Numerics.Vector2(320f, y), screen);

        // Up across the rows by 1.4 rows.
        Host.Input.QueueDrag(At(400f), At(400f + 1.4f * ShopLayout.RowHeight), moveFrames: 4);
        // Gives the list time to settle after the release; 1.4 rows is nearer to 1 than to 2, so
        // it comes to rest one row down.
        Seconds(0.5f);

        Assert.Equal(ShopLayout.RowHeight, scroll.Position, 3);
        Assert.Equal(4, Shop.Rows.Count(r => r.ActiveSelf));
    }

    // The banner over the upgrades rides with the rows until it reaches the view's top, and holds there.
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1f / 3f, 1)]
    [InlineData(2f / 3f, 0)]
    [InlineData(1f, 0)]
    public void The_upgrades_banner_rides_with_the_rows_and_holds_at_the_views_top(float fraction, int rowsBelowTop)
    {
        OpenShop();
        // Inactive objects are searched too, so the banner is found whether or not it is showing.
        var banner = Host.Engine.FindObjectsOfType<ShopBannerHeadLimit>(includeInactive: true).Single();
        var view = Shop.scroll!.Transform;

        Shop.ScrollFraction = fraction;
        Host.Step();

        // The banner's centre when it is held at the top: half its height below the view's upper
        // edge. Unscrolled it sits two rows lower and each third of the scroll lifts it by one
        // row, so it arrives at 2/3 and must not rise further at 1.
        var top = view.Position.Y + Shop.ViewHalfHeight - ShopLayout.BannerHeight * 0.5f;
        Assert.Equal(top - rowsBelowTop * ShopLayout.RowHeight, banner.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(MenuShop.ItemType.RainbowShield, 300, 0, 1, 0, "Coins: 0")]
    [InlineData(MenuShop.ItemType.RainbowShield, 299, 299, 0, 0, "Coins: 299")]
    [InlineData(MenuShop.ItemType.SuperBoost, 2500, 500, 0, 1, "Coins: 500")]
    [InlineData(MenuShop.ItemType.SuperBoost, 1999, 1999, 0, 0, "Coins: 1,999")]
    public void Purchase_item_buys_a_booster_when_the_coins_reach_and_refreshes_the_labels(MenuShop.ItemType type, int coins, int left, int shields, int headstarts, string label)
    {
        // The labels group digits by culture, so en-US is set to make the comma in "1,999"
        // certain, and the old culture is put back even when an assertion throws.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            OpenShop();
            // The coins arrive after the shop has drawn its labels, so the label can match only if
            // PurchaseItem refreshes it, even when 299 coins buy nothing.
            SaveData.AddCoins(coins);

            Shop.PurchaseItem(type);

            Assert.Equal((left, shields, headstarts), (SaveData.Coins, SaveData.Helmet, SaveData.SuperBoost));
            Assert.Equal(label, Shop.CoinAmount!.Text);
            // Unlike a tap on a row's button, this path reports no spending to the missions.
            Assert.Empty(Reported);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData(0f, new[] { "Rainbow Row", "Headstart Row", "Magnet Row", "Double Jump Row" })]
    [InlineData(1f, new[] { "Double Jump Row", "Score Boost Row", "Coin Boost Row", "Gift Box Row" })]
    public void Only_the_rows_wholly_in_view_show(float fraction, string[] shown)
    {
        OpenShop();

        Shop.ScrollFraction = fraction;

        // Four of the seven rows are active at either end; Double Jump, the middle one, is in both
        // lists.
        Assert.Equal(shown, Shop.Rows.Where(r => r.ActiveSelf).Select(r => r.Name).ToArray());
    }

    [Theory]
    [InlineData(ShopLayout.PetsButtonName, new[] { "MenuMain2", "MenuShop", "MenuCharacterSelect" })]
    [InlineData(ShopLayout.PrizesButtonName, new[] { "MenuMain2", "MenuShop", "MenuPrizes" })]
    [InlineData(ShopLayout.FreeCoinsButtonName, new[] { "MenuMain2", "MenuShop", "MenuFreeCoinGem" })]
    [InlineData(ShopLayout.BackButtonName, new[] { "MenuMain2" })]
    public void Each_way_on_slides_the_shop_out_first_and_ignores_taps_meanwhile(string button, string[] stack)
    {
        OpenShop();

        Tap(button);
        // The tap has started the slide, but the stack must not change until the slide is over.
        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);
        // Picks a button that leads somewhere other than the first one, so a second tap that was
        // obeyed would show in the final stack.
        Tap(button == ShopLayout.PrizesButtonName ? ShopLayout.FreeCoinsButtonName : ShopLayout.PrizesButtonName);
        Seconds(0.5f);

        Assert.Equal(stack, StackNames);
        Assert.Equal([stack[^1]], ShowingNames);
    }

    [Theory]
    [InlineData(ShopLayout.VideoCoinsButtonName, 1_100, 5, "Coins: 1,100", "You earned 1000 coins")]
    [InlineData(ShopLayout.VideoGemButtonName, 100, 6, "Gems: 6", "You earned  1 gem")]
    public void A_video_button_pays_its_reward_once_the_video_ends_says_so_and_the_labels_follow(string button, int coins, int gems, string label, string told)
    {
        SaveData.Coins = 100;
        OpenShop();
        // An available video, a reachable network and a known consent location are set up before
        // the tap, so that the video can start.
        PluginInterface.VideoAdsInstance.VideoAvailable = true;
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        OWConsentForm.downloadedEEALocation = true;

        Tap(button);
        // The reward follows the video's end, not the tap. The profile starts with 5 gems, so a
        // gem video gives 6 and a coin video takes 100 coins to 1,100.
        PluginInterface.VideoAdsInstance.FinishVideo(true);
        Host.Step(2);

        Assert.Equal((coins, gems), (SaveData.Coins, SaveData.Gems));
        Assert.Contains(label, new[] { Shop.CoinAmount!.Text, Shop.GemAmount!.Text });
        Assert.True(Shop.videoWatchedObject!.ActiveSelf);
        // The text is compared exactly, including the two spaces before "1 gem".
        Assert.Equal(told, VideoRewardBox.Current!.rewardText!.Text);
    }

    [Fact]
    public void The_back_key_first_closes_a_videos_result_then_leaves_the_shop_for_home()
    {
        OpenShop();
        PluginInterface.VideoAdsInstance.VideoAvailable = true;
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        OWConsentForm.downloadedEEALocation = true;
        Tap(ShopLayout.VideoCoinsButtonName);
        PluginInterface.VideoAdsInstance.FinishVideo(true);
        Host.Step(2);
        Assert.True(Shop.videoWatchedObject!.ActiveSelf);

        Host.Input.QueueKeyPress(Key.Escape);
        // Half a second would be enough for the shop to slide out, so the unchanged stack shows
        // that the first key press went to the result alone.
        Seconds(0.5f);
        Assert.False(Shop.videoWatchedObject.ActiveSelf);
        Assert.Equal(["MenuMain2", "MenuShop"], StackNames);

        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(0.5f);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void Buying_a_gift_box_where_coins_are_short_of_it_takes_nothing()
    {
        SaveData.Coins = 100;

        // Calls the purchase itself with no shop open; a refusal returns false and leaves coins,
        // boxes and missions untouched.
        Assert.False(GiftBoxPurchase.TryBuy());

        Assert.Equal((100, 0), (SaveData.Coins, SaveData.UnopenedBoxes));
        Assert.Empty(Reported);
    }
}
