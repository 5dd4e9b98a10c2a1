using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Shows the next house advert of its slot on its picture and opens the advertised game's store
/// page when tapped. Our own game is never advertised: its advert gives way to the fallback slot's.
/// </summary>
public sealed class OWAdRenderer : Component
{
    public const string FullScreenFallback = "INTERSTITIAL";
    public const string SmallFallback = "ENDOFLEVEL";

    public string slotName = "";
    public AdvertType advertType = AdvertType.Inactive;
    public OWHouseAd? advert;

    /// <summary>The picture the advert is put on; hidden while there is none.</summary>
    public UiSprite? quad;

    protected internal override void OnBegin()
    {
        if (SceneObject.GetComponent<UiButton>() is { } button) button.Clicked += Click;
    }

    public void Enable()
    {
        var manager = PluginInterface.HouseAdInstance;
        var own = PluginInterface.TryGetKey("BaseLibrary/AndroidPackage", nameof(OWAdRenderer)) ?? "";
        var found = manager.GetAdFromSlot(slotName, advertType);
        if (found == null || found.adURL == own)
        {
            found = manager.GetAdFromSlot(advertType == AdvertType.FullScreen ? FullScreenFallback : SmallFallback, advertType);
            if (found == null)
            {
                advert = null;
                return;
            }
        }
        if (found.adURL != own) SetAdvert(found);
        else advert = null;
    }

    public void SetAdvert(OWHouseAd shown)
    {
        EngineLog.Message("Setting image " + shown.SpriteName + " , " + shown.slotId + " " + (SceneObject.Transform.Parent?.SceneObject.Name ?? ""));
        advert = shown;
        if (shown.SpriteName == null || quad == null) return;
        EngineLog.Message("Setting image " + shown.SpriteName);
        quad.Sprite = shown.SpriteName;
        quad.SceneObject.SetActive(true);
    }

    public void Click()
    {
        if (Engine.Network.Reachability == NetworkReachability.NotReachable) return;
        EngineLog.Message("Advert clicked");
        if (advert == null) return;
        Engine.Analytics.LogEvent("HouseAd", new Dictionary<string, object> { ["Clicked"] = advert.slotId });
        OWHouseAdInterface.OpenHouseAdUrl(advert.adURL, advert.slotId);
    }

    public void Close() => SceneObject.SetActive(false);
}
