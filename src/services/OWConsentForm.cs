using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The consent form. So far only the region flag the run's advert start-up waits for.</summary>
public class OWConsentForm : IMenu
{
    /// <summary>The consent-region answer has arrived once in this process.</summary>
    public static bool downloadedEEALocation;
}
