/*
 * Exercises the results screen that follows a run: the counting tally, advert carousel, rating
 * prompts, free coins video, buttons and back key. Finish plays a run, writes its totals and opens
 * the screen; Seconds then moves time on in 0.05 s frames, since the tally, the slides and the
 * first two seconds of blocked taps all depend on it. Tests read the card through Results and
 * Counters, and the order of calls into the run through Steps. The balance given to Finish already
 * includes the coins of the run.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Menus;

public sealed class ResultsTests : MenuFixture
{
    private const float Frame = 0.05f;

    private MenuDeath Results => Manager.m_MenuDeath!;

    /// <summary>
    /// Opens the results as the end of a run does. The totals are written after PlayGame so that
    /// starting the run can't overwrite them, and before OnDeathMenuShow, which reads them. The
    /// closing step runs one frame, so tests start with the tally barely begun.
    /// </summary>
    private void Finish(float score = 0f, int distance = 0, int coins = 0, int balance = 100, bool best = false)
    {
        Manager.PlayGame();
        TempData.ScoreThisRun = score;
        TempData.DistanceThisRun = distance;
        TempData.CoinsCollectedOnRun = coins;
        TempData.HitHighscore = best;
        SaveData.Coins = balance;
        SaveData.Gems = 7;
        TempData.GameState = GameState.Death;
        Manager.OnDeathMenuShow();
        Host.Step();
    }

    /// <summary>
    /// Rounding matters because the quotient of two floats may fall just under a whole number: 0.45
    /// s must give nine frames, not eight.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// The order is score, distance, coins, balance, and the expected arrays below rely on it.
    /// </summary>
    private string[] Counters => [Results.ScoreValue!.Text, Results.DistanceValue!.Text, Results.CoinsValue!.Text, Results.TotalCoins!.Text];

    [Theory]
    [InlineData(0, 3f, 1)]
    [InlineData(1, 3f, 3)]
    [InlineData(0, 1f, 1)]
    [InlineData(0, 10000f, 750)]
    [InlineData(9000, 10000f, 9750)]
    [InlineData(9998, 10000f, 10000)]
    public void The_score_counts_up_by_its_share_of_the_frame_and_lands_within_two(int shown, float score, int next)
    {
        // For a 0.05 s frame the step is 7.5 percent of the score: 750 for 10000, whatever is
        // shown already. A score of 3 would move by only 0.225, so it moves by 1 instead. Once two
        // or less remain, as from 1 to 3 or 9998 to 10000, the count lands on the score.
        Assert.Equal(next, MenuDeath.NextScore(shown, score, Frame));
    }

    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(0, 400, 30)]
    [InlineData(5, 2, 6)]
    public void Distance_and_coins_count_up_at_least_one_a_step(int shown, int total, int next)
    {
        // The share is the same 7.5 percent: 30 of 400, while 0.75 of 10 is raised to 1. Going
        // from 5 to 6 with a total of 2 shows that this step doesn't stop at the total by itself.
        Assert.Equal(next, MenuDeath.TallyStep(shown, total, Frame));
    }

    /// <summary>
    /// Feeds the advert service a list with one active advert per name, in slots numbered from 1,
    /// and marks it as downloaded. Call it before Finish, because the slots take their adverts when
    /// the results open.
    /// </summary>
    private static void AdvertList(params string[] games)
    {
        var ads = PluginInterface.HouseAdInstance;
        ads.m_XmlSrc = "<c>" + string.Concat(games.Select((g, i) =>
            $"""<ad slotid="ENDOFLEVEL{i + 1}" updatetime="1" adurl="com.moonpetal.{g}" imgurl="http://127.0.0.1:1/{g}.png" active="1"/>""")) + "</c>";
        ads.ParseXmlFile();
        ads.downloaded = true;
    }

    // The cards whose whole width lies on the canvas, as the player sees them.
    private string[] CardsInView => Results.houseAdsOnline
        .Select(slot => slot!.GetComponentInChildren<OWAdRenderer>(includeInactive: true)!)
        .Where(r => r.SceneObject.ActiveInHierarchy && r.GetComponent<UiSprite>()!.CanvasRect is var rect && rect.Min.X >= 0f && rect.Max.X <= UiCanvas.ReferenceSize.X)
        .Select(r => r.advert?.adURL ?? "-").ToArray();

    [Fact]
    public void Online_the_carousel_fills_the_four_slots_shows_one_and_slides_the_next_in_after_five_seconds_then_turns_at_the_last()
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        // Four adverts for four slots, so each slot can hold a different one.
        AdvertList("one", "two", "three", "four");

        Finish();

        // Each slot has the next advert of the list, in the service's order.
        var shown = Results.houseAdsOnline.Select(slot => slot!.GetComponentInChildren<OWAdRenderer>(includeInactive: true)!.advert?.adURL ?? "-").ToArray();
        // Sorted before comparing, so this checks that all four adverts are present without fixing
        // which slot got which.
        Assert.Equal(["com.moonpetal.four", "com.moonpetal.one", "com.moonpetal.three", "com.moonpetal.two"], shown.Order());
        Assert.Equal([shown[0]], CardsInView);
        // The times add up from the opening: at 4.9 s the first card still rests, at 6.4 s the
        // cards are between places and none is wholly in view, and at 8.1 s the second has
        // arrived.
        Seconds(4.9f);
        Assert.Equal([shown[0]], CardsInView);
        Seconds(1.5f);
        Assert.Empty(CardsInView);
        Seconds(1.7f);
        Assert.Equal([shown[1]], CardsInView);
        // Two more turns of 8 s bring the fourth card. The next one goes back to the third, so the
        // carousel reverses at its end instead of wrapping to the first.
        Seconds(16f);
        Assert.Equal([shown[3]], CardsInView);
        Seconds(8f);
        Assert.Equal([shown[2]], CardsInView);
    }

    [Fact]
    public void Offline_the_carousel_asks_the_advert_list_for_nothing()
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.NotReachable;
        // The list is present and marked as downloaded, so it is the missing network alone that
        // must keep the slots empty.
        AdvertList("one");
        using var log = new LogCapture();

        Finish();
        Seconds(9f);

        Assert.All(Results.houseAdsOnline, slot => Assert.Null(slot!.GetComponentInChildren<OWAdRenderer>(includeInactive: true)!.advert));
        Assert.DoesNotContain(log.Texts(LogKind.Error), e => e.StartsWith("OWHouseAdSlot", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tally_counts_every_value_up_to_the_runs_totals_in_grouped_numbers()
    {
        // The balance of 125 includes the run's 25 coins, so the total first shows 125 - 25 = 100
        // and then climbs to 125 along with the coins.
        Finish(score: 12345.6f, distance: 789, coins: 25, balance: 125);
        Assert.Equal(["0", "0m", "0", "0"], Counters);
        Seconds(0.45f);
        Assert.Equal("100", Results.TotalCoins!.Text);
        Assert.Equal("7", Results.TotalGems!.Text);

        Seconds(4f);

        // 12345.6 ends as 12,345: the fraction is dropped, not rounded.
        Assert.Equal(["12,345", "789m", "25", "125"], Counters);
        Assert.True(TempData.HasSeenDeathScreenThisRun);
    }

    // Counts past 16,777,216 are not all floats: each must be shown as the int it is.
    [Fact]
    public void A_full_balance_and_long_counts_show_every_digit()
    {
        // As floats, 16,777,217 would become 16,777,216, 16,777,219 would become 16,777,220, and
        // the largest int would come out one too high. The full balance also checks that adding
        // the run's coins back ends exactly at the int limit.
        Finish(score: 100f, distance: 16_777_217, coins: 16_777_219, balance: int.MaxValue);

        Seconds(8f);

        Assert.Equal(["100", "16,777,217m", "16,777,219", "2,147,483,647"], Counters);
    }

    [Fact]
    public void A_run_of_nothing_keeps_the_zeros_and_shows_the_balance()
    {
        // With nothing to count the tally must still reach its end, show the balance and set the
        // seen flag.
        Finish(balance: 40);
        Seconds(1f);

        Assert.Equal(["0", "0m", "0", "40"], Counters);
        Assert.True(TempData.HasSeenDeathScreenThisRun);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_new_best_holds_the_score_for_a_moment_before_the_distance_counts(bool best, bool stillZero)
    {
        Finish(score: 10f, distance: 500, best: best);
        // One second after opening, the score of 10 has landed in both cases. The distance has
        // begun to move without a new best, while a new best still holds it at 0m.
        Seconds(0.4f + 0.6f);

        Assert.Equal("10", Results.ScoreValue!.Text);
        Assert.Equal(stillZero, Results.DistanceValue!.Text == "0m");
    }

    [Fact]
    public void A_second_showing_in_the_same_run_shows_the_totals_at_once()
    {
        // Set before Finish, so the screen takes the run as already seen and the totals must stand
        // after the single frame that Finish steps.
        TempData.HasSeenDeathScreenThisRun = true;
        Finish(score: 2500f, distance: 1200, coins: 40);

        Assert.Equal(["2,500", "1,200m", "40"], Counters[..3]);
        // Skipping the tally doesn't skip the run count, which still rises by one.
        Assert.Equal(1, SaveData.TotalRuns);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(2, true, false)]
    public void The_third_run_opens_the_rating_prompt_unless_the_player_has_rated(int runsBefore, bool rated, bool prompt)
    {
        // Showing the results adds one run before the prompt is decided: 2 becomes 3 and opens it,
        // while 1 and 3 become 2 and 4 and don't.
        SaveData.TotalRuns = runsBefore;
        PluginInterface.NativeInstance.hasRated = rated;

        Finish();

        Assert.Equal(runsBefore + 1, SaveData.TotalRuns);
        Assert.Equal(prompt, MenuDeath.Rate1!.ActiveSelf);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalArea, true, true)]
    [InlineData(NetworkReachability.NotReachable, true, false)]
    [InlineData(NetworkReachability.ReachableViaCarrier, false, false)]
    public void The_advert_slots_show_online_only_with_a_network_and_a_downloaded_list(NetworkReachability network, bool downloaded, bool online)
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = network;
        // Both conditions are needed: a network without a list, or a list without a network, gives
        // the offline boxes. The two sets of slots are never shown together here.
        PluginInterface.HouseAdInstance.downloaded = downloaded;

        Finish();

        Assert.All(Results.houseAdsOnline, slot => Assert.Equal(online, slot!.ActiveSelf));
        Assert.All(Results.houseAdsOffline, slot => Assert.Equal(!online, slot!.ActiveSelf));
        // Offline the boxes lead nowhere: faded, and nothing to tap.
        Assert.All(Results.houseAdsOffline, slot => Assert.True(slot!.GetComponent<UiSprite>()!.Color.A <= 0.5f));
        Assert.All(Results.houseAdsOffline, slot => Assert.Null(slot!.GetComponent<UiButton>()));
    }

    [Fact]
    public void The_line_is_drawn_from_six_and_the_portrait_keeps_its_last_character_for_an_unknown_id()
    {
        // Scripted draws replace the random source before the screen opens, so the line chosen by
        // each of the two showings is known.
        Host.Engine.Random = new TrackDraws().Queue(6, 4, 5);
        SaveData.CurrentCharacter = 3;
        Finish();
        Assert.Equal("Loved It!", Results.DeathText!.Text);
        Assert.Equal((3, "portrait_3"), (Results.PortraitId, Results.petPortait!.Sprite));

        // There is no portrait for 11. Showing again draws a new line but leaves both the id and
        // the sprite at 3, so the two stay in agreement.
        SaveData.CurrentCharacter = 11;
        Results.Show();

        Assert.Equal("That hurt!", Results.DeathText.Text);
        Assert.Equal((3, "portrait_3"), (Results.PortraitId, Results.petPortait.Sprite));
    }

    [Fact]
    public void The_back_key_closes_the_video_box_then_the_rating_prompt_then_goes_home()
    {
        // Two earlier runs make this the third, which opens the rating prompt; the video box is
        // then switched on as well, so each press has one layer to close.
        SaveData.TotalRuns = 2;
        Finish();
        Results.videoWatchedObject!.SetActive(true);

        Results.OnBackButtonPressed();
        Assert.False(Results.videoWatchedObject.ActiveSelf);
        Assert.True(MenuDeath.Rate1!.ActiveSelf);
        Results.OnBackButtonPressed();
        Assert.False(MenuDeath.Rate1.ActiveSelf);
        Assert.Equal(["MenuMain2", "MenuDeath"], StackNames);
        // Cleared so that the first entry afterwards belongs to the press that leaves the screen.
        Steps.Clear();

        Results.OnBackButtonPressed();

        Assert.Equal("EndGame", Steps[0]);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Theory]
    [InlineData("PlayButton", "MenuCharacterSelect")]
    [InlineData("CharactersButton", "MenuCharacterSelect")]
    [InlineData("petPortait", "MenuCharacterSelect")]
    [InlineData("ShopButton", "MenuShop")]
    [InlineData("HomeButton", "MenuMain2")]
    public void Every_way_out_ends_the_run_before_it_changes_the_stack(string button, string next)
    {
        Finish(score: 50f);
        // Taps reach no button in the first two seconds, so the click below needs this wait.
        Seconds(2f);
        Steps.Clear();

        Assert.True(Host.Engine.Ui.Click(button));

        // EndGame must come first among the recorded calls, ahead of anything that opening the
        // next screen records.
        Assert.Equal("EndGame", Steps[0]);
        Assert.Equal(next, StackNames[^1]);
        Assert.DoesNotContain("MenuDeath", StackNames);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
        // Only the play button starts over with a score of 0; the other ways out leave the 50 of
        // the finished run.
        Assert.Equal(button == "PlayButton" ? 0f : 50f, TempData.ScoreThisRun);
    }

    [Fact]
    public void Taps_in_the_first_two_seconds_reach_no_button()
    {
        Finish();
        // At 1.9 s the click finds nothing to press and returns false; 0.2 s later the same click
        // goes home.
        Seconds(1.9f);
        Assert.False(Host.Engine.Ui.Click("HomeButton"));
        Assert.Equal(["MenuMain2", "MenuDeath"], StackNames);

        Seconds(0.2f);

        Assert.True(Host.Engine.Ui.Click("HomeButton"));
        Assert.Equal(["MenuMain2"], StackNames);
    }
    [Theory]
    [InlineData(true, 1100, "You earned 1000 coins")]
    [InlineData(false, 100, "Advert Skipped")]
    public void The_free_coins_video_pays_a_thousand_coins_once_when_watched_to_its_end_and_the_card_and_top_bar_agree(bool completed, int coins, string? box)
    {
        Finish(balance: 100);
        Seconds(2.5f);
        var videos = PluginInterface.VideoAdsInstance;
        // The video is offered only with a video available, a network and an answer from the
        // region service, so all three are arranged before the click.
        videos.VideoAvailable = true;
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        OWConsentForm.downloadedEEALocation = true;

        Assert.True(Host.Engine.Ui.Click("freeCoinsButton"));
        videos.FinishVideo(completed);
        // The same video is reported as finished twice, and the second report must pay nothing:
        // 100 + 1000 stays 1100.
        videos.FinishVideo(completed);
        Host.Step(2);

        Assert.Equal(coins, SaveData.Coins);
        // The stored balance is checked beside the one in memory, so the reward has to be written
        // and not just held.
        Assert.Equal(coins, Store.GetInt("Coins", 0));
        Assert.Equal(box != null, Results.videoWatchedObject!.ActiveSelf);
        if (box != null) Assert.Equal(box, Results.videoWatchedText!.Text);
        // The card groups its digits and the top bar doesn't: 1,100 against 1100 for the same
        // balance.
        Assert.Equal(coins.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), Results.TotalCoins!.Text);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Results.topBar!.coinsTxt!.Text);
    }

    [Fact]
    public void A_reward_paid_during_the_tally_counts_in_the_cards_total()
    {
        Finish(distance: 10, coins: 40, balance: 140);
        Seconds(0.6f);
        // Paid while the count is running from 100 towards 140. A target fixed at the opening
        // would end at 140 and hide the reward, so the card must finish at 1,140.
        SaveData.AddCoins(1000);

        Seconds(4f);

        Assert.Equal("1,140", Results.TotalCoins!.Text);
        Assert.Equal("1140", Results.topBar!.coinsTxt!.Text);
    }
    [Theory]
    [InlineData("Stars5Btn", 1)]
    [InlineData("Stars14Btn", 0)]
    public void Either_rating_answer_closes_the_prompt_for_good_and_only_five_stars_are_stored(string answer, int stored)
    {
        SaveData.TotalRuns = 2;
        Finish();
        // Past the two seconds in which taps are blocked, so the prompt's buttons can be clicked.
        Seconds(2.5f);
        Assert.True(MenuDeath.Rate1!.ActiveSelf);

        Assert.True(Host.Engine.Ui.Click(answer));

        Assert.False(MenuDeath.Rate1.ActiveSelf);
        // Both answers set hasRated, which keeps the prompt from opening again, but only the five
        // star answer stores 1 under Rated.
        Assert.True(PluginInterface.NativeInstance.hasRated);
        Assert.Equal(stored, Store.GetInt("Rated", 0));
        Assert.False(Results.rate2!.ActiveSelf);
    }

    [Fact]
    public void The_rating_prompts_close_button_closes_it_without_an_answer()
    {
        SaveData.TotalRuns = 2;
        Finish();
        Seconds(2.5f);
        Assert.True(MenuDeath.Rate1!.ActiveSelf);

        Assert.True(Host.Engine.Ui.Click(Rate1.CloseButtonName));

        Assert.False(MenuDeath.Rate1.ActiveSelf);
        // Closing isn't an answer: hasRated stays false, so the player hasn't been marked as
        // having rated.
        Assert.False(PluginInterface.NativeInstance.hasRated);
        Assert.Equal(["MenuMain2", "MenuDeath"], StackNames);
    }

    [Theory]
    [InlineData("EmailUsBtn", true)]
    [InlineData("NotNowBtn", false)]
    public void The_follow_up_prompt_mails_feedback_or_just_closes(string answer, bool mails)
    {
        Finish();
        Seconds(2.5f);
        // Switched on directly, since no rating answer opens this prompt; the step gives its
        // buttons a frame before the click.
        Results.rate2!.SetActive(true);
        Host.Step();

        Assert.True(Host.Engine.Ui.Click(answer));

        Assert.False(Results.rate2.ActiveSelf);
        var opened = ((RecordingUrlOpener)Host.Engine.Urls).Opened;
        // Mailing needs exactly one opened link, a mailto with the feedback subject; with the
        // other answer that whole condition must be false.
        Assert.Equal(mails, opened.Count == 1 && opened[0].StartsWith("mailto:") && opened[0].Contains("What%20I%20think%20of%20Velmora%20Run"));
    }

    [Fact]
    public void The_back_key_closes_the_follow_up_prompt_before_it_goes_home()
    {
        Finish();
        Results.rate2!.SetActive(true);

        // One press closes just the prompt. The stack is unchanged, so going home takes another
        // press.
        Results.OnBackButtonPressed();

        Assert.False(Results.rate2.ActiveSelf);
        Assert.Equal(["MenuMain2", "MenuDeath"], StackNames);
    }
    [Fact]
    public void The_unbound_more_coins_handler_slides_the_panels_away_once_and_then_asks_for_a_missing_screen()
    {
        Finish();
        Seconds(1f);
        using var log = new LogCapture();

        Results.MoreCoinsButtonOnClick(null, EventArgs.Empty);
        // The second call arrives while the panels are moving and must be ignored, which is why a
        // single error is logged below. The move is still running at 0.2 s and over by 0.5 s.
        Results.MoreCoinsButtonOnClick(null, EventArgs.Empty);
        Seconds(0.2f);
        Assert.True(Results.m_Animating);
        Seconds(0.3f);

        Assert.False(Results.m_Animating);
        Assert.Single(log.Texts(LogKind.Error), "IMenuManager: DisplayGetJarMenu Not Implemented");
        // After the slide the button panel stands at its menu place again.
        Assert.Equal(IMenu.MenuUnits(0f, -30f), Results.ButtonPanel!.Transform.LocalPosition);
    }

    [Fact]
    public void MoveToLayer_puts_the_whole_tree_on_the_layer()
    {
        var root = new SceneObject(Host.Engine, "Root");
        // Three levels are needed: a version that moved only the root and its direct children
        // would leave the grandchild behind.
        var child = new SceneObject(Host.Engine, "Child");
        var grandchild = new SceneObject(Host.Engine, "Grandchild");
        child.Transform.SetParent(root.Transform);
        grandchild.Transform.SetParent(child.Transform);

        MenuDeath.MoveToLayer(root.Transform, 5);

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(5, o.Layer));
    }
}
