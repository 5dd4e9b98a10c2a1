using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One game of the cross-promotion list, as the list's JSON names it.</summary>
public sealed class MPHouseAd
{
    public bool hd;
    public bool active;
    public bool defaultad;
    public int updatetime;
    public float x, y;
    public string slotid = "";
    public string adurl = "";
    public string imgurl = "";
}

/// <summary>
/// The More Games page: our other games in tiles, two a row. The list is fetched once per
/// installation from the advert server and read from the cache on every later launch; the tile
/// pictures are cached like the house adverts'.
/// </summary>
public class MoonpetalMoreGamesManager : BackButtonPageMenu
{
    public const string ListPath = "/ad/71.json";
    public const long MaxListBytes = 256 * 1024;

    /// <summary>Interface pixels per unit of the tile grid (tiles 6 apart, rows 6 apart).</summary>
    public const float TileUnit = 25f;
    // Rows lie six units apart.
    private const float RowHeight = 6f * TileUnit;

    public static readonly Vector2 TileSize = new(140f, 140f);

    /// <summary>The adverts of the downloaded list, in list order; empty until the list is read.</summary>
    public List<OWHouseAd> adverts = new();

    public string packageName = "";
    public SceneObject? adParent;
    public UiLabel? emptyLine;
    public MPHouseAd[]? m_AdList;
    public List<MPHouseAd> tempAdList = new();
    public int numberOfGames;
    public SceneObject? houseAd;
    public float adPosX, adPosY;
    public float lastY = 6f;
    public bool downloadedJson;
    public bool cacheExists;
    public string? cachePath, jsonCacheFilePath;
    public string adString = "";
    public bool isDownloadingNew;
    public bool isDownloadingImg;
    public int imgDownloadAttempts;
    public bool settingUp;
    public bool gotImages;

    private bool _setUp;
    private bool _firstPass = true;

    public event Action<string>? advertImageDownloaded;

    protected override string PageName => "More_Games";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();

    public virtual void AdvertImageDownloaded(string slotId) => advertImageDownloaded?.Invoke(slotId);

    protected internal override void OnCreate() => StartRoutine(PeriodicallyTryGettingJSON());

    public const string UpArrowName = "UpArrow";
    public const string DownArrowName = "DownArrow";

    /// <summary>An arrow press moves the content at least this many tile units, then on to the next whole row.</summary>
    public const float ArrowStep = 2f;

    /// <summary>Rows of tiles the page shows at once; the rest lie above or below it, hidden.</summary>
    public const int RowsInView = 3;

    private static readonly Vector2 TilesAt = new(0f, 215f);

    public UiButton? UpArrow, DownArrow;

    /// <summary>The dragged area; its content container is what the arrows move.</summary>
    public UiScrollArea? scroll;

    /// <summary>
    /// Puts the tile parent, the scroll area that drags it and the two arrows on the page; the page's
    /// line and icon stand in while there are no tiles.
    /// </summary>
    public void AttachTiles(UiLabel? line, SceneObject? icon)
    {
        if (mainPanel == null) return;
        var area = MenuWidgets.Group(mainPanel, "scroll", TilesAt);
        adParent = MenuWidgets.Group(area, "adParent", Vector2.Zero);
        var view = new Vector2(2f * TileSize.X + 40f, RowsInView * RowHeight);
        area.AddComponent<UiHitArea>().Size = view;
        area.GetComponent<UiHitArea>()!.Offset = new Vector2(0f, -(RowsInView - 1) * RowHeight * 0.5f);
        scroll = area.AddComponent<UiScrollArea>();
        scroll.Content = adParent.Transform;
        // Whole rows only: a drag lands on the nearest row.
        scroll.Momentum = false;
        scroll.Dragged += ShowRowsInView;
        scroll.DragEnded += SnapToRow;
        UpArrow = Arrow(UpArrowName, new Vector2(240f, 250f), -90f);
        DownArrow = Arrow(DownArrowName, new Vector2(240f, -230f), 90f);
        emptyLine = line;
        _icon = icon;
    }

    private UiButton Arrow(string name, Vector2 at, float turn)
    {
        var arrow = MenuWidgets.IconButton(mainPanel!, name, at, "icon_back", 64f, 24);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        arrow.SceneObject.SetActive(false);
        return arrow;
    }

    private SceneObject? _icon;

