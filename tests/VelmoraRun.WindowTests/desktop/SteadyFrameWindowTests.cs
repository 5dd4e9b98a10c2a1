using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The menus in their window with the machine's own keyboard, mouse and network state, as a
/// player has them: a frame that changes nothing makes no garbage, its drawing included.
/// </summary>
public sealed class SteadyFrameWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    private const int SettleFrames = 420;

    public SteadyFrameWindowTests() => ScreensWindowTests.FreshProfile();

    [WindowFact]
    public void A_steady_menu_frame_allocates_nothing_on_each_screen_for_seconds_on_end()
    {
        using var host = ScreensWindowTests.BootToMainMenu(QuietServices.Make(_data));
        Assert.IsType<RaylibInputSource>(host.Engine.Input.Source);
        Assert.IsType<SystemNetworkStatus>(host.Engine.Network);
        var menus = NMenuManager.Manager!;
        // The missions screen counts down a clock each second.
        var screens = new (string Name, IMenu? Menu)[] { ("MenuMain2", null), ("MenuMissions", menus.m_MenuMissions) };
        var allocated = new List<string>();
        foreach (var (name, menu) in screens)
        {
            if (menu != null) menus.PushMenu(menu);
            // Settled: the panel has slid in, the start's first tries are over and the window has let
            // go of the copies the screen before drew (after 300 frames undrawn).
            for (var f = 0; f < SettleFrames; f++) Assert.True(host.RunFrame());
            Assert.Equal(name, ScreensWindowTests.Top);
            var bytes = 0L;
            // Five seconds: the services' one-second retries come round again and again.
            for (var f = 0; f < 300; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Assert.True(host.RunFrame());
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            allocated.Add($"{name} {bytes} B");
        }
        host.Close();

        Assert.Equal(screens.Select(s => $"{s.Name} 0 B"), allocated);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
