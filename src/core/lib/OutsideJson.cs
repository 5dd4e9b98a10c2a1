using System.Text.Json;
using System.Text.Json.Nodes;

namespace VelmoraRun;

/// <summary>
/// JSON from outside the game (a server's answer, a file a player may edit), refused with a reason
/// where a node tree would throw later, at its first read: a key or text with half a character
/// pair, or a key given twice. The checks are the level files' own.
/// </summary>
internal static class OutsideJson
{
    /// <summary>
    /// The parsed text, or null and why not ("is not JSON: ...", "holds ...", "is null"). A reader that
    /// refuses a key given twice in its own way, part by part, leaves <paramref name="refuseRepeatedKeys"/> off.
    /// </summary>
    public static JsonNode? Parse(string text, out string problem, bool refuseRepeatedKeys = true)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (LevelValues.HasBrokenText(root))
            {
                problem = "holds a key or text with half a character pair";
                return null;
            }
            if (refuseRepeatedKeys && LevelValues.RepeatedKey(root, deep: true) is { } repeated)
            {
                problem = $"holds the key \"{LevelValues.Preview(repeated)}\" twice";
                return null;
            }
            var node = JsonNode.Parse(root.GetRawText());
            if (node == null) problem = "is null";
            return node;
        }
        catch (JsonException ex)
        {
            problem = "is not JSON: " + ex.Message;
            return null;
        }
    }
}
