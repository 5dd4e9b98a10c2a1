namespace VelmoraRun;

/// <summary>
/// The sounds that loop while something lasts. Each is made to wrap: tones and wobbles fit whole
/// cycles into the loop, filters run as if the loop had already played once, and noise is cut
/// from a longer stretch with its tail faded into its head.
/// </summary>
internal static class LoopSounds
{
    /// <summary>Seconds of noise past the end of a loop, faded into its start.</summary>
    private const float Overlap = 0.3f;

    /// <summary>A magnet's hum: a low buzz with slow beating and a faint singing overtone.</summary>
    public static float[] Magnet()
    {
        var length = Synth.SampleCount(2f);
        var hum = Drone(length, (110f, 1f), (110.5f, 0.6f), (220f, 0.5f), (330f, 0.3f), (440f, 0.15f));
        var overtone = Wobble(Drone(length, (1760f, 1f)), length, 1f, 1f);
        return Synth.Mix(
            new Layer(Wobble(hum, length, 4f, 0.2f)),
            new Layer(overtone, 0f, 0.08f));
    }

    /// <summary>A shield's shimmer: a high E major chord whose notes swell in turn, with a quick flutter over all.</summary>
    public static float[] Shield()
    {
        var length = Synth.SampleCount(3f);
        var notes = new (int Note, float Swells)[] { (76, 1f), (83, 2f), (88, 3f), (92, 5f), (95, 7f) };
        var chord = notes.Select(voice => new Layer(Wobble(Drone(length, (Synth.Hz(voice.Note), 1f)), length, voice.Swells / 3f, 0.4f)));
        var beating = new Layer(Drone(length, (Synth.Hz(88) + 0.67f, 1f)), 0f, 0.5f);
        return Wobble(Synth.Mix(chord.Append(beating).ToArray()), length, 9f, 0.15f);
    }

    /// <summary>A park by a city: a far-off traffic roar that ebbs and swells, leaves, and now and then a bird.</summary>
    public static float[] Ambient()
    {
        const float seconds = 8f;
        var length = Synth.SampleCount(seconds);
        var traffic = Synth.LowPass(Synth.LowPass(Synth.Noise(seconds + Overlap, 121), 350f), 350f);
        var leaves = Synth.HighPass(Synth.LowPass(Synth.Noise(seconds + Overlap, 122), 5000f), 2000f);
        var bed = Synth.LoopCrossfade(
            Synth.Mix(new Layer(Instruments.Level(traffic)), new Layer(Instruments.Level(leaves), 0f, 0.12f)),
            length);
        var layers = new List<Layer> { new(Wobble(bed, length, 0.25f, 0.25f)) };
        // The last chirp runs over the end on purpose: it finishes at the start of the loop.
        var chirps = new (float At, float Hz)[] { (1.2f, 3200f), (1.35f, 3600f), (4.6f, 2800f), (4.72f, 3100f), (4.84f, 3400f), (7.95f, 3000f) };
        layers.AddRange(chirps.Select(chirp => new Layer(Chirp(chirp.Hz), chirp.At, 0.1f)));
        return Synth.MixLoop(length, layers);
    }

    /// <summary>A bus standing with its diesel idling: slow, uneven firing over a rattle.</summary>
    public static float[] BusStationary() => Engine(firingHz: 32f, bodyHz: 260f, roarHz: 400f, roarGain: 0.25f, seed: 123);

    /// <summary>A bus driving: the engine revved up over the roar of the road.</summary>
    public static float[] BusMoving() => Engine(firingHz: 58f, bodyHz: 600f, roarHz: 1200f, roarGain: 0.6f, seed: 124);

    private static float[] Engine(float firingHz, float bodyHz, float roarHz, float roarGain, int seed)
    {
        const float seconds = 2f;
        var length = Synth.SampleCount(seconds);
        var firing = Synth.Tone(Waveform.Saw, seconds, Synth.LoopHz(firingHz, length));
        firing = Synth.LowPass(Synth.LowPass(firing, bodyHz, wrap: true), bodyHz, wrap: true);
        // Half the firing rate: one cylinder a little weaker than the rest.
        var lope = Synth.LowPass(Synth.Tone(Waveform.Square, seconds, Synth.LoopHz(firingHz / 2f, length)), bodyHz * 0.75f, wrap: true);
        var roar = Synth.HighPass(Synth.LowPass(Synth.Noise(seconds + Overlap, seed), roarHz), 100f);
        var engine = Synth.Mix(
            new Layer(Instruments.Level(firing)),
            new Layer(Instruments.Level(lope), 0f, 0.3f),
            new Layer(Synth.LoopCrossfade(Instruments.Level(roar), length), 0f, roarGain));
        return Wobble(engine, length, 2f, 0.15f);
    }

    /// <summary>Steady sines, each pitch moved to fit whole cycles into the loop.</summary>
    private static float[] Drone(int length, params (float Hz, float Gain)[] partials) =>
        Synth.Mix(partials
            .Select(partial => new Layer(Synth.Tone(Waveform.Sine, Synth.Seconds(length), Synth.LoopHz(partial.Hz, length)), 0f, partial.Gain))
            .ToArray());

    /// <summary>A slow rise and fall of level by <paramref name="depth"/>, its rate fitted to whole cycles of the loop.</summary>
    private static float[] Wobble(float[] samples, int length, float rate, float depth)
    {
        var hz = Synth.LoopHz(rate, length);
        return Synth.Modulate(samples, time => 1f - depth + depth * MathF.Sin(MathF.Tau * hz * time));
    }

    private static float[] Chirp(float hz)
    {
        const float seconds = 0.07f;
        return Synth.Swell(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(hz, hz * 1.3f, seconds)), 0.3f);
    }
}
