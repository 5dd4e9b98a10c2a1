using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>
/// The boot scene: a plum backdrop that lightens towards the top, the game's name on a candy
/// ribbon with a few of the run's pickups around it, and the spinner of <see cref="LoadGame"/>.
/// </summary>
public static class LoadingScene
{
    public const string SceneName = "LoadGame";
    public const string SpinnerName = "Spinner";

    private const int Bands = 12;
    private static readonly Vector2 Screen = UiCanvas.ReferenceSize;
    private static readonly Color4 Top = Rgb(0x7A3C8C);

    // Pickups scattered around the name: sprite, position, size, tilt in degrees.
    private static readonly (string Sprite, Vector2 At, float Size, float Tilt)[] Pickups =
    [
        ("coin", new(120f, 760f), 84f, -12f),
        ("gem", new(530f, 790f), 76f, 10f),
        ("gift_box", new(548f, 420f), 88f, -8f),
        ("x2", new(92f, 400f), 72f, 14f),
        ("magnet", new(200f, 880f), 60f, 20f),
        ("shield", new(450f, 900f), 58f, -16f),
    ];

    /// <summary>The sprites this screen shows; the rest are painted while it does.</summary>
    public static IEnumerable<string> SpriteNames =>
        Pickups.Select(p => p.Sprite).Concat([RibbonSprite, PlateSprite, SpinnerBackSprite, SpinnerSprite]);

    private const string RibbonSprite = "panel_header";
    private const string PlateSprite = "button_orange";
    private const string SpinnerBackSprite = "panel_dark";
    private const string SpinnerSprite = "spinner";

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var cacheFolder = engine.Device.CachePath;
        // Painted by an earlier start, or this screen's own painted now.
        if (!GameSprites.LoadCache(engine.Ui.Atlas, cacheFolder)) GameSprites.Register(engine.Ui.Atlas, SpriteNames);
        var root = new SceneObject(engine, "Loading");
        root.AddComponent<UiCanvas>();
        var centre = Screen * 0.5f;

        // Flat bands, dark at the foot to a lighter plum at the top, read as one soft gradient.
        for (var i = 0; i < Bands; i++)
        {
            var height = Screen.Y / Bands;
            var band = Sprite(root, "Background " + i, new Vector2(centre.X, height * (i + 0.5f)), null, new Vector2(Screen.X, height + 1f), 0);
            band.Color = Color4.Lerp(Shadow, Top, i / (Bands - 1f));
        }

        foreach (var (name, at, size, tilt) in Pickups)
        {
            var pickup = Sprite(root, "Pickup " + name, at, name, new Vector2(size), 1);
            pickup.Color = Color4.White with { A = 0.85f };
            pickup.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        }

        var ribbon = Sprite(root, "Ribbon", centre + new Vector2(0f, 130f), RibbonSprite, new Vector2(520f, 150f), 2);
        var title = Label(ribbon.SceneObject, "Title", "VELMORA", 84f, new Vector2(0f, 6f), Cream, 4);
        title.Size = new Vector2(500f, 110f);
        Label(ribbon.SceneObject, "Title Shadow", "VELMORA", 84f, new Vector2(0f, 1f), Pink.Deep, 3).Size = title.Size;
        var run = Sprite(root, "Run Plate", centre + new Vector2(0f, 30f), PlateSprite, new Vector2(220f, 84f), 2);
        Label(run.SceneObject, "Run", "RUN", 56f, new Vector2(0f, 4f), Color4.White, 3);

        var spinnerBack = Sprite(root, "Spinner Back", centre - new Vector2(0f, 170f), SpinnerBackSprite, new Vector2(170f, 170f), 1);
        var spinner = Sprite(spinnerBack.SceneObject, SpinnerName, Vector2.Zero, SpinnerSprite, new Vector2(120f, 120f), 2);
        Label(root, "Loading Label", "LOADING...", 34f, centre - new Vector2(0f, 290f), Lilac.Light, 1);

        var loading = root.AddComponent<LoadGame>();
        loading.loadingBar = spinner.Transform;
        loading.StartRoutine(PrepareTheRestAfterTheFirstFrame(root, engine.Ui.Atlas, cacheFolder));
    }

    // While this screen waits, workers paint the sprites the cache did not hold (keeping them for
    // the next start) and synthesise the sounds, and the main loop builds each template once, a
    // few a frame: the frames that build the game scene would otherwise do it all at once. Started
    // any earlier, they slow the first frame down by what they take from it.
    private static IEnumerator PrepareTheRestAfterTheFirstFrame(SceneObject root, SpriteAtlas atlas, string? cacheFolder)
    {
        yield return Wait.EndOfFrame;
        GameSprites.PaintOnWorker(atlas, cacheFolder);
        GameSoundLibrary.Shared.SynthesiseOnWorker();
        var templates = root.AddComponent<TemplateWarmer>();
        yield return Wait.Until(() => templates.IsDone);
        yield return ReadTheLevelFilesOnce();
    }

    // The game scene's first frame reads both level files; read once here, a file a frame, the code
    // that reads them is ready and that frame takes the parsed files instead of parsing them again.
    // The tiles and segments read here are dropped: the game scene builds its own.
    private static IEnumerator ReadTheLevelFilesOnce()
    {
        var tiles = new Dictionary<string, OWTile>();
        var inTestPlay = REMain.IsInTestingMode;
        if (OWTileLoader.Open(csMabbleRun.TilesFile, inTestPlay, handOn: true).Root is { } tileRoot) OWTileLoader.ReadTiles(tileRoot, tiles);
        yield return null;
        if (OWSegmentLoader.Open(csMabbleRun.SegmentsFile, inTestPlay, handOn: true).Root is { } segmentRoot) OWSegmentLoader.ReadSegments(segmentRoot, tiles, inTestPlay);
    }

    private static UiSprite Sprite(SceneObject parent, string name, Vector2 at, string? sprite, Vector2 size, int depth)
    {
        var obj = MenuScene.Child(parent, name, at);
        var widget = obj.AddComponent<UiSprite>();
        widget.Sprite = sprite;
        widget.Size = size;
        widget.Depth = depth;
        return widget;
    }

    private static UiLabel Label(SceneObject parent, string name, string text, float size, Vector2 at, Color4 colour, int depth)
    {
        var label = MenuScene.Child(parent, name, at).AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Size = new Vector2(UiLabel.EstimateWidth(text, size) + 20f, size * 1.3f);
        label.Color = colour;
        label.Depth = depth;
        return label;
    }
}
