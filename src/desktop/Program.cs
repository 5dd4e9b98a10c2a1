using VelmoraRun.Desktop.Demo;

namespace VelmoraRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new DesktopHost();
        var engine = host.Engine;
        PlatformDemo.Register(engine);
        LoadingScene.Register(engine);
        MainScene.Register(engine);
        host.Open();
        engine.Scenes.LoadNow(args.Contains("--demo") ? PlatformDemo.SceneName : LoadingScene.SceneName);
        var script = DevScript.FromArgs(args);
        var input = engine.Input.Source as RaylibInputSource;
        while (host.RunFrame())
            script.Tick(engine.Clock.UnscaledDelta, DevScript.MainMenuIsUp, () => NMenuManager.Manager?.PlayGame(), d => input?.Press(d));
        return 0;
    }
}
