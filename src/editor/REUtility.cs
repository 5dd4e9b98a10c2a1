using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's helpers: the Shift test of the run's editor shortcut and its two labels.</summary>
public static partial class REUtility
{
    public static bool ShiftHeld() => Engine.Current?.Input.ShiftHeld ?? false;

    /// <summary>An outlined label where the automatic layout puts it: every plain label of the editor.</summary>
    public static void Label(GuiSystem gui, string text, float? width = null, float? height = null) =>
        gui.OutlinedLabel(text, null, width, height);

    /// <summary>A shadowed label in a style where the layout puts it: selected rows and headers.</summary>
    public static void Label(GuiSystem gui, string text, GuiStyle style, float? width = null, float? height = null) =>
        gui.ShadowedLabel(text, style, width, height);
}
