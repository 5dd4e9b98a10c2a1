using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The "Page_View" analytics event every screen logs when it is shown.</summary>
public static class ScreenViews
{
    public const string EventName = "Page_View";

    public static void Log(string screen, string eventName = EventName) =>
        Engine.Current?.Analytics.LogEvent(eventName, new Dictionary<string, object> { [screen] = 0 });
}
