namespace VelmoraRun;

/// <summary>The menu, reward and countdown sounds: short, bright and in C major like the music.</summary>
internal static class InterfaceSounds
{
    // G5, A5, B5: each count climbs, and the last leads into the C of "go".
    private static readonly int[] CountNotes = { 79, 81, 83 };

    // The lower notes of the coin pairs; each climbs a fourth: B5-E6, A5-D6, C#6-F#6.
    private static readonly int[] PairNotes = { 83, 81, 85 };

    /// <summary>
    /// The coin: two clean partials and a fast decay, short enough to repeat quickly. The game
    /// raises the pitch of quick successive coins, so there is nothing in it to smear when it does.
    /// </summary>
    public static float[] Coin(int variant) => variant switch
    {
        0 => Instruments.Chime(Synth.Hz(88), 0.12f, 0.028f),
        1 => Instruments.Partials(Synth.Hz(89), 0.12f, 0.026f, (1f, 1f), (2f, 0.45f), (3f, 0.12f)),
        _ => Instruments.Chime(Synth.Hz(87), 0.12f, 0.03f),
    };

    /// <summary>A coin as two rising notes, for where the pitch stays put.</summary>
    public static float[] CoinPair(int variant)
    {
        var low = PairNotes[variant];
        return Synth.Mix(
            new Layer(Instruments.Chime(Synth.Hz(low), 0.1f, 0.025f)),
            new Layer(Instruments.Chime(Synth.Hz(low + 5), 0.22f, 0.05f), 0.055f));
    }

    public static float[] MenuForward() => Arpeggio(hz => Instruments.Blip(Waveform.Triangle, hz, 0.09f), 0.055f, 84, 91);

    public static float[] MenuBack() => Arpeggio(hz => Instruments.Blip(Waveform.Triangle, hz, 0.09f), 0.055f, 79, 72);

    public static float[] MenuBongoTry() => Synth.Mix(
        new Layer(Bongo(420f, 1)),
        new Layer(Bongo(420f, 2), 0.11f, 0.7f),
        new Layer(Bongo(290f, 3), 0.22f));

    public static float[] ShopUpgrade() => Synth.Mix(
        new Layer(Arpeggio(hz => Synth.LowPass(Instruments.Blip(Waveform.Square, hz, 0.14f), 3000f), 0.065f, 72, 76, 79, 84)),
        new Layer(Instruments.Chime(Synth.Hz(96), 0.4f, 0.08f), 0.26f, 0.5f));

    public static float[] MenuAchievement()
    {
        var pad = new Adsr(0.03f, 0.25f, 0.5f, 0.4f);
        var chord = new[] { 72, 76, 79 }.Select(note => new Layer(Synth.Shape(Synth.Tone(Waveform.Triangle, 1f, Synth.Hz(note)), pad), 0f, 0.22f));
        var bells = new Layer(Arpeggio(hz => Instruments.Chime(hz, 0.7f, 0.15f), 0.085f, 79, 84, 88, 91));
        return Synth.Mix(chord.Append(bells).ToArray());
    }

    public static float[] MenuMultiplierPower()
    {
        const float seconds = 0.5f;
        var rise = Synth.Tone(Waveform.Saw, seconds, Synth.Vibrato(Synth.Glide(220f, 880f, seconds), 11f, 0.03f));
        rise = Synth.Shape(Synth.LowPass(rise, Synth.Glide(900f, 4000f, seconds)), new Adsr(0.01f, 0.1f, 0.8f, 0.08f));
        return Synth.Mix(
            new Layer(rise, 0f, 0.6f),
            new Layer(Instruments.Chime(Synth.Hz(88), 0.4f, 0.08f), 0.45f),
            new Layer(Instruments.Chime(Synth.Hz(95), 0.35f, 0.07f), 0.5f, 0.5f));
    }

    /// <summary>The beep for one count, in the order they are played: 3, 2, 1.</summary>
    public static float[] Countdown(int index) => Beep(Synth.Hz(CountNotes[index]), 0.22f);

    public static float[] CountdownGo() => Synth.Mix(
        new Layer(Beep(Synth.Hz(84), 0.5f)),
        new Layer(Beep(Synth.Hz(72), 0.5f), 0f, 0.5f),
        new Layer(Beep(Synth.Hz(91), 0.5f), 0f, 0.3f));

    public static float[] ScoreTally() => Instruments.Click(2200f, 1800f, 0.04f, 0.007f, 11);

    public static float[] StandardUIClick() => Instruments.Click(1500f, 800f, 0.06f, 0.012f, 12);

    public static float[] SaveMeCountdown() => Synth.Mix(
        new Layer(Instruments.Click(950f, 880f, 0.15f, 0.03f, 13)),
        new Layer(Instruments.Chime(1900f, 0.15f, 0.02f), 0f, 0.2f));

    public static float[] PickupLetter() => Arpeggio(hz => Instruments.Chime(hz, 0.35f, 0.07f), 0.07f, 81, 88, 93);

    /// <summary>A brass call up the C major triad, the last note held over its chord.</summary>
    public static float[] MissionComplete()
    {
        const float held = 0.65f;
        return Synth.Mix(
            new Layer(Brass(72, 0.11f)),
            new Layer(Brass(76, 0.11f), 0.12f),
            new Layer(Brass(79, 0.11f), 0.24f),
            new Layer(Brass(84, held), 0.36f),
            new Layer(Brass(76, held), 0.36f, 0.45f),
            new Layer(Brass(79, held), 0.36f, 0.45f),
            new Layer(Instruments.Chime(Synth.Hz(96), 0.5f, 0.1f), 0.36f, 0.3f));
    }

