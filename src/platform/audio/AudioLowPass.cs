namespace VelmoraRun.Platform;

/// <summary>A low-pass filter on the audio source beside it, applied while this component is enabled.</summary>
public sealed class AudioLowPass : Component
{
    public const float MinCutoff = 10f;
    public const float MaxCutoff = 22000f;

    private float _cutoff = MaxCutoff;

    /// <summary>Hertz, 10 to 22000.</summary>
    public float CutoffFrequency
    {
        get => _cutoff;
        set => _cutoff = Math.Clamp(value, MinCutoff, MaxCutoff);
    }
}
