using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The run's segments by the location where they may be drawn, and their speed buckets.
/// <see cref="Segments"/> takes the segment loader's table; the editor empties everything before a test play.
/// Whenever the streaming asks for track, segments are drawn from the location of the current
/// sub-theme, and once every 30 s of play from its transition location instead.
/// </summary>
public static partial class KRSegmentManager
{
    public const float TransitionInterval = 30f;

    /// <summary>
    /// Locked draws tried in one call before it gives up for this step: the locks run out only
    /// between frames, so repeating the draw for ever would hang when every segment is locked.
    /// </summary>
    public const int MaxDrawAttempts = 64;

    public static float timeSinceTransition;

    /// <summary>The bucket lists match <see cref="Segments"/>; taking a loaded table clears it.</summary>
    public static bool HasSortedLists;

    public static readonly float[] spawnSpeeds = [0.45f, 0.5f, 0.55f, 0.6f, 0.65f, 0.7f, 0.75f, 0.8f];

    public static Dictionary<SegmentSpawnLoc, List<KRSegment>[]> SortedSegments = new();

    /// <summary>Per location, the segments in file order.</summary>
    public static Dictionary<SegmentSpawnLoc, KRSegment[]> Segments = new();

    // Locations already reported as having nothing to draw: the streaming asks every frame.
    private static readonly HashSet<SegmentSpawnLoc> ReportedEmpty = new();

    public static void ResetData() => timeSinceTransition = 0f;

    /// <summary>
    /// Takes the segment loader's table into <see cref="Segments"/>, one array per location the
    /// loader names; nothing when there is no table (the file was refused) or when a location is
    /// already there (a second load in one process: the segments taken first still carry the run).
    /// </summary>
    public static void Take(Dictionary<SegmentSpawnLoc, List<KRSegment>>? table)
    {
        if (table == null) return;
        var present = OWSegmentLoader.PublishedLocations.Where(Segments.ContainsKey).ToList();
        if (present.Count > 0)
        {
            EngineLog.Error($"{nameof(KRSegmentManager)}: segments already loaded for {string.Join(", ", present)}; nothing published");
            return;
        }
        foreach (var location in OWSegmentLoader.PublishedLocations)
        {
            Segments.Add(location, table[location].ToArray());
        }
        OWDebug.Log("City segments length: " + Segments[SegmentSpawnLoc.City].Length);
        OWDebug.Log("City2 segments length: " + Segments[SegmentSpawnLoc.City2].Length);
        OWDebug.Log("Park segments length: " + Segments[SegmentSpawnLoc.Park].Length);
        OWDebug.Log("Park2 segments length: " + Segments[SegmentSpawnLoc.Park2].Length);
        OWDebug.Log("Tutorial segments length: " + Segments[SegmentSpawnLoc.Tutorial].Length);
        HasSortedLists = false;
    }

    /// <summary>Empties the tables before the editor's test play reloads them.</summary>
    public static void EditorReset()
    {
        SortedSegments.Clear();
        Segments.Clear();
        ReportedEmpty.Clear();
    }

    /// <summary>The transition timer counts only unpaused play once the tutorial is done.</summary>
    public static void Update()
    {
        if (TempData.GameState != GameState.Playing || csMabbleRun.TutorialPending || TempData.IsPaused) return;
        timeSinceTransition += Engine.Current?.Clock.Delta ?? 0f;
    }

    /// <summary>Rebuilds the bucket lists of every location; a location sorted before is sorted afresh.</summary>
    public static void SortSegments()
    {
        foreach (var location in Enum.GetValues<SegmentSpawnLoc>())
        {
            if (location == SegmentSpawnLoc.Anywhere) continue;
            ReportedEmpty.Remove(location);
            var buckets = new List<KRSegment>[spawnSpeeds.Length];
            SortedSegments[location] = buckets;
            EngineLog.Message("Checking key " + location);
            var segments = Segments.TryGetValue(location, out var listed) ? listed : [];
            for (var i = 0; i < buckets.Length; i++)
            {
                var bucket = i;
                buckets[i] = segments.Where(s => InBucket(s, bucket)).ToList();
            }
        }
        HasSortedLists = true;
    }

    /// <summary>The segment may be drawn at the bucket's speed: its spawn distances hold the bound (a maximum of 0 holds every bound).</summary>
    public static bool InBucket(KRSegment segment, int bucket)
    {
        var bound = spawnSpeeds[bucket];
        return segment.MinSpawnDistance <= bound && (segment.MaxSpawnDistance == 0f || segment.MaxSpawnDistance >= bound);
    }

    /// <summary>The smallest bucket whose bound is not below the run speed; bucket 0 above the last bound.</summary>
    public static int BucketFor(float runSpeed)
    {
        for (var i = 0; i < spawnSpeeds.Length; i++)
        {
            if (runSpeed <= spawnSpeeds[i]) return i;
        }
        return 0;
    }

    public static SegmentSpawnLoc NormalLocation(enCellSubTheme subTheme) => SubThemeTable.For(subTheme).Location;

    /// <summary>The location of the 30-second transition draw; none for the tutorial.</summary>
    public static SegmentSpawnLoc? TransitionLocation(enCellSubTheme subTheme) => SubThemeTable.For(subTheme).TransitionLocation;

    /// <summary>
    /// Draws usable segments and appends their tiles to the tile queue. Gives up for this step (logged)
    /// when the location has nothing to draw or only locked segments keep coming.
    /// </summary>
    public static void AddSegments(int numSegments)
    {
        if (!HasSortedLists) SortSegments();
        var bucket = BucketFor(TempData.PlayerRunSpeed);
        if (numSegments < 1) return;

        var random = EngineAccess.Require(nameof(KRSegmentManager)).Random;
        var added = 0;
        for (var attempt = 0; attempt < MaxDrawAttempts; attempt++)
        {
            var location = NormalLocation(TempData.CurrentSubTheme);
            if (timeSinceTransition >= TransitionInterval)
            {
                timeSinceTransition = 0f;
                // The tutorial has no transition location: its draw takes the normal one, the timer now 0.
                location = TransitionLocation(TempData.CurrentSubTheme) ?? location;
            }

            var list = DrawList(location, bucket);
            if (list == null)
            {
                if (ReportedEmpty.Add(location)) EngineLog.Warning($"KRSegmentManager: AddSegments() - no segments to draw for {location}");
                return;
            }
            var segment = list[random.Range(0, list.Count)];
            if (!segment.CanUseSegment) continue;

            TempData.TileSpawnList.AddRange(segment.Definitions);
            if (segment.TimeUntilNextAllowed > 0f) NMenuManager.Manager?.StartRoutine(segment.LockSegmentForTime(segment.TimeUntilNextAllowed));
            if (++added >= numSegments) return;
        }
        EngineLog.Warning($"KRSegmentManager: AddSegments() - gave up after {MaxDrawAttempts} draws of locked segments");
    }

    /// <summary>The location's list for the bucket, or its bucket-0 list when that is empty; null when both are.</summary>
    public static List<KRSegment>? DrawList(SegmentSpawnLoc location, int bucket)
    {
        if (!SortedSegments.TryGetValue(location, out var buckets)) return null;
        if (buckets[bucket].Count > 0) return buckets[bucket];
        return buckets[0].Count > 0 ? buckets[0] : null;
    }
}
