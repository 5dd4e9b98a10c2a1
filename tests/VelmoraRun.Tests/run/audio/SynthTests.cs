/*
 * Checks the synthesis toolkit by measuring the sample arrays it returns: pitch from zero
 * crossings, level as peak or RMS, and edge height as the largest step between neighbouring
 * samples. Each test builds its own input, often with Synth.Tone or Synth.Noise, passes it through
 * a function and compares the result with figures worked out by hand. The class holds no fields,
 * so a test depends on nothing another one leaves behind. Times go in as seconds;
 * Synth.SampleCount and Synth.Seconds convert between seconds and samples.
 */
using static VelmoraRun.Tests.Run.Audio.SoundMeasure;

namespace VelmoraRun.Tests.Run.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 1000f)]
    [InlineData(Waveform.Square, 250f)]
    [InlineData(Waveform.Saw, 3000f)]
    public void Tone_runs_at_its_pitch_and_starts_at_zero(Waveform wave, float hz)
    {
        var tone = Synth.Tone(wave, 1f, hz);

        Assert.Equal(Synth.Rate, tone.Length);
        Assert.InRange(ZeroCrossingHz(tone), hz - 1f, hz + 1f);
        Assert.Equal(0f, tone[0], 3);
    }

    [Theory]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Square_and_saw_edges_are_softened_not_sheer(Waveform wave)
    {
        var tone = Synth.Tone(wave, 0.1f, 1234f);

        // An unsoftened edge jumps the full height of 2 in one sample.
        Assert.True(MaxStep(tone) < 1.5f, $"step {MaxStep(tone)}");
        // Softening may overshoot the nominal peak of 1 slightly, hence the 5 percent of headroom.
        Assert.True(Peak(tone) <= 1.05f, $"peak {Peak(tone)}");
    }

    [Fact]
    public void Pitch_can_follow_a_curve()
    {
        var sweep = Synth.Tone(Waveform.Sine, 1f, Synth.Glide(200f, 800f, 1f));

        // The pitch keeps moving inside each 2205-sample window, so the measured figure is a blend
        // and the ranges reach further towards the middle of the sweep than beyond its ends.
        Assert.InRange(ZeroCrossingHz(sweep.AsSpan(0, 2205)), 195f, 225f);
        Assert.InRange(ZeroCrossingHz(sweep.AsSpan(sweep.Length - 2205)), 740f, 810f);
    }

    /// <summary>
    /// Halfway from 100 to 400 is 100 * 4^0.5 = 200, where a straight line would give 250. Times -1
    /// and 3 lie outside the points and take the nearest end value.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 200f)]
    [InlineData(1f, 400f)]
    [InlineData(-1f, 100f)]
    [InlineData(1.5f, 400f)]
    [InlineData(3f, 400f)]
    public void Curve_moves_in_equal_ratios_between_its_points_and_holds_beyond_them(float time, float expected)
    {
        var curve = Synth.Curve((0f, 100f), (1f, 400f), (2f, 400f));

        Assert.Equal(expected, curve(time), 2);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var noise = Synth.Noise(0.5f, 7);

        Assert.Equal(noise, Synth.Noise(0.5f, 7));
        Assert.NotEqual(noise, Synth.Noise(0.5f, 8));
        Assert.InRange(Peak(noise), 0.95f, 1f);
        // An average close to zero shows that the noise has no constant offset.
        Assert.InRange(noise.Average(), -0.02f, 0.02f);
    }

    /// <summary>
    /// The decay is not a straight line: at 0.2 s, halfway through it, the gain is 0.5 + 0.5 *
    /// 0.5^2 = 0.625 and not 0.75. The release starts at length - Release = 0.9 s, so 0.95 s is
    /// halfway down from the sustain level, at 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.625f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    public void Adsr_rises_decays_holds_and_releases(float time, float expected)
    {
        var envelope = new Adsr(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.1f);

        Assert.Equal(expected, envelope.GainAt(time, length: 1f), 3);
    }

    [Fact]
    public void Ring_halves_every_half_life_and_ends_in_silence()
    {
        // With a constant input of 1 the output is the envelope itself.
        var ring = Synth.Ring(Enumerable.Repeat(1f, Synth.Rate).ToArray(), attack: 0f, halfLife: 0.1f);

        Assert.Equal(1f, ring[0], 3);
        Assert.Equal(0.5f, ring[Synth.SampleCount(0.1f)], 3);
        Assert.Equal(0.25f, ring[Synth.SampleCount(0.2f)], 3);
        // Ten half-lives alone would leave 2^-10, about 0.00098, so this bound also needs the tail
        // to be brought down to silence.
        Assert.True(ring[^1] < 1e-4f);
    }

    [Theory]
    [InlineData(false, 50f, 1000f, 0.95f, 1.01f)]
    [InlineData(false, 8000f, 200f, 0f, 0.1f)]
    [InlineData(true, 8000f, 200f, 0.95f, 1.05f)]
    [InlineData(true, 50f, 1000f, 0f, 0.1f)]
    public void Filters_pass_their_side_of_the_cutoff_and_cut_the_other(bool highPass, float hz, float cutoff, float minShare, float maxShare)
    {
        var tone = Synth.Tone(Waveform.Sine, 1f, hz);

        var filtered = highPass ? Synth.HighPass(tone, cutoff) : Synth.LowPass(tone, cutoff);

        // Only the second half is measured, which keeps the filter's settling at the start out of
        // the ratio.
        Assert.InRange(Rms(filtered.AsSpan(Synth.Rate / 2)) / Rms(tone), minShare, maxShare);
    }

    [Fact]
    public void Wrapped_filter_gives_the_loop_as_it_sounds_on_its_second_time_round()
    {
        var length = Synth.SampleCount(0.5f);
        // A pitch that fits whole cycles into the loop makes the saw meet itself at the seam, so
        // the filter's state is the only thing that can differ between rounds.
        var loop = Synth.Tone(Waveform.Saw, 0.5f, Synth.LoopHz(97f, length));
        var twice = loop.Concat(loop).ToArray();

        var wrapped = Synth.LowPass(loop, 300f, wrap: true);

        Assert.Equal(Synth.LowPass(twice, 300f)[length..], wrapped, (a, b) => MathF.Abs(a - b) < 1e-4f);
        // The unwrapped filter starts from rest and must differ at the first sample, or the
        // comparison above would prove nothing about wrapping.
        Assert.NotEqual(Synth.LowPass(loop, 300f)[0], wrapped[0], 2);
    }

    [Theory]
    [InlineData(110f, 44100)]
    [InlineData(1318.5f, 66150)]
    [InlineData(0.25f, 176400)]
    [InlineData(3f, 1000)]
    public void Loop_pitch_fits_whole_cycles_close_to_the_asked_pitch(float hz, int length)
    {
        var fitted = Synth.LoopHz(hz, length);

        var cycles = fitted * length / Synth.Rate;
        Assert.Equal(MathF.Round(cycles), cycles, 3);
        Assert.True(cycles >= 1f);
        // The nearest whole cycle is at most half a cycle away, which is Rate / (2 * length) in
        // Hz. The minimum of one cycle overrides that bound when the asked pitch is too low for
        // the length, as with 3 Hz over 1000 samples.
        Assert.True(cycles == 1f || MathF.Abs(fitted - hz) <= Synth.Rate / (2f * length) + 1e-3f);
    }

    [Fact]
    public void Tone_at_a_loop_pitch_comes_round_to_where_it_started()
    {
        var length = Synth.SampleCount(2f);
        // One sample more than the loop is made, so that tone[length] exists: it is the sample
        // that would play where the loop starts again.
        var tone = Synth.Tone(Waveform.Triangle, Synth.Seconds(length + 1), Synth.LoopHz(333f, length));

        Assert.Equal(tone[0], tone[length], 3);
    }

    [Fact]
    public void Mix_places_layers_at_their_time_and_gain()
    {
        var step = Synth.Seconds(1);

        var mix = Synth.Mix(new Layer(new[] { 1f, 1f }, 0f, 0.25f), new Layer(new[] { 1f, 1f, 1f }, 2f * step, 0.5f), new Layer(new[] { 1f }, step));

        // The layers overlap at index 1 only: 0.25 from the first plus 1 from the last, whose gain
        // is left at its default. The second fills indexes 2 to 4 at half gain and sets the length
        // of 5.
        Assert.Equal(new[] { 0.25f, 1.25f, 0.5f, 0.5f, 0.5f }, mix);
    }

    [Fact]
    public void Loop_mix_sounds_what_runs_past_the_end_again_from_the_start()
    {
        var mix = Synth.MixLoop(4, new[] { new Layer(new[] { 1f, 2f, 3f }, Synth.Seconds(3)) });

        // The layer starts at index 3 of 4, so its 1 lands there and its 2 and 3 wrap to indexes 0
        // and 1.
        Assert.Equal(new[] { 2f, 3f, 0f, 1f }, mix);
    }

    [Fact]
    public void Normalise_brings_the_peak_to_the_level_and_leaves_silence_silent()
    {
        // The default level is 0.8: the peak of 0.4 is doubled, the other samples by the same
        // factor, and signs are kept. Silence has no peak to divide by and must not turn into NaN.
        Assert.Equal(new[] { 0.2f, -0.8f, 0.4f }, Synth.Normalise(new[] { 0.1f, -0.4f, 0.2f }));
        Assert.Equal(new[] { 0f, 0f }, Synth.Normalise(new[] { 0f, 0f }));
    }

    [Fact]
    public void Fading_the_ends_silences_them_and_keeps_the_middle()
    {
        var faded = Synth.FadeEnds(Enumerable.Repeat(0.5f, 1000).ToArray(), Synth.Seconds(100));

        Assert.Equal(0f, faded[0]);
        Assert.True(faded[^1] < 0.001f);
        Assert.True(faded[50] is > 0.1f and < 0.4f);
        Assert.All(faded[100..900], sample => Assert.Equal(0.5f, sample));
    }

    [Fact]
    public void Loop_cut_runs_its_last_sample_on_into_its_first_as_the_source_ran_on()
    {
        var source = Synth.Noise(0.6f, 3);
        var length = Synth.SampleCount(0.5f);
        var overlap = source.Length - length;

        var loop = Synth.LoopCrossfade(source, length);

        Assert.Equal(length, loop.Length);
        // Playback goes from source[length - 1] at the end of the loop to source[length] at its
        // start, so the seam is a step the source itself made. The blend is confined to the first
        // overlap samples.
        Assert.Equal(source[length], loop[0]);
        Assert.Equal(source[overlap..length], loop[overlap..]);
    }

    /// <summary>
    /// The surplus is 0, -150 and 200 samples in turn: none to blend, a source shorter than the
    /// loop, and more than the loop can hold.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(100, 250)]
    [InlineData(300, 100)]
    public void Loop_cut_needs_some_but_not_too_much_past_its_end(int sourceLength, int length)
    {
        Assert.Throws<ArgumentException>(() => Synth.LoopCrossfade(new float[sourceLength], length));
    }

    [Fact]
    public void Toolkit_functions_leave_their_input_alone()
    {
        var input = Synth.Tone(Waveform.Saw, 0.1f, 500f);
        var copy = (float[])input.Clone();

        Synth.LowPass(input, 800f, wrap: true);
        Synth.HighPass(input, Synth.Glide(100f, 900f, 0.1f));
        Synth.Shape(input, new Adsr(0.01f, 0.02f, 0.5f, 0.03f));
        Synth.Ring(input, 0.01f, 0.02f);
        Synth.Swell(input, 0.3f);
        Synth.Normalise(input);
        Synth.FadeEnds(input);

        Assert.Equal(copy, input);
    }
}
