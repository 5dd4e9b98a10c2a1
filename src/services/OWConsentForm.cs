using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The consent form. So far only the region flags the run and the screens read, the stored "DE"
/// region flag, and a page whose button closes it.
/// </summary>
public class OWConsentForm : PlaceholderMenu
{
    public const string UnknownCountry = "XX";

    /// <summary>The consent-region answer has arrived once in this process.</summary>
    public static bool downloadedEEALocation;

    /// <summary>The region answer: the consent region, or a place the service cannot tell; false until answered.</summary>
    public static bool isInEEAOrUnknown;

    /// <summary>The player has answered the consent form.</summary>
    public static bool hasPickedConsent { get => GetFlag("hasPickedConsent"); set => SetFlag("hasPickedConsent", value); }

    /// <summary>The "DE" region flag: other gem prices and gift-box rewards.</summary>
    public static bool isGermany { get => GetFlag("isGermany"); set => SetFlag("isGermany", value); }

    /// <summary>Rewarded videos may play: the region is known, and outside the area or with the form answered.</summary>
    public static bool VideosAllowed => downloadedEEALocation && (!isInEEAOrUnknown || hasPickedConsent);

    protected override string? PageName => null;

    protected override void Leave(NMenuManager manager) => manager.PopMenu();

    // The form waits for its answer: the back key does nothing while it is on top.
    public override void OnBackButtonPressed() { }

    private static bool GetFlag(string key) => PreferenceAccess.Current.GetInt(key, 0) > 0;

    private static void SetFlag(string key, bool value) => PreferenceAccess.Current.SetInt(key, value ? 1 : 0);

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
