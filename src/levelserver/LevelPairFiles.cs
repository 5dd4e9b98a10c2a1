using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun.LevelServer;

/// <summary>
/// A level file pair on disk, BASE + "_tiles.json" and BASE + "_segments.json", read into records
/// and written back from them in the envelopes the editor writes.
/// </summary>
internal static class LevelPairFiles
{
    public const string TilesSuffix = LevelPair.TilesSuffix;
    public const string SegmentsSuffix = LevelPair.SegmentsSuffix;

    private const string Who = "LevelServer";

    /// <summary>
    /// Every tile of the pair, then every segment, each as the record text the file holds, byte for
    /// byte. A file that cannot be read refuses the whole pair (null); a record without a name, or
    /// one that is no JSON object, is left out with a warning.
    /// </summary>
    public static List<(RecordKind Kind, StoredRecord Record)>? Read(string basePath)
    {
        var tiles = ReadFile(basePath + TilesSuffix, "Tiles", RecordKind.Tile);
        var segments = ReadFile(basePath + SegmentsSuffix, "Segments", RecordKind.Segment);
        if (tiles == null || segments == null) return null;
        var records = new List<(RecordKind, StoredRecord)>();
        records.AddRange(tiles.Select(r => (RecordKind.Tile, r)));
        records.AddRange(segments.Select(r => (RecordKind.Segment, r)));
        return records;
    }

    /// <summary>Writes the pair: the segments file, then the tiles file, each replaced whole.</summary>
    public static void Write(string basePath, IEnumerable<StoredRecord> tiles, IEnumerable<StoredRecord> segments)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(basePath));
        if (folder != null) Directory.CreateDirectory(folder);
        var segmentsFile = LevelPair.SegmentsText(segments, r => r.Data);
        var tilesFile = LevelPair.TilesText(tiles, r => r.Data);
        PrivateFile.Write(basePath + SegmentsSuffix, segmentsFile, ownerOnly: false);
        PrivateFile.Write(basePath + TilesSuffix, tilesFile, ownerOnly: false);
    }

    private static List<StoredRecord>? ReadFile(string path, string listKey, RecordKind kind)
    {
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(path, "does not exist");
            if (info.Length > LevelFileText.MaxBytes) return Refuse(path, $"is larger than the {LevelFileText.MaxBytes} bytes a level file may hold");
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Refuse(path, "cannot be read: " + ex.Message);
        }
        // The game's own checks of a whole file, then the records as the file holds them.
        var file = LevelFileText.Parse(text, path, Who, listKey);
        if (file.Root == null) return null;
        using var document = JsonDocument.Parse(text);
        if (!document.RootElement.TryGetProperty(listKey, out var list) || list.ValueKind != JsonValueKind.Array) return [];

        var records = new List<StoredRecord>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            index++;
            var raw = item.GetRawText();
            if (RecordText.Problem(raw, kind) is { } problem)
            {
                EngineLog.Warning($"{Who}: '{path}': \"{listKey}\" item {index} {problem}; left out");
                continue;
            }
            var name = LevelValues.Text(JsonNode.Parse(raw)!.AsObject(), "Name");
            if (name.Length == 0)
            {
                EngineLog.Warning($"{Who}: '{path}': \"{listKey}\" item {index} has no \"Name\"; left out");
                continue;
            }
            // The server holds one record a name, as an upload of the same name replaces it.
            if (!names.Add(name)) EngineLog.Warning($"{Who}: '{path}': \"{listKey}\" item {index} replaces the earlier \"{LevelValues.Preview(name)}\"");
            records.Add(new StoredRecord(name, raw));
        }
        return records;
    }

    private static List<StoredRecord>? Refuse(string path, string why)
    {
        EngineLog.Error($"{Who}: level file '{path}' {why}");
        return null;
    }
}
