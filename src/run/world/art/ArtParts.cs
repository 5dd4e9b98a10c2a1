using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The pieces procedural models are put together from: each distinct mesh and paint is made once
/// per process and shared by every instance; a part is a child object drawing one of them.
/// </summary>
internal static class ArtParts
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<Color4, Material> Paints = new();

    /// <summary>Unit shapes, scaled by the part that draws them.</summary>
    public static Mesh Cube => Cached("Cube", () => MeshBuilder.Box(Vector3.One));
    public static Mesh Cylinder => Cached("Cylinder", () => MeshBuilder.Cylinder(0.5f, 1f, 16));
    public static Mesh Sphere => Cached("Sphere", () => MeshBuilder.Sphere(0.5f, 14));
    public static Mesh Pebble => Cached("Pebble", () => MeshBuilder.Sphere(0.5f, 7));
    public static Mesh Wedge => Cached("Wedge", () => MeshBuilder.Wedge(Vector3.One));

    public static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var mesh))
            {
                mesh = make();
                mesh.Name = key;
                Meshes[key] = mesh;
            }
            return mesh;
        }
    }

    public static Material Paint(Color4 color)
    {
        lock (Paints)
        {
            if (!Paints.TryGetValue(color, out var material))
            {
                material = new Material { Name = "Art", Color = color, Transparent = color.A < 1f };
                Paints[color] = material;
            }
            return material;
        }
    }

    public static SceneObject Group(Transform parent, string name, Vector3 position = default)
    {
        var group = new SceneObject(parent.SceneObject.Engine, name);
        group.Transform.SetParent(parent, keepWorldPose: false);
        group.Transform.LocalPosition = position;
        return group;
    }

    /// <summary>A child drawing the mesh, at a local position, scale and Euler turn.</summary>
    public static SceneObject Add(Transform parent, string name, Mesh mesh, Color4 color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = Group(parent, name, position);
        part.Transform.LocalScale = scale;
        if (euler != Vector3.Zero) part.Transform.LocalEulerAngles = euler;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paint(color);
        return part;
    }

    public static SceneObject Box(Transform parent, string name, Color4 color, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Add(parent, name, Cube, color, position, size, euler);

    /// <summary>A round post standing upright: <paramref name="position"/> is its foot.</summary>
    public static SceneObject Post(Transform parent, string name, Color4 color, Vector3 position, float radius, float height) =>
        Add(parent, name, Cylinder, color, position + new Vector3(0f, height * 0.5f, 0f), new Vector3(radius * 2f, height, radius * 2f));

    public static SceneObject Ball(Transform parent, string name, Color4 color, Vector3 position, Vector3 size) =>
        Add(parent, name, Sphere, color, position, size);

    /// <summary>A thin rod between two points.</summary>
    public static SceneObject Rod(Transform parent, string name, Color4 color, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var part = Add(parent, name, Cube, color, (from + to) * 0.5f, new Vector3(thickness, thickness, along.Length()));
        part.Transform.LocalRotation = Rotations.LookRotation(along, Vector3.UnitY);
        return part;
    }
}
