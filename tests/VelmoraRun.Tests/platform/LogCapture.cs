using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform;

/// <summary>Collects what is logged while it lives, with the console echo off.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _echo;
    private readonly List<LogEntry> _entries = new();

    public LogCapture()
    {
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Received += OnReceived;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToList(); }
    }

    public IEnumerable<string> Warnings => Entries.Where(e => e.Kind == LogKind.Warning).Select(e => e.Text);

    public void Dispose()
    {
        EngineLog.Received -= OnReceived;
        EngineLog.EchoToConsole = _echo;
    }

    // Logged from worker threads too.
    private void OnReceived(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }
}
