using VelmoraRun.Platform;

namespace VelmoraRun.Tests;

/// <summary>Collects what the engine logs while it is alive, with the console echo off.</summary>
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

    /// <summary>A snapshot: requests log from worker threads too.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToList(); }
    }

    public IEnumerable<string> Texts(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Text);

    public IEnumerable<string> Warnings => Texts(LogKind.Warning);

    public IEnumerable<LogEntry> Problems => Entries.Where(e => e.Kind != LogKind.Message);

    public int Count(LogKind kind) => Entries.Count(e => e.Kind == kind);

    public int Count(string fragment) => Entries.Count(e => e.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The one entry of a kind whose text starts with the prefix.</summary>
    public LogEntry Single(LogKind kind, string prefix) =>
        Assert.Single(Entries, e => e.Kind == kind && e.Text.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Forgets what was logged so far (a scene's start, before the part a test is about).</summary>
    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Dispose()
    {
        EngineLog.Received -= OnReceived;
        EngineLog.EchoToConsole = _echo;
    }

    private void OnReceived(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }
}
