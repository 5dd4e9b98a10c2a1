using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The panel of the three current missions inside the pause menu and the missions screen. So far
/// only its showing, which the missions' own issue fills with the rows.
/// </summary>
public sealed class MissionPanel : Component
{
    public void Show() { }
}
