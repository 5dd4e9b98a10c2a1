/*
 * Quitting is only a flag: Quit sets it, ends nothing itself, and no member clears it.
 */
namespace VelmoraRun.Platform;

public sealed class ApplicationControl : IApplicationControl
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
