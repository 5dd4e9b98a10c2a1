using System.Collections;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The consent form: asks for consent to personalised adverts when the consent service places the
/// player in the area that needs it, or cannot place them. It also owns the region and consent flags
/// the videos and screens read, and the stored "DE" region flag.
/// </summary>
public class OWConsentForm : IMenu
{
    public const string UnknownCountry = "XX";
    public const string RegionPath = "/getconfig/pubvendors";
    public const float PollSeconds = 10f;

    /// <summary>A region query that has not answered by then is given up, so a new one may start.</summary>
    public const float RegionTimeout = 8f;

    /// <summary>The consent-region answer has arrived once in this process.</summary>
    public static bool downloadedEEALocation;

    /// <summary>The region answer: the consent region, or a place the service cannot tell; false until answered.</summary>
    public static bool isInEEAOrUnknown;

    private static bool s_RequestInFlight;

    internal static void ResetForNewProcess()
    {
        downloadedEEALocation = isInEEAOrUnknown = false;
        s_RequestInFlight = false;
    }

    public UiButton? YesButton, NoButton, YesPrefButton, ManagePrefsButton;

    /// <summary>The first page (Yes, No, manage) and the preferences page (a second Yes).</summary>
    public SceneObject? Screen1, Screen2;

    /// <summary>The coin and gem balances, hidden while the form shows.</summary>
    public SceneObject? coinsGemsPanel;

    public MenuDeath? m_MenuDeath;

    /// <summary>The results screen's rating prompt was open when the form showed; it opens again after the answer.</summary>
    public bool rateEnabled;

    /// <summary>The balances go a moment after the form shows, once the screen below has set its bar.</summary>
    public const float CoinsPanelDelay = 0.1f;

    /// <summary>The player has answered the consent form.</summary>
    public static bool hasPickedConsent { get => GetFlag("hasPickedConsent"); set => SetFlag("hasPickedConsent", value); }

    public static bool personalisedAdsAllowed { get => GetFlag("personalisedAdsAllowed"); set => SetFlag("personalisedAdsAllowed", value); }

    /// <summary>The "DE" region flag: other gem prices and gift-box rewards.</summary>
    public static bool isGermany { get => GetFlag("isGermany"); set => SetFlag("isGermany", value); }

    /// <summary>Rewarded videos may play: the region is known, and outside the area or with the form answered.</summary>
    public static bool VideosAllowed => downloadedEEALocation && (!isInEEAOrUnknown || hasPickedConsent);

    // The form waits for its answer: the back key leads from the preferences page back to the
    // question and does nothing more while the form is on top.
    public override void OnBackButtonPressed()
    {
        if (Screen2 is not { ActiveSelf: true }) return;
        Screen2.SetActive(false);
        Screen1?.SetActive(true);
    }

    protected internal override void OnCreate() => StartRoutine(PeriodicallyTryGettingEEALocation());

    protected override void OnFirstBegin()
    {
        if (YesButton != null) YesButton.Clicked += YesOnClick;
        if (YesPrefButton != null) YesPrefButton.Clicked += YesOnClick;
        if (NoButton != null) NoButton.Clicked += NoOnClick;
        if (ManagePrefsButton != null) ManagePrefsButton.Clicked += ManagePrefsOnClick;
        m_MenuDeath ??= Engine.FindObjectOfType<MenuDeath>(includeInactive: true);
    }

    protected internal override void OnFrame()
    {
        if (downloadedEEALocation && TempData.GameState != GameState.Playing) ShowConsentForm();
        else Panel?.SetActive(false);
    }

    /// <summary>Hides the balances and an open rating prompt; the page it shows is the one Yes and No left it on.</summary>
    public override void Show()
    {
        Begin();
        StartRoutine(DisableCoinsGemsPanel());
        rateEnabled = MenuDeath.Rate1 is { ActiveSelf: true };
        if (rateEnabled) MenuDeath.Rate1!.SetActive(false);
        Panel?.SetActive(true);
    }

    private IEnumerator DisableCoinsGemsPanel()
    {
        yield return Wait.Seconds(CoinsPanelDelay);
        coinsGemsPanel?.SetActive(false);
    }

    public void ManagePrefsOnClick()
    {
        Screen1?.SetActive(false);
        Screen2?.SetActive(true);
    }

    public static void ShowConsentForm()
    {
        if (!hasPickedConsent && isInEEAOrUnknown) NMenuManager.Manager?.DisplayConsentForm();
    }

    public void YesOnClick() => Answer(true);

    public void NoOnClick() => Answer(false);

