/*
 * Gives each menu operation a default body that logs an error and returns, so a concrete manager
 * overrides just the screens it has. The defaults all go through one helper, which takes the
 * operation's name for the log line. Nothing is thrown and no state changes, so a caller can't
 * tell from the call that no screen opened; the log is the only sign.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The base of the menu manager. An operation the manager does not override is logged as not
/// implemented and does nothing, so a stray call never ends the frame.
/// </summary>
public abstract class IMenuManager : Component
{
    public virtual void PopMenu() => NotImplemented(nameof(PopMenu));
    public virtual void DisplayMainMenu() => NotImplemented(nameof(DisplayMainMenu));
    /// <summary>
    /// The log says "DisplayOptionsMenu" here, so a search for this method's name will not find its
    /// line.
    /// </summary>
    public virtual void DisplaySettingsMenu() => NotImplemented("DisplayOptionsMenu");
    public virtual void DisplayMoreCoinsMenu() => NotImplemented(nameof(DisplayMoreCoinsMenu));
    public virtual void DisplayAchievementsMenu() => NotImplemented(nameof(DisplayAchievementsMenu));
    public virtual void DisplayDailyTaskMenu() => NotImplemented(nameof(DisplayDailyTaskMenu));
    public virtual void DisplayLevelEndMenu() => NotImplemented(nameof(DisplayLevelEndMenu));
    public virtual void DisplayMissionsMenu() => NotImplemented(nameof(DisplayMissionsMenu));
    public virtual void DisplayPauseMenu() => NotImplemented(nameof(DisplayPauseMenu));
    public virtual void DisplayPlayMenu() => NotImplemented(nameof(DisplayPlayMenu));
    public virtual void DisplayShopMenu() => NotImplemented(nameof(DisplayShopMenu));
    public virtual void DisplayGetJarMenu() => NotImplemented(nameof(DisplayGetJarMenu));
    /// <summary>
    /// Logged without the "Display" prefix, as is the free coins entry below.
    /// </summary>
    public virtual void DisplayCharacterSelect() => NotImplemented("CharacterSelect");
    public virtual void DisplayFreeCoinsGemsMenu() => NotImplemented("FreeCoinsGems");
    public virtual void DisplayFriendsMenu() => NotImplemented(nameof(DisplayFriendsMenu));
    public virtual void DisplayFacebookPopup() => NotImplemented(nameof(DisplayFacebookPopup));
    public virtual void DisplayPrizeMenu() => NotImplemented(nameof(DisplayPrizeMenu));
    public virtual void DisplayGiftBoxMenu() => NotImplemented(nameof(DisplayGiftBoxMenu));
    public virtual void DisplayEventMenu() => NotImplemented(nameof(DisplayEventMenu));

    /// <summary>
    /// An override that calls its base method would log this error too, even though it is
    /// implemented.
    /// </summary>
    private static void NotImplemented(string name) => EngineLog.Error($"IMenuManager: {name} Not Implemented");
}
