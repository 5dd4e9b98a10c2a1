using VelmoraRun.Desktop.Demo;

namespace VelmoraRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new DesktopHost();
        PlatformDemo.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(PlatformDemo.SceneName);
        host.Run();
        return 0;
    }
}
