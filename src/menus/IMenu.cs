using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The base of every screen: one root object, <see cref="Panel"/>, active exactly while the screen
/// is shown, and the screen's wishes for the top bar, the shadow, the low-pass filter and the music.
/// </summary>
public abstract class IMenu : ScreenComponent
{
    public const float TWEEN_POSITION_TIME = 0.4f;

    /// <summary>
    /// Canvas units in one unit of the menus' old camera, which showed ten units of height: the
    /// slide offsets are written in those units and panels sit on the 640 x 960 canvas.
    /// </summary>
    public const float CanvasUnitsPerMenuUnit = 96f;

    // The z of every offset is 1, not 0: kept so.
    public static readonly Vector3 RightOffset = MenuUnits(20f, 0f);
    public static readonly Vector3 LeftOffset = MenuUnits(-20f, 0f);
    public static readonly Vector3 DownOffset = MenuUnits(0f, -5f);

    public MenuTopBar? topBar;
    public bool showTopBar;
    public bool RequiresAudioFilter;
    public bool ShouldPlayMusic = true;
    public bool RequiresShadowBackground;
    public SceneObject? Panel;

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

    /// <summary>A position or offset given in the old camera's units, on the canvas; z is kept as given.</summary>
    public static Vector3 MenuUnits(float x, float y, float z = 1f) => new(x * CanvasUnitsPerMenuUnit, y * CanvasUnitsPerMenuUnit, z);
}
