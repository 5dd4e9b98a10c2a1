namespace VelmoraRun;

/// <summary>
/// The run's segments by the location where they may be drawn, and their speed buckets. The
/// segment loader fills <see cref="Segments"/>; the editor empties everything before a test play.
/// </summary>
public static partial class KRSegmentManager
{
    /// <summary>A hand-made run of tiles, shared by every location and bucket that lists it.</summary>
    public sealed class KRSegment
    {
        public string Name = string.Empty;
        public OWTile[] Definitions = [];
        public bool CanUseSegment = true;
        public float TimeUntilNextAllowed;
        public float MinSpawnDistance;
        public float MaxSpawnDistance = 10f;
    }

    public static float timeSinceTransition;

    /// <summary>The bucket lists match <see cref="Segments"/>; the loader clears it after a load.</summary>
    public static bool HasSortedLists;

    public static readonly float[] spawnSpeeds = [0.45f, 0.5f, 0.55f, 0.6f, 0.65f, 0.7f, 0.75f, 0.8f];

    public static Dictionary<SegmentSpawnLoc, List<KRSegment>[]> SortedSegments = new();

    /// <summary>Per location, the segments in file order.</summary>
    public static Dictionary<SegmentSpawnLoc, KRSegment[]> Segments = new();

    public static void ResetData() => timeSinceTransition = 0f;

    /// <summary>Empties the tables before the editor's test play reloads them.</summary>
    public static void EditorReset()
    {
        SortedSegments.Clear();
        Segments.Clear();
    }
}
