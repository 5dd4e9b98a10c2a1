using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the camera follow.</summary>
public partial class csSmoothFollow : Component
{
    public Transform? target;
}
