using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A one-page screen whose way back is its <see cref="Back"/> button, as it is the back key's.
/// </summary>
public abstract class BackButtonPageMenu : PageMenu
{
    public UiButton? Back;

    protected override UiButton? BackControl => Back;
}