    private void Answer(bool allowed)
    {
        SetPersonalisedAdsStatus(allowed);
        PassConsentToServices();
        if (allowed && rateEnabled) MenuDeath.Rate1?.SetActive(true);
        Engine.Analytics.LogEvent("GDPR", new Dictionary<string, object> { ["Consent"] = allowed ? "True" : "False" });
        if (!allowed && rateEnabled) MenuDeath.Rate1?.SetActive(true);
        if (NMenuManager.Manager?.MenuStack.TryPeek(out var top) == true && top == this) NMenuManager.Manager.PopMenu();
        Screen1?.SetActive(true);
        Screen2?.SetActive(false);
    }

    public static void SetPersonalisedAdsStatus(bool areAllowed)
    {
        hasPickedConsent = true;
        personalisedAdsAllowed = areAllowed;
    }

    /// <summary>
    /// Tells both advert services the stored answer. Called at the answer and whenever a service
    /// starts, so a later launch does not run without it.
    /// </summary>
    public static void PassConsentToServices()
    {
        if (!hasPickedConsent) return;
        var allowed = personalisedAdsAllowed;
        PluginInterface.VideoAdsInstance.Service.SetConsent(allowed);
        MoonpetalAdManager.MoonpetalAdInstance.Service.SetConsent(allowed);
    }

    private IEnumerator PeriodicallyTryGettingEEALocation()
    {
        if (!downloadedEEALocation && ConsentHost.Length == 0)
        {
            // No region service, so no advert network to consent to: only the game's own video,
            // which an answer that can never come must not refuse for good.
            EngineLog.Message("OWConsentForm: no region query is configured; there is nothing to consent to");
            downloadedEEALocation = true;
            isInEEAOrUnknown = false;
        }
        while (!downloadedEEALocation)
        {
            // With no consent service configured a poll costs nothing: no query is started.
            if (ConsentHost.Length > 0 && Engine.Network.Reachability != NetworkReachability.NotReachable && !s_RequestInFlight)
                StartRoutine(CheckIsInEEAOrUnknown());
            yield return Wait.RealSeconds(PollSeconds);
        }
    }

    // The keys are read once a process, so the host is looked up once.
    private string? _consentHost;
    private string ConsentHost => _consentHost ??= PluginInterface.TryGetKey("Consent/Host", nameof(OWConsentForm)) ?? "";

    public IEnumerator CheckIsInEEAOrUnknown()
    {
        var host = ConsentHost;
        if (host.Length == 0) yield break; // no consent service configured: the region stays unknown
        s_RequestInFlight = true;
        var handle = Engine.Http.Get(host.TrimEnd('/') + RegionPath);
        var started = Engine.Clock.UnscaledTime;
        while (!handle.IsDone && Engine.Clock.UnscaledTime - started < RegionTimeout) yield return null;
        s_RequestInFlight = false;
        if (!handle.IsDone) EngineLog.Warning($"OWConsentForm: the region query gave no answer in {RegionTimeout} s");
        else if (handle.Error != null) EngineLog.Warning("OWConsentForm: the region query failed: " + handle.Error);
        else if (ReadRegion(handle.Text) is { } inArea)
        {
            downloadedEEALocation = true;
            EngineLog.Message("isInEEAOrUnknown downloadedString: " + LogFormat.Prefix(handle.Text, 200));
            EngineLog.Message("isInEEAOrUnknown jsonValue: " + inArea);
            isInEEAOrUnknown = inArea;
        }
        UpdateIsGermany(PluginInterface.HouseAdInstance.m_Country_Code);
    }

    /// <summary>The answer's one member; null, with a logged line, when the text is not an object holding it as true or false.</summary>
    public static bool? ReadRegion(string text)
    {
        var answer = OutsideJson.Parse(text, out var problem);
        if (answer == null)
        {
            EngineLog.Warning("OWConsentForm: the region answer " + problem);
            return null;
        }
        if (answer is JsonObject found && found["is_request_in_eea_or_unknown"] is JsonValue value && value.TryGetValue<bool>(out var inArea)) return inArea;
        EngineLog.Warning("OWConsentForm: the region answer has no is_request_in_eea_or_unknown true or false");
        return null;
    }

    private static bool GetFlag(string key) => PreferenceAccess.Current.GetInt(key, 0) > 0;

    private static void SetFlag(string key, bool value) => PreferenceAccess.Current.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Sets the region flag from the house-advert service's country code. An unknown code ("XX"
    /// until the advert list answers) keeps the stored flag rather than clearing it.
    /// </summary>
    public static bool UpdateIsGermany(string? countryCode)
    {
        if (!string.IsNullOrEmpty(countryCode) && countryCode != UnknownCountry) isGermany = countryCode == "DE";
        return isGermany;
    }
}
