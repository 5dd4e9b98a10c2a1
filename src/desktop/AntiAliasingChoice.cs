using System.Runtime.InteropServices;
using System.Text;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

public enum AntiAliasingMode { Auto, On, Off }

/// <summary>
/// Multisampling where it is cheap: on a hardware GPU, not on a software renderer, where it costs
/// more than half of every frame. The renderer is known only once a window has a GL context, so
/// the window opens as the renderer of the last start wants (without it, the first time) and is
/// made again with it when the renderer found is a GPU. "--antialias on" or "--antialias off" forces either.
/// </summary>
public static class AntiAliasingChoice
{
    public const string Switch = "--antialias";

    private const uint GlRenderer = 0x1F01;

    public const string RendererFileName = "gl-renderer.txt";

    // Words of the GL renderer strings of the software rasterisers.
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "lavapipe", "gdi generic", "basic render"];

    public static AntiAliasingMode FromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != Switch) continue;
            var value = i + 1 < args.Count ? args[i + 1] : "";
            if (value == "on") return AntiAliasingMode.On;
            if (value == "off") return AntiAliasingMode.Off;
            EngineLog.Warning($"AntiAliasingChoice: '{Switch}' takes 'on' or 'off', not '{value}'; choosing by the renderer");
        }
        return AntiAliasingMode.Auto;
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>Whether to multisample; an unknown renderer is taken for a GPU.</summary>
    public static bool Wanted(AntiAliasingMode mode, string? renderer) => mode switch
    {
        AntiAliasingMode.On => true,
        AntiAliasingMode.Off => false,
        _ => renderer == null || !IsSoftware(renderer),
    };

    /// <summary>
    /// Whether the first window multisamples. The library keeps multisampling for every later window
    /// of the process once asked for, so it can be added by making the window again but never taken
    /// away: with no renderer known, the first window goes without.
    /// </summary>
    public static bool FirstWindow(AntiAliasingMode mode, string? lastRenderer) =>
        (mode != AntiAliasingMode.Auto || lastRenderer != null) && Wanted(mode, lastRenderer);

    /// <summary>A renderer string is a line of some tens of characters; no more of the file than this is read.</summary>
    public const int MaxRendererBytes = 256;

    /// <summary>
    /// The GL renderer the last start found, kept in the cache folder; null when none is known. Only
    /// the file's start is read, and one that holds no line of plain text is logged and ignored.
    /// </summary>
    public static string? LastRenderer(string? folder)
    {
        if (folder == null) return null;
        try
        {
            var path = Path.Combine(folder, RendererFileName);
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var start = new byte[MaxRendererBytes];
            var read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            var text = Encoding.UTF8.GetString(start, 0, read).Trim();
            if (read == start.Length && stream.ReadByte() >= 0)
                EngineLog.Warning($"AntiAliasingChoice: {RendererFileName} is longer than the {MaxRendererBytes} bytes of a renderer name; reading only its start");
            if (text.Length == 0) return null;
            if (text.Any(char.IsControl) || text.Contains('\uFFFD'))
            {
                EngineLog.Warning($"AntiAliasingChoice: {RendererFileName} holds no renderer name; taking it for a GPU");
                return null;
            }
            return text;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"AntiAliasingChoice: cannot read the last renderer ({ex.Message}); taking it for a GPU");
            return null;
        }
    }

    /// <summary>Keeps the renderer for the next start; a folder that cannot be written is logged and left.</summary>
    public static void RememberRenderer(string? folder, string renderer)
    {
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, RendererFileName), renderer);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"AntiAliasingChoice: cannot keep the renderer ({ex.Message})");
        }
    }

    /// <summary>The current GL context's renderer string, or null where it cannot be read.</summary>
    public static unsafe string? RendererName()
    {
        foreach (var library in GlLibraries())
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)address)(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
