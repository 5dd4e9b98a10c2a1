/*
 * Holds the plan from which LevelSetGenerator.Build writes the segments file: each entry here
 * becomes one record, in the order listed, with its tiles in the order given. Tiles are named by
 * plain strings, which the compiler cannot check; Build looks each one up among the tiles of
 * LevelSetTiles and throws, naming the segment and the tile, when there is no match. An edit here
 * therefore reaches the shipped file only after the generator has run through without such an
 * error.
 */
namespace VelmoraRun.Tools;

/// <summary>
/// The shipped segments, by location. Easy ones may be drawn at every speed, harder ones from 0.5
/// on; transitions end with the transition tile; nothing is filed under Anywhere, which would put
/// obstacles into the tutorial and transition pools. No segment is locked after it is drawn.
/// </summary>
public static class LevelSetSegments
{
    /// <summary>
    /// Lowest speed bound of the easy segments, passed on as MinSpawnDistance. The generator writes
    /// no upper bound, so easy segments stay in the draw once the hard ones join. In City, a speed
    /// of 0.47 admits the three easy segments and 0.6 admits all five.
    /// </summary>
    public const float Easy = 0.45f;
    /// <summary>
    /// Has to stay above Easy, or the two groups would open together. Below this bound a location
    /// has only its easy segments to offer, so City, City2, Park and Park2 each need some; they
    /// have at least two apiece.
    /// </summary>
    public const float Hard = 0.5f;

    /// <summary>
    /// Tile names must match exactly, capitals and spaces included: "Tutorial FreeMove fill 1" is
    /// found, "Tutorial Freemove Fill 1" is not. Many tiles serve several segments, so renaming one
    /// in LevelSetTiles means changing each use here, and as the generator stops at the first miss,
    /// leftovers turn up one run at a time. The transition tile goes by its constant instead, so
    /// its name follows by itself. From and Tutorial segments use the Easy bound because their
    /// locations have no second segment to fall back on at low speed.
    /// </summary>
    public static IEnumerable<SegmentPlan> All() =>
    [
        new("City Easy Coins", SegmentSpawnLoc.City, Easy,
            ["Straight Coins Middle", "Barricade Middle", "Straight Coins Zigzag", "Bench Left", "Straight Coins Left"]),
        new("City Easy Hydrants", SegmentSpawnLoc.City, Easy,
            ["Straight Coins Right", "Hydrant Right", "Powerup Middle", "Trash Cans Left Right", "Straight Coins Middle"]),
        new("City Easy Crossing", SegmentSpawnLoc.City, Easy,
            ["Crossroad Coins", "Post Boxes Middle Right", "Straight Coins Zigzag", "Bunting Slide All", "Straight Coins Hump"]),
        new("City Hard Mixed", SegmentSpawnLoc.City, Hard,
            ["Mixed Birds Barricade", "Log Jump All", "Moving Trash Can", "Mixed Branch Bench", "Straight Coins Middle"]),
        new("City Hard Ramp", SegmentSpawnLoc.City, Hard,
            ["Trash Cans Left Right", "Ramp Middle", "Straight Coins Middle", "Telephone Line Slide All", "Tunnel Middle", "Straight Coins Zigzag"]),

        new("City2 Easy Lanes", SegmentSpawnLoc.City2, Easy,
            ["Straight Coins Zigzag", "Post Boxes Middle Right", "Straight Coins Left", "Hydrant Right", "Powerup Middle"]),
        new("City2 Easy Slide", SegmentSpawnLoc.City2, Easy,
            ["Straight Coins Middle", "Telephone Line Slide All", "Straight Coins Hump", "Barricade Middle", "Straight Coins Right"]),
        new("City2 Hard Pink Ramp", SegmentSpawnLoc.City2, Hard,
            ["Mixed Birds Barricade", "Pink Ramp Left", "Straight Coins Middle", "Moving Trash Can", "Tunnel Middle", "Straight Coins Left"]),
        new("City2 Hard Mixed", SegmentSpawnLoc.City2, Hard,
            ["Crossroad Coins", "Mixed Hoop Branch", "Bunting Slide All", "Trash Cans Left Right", "Mixed Branch Bench", "Straight Coins Hump"]),

        new("Park Easy Benches", SegmentSpawnLoc.Park, Easy,
            ["Straight Coins Middle", "Bench Left", "Straight Coins Zigzag", "Pond Left", "Straight Coins Right"]),
        new("Park Easy Trees", SegmentSpawnLoc.Park, Easy,
            ["Straight Coins Left", "Trees Left Middle", "Powerup Middle", "Log Jump All", "Straight Coins Hump"]),
        new("Park Easy Logs", SegmentSpawnLoc.Park, Easy,
            ["Straight Coins Hump", "Log Jump All", "Straight Coins Middle", "Bench Left", "Straight Coins Zigzag"]),
        new("Park Hard Spring", SegmentSpawnLoc.Park, Hard,
            ["Mixed Hoop Branch", "Spring Slide Right", "Straight Coins Middle", "Mixed Branch Bench", "Trees Left Middle", "Straight Coins Left"]),
        new("Park Hard Pond", SegmentSpawnLoc.Park, Hard,
            ["Pond Left", "Log Jump All", "Mixed Branch Bench", "Trees Left Middle", "Straight Coins Zigzag"]),

        new("Park2 Easy Pond", SegmentSpawnLoc.Park2, Easy,
            ["Straight Coins Zigzag", "Pond Left", "Straight Coins Middle", "Trees Left Middle", "Powerup Middle"]),
        new("Park2 Easy Logs", SegmentSpawnLoc.Park2, Easy,
            ["Straight Coins Right", "Log Jump All", "Straight Coins Hump", "Bench Left", "Straight Coins Middle"]),
        new("Park2 Hard Ramp", SegmentSpawnLoc.Park2, Hard,
            ["Mixed Hoop Branch", "Ramp Middle", "Straight Coins Middle", "Mixed Branch Bench", "Spring Slide Right", "Straight Coins Left"]),
        new("Park2 Hard Mixed", SegmentSpawnLoc.Park2, Hard,
            ["Trees Left Middle", "Moving Trash Can", "Pond Left", "Mixed Hoop Branch", "Straight Coins Zigzag"]),

        new("From City", SegmentSpawnLoc.FromCity, Easy, ["Straight Coins Middle", "Hydrant Right", "Straight Coins Left", LevelSetTiles.Transition]),
        new("From City2", SegmentSpawnLoc.FromCity2, Easy, ["Straight Coins Zigzag", "Barricade Middle", "Straight Coins Right", LevelSetTiles.Transition]),
        new("From Park", SegmentSpawnLoc.FromPark, Easy, ["Straight Coins Middle", "Bench Left", "Straight Coins Hump", LevelSetTiles.Transition]),
        new("From Park2", SegmentSpawnLoc.FromPark2, Easy, ["Straight Coins Left", "Pond Left", "Straight Coins Middle", LevelSetTiles.Transition]),

        new("Tutorial", SegmentSpawnLoc.Tutorial, Easy,
        [
            "Tutorial Introduction", "Tutorial Slow Swipe Left", "Tutorial Slow Swipe Right", "Tutorial Slow Jumping",
            "Tutorial Slow Sliding", "Tutorial Slow Invincibility", "Tutorial Coins", "Tutorial FreeMove fill 1",
            "Tutorial FreeMove fill 2", "Tutorial End",
        ]),
    ];
}

/// <summary>One segment as planned: its name, location, lowest speed bound and tiles by name.</summary>
public sealed record SegmentPlan(string Name, SegmentSpawnLoc Location, float MinSpawnDistance, string[] Tiles);
