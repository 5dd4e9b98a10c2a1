using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// One obstacle of a tile as the run reads it. Definitions are shared by every cell made from the
/// tile and are read-only for the run.
/// </summary>
public sealed class KRObstacleDefinition
{
    public enum AnimationType { HIT_LARGE = 0, HIT_MOVING = 1, HIT_DUCK = 2, HIT_JUMP = 3, DEFAULT = 4, HIT_BANANA = 5, SWIM = 6 }

    public enum HitSound { DEFAULT = 0, POND = 1, BIRDS = 2, WATER = 3, STANDARD = 4, METAL = 5, WOOD = 6 }

    public enum IdleSound { DEFAULT = 0, BUS_STATIONARY = 1, BUS_MOVING = 2 }

    public KRObstacleType Type = KRObstacleType.BARRICADE;
    public Vector3[]? PositionNodes;
    public Vector3[]? RotationNodes;
    public ObstacleWrapMode NodeWrapMode = ObstacleWrapMode.Default;
    public float MovementSpeed;
    public float RotationSpeed;
    public float MovementActivationDistance;
    public float RotationActivationDistance;
    public Vector3[]? CoinLocations;
    public AnimationType animationToPlay = AnimationType.DEFAULT;
    public HitSound hitSoundToPlay = HitSound.DEFAULT;
    public IdleSound idleSoundToPlay = IdleSound.DEFAULT;
}
