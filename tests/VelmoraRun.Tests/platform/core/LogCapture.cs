using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

/// <summary>Collects what the engine logs while it is alive, with the console echo off.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool _echo;

    public LogCapture()
    {
        _echo = EngineLog.EchoToConsole;
        EngineLog.EchoToConsole = false;
        EngineLog.Received += Entries.Add;
    }

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<LogEntry> Problems => Entries.Where(e => e.Kind != LogKind.Message);

    /// <summary>The one entry of a kind whose text starts with the prefix.</summary>
    public LogEntry Single(LogKind kind, string prefix) => Assert.Single(Entries, e => e.Kind == kind && e.Text.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        EngineLog.Received -= Entries.Add;
        EngineLog.EchoToConsole = _echo;
    }
}
