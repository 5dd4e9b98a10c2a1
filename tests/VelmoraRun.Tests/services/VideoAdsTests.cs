/*
 * Drives the rewarded video and the interstitial through scripted desktop services, from the
 * button press to the payout and the message box. A test picks a VideoScript, creates the service
 * and steps frames, because reports arrive on later frames and not inside the call. Requests go
 * through VideoRewardHelper, whose static flags tell whether a press is accepted and whether a
 * result waits to be handled. The constructor sets up what those requests depend on: a reachable
 * network, a known region and a built message box.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class VideoAdsTests : StateFixture
{
    private readonly HeadlessHost _host;
    private readonly FixedNetworkStatus _network = new() { Reachability = NetworkReachability.ReachableViaLocalArea };
    private readonly LogCapture _log = new();

    public VideoAdsTests()
    {
        _host = new HeadlessHost(new EngineServices { Preferences = Store, Network = _network });
        // One of the two region flags that the consent gate test varies; the other tests need the
        // gate open.
        OWConsentForm.downloadedEEALocation = true;
        // Results are told through this panel, so it is built and given a frame before any video
        // runs.
        MessageBoxPanel.Build(_host.Engine);
        _host.Step();
    }

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    private static PluginInterface.VideoAdsManager Videos => PluginInterface.VideoAdsInstance;

    /// <summary>
    /// Null stands for no open dialog, so the message is looked up only while one shows, and a null
    /// in the test data asserts silence.
    /// </summary>
    private string? BoxText => OWMsgBox.IsShowingDialog() ? _host.Engine.FindObjectOfType<OWMsgBox>()!.CurrentMessage!.Message : null;

    /// <summary>
    /// The script is set before Create, as it also decides whether a video becomes ready at all.
    /// Two frames are enough for the ready report; with NoFill none comes.
    /// </summary>
    private void Ready(VideoScript script)
    {
        Videos.Service.Script = script;
        Videos.Create();
        _host.Step(2);
    }

    [Fact]
    public void The_service_reports_ready_on_a_later_frame_and_never_inside_the_call()
    {
        Videos.Create();
        Assert.False(Videos.VideoAvailable);

        _host.Step();
        Assert.True(Videos.VideoAvailable);

        Videos.Service.Script = VideoScript.Finished;
        VideoRewardHelper.WatchVideoCoins();
        Assert.True(Videos.VideoAvailable); // the start report has not come yet
        Assert.Equal(0, SaveData.Coins);
    }

    /// <summary>
    /// Columns are the kind, the script, the coins paid, the gems paid and the exact box text,
    /// double space in the gem line included. A null text means that no box opens, as for a
    /// finished character video.
    /// </summary>
    public static TheoryData<RewardType, VideoScript, int, int, string?> Matrix => new()
    {
        { RewardType.Coins, VideoScript.Finished, 1000, 0, "You earned 1000 coins" },
        { RewardType.Coins, VideoScript.Skipped, 0, 0, "Advert Skipped" },
        { RewardType.Coins, VideoScript.Failed, 0, 0, "No Video Available" },
        { RewardType.Coins, VideoScript.NoFill, 0, 0, "No Video Available" },
        { RewardType.Gems, VideoScript.Finished, 0, 1, "You earned  1 gem" },
        { RewardType.Gems, VideoScript.Skipped, 0, 0, "Advert Skipped" },
        { RewardType.Gems, VideoScript.Failed, 0, 0, "No Video Available" },
        { RewardType.Gems, VideoScript.NoFill, 0, 0, "No Video Available" },
        { RewardType.FreeCharacter, VideoScript.Finished, 0, 0, null },
        { RewardType.FreeCharacter, VideoScript.Skipped, 0, 0, "Advert Skipped" },
        { RewardType.FreeCharacter, VideoScript.Failed, 0, 0, "No Video Available" },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void Each_reward_kind_pays_once_for_a_finished_video_only(RewardType kind, VideoScript script, int coins, int gems, string? box)
    {
        Ready(script);
        // Gems are compared with the balance before the request, so the test does not depend on
        // what a fresh profile holds. Coins are compared as plain totals and so must start at 0.
        var gemsBefore = SaveData.Gems;
        // No fill never reports a video ready; the button's gate tells the player.
        Action request = kind switch
        {
            RewardType.Coins => VideoRewardHelper.WatchVideoCoins,
            RewardType.Gems => VideoRewardHelper.WatchVideoGems,
            _ => VideoRewardHelper.WatchVideoCharacter,
        };
        request();
        // Four frames leave room for the start report, the finish report and the handling of the
        // result.
        _host.Step(4);

        Assert.Equal(coins, SaveData.Coins);
        // The payout must have reached the store as well, not just the value SaveData hands out.
        Assert.Equal(coins, Store.GetInt("Coins", 0));
        Assert.Equal(gemsBefore + gems, SaveData.Gems);
        Assert.Equal(box, BoxText);
        // The result has been used up, so it cannot pay again, and the button takes the next
        // press.
        Assert.True(VideoRewardHelper.adReddy);
        Assert.False(VideoRewardHelper.WatchedVideo);
    }

    [Fact]
    public void Offline_the_player_is_told_and_nothing_is_asked()
    {
        Ready(VideoScript.Finished);
        // The connection drops only after a video is ready, so the missing network is the sole
        // reason for the refusal.
        _network.Reachability = NetworkReachability.NotReachable;

        VideoRewardHelper.WatchVideoCoins();
        _host.Step(3);

        Assert.Equal("No Internet Connection", BoxText);
        Assert.Equal(0, SaveData.Coins);
        // The loaded video was not used up by the refused press.
        Assert.True(Videos.VideoAvailable);
    }

    [Fact]
    public void A_press_while_a_request_is_outstanding_shows_no_box()
    {
        // A held video never ends by itself here, so the second press surely falls while the first
        // request is still open.
        Ready(VideoScript.Held);
        VideoRewardHelper.WatchVideoCoins();
        _host.Step(2);
        Assert.True(Videos.IsShowingVideo);

        VideoRewardHelper.WatchVideoCoins();
        _host.Step(2);

        Assert.Null(BoxText);
    }

    [Theory]
    [InlineData(false, true, false)] // region unknown
    [InlineData(true, true, false)]  // in the area, form not answered
    [InlineData(true, false, true)]  // outside the area
    public void The_consent_gate_refuses_quietly_and_leaves_the_button_working(bool regionKnown, bool inArea, bool plays)
    {
        Ready(VideoScript.Held);
        // Set after Ready, so a video is loaded in each row and only the gate can stop it.
        OWConsentForm.downloadedEEALocation = regionKnown;
        OWConsentForm.isInEEAOrUnknown = inArea;

        VideoRewardHelper.WatchVideoCoins();
        _host.Step(2);

        Assert.Equal(plays, Videos.IsShowingVideo);
        Assert.Null(BoxText);
        // A refused press must leave adReddy true or the button would stay dead. In the last row
        // the held video is playing, so it is false.
        Assert.Equal(!plays, VideoRewardHelper.adReddy);
    }

    [Fact]
    public void The_countdown_covers_the_window_and_pays_after_about_five_seconds()
    {
        Ready(VideoScript.Countdown);
        VideoRewardHelper.WatchVideoCoins();
        _host.Step(2);
        var overlay = Engine.Current!.Objects.Find(DesktopVideoService.OverlayName);
        Assert.NotNull(overlay);
        Assert.True(overlay!.ActiveInHierarchy);

        // At 60 frames a second, 2 + 240 frames are about 4.03 s, still short of the payout; the
        // 63 after them reach about 5.08 s, just past it.
        _host.Step(60 * 4);
        Assert.Equal(0, SaveData.Coins);
        _host.Step(60 + 3);

        Assert.Equal(1000, SaveData.Coins);
        Assert.False(Videos.IsShowingVideo);
        Assert.Null(Engine.Current.Objects.Find(DesktopVideoService.OverlayName));
        // The ready report for the next video needs a frame of its own after the overlay has gone.
        _host.Step();
        Assert.True(Videos.VideoAvailable); // the next video is ready again
    }

    [Fact]
    public void The_skip_button_ends_the_countdown_without_a_reward()
    {
        Ready(VideoScript.Countdown);
        var gemsBefore = SaveData.Gems;
        VideoRewardHelper.WatchVideoGems();
        // Half a second in, the countdown is far from its end, so only the skip can finish the
        // video.
        _host.Step(30);

        // The result of the click is asserted so that a missing or covered button fails here and
        // not as a puzzling balance later.
        Assert.True(_host.Engine.Ui.Click(DesktopVideoService.SkipButtonName));
        _host.Step(3);

        Assert.Equal(gemsBefore, SaveData.Gems);
        Assert.Equal("Advert Skipped", BoxText);
    }

    [Fact]
    public void Ready_start_and_finish_reports_move_the_flags_as_the_service_says()
    {
        // The handlers are called directly, without Create, so each flag change comes from the one
        // report before it. The report for another placement must leave the ready state alone.
        var videos = Videos;
        videos.OnVideoAdReady("rewardedVideo");
        videos.OnVideoAdReady("other");
        Assert.True(videos.VideoAvailable);
        videos.OnVideoAdStarted("rewardedVideo");
        Assert.False(videos.VideoAvailable);

        videos.OnVideoAdFinished("rewardedVideo", ShowResult.Skipped);
        Assert.True(VideoRewardHelper.WatchedVideo && VideoRewardHelper.SkippedVideo);
        // Finished follows Skipped on purpose: it must clear the skip flag the earlier report left
        // set.
        videos.OnVideoAdFinished("rewardedVideo", ShowResult.Finished);
        Assert.True(VideoRewardHelper.WatchedVideo);
        Assert.False(VideoRewardHelper.SkippedVideo);
    }

    [Fact]
    public void Asking_with_no_ready_video_stores_the_kind_and_shows_nothing()
    {
        // Create was not called, so no video can be ready; the kind is still recorded.
        Videos.ShowVideo(RewardType.Gems);
        _host.Step(2);

        Assert.Equal(RewardType.Gems, VideoRewardHelper.lastVideoRewardType);
        Assert.False(Videos.IsShowingVideo);
    }

    [Fact]
    public void The_interstitial_is_preloaded_and_reloaded_after_its_events_only()
    {
        // Preloads are counted step by step: Create makes the first, the unknown event adds none,
        // and the hidden event makes the second.
        var ads = MoonpetalAdManager.MoonpetalAdInstance;
        ads.Create();
        Assert.False(ads.AdLoaded);
        _host.Step();
        Assert.True(ads.AdLoaded);
        Assert.Equal(1, ads.Service.Preloads);

        ads.onAdEventReceived("SOMETHINGELSE");
        ads.onAdEventReceived("HIDDENINTER");
        Assert.Equal(2, ads.Service.Preloads);

        ads.Service.FailLoads = true;
        ads.onAdEventReceived("LOADINTERFAILED");
        _host.Step(2);
        // The failure event starts the third load. That one fails too and reports it within the
        // two frames, which starts the fourth. Further retries may fit in, hence the lower bounds.
        Assert.True(ads.Service.Preloads >= 4);
        Assert.True(_log.Count("MPAM: Load Failed") >= 2);
    }

    [Fact]
    public void A_missing_game_id_stops_the_start_up_with_a_line()
    {
        var keys = new TempFolder();
        try
        {
            File.WriteAllText(keys.File("Keys.json"), "{}");
            _ = new HeadlessHost(new EngineServices { Preferences = Store, ResourceFolder = keys.Path });
            // Clears the statics so that nothing held from the earlier hosts hides the empty keys
            // file; the store is set again before the last host is built.
            GameStatics.ResetAll();
            SaveData.Store = Store;
            _ = new HeadlessHost(new EngineServices { Preferences = Store, ResourceFolder = keys.Path });
            PluginInterface.VideoAdsInstance.Create();
            // A missing id must leave the service not initialised and give a warning, without an
            // exception out of Create.
            Assert.False(PluginInterface.VideoAdsInstance.Service.IsInitialised);
            Assert.Contains(_log.Warnings, w => w.StartsWith("VideoAdsManager: ", StringComparison.Ordinal));
        }
        finally { keys.Dispose(); }
    }

    [Fact]
    public void The_service_keys_come_from_the_keys_resource_and_never_reach_the_log()
    {
        // Read up front, as these are the texts to look for in the log.
        var keys = new[] { PluginInterface.GetKey("VideoAds/AndroidKey"), PluginInterface.GetKey("Interstitial/SdkKey") };
        Ready(VideoScript.Finished);
        MoonpetalAdManager.MoonpetalAdInstance.Create();
        VideoRewardHelper.WatchVideoCoins();
        _host.Step(4);

        // Proves that both services really started with their keys; without it the log check would
        // pass when nothing had run.
        Assert.True(Videos.Service.IsInitialised && MoonpetalAdManager.MoonpetalAdInstance.Service.IsInitialised);
        Assert.DoesNotContain(_log.Entries, e => keys.Any(k => e.Text.Contains(k, StringComparison.Ordinal)));
    }
}
