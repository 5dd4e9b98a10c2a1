namespace VelmoraRun.OWUtils;

/// <summary>Writes downloaded bytes to a file, optionally under a free copy name.</summary>
public static class IOUtilities
{
    public static readonly Dictionary<string, object> writesOpen = new();

    public static bool CreateDataAtPath(string path, byte[] data, bool overwrite)
    {
        try
        {
            if (!File.Exists(path))
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            }
            if (!overwrite && !GenerateOverwritePath(ref path))
            {
                EditorDebug.LogError("FAILED - CreateDataAtPath\nfailed to create an overwrite path");
                return false;
            }
            File.WriteAllBytes(path, data);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EditorDebug.LogError("IOUtilities: CreateDataAtPath failed: " + ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Moves the path to "name - Copy (i).ext" in the same folder, counting from 0, while a file is
    /// there. Joined with the platform's separator, not a hard-coded backslash.
    /// </summary>
    public static bool GenerateOverwritePath(ref string path)
    {
        var folder = Path.GetDirectoryName(path) ?? string.Empty;
        var name = Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        for (var i = 0; File.Exists(path); i++)
        {
            if (i == int.MaxValue)
            {
                EditorDebug.LogError("Overflow error on files copied");
                return false;
            }
            path = Path.Combine(folder, $"{name} - Copy ({i}){extension}");
        }
        return true;
    }
}
