/*
 * Checks the vertices and pixels that EffectGeometry makes for billboards, trail ribbons and the
 * soft dot, without a window or a GPU. The billboard and ribbon builders append to a list the
 * caller owns, six vertices for a square or a ribbon segment, and the tests measure those
 * positions against the camera axes or the eye. The soft dot is checked through its raw bytes.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class EffectGeometryTests
{
    private static readonly Color4 Teal = new(0.1f, 0.8f, 0.7f, 0.8f);

    [Fact]
    public void A_billboard_is_a_square_of_its_size_in_the_camera_plane()
    {
        var camera = Rotations.FromEuler(new Vector3(20f, 35f, 0f));
        Vector3 right = Vector3.Transform(Vector3.UnitX, camera), up = Vector3.Transform(Vector3.UnitY, camera);
        var forward = Vector3.Transform(Vector3.UnitZ, camera);
        var center = new Vector3(1f, 2f, 3f);
        // The list starts with a vertex of its own to show that the billboard is appended: one old
        // vertex and six new ones make the seven expected below.
        var list = new List<EffectVertex> { new(Vector3.Zero, Vector2.Zero, Color4.Black) };

        EffectGeometry.Billboard(center, 0.5f, right, up, Teal, list);

        Assert.Equal(7, list.Count);
        foreach (var v in list.Skip(1))
        {
            var offset = v.Position - center;
            // No part of the offset along the camera's forward axis means that the square lies in
            // the camera plane. A size of 0.5 then puts each corner 0.25 from the centre along
            // right and up.
            Assert.Equal(0f, Vector3.Dot(offset, forward), 4);
            Assert.Equal(0.25f, MathF.Abs(Vector3.Dot(offset, right)), 4);
            Assert.Equal(0.25f, MathF.Abs(Vector3.Dot(offset, up)), 4);
            // The top of the texture is up on screen.
            Assert.Equal(Vector3.Dot(offset, up) > 0f, v.Uv.Y == 0f);
            Assert.Equal(Teal, v.Color);
        }
    }

    /// <summary>
    /// Builds points along the z axis, all with 0 as their second value; no arguments give an empty
    /// array.
    /// </summary>
    private static TrailPoint[] Line(params float[] zs) => zs.Select(z => new TrailPoint(new Vector3(0f, 0f, z), 0f)).ToArray();

    [Fact]
    public void A_ribbon_lies_flat_towards_the_eye_and_fades_from_its_oldest_point()
    {
        var points = new[]
        {
            new TrailPoint(new Vector3(0f, 0f, 0f), 0.3f),
            new TrailPoint(new Vector3(0.5f, 0f, 1f), 0.2f),
            new TrailPoint(new Vector3(0.5f, 0.2f, 2f), 0.1f),
            new TrailPoint(new Vector3(0f, 0.2f, 3f), 0f),
        };
        var eye = new Vector3(2f, 5f, -4f);
        var list = new List<EffectVertex>();

        EffectGeometry.Ribbon(points, eye, 0.4f, Teal, list);

        // Four points make three segments of two triangles each.
        Assert.Equal(3 * 6, list.Count);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i].Position;
            // Half the width is 0.2, so a radius of 0.21 finds the edge vertices of this point and
            // none of its neighbours, which are more than one unit away. Distinct leaves two only
            // if the segments that meet here use exactly the same edge positions; a gap at the
            // joint would give more.
            var ends = list.Where(v => Vector3.Distance(v.Position, p) < 0.21f).Select(v => v.Position).Distinct().ToList();
            Assert.Equal(2, ends.Count);
            var side = ends[1] - ends[0];
            Assert.Equal(0.4f, side.Length(), 4);
            // The ribbon's cross edge must be at right angles to the line of sight, so that the
            // eye sees its full width at every point.
            Assert.Equal(0f, Vector3.Dot(Vector3.Normalize(side), Vector3.Normalize(eye - p)), 4);
            Assert.True(Vector3.Distance(p, (ends[0] + ends[1]) * 0.5f) < 1e-5f);
        }
        Assert.Equal(0f, list[0].Color.A);
        Assert.Equal(Teal.A, list.Max(v => v.Color.A), 5);
        // Only the two edges of the newest point, at z = 3, lie beyond 2.5. Their lowest alpha
        // being the full one shows that neither edge has faded there.
        Assert.Equal(Teal.A, list.Where(v => v.Position.Z > 2.5f).Min(v => v.Color.A), 5);
    }

    [Fact]
    public void A_ribbon_through_repeated_points_keeps_its_width()
    {
        var list = new List<EffectVertex>();

        EffectGeometry.Ribbon(Line(0f, 1f, 1f, 1f, 2f), new Vector3(0f, 3f, 0f), 0.2f, Teal, list);

        // Five points give four segments even though two of them have no length; they still add
        // their six vertices.
        Assert.Equal(4 * 6, list.Count);
        // The eye is straight above the line, so the width runs along x and every vertex must be
        // 0.1 to one side. The finite check catches a direction normalised from a zero-length
        // segment, which would be NaN.
        Assert.All(list, v => Assert.True(float.IsFinite(v.Position.X) && MathF.Abs(MathF.Abs(v.Position.X) - 0.1f) < 1e-5f, $"{v.Position}"));
    }

    [Fact]
    public void A_ribbon_built_again_into_the_same_list_allocates_nothing()
    {
        var points = Line(0f, 1f, 2f, 3f, 4f, 5f);
        var list = new List<EffectVertex>();
        EffectGeometry.Ribbon(points, new Vector3(0f, 3f, 0f), 0.2f, Teal, list);
        var first = list.ToArray();
        // Clear keeps the list's capacity, so the second build has no reason to grow it. The first
        // result is copied beforehand, as the list is about to be reused.
        list.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        EffectGeometry.Ribbon(points, new Vector3(0f, 3f, 0f), 0.2f, Teal, list);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first, list);
    }

    /// <summary>
    /// In turn: no points, a single point, and enough points but no width.
    /// </summary>
    public static TheoryData<TrailPoint[], float> NoRibbons => new()
    {
        { Line(), 0.3f },
        { Line(1f), 0.3f },
        { Line(0f, 1f, 2f), 0f },
    };

    [Theory]
    [MemberData(nameof(NoRibbons))]
    public void A_ribbon_needs_two_points_and_a_width(TrailPoint[] points, float width)
    {
        var list = new List<EffectVertex>();

        EffectGeometry.Ribbon(points, new Vector3(0f, 3f, 0f), width, Teal, list);

        Assert.Empty(list);
    }

    [Fact]
    public void The_soft_dot_is_solid_in_the_middle_and_clear_at_the_corners()
    {
        const int size = 32;
        var pixels = EffectGeometry.SoftDot(size);
        // Alpha is the last of the four bytes of a pixel, and rows follow each other without
        // padding.
        byte Alpha(int x, int y) => pixels[(y * size + x) * 4 + 3];

        Assert.Equal(size * size * 4, pixels.Length);
        Assert.Equal(255, Alpha(16, 16));
        Assert.Equal(255, Alpha(10, 16));
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(0, 16));
        Assert.InRange(Alpha(4, 16), 1, 254);
        // Along the middle row alpha may stay level but must not fall on the way from the edge to
        // the centre.
        for (var x = 1; x <= 16; x++) Assert.True(Alpha(x, 16) >= Alpha(x - 1, 16));
        Assert.All(Enumerable.Range(0, size * size), i => Assert.Equal(255, pixels[i * 4]));
    }
}
