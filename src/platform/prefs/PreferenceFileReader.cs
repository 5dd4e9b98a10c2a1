using System.Text.Json;

namespace VelmoraRun.Platform;

/// <summary>
/// Reads the preferences file entry by entry: a bad entry, an unknown or empty section, a repeated
/// key or a file that breaks off costs only what is bad, and each loss is named in
/// <see cref="Problems"/>. Only a file that is not a JSON object at all gives nothing.
/// </summary>
internal sealed class PreferenceFileReader
{
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string StringsSection = "strings";

    private readonly Dictionary<string, string> _sectionOf = new(StringComparer.Ordinal);

    private PreferenceFileReader() { }

    /// <summary>The entries that were read, by key.</summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>What was dropped, one line each, in file order.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Why nothing at all could be read; null when the file is a JSON object.</summary>
    public string? Refusal { get; private set; }

    public static PreferenceFileReader Read(ReadOnlySpan<byte> bytes)
    {
        var file = new PreferenceFileReader();
        // Hand editors save with a byte-order mark; the reader takes none.
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes);
        var started = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                file.Refusal = "not a JSON object";
                return file;
            }
            started = true;
            file.ReadSections(ref reader);
            reader.Read(); // text after the closing brace throws here and counts as damage
        }
        // InvalidOperationException: a key that is not valid UTF-8.
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            if (!started) file.Refusal = ex.Message;
            else file.Problems.Add($"the file breaks off at byte {reader.BytesConsumed}; what follows is lost ({ex.Message})");
        }
        return file;
    }

    private void ReadSections(ref Utf8JsonReader reader)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = reader.GetString()!;
            reader.Read();
            var known = section is IntsSection or FloatsSection or StringsSection;
            if (known && reader.TokenType == JsonTokenType.StartObject)
            {
                ReadEntries(ref reader, section);
                continue;
            }
            Problems.Add(!known ? $"unknown section \"{section}\" was skipped"
                : reader.TokenType == JsonTokenType.Null ? $"section \"{section}\" is null"
                : $"section \"{section}\" is not an object");
            reader.Skip();
        }
    }

    private void ReadEntries(ref Utf8JsonReader reader, string section)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var value = section switch
            {
                IntsSection => ReadInt(ref reader),
                FloatsSection => ReadFloat(ref reader),
                _ => ReadString(ref reader),
            };
            reader.Skip();

            if (value == null)
            {
                Problems.Add($"{section} \"{key}\" is not a {ExpectedKind(section)} and was dropped");
            }
            else if (_sectionOf.TryGetValue(key, out var first))
            {
                Problems.Add($"\"{key}\" appears again in {section} after {first}; the first value is kept");
            }
            else
            {
                Values[key] = value;
                _sectionOf[key] = section;
            }
        }
    }

    private static object? ReadInt(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i) ? i : null;

    // The writer spells the infinities and NaN as strings; a number too big for a float is damage.
    private static object? ReadFloat(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number) return reader.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
        if (reader.TokenType != JsonTokenType.String) return null;
        return reader.GetString() switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => null,
        };
    }

    private static object? ReadString(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.String) return null;
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; } // not valid UTF-8
    }

    private static string ExpectedKind(string section) => section switch
    {
        IntsSection => "32-bit whole number",
        FloatsSection => "float",
        _ => "string",
    };
}
