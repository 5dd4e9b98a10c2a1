using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Reads the segments file into the segment manager's pools, one array per location. A segment that
/// cannot be read, or that lists a tile the tile table lacks, is logged and skipped.
/// </summary>
public sealed class OWSegmentLoader : Component
{
    /// <summary>The locations published to the segment manager, in publishing order.</summary>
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
    public string Source = "ServerData_segments";

    /// <summary>Why the last load's file was refused, or why it gave the run no segment; null when it did.</summary>
    public string? LoadProblem;

    protected internal override void OnCreate() => m_Instance = this;

    public static void Load(string fileName)
    {
        if (m_Instance == null || m_Instance.SceneObject.IsDestroyed) return;
        m_Instance.LoadNonStatic(fileName);
    }

    /// <summary>A segments file (or the test play's), parsed; a refused one is logged. See <see cref="LevelFileText.Open"/> for <paramref name="handOn"/>.</summary>
    internal static LevelFile Open(string fileName, bool handOn = false) =>
        LevelFileText.Open(fileName, "tempeditorfile_segments.json", nameof(OWSegmentLoader), "Segments", handOn);

    public void LoadNonStatic(string fileName)
    {
        var file = Open(fileName);
        Source = file.Source;
        LoadProblem = file.Problem;
        if (file.Root == null) return;
        var tiles = OWTileLoader.tileList();
        Dictionary<SegmentSpawnLoc, List<KRSegmentManager.KRSegment>> table;
        if (tiles is not { Count: > 0 } && RunRecordReader.List(file.Root, "Segments").Any())
        {
            // One line, not one for every segment: with no tile there is nothing to build one from.
            LoadProblem = $"level file '{file.Source}' not read: no tile was loaded for its segments";
            EngineLog.Error($"{nameof(OWSegmentLoader)}: {LoadProblem}");
            table = EmptyTable();
        }
        else
        {
            table = ReadSegments(file.Root, tiles, LevelFileText.InTestPlay);
            if (!table.Values.Any(list => list.Count > 0))
            {
                LoadProblem = $"level file '{file.Source}' holds no segment that could be read";
                EngineLog.Warning($"{nameof(OWSegmentLoader)}: {LoadProblem}");
            }
        }
        // A second load in one process (the scene loaded again) publishes nothing, and says so in
        // Publish; the segments already published still carry the run, so that is no problem.
        Publish(table);
    }

    /// <summary>Builds the table to publish: per location, its segments in file order.</summary>
    public static Dictionary<SegmentSpawnLoc, List<KRSegmentManager.KRSegment>> ReadSegments(
        JsonObject root, IReadOnlyDictionary<string, OWTile>? tiles, bool inTestPlay)
    {
        var full = EmptyTable();
        var test = EmptyTable();
        var index = 0;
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
                EngineLog.Error($"OWSegmentLoader: segment {index} \"{LevelValues.Preview(name)}\" skipped: \"{LevelValues.Preview(key)}\": {ex.Message}");
            }
            index++;
        }
        return TestSourceLocations.Any(loc => test[loc].Count > 0) ? test : full;
    }

    private static KRSegmentManager.KRSegment ReadSegment(JsonObject record, IReadOnlyDictionary<string, OWTile>? tiles)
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
        return new KRSegmentManager.KRSegment
        {
            Name = LevelValues.Text(record, "Name"),
            Definitions = definitions.ToArray(),
            MinSpawnDistance = RunRecordReader.Float(record, "MinSpawnDistance"),
            MaxSpawnDistance = RunRecordReader.Float(record, "MaxSpawnDistance"),
            TimeUntilNextAllowed = RunRecordReader.Float(record, "TimeUntilNextAllowed"),
        };
    }

    /// <summary>Publishes the table; nothing when a location is already there (a second load).</summary>
    public static void Publish(Dictionary<SegmentSpawnLoc, List<KRSegmentManager.KRSegment>> source)
    {
        var present = PublishedLocations.Where(KRSegmentManager.Segments.ContainsKey).ToList();
        if (present.Count > 0)
        {
            EngineLog.Error($"OWSegmentLoader: segments already loaded for {string.Join(", ", present)}; nothing published");
            return;
        }
        foreach (var location in PublishedLocations)
        {
            KRSegmentManager.Segments.Add(location, source[location].ToArray());
        }
        OWDebug.Log("City segments length: " + KRSegmentManager.Segments[SegmentSpawnLoc.City].Length);
        OWDebug.Log("City2 segments length: " + KRSegmentManager.Segments[SegmentSpawnLoc.City2].Length);
        OWDebug.Log("Park segments length: " + KRSegmentManager.Segments[SegmentSpawnLoc.Park].Length);
        OWDebug.Log("Park2 segments length: " + KRSegmentManager.Segments[SegmentSpawnLoc.Park2].Length);
        OWDebug.Log("Tutorial segments length: " + KRSegmentManager.Segments[SegmentSpawnLoc.Tutorial].Length);
        KRSegmentManager.HasSortedLists = false;
    }

    /// <summary>Empty text is Anywhere; otherwise the member of exactly that name.</summary>
    public static SegmentSpawnLoc GetSpawnLocFromName(string text) =>
        text.Length == 0 ? SegmentSpawnLoc.Anywhere : RunRecordReader.Named<SegmentSpawnLoc>(text);

    private static Dictionary<SegmentSpawnLoc, List<KRSegmentManager.KRSegment>> EmptyTable() =>
        Enum.GetValues<SegmentSpawnLoc>().ToDictionary(loc => loc, _ => new List<KRSegmentManager.KRSegment>());

    // An Anywhere segment is filed under every location, itself and Tutorial included.
    private static void File(Dictionary<SegmentSpawnLoc, List<KRSegmentManager.KRSegment>> table, KRSegmentManager.KRSegment segment, SegmentSpawnLoc location)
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
