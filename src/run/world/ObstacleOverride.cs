/*
 * Keeps, for each of three choices, a value in effect and the mesh's own default. KRObstacle's
 * constructor either overwrites the value in effect or calls the matching reset, so a reused mesh
 * does not keep an earlier placement's choice.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The death animation, hit sound and idle sound of an obstacle mesh, overridable per placement.</summary>
public sealed class ObstacleOverride : Component
{
    public KRObstacleDefinition.AnimationType animationToPlay = KRObstacleDefinition.AnimationType.DEFAULT;
    /// <summary>
    /// The reset methods copy from the Default fields and never write them, so they survive
    /// repeated reuse.
    /// </summary>
    public KRObstacleDefinition.AnimationType DefaultAnimationToPlay = KRObstacleDefinition.AnimationType.DEFAULT;
    public KRObstacleDefinition.HitSound hitSoundToPlay = KRObstacleDefinition.HitSound.DEFAULT;
    public KRObstacleDefinition.HitSound DefaultHitSoundToPlay = KRObstacleDefinition.HitSound.DEFAULT;
    public KRObstacleDefinition.IdleSound idleSoundToPlay = KRObstacleDefinition.IdleSound.DEFAULT;
    public KRObstacleDefinition.IdleSound DefaultIdleSoundToPlay = KRObstacleDefinition.IdleSound.DEFAULT;

    public void ResetAnimationToDefault() => animationToPlay = DefaultAnimationToPlay;

    public void ResetHitSoundToDefault() => hitSoundToPlay = DefaultHitSoundToPlay;

    public void ResetIdleSoundToDefault() => idleSoundToPlay = DefaultIdleSoundToPlay;
}
