using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The base of every screen: one root object, <see cref="Panel"/>, active exactly while the screen
/// is shown, and the screen's wishes for the top bar, the shadow, the low-pass filter and the music.
/// </summary>
public abstract class IMenu : Component
{
    public const float TWEEN_POSITION_TIME = 0.4f;

    // The z of every offset is 1, not 0: kept so.
    public static Vector3 RightOffset = new(20f, 0f, 1f);
    public static Vector3 LeftOffset = new(-20f, 0f, 1f);
    public static Vector3 DownOffset = new(0f, -5f, 1f);

    public MenuTopBar? topBar;
    public bool showTopBar;
    public bool RequiresAudioFilter;
    public bool ShouldPlayMusic;
    public bool RequiresShadowBackground;
    public SceneObject? Panel;

    protected IMenu() => ShouldPlayMusic = true;

    public virtual void Show()
    {
        Panel?.SetActive(true);
        topBar?.SetShouldShow(showTopBar);
    }

    public virtual void ResetTopBar() => topBar?.SetShouldShow(showTopBar);

    public virtual void Hide() => Panel?.SetActive(false);

    public virtual void OnBackButtonPressed()
    {
        NMenuManager.Manager?.PopMenu();
        EngineLog.Warning("IMenu: OnBackButtonPressed Not Implemented!!!");
    }

    public virtual void StartCameraTransition() { }

    public bool IsPanelShowing() => Panel is { ActiveSelf: true };
}
