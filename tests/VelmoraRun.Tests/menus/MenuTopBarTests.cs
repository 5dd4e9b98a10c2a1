/*
 * Checks the coin and gem bar that the menus share: its text, its scale, its visibility and the
 * cost of a frame. The bar reads the balances from SaveData on each frame, so a test changes them,
 * steps the host and reads the labels.
 */
using System.Globalization;
using System.Numerics;

namespace VelmoraRun.Tests.Menus;

public sealed class MenuTopBarTests : MenuFixture
{
    private MenuTopBar Bar => Manager.m_MenuMain2!.topBar!;

    /// <summary>
    /// The coins keep full size up to and including 1000000 and shrink to 0.9 from 1000001. The
    /// German case would show 1.234.567 if the number were grouped by culture.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1000000, "1000000", 1f)]
    [InlineData("en-US", 1000001, "1000001", 0.9f)]
    [InlineData("de-DE", 1234567, "1234567", 0.9f)]
    [InlineData("en-US", 0, "0", 1f)]
    public void The_balances_are_plain_digits_in_any_culture_and_the_coins_shrink_past_a_million(string culture, int coins, string text, float scale)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        SaveData.Coins = coins;
        SaveData.Gems = 12345;

        Host.Step();

        Assert.Equal(text, Bar.coinsTxt!.Text);
        Assert.Equal(new Vector3(scale, scale, 1f), Bar.coinsTxt.Transform.LocalScale);
        Assert.Equal("12345", Bar.gemsTxt!.Text);
    }

    [Fact]
    public void A_spend_shows_on_the_next_frame()
    {
        SaveData.Coins = 900;
        Host.Step();

        // Spends as well as checks: 900 - 750 leaves the 150 expected below.
        Manager.CanSpendAmountAndPurchase(750);
        Host.Step();

        Assert.Equal("150", Bar.coinsTxt!.Text);
    }

    [Fact]
    public void A_frame_with_unchanged_balances_allocates_nothing()
    {
        SaveData.Coins = 1234567;
        SaveData.Gems = 4321;
        // These frames build the texts for the new balances, so the measured loop finds nothing
        // changed.
        Host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // OnFrame is called directly to keep whatever the host itself allocates in a step out of
        // the measurement.
        for (var i = 0; i < 50; i++) Bar.OnFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1234567", Bar.coinsTxt!.Text);
    }

    [Fact]
    public void The_bar_follows_the_shown_menus_wish()
    {
        Assert.True(Bar.panel!.ActiveSelf);

        // The missions menu does not want the bar. Popping it shows the main menu again, which
        // brings the bar back.
        Manager.PushMenu(Manager.m_MenuMissions);
        Assert.False(Bar.panel.ActiveSelf);

        Manager.PopMenu();
        Assert.True(Bar.panel.ActiveSelf);
    }
}
