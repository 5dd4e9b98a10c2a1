using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VelmoraRun.Platform;

/// <summary>
/// The profile on disk: every value is kept in memory and stored as one JSON file with a section per
/// type, so an int stays an int and a float a float. A save writes a temporary file beside the profile
/// and renames it over the old one, so a crash mid-save leaves the old profile whole.
/// </summary>
public sealed class JsonFilePreferenceStore : MemoryPreferenceStore
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, // NaN and the infinities
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public JsonFilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    public string FilePath { get; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>Writes the profile when something changed; a failed write is logged and retried on the next save.</summary>
    public override void Save()
    {
        if (!HasChanges) return;
        try
        {
            Write();
            base.Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"JsonFilePreferenceStore: could not save the preferences ({ex.Message}); they stay in memory");
            TryDelete(TempPath);
        }
    }

    private void Write()
    {
        var stored = new StoredPreferences { Ints = Section<int>(), Floats = Section<float>(), Strings = Section<string>() };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(stored, Options);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
    }

    private SortedDictionary<string, T> Section<T>()
    {
        var section = new SortedDictionary<string, T>(StringComparer.Ordinal);
        foreach (var (key, value) in Values)
        {
            if (value is T typed) section[key] = typed;
        }
        return section;
    }

    private void Load()
    {
        // Left by a save that never reached the rename: the profile beside it is the one to trust.
        TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;

        string text;
        try { text = File.ReadAllText(FilePath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"JsonFilePreferenceStore: could not read the preferences ({ex.Message}); starting from defaults");
            return;
        }

        StoredPreferences? stored;
        try { stored = JsonSerializer.Deserialize<StoredPreferences>(text, Options); }
        catch (JsonException ex)
        {
            MoveAside(ex.Message);
            return;
        }
        if (stored == null)
        {
            MoveAside("no preferences object");
            return;
        }

        foreach (var (key, value) in stored.Ints ?? new Dictionary<string, int>()) Values[key] = value;
        foreach (var (key, value) in stored.Floats ?? new Dictionary<string, float>()) Values[key] = value;
        foreach (var (key, value) in stored.Strings ?? new Dictionary<string, string>())
        {
            if (value != null) Values[key] = value;
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, aside);
            EngineLog.Warning($"JsonFilePreferenceStore: the preferences file is unreadable ({reason}); kept it as {Path.GetFileName(aside)} and started from defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"JsonFilePreferenceStore: the preferences file is unreadable ({reason}) and could not be moved aside ({ex.Message}); starting from defaults");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private sealed class StoredPreferences
    {
        public IDictionary<string, int>? Ints { get; set; }
        public IDictionary<string, float>? Floats { get; set; }
        public IDictionary<string, string>? Strings { get; set; }
    }
}
