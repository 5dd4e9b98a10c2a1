using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Everything that follows from a cell's heading: the step to the next cell, the turn about the
/// vertical axis, offsets and angles given for a North cell turned onto the heading, and the
/// neighbours ahead and behind. Only the four compass headings turn or step: the others
/// (NorthSouth, EastWest, None) are never made and neither turn nor step.
/// </summary>
public static class CellHeading
{
    public static bool IsCompass(enCellDir heading) => heading is enCellDir.North or enCellDir.East or enCellDir.West or enCellDir.South;

    /// <summary>The heading's turn in degrees: North and every other value 0.</summary>
    public static float Angle(enCellDir heading) => heading switch
    {
        enCellDir.East => 90f,
        enCellDir.South => 180f,
        enCellDir.West => 270f,
        _ => 0f,
    };

    /// <summary>The turn as a rotation: identity for North and the headings that are never made.</summary>
    public static Quaternion Rotation(enCellDir heading) => Rotations.FromEuler(0f, Angle(heading), 0f);

    /// <summary>An offset (x, y, z) given for a North cell: (z, y, -x) on East, (-z, y, x) on West, (-x, y, -z) on South.</summary>
    public static Vector3 TurnPosition(Vector3 p, enCellDir heading) => heading switch
    {
        enCellDir.East => new Vector3(p.Z, p.Y, -p.X),
        enCellDir.South => new Vector3(-p.X, p.Y, -p.Z),
        enCellDir.West => new Vector3(-p.Z, p.Y, p.X),
        _ => p,
    };

    /// <summary>Euler angles given for a North cell gain the heading's turn about y.</summary>
    public static Vector3 TurnRotation(Vector3 euler, enCellDir heading) => euler + new Vector3(0f, Angle(heading), 0f);

    /// <summary>The unit step to the next cell: North +z, East +x, West -x, South -z; none for the others.</summary>
    public static Vector3 Step(enCellDir heading) => IsCompass(heading) ? TurnPosition(Vector3.UnitZ, heading) : Vector3.Zero;

    /// <summary>The axis across the track, unsigned: x on a North or South cell, z on an East or West one.</summary>
    public static Vector3 Across(enCellDir heading) => heading switch
    {
        enCellDir.North or enCellDir.South => Vector3.UnitX,
        enCellDir.East or enCellDir.West => Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>The axis along the track, unsigned: z on a North or South cell, x on an East or West one.</summary>
    public static Vector3 Along(enCellDir heading) => heading switch
    {
        enCellDir.North or enCellDir.South => Vector3.UnitZ,
        enCellDir.East or enCellDir.West => Vector3.UnitX,
        _ => Vector3.Zero,
    };

    /// <summary>The neighbour in the cell's heading; none for the headings that are never made.</summary>
    public static stCell? Next(stCell cell) => cell.CellDirection switch
    {
        enCellDir.North => cell.NeighbourN,
        enCellDir.East => cell.NeighbourE,
        enCellDir.West => cell.NeighbourW,
        enCellDir.South => cell.NeighbourS,
        _ => null,
    };

    /// <summary>The neighbour behind the cell's heading; none for the headings that are never made.</summary>
    public static stCell? Behind(stCell cell) => cell.CellDirection switch
    {
        enCellDir.North => cell.NeighbourS,
        enCellDir.East => cell.NeighbourW,
        enCellDir.West => cell.NeighbourE,
        enCellDir.South => cell.NeighbourN,
        _ => null,
    };

    /// <summary>Links a cell laid after another along the heading, both ways; nothing for the other headings.</summary>
    public static void Link(stCell previous, stCell cell, enCellDir heading)
    {
        switch (heading)
        {
            case enCellDir.North:
                previous.NeighbourN = cell;
                cell.NeighbourS = previous;
                break;
            case enCellDir.South:
                previous.NeighbourS = cell;
                cell.NeighbourN = previous;
                break;
            case enCellDir.East:
                previous.NeighbourE = cell;
                cell.NeighbourW = previous;
                break;
            case enCellDir.West:
                previous.NeighbourW = cell;
                cell.NeighbourE = previous;
                break;
        }
    }
}
