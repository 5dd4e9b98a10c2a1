/*
 * Plays purchases on the character screen from tap to stored result. A test sets the starting
 * balances and unlocks in SaveData, calls Open, picks a character with Browse and taps a button,
 * then checks the balance, the unlock, the current character, the logged purchases and the menu
 * stack. Tap steps one frame, enough for a button's effect but not for a slide, so tests that wait
 * for another menu step twenty more. Handlers are called directly where a press has to arrive
 * while the screen is busy, or after its button has gone.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The character screen on the menu scene, driven by its buttons.</summary>
public sealed class CharacterSelectTests : MenuFixture
{
    /// <summary>
    /// Twenty of these make about 0.67 s, the wait used for a slide to end.
    /// </summary>
    private const float Frame = 1f / 30f;

    private MenuCharacterSelect Screen => Manager.m_MenuCharacterSelect!;

    private LogAnalytics Analytics => (LogAnalytics)Host.Engine.Analytics;

    /// <summary>
    /// Names come in the order they were logged, so comparing with a one-item list also rules out a
    /// purchase logged twice.
    /// </summary>
    private string[] Purchases => Analytics.Events.Where(e => e.Name == MenuCharacterSelect.PurchaseEvent)
        .Select(e => (string)e.Parameters[MenuCharacterSelect.PurchaseParameter]).ToArray();

    private void Open(string country = "XX")
    {
        // Must be set before the screen is displayed, because the region is read on opening and
        // the first price is built from it. "XX" gives token prices for the last two characters,
        // "DE" gives gem prices.
        PluginInterface.HouseAdInstance.m_Country_Code = country;
        Manager.DisplayCharacterSelect();
        Host.Step(20, Frame);
    }

    private void Tap(string button)
    {
        // A button that can't be clicked fails the test here under its own name, not later in some
        // unrelated check.
        Assert.True(Host.Engine.Ui.Click(button), $"'{button}' could not be tapped");
        Host.Step(1, Frame);
    }

    // The roster's buttons are named from one.
    private void Browse(int id) => Tap("Character" + (id + 1));

    [Theory]
    [InlineData(1, 10000)]
    [InlineData(2, 25000)]
    [InlineData(3, 75000)]
    [InlineData(4, 150000)]
    public void A_coin_character_bought_at_her_exact_price_runs_next_and_leaves_no_coins(int id, int price)
    {
        // The balance equals the price, the lowest that still buys. Any other charge would leave
        // something other than zero.
        SaveData.Coins = price;
        Open();
        Browse(id);
        Assert.Equal(CharacterRoster.CommaCode(price), Screen.costTxt!.Text);

        Tap("buyBtn");

        Assert.Equal(0, SaveData.Coins);
        Assert.True(CharacterRoster.IsUnlocked(id));
        Assert.Equal(id, SaveData.CurrentCharacter);
        Assert.Equal([CharacterRoster.All[id].PurchaseName], Purchases);
        // The spend must also reach the missions, as a positive amount equal to the price.
        Assert.Contains((MissionType.SpendCoins, (float)price), Reported);
        Assert.True(Screen.selected!.ActiveInHierarchy, "the in-use marker");
        Assert.False(Screen.buyBtn!.SceneObject.ActiveSelf);
        Assert.True(Screen.Ticks[id]!.ActiveSelf);
        // Stored, not only cached: the store holds what a restart reads.
        Assert.False(Store.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(1, 10000)]
    [InlineData(4, 150000)]
    public void One_coin_short_buys_nothing_and_leads_to_free_coins_saying_why(int id, int price)
    {
        SaveData.Coins = price - 1;
        Open();
        Browse(id);

        Tap("buyBtn");
        // Gives the slide-out time to end and the free coins menu time to come up before the stack
        // is read.
        Host.Step(20, Frame);

        Assert.Equal(price - 1, SaveData.Coins);
        Assert.False(CharacterRoster.IsUnlocked(id));
        Assert.Equal(0, SaveData.CurrentCharacter);
        Assert.Empty(Purchases);
        Assert.Equal("MenuFreeCoinGem", StackNames[^1]);
        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.Null(Screen.bikeOrCharacter);
    }

    [Fact]
    public void Back_from_free_coins_after_a_shortfall_shows_the_roster_again_with_its_model()
    {
        // Registered before Open, so the preview has art to load when the screen builds it.
        PrincessArt.Register(Host.Engine.Resources);
        SaveData.Coins = 10;
        Open();
        Browse(2);
        Tap("buyBtn");
        Host.Step(20, Frame);
        // The message box lies over the free coins menu and is answered first; only then is the
        // menu popped.
        Tap(MessageBoxPanel.OkButton);
        Host.Step(20, Frame);
        Assert.False(OWMsgBox.IsShowingDialog());

        Manager.PopMenu();
        Host.Step(20, Frame);

        Assert.Equal("MenuCharacterSelect", StackNames[^1]);
        Assert.True(Screen.IsPanelShowing());
        Assert.NotNull(Screen.bikeOrCharacter);
        Assert.NotNull(Host.Engine.Ui.FindButton("EquipButton"));
    }

    [Theory]
    [InlineData(6, 250)]
    [InlineData(7, 500)]
    public void In_the_region_the_last_two_cost_gems_at_the_price_shown_without_a_confirm(int id, int price)
    {
        // The region as stored from an earlier launch, before this one's advert list said "DE".
        OWConsentForm.isGermany = false;
        SaveData.Gems = price;
        // 99 tokens would cover either token price, 25 or 50, so a charge made in the wrong
        // currency would go through and show up in the counts below.
        SaveData.TokenTwo = SaveData.TokenThree = 99;
        Open(country: "DE");
        Browse(id);

        // The price is built after the region is read, so it is the gem price that is then charged.
        Assert.Equal(CharacterRoster.CommaCode(price), Screen.costTxt!.Text);
        Assert.Equal("pet_gem", Screen.coin!.Sprite);
        Assert.False(Screen.tokenValue!.ActiveSelf, "the token count is hidden");

        Tap("buyBtn");

        Assert.Equal(0, SaveData.Gems);
        Assert.Equal(99, SaveData.TokenTwo);
        Assert.Equal(99, SaveData.TokenThree);
        Assert.True(CharacterRoster.IsUnlocked(id));
        Assert.False(Screen.unlockConfirmPanel!.ActiveSelf);
        // Gems were spent, and the coin-spending mission must not count them.
        Assert.DoesNotContain(Reported, r => r.Type == MissionType.SpendCoins);
    }

    [Fact]
    public void The_region_price_shown_on_opening_is_the_one_from_this_launchs_region()
    {
        OWConsentForm.isGermany = false;
        // She is current but locked, so the screen opens on her and shows a price instead of
        // Select. No Browse follows, which makes this the very first price drawn: 500 gems, not 50
        // tokens.
        SaveData.CurrentCharacter = 7;
        SaveData.CharacterEightUnlocked = false;
        Open(country: "DE");

        Assert.Equal("500", Screen.costTxt!.Text);
        Assert.Equal("pet_gem", Screen.coin!.Sprite);
    }

    [Theory]
    [InlineData(5, 15)]
    [InlineData(6, 25)]
    [InlineData(7, 50)]
    public void Her_own_tokens_open_the_confirm_and_its_OK_unlocks_her_for_exactly_those(int id, int price)
    {
        SetTokens(id, price);
        Open();
        Browse(id);
        Assert.True(Screen.tokenValue!.ActiveSelf);
        Assert.Equal(CharacterRoster.CommaCode(price), Screen.tokenValueText!.Text);

        // The first tap only opens the confirm panel; the tokens are taken by the confirm button.
        Tap("buyBtn");
        Assert.True(Screen.unlockConfirmPanel!.ActiveSelf);
        Assert.StartsWith("Use " + price, Screen.unlockConfirmText!.Text);
        Assert.Equal(CharacterRoster.PriceOf(id, false).Sprite, Screen.unlockConfirmTypeSprite!.Sprite);
        Tap("unlockConfirmBtn");

        // Looking the balance up by the price's currency lets one check serve all three token
        // kinds. The region flag is false because Open used the default country.
        Assert.Equal(0, Wallet.Current.Of(CharacterRoster.PriceOf(id, false).Currency));
        Assert.True(CharacterRoster.IsUnlocked(id));
        Assert.Equal(id, SaveData.CurrentCharacter);
        Assert.False(Screen.unlockConfirmPanel.ActiveSelf);
        Assert.Equal([CharacterRoster.All[id].PurchaseName], Purchases);
    }

    /// <summary>
    /// Any id other than 5 or 6 sets the third kind, so pass only the token characters, 5 to 7.
    /// </summary>
    private static void SetTokens(int id, int count)
    {
        switch (id)
        {
            case 5: SaveData.TokenOne = count; break;
            case 6: SaveData.TokenTwo = count; break;
            default: SaveData.TokenThree = count; break;
        }
    }

    [Fact]
    public void One_token_short_or_tokens_of_another_kind_open_the_gift_box_offer_instead()
    {
        // One short of her 15, with plenty of both other kinds, which must not make up the
        // difference.
        SaveData.TokenOne = 14;
        SaveData.TokenTwo = SaveData.TokenThree = 99;
        Open();
        Browse(5);

        Tap("buyBtn");

        Assert.True(Screen.unlockPetPanel!.ActiveSelf);
        Assert.False(Screen.unlockConfirmPanel!.ActiveSelf);
        Assert.Equal((14, 99, 99), (SaveData.TokenOne, SaveData.TokenTwo, SaveData.TokenThree));
    }

    [Fact]
    public void A_confirm_that_finds_the_tokens_gone_unlocks_nothing_and_logs_no_purchase()
    {
        SaveData.TokenOne = 15;
        Open();
        Browse(5);
        Tap("buyBtn");
        // Spent elsewhere while the confirm was up.
        SaveData.TokenOne = 14;

        // The balance is checked again at this point, not only when the confirm opened: 14 is
        // below 15, so nothing is taken, yet the panel still closes.
        Tap("unlockConfirmBtn");

        // The purchase is logged for a real unlock only.
        Assert.Empty(Purchases);
        Assert.False(SaveData.CharacterSixUnlocked);
        Assert.Equal(14, SaveData.TokenOne);
        Assert.False(Screen.unlockConfirmPanel!.ActiveSelf);
    }

    [Fact]
    public void A_second_OK_on_an_unlocked_character_takes_no_more_tokens()
    {
        // Enough for two charges of 15, so a second one would succeed and leave 10. Only the check
        // that she is already unlocked keeps the balance at 25.
        SaveData.TokenOne = 40;
        Open();
        Browse(5);
        Tap("buyBtn");
        Tap("unlockConfirmBtn");

        // Called directly, since the first OK has closed the panel with its button.
        Screen.UnlockCat();

        Assert.Equal(25, SaveData.TokenOne);
        Assert.Single(Purchases);
    }

    [Fact]
    public void An_unlocked_character_shows_Select_and_becomes_current_with_the_equip_sound()
    {
        // Unlocked but not current, so the button offers Select and the tap costs nothing.
        SaveData.CharacterThreeUnlocked = true;
        Open();
        Browse(2);
        Assert.Equal(MenuCharacterSelect.SelectText, Screen.costTxt!.Text);
        Assert.False(Screen.coin!.SceneObject.ActiveSelf);
        Assert.False(Screen.buyTxt!.SceneObject.ActiveSelf);

        Tap("buyBtn");

        Assert.Equal(2, SaveData.CurrentCharacter);
        Assert.True(Screen.selected!.ActiveInHierarchy);
        Assert.Empty(Purchases);
    }

    /// <summary>
    /// The nearest values outside the roster: 8 is one past the last id and -1 is one before the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(-1)]
    public void A_profile_character_off_the_roster_shows_the_first_and_can_be_mended_by_choosing(int stored)
    {
        // Created before Open, because the warning is logged while the screen opens.
        using var log = new LogCapture();
        SaveData.CurrentCharacter = stored;
        Open();

        Assert.Equal("Daisy", Screen.nameTxt!.Text);
        Assert.Contains(log.Warnings, w => w.StartsWith("MenuCharacterSelect:", StringComparison.Ordinal));
        // The first character costs nothing, so this tap stores 0 over the bad id.
        Tap("buyBtn");
        Assert.Equal(0, SaveData.CurrentCharacter);
    }

    [Fact]
    public void The_ticks_mark_exactly_the_unlocked_characters()
    {
        SaveData.CharacterThreeUnlocked = SaveData.CharacterSevenUnlocked = true;
        Open();

        // Ticks are indexed by id: the two set above are at 2 and 6, and the first character
        // counts as unlocked without being set.
        Assert.Equal([true, false, true, false, false, false, true, false], Screen.Ticks.Select(t => t!.ActiveSelf).ToArray());
    }

    [Fact]
    public void The_preview_is_rebuilt_only_when_the_character_on_display_changes()
    {
        PrincessArt.Register(Host.Engine.Resources);
        Open();
        var first = Screen.bikeOrCharacter;
        Assert.NotNull(first);
        Assert.True(first.Transform.IsChildOf(Screen.petHolder!.Transform));
        Assert.Equal(MenuCharacterSelect.PreviewLayer, first.Layer);

        // Asking again for the character already on display must keep the same object.
        Screen.MakeCharacter(0, 0);
        Assert.Same(first, Screen.bikeOrCharacter);

        Browse(3);
        var other = Screen.bikeOrCharacter;
        Assert.NotSame(first, other);
        // The replaced model has to be destroyed, or one would be left in the holder for each
        // character browsed.
        Assert.True(first.IsDestroyed);

        Browse(3);
        Assert.Same(other, Screen.bikeOrCharacter);
    }

    [Fact]
    public void Equip_while_a_locked_character_is_on_display_runs_the_current_one()
    {
        SaveData.CharacterThreeUnlocked = true;
        SaveData.CurrentCharacter = 2;
        Open();
        // Browsing changes only the character on display; CurrentCharacter stays at 2, and that is
        // the one Equip uses.
        Browse(6);

        Tap("EquipButton");
        Host.Step(20, Frame);

        Assert.Equal(2, SaveData.CurrentCharacter);
        Assert.Equal("MenuPlay", StackNames[^1]);
        Assert.Null(Screen.bikeOrCharacter);
    }

    [Fact]
    public void Two_taps_on_the_gift_box_offer_within_two_seconds_buy_one_box()
    {
        SaveData.Coins = 2000;
        Open();
        Browse(5);
        Tap("buyBtn");

        // No frame passes between the two calls, so the second arrives before the slide could take
        // the button away.
        Screen.BuyPetBtnClick();
        Screen.BuyPetBtnClick();
        Host.Step(20, Frame);

        Assert.Equal(2000 - SaveData.GiftBoxCost, SaveData.Coins);
        Assert.Equal("MenuGiftBox", StackNames[^1]);
        Assert.Equal(1, SaveData.UnopenedBoxes);
        Assert.Contains((MissionType.BuyGiftBox, 1f), Reported);
        Assert.Contains((MissionType.SpendCoins, (float)SaveData.GiftBoxCost), Reported);
    }

    [Fact]
    public void A_gift_box_paid_for_waits_in_the_profile_saved_with_its_price()
    {
        // Exactly one box's cost, so the payment must bring the balance to zero.
        SaveData.Coins = SaveData.GiftBoxCost;
        Open();
        Browse(5);
        Tap("buyBtn");

        Tap("buyPetBtn");

        // Closed now, mid-slide, the game still owes the box: it is stored with the payment.
        Assert.False(Store.HasUnsavedChanges);
        Assert.Equal(1, SaveData.UnopenedBoxes);
        Assert.Equal(0, SaveData.Coins);
        Host.Step(20, Frame);
        Assert.True(Manager.m_MenuGiftBox!.IsPanelShowing());
    }

    [Fact]
    public void A_tap_on_the_offer_while_the_screen_slides_out_spends_nothing()
    {
        SaveData.Coins = 5000;
        Open();
        Browse(5);
        Tap("buyBtn");
        // Starts the slide-out without stepping, so the offer's handler is called while the screen
        // is already leaving. It must neither charge nor replace the way back to the main menu.
        Screen.BackButtonOnClick();

        Screen.BuyPetBtnClick();
        Host.Step(20, Frame);

        Assert.Equal(5000, SaveData.Coins);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void Too_few_coins_for_a_gift_box_buys_none_and_leads_to_free_coins()
    {
        // One coin under the cost is refused whole: no coins are taken and no unopened box is
        // recorded.
        SaveData.Coins = SaveData.GiftBoxCost - 1;
        Open();
        Browse(5);
        Tap("buyBtn");

        Tap("buyPetBtn");
        Host.Step(20, Frame);

        Assert.Equal(SaveData.GiftBoxCost - 1, SaveData.Coins);
        Assert.Equal(0, SaveData.UnopenedBoxes);
        Assert.Equal("MenuFreeCoinGem", StackNames[^1]);
        Assert.True(OWMsgBox.IsShowingDialog());
    }

    [Fact]
    public void Nothing_is_bought_here_while_a_gift_box_is_open()
    {
        // Far more than the 10000 this character costs, so a refusal can't come from the balance.
        SaveData.Coins = 99999;
        Open();
        Browse(1);
        // Shown directly, without moving through the menu stack, so the character screen stays up
        // beneath and both of its buying handlers can be tried.
        Manager.m_MenuGiftBox!.Show();

        Screen.BuyClick();
        Screen.BuyPetBtnClick();

        Assert.Equal(99999, SaveData.Coins);
        Assert.False(SaveData.CharacterTwoUnlocked);
    }

    /// <summary>
    /// The stored count stops at 9: the tenth video unlocks her instead of raising it, so 9 before
    /// gives 9 after. From 8 it goes to 9 and she stays locked.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, false)]
    [InlineData(4, 8, 9, false)]
    [InlineData(4, 9, 9, true)]
    [InlineData(3, 9, 9, true)]
    public void Each_watched_character_video_counts_and_the_tenth_unlocks_her(int id, int before, int after, bool unlocks)
    {
        SetVideos(id, before);
        Open();
        Browse(id);
        // Tells the video callback which reward is due; the character it goes to is the one on
        // display, so Browse comes first.
        VideoRewardHelper.lastVideoRewardType = RewardType.FreeCharacter;

        VideoRewardHelper.VideoWatched(true);

        // The counters are named from one while ids start at zero, so id 4 uses the Five counter
        // and id 3 the Four.
        Assert.Equal(after, id == 4 ? SaveData.PrincessFiveAdsWatched : SaveData.PrincessFourAdsWatched);
        Assert.Equal(unlocks, CharacterRoster.IsUnlocked(id));
        Assert.Equal(unlocks ? id : 0, SaveData.CurrentCharacter);
        Assert.False(Store.HasUnsavedChanges);
    }

    [Fact]
    public void A_character_video_for_anyone_else_counts_nothing()
    {
        Open();
        // Character 2 is not earned by videos, so neither counter may move and she stays locked.
        Browse(2);
        VideoRewardHelper.lastVideoRewardType = RewardType.FreeCharacter;

        VideoRewardHelper.VideoWatched(true);

        Assert.Equal((0, 0), (SaveData.PrincessFourAdsWatched, SaveData.PrincessFiveAdsWatched));
        Assert.False(SaveData.CharacterThreeUnlocked);
    }

    /// <summary>
    /// Any id other than 4 writes the Four counter, so pass only 3 or 4.
    /// </summary>
    private static void SetVideos(int id, int count)
    {
        if (id == 4) SaveData.PrincessFiveAdsWatched = count;
        else SaveData.PrincessFourAdsWatched = count;
    }

    [Fact]
    public void The_back_key_closes_the_rating_prompt_before_it_leaves()
    {
        SaveData.Coins = 10000;
        Open();
        Browse(1);
        Tap("buyBtn");
        Assert.True(Screen.Rate1!.ActiveSelf, "a purchase asks for a rating");

        // The first Escape is used up by the prompt and the screen stays on top of the stack; it
        // takes the second to leave.
        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step(20, Frame);
        Assert.False(Screen.Rate1.ActiveSelf);
        Assert.Equal("MenuCharacterSelect", StackNames[^1]);

        Host.Input.QueueKeyPress(Key.Escape);
        Host.Step(20, Frame);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void A_way_on_that_fails_leaves_the_screen_still_answering_its_back_button()
    {
        Open();
        // The action passed to AnimatedHide throws when it is run. The animating flag must be
        // cleared even then, and the back button below has to complete a normal slide-out.
        Screen.StartRoutine(Screen.AnimatedHide(() => throw new InvalidOperationException("a broken way on")));
        Host.Step(20, Frame);

        Assert.False(Screen.m_Animating);
        Tap("BackButton");
        Host.Step(20, Frame);
        Assert.Equal(["MenuMain2"], StackNames);
    }
}
