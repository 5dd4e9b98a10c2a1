namespace VelmoraRun;

/// <summary>
/// The main tune: eight bars of C major at 105 beats a minute (18.3 s), bass, off-beat chords, a
/// soft pad, light drums and a lead with an echo. C G Am F, then C G F G, whose last G leads
/// back into the first C. Every note is mixed into the loop with wrapping, so tails that ring past
/// the end sound at the start, as they would when the loop plays again.
/// </summary>
internal static class ThemeMusic
{
    public const float Tempo = 105f;
    public const int Bars = 8;

    private const float Beat = 60f / Tempo;
    private const int Rest = 0;

    // Each bar's chord as MIDI notes, voiced close around middle C so the stabs barely move.
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 },
        new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 65, 69 }, new[] { 59, 62, 67 },
    };

    private static readonly int[] BassRoots = { 36, 43, 45, 41, 36, 43, 41, 43 };

    // (note, beats) for each bar; every bar adds up to four beats.
    private static readonly (int Note, float Beats)[][] Melody =
    {
        new[] { (76, 1f), (79, 0.5f), (76, 0.5f), (72, 1f), (74, 0.5f), (76, 0.5f) },
        new[] { (74, 1.5f), (71, 0.5f), (67, 1f), (71, 0.5f), (74, 0.5f) },
        new[] { (72, 1f), (76, 0.5f), (81, 0.5f), (79, 1f), (76, 1f) },
        new[] { (77, 1.5f), (76, 0.5f), (74, 0.5f), (72, 0.5f), (69, 1f) },
        new[] { (76, 1f), (79, 0.5f), (76, 0.5f), (84, 1f), (79, 1f) },
        new[] { (74, 0.5f), (76, 0.5f), (74, 0.5f), (71, 0.5f), (67, 1f), (74, 1f) },
        new[] { (72, 1f), (69, 0.5f), (72, 0.5f), (77, 1f), (76, 0.5f), (74, 0.5f) },
        new[] { (74, 1.5f), (71, 0.5f), (74, 1f), (Rest, 1f) },
    };

    // A bar of bass as (beat, interval above the root, beats): root, a push on the and of two, fifth, octave.
    private static readonly (float At, int Interval, float Beats)[] BassLine =
        { (0f, 0, 1.5f), (1.5f, 0, 0.5f), (2f, 7, 1f), (3f, 12, 1f) };

    public static float[] Build()
    {
        var length = Synth.SampleCount(Bars * 4 * Beat);
        var layers = new List<Layer>();
        var kick = Kick();
        var snare = Snare();
        var hat = Hat();
        var pads = Memo(note => Pad(Synth.Hz(note), 4 * Beat));
        var stabs = Memo(note => Stab(Synth.Hz(note)));
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            foreach (var (at, interval, beats) in BassLine)
                layers.Add(new Layer(Bass(Synth.Hz(BassRoots[bar] + interval), beats * Beat * 0.9f), start + at * Beat, 0.5f));
            foreach (var note in Chords[bar])
            {
                layers.Add(new Layer(pads(note), start, 0.05f));
                for (var beat = 0; beat < 4; beat++)
                    layers.Add(new Layer(stabs(note), start + (beat + 0.5f) * Beat, 0.12f));
            }
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = start + eighth * Beat / 2f;
                layers.Add(new Layer(hat, at, eighth % 2 == 1 ? 0.1f : 0.06f));
                if (eighth % 4 == 0) layers.Add(new Layer(kick, at, 0.55f));
                if (eighth % 4 == 2) layers.Add(new Layer(snare, at, 0.22f));
            }
            var time = start;
            foreach (var (note, beats) in Melody[bar])
            {
                if (note != Rest)
                {
                    var lead = Lead(Synth.Hz(note), beats * Beat * 0.92f);
                    layers.Add(new Layer(lead, time, 0.32f));
                    // A dotted-eighth echo, quieter, fills the gaps without muddying the tune.
                    layers.Add(new Layer(lead, time + 0.75f * Beat, 0.09f));
                }
                time += beats * Beat;
            }
        }
        return Synth.MixLoop(length, layers);
    }

    /// <summary>Builds each note's buffer once: the same chords come back bar after bar.</summary>
    private static Func<int, float[]> Memo(Func<int, float[]> build)
    {
        var built = new Dictionary<int, float[]>();
        return note => built.TryGetValue(note, out var samples) ? samples : built[note] = build(note);
    }

    private static float[] Bass(float hz, float seconds)
    {
        var tone = Synth.Mix(
            new Layer(Synth.Tone(Waveform.Triangle, seconds, hz), 0f, 0.7f),
            new Layer(Synth.Tone(Waveform.Sine, seconds, hz), 0f, 0.5f),
            // A little square for the harmonics that let small speakers carry the line.
            new Layer(Synth.LowPass(Synth.Tone(Waveform.Square, seconds, hz), 600f), 0f, 0.3f));
        return Synth.Shape(Synth.LowPass(tone, 900f), new Adsr(0.005f, 0.12f, 0.55f, 0.05f));
    }

    private static float[] Stab(float hz)
    {
        var seconds = 0.4f * Beat;
        return Synth.Shape(Synth.LowPass(Synth.Tone(Waveform.Square, seconds, hz), 1800f), new Adsr(0.004f, 0.07f, 0.25f, 0.04f));
    }

    private static float[] Pad(float hz, float seconds) => Synth.Shape(
        Synth.Mix(new Layer(Synth.Tone(Waveform.Sine, seconds, hz)), new Layer(Synth.Tone(Waveform.Triangle, seconds, hz), 0f, 0.5f)),
        new Adsr(0.08f, 0.3f, 0.7f, 0.25f));

    /// <summary>A soft, round lead: triangle and sine with a touch of octave and a vibrato that comes in late.</summary>
    private static float[] Lead(float hz, float seconds)
    {
        Func<float, float> pitch = time => hz * (1f + 0.004f * MathF.Min(1f, time / 0.3f) * MathF.Sin(MathF.Tau * 5.5f * time));
        var tone = Synth.Mix(
            new Layer(Synth.Tone(Waveform.Triangle, seconds, pitch)),
            new Layer(Synth.Tone(Waveform.Sine, seconds, pitch), 0f, 0.6f),
            new Layer(Synth.Tone(Waveform.Sine, seconds, time => 2f * pitch(time)), 0f, 0.15f));
        return Synth.Shape(tone, new Adsr(0.008f, 0.12f, 0.6f, 0.06f));
    }

    private static float[] Kick()
    {
        const float seconds = 0.18f;
        return Synth.Ring(Synth.Tone(Waveform.Sine, seconds, Synth.Glide(150f, 50f, seconds)), 0.001f, 0.05f);
    }

    private static float[] Snare()
    {
        var rattle = Synth.Ring(Instruments.Level(Synth.LowPass(Synth.HighPass(Synth.Noise(0.15f, 131), 1200f), 6000f)), 0.001f, 0.03f);
        var body = Synth.Ring(Synth.Tone(Waveform.Sine, 0.08f, 200f), 0.001f, 0.02f);
        return Synth.Mix(new Layer(rattle), new Layer(body, 0f, 0.5f));
    }

    private static float[] Hat()
    {
        var noise = Synth.HighPass(Synth.HighPass(Synth.Noise(0.05f, 132), 6000f), 6000f);
        return Synth.Ring(Instruments.Level(noise), 0.0005f, 0.012f);
    }
}
