using VelmoraRun.Platform;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A crash in the window, the save-me prompt's video watched to its end, and the run goes on.</summary>
public sealed class VideoReviveWindowTests : IDisposable
{
    private readonly LogCapture _log = new();

    public VideoReviveWindowTests() => FreshProfile();

    [WindowFact]
    public void A_video_watched_to_its_end_revives_the_princess_once()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input);
        Until(host, () => PluginInterface.VideoAdsInstance.VideoAvailable, 2f);
        For(host, 0.3f);

        Tap(host, input, "ButtonWatchVid");
        Until(host, () => host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName) != null, 2f);
        Save(host, "video-countdown");

        // Five real seconds; the game clock runs three times as fast.
        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 18f);
        Assert.Null(host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName));
        Assert.Equal((1, 1), (TempData.ResurrectionsThisRun, TempData.FreeResurrectionsThisRun));
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
