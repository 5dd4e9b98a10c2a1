/*
 * Opens the last-character offer over the main menu of a headless host and checks what a purchase,
 * a refusal and a close leave behind. Open calls the menu manager and steps ten frames, so each
 * test starts from a settled panel. Tests then click by button name or call the handler directly,
 * step the host, and read the static save data, the recorded analytics events and the panel's own
 * state.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>The last-character offer as an overlay on the menu scene.</summary>
public sealed class LastCharacterOfferTests : MenuFixture
{
    /// <summary>
    /// Ten of these frames make 0.5 s, enough for a slide to finish; four make 0.2 s, which is
    /// still mid-slide.
    /// </summary>
    private const float Frame = 0.05f;

    private MenuBuyLastChar Offer => Manager.m_BuyLastChar!;

    /// <summary>
    /// Keeps the names sent with the purchase event in the order they were logged, so an empty
    /// array proves that no purchase was recorded.
    /// </summary>
    private string[] Purchases => ((LogAnalytics)Host.Engine.Analytics).Events
        .Where(e => e.Name == MenuCharacterSelect.PurchaseEvent).Select(e => (string)e.Parameters[MenuCharacterSelect.PurchaseParameter]).ToArray();

    private void Open()
    {
        Manager.DisplayMenuBuyLastChar();
        Host.Step(10, Frame);
    }

    [Fact]
    public void With_exactly_500_gems_she_is_bought_becomes_current_and_the_offer_stays_open_saying_so()
    {
        // Exactly the price: 500 - 500 = 0, so the check for enough gems must include equality.
        SaveData.Gems = 500;
        Open();
        Assert.Equal("500", Offer.costText!.Text);
        Assert.True(Offer.Gem!.ActiveSelf);

        Assert.True(Host.Engine.Ui.Click("ButtonBuy"));
        Host.Step(1, Frame);

        Assert.Equal(0, SaveData.Gems);
        Assert.True(SaveData.CharacterEightUnlocked);
        Assert.Equal(7, SaveData.CurrentCharacter);
        // The purchase has to write itself to the store; nothing in this test saves.
        Assert.False(Store.HasUnsavedChanges);
        Assert.Equal(["Fairy Queen Liliana"], Purchases);
        Assert.True(Offer.IsPanelShowing());
        Assert.Equal(MenuBuyLastChar.PurchasedText, Offer.costText.Text);
        Assert.False(Offer.Gem.ActiveSelf);
        Assert.Empty(Reported);
    }

    [Fact]
    public void With_499_gems_nothing_is_bought_the_offer_closes_and_a_box_says_why()
    {
        SaveData.Gems = 499;
        Open();

        Offer.BuyOnClick();
        Host.Step(1, Frame);

        Assert.Equal(499, SaveData.Gems);
        Assert.False(SaveData.CharacterEightUnlocked);
        Assert.False(Offer.IsPanelShowing());
        Assert.True(OWMsgBox.IsShowingDialog());
        Assert.Empty(Purchases);
    }

    [Fact]
    public void Opened_when_she_is_already_bought_it_shows_Purchased_and_buying_again_takes_nothing()
    {
        SaveData.CharacterEightUnlocked = true;
        SaveData.Gems = 900;
        Open();

        Assert.Equal(MenuBuyLastChar.PurchasedText, Offer.costText!.Text);
        Assert.False(Offer.Gem!.ActiveSelf);
        Offer.BuyOnClick();
        Assert.Equal(900, SaveData.Gems);
        Assert.Empty(Purchases);
    }

    [Fact]
    public void Bought_elsewhere_while_it_is_open_it_turns_to_Purchased()
    {
        Open();

        // The flag is set behind the offer's back, with no call to the panel, so the open offer
        // has to notice it by itself within one frame.
        SaveData.CharacterEightUnlocked = true;
        Host.Step(1, Frame);

        Assert.Equal(MenuBuyLastChar.PurchasedText, Offer.costText!.Text);
        Assert.False(Offer.Gem!.ActiveSelf);
    }

    [Fact]
    public void Opened_twice_it_is_one_panel_and_never_on_the_stack()
    {
        Open();
        Open();

        // The overlay counts as showing while the stack holds just the menu beneath it.
        Assert.Equal(["MenuBuyLastChar", "MenuMain2"], ShowingNames);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void Close_slides_it_away_and_a_second_close_meanwhile_is_ignored()
    {
        Open();

        Assert.True(Host.Engine.Ui.Click("ButtonClose"));
        Host.Step(4, Frame);
        Assert.True(Offer.m_Animating);
        // This lands 0.2 s into the slide. If it restarted the slide, the six frames that follow,
        // which complete the first 0.5 s, would not be enough to finish it.
        Offer.CloseOnClick();
        Host.Step(6, Frame);

        Assert.False(Offer.IsPanelShowing());
        Assert.False(Offer.m_Animating);
        Assert.Equal(["MenuMain2"], StackNames);
    }

    [Fact]
    public void Opened_again_while_sliding_away_it_stays_open()
    {
        Open();
        Offer.CloseOnClick();
        Host.Step(4, Frame);

        // Reopening must cancel the pending hide: ten more frames run well past the moment the
        // interrupted close would have ended.
        Manager.DisplayMenuBuyLastChar();
        Host.Step(10, Frame);

        Assert.True(Offer.IsPanelShowing());
        Assert.False(Offer.m_Animating);
    }
}
