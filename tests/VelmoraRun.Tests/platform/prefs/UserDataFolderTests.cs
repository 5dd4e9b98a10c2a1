/*
 * Checks where the per-user data and cache folders go, with the platform, the XDG value and the
 * base folders passed in as arguments, so the results don't hang on the machine's own environment.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Prefs;

public class UserDataFolderTests
{
    /// <summary>
    /// On Linux only an absolute XDG path is taken; null, empty and relative ones fall back to the
    /// home folder. Elsewhere the XDG value is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "/data/xdg", "/data/xdg/VelmoraRun")]
    [InlineData(true, null, "/home/u/.local/share/VelmoraRun")]
    [InlineData(true, "", "/home/u/.local/share/VelmoraRun")]
    [InlineData(true, "relative/dir", "/home/u/.local/share/VelmoraRun")]
    [InlineData(false, "/data/xdg", "/appdata/local/VelmoraRun")]
    public void The_data_folder_follows_the_platform_convention(bool isLinux, string? xdg, string expected)
    {
        // Turning backslashes round lets one expected string hold whichever separator the running
        // system joins with.
        Assert.Equal(expected, UserDataFolder.Resolve(isLinux, xdg, "/home/u", "/appdata/local").Replace('\\', '/'));
    }

    /// <summary>
    /// Off Linux the cache lies inside the data folder; on Linux the two have separate roots.
    /// </summary>
    [Theory]
    [InlineData(true, "/cache/xdg", "/cache/xdg/VelmoraRun")]
    [InlineData(true, null, "/home/u/.cache/VelmoraRun")]
    [InlineData(true, "relative/dir", "/home/u/.cache/VelmoraRun")]
    [InlineData(false, "/cache/xdg", "/appdata/local/VelmoraRun/Cache")]
    public void The_cache_folder_follows_the_platform_convention(bool isLinux, string? xdg, string expected)
    {
        Assert.Equal(expected, UserDataFolder.ResolveCache(isLinux, xdg, "/home/u", "/appdata/local").Replace('\\', '/'));
    }
}
