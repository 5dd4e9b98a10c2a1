using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>
    /// The rewarded-video manager: starts the video service with the game id from the keys, tracks
    /// whether a video is ready and turns the service's results into the reward flags, which are
    /// paid after the callback has returned.
    /// </summary>
    public class VideoAdsManager : Component, IVideoAdListener
    {
        public const string Placement = "rewardedVideo";

        /// <summary>Raised when a video starts; the game's sound goes quiet under it.</summary>
        public event Action? OnVideoShown;

        /// <summary>Raised when a video ends, true when it was watched to its end.</summary>
        public event Action<bool>? OnVideoWatched;

        public event Action<string>? NoVideoAvailable;

        public string m_lastZone = "";

        private DesktopVideoService? _service;

        /// <summary>A ready video was reported and none has started since.</summary>
        public bool VideoAvailable { get; set; }

        /// <summary>The longest a video may take before the save-me prompt stops waiting for it.</summary>
        public float VideoLength { get; set; } = DesktopVideoService.CountdownSeconds + 25f;

        public bool IsShowingVideo => Service.IsShowing;

        /// <summary>The service behind the manager; tests script its outcomes.</summary>
        public DesktopVideoService Service
        {
            get
            {
                if (_service != null) return _service;
                _service = SceneObject.GetComponent<DesktopVideoService>() ?? SceneObject.AddComponent<DesktopVideoService>();
                _service.Attach(this);
                return _service;
            }
        }

        public void Create()
        {
            var key = TryGetKey("VideoAds/AndroidKey", nameof(VideoAdsManager));
            if (key != null) SetVideoKey(key);
        }

        public void SetVideoKey(string key)
        {
            Service.Initialize(key, this);
            OWConsentForm.PassConsentToServices();
        }

        public void ShowVideo(RewardType type)
        {
            VideoRewardHelper.lastVideoRewardType = type;
            EngineLog.Message("OW show video");
            if (VideoAvailable) Service.Show(Placement);
            else NoAdAvailable("");
        }

        public void NoAdAvailable(string param) => NoVideoAvailable?.Invoke(m_lastZone);

        /// <summary>Ends the video on screen, as the countdown's end or its skip button do.</summary>
        public void FinishVideo(bool completed) => Service.End(completed ? ShowResult.Finished : ShowResult.Skipped);

        public void OnVideoAdReady(string placementId) => VideoAvailable = true;

        public void OnVideoAdError(string message) => EngineLog.Warning("VideoAdsManager: " + message);

        public void OnVideoAdStarted(string placementId)
        {
            VideoAvailable = false;
            OnVideoShown?.Invoke();
        }

        public void OnVideoAdFinished(string placementId, ShowResult result)
        {
            switch (result)
            {
                case ShowResult.Failed:
                    EngineLog.Warning("VideoAdsManager: the video failed to show");
                    VideoRewardHelper.VideoFailed();
                    break;
                case ShowResult.Skipped:
                    EngineLog.Message("VideoAdsManager: the video was skipped before its end");
                    VideoRewardHelper.WatchedVideo = true;
                    VideoRewardHelper.SkippedVideo = true;
                    break;
                case ShowResult.Finished:
                    EngineLog.Message("VideoAdsManager: the video was watched to its end");
                    VideoRewardHelper.WatchedVideo = true;
                    VideoRewardHelper.SkippedVideo = false;
                    break;
            }
            OnVideoWatched?.Invoke(result == ShowResult.Finished);
        }

        // After the service's callbacks of this frame: the reward is paid outside them.
        protected internal override void OnLateFrame() => VideoRewardHelper.CheckWatched();
    }
}
