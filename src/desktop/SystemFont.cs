using System.Diagnostics;

namespace VelmoraRun.Desktop;

/// <summary>Finds a sans-serif TrueType font on this machine (DejaVu Sans where it usually lives, else what fontconfig offers), and fonts for the scripts it lacks.</summary>
internal static class SystemFont
{
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
        @"C:\Windows\Fonts\DejaVuSans.ttf",
    ];

    // Fonts with the scripts DejaVu lacks (Chinese, Japanese, Korean), where systems keep them.
    private static readonly string[] KnownFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts-droid-fallback/truetype/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/TTF/DroidSansFallbackFull.ttf",
    ];

    public static string? Find()
    {
        foreach (var path in KnownPaths)
        {
            if (File.Exists(path)) return path;
        }
        return AskFontconfig("sans");
    }

    /// <summary>TrueType fonts to take the characters the main font lacks from, best first; none found, an empty list.</summary>
    public static IReadOnlyList<string> FindFallbacks()
    {
        var found = KnownFallbacks.Where(File.Exists).ToList();
        if (found.Count == 0 && AskFontconfig("sans:lang=ja") is { } asked) found.Add(asked);
        return found;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            return output.Length > 0 && File.Exists(output) && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? output : null;
        }
        catch (Exception)
        {
            // No fontconfig here; the caller falls back to Raylib's own font.
            return null;
        }
    }
}
