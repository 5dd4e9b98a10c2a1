using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace VelmoraRun.Platform;

/// <summary>
/// The profile on disk: every value is kept in memory and stored as one JSON file with a section per
/// type, so an int stays an int and a float a float. A save writes a temporary file beside the profile
/// and renames it over the old one, so a crash mid-save leaves the old profile whole. A file that cannot
/// be read whole (unreadable, too big, damaged) is moved aside before anything is saved over it, and
/// when it cannot be moved nothing is saved over it at all. A value that would take the file over its
/// cap is refused for its key, so no single value can cost the rest of the profile.
/// </summary>
public sealed class JsonFilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>A profile is a few kilobytes; anything past this is not one and is not read.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // Past this many, dropped entries are counted rather than listed.
    private const int ListedProblems = 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals, // NaN and the infinities
        // The file is read by this store only, never put in a web page: only what JSON itself needs
        // is escaped, so an advert list full of "<" and "+" stays the size it is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Func<string, Stream> _openRead;
    // The values as the file on disk holds them: what a refused value falls back to.
    private Dictionary<string, object> _onDisk = new(StringComparer.Ordinal);
    private bool _saveFailing;
    private bool _refusalLogged;

    public JsonFilePreferenceStore(string path) : this(path, null) { }

    /// <param name="openRead">Opens the profile for reading; tests make it fail as a lock or a permission would.</param>
    internal JsonFilePreferenceStore(string path, Func<string, Stream>? openRead)
    {
        FilePath = Path.GetFullPath(path);
        // Another program may hold the file open; reading it is still fine.
        _openRead = openRead ?? (p => new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        Load();
    }

    public string FilePath { get; }

    /// <summary>The file on disk could be neither read nor moved aside, so no save may replace it.</summary>
    public bool KeepsOffFile { get; private set; }

    private string TempPath => FilePath + ".tmp";

    /// <summary>
    /// Writes the profile when something changed; a failed write is logged and retried on the next save.
    /// The engine calls this about once a second while values change, so each trouble is logged once.
    /// </summary>
    public override void Save()
    {
        if (!HasUnsavedChanges) return;
        if (KeepsOffFile)
        {
            if (!_refusalLogged) EngineLog.Warning($"JsonFilePreferenceStore: not saving over {Path.GetFileName(FilePath)}, which could not be read; this session's changes stay in memory");
            _refusalLogged = true;
            return;
        }
        try
        {
            Write();
            base.Save();
            _saveFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing) EngineLog.Warning($"JsonFilePreferenceStore: could not save the preferences ({ex.Message}); they stay in memory");
            _saveFailing = true;
            TryDelete(TempPath);
        }
    }

    private void Write()
    {
        var bytes = Serialize();
        while (bytes.Length > MaxFileBytes && RefuseLargestNewText(bytes.Length)) bytes = Serialize();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, FilePath, overwrite: true);
        _onDisk = new Dictionary<string, object>(Values, StringComparer.Ordinal);
    }

    private byte[] Serialize() => JsonSerializer.SerializeToUtf8Bytes(
        new StoredPreferences { Ints = Section<int>(), Floats = Section<float>(), Strings = Section<string>() }, Options);

    /// <summary>
    /// A file over the cap would be moved aside unread at the next start, taking every value with
    /// it; so the longest text not yet on disk goes back to what the file holds for its key. False
    /// when every text is as on disk, which only a file already over the cap can be.
    /// </summary>
    private bool RefuseLargestNewText(int fileBytes)
    {
        string? largest = null;
        foreach (var (key, value) in Values)
        {
            if (value is not string text || (_onDisk.TryGetValue(key, out var saved) && saved.Equals(text))) continue;
            if (largest == null || text.Length > ((string)Values[largest]).Length) largest = key;
        }
        if (largest == null) return false;
        var length = ((string)Values[largest]).Length;
        if (_onDisk.TryGetValue(largest, out var old)) Values[largest] = old;
        else Values.Remove(largest);
        EngineLog.Warning($"JsonFilePreferenceStore: the {length}-character value of \"{largest}\" would take the preferences file to {fileBytes} bytes, over its {MaxFileBytes}; that value is not kept, the rest is saved");
        return true;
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
        if (!Path.Exists(FilePath)) return;

        byte[]? bytes;
        try { bytes = ReadCapped(); }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside($"could not be read ({ex.Message})", "started from defaults");
            return;
        }
        if (bytes == null)
        {
            KeepAside($"is larger than {MaxFileBytes} bytes", "started from defaults");
            return;
        }

        var file = PreferenceFileReader.Read(bytes);
        if (file.Refusal != null)
        {
            KeepAside($"is unreadable ({file.Refusal})", "started from defaults");
            return;
        }
        foreach (var (key, value) in file.Values) Values[key] = value;
        _onDisk = new Dictionary<string, object>(Values, StringComparer.Ordinal);
        if (file.Problems.Count == 0) return;

        foreach (var problem in file.Problems.Take(ListedProblems)) EngineLog.Warning($"JsonFilePreferenceStore: {problem}");
        if (file.Problems.Count > ListedProblems) EngineLog.Warning($"JsonFilePreferenceStore: and {file.Problems.Count - ListedProblems} more entries were dropped");
        KeepAside($"is damaged ({file.Problems.Count} entries lost)", $"kept its {file.Values.Count} good values");
        // The good values go back to the profile's own name at the next save.
        HasUnsavedChanges = file.Values.Count > 0;
    }

    /// <summary>The whole file, or null when it is longer than the cap (read no further than that).</summary>
    private byte[]? ReadCapped()
    {
        using var stream = _openRead(FilePath);
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > MaxFileBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Moves the file out of the way of the next save; when that fails, no save may replace it.</summary>
    private void KeepAside(string problem, string outcome)
    {
        try
        {
            var aside = DamagedFile.KeepAside(FilePath);
            EngineLog.Warning($"JsonFilePreferenceStore: the preferences file {problem}; kept it as {Path.GetFileName(aside)} and {outcome}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepsOffFile = true;
            EngineLog.Warning($"JsonFilePreferenceStore: the preferences file {problem} and could not be moved aside ({ex.Message}); {outcome}, and nothing will be saved over it");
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
