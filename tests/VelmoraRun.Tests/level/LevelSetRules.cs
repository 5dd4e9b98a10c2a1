namespace VelmoraRun.Tests.Level;

/// <summary>
/// The checks a playable level set must pass, worked out from the obstacle kind table and the
/// runner's jump and slide figures. Lanes are numbered 0 (left), 1 (middle), 2 (right).
/// </summary>
public static class LevelSetRules
{
    public const float CellLength = 39.99f;
    public const float HalfCell = CellLength / 2f;

    /// <summary>The run speed a run starts at, the slowest at which a bucket-0 segment is met.</summary>
    public const float StartSpeed = 0.3f;

    /// <summary>A ramp or spring throws the runner higher and further than a plain jump.</summary>
    public const float LaunchAirFactor = 1.5f;

    /// <summary>Obstacles closer than this along the track are met as one row.</summary>
    public const float RowJoin = 2f;

    public enum Way { Run, Jump, Slide, Blocked }

    /// <summary>One obstacle laid on the track: its kind, the lanes it can stand in and its z span.</summary>
    public sealed record Placed(ObstacleKind Kind, int[] Lanes, float Start, float End);

    public sealed record Row(IReadOnlyList<Placed> Obstacles)
    {
        public float Start => Obstacles.Min(o => o.Start);
        public float End => Obstacles.Max(o => o.End);
        public bool Launches => Obstacles.Any(o => IsLaunch(o.Kind));
    }

    /// <summary>The segment manager's bucket rule: the bucket bounds a segment is listed under.</summary>
    // The track's segment manager sorts by this rule; it is restated here until its sort lands.
    public static bool InBucket(float min, float max, float bound) => min <= bound && (max == 0f || max >= bound);

    public static float TopSpeed(KRSegment s) =>
        s.MaxSpawnDistance == 0f ? KRSegmentManager.spawnSpeeds[^1] : Math.Min(s.MaxSpawnDistance, KRSegmentManager.spawnSpeeds[^1]);

    /// <summary>Bucket 0 takes every speed up to its bound, the run's start speed included.</summary>
    public static float LowestSpeed(KRSegment s) =>
        s.MinSpawnDistance <= KRSegmentManager.spawnSpeeds[0] ? StartSpeed : KRSegmentManager.spawnSpeeds.Last(b => b < s.MinSpawnDistance);

    public static Placed Place(KRObstacleDefinition o, float cellZ)
    {
        var kind = ObstacleKinds.Find((int)o.Type) ?? throw new InvalidOperationException($"no kind {o.Type}");
        var nodes = o.PositionNodes!;
        var lanes = kind.Lanes == ObstacleLanes.All
            ? [0, 1, 2]
            : Enumerable.Range(Lane(nodes.Min(n => n.X)), Lane(nodes.Max(n => n.X)) - Lane(nodes.Min(n => n.X)) + 1).ToArray();
        return new Placed(kind, lanes, cellZ + nodes.Min(n => n.Z) + kind.Min.Z, cellZ + nodes.Max(n => n.Z) + kind.Max.Z);
    }

    public static int Lane(float x) => (int)MathF.Round(x / TrackLayout.LaneWidth) + 1;

    /// <summary>The rows of a run of tiles, the first tile's centre at z 0, in track order.</summary>
    public static List<Row> Rows(IReadOnlyList<OWTile> tiles)
    {
        var placed = tiles
            .SelectMany((t, i) => (t.Obstacles ?? []).Select(o => Place(o, i * CellLength)))
            .OrderBy(p => p.Start)
            .ToList();
        var rows = new List<List<Placed>>();
        foreach (var p in placed)
        {
            if (rows.Count > 0 && p.Start <= rows[^1].Max(o => o.End) + RowJoin) rows[^1].Add(p);
            else rows.Add([p]);
        }
        return rows.Select(r => new Row(r)).ToList();
    }

    public static Way WayPast(ObstacleKind kind) => kind.Pass switch
    {
        ObstaclePass.Jump or ObstaclePass.JumpOrChangeLane or ObstaclePass.Water => Way.Jump,
        ObstaclePass.Slide or ObstaclePass.SlideOrChangeLane => Way.Slide,
        ObstaclePass.ChangeLane => Way.Blocked,
        _ => Way.Run,
    };

    /// <summary>
    /// How the runner gets through a lane of a row at the slowest speed she may meet it: one way for
    /// everything in the lane, a jump high and long enough, a slide long enough; null when none.
    /// </summary>
    public static Way? WayThroughLane(Row row, int lane, float lowestSpeed)
    {
        var inLane = row.Obstacles.Where(o => o.Lanes.Contains(lane)).ToList();
        var ways = inLane.Select(o => WayPast(o.Kind)).Where(w => w != Way.Run).Distinct().ToList();
        if (ways.Count == 0) return Way.Run;
        if (ways.Count > 1 || ways[0] == Way.Blocked) return null;
        var depth = inLane.Max(o => o.End) - inLane.Min(o => o.Start);
        var unitsPerSecond = lowestSpeed * CellLength;
        if (ways[0] == Way.Slide) return depth <= ObstacleKinds.SlideTime * unitsPerSecond ? Way.Slide : null;
        var top = inLane.Max(o => ColliderTop(o.Kind));
        if (top > ObstacleKinds.JumpClearance) return null;
        // The feet stay above the top for this long of a plain parabolic jump.
        var above = ObstacleKinds.JumpAirTime * MathF.Sqrt(1f - top / ObstacleKinds.JumpApex);
        return depth <= above * unitsPerSecond ? Way.Jump : null;
    }

    public static bool HasWayThrough(Row row, float lowestSpeed) => Enumerable.Range(0, 3).Any(l => WayThroughLane(row, l, lowestSpeed) != null);

    /// <summary>Lanes no obstacle of the row stands in.</summary>
    public static int[] FreeLanes(Row row) => Enumerable.Range(0, 3).Where(l => row.Obstacles.All(o => !o.Lanes.Contains(l))).ToArray();

    /// <summary>The track the runner covers in the air after a row, at a speed.</summary>
    public static float AirDistance(Row row, float speed) =>
        (row.Launches ? LaunchAirFactor : 1f) * ObstacleKinds.JumpAirTime * speed * CellLength;

    public static bool IsLaunch(ObstacleKind kind) =>
        kind.Pass == ObstaclePass.Spring || kind.Colliders.Any(c => c.Tag == ObstacleTags.Ramp);

    private static float ColliderTop(ObstacleKind kind) => kind.Colliders.Max(c => c.Center.Y + c.Size.Y * 0.5f);
}
