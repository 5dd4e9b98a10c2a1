using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// A mesh laid out for upload: one vertex per triangle corner, mirrored into Raylib's space, with
/// each triangle's corners reversed so our clockwise fronts become its counter-clockwise ones, and
/// v flipped because Raylib's textures start at the top row.
/// </summary>
internal sealed class GpuMeshData
{
    private GpuMeshData(int vertexCount)
    {
        VertexCount = vertexCount;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        TexCoords = new float[vertexCount * 2];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount { get; }
    public float[] Positions { get; }
    public float[] Normals { get; }
    public float[] TexCoords { get; }
    public byte[] Colors { get; }

    /// <summary>The data of a mesh <see cref="Mesh.Problem"/> finds nothing wrong with.</summary>
    public static GpuMeshData From(Mesh mesh)
    {
        var data = new GpuMeshData(mesh.TriangleCount * 3);
        var vertices = mesh.Vertices;
        var hasNormals = mesh.Normals.Length == vertices.Length;
        var hasUvs = mesh.Uvs.Length == vertices.Length;
        var corner = 0;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Triangles[t * 3], b = mesh.Triangles[t * 3 + 1], c = mesh.Triangles[t * 3 + 2];
            var face = Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]);
            foreach (var index in (ReadOnlySpan<int>)[a, c, b])
            {
                var p = Handedness.ToRaylib(vertices[index]);
                var n = Handedness.ToRaylib(hasNormals ? mesh.Normals[index] : face);
                data.Positions[corner * 3] = p.X;
                data.Positions[corner * 3 + 1] = p.Y;
                data.Positions[corner * 3 + 2] = p.Z;
                data.Normals[corner * 3] = n.X;
                data.Normals[corner * 3 + 1] = n.Y;
                data.Normals[corner * 3 + 2] = n.Z;
                var uv = hasUvs ? mesh.Uvs[index] : default;
                data.TexCoords[corner * 2] = uv.X;
                data.TexCoords[corner * 2 + 1] = 1f - uv.Y;
                var color = RaylibColors.From(mesh.Colors?[index] ?? Color4.White);
                data.Colors[corner * 4] = color.R;
                data.Colors[corner * 4 + 1] = color.G;
                data.Colors[corner * 4 + 2] = color.B;
                data.Colors[corner * 4 + 3] = color.A;
                corner++;
            }
        }
        return data;
    }
}
