using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Shapes the engine's ready-made set lacks: rings and flat outlines with depth.</summary>
internal static class ArtShapes
{
    /// <summary>
    /// A ring in the xy plane (facing z) round the origin, from angle 0 (+x) through
    /// <paramref name="arcDegrees"/> towards +y; a part ring is left open at its ends.
    /// </summary>
    public static Mesh Ring(float radius, float tube, float arcDegrees = 360f, int segments = 24, int sides = 8)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var arc = arcDegrees * Rotations.Deg2Rad;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(arc * i / segments);
            var radial = new Vector3(cos, sin, 0f);
            for (var j = 0; j <= sides; j++)
            {
                var (sinTube, cosTube) = MathF.SinCos(2f * MathF.PI * j / sides);
                vertices.Add(radial * (radius + tube * cosTube) + Vector3.UnitZ * (tube * sinTube));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                int a = i * stride + j, b = a + stride, c = a + 1, d = b + 1;
                // Along the ring, then round the tube: the cross product of the two points outwards.
                triangles.AddRange([a, b, c, b, d, c]);
            }
        }
        return MeshBuilder.FromVertices(vertices.ToArray(), triangles.ToArray(), name: "Ring");
    }

    /// <summary>
    /// A flat strip between two polylines in the xy plane (point i of one facing point i of the
    /// other), given <paramref name="depth"/> along z about z = 0. Faces are turned outwards
    /// whichever way the lines run.
    /// </summary>
    public static Mesh Band(Vector2[] outer, Vector2[] inner, float depth)
    {
        if (outer.Length != inner.Length || outer.Length < 2) throw new ArgumentException("ArtShapes: a band needs two lines of the same length");
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var near = -depth * 0.5f;
        var far = depth * 0.5f;
        Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);
        for (var i = 0; i + 1 < outer.Length; i++)
        {
            Vector2 o0 = outer[i], o1 = outer[i + 1], i0 = inner[i], i1 = inner[i + 1];
            Quad(vertices, triangles, At(o0, near), At(o1, near), At(i1, near), At(i0, near), -Vector3.UnitZ);
            Quad(vertices, triangles, At(o0, far), At(o1, far), At(i1, far), At(i0, far), Vector3.UnitZ);
            var across = (o0 + o1 - i0 - i1) * 0.5f;
            Quad(vertices, triangles, At(o0, near), At(o1, near), At(o1, far), At(o0, far), new Vector3(across, 0f));
            Quad(vertices, triangles, At(i0, near), At(i1, near), At(i1, far), At(i0, far), new Vector3(-across, 0f));
        }
        var last = outer.Length - 1;
        Quad(vertices, triangles, At(outer[0], near), At(inner[0], near), At(inner[0], far), At(outer[0], far),
            new Vector3(outer[0] + inner[0] - outer[1] - inner[1], 0f));
        Quad(vertices, triangles, At(outer[last], near), At(inner[last], near), At(inner[last], far), At(outer[last], far),
            new Vector3(outer[last] + inner[last] - outer[last - 1] - inner[last - 1], 0f));
        return MeshBuilder.FromVertices(vertices.ToArray(), triangles.ToArray(), name: "Band");
    }

    /// <summary>Points on an arc of a circle in the xy plane, from one angle to another in degrees.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int points)
    {
        var arc = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var (sin, cos) = MathF.SinCos((fromDegrees + (toDegrees - fromDegrees) * i / (points - 1)) * Rotations.Deg2Rad);
            arc[i] = center + new Vector2(cos, sin) * radius;
        }
        return arc;
    }

    // Flat-shaded: its own four corners, so the faces of a band keep their hard edges.
    private static void Quad(List<Vector3> vertices, List<int> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outwards)
    {
        var first = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        var flip = Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), outwards) < 0f;
        if (flip) triangles.AddRange([first, first + 2, first + 1, first, first + 3, first + 2]);
        else triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }
}
