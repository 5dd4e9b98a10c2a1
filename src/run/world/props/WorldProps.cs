using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The world's own procedural art, low-poly in the candy palette: the rainbow arc, the trash truck
/// and its thrown items, the street enemy and the blob shadow; and the car of the car manager,
/// the environment's car turned to drive the way the manager moves it.
/// </summary>
public static class WorldProps
{
    public const string RainbowWallPath = "World/RainbowWall";
    public const string TrashTruckPath = "World/TrashTruck";
    public const string StreetEnemyPath = "World/StreetEnemy";
    public const string BlobShadowPath = "World/BlobShadow";
    public const string CarPath = "World/Car";
    public static readonly string[] TrashItemPaths = ["World/TrashBag", "World/TrashCanLid", "World/TrashBox"];

    /// <summary>
    /// The car manager turns a car to 270 on North and South cells and 180 on East and West ones,
    /// while it drives it along +x or +z: a half turn inside brings the car's nose round to match.
    /// </summary>
    public const float CarInnerYaw = 180f;

    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 10);
    private static readonly Mesh Wheel = MeshBuilder.Cylinder(0.5f, 1f, 10);
    private static readonly Mesh Disc = MeshBuilder.Cylinder(0.5f, 0.02f, 16);

    /// <summary>Registers every template not already given by other art.</summary>
    public static void Register(ResourceStore store)
    {
        Add(store, RainbowWallPath, RainbowWall);
        Add(store, TrashTruckPath, TrashTruck);
        Add(store, StreetEnemyPath, StreetEnemy);
        Add(store, BlobShadowPath, BlobShadow);
        Add(store, CarPath, Car);
        Add(store, TrashItemPaths[0], e => Item(e, Ball, CandyPalette.Lilac.Deep, new Vector3(0.05f, 0.04f, 0.05f)));
        Add(store, TrashItemPaths[1], e => Item(e, Disc, CandyPalette.Silver.Base, new Vector3(0.06f, 0.06f, 0.06f)));
        Add(store, TrashItemPaths[2], e => Item(e, Cube, CandyPalette.Orange.Base, new Vector3(0.04f, 0.03f, 0.04f)));
    }

    private static void Add(ResourceStore store, string path, Func<Engine, SceneObject> build)
    {
        if (!store.HasTemplate(path)) store.RegisterTemplate(path, build);
    }

    internal static SceneObject Part(Engine engine, Transform parent, Mesh mesh, Color4 color, Vector3 position, Vector3 scale, bool unlit = false)
    {
        var obj = new SceneObject(engine, mesh.Name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = color, Unlit = unlit };
        return obj;
    }

    /// <summary>Six bands of small blocks on a half circle, turned by the wall as it sweeps.</summary>
    private static SceneObject RainbowWall(Engine engine)
    {
        var root = new SceneObject(engine, "RainbowWall");
        var arc = new SceneObject(engine, "rainbow");
        arc.Transform.SetParent(root.Transform, keepWorldPose: false);
        const int Blocks = 14;
        for (var band = 0; band < CandyPalette.Rainbow.Length; band++)
        {
            var radius = 3.2f - band * 0.22f;
            for (var k = 0; k <= Blocks; k++)
            {
                var angle = MathF.PI * k / Blocks;
                var block = Part(engine, arc.Transform, Cube, CandyPalette.Rainbow[band], new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f),
                    new Vector3(0.8f, 0.22f, 0.2f), unlit: true);
                block.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle * Rotations.Rad2Deg + 90f);
            }
        }
        var sparkles = root.AddComponent<ParticleEmitter>();
        sparkles.Rate = 80f;
        sparkles.Lifetime = 0.8f;
        sparkles.StartSpeed = 3f;
        sparkles.SpreadAngle = 70f;
        sparkles.StartSize = 0.18f;
        sparkles.EndSize = 0.02f;
        sparkles.StartColor = CandyPalette.Gold.Light;
        sparkles.EndColor = CandyPalette.Pink.Base.WithAlpha(0f);
        var wall = root.AddComponent<RainbowWall>();
        wall.rainbow = arc;
        wall.particles = sparkles;
        return root;
    }

    private static SceneObject TrashTruck(Engine engine)
    {
        var root = new SceneObject(engine, "TrashTruck");
        var t = root.Transform;
        Part(engine, t, Cube, CandyPalette.Mint.Base, new Vector3(0f, 0.55f, -0.2f), new Vector3(0.9f, 0.8f, 1.4f));
        Part(engine, t, Cube, CandyPalette.Mint.Deep, new Vector3(0f, 0.45f, 0.75f), new Vector3(0.85f, 0.6f, 0.5f));
        Part(engine, t, Cube, CandyPalette.Sky.Light, new Vector3(0f, 0.6f, 1.01f), new Vector3(0.7f, 0.25f, 0.02f), unlit: true);
        foreach (var (x, z) in new[] { (-0.45f, -0.6f), (0.45f, -0.6f), (-0.45f, 0.7f), (0.45f, 0.7f) })
        {
            var wheel = Part(engine, t, Wheel, CandyPalette.Shadow, new Vector3(x, 0.18f, z), new Vector3(0.36f, 0.12f, 0.36f));
            wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.9f, 1f, 2f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        return root;
    }

    private static SceneObject Item(Engine engine, Mesh mesh, Color4 color, Vector3 scale)
    {
        var root = new SceneObject(engine, "TrashItem");
        Part(engine, root.Transform, mesh, color, Vector3.Zero, scale);
        return root;
    }

    /// <summary>A stubby figure in a hoodie: its run clip bobs the body and swings the legs.</summary>
    private static SceneObject StreetEnemy(Engine engine)
    {
        var root = new SceneObject(engine, "StreetEnemy");
        var body = Part(engine, root.Transform, Cube, CandyPalette.Lilac.Deep, new Vector3(0f, 0.55f, 0f), new Vector3(0.34f, 0.4f, 0.22f));
        body.Name = "body";
        Part(engine, body.Transform, Ball, CandyPalette.Orange.Light, new Vector3(0f, 0.85f, 0f), new Vector3(0.8f, 0.8f, 1.2f)).Name = "head";
        foreach (var side in new[] { -1, 1 })
        {
            var leg = Part(engine, root.Transform, Cube, CandyPalette.Sky.Deep, new Vector3(side * 0.09f, 0.17f, 0f), new Vector3(0.12f, 0.34f, 0.12f));
            leg.Name = side < 0 ? "leg L" : "leg R";
        }
        var animation = root.AddComponent<PoseAnimation>();
        animation.AddClip(new PoseClip("run", 0.5f, PoseWrapMode.Loop, static (pose, time) =>
        {
            var swing = MathF.Sin(time / 0.5f * 2f * MathF.PI);
            pose.SetPosition("body", new Vector3(0f, 0.55f + MathF.Abs(swing) * 0.04f, 0f));
            pose.SetRotation("leg L", Rotations.FromEuler(swing * 35f, 0f, 0f));
            pose.SetRotation("leg R", Rotations.FromEuler(-swing * 35f, 0f, 0f));
        }));
        return root;
    }

    private static SceneObject BlobShadow(Engine engine)
    {
        var root = new SceneObject(engine, "BlobShadow");
        var blob = Part(engine, root.Transform, Disc, CandyPalette.Shadow.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.5f, 1f, 0.5f), unlit: true);
        blob.GetComponent<MeshRenderer>()!.Material.Transparent = true;
        return root;
    }

    private static SceneObject Car(Engine engine)
    {
        var root = new SceneObject(engine, "Car");
        // Without the environment's car (the store logs it) the manager drives an empty holder.
        var model = engine.Resources.LoadTemplate(SceneryProps.CarPath);
        if (model == null) return root;
        var car = engine.Instantiate(model, root.Transform);
        car.Transform.LocalEulerAngles = new Vector3(0f, CarInnerYaw, 0f);
        return root;
    }
}
