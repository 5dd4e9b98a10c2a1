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

    /// <summary>A cached picture wider and higher than 20 pixels, or null with the caller's error line.</summary>
    public static ImageData? LocalImage(string? path, string errorPrefix)
    {
        if (path == null || !File.Exists(path)) return null;
        ImageData? image = null;
        try
        {
            if (new FileInfo(path).Length <= MaxImageBytes) image = ImageData.Decode(File.ReadAllBytes(path), out _);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { image = null; }
        if (image is { Width: > 20, Height: > 20 }) return image;
        EngineLog.Error(errorPrefix + path);
        return null;
    }

    /// <summary>
    /// The picture of an advert, as the house adverts and the More Games page both load it: from the
    /// cache when it holds a good one, else downloaded and cached. <paramref name="downloading"/>
    /// hears that a download starts; after it <paramref name="downloaded"/> hears the error, or null
    /// when the picture came. A failure sets the advert's <see cref="OWHouseAd.RetryAt"/>, before
    /// which callers ask for it no more.
    /// </summary>
    public static System.Collections.IEnumerator LoadAdvertImage(Engine engine, OWHouseAd advert, string cacheFolder, string cacheErrorPrefix,
        Action<string?> downloaded, Action? downloading = null)
    {
        var file = ImageFile(cacheFolder, advert.slotId, advert.updateTime);
        advert.image = LocalImage(file, cacheErrorPrefix);
        if (advert.image != null) yield break;
        downloading?.Invoke();
        yield return DownloadImage(engine, advert.imageURL, file, (image, error) =>
        {
            if (image != null) advert.image = image;
            else advert.RetryAt = engine.Clock.UnscaledTime + ImageRetrySeconds;
            downloaded(error);
        });
    }

    /// <summary>
    /// Fetches an image of an advert. Only a picture that decodes is kept, and only then written to
    /// <paramref name="savePath"/>; anything else is a failure with the reason.
    /// </summary>
    public static System.Collections.IEnumerator DownloadImage(Engine engine, string url, string? savePath, Action<ImageData?, string?> done)
    {
        var handle = engine.Http.Get(url);
        var started = engine.Clock.UnscaledTime;
        while (!handle.IsDone)
        {
            if (engine.Clock.UnscaledTime - started > ImageTimeout)
            {
                done(null, $"timed out after {ImageTimeout} s");
                yield break;
            }
            yield return null;
        }
        if (handle.Error != null) { done(null, handle.Error); yield break; }
        if (handle.Bytes.Length > MaxImageBytes) { done(null, $"larger than {MaxImageBytes} bytes"); yield break; }
        var image = ImageData.Decode(handle.Bytes, out var refusal);
        if (image == null) { done(null, refusal); yield break; }
        if (savePath != null)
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
        done(image, null);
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
