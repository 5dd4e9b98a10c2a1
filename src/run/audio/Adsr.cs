namespace VelmoraRun;

/// <summary>
/// Attack to full level, decay to <paramref name="Sustain"/> (a level from 0 to 1), hold, and a
/// release to silence over the last <paramref name="Release"/> seconds of the sound. Times in seconds.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Gain at <paramref name="time"/> seconds into a sound <paramref name="length"/> seconds long.</summary>
    public float GainAt(float time, float length)
    {
        float level;
        if (time < Attack) level = time / Attack;
        else if (time < Attack + Decay)
        {
            // Falls fast then settles, closer to a struck string than a straight line.
            var left = 1f - (time - Attack) / Decay;
            level = Sustain + (1f - Sustain) * left * left;
        }
        else level = Sustain;

        var remaining = length - time;
        if (remaining < Release) level *= MathF.Max(remaining, 0f) / Release;
        return level;
    }
}
