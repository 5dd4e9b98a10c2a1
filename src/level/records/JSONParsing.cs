/*
 * Turns single values into level-file text and back for the editor's records. The append overloads
 * add one quoted key, a colon and the value to the caller's builder, without comma or braces, so
 * the caller must place those. The SafeParse overloads use the caller's default only when the node
 * is no object or lacks the key; a value that is present is always read by its type's own rule.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;

namespace VelmoraRun;

/// <summary>The editor's writers and readers of single level-file values.</summary>
public static class JSONParsing
{
    public static void AppendKeyValueJSONPair(string key, string value, StringBuilder sb)
    {
        LevelValues.AppendQuoted(sb, key);
        sb.Append(':');
        LevelValues.AppendQuoted(sb, value);
    }

    public static void AppendKeyValueJSONPair(string key, int value, StringBuilder sb)
    {
        LevelValues.AppendQuoted(sb, key);
        sb.Append(':').Append(LevelValues.Int(value));
    }

    public static void AppendKeyValueJSONPair(string key, float value, StringBuilder sb)
    {
        LevelValues.AppendQuoted(sb, key);
        sb.Append(':').Append(LevelValues.Float(value));
    }

    public static void AppendKeyValueJSONPair(string key, Vector3 value, StringBuilder sb)
    {
        LevelValues.AppendQuoted(sb, key);
        // The vector text brings its own quotes, so it is appended raw; quoting it again would
        // break the value.
        sb.Append(':').Append(Vec3ToJSON(value));
    }

    public static void AppendKeyValueJSONPair(string key, bool value, StringBuilder sb)
    {
        LevelValues.AppendQuoted(sb, key);
        sb.Append(':').Append(LevelValues.Bool(value));
    }

    /// <summary>The vector text with its surrounding quotes.</summary>
    public static string Vec3ToJSON(Vector3 value) => LevelValues.Vector(value);

    public static Vector3 JSONToVec3(string text) => RunRecordReader.VectorFromText(text);

    public static bool SafeParse(JsonNode? node, string key, bool defaultValue)
    {
        if (node is not JsonObject obj || !obj.ContainsKey(key)) return defaultValue;
        return LevelValues.LenientBool(LevelValues.Text(obj, key));
    }

    public static int SafeParse(JsonNode? node, string key, int defaultValue)
    {
        if (node is not JsonObject obj || !obj.ContainsKey(key)) return defaultValue;
        // Unreadable text gives 0, not the default: "abc" with a default of 6 reads as 0.
        return LevelValues.TryInt(LevelValues.Text(obj, key), out var value) ? value : 0;
    }

    public static float SafeParse(JsonNode? node, string key, float defaultValue)
    {
        if (node is not JsonObject obj || !obj.ContainsKey(key)) return defaultValue;
        return LevelValues.TryFloat(LevelValues.Text(obj, key), out var value) ? value : 0f;
    }

    /// <summary>The default when absent; an error when the member is no vector, empty text included.</summary>
    public static Vector3 SafeParse(JsonNode? node, string key, Vector3 defaultValue)
    {
        if (node is not JsonObject obj || !obj.ContainsKey(key)) return defaultValue;
        // A failure here names the key "vector" and not the member, since no reader that knows the
        // member's key wraps the call.
        return JSONToVec3(LevelValues.Text(obj, key));
    }
}
