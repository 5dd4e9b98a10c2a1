using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>
    /// The rewarded-video service. So far no advert network stands behind it: no video is ever
    /// available unless a test offers one, and a shown video ends when <see cref="FinishVideo"/> is called.
    /// </summary>
    public class VideoAdsManager : Component
    {
        public event Action? OnVideoShown;
        public event Action<bool>? OnVideoWatched;

        public bool VideoAvailable { get; set; }

        /// <summary>Seconds the video on screen runs; the stand-in's videos are half a minute.</summary>
        public float VideoLength { get; set; } = 30f;

        /// <summary>A video is on screen.</summary>
        public bool IsShowingVideo { get; private set; }

        public void Create() { }

        public void ShowVideo(RewardType reward)
        {
            if (!VideoAvailable) return;
            VideoRewardHelper.lastVideoRewardType = reward;
            IsShowingVideo = true;
            OnVideoShown?.Invoke();
        }

        /// <summary>The video ended; <paramref name="completed"/> when it was not skipped, which pays its reward.</summary>
        public void FinishVideo(bool completed)
        {
            if (!IsShowingVideo) return;
            IsShowingVideo = false;
            OnVideoWatched?.Invoke(completed);
            if (completed) VideoRewardHelper.VideoWatched(true);
        }
    }
}
