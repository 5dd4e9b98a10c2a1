/*
 * Compares vectors by the distance between them, which must be strictly below the tolerance.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Platform.Render;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
