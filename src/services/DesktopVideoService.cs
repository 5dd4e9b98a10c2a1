using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>How a shown video ends.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>What a test makes the next videos do instead of the countdown the player watches.</summary>
public enum VideoScript { Countdown, Finished, Skipped, Failed, NoFill, Held }

/// <summary>The rewarded-video service's listener.</summary>
public interface IVideoAdListener
{
    void OnVideoAdReady(string placementId);
    void OnVideoAdError(string message);
    void OnVideoAdStarted(string placementId);
    void OnVideoAdFinished(string placementId, ShowResult result);
}

/// <summary>
/// The desktop's rewarded-video service: a full-window countdown with a skip button over the game.
/// Like a phone advert network it answers only through its listener, and never inside the call that
/// asked: every answer waits for a later frame.
/// </summary>
public sealed class DesktopVideoService : Component
{
    public const float CountdownSeconds = 5f;
    public const string OverlayName = "RewardedVideo";
    public const string SkipButtonName = "RewardedVideoSkip";

    // Above the message box, so nothing of the game can be pressed through it.
    private const int SortOrder = 120;

    private readonly LaterFrameQueue _pending = new(nameof(DesktopVideoService));
    private IVideoAdListener? _listener;
    private string _placement = "";
    private SceneObject? _overlay;
    private UiLabel? _countLabel;
    private float _left;

    /// <summary>What the next videos do; the countdown unless a test says otherwise.</summary>
    public VideoScript Script { get; set; } = VideoScript.Countdown;

    public bool IsInitialised { get; private set; }

    /// <summary>The player's answer to personalised adverts, as the consent form last passed it; null before any.</summary>
    public bool? Consent { get; private set; }

    public void SetConsent(bool allowed) => Consent = allowed;
    public bool IsShowing { get; private set; }

    /// <summary>Seconds left of the countdown on screen.</summary>
    public float SecondsLeft => _left;

    /// <summary>The listener answers go to; the desktop service lives beside its manager and knows it from the start.</summary>
    public void Attach(IVideoAdListener listener) => _listener = listener;

    /// <summary>Repeated calls only change the listener, as the advert networks allow.</summary>
    public void Initialize(string gameId, IVideoAdListener listener)
    {
        _listener = listener;
        if (IsInitialised) return;
        IsInitialised = true;
        Fill();
    }

    public void Show(string placementId)
    {
        if (IsShowing) return;
        _placement = placementId;
        if (Script == VideoScript.NoFill)
        {
            Post(l => l.OnVideoAdError("DesktopVideoService: no video to show"));
            Post(l => l.OnVideoAdFinished(placementId, ShowResult.Failed));
            return;
        }
        IsShowing = true;
        Post(l => l.OnVideoAdStarted(placementId));
        switch (Script)
        {
            case VideoScript.Finished: End(ShowResult.Finished); break;
            case VideoScript.Skipped: End(ShowResult.Skipped); break;
            case VideoScript.Failed: End(ShowResult.Failed); break;
            case VideoScript.Countdown: OpenOverlay(); break;
        }
    }

    /// <summary>The video on screen ends: watched to its end, or skipped.</summary>
    public void End(ShowResult result)
    {
        if (!IsShowing) return;
        IsShowing = false;
        CloseOverlay();
        var placement = _placement;
        Post(l => l.OnVideoAdFinished(placement, result));
        Fill();
    }

    protected internal override void OnFrame()
    {
        _pending.RunDue(Engine.Clock);
        if (!IsShowing || _overlay == null) return;
        _left -= Engine.Clock.UnscaledDelta;
        if (_left <= 0f) End(ShowResult.Finished);
        else if (_countLabel != null) _countLabel.Text = "Your reward in " + MathF.Ceiling(_left).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected internal override void OnDestroyed() => CloseOverlay();

    private void Fill()
    {
        if (Script == VideoScript.NoFill) Post(l => l.OnVideoAdError("DesktopVideoService: no fill"));
        else Post(l => l.OnVideoAdReady("rewardedVideo"));
    }

    private void Post(Action<IVideoAdListener> call)
    {
        var listener = _listener;
        if (listener == null) return;
        _pending.Add(Engine.Clock, () => call(listener));
    }

    private void OpenOverlay()
    {
        _left = CountdownSeconds;
        var engine = Engine;
        _overlay = new SceneObject(engine, OverlayName);
        _overlay.AddComponent<UiCanvas>().SortOrder = SortOrder;
        _overlay.KeepAcrossScenes();
        var centre = MenuWidgets.Shade(_overlay, "Backdrop", UiCanvas.ReferenceSize * 0.5f, 0, CandyPalette.AdvertBackdrop).SceneObject;

        var title = MenuScene.Child(centre, "Title", new Vector2(0f, 120f)).AddComponent<UiLabel>();
        title.Text = "Advert";
        title.Size = new Vector2(500f, 80f);
        title.FontSize = 56f;
        title.Color = Color4.White;

        _countLabel = MenuScene.Child(centre, "Countdown", new Vector2(0f, 20f)).AddComponent<UiLabel>();
        _countLabel.Text = "Your reward in " + CountdownSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _countLabel.Size = new Vector2(500f, 70f);
        _countLabel.FontSize = 40f;
        _countLabel.ShrinkToFit = true;
        _countLabel.Color = Color4.White;

        var skip = MenuScene.Child(centre, SkipButtonName, new Vector2(0f, -140f));
        var sprite = skip.AddComponent<UiSprite>();
        sprite.Sprite = "button_red";
        sprite.Size = new Vector2(220f, 84f);
        skip.AddComponent<UiButton>().Clicked += () => End(ShowResult.Skipped);
        var caption = MenuScene.Child(skip, "Label", new Vector2(0f, 4f)).AddComponent<UiLabel>();
        caption.Text = "SKIP";
        caption.Size = new Vector2(220f, 84f);
        caption.FontSize = 36f;
        caption.Color = Color4.White;
    }

    private void CloseOverlay()
    {
        if (_overlay == null) return;
        if (!_overlay.IsDestroyed) _overlay.Destroy();
        _overlay = null;
        _countLabel = null;
    }
}
