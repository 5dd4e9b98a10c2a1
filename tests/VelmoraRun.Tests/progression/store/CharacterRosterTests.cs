/*
 * Checks the buy decision and the price table of CharacterRoster as plain lookups: the id, the
 * unlocked state, the region and the balances all go in as arguments, so no menu or save data is
 * set up. Ids run from 0 to 7. The decision rows sit at a price and one below it, where the answer
 * turns: 150000 coins pay for character 4 and 149999 fall short. Being short of coins or gems
 * gives Shortfall, while being short of tokens gives the gift box offer.
 */
namespace VelmoraRun.Tests.Progression.Store;

public sealed class CharacterRosterTests
{
    // Balances: coins, gems, then the three token kinds.
    [Theory]
    // Unlocked characters are selected whatever the balances.
    [InlineData(3, true, false, 0, 0, 0, 0, 0, BuyDecision.Select)]
    [InlineData(7, true, true, 0, 0, 0, 0, 0, BuyDecision.Select)]
    // Coin characters, the same in both regions.
    [InlineData(0, false, false, 0, 0, 0, 0, 0, BuyDecision.Pay)]
    [InlineData(1, false, false, 10000, 0, 0, 0, 0, BuyDecision.Pay)]
    [InlineData(1, false, true, 9999, 999, 99, 99, 99, BuyDecision.Shortfall)]
    [InlineData(4, false, false, 150000, 0, 0, 0, 0, BuyDecision.Pay)]
    [InlineData(4, false, false, 149999, 0, 0, 0, 0, BuyDecision.Shortfall)]
    // Token characters count only their own kind.
    [InlineData(5, false, false, 0, 0, 15, 0, 0, BuyDecision.ConfirmTokens)]
    [InlineData(5, false, false, 999999, 999, 14, 99, 99, BuyDecision.OfferGiftBox)]
    [InlineData(5, false, true, 0, 999, 14, 0, 0, BuyDecision.OfferGiftBox)]
    [InlineData(6, false, false, 0, 0, 0, 25, 0, BuyDecision.ConfirmTokens)]
    [InlineData(6, false, false, 0, 999, 99, 24, 99, BuyDecision.OfferGiftBox)]
    [InlineData(7, false, false, 0, 0, 0, 0, 50, BuyDecision.ConfirmTokens)]
    [InlineData(7, false, false, 0, 0, 99, 99, 49, BuyDecision.OfferGiftBox)]
    // In the "DE" region the last two cost gems, paid without a confirm; tokens do not help.
    [InlineData(6, false, true, 0, 250, 0, 0, 0, BuyDecision.Pay)]
    [InlineData(6, false, true, 0, 249, 0, 99, 0, BuyDecision.Shortfall)]
    [InlineData(7, false, true, 0, 500, 0, 0, 0, BuyDecision.Pay)]
    [InlineData(7, false, true, 999999, 499, 0, 0, 99, BuyDecision.Shortfall)]
    public void The_buy_button_pays_confirms_offers_boxes_or_falls_short(int id, bool unlocked, bool germany,
        int coins, int gems, int tokenOne, int tokenTwo, int tokenThree, BuyDecision expected) =>
        Assert.Equal(expected, CharacterRoster.Decide(id, unlocked, germany, new Wallet(coins, gems, tokenOne, tokenTwo, tokenThree)));

    /// <summary>
    /// Amounts are written out instead of read from the roster, so changing a price means changing
    /// it here and in the balances of the decision rows above. Character 5 keeps her token price in
    /// both regions; 6 and 7 switch from tokens to gems.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, "pet_coin")]
    [InlineData(1, true, 10000, "pet_coin")]
    [InlineData(2, false, 25000, "pet_coin")]
    [InlineData(3, false, 75000, "pet_coin")]
    [InlineData(4, true, 150000, "pet_coin")]
    [InlineData(5, false, 15, "token_one")]
    [InlineData(5, true, 15, "token_one")]
    [InlineData(6, false, 25, "token_two")]
    [InlineData(6, true, 250, "pet_gem")]
    [InlineData(7, false, 50, "token_three")]
    [InlineData(7, true, 500, "pet_gem")]
    public void Each_character_has_her_price_and_its_icon_in_each_region(int id, bool germany, int amount, string sprite)
    {
        var price = CharacterRoster.PriceOf(id, germany);
        Assert.Equal(amount, price.Amount);
        Assert.Equal(sprite, price.Sprite);
    }

    [Fact]
    public void Prices_are_shown_as_plain_digits_in_any_culture()
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when the assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German number formatting groups with dots, so a culture-aware grouped format would
            // give "150.000" here.
            System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("150000", MenuCharacterSelect.CommaCode(150000));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }
}
