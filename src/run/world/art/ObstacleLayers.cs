namespace VelmoraRun;

/// <summary>
/// The physics layers and masks the runner's queries use, as the obstacle art places its
/// colliders on them. Masks are "all layers but" the listed ones.
/// </summary>
public static class ObstacleLayers
{
    public const int Obstacle = 0;
    public const int Walkable = 14;
    public const int Slidable = 15;
    public const int Spring = 16;
    public const int Ramp = 17;

    /// <summary>The forward probe while running: all but 9, 11, 13, 14, 17, 18.</summary>
    public const int ForwardMask = -420353;

    /// <summary>The forward probe while sliding: all but 9, 13, 14, 15, 16, 17, 18.</summary>
    public const int SlidingMask = -516609;

    /// <summary>The downward ground ray: all but the breakables' layer 13.</summary>
    public const int GroundMask = -8193;
}
