/*
 * Checks on each call whether the window is ready, then uses the system clipboard or an in-memory
 * one; text is not carried between them.
 */
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>The system clipboard through the window; before the window opens, a clipboard of this process.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    private readonly MemoryClipboard _beforeWindow = new();

    public string GetText()
    {
        if (!Raylib.IsWindowReady()) return _beforeWindow.GetText();
        // Null and a failed read both come back as an empty string, the failure with a logged
        // warning.
        try { return Raylib.GetClipboardText_() ?? string.Empty; }
        catch (Exception ex)
        {
            EngineLog.Warning($"RaylibClipboard: cannot read the clipboard ({ex.Message})");
            return string.Empty;
        }
    }

    public void SetText(string text)
    {
        if (!Raylib.IsWindowReady())
        {
            _beforeWindow.SetText(text);
            return;
        }
        Raylib.SetClipboardText(text);
    }
}
