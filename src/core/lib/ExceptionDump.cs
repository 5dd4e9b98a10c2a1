/*
 * Writes an exception to EngineLog in order: the exception itself, a heading, then its details,
 * repeated for an inner exception when there is one.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The exception dump shared by both debug logs.</summary>
internal static class ExceptionDump
{
    public static void Dump(Exception ex)
    {
        EngineLog.Exception(ex, "OWDebug");
        EngineLog.Warning("--------- Outer Exception Data ---------");
        WriteInfo(ex);
        // Only one level of inner exception is written.
        if (ex.InnerException != null)
        {
            EngineLog.Warning("--------- Inner Exception Data ---------");
            WriteInfo(ex.InnerException);
        }
    }

    public static void WriteInfo(Exception ex)
    {
        // Joined into one entry so the fields stay together; a null Source, StackTrace or
        // TargetSite leaves just its label.
        EngineLog.Error(string.Join("\n",
            "Message: " + ex.Message,
            "Exception Type: " + ex.GetType().FullName,
            "Source: " + ex.Source,
            "StrackTrace: " + ex.StackTrace,
            "TargetSite: " + ex.TargetSite));
    }

    public static void LogNetworkAction(string text, bool error)
    {
        // Text reaches the log only when error is true.
        if (error) EngineLog.Warning("[Network]" + text);
    }
}
