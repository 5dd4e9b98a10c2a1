/*
 * Declines the revive after a crash to reach the results, watches the free-coins video there and
 * checks the payment and the result box, then builds the full-screen advert over the same screen
 * and closes it. The steps share one window and build on each other, so the box has to be closed
 * before the advert is looked at.
 */
using VelmoraRun.Platform;
using static VelmoraRun.Tests.Desktop.ScreensWindowTests;

namespace VelmoraRun.Tests.Desktop;

/// <summary>The results screen's free-coins video watched in the window, its result box, and the full-screen advert over the menus.</summary>
public sealed class VideoRewardWindowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempFolder _data = new();

    public VideoRewardWindowTests() => FreshProfile();

    [WindowFact]
    public void The_free_coins_video_pays_and_its_box_waits_before_offering_another()
    {
        var input = new ScriptedInput();
        using var host = CrashOnline(input, _data);
        // The back key is held until the prompt's countdown has passed 0.5, so it does not land on
        // a prompt that is only just coming up.
        Until(host, () => NMenuManager.Manager!.m_MenuResurrection!.timeInCountdown > 0.5f, 5f);
        input.QueueKeyPress(Key.Escape);
        Until(host, () => Top == "MenuDeath", 2f);
        Until(host, () => PluginInterface.VideoAdsInstance.VideoAvailable, 2f);
        For(host, MenuDeath.ScreenBlockTime + 0.2f);
        // Read right before the tap, so that the difference checked later is the video's reward
        // alone and not coins from the run.
        var coins = SaveData.Coins;

        Tap(host, input, "freeCoinsButton");
        Until(host, () => host.Engine.Ui.FindButton(DesktopVideoService.SkipButtonName) != null, 2f);
        var box = VideoRewardBox.Current!;
        Until(host, () => box.videoWatchedObject!.ActiveSelf, 18f);
        Save(host, "video-result-loading");
        // The coins are in as soon as the box shows, while its button still reads as loading and
        // takes no tap; the payment does not hang on the player pressing it.
        Assert.Equal(coins + VideoRewardHelper.CoinsReward, SaveData.Coins);
        Assert.StartsWith("Video Loading", box.okButtonText!.Text);
        Assert.False(box.okButtonCollider!.Interactable);

        // The same button must open up within three game seconds, about one real second.
        Until(host, () => box.okButtonCollider.Interactable, 3f);
        Save(host, "video-result-ok");
        Tap(host, input, VideoRewardBox.CloseButtonName);
        Until(host, () => !box.videoWatchedObject!.ActiveSelf, 1f);

        // Nothing in the game opens the full-screen advert: it is looked at here over the results.
        GameSprites.RegisterAll(host.Engine.Ui.Atlas);
        var advert = FullScreenHouseAd.Build(host.Engine.Find(MenuScene.CanvasName)!, 96, ["gift_box", "mystery_box", "coin"], ["com.moonpetal.skyhopper", "com.moonpetal.reeftales", "com.moonpetal.lanternpath"]);
        For(host, 0.2f);
        Save(host, "fullscreen-advert");
        Tap(host, input, FullScreenHouseAd.CloseButtonName);
        Until(host, () => !advert.houseAdObject!.ActiveSelf, 1f);
        host.Close();

        Assert.Empty(_log.Texts(LogKind.Exception));
    }

    public void Dispose()
    {
        _log.Dispose();
        // The game's state lives in statics that outlast the window, so it is cleared for the next
        // test.
        GameStatics.ResetAll();
        _data.Dispose();
    }
}
