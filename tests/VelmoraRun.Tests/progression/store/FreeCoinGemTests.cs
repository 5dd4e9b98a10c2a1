/*
 * Checks the free coins and gems screen by tapping its buttons by name and reading the profile,
 * the store, the opened links and the menu stack. Open puts the screen on top of the shop and lets
 * it settle; Online sets the reachability that the link and video tests depend on. Rewards already
 * taken are held as flags in SaveData, so a test sets them before Open to get the state after a
 * restart.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The free coins and gems screen: the social links pay once each and say so; the ways on.</summary>
public sealed class FreeCoinGemTests : MenuFixture
{
    /// <summary>
    /// Twenty frames per second, the step that Seconds converts its times with.
    /// </summary>
    private const float Delta = 1f / 20f;

    private MenuFreeCoinGem Free => Manager.m_MenuFreeCoinGem!;
    private RecordingUrlOpener Urls => (RecordingUrlOpener)Host.Engine.Urls;

    /// <summary>
    /// Rounding keeps the frame count right when the float division lands just below a whole
    /// number: 0.5 s must give 10 frames, not 9.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Delta), Delta);

    /// <summary>
    /// A button that cannot be clicked fails the test here, with the name of the top menu, instead
    /// of later as a missing reward.
    /// </summary>
    private void Tap(string button) => Assert.True(Host.Engine.Ui.Click(button), $"no '{button}' to tap on {StackNames[^1]}");

    private void Online(bool online) => ((FixedNetworkStatus)Host.Engine.Network).Reachability =
        online ? NetworkReachability.ReachableViaLocalArea : NetworkReachability.NotReachable;

    /// <summary>
    /// The shop is shown first, so the stack is MenuMain2, MenuShop, MenuFreeCoinGem and leaving
    /// this screen uncovers the shop.
    /// </summary>
    private void Open()
    {
        Manager.DisplayShopMenu();
        Manager.DisplayFreeCoinsGemsMenu();
        Seconds(0.5f);
    }

    [Fact]
    public void Its_rewards_are_grouped_and_the_top_bar_keeps_plain_digits()
    {
        SaveData.Coins = 297_039;
        Open();

        // The plus sign picks the reward labels out of the panel's other texts. Hidden labels are
        // included, and sorting makes the result independent of the order of the scene tree.
        var rewards = Free.Panel!.GetComponentsInChildren<UiLabel>(includeInactive: true).Select(l => l.Text).Where(t => t.StartsWith('+')).Order();
        Assert.Equal(["+1", "+1,000", "+1,000", "+500"], rewards);
        Assert.Equal("297039", Free.topBar!.coinsTxt!.Text);
    }

    public static TheoryData<string, int, bool, string> SocialLinks => new()
    {
        { FreeCoinGemLayout.FacebookButtonName, 1000, true, "https://www.moonpetal-games.example/facebook" },
        { FreeCoinGemLayout.TwitterButtonName, 500, false, "https://www.moonpetal-games.example/twitter" },
    };

    [Theory]
    [MemberData(nameof(SocialLinks))]
    public void A_social_link_opens_on_every_tap_and_pays_only_the_first_time_saved_at_once(string button, int coins, bool facebook, string link)
    {
        SaveData.Coins = 10;
        Online(true);
        Open();
        var (get, complete) = facebook ? (Free.facebookGet!, Free.facebookComplete!) : (Free.twitterGet!, Free.twitterComplete!);
        Assert.True(get.ActiveSelf);

        Tap(button);

        Assert.Equal(10 + coins, SaveData.Coins);
        // The coins are stored at once, not kept in memory until the next coin save.
        Assert.Equal(10 + coins, Store.GetInt("Coins", 0));
        // No pending write may remain, which covers the taken flag as well as the coins.
        Assert.False(Store.HasUnsavedChanges);
        Assert.True(facebook ? SaveData.Facebooked : SaveData.Tweeted);
        Assert.False(get.ActiveSelf);
        Assert.True(complete.ActiveSelf);

        // The second tap must open the link again, hence two entries in Urls, while the balance
        // stays: 10 + 1000 is still 1010 for the first row.
        Tap(button);

        Assert.Equal(10 + coins, SaveData.Coins);
        Assert.Equal([link, link], Urls.Opened);
    }

    [Theory]
    [InlineData(FreeCoinGemLayout.FacebookButtonName, true)]
    [InlineData(FreeCoinGemLayout.TwitterButtonName, false)]
    public void After_a_restart_a_taken_reward_shows_as_taken_and_pays_nothing(string button, bool facebook)
    {
        // The flag has to be set before Open, since the badges are checked without any tap having
        // refreshed them.
        if (facebook) SaveData.Facebooked = true; else SaveData.Tweeted = true;
        Online(true);
        Open();

        // The badges do not offer the reward again at the next launch.
        Assert.False((facebook ? Free.facebookGet : Free.twitterGet)!.ActiveSelf);
        Assert.True((facebook ? Free.facebookComplete : Free.twitterComplete)!.ActiveSelf);
        Tap(button);
        Assert.Equal(0, SaveData.Coins);
        // The link still opens although nothing is paid.
        Assert.Single(Urls.Opened);
    }

    [Fact]
    public void Offline_a_link_says_there_is_no_connection_and_pays_and_opens_nothing()
    {
        Online(false);
        Open();

        Tap(FreeCoinGemLayout.TwitterButtonName);
        Host.Step();

        Assert.True(OWMsgBox.IsShowingDialog());
        // Neither the coins nor the taken flag may change, so the reward can still be earned once
        // there is a connection.
        Assert.Equal((0, false), (SaveData.Coins, SaveData.Tweeted));
        Assert.Empty(Urls.Opened);
    }

    /// <summary>
    /// Showing the shop again must not push a second one: the shop button ends on { MenuMain2,
    /// MenuShop }, the same stack as the home button, and the pets button adds its menu above the
    /// shop.
    /// </summary>
    [Theory]
    [InlineData(FreeCoinGemLayout.ShopButtonName, new[] { "MenuMain2", "MenuShop" })]
    [InlineData(FreeCoinGemLayout.HomeButtonName, new[] { "MenuMain2", "MenuShop" })]
    [InlineData(FreeCoinGemLayout.PetsButtonName, new[] { "MenuMain2", "MenuShop", "MenuCharacterSelect" })]
    public void Its_ways_on_leave_after_the_slide_and_the_shop_is_never_stacked_twice(string button, string[] stack)
    {
        Open();

        Tap(button);
        Seconds(0.5f);

        Assert.Equal(stack, StackNames);
        Assert.Equal([stack[^1]], ShowingNames);
    }

    /// <summary>
    /// The profile starts with 5 gems, so the coin video expects 1000 coins and still 5 gems, and
    /// the gem video expects 0 coins and 5 + 1 = 6 gems.
    /// </summary>
    [Theory]
    [InlineData(FreeCoinGemLayout.VideoCoinsButtonName, 1000, 5)]
    [InlineData(FreeCoinGemLayout.VideoGemButtonName, 0, 6)]
    public void A_video_button_asks_for_its_video_and_pays_when_it_ends_and_back_closes_its_result_first(string button, int coins, int gems)
    {
        Open();
        // The available video, the connection and the consent location are all in place before the
        // tap, so the request can go through.
        PluginInterface.VideoAdsInstance.VideoAvailable = true;
        Online(true);
        OWConsentForm.downloadedEEALocation = true;

        Tap(button);
        PluginInterface.VideoAdsInstance.FinishVideo(true);
        Host.Step(2);

        Assert.Equal((coins, gems), (SaveData.Coins, SaveData.Gems));
        // The back key first closes the result box over the screen.
        Assert.True(Free.videoWatchedObject!.ActiveSelf);
        // One press may close the result box only; the screen itself must still be on top of the
        // stack afterwards.
        Host.Input.QueueKeyPress(Key.Escape);
        Seconds(0.5f);
        Assert.False(Free.videoWatchedObject.ActiveSelf);
        Assert.Equal("MenuFreeCoinGem", StackNames[^1]);
    }
}
