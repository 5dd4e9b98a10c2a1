using System.Globalization;
using System.IO.Hashing;
using System.Numerics;
using System.Text;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>
/// Every sprite of the menus and the run's interface, painted in code into the interface atlas.
/// The screens look them up by these names.
/// </summary>
public static class GameSprites
{
    private const int Icon = 96;
    private static readonly Vector4 ButtonBorder = new(32f);
    private static readonly Vector4 SmallButtonBorder = new(26f);
    private static readonly Vector4 PanelBorder = new(42f);
    private static readonly Vector4 BarBorder = new(20f);

    /// <summary>The whole set, in the order the gallery shows it.</summary>
    public static IReadOnlyList<GameSprite> All { get; } =
    [
        // Names the screens already use.
        new("3", 112, 128, "countdown number three before the run resumes", c => HudArt.Number(c, '3', Pink)),
        new("2", 112, 128, "countdown number two", c => HudArt.Number(c, '2', Lilac)),
        new("1", 112, 128, "countdown number one", c => HudArt.Number(c, '1', Mint)),
        new("boost", 192, 48, "head-start bar with no level lit", c => PanelArt.BoostBar(c, 0), BarBorder),
        new("boost1", 192, 48, "head-start bar at level one", c => PanelArt.BoostBar(c, 1), BarBorder),
        new("boost2", 192, 48, "head-start bar at level two", c => PanelArt.BoostBar(c, 2), BarBorder),
        new("boost3", 192, 48, "head-start bar at level three", c => PanelArt.BoostBar(c, 3), BarBorder),
        // The tab at rest is a paler lilac, so the selected orange one stands out.
        new("small_orange_btn", 160, 64, "tab button at rest", c => PanelArt.Button(c, Lilac, pressed: false), SmallButtonBorder),
        new("small_orange_btn_pressed", 160, 64, "the selected tab's button", c => PanelArt.Button(c, Orange, pressed: true), SmallButtonBorder),
        new("pet_coin", Icon, Icon, "gold coin beside a character's price", CurrencyArt.Coin),
        new("pet_gem", Icon, Icon, "gem beside a character's price", CurrencyArt.Gem),
        new("token_one", Icon, Icon, "pink token, the first kind", c => CurrencyArt.Token(c, Pink)),
        new("token_two", Icon, Icon, "lilac token, the second kind", c => CurrencyArt.Token(c, Lilac)),
        new("token_three", Icon, Icon, "mint token, the third kind", c => CurrencyArt.Token(c, Mint)),
        .. Portraits(),
        new("store_powerCoinMult", Icon, Icon, "coin boost upgrade: two coins and an arrow up", CurrencyArt.CoinBoost),
        new("store_powerMagnet", Icon, Icon, "magnet upgrade", PowerupArt.Magnet),
        new("spring", Icon, Icon, "double jump upgrade: two chevrons up", PowerupArt.DoubleJump),
        new("x2", Icon, Icon, "double score: x2 on a lilac badge", PowerupArt.ScoreMultiplier),
        new("shield", Icon, Icon, "rainbow shield booster", PowerupArt.Shield),
        new("store_boosterArrow", Icon, Icon, "head-start booster: a rocket", PowerupArt.HeadStart),
        new("notif_icon_sml", 48, 48, "notification status-bar icon: white crown", HudArt.NotificationSmall),
        new("notif_icon_lrg", 128, 128, "notification picture: gold crown on pink", HudArt.NotificationLarge),

        // The general set.
        new("panel_light", 128, 128, "light panel: cream with a pink frame", PanelArt.LightPanel, PanelBorder),
        new("panel_dark", 128, 128, "dark panel: deep plum with a lilac frame", PanelArt.DarkPanel, PanelBorder),
        new("panel_header", 128, 80, "pink title strip across a panel's top", PanelArt.Header, ButtonBorder),
        .. Buttons("green", "green play button"),
        .. Buttons("orange", "orange button"),
        .. Buttons("blue", "blue button"),
        .. Buttons("red", "red button"),
        .. Buttons("grey", "grey button, for what cannot be pressed yet"),
        new("icon_close", Icon, Icon, "close: white x on a red ball", IconArt.Close),
        new("icon_back", Icon, Icon, "back arrow", IconArt.Back),
        new("icon_pause", Icon, Icon, "pause bars", IconArt.Pause),
        new("icon_play", Icon, Icon, "play triangle", IconArt.Play),
        new("tut_arrow", Icon, Icon, "tutorial swipe arrow, pointing up", IconArt.ArrowUp),
        new("icon_settings", Icon, Icon, "settings gear", IconArt.Settings),
        new("icon_home", Icon, Icon, "home", IconArt.Home),
        new("icon_shop", Icon, Icon, "shop cart", IconArt.Shop),
        new("icon_trophy", Icon, Icon, "gold trophy", IconArt.Trophy),
        new("icon_star", Icon, Icon, "gold star", IconArt.Star),
        new("icon_lock", Icon, Icon, "gold padlock", IconArt.Lock),
        new("icon_tick", Icon, Icon, "mint tick", IconArt.Tick),
        new("icon_sound_on", Icon, Icon, "speaker with sound waves", c => IconArt.Sound(c, on: true)),
        new("icon_sound_off", Icon, Icon, "speaker struck through", c => IconArt.Sound(c, on: false)),
        new("icon_music_on", Icon, Icon, "two joined notes", c => IconArt.Music(c, on: true)),
        new("icon_music_off", Icon, Icon, "notes struck through", c => IconArt.Music(c, on: false)),
        new("coin", Icon, Icon, "gold coin", CurrencyArt.Coin),
        new("gem", Icon, Icon, "pink-purple faceted gem", CurrencyArt.Gem),
        new("token", Icon, Icon, "sky-blue gift-box token", c => CurrencyArt.Token(c, Sky)),
        new("magnet", Icon, Icon, "magnet powerup", PowerupArt.Magnet),
        new("double_jump", Icon, Icon, "double jump powerup: two chevrons up", PowerupArt.DoubleJump),
        new("head_start", Icon, Icon, "head start: a rocket", PowerupArt.HeadStart),
        new("mystery_box", Icon, Icon, "lilac mystery box with a gold question mark", PowerupArt.MysteryBox),
        new("gift_box", Icon, Icon, "pink gift box with a mint ribbon", PowerupArt.GiftBox),
        new("letter_tile", Icon, Icon, "cream tile behind a letter", PanelArt.LetterTile),
        new("progress_back", 128, 44, "progress bar's empty track", PanelArt.ProgressBack, BarBorder),
        new("progress_fill", 128, 44, "progress bar's pink fill, drawn over the track", PanelArt.ProgressFill, BarBorder),
        new("timer_ring", 128, 128, "gold ring for a radial timer", HudArt.TimerRing),
        new("drop_shadow", 128, 48, "soft shadow under a character or prize", HudArt.DropShadow),
        new("spinner", Icon, Icon, "loading dots in a circle", HudArt.Spinner),
        new("starburst", 192, 192, "gold rays behind an opening gift box", IconArt.Starburst),
        new("level_pip", 32, 40, "a shop upgrade's level, bought", c => PanelArt.LevelPip(c, lit: true)),
        new("level_pip_empty", 32, 40, "a shop upgrade's level still to buy", c => PanelArt.LevelPip(c, lit: false)),
    ];

