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
        host.Run();
        return 0;
    }
}
