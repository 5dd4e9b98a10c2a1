namespace VelmoraRun;

/// <summary>How an obstacle walks its path. Empty text in a level file means <see cref="Once"/>.</summary>
public enum ObstacleWrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
