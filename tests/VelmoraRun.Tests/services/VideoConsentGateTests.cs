/*
 * Takes a gem video from request to payout and open reward box, under the consent state the menu
 * fixture starts with.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Services;

/// <summary>The game as shipped asks no region service: its own video must still play.</summary>
public sealed class VideoConsentGateTests : MenuFixture
{
    /// <summary>
    /// Sets up only the network and the video. OWConsentForm is left alone, since setting a region
    /// flag here would hide the case under test.
    /// </summary>
    public VideoConsentGateTests()
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        PluginInterface.VideoAdsInstance.Service.Script = VideoScript.Finished;
        PluginInterface.VideoAdsInstance.Create();
        Host.Step(2);
    }

    [Fact]
    public void With_no_region_service_configured_a_gem_video_plays_and_pays()
    {
        SaveData.Gems = 0;
        Assert.False(OWConsentForm.isInEEAOrUnknown);

        VideoRewardHelper.WatchVideoGems();
        Host.Step(3, 0.05f);

        Assert.Equal(1, SaveData.Gems);
        Assert.True(VideoRewardBox.Current!.videoWatchedObject!.ActiveSelf);
    }
}
