
namespace VelmoraRun;

/// <summary>
/// The uploads one save started and what the level server made of each, reported once when the
/// last has been answered: how many were taken, and which failed and why.
/// </summary>
public sealed class UploadBatch
{
    /// <summary>Failed records named in the error line; the rest are counted.</summary>
    public const int NamedFailures = 20;

    private readonly Action<UploadBatch> m_Done;
    private bool m_Closed;

    public UploadBatch(string what, Action<UploadBatch> done)
    {
        What = what;
        m_Done = done;
    }

    /// <summary>What the save was for ("Save", "New segment \"A\""): the report begins with it.</summary>
    public string What { get; }

    public int Started { get; private set; }

    public int Taken { get; private set; }

    /// <summary>Each refused record, its kind and name, and why, in the order the answers came.</summary>
    public List<(string Record, string Why)> Failed { get; } = new();

    /// <summary>One upload more; <paramref name="record"/> names it in the report ("tile \"A\"").</summary>
    public Action<string?> Start(string record)
    {
        Started++;
        return why =>
        {
            if (why == null) Taken++;
            else Failed.Add((record, why));
            ReportWhenDone();
        };
    }

    /// <summary>Every upload has been started: the report comes once every one is answered (at once when none was started).</summary>
    public void Close()
    {
        m_Closed = true;
        ReportWhenDone();
    }

    private void ReportWhenDone()
    {
        if (m_Closed && Taken + Failed.Count == Started) m_Done(this);
    }

    /// <summary>The one line the editor shows.</summary>
    public string Summary()
    {
        if (Started == 0) return $"{What}: nothing changed, nothing uploaded";
        if (Failed.Count == 0) return $"{What}: {Records(Taken)} uploaded";
        return $"{What}: {Taken} of {Records(Started)} uploaded, {Failed.Count} failed (see Logs)";
    }

    /// <summary>The failures grouped by reason, each naming its records; null when none failed.</summary>
    public string? FailureReport()
    {
        if (Failed.Count == 0) return null;
        var named = 0;
        var groups = Failed.GroupBy(f => f.Why).Select(group =>
        {
            var names = group.Select(f => f.Record).Take(Math.Max(0, NamedFailures - named)).ToList();
            named += names.Count;
            var rest = group.Count() - names.Count;
            if (names.Count == 0) return group.Key + ": " + Records(rest);
            return group.Key + ": " + string.Join(", ", names) + (rest > 0 ? $" and {rest} more" : string.Empty);
        });
        return $"{What}: {Failed.Count} of {Records(Started)} not uploaded; they are sent again with the next save. " + string.Join("; ", groups);
    }

    private static string Records(int count) => count == 1 ? "1 record" : count + " records";
}