    protected override void OnBegun()
    {
        if (UpArrow != null) UpArrow.Clicked += ScrollUp;
        if (DownArrow != null) DownArrow.Clicked += ScrollDown;
    }

    /// <summary>One row back towards the first.</summary>
    public void ScrollUp() => ScrollRows(-1);

    /// <summary>One row on towards the last.</summary>
    public void ScrollDown() => ScrollRows(1);

    private void ScrollRows(int direction)
    {
        if (scroll == null) return;
        // Rows lie six units apart: a step of two would leave a row half out of the view, where it
        // is hidden, so a press goes on to the next whole row and stops at the first and the last.
        scroll.Position = RowScroll.Step(scroll.Position, ArrowStep * TileUnit, direction, RowHeight, scroll.MaxPosition);
        ShowRowsInView();
    }

    private void SnapToRow()
    {
        if (scroll == null) return;
        scroll.Position = RowScroll.Nearest(scroll.Position, RowHeight, scroll.MaxPosition);
        ShowRowsInView();
    }

    // Tiles outside the page's rows are hidden: the interface draws everything it is given.
    private void ShowRowsInView()
    {
        if (adParent == null) return;
        var offset = adParent.Transform.LocalPosition.Y;
        const float half = RowHeight * 0.5f;
        // By index: this runs every frame of a drag, and a foreach over the list would box its enumerator.
        var tiles = adParent.Transform.Children;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            tile.SceneObject.SetActive(RowScroll.InView(tile.LocalPosition.Y + offset, half, half, half - RowsInView * RowHeight));
        }
    }

    public override void Show()
    {
        base.Show();
        foreach (var tile in adParent?.Transform.Children ?? [])
            tile.SceneObject.GetComponent<MoonpetalMoreGamesRenderer>()?.ShowImage();
    }

    public void GetMoreGames(bool force)
    {
        LoadFromCache();
        if (force) StartRoutine(DownloadFromServer());
    }

    protected internal override void OnFrame()
    {
        var all = adverts.Count > 0;
        for (var i = 0; i < adverts.Count && all; i++) all = adverts[i].image != null;
        gotImages = all;
    }

    private IEnumerator PeriodicallyTryGettingJSON()
    {
        while (true)
        {
            if (_firstPass)
            {
                EngineLog.Message("MPMGManager: gotAds = " + downloadedJson);
                EngineLog.Message("MPMGManager: gotImages = " + gotImages);
                _firstPass = false;
            }
            if (downloadedJson)
            {
                if (gotImages) yield break;
                var now = Engine.Clock.UnscaledTime;
                // One start a pass, by index: a picture left out leaves the list at once.
                for (var i = 0; i < adverts.Count && !isDownloadingImg; i++)
                    if (adverts[i].image == null && adverts[i].RetryAt <= now) StartRoutine(DownloadImageForAdvert(adverts[i]));
            }
            else if (!gotImages && Engine.Network.Reachability != NetworkReachability.NotReachable && !settingUp)
            {
                GetMoreGames(true);
            }
            yield return Wait.Seconds(1f);
        }
    }

    public void LoadFromCache()
    {
        cachePath = ServiceFiles.CacheFolder(Engine);
        jsonCacheFilePath = cachePath + "moreGames.json";
        var cached = ServiceFiles.ReadText(jsonCacheFilePath, MaxListBytes, nameof(MoonpetalMoreGamesManager));
        if (cached.Length > 0)
        {
            // A cache file that is not a list is dropped, so the server is asked again.
            if (IsList(cached, out var problem)) adString = cached;
            else EngineLog.Warning("MPMGManager: the cached list is ignored: it " + problem);
        }
        if (string.IsNullOrEmpty(adString))
        {
            EngineLog.Message("MPMGManager: JSON Cache Not Found");
            return;
        }
        downloadedJson = cacheExists = true;
        EngineLog.Message("MPMGManager: CACHED BRO!");
        SetUp();
        StartRoutine(LoadCachedPictures());
    }

    private const string CacheErrorPrefix = "MPMGManager: MPMGManager.GetLocalImage() - Error loading image: ";

    // The image routine's flag is held meanwhile, so the list routine starts no download of a picture the cache has.
    private IEnumerator LoadCachedPictures()
    {
        while (isDownloadingImg) yield return null;
        isDownloadingImg = true;
        yield return ServiceFiles.LoadCachedPictures(Engine, adverts, cachePath!, CacheErrorPrefix, LeaveOut);
        foreach (var advert in adverts)
            if (advert.image != null) AdvertImageDownloaded(advert.slotId);
        isDownloadingImg = false;
    }

    // Its tile stays, without a picture; out of the list, it no longer holds the page back from showing.
    private void LeaveOut(OWHouseAd advert, string reason)
    {
        EngineLog.Warning($"MPMGManager: the picture of '{advert.slotId}' is left out: {reason}");
        adverts.Remove(advert);
    }

    private IEnumerator DownloadFromServer()
    {
        if (cacheExists) yield break;
        EngineLog.Message("MPMGManager: the list comes from the server");
        if (isDownloadingNew) yield break;
        isDownloadingNew = true;
        yield return Wait.Seconds(2f);
        EngineLog.Message("MPMGManager: settingUp = " + settingUp);
        settingUp = true;
        var host = PluginInterface.TryGetKey("MoreGames/Host", nameof(MoonpetalMoreGamesManager)) ?? "";
        var address = host.Length == 0 ? "" : host.TrimEnd('/') + ListPath;
        yield return DownloadJSON(address);
        if (!string.IsNullOrEmpty(adString)) SetUp();
        else if (address.Length > 0) EngineLog.Error("MPMGManager: JSON Source was empty! From link: " + address);
        isDownloadingNew = false;
    }

    private IEnumerator DownloadJSON(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
        {
            // No server is configured: quietly offline.
            EngineLog.Message("MPMGManager: Json download string was empty");
            yield break;
        }
        // The list's cap holds at the download: a longer answer is never held whole.
        var handle = Engine.Http.Get(fileName, maxResponseBytes: MaxListBytes);
        yield return handle;
        if (handle.Error != null)
        {
            EngineLog.Error("MPMGManager: the list download failed: " + handle.Error);
            yield break;
        }
        var text = handle.Text;
        if (text.Trim().Length == 0) yield break;
        // A reply that is not a list is neither kept nor cached.
        if (!IsList(text, out var problem))
        {
            EngineLog.Error("MPMGManager: the reply from " + fileName + " is not a list of games: it " + problem);
            yield break;
        }
        downloadedJson = true;
        adString = text;
        EngineLog.Message("JSON = " + LogFormat.Prefix(text, PluginInterface.OWHouseAdManager.LoggedListCharacters));
        cachePath ??= ServiceFiles.CacheFolder(Engine);
        ServiceFiles.WriteText(cachePath + "moreGames.json", text, nameof(MoonpetalMoreGamesManager));
    }

    /// <summary>An object whose "slots" is a list; otherwise false and what is wrong with the text.</summary>
    internal static bool IsList(string text, out string problem)
    {
        var node = OutsideJson.Parse(text, out problem);
        if (node == null) return false;
        if (node is JsonObject list && list["slots"] is JsonArray) return true;
        problem = "holds no \"slots\" list";
        return false;
    }

    public void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        if (packageName.Length == 0) packageName = PluginInterface.TryGetKey("BaseLibrary/AndroidPackage", nameof(MoonpetalMoreGamesManager)) ?? "";
        EngineLog.Message("AD STRING: - : " + LogFormat.Prefix(adString, PluginInterface.OWHouseAdManager.LoggedListCharacters));
        m_AdList = MGJsonHelper.FromJson<MPHouseAd>(adString);
        numberOfGames = m_AdList.Length;
        if (m_AdList.Any(e => e == null)) EngineLog.Warning("MPMGManager: the list holds an entry that is not a game; it is skipped");
        tempAdList.AddRange(m_AdList.Where(e => e != null && e.adurl != packageName));
        if (tempAdList.Count > ServiceFiles.MaxListEntries)
        {
            EngineLog.Warning($"MPMGManager: the list holds {tempAdList.Count} games; the first {ServiceFiles.MaxListEntries} are taken");
            tempAdList.RemoveRange(ServiceFiles.MaxListEntries, tempAdList.Count - ServiceFiles.MaxListEntries);
        }
        for (var i = 0; i < tempAdList.Count; i++)
        {
            var entry = tempAdList[i];
            // The slot id names the cached picture: only plain names get one.
            if (!ServiceFiles.IsSlotId(entry.slotid))
            {
                EngineLog.Warning($"MPMGManager: a game with the slot id '{entry.slotid}' is skipped");
                continue;
            }
            var advert = new OWHouseAd
            {
                HD = entry.hd, active = entry.active, defaultAd = entry.defaultad, updateTime = entry.updatetime,
                x = entry.x, y = entry.y, slotId = entry.slotid, adURL = entry.adurl, imageURL = entry.imgurl,
            };
            var index = adverts.Count;
            adverts.Add(advert);
            if (index % 2 == 1) adPosX = 3f;
            else
            {
                adPosX = -3f;
                lastY -= 6f;
                adPosY = lastY;
            }
            houseAd = MakeTile(index == 0, advert);
        }
        emptyLine?.SceneObject.SetActive(adverts.Count == 0);
        _icon?.SetActive(adverts.Count == 0);
        UpArrow?.SceneObject.SetActive(adverts.Count > 0);
        DownArrow?.SceneObject.SetActive(adverts.Count > 0);
        // The drag reaches the last row; the arrows keep their own reach.
        var rows = (adverts.Count + 1) / 2;
        if (scroll != null) scroll.MaxPosition = Math.Max(0, rows - RowsInView) * RowHeight;
        ShowRowsInView();
    }

    private SceneObject MakeTile(bool first, OWHouseAd advert)
    {
        var tile = new SceneObject(Engine, first ? "houseAdTemplateNew" : "houseAdTemplate");
        if (adParent != null) tile.Transform.SetParent(adParent.Transform, keepWorldPose: false);
        tile.Transform.LocalPosition = new Vector3(adPosX * TileUnit, adPosY * TileUnit, 0f);
        var frame = tile.AddComponent<UiSprite>();
        frame.Sprite = "panel";
        frame.Size = TileSize;
        frame.Color = first ? new Color4(1f, 0.85f, 0.4f) : new Color4(0.85f, 0.8f, 0.95f);
        // Over the page's panel.
        frame.Depth = 22;
        var picture = new SceneObject(Engine, "Picture").AddComponent<UiSprite>();
        picture.Transform.SetParent(tile.Transform, keepWorldPose: false);
        picture.Size = TileSize - new Vector2(16f, 16f);
        picture.Depth = 23;
        picture.SceneObject.SetActive(false);
        tile.AddComponent<UiButton>();
        var renderer = tile.AddComponent<MoonpetalMoreGamesRenderer>();
        (renderer.advert, renderer.slotName, renderer.picture) = (advert, advert.slotId, picture);
        return tile;
    }

    public IEnumerator DownloadImageForAdvert(OWHouseAd advert)
    {
        if (isDownloadingImg || !advert.active || advert.image != null) yield break;
        isDownloadingImg = true;
        cachePath ??= ServiceFiles.CacheFolder(Engine);
        yield return ServiceFiles.LoadAdvertImage(Engine, advert, adverts, cachePath, CacheErrorPrefix, error =>
        {
            if (error == null) return;
            EngineLog.Message("MPMGManager: imgDownloadAttempts = " + imgDownloadAttempts);
            imgDownloadAttempts++;
            if (imgDownloadAttempts > 10)
            {
                EngineLog.Error("MPMGManager: Image Download Error: " + error);
                imgDownloadAttempts = 0;
            }
        }, LeaveOut, () => EngineLog.Message("MPMGManager: Download Images = " + advert.adURL));
        isDownloadingImg = false;
    }
}

/// <summary>One tile of the More Games page.</summary>
public sealed class MoonpetalMoreGamesRenderer : Component
{
    public string slotName = "";
    public OWHouseAd? advert;
    public UiSprite? picture;

    protected internal override void OnBegin()
    {
        if (SceneObject.GetComponent<UiButton>() is { } button) button.Clicked += Click;
    }

    protected internal override void OnEnabled() => ShowImage();

    public void ShowImage()
    {
        if (advert?.SpriteName == null || picture == null) return;
        picture.Sprite = advert.SpriteName;
        picture.SceneObject.SetActive(true);
    }

    public void SetAdvert(OWHouseAd shown) => (advert, slotName) = (shown, shown.slotId);

    public void Click()
    {
        EngineLog.Message("MORE GAMES CLICKED");
        if (advert == null) return;
        Engine.Analytics.LogEvent("MoreGames", new Dictionary<string, object> { ["Clicked"] = advert.slotId });
        advert.AdvertPressed();
    }
}
