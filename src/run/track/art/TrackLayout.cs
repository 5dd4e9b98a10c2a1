namespace VelmoraRun;

/// <summary>Where things sit across and along one track cell, in the cell's own space.</summary>
public static class TrackLayout
{
    public const float LaneWidth = PlayerMovement.LaneStep;
    public static readonly float[] LaneX = [-LaneWidth, 0f, LaneWidth];

    /// <summary>The outer edge of the outer lanes.</summary>
    public const float LanesHalfWidth = LaneWidth + LaneWidth * 0.5f;

    public const float RoadHalfWidth = 2.75f;
    public const float KerbOuter = 3f;
    public const float WalkOuter = 5.5f;
    public const float SceneryOuter = 16f;

    /// <summary>Half the width of the street that crosses a crossroad tile at its middle.</summary>
    public const float CrossHalfWidth = 4f;
}
