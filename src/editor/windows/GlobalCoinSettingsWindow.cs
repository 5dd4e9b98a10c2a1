using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>The coin rows' and arcs' shared settings: curve height, length and coins per row. A change recomputes every row and arc.</summary>
public sealed class GlobalCoinSettingsWindow : BaseWindow
{
    /// <summary>A row needs at least two coins, or it has no direction to lay them along.</summary>
    public const int MinCoinsPerSet = 2;

    public readonly REGUIFloatWidget m_CoinHeightCurve = new("Curve Height", RESettings.CoinHeightCurve);
    public readonly REGUIFloatWidget m_CoinLength = new("Length", RESettings.CoinLength);
    public readonly REGUIFloatWidget m_CoinsPerSet = new("Coins Per Set", RESettings.CoinNumberPerSpawn);

    public GlobalCoinSettingsWindow()
        : base("Global Coin Settings", (w, h) => Centred(w, h, 200f, 150f), new GuiRect(0f, 0f, 175f, 28f)) { }

    public override void Open()
    {
        // What another window or a reset left in the settings is what the boxes show.
        m_CoinHeightCurve.SetValue(RESettings.CoinHeightCurve);
        m_CoinLength.SetValue(RESettings.CoinLength);
        m_CoinsPerSet.SetValue(RESettings.CoinNumberPerSpawn);
        base.Open();
    }

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        var height = Finite(m_CoinHeightCurve, m_CoinHeightCurve.OnDraw(gui), RESettings.CoinHeightCurve);
        if (height != RESettings.CoinHeightCurve)
        {
            RESettings.CoinHeightCurve = height;
            RESettings.OnCoinSettingsChanged?.Invoke();
        }
        var length = Finite(m_CoinLength, m_CoinLength.OnDraw(gui), RESettings.CoinLength);
        if (length != RESettings.CoinLength)
        {
            RESettings.CoinLength = length;
            RESettings.OnCoinSettingsChanged?.Invoke();
        }
        var coins = (int)Finite(m_CoinsPerSet, m_CoinsPerSet.OnDraw(gui), RESettings.CoinNumberPerSpawn);
        if (coins < MinCoinsPerSet)
        {
            coins = MinCoinsPerSet;
            m_CoinsPerSet.SetValue(coins);
        }
        if (coins != RESettings.CoinNumberPerSpawn)
        {
            RESettings.CoinNumberPerSpawn = coins;
            RESettings.OnCoinSettingsChanged?.Invoke();
        }
    }

    // "NaN" or "Infinity" read as numbers but would put every coin nowhere: the box shows the setting again.
    private static float Finite(REGUIFloatWidget widget, float value, float setting)
    {
        if (float.IsFinite(value) && MathF.Abs(value) <= 1e6f) return value;
        widget.SetValue(setting);
        return setting;
    }
}
