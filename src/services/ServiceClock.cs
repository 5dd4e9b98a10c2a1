namespace VelmoraRun;

/// <summary>The local wall-clock time the services stamp and schedule by; tests set another.</summary>
public static class ServiceClock
{
    public static Func<DateTime> Now = SystemNow;

    internal static DateTime SystemNow() => DateTime.Now;

    internal static void ResetForNewProcess() => Now = SystemNow;
}
