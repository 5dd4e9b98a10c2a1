using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Keeps an interstitial preloaded. Nothing in the game shows one; the manager initialises the
/// service, preloads, and preloads again after the service's hidden and failed events.
/// </summary>
public class MoonpetalAdManager : Component
{
    private static MoonpetalAdManager? _instance;

    /// <summary>Raised with true when an interstitial closes.</summary>
    public static event Action<bool>? AdCallBack;

    internal static void ResetForNewProcess()
    {
        _instance = null;
        AdCallBack = null;
    }

    public static MoonpetalAdManager MoonpetalAdInstance =>
        _instance = PluginInterface.Alive(_instance) ?? PluginInterface.MakeManager<MoonpetalAdManager>("MoonpetalAdManager");

    /// <summary>An interstitial is loaded and may be shown.</summary>
    public bool AdLoaded;

    private DesktopInterstitialService? _service;

    /// <summary>The service behind the manager; tests script its loads.</summary>
    public DesktopInterstitialService Service => _service ??= SceneObject.GetComponent<DesktopInterstitialService>() ?? SceneObject.AddComponent<DesktopInterstitialService>();

    public void Create()
    {
        if (!Service.IsInitialised)
        {
            var key = PluginInterface.TryGetKey("Interstitial/SdkKey", nameof(MoonpetalAdManager));
            if (key == null) return;
            Service.Initialise(key);
            OWConsentForm.PassConsentToServices();
        }
        Service.SetReceiver(onAdEventReceived);
        Preload();
    }

    public void onAdEventReceived(string eventname)
    {
        switch (eventname)
        {
            case "LOADEDINTER":
                EngineLog.Message("MPAM: Loaded Ad");
                MoonpetalAdInstance.AdLoaded = true;
                break;
            case "HIDDENINTER":
                EngineLog.Message("MPAM: Hidden Ad");
                Preload();
                break;
            case "LOADINTERFAILED":
                EngineLog.Message("MPAM: Load Failed");
                Preload();
                break;
        }
    }

    public void Preload() => Service.Preload();

    public void ShowInterstitial()
    {
        if (AdLoaded)
        {
            EngineLog.Message("MPAM: Show Ad");
            Service.Show();
            AdLoaded = false;
        }
        else
        {
            EngineLog.Message("MPAM: Ad Not Loaded");
            Preload();
        }
    }

    public void InterstitialClose(string value)
    {
        Preload();
        AdCallBack?.Invoke(true);
    }

    public bool IsAdLoaded() => MoonpetalAdInstance.AdLoaded;
}

/// <summary>
/// The desktop's interstitial service: there is no advert to show, so a preload answers "loaded" and
/// a show answers "hidden", each on a later frame, unless a test makes loads fail.
/// </summary>
public sealed class DesktopInterstitialService : Component
{
    private readonly LaterFrameQueue _pending = new(nameof(DesktopInterstitialService));
    private Action<string>? _receiver;

    public bool IsInitialised { get; private set; }

    /// <summary>The player's answer to personalised adverts, as the consent form last passed it; null before any.</summary>
    public bool? Consent { get; private set; }

    public void SetConsent(bool allowed) => Consent = allowed;

    /// <summary>Loads answer "LOADINTERFAILED" while set.</summary>
    public bool FailLoads { get; set; }

    public int Preloads { get; private set; }

    public void Initialise(string sdkKey) => IsInitialised = true;

    public void SetReceiver(Action<string> receiver) => _receiver = receiver;

    public void Preload()
    {
        Preloads++;
        Post(FailLoads ? "LOADINTERFAILED" : "LOADEDINTER");
    }

    public void Show() => Post("HIDDENINTER");

    protected internal override void OnFrame() => _pending.RunDue(Engine.Clock);

    private void Post(string name)
    {
        var receiver = _receiver;
        if (receiver != null) _pending.Add(Engine.Clock, () => receiver(name));
    }
}
