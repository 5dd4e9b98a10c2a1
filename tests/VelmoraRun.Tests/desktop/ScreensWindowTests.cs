using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;
using VelmoraRun.Tests.Platform.Net;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Desktop;

/// <summary>
/// The game in its window from boot to the results, each screen saved as a picture beside the
/// test binaries ("screens/"). The run goes three times as fast so the test stays short.
/// </summary>
public sealed class ScreensWindowTests : IDisposable
{
    private const float RunSpeed = 3f;

    private readonly LogCapture _log = new();

    public ScreensWindowTests()
    {
        Menus.ScreenFlowTests.ResetStatics();
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.CompletedTutorial = true;
        SaveData.CompletedResTutorial = true;
    }

    private static string Top => NMenuManager.Manager?.MenuStack.TryPeek(out var top) == true ? top?.GetType().Name ?? "-" : "-";

    [WindowFact]
    public void Boot_play_crash_decline_and_reach_the_results_each_screen_drawn()
    {
        using var host = new DesktopHost(DesktopWindowTests.QuietServices());
        LoadingScene.Register(host.Engine);
        MainScene.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(LoadingScene.SceneName);
        host.Engine.Clock.TimeScale = RunSpeed;

        Until(host, () => Top == "MenuMain2", 20f);
        Save(host, "main-menu");
        Assert.True(host.Engine.Ui.Click(MenuScene.PlayButtonName));
        Until(host, () => TempData.DistanceThisRun > 10, 10f);
        Save(host, "hud");

        Until(host, () => Top == "MenuResurrection", 60f);
        Until(host, () => Top != "MenuResurrection" || NMenuManager.Manager!.m_MenuResurrection!.timeInCountdown > 0.5f, 5f);
        Save(host, "save-me");

        Until(host, () => Top == "MenuDeath", 10f);
        Until(host, () => TempData.HasSeenDeathScreenThisRun, 20f);
        Save(host, "results");
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    // Real frames until the condition holds; the seconds are the game's.
    private static void Until(DesktopHost host, Func<bool> condition, float seconds)
    {
        var end = host.Engine.Clock.Time + seconds;
        while (!condition())
        {
            Assert.True(host.RunFrame(), "the window closed");
            Assert.True(host.Engine.Clock.Time < end, $"waited {seconds} s in vain; {Top} is on top");
        }
    }

    // Saves the frame and checks it is a picture, not one flat colour.
    private static void Save(DesktopHost host, string name)
    {
        var frame = host.RunFrameAndCapture();
        var folder = Path.Combine(AppContext.BaseDirectory, "screens");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), TinyPng.Encode(frame.Width, frame.Height, frame.Pixels));
        var colours = new HashSet<int>();
        for (var i = 0; i < frame.Pixels.Length; i += 4 * 97) colours.Add(BitConverter.ToInt32(frame.Pixels, i));
        Assert.True(colours.Count > 50, $"{name}: only {colours.Count} colours");
    }

    public void Dispose()
    {
        _log.Dispose();
        Menus.ScreenFlowTests.ResetStatics();
    }
}
