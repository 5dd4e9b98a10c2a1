namespace VelmoraRun;

/// <summary>The few curves the princess clips are shaped with.</summary>
internal static class PoseCurves
{
    /// <summary>0 to 1 with a soft start and end; clamped outside [0, 1].</summary>
    public static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>0 before <paramref name="from"/>, easing to 1 at <paramref name="to"/>.</summary>
    public static float Between(float x, float from, float to) => Smooth((x - from) / (to - from));

    /// <summary>Rises over [inFrom, inTo], holds at 1, falls over [outFrom, outTo].</summary>
    public static float Envelope(float x, float inFrom, float inTo, float outFrom, float outTo) =>
        Between(x, inFrom, inTo) * (1f - Between(x, outFrom, outTo));

    /// <summary>Sine of a whole number of turns over a cycle, so a loop ends where it began.</summary>
    public static float Wave(float u, float turns = 1f, float phase = 0f) => MathF.Sin(2f * MathF.PI * (u * turns + phase));
}
