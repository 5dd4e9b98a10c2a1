using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The rewards of rewarded videos. So far only the save-me prompt's reward and the results
/// screen's free-coins request, which asks for a video and pays nothing until the rewards are built.
/// </summary>
public static class VideoRewardHelper
{
    /// <summary>The reward of the video asked for last.</summary>
    public static RewardType lastVideoRewardType = RewardType.None;

    /// <summary>A video played to its end: pays the reward it was asked for.</summary>
    public static void VideoWatched(bool played)
    {
        if (lastVideoRewardType == RewardType.Resurrection) NMenuManager.Manager?.m_MenuResurrection?.VideoWatched(played);
    }

    public static void WatchVideoCoins()
    {
        var videos = PluginInterface.VideoAdsInstance;
        if (videos.VideoAvailable) videos.ShowVideo(RewardType.Coins);
        else OWMsgBox.Show("Video Advert", "No Video Available");
    }
}
