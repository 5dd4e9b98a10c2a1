using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The menu stack of the game scene. So far only the operations the run calls; until the menus are
/// built they do nothing beyond what is noted on each.
/// </summary>
public sealed class NMenuManager : Component
{
    /// <summary>The game scene's menu manager, set when it is created.</summary>
    public static NMenuManager? Manager;

    private MoonpetalMoreGamesManager? m_MoreGames;

    protected internal override void OnCreate()
    {
        Manager = this;
        m_MoreGames = Engine.FindObjectOfType<MoonpetalMoreGamesManager>(includeInactive: true);
    }

    /// <summary>The scene's cross-promotion menu found when the manager was created.</summary>
    public MoonpetalMoreGamesManager? GetMoreGames() => m_MoreGames;

    public void OnHideStartingConsumables() { }

    public void UpdateCoinDisplay() { }

    public void UpdateMultiplyerDisplay() { }

    public void SendNotification(string title, string message) { }

    /// <summary>Saves the coins; the offer itself is pushed once the menus exist.</summary>
    public void OpenResurrectionMenu() => SaveData.SaveCoins();

    public void OpenResurrectionWhiteBack() { }

    public void CloseResurrectionWhiteBack() { }

    public void OnResurrectionUsed() { }

    public void OnDeathMenuShow() { }

    public void PopMenu(bool showNextMenu) { }

    public void PushDeathMenu() { }

    public void PushGiftBoxMenu(bool show) { }

    public void PushMegaGiftBoxMenu(bool show) { }

    public void RestartGame() { }
}
