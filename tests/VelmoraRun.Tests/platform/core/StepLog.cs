namespace VelmoraRun.Tests.Platform.Core;

/// <summary>The calls the recording components and hooks made, in order. Each test starts it afresh.</summary>
internal static class StepLog
{
    public static List<string> Entries { get; } = new();

    public static void Add(string entry) => Entries.Add(entry);

    /// <summary>The entries since the last take, and a fresh start.</summary>
    public static string[] Take()
    {
        var taken = Entries.ToArray();
        Entries.Clear();
        return taken;
    }

    public static void Reset() => Entries.Clear();
}
