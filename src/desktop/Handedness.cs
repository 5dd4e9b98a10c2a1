using System.Numerics;

namespace VelmoraRun.Desktop;

/// <summary>
/// The one crossing from our left-handed world to Raylib's right-handed one: z is mirrored.
/// Matrices are mirrored on both sides, so a mirrored point goes where the mirrored result would,
/// and the rotation inside stays a proper rotation; they are then laid out the way Raylib reads
/// them (column vectors).
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>One of our transforms (row vectors) for Raylib's mirrored space.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 ours) => Matrix4x4.Transpose(Mirror * ours * Mirror);

    /// <summary>Our projection fed with Raylib's mirrored camera space, where ahead is -z.</summary>
    public static Matrix4x4 ProjectionToRaylib(Matrix4x4 ours) => Matrix4x4.Transpose(Mirror * ours);
}
