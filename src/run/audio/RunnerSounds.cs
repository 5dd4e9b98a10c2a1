/*
 * Synthesises the runner's movement, collision and head-start sounds as mono sample buffers. Each
 * method builds its parts with Instruments and Synth, then Synth.Mix sums them at their own
 * offsets and gains; the slides and dodges are a single whoosh. Nothing is kept between calls. The
 * variant is meant to be 0 to 2: methods that switch on it play the third version for other
 * values, while those that index a pitch table throw. Numbers added to the variant are spaced
 * three apart, so a wider range would run into the next sound's seeds.
 */
namespace VelmoraRun;

/// <summary>The runner's moves, the hits that end a run, and the head start's rocket.</summary>
internal static class RunnerSounds
{
    public static float[] Jump(int variant)
    {
        // The sweep climbs for a jump; Slide's falls instead.
        var (seconds, fromHz, toHz) = variant switch
        {
            0 => (0.28f, 500f, 2600f),
            1 => (0.3f, 450f, 2200f),
            _ => (0.25f, 600f, 3000f),
        };
        // A faint rising sine under the air gives the whoosh its lift.
        var lift = Synth.Ring(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(220f, 520f, seconds)), 0.01f, seconds / 4f);
        return Synth.Mix(
            new Layer(Instruments.Whoosh(seconds, fromHz, toHz, 0.35f, 41 + variant)),
            new Layer(lift, 0f, 0.2f));
    }

    public static float[] Slide(int variant)
    {
        var (seconds, fromHz, toHz) = variant switch
        {
            0 => (0.42f, 3200f, 1100f),
            1 => (0.38f, 2800f, 1000f),
            _ => (0.45f, 3500f, 1300f),
        };
        return Instruments.Whoosh(seconds, fromHz, toHz, 0.2f, 44 + variant);
    }

    public static float[] Land(int variant)
    {
        var scuff = Synth.Ring(Instruments.Level(Synth.HighPass(Synth.LowPass(Synth.Noise(0.1f, 47 + variant), 2500f), 600f)), 0.002f, 0.02f);
        return Synth.Mix(
            new Layer(Instruments.Thud(new[] { 120f, 105f, 135f }[variant], 0.2f, 50 + variant)),
            new Layer(scuff, 0f, 0.25f));
    }

    /// <summary>
    /// The first two variants are one sweep run in opposite directions.
    /// </summary>
    public static float[] Dodge(int variant) => variant switch
    {
        0 => Instruments.Whoosh(0.22f, 900f, 2600f, 0.5f, 53),
        1 => Instruments.Whoosh(0.22f, 2600f, 900f, 0.5f, 54),
        _ => Instruments.Whoosh(0.2f, 1200f, 3200f, 0.45f, 55),
    };

    /// <summary>Into a pond: a darker splash over a deep body.</summary>
    public static float[] PondHit(int variant) => Synth.Mix(
        new Layer(Instruments.Splash(0.6f, 0.8f, 61 + variant)),
        new Layer(Instruments.Thud(90f, 0.25f, 64 + variant), 0f, 0.6f));

    /// <summary>
    /// The variant alters only the seeds here; pitches, lengths and gains stay the same.
    /// </summary>
    public static float[] WaterHit(int variant) => Synth.Mix(
        new Layer(Instruments.Splash(0.7f, 1.1f, 67 + variant)),
        new Layer(Instruments.Thud(110f, 0.2f, 70 + variant), 0f, 0.35f));

    /// <summary>Wings beating in a panic and an indignant squawk.</summary>
    public static float[] BirdHit(int variant)
    {
        const float seconds = 0.45f;
        var feathers = Synth.HighPass(Synth.LowPass(Synth.LowPass(Synth.Noise(seconds, 73 + variant), 4500f), 4500f), 1200f);
        // Gives 20, 23 or 26 beats a second, so variant 0 fits nine beats into the 0.45 s.
        var wingBeat = 20f + 3f * variant;
        feathers = Synth.Modulate(feathers, time =>
        {
            var beat = 0.5f + 0.5f * MathF.Sin(MathF.Tau * wingBeat * time);
            // Squaring narrows each beat and widens the gap between beats: the halfway gain of 0.5
            // becomes 0.25, while 0 and 1 stay put.
            return beat * beat;
        });
        // The squawk ends at 0.21 s, inside the feathers, so the feathers set the length of the
        // mix.
        return Synth.Mix(
            new Layer(Synth.Swell(Instruments.Level(feathers), 0.3f)),
            new Layer(Squawk(new[] { 1000f, 1250f, 850f }[variant]), 0.03f, 0.7f));
    }

    public static float[] StandardHit(int variant)
    {
        var hz = new[] { 85f, 75f, 95f }[variant];
        return Synth.Mix(
            new Layer(Instruments.Thud(hz, 0.3f, 79 + variant)),
            new Layer(Synth.Ring(Synth.Tone(Waveform.Sine, 0.1f, hz * 2.2f), 0.001f, 0.02f), 0f, 0.35f),
            new Layer(Impact(76 + variant, 1500f, highPass: false, 0.01f), 0f, 0.4f));
    }

    public static float[] MetalHit(int variant) => Synth.Mix(
        new Layer(Instruments.Bell(new[] { 420f, 510f, 360f }[variant], 0.9f, 0.16f)),
        new Layer(Impact(82 + variant, 2500f, highPass: true, 0.004f), 0f, 0.5f),
        new Layer(Instruments.Thud(140f, 0.15f, 85 + variant), 0f, 0.4f));

    /// <summary>A hollow knock: few partials that die at once.</summary>
    public static float[] WoodHit(int variant) => Synth.Mix(
        new Layer(Instruments.Partials(new[] { 640f, 740f, 560f }[variant], 0.25f, 0.035f, (1f, 1f), (2.32f, 0.4f), (4.25f, 0.15f))),
        new Layer(Impact(88 + variant, 2500f, highPass: false, 0.003f), 0f, 0.5f),
        new Layer(Instruments.Thud(150f, 0.12f, 91 + variant), 0f, 0.5f));

    /// <summary>The head start's rocket: a jet of air climbing over a rising engine and a launch rumble.</summary>
    public static float[] HeadStart()
    {
        const float seconds = 1.5f;
        // Glide moves in equal ratios, so halfway through the engine is at about 269 Hz, not 385.
        var engine = Synth.LowPass(Synth.Tone(Waveform.Saw, seconds, Synth.Glide(110f, 660f, seconds)), 1500f);
        var rumble = Instruments.Level(Synth.LowPass(Synth.LowPass(Synth.Noise(seconds, 95), 200f), 200f));
        // The rumble peaks at 0.45 s and the engine at 0.975 s, so the launch is felt before the
        // climb takes over.
        return Synth.Mix(
            new Layer(Instruments.Whoosh(seconds, 300f, 5000f, 0.65f, 94)),
            new Layer(Synth.Swell(engine, 0.65f), 0f, 0.35f),
            new Layer(Synth.Swell(rumble, 0.3f), 0f, 0.5f));
    }

    private static float[] Squawk(float hz)
    {
        const float seconds = 0.18f;
        // For 1000 Hz the pitch jumps to 1250 in 0.04 s, then sags to 800, wavering by 3%. Curve
        // needs its times in ascending order.
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.04f, hz * 1.25f), (seconds, hz * 0.8f)), 28f, 0.03f);
        var voice = Synth.HighPass(Synth.LowPass(Synth.Tone(Waveform.Saw, seconds, pitch), 3200f), 500f);
        return Synth.Shape(voice, new Adsr(0.005f, 0.05f, 0.7f, 0.05f));
    }

    /// <summary>The instant of contact: a few milliseconds of noise, bright for metal, duller for wood.</summary>
    private static float[] Impact(int seed, float hz, bool highPass, float halfLife)
    {
        var noise = Synth.Noise(0.06f, seed);
        var band = highPass ? Synth.HighPass(noise, hz) : Synth.LowPass(noise, hz);
        // The attack lasts about seven samples. At the longest half-life used, 0.01 s, the 0.06 s
        // of noise still falls to 1/64.
        return Synth.Ring(Instruments.Level(band), 0.0003f, halfLife);
    }
}
