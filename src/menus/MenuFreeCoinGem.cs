namespace VelmoraRun;

/// <summary>The free coins and gems screen; its content comes with the progression work. Its way back shows the screen below.</summary>
public sealed class MenuFreeCoinGem : PlaceholderMenu
{
    protected override string PageName => "Free_Coins";

    // Kept so: this screen's event has a blank after the underscore.
    protected override string PageEvent => "Page_ View";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
