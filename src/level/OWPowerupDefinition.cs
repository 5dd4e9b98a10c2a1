using System.Numerics;

namespace VelmoraRun;

/// <summary>A powerup slot of a tile as the run reads it (read-only for the run).</summary>
public sealed class OWPowerupDefinition
{
    public PowerUpType Type = PowerUpType.Invincibility;
    public Vector3 Position;
    public float Chance = 100f;
    public bool UseGlobalPowerupChance = true;
}
