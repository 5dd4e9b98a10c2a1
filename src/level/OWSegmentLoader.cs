using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Reads the segments file into a table of segments by location, which the run's segment manager
/// takes. A segment that cannot be read, or that lists a tile the tile table lacks, is logged and
/// skipped.
/// </summary>
public sealed class OWSegmentLoader : Component
{
    /// <summary>The locations the segment manager takes from a table, in that order.</summary>
    public static readonly SegmentSpawnLoc[] PublishedLocations =
    [
        SegmentSpawnLoc.City, SegmentSpawnLoc.City2, SegmentSpawnLoc.Park, SegmentSpawnLoc.Park2,
        SegmentSpawnLoc.FromCity, SegmentSpawnLoc.FromCity2, SegmentSpawnLoc.FromPark, SegmentSpawnLoc.FromPark2,
        SegmentSpawnLoc.Tutorial,
    ];

    private static readonly SegmentSpawnLoc[] TestSourceLocations =
        [SegmentSpawnLoc.City, SegmentSpawnLoc.City2, SegmentSpawnLoc.Park, SegmentSpawnLoc.Park2];

    public static OWSegmentLoader? m_Instance;

    /// <summary>Where the last load read its text: the shipped file's name, or the editor's working file in a test play.</summary>
    public string Source = LevelPair.ShippedSegments;

    /// <summary>Why the last load's file was refused, or why it gave the run no segment; null when it did.</summary>
    public string? LoadProblem;

    protected override void OnCreate() => m_Instance = this;

    /// <summary>
    /// The live loader's table of the file (the editor's working segments file in a test play),
    /// built on the tile loader's table; null when there is no live loader or the file was refused.
    /// </summary>
    public static Dictionary<SegmentSpawnLoc, List<KRSegment>>? Load(string fileName, bool inTestPlay)
    {
        if (m_Instance == null || m_Instance.SceneObject.IsDestroyed) return null;
        return m_Instance.LoadNonStatic(fileName, inTestPlay);
    }

    /// <summary>A segments file (or the test play's), parsed; a refused one is logged. See <see cref="LevelFileText.Open"/> for <paramref name="handOn"/>.</summary>
    internal static LevelFile Open(string fileName, bool inTestPlay, bool handOn = false) =>
        LevelFileText.Open(fileName, LevelPair.WorkingSegmentsFile, nameof(OWSegmentLoader), "Segments", inTestPlay, handOn);

    public Dictionary<SegmentSpawnLoc, List<KRSegment>>? LoadNonStatic(string fileName, bool inTestPlay)
    {
        var file = Open(fileName, inTestPlay);
        Source = file.Source;
        LoadProblem = file.Problem;
        if (file.Root == null) return null;
        var tiles = OWTileLoader.tileList();
        Dictionary<SegmentSpawnLoc, List<KRSegment>> table;
        if (tiles is not { Count: > 0 } && RunRecordReader.List(file.Root, "Segments").Any())
        {
            // One line, not one for every segment: with no tile there is nothing to build one from.
            LoadProblem = $"level file '{file.Source}' not read: no tile was loaded for its segments";
            EngineLog.Error($"{nameof(OWSegmentLoader)}: {LoadProblem}");
            table = EmptyTable();
        }
        else
        {
            table = ReadSegments(file.Root, tiles, inTestPlay);
            if (!table.Values.Any(list => list.Count > 0))
            {
                LoadProblem = $"level file '{file.Source}' holds no segment that could be read";
                EngineLog.Warning($"{nameof(OWSegmentLoader)}: {LoadProblem}");
            }
        }
        return table;
    }

