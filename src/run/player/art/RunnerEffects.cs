using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The runner's scene parts, made in code: the blob shadow and magnet helmet templates, a short
/// glimmer trail at her feet, a gold spark per coin, the water splash, the resurrection smoke, the
/// translucent rainbow bubble of the shield (its material is the one whose "_Alpha" the powerup
/// timers drive) and the far backdrop of hills and towers that the player keeps ahead of the camera.
/// </summary>
public static class RunnerEffects
{
    public const string MagnetHelmetPath = "Characters/MagnetHelmet";

    /// <summary>Where the bubble's middle sits above her feet; its radii hold her from toes to crown.</summary>
    public static readonly Vector3 BubbleCentre = new(0f, 0.72f, 0f);
    public static readonly Vector3 BubbleSize = new(1.25f, 1.6f, 1.25f);

    /// <summary>The trail runs at the model's feet, where the princess's trail point is.</summary>
    public static readonly Vector3 TrailOffset = PrincessBones.TrailPointRest;

    private static readonly Vector3 SmokeOffset = new(0f, 0.6f, 0f);

    // The splash emitters are moved to the hit point only: turned once so their +z sprays up.
    private static readonly Vector3 SprayUp = new(-90f, 0f, 0f);

    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh Ball = MeshBuilder.Sphere(0.5f, 14);

    public static void Register(ResourceStore store)
    {
        if (!store.HasTemplate(MagnetHelmetPath)) store.RegisterTemplate(MagnetHelmetPath, MagnetHelmet);
    }

    /// <summary>Sets every scene part of the player; the templates come from the store (which logs a missing one).</summary>
    public static void Dress(GamePlayer player)
    {
        var engine = player.Engine;
        player.ShadowTemplate = engine.Resources.LoadTemplate(WorldProps.BlobShadowPath);
        player.MagnetHelmetTemplate = engine.Resources.LoadTemplate(MagnetHelmetPath);
        player.trailEmmiter = Trail(engine, player);
        player.CoinParticles = CoinSparkle(engine);
        player.SplashParticles = [Droplets(engine), Foam(engine)];
        player.m_Smoke = Smoke(engine, player);
        player.rainbowMaterial = ShieldBubble(engine, player);
        player.backPlane = Backdrop(engine).Transform;
    }

    private static TrailEffect Trail(Engine engine, GamePlayer player)
    {
        var obj = new SceneObject(engine, "RunnerTrail");
        // Added first, so it moves the object before the trail lays its point.
        var follower = obj.AddComponent<RunnerFollower>();
        var trail = obj.AddComponent<TrailEffect>();
        trail.Width = 0.22f;
        trail.Lifetime = 0.3f;
        trail.MinVertexDistance = 0.25f;
        trail.MaxPoints = 32;
        trail.Color = CandyPalette.Pink.Light.WithAlpha(0.75f);
        follower.Player = player;
        follower.Offset = TrailOffset;
        follower.Trail = trail;
        return trail;
    }

    /// <summary>How one emitter sprays: particles a second, seconds each lives, speed, cone, sizes and a vertical pull.</summary>
    private readonly record struct Spray(float Rate, float Lifetime, float Speed, float Spread, float StartSize, float EndSize, float Pull = 0f);

    // The player puts it on her each frame and turns it up and back over her shoulder; sparks ride with her.
    private static ParticleEmitter CoinSparkle(Engine engine)
    {
        var sparks = Emitter(engine, "CoinParticles", new Spray(0f, 0.45f, 2.2f, 40f, 0.2f, 0.06f, -3f), CandyPalette.Gold.Light, CandyPalette.Gold.Deep.WithAlpha(0f));
        sparks.SimulationSpace = Space.Self;
        sparks.MaxParticles = 40;
        return sparks;
    }

    private static ParticleEmitter Droplets(Engine engine)
    {
        var drops = Burst(engine, "SplashDroplets", 0.15f, new Spray(260f, 0.8f, 4.5f, 28f, 0.16f, 0.08f, -12f),
            ArtPalette.Water.WithAlpha(1f), CandyPalette.Sky.Light.WithAlpha(0f));
        drops.Transform.EulerAngles = SprayUp;
        return drops;
    }

    // Wide and weightless: a ring of foam that spreads over the water without sinking into it.
    private static ParticleEmitter Foam(Engine engine)
    {
        var foam = Burst(engine, "SplashFoam", 0.12f, new Spray(150f, 0.6f, 1.6f, 80f, 0.2f, 0.55f),
            CandyPalette.White.WithAlpha(0.9f), CandyPalette.Sky.Light.WithAlpha(0f));
        foam.Transform.EulerAngles = SprayUp;
        return foam;
    }

    private static ParticleEmitter Smoke(Engine engine, GamePlayer player)
    {
        var smoke = Burst(engine, "ResurrectionSmoke", 0.35f, new Spray(90f, 1f, 1.3f, 180f, 0.45f, 1.3f, 0.8f),
            CandyPalette.Snow.Base.WithAlpha(0.85f), CandyPalette.Lilac.Light.WithAlpha(0f));
        smoke.MaxParticles = 60;
        var follower = smoke.SceneObject.AddComponent<RunnerFollower>();
        follower.Player = player;
        follower.Offset = SmokeOffset;
        return smoke;
    }

    private static ParticleEmitter Emitter(Engine engine, string name, Spray spray, Color4 start, Color4 end)
    {
        var emitter = new SceneObject(engine, name).AddComponent<ParticleEmitter>();
        emitter.Rate = spray.Rate;
        emitter.Lifetime = spray.Lifetime;
        emitter.StartSpeed = spray.Speed;
        emitter.SpreadAngle = spray.Spread;
        emitter.StartSize = spray.StartSize;
        emitter.EndSize = spray.EndSize;
        emitter.Gravity = new Vector3(0f, spray.Pull, 0f);
        emitter.StartColor = start;
        emitter.EndColor = end;
        return emitter;
    }

