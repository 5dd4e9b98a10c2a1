using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The one table of obstacle kinds, in value order: what each looks like, where it stands, how the
/// runner passes it and which colliders, layers and tags make the collision rules say so.
/// </summary>
/// <remarks>
/// The rules the colliders are cut to: the forward probe is a ray 0.1 above the feet (0.35 while
/// rising) cast ahead with <see cref="GamePlayer.m_ForwardCollisionMask"/>, or
/// <see cref="GamePlayer.m_SlidingCollisionMask"/> while sliding, plus a point test that only sees the
/// first box collider of an obstacle and only on layer 0. So a jump obstacle is a layer-0 box up to
/// about 0.6; a slide obstacle is a box on layer 15 from the ground up past the jump's reach (hit
/// while running or jumping, ignored while sliding); a lane blocker is a layer-0 box too tall to
/// jump. Ground is found by a ray down with <see cref="GamePlayer.m_BreakableLayerMask"/>: decks are on
/// layer 14, slopes that launch on 17 tagged "Ramp", down slopes on 14 untagged (a "Ramp" there
/// would launch the runner at the top of the descent). Pickups carry no collider: the forward
/// probe would take one for something to crash into.
/// </remarks>
public static class ObstacleKinds
{
    public const string PathPrefix = "Obstacles/";

    /// <summary>Feet height at the top of a plain jump (launch 3.96 against 9.594 of gravity).</summary>
    public const float JumpApex = 1.06f;

    /// <summary>Seconds in the air on a plain jump over flat ground.</summary>
    public const float JumpAirTime = 0.83f;

    /// <summary>Seconds a slide lasts.</summary>
    public const float SlideTime = 0.92f;

    /// <summary>The highest top a level may ask the runner to jump: the apex less the probe's lift above the feet and a margin.</summary>
    public const float JumpClearance = 0.8f;

    /// <summary>Overhead parts in the runner's way start at least this high, so the sliding runner fits beneath.</summary>
    public const float SlideClearance = 0.9f;

    /// <summary>Slide obstacles' colliders reach at least this high, above the forward probe at a jump's apex.</summary>
    public const float OverheadReach = 1.5f;

    /// <summary>Heights of the forward probe above the feet, and its extra lift while rising.</summary>
    public const float ProbeHeight = 0.1f;
    public const float RisingLift = 0.25f;

    /// <summary>The deck height every blue and pink up ramp climbs to and every down ramp leaves from.</summary>
    public const float DeckHeight = 1f;

    private const float Wide = 1.3f;
    private const float AcrossAll = 4.4f;

