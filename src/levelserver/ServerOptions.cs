using VelmoraRun.Platform;

namespace VelmoraRun.LevelServer;

/// <summary>Where the server listens, where it keeps its files, and where it leaves the editor's settings.</summary>
internal sealed record ServerOptions
{
    public const string DefaultUrls = LevelServerSettings.DefaultAddress;

    /// <summary>The default data folder: "levelserver" in the game's user data folder.</summary>
    public static string DefaultDataFolder => Path.Combine(UserDataFolderPath, "levelserver");

    public string Urls { get; init; } = DefaultUrls;

    public string DataFolder { get; init; } = DefaultDataFolder;

    public string SettingsFile { get; init; } = LevelServerSettings.DefaultPath;

    public string DatabasePath => Path.Combine(DataFolder, LevelStore.DatabaseFileName);

    private static string UserDataFolderPath => UserDataFolder.Get();
}
