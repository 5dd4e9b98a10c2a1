using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Gathers shapes into one mesh, each placed by a matrix (row vectors) and painted its colour in
/// the vertex colours, so an object of many parts draws in one call with a white material.
/// Normals go through the inverse transpose, so they stay true under a part's uneven scale, and a
/// mirroring placement has its triangles turned so their fronts stay outward.
/// </summary>
public sealed class MeshCombiner
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color4> _colors = new();
    private readonly List<int> _triangles = new();

    public int TriangleCount => _triangles.Count / 3;

    public void Add(Mesh shape, Matrix4x4 placement, Color4 color)
    {
        var first = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(placement, out var inverse) ? Matrix4x4.Transpose(inverse) : placement;
        for (var i = 0; i < shape.VertexCount; i++)
        {
            _vertices.Add(Vector3.Transform(shape.Vertices[i], placement));
            var normal = i < shape.Normals.Length ? Vector3.TransformNormal(shape.Normals[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(normal.LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(normal));
            _uvs.Add(i < shape.Uvs.Length ? shape.Uvs[i] : Vector2.Zero);
            _colors.Add(shape.Colors is { } own ? own[i] * color : color);
        }
        var mirrored = placement.GetDeterminant() < 0f;
        var triangles = shape.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            _triangles.Add(first + triangles[t]);
            _triangles.Add(first + triangles[mirrored ? t + 2 : t + 1]);
            _triangles.Add(first + triangles[mirrored ? t + 1 : t + 2]);
        }
    }

    public Mesh ToMesh(string name) => new()
    {
        Name = name,
        Vertices = _vertices.ToArray(),
        Normals = _normals.ToArray(),
        Uvs = _uvs.ToArray(),
        Colors = _colors.ToArray(),
        Triangles = _triangles.ToArray(),
    };
}
