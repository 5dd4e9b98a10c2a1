using System.Diagnostics;
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;

namespace VelmoraRun.Bench;

/// <summary>
/// A run of the real game in its window, as the desktop program opens it (uncapped), played by the
/// scripted runs' bot with every crash revived, its frames timed from one frame's start to the
/// next's. In the same window, in blocks taking turns with the game's: frames of the game written
/// down (not timed, so writing them costs the game nothing) and then drawn again by the bare loop;
/// frames of the bare boxes drawing as many calls and triangles; and (when asked) frames of the game
/// with one of the renderer's savings turned off. The machine's load drifts, and turns a few frames
/// long share it out.
/// </summary>
public static class WindowRun
{
    /// <summary>The frames of one way of drawing, in milliseconds: the whole frame and its update, draw and present parts.</summary>
    public sealed record Frames(string Name, double[] FrameMs, double[] UpdateMs, double[] DrawMs, double[] PresentMs);

    public sealed record Sitting(List<Frames> Ways, int DrawCalls, long Triangles, long Vertices, BareAnchorCounts Anchor,
        BareAnchorCounts Boxes, int Revives, List<Revive> ReviveFrames);

    public readonly record struct BareAnchorCounts(int DrawCalls, long Triangles, long Vertices);

    /// <summary>One frame's real time and its update, draw and present parts, in milliseconds.</summary>
    public readonly record struct Frame(double Ms, double UpdateMs, double DrawMs, double PresentMs);

    /// <summary>A revive's longest frame, and its longest update, from the press until two seconds after.</summary>
    public readonly record struct Revive(Frame Longest, double LongestUpdateMs);

    public const string Game = "game";
    public const string Anchor = "anchor";
    public const string Boxes = "boxes";
    private const string Recording = "recording";

    /// <summary>Each saving of the renderer, and how it is turned off and on again.</summary>
    public static readonly (string Name, Action<RaylibRenderer, bool> Set)[] Savings =
    [
        ("instancing", (r, on) => r.Instancing = on),
        ("indexed meshes", (r, on) => r.IndexedMeshes = on),
        ("untextured shader", (r, on) => r.UntexturedShader = on),
        ("fog culling", (r, on) => r.FogCulling = on),
        ("vertex fog", (r, on) => r.VertexFog = on),
        ("sky behind", (r, on) => r.SkyBehind = on),
        ("front to back", (r, on) => r.FrontToBack = on),
    ];

    private const int Crashes = 3;
    private const double AfterReviveSeconds = 2;
    private const int BlockFrames = 20;
    // A turn's first frames still carry the last one's (a shader made again, meshes uploaded again).
    private const int SettleFrames = 3;

    public static Sitting Measure(double warmUpSeconds, double seconds, bool savings = false)
    {
        GameStatics.ResetAll();
        var data = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Environment.ProcessId);
        // A profile on disk, as the game keeps it: its saves are part of a frame's cost.
        var profile = Path.Combine(data, "preferences.json");
        if (File.Exists(profile)) File.Delete(profile);
        var preferences = new JsonFilePreferenceStore(profile);
        var input = new ScriptedInput();
        var services = new EngineServices
        {
            Input = input,
            Preferences = preferences,
            Audio = new RecordingAudioBackend(),
            Urls = new RecordingUrlOpener(),
            Random = new SeededRandom(5),
            Device = new DesktopDeviceInfo { PersistentDataPath = data, CachePath = Path.Combine(data, "cache") },
        };
        using var host = new DesktopHost(services) { Uncapped = true };
        MainScene.Register(host.Engine);
        host.Open();
        SaveData.CompletedTutorial = true;
        host.Engine.Scenes.LoadNow(MainScene.SceneName);
        for (var i = 0; i < 10; i++) host.RunFrame();
        var bot = new SceneObject(host.Engine, "Bot").AddComponent<RunBot>();
        bot.Input = input;
        NMenuManager.Manager!.PlayGame();
        var player = GamePlayer.m_GamePlayer!;
        var revives = 0;

