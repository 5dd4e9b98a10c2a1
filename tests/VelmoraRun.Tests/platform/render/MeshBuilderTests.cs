/*
 * Checks the built-in mesh shapes and the mesh rules they depend on: array sizes, outward-facing
 * triangles, normals, bounds and version numbers. Make turns a shape's name into a mesh of fixed
 * size, and the theories share it, so their tables hold only for the arguments given there.
 * Triangles are clockwise seen from the front, which FaceNormal and the facing tests take as
 * given. The last tests cover meshes built from raw arrays or combined from transformed parts.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

public class MeshBuilderTests
{
    /// <summary>
    /// The box has four corners on each of six faces, unshared so that each face can be
    /// flat-shaded. The wedge's 18 fit three quads and two triangles. The plane's three steps a
    /// side give 4 * 4 corners and 3 * 3 * 2 triangles.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "box", 24, 12 },
        { "wedge", 18, 8 },
        { "plane", 16, 18 },
        { "sphere", 45, 48 },
        { "capsule", 54, 64 },
        { "cylinder", 36, 32 },
    };

    /// <summary>
    /// Changing an argument here means working out Counts and HalfSizes again: the capsule's height
    /// of 3 is its full height, for instance, giving a half size of 1.5.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
        "wedge" => MeshBuilder.Wedge(new Vector3(2f, 1f, 4f)),
        "plane" => MeshBuilder.Plane(4f, 6f, 3),
        "sphere" => MeshBuilder.Sphere(2f, 8),
        "capsule" => MeshBuilder.Capsule(0.5f, 3f, 8),
        "cylinder" => MeshBuilder.Cylinder(1f, 2f, 8),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Shapes_have_the_expected_vertex_and_triangle_counts(string shape, int vertices, int triangles)
    {
        var mesh = Make(shape);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.Uvs.Length);
        // Null means that the arrays fit together.
        Assert.Null(mesh.Problem());
    }

    /// <summary>
    /// The plane is left out because it is flat: its middle lies in its own surface, so there is no
    /// inside to face away from. Plane_faces_up covers it.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("wedge")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    public void Every_clockwise_triangle_faces_away_from_the_inside_and_agrees_with_its_normals(string shape)
    {
        var mesh = Make(shape);
        // The mean of the vertices lies inside because these shapes are convex; this check
        // wouldn't work for a hollow or bent one.
        var inside = mesh.Vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.VertexCount;

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            Vector3 pa = mesh.Vertices[a], pb = mesh.Vertices[b], pc = mesh.Vertices[c];
            var face = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
            var centroid = (pa + pb + pc) / 3f;
            // A triangle without area would normalise to NaN, which fails the comparison, so this
            // catches collapsed triangles too.
            Assert.True(Vector3.Dot(face, centroid - inside) > 0f, $"{shape} triangle {i / 3} faces inwards");
            foreach (var corner in new[] { a, b, c })
                Assert.True(Vector3.Dot(face, mesh.Normals[corner]) > 0f, $"{shape} vertex {corner} normal disagrees with its face");
        }
    }

    [Fact]
    public void Plane_faces_up()
    {
        var mesh = Make("plane");

        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var n = Mesh.FaceNormal(mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            Assert.Equal(Vector3.UnitY, n);
        }
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    public static TheoryData<string, Vector3> HalfSizes => new()
    {
        { "box", new Vector3(0.5f, 1f, 1.5f) },
        { "wedge", new Vector3(1f, 0.5f, 2f) },
        { "plane", new Vector3(2f, 0f, 3f) },
        { "sphere", new Vector3(2f, 2f, 2f) },
        { "capsule", new Vector3(0.5f, 1.5f, 0.5f) },
        { "cylinder", new Vector3(1f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(HalfSizes))]
    public void Shapes_are_centred_with_bounds_of_their_size(string shape, Vector3 half)
    {
        var bounds = Make(shape).LocalBounds;

        VectorAssert.Near(-half, bounds.Min);
        VectorAssert.Near(half, bounds.Max);
    }

    [Fact]
    public void Wedge_rises_from_nothing_at_the_front_to_full_height_at_the_back()
    {
        var mesh = MeshBuilder.Wedge(new Vector3(2f, 1f, 4f));

        Assert.All(mesh.Vertices.Where(v => v.Z < 0f), v => Assert.Equal(-0.5f, v.Y));
        Assert.Contains(mesh.Vertices, v => v.Z > 0f && v.Y > 0f);
        // Single also asserts that the slope is the only face pointing upwards at all.
        var slope = mesh.Normals.Where(n => n.Y > 0f).Distinct().Single();
        // The slope rises 1 over a length of 4, along (0, 1, 4), and (0, 4, -1) is at right angles
        // to it: 4 - 4 = 0.
        VectorAssert.Near(Vector3.Normalize(new Vector3(0f, 4f, -1f)), slope);
    }

    [Fact]
    public void A_capsule_no_taller_than_its_width_is_a_sphere()
    {
        // A height of 1.5 is less than the width of 2, so the height gives way: the top is at 1,
        // not 0.75.
        var capsule = MeshBuilder.Capsule(1f, 1.5f, 8);

        Assert.Equal(MeshBuilder.Sphere(1f, 8).VertexCount, capsule.VertexCount);
        VectorAssert.Near(Vector3.One, capsule.LocalBounds.Max);
    }

    [Fact]
    public void Face_normal_points_to_the_side_the_corners_run_clockwise_from()
    {
        // Seen from -z looking along +z: up, then right, then back to the start is clockwise.
        var n = Mesh.FaceNormal(Vector3.Zero, Vector3.UnitY, Vector3.UnitX);

        // The cross product of up and right is -Z, back towards the viewer.
        Assert.Equal(-Vector3.UnitZ, n);
    }

    [Fact]
    public void From_vertices_works_out_normals_and_bounds()
    {
        Vector3[] quad = [new(0f, 1f, 0f), new(0f, 1f, 2f), new(3f, 1f, 2f), new(3f, 1f, 0f)];

        var mesh = MeshBuilder.FromVertices(quad, [0, 1, 2, 0, 2, 3], name: "Quad");

        Assert.All(mesh.Normals, n => VectorAssert.Near(Vector3.UnitY, n));
        Assert.Equal(new MeshBounds(new Vector3(0f, 1f, 0f), new Vector3(3f, 1f, 2f)), mesh.LocalBounds);
        Assert.Equal("Quad", mesh.Name);
    }

    /// <summary>
    /// With three corners, index 4 is past the end, -1 is before the start, and two indices don't
    /// make a whole triangle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, 1, -1 })]
    [InlineData(new[] { 0, 1 })]
    public void From_vertices_refuses_triangles_that_do_not_fit(int[] triangles)
    {
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ];

        Assert.Throws<ArgumentException>(() => MeshBuilder.FromVertices(corners, triangles));
    }

    [Fact]
    public void Every_change_bumps_the_version()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var seen = new List<int> { mesh.Version };

        // Setting the vertices must renew the bounds as well: the half size of 0.5 doubles to the
        // 1 checked at the end.
        mesh.Vertices = mesh.Vertices.Select(v => v * 2f).ToArray();
        seen.Add(mesh.Version);
        mesh.RecalculateNormals();
        seen.Add(mesh.Version);
        mesh.Colors = new Color4[mesh.VertexCount];
        seen.Add(mesh.Version);
        mesh.MarkChanged();
        seen.Add(mesh.Version);

        // Only distinct numbers are asked for, not steps of one, so a change may bump the version
        // more than once.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Equal(Vector3.One, mesh.LocalBounds.Max);
    }

    [Fact]
    public void Problem_names_arrays_that_do_not_match_the_vertices()
    {
        var mesh = MeshBuilder.Box(Vector3.One);

        // The assignment itself accepts the wrong length; the mismatch is reported only when
        // Problem is asked.
        mesh.Colors = new Color4[3];

        Assert.Equal("3 colours for 24 vertices", mesh.Problem());
    }

    /// <summary>
    /// On flat-shaded shapes a normal must lie almost along its face. The cylinder's sides are
    /// smooth, so there it need only point to the front.
    /// </summary>
    [Theory]
    [InlineData("box", 0.999f)]
    [InlineData("wedge", 0.999f)]
    [InlineData("cylinder", 0f)]
    public void A_combined_mesh_places_and_paints_each_part_and_keeps_its_fronts_outward(string shape, float flatness)
    {
        var part = Make(shape);
        var red = new Color4(1f, 0f, 0f);
        var blue = new Color4(0f, 0f, 1f);
        // The factors apply from left to right: squash, turn, then move. Uneven scaling tilts
        // surfaces, so normals transformed like positions would no longer fit their faces.
        var squashed = Matrix4x4.CreateScale(3f, 0.2f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        // A mirror reverses the winding, so Combine has to swap corners to keep the fronts
        // outward.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f);

        var combined = MeshBuilder.Combine("pair", new MeshPart(part, squashed, red), new MeshPart(part, mirrored, blue));

        Assert.Null(combined.Problem());
        Assert.Equal(2 * part.VertexCount, combined.VertexCount);
        Assert.Equal(2 * part.TriangleCount, combined.TriangleCount);
        // Vertices follow in part order without merging, so the second part begins at
        // part.VertexCount.
        Assert.Equal(Enumerable.Repeat(red, part.VertexCount).Concat(Enumerable.Repeat(blue, part.VertexCount)), combined.Colors!);
        VectorAssert.Near(Vector3.Transform(part.Vertices[0], squashed), combined.Vertices[0]);
        VectorAssert.Near(Vector3.Transform(part.Vertices[0], mirrored), combined.Vertices[part.VertexCount]);
        var t = combined.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(combined.Vertices[t[i]], combined.Vertices[t[i + 1]], combined.Vertices[t[i + 2]]);
            // A triangle with no area has no front to compare with.
            if (face == Vector3.Zero) continue;
            // Every corner's normal points out of the front (along it, on a flat-shaded shape), however the part was scaled.
            for (var k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, combined.Normals[t[i + k]]) > flatness, $"corner {k} of triangle {i / 3}");
            // Scaling also changes the length of normals, so they have to come out at unit length
            // again.
            Assert.Equal(1f, combined.Normals[t[i]].Length(), 3);
        }
    }
}
