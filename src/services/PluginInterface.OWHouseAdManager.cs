using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The house-advert service. So far only what the run reads; the download is not built yet.</summary>
    public class OWHouseAdManager : Component
    {
        /// <summary>An advert-list download has succeeded since the process started.</summary>
        public bool downloaded;

        public void GetXMLFromServer(bool force) { }
    }
}
