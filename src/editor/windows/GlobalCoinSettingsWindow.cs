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

    // A change waiting for the designer's answer: the boxes keep it until the question closes.
    private bool m_Asking;

    public override void _DrawWindow(GuiSystem gui, int id)
    {
        base._DrawWindow(gui, id);
        var height = m_CoinHeightCurve.OnDraw(gui);
        var length = m_CoinLength.OnDraw(gui);
        var coins = REGUIFloatWidget.WholeNumber(m_CoinsPerSet.OnDraw(gui));
        var confirm = GetWindow<CoinSettingsConfirmDialog>();
        if (m_Asking)
        {
            if (confirm.m_IsOpen) return;
            // Applied or not, the boxes show the settings as they now are.
            m_Asking = false;
            Open();
            return;
        }
        if (height == RESettings.CoinHeightCurve && length == RESettings.CoinLength && coins == RESettings.CoinNumberPerSpawn) return;
        Change(confirm, height, length, coins);
    }

    // Its own method: the values the question keeps are captured only when there is a change, not in every pass.
    private void Change(CoinSettingsConfirmDialog confirm, float height, float length, int coins)
    {
        var tiles = REMain.Instance?.TilesWithCoinRows() ?? 0;
        if (tiles == 0)
        {
            Store(height, length, coins);
            return;
        }
        m_Asking = true;
        confirm.OpenFor(tiles, () => Store(height, length, coins));
    }

    // The settings keep their values in range: the boxes show what was kept, and every row and arc lays its coins again.
    private void Store(float height, float length, int coins)
    {
        RESettings.CoinHeightCurve = height;
        RESettings.CoinLength = length;
        RESettings.CoinNumberPerSpawn = coins;
        m_CoinHeightCurve.SetValue(RESettings.CoinHeightCurve);
        m_CoinLength.SetValue(RESettings.CoinLength);
        m_CoinsPerSet.SetValue(RESettings.CoinNumberPerSpawn);
        RESettings.OnCoinSettingsChanged?.Invoke();
    }
}
