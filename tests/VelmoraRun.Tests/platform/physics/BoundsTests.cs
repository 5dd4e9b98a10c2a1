/*
 * Pins down the geometry of Bounds, an axis-aligned box made from a center and a full size. Nearly
 * all checks share one static Box, whose numbers are picked so that the three axes differ and a
 * mixed-up axis shows. The surface counts as part of the box throughout: points on it are
 * contained, and boxes that merely touch intersect.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class BoundsTests
{
    // Min (-1, 0, 1), max (3, 2, 5).
    private static readonly Bounds Box = new(new Vector3(1, 1, 3), new Vector3(4, 2, 4));

    [Fact]
    public void A_box_is_described_by_its_center_and_size()
    {
        Assert.Equal(new Vector3(2, 1, 2), Box.Extents);
        Assert.Equal(new Vector3(4, 2, 4), Box.Size);
        Assert.Equal(new Vector3(-1, 0, 1), Box.Min);
        Assert.Equal(new Vector3(3, 2, 5), Box.Max);
        Assert.Equal(Box, Bounds.FromMinMax(Box.Min, Box.Max));
        // Negative sizes are accepted and give positive extents: a size of -2 becomes an extent of
        // 1.
        Assert.Equal(new Vector3(1, 1, 1), new Bounds(Vector3.Zero, new Vector3(-2, 2, -2)).Extents);
    }

    [Theory]
    [InlineData(1f, 1f, 3f, true)]
    [InlineData(-1f, 0f, 1f, true)]
    [InlineData(3f, 2f, 5f, true)]
    [InlineData(3f, 1f, 3f, true)]
    [InlineData(3.001f, 1f, 3f, false)]
    [InlineData(1f, -0.001f, 3f, false)]
    [InlineData(1f, 1f, 5.001f, false)]
    public void Contains_includes_the_surface(float x, float y, float z, bool inside)
    {
        Assert.Equal(inside, Box.Contains(new Vector3(x, y, z)));
    }

    /// <summary>
    /// At x = 4 a box of size 2 starts at x = 3, exactly on the face of Box, and counts; at 4.01 it
    /// starts at 3.01 and does not. The last case spans z from -2 to -1, short of the face at z =
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 1f, true)]
    [InlineData(4f, 1f, 3f, 2f, true)]
    [InlineData(4.01f, 1f, 3f, 2f, false)]
    [InlineData(1f, 3f, 3f, 2f, true)]
    [InlineData(1f, 1f, -1.5f, 1f, false)]
    public void Intersects_counts_touching_boxes(float x, float y, float z, float size, bool expected)
    {
        var other = new Bounds(new Vector3(x, y, z), new Vector3(size));

        Assert.Equal(expected, Box.Intersects(other));
        // The answer must not depend on which box is asked.
        Assert.Equal(expected, other.Intersects(Box));
    }

    [Fact]
    public void Encapsulate_grows_to_hold_a_point_or_a_box_and_leaves_the_original_alone()
    {
        var grown = Box.Encapsulate(new Vector3(-4, 1, 10));
        // The added box reaches from (-0.5, -5.5, -0.5) to (0.5, -4.5, 0.5), so it lowers the
        // minimum in y and z while x stays at -1.
        var joined = Box.Encapsulate(new Bounds(new Vector3(0, -5, 0), Vector3.One));

        Assert.Equal(new Vector3(-4, 0, 1), grown.Min);
        Assert.Equal(new Vector3(3, 2, 10), grown.Max);
        Assert.Equal(new Vector3(-1, -5.5f, -0.5f), joined.Min);
        Assert.Equal(new Vector3(3, 2, 5), joined.Max);
        // A point already inside changes nothing.
        Assert.Equal(Box, Box.Encapsulate(new Vector3(1, 1, 3)));
        Assert.Equal(new Vector3(-1, 0, 1), Box.Min);
    }

    /// <summary>
    /// The closest point is the point clamped to the box on each axis. For (-2, 4, 0) that is (-1,
    /// 2, 1), with differences of 1, 2 and 1, so 1 + 4 + 1 = 6. A point inside or on the surface is
    /// its own closest point at distance 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3f, 1f, 1f, 3f, 0f)]
    [InlineData(6f, 1f, 3f, 3f, 1f, 3f, 9f)]
    [InlineData(-2f, 4f, 0f, -1f, 2f, 1f, 6f)]
    [InlineData(3f, 2f, 5f, 3f, 2f, 5f, 0f)]
    public void ClosestPoint_and_SqrDistance_measure_to_the_nearest_surface(float x, float y, float z, float cx, float cy, float cz, float sqrDistance)
    {
        var point = new Vector3(x, y, z);

        Assert.Equal(new Vector3(cx, cy, cz), Box.ClosestPoint(point));
        Assert.Equal(sqrDistance, Box.SqrDistance(point), 5);
    }
}
