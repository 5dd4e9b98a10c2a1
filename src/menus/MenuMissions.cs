namespace VelmoraRun;

/// <summary>The missions screen; its panels come with the progression work. Its way back clears to the main menu.</summary>
public sealed class MenuMissions : PlaceholderMenu
{
    protected override string PageName => "rewards";

    protected override void Leave(NMenuManager manager) => manager.ClearToMainMenu();
}
