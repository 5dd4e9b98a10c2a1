using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VelmoraRun.Platform;

/// <summary>The machine the desktop host runs on. The host keeps the screen size and DPI in step with its window.</summary>
public sealed class DesktopDeviceInfo : FixedDeviceInfo
{
#if DEBUG
    private const bool DebugBuild = true;
#else
    private const bool DebugBuild = false;
#endif

    public DesktopDeviceInfo()
    {
        // The machine and the system, never the user's name.
        ModelName = $"{Environment.MachineName} ({RuntimeInformation.OSDescription})";
        Dpi = 96f;
        PersistentDataPath = UserDataFolder.Get();
        CachePath = UserDataFolder.Cache();
        Build = DebugBuild || Debugger.IsAttached ? BuildType.Development : BuildType.Release;
        Runtime = RuntimeKind.Desktop;
    }
}
