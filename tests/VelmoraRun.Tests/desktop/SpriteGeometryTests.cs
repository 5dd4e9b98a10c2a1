using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class SpriteGeometryTests
{
    private static readonly Vector2 Size = new(100f, 40f);

    private static List<UiVertex> Build(FillKind fill, float amount, bool inverted = false)
    {
        var list = new List<UiVertex>();
        SpriteGeometry.Build(Size, fill, amount, inverted, new Vector2(0.5f, 0f), new Vector2(1f, 0.25f), list);
        return list;
    }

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

        if (fill != FillKind.Radial || amount is 0.5f or 1f)
            Assert.Equal(share * Size.X * Size.Y, Area(triangles), 1);
        else
            Assert.InRange(Area(triangles), 0.01f * Size.X * Size.Y, share * Size.X * Size.Y);
    }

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

        Assert.All(triangles, v => Assert.True(v.Position.X * side >= -1e-4f && v.Position.Y >= -1e-4f, $"{v.Position} is outside the quarter"));
        Assert.Equal(0.25f * Size.X * Size.Y, Area(triangles), 1);
    }

    [Fact]
    public void Texture_points_follow_the_position_inside_the_sprites_rect()
    {
        var triangles = Build(FillKind.None, 1f);

        Assert.Contains(triangles, v => v.Position == new Vector2(-50f, 20f) && v.Uv == new Vector2(0.5f, 0f));
        Assert.Contains(triangles, v => v.Position == new Vector2(50f, -20f) && v.Uv == new Vector2(1f, 0.25f));
    }

    [Fact]
    public void Positive_rotation_turns_counter_clockwise()
    {
        var turned = SpriteGeometry.Rotate(new Vector2(10f, 0f), 90f);

        Assert.Equal(0f, turned.X, 4);
        Assert.Equal(10f, turned.Y, 4);
    }
}