    public static IReadOnlyList<string> Names { get; } = All.Select(s => s.Name).ToArray();

    /// <summary>Paints every sprite the atlas does not have yet, so a second call changes nothing.</summary>
    public static void RegisterAll(SpriteAtlas atlas)
    {
        atlas.FinishPainting();
        foreach (var sprite in All)
        {
            if (!atlas.Has(sprite.Name)) Register(atlas, sprite);
        }
    }

    /// <summary>Paints the named sprites now, even those the worker has not reached: a screen needs them this frame.</summary>
    public static void Register(SpriteAtlas atlas, IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!atlas.IsPainting(name) && atlas.Has(name)) continue;
            if (All.FirstOrDefault(s => s.Name == name) is { } sprite) Register(atlas, sprite);
            else EngineLog.Warning($"GameSprites: no sprite named '{name}'");
        }
    }

    /// <summary>
    /// The painters' version: raise it whenever a sprite comes out differently, so the cache file of
    /// an earlier start is painted again. Names, sizes and borders are in the key by themselves.
    /// </summary>
    public const int PainterVersion = 2;

    public const string CacheFileName = "sprites.cache";

    /// <summary>What a cache file must be painted by: the version and a hash of every sprite's name, size and border.</summary>
    public static string CacheKey { get; } = MakeCacheKey();

    private static string MakeCacheKey()
    {
        var shapes = new StringBuilder();
        foreach (var s in All) shapes.Append(CultureInfo.InvariantCulture, $"{s.Name}|{s.Width}|{s.Height}|{s.Border}\n");
        var hash = XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(shapes.ToString()));
        return string.Create(CultureInfo.InvariantCulture, $"{PainterVersion}-{hash:x16}");
    }

    /// <summary>
    /// Adds every sprite from the cache file in the folder, when it holds the set of <see cref="CacheKey"/>;
    /// false (a bad file logged) when there is none to use and the sprites must be painted.
    /// </summary>
    public static bool LoadCache(SpriteAtlas atlas, string? folder)
    {
        var ahead = _readAhead;
        _readAhead = null;
        if (folder == null) return false;
        var path = Path.Combine(folder, CacheFileName);
        IReadOnlyList<SpriteAtlas.SpriteImage>? sprites;
        if (ahead != null && ahead.Path == path)
        {
            (sprites, var warning) = ahead.Read.Result;
            if (warning != null) EngineLog.Warning(warning);
        }
        else sprites = SpriteCacheFile.Load(path, CacheKey);
        if (sprites == null) return false;
        foreach (var sprite in sprites) atlas.Add(sprite);
        return true;
    }

    private sealed record ReadAhead(string Path, Task<(IReadOnlyList<SpriteAtlas.SpriteImage>? Sprites, string? Warning)> Read);

    private static ReadAhead? _readAhead;

    /// <summary>
    /// Starts reading the cache of <paramref name="folder"/> on a worker; the next <see cref="LoadCache"/>
    /// of that folder takes what it read. The desktop starts it before opening the window, which
    /// takes longer than the read: the loading screen then finds its sprites decoded already.
    /// </summary>
    public static Task ReadCacheAhead(string? folder)
    {
        if (folder == null) return Task.CompletedTask;
        var path = Path.Combine(folder, CacheFileName);
        var key = CacheKey;
        var read = Task.Run(() =>
        {
            // Logged by the main loop's LoadCache, as a read there would log it.
            try { return (SpriteCacheFile.Load(path, key, out var warning), warning); }
            catch (Exception ex) { return ((IReadOnlyList<SpriteAtlas.SpriteImage>?)null, SpriteCacheFile.CannotRead(path, ex)); }
        });
        _readAhead = new ReadAhead(path, read);
        return read;
    }

    internal static void ResetForNewProcess() => _readAhead = null;

    /// <summary>
    /// Paints every sprite the atlas does not have yet on a worker thread, so the first frames need
    /// not wait for them; with a folder, the whole set is then kept there for the next start.
    /// </summary>
    public static void PaintOnWorker(SpriteAtlas atlas, string? cacheFolder = null) =>
        atlas.PaintOnWorker(All.Select(s => new SpriteAtlas.Order(s.Name, s.Width, s.Height, s.Paint, s.IsNineSliced ? s.Border : null)),
            cacheFolder == null ? null : sprites => SpriteCacheFile.Save(Path.Combine(cacheFolder, CacheFileName), CacheKey, Own(sprites)));

    // Only the game's own: the atlas's generic sprites are painted by the platform, under no version of ours.
    private static List<SpriteAtlas.SpriteImage> Own(IReadOnlyList<SpriteAtlas.SpriteImage> sprites)
    {
        var names = new HashSet<string>(Names, StringComparer.Ordinal);
        return sprites.Where(s => names.Contains(s.Name)).ToList();
    }

    private static void Register(SpriteAtlas atlas, GameSprite sprite) =>
        atlas.Register(sprite.Name, sprite.Width, sprite.Height, sprite.Paint, sprite.IsNineSliced ? sprite.Border : null);

    /// <summary>The name of character <paramref name="id"/>'s roster portrait.</summary>
    public static string Portrait(int id) => "portrait_" + id;

    private static IEnumerable<GameSprite> Portraits() => PrincessLooks.All.Select((look, id) =>
        new GameSprite(Portrait(id), Icon, Icon, look.Name + "'s roster portrait", c => PortraitArt.Face(c, look)));

    private static GameSprite[] Buttons(string colour, string depicts) => Buttons(colour, ButtonShade(colour), depicts);

    private static GameSprite[] Buttons(string colour, CandyShade shade, string depicts) =>
    [
        new($"button_{colour}", 200, 80, depicts, c => PanelArt.Button(c, shade, pressed: false), ButtonBorder),
        new($"button_{colour}_pressed", 200, 80, depicts + ", pressed", c => PanelArt.Button(c, shade, pressed: true), ButtonBorder),
    ];
}
