namespace VelmoraRun;

/// <summary>Small sums the UI effects share.</summary>
public static class UiEffectMath
{
    /// <summary>Runs from 0 up to <paramref name="length"/> and back down as <paramref name="t"/> grows, period twice the length.</summary>
    public static float PingPong(float t, float length)
    {
        var period = 2f * length;
        var r = t - MathF.Floor(t / period) * period;
        return length - MathF.Abs(r - length);
    }
}