    /// <summary>Builds the table to publish: per location, its segments in file order.</summary>
    public static Dictionary<SegmentSpawnLoc, List<KRSegment>> ReadSegments(
        JsonObject root, IReadOnlyDictionary<string, OWTile>? tiles, bool inTestPlay)
    {
        var full = EmptyTable();
        var test = EmptyTable();
        var index = 0;
        var problems = new RecordProblems(nameof(OWSegmentLoader), "segments");
        foreach (var item in LevelValues.Items(root, "Segments"))
        {
            var name = string.Empty;
            try
            {
                var record = RunRecordReader.Record(item, "Segments");
                name = LevelValues.Text(record, "Name");
                if (LevelValues.LenientBool(LevelValues.Text(record, "EditorDev")))
                {
                    // Any text but "false" reads as true: a mistyped flag is seen in the log.
                    EngineLog.Message($"OWSegmentLoader: segment {index} \"{LevelValues.Preview(name)}\" is editor-only; skipped");
                    index++;
                    continue;
                }
                var segment = ReadSegment(record, tiles);
                var shouldTest = LevelValues.LenientBool(LevelValues.Text(record, "ShouldTest"));
                var location = RunRecordReader.Member(record, "location", GetSpawnLocFromName);
                if (segment.Definitions.Length == 0)
                {
                    EngineLog.Warning($"OWSegmentLoader: segment {index} \"{LevelValues.Preview(name)}\" skipped: it has no tiles");
                }
                else
                {
                    if (inTestPlay && shouldTest) File(test, segment, location);
                    File(full, segment, location);
                }
            }
            catch (Exception ex) when (ex is LevelDataException or ArgumentException or InvalidOperationException)
            {
                var key = ex is LevelDataException data ? data.Key : "?";
                problems.Skipped($"OWSegmentLoader: segment {index} \"{LevelValues.Preview(name)}\" skipped: \"{LevelValues.Preview(key)}\": {ex.Message}");
            }
            index++;
        }
        problems.Finish();
        return TestSourceLocations.Any(loc => test[loc].Count > 0) ? test : full;
    }

    private static KRSegment ReadSegment(JsonObject record, IReadOnlyDictionary<string, OWTile>? tiles)
    {
        var listed = RunRecordReader.List(record, "Tiles");
        if (LevelLimits.SegmentTilesProblem(listed.Count()) is { } tooMany) throw new LevelDataException("Tiles", tooMany);
        var definitions = new List<OWTile>();
        foreach (var item in listed)
        {
            var tileName = LevelValues.Text(item);
            if (tiles == null || !tiles.TryGetValue(tileName, out var tile))
                throw new LevelDataException("Tiles", $"no tile named \"{LevelValues.Preview(tileName)}\"");
            definitions.Add(tile);
        }
        return new KRSegment
        {
            Name = LevelValues.Text(record, "Name"),
            Definitions = definitions.ToArray(),
            MinSpawnDistance = RunRecordReader.Float(record, "MinSpawnDistance"),
            MaxSpawnDistance = RunRecordReader.Float(record, "MaxSpawnDistance"),
            TimeUntilNextAllowed = RunRecordReader.Float(record, "TimeUntilNextAllowed"),
        };
    }

    /// <summary>Empty text is Anywhere; otherwise the member of exactly that name.</summary>
    public static SegmentSpawnLoc GetSpawnLocFromName(string text) =>
        text.Length == 0 ? SegmentSpawnLoc.Anywhere : RunRecordReader.Named<SegmentSpawnLoc>(text);

    private static Dictionary<SegmentSpawnLoc, List<KRSegment>> EmptyTable() =>
        Enum.GetValues<SegmentSpawnLoc>().ToDictionary(loc => loc, _ => new List<KRSegment>());

    // An Anywhere segment is filed under every location, itself and Tutorial included.
    private static void File(Dictionary<SegmentSpawnLoc, List<KRSegment>> table, KRSegment segment, SegmentSpawnLoc location)
    {
        if (location == SegmentSpawnLoc.Anywhere)
        {
            foreach (var list in table.Values) list.Add(segment);
        }
        else
        {
            table[location].Add(segment);
        }
    }
}
