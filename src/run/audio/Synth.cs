namespace VelmoraRun;

/// <summary>
/// The toolkit every game sound is made with: oscillators, noise, envelopes, one-pole filters and
/// mixing over mono buffers at <see cref="Rate"/>. Each function returns a new buffer and leaves its
/// input alone; noise is drawn from the seed it is given, so the same call always gives the same samples.
/// Times are seconds, frequencies hertz.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>The level every finished sound is brought to.</summary>
    public const float Peak = 0.8f;

    /// <summary>Long enough to hide the cut at the ends of a one-shot, short enough not to soften its attack.</summary>
    public const float EdgeFade = 0.004f;

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float Seconds(int samples) => samples / (float)Rate;

    /// <summary>Equal-tempered pitch of a MIDI note number (69 is A 440).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A curve through (time, value) points, moving between them in equal ratios, as pitch is heard.</summary>
    public static Func<float, float> Curve(params (float At, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("Synth: a curve needs a point", nameof(points));
        return time =>
        {
            if (time <= points[0].At) return points[0].Value;
            for (var i = 1; i < points.Length; i++)
            {
                if (time > points[i].At) continue;
                var (from, to) = (points[i - 1], points[i]);
                var x = (time - from.At) / (to.At - from.At);
                return from.Value * MathF.Pow(to.Value / from.Value, x);
            }
            return points[^1].Value;
        };
    }

    /// <summary>A curve from one value to another over <paramref name="seconds"/>.</summary>
    public static Func<float, float> Glide(float from, float to, float seconds) => Curve((0f, from), (seconds, to));

    /// <summary>Wobbles a curve by <paramref name="depth"/> (a share of its value) <paramref name="rate"/> times a second.</summary>
    public static Func<float, float> Vibrato(Func<float, float> hzAt, float rate, float depth) =>
        time => hzAt(time) * (1f + depth * MathF.Sin(MathF.Tau * rate * time));

    public static float[] Tone(Waveform wave, float seconds, float hz) => Tone(wave, seconds, _ => hz);

    /// <summary>An oscillator whose pitch follows <paramref name="hzAt"/>; every shape starts at zero, rising.</summary>
    public static float[] Tone(Waveform wave, float seconds, Func<float, float> hzAt)
    {
        var samples = new float[SampleCount(seconds)];
        var phase = 0d;
        for (var i = 0; i < samples.Length; i++)
        {
            var step = (double)hzAt(Seconds(i)) / Rate;
            samples[i] = Oscillate(wave, (float)phase, (float)step);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise in [-1, 1], the same for the same seed.</summary>
    public static float[] Noise(float seconds, int seed)
    {
        // A seeded Random keeps its original algorithm on every runtime, so the samples never drift.
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        for (var i = 0; i < samples.Length; i++) samples[i] = random.NextSingle() * 2f - 1f;
        return samples;
    }

    public static float[] Shape(float[] samples, Adsr envelope)
    {
        var length = Seconds(samples.Length);
        return Modulate(samples, time => envelope.GainAt(time, length));
    }

    /// <summary>
    /// A struck envelope: a short linear attack, then halving every <paramref name="halfLife"/>
    /// seconds. The last few milliseconds fade to silence, so a ring cut short does not click.
    /// </summary>
    public static float[] Ring(float[] samples, float attack, float halfLife)
    {
        var length = Seconds(samples.Length);
        return Modulate(samples, time =>
            (attack > 0f ? MathF.Min(1f, time / attack) : 1f)
            * MathF.Pow(2f, -time / halfLife)
            * MathF.Min(1f, (length - time) / EdgeFade));
    }

    /// <summary>
    /// Rises to full level at <paramref name="peakAt"/> (a share of the length) and falls back to
    /// silence, both on a smooth curve: the shape of anything that passes by.
    /// </summary>
    public static float[] Swell(float[] samples, float peakAt)
    {
        var length = Seconds(samples.Length);
        return Modulate(samples, time =>
        {
            var x = time / length;
            var s = x < peakAt ? MathF.Sin(MathF.PI / 2f * x / peakAt) : MathF.Cos(MathF.PI / 2f * (x - peakAt) / (1f - peakAt));
            return s * s;
        });
    }

    /// <summary>Scales each sample by a gain that depends on its time.</summary>
    public static float[] Modulate(float[] samples, Func<float, float> gainAt)
    {
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = samples[i] * gainAt(Seconds(i));
        return result;
    }

    /// <summary>
    /// One-pole low-pass. With <paramref name="wrap"/> the buffer is taken as one period of a loop,
    /// so the filter starts in the state the loop's end leaves it in and the wrap stays seamless.
    /// </summary>
    public static float[] LowPass(float[] samples, float hz, bool wrap = false) => OnePole(samples, _ => hz, highPass: false, wrap);

    public static float[] LowPass(float[] samples, Func<float, float> hzAt) => OnePole(samples, hzAt, highPass: false, wrap: false);

    /// <summary>One-pole high-pass; see <see cref="LowPass(float[], float, bool)"/> for <paramref name="wrap"/>.</summary>
    public static float[] HighPass(float[] samples, float hz, bool wrap = false) => OnePole(samples, _ => hz, highPass: true, wrap);

    public static float[] HighPass(float[] samples, Func<float, float> hzAt) => OnePole(samples, hzAt, highPass: true, wrap: false);

    /// <summary>Sums the layers into a buffer that ends where the last of them does.</summary>
    public static float[] Mix(params Layer[] layers)
    {
        var length = layers.Length == 0 ? 0 : layers.Max(layer => SampleCount(layer.At) + layer.Samples.Length);
        return MixInto(new float[length], layers, wrap: false);
    }

    /// <summary>Sums the layers into a loop of <paramref name="length"/> samples; what runs past its end sounds again from its start.</summary>
    public static float[] MixLoop(int length, IEnumerable<Layer> layers) => MixInto(new float[length], layers, wrap: true);

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalise(float[] samples, float peak = Peak)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        var gain = loudest > 0f ? peak / loudest : 0f;
        return Array.ConvertAll(samples, sample => sample * gain);
    }

    /// <summary>Fades both ends in and out over <paramref name="seconds"/> so the sound neither starts nor stops with a click.</summary>
    public static float[] FadeEnds(float[] samples, float seconds = EdgeFade)
    {
        var result = (float[])samples.Clone();
        var count = Math.Min(SampleCount(seconds), result.Length / 2);
        for (var i = 0; i < count; i++)
        {
            var gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / count);
            result[i] *= gain;
            result[^(i + 1)] *= gain;
        }
        return result;
    }

    /// <summary>
    /// Cuts a loop of <paramref name="length"/> samples from a longer buffer, cross-fading the part
    /// past the cut into the start, so the last sample runs on into the first as the buffer itself
    /// ran on. Any signal loops this way, noise included.
    /// </summary>
    public static float[] LoopCrossfade(float[] samples, int length)
    {
        var overlap = samples.Length - length;
        if (overlap <= 0 || overlap > length) throw new ArgumentException($"Synth: a loop of {length} needs between 1 and {length} samples past its end, not {overlap}", nameof(samples));
        var result = samples[..length];
        for (var i = 0; i < overlap; i++)
        {
            // Equal power: the two halves are unrelated, so their levels add as squares.
            var angle = MathF.PI / 2f * i / overlap;
            result[i] = samples[i] * MathF.Sin(angle) + samples[length + i] * MathF.Cos(angle);
        }
        return result;
    }

    /// <summary>The pitch nearest <paramref name="hz"/> that fits a whole number of cycles (at least one) in a loop of <paramref name="length"/> samples.</summary>
    public static float LoopHz(float hz, int length)
    {
        var cycles = MathF.Max(1f, MathF.Round(hz * length / Rate));
        return cycles * Rate / length;
    }

    private static float Oscillate(Waveform wave, float phase, float dt)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(MathF.Tau * phase);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(Wrap(phase + 0.25f) - 0.5f);
            case Waveform.Saw:
                var p = Wrap(phase + 0.5f);
                return 2f * p - 1f - Blep(p, dt);
            default:
                return (phase < 0.5f ? 1f : -1f) + Blep(phase, dt) - Blep(Wrap(phase + 0.5f), dt);
        }
    }

    /// <summary>Polynomial correction that rounds off a jump of the wave, taking away most of what would fold back above the Nyquist.</summary>
    private static float Blep(float phase, float dt)
    {
        if (dt <= 0f) return 0f;
        if (phase < dt)
        {
            var x = phase / dt;
            return x + x - x * x - 1f;
        }
        if (phase > 1f - dt)
        {
            var x = (phase - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float[] OnePole(float[] samples, Func<float, float> hzAt, bool highPass, bool wrap)
    {
        var result = new float[samples.Length];
        var state = 0f;
        var (hz, coefficient) = (float.NaN, 0f);
        for (var pass = wrap ? 0 : 1; pass < 2; pass++)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var next = hzAt(Seconds(i));
                if (next != hz)
                {
                    hz = next;
                    coefficient = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(hz, 1f, Rate / 2f) / Rate);
                }
                state += coefficient * (samples[i] - state);
                result[i] = highPass ? samples[i] - state : state;
            }
        }
        return result;
    }

    private static float[] MixInto(float[] into, IEnumerable<Layer> layers, bool wrap)
    {
        foreach (var layer in layers)
        {
            var start = SampleCount(layer.At);
            for (var i = 0; i < layer.Samples.Length; i++)
            {
                var at = start + i;
                if (wrap) at %= into.Length;
                into[at] += layer.Samples[i] * layer.Gain;
            }
        }
        return into;
    }
}
