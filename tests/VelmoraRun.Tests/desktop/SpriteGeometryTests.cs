/*
 * Measures the triangles that SpriteGeometry.Build makes for a sprite draw command: their total
 * area, their outermost positions and the texture points at their corners, instead of a fixed
 * vertex list. The rotation test calls Rotate alone and the allocation test calls
 * SpriteGeometry.Build itself; the others go through the Build helper, which puts the sprite's
 * centre at zero. A rectangle of Size therefore runs from -50 to 50 across and from -20 to 20
 * upwards. Area sums up the pieces, and Interpolate reads the texture point at a position inside
 * them.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class SpriteGeometryTests
{
    /// <summary>
    /// Width and height differ, so a result that swaps them fails. The whole rectangle has an area
    /// of 100 x 40 = 4000.
    /// </summary>
    private static readonly Vector2 Size = new(100f, 40f);

    /// <summary>The top right quarter of a 64 x 64 sheet: a 32 x 16 pixel sprite.</summary>
    private static readonly SpriteTexels Quarter = SpriteTexels.Of(new SpriteRect(32, 0, 32, 16), new Vector2(64f, 64f));

    /// <summary>
    /// Builds with the centre at zero and no rotation, so the positions that come back are offsets
    /// from the sprite's centre. A null size or texels stands for Size and Quarter, which cannot be
    /// default values themselves because they are not compile-time constants.
    /// </summary>
    private static List<UiVertex> Build(FillKind fill, float amount, bool inverted = false, Vector4? clip = null, SpriteTexels? texels = null, Vector2? size = null)
    {
        var list = new List<UiVertex>();
        var command = new UiDrawCommand(UiDrawKind.Sprite, Vector2.Zero, size ?? Size, 0f, Color4.White, Fill: fill, FillAmount: amount, FillInverted: inverted, Clip: clip);
        SpriteGeometry.Build(command, texels ?? Quarter, list);
        return list;
    }

    /// <summary>
    /// Adds half the absolute cross product of each three vertices, so the winding does not matter.
    /// Pieces that overlap count twice, which means an exact area also rules out overlaps. The
    /// whole rectangle as two triangles gives 2000 + 2000 = 4000.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            Vector2 a = triangles[i].Position, b = triangles[i + 1].Position, c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// The None row shows that the amount is ignored without a fill, and the 1.5 row that an amount
    /// past 1 covers no more than the whole.
    /// </summary>
    [Theory]
    [InlineData(FillKind.None, 0.3f, 1f)]
    [InlineData(FillKind.Horizontal, 0.3f, 0.3f)]
    [InlineData(FillKind.Vertical, 0.6f, 0.6f)]
    [InlineData(FillKind.Radial, 0.5f, 0.5f)]
    [InlineData(FillKind.Radial, 0.1f, 0.1f)]
    [InlineData(FillKind.Radial, 1f, 1f)]
    [InlineData(FillKind.Horizontal, 0f, 0f)]
    [InlineData(FillKind.Vertical, 1.5f, 1f)]
    public void A_fill_covers_its_share_of_the_rectangle(FillKind fill, float amount, float share)
    {
        var triangles = Build(fill, amount);

        // A radial fill shares out the turn, not the area: in a rectangle, equal angles cut
        // unequal pieces. Only where symmetry makes the two agree, at a half and a whole turn, is
        // the area compared exactly. The 0.1 row just has to lie between 40 and 400.
        if (fill != FillKind.Radial || amount is 0.5f or 1f)
            Assert.Equal(share * Size.X * Size.Y, Area(triangles), 1);
        else
            Assert.InRange(Area(triangles), 0.01f * Size.X * Size.Y, share * Size.X * Size.Y);
    }

    /// <summary>
    /// The horizontal rows fill 0.3 of 100, a strip 30 wide: -50 to -20, or 20 to 50 when inverted.
    /// The vertical rows fill 0.2 of 40, a strip 8 high: -20 to -12, or 12 to 20.
    /// </summary>
    [Theory]
    [InlineData(FillKind.Horizontal, false, -50f, -20f, -20f, 20f)]
    [InlineData(FillKind.Horizontal, true, 20f, -20f, 50f, 20f)]
    [InlineData(FillKind.Vertical, false, -50f, -20f, 50f, -12f)]
    [InlineData(FillKind.Vertical, true, -50f, 12f, 50f, 20f)]
    public void Linear_fills_grow_from_their_starting_edge(FillKind fill, bool inverted, float minX, float minY, float maxX, float maxY)
    {
        var triangles = Build(fill, fill == FillKind.Horizontal ? 0.3f : 0.2f, inverted);

        var positions = triangles.Select(v => v.Position).ToList();
        Assert.Equal(minX, positions.Min(p => p.X), 3);
        Assert.Equal(minY, positions.Min(p => p.Y), 3);
        Assert.Equal(maxX, positions.Max(p => p.X), 3);
        Assert.Equal(maxY, positions.Max(p => p.Y), 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_quarter_radial_fill_sweeps_clockwise_from_the_top_unless_inverted(bool inverted, float side)
    {
        var triangles = Build(FillKind.Radial, 0.25f, inverted);

        // Multiplying X by side mirrors the inverted case, so one check serves the right quarter
        // and the left one. The small tolerance lets in vertices that lie on the axes.
        Assert.All(triangles, v => Assert.True(v.Position.X * side >= -1e-4f && v.Position.Y >= -1e-4f, $"{v.Position} is outside the quarter"));
        // A quarter turn ends on an axis, so here the area is exactly its share: 1000 of 4000.
        Assert.Equal(0.25f * Size.X * Size.Y, Area(triangles), 1);
    }

    [Fact]
    public void Texture_points_follow_the_position_inside_the_sprites_rect()
    {
        var triangles = Build(FillKind.None, 1f);

        // Quarter takes u from 32/64 to 64/64 and v from 0 to 16/64. Positions count upwards and v
        // counts downwards, so the top left corner at y = 20 has v = 0 and the bottom right has v
        // = 0.25.
        Assert.Contains(triangles, v => v.Position == new Vector2(-50f, 20f) && v.Uv == new Vector2(0.5f, 0f));
        Assert.Contains(triangles, v => v.Position == new Vector2(50f, -20f) && v.Uv == new Vector2(1f, 0.25f));
    }

    [Fact]
    public void Positive_rotation_turns_counter_clockwise()
    {
        // The angle is in degrees and y points up, so a quarter turn takes the point from the
        // right of the centre to above it.
        var turned = SpriteGeometry.Rotate(new Vector2(10f, 0f), 90f);

        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(10f, turned.Y, 4);
    }

    /// <summary>
    /// The fractions count from the bottom left corner. In the second row left is 0.25 x 100 - 50 =
    /// -25 and bottom is 0.5 x 40 - 20 = 0, and the area left is 75 x 20 = 1500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 1f, -50f, -20f, 0f, 20f)]
    [InlineData(0.25f, 0.5f, 1f, 1f, -25f, 0f, 50f, 20f)]
    [InlineData(0.1f, 0.25f, 0.9f, 0.75f, -40f, -10f, 40f, 10f)]
    public void A_clip_keeps_its_fractions_of_the_rectangle(float left, float bottom, float right, float top, float minX, float minY, float maxX, float maxY)
    {
        var triangles = Build(FillKind.None, 1f, clip: new Vector4(left, bottom, right, top));

        var positions = triangles.Select(v => v.Position).ToList();
        Assert.Equal(minX, positions.Min(p => p.X), 3);
        Assert.Equal(minY, positions.Min(p => p.Y), 3);
        Assert.Equal(maxX, positions.Max(p => p.X), 3);
        Assert.Equal(maxY, positions.Max(p => p.Y), 3);
        Assert.Equal((maxX - minX) * (maxY - minY), Area(triangles), 1);
    }

    [Fact]
    public void A_clip_cuts_the_texture_with_the_rectangle()
    {
        // Keeping the left half must keep the left half of the texture, not squeeze all of it in:
        // u at the cut is 0.5 + 0.5 x 0.5 = 0.75, and no vertex may go past it.
        var triangles = Build(FillKind.None, 1f, clip: new Vector4(0f, 0f, 0.5f, 1f));

        Assert.Contains(triangles, v => v.Position == new Vector2(0f, 20f) && v.Uv == new Vector2(0.75f, 0f));
        Assert.Contains(triangles, v => v.Position == new Vector2(0f, -20f) && v.Uv == new Vector2(0.75f, 0.25f));
        Assert.DoesNotContain(triangles, v => v.Uv.X > 0.75f + 1e-6f);
    }

    /// <summary>
    /// The horizontal row shows the band from 0.5 to 0.6, an area of 400. The radial half turn
    /// fills the right side only, so a clip that ends at 0.5 leaves nothing. The full vertical fill
    /// shows the whole clip, 3600.
    /// </summary>
    [Theory]
    [InlineData(FillKind.Horizontal, 0.6f, 0.5f, 0.6f)]
    [InlineData(FillKind.Radial, 0.5f, 0.25f, 0.5f)]
    [InlineData(FillKind.Vertical, 1f, 0f, 0.9f)]
    public void A_clip_and_a_fill_show_only_what_both_show(FillKind fill, float amount, float clipLeft, float clipRight)
    {
        var triangles = Build(fill, amount, clip: new Vector4(clipLeft, 0f, clipRight, 1f));

        // Every fill here covers the right share of each clipped column band.
        var shown = fill switch
        {
            FillKind.Horizontal => MathF.Max(0f, MathF.Min(amount, clipRight) - clipLeft),
            FillKind.Radial => MathF.Max(0f, clipRight - MathF.Max(clipLeft, 0.5f)),
            _ => clipRight - clipLeft,
        };
        Assert.Equal(shown * Size.X * Size.Y, Area(triangles), 1);
    }

    [Fact]
    public void An_empty_clip_shows_nothing()
    {
        // Left lies past right here. Area takes absolute values, so a mirrored piece would show up
        // as 0.2 x 4000 = 800 instead of zero.
        Assert.Equal(0f, Area(Build(FillKind.None, 1f, clip: new Vector4(0.6f, 0f, 0.4f, 1f))));
    }

    /// <summary>A 40 x 20 pixel sprite alone on its sheet, borders 10 left, 4 bottom, 6 right, 8 top.</summary>
    private static readonly SpriteTexels Sliced = SpriteTexels.Of(new SpriteRect(0, 0, 40, 20) { Border = new Vector4(10f, 4f, 6f, 8f) }, new Vector2(40f, 20f));

    /// <summary>
    /// In the third row the middle is 100 - 16 = 84 units wide for 24 pixels, and the centre lies
    /// 40 units into it, at pixel 10 + 24 x 40 / 84, about 21.4. In the fifth row the borders need
    /// 16 units but have 8, so the left one shrinks from 10 to 5 units, and 2.5 units in is pixel
    /// 5.
    /// </summary>
    [Theory]
    // Element 100 x 40: the corners keep a canvas unit a pixel, the middle stretches.
    [InlineData(100f, 40f, -45f, 15f, 5f, 5f)]
    [InlineData(100f, 40f, -40f, 12f, 10f, 8f)]
    [InlineData(100f, 40f, 0f, 0f, 10f + 24f * 40f / 84f, 8f + 8f * 12f / 28f)]
    [InlineData(100f, 40f, 47f, -18f, 37f, 18f)]
    // Element 8 x 6 is narrower than the borders: they shrink alike (by half, by half).
    [InlineData(8f, 6f, -4f + 2.5f, 3f - 2f, 5f, 4f)]
    [InlineData(8f, 6f, 4f - 1f, -3f + 1f, 38f, 18f)]
    public void Nine_slice_corners_keep_their_pixels_and_the_middle_stretches(float width, float height, float x, float y, float pixelX, float pixelY)
    {
        var triangles = Build(FillKind.None, 1f, texels: Sliced, size: new Vector2(width, height));

        var uv = Interpolate(triangles, new Vector2(x, y));
        // The sprite fills its whole sheet of 40 x 20, so the texture point times the sheet's size
        // is the pixel, counted from the top left.
        Assert.Equal(pixelX, uv.X * 40f, 2);
        Assert.Equal(pixelY, uv.Y * 20f, 2);
    }

    [Fact]
    public void Nine_slicing_cuts_along_the_border_lines_and_keeps_the_area()
    {
        var triangles = Build(FillKind.Radial, 0.7f, texels: Sliced);

        // Slicing may change how the texture is laid on, but not the shape. An unsliced build with
        // the same fill gives the expected area.
        Assert.Equal(Area(Build(FillKind.Radial, 0.7f)), Area(triangles), 1);
        // No piece crosses a border line, so each maps straight onto the texture.
        foreach (var line in new[] { -50f + 10f, 50f - 6f })
        {
            for (var i = 0; i < triangles.Count; i += 3)
            {
                var xs = triangles.Skip(i).Take(3).Select(v => v.Position.X).ToList();
                // A triangle may touch a border line but not have corners on both sides of it. The
                // tolerance of 0.001 forgives rounding at the cut.
                Assert.False(xs.Min() < line - 1e-3f && xs.Max() > line + 1e-3f, $"a triangle crosses x = {line}");
            }
        }
    }

    /// <summary>The texture point at a position, from the triangle that holds it.</summary>
    private static Vector2 Interpolate(List<UiVertex> triangles, Vector2 p)
    {
        for (var i = 0; i < triangles.Count; i += 3)
        {
            UiVertex a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var d = (b.Position.Y - c.Position.Y) * (a.Position.X - c.Position.X) + (c.Position.X - b.Position.X) * (a.Position.Y - c.Position.Y);
            // A triangle with hardly any area would make the weights below a division by almost
            // zero.
            if (MathF.Abs(d) < 1e-6f) continue;
            var wa = ((b.Position.Y - c.Position.Y) * (p.X - c.Position.X) + (c.Position.X - b.Position.X) * (p.Y - c.Position.Y)) / d;
            var wb = ((c.Position.Y - a.Position.Y) * (p.X - c.Position.X) + (a.Position.X - c.Position.X) * (p.Y - c.Position.Y)) / d;
            var wc = 1f - wa - wb;
            // A negative weight puts the point outside this triangle. The tolerance keeps a point
            // on a shared edge from falling between two triangles; the first one that holds it
            // answers.
            if (wa < -1e-5f || wb < -1e-5f || wc < -1e-5f) continue;
            return a.Uv * wa + b.Uv * wb + c.Uv * wc;
        }
        throw new InvalidOperationException($"no triangle holds {p}");
    }

    [Theory]
    [InlineData(FillKind.None)]
    [InlineData(FillKind.Horizontal)]
    [InlineData(FillKind.Radial)]
    public void Building_a_sliced_clipped_element_again_makes_nothing_new(FillKind fill)
    {
        var list = new List<UiVertex>();
        var command = new UiDrawCommand(UiDrawKind.Sprite, Vector2.Zero, Size, 15f, Color4.White, Fill: fill, FillAmount: 0.7f, Clip: new Vector4(0.1f, 0f, 0.9f, 0.8f));
        // The first build lets the list and any working buffers grow, so only the second one is
        // measured.
        SpriteGeometry.Build(command, Sliced, list);
        var first = list.ToArray();

        var before = GC.GetAllocatedBytesForCurrentThread();
        SpriteGeometry.Build(command, Sliced, list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The list is not cleared between the builds, so equality also demands that Build replaces
        // what the list held instead of adding to it.
        Assert.Equal(first, list);
    }
}
