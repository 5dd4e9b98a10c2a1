using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using static VelmoraRun.REUtility.JSONParsing;

namespace VelmoraRun;

/// <summary>
/// The editor controller: its master lists of tiles and segments, the level file pair it writes
/// and reads in the in-memory file table, and the test play. Also the test-play settings the run reads.
/// </summary>
public sealed class REMain : Component
{
    /// <summary>The base name of the editor's working level pair in the in-memory file table.</summary>
    public const string TempFileName = "tempeditorfile";

    /// <summary>A test play of the editor's level data runs: the loaders read the working pair.</summary>
    public static bool IsInTestingMode;

    /// <summary>The base run speed of a test play when <see cref="IsIncrementingSpeed"/> is off.</summary>
    public static float TestingSpeed;

    public static bool IsIncrementingSpeed;

    /// <summary>The editor of the scene "Editor"; none outside it and once a test play starts.</summary>
    public static REMain? Instance;

    /// <summary>The view the editor's inspectors show.</summary>
    public static REBaseInstance? SelectedInstance;

    /// <summary>Every tile the editor holds, names unique, in file order.</summary>
    public readonly List<RETileData> MasterTileList = new();

    /// <summary>Every segment the editor holds, in file order.</summary>
    public readonly List<RESegmentInstance> MasterSegmentList = new();

    protected internal override void OnCreate() => Instance = this;

    protected internal override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Writes the segments file, then the tiles file, into the in-memory file table. With upload the
    /// changed records go to the level server too.
    /// </summary>
    public void Save(string fileName, bool upload)
    {
        OWDebug.Log("Save");
        OWFile.WriteAllText(fileName + "_segments.json", ConstructSegmentsFile());
        OWFile.WriteAllText(fileName + "_tiles.json", ConstructTilesFile());
        if (upload) UploadChangedRecords();
    }

    /// <summary>Nothing in the game calls it.</summary>
    public static void SaveForStandaloneBuild()
    {
        if (Instance == null)
        {
            EngineLog.Warning("REMain: SaveForStandaloneBuild() - no editor");
            return;
        }
        Instance.Save("Assets/Resources/JSON/LevelData/ServerData", false);
    }

    public string ConstructSegmentsFile() => new RecordWriter()
        .Pair("Version", 1)
        .Pair("Level", "default")
        .List("Segments", MasterSegmentList, s => s.ConstructJSONString())
        .ToString();

    public string ConstructTilesFile() => new RecordWriter()
        .Pair("Version", 1)
        .List("Tiles", MasterTileList, t => t.ConstructJSONString())
        .ToString();

    /// <summary>
    /// The level server's part of a save with upload: each changed tile and segment is sent as its
    /// own record text and its flag cleared once sent. The level-server data store does the
    /// sending; until it is built nothing is sent and the flags stay set for the next upload.
    /// </summary>
    private void UploadChangedRecords()
    {
        var changed = MasterTileList.Count(t => t.IsDirty) + MasterSegmentList.Count(s => s.IsDirty);
        if (changed > 0) EngineLog.Warning($"REMain: no level server to upload to; {changed} changed records kept");
    }

    /// <summary>
    /// Reads a pair from the in-memory file table: every tile, then every segment. A tile that ends
    /// the reading (a bad coin-set or coin-curve vector) leaves the tiles before it and no segment.
    /// </summary>
    public void Load(string fileName)
    {
        OWDebug.Log("Load");
        var tilesPath = fileName + "_tiles.json";
        var segmentsPath = fileName + "_segments.json";
        if (!OWFile.Exists(tilesPath) || !OWFile.Exists(segmentsPath))
        {
            OWDebug.Log("Tile/Segment file doesn't exist");
            return;
        }
        JsonObject tiles, segments;
        try
        {
            tiles = ParseRoot(OWFile.ReadAllText(tilesPath));
            segments = ParseRoot(OWFile.ReadAllText(segmentsPath));
        }
        catch (JsonException ex)
        {
            Report("Error Loading [" + fileName + "]: " + ex.Message);
            return;
        }
        var index = 0;
        foreach (var item in LevelValues.Items(tiles, "Tiles"))
        {
            if (!HasRepeatedKey(fileName, "tile", index++, item))
            {
                try
                {
                    ParseTile(item);
                }
                catch (LevelDataException ex)
                {
                    Report($"Error Loading [{fileName}]: tile {index - 1} \"{ex.Key}\": {ex.Message}; nothing after it is read");
                    return;
                }
            }
        }
        index = 0;
        foreach (var item in LevelValues.Items(segments, "Segments"))
        {
            if (!HasRepeatedKey(fileName, "segment", index++, item)) ParseSegment(string.Empty, item);
        }
    }

