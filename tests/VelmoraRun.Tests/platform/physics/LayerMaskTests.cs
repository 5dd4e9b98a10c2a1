/*
 * Checks layer masks, in which bit n of an int stands for layer n, from 0 to 31. One test reads
 * given masks bit by bit and rebuilds them with LayerMask.Of; the other covers the sign bit and
 * layers out of range.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class LayerMaskTests
{
    /// <summary>
    /// With onlyListed false the mask holds all layers but the listed ones: -8193 is ~(1 &lt;&lt;
    /// 13), and 524288 is 1 &lt;&lt; 19 alone.
    /// </summary>
    [Theory]
    [InlineData(-8193, false, new[] { 13 })]
    [InlineData(-420353, false, new[] { 9, 11, 13, 14, 17, 18 })]
    [InlineData(-516609, false, new[] { 9, 13, 14, 15, 16, 17, 18 })]
    [InlineData(-262145, false, new[] { 18 })]
    [InlineData(524288, true, new[] { 19 })]
    [InlineData(PhysicsWorld.AllLayers, false, new int[0])]
    public void The_games_masks_select_exactly_their_layers(int mask, bool onlyListed, int[] listed)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            Assert.True(LayerMask.Contains(mask, layer) == (onlyListed == listed.Contains(layer)), $"layer {layer}");
        }
        Assert.Equal(mask, onlyListed ? LayerMask.Of(listed) : ~LayerMask.Of(listed));
    }

    [Fact]
    public void Of_selects_layer_31_with_the_sign_bit_and_leaves_out_layers_it_cannot_hold()
    {
        var logged = new List<LogEntry>();
        void Listen(LogEntry entry) => logged.Add(entry);
        EngineLog.Received += Listen;
        try
        {
            Assert.Equal(int.MinValue | 1, LayerMask.Of(31, 0));
            // C# shifts an int by the count modulo 32, so unchecked values of 32 and -1 would
            // select layers 0 and 31. Each is left out and logged as an error instead.
            Assert.Equal(1 << 4, LayerMask.Of(4, 32, -1));
        }
        finally
        {
            // The event is static, so a listener left attached would go on receiving entries from
            // later tests.
            EngineLog.Received -= Listen;
        }

        Assert.Equal(2, logged.Count(e => e.Kind == LogKind.Error && e.Text.StartsWith("LayerMask: ")));
    }
}
