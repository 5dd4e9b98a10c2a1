/*
 * Follows the two ways a video brings a crashed run back: watched straight from the save-me
 * prompt, or from the gems screen that opens when the player cannot pay. Both tests start from
 * CrashOnline, which returns with the prompt up, and wait for a video to be available before they
 * tap. The skip button shows that the video is playing, and the return to MenuPlay in the Playing
 * state shows that the revive went through.
 */
using VelmoraRun.Platform;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>A crash in the window, a video watched to its end for the revive or for its gem, and the run goes on.</summary>
public sealed class VideoReviveWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public VideoReviveWindowTests() => FreshProfile();

    [WindowFact]
    public void A_video_watched_to_its_end_revives_the_princess_once()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input, _data);
        Until(host, () => PluginInterface.VideoAdsInstance.VideoAvailable, 2f);
        For(host, 0.3f);

        Tap(host, input, "ButtonWatchVid");
        Until(host, () => host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName) != null, 2f);
        Save(host, "video-countdown");

        // Five real seconds; the game clock runs three times as fast.
        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 18f);
        // The run must not resume with the video's button still on screen.
        Assert.Null(host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName));
        // One revive in total and one of them free: a revive counted twice would give 2 in the
        // first place.
        Assert.Equal((1, 1), (TempData.ResurrectionsThisRun, TempData.FreeResurrectionsThisRun));
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    [WindowFact]
    public void Save_me_without_gems_opens_the_gems_screen_and_its_video_completes_the_revive()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input, _data);
        // Emptied before the tap, because a player with gems would not be sent to the gems screen.
        SaveData.Gems = 0;
        Until(host, () => PluginInterface.VideoAdsInstance.VideoAvailable, 2f);
        For(host, 0.3f);

        Tap(host, input, "ButtonSaveMe");
        Until(host, () => Top == "MenuFreeCoinGem", 1f);
        For(host, IMenu.TWEEN_POSITION_TIME + 0.1f);
        Save(host, "save-me-gems-screen");
        // The prompt's countdown is read before the video starts and compared exactly after a
        // further game second: it has to stand still meanwhile, or the prompt could run out under
        // the video.
        var ring = NMenuManager.Manager!.m_MenuResurrection!.timeInCountdown;
        Tap(host, input, FreeCoinGemLayout.VideoGemButtonName);
        Until(host, () => host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName) != null, 2f);
        For(host, 1f);
        Assert.Equal(ring, NMenuManager.Manager.m_MenuResurrection.timeInCountdown);

        Until(host, () => Top == "MenuPlay" && TempData.GameState == GameState.Playing, 18f);
        // The balance starts and ends at 0: the gem the video pays is spent on the revive, which
        // therefore counts as bought and not as free.
        Assert.Equal((0, 1), (SaveData.Gems, TempData.BoughtResurrectionsThisRun));
        Assert.False(NMenuManager.Manager.m_MenuFreeCoinGem!.IsPanelShowing());
        // Past the revive's white flash.
        For(host, 1.5f);
        Save(host, "save-me-gems-revived");
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
