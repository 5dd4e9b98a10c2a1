using System.Diagnostics;
using VelmoraRun.Desktop.Demo;

namespace VelmoraRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DateTime processStart;
        using (var process = Process.GetCurrentProcess()) processStart = process.StartTime.ToUniversalTime();
        using var host = new DesktopHost { AntiAliasing = AntiAliasingChoice.FromArgs(args), Uncapped = args.Contains("--uncapped") };
        var engine = host.Engine;
        PlatformDemo.Register(engine);
        LoadingScene.Register(engine);
        MainScene.Register(engine);
        // --editor opens the level editor at once, as Shift+P in a run does.
        var boot = args.Contains("--demo") ? PlatformDemo.SceneName : args.Contains("--editor") ? MainScene.EditorSceneName : LoadingScene.SceneName;
        // The loading screen's sprites are read while the window opens.
        if (boot == LoadingScene.SceneName) GameSprites.ReadCacheAhead(engine.Device.CachePath);
        host.Open();
        engine.Scenes.LoadNow(boot);
        var script = DevScript.FromArgs(args);
        var input = engine.Input.Source as RaylibInputSource;
        // The editor has no main menu: its start ends with its first drawn frame.
        var editorFirst = boot == MainScene.EditorSceneName;
        var stats = args.Contains("--stats") ? new FrameStats(Console.Out, editorFirst ? FrameStats.Editor : FrameStats.MainMenu) : null;
        var last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (stats == null)
            {
                if (!host.RunFrame()) break;
            }
            else
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                if (!host.RunFrame()) break;
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
                var now = Stopwatch.GetTimestamp();
                stats.Add(Stopwatch.GetElapsedTime(last, now).TotalSeconds, (DateTime.UtcNow - processStart).TotalSeconds,
                    // The engine's step draws too: update is the step less its drawing.
                    Math.Max(0, host.LastStepSeconds - host.Renderer.LastDrawSeconds), host.Renderer.LastDrawSeconds, host.LastPresentSeconds, host.Renderer.Counts, allocated, editorFirst || DevScript.MainMenuIsUp());
                last = now;
            }
            script.Tick(engine.Clock.UnscaledDelta, DevScript.MainMenuIsUp, () => NMenuManager.Manager?.PlayGame(), d => input?.Press(d));
        }
        return 0;
    }
}
