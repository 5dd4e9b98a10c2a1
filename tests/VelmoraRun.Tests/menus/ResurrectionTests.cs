/*
 * Tests the save-me prompt that interrupts a run: its price, its offers, the countdown ring, gem
 * and video revives, and the decline into the results. The constructor starts a run and gives the
 * prompt a recording player, so _player shows whether the prompt revived or declined, and how
 * often. Open sets the revive count and country and shows the prompt; Tap and Seconds then drive
 * it. Most timings rest on a pop-in of about 0.3 s followed by a ring of three seconds, which
 * several screens and boxes pause.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class ResurrectionTests : MenuFixture
{
    private const float Frame = 0.05f;
    /// <summary>
    /// The order matters: OffersShown filters this list, so the arrays in Layouts must name their
    /// buttons in the same order.
    /// </summary>
    private static readonly string[] Offers = ["ButtonSaveMe", "ButtonWatchVid", "ButtonSaveMeBig", "ButtonVideoBig", "ButtonBuyLastChar"];

    private readonly List<string> _player = new();
    private readonly MenuResurrection _prompt;

    /// <summary>
    /// The tutorial is marked as done so that tests get the ordinary prompt unless they say
    /// otherwise. PlayGame puts MenuPlay on the stack, where the prompt opens above it.
    /// </summary>
    public ResurrectionTests()
    {
        _prompt = Manager.m_MenuResurrection!;
        _prompt.m_GamePlayer = new RecordingRevivePlayer(_player);
        SaveData.CompletedResTutorial = true;
        Manager.PlayGame();
    }

    private PluginInterface.VideoAdsManager Videos => PluginInterface.VideoAdsInstance;

    /// <summary>
    /// The count and the country go in before the menu opens, because price and layout are settled
    /// on opening. XX stands outside the region and DE inside it.
    /// </summary>
    private void Open(int bought = 0, string country = "XX")
    {
        TempData.BoughtResurrectionsThisRun = bought;
        PluginInterface.HouseAdInstance.m_Country_Code = country;
        Manager.OpenResurrectionMenu();
        Host.Step();
    }

    /// <summary>
    /// A button that is hidden or switched off isn't found, so this lists what the player could
    /// press.
    /// </summary>
    private string[] OffersShown => Offers.Where(name => Host.Engine.Ui.FindButton(name) != null).ToArray();

    private void Tap(string button) => Assert.True(Host.Engine.Ui.Click(button), button);

    /// <summary>
    /// Rounds to whole frames, so a float quotient just under a whole number doesn't lose one.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    [Theory]
    [InlineData(0, 1, "1")]
    [InlineData(1, 2, "2")]
    [InlineData(2, 4, "4")]
    [InlineData(3, 8, "8")]
    [InlineData(10, 1024, "1,024")]
    public void The_cost_doubles_with_every_revive_bought_in_the_run(int bought, int cost, string shown)
    {
        // The price is two to the power of the revives bought: none gives 1, three give 8 and ten
        // give 1024. The opened prompt must then hold and show the same price.
        Assert.Equal(cost, MenuResurrection.CostFor(bought));

        Open(bought);

        Assert.Equal(cost, _prompt.resurrectionCost);
        Assert.Equal(shown, _prompt.GemsCostTextFront!.Text);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_gems_held_are_plain_digits_beside_the_grouped_cost(string culture)
    {
        // Set before Open, which formats the texts. The price follows the culture's group sign,
        // 1.024 in German, while the gems held stay 12345 in both.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo(culture);
        SaveData.Gems = 12345;

        Open(10);

        Assert.Equal("12345", _prompt.CurrentGems!.Text);
        Assert.Equal(culture == "de-DE" ? "1.024" : "1,024", _prompt.GemsCostTextFront!.Text);
    }

    /// <summary>
    /// Columns are revives bought, country, tutorial done, offers, ring and gem count. In the
    /// region the offers don't change with the revives bought. An unfinished tutorial overrides
    /// both: one big button and no ring, though the region still hides the gem count.
    /// </summary>
    public static TheoryData<int, string, bool, string[], bool, bool> Layouts => new()
    {
        { 0, "XX", true, ["ButtonSaveMe", "ButtonWatchVid"], true, true },
        { 1, "XX", true, ["ButtonSaveMeBig"], true, true },
        { 0, "DE", true, ["ButtonWatchVid", "ButtonBuyLastChar"], true, false },
        { 2, "DE", true, ["ButtonWatchVid", "ButtonBuyLastChar"], true, false },
        { 0, "XX", false, ["ButtonSaveMeBig"], false, true },
        { 0, "DE", false, ["ButtonSaveMeBig"], false, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_offers_follow_the_revives_bought_the_region_and_the_tutorial(int bought, string country, bool tutorialDone, string[] offers, bool ring, bool gems)
    {
        SaveData.CompletedResTutorial = tutorialDone;

        Open(bought, country);

        Assert.Equal(offers, OffersShown);
        Assert.Equal(ring, _prompt.timer!.ActiveSelf);
        Assert.Equal(gems, _prompt.currentGemsObj!.ActiveSelf);
        Assert.Equal(!tutorialDone, _prompt.tapAnim!.ActiveSelf);
        Assert.True(MenuResurrection.InResMenu);
    }

    private static UiRect Rect(Component part) => part.SceneObject.GetComponent<UiSprite>()!.CanvasRect;

    private static UiRect Body(Component menu) => menu.Transform.FindDeep("Body")!.SceneObject.GetComponent<UiSprite>()!.CanvasRect;

    [Fact]
    public void In_the_region_the_video_stands_in_the_middle_above_the_last_character_offer()
    {
        Open(country: "DE");
        // Half a second outlasts the pop-in, so the rectangles are read at rest.
        Seconds(0.5f);

        var (video, offer) = (Rect(_prompt.ButtonWatchVid!), Rect(_prompt.ButtonBuyLastChar!));
        Assert.Equal(offer.Center.X, video.Center.X, 1f);
        Assert.True(video.Y > offer.Y + offer.Height, "the video above the offer");
    }

    [Fact]
    public void The_free_first_revive_takes_the_rings_place_and_later_ones_stand_below_the_ring()
    {
        SaveData.CompletedResTutorial = false;
        Open();
        Seconds(0.5f);
        var ring = _prompt.CountdownTimerSprite!.CanvasRect;
        var free = Rect(_prompt.ButtonSaveMeBig!);
        // Two spans overlap when each begins below the other's top, so this says the button shares
        // the height where the ring would be.
        Assert.True(free.Y < ring.Y + ring.Height && ring.Y < free.Y + free.Height, "the free revive stands where the ring would");
        Assert.Equal(free.Center.X, _prompt.SaveMeBigCaption!.CanvasRect.Center.X, 1f);
        // Taking the free revive completes the tutorial, so the next Open shows the ordinary
        // prompt with its ring and a price.
        Tap("ButtonSaveMeBig");
        Host.Step();

        Open(bought: 1);
        Seconds(0.5f);
        var paid = Rect(_prompt.ButtonSaveMeBig!);
        Assert.True(paid.Y + paid.Height < ring.Y, "below the ring");
        Assert.True(_prompt.SaveMeBigCaption!.CanvasRect.Center.X < paid.Center.X, "the caption left of the price");
    }

    [Fact]
    public void The_last_character_offer_covers_the_prompts_body_edge_on_edge()
    {
        Open(country: "DE");
        Seconds(0.5f);
        Tap("ButtonBuyLastChar");
        Seconds(0.5f);

        var (offer, prompt) = (Body(Manager.m_BuyLastChar!), Body(_prompt));
        // Compared without tolerance, so nothing of the prompt's body shows around the offer.
        Assert.Equal((prompt.X, prompt.Y, prompt.Width, prompt.Height), (offer.X, offer.Y, offer.Width, offer.Height));
    }

    [Fact]
    public void The_first_prompt_ever_revives_for_nothing_without_a_ring_and_ignores_the_back_key()
    {
        SaveData.CompletedResTutorial = false;
        // With no gems at all, the revive can only succeed if it costs nothing. Five seconds are
        // longer than a ring would last, so an empty _player also shows that no countdown runs.
        SaveData.Gems = 0;
        Open();
        Seconds(5f);
        _prompt.OnBackButtonPressed();
        Assert.Empty(_player);

        Tap("ButtonSaveMeBig");
        Host.Step();

        Assert.Equal(["OnMenuResurrect"], _player);
        Assert.Equal(0, SaveData.Gems);
        Assert.True(SaveData.CompletedResTutorial);
        // The free revive still counts as one bought, so the next price in this run is 2.
        Assert.Equal(1, TempData.BoughtResurrectionsThisRun);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.False(MenuResurrection.InResMenu);
    }

    [Fact]
    public void The_ring_runs_three_seconds_after_the_pop_in_then_the_run_ends_in_the_results()
    {
        Open();
        // After 2.85 of 3 s about a twentieth of the ring is left, 0.15 / 3 = 0.05, which the
        // range below allows for. Another 0.2 s runs it out.
        Seconds(0.3f + 2.85f);
        Assert.Empty(_player);
        Assert.InRange(_prompt.Cutoff, 0.01f, 0.1f);

        Seconds(0.2f);

        Assert.Equal(["SendToDeathMenu"], _player);
        Assert.Equal("MenuDeath", StackNames[^1]);
        Assert.False(MenuResurrection.InResMenu);
    }

    [Fact]
    public void The_video_can_no_longer_be_asked_for_in_the_rings_last_moments()
    {
        Open();
        // At about 2.4 s on the ring the video can still be chosen; 0.2 s later its button is gone
        // while the gem offer remains until the ring ends.
        Seconds(0.3f + 2.4f);
        Assert.True(Host.Engine.Ui.FindButton("ButtonWatchVid")!.Enabled);

        Seconds(0.2f);

        Assert.Null(Host.Engine.Ui.FindButton("ButtonWatchVid"));
        Assert.NotNull(Host.Engine.Ui.FindButton("ButtonSaveMe"));
    }

    [Fact]
    public void Holding_speed_up_keeps_the_ring_just_short_of_empty_and_letting_go_declines()
    {
        Open();
        Seconds(0.4f);
        _prompt.speedPressed = true;
        Seconds(2f);
        Assert.Empty(_player);
        // The countdown is held a hair under its three seconds, so it can't expire while speed is
        // pressed, and the first frames after release finish it.
        Assert.Equal(2.99999f, _prompt.timeInCountdown);

        _prompt.speedPressed = false;
        Host.Step(2, Frame);

        Assert.Equal(["SendToDeathMenu"], _player);
    }

    [Fact]
    public void The_ring_holds_while_a_message_box_shows()
    {
        Open();
        Seconds(1f);
        ShowDialog();
        // Longer than the whole ring, so a countdown that ran on behind the box would already have
        // declined.
        Seconds(5f);
        Assert.Empty(_player);

        // The key closes the box and not the prompt. The ring then carries on from where it stood,
        // so three more seconds are enough to end it.
        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step();
        Assert.False(OWMsgBox.IsShowingDialog());
        Seconds(3f);

        Assert.Equal(["SendToDeathMenu"], _player);
    }

    /// <summary>
    /// The columns are gems held, expected price and gems left; the parameter bought carries the
    /// price, while the prompt always opens with one revive bought. The second row has exactly
    /// enough gems.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(2, 2, 0)]
    public void A_gem_revive_takes_the_cost_and_returns_to_the_run(int gems, int bought, int left)
    {
        SaveData.Gems = gems;
        Open(bought: 1);
        Assert.Equal(bought, _prompt.resurrectionCost);

        Tap("ButtonSaveMeBig");
        Host.Step();

        Assert.Equal(left, SaveData.Gems);
        Assert.Equal(["OnMenuResurrect"], _player);
        Assert.Equal(2, TempData.BoughtResurrectionsThisRun);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        // Waits past the ring's end: a revive must stop the countdown, or a decline would follow
        // it.
        Seconds(4f);
        Assert.Equal(["OnMenuResurrect"], _player);
    }

    [Fact]
    public void Too_few_gems_wait_for_the_balance_while_the_offer_stands()
    {
        SaveData.Gems = 1;
        Open(bought: 1);
        Tap("ButtonSaveMeBig");
        // One gem is short of the price of 2, so the request stays pending without being refused.
        // Once the balance reaches 2 the next frame completes it, with no second tap.
        Seconds(1f);
        Assert.Empty(_player);

        SaveData.Gems = 2;
        Host.Step();

        Assert.Equal(["OnMenuResurrect"], _player);
        Assert.Equal(0, SaveData.Gems);
    }

    [Fact]
    public void Too_few_gems_open_the_free_gems_screen_over_the_prompt_while_the_ring_and_the_decline_hold()
    {
        SaveData.Gems = 1;
        Open(bought: 1);
        Seconds(1f);
        Tap("ButtonSaveMeBig");
        Seconds(IMenu.TWEEN_POSITION_TIME + 0.1f);
        // Read only after the free gems screen has slid in, then compared five seconds later to
        // show that the ring stands still behind it.
        var ring = _prompt.timeInCountdown;

        Assert.Equal(["MenuMain2", "MenuPlay", "MenuResurrection", "MenuFreeCoinGem"], StackNames);
        Assert.NotNull(Host.Engine.Ui.FindButton(FreeCoinGemLayout.VideoGemButtonName));
        // Opened from here the screen offers the gem video but neither the shop nor the pets.
        Assert.Null(Host.Engine.Ui.FindButton(FreeCoinGemLayout.ShopButtonName));
        Assert.Null(Host.Engine.Ui.FindButton(FreeCoinGemLayout.PetsButtonName));
        Seconds(5f);
        Assert.Equal(ring, _prompt.timeInCountdown);
        Assert.Empty(_player);

        Tap(FreeCoinGemLayout.HomeButtonName);
        Seconds(IMenu.TWEEN_POSITION_TIME + 0.1f);
        Assert.Equal(["MenuMain2", "MenuPlay", "MenuResurrection"], StackNames);
        Assert.True(_prompt.IsPanelShowing());
        // A full ring's length is more than what was left, so the decline must come once the
        // prompt is uncovered.
        Seconds(MenuResurrection.TIME_ALLOWED);
        Assert.Equal(["SendToDeathMenu"], _player);
    }

    [Fact]
    public void A_gem_earned_on_the_free_gems_screen_completes_the_revive_and_the_run_goes_on()
    {
        Host.Engine.Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea };
        OWConsentForm.downloadedEEALocation = true;
        Videos.VideoAvailable = true;
        // A held video stays up until FinishVideo is called, so the test decides when the reward
        // arrives.
        Videos.Service.Script = VideoScript.Held;
        SaveData.Gems = 1;
        Open(bought: 1);
        Tap("ButtonSaveMeBig");
        Seconds(IMenu.TWEEN_POSITION_TIME + 0.1f);
        Tap(FreeCoinGemLayout.VideoGemButtonName);

        // The reward lifts the balance from 1 to the price of 2, which completes the pending
        // revive. Both the free gems screen and the prompt must leave the stack, and the gems end
        // at 0.
        Videos.FinishVideo(completed: true);
        Host.Step(3);

        Assert.Equal(["OnMenuResurrect"], _player);
        Assert.Equal(0, SaveData.Gems);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.False(Manager.m_MenuFreeCoinGem!.IsPanelShowing());
        Assert.False(MenuResurrection.InResMenu);
    }

    [Fact]
    public void Gems_spent_while_a_box_showed_are_checked_again_before_they_are_taken()
    {
        SaveData.Gems = 2;
        Open(bought: 1);
        ShowDialog();
        // Called directly while the box is up: there are enough gems at this moment, but the
        // revive waits for the box to close. By then one gem has gone, so nothing may be taken and
        // the count of revives stays at 1.
        _prompt.ButtonSaveMeOnClick();
        Host.Step();
        SaveData.Gems = 1;

        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step(3);

        Assert.Empty(_player);
        Assert.Equal(1, SaveData.Gems);
        Assert.Equal(1, TempData.BoughtResurrectionsThisRun);
    }

    /// <summary>
    /// Opens the prompt and taps the video offer after a second on screen. With consent the video
    /// is left playing, and the test ends it through FinishVideo or lets the hold run out; without
    /// consent none starts.
    /// </summary>
    private void OfferVideo(bool consented = true)
    {
        Videos.VideoAvailable = true;
        // The video stays on screen until the test ends it.
        Videos.Service.Script = VideoScript.Held;
        OWConsentForm.downloadedEEALocation = consented;
        Open();
        Seconds(1f);
        Tap("ButtonWatchVid");
    }

    [Fact]
    public void The_offer_holds_while_the_video_plays_and_a_watched_video_revives_and_pushes_the_HUD_again()
    {
        OfferVideo();
        // Twice as long as the ring, so only the hold for the video can keep the player from being
        // declined.
        Seconds(6f);
        Assert.Empty(_player);
        Assert.True(_prompt.watchingVideo);

        Videos.FinishVideo(completed: true);
        Host.Step(2);

        Assert.Equal(["OnMenuResurrect"], _player);
        // A video revive pushes MenuPlay above the prompt, which stays on the stack, whereas a gem
        // revive returns to the MenuPlay beneath.
        Assert.Equal(["MenuMain2", "MenuPlay", "MenuResurrection", "MenuPlay"], StackNames);
        // A video revive raises all three counters; one paid with gems raises only the bought one.
        Assert.Equal((1, 1, 1), (TempData.ResurrectionsThisRun, TempData.BoughtResurrectionsThisRun, TempData.FreeResurrectionsThisRun));
        Assert.False(_prompt.watchingVideo);
        Assert.False(MenuResurrection.InResMenu);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(0.5f)] // a video shorter than the usual hold keeps the hold
    public void A_video_service_that_never_answers_holds_the_offer_for_the_videos_length_then_the_ring_runs_on(float length)
    {
        Videos.VideoLength = length;
        OfferVideo();
        // The hold is the longer of the video's length and VideoHoldTime: a 10 s video holds for
        // 10 s, while one of 0.5 s falls back to the constant. The checks sit 0.2 s either side of
        // that end.
        var hold = MathF.Max(length, MenuResurrection.VideoHoldTime);
        Seconds(hold - 0.2f);
        Assert.True(_prompt.watchingVideo);
        Assert.True(Videos.IsShowingVideo);

        Seconds(0.4f);
        Assert.False(_prompt.watchingVideo);
        Seconds(3f);

        Assert.Equal(["SendToDeathMenu"], _player);
        Assert.False(MenuResurrection.InResMenu);
    }

    [Fact]
    public void A_skipped_video_lets_the_ring_run_on_to_the_decline()
    {
        OfferVideo();
        Seconds(2f);
        // A skipped video releases the hold without a reward, and the remaining ring then runs out
        // as usual.
        Videos.FinishVideo(completed: false);
        Seconds(3f);

        Assert.Equal(["SendToDeathMenu"], _player);
        Assert.Equal(0, TempData.BoughtResurrectionsThisRun);
    }

    [Fact]
    public void Without_consent_no_video_plays_and_the_ring_holds_only_for_a_moment()
    {
        OfferVideo(consented: false);
        Assert.False(Videos.IsShowingVideo);
        // No video starts, yet the tap still holds the ring briefly: at 1.4 s it is held and at
        // 1.6 s released, so the offer can't hang.
        Seconds(1.4f);
        Assert.True(_prompt.watchingVideo);

        Seconds(0.2f);
        Assert.False(_prompt.watchingVideo);
        Seconds(2.5f);

        Assert.Equal(["SendToDeathMenu"], _player);
    }

    [Fact]
    public void A_video_reward_after_the_offer_was_left_neither_counts_nor_pushes_the_HUD()
    {
        SaveData.Gems = 5;
        OfferVideo();
        // Revives with a gem while the video is still playing, so the prompt has been left by the
        // time the reward arrives.
        _prompt.ButtonSaveMeOnClick();
        Host.Step();
        Assert.Equal(["OnMenuResurrect"], _player);

        Videos.FinishVideo(completed: true);
        Host.Step(3);

        Assert.Equal(["OnMenuResurrect"], _player);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        // Just the gem revive is counted. Had the late reward gone through, the first and last
        // counters would be 1 and a second MenuPlay would be on the stack.
        Assert.Equal((0, 1, 0), (TempData.ResurrectionsThisRun, TempData.BoughtResurrectionsThisRun, TempData.FreeResurrectionsThisRun));
    }

    [Fact]
    public void No_video_shows_a_box_and_the_ring_holds_while_it_shows()
    {
        Open();
        Seconds(0.5f);
        // No video has been made available here, so the tap brings up a message box, which holds
        // the ring well past its three seconds.
        Tap("ButtonWatchVid");
        Host.Step();
        Assert.True(OWMsgBox.IsShowingDialog());
        Seconds(5f);
        Assert.Empty(_player);
    }

    [Fact]
    public void In_the_region_the_back_key_closes_the_last_character_offer_while_the_ring_holds()
    {
        Open(country: "DE");
        Tap("ButtonBuyLastChar");
        Seconds(5f);
        Assert.True(Manager.m_BuyLastChar!.IsPanelShowing());
        Assert.Empty(_player);

        // The press reaches the prompt, which closes the offer above it first instead of
        // declining. The ring then resumes, and 3.5 s covers all of it.
        _prompt.OnBackButtonPressed();
        Assert.False(Manager.m_BuyLastChar.IsPanelShowing());
        Seconds(3.5f);

        Assert.Equal(["SendToDeathMenu"], _player);
    }

    [Fact]
    public void The_last_character_offer_covers_the_prompt_and_its_close_button_uncovers_it()
    {
        Open(country: "DE");
        Tap("ButtonBuyLastChar");
        Seconds(0.5f);

        // The click must miss while the offer lies on top, and the same button must answer again
        // once the offer has closed.
        Assert.False(Host.Engine.Ui.Click("ButtonWatchVid"), "the prompt's button is tappable through the offer");
        Assert.True(Host.Engine.Ui.Click("ButtonClose"));
        Seconds(0.5f);

        Assert.False(Manager.m_BuyLastChar!.IsPanelShowing());
        Assert.Equal("MenuResurrection", StackNames[^1]);
        Assert.Empty(_player);
        Assert.True(Host.Engine.Ui.Click("ButtonWatchVid"));
    }
}
