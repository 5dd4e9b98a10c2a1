/*
 * Checks the reward box in the menus: what its OK button shows after a video result, when it takes
 * presses, and what each press leads to. The constructor opens the consent gate and has a video
 * ready that finishes at once. Tests then request videos, or call the box or helper directly, and
 * step fixed frames to sample the button.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Menus;

namespace VelmoraRun.Tests.Services;

public sealed class VideoRewardBoxTests : MenuFixture
{
    /// <summary>
    /// Long frames keep the waits short to run and divide them evenly: 0.5 s is 10 frames, 2.5 s is
    /// 50.
    /// </summary>
    private const float Frame = 0.05f;

    public VideoRewardBoxTests()
    {
        ((FixedNetworkStatus)Host.Engine.Network).Reachability = NetworkReachability.ReachableViaLocalArea;
        OWConsentForm.downloadedEEALocation = true;
        Videos.Service.Script = VideoScript.Finished;
        Videos.Create();
        Host.Step(2);
    }

    private static PluginInterface.VideoAdsManager Videos => PluginInterface.VideoAdsInstance;

    private static VideoRewardBox Box => VideoRewardBox.Current!;

    /// <summary>
    /// Rounds before the cast, because a float quotient just under a whole number would otherwise
    /// lose a frame.
    /// </summary>
    private void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// The four parts of the button are read together, so one comparison catches a state where the
    /// text has changed but the icon or the collider has not.
    /// </summary>
    private (string Text, float Scale, bool Icon, bool Presses) OkButton =>
        (Box.okButtonText!.Text, Box.okButtonText.Transform.LocalScale.X, Box.vidIcon!.ActiveSelf, Box.okButtonCollider!.Interactable);

    [Fact]
    public void After_a_result_the_ok_button_shows_video_loading_and_takes_presses_after_two_and_a_half_seconds()
    {
        VideoRewardHelper.WatchVideoGems();
        Host.Step(3, Frame);
        Assert.True(Box.videoWatchedObject!.ActiveSelf);
        Assert.Equal("You earned  1 gem", Box.rewardText!.Text);

        // Samples fall at 0, 0.5, 1.5 and 2.5 s after the first look: one dot, two, three, then
        // the usable button.
        var seen = new List<(string, float, bool, bool)> { OkButton };
        foreach (var wait in new[] { 0.5f, 1f, 1f })
        {
            Seconds(wait);
            seen.Add(OkButton);
        }

        Assert.Equal(
        [
            ("Video Loading\n.", 1f, false, false),
            ("Video Loading\n. .", 1f, false, false),
            ("Video Loading\n. . .", 1f, false, false),
            ("OK   ", 1.75f, true, true),
        ], seen);
    }

    [Fact]
    public void Before_any_result_the_ok_button_shows_ok_at_its_full_size()
    {
        // Show is called without a video result, so no waiting time has begun.
        Box.Show("You earned  1 gem");
        Host.Step(1, Frame);

        Assert.Equal(("OK   ", 1.75f, true, true), OkButton);
    }

    [Fact]
    public void The_ok_button_asks_for_another_video_of_the_same_kind_and_the_close_button_shuts_the_box()
    {
        SaveData.Gems = 0;
        VideoRewardHelper.WatchVideoGems();
        Seconds(0.5f);
        // While it waits a press does nothing.
        Assert.False(Host.Engine.Ui.Click(VideoRewardBox.OkButtonName));
        // Brings the time since the request to 3 s, past the wait.
        Seconds(2.5f);

        Assert.True(Host.Engine.Ui.Click(VideoRewardBox.OkButtonName));
        Seconds(0.2f);
        // Starting from 0, the second gem shows that the button requested the same kind again.
        Assert.Equal(2, SaveData.Gems);
        Assert.Equal(("Video Loading\n.", false), (Box.okButtonText!.Text, Box.okButtonCollider!.Interactable)); // the second result waits again

        Assert.True(Host.Engine.Ui.Click(VideoRewardBox.CloseButtonName));
        Assert.False(Box.videoWatchedObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Advert Skipped")]
    [InlineData(false, null)]
    public void A_skipped_save_me_video_says_so_only_while_the_prompt_is_up(bool promptUp, string? text)
    {
        // The result is handed in without the service, so the kind and the prompt flag alone
        // decide. With the prompt gone the box stays shut, but the button must work again in both
        // rows.
        VideoRewardHelper.lastVideoRewardType = RewardType.Resurrection;
        MenuResurrection.InResMenu = promptUp;

        VideoRewardHelper.VideoWatched(played: false);

        Assert.Equal(text != null, Box.videoWatchedObject!.ActiveSelf);
        if (text != null) Assert.Equal(text, Box.rewardText!.Text);
        Assert.True(VideoRewardHelper.adReddy);
    }
}