    // A record holding a key twice cannot be read at all; it is skipped and the rest is read.
    private static bool HasRepeatedKey(string fileName, string what, int index, JsonNode? item)
    {
        if (LevelValues.HasBrokenText(item))
        {
            Report($"Error Loading [{fileName}]: {what} {index} skipped: a key or text holds half a character pair");
            return true;
        }
        if (LevelValues.RepeatedKey(item) is not { } repeated) return false;
        Report($"Error Loading [{fileName}]: {what} {index} skipped: the key \"{LevelValues.Preview(repeated)}\" appears twice");
        return true;
    }

    /// <summary>Adds the tile to the master list unless one of its name is there already (the first one stays).</summary>
    public void ParseTile(JsonNode? node)
    {
        var tile = RETileData.CreateFromJSONNode(node as JsonObject ?? throw new LevelDataException("Tiles", "the item is not an object"));
        tile.IsDirty = false;
        if (FindTile(tile.Name) != null)
        {
            EngineLog.Warning($"REMain: tile \"{tile.Name}\" is already loaded; the later one is dropped");
            return;
        }
        MasterTileList.Add(tile);
    }

    /// <summary>
    /// Appends a segment read from its record; the level server's name wins over the record's.
    /// Listed tiles the editor does not hold are skipped; "TimeUntilNextAllowed" is not read.
    /// </summary>
    public RESegmentInstance ParseSegment(string serverName, JsonNode? node)
    {
        var record = node as JsonObject ?? new JsonObject();
        var segment = new RESegmentInstance
        {
            Name = string.IsNullOrEmpty(serverName) ? LevelValues.Text(record, "Name") : serverName,
            MaxPolyCount = SafeParse(record, "MaxPolyCount", 0),
            ShouldTest = SafeParse(record, "ShouldTest", false),
        };
        if (segment.ShouldTest) OWDebug.Log("Should test: " + segment.Name);
        var location = LevelValues.Text(record, "location");
        if (LevelValues.TryEnum(location, out segment.Location))
        {
            segment.EditorDev = SafeParse(record, "EditorDev", false);
        }
        else
        {
            // Kept as it was: the segment stays Anywhere and "EditorDev" is not read.
            Report($"Exception on le parsing: '{location}' is not a {nameof(SegmentSpawnLoc)} member (segment \"{segment.Name}\")");
        }
        segment.MinSpawnDistance = SafeParse(record, "MinSpawnDistance", 0f);
        segment.MaxSpawnDistance = SafeParse(record, "MaxSpawnDistance", 0f);
        foreach (var item in LevelValues.Items(record, "Tiles"))
        {
            var tile = FindTile(LevelValues.Text(item));
            if (tile != null) segment.AddTile(tile);
        }
        segment.IsDirty = false;
        MasterSegmentList.Add(segment);
        return segment;
    }

    /// <summary>
    /// Empties the run's segment tables, saves the working pair and starts the game scene on it.
    /// The level-server data store's callbacks and the editor windows are not built yet, so there
    /// are none to drop or close.
    /// </summary>
    public void StartTest()
    {
        KRSegmentManager.EditorReset();
        Save(TempFileName, true);
        IsInTestingMode = true;
        if (Instance == this) Instance = null;
        Engine.Scenes.Load("main");
    }

    public RETileData? FindTile(string name) => MasterTileList.Find(t => t.Name == name);

    private static JsonObject ParseRoot(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the text holds no JSON object");
        if (LevelValues.HasBrokenText(root, deep: false)) throw new JsonException("a key or text holds half a character pair");
        if (LevelValues.RepeatedKey(root, deep: false) is { } repeated)
            throw new JsonException($"the key \"{LevelValues.Preview(repeated)}\" appears twice");
        return root;
    }

    // The shared debug log writes nothing; the warning keeps the failure visible.
    private static void Report(string text)
    {
        OWDebug.Log(text);
        EngineLog.Warning("REMain: " + text);
    }
}
