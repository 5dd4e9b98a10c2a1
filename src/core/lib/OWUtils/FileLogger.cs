/*
 * Passes text and error level on to EditorDebug and returns true every time, so the result says
 * nothing about whether anything was stored.
 */
namespace VelmoraRun.OWUtils;

/// <summary>Log-to-file calls that write no file: each forwards to <see cref="EditorDebug"/>.</summary>
public static class FileLogger
{
    public static string logDate = string.Empty;

    public static bool LogToFile(string data)
    {
        EditorDebug.Log(data);
        return true;
    }

    public static bool LogToFile(string format, params object[] args)
    {
        // The array is handed on as it is, so its elements stay separate arguments instead of
        // becoming one nested value.
        EditorDebug.Log(format, args);
        return true;
    }

    public static bool LogErrorToFile(string data)
    {
        EditorDebug.LogError(data);
        return true;
    }

    public static bool LogErrorToFile(string format, params object[] args)
    {
        EditorDebug.LogError(format, args);
        return true;
    }
}
