namespace VelmoraRun.Desktop;

/// <summary>
/// The focus the game is told of. A window that has never had focus counts as focused: without a
/// window manager (Xvfb) a new window may never get it, and the game would save and sulk at once.
/// Only losing focus it once had counts.
/// </summary>
internal sealed class WindowFocus
{
    private bool _hadFocus;

    public bool Update(bool windowFocused)
    {
        _hadFocus |= windowFocused;
        return windowFocused || !_hadFocus;
    }
}
