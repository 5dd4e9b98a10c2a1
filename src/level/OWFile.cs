namespace VelmoraRun.Orbwick.IO;

/// <summary>
/// A process-wide table of text files kept in memory only: the editor's working level files live
/// here, and test play reads them back. Paths are compared exactly.
/// </summary>
public static class OWFile
{
    private static readonly Dictionary<string, string> m_FakeFileIO = new(StringComparer.Ordinal);

    /// <summary>The text under the path; a path never written raises the table's missing-key error.</summary>
    public static string ReadAllText(string path) => m_FakeFileIO[path];

    public static void WriteAllText(string path, string contents) => m_FakeFileIO[path] = contents;

    public static bool Exists(string path) => m_FakeFileIO.ContainsKey(path);

    internal static void ResetForNewProcess() => m_FakeFileIO.Clear();
}
