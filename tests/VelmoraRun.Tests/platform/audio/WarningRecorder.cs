/*
 * Listens to the engine log from construction until Dispose and keeps only warning texts, so hold
 * it in a using block around the tested code.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Audio;

/// <summary>Collects the warnings logged while it is alive.</summary>
internal sealed class WarningRecorder : IDisposable
{
    public WarningRecorder() => EngineLog.Received += OnEntry;

    public List<string> Warnings { get; } = new();

    public void Dispose() => EngineLog.Received -= OnEntry;

    private void OnEntry(LogEntry entry)
    {
        if (entry.Kind == LogKind.Warning) Warnings.Add(entry.Text);
    }
}
