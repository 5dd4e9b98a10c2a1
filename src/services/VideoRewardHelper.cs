using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Where the menus ask for a rewarded video and where a watched video pays: coins, a gem, a
/// character video or the save-me prompt's revive. Requests pass the network, readiness and consent
/// gates; the result is paid after the service's callback, never inside it.
/// </summary>
public static class VideoRewardHelper
{
    public const int CoinsReward = 1000;
    public const string BoxTitle = "Video Advert";
    public const string NoVideoText = "No Video Available";
    public const string SkippedText = "Advert Skipped";

    /// <summary>The reward of the video asked for last.</summary>
    public static RewardType lastVideoRewardType = RewardType.None;

    /// <summary>No request is waiting for its result.</summary>
    public static bool adReddy = true;

    /// <summary>A result arrived and is not paid yet.</summary>
    public static bool WatchedVideo;

    /// <summary>The last result was a skip.</summary>
    public static bool SkippedVideo;

    internal static void ResetForNewProcess()
    {
        lastVideoRewardType = RewardType.None;
        adReddy = true;
        WatchedVideo = SkippedVideo = false;
    }

    public static bool GetAdd => PluginInterface.VideoAdsInstance.VideoAvailable && adReddy;

    public static void WatchVideoCoins() => Request(RewardType.Coins);

    public static void WatchVideoGems() => Request(RewardType.Gems);

    public static void WatchVideoCharacter()
    {
        EngineLog.Message("VideoRewardHelper: a video for a free character");
        Request(RewardType.FreeCharacter);
    }

    public static void WatchLastVideoAgain() => Request(lastVideoRewardType);

    private static void Request(RewardType kind)
    {
        if (Engine.Current?.Network.Reachability is null or NetworkReachability.NotReachable)
        {
            if (!OWMsgBox.IsShowingDialog()) OWMsgBox.Show(BoxTitle, "No Internet Connection");
            return;
        }
        if (!GetAdd)
        {
            if (!OWMsgBox.IsShowingDialog() && adReddy) OWMsgBox.Show(BoxTitle, NoVideoText);
            return;
        }
        // Refused before the request is marked outstanding, so a later press after consent still works.
        if (!OWConsentForm.VideosAllowed) return;
        adReddy = false;
        PluginInterface.VideoAdsInstance.ShowVideo(kind);
    }

    /// <summary>The frame check: pays a result that arrived.</summary>
    internal static void CheckWatched()
    {
        if (WatchedVideo) VideoWatched(!SkippedVideo);
    }

    /// <summary>A video could not be shown: the buttons work again and the player is told.</summary>
    internal static void VideoFailed()
    {
        adReddy = true;
        if (!OWMsgBox.IsShowingDialog()) OWMsgBox.Show(BoxTitle, NoVideoText);
    }

    public static void VideoWatched(bool played)
    {
        WatchedVideo = false;
        switch (lastVideoRewardType)
        {
            case RewardType.Resurrection:
                // A skip lets the save-me ring run on; a late result finds the prompt gone and does nothing.
                if (played) NMenuManager.Manager?.m_MenuResurrection?.VideoWatched(true);
                else if (MenuResurrection.InResMenu) ShowResult(SkippedText);
                break;
            case RewardType.Coins when played:
                AudioManager.Manager?.PlayVideoRewardSound();
                SaveData.AddCoins(CoinsReward);
                SaveData.SaveAll();
                ShowResult($"You earned {CoinsReward} coins");
                break;
            case RewardType.Gems when played:
                AudioManager.Manager?.PlayVideoRewardSound();
                SaveData.Gems = Saturating.Add(SaveData.Gems, 1);
                SaveData.SaveAll();
                ShowResult("You earned " + " 1 gem");
                break;
            case RewardType.FreeCharacter when played:
                EngineLog.Message("VideoRewardHelper: a character video was watched");
                NMenuManager.Manager?.m_MenuCharacterSelect?.FreeUnlocked();
                break;
            case RewardType.Coins or RewardType.Gems or RewardType.FreeCharacter:
                ShowResult(SkippedText);
                break;
        }
        adReddy = true;
        VideoRewardBox.Current?.StartOkButtonRoutine();
    }

    /// <summary>Hides the result box (its close button).</summary>
    public static void CloseVideoWatchedBox() => VideoRewardBox.Current?.CloseVideoWatchedBox();

    // Where no menus are built there is no box: the message box tells the result.
    private static void ShowResult(string text)
    {
        if (VideoRewardBox.Current is { } box) box.Show(text);
        else OWMsgBox.Show(BoxTitle, text);
    }
}
