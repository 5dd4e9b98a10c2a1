namespace VelmoraRun;

/// <summary>The clamped interpolations the runner's companions share.</summary>
internal static class RunMath
{
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>From a toward b by the factor t, clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Like <see cref="Lerp"/> for angles in degrees, turning the shorter way across 0/360.</summary>
    public static float LerpAngle(float a, float b, float t)
    {
        var delta = (b - a) % 360f;
        if (delta < 0f) delta += 360f;
        if (delta > 180f) delta -= 360f;
        return a + delta * Clamp01(t);
    }
}
