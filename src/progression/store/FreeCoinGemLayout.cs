/*
 * Builds the controls of the free coins and gems screen and hands them to the menu through its
 * fields; no click handler is attached here. Build makes the titled page first, then the row of
 * ways on, which hangs from the menu's panel and not from the page. Reward and Link each make one
 * repeated piece, and Build stores what they return. Positions are relative to the parent, so
 * moving the page carries its rewards and links along but leaves the bottom row in place.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;
using static VelmoraRun.MenuWidgets;

namespace VelmoraRun;

/// <summary>The free coins and gems screen's scene content: the video rewards, the two social links with their badges, and the ways on.</summary>
internal static class FreeCoinGemLayout
{
    public const string HomeButtonName = "Home";
    public const string PetsButtonName = "Pets";
    public const string ShopButtonName = "Shop";
    public const string VideoCoinsButtonName = "WatchVideoCoin";
    public const string VideoGemButtonName = "WatchVideoGem";
    /// <summary>
    /// Link builds on these two names: LikeFacebook also gives "LikeFacebook Get" and "LikeFacebook
    /// Complete", so renaming one renames its badge groups too.
    /// </summary>
    public const string FacebookButtonName = "LikeFacebook";
    public const string TwitterButtonName = "LikeTwitter";

    public static MenuFreeCoinGem Build(MenuFreeCoinGem menu)
    {
        var page = TitledPanel(menu.Panel!, "mainPanel", new Vector2(320f, 530f), new Vector2(580f, 620f), "FREE COINS");
        menu.mainPanel = page;

        Label(page, "Videos Line", new Vector2(0f, 190f), "Watch a video for a reward", 30f, new Vector2(480f, 44f), 22, Ink).ShrinkToFit = true;
        // The coin caption follows VideoRewardHelper.CoinsReward, while the gem caption is fixed
        // text. Buttons 220 wide, centred 125 either side of the middle, leave a gap of 30.
        menu.WatchVideoCoin = Reward(page, VideoCoinsButtonName, new Vector2(-125f, 110f), "coin", "+" + OWUtility.NumberWithCommas(VideoRewardHelper.CoinsReward));
        menu.WatchVideoGem = Reward(page, VideoGemButtonName, new Vector2(125f, 110f), "gem", "+1");

        Label(page, "Links Line", new Vector2(0f, 20f), "Visit us once for free coins", 30f, new Vector2(480f, 44f), 22, Ink).ShrinkToFit = true;
        (menu.LikeFacebook, menu.facebookGet, menu.facebookComplete) = Link(page, FacebookButtonName, -70f, "LIKE US", MenuFreeCoinGem.FacebookCoins);
        (menu.LikeTwitter, menu.twitterGet, menu.twitterComplete) = Link(page, TwitterButtonName, -190f, "FOLLOW US", MenuFreeCoinGem.TwitterCoins);

        var bottom = Group(menu.Panel!, "bottomPanel", new Vector2(320f, 0f));
        menu.bottomPanel = bottom;
        var size = new Vector2(196f, 84f);
        // Buttons 196 wide at steps of 206 leave 10 between neighbours.
        menu.Pets = Button(bottom, PetsButtonName, new Vector2(-206f, 110f), "blue", size, "PRINCESSES", 23, 30f);
        menu.Shop = Button(bottom, ShopButtonName, new Vector2(0f, 110f), "blue", size, "SHOP", 23, 30f);
        menu.Home = Button(bottom, HomeButtonName, new Vector2(206f, 110f), "orange", size, "BACK", 23, 30f);
        return menu;
    }

    private static readonly VideoButtonLook RewardLook = new(-70f, 46f, -22f, 50f, 46f, 36f, new Vector2(100f, 50f));

    private static UiButton Reward(SceneObject page, string name, Vector2 position, string icon, string amount) =>
        VideoRewardButton(page, name, position, new Vector2(220f, 96f), icon, amount, RewardLook);

    // The link's button at the left; at the right either the coins it pays or a tick once taken.
    private static (UiButton, SceneObject, SceneObject) Link(SceneObject page, string name, float y, string caption, int coins)
    {
        var button = Button(page, name, new Vector2(-110f, y), "blue", new Vector2(250f, 88f), caption, 23, 34f);
        // Both groups stand in the same place, so code that shows one must hide the other. The
        // coins start shown and the tick hidden.
        var get = Group(page, name + " Get", new Vector2(140f, y));
        Sprite(get, "coin", new Vector2(-70f, 0f), "coin", new Vector2(52f), 23);
        Label(get, "Amount", new Vector2(30f, 0f), "+" + OWUtility.NumberWithCommas(coins), 34f, new Vector2(140f, 48f), 23, Gold.Deep).Outlined(Shadow, 2f).ShrinkToFit = true;
        var complete = Group(page, name + " Complete", new Vector2(140f, y));
        Sprite(complete, "tick", new Vector2(-70f, 0f), "icon_tick", new Vector2(56f), 23);
        Label(complete, "Taken", new Vector2(30f, 0f), "THANKS!", 30f, new Vector2(140f, 44f), 23, Ink).ShrinkToFit = true;
        complete.SetActive(false);
        // Build unpacks this by position. Both groups have the same type, so swapping them would
        // still compile but exchange the badges.
        return (button, get, complete);
    }
}
