using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of a loose part of a tile model.</summary>
public partial class KRBreakableObject : Component
{
    public void ResetPosition() { }
}
