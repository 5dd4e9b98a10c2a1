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
        // Until the run's own game scene is registered, "main" holds the menus alone.
        if (!engine.Scenes.Has(LoadGame.GameScene)) engine.Scenes.Register(LoadGame.GameScene, scene => MenuScene.Build(scene));
        host.Open();
        engine.Scenes.LoadNow(args.Contains("--demo") ? PlatformDemo.SceneName : LoadingScene.SceneName);
        host.Run();
        return 0;
    }
}
