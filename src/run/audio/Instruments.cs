namespace VelmoraRun;

/// <summary>
/// The voices many of the game's sounds share. Anything made from noise comes back at a peak of 1,
/// so the gains of a mix say how loud each part is against the others.
/// </summary>
internal static class Instruments
{
    /// <summary>
    /// Struck sine partials at ratios of <paramref name="hz"/>. Higher partials die sooner, as in
    /// a bell or a bar; those too close to the Nyquist are left out.
    /// </summary>
    public static float[] Partials(float hz, float seconds, float halfLife, params (float Ratio, float Gain)[] partials) =>
        Synth.Mix(partials
            .Where(partial => hz * partial.Ratio < Synth.Rate * 0.45f)
            .Select(partial => new Layer(
                Synth.Ring(Synth.Tone(Waveform.Sine, seconds, hz * partial.Ratio), 0.001f, halfLife / MathF.Sqrt(partial.Ratio)),
                0f, partial.Gain))
            .ToArray());

    /// <summary>A clean chime: a fundamental and its octave.</summary>
    public static float[] Chime(float hz, float seconds = 0.3f, float halfLife = 0.06f) =>
        Partials(hz, seconds, halfLife, (1f, 1f), (2f, 0.5f));

    /// <summary>A metal bell or bar, with the inharmonic partials of a free bar.</summary>
    public static float[] Bell(float hz, float seconds, float halfLife) =>
        Partials(hz, seconds, halfLife, (1f, 1f), (2.756f, 0.55f), (5.404f, 0.3f), (8.933f, 0.15f));

    /// <summary>A plucked note: a quick decay to a quieter hold.</summary>
    public static float[] Blip(Waveform wave, float hz, float seconds) =>
        Synth.Shape(Synth.Tone(wave, seconds, hz), new Adsr(0.003f, seconds * 0.5f, 0.35f, seconds * 0.4f));

    /// <summary>A tap with a pitch: a short sine falling from <paramref name="hz"/> to <paramref name="endHz"/>, with a bright tick of noise on top.</summary>
    public static float[] Click(float hz, float endHz, float seconds, float halfLife, int seed)
    {
        var tone = Synth.Ring(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(hz, endHz, seconds)), 0.0005f, halfLife);
        var tick = Synth.Ring(Level(Synth.HighPass(Synth.Noise(seconds, seed), 3000f)), 0.0002f, 0.002f);
        return Synth.Mix(new Layer(tone), new Layer(tick, 0f, 0.35f));
    }

    /// <summary>
    /// Air rushing past: noise in a band that glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, so the whoosh seems to rise or fall, loudest at <paramref name="peakAt"/>.
    /// </summary>
    public static float[] Whoosh(float seconds, float fromHz, float toHz, float peakAt, int seed)
    {
        var band = Synth.Glide(fromHz, toHz, seconds);
        var air = Synth.LowPass(Synth.LowPass(Synth.Noise(seconds, seed), band), band);
        air = Synth.HighPass(air, time => band(time) * 0.5f);
        return Synth.Swell(Level(air), peakAt);
    }

    /// <summary>A soft body landing: a sine falling an octave with a dull burst of noise for the contact.</summary>
    public static float[] Thud(float hz, float seconds, int seed)
    {
        var body = Synth.Ring(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(hz, hz / 2f, seconds)), 0.002f, seconds / 5f);
        var contact = Synth.Ring(Level(Synth.LowPass(Synth.Noise(0.08f, seed), 500f)), 0.001f, 0.012f);
        return Synth.Mix(new Layer(body), new Layer(contact, 0f, 0.6f));
    }

    /// <summary>Water thrown up: a spray that darkens as it falls, with bubbles bursting under it.</summary>
    public static float[] Splash(float seconds, float brightness, int seed)
    {
        var spray = Synth.LowPass(Synth.Noise(seconds, seed), Synth.Glide(7000f * brightness, 1200f * brightness, seconds));
        spray = Synth.Ring(Level(Synth.HighPass(spray, 700f)), 0.004f, seconds / 5f);
        var layers = new List<Layer> { new(spray) };
        var random = new Random(seed);
        for (var i = 0; i < 5; i++)
        {
            var hz = (350f + 500f * random.NextSingle()) * brightness;
            layers.Add(new Layer(Bubble(hz), 0.03f + 0.5f * seconds * random.NextSingle(), 0.3f));
        }
        return Synth.Mix(layers.ToArray());
    }

    /// <summary>Sets the peak to 1.</summary>
    public static float[] Level(float[] samples) => Synth.Normalise(samples, 1f);

    private static float[] Bubble(float hz)
    {
        const float seconds = 0.07f;
        return Synth.Ring(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(hz, hz * 2.5f, seconds)), 0.002f, seconds / 3f);
    }
}
