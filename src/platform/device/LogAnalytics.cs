using System.Globalization;

namespace VelmoraRun.Platform;

/// <summary>Analytics that writes each event to the log and keeps the list (tests read it).</summary>
public sealed class LogAnalytics : IAnalytics
{
    public bool ConsentGiven { get; set; }

    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var p = parameters ?? new Dictionary<string, object>();
        Events.Add((name, p));
        var text = string.Join(", ", p.Select(kv => $"{kv.Key}={Convert.ToString(kv.Value, CultureInfo.InvariantCulture)}"));
        EngineLog.Message($"Analytics: {name}{(text.Length > 0 ? " (" + text + ")" : "")}");
    }
}
