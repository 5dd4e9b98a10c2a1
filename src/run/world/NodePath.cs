using System.Numerics;

namespace VelmoraRun;

/// <summary>The walk along a node path that the obstacles and the trash dumper share.</summary>
public static class NodePath
{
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
