using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A box of a tile's track marked as a hazard, with whether it can be jumped over or slid under.</summary>
public sealed class CellCollisionArea
{
    public float LengthStart;
    public float LengthEnd;
    public float LeanStart;
    public float LeanEnd;
    public Color4 color = CellCollisionManager.AreaColor;
    public bool Jumpable;
    public bool Duckable;
}
