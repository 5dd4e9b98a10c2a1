/*
 * Compares vectors and rotations within a tolerance, failing the running test with both values in
 * the message.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests;

internal static class VectorAssert
{
    /// <summary>
    /// The tolerance bounds the straight-line distance, not the axes one by one; a distance equal
    /// to it passes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but got {actual}");
    }

    /// <summary>Same rotation, whichever sign the quaternion has.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = Rotations.Angle(expected, actual);
        if (angle > degrees) Assert.Fail($"Rotations differ by {angle} degrees: {expected} vs {actual}");
    }
}
