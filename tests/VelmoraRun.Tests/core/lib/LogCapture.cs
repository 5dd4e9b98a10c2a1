/*
 * Subscribes to the static engine log when built, and on Dispose unsubscribes and restores the
 * earlier echo setting. Hold it in a using scope, or it goes on collecting after the test.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

/// <summary>Collects the engine log's entries while alive, with the console echo off.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool _echo;

    public LogCapture()
    {
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Received += Add;
    }

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Texts(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Text);

    public int Count(LogKind kind) => Entries.Count(e => e.Kind == kind);

    private void Add(LogEntry entry)
    {
        // Keeps the list intact when entries arrive from several threads.
        lock (Entries) Entries.Add(entry);
    }

    public void Dispose()
    {
        EngineLog.Received -= Add;
        EngineLog.EchoToConsole = _echo;
    }
}
