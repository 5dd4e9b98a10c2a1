using System.Runtime.InteropServices;

namespace VelmoraRun.Desktop;

/// <summary>
/// Points the process's standard error at nowhere for a while, for native code that prints there:
/// the sound libraries write a page of device errors while they look for a card that is not there.
/// Only on Linux; elsewhere, or where the C library cannot be reached, it changes nothing.
/// </summary>
internal static partial class NativeStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;
    private const string LibC = "libc.so.6";

    /// <summary>Until the scope is disposed, what native code writes to standard error is dropped.</summary>
    public static Scope Silence()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            Console.Error.Flush();
            var nowhere = Open("/dev/null", WriteOnly);
            if (nowhere < 0) return default;
            var saved = Dup(StandardError);
            if (saved < 0 || Dup2(nowhere, StandardError) < 0)
            {
                Close(nowhere);
                if (saved >= 0) Close(saved);
                return default;
            }
            Close(nowhere);
            return new Scope(saved + 1);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): the noise stays, the game runs the same.
            return default;
        }
    }

    /// <summary>Puts standard error back. Holds the saved descriptor plus one, so the default scope does nothing.</summary>
    public readonly struct Scope(int savedPlusOne) : IDisposable
    {
        public void Dispose()
        {
            if (savedPlusOne <= 0) return;
            Dup2(savedPlusOne - 1, StandardError);
            Close(savedPlusOne - 1);
        }
    }

    [LibraryImport(LibC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(LibC, EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport(LibC, EntryPoint = "close")]
    private static partial int Close(int fd);
}
