using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

/// <summary>
/// A small world of colliders in lanes along +z, far enough apart that a ray down one lane meets
/// only that lane's shapes.
/// </summary>
/// <remarks>
/// x = 0: wall (box, layer 0, faces z 9.5 and 10.5, y and x within ±2) and backstop behind it (layer 2, face z 19.5).
/// x = 5: ball (sphere radius 1 at z 10, layer 1).
/// x = -6: turned (cube of size 2 at z 10, turned 45° about y, layer 4).
/// x = 20: a parent scaled (2, 1, 3) at z 30 holding stretched (unit box at local z 1, layer 5)
///         and scaledBall (radius 0.5 at local y 3, layer 5).
/// x = 40: twinA (box of size 2 at z 10, layer 3) registered before twinB (sphere radius 1, layer 6, at the
///         same place), so both are entered at z 9.
/// </remarks>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Host = new HeadlessHost();
        Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: 0);
        Box("backstop", new Vector3(0, 0, 20), new Vector3(4, 4, 1), layer: 2);
        Sphere("ball", new Vector3(5, 0, 10), 1f, layer: 1);
        Box("turned", new Vector3(-6, 0, 10), new Vector3(2, 2, 2), layer: 4).Transform.Rotation = Rotations.FromEuler(0, 45, 0);

        var parent = new SceneObject(Host.Engine, "scaledParent");
        parent.Transform.Position = new Vector3(20, 0, 30);
        parent.Transform.LocalScale = new Vector3(2, 1, 3);
        Box("stretched", new Vector3(0, 0, 1), Vector3.One, layer: 5).Transform.SetParent(parent.Transform, keepWorldPose: false);
        Sphere("scaledBall", new Vector3(0, 3, 0), 0.5f, layer: 5).Transform.SetParent(parent.Transform, keepWorldPose: false);

        Box("twinA", new Vector3(40, 0, 10), new Vector3(2, 2, 2), layer: 3);
        Sphere("twinB", new Vector3(40, 0, 10), 1f, layer: 6);
    }

    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => Host.Engine.Physics;
    public Dictionary<string, Collider> Colliders { get; } = new();

    public Collider this[string name] => Colliders[name];

    private BoxCollider Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var box = Make(name, position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        Colliders[name] = box;
        return box;
    }

    private SphereCollider Sphere(string name, Vector3 position, float radius, int layer)
    {
        var sphere = Make(name, position, layer).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        Colliders[name] = sphere;
        return sphere;
    }

    private SceneObject Make(string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(Host.Engine, name) { Layer = layer };
        obj.Transform.Position = position;
        return obj;
    }

    public static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
