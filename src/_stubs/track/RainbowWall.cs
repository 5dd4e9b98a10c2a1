using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the rainbow wall.</summary>
public partial class RainbowWall : Component
{
    public void StartRainbow() { }
}
