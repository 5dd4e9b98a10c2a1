using System.Runtime.InteropServices;

namespace VelmoraRun.Desktop;

/// <summary>
/// A connection of our own to the X server, held while windows close and open. An X server whose
/// last client leaves starts over (Xvfb does, with no desktop around it), and a window asked for in
/// that moment cannot reach it. Elsewhere (no X, another system) there is none to hold. It is never
/// closed: the process's end lets it go.
/// </summary>
internal sealed unsafe class DisplayConnection
{
    private readonly nint _display;

    private DisplayConnection(nint display) => _display = display;

    public static DisplayConnection? Hold()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 }) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)) return null;
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        return display == 0 ? null : new DisplayConnection(display);
    }
}
