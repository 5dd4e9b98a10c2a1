using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>The main menu of the real game scene left alone online, with the shipped keys (no server named).</summary>
public sealed class SteadyMainMenuTests : IDisposable
{
    private readonly LogCapture _log = new();

    [Fact]
    public void The_main_menu_left_alone_online_allocates_nothing_over_a_minute_of_frames_drawing_included()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
        var host = new HeadlessHost(new EngineServices
        {
            Random = new SeededRandom(5),
            Network = new FixedNetworkStatus { Reachability = NetworkReachability.ReachableViaLocalArea },
        });
        host.Engine.Drawer = new DrawPreparation();
        MainScene.Register(host.Engine);
        host.Load(MainScene.SceneName);
        // Past the start's look at the caches and the first tries of each service.
        host.Step(20 * 60);
        Assert.Equal(GameState.MainMenu, TempData.GameState);

        var allocated = 0L;
        // Longer than every service's retry and the player's thirty-second pass.
        for (var f = 0; f < 65 * 60; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(GameState.MainMenu, TempData.GameState);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
