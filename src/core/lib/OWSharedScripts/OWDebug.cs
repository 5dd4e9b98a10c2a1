namespace VelmoraRun.OWSharedScripts;

/// <summary>The older twin of the debug log's network log and exception dump.</summary>
public static class OWDebug
{
    public static void LogNetworkAction(string text) { }
    public static void LogNetworkAction(string text, bool error) => ExceptionDump.LogNetworkAction(text, error);
    public static void DumpException(Exception ex) => ExceptionDump.Dump(ex);
    public static void WriteExceptionInfo(Exception ex) => ExceptionDump.WriteInfo(ex);
}
