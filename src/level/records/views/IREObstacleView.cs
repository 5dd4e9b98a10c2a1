/*
 * The receiving side of REObstacleData's notices, called after the record has stored the change.
 */
using System.Numerics;

namespace VelmoraRun;

/// <summary>What an obstacle record tells the views that show it.</summary>
public interface IREObstacleView
{
    void OnTypeChanged(KRObstacleType type);
    void OnSpeedChanged(float speed);
    void OnRotationSpeedChanged(float speed);
    void OnActivationDistanceChanged(float distance);
    void OnRotationActivationDistanceChanged(float distance);
    /// <summary>
    /// Carries both ends even when one moved, so the view can redraw the path without reading the
    /// record.
    /// </summary>
    void OnPositionsChanged(Vector3 start, Vector3 end);
    void OnRotationsChanged(Vector3 start, Vector3 end);
    void OnAnimationOverrideChanged(KRObstacleDefinition.AnimationType animation);
    void OnHitSoundChanged(KRObstacleDefinition.HitSound sound);
    void OnIdleSoundChanged(KRObstacleDefinition.IdleSound sound);
    void OnCoinSetCreated(RECoinSetData record);
    /// <summary>
    /// Not sent for a set the obstacle did not hold.
    /// </summary>
    void OnCoinSetRemoved(RECoinSetData record);
}
