namespace VelmoraRun;

/// <summary>
/// The level file pair's names and envelopes, for every reader and writer of them: BASE +
/// "_tiles.json" and BASE + "_segments.json", the shipped pair as resources without the ending,
/// and each file a "Version" 1 envelope (the segments file's with "Level" "default") around its list.
/// </summary>
public static class LevelPair
{
    public const string Extension = ".json";
    public const string TilesPart = "_tiles";
    public const string SegmentsPart = "_segments";
    public const string TilesSuffix = TilesPart + Extension;
    public const string SegmentsSuffix = SegmentsPart + Extension;

    /// <summary>The base name of the pair the game ships.</summary>
    public const string ShippedBase = "ServerData";

    /// <summary>The shipped pair's resource names under <see cref="OWTileLoader.ResourceFolder"/>; resource names carry no ending.</summary>
    public const string ShippedTiles = ShippedBase + TilesPart;
    public const string ShippedSegments = ShippedBase + SegmentsPart;

    /// <summary>The base name of the editor's working pair in the in-memory file table, which a test play reads.</summary>
    public const string WorkingBase = "tempeditorfile";
    public const string WorkingTilesFile = WorkingBase + TilesSuffix;
    public const string WorkingSegmentsFile = WorkingBase + SegmentsSuffix;

    public const int Version = 1;

    public static string TilesFile(string baseName) => baseName + TilesSuffix;

    public static string SegmentsFile(string baseName) => baseName + SegmentsSuffix;

    /// <summary>The tiles file around the record texts, in order.</summary>
    public static string TilesText<T>(IEnumerable<T> records, Func<T, string> text) =>
        new RecordWriter().Pair("Version", Version).List("Tiles", records, text).ToString();

    /// <summary>The segments file around the record texts, in order.</summary>
    public static string SegmentsText<T>(IEnumerable<T> records, Func<T, string> text) =>
        new RecordWriter().Pair("Version", Version).Pair("Level", "default").List("Segments", records, text).ToString();
}
