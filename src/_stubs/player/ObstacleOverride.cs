/*
 * Carries an obstacle's own choice of hit animation and sound, both DEFAULT until set on the
 * component.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class ObstacleOverride : Component
{
    public KRObstacleDefinition.AnimationType animationToPlay = KRObstacleDefinition.AnimationType.DEFAULT;
    public KRObstacleDefinition.HitSound hitSoundToPlay = KRObstacleDefinition.HitSound.DEFAULT;
}
