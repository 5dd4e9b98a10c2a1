namespace VelmoraRun.Tests.Run.Audio;

/// <summary>What a test can tell about a sound without hearing it.</summary>
internal static class SoundMeasure
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0d;
        foreach (var sample in samples) sum += sample * sample;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Pitch from the number of sign changes: right for a tone whose partials do not add crossings.</summary>
    public static float ZeroCrossingHz(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i] >= 0f != samples[i - 1] >= 0f) crossings++;
        return crossings / 2f / Synth.Seconds(samples.Length);
    }

    /// <summary>The largest jump between neighbouring samples.</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++) step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }
}
