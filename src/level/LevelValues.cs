using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VelmoraRun;

/// <summary>
/// The value conventions of the level files, shared by every writer and reader: texts quoted and
/// escaped, booleans as "True"/"False", vectors as one text of three two-decimal numbers, floats in
/// the general form, and every number with a point whatever the device's language.
/// </summary>
public static class LevelValues
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // --- Writing --------------------------------------------------------------------------------

    /// <summary>A text in double quotes; quotes, backslashes and control characters escaped.</summary>
    public static string Quote(string? text)
    {
        var sb = new StringBuilder((text?.Length ?? 0) + 2);
        AppendQuoted(sb, text);
        return sb.ToString();
    }

    public static void AppendQuoted(StringBuilder sb, string? text)
    {
        sb.Append('"');
        foreach (var ch in text ?? string.Empty)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (ch < 0x20) sb.Append("\\u").Append(((int)ch).ToString("x4", Invariant));
                    else sb.Append(ch);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>General form: at most seven significant digits, no trailing zeros, exponent form for tiny and huge values.</summary>
    public static string Float(float value) => value.ToString("G7", Invariant);

    /// <summary>Exactly two decimals, never "-0.00".</summary>
    public static string TwoDecimals(float value)
    {
        var text = value.ToString("F2", Invariant);
        return text == "-0.00" ? "0.00" : text;
    }

    public static string Int(int value) => value.ToString(Invariant);

    public static string Bool(bool value) => value ? "\"True\"" : "\"False\"";

    /// <summary>The vector text with its quotes, ready to splice into a record.</summary>
    public static string Vector(Vector3 v) => "\"" + TwoDecimals(v.X) + "," + TwoDecimals(v.Y) + "," + TwoDecimals(v.Z) + "\"";

    // --- Reading --------------------------------------------------------------------------------

    /// <summary>A member's value as text, quoted or bare alike; empty when absent or null.</summary>
    public static string Text(JsonNode? node)
    {
        if (node is not JsonValue value) return string.Empty;
        if (value.TryGetValue<string>(out var text)) return text;
        var raw = value.ToJsonString();
        return raw == "null" ? string.Empty : raw;
    }

    public static string Text(JsonObject obj, string key) => Text(obj[key]);

    /// <summary>An absent member or empty text.</summary>
    public static bool IsMissing(JsonObject obj, string key) => Text(obj, key).Length == 0;

    /// <summary>The items of a list member; none when absent or not a list.</summary>
    public static IEnumerable<JsonNode?> Items(JsonObject obj, string key) =>
        obj[key] is JsonArray array ? array : Enumerable.Empty<JsonNode?>();

    /// <summary>
    /// A present member that should be a list and is something else ("CoinLocations": "0,0,0");
    /// an absent member, null and empty text read as a list without items.
    /// </summary>
    public static bool IsNotAList(JsonObject obj, string key) => obj[key] switch
    {
        null or JsonArray => false,
        JsonObject => true,
        var value => Text(value).Length > 0,
    };

    /// <summary>At most the first 40 characters of a value, for a log line: a file may hold texts of any length.</summary>
    public static string Preview(JsonNode? node) => Preview(node is JsonValue ? Text(node) : node?.ToJsonString() ?? string.Empty);

    public static string Preview(string text) => LogFormat.Prefix(text, 40);

    /// <summary>
    /// "\ud800" alone is valid JSON, but no reader can turn it into text: it throws instead. True
    /// when a key or a text holds such half of a character pair (at the top level only, unless deep).
    /// </summary>
    public static bool HasBrokenText(JsonElement element, bool deep = true)
    {
        try
        {
            Walk(element, deep);
            return false;
        }
        catch (InvalidOperationException)
        {
            return true;
        }

        static void Walk(JsonElement element, bool deep)
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    element.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray()) Walk(item, deep);
                    break;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        _ = member.Name;
                        if (deep || member.Value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array)) Walk(member.Value, deep);
                    }
                    break;
            }
        }
    }

    /// <summary>The node's texts checked as <see cref="HasBrokenText(JsonElement, bool)"/> does.</summary>
    public static bool HasBrokenText(JsonNode? node, bool deep = true)
    {
        if (node == null) return false;
        try
        {
            using var document = JsonDocument.Parse(node.ToJsonString());
            return HasBrokenText(document.RootElement, deep);
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    /// <summary>How many values the element holds, itself included; counting stops at <paramref name="stopAt"/>.</summary>
    public static int CountValues(JsonElement element, int stopAt)
    {
        var count = 0;
        Count(element);
        return Math.Min(count, stopAt);

        void Count(JsonElement value)
        {
            if (++count >= stopAt) return;
            if (value.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in value.EnumerateArray())
                {
                    Count(item);
                    if (count >= stopAt) return;
                }
            }
            else if (value.ValueKind == JsonValueKind.Object)
            {
                foreach (var member in value.EnumerateObject())
                {
                    Count(member.Value);
                    if (count >= stopAt) return;
                }
            }
        }
    }

    /// <summary>
    /// The first key that an object of the node holds twice, searched through every level below it
    /// too unless <paramref name="deep"/> is off; null when there is none. A node tree cannot hold
    /// such an object and throws the moment it is read, so the check reads the node's text.
    /// </summary>
    public static string? RepeatedKey(JsonNode? node, bool deep = true)
    {
        if (node is not (JsonObject or JsonArray)) return null;
        using var document = JsonDocument.Parse(node.ToJsonString());
        return RepeatedKey(document.RootElement, deep);
    }

    public static string? RepeatedKey(JsonElement element, bool deep)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            if (!deep) return null;
            foreach (var item in element.EnumerateArray())
            {
                if (RepeatedKey(item, deep) is { } repeated) return repeated;
            }
            return null;
        }
        if (element.ValueKind != JsonValueKind.Object) return null;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!names.Add(member.Name)) return member.Name;
            if (deep && RepeatedKey(member.Value, deep) is { } repeated) return repeated;
        }
        return null;
    }

    /// <summary>
    /// A finite number. "NaN", "Infinity" and values past the float range are refused: they parse,
    /// but an obstacle or coin placed with one lands nowhere.
    /// </summary>
    public static bool TryFloat(string text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out value);

    /// <summary>Splits at ","; the first three parts must be numbers, further parts are ignored.</summary>
    public static bool TryVector(string text, out Vector3 value)
    {
        value = default;
        var parts = text.Split(',');
        if (parts.Length < 3) return false;
        if (!TryFloat(parts[0], out var x) || !TryFloat(parts[1], out var y) || !TryFloat(parts[2], out var z)) return false;
        value = new Vector3(x, y, z);
        return true;
    }

    /// <summary>
    /// An enumeration member by its exact name only. Digits, blanks and comma lists, which the
    /// framework's own parser would accept, are refused.
    /// </summary>
    public static bool TryEnum<T>(string text, out T value) where T : struct, Enum
    {
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, text, StringComparison.Ordinal))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>"true" or "false" in any letter case; anything else is refused.</summary>
    public static bool TryStrictBool(string text, out bool value)
    {
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        if (string.Equals(text, "false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        value = false;
        return false;
    }

    /// <summary>"true"/"false" in any case give their value, other non-empty text true, empty text false.</summary>
    public static bool LenientBool(string text)
    {
        if (TryStrictBool(text, out var value)) return value;
        return text.Length > 0;
    }
}
