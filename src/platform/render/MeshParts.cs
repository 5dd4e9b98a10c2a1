using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Vertices and triangles gathered piece by piece while <see cref="MeshBuilder"/> makes a shape.</summary>
internal sealed class MeshParts
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public int Count => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad; p0 to p1 to p2 must run clockwise seen from the front.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Mesh.FaceNormal(p0, p1, p2);
        var a = Add(p0, n, new Vector2(0f, 0f));
        var b = Add(p1, n, new Vector2(1f, 0f));
        var c = Add(p2, n, new Vector2(1f, 1f));
        var d = Add(p3, n, new Vector2(0f, 1f));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat triangle, clockwise seen from the front.</summary>
    public void Flat(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var n = Mesh.FaceNormal(p0, p1, p2);
        Triangle(Add(p0, n, new Vector2(0f, 0f)), Add(p1, n, new Vector2(1f, 0f)), Add(p2, n, new Vector2(1f, 1f)));
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            Uvs = _uvs.ToArray(),
            Triangles = _triangles.ToArray(),
        };
        return mesh;
    }
}
