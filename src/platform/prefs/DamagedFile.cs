using System.Globalization;

namespace VelmoraRun.Platform;

/// <summary>Where a file that could not be read goes, so that the file written in its place never destroys it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Moves the file to "name.corrupt-" plus the UTC time beside it (a number added when that
    /// name is taken) and gives the new path; a failed move throws as <see cref="File.Move(string, string)"/> does.
    /// </summary>
    public static string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; Path.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
