namespace VelmoraRun;

/// <summary>The mega gift-box screen; opening it comes with the progression work. Closing it shows the screen below.</summary>
public sealed class MenuMegaGiftBox : PlaceholderMenu
{
    private readonly UnopenedBoxHold _held = new(() => SaveData.UnopenedMegaBoxes += 1);

    protected override string PageName => "Giftbox";

    /// <summary>The results stacked this screen for the mega box taken from the profile's count.</summary>
    public void HoldBox() => _held.Hold();

    protected override void Leave(NMenuManager manager)
    {
        _held.GiveBack();
        manager.PopMenu();
    }
}
