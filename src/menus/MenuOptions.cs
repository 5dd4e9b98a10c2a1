using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The settings screen: one sound toggle for effects and music together, the publisher's terms and
/// privacy pages, the consent form for players in the consent region, and the version.
/// </summary>
public sealed class MenuOptions : IMenu
{
    /// <summary>The publisher's web host of the two pages; a setting.</summary>
    public static string WebHost;

    /// <summary>The support mail address of the feedback mail; a setting.</summary>
    public static string SupportAddress;

    public const string ProductName = "Velmora Run";

    static MenuOptions() => ResetForNewProcess();

    [MemberNotNull(nameof(WebHost), nameof(SupportAddress))]
    internal static void ResetForNewProcess()
    {
        WebHost = "www.moonpetal-games.example";
        SupportAddress = "support@moonpetal-games.example";
    }

    public UiButton? CloseButton, TermsBtn, PrivacyBtn, ConsentButton, EmailBtn;
    public UiToggle? SoundToggle;
    public UiLabel? versionText;
    public SceneObject? bottomPanel;

    public bool m_Animating;
    public Vector3 origBottomPanelPos;

    private bool _showingState;

    public static string TermsUrl => "http://" + WebHost + "/tos";
    public static string PrivacyUrl => "http://" + WebHost + "/familyfocusedprivacypolicy/";

    public static string Version => typeof(MenuOptions).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    protected override void OnFirstBegin()
    {
        SetMusicVolume(SaveData.Music);
        if (CloseButton != null) CloseButton.Clicked += CloseButtonOnClick;
        if (SoundToggle != null) SoundToggle.Changed += Sound_OnToggle;
        if (TermsBtn != null) TermsBtn.Clicked += TermsClick;
        if (PrivacyBtn != null) PrivacyBtn.Clicked += PrivacyClick;
        if (ConsentButton != null) ConsentButton.Clicked += ConsentClick;
        origBottomPanelPos = bottomPanel?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public override void Show()
    {
        Begin();
        base.Show();
        ScreenViews.Log("Settings");
        if (SoundToggle != null)
        {
            // Only shows the stored state; muting again would touch the effects' flag too.
            _showingState = true;
            SoundToggle.IsOn = !AudioManager.MusicMuted;
            _showingState = false;
        }
        ConsentButton?.SceneObject.SetActive(OWConsentForm.isInEEAOrUnknown);
        MenuSlide.In(bottomPanel, origBottomPanelPos, RightOffset);
        if (versionText != null) versionText.Text = "v " + Version;
    }

    public void CloseButtonOnClick()
    {
        if (m_Animating) return;
        m_Animating = true;
        StartRoutine(MenuSlide.BackOut(bottomPanel, origBottomPanelPos + LeftOffset, () => m_Animating = false));
    }

    public override void OnBackButtonPressed() => CloseButtonOnClick();

    public void Sound_OnToggle(bool on)
    {
        if (_showingState) return;
        AudioManager.Manager?.MuteSFX(!on, false);
        AudioManager.Manager?.MuteMusic(!on, false);
        csMabbleRun.Instance?.MuteObstacles(!on);
    }

    // The pages go through the platform's opener only, never a shell.
    public void TermsClick() => LinkOpening.Open(TermsUrl);

    public void PrivacyClick() => LinkOpening.Open(PrivacyUrl);

    public void ConsentClick() => NMenuManager.Manager?.DisplayConsentForm();

    public void EmailClick() => LinkOpening.Open(FeedbackMailLink(Engine.Device.ModelName, Version));

    public static string FeedbackMailLink(string model, string version) =>
        "mailto:" + SupportAddress + "?subject=" + MyEscapeURL("What I think of " + ProductName) +
        "&body=" + MyEscapeURL("\n\n\n\n\n\n\nmodel:" + model + "\nversion:" + version);

    /// <summary>Form-escapes the text, then writes its spaces as "%20", never "+".</summary>
    public static string MyEscapeURL(string text) => System.Net.WebUtility.UrlEncode(text).Replace("+", "%20");

    public void OnMusicSliderChanged(float volume) => SetMusicVolume(volume);

    private void SetMusicVolume(float volume)
    {
        var music = AudioManager.MusicSource(Engine);
        if (music != null) music.Volume = volume;
    }

    public override void StartCameraTransition() => csMabbleRun.Instance?.ApplyCameraTransform(CutsceneCameraTransform.KRX7_OPTIONS);
}
