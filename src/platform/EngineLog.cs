using System.Diagnostics;

namespace VelmoraRun.Platform;

public enum LogKind { Message, Warning, Error, Exception }

public readonly record struct LogEntry(LogKind Kind, string Text, string StackTrace);

/// <summary>
/// The engine's log. Everything the game reports goes through here; listeners (the editor's console,
/// tests) see every entry with its kind and stack trace.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>Echo entries to the console (stderr for warnings and errors). Tests switch it off.</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Message(string text) => Write(LogKind.Message, text, captureStack: false);
    public static void Warning(string text) => Write(LogKind.Warning, text, captureStack: false);
    public static void Error(string text) => Write(LogKind.Error, text, captureStack: true);

    /// <summary>Logs an exception with a prefix naming who caught it ("MenuMain: ...").</summary>
    public static void Exception(Exception exception, string prefix)
    {
        Emit(new LogEntry(LogKind.Exception, $"{prefix}: {exception.GetType().Name}: {exception.Message}",
            exception.StackTrace ?? string.Empty));
    }

    private static void Write(LogKind kind, string text, bool captureStack)
    {
        var stack = captureStack ? new StackTrace(2, false).ToString() : string.Empty;
        Emit(new LogEntry(kind, text, stack));
    }

    private static void Emit(LogEntry entry)
    {
        if (EchoToConsole)
        {
            lock (Gate)
            {
                var writer = entry.Kind == LogKind.Message ? Console.Out : Console.Error;
                writer.WriteLine(entry.Kind == LogKind.Message ? entry.Text : $"[{entry.Kind}] {entry.Text}");
            }
        }

        var handlers = Received;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<LogEntry>)handler)(entry); }
            catch (Exception ex) when (EchoToConsole)
            {
                // A broken listener must not silence the log or recurse into it.
                Console.Error.WriteLine($"EngineLog: listener failed: {ex.Message}");
            }
            catch (Exception) { }
        }
    }
}
