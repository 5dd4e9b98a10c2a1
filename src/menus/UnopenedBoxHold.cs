namespace VelmoraRun;

/// <summary>
/// The boxes a gift-box screen stands for on the stack. The results take them from the profile's
/// count as they stack the screens; a screen that cannot open its box yet puts it back when it is
/// left, so the player keeps every box for the day the box can be opened.
/// </summary>
public sealed class UnopenedBoxHold(Action giveBackOne)
{
    private int _held;

    public void Hold() => _held++;

    public void GiveBack()
    {
        if (_held <= 0) return;
        _held--;
        giveBackOne();
    }
}
