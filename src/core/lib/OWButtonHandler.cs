using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>An empty base of button handlers; nothing derives from it.</summary>
public abstract class OWButtonHandler : Component;
