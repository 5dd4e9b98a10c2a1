namespace VelmoraRun;

/// <summary>
/// The gift-box screen; the same object stands on the stack once per box. Opening a box comes with
/// the progression work; closing it shows the next box or the results.
/// </summary>
public sealed class MenuGiftBox : PlaceholderMenu
{
    private readonly UnopenedBoxHold _held = new(() => SaveData.UnopenedBoxes += 1);

    protected override string PageName => "Giftbox";

    /// <summary>The results stacked this screen once more for a box taken from the profile's count.</summary>
    public void HoldBox() => _held.Hold();

    protected override void Leave(NMenuManager manager)
    {
        _held.GiveBack();
        manager.PopMenu();
    }
}
