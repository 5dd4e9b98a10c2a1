using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The house-advert service. So far only what the run and the screens read; the download is not built yet.</summary>
    public class OWHouseAdManager : Component
    {
        /// <summary>An advert-list download has succeeded since the process started.</summary>
        public bool downloaded;

        /// <summary>The player's country as the advert list's "IP_COUNTRY" header gives it.</summary>
        public string m_Country_Code = OWConsentForm.UnknownCountry;

        public void GetXMLFromServer(bool force) { }
    }
}
