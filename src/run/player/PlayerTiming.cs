using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>How the player controller cuts a frame into sub-steps and collision samples, and its run-speed curve.</summary>
public static class PlayerTiming
{
    public const float MaxSubStep = 1f / 60f;

    /// <summary>The sub-steps of a frame, each at most 1/60 s, into the caller's list (cleared first).</summary>
    public static void SubSteps(float frameTime, List<float> into)
    {
        into.Clear();
        for (var rest = frameTime; rest > 0f;)
        {
            var step = MathF.Min(rest, MaxSubStep);
            into.Add(step);
            rest -= step;
        }
    }

    /// <summary>
    /// The fractions of the frame's path that are sampled, into the caller's list (cleared first):
    /// about one per 0.016 s, accumulated in single precision; the end point is never sampled, and a
    /// frame of 0.008 s or less gives the one sample at 0 (the step is then infinite).
    /// </summary>
    public static void SampleFractions(float frameTime, List<float> into)
    {
        into.Clear();
        var step = 1f / OWUtility.RoundFloatToInt(frameTime / 0.016f);
        for (var s = 0f; s < 1f; s += step) into.Add(s);
    }

    /// <summary>0.3 cells per second at the start, rising to 0.55 over 240 s.</summary>
    public static float BaseRunSpeed(float timeRunning) => Math.Clamp(0.3f + timeRunning * 0.25f / 240f, 0.3f, 0.55f);

    /// <summary>Interpolation with the factor held to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