    public static float[] Equip() => Synth.Mix(
        new Layer(Instruments.Whoosh(0.16f, 800f, 3000f, 0.6f, 14), 0f, 0.5f),
        new Layer(Instruments.Click(700f, 500f, 0.06f, 0.01f, 15), 0.13f),
        new Layer(Instruments.Chime(Synth.Hz(91), 0.3f, 0.06f), 0.17f, 0.6f));

    /// <summary>A fast pentatonic run up two octaves over a rising, trembling glow.</summary>
    public static float[] Resurrect()
    {
        const float seconds = 1.2f;
        var glow = Synth.Tone(Waveform.Sine, seconds, Synth.Glide(330f, 1320f, seconds));
        glow = Synth.Swell(Synth.Modulate(glow, time => 0.6f + 0.4f * MathF.Sin(MathF.Tau * 14f * time)), 0.6f);
        return Synth.Mix(
            new Layer(Arpeggio(hz => Instruments.Chime(hz, 0.4f, 0.09f), 0.055f, 72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96)),
            new Layer(glow, 0f, 0.35f),
            new Layer(Instruments.Whoosh(seconds, 600f, 6000f, 0.7f, 16), 0f, 0.2f));
    }

    public static float[] OpenGiftBox()
    {
        var pop = Synth.Ring(Synth.Tone(Waveform.Sine, 0.08f, Synth.Glide(700f, 140f, 0.06f)), 0.0005f, 0.015f);
        var burst = Synth.Ring(Instruments.Level(Synth.LowPass(Synth.Noise(0.05f, 17), 3000f)), 0.0005f, 0.006f);
        return Synth.Mix(Sparkles(18, count: 8, from: 0.06f, spacing: 0.07f, 96, 98, 100, 103, 105)
            .Prepend(new Layer(burst, 0f, 0.6f))
            .Prepend(new Layer(pop))
            .ToArray());
    }

    /// <summary>The reward jingle: the clack of a till drawer, its bell, and coins tumbling in.</summary>
    public static float[] VideoReward()
    {
        var clack = Synth.Ring(Instruments.Level(Synth.HighPass(Synth.LowPass(Synth.Noise(0.06f, 21), 5000f), 1500f)), 0.0005f, 0.006f);
        var layers = new List<Layer>
        {
            new(clack, 0f, 0.6f),
            new(clack, 0.07f, 0.5f),
            new(Instruments.Thud(160f, 0.15f, 22), 0.07f, 0.6f),
            new(Instruments.Bell(Synth.Hz(91), 1f, 0.25f), 0.13f, 0.8f),
            new(Instruments.Bell(Synth.Hz(96), 0.9f, 0.2f), 0.13f, 0.5f),
        };
        layers.AddRange(Sparkles(23, count: 4, from: 0.2f, spacing: 0.08f, 88, 91, 93, 96));
        return Synth.Mix(layers.ToArray());
    }

    private static float[] Arpeggio(Func<float, float[]> voice, float spacing, params int[] notes) =>
        Synth.Mix(notes.Select((note, i) => new Layer(voice(Synth.Hz(note)), i * spacing)).ToArray());

    /// <summary>Short chimes on notes drawn from <paramref name="notes"/>, roughly <paramref name="spacing"/> apart.</summary>
    private static IEnumerable<Layer> Sparkles(int seed, int count, float from, float spacing, params int[] notes)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var note = notes[random.Next(notes.Length)];
            var at = from + i * spacing + 0.3f * spacing * random.NextSingle();
            yield return new Layer(Instruments.Chime(Synth.Hz(note), 0.25f, 0.05f), at, 0.25f + 0.2f * random.NextSingle());
        }
    }

    /// <summary>A pure beep with a little edge, loud at once and then held.</summary>
    private static float[] Beep(float hz, float seconds) => Synth.Shape(
        Synth.Mix(
            new Layer(Synth.Tone(Waveform.Sine, seconds, hz)),
            new Layer(Synth.Tone(Waveform.Triangle, seconds, hz), 0f, 0.35f),
            new Layer(Synth.Tone(Waveform.Sine, seconds, hz * 2f), 0f, 0.15f)),
        new Adsr(0.004f, 0.08f, 0.55f, seconds * 0.4f));

    /// <summary>A hand drum: the skin's pitch drops as it settles, with the slap of the palm on top.</summary>
    private static float[] Bongo(float hz, int seed)
    {
        const float seconds = 0.25f;
        var skin = Synth.Tone(Waveform.Sine, seconds, Synth.Curve((0f, hz * 1.5f), (0.015f, hz), (seconds, hz * 0.95f)));
        var slap = Synth.Ring(Instruments.Level(Synth.LowPass(Synth.Noise(0.03f, seed), 2500f)), 0.0005f, 0.004f);
        return Synth.Mix(new Layer(Synth.Ring(skin, 0.001f, 0.04f)), new Layer(slap, 0f, 0.3f));
    }

    private static float[] Brass(int note, float seconds) => Synth.Shape(
        Synth.LowPass(Synth.Tone(Waveform.Saw, seconds, Synth.Hz(note)), 2200f),
        new Adsr(0.015f, 0.08f, 0.7f, 0.06f));
}
