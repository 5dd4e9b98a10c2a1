namespace VelmoraRun;

/// <summary>The coin shop; its rows come with the progression work. Its way back clears to the main menu.</summary>
public sealed class MenuShop : PlaceholderMenu
{
    protected override string PageName => "Shop";

    protected override void Leave(NMenuManager manager) => manager.ClearToMainMenu();
}
