namespace VelmoraRun;

/// <summary>Where things sit across and along one track cell, in the cell's own space.</summary>
public static class TrackLayout
{
    public const float CellLength = 39.99f;
    public const float HalfCell = CellLength * 0.5f;

    public const float LaneWidth = 1.5f;
    public static readonly float[] LaneX = [-1.5f, 0f, 1.5f];

    /// <summary>The outer edge of the outer lanes.</summary>
    public const float LanesHalfWidth = 1.5f + LaneWidth * 0.5f;

    public const float RoadHalfWidth = 2.75f;
    public const float KerbOuter = 3f;
    public const float WalkOuter = 5.5f;
    public const float SceneryOuter = 16f;

    /// <summary>Half the width of the street that crosses a crossroad tile at its middle.</summary>
    public const float CrossHalfWidth = 4f;

    /// <summary>The layer the runner's ground ray finds the walkable ground on.</summary>
    public const int WalkableLayer = 14;
}
