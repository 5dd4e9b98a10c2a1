namespace VelmoraRun;

/// <summary>
/// The gift-box screen; the same object stands on the stack once per box. Opening a box comes with
/// the progression work; closing it shows the next box or the results.
/// </summary>
public sealed class MenuGiftBox : PlaceholderMenu
{
    protected override string PageName => "Giftbox";

    protected override void Leave(NMenuManager manager) => manager.PopMenu();
}
