using System.Text.Json;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The typed JSON reader behind the list wrappers: public fields filled by exact name.</summary>
internal static class JsonListReader
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The wrapped array; an empty one (logged) when the text is not JSON of that shape.</summary>
    public static T[] Read<TWrapper, T>(string json, Func<TWrapper, T[]?> items, string who)
    {
        try
        {
            var wrapper = JsonSerializer.Deserialize<TWrapper>(json, Options);
            return wrapper == null ? [] : items(wrapper) ?? [];
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentException)
        {
            EngineLog.Warning(who + ": cannot read the list: " + ex.Message);
            return [];
        }
    }
}
