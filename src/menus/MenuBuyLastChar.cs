namespace VelmoraRun;

/// <summary>
/// The last-character offer: an overlay, shown and hidden without the stack. The offer itself comes
/// with the progression work; closing it uncovers the save-me prompt.
/// </summary>
public sealed class MenuBuyLastChar : PlaceholderMenu
{
    protected override string? PageName => null;

    protected override void Leave(NMenuManager manager) => manager.HideMenuBuyLastChar();
}
