using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    public const string KeysResource = "Keys";

    /// <summary>
    /// A file of the same shape as "Keys" in the user data folder; its text leaves replace the
    /// shipped ones, so a player can point the game at other advert and consent hosts.
    /// </summary>
    public const string SettingsFileName = "services.json";

    private const long MaxSettingsBytes = 64 * 1024;

    private static JsonObject? mKeys;

    /// <summary>
    /// The text at a '/'-separated path of the keys. Throws when the keys cannot be read or the
    /// path is not there: the caller's operation stops rather than run on an empty value.
    /// </summary>
    public static string GetKey(string path)
    {
        if (mKeys == null) LoadKeys();
        JsonNode? node = mKeys;
        foreach (var part in path.Split('/'))
        {
            node = node is JsonObject obj && obj.TryGetPropertyValue(part, out var child) ? child : null;
            if (node == null) throw new KeyNotFoundException($"PluginInterface: the keys have no '{path}'");
        }
        return node is JsonValue value && value.TryGetValue<string>(out var text) ? text : node!.ToJsonString();
    }

    /// <summary>The key, or null with a logged line naming the caller; for callers that give up quietly.</summary>
    internal static string? TryGetKey(string path, string caller)
    {
        try { return GetKey(path); }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidDataException)
        {
            EngineLog.Warning($"{caller}: {ex.Message}");
            return null;
        }
    }

    public static string GetPackageName() => GetKey("BaseLibrary/AndroidPackage");

    /// <summary>Reads "Keys" and lays the settings file over it. Logs nothing of the values: they are service ids.</summary>
    public static void LoadKeys()
    {
        var engine = Engine.Current ?? throw new InvalidDataException("PluginInterface: no engine to read the keys from");
        var text = engine.Resources.LoadText(KeysResource) ?? throw new InvalidDataException("PluginInterface: there is no \"Keys\" resource");
        var parsed = OutsideJson.Parse(text, out var problem) ?? throw new InvalidDataException("PluginInterface: \"Keys\" " + problem);
        var keys = parsed as JsonObject ?? throw new InvalidDataException("PluginInterface: \"Keys\" is not a JSON object");
        var settings = ReadSettings(Path.Combine(engine.Device.PersistentDataPath, SettingsFileName));
        if (settings != null) Overlay(keys, settings, "");
        mKeys = keys;
    }

    private static JsonObject? ReadSettings(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            if (new FileInfo(file).Length > MaxSettingsBytes) throw new InvalidDataException($"larger than {MaxSettingsBytes} bytes");
            var parsed = OutsideJson.Parse(File.ReadAllText(file), out var problem) ?? throw new InvalidDataException(problem);
            return parsed as JsonObject ?? throw new InvalidDataException("not a JSON object");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            EngineLog.Warning($"PluginInterface: the settings file {file} is ignored: {ex.Message}");
            return null;
        }
    }

    // Only keys the game knows, and only with text: a typo is reported rather than silently kept.
    private static void Overlay(JsonObject keys, JsonObject settings, string prefix)
    {
        foreach (var (name, value) in settings)
        {
            var path = prefix + name;
            if (!keys.TryGetPropertyValue(name, out var current) || current == null)
                EngineLog.Warning($"PluginInterface: the settings file names an unknown key '{path}'");
            else if (current is JsonObject inner && value is JsonObject innerSettings)
                Overlay(inner, innerSettings, path + "/");
            else if (current is JsonValue && value is JsonValue leaf && leaf.TryGetValue<string>(out var text))
                keys[name] = text;
            else
                EngineLog.Warning($"PluginInterface: the settings file's '{path}' is not a text and is ignored");
        }
    }
}
