using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VelmoraRun.Platform;

/// <summary>
/// Opens web and mail links with the operating system's opener, started with an argument list and
/// never through a shell. The launch is a delegate so tests see the command without running it.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _launch;
    private readonly OSPlatform _os;

    public SystemUrlOpener(Func<ProcessStartInfo, bool>? launch = null, OSPlatform? os = null)
    {
        _launch = launch ?? Launch;
        _os = os ?? CurrentOs();
    }

    public bool Open(string url)
    {
        var uri = UrlCheck.ParseLink(url, nameof(SystemUrlOpener));
        if (uri == null) return false;
        try
        {
            // The normalised form: spaces and quotes arrive escaped, whatever the opener does with them.
            if (_launch(StartInfo(_os, uri.AbsoluteUri))) return true;
            EngineLog.Warning($"SystemUrlOpener: the opener did not start for {UrlCheck.ForLog(uri)}");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            EngineLog.Warning($"SystemUrlOpener: could not open {UrlCheck.ForLog(uri)} ({ex.Message})");
        }
        return false;
    }

    internal static ProcessStartInfo StartInfo(OSPlatform os, string url)
    {
        var program = os == OSPlatform.Windows ? "explorer.exe" : os == OSPlatform.OSX ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    private static bool Launch(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process != null;
    }

    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
