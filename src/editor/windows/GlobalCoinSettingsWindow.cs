using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>The coin rows' and arcs' shared settings: curve height, length and coins per row. A change recomputes every row and arc.</summary>
public sealed class GlobalCoinSettingsWindow : BaseWindow
{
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
        var height = m_CoinHeightCurve.OnDraw(gui);
        if (height != RESettings.CoinHeightCurve) Store(m_CoinHeightCurve, RESettings.CoinHeightCurve = height, RESettings.CoinHeightCurve);
        var length = m_CoinLength.OnDraw(gui);
        if (length != RESettings.CoinLength) Store(m_CoinLength, RESettings.CoinLength = length, RESettings.CoinLength);
        var coins = REGUIFloatWidget.WholeNumber(m_CoinsPerSet.OnDraw(gui));
        if (coins != RESettings.CoinNumberPerSpawn) Store(m_CoinsPerSet, RESettings.CoinNumberPerSpawn = coins, RESettings.CoinNumberPerSpawn);
    }

    // The settings keep their values in range: the box shows what was kept, and every row and arc lays its coins again.
    private static void Store(REGUIFloatWidget widget, float typed, float kept)
    {
        if (typed != kept || widget.m_Value != kept) widget.SetValue(kept);
        RESettings.OnCoinSettingsChanged?.Invoke();
    }
}
