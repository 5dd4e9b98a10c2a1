/*
 * Each level comes in two forms: one passes its text on untouched, the other first has
 * LogFormat.Fill build the text from format and args.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.OWUtils;

/// <summary>Forwards messages, warnings and errors to the engine log.</summary>
public static class EditorDebug
{
    public static void Log(string text) => EngineLog.Message(text);
    public static void LogWarning(string text) => EngineLog.Warning(text);
    public static void LogError(string text) => EngineLog.Error(text);

    /// <summary>
    /// A call with one string binds to the plain overload, so braces in it are not read as
    /// placeholders.
    /// </summary>
    public static void Log(string format, params object[] args) => EngineLog.Message(LogFormat.Fill(format, args));
    public static void LogWarning(string format, params object[] args) => EngineLog.Warning(LogFormat.Fill(format, args));
    public static void LogError(string format, params object[] args) => EngineLog.Error(LogFormat.Fill(format, args));
}
