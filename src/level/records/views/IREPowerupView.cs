using System.Numerics;

namespace VelmoraRun;

/// <summary>What a powerup record tells the views that show it.</summary>
public interface IREPowerupView
{
    void OnUseGlobalSpawnChanged(bool useGlobal);
    void OnTypeChanged(PowerUpType type);
    void OnSpawnChanceChanged(float chance);
    void OnPositionChanged(Vector3 position);
}
