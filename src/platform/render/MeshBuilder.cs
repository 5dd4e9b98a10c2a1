/*
 * Builds meshes about the origin in code, and also makes them from raw arrays or by joining
 * finished ones. The shape methods hold no shared state: they fill a fresh MeshParts and turn it
 * into a Mesh at the end. Flat shapes lay down their quads and triangles directly, while the round
 * ones describe a profile as LatheRow values from top to bottom, which Lathe sweeps about the y
 * axis. Corners must run in the order Mesh.FaceNormal expects, or a face turns inwards.
 * FromVertices goes without MeshParts and relies on Mesh.Problem to reject bad arrays.
 */
using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Ready-made shapes, each centred on the origin of its own bounds.</summary>
public static class MeshBuilder
{
    /// <summary>
    /// Fewer than three points round the axis enclose no area, so the round shapes raise smaller
    /// counts, zero and negatives included, to this.
    /// </summary>
    private const int MinSegments = 3;

    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var parts = new MeshParts();
        // Each face from (c - u - v) round to (c - u + v) with u x v pointing out.
        Face(parts, new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z));
        // Opposite faces swap u and v, because that flips the cross product: y x z gives +x, z x y
        // gives -x.
        Face(parts, new Vector3(-h.X, 0f, 0f), new Vector3(0f, 0f, h.Z), new Vector3(0f, h.Y, 0f));
        Face(parts, new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z), new Vector3(h.X, 0f, 0f));
        Face(parts, new Vector3(0f, -h.Y, 0f), new Vector3(h.X, 0f, 0f), new Vector3(0f, 0f, h.Z));
        Face(parts, new Vector3(0f, 0f, h.Z), new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        Face(parts, new Vector3(0f, 0f, -h.Z), new Vector3(0f, h.Y, 0f), new Vector3(h.X, 0f, 0f));
        return parts.ToMesh("Box");
    }

    private static void Face(MeshParts parts, Vector3 c, Vector3 u, Vector3 v) =>
        parts.Quad(c - u - v, c + u - v, c + u + v, c - u + v);

    /// <summary>A ramp: a box whose top slopes from nothing at -z to the full height at +z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var h = size * 0.5f;
        var parts = new MeshParts();
        Vector3 lowFrontLeft = new(-h.X, -h.Y, -h.Z), lowFrontRight = new(h.X, -h.Y, -h.Z);
        Vector3 lowBackLeft = new(-h.X, -h.Y, h.Z), lowBackRight = new(h.X, -h.Y, h.Z);
        Vector3 highBackLeft = new(-h.X, h.Y, h.Z), highBackRight = new(h.X, h.Y, h.Z);
        parts.Quad(lowFrontLeft, lowFrontRight, lowBackRight, lowBackLeft);
        parts.Quad(lowBackLeft, lowBackRight, highBackRight, highBackLeft);
        // The slope rises towards +z, so these corners give a normal that leans up and towards -z.
        parts.Quad(lowFrontLeft, highBackLeft, highBackRight, lowFrontRight);
        parts.Flat(lowFrontLeft, lowBackLeft, highBackLeft);
        parts.Flat(lowFrontRight, highBackRight, lowBackRight);
        return parts.ToMesh("Wedge");
    }

    /// <summary>A horizontal rectangle facing +y, split into subdivisions x subdivisions cells.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        // Zero or negative subdivisions give one cell, which also keeps the uv division below from
        // dividing by zero.
        var cells = Math.Max(1, subdivisions);
        var parts = new MeshParts();
        for (var row = 0; row <= cells; row++)
        {
            for (var column = 0; column <= cells; column++)
            {
                var uv = new Vector2(column / (float)cells, row / (float)cells);
                parts.Add(new Vector3((uv.X - 0.5f) * width, 0f, (uv.Y - 0.5f) * depth), Vector3.UnitY, uv);
            }
        }
        for (var row = 0; row < cells; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                // Rows hold cells + 1 vertices, so far is the same column one row further along
                // +z. With 2 cells, row 1, column 0 has near = 3 and far = 6, giving triangles 3,
                // 6, 7 and 3, 7, 4.
                var near = row * (cells + 1) + column;
                var far = near + cells + 1;
                parts.Triangle(near, far, far + 1);
                parts.Triangle(near, far + 1, near + 1);
            }
        }
        return parts.ToMesh("Plane");
    }

    public static Mesh Sphere(float radius, int segments = 24)
    {
        segments = Math.Max(MinSegments, segments);
        // Half as many steps from pole to pole as round the axis, but at least two, so a row with
        // some radius lies between the poles.
        var rings = Math.Max(2, segments / 2);
        var rows = new List<LatheRow>(rings + 1);
        for (var k = 0; k <= rings; k++) rows.Add(RoundRow(radius, MathF.PI * k / rings, 0f, k == 0 || k == rings));
        return Lathe(new MeshParts(), rows, segments).ToMesh("Sphere");
    }

    /// <summary>A cylinder with half-sphere ends; <paramref name="height"/> is end to end.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24)
    {
        segments = Math.Max(MinSegments, segments);
        // Half the length of the straight wall: height 2 and radius 0.5 leave 0.5. At zero or
        // below there is no wall, and the result is a sphere 2 * radius tall whatever the height.
        var reach = height * 0.5f - radius;
        if (reach <= 0f)
        {
            var sphere = Sphere(radius, segments);
            sphere.Name = "Capsule";
            return sphere;
        }
        var quarter = Math.Max(1, segments / 4);
        var rows = new List<LatheRow>(2 * quarter + 2);
        for (var k = 0; k <= quarter; k++) rows.Add(RoundRow(radius, MathF.PI * 0.5f * k / quarter, reach, k == 0));
        // Starts at the equator again, this time at -reach. The two equator rows share a
        // horizontal normal, and the quads Lathe puts between them are the straight wall.
        for (var k = 0; k <= quarter; k++) rows.Add(RoundRow(radius, MathF.PI * 0.5f * (1f + k / (float)quarter), -reach, k == quarter));
        return Lathe(new MeshParts(), rows, segments).ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        segments = Math.Max(MinSegments, segments);
        var top = height * 0.5f;
        var parts = Lathe(new MeshParts(), [new LatheRow(top, radius, Vector2.UnitX), new LatheRow(-top, radius, Vector2.UnitX)], segments);
        // The caps add their own rim vertices instead of reusing the wall's, since the normals
        // there are vertical and the edge has to stay sharp.
        Cap(parts, top, radius, segments, up: true);
        Cap(parts, -top, radius, segments, up: false);
        return parts.ToMesh("Cylinder");
    }

    /// <summary>One mesh of several parts in their colours, see <see cref="MeshCombiner"/>.</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<MeshPart> parts)
    {
        var combiner = new MeshCombiner();
        foreach (var part in parts) combiner.Add(part.Mesh, part.Placement, part.Color);
        return combiner.ToMesh(name);
    }

    /// <summary>A mesh from raw arrays; normals are worked out from the triangles when not given.</summary>
    public static Mesh FromVertices(Vector3[] vertices, int[] triangles, Vector2[]? uvs = null, Color4[]? colors = null,
        Vector3[]? normals = null, string name = "Mesh")
    {
        // The mesh keeps the caller's arrays, not copies, so a later edit in place needs
        // MarkChanged.
        var mesh = new Mesh { Name = name, Vertices = vertices, Triangles = triangles, Uvs = uvs ?? [], Colors = colors, Normals = normals ?? [] };
        var problem = mesh.Problem();
        if (problem != null) throw new ArgumentException($"MeshBuilder: {problem}");
        // Runs only after the check, so the indices are known to be in range. An empty normals
        // array is not null and leaves the mesh without normals.
        if (normals == null) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>One ring of a turned shape: its height, radius and the outward normal as (radial, up).</summary>
    private readonly record struct LatheRow(float Y, float Radius, Vector2 Normal, bool IsPole = false);

    private static LatheRow RoundRow(float radius, float polar, float yOffset, bool pole)
    {
        // The polar angle runs from 0 at the top to pi at the bottom. The sine of a float pi is
        // not exactly zero, so a pole's is set to 0 to bring its ring to one point.
        var normal = new Vector2(pole ? 0f : MathF.Sin(polar), MathF.Cos(polar));
        return new LatheRow(yOffset + radius * normal.Y, radius * normal.X, normal, pole);
    }

    /// <summary>Turns rows (top first) about the y axis; a pole row makes triangles instead of quads.</summary>
    private static MeshParts Lathe(MeshParts parts, IReadOnlyList<LatheRow> rows, int segments)
    {
        var first = parts.Count;
        for (var k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            // One vertex more than there are segments: the last repeats the first one's place with
            // u = 1 instead of 0, so a texture does not run backwards across the seam.
            for (var i = 0; i <= segments; i++)
            {
                var angle = 2f * MathF.PI * i / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(row.Radius * cos, row.Y, row.Radius * sin);
                var normal = Vector3.Normalize(new Vector3(row.Normal.X * cos, row.Normal.Y, row.Normal.X * sin));
                // v falls evenly by row, not by height, and needs at least two rows to avoid
                // dividing by zero.
                parts.Add(position, normal, new Vector2(i / (float)segments, 1f - k / (float)(rows.Count - 1)));
            }
        }
        var stride = segments + 1;
        for (var k = 0; k + 1 < rows.Count; k++)
        {
            for (var i = 0; i < segments; i++)
            {
                // a and b lie on the upper row, d and c below them. With 24 segments the stride is
                // 25, so the first quad is a = 0, b = 1, c = 26, d = 25.
                int a = first + k * stride + i, b = a + 1, d = a + stride, c = d + 1;
                // On an upper pole a and b coincide, on a lower one c and d do, so the triangle
                // that would have no area is left out.
                if (!rows[k].IsPole) parts.Triangle(a, b, c);
                if (!rows[k + 1].IsPole) parts.Triangle(a, c, d);
            }
        }
        return parts;
    }

    private static void Cap(MeshParts parts, float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = parts.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / segments);
            parts.Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var i = 0; i < segments; i++)
        {
            // The rim has no repeated vertex, so the remainder joins the last point to the first:
            // with 24 segments, i = 23 gives next = centre + 1.
            int current = centre + 1 + i, next = centre + 1 + (i + 1) % segments;
            // Going from +x towards +z makes a face point down, so the upper cap takes its rim
            // points in reverse.
            if (up) parts.Triangle(centre, next, current);
            else parts.Triangle(centre, current, next);
        }
    }
}

/// <summary>A piece of a combined mesh: its shape, where it sits in the whole and its colour.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, Color4 Color);