    public static IReadOnlyList<ObstacleKind> All { get; } =
    [
        new("BARRICADE", 0, "red and white striped board on two folding trestles", new(1.3f, 0.6f, 0.44f), new(0f, 0.3f, 0f),
            ObstacleLanes.Own, ObstaclePass.JumpOrChangeLane, SceneObject.Untagged, [Block(new(Wide, 0.6f, 0.3f))]),
        new("BENCH", 1, "green slatted park bench, its back away from the runner", new(1.3f, 0.6f, 0.5f), new(0f, 0.3f, 0f),
            ObstacleLanes.Own, ObstaclePass.JumpOrChangeLane, SceneObject.Untagged, [Block(new(Wide, 0.6f, 0.5f))]),
        new("FLYING_BIRDS", 2, "a flock of four blue birds bobbing at head height", new(1.3f, 1.6f, 0.8f), new(0f, 0.8f, 0f),
            ObstacleLanes.Own, ObstaclePass.SlideOrChangeLane, SceneObject.Untagged, [Overhead(new(Wide, 1.6f, 0.8f))]),
        new("HYDRANT", 3, "short red fire hydrant with side nozzles", new(0.5f, 0.62f, 0.4f), new(0f, 0.31f, 0f),
            ObstacleLanes.Own, ObstaclePass.JumpOrChangeLane, SceneObject.Untagged, [Block(new(0.5f, 0.62f, 0.4f))]),
        new("POND", 4, "oval blue pond ringed with pebbles and a lily pad", new(1.4f, 0.1f, 3.2f), new(0f, 0.03f, 0f),
            ObstacleLanes.Own, ObstaclePass.Water, SceneObject.Untagged,
            [new("Water", new(0f, 0.005f, 0f), new(Wide, 0.05f, 3f), ObstacleLayers.Walkable, ObstacleTags.Water)]),
        new("POST_BOX", 5, "tall round red pillar box with a domed cap", new(0.62f, 1.5f, 0.62f), new(0f, 0.75f, 0f),
            ObstacleLanes.Own, ObstaclePass.ChangeLane, SceneObject.Untagged, [Block(new(0.62f, 1.5f, 0.62f))]),
        new("TELEPHONE_LINE", 6, "two wooden poles beside the track with sagging wires across every lane", new(4.5f, 2.3f, 0.4f), new(0f, 1.15f, 0f),
            ObstacleLanes.All, ObstaclePass.Slide, SceneObject.Untagged, [Overhead(new(AcrossAll, 1.6f, 0.3f))]),
        new("TRASH_CAN", 7, "squat silver bin with a lid and handle", new(0.66f, 0.72f, 0.66f), new(0f, 0.36f, 0f),
            ObstacleLanes.Own, ObstaclePass.JumpOrChangeLane, SceneObject.Untagged, [Block(new(0.62f, 0.7f, 0.62f))]),
        new("TREE", 8, "tall tree with a stacked round crown", new(1.2f, 2.9f, 1.2f), new(0f, 1.45f, 0f),
            ObstacleLanes.Own, ObstaclePass.ChangeLane, SceneObject.Untagged, [Block(new(0.6f, 2.8f, 0.6f))]),
        new("TREE_BRANCH", 9, "trunk at the lane's left edge with a leafy branch hanging across it", new(1.44f, 2f, 0.6f), new(0f, 1f, 0f),
            ObstacleLanes.Own, ObstaclePass.SlideOrChangeLane, SceneObject.Untagged, [Overhead(new(Wide, 1.6f, 0.5f))]),
        new("TREE_BRANCH_FLIPPED", 10, "the tree branch mirrored: trunk at the right edge", new(1.44f, 2f, 0.6f), new(0f, 1f, 0f),
            ObstacleLanes.Own, ObstaclePass.SlideOrChangeLane, SceneObject.Untagged, [Overhead(new(Wide, 1.6f, 0.5f))]),
        new("WOODEN_LOG", 11, "fallen log lying across every lane", new(4.3f, 0.58f, 0.58f), new(0f, 0.29f, 0f),
            ObstacleLanes.All, ObstaclePass.Jump, SceneObject.Untagged, [Block(new(4.3f, 0.56f, 0.56f))]),
        new("BUNTING", 12, "string of rainbow pennants between striped poles across every lane", new(4.5f, 1.9f, 0.4f), new(0f, 0.95f, 0f),
            ObstacleLanes.All, ObstaclePass.Slide, SceneObject.Untagged, [Overhead(new(AcrossAll, 1.6f, 0.3f))]),
        new("BIRD_NEST", 13, "straw nest holding three pale eggs", new(0.64f, 0.3f, 0.64f), new(0f, 0.15f, 0f),
            ObstacleLanes.Own, ObstaclePass.Harmless, SceneObject.Untagged,
            [new("Collider", new(0f, 0.12f, 0f), new(0.6f, 0.24f, 0.6f), ObstacleLayers.Obstacle, ObstacleTags.HarmlessObstacle)]),
        new("RAMP", 14, "wooden plank ramp on a crate, launching off its high end", new(1.3f, 1f, 4f), new(0f, 0.5f, 0f),
            ObstacleLanes.Own, ObstaclePass.RampOver, SceneObject.Untagged, [LaunchSlope(4f, 1f)]),
        new("TUNNEL", 15, "arched concrete pipe with yellow-striped mouths to run through", new(1.5f, 1.5f, 6.2f), new(0f, 0.75f, 0f),
            ObstacleLanes.Own, ObstaclePass.Tunnel, ObstacleTags.Pipe,
            [new("Pipe", new(0f, 0.6f, 0f), new(1.1f, 1.2f, 6f), ObstacleLayers.Obstacle)]),
        new("HOOP", 16, "red and white hoop on a stand, its lower rim to be jumped through", new(1.3f, 1.8f, 0.3f), new(0f, 0.9f, 0f),
            ObstacleLanes.Own, ObstaclePass.JumpOrChangeLane, SceneObject.Untagged, [Block(new(Wide, 0.6f, 0.2f))]),
        new("SIGN_DUCK", 17, "yellow board with a duck hung between two posts at head height", new(1.3f, 1.62f, 0.3f), new(0f, 0.81f, 0f),
            ObstacleLanes.Own, ObstaclePass.SlideOrChangeLane, SceneObject.Untagged, [Overhead(new(Wide, 1.6f, 0.3f))]),
        new("SLIDE", 18, "playground slide: a spring pad throws the runner up and she belly-slides down the chute", new(1.4f, 3.2f, 9.6f), new(0f, 1.6f, 4.35f),
            ObstacleLanes.Own, ObstaclePass.Spring, ObstacleTags.SlideStart,
        [
            new("Spring", new(0f, 0.175f, 0f), new(1.2f, 0.35f, 0.8f), ObstacleLayers.Spring, ObstacleTags.Spring),
            // Met in the air after the spring: it starts the belly slide, and the slide's fall drops her onto the chute.
            new("SlideStart", new(0f, 1.6f, 3f), new(Wide, 3.2f, 0.2f), ObstacleLayers.Slidable),
            new("Top", new(0f, 1.45f, 1.45f), new(Wide, 0.1f, 1.1f), ObstacleLayers.Slidable, ObstacleTags.Slide),
            Slope("Chute", 2f, 1.5f, 9f, 0f, ObstacleLayers.Slidable, ObstacleTags.Slide),
        ]),
        .. RampFamily("BLUE", 19),
        .. RampFamily("PINK", 26),
    ];

