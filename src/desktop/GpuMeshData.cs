using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// A mesh laid out for upload, mirrored into Raylib's space, with each triangle's corners reversed
/// so our clockwise fronts become its counter-clockwise ones, and v flipped because Raylib's
/// textures start at the top row. Indexed, corners that agree in position, normal, uv and colour
/// share one vertex; a corner whose normal differs (a hard edge, or a flat face of a mesh without
/// normals) keeps its own, so the picture is the one a vertex per corner gives. Unindexed, or when
/// the shared vertices would not fit 16-bit indices, there is a vertex per corner.
/// </summary>
internal sealed class GpuMeshData
{
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private GpuMeshData(int vertexCount, ushort[]? indices)
    {
        VertexCount = vertexCount;
        Indices = indices;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        TexCoords = new float[vertexCount * 2];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount { get; private set; }
    public float[] Positions { get; private set; }
    public float[] Normals { get; private set; }
    public float[] TexCoords { get; private set; }
    public byte[] Colors { get; private set; }

    /// <summary>Three vertex numbers a triangle, or null: the vertices are the corners in order.</summary>
    public ushort[]? Indices { get; private set; }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color);

    /// <summary>The data of a mesh <see cref="Mesh.Problem"/> finds nothing wrong with.</summary>
    public static GpuMeshData From(Mesh mesh, bool indexed = true)
    {
        var corners = mesh.TriangleCount * 3;
        var data = new GpuMeshData(corners, indexed ? new ushort[corners] : null);
        var shared = indexed ? new Dictionary<Corner, int>(corners / 2) : null;
        var vertices = mesh.Vertices;
        var hasNormals = mesh.Normals.Length == vertices.Length;
        var hasUvs = mesh.Uvs.Length == vertices.Length;
        var written = 0;
        var corner = 0;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Triangles[t * 3], b = mesh.Triangles[t * 3 + 1], c = mesh.Triangles[t * 3 + 2];
            var face = Mesh.FaceNormal(vertices[a], vertices[b], vertices[c]);
            foreach (var index in (ReadOnlySpan<int>)[a, c, b])
            {
                var uv = hasUvs ? mesh.Uvs[index] : default;
                var color = RaylibColors.From(mesh.Colors?[index] ?? Color4.White);
                var key = new Corner(Handedness.ToRaylib(vertices[index]), Handedness.ToRaylib(hasNormals ? mesh.Normals[index] : face),
                    new Vector2(uv.X, 1f - uv.Y), (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24));
                if (shared == null)
                {
                    data.Write(written++, key);
                }
                else
                {
                    if (!shared.TryGetValue(key, out var vertex))
                    {
                        vertex = written++;
                        shared.Add(key, vertex);
                        data.Write(vertex, key);
                    }
                    if (vertex >= MaxIndexedVertices) return From(mesh, indexed: false);
                    data.Indices![corner] = (ushort)vertex;
                }
                corner++;
            }
        }
        data.Trim(written);
        return data;
    }

    private void Write(int vertex, Corner corner)
    {
        Positions[vertex * 3] = corner.Position.X;
        Positions[vertex * 3 + 1] = corner.Position.Y;
        Positions[vertex * 3 + 2] = corner.Position.Z;
        Normals[vertex * 3] = corner.Normal.X;
        Normals[vertex * 3 + 1] = corner.Normal.Y;
        Normals[vertex * 3 + 2] = corner.Normal.Z;
        TexCoords[vertex * 2] = corner.Uv.X;
        TexCoords[vertex * 2 + 1] = corner.Uv.Y;
        Colors[vertex * 4] = (byte)corner.Color;
        Colors[vertex * 4 + 1] = (byte)(corner.Color >> 8);
        Colors[vertex * 4 + 2] = (byte)(corner.Color >> 16);
        Colors[vertex * 4 + 3] = (byte)(corner.Color >> 24);
    }

    private void Trim(int vertexCount)
    {
        if (vertexCount == VertexCount) return;
        VertexCount = vertexCount;
        Positions = Positions[..(vertexCount * 3)];
        Normals = Normals[..(vertexCount * 3)];
        TexCoords = TexCoords[..(vertexCount * 2)];
        Colors = Colors[..(vertexCount * 4)];
    }
}
