using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// Turns a cell's local offsets and angles to its heading about the vertical axis, and walks a
/// point toward a node. The obstacles and the trash dumper share both.
/// </summary>
public static class CellHeading
{
    /// <summary>The heading's turn in degrees: North and every other value 0.</summary>
    public static float Angle(enCellDir heading) => heading switch
    {
        enCellDir.East => 90f,
        enCellDir.South => 180f,
        enCellDir.West => 270f,
        _ => 0f,
    };

    public static Vector3 TurnPosition(Vector3 p, enCellDir heading) => heading switch
    {
        enCellDir.East => new Vector3(p.Z, p.Y, -p.X),
        enCellDir.South => new Vector3(-p.X, p.Y, -p.Z),
        enCellDir.West => new Vector3(-p.Z, p.Y, p.X),
        _ => p,
    };

    public static Vector3 TurnRotation(Vector3 euler, enCellDir heading) => euler + new Vector3(0f, Angle(heading), 0f);

    /// <summary>
    /// One step of length |step| from <paramref name="current"/> toward <paramref name="target"/>;
    /// true, with the point set exactly on the target, when the step reaches it (a zero step on the
    /// target counts as arrival). <paramref name="nearEnough"/> also counts as arrival.
    /// </summary>
    public static bool StepToward(ref Vector3 current, Vector3 target, float stepLength, float nearEnough = 0f)
    {
        var toTarget = target - current;
        var direction = toTarget == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toTarget);
        var step = direction * stepLength;
        if (step.LengthSquared() >= toTarget.LengthSquared() || toTarget.Length() <= nearEnough)
        {
            current = target;
            return true;
        }
        current += step;
        return false;
    }
}
