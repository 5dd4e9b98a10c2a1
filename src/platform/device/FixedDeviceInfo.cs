namespace VelmoraRun.Platform;

/// <summary>A device with fixed answers: the headless host's, and the desktop's base. The host sets the screen from its window.</summary>
public class FixedDeviceInfo : IDeviceInfo
{
    public string ModelName { get; init; } = "Headless";
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
    public float Dpi { get; set; } = 160f;
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public string PersistentDataPath { get; init; } = Path.Combine(Path.GetTempPath(), "VelmoraRun");
    public string? CachePath { get; init; }
    public BuildType Build { get; init; } = BuildType.Development;
    // A headless host stands in for a phone unless told otherwise.
    public RuntimeKind Runtime { get; init; } = RuntimeKind.Android;
}
