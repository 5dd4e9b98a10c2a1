using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Where the run's loaders read a level file from, and its parsing into a root object.</summary>
internal static class LevelFileText
{
    /// <summary>
    /// The shipped resource "JSON/LevelData/" + file name (in a test play, the editor's working
    /// file), parsed; null (logged) when it is absent or is not a JSON object.
    /// </summary>
    public static JsonObject? ReadRoot(string fileName, string testPlayFile, string who)
    {
        var text = Read(fileName, testPlayFile);
        if (text == null)
        {
            EngineLog.Error($"{who}: level file '{fileName}' not found");
            return null;
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject root) return root;
            EngineLog.Error($"{who}: level file '{fileName}' holds no JSON object");
        }
        catch (JsonException ex)
        {
            EngineLog.Error($"{who}: level file '{fileName}' is not JSON: {ex.Message}");
        }
        return null;
    }

    /// <summary>True during the editor's test play, when the loaders read its working pair.</summary>
    public static bool InTestPlay => REMain.IsInTestingMode;

    // A test play reads the editor's working file whatever name was asked for.
    private static string? Read(string fileName, string testPlayFile)
    {
        if (InTestPlay) return OWFile.Exists(testPlayFile) ? OWFile.ReadAllText(testPlayFile) : null;
        return Engine.Current?.Resources.LoadText(OWTileLoader.ResourceFolder + fileName);
    }
}
