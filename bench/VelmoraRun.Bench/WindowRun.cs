using System.Diagnostics;
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;

namespace VelmoraRun.Bench;

/// <summary>
/// A run of the real game in its window, as the desktop program opens it (uncapped), played by the
/// scripted runs' bot with every crash revived, its frames timed from one frame's start to the
/// next's. It also notes what the frames drew and where the camera stood, for the anchor.
/// </summary>
public static class WindowRun
{
    public sealed record Sitting(double[] FrameMs, double[] UpdateMs, double[] DrawMs, double[] PresentMs,
        int DrawCalls, long Triangles, long Vertices, AnchorScene Scene, bool Multisampled, int Revives, List<Revive> ReviveFrames);

    /// <summary>One frame's real time and its update, draw and present parts, in milliseconds.</summary>
    public readonly record struct Frame(double Ms, double UpdateMs, double DrawMs, double PresentMs);

    /// <summary>A revive's longest frame, and its longest update, from the press until two seconds after.</summary>
    public readonly record struct Revive(Frame Longest, double LongestUpdateMs);

    private const int Crashes = 3;
    private const double AfterReviveSeconds = 2;

    public static Sitting Measure(double warmUpSeconds, double seconds)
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

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmUpSeconds)
        {
            host.RunFrame();
            revives += TrackRun.Revive(player);
        }

        var frames = new List<double>();
        var updates = new List<double>();
        var draws = new List<double>();
        var presents = new List<double>();
        var calls = new List<double>();
        var triangles = new List<double>();
        var vertices = new List<double>();
        var watch = Stopwatch.StartNew();
        var last = Stopwatch.GetTimestamp();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            host.RunFrame();
            var now = Stopwatch.GetTimestamp();
            frames.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            updates.Add(Math.Max(0, host.LastStepSeconds - host.Renderer.LastDrawSeconds) * 1000);
            draws.Add(host.Renderer.LastDrawSeconds * 1000);
            presents.Add(host.LastPresentSeconds * 1000);
            var counts = host.Renderer.Counts;
            calls.Add(counts.DrawCalls);
            triangles.Add(counts.Triangles);
            vertices.Add(counts.Vertices);
            revives += TrackRun.Revive(player);
        }

        var scene = SceneOf(host.Engine, player);
        var worst = new List<Revive>();
        bot.Enabled = false;
        for (var crash = 0; crash < Crashes; crash++) worst.Add(ReviveByButton(host, player));
        var multisampled = host.Multisampled;
        host.Close();
        GameStatics.ResetAll();
        return new Sitting([.. frames], [.. updates], [.. draws], [.. presents],
            (int)Median(calls), (long)Median(triangles), (long)Median(vertices), scene, multisampled, revives, worst);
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
            var frame = new Frame(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds,
                Math.Max(0, host.LastStepSeconds - host.Renderer.LastDrawSeconds) * 1000, host.Renderer.LastDrawSeconds * 1000, host.LastPresentSeconds * 1000);
            last = now;
            if (frame.Ms > worst.Ms) worst = frame;
            update = Math.Max(update, frame.UpdateMs);
        }
        return new Revive(worst, update);
    }

    // In Raylib's space, as the anchor draws.
    private static AnchorScene SceneOf(Engine engine, GamePlayer player)
    {
        var camera = Camera.FindMain(engine)!;
        var settings = engine.FindObjectOfType<RenderSettings>()!;
        var light = engine.FindObjectOfType<DirectionalLight>()!;
        var eye = Handedness.ToRaylib(camera.Transform.Position - player.PlayerTransform!.Position);
        var sky = camera.Sky ?? new SkyGradient(camera.ClearColor, camera.ClearColor);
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
