/*
 * Lists cell directions, of which stCell.GetNextCell follows only the first four.
 */
namespace VelmoraRun;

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
