using System.Numerics;

namespace VelmoraRun;

/// <summary>A coin arc of a tile as the run reads it (read-only for the run).</summary>
public sealed class OWCoinCurveDefinition
{
    public JumpType JumpType;
    public Vector3 Position;
    public int MinCoins;
    public int MaxCoins;
    public bool FromCenter;
}
