namespace VelmoraRun;

/// <summary>The twelve-day event card; its content comes with the progression work. Closing it shows the screen below.</summary>
public sealed class Menu12Days : PlaceholderMenu
{
    protected override string PageName => "12_Days";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
