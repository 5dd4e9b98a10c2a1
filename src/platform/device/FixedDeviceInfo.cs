namespace VelmoraRun.Platform;

/// <summary>A device with fixed answers: the headless host's, and the desktop's base.</summary>
public class FixedDeviceInfo : IDeviceInfo
{
    public string ModelName { get; init; } = "Headless";
    public virtual int ScreenWidth { get; init; } = 540;
    public virtual int ScreenHeight { get; init; } = 960;
    public float Dpi { get; init; } = 160f;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public string PersistentDataPath { get; init; } = Path.Combine(Path.GetTempPath(), "VelmoraRun");
    public BuildType Build { get; init; } = BuildType.Development;
    public RuntimeKind Runtime { get; init; } = RuntimeKind.Desktop;
}

public sealed class FixedNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability { get; set; } = NetworkReachability.NotReachable;
}

public sealed class ApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
