/*
 * Registers a factory for each obstacle kind and, when one runs, assembles the obstacle from its
 * table entry. RegisterAll binds a kind to Build, which makes the root, adds the colliders in
 * table order, then hands an empty "Model" group to a drawing method. That method is looked up by
 * the kind's name in Models, and a name not listed there goes to ColouredRamp, which reads colour
 * and shape out of the name. Most drawing methods use fixed sizes; the ramps and the slide's chute
 * take theirs from the kind, so table edits move them too. Custom meshes are requested through
 * Cached under a name, while the parts that use them are added for each instance.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.ArtParts;
using P = VelmoraRun.ArtPalette;

namespace VelmoraRun;

/// <summary>
/// The 33 obstacle models, registered at "Obstacles/" + the kind's name. Each instance is a root
/// named after the kind, carrying the table's tag, with the table's colliders on children directly
/// under it (the first is the one the point test reads) and the drawn model under "Model".
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// Keys are compared ordinally, so they must match the kind's name exactly, case included. A
    /// misspelt key raises no error: the kind is drawn by ColouredRamp instead. The two branch
    /// entries share one method and differ only in the side the trunk stands on.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform, ObstacleKind>> Models = new(StringComparer.Ordinal)
    {
        ["BARRICADE"] = Barricade,
        ["BENCH"] = Bench,
        ["FLYING_BIRDS"] = FlyingBirds,
        ["HYDRANT"] = Hydrant,
        ["POND"] = Pond,
        ["POST_BOX"] = PostBox,
        ["TELEPHONE_LINE"] = TelephoneLine,
        ["TRASH_CAN"] = TrashCan,
        ["TREE"] = Tree,
        ["TREE_BRANCH"] = (t, _) => TreeBranch(t, trunkSide: -1f),
        ["TREE_BRANCH_FLIPPED"] = (t, _) => TreeBranch(t, trunkSide: 1f),
        ["WOODEN_LOG"] = WoodenLog,
        ["BUNTING"] = Bunting,
        ["BIRD_NEST"] = BirdNest,
        ["RAMP"] = WoodenRamp,
        ["TUNNEL"] = Tunnel,
        ["HOOP"] = Hoop,
        ["SIGN_DUCK"] = DuckSign,
        ["SLIDE"] = Slide,
    };

    public static void RegisterAll(ResourceStore store)
    {
        // The loop variable is new on each pass, so each factory keeps its own kind. Build does
        // not run here; it waits until the store calls the factory with an engine.
        foreach (var kind in ObstacleKinds.All) store.RegisterTemplate(kind.Path, engine => Build(engine, kind));
    }

    public static SceneObject Build(Engine engine, ObstacleKind kind)
    {
        var root = new SceneObject(engine, kind.Name) { Tag = kind.RootTag };
        // Colliders are added before the model and in table order, because the point test depends
        // on which comes first. Reordering the table or moving the model above this loop changes
        // the child order.
        foreach (var shape in kind.Colliders)
        {
            var holder = Group(root.Transform, shape.Name, shape.Center);
            holder.Layer = shape.Layer;
            holder.Tag = shape.Tag;
            // The tilt goes on the holder, which already sits at the shape's centre, so the box
            // turns about its own middle. Children are siblings of the model, so tilting one does
            // not tilt the drawing.
            if (shape.Pitch != 0f) holder.Transform.LocalEulerAngles = new Vector3(shape.Pitch, 0f, 0f);
            holder.AddComponent<BoxCollider>().Size = shape.Size;
        }
        var model = Group(root.Transform, "Model").Transform;
        // A kind without an entry in Models is drawn as a coloured ramp, so adding a ramp kind to
        // the table needs no change here as long as its name follows the endings ColouredRamp
        // tests.
        if (Models.TryGetValue(kind.Name, out var draw)) draw(model, kind);
        else ColouredRamp(model, kind);
        return root;
    }

    private static void Barricade(Transform t, ObstacleKind _)
    {
        // Stripe centres are one stripe width apart, from -0.52 to 0.52, so the five meet edge to
        // edge and span -0.65 to 0.65. The odd count puts red at both ends.
        for (var i = 0; i < 5; i++)
            Box(t, "Stripe", i % 2 == 0 ? P.Red : P.White, new(-0.52f + i * 0.26f, 0.49f, 0f), new(0.26f, 0.2f, 0.06f));
        Box(t, "Rail", P.White, new(0f, 0.25f, 0f), new(1.2f, 0.07f, 0.05f));
        // Both legs on a side start from the same top point and splay to z -0.18 and 0.18, making
        // an A-shaped trestle.
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            Rod(t, "Leg", P.Charcoal, new(x, 0.58f, 0f), new(x, 0.03f, -0.18f), 0.05f);
            Rod(t, "Leg", P.Charcoal, new(x, 0.58f, 0f), new(x, 0.03f, 0.18f), 0.05f);
        }
    }

    private static void Bench(Transform t, ObstacleKind _)
    {
        foreach (var z in new[] { -0.14f, -0.02f, 0.1f }) Box(t, "Seat", P.Green, new(0f, 0.36f, z), new(1.3f, 0.04f, 0.11f));
        foreach (var y in new[] { 0.45f, 0.55f }) Box(t, "Back", P.Green, new(0f, y, 0.2f), new(1.3f, 0.08f, 0.04f));
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            Box(t, "Leg", P.Charcoal, new(x, 0.17f, -0.15f), new(0.06f, 0.34f, 0.06f));
            Box(t, "Leg", P.Charcoal, new(x, 0.17f, 0.15f), new(0.06f, 0.34f, 0.06f));
            Box(t, "Upright", P.Charcoal, new(x, 0.46f, 0.2f), new(0.05f, 0.28f, 0.05f));
        }
    }

    private static void FlyingBirds(Transform t, ObstacleKind _)
    {
        (Vector3 At, float Phase)[] flock = [(new(-0.35f, 1.1f, 0.05f), 0f), (new(0.3f, 1.24f, -0.08f), 0.3f), (new(-0.02f, 1.38f, 0.1f), 0.55f), (new(0.34f, 1.06f, 0.1f), 0.8f)];
        foreach (var (at, phase) in flock)
        {
            // The parts hang under a group of their own so that Hover moves a bird as one piece.
            // The colliders sit outside the model and do not bob with it.
            var bird = Group(t, "Bird", at);
            var hover = bird.AddComponent<Hover>();
            hover.SpinSpeed = 0f;
            hover.BobHeight = 0.05f;
            hover.BobRate = 0.9f;
            // Different phases keep the birds from rising and falling in step.
            hover.Phase = phase;
            var b = bird.Transform;
            Ball(b, "Body", P.Bird, Vector3.Zero, new(0.22f, 0.16f, 0.28f));
            Ball(b, "Head", P.Bird, new(0f, 0.06f, -0.13f), new(0.13f, 0.13f, 0.13f));
            Box(b, "Beak", P.Orange, new(0f, 0.05f, -0.21f), new(0.04f, 0.04f, 0.07f));
            Box(b, "Wing", P.Sky, new(-0.16f, 0.03f, 0f), new(0.24f, 0.02f, 0.12f), new(0f, 0f, -20f));
            Box(b, "Wing", P.Sky, new(0.16f, 0.03f, 0f), new(0.24f, 0.02f, 0.12f), new(0f, 0f, 20f));
        }
    }

    private static void Hydrant(Transform t, ObstacleKind _)
    {
        // Post takes the point its foot stands on, then radius and height, whereas Box and Ball
        // take a centre. Stacked parts therefore start at the height where they should begin, such
        // as the collar at 0.4 near the top of the 0.42 body.
        Post(t, "Foot", P.Red, Vector3.Zero, 0.19f, 0.06f);
        Post(t, "Body", P.Red, Vector3.Zero, 0.15f, 0.42f);
        Post(t, "Collar", P.Yellow, new(0f, 0.4f, 0f), 0.18f, 0.05f);
        Ball(t, "Dome", P.Red, new(0f, 0.48f, 0f), new(0.3f, 0.2f, 0.3f));
        Post(t, "Nut", P.Yellow, new(0f, 0.56f, 0f), 0.04f, 0.06f);
        // A cylinder's length runs along y, so a 90 degree roll lays the side nozzles along x, and
        // the front one is pitched 90 degrees to lie along z. The middle scale value is the length
        // in both cases.
        Add(t, "Nozzle", Cylinder, P.Yellow, new(-0.19f, 0.3f, 0f), new(0.1f, 0.12f, 0.1f), new(0f, 0f, 90f));
        Add(t, "Nozzle", Cylinder, P.Yellow, new(0.19f, 0.3f, 0f), new(0.1f, 0.12f, 0.1f), new(0f, 0f, 90f));
        Add(t, "Nozzle", Cylinder, P.Yellow, new(0f, 0.28f, -0.14f), new(0.12f, 0.1f, 0.12f), new(90f, 0f, 0f));
    }

    private static void Pond(Transform t, ObstacleKind _)
    {
        Add(t, "Water", Cylinder, P.Water, new(0f, 0.02f, 0f), new(1.3f, 0.04f, 3f));
        // Pebbles sit 30 degrees apart on an ellipse reaching 0.62 in x and 1.5 in z, following
        // the stretched water disc. For example, i = 3 gives sin 1 and cos 0, so that pebble lands
        // at the far end, z = 1.5.
        for (var i = 0; i < 12; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / 12f);
            Add(t, "Pebble", Pebble, i % 3 == 0 ? P.Concrete : P.Stone, new(0.62f * cos, 0.03f, 1.5f * sin), new(0.14f, 0.08f, 0.12f));
        }
        // The pad is 0.01 thick around 0.045, so its underside rests on the water's top at 0.04
        // instead of sharing its surface.
        Add(t, "LilyPad", Cylinder, P.Leaf, new(0.2f, 0.045f, 0.6f), new(0.3f, 0.01f, 0.3f));
        Ball(t, "Flower", P.Pink, new(0.25f, 0.06f, 0.62f), new(0.08f, 0.05f, 0.08f));
    }

    private static void PostBox(Transform t, ObstacleKind _)
    {
        Post(t, "Plinth", P.Charcoal, Vector3.Zero, 0.3f, 0.08f);
        Post(t, "Body", P.Red, Vector3.Zero, 0.28f, 1.2f);
        Post(t, "Rim", P.Red, new(0f, 1.17f, 0f), 0.31f, 0.06f);
        Ball(t, "Dome", P.Red, new(0f, 1.3f, 0f), new(0.56f, 0.3f, 0.56f));
        Ball(t, "Knob", P.Gold, new(0f, 1.45f, 0f), new(0.08f, 0.08f, 0.08f));
        Box(t, "Slot", P.Charcoal, new(0f, 1f, -0.27f), new(0.26f, 0.04f, 0.04f));
        Box(t, "Plate", P.Gold, new(0f, 0.75f, -0.28f), new(0.18f, 0.12f, 0.02f));
    }

    private static void TelephoneLine(Transform t, ObstacleKind _)
    {
        foreach (var x in new[] { -2.12f, 2.12f })
        {
            Post(t, "Pole", P.DarkWood, new(x, 0f, 0f), 0.08f, 2.2f);
            Box(t, "Crossbar", P.Wood, new(x, 2f, 0f), new(0.06f, 0.06f, 0.36f));
            Ball(t, "Insulator", P.White, new(x, 2.06f, -0.14f), new(0.07f, 0.08f, 0.07f));
            Ball(t, "Insulator", P.White, new(x, 2.06f, 0.14f), new(0.07f, 0.08f, 0.07f));
        }
        Sagging(t, "Wire", P.Charcoal, 2.12f, 1.5f, 0.4f, -0.14f, 0.025f);
        Sagging(t, "Wire", P.Charcoal, 2.12f, 1.85f, 0.35f, 0.14f, 0.025f);
    }

    /// <summary>A line hung between x = ±halfSpan at height <paramref name="endY"/>, sagging by <paramref name="sag"/> at the middle.</summary>
    private static void Sagging(Transform t, string name, Color4 color, float halfSpan, float endY, float sag, float z, float thickness)
    {
        const int pieces = 8;
        Vector3 At(int i)
        {
            var x = -halfSpan + 2f * halfSpan * i / pieces;
            // Scaling x to -1..1 makes the drop zero at both ends and the full sag in the middle.
            // With halfSpan 2.12, endY 1.5 and sag 0.4, piece point 2 has x = -1.06 and u = -0.5,
            // so it drops 0.3 to height 1.2. A halfSpan of zero would divide zero by zero.
            var u = x / halfSpan;
            return new Vector3(x, endY - sag * (1f - u * u), z);
        }
        // Neighbouring rods share an end point, so the line has no gaps. Eight pieces need nine
        // points, and the even count puts point 4 at the lowest spot.
        for (var i = 0; i < pieces; i++) Rod(t, name, color, At(i), At(i + 1), thickness);
    }

    private static void TrashCan(Transform t, ObstacleKind _)
    {
        Post(t, "Body", P.Metal, Vector3.Zero, 0.3f, 0.6f);
        // The ridges are 0.01 wider in radius than the body so they stand out from it; at the same
        // radius the two surfaces would coincide.
        Post(t, "Ridge", P.Stone, new(0f, 0.14f, 0f), 0.31f, 0.03f);
        Post(t, "Ridge", P.Stone, new(0f, 0.4f, 0f), 0.31f, 0.03f);
        Post(t, "Lid", P.Metal, new(0f, 0.6f, 0f), 0.33f, 0.05f);
        Box(t, "Handle", P.Charcoal, new(0f, 0.67f, 0f), new(0.14f, 0.04f, 0.04f));
    }

    private static void Tree(Transform t, ObstacleKind _)
    {
        Post(t, "Trunk", P.DarkWood, Vector3.Zero, 0.14f, 1.5f);
        Ball(t, "Crown", P.Leaf, new(0f, 1.5f, 0f), new(1.2f, 1f, 1.2f));
        Ball(t, "Crown", P.DarkLeaf, new(0f, 2.1f, 0f), new(0.95f, 0.85f, 0.95f));
        Ball(t, "Crown", P.Leaf, new(0f, 2.6f, 0f), new(0.6f, 0.55f, 0.6f));
    }

    private static void TreeBranch(Transform t, float trunkSide)
    {
        // The sign multiplies x in every part, so the two variants are mirror images, while y and
        // z stay the same. Only -1 and 1 keep the proportions; the colliders come from the table
        // and do not follow this value.
        var s = trunkSide;
        Post(t, "Trunk", P.DarkWood, new(s * 0.6f, 0f, 0f), 0.09f, 2f);
        Ball(t, "Crown", P.DarkLeaf, new(s * 0.5f, 1.78f, 0f), new(0.42f, 0.4f, 0.42f));
        Rod(t, "Branch", P.Wood, new(s * 0.55f, 1.5f, 0f), new(-s * 0.6f, 1.22f, 0f), 0.08f);
        Rod(t, "Twig", P.Wood, new(0f, 1.36f, 0f), new(-s * 0.1f, 1.2f, 0.1f), 0.04f);
        Ball(t, "Leaves", P.Leaf, new(-s * 0.52f, 1.2f, 0f), new(0.26f, 0.22f, 0.26f));
        Ball(t, "Leaves", P.DarkLeaf, new(-s * 0.2f, 1.3f, 0.05f), new(0.3f, 0.24f, 0.3f));
        Ball(t, "Leaves", P.Leaf, new(s * 0.15f, 1.4f, -0.05f), new(0.28f, 0.22f, 0.28f));
    }

    private static void WoodenLog(Transform t, ObstacleKind _)
    {
        // The centre height is half the 0.56 diameter, so the log rests on the ground. Its ends
        // are at x = ±2.05, where the 0.04 thick end discs centred on ±2.07 begin.
        Add(t, "Log", Cylinder, P.Wood, new(0f, 0.28f, 0f), new(0.56f, 4.1f, 0.56f), new(0f, 0f, 90f));
        foreach (var x in new[] { -2.07f, 2.07f }) Add(t, "End", Cylinder, P.Cream, new(x, 0.28f, 0f), new(0.5f, 0.04f, 0.5f), new(0f, 0f, 90f));
        foreach (var x in new[] { -1.2f, 0.3f, 1.5f }) Add(t, "Bark", Cylinder, P.DarkWood, new(x, 0.28f, 0f), new(0.58f, 0.08f, 0.58f), new(0f, 0f, 90f));
    }

    private static void Bunting(Transform t, ObstacleKind _)
    {
        foreach (var x in new[] { -2.15f, 2.15f })
        {
            Post(t, "Pole", P.White, new(x, 0f, 0f), 0.05f, 1.8f);
            foreach (var y in new[] { 0.4f, 0.9f, 1.4f }) Post(t, "Band", P.Red, new(x, y, 0f), 0.055f, 0.1f);
            Ball(t, "Knob", P.Yellow, new(x, 1.82f, 0f), new(0.1f, 0.1f, 0.1f));
        }
        const float endY = 1.7f, sag = 0.3f, halfSpan = 2.15f;
        Sagging(t, "String", P.White, halfSpan, endY, sag, 0f, 0.02f);
        // Both lower points are the same, which closes the band into a triangle hanging from y =
        // 0. Cached is keyed by name, so a different shape needs a different name, including among
        // the pickup models that use the same helper.
        var pennant = Cached("Pennant", () => ArtShapes.Band([new(-0.1f, 0f), new(0.1f, 0f)], [new(0f, -0.28f), new(0f, -0.28f)], 0.01f));
        for (var i = 0; i < 14; i++)
        {
            // Fourteen pennants stand 0.3 apart from -1.95 to 1.95. Their height repeats the curve
            // in Sagging, so a change to that formula must be made here as well, or the pennants
            // leave the string. The first has u of about -0.907 and hangs at about 1.647.
            var x = -1.95f + 3.9f * i / 13f;
            var u = x / halfSpan;
            Add(t, "Pennant", pennant, P.Rainbow[i % P.Rainbow.Length], new(x, endY - sag * (1f - u * u), 0f), Vector3.One);
        }
    }

    private static void BirdNest(Transform t, ObstacleKind _)
    {
        Ball(t, "Bowl", P.Wood, new(0f, 0.08f, 0f), new(0.44f, 0.16f, 0.44f));
        Add(t, "Rim", Cached("NestRim", () => ArtShapes.Ring(0.22f, 0.08f, segments: 16, sides: 6)), P.DarkWood, new(0f, 0.12f, 0f), Vector3.One, new(90f, 0f, 0f));
        // Each straw crosses the whole nest, so three yaws 60 degrees apart give six evenly spaced
        // ends.
        foreach (var yaw in new[] { 0f, 60f, 120f })
        {
            var (sin, cos) = MathF.SinCos(yaw * Rotations.Deg2Rad);
            Rod(t, "Straw", P.Yellow, new(-0.24f * cos, 0.19f, -0.24f * sin), new(0.24f * cos, 0.2f, 0.24f * sin), 0.02f);
        }
        Ball(t, "Egg", P.Cream, new(0.06f, 0.17f, 0.02f), new(0.1f, 0.13f, 0.1f));
        Ball(t, "Egg", P.Sky, new(-0.07f, 0.17f, 0.05f), new(0.1f, 0.13f, 0.1f));
        Ball(t, "Egg", P.Cream, new(0f, 0.17f, -0.08f), new(0.1f, 0.13f, 0.1f));
    }

    private static void WoodenRamp(Transform t, ObstacleKind kind)
    {
        var (length, height) = (kind.Size.Z, kind.Size.Y);
        Add(t, "Ramp", Wedge, P.Wood, new(0f, height * 0.5f, 0f), new(1.2f, height, length));
        foreach (var x in new[] { -0.3f, 0f, 0.3f })
            Rod(t, "Seam", P.DarkWood, new(x, 0.01f, -length * 0.5f + 0.02f), new(x, height - 0.01f, length * 0.5f - 0.02f), 0.03f);
        foreach (var x in new[] { -0.62f, 0.62f })
            Rod(t, "Rail", P.DarkWood, new(x, 0.03f, -length * 0.5f + 0.05f), new(x, height - 0.05f, length * 0.5f - 0.05f), 0.06f);
        // The crate fills the space under the high end up to 0.8 of the height and is wider than
        // the ramp, so it shows at the sides. It starts 0.6 before the end: at length 3 the slope
        // there is exactly 0.8 of the height, and on a shorter ramp the crate's front edge would
        // come through.
        Box(t, "Crate", P.DarkWood, new(0f, height * 0.4f, length * 0.5f - 0.3f), new(1.3f, height * 0.8f, 0.6f));
    }

    private static void Tunnel(Transform t, ObstacleKind _)
    {
        Add(t, "Shell", Cached("TunnelShell", () => Arch(0.72f, 0.6f, 6f)), P.Concrete, Vector3.Zero, Vector3.One);
        var mouth = Cached("TunnelMouth", () => Arch(0.75f, 0.58f, 0.1f));
        // The shell ends at z = ±3 and a mouth is 0.1 deep, so centring it on ±3.05 sets it
        // against the shell's end. Its outline is slightly wider outside and narrower inside,
        // which covers the shell's edge.
        Add(t, "Mouth", mouth, P.Yellow, new(0f, 0f, -3.05f), Vector3.One);
        Add(t, "Mouth", mouth, P.Yellow, new(0f, 0f, 3.05f), Vector3.One);
        Box(t, "Floor", P.Stone, new(0f, 0.01f, 0f), new(1.2f, 0.02f, 6f));
    }

    /// <summary>An upright-walled arch along z: walls up to 0.7, then a half circle over the top.</summary>
    private static Mesh Arch(float outerRadius, float innerRadius, float depth)
    {
        const float wall = 0.7f;
        // The outline runs from the right foot, over the arc, to the left foot. Using one function
        // for both radii gives the outer and inner lines the same number of points in the same
        // order, so Band can pair them.
        Vector2[] Line(float r) => [new(r, 0f), .. ArtShapes.Arc(new(0f, wall), r, 0f, 180f, 13), new(-r, 0f)];
        return ArtShapes.Band(Line(outerRadius), Line(innerRadius), depth);
    }

    private static void Hoop(Transform t, ObstacleKind _)
    {
        Box(t, "Base", P.Charcoal, new(0f, 0.04f, 0f), new(1.3f, 0.08f, 0.3f));
        Post(t, "Post", P.Metal, new(-0.6f, 0f, 0f), 0.035f, 1.14f);
        Post(t, "Post", P.Metal, new(0.6f, 0f, 0f), 0.035f, 1.14f);
        // One 45 degree piece, turned in eight steps, closes the full circle and lets the colours
        // alternate. A new piece count needs a matching sweep and an even number, or the ring gaps
        // or repeats a colour at the join.
        var piece = Cached("HoopPiece", () => ArtShapes.Ring(0.6f, 0.045f, 45f, segments: 4));
        for (var i = 0; i < 8; i++) Add(t, "Rim", piece, i % 2 == 0 ? P.Red : P.White, new(0f, 1.14f, 0f), Vector3.One, new(0f, 0f, i * 45f));
    }

    private static void DuckSign(Transform t, ObstacleKind _)
    {
        Post(t, "Post", P.DarkWood, new(-0.58f, 0f, 0f), 0.05f, 1.62f);
        Post(t, "Post", P.DarkWood, new(0.58f, 0f, 0f), 0.05f, 1.62f);
        Box(t, "Border", P.White, new(0f, 1.25f, 0.01f), new(1.12f, 0.5f, 0.04f));
        // Layers step towards -z, the side the sign is read from: the border's front is at -0.01,
        // the board's at -0.03, and the duck and its eye stand further out. Equal depths would
        // hide or blend them.
        Box(t, "Board", P.Sky, new(0f, 1.25f, -0.01f), new(1.04f, 0.42f, 0.04f));
        Ball(t, "Duck", P.Yellow, new(-0.05f, 1.2f, -0.04f), new(0.34f, 0.2f, 0.06f));
        Ball(t, "DuckHead", P.Yellow, new(0.14f, 1.33f, -0.04f), new(0.16f, 0.16f, 0.06f));
        Box(t, "Beak", P.Orange, new(0.25f, 1.32f, -0.05f), new(0.08f, 0.04f, 0.04f));
        Ball(t, "Eye", P.Charcoal, new(0.17f, 1.36f, -0.07f), new(0.03f, 0.03f, 0.02f));
        // The chevron mesh points up, so the half turn makes the arrow point down.
        Add(t, "Arrow", ChevronMesh, P.Red, new(-0.36f, 1.3f, -0.04f), new(0.5f, 0.5f, 1f), new(0f, 0f, 180f));
    }

    private static Mesh ChevronMesh => Cached("Chevron", () =>
        ArtShapes.Band([new(-0.3f, -0.1f), new(0f, 0.2f), new(0.3f, -0.1f)], [new(-0.3f, -0.26f), new(0f, 0.04f), new(0.3f, -0.26f)], 0.02f));

    private static void Slide(Transform t, ObstacleKind kind)
    {
        Box(t, "PadBase", P.Charcoal, new(0f, 0.03f, 0f), new(1.2f, 0.06f, 0.8f));
        var coil = Cached("Coil", () => ArtShapes.Ring(0.14f, 0.025f, segments: 12, sides: 6));
        foreach (var x in new[] { -0.3f, 0.3f })
            foreach (var y in new[] { 0.1f, 0.17f, 0.24f }) Add(t, "Coil", coil, P.Metal, new(x, y, 0f), Vector3.One, new(90f, 0f, 0f));
        Box(t, "Pad", P.Red, new(0f, 0.31f, 0f), new(1.2f, 0.08f, 0.8f));
        foreach (var z in new[] { 0.95f, 1.95f })
        {
            Post(t, "Leg", P.Metal, new(-0.62f, 0f, z), 0.04f, 1.4f);
            Post(t, "Leg", P.Metal, new(0.62f, 0f, z), 0.04f, 1.4f);
        }
        Box(t, "Top", P.Yellow, new(0f, 1.45f, 1.45f), new(1.3f, 0.1f, 1.1f));
        foreach (var x in new[] { -0.62f, 0.62f }) Rod(t, "Guard", P.Metal, new(x, 1.75f, 0.95f), new(x, 1.75f, 1.95f), 0.05f);
        // The drawn chute copies centre, pitch, thickness and length from the collider of this
        // name, so the picture and the contact surface stay together. First throws if the slide's
        // table entry has no such collider.
        var chute = kind.Colliders.First(c => c.Name == "Chute");
        var chuteRotation = new Vector3(chute.Pitch, 0f, 0f);
        Box(t, "Chute", P.Pink, chute.Center, new(1.1f, chute.Size.Y, chute.Size.Z), chuteRotation);
        foreach (var x in new[] { -0.6f, 0.6f }) Box(t, "Side", P.DeepPink, chute.Center + new Vector3(x, 0.08f, 0f), new(0.08f, 0.22f, chute.Size.Z), chuteRotation);
    }

    private static void ColouredRamp(Transform t, ObstacleKind kind)
    {
        var colour = kind.Name.Contains("PINK", StringComparison.Ordinal) ? P.Pink : P.Sky;
        var (length, height) = (kind.Size.Z, kind.Size.Y);
        // These two endings mark kinds with an upright face at the -z end, which gets the warning
        // stripes below.
        var raised = kind.Name.EndsWith("_DOWN", StringComparison.Ordinal) || kind.Name.EndsWith("_PLATFORM", StringComparison.Ordinal);
        if (kind.Name.EndsWith("_PLATFORM", StringComparison.Ordinal))
        {
            // The base stops 0.1 below the full height to leave room for the deck. It is 0.04
            // shorter and shifted by half that, so only its -z face moves back, leaving a recess
            // under the deck for the stripes.
            Box(t, "Base", colour, new(0f, (height - 0.1f) * 0.5f, 0.02f), new(1.3f, height - 0.1f, length - 0.04f));
            Box(t, "Deck", P.White, new(0f, height - 0.05f, 0f), new(1.36f, 0.1f, length));
            foreach (var z in new[] { -length * 0.25f, length * 0.25f }) Chevron(t, P.Yellow, new(0f, height - 0.005f, z), 0f);
        }
        else
        {
            var down = raised;
            // Drawn a little short at the raised end, so the warning stripes there sit on its face.
            var inset = down ? 0.04f : 0f;
            // The wedge rises towards +z, so a half turn puts the high end at -z for a downward
            // ramp. Shifting by half the inset keeps the low end in place.
            Add(t, "Ramp", Wedge, colour, new(0f, height * 0.5f, inset * 0.5f), new(1.3f, height, length - inset), down ? new(0f, 180f, 0f) : default);
            // The angle is negative when descending, and Chevron receives it negated. With height
            // equal to length, an upward ramp passes -45 and the arrow stands at 45 degrees,
            // pointing up the slope; a downward one passes 45, giving 135, pointing down it.
            var pitch = MathF.Atan2(down ? -height : height, length) * Rotations.Rad2Deg;
            foreach (var u in new[] { 0.25f, 0.5f, 0.75f })
            {
                // u runs from the -z end to the +z end, so a downward ramp takes the height from
                // the other side: at u = 0.25 the arrow sits at 0.75 of the height.
                var rise = down ? 1f - u : u;
                Chevron(t, P.White, new(0f, height * rise + 0.02f, length * (u - 0.5f)), -pitch);
            }
            if (!down) Box(t, "Lip", P.Yellow, new(0f, height - 0.03f, length * 0.5f - 0.06f), new(1.3f, 0.06f, 0.12f));
        }
        if (raised)
        {
            // Stripe centres at -length / 2 + 0.02 with a depth of 0.02 keep them between the
            // footprint's edge and the body's face, which is set back 0.04.
            for (var i = 0; i < 5; i++)
                Box(t, "Warning", i % 2 == 0 ? P.Yellow : P.Charcoal, new(-0.52f + i * 0.26f, height * 0.45f, -length * 0.5f + 0.02f), new(0.26f, 0.16f, 0.02f));
        }
    }

    /// <summary>An arrow laid on a surface tipped by <paramref name="pitch"/> degrees, pointing ahead.</summary>
    private static void Chevron(Transform t, Color4 color, Vector3 position, float pitch) =>
        Add(t, "Chevron", ChevronMesh, color, position, Vector3.One, new(90f + pitch, 0f, 0f));
}
