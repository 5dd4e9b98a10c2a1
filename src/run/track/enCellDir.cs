namespace VelmoraRun;

/// <summary>The heading of a cell. Every cell of a run heads North; the rest are handled but never made.</summary>
public enum enCellDir
{
    North = 0,
    East = 1,
    West = 2,
    South = 3,
    NorthSouth = 4,
    EastWest = 5,
    None = 6,
}
