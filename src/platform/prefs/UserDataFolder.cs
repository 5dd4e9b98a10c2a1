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

    /// <summary>The cache folder for this user on this machine: files the game can make again.</summary>
    public static string Cache() => ResolveCache(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The default preferences file inside the data folder.</summary>
    public static string PreferencesFile => Path.Combine(Get(), "prefs.json");

    internal static string Resolve(bool isLinux, string? xdgDataHome, string home, string localAppData)
    {
        if (!isLinux) return Path.Combine(localAppData, FolderName);
        return Path.Combine(XdgRoot(xdgDataHome, Path.Combine(home, ".local", "share")), FolderName);
    }

    internal static string ResolveCache(bool isLinux, string? xdgCacheHome, string home, string localAppData)
    {
        if (!isLinux) return Path.Combine(localAppData, FolderName, "Cache");
        return Path.Combine(XdgRoot(xdgCacheHome, Path.Combine(home, ".cache")), FolderName);
    }

    // A relative XDG folder is invalid and must be ignored.
    private static string XdgRoot(string? xdg, string fallback) =>
        !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : fallback;
}
