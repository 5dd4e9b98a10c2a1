using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// A run of the real game scene on the shipped level set over fresh statics and an empty profile
/// with the tutorial done, started from the main menu and played by the <see cref="RunBot"/>.
/// </summary>
public static class BotRun
{
    public const float Delta = 1f / 60f;

    public static (HeadlessHost Host, RunBot Bot) Start(int seed, IFrameDrawer? drawer = null)
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
        var host = new HeadlessHost(new EngineServices { Random = new SeededRandom(seed) });
        host.Engine.Drawer = drawer;
        MainScene.Register(host.Engine);
        host.Load(MainScene.SceneName);
        host.Step(10, Delta);
        var bot = new SceneObject(host.Engine, "Bot").AddComponent<RunBot>();
        bot.Input = host.Input;
        NMenuManager.Manager!.PlayGame();
        return (host, bot);
    }
}
