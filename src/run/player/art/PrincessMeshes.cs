using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The princesses' meshes, each made once per process and shared by every instance. Round parts
/// use one unit sphere scaled by their object, so only limbs and turned shapes need their own.
/// </summary>
internal static class PrincessMeshes
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    public static Mesh Ball => Shared("ball", () => MeshBuilder.Sphere(1f, 12));
    public static Mesh SmallBall => Shared("small ball", () => MeshBuilder.Sphere(1f, 8));
    public static Mesh Head => Shared("head", () => MeshBuilder.Sphere(1f, 16));

    public static Mesh Limb(float radius, float length) =>
        Shared(Key("limb", radius, length), () => MeshBuilder.Capsule(radius, length, 10));

    public static Mesh Rod(float radius, float length) =>
        Shared(Key("rod", radius, length), () => MeshBuilder.Cylinder(radius, length, 10));

    /// <summary>A puffed bell from the waist down: it flares fast, then rolls under at the hem.</summary>
    public static Mesh Skirt => Shared("skirt", () =>
    {
        const float top = 0.1f, hem = 0.27f, height = 0.27f;
        var profile = new List<Vector2>();
        for (var k = 0; k <= 6; k++)
        {
            var s = k / 6f;
            profile.Add(new Vector2(top + (hem - top) * MathF.Sin(s * MathF.PI * 0.5f), -height * s));
        }
        profile.Add(new Vector2(hem * 0.9f, -height - 0.015f));
        profile.Add(new Vector2(hem * 0.5f, -height - 0.02f));
        return Turn("Skirt", profile, 20, closed: false);
    });

    /// <summary>A ring lying flat: a circle of the given thickness turned about the y axis.</summary>
    public static Mesh Ring(float radius, float thickness) => Shared(Key("ring", radius, thickness), () =>
    {
        var profile = new List<Vector2>();
        for (var j = 0; j <= 6; j++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / 6);
            profile.Add(new Vector2(radius + thickness * sin, thickness * cos));
        }
        return Turn("Ring", profile, 16, closed: true);
    });

    /// <summary>A point standing on its base, apex up.</summary>
    public static Mesh Spike(float radius, float height) =>
        Shared(Key("spike", radius, height), () => Turn("Spike", [new(0f, height), new(radius, 0f), new(0f, 0f)], 8, closed: false));

    private static string Key(string kind, float a, float b) => string.Create(CultureInfo.InvariantCulture, $"{kind}/{a}/{b}");

    private static Mesh Shared(string key, Func<Mesh> make) => Cache.GetOrAdd(key, _ => make());

    /// <summary>
    /// Turns a profile of (radius, height) points, top first, about the y axis, with the ring order
    /// and winding the engine's own round shapes use so the faces point out.
    /// </summary>
    private static Mesh Turn(string name, IReadOnlyList<Vector2> profile, int segments, bool closed)
    {
        var stride = segments + 1;
        var vertices = new Vector3[profile.Count * stride];
        var normals = new Vector3[vertices.Length];
        var triangles = new List<int>();
        for (var k = 0; k < profile.Count; k++)
        {
            var normal = ProfileNormal(profile, k, closed);
            for (var i = 0; i <= segments; i++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / segments);
                vertices[k * stride + i] = new Vector3(profile[k].X * cos, profile[k].Y, profile[k].X * sin);
                normals[k * stride + i] = Vector3.Normalize(new Vector3(normal.X * cos, normal.Y, normal.X * sin));
            }
        }
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            for (var i = 0; i < segments; i++)
            {
                int a = k * stride + i, b = a + 1, d = a + stride, c = d + 1;
                // A ring of radius nought is a point: its quads fold into single triangles.
                if (profile[k].X > 0f) triangles.AddRange([a, b, c]);
                if (profile[k + 1].X > 0f) triangles.AddRange([a, c, d]);
            }
        }
        return MeshBuilder.FromVertices(vertices, triangles.ToArray(), normals: normals, name: name);
    }

    /// <summary>Outward normal as (radial, up), square to the profile's run through the point.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, int k, bool closed)
    {
        var last = profile.Count - 1;
        var before = k > 0 ? profile[k - 1] : closed ? profile[last - 1] : profile[k];
        var after = k < last ? profile[k + 1] : closed ? profile[1] : profile[k];
        var along = after - before;
        var normal = new Vector2(-along.Y, along.X);
        return normal.LengthSquared() < 1e-12f ? Vector2.UnitY : Vector2.Normalize(normal);
    }
}
