using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>The exact ray tests the colliders and the bounds rejection share.</summary>
internal static class RayMath
{
    /// <summary>
    /// Slab test of a line against an axis-aligned box. False when the line misses; otherwise the
    /// distances where it enters and leaves (enter is negative when the origin is inside) and the
    /// outward normal of the face it enters through.
    /// </summary>
    public static bool Slabs(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float enter, out float exit, out Vector3 enterNormal)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterNormal = default;
        return Slab(origin.X, direction.X, min.X, max.X, Vector3.UnitX, ref enter, ref exit, ref enterNormal)
            && Slab(origin.Y, direction.Y, min.Y, max.Y, Vector3.UnitY, ref enter, ref exit, ref enterNormal)
            && Slab(origin.Z, direction.Z, min.Z, max.Z, Vector3.UnitZ, ref enter, ref exit, ref enterNormal);
    }

    private static bool Slab(float origin, float direction, float min, float max, Vector3 axis, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        // Parallel: inside the slab all along or nowhere (and no 0 / 0 for an origin on a face).
        if (direction == 0f) return origin >= min && origin <= max;
        var near = (min - origin) / direction;
        var far = (max - origin) / direction;
        var face = -axis;
        if (near > far)
        {
            (near, far) = (far, near);
            face = axis;
        }
        if (near > enter)
        {
            enter = near;
            enterNormal = face;
        }
        if (far < exit) exit = far;
        return enter <= exit;
    }

    /// <summary>
    /// Where a line with a unit direction enters a sphere; false when it misses. The distance is
    /// negative when the origin is inside or the sphere lies behind.
    /// </summary>
    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float enter)
    {
        var offset = origin - center;
        var b = Vector3.Dot(offset, direction);
        var discriminant = b * b - (offset.LengthSquared() - radius * radius);
        if (discriminant < 0f)
        {
            enter = 0f;
            return false;
        }
        enter = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Whether a ray from the origin could meet anything inside the box within the distance.</summary>
    public static bool Reaches(Bounds bounds, Vector3 origin, Vector3 direction, float maxDistance) =>
        Slabs(origin, direction, bounds.Min, bounds.Max, out var enter, out var exit, out _) && exit >= 0f && enter <= maxDistance;
}