        var calls = new List<double>();
        var triangles = new List<double>();
        var vertices = new List<double>();
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmUpSeconds)
        {
            host.RunFrame();
            revives += TrackRun.Revive(player);
            var counts = host.Renderer.Counts;
            calls.Add(counts.DrawCalls);
            triangles.Add(counts.Triangles);
            vertices.Add(counts.Vertices);
        }
        var scene = SceneOf(host.Engine, player);
        var replay = new SceneReplay(scene, BlockFrames);
        var boxes = new BareAnchor(scene, (int)Median(calls), (long)Median(triangles));
        // From here the game's counts are those of its own timed frames.
        calls.Clear();
        triangles.Clear();
        vertices.Clear();
        List<double> anchorCalls = [], anchorTriangles = [], anchorVertices = [];

        // The anchor's turn comes right after the one it draws again.
        var ways = new List<(string Name, Action<bool>? Set, List<Frame> Frames)>
        {
            (Game, null, new()), (Recording, null, new()), (Anchor, null, new()), (Boxes, null, new()),
        };
        if (savings)
        {
            foreach (var (name, set) in Savings) ways.Add((name + " off", on => set(host.Renderer, on), new()));
        }
        var watch = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        for (var frame = 0; watch.Elapsed.TotalSeconds < seconds; frame++)
        {
            var way = ways[frame / BlockFrames % ways.Count];
            var inBlock = frame % BlockFrames;
            if (inBlock == 0) way.Set?.Invoke(false);
            if (way.Name == Anchor)
            {
                replay.DrawFrame();
                anchorCalls.Add(replay.DrawCalls);
                anchorTriangles.Add(replay.Triangles);
                anchorVertices.Add(replay.Vertices);
            }
            else if (way.Name == Boxes) boxes.DrawFrame(Raylib_cs.Raylib.GetFrameTime());
            else
            {
                host.RunFrame();
                revives += TrackRun.Revive(player);
                if (way.Name == Recording) replay.Record(host.Engine, host.Renderer, host.View);
            }
            var now = Stopwatch.GetTimestamp();
            if (inBlock >= SettleFrames && way.Name != Recording)
            {
                var ms = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                way.Frames.Add(way.Name is Anchor or Boxes ? new Frame(ms, 0, 0, 0) : FrameOf(host, ms));
                if (way.Name == Game)
                {
                    var counts = host.Renderer.Counts;
                    calls.Add(counts.DrawCalls);
                    triangles.Add(counts.Triangles);
                    vertices.Add(counts.Vertices);
                }
            }
            last = now;
            if (inBlock == BlockFrames - 1) way.Set?.Invoke(true);
        }

        // The sitting may end inside a saving's turn.
        foreach (var way in ways) way.Set?.Invoke(true);
        var worst = new List<Revive>();
        bot.Enabled = false;
        for (var crash = 0; crash < Crashes; crash++) worst.Add(ReviveByButton(host, player));
        var anchorCounts = new BareAnchorCounts((int)Median(anchorCalls), (long)Median(anchorTriangles), (long)Median(anchorVertices));
        var boxesCounts = new BareAnchorCounts(boxes.DrawCalls, boxes.Triangles, boxes.Vertices);
        boxes.Dispose();
        replay.Dispose();
        host.Close();
        GameStatics.ResetAll();
        return new Sitting([.. ways.Where(w => w.Name != Recording).Select(w => new Frames(w.Name, [.. w.Frames.Select(f => f.Ms)], [.. w.Frames.Select(f => f.UpdateMs)],
                [.. w.Frames.Select(f => f.DrawMs)], [.. w.Frames.Select(f => f.PresentMs)]))],
            (int)Median(calls), (long)Median(triangles), (long)Median(vertices), anchorCounts, boxesCounts, revives, worst);
    }

    // Left alone she crashes; the save-me button is pressed as the player does, with gems enough,
    // and the longest frame from the press until two seconds after is kept.
    private static Revive ReviveByButton(DesktopHost host, GamePlayer player)
    {
        var menu = NMenuManager.Manager!.m_MenuResurrection!;
        var waited = Stopwatch.StartNew();
        while (!(player.m_IsInResurrectionMenu && menu.m_Showing) && waited.Elapsed.TotalSeconds < 60) host.RunFrame();
        for (var i = 0; i < 20; i++) host.RunFrame();
        SaveData.Gems += 100;
        menu.ButtonSaveMeOnClick();
        var worst = default(Frame);
        var update = 0.0;
        var clock = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        while (clock.Elapsed.TotalSeconds < AfterReviveSeconds)
        {
            host.RunFrame();
            var now = Stopwatch.GetTimestamp();
            var frame = FrameOf(host, Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            if (frame.Ms > worst.Ms) worst = frame;
            update = Math.Max(update, frame.UpdateMs);
        }
        return new Revive(worst, update);
    }

    // The host's last frame, its update being its step less its drawing.
    private static Frame FrameOf(DesktopHost host, double ms) =>
        new(ms, Math.Max(0, host.LastStepSeconds - host.Renderer.LastDrawSeconds) * 1000, host.Renderer.LastDrawSeconds * 1000, host.LastPresentSeconds * 1000);

    // In Raylib's space, as the anchor draws.
    private static AnchorScene SceneOf(Engine engine, GamePlayer player)
    {
        var camera = Camera.FindMain(engine)!;
        var settings = engine.FindObjectOfType<RenderSettings>()!;
        var light = engine.FindObjectOfType<DirectionalLight>()!;
        var eye = Handedness.ToRaylib(camera.Transform.Position - player.PlayerTransform!.Position);
        var sky = camera.Background;
        return new AnchorScene(camera.FieldOfView, eye, Handedness.ToRaylib(camera.Transform.Forward), camera.Near, camera.Far,
            TempData.PlayerRunSpeed * stCell.CellLength, settings.FogStart, settings.FogEnd, RaylibColors.Rgb(settings.FogColor),
            RaylibColors.From(sky.Top), RaylibColors.From(sky.Bottom), RaylibColors.Rgb(settings.AmbientColor),
            Handedness.ToRaylib(-light.Direction), RaylibColors.Rgb(light.Color, light.Intensity));
    }

    public static double Median(List<double> values) => Percentiles.Of([.. values], values.Count, 0.5);
}

/// <summary>
/// What the game's frame showed, in Raylib's space: the camera's lens and where it stands from the
/// runner, her speed, the fog, the sky and the light.
/// </summary>
public sealed record AnchorScene(float FieldOfView, Vector3 Eye, Vector3 Forward, float Near, float Far, float Speed,
    float FogStart, float FogEnd, Vector3 FogColor, Raylib_cs.Color SkyTop, Raylib_cs.Color SkyBottom, Vector3 Ambient,
    Vector3 TowardsLight, Vector3 LightColor);
