using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// A small level set made in code for headless streaming runs (the tests and the benchmark): every
/// location gets a few segments of coins, obstacles, crossroads and powerup slots, and the
/// transition locations end on an area transition. Some segments lock for a few seconds.
/// </summary>
public static class LevelSetGenerator
{
    private static readonly SegmentSpawnLoc[] Normal = [SegmentSpawnLoc.City, SegmentSpawnLoc.City2, SegmentSpawnLoc.Park, SegmentSpawnLoc.Park2, SegmentSpawnLoc.Tutorial];
    private static readonly SegmentSpawnLoc[] Leaving = [SegmentSpawnLoc.FromCity, SegmentSpawnLoc.FromCity2, SegmentSpawnLoc.FromPark, SegmentSpawnLoc.FromPark2];
    private static readonly KRObstacleType[] Hazards = [KRObstacleType.BARRICADE, KRObstacleType.HYDRANT, KRObstacleType.TRASH_CAN, KRObstacleType.BENCH];

    /// <summary>Replaces the segment manager's tables with the generated set.</summary>
    public static void Publish()
    {
        KRSegmentManager.EditorReset();
        foreach (var location in Normal)
            KRSegmentManager.Segments[location] = Enumerable.Range(0, 3).Select(i => Segment(location, i, transition: false)).ToArray();
        foreach (var location in Leaving)
            KRSegmentManager.Segments[location] = [Segment(location, 0, transition: true)];
        KRSegmentManager.HasSortedLists = false;
    }

    private static KRSegmentManager.KRSegment Segment(SegmentSpawnLoc location, int variant, bool transition)
    {
        var name = $"{location}{variant}";
        OWTile[] tiles = transition
            ? [Straight(name + "a", variant), new OWTile { Name = name + "b", Type = enCellType.AreaTransition }]
            : [Straight(name + "a", variant), Straight(name + "b", variant + 1), new OWTile { Name = name + "c", Type = enCellType.CrossRoad, CoinLocations = Row(-1.5f) }];
        return new KRSegmentManager.KRSegment
        {
            Name = name,
            Definitions = tiles,
            MinSpawnDistance = 0f,
            MaxSpawnDistance = 0f,
            TimeUntilNextAllowed = variant == 2 ? 5f : 0f,
        };
    }

    private static OWTile Straight(string name, int variant) => new()
    {
        Name = name,
        Type = enCellType.Run,
        CoinLocations = Row((variant % 3 - 1) * 1.5f),
        Powerups = [new OWPowerupDefinition { Position = new Vector3(0f, 0f, 15f) }],
        Obstacles =
        [
            new KRObstacleDefinition
            {
                Type = Hazards[variant % Hazards.Length],
                PositionNodes = [new Vector3((variant % 2 == 0 ? 1.5f : -1.5f), 0f, -8f)],
                NodeWrapMode = ObstacleWrapMode.Once,
                CoinLocations = [new Vector3(0f, 2f, 0f)],
            },
        ],
    };

    private static Vector3[] Row(float lane) => Enumerable.Range(0, 5).Select(i => new Vector3(lane, 0.5f, -10f + i * 5f)).ToArray();
}
