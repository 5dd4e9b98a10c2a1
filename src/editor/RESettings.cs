using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's global coin settings, changed only by its "Global Coin Settings" window.</summary>
public static class RESettings
{
    /// <summary>The height a curved coin set adds to its inner control points.</summary>
    public static float CoinHeightCurve;

    /// <summary>The length of a coin set along the track before its own offset.</summary>
    public static float CoinLength;

    /// <summary>The base coin count of every coin set.</summary>
    public static int CoinNumberPerSpawn;

    /// <summary>Spacing of a selected tile's grid lines; the editor's keys change it.</summary>
    public static float Gridstep;

    /// <summary>The keys take the grid step no lower: the grid steps by it and needs it positive.</summary>
    public const float MinGridstep = 0.1f;

    /// <summary>Raised by the window once for each of the three values it finds changed.</summary>
    public static Action? OnCoinSettingsChanged;

    private static GuiStyle? s_LabelSelectedStyle;
    private static GuiStyle? s_ButtonRedStyle;

    /// <summary>The bold label of selected rows and headers.</summary>
    public static GuiStyle LabelSelectedStyle => s_LabelSelectedStyle ??= new GuiSkin().BoldLabel;

    /// <summary>A button with red text: the "Delete" buttons.</summary>
    public static GuiStyle ButtonRedStyle => s_ButtonRedStyle ??= new GuiSkin().Button with { TextColor = new Color4(1f, 0.3f, 0.3f) };

    static RESettings() => ResetForNewProcess();

    internal static void ResetForNewProcess()
    {
        CoinHeightCurve = 0.8f;
        CoinLength = 8f;
        CoinNumberPerSpawn = 4;
        Gridstep = 1.5f;
        OnCoinSettingsChanged = null;
        s_LabelSelectedStyle = null;
        s_ButtonRedStyle = null;
    }
}
