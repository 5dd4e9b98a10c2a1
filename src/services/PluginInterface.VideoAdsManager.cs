using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The rewarded-video service. So far only what the run uses.</summary>
    public class VideoAdsManager : Component
    {
        // The game audio listens to these; the manager never raises either.
#pragma warning disable CS0067
        public event Action? OnVideoShown;
        public event Action<bool>? OnVideoWatched;
#pragma warning restore CS0067

        public void Create() { }
    }
}
