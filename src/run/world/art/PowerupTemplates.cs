using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.ArtParts;
using P = VelmoraRun.ArtPalette;

namespace VelmoraRun;

/// <summary>
/// The pickup models: the six placeable powerups at "Powerups/" + the kind's name, the coin and the
/// daily-word letter's base tile. A powerup's root stays where it is placed (the pickup test reads
/// its position) while its "Model" child floats above it, turning and bobbing. None carries a
/// collider: pickups are found by distance, and the runner's forward probe would take a collider
/// on one for something to crash into.
/// </summary>
public static class PowerupTemplates
{
    public const string PathPrefix = "Powerups/";
    public const string CoinPath = "Powerups/Hollisk/Coin";

    /// <summary>The special coin of the coin rings and the sprint: pink where the plain coin is gold.</summary>
    public const string SpecialCoinPath = "Powerups/Hollisk/SpecialCoin";
    public const string LetterPath = "Powerups/Letter";

    /// <summary>How high above its root a powerup's model floats: about the runner's middle.</summary>
    public const float PickupHeight = 0.65f;

    public const float CoinRadius = 0.3f;

    private static readonly Dictionary<string, Action<Transform>> Models = new(StringComparer.Ordinal)
    {
        ["Invincibility"] = ShieldOrb,
        ["Magnet"] = Magnet,
        ["ScoreMultiplier"] = Medal,
        ["MonthlyCollectable"] = Moon,
        ["MysteryBox"] = MysteryBox,
        ["DoubleJump"] = DoubleChevron,
    };

    /// <summary>The placeable powerup kinds, by their names.</summary>
    public static IReadOnlyCollection<string> Kinds => Models.Keys;

    public static string PathFor(string kind) => PathPrefix + kind;

    public static void RegisterAll(ResourceStore store)
    {
        foreach (var (kind, draw) in Models) store.RegisterTemplate(PathFor(kind), engine => Floating(engine, kind, draw));
        store.RegisterTemplate(CoinPath, engine => Coin(engine, "Coin", special: false));
        store.RegisterTemplate(SpecialCoinPath, engine => Coin(engine, "SpecialCoin", special: true));
        store.RegisterTemplate(LetterPath, engine => Floating(engine, "Letter", LetterTile));
    }

    private static SceneObject Floating(Engine engine, string name, Action<Transform> draw)
    {
        var root = new SceneObject(engine, name);
        var model = Group(root.Transform, "Model", new Vector3(0f, PickupHeight, 0f));
        model.AddComponent<Hover>();
        draw(model.Transform);
        return root;
    }

    // The coin manager turns every coin itself, so the coin has no float of its own. Hundreds of
    // coins are pooled, so each is one mesh in its colours: one draw, not one a part.
    private static SceneObject Coin(Engine engine, string name, bool special)
    {
        var root = new SceneObject(engine, name);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = Cached(name, () => MeshBuilder.Combine(name, CoinParts(special)));
        renderer.Material = Paint(Color4.White);
        return root;
    }

    /// <summary>A coin's pieces in its own space: a disc, a raised boss on both faces and a star at the middle.</summary>
    public static MeshPart[] CoinParts(bool special)
    {
        var (face, boss) = special ? (P.DeepPink, P.Pink) : (P.Gold, P.PaleGold);
        var diameter = CoinRadius * 2f;
        return
        [
            Part(Cylinder, face, new(diameter, 0.06f, diameter), new(90f, 0f, 0f)),
            Part(Cylinder, boss, new(diameter * 0.72f, 0.08f, diameter * 0.72f), new(90f, 0f, 0f)),
            Part(Cube, face, new(0.1f, 0.1f, 0.1f), new(0f, 0f, 45f)),
        ];
    }

