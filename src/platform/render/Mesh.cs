using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Triangles for the renderer: vertices with normals, texture coordinates (v = 0 at the image's
/// bottom) and optional colours. A triangle's front is the side from which its three corners run
/// clockwise, in our left-handed world; <see cref="FaceNormal"/> points out of that side.
/// Every change bumps <see cref="Version"/> so the renderer uploads the mesh again; after editing
/// an array in place, call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color4[]? _colors;
    private int[] _triangles = [];

    public string Name { get; set; } = "Mesh";
    public int Version { get; private set; }
    public MeshBounds LocalBounds { get; private set; }

    /// <summary>Setting the vertices also recalculates the bounds.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            RecalculateBounds();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; MarkChanged(); }
    }

    public Vector2[] Uvs
    {
        get => _uvs;
        set { _uvs = value ?? []; MarkChanged(); }
    }

    public Color4[]? Colors
    {
        get => _colors;
        set { _colors = value; MarkChanged(); }
    }

    /// <summary>Three vertex indices a triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; MarkChanged(); }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    public void MarkChanged() => Version++;

    /// <summary>The unit normal of the side from which a, b, c run clockwise (zero for a degenerate triangle).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var length = n.Length();
        return length < 1e-12f ? Vector3.Zero : n / length;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            if (!IsIndex(a) || !IsIndex(b) || !IsIndex(c)) continue;
            // The cross product's length is twice the area, which is the weight wanted.
            var weighted = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += weighted;
            normals[b] += weighted;
            normals[c] += weighted;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() < 1e-20f ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        }
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            LocalBounds = default;
        }
        else
        {
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            LocalBounds = new MeshBounds(min, max);
        }
        MarkChanged();
    }

    /// <summary>Why the renderer cannot draw this mesh, or null when it can.</summary>
    public string? Problem()
    {
        if (_triangles.Length % 3 != 0) return $"{_triangles.Length} triangle indices is not a multiple of 3";
        foreach (var index in _triangles)
        {
            if (!IsIndex(index)) return $"triangle index {index} is outside the {_vertices.Length} vertices";
        }
        if (_normals.Length != 0 && _normals.Length != _vertices.Length) return $"{_normals.Length} normals for {_vertices.Length} vertices";
        if (_uvs.Length != 0 && _uvs.Length != _vertices.Length) return $"{_uvs.Length} uvs for {_vertices.Length} vertices";
        if (_colors != null && _colors.Length != _vertices.Length) return $"{_colors.Length} colours for {_vertices.Length} vertices";
        return null;
    }

    private bool IsIndex(int index) => (uint)index < (uint)_vertices.Length;

    public override string ToString() => Name;
}
