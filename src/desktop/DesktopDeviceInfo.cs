using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// The desktop as the game sees it: the screen is the letter-boxed view inside the window, at its
/// live size, so camera maths, touches and the picture all share one rectangle.
/// </summary>
public sealed class DesktopDeviceInfo : FixedDeviceInfo
{
    private readonly Func<ViewRect> _view;

    public DesktopDeviceInfo(Func<ViewRect> view)
    {
        _view = view;
        ModelName = "Desktop";
        Dpi = 96f;
        PersistentDataPath = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "VelmoraRun");
    }

    public override int ScreenWidth => _view().Width;
    public override int ScreenHeight => _view().Height;
}
