using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The consent form. So far only the region flags the run and the screens read, and the stored
/// "DE" region flag.
/// </summary>
public class OWConsentForm : IMenu
{
    public const string UnknownCountry = "XX";

    /// <summary>The consent-region answer has arrived once in this process.</summary>
    public static bool downloadedEEALocation;

    /// <summary>The player is in the consent region, or the region is not known yet.</summary>
    public static bool isInEEAOrUnknown = true;

    /// <summary>The player has answered the consent form.</summary>
    public static bool hasPickedConsent;

    /// <summary>The "DE" region flag: other gem prices and gift-box rewards.</summary>
    public static bool isGermany
    {
        get => PreferenceAccess.Current.GetInt("isGermany", 0) == 1;
        set => PreferenceAccess.Current.SetInt("isGermany", value ? 1 : 0);
    }

    /// <summary>
    /// Sets the region flag from the house-advert service's country code. Mended: an unknown code
    /// ("XX" until the advert list answers) keeps the stored flag instead of clearing it.
    /// </summary>
    public static bool UpdateIsGermany(string? countryCode)
    {
        if (!string.IsNullOrEmpty(countryCode) && countryCode != UnknownCountry) isGermany = countryCode == "DE";
        return isGermany;
    }
}
