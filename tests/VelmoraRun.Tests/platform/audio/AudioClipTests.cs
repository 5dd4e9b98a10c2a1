/*
 * Checks how clips are built from raw samples and how those are converted for the desktop audio
 * backend. Multi-channel samples sit in one array, so counts and length are worked out per
 * channel.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Audio;

public class AudioClipTests
{
    [Fact]
    public void Stereo_clip_counts_samples_per_channel()
    {
        // 8000 values over 2 channels make 4000 samples each, which at 2000 a second last 2 s.
        var clip = AudioClip.FromSamples("beep", new float[8000], channels: 2, frequency: 2000);

        Assert.Equal(4000, clip.SampleCount);
        Assert.Equal(2f, clip.Length);
        Assert.Equal(8000, clip.Samples.Length);
    }

    [Fact]
    public void Clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new[] { 0.5f, -0.5f };
        var clip = AudioClip.FromSamples("tick", samples, 1, 100);

        samples[0] = 1f;

        Assert.Equal(0.5f, clip.Samples[0]);
    }

    /// <summary>
    /// Refused in turn: three channels, no channels, a zero frequency, and 3 values that do not
    /// divide between 2 channels.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 44100)]
    [InlineData(0, 0, 44100)]
    [InlineData(4, 2, 0)]
    [InlineData(3, 2, 44100)]
    public void Bad_layouts_are_refused(int sampleCount, int channels, int frequency)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("bad", new float[sampleCount], channels, frequency));
    }

    [Fact]
    public void Samples_convert_to_16_bit_clipped_not_wrapped()
    {
        var into = new short[5];

        // Values beyond 1 stop at the limit. The scale is symmetric, so -1 becomes -32767, not
        // -32768.
        RaylibAudioBackend.ToPcm16(new[] { 0f, 1f, -1f, 1.5f, -3f }, into);

        Assert.Equal(new short[] { 0, short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue }, into);
    }
}
