using VelmoraRun.Platform;

namespace VelmoraRun.Tests;

/// <summary>Collects engine log entries for the length of a test and keeps the console quiet.</summary>
public sealed class LogRecorder : IDisposable
{
    private readonly bool _echo;

    public LogRecorder()
    {
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Received += OnEntry;
    }

    public List<LogEntry> Entries { get; } = new();

    private void OnEntry(LogEntry entry)
    {
        lock (Entries) Entries.Add(entry);
    }

    public void Dispose()
    {
        EngineLog.Received -= OnEntry;
        EngineLog.EchoToConsole = _echo;
    }
}
