using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VelmoraRun.LevelServer;

/// <summary>What the server asks of a record text, and the one change it makes to one.</summary>
internal static class RecordText
{
    private static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Why the text cannot be stored, or null. The server lists records inside the level files it
    /// writes, so it keeps only texts that are one JSON object every reader of those files can read.
    /// </summary>
    public static string? Problem(string text, RecordKind kind)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "is no JSON object";
            // First: the key check reads every key as text, and such a key throws there too.
            if (LevelValues.HasBrokenText(root)) return "holds a text with half a character pair";
            if (LevelValues.RepeatedKey(root, deep: true) is { } repeated) return $"holds the key \"{LevelValues.Preview(repeated)}\" twice";
            return kind == RecordKind.Segment && root.TryGetProperty("Tiles", out var tiles) && tiles.ValueKind == JsonValueKind.Array
                ? LevelLimits.SegmentTilesProblem(tiles.GetArrayLength())
                : null;
        }
        catch (JsonException)
        {
            return "is not JSON";
        }
    }

    /// <summary>
    /// The record under a new name: its own "Name" follows the rename, or a download or an export
    /// would bring the record back under its old name. A record without "Name" is kept as it is.
    /// </summary>
    public static string WithName(string text, string name)
    {
        var root = JsonNode.Parse(text)!.AsObject();
        if (!root.ContainsKey("Name")) return text;
        root["Name"] = name;
        return root.ToJsonString(Compact);
    }
}
