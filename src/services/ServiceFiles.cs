using System.Collections;
using System.Text.RegularExpressions;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The checks every downloaded name and image passes before it touches the disk or the store: names
/// from a server never leave the cache folder, and only real pictures are kept.
/// </summary>
public static partial class ServiceFiles
{
    public const string CacheFolderName = "HouseAds";

    /// <summary>Images larger than this are refused, downloaded or cached.</summary>
    public const int MaxImageBytes = 2 * 1024 * 1024;

    /// <summary>How long an image download may take.</summary>
    public const float ImageTimeout = 15f;

    /// <summary>A failed picture is asked for again after this many seconds, not every frame.</summary>
    public const float ImageRetrySeconds = 10f;

    [GeneratedRegex("^[A-Za-z0-9_-]+$")]
    private static partial Regex SlotIdPattern();

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();

    public static bool IsSlotId(string? id) => id != null && id.Length <= 64 && SlotIdPattern().IsMatch(id);

    public static bool IsPackageId(string? id) => id != null && id.Length <= 255 && PackageIdPattern().IsMatch(id);

    /// <summary>The shared cache folder, with a trailing separator.</summary>
    public static string CacheFolder(Engine engine) =>
        Path.Combine(engine.Device.PersistentDataPath, CacheFolderName) + Path.DirectorySeparatorChar;

    /// <summary>A file of the cache folder, or null when the name would leave it.</summary>
    public static string? CacheFile(string cacheFolder, string name)
    {
        var folder = Path.GetFullPath(cacheFolder);
        var file = Path.GetFullPath(Path.Combine(folder, name));
        return file.StartsWith(folder, StringComparison.Ordinal) && Path.GetDirectoryName(file) + Path.DirectorySeparatorChar == folder ? file : null;
    }

