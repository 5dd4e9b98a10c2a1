/*
 * Covers the HUD's pure rules for power bars, the shield icon and combined powerups, and the bar
 * component that displays one powerup. The rules are called directly with fractions or seconds.
 * The bar needs scene objects, so a helper builds one with its icons and ten segments on a
 * headless host, and the tests read which of those objects are active after the values are set.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.PowerBar.PowerType;

namespace VelmoraRun.Tests.Menus.Hud;

public sealed class HudRulesTests
{
    /// <summary>
    /// Each row gives four fractions, then the expected types and fractions from first bar to last.
    /// Equal fractions need a fixed order too: the all-zero row expects X2, Shield, DoubleJump,
    /// Magnet, and the two zeros in the second row follow the same order.
    /// </summary>
    public static TheoryData<float, float, float, float, PowerBar.PowerType[], float[]> BarOrders => new()
    {
        // magnet, double jump, shield, double score -> bars 1..4
        { 0.2f, 0f, 0.9f, 0.5f, [Shield, X2, Magnet, DoubleJump], [0.9f, 0.5f, 0.2f, 0f] },
        { 0.1f, 0.7f, 0f, 0f, [DoubleJump, Magnet, X2, Shield], [0.7f, 0.1f, 0f, 0f] },
        { 0.3f, 0.4f, 0.1f, 0.2f, [DoubleJump, Magnet, X2, Shield], [0.4f, 0.3f, 0.2f, 0.1f] },
        { 0f, 0f, 0f, 0f, [X2, Shield, DoubleJump, Magnet], [0f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(BarOrders))]
    public void Power_bars_go_from_the_largest_fraction_left_to_the_smallest(float magnet, float doubleJump, float shield, float doubleScore,
        PowerBar.PowerType[] types, float[] fractions)
    {
        var order = HudRules.BarOrder(magnet, doubleJump, shield, doubleScore);

        Assert.Equal(types, order.Select(o => o.Type));
        Assert.Equal(fractions, order.Select(o => o.Fraction));
    }

    /// <summary>
    /// Only the part after the whole second counts: 4.6 behaves as 0.6 and is hidden, 3.3 as 0.3
    /// and is shown. The hidden stretches lie between 0 and 0.25 and between 0.5 and 0.75, and the
    /// boundary values themselves are shown, so no cooldown at all shows the icon.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.25f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.75f, true)]
    [InlineData(0.9f, true)]
    [InlineData(4.6f, false)]
    [InlineData(3.3f, true)]
    [InlineData(0f, true)]
    public void The_shield_icon_is_hidden_in_two_quarters_of_each_cooldown_second(float cooldown, bool shown) =>
        Assert.Equal(shown, HudRules.ShieldShown(cooldown));

    /// <summary>
    /// The shield is not a parameter, so it can't make up one of the two.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, true)]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(0f, 1f, 1f, true)]
    [InlineData(1f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, false)]
    public void Several_powerups_means_two_of_magnet_double_jump_and_double_score(float magnet, float doubleJump, float doubleScore, bool several) =>
        Assert.Equal(several, HudRules.SeveralPowerupsRunning(magnet, doubleJump, doubleScore));

    /// <summary>
    /// A segment lights when its start lies below the value, in tenths. 0.51 lights six, as the
    /// sixth starts at 0.5; exactly 0.5 lights five; 0.05 still lights the first.
    /// </summary>
    [Theory]
    [InlineData(PowerBar.PowerType.Magnet, 1f, 10)]
    [InlineData(PowerBar.PowerType.X2, 0.5f, 5)]
    [InlineData(PowerBar.PowerType.Shield, 0.05f, 1)]
    [InlineData(PowerBar.PowerType.DoubleJump, 0.51f, 6)]
    public void A_power_bar_lights_the_segments_below_its_fraction_and_shows_one_icon(PowerBar.PowerType type, float value, int lit)
    {
        var host = new HeadlessHost();
        var bar = BuildBar(host.Engine);

        bar.SetValues(type, value);

        Assert.True(bar.Root!.ActiveSelf);
        Assert.Equal(lit, bar.bars.Count(b => b.ActiveSelf));
        // Together with the count above, this shows that the lit segments run from the first
        // without a gap.
        Assert.True(bar.bars.Take(lit).All(b => b.ActiveSelf));
        // The order must follow the numeric values of PowerType, because the position of the
        // active icon is compared with the type cast to int.
        SceneObject?[] icons = [bar.Magnet, bar.Shield, bar.DoubleJump, bar.X2];
        Assert.Equal([(int)type], icons.Select((icon, i) => (icon, i)).Where(p => p.icon!.ActiveSelf).Select(p => p.i));
    }

    [Fact]
    public void A_power_bar_with_nothing_left_is_hidden()
    {
        var bar = BuildBar(new HeadlessHost().Engine);
        // Shows the bar first, so that the hiding must come from the second call and not from how
        // the bar was built.
        bar.SetValues(PowerBar.PowerType.Magnet, 0.5f);

        bar.SetValues(PowerBar.PowerType.Shield, 0f);

        Assert.False(bar.Root!.ActiveSelf);
    }

    private static PowerBar BuildBar(Engine engine)
    {
        var root = new SceneObject(engine, "Bar");
        var bar = root.AddComponent<PowerBar>();
        bar.Root = root;
        SceneObject Part(string name) => MenuScene.Child(root, name, Vector2.Zero);
        (bar.Magnet, bar.Shield, bar.DoubleJump, bar.X2) = (Part("m"), Part("s"), Part("d"), Part("x"));
        // Ten segments make one stand for a tenth, which the expected counts rely on. They are
        // numbered from the low end.
        bar.bars = Enumerable.Range(0, 10).Select(i => Part("seg" + i)).ToArray();
        return bar;
    }
}
