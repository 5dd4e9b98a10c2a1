using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of a coin.</summary>
public partial class Coin : Component
{
    public Vector3 Position;
    public bool IsActive;
}