    private static ParticleEmitter Burst(Engine engine, string name, float duration, Spray spray, Color4 start, Color4 end)
    {
        var emitter = Emitter(engine, name, spray, start, end);
        var burst = emitter.SceneObject.AddComponent<ParticleBurst>();
        burst.Emitter = emitter;
        burst.Duration = duration;
        return emitter;
    }

    /// <summary>A glassy bubble banded with the rainbow on a slant; hidden ("_Alpha" 0) until a shield starts.</summary>
    private static Material ShieldBubble(Engine engine, GamePlayer player)
    {
        var mesh = MeshBuilder.Sphere(0.5f, 20);
        mesh.Name = "ShieldBubble";
        mesh.Colors = mesh.Vertices.Select(v => RainbowAt(v.Y + 0.35f * v.X)).ToArray();
        var material = new Material
        {
            Name = "RainbowShield",
            Color = Color4.White.WithAlpha(0.45f),
            Emission = new Color4(0.12f, 0.1f, 0.14f),
            Transparent = true,
            Unlit = true,
            RenderOrder = 1,
            Alpha = 0f,
        };
        var obj = new SceneObject(engine, "RainbowShield");
        obj.Transform.LocalScale = BubbleSize;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        var follower = obj.AddComponent<RunnerFollower>();
        follower.Player = player;
        follower.Offset = BubbleCentre;
        return material;
    }

    /// <summary>The rainbow's bands spread over -0.5 .. 0.5, blended between neighbours.</summary>
    public static Color4 RainbowAt(float t)
    {
        var bands = CandyPalette.Rainbow;
        var position = Math.Clamp(t + 0.5f, 0f, 1f) * (bands.Length - 1);
        var low = Math.Min((int)position, bands.Length - 2);
        return Color4.Lerp(bands[low], bands[low + 1], position - low);
    }

    /// <summary>
    /// A far ridge of rolling hills with a row of blocky towers before it, facing the camera. Fog
    /// washes it into each sky's horizon, so one set of colours serves every look.
    /// </summary>
    private static SceneObject Backdrop(Engine engine)
    {
        var obj = new SceneObject(engine, "Backdrop");
        obj.Transform.Position = new Vector3(0f, 0f, 130f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = BackdropMesh();
        renderer.Material = new Material { Name = "Backdrop", Unlit = true };
        return obj;
    }

    internal static Mesh BackdropMesh()
    {
        const float HalfWidth = 120f, Bottom = -12f, Column = 5f;
        var vertices = new List<Vector3>();
        var colors = new List<Color4>();
        var triangles = new List<int>();

        // Each piece is a quad facing -z: corners bottom-left, top-left, top-right, bottom-right.
        void Piece(float x0, float x1, float top0, float top1, float z, Color4 low, Color4 high)
        {
            var first = vertices.Count;
            vertices.AddRange([new(x0, Bottom, z), new(x0, top0, z), new(x1, top1, z), new(x1, Bottom, z)]);
            colors.AddRange([low, high, high, low]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        static float Ridge(float x) => 10f + 4f * MathF.Sin(x * 0.045f) + 2.5f * MathF.Sin(x * 0.13f + 1f);
        var hillLow = new Color4(0.58f, 0.5f, 0.74f);
        var hillHigh = new Color4(0.74f, 0.66f, 0.88f);
        for (var x = -HalfWidth; x < HalfWidth; x += Column) Piece(x, x + Column, Ridge(x), Ridge(x + Column), 0f, hillLow, hillHigh);

        var towerLow = new Color4(0.42f, 0.38f, 0.62f);
        var towerHigh = new Color4(0.56f, 0.5f, 0.76f);
        var i = 0;
        for (var x = -HalfWidth; x < HalfWidth; x += Column, i++)
        {
            // A fixed stagger of heights; every fourth gap is left open so the hills show through.
            if (i % 4 == 3) continue;
            var height = 3f + (i * 7 % 11) * 0.8f;
            Piece(x + 0.6f, x + Column - 0.6f, height, height, -8f, towerLow, towerHigh);
        }

        return MeshBuilder.FromVertices(vertices.ToArray(), triangles.ToArray(), colors: colors.ToArray(), name: "Backdrop");
    }

    /// <summary>A candy-red cap with a horseshoe magnet standing on top, its poles silver.</summary>
    private static SceneObject MagnetHelmet(Engine engine)
    {
        var root = new SceneObject(engine, "MagnetHelmet");
        var t = root.Transform;
        // The helmet's origin lands on the middle of her head; the cap sits over its top half.
        WorldProps.Part(engine, t, Ball, CandyPalette.Red.Base, new Vector3(0f, 0.12f, -0.01f), new Vector3(0.45f, 0.25f, 0.45f));
        WorldProps.Part(engine, t, Cube, CandyPalette.Red.Deep, new Vector3(0f, 0.235f, 0f), new Vector3(0.17f, 0.04f, 0.05f));
        foreach (var side in new[] { -1f, 1f })
        {
            WorldProps.Part(engine, t, Cube, CandyPalette.Red.Base, new Vector3(side * 0.065f, 0.29f, 0f), new Vector3(0.045f, 0.1f, 0.045f));
            WorldProps.Part(engine, t, Cube, CandyPalette.Silver.Light, new Vector3(side * 0.065f, 0.355f, 0f), new Vector3(0.048f, 0.035f, 0.048f));
        }
        return root;
    }
}
