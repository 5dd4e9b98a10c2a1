using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The rewards of rewarded videos. So far only the save-me prompt's reward and the results
/// screen's free coins; the other kinds, the result box's own buttons and the consent gate come later.
/// </summary>
public static class VideoRewardHelper
{
    /// <summary>The reward of the video asked for last.</summary>
    public static RewardType lastVideoRewardType = RewardType.None;

    public const int CoinsReward = 1000;

    /// <summary>A video played to its end: pays the reward it was asked for.</summary>
    public static void VideoWatched(bool played)
    {
        switch (lastVideoRewardType)
        {
            case RewardType.Resurrection:
                NMenuManager.Manager?.m_MenuResurrection?.VideoWatched(played);
                break;
            case RewardType.Coins:
                AudioManager.Manager?.PlayVideoRewardSound();
                SaveData.Coins += CoinsReward;
                // The coin setter stores only decreases.
                SaveData.SaveCoins();
                SaveData.SaveAll();
                NMenuManager.Manager?.m_MenuDeath?.ShowVideoResult($"You earned {CoinsReward} coins");
                break;
        }
    }

    public static void WatchVideoCoins()
    {
        var videos = PluginInterface.VideoAdsInstance;
        if (videos.VideoAvailable) videos.ShowVideo(RewardType.Coins);
        else OWMsgBox.Show("Video Advert", "No Video Available");
    }
}
