using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A screen whose content is still to come: its page says so, and it keeps the way on that the
/// finished screen will have, through its one button and the back key.
/// </summary>
public abstract class PlaceholderMenu : PageMenu
{
    public UiButton? Back;

    protected override UiButton? BackControl => Back;
}
