namespace VelmoraRun;

/// <summary>The mega gift-box screen; opening it comes with the progression work. Closing it shows the screen below.</summary>
public sealed class MenuMegaGiftBox : PlaceholderMenu
{
    protected override string PageName => "Giftbox";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