    private static readonly Dictionary<string, ObstacleKind> ByName = All.ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The kind of that name ("BARRICADE"), or null.</summary>
    public static ObstacleKind? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The kind of that value (0 to 32), or null.</summary>
    public static ObstacleKind? Find(int value) => value >= 0 && value < All.Count ? All[value] : null;

    // The seven ramps of one colour in value order: long, long down, long platform, long up, small,
    // small down, small up. The small ones meet the same deck as the long ones, only steeper.
    private static IEnumerable<ObstacleKind> RampFamily(string colour, int first)
    {
        var paint = colour.ToLowerInvariant();
        yield return Ramp(colour, "LONG", first, $"{paint} launch ramp with a yellow lip", 6f, 1.2f, ObstaclePass.RampOver, [LaunchSlope(6f, 1.2f)]);
        yield return Ramp(colour, "LONG_DOWN", first + 1, $"{paint} ramp down from the deck to the ground", 8f, DeckHeight, ObstaclePass.RampOver,
            [Face(8f), Slope("Slope", -4f, DeckHeight, 4f, 0f, ObstacleLayers.Walkable)]);
        yield return Ramp(colour, "LONG_PLATFORM", first + 2, $"{paint} raised deck on a skirted base", 8f, DeckHeight, ObstaclePass.RampOver,
            [Face(8f), new("Deck", new(0f, DeckHeight - 0.05f, 0f), new(Wide, 0.1f, 8f), ObstacleLayers.Walkable)]);
        yield return Ramp(colour, "LONG_UP", first + 3, $"{paint} ramp up from the ground to the deck", 8f, DeckHeight, ObstaclePass.RampOver, [LaunchSlope(8f, DeckHeight)]);
        yield return Ramp(colour, "SMALL", first + 4, $"short {paint} launch ramp with a yellow lip", 3f, 0.8f, ObstaclePass.RampOver, [LaunchSlope(3f, 0.8f)]);
        yield return Ramp(colour, "SMALL_DOWN", first + 5, $"short steep {paint} ramp down from the deck", 4f, DeckHeight, ObstaclePass.RampOver,
            [Face(4f), Slope("Slope", -2f, DeckHeight, 2f, 0f, ObstacleLayers.Walkable)]);
        yield return Ramp(colour, "SMALL_UP", first + 6, $"short steep {paint} ramp up to the deck", 4f, DeckHeight, ObstaclePass.RampOver, [LaunchSlope(4f, DeckHeight)]);
    }

    private static ObstacleKind Ramp(string colour, string variant, int value, string shape, float length, float height, ObstaclePass pass, ObstacleCollider[] colliders) =>
        new($"RAMP_{colour}_{variant}", value, shape, new(1.4f, height, length), new(0f, height * 0.5f, 0f), ObstacleLanes.Own, pass, SceneObject.Untagged, colliders);

    private static ObstacleCollider Block(Vector3 size) => new("Collider", new(0f, size.Y * 0.5f, 0f), size, ObstacleLayers.Obstacle);

    private static ObstacleCollider Overhead(Vector3 size) => new("Collider", new(0f, size.Y * 0.5f, 0f), size, ObstacleLayers.Slidable);

    /// <summary>The raised end a runner on the ground would run into; its top stays below a runner arriving on the deck's probe.</summary>
    private static ObstacleCollider Face(float length) =>
        new("Face", new(0f, (DeckHeight - 0.15f) * 0.5f, -length * 0.5f + 0.15f), new(Wide, DeckHeight - 0.15f, 0.3f), ObstacleLayers.Obstacle);

    private static ObstacleCollider LaunchSlope(float length, float height) =>
        Slope("Slope", -length * 0.5f, 0f, length * 0.5f, height, ObstacleLayers.Ramp, ObstacleTags.Ramp);

    /// <summary>A thin slab whose top runs from (z0, y0) to (z1, y1) along the lane.</summary>
    private static ObstacleCollider Slope(string name, float z0, float y0, float z1, float y1, int layer, string tag = SceneObject.Untagged)
    {
        const float thickness = 0.1f;
        var along = new Vector2(z1 - z0, y1 - y0);
        var angle = MathF.Atan2(along.Y, along.X);
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        var center = new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f) - up * (thickness * 0.5f);
        return new ObstacleCollider(name, center, new Vector3(Wide, thickness, along.Length()), layer, tag, -angle * Rotations.Rad2Deg);
    }
}
