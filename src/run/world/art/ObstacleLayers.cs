namespace VelmoraRun;

/// <summary>
/// The physics layers the obstacle art places its colliders on: the runner's own layers, which
/// <see cref="GamePlayer"/> names with the masks its queries use, and layer 0 for plain obstacles.
/// </summary>
public static class ObstacleLayers
{
    public const int Obstacle = 0;
    public const int Walkable = GamePlayer.WALKABLE_LAYER;
    public const int Slidable = GamePlayer.SLIDABLE_LAYER;
    public const int Spring = GamePlayer.SPRING_LAYER;
    public const int Ramp = GamePlayer.RAMP_LAYER;
}
