namespace VelmoraRun.Platform;

/// <summary>Where the game keeps the user's files: the profile and anything it caches.</summary>
public static class UserDataFolder
{
    public const string FolderName = "VelmoraRun";

    /// <summary>The data folder for this user on this machine.</summary>
    public static string Get() => Resolve(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The default preferences file inside the data folder.</summary>
    public static string PreferencesFile => Path.Combine(Get(), "prefs.json");

    internal static string Resolve(bool isLinux, string? xdgDataHome, string home, string localAppData)
    {
        if (!isLinux) return Path.Combine(localAppData, FolderName);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, FolderName);
    }
}
