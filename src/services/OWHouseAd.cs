using VelmoraRun.Platform;

namespace VelmoraRun;

public enum AdvertType { Small = 0, FullScreen = 1, Inactive = 2 }

/// <summary>One advert of the house-advert and cross-promotion lists.</summary>
public class OWHouseAd
{
    public bool HD;
    public bool active;
    public bool defaultAd;
    public bool gameInstalled;
    public int updateTime;
    public float x, y;
    public string slotId = "";
    public string adURL = "";
    public string imageURL = "";

    private ImageData? _image;

    /// <summary>The advert's picture; none until it is downloaded or read from the cache.</summary>
    public ImageData? image
    {
        get => _image;
        set
        {
            _image = value;
            SpriteName = value == null ? null : AdvertSprites.Register(slotId + updateTime.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
        }
    }

    /// <summary>The interface sprite painted from the picture, for the screens that show it.</summary>
    public string? SpriteName { get; private set; }

    /// <summary>When a failed image download may be tried again (unscaled seconds).</summary>
    internal double RetryAt;

    public void AdvertPressed() => OWHouseAdInterface.OpenHouseAdUrl(adURL, slotId);
}

public static class OWHouseAdInterface
{
    /// <summary>The store app's page of a package, where there is a store app.</summary>
    public const string StoreAppPage = "market://details?id=";

    /// <summary>
    /// The desktop has no store app and its opener takes web pages only, so the store page is the
    /// keys' web page; without one, the store app's link.
    /// </summary>
    public static string StorePage(string packageId) =>
        (PluginInterface.TryGetKey("BaseLibrary/StorePage", nameof(OWHouseAdInterface)) ?? StoreAppPage) + packageId;

    /// <summary>Opens the store page of a package; a link that is not a package id is refused.</summary>
    public static bool OpenHouseAdUrl(string urlLink, string fromSlotId = "")
    {
        if (!ServiceFiles.IsPackageId(urlLink))
        {
            EngineLog.Warning($"OWHouseAdInterface: refused the advert link '{urlLink}': not a package id");
            return false;
        }
        return LinkOpening.Open(StorePage(urlLink));
    }
}

/// <summary>Advert pictures as interface sprites, shrunk so the sheet stays small.</summary>
public static class AdvertSprites
{
    public const int MaxSide = 128;

    /// <summary>
    /// The sprite of an advert's picture. The key names the cached file, so a sprite of that key
    /// already painted is the same picture: it is kept, and the sheet is not packed again for it.
    /// </summary>
    public static string Register(string key, ImageData image)
    {
        var name = "advert_" + key;
        var atlas = Engine.Current?.Ui.Atlas ?? SpriteAtlas.Default;
        if (atlas.Has(name)) return name;
        var scale = Math.Min(1f, (float)MaxSide / Math.Max(image.Width, image.Height));
        var width = Math.Max(1, (int)(image.Width * scale));
        var height = Math.Max(1, (int)(image.Height * scale));
        atlas.Register(name, width, height, canvas => Paint(canvas, image, scale));
        return name;
    }

    /// <summary>The picture shrunk by the scale onto the canvas, whose rows count up from the bottom.</summary>
    public static void Paint(PixelCanvas canvas, ImageData image, float scale)
    {
        for (var py = 0; py < canvas.Height; py++)
            for (var px = 0; px < canvas.Width; px++)
            {
                var sx = Math.Min(image.Width - 1, (int)(px / scale));
                // The picture's rows run from the top down.
                var sy = Math.Min(image.Height - 1, (int)((canvas.Height - 1 - py) / scale));
                var i = (sy * image.Width + sx) * 4;
                canvas.FillRect(px, py, 1, 1, new Color4(image.Rgba[i] / 255f, image.Rgba[i + 1] / 255f, image.Rgba[i + 2] / 255f, image.Rgba[i + 3] / 255f));
            }
    }
}

/// <summary>The adverts of one slot, handed out in turn.</summary>
public class OWHouseAdSlot
{
    public string Name = "";
    public List<OWHouseAd> m_AdList = new();

    /// <summary>Positions belong to the advert type, shared by every slot: Small and FullScreen.</summary>
    public static int[] currentAdIndex = new int[2];
    public static bool[] isFirstAdSet = new bool[2];

    internal static void ResetForNewProcess()
    {
        currentAdIndex = new int[2];
        isFirstAdSet = new bool[2];
    }

    public void AddAdvert(OWHouseAd advert) => m_AdList.Add(advert);

    public void Reverse() => m_AdList.Reverse();

    public OWHouseAd? GetNextAdvert(AdvertType type)
    {
        // Inactive has no position: it is shown nothing.
        if (type is not (AdvertType.Small or AdvertType.FullScreen)) return null;
        var t = (int)type;
        if (!isFirstAdSet[t])
        {
            currentAdIndex[t] = 0;
            isFirstAdSet[t] = true;
        }
        if (m_AdList.Count == 0)
        {
            EngineLog.Error("OWHouseAdSlot: Advert list was empty");
            return null;
        }
        if (currentAdIndex[t] >= m_AdList.Count) currentAdIndex[t] = 0;
        return m_AdList[currentAdIndex[t]++];
    }
}
