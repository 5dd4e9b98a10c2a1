using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's settings: the grid, the overlay colours, the global coin settings (changed by its
/// "Global Coin Settings" window), and the shared GUI styles and line material, made on first use.
/// </summary>
public static class RESettings
{
    /// <summary>Held while a tile's "+" action runs, the new child is selected.</summary>
    public static readonly Key CreateAndSelectModifier = Key.LeftShift;

    public static readonly Color4 GridColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color4 LineObstaclePositionColor = new(1f, 1f, 0.5f, 1f);
    public static readonly Color4 BoundsColor = new(0f, 1f, 0.5f, 1f);

    /// <summary>Warnings and errors in the log, and the poly-count warning's two levels.</summary>
    public static readonly Color4 WarningYellow = new(1f, 0.92f, 0.016f);
    public static readonly Color4 DangerRed = new(1f, 0f, 0f);

    public const float DefaultGridstep = 1.5f;

    /// <summary>The grid steps by it and needs it positive: no setting goes lower.</summary>
    public const float MinGridstep = 0.1f;

    // A row needs two coins to run from its start to its end; more than an arc may lay is refused too.
    public const int MinCoinNumberPerSpawn = 2;
    public const int MaxCoinNumberPerSpawn = CoinCurveGenerator.MaxCoinsPerArc;
    public const float MinCoinLength = 0.5f;
    public const float MaxCoinLength = stCell.CellLength;
    public const float MaxCoinHeightCurve = 10f;

    private static float s_Gridstep;
    private static float s_CoinHeightCurve;
    private static float s_CoinLength;
    private static int s_CoinNumberPerSpawn;
    private static GuiStyle? s_LabelSelectedStyle;
    private static GuiStyle? s_ButtonRedStyle;

    /// <summary>Spacing of a selected tile's grid lines; the editor's keys change it. Kept at or above <see cref="MinGridstep"/>.</summary>
    public static float Gridstep
    {
        get => s_Gridstep;
        set => s_Gridstep = float.IsFinite(value) ? MathF.Max(MinGridstep, value) : s_Gridstep;
    }

    /// <summary>The height a curved coin row adds to its inner control points, 0 to 10.</summary>
    public static float CoinHeightCurve
    {
        get => s_CoinHeightCurve;
        set => s_CoinHeightCurve = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxCoinHeightCurve) : s_CoinHeightCurve;
    }

    /// <summary>The length of a coin row along the track before its own offset, at most a tile.</summary>
    public static float CoinLength
    {
        get => s_CoinLength;
        set => s_CoinLength = float.IsFinite(value) ? Math.Clamp(value, MinCoinLength, MaxCoinLength) : s_CoinLength;
    }

    /// <summary>The base coin count of every coin row, 2 to the most an arc may lay.</summary>
    public static int CoinNumberPerSpawn
    {
        get => s_CoinNumberPerSpawn;
        set => s_CoinNumberPerSpawn = Math.Clamp(value, MinCoinNumberPerSpawn, MaxCoinNumberPerSpawn);
    }

    /// <summary>Raised by the window once for each of the three values it finds changed.</summary>
    public static Action? OnCoinSettingsChanged;

    /// <summary>The bold label of selected rows and headers.</summary>
    public static GuiStyle LabelSelectedStyle => s_LabelSelectedStyle ??= new GuiStyle { Bold = true };

    /// <summary>The "Delete" buttons: the skin's button with red text.</summary>
    public static GuiStyle ButtonRedStyle => s_ButtonRedStyle ??= (Engine.Current?.Gui.Skin.Button ?? new GuiSkin().Button) with { TextColor = new Color4(1f, 0.25f, 0.2f) };


    static RESettings() => ResetForNewProcess();

    private const string CoinHeightCurveKey = "CoinHeightCurve";
    private const string CoinLengthKey = "CoinLength";
    private const string CoinNumberPerSpawnKey = "CoinNumberPerSpawn";

    /// <summary>The three coin settings as the store keeps them; a missing one keeps its value, a stored one is brought into range.</summary>
    public static void ReadCoinSettings(IPreferenceStore store)
    {
        CoinHeightCurve = store.GetFloat(CoinHeightCurveKey, CoinHeightCurve);
        CoinLength = store.GetFloat(CoinLengthKey, CoinLength);
        CoinNumberPerSpawn = store.GetInt(CoinNumberPerSpawnKey, CoinNumberPerSpawn);
    }

    /// <summary>Keeps the three coin settings in the store, written at once.</summary>
    public static void WriteCoinSettings(IPreferenceStore store)
    {
        store.SetFloat(CoinHeightCurveKey, CoinHeightCurve);
        store.SetFloat(CoinLengthKey, CoinLength);
        store.SetInt(CoinNumberPerSpawnKey, CoinNumberPerSpawn);
        store.Save();
    }

    internal static void ResetForNewProcess()
    {
        s_CoinHeightCurve = 0.8f;
        s_CoinLength = 8f;
        s_CoinNumberPerSpawn = 4;
        s_Gridstep = DefaultGridstep;
        OnCoinSettingsChanged = null;
        s_LabelSelectedStyle = null;
        s_ButtonRedStyle = null;
    }
}
