namespace VelmoraRun.Platform;

/// <summary>
/// A sound as PCM samples from -1 to 1, interleaved by channel. The game synthesises its sounds in
/// code, so this is the only way a clip is made.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Sample rate of <see cref="Silence"/> clips; low, as they are only ever counted.</summary>
    public const int SilenceFrequency = 8000;

    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    public int Channels { get; }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <summary>All samples, interleaved by channel.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Makes a clip from a copy of the samples, so later changes to the array do not reach it.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "AudioClip: channels must be 1 or 2");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "AudioClip: frequency must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException($"AudioClip: {samples.Length} samples do not split into {channels} channels", nameof(samples));
        return new AudioClip(name, (float[])samples.Clone(), channels, frequency);
    }

    /// <summary>A mono clip of silence, for tests and placeholders.</summary>
    public static AudioClip Silence(string name, float seconds)
    {
        var count = (int)MathF.Round(MathF.Max(seconds, 0f) * SilenceFrequency);
        return new AudioClip(name, new float[count], 1, SilenceFrequency);
    }

    public override string ToString() => Name;
}
