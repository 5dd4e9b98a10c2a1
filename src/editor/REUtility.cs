using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's helpers. So far only the Shift test of the run's editor shortcut.</summary>
public static partial class REUtility
{
    public static bool ShiftHeld() => Engine.Current?.Input.ShiftHeld ?? false;
}