    /// <summary>The cached image of an advert: slot id + update time + ".png"; null for a slot id that is not a plain name.</summary>
    public static string? ImageFile(string cacheFolder, string slotId, int updateTime) =>
        IsSlotId(slotId) ? CacheFile(cacheFolder, slotId + updateTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png") : null;

    /// <summary>Adverts, or games, taken from one list; real lists hold a handful, and the rest of a longer one is left out.</summary>
    public const int MaxListEntries = 50;

    /// <summary>
    /// Pixels the pictures of one list may hold together (128 MB decoded); a picture that would
    /// pass it is not held. Real lists hold a few million.
    /// </summary>
    public const long MaxListPixels = 32L * 1024 * 1024;

    /// <summary>Pixels held by the pictures of a list.</summary>
    public static long PixelsHeld(List<OWHouseAd> adverts)
    {
        long held = 0;
        foreach (var advert in adverts)
            if (advert.image is { } image) held += (long)image.Width * image.Height;
        return held;
    }

    /// <summary>Why a picture would take its list's pictures over <see cref="MaxListPixels"/>, read from its header; null when it fits.</summary>
    private static string? OverBudget(byte[] bytes, long pixelsHeld)
    {
        if (!ImageData.TryReadSize(bytes, out var width, out var height) || pixelsHeld + (long)width * height <= MaxListPixels) return null;
        return $"its picture of {width} x {height} pixels would take the list's pictures past {MaxListPixels} pixels";
    }

    /// <summary>
    /// The pictures of a list read back from the cache, one after another, each decoded off the main
    /// loop; adverts that have one already, or have none cached, are passed by. <paramref name="refused"/>
    /// hears an advert whose picture would pass the list's budget.
    /// </summary>
    public static IEnumerator LoadCachedPictures(Engine engine, List<OWHouseAd> adverts, string cacheFolder, string cacheErrorPrefix, Action<OWHouseAd, string> refused)
    {
        // By index: the list may be merged into or trimmed between two pictures.
        for (var i = 0; i < adverts.Count; i++)
        {
            var advert = adverts[i];
            if (advert.image != null) continue;
            yield return LoadCachedPicture(engine, advert, adverts, cacheFolder, cacheErrorPrefix, refused);
            // Left out or replaced meanwhile: what stands in its place now is looked at next.
            if (i >= adverts.Count || adverts[i] != advert) i--;
        }
    }

    private static IEnumerator LoadCachedPicture(Engine engine, OWHouseAd advert, List<OWHouseAd> list, string cacheFolder, string cacheErrorPrefix, Action<OWHouseAd, string> refused)
    {
        var file = ImageFile(cacheFolder, advert.slotId, advert.updateTime);
        if (file == null || !File.Exists(file)) yield break;
        byte[]? bytes = null;
        try
        {
            if (new FileInfo(file).Length <= MaxImageBytes) bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { bytes = null; }
        if (bytes != null && OverBudget(bytes, PixelsHeld(list)) is { } reason)
        {
            refused(advert, reason);
            yield break;
        }
        var decode = engine.Images.Decode(bytes);
        yield return decode;
        if (decode.Image is { Width: > 20, Height: > 20 } image) advert.image = image;
        else EngineLog.Error(cacheErrorPrefix + file);
    }

    /// <summary>
    /// The picture of an advert of <paramref name="list"/>, as the house adverts and the More Games
    /// page both load it: from the cache when it holds a good one, else downloaded and cached; each
    /// decoded off the main loop. <paramref name="downloading"/> hears that a download starts; after
    /// it <paramref name="downloaded"/> hears the error, or null when the picture came. A failure
    /// sets the advert's <see cref="OWHouseAd.RetryAt"/>, before which callers ask for it no more.
    /// <paramref name="refused"/> hears a picture that would pass the list's budget.
    /// </summary>
    public static IEnumerator LoadAdvertImage(Engine engine, OWHouseAd advert, List<OWHouseAd> list, string cacheFolder, string cacheErrorPrefix,
        Action<string?> downloaded, Action<OWHouseAd, string> refused, Action? downloading = null)
    {
        var wasRefused = false;
        yield return LoadCachedPicture(engine, advert, list, cacheFolder, cacheErrorPrefix, (a, reason) =>
        {
            wasRefused = true;
            refused(a, reason);
        });
        if (advert.image != null || wasRefused) yield break;
        downloading?.Invoke();
        var handle = engine.Http.Get(advert.imageURL, maxResponseBytes: MaxImageBytes);
        var started = engine.Clock.UnscaledTime;
        string? error = null;
        while (!handle.IsDone && error == null)
        {
            if (engine.Clock.UnscaledTime - started > ImageTimeout) error = $"timed out after {ImageTimeout} s";
            else yield return null;
        }
        error ??= handle.Error;
        if (error == null && OverBudget(handle.Bytes, PixelsHeld(list)) is { } reason)
        {
            refused(advert, reason);
            yield break;
        }
        ImageData? image = null;
        if (error == null)
        {
            var decode = engine.Images.Decode(handle.Bytes);
            yield return decode;
            image = decode.Image;
            error = decode.Error;
        }
        if (image == null)
        {
            advert.RetryAt = engine.Clock.UnscaledTime + ImageRetrySeconds;
            downloaded(error);
            yield break;
        }
        // Only a picture that decodes is written to the cache.
        if (ImageFile(cacheFolder, advert.slotId, advert.updateTime) is { } savePath)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
                File.WriteAllBytes(savePath, handle.Bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"ServiceFiles: cannot cache {savePath}: {ex.Message}");
            }
        }
        advert.image = image;
        downloaded(null);
    }

    /// <summary>
    /// Writes a text file of the services through a temporary file, so a kill mid-write leaves the
    /// old file whole; a failure is logged and the text stays in memory.
    /// </summary>
    public static void WriteText(string path, string text, string owner)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A name of this process's own: two games over one folder never write the same temporary file.
            var temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
            File.WriteAllText(temp, text);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{owner}: cannot write {path}: {ex.Message}");
        }
    }

    /// <summary>A file's length and time of its last write, which change when it is written again; null when there is none.</summary>
    public static (long Length, DateTime Written)? Stamp(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? (file.Length, file.LastWriteTimeUtc) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>The text of a cache file, or "" when there is none or it cannot be read.</summary>
    public static string ReadText(string path, long maxBytes, string owner)
    {
        try
        {
            if (!File.Exists(path)) return "";
            if (new FileInfo(path).Length > maxBytes)
            {
                EngineLog.Warning($"{owner}: {path} is larger than {maxBytes} bytes and is ignored");
                return "";
            }
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{owner}: cannot read {path}: {ex.Message}");
            return "";
        }
    }
}
