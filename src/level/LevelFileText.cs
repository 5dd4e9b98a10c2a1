using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A level file as a loader opened it: where the text came from, and its root object or why it was refused.</summary>
internal sealed record LevelFile(string Source, JsonObject? Root, string? Problem);

/// <summary>Where the run's loaders read a level file from, and the checks that refuse a whole file.</summary>
internal static class LevelFileText
{
    /// <summary>A level file larger than this is refused unread; the shipped pair is a few tens of kilobytes.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// The most records a file's list may hold; the shipped pair holds 36 tiles and 23 segments.
    /// The editor finds each record's tiles by name among those it holds, so its load grows with
    /// the square of this.
    /// </summary>
    public const int MaxRecords = 2000;

    /// <summary>
    /// The most values (objects, lists, texts and numbers) a file may hold; the shipped tiles file
    /// holds about 1,800. Four megabytes of short values would take the readers hundreds of
    /// megabytes to turn into records, and the editor far more to lay out.
    /// </summary>
    public const int MaxValues = 20_000;

    /// <summary>
    /// The shipped resource "JSON/LevelData/" + file name (in a test play, the editor's working
    /// file from the in-memory file table), parsed. A file that is absent, too large, no JSON object, holds a root key twice or
    /// whose list member is no list is refused as a whole, logged once with the loader's name.
    /// With <paramref name="handOn"/>, a file that parsed is kept for the next open of the same
    /// file, which takes it instead of parsing again.
    /// </summary>
    public static LevelFile Open(string fileName, string testPlayFile, string who, string listKey, bool inTestPlay, bool handOn = false)
    {
        var source = inTestPlay ? testPlayFile : fileName;
        var text = Read(fileName, testPlayFile, inTestPlay, out var unread);
        var handedOn = Take(fileName);
        if (text == null) return Refuse(who, source, unread);
        var file = handedOn != null && handedOn.Matches(testPlayFile, listKey, inTestPlay, text) ? handedOn.File : Parse(text, source, who, listKey);
        if (handOn && file.Root != null) HandedOn[fileName] = new HandOver(testPlayFile, listKey, inTestPlay, text, file);
        return file;
    }

    // The loading screen parses both files to warm the code that reads them; the game scene's first
    // read takes that parse. It holds only for the same text read the same way: a changed file or
    // a test play begun since is parsed again. Refused files are not kept, so their refusal is
    // logged by the game scene's read as by any other.
    private sealed record HandOver(string TestPlayFile, string ListKey, bool InTestPlay, string Text, LevelFile File)
    {
        public bool Matches(string testPlayFile, string listKey, bool inTestPlay, string text) =>
            TestPlayFile == testPlayFile && ListKey == listKey && InTestPlay == inTestPlay && string.Equals(Text, text, StringComparison.Ordinal);
    }

    private static readonly Dictionary<string, HandOver> HandedOn = new(StringComparer.Ordinal);

    // One-shot: any open of the file takes what was kept, used or not.
    private static HandOver? Take(string fileName) => HandedOn.Remove(fileName, out var handOver) ? handOver : null;

    internal static void ResetForNewProcess() => HandedOn.Clear();

    /// <summary>A level file's text, parsed and checked as <see cref="Open"/> does; a refusal is logged with the reader's name.</summary>
    public static LevelFile Parse(string text, string source, string who, string listKey)
    {
        // The in-memory file table (the editor's files, a test play's) has no size limit of its own.
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes) return Refuse(who, source, TooLarge);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException ex)
        {
            return Refuse(who, source, "is not JSON: " + ex.Message);
        }
        using (document)
        {
            var element = document.RootElement;
            if (element.ValueKind != JsonValueKind.Object) return Refuse(who, source, "holds no JSON object");
            // Checked here, on the document: a node tree throws at the first read of such an object.
            if (LevelValues.HasBrokenText(element, deep: false)) return Refuse(who, source, "holds a key or text with half a character pair");
            if (LevelValues.RepeatedKey(element, deep: false) is { } repeated)
                return Refuse(who, source, $"holds the key \"{LevelValues.Preview(repeated)}\" twice");
            // Counted on the document, before any record or node is made of it.
            if (LevelValues.CountValues(element, MaxValues + 1) > MaxValues)
                return Refuse(who, source, $"holds more than the {MaxValues} values a level file may hold");
            if (element.TryGetProperty(listKey, out var list) && list.ValueKind == JsonValueKind.Array && list.GetArrayLength() > MaxRecords)
                return Refuse(who, source, $"holds {list.GetArrayLength()} records in \"{listKey}\", more than the {MaxRecords} a level file may hold");
            var root = JsonObject.Create(element.Clone())!;
            if (LevelValues.IsNotAList(root, listKey)) return Refuse(who, source, $"holds \"{listKey}\" as something other than a list");
            return new LevelFile(source, root, null);
        }
    }

    private static LevelFile Refuse(string who, string source, string why)
    {
        var problem = $"level file '{source}' {why}";
        EngineLog.Error($"{who}: {problem}");
        return new LevelFile(source, null, problem);
    }

    // A test play reads the editor's working file whatever name was asked for; its size is
    // checked where every text is, in Parse.
    private static string? Read(string fileName, string testPlayFile, bool inTestPlay, out string unread)
    {
        unread = "not found";
        if (inTestPlay) return OWFile.Exists(testPlayFile) ? OWFile.ReadAllText(testPlayFile) : null;
        var resources = Engine.Current?.Resources;
        var path = OWTileLoader.ResourceFolder + fileName;
        var size = resources?.FileSize(path);
        if (size == null) return null;
        if (size > MaxBytes)
        {
            unread = TooLarge;
            return null;
        }
        return resources!.LoadText(path);
    }

    private static string TooLarge => $"is larger than the {MaxBytes / (1024 * 1024)} MB a level file may hold";
}
