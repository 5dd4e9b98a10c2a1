using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class GpuMeshDataTests
{
    private static Vector3 At(float[] values, int corner) => new(values[corner * 3], values[corner * 3 + 1], values[corner * 3 + 2]);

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

        Assert.Equal(mesh.TriangleCount * 3, data.VertexCount);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = At(data.Positions, t * 3), b = At(data.Positions, t * 3 + 1), c = At(data.Positions, t * 3 + 2);
            // Right-handed, so the counter-clockwise front is where b - a crossed with c - a points.
            var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var ours = Mesh.FaceNormal(mesh.Vertices[mesh.Triangles[t * 3]], mesh.Vertices[mesh.Triangles[t * 3 + 1]], mesh.Vertices[mesh.Triangles[t * 3 + 2]]);
            Assert.True(Vector3.Dot(front, new Vector3(ours.X, ours.Y, -ours.Z)) > 0.999f, $"{shape} triangle {t}");
            Assert.True(Vector3.Dot(front, At(data.Normals, t * 3)) > 0f);
        }
    }

    [Fact]
    public void Texture_v_is_flipped_and_missing_colours_are_white()
    {
        var mesh = MeshBuilder.FromVertices([Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], [0, 1, 2], uvs: [new(0f, 0.25f), new(0f, 1f), new(1f, 0f)]);

        var data = GpuMeshData.From(mesh);

        // Corners go a, c, b.
        Assert.Equal([0f, 0.75f, 1f, 1f, 0f, 0f], data.TexCoords);
        Assert.All(data.Colors, b => Assert.Equal(255, b));
        Assert.Equal([0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f], data.Positions);
    }
}