    private static MeshPart Part(Mesh mesh, Color4 color, Vector3 scale, Vector3 euler) =>
        new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler)), color);

    private static void ShieldOrb(Transform t)
    {
        Ball(t, "Orb", P.Lilac.WithAlpha(0.55f), Vector3.Zero, new(0.5f, 0.5f, 0.5f));
        for (var i = 0; i < P.Rainbow.Length; i++)
        {
            var radius = 0.19f - i * 0.018f;
            var band = Cached($"RainbowBand{i}", () => ArtShapes.Ring(radius, 0.011f, 180f, segments: 12, sides: 6));
            Add(t, "Band", band, P.Rainbow[i], new(0f, -0.06f, 0f), Vector3.One);
        }
        Ball(t, "Glint", P.White, new(-0.1f, 0.12f, -0.18f), new(0.07f, 0.07f, 0.04f));
    }

    private static void Magnet(Transform t)
    {
        var bend = Cached("MagnetBend", () => ArtShapes.Ring(0.14f, 0.055f, 180f, segments: 12));
        Add(t, "Bend", bend, P.Red, new(0f, -0.04f, 0f), Vector3.One, new(0f, 0f, 180f));
        foreach (var x in new[] { -0.14f, 0.14f })
        {
            Post(t, "Arm", P.Red, new(x, -0.04f, 0f), 0.055f, 0.14f);
            Post(t, "Tip", P.Metal, new(x, 0.1f, 0f), 0.056f, 0.07f);
        }
    }

    private static void Medal(Transform t)
    {
        Box(t, "Ribbon", P.Blue, new(-0.06f, 0.24f, 0.01f), new(0.08f, 0.2f, 0.02f), new(0f, 0f, -20f));
        Box(t, "Ribbon", P.Red, new(0.06f, 0.24f, 0.01f), new(0.08f, 0.2f, 0.02f), new(0f, 0f, 20f));
        Add(t, "Disc", Cylinder, P.Gold, Vector3.Zero, new(0.44f, 0.06f, 0.44f), new(90f, 0f, 0f));
        Add(t, "Face", Cylinder, P.PaleGold, Vector3.Zero, new(0.34f, 0.07f, 0.34f), new(90f, 0f, 0f));
        // "x2" on the face the runner meets.
        const float z = -0.045f;
        Box(t, "Cross", P.DarkWood, new(-0.07f, -0.01f, z), new(0.03f, 0.13f, 0.015f), new(0f, 0f, 40f));
        Box(t, "Cross", P.DarkWood, new(-0.07f, -0.01f, z), new(0.03f, 0.13f, 0.015f), new(0f, 0f, -40f));
        var hook = Cached("TwoHook", () => ArtShapes.Ring(0.04f, 0.013f, 220f, segments: 10, sides: 6));
        Add(t, "Two", hook, P.DarkWood, new(0.06f, 0.03f, z), Vector3.One, new(0f, 0f, -40f));
        Rod(t, "Two", P.DarkWood, new(0.09f, 0.005f, z), new(0.025f, -0.06f, z), 0.026f);
        Box(t, "Two", P.DarkWood, new(0.065f, -0.065f, z), new(0.09f, 0.026f, 0.015f));
    }

    private static void Moon(Transform t)
    {
        var crescent = Cached("Crescent", () => ArtShapes.Band(
            ArtShapes.Arc(Vector2.Zero, 0.25f, 70f, 290f, 15),
            ArtShapes.Arc(new(0.1f, 0f), 0.2354f, 93.5f, 266.5f, 15),
            0.08f));
        Add(t, "Moon", crescent, P.PaleGold, Vector3.Zero, Vector3.One);
        Ball(t, "Star", P.Yellow, new(0.1f, 0.12f, 0f), new(0.07f, 0.07f, 0.07f));
    }

    private static void MysteryBox(Transform t)
    {
        Box(t, "Box", P.Purple, Vector3.Zero, new(0.42f, 0.42f, 0.42f));
        Box(t, "Band", P.Gold, Vector3.Zero, new(0.44f, 0.08f, 0.44f));
        var hook = Cached("QuestionHook", () => ArtShapes.Ring(0.07f, 0.022f, 270f, segments: 14, sides: 6));
        foreach (var (z, yaw) in new[] { (-0.225f, 0f), (0.225f, 180f) })
        {
            var side = Group(t, "Question", new(0f, 0.02f, z));
            side.Transform.LocalEulerAngles = new(0f, yaw, 0f);
            Add(side.Transform, "Hook", hook, P.White, new(0f, 0.06f, 0f), Vector3.One, new(0f, 0f, -90f));
            Box(side.Transform, "Stem", P.White, new(0f, -0.03f, 0f), new(0.044f, 0.06f, 0.03f));
            Ball(side.Transform, "Dot", P.White, new(0f, -0.11f, 0f), new(0.05f, 0.05f, 0.03f));
        }
    }

    private static void DoubleChevron(Transform t)
    {
        var chevron = Cached("JumpChevron", () =>
            ArtShapes.Band([new(-0.2f, -0.08f), new(0f, 0.12f), new(0.2f, -0.08f)], [new(-0.2f, -0.18f), new(0f, 0.02f), new(0.2f, -0.18f)], 0.07f));
        Add(t, "Chevron", chevron, P.Teal, new(0f, -0.07f, 0f), Vector3.One);
        Add(t, "Chevron", chevron, P.Green, new(0f, 0.09f, 0f), Vector3.One);
    }

    /// <summary>
    /// A unit square facing +z, the side a turned letter shows the runner, its picture upright and
    /// unmirrored for a viewer in front of it.
    /// </summary>
    private static Mesh LetterFace() => MeshBuilder.FromVertices(
        [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
        [1, 2, 3, 1, 3, 0],
        [new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f)],
        normals: [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
        name: "LetterFace");

    private static void LetterTile(Transform t)
    {
        Box(t, "Frame", P.Purple, new(0f, 0f, 0.01f), new(0.5f, 0.5f, 0.08f));
        Box(t, "Tile", P.Lilac, Vector3.Zero, new(0.44f, 0.44f, 0.09f));
        // The daily word puts the letter's picture on this face; every copy has its own material.
        var face = Add(t, "Letter Face", Cached("LetterFace", LetterFace), P.White, new(0f, 0f, 0.056f), new(0.42f, 0.42f, 1f));
        var material = new Material { Name = "Letter", Color = Color4.White, Unlit = true };
        face.GetComponent<MeshRenderer>()!.Material = material;
        face.AddComponent<LetterMaterial>().letterMat = material;
    }
}
