using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The records of one file that a loader skips: the first few are logged as errors, each with its
/// stack, and the rest counted in one closing line. A damaged file can hold thousands of bad
/// records, and thousands of stacks cost more time and memory than reading the file.
/// </summary>
internal sealed class RecordProblems(string who, string records)
{
    public const int Listed = 20;

    private int _count;

    public void Skipped(string line)
    {
        if (++_count <= Listed) EngineLog.Error(line);
    }

    /// <summary>Logs how many were skipped past those listed; nothing when all were listed.</summary>
    public void Finish()
    {
        if (_count > Listed) EngineLog.Error($"{who}: and {_count - Listed} more {records} skipped, {_count} in all");
    }
}
