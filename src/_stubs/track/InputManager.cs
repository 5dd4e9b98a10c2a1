using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the touch input manager.</summary>
public partial class InputManager : Component
{
}
