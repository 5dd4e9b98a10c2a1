/*
 * Checks how GpuMeshData turns a mesh into the arrays that are uploaded: z is mirrored, the corner
 * order is changed to suit, texture v is flipped and equal corners may share a vertex through
 * 16-bit indices. The helpers resolve a triangle's corner to its vertex whether or not there are
 * indices, so the same checks work on both layouts. The unindexed layout, with one vertex for each
 * corner, serves as the reference for the indexed one.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class GpuMeshDataTests
{
    private static Vector3 At(float[] values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    // The vertex a triangle's corner is drawn with.
    private static int VertexOf(GpuMeshData data, int corner) => data.Indices?[corner] ?? corner;

    // A triangle's corner as the GPU gets it: position, normal, uv and colour.
    private static (Vector3, Vector3, Vector2, uint) CornerOf(GpuMeshData data, int corner)
    {
        var v = VertexOf(data, corner);
        // The four colour bytes are read as one number, so that the tuple's equality compares them
        // all at once.
        return (At(data.Positions, v), At(data.Normals, v), new Vector2(data.TexCoords[v * 2], data.TexCoords[v * 2 + 1]), BitConverter.ToUInt32(data.Colors, v * 4));
    }

    // Two triangles folded at a right angle along the z axis, with no normals of their own: each is flat.
    private static Mesh Fold() => new()
    {
        Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY],
        Triangles = [0, 1, 2, 0, 3, 1],
    };

    /// <summary>
    /// Both triangles face the same way, so the corners on their common edge agree and four
    /// vertices are enough.
    /// </summary>
    private static Mesh FlatQuad() => new()
    {
        Vertices = [Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitX],
        Triangles = [0, 1, 2, 0, 2, 3],
    };

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("wedge")]
    public void Uploaded_triangles_run_counter_clockwise_round_the_mirrored_outward_normal(string shape)
    {
        var mesh = shape switch
        {
            "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
            "sphere" => MeshBuilder.Sphere(1f, 12),
            _ => MeshBuilder.Wedge(Vector3.One),
        };

        var data = GpuMeshData.From(mesh);

        Assert.Equal(mesh.TriangleCount * 3, data.Indices!.Length);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = At(data.Positions, VertexOf(data, t * 3)), b = At(data.Positions, VertexOf(data, t * 3 + 1)), c = At(data.Positions, VertexOf(data, t * 3 + 2));
            // Right-handed, so the counter-clockwise front is where b - a crossed with c - a points.
            var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The expected direction is worked out from the source mesh in its own corner order,
            // independently of the uploaded data, and only then mirrored in z.
            var ours = Mesh.FaceNormal(mesh.Vertices[mesh.Triangles[t * 3]], mesh.Vertices[mesh.Triangles[t * 3 + 1]], mesh.Vertices[mesh.Triangles[t * 3 + 2]]);
            Assert.True(Vector3.Dot(front, new Vector3(ours.X, ours.Y, -ours.Z)) > 0.999f, $"{shape} triangle {t}");
            // Only the side is checked here, because a smooth normal, as on the sphere, need not
            // equal the face's own.
            Assert.True(Vector3.Dot(front, At(data.Normals, VertexOf(data, t * 3))) > 0f);
        }
    }

    [Fact]
    public void Texture_v_is_flipped_and_missing_colours_are_white()
    {
        var mesh = MeshBuilder.FromVertices([Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2], uvs: [new(0f, 0.25f), new(0f, 1f), new(1f, 0f)]);

        var data = GpuMeshData.From(mesh, indexed: false);

        // Corners go a, c, b.
        Assert.Equal([0f, 0.75f, 1f, 1f, 0f, 0f], data.TexCoords);
        Assert.All(data.Colors, b => Assert.Equal(255, b));
        // In the same corner order, b's z of 1 comes out as -1.
        Assert.Equal([0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f], data.Positions);
    }

    /// <summary>
    /// The plane has 2 x 2 cells, so 3 x 3 shared vertices and 8 triangles. The box needs four
    /// vertices on each of six faces, as normals differ across its edges. The fold has four source
    /// vertices, but the two on the crease are split, one for each side, which makes six.
    /// </summary>
    [Theory]
    [InlineData("plane", 9, 24)]
    [InlineData("box", 24, 36)]
    [InlineData("flat quad", 4, 6)]
    [InlineData("fold", 6, 6)]
    public void Indexed_corners_share_a_vertex_unless_their_normals_part_at_a_hard_edge(string shape, int indexedVertices, int corners)
    {
        var mesh = shape switch
        {
            "plane" => MeshBuilder.Plane(1f, 1f, 2),
            "box" => MeshBuilder.Box(Vector3.One),
            "flat quad" => FlatQuad(),
            _ => Fold(),
        };

        Assert.Equal(indexedVertices, GpuMeshData.From(mesh).VertexCount);
        var unindexed = GpuMeshData.From(mesh, indexed: false);
        Assert.Equal(corners, unindexed.VertexCount);
        Assert.Null(unindexed.Indices);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("fold")]
    [InlineData("coloured box")]
    public void Every_corner_is_drawn_indexed_exactly_as_with_a_vertex_of_its_own(string shape)
    {
        var mesh = shape switch
        {
            "sphere" => MeshBuilder.Sphere(1f, 12),
            "fold" => Fold(),
            _ => MeshBuilder.Box(Vector3.One),
        };
        // Colour is part of what makes corners equal, so this case shows that it survives the
        // sharing of vertices.
        if (shape == "coloured box") mesh.Colors = mesh.Vertices.Select(v => v.Y > 0f ? Color4.FromBytes(200, 40, 10) : Color4.FromBytes(10, 40, 200)).ToArray();

        var indexed = GpuMeshData.From(mesh);
        var unindexed = GpuMeshData.From(mesh, indexed: false);

        // The corners are compared exactly, without a tolerance: indexing may only choose between
        // vertices, never change their values.
        for (var corner = 0; corner < mesh.TriangleCount * 3; corner++)
            Assert.Equal(CornerOf(unindexed, corner), CornerOf(indexed, corner));
    }

    [Fact]
    public void A_mesh_with_more_vertices_than_16_bit_indices_reach_goes_up_a_vertex_a_corner()
    {
        // 257 x 257 shared vertices.
        var mesh = MeshBuilder.Plane(10f, 10f, 256);

        var data = GpuMeshData.From(mesh);

        // 257 x 257 is 66,049, more than the 65,536 values a 16-bit index can hold, so the mesh
        // falls back to the unindexed layout although indices were not turned off.
        Assert.Null(data.Indices);
        Assert.Equal(mesh.TriangleCount * 3, data.VertexCount);
    }
}
