/*
 * Builds the animal calls as raw sample arrays, computed from curves and seeded noise with no
 * state kept between calls. A public method picks pitch, length and seed by variant; the private
 * helpers turn those into curves over time in seconds. Barks, meows, grunts and the sad cat and
 * reindeer calls end in Voice, while squeaks and whimpers shape plain tones without noise or a
 * filter. Double calls are two finished sounds laid on one timeline by Synth.Mix.
 */
namespace VelmoraRun;

/// <summary>
/// The pets' calls, happy and sad, cartoon-style. A voice is a buzzing throat (a saw) through a
/// mouth that opens and closes (a low-pass following a curve); the pitch curve is what makes it
/// a bark, a meow or a moan. Sad calls fall where happy ones rise.
/// </summary>
internal static class AnimalSounds
{
    /// <summary>
    /// The second bark starts at 0.21 s, after the first has ended at 0.15 s, leaving 0.06 s of
    /// silence. Any variant other than 0 or 1 gives this double bark.
    /// </summary>
    public static float[] DogBark(int variant) => variant switch
    {
        0 => Bark(380f, 0.16f, 101),
        1 => Bark(520f, 0.12f, 102),
        _ => Synth.Mix(new Layer(Bark(400f, 0.15f, 103)), new Layer(Bark(420f, 0.15f, 104), 0.21f)),
    };

    public static float[] CatMeow(int variant)
    {
        var (hz, seconds) = variant switch { 0 => (480f, 0.55f), 1 => (560f, 0.45f), _ => (430f, 0.65f) };
        // Times scale with the length and pitches with hz, so the variants share one contour:
        // variant 0 climbs from 480 Hz to 744 Hz at 0.165 s and ends at 504 Hz. The mouth curve
        // uses the same time points, so the sound is brightest where it is highest.
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.3f * seconds, hz * 1.55f), (0.7f * seconds, hz * 1.35f), (seconds, hz * 1.05f)), 5.5f, 0.015f);
        var mouth = Synth.Curve((0f, 700f), (0.3f * seconds, 2800f), (0.7f * seconds, 1900f), (seconds, 700f));
        return Voice(seconds, pitch, mouth, 0.06f, new Adsr(0.04f, 0.1f, 0.85f, 0.15f), 105 + variant);
    }

    public static float[] RabbitSqueak(int variant) => variant switch
    {
        0 => Squeak(1800f, 0.09f),
        1 => Synth.Mix(new Layer(Squeak(1900f, 0.07f)), new Layer(Squeak(2100f, 0.08f), 0.11f)),
        _ => Squeak(2200f, 0.1f),
    };

    public static float[] ReindeerCall(int variant) => variant switch
    {
        0 => Grunt(95f, 0.4f, 108),
        1 => Grunt(115f, 0.7f, 109),
        _ => Synth.Mix(new Layer(Grunt(100f, 0.25f, 110)), new Layer(Grunt(90f, 0.3f, 111), 0.3f)),
    };

    public static float[] DogSad(int variant) => variant switch
    {
        0 => Whimper(1000f, 0.75f),
        _ => Synth.Mix(new Layer(Whimper(900f, 0.45f)), new Layer(Whimper(850f, 0.6f), 0.5f)),
    };

    public static float[] CatSad(int variant)
    {
        var (hz, seconds) = variant == 0 ? (540f, 0.85f) : (480f, 1f);
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.25f * seconds, hz * 1.15f), (seconds, hz * 0.7f)), 4.5f, 0.02f);
        var mouth = Synth.Curve((0f, 800f), (0.25f * seconds, 2200f), (seconds, 600f));
        // Adding the variant to the seed gives each variant its own breath noise, and the same
        // noise on every build.
        return Voice(seconds, pitch, mouth, 0.06f, new Adsr(0.06f, 0.15f, 0.8f, 0.25f), 112 + variant);
    }

    public static float[] RabbitSad(int variant) => variant == 0
        ? Synth.Mix(new Layer(FallingSqueak(1900f, 0.3f)), new Layer(FallingSqueak(1700f, 0.35f), 0.35f))
        : FallingSqueak(1800f, 0.5f);

    public static float[] ReindeerSad(int variant)
    {
        var (hz, seconds) = variant == 0 ? (130f, 1f) : (150f, 0.8f);
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.3f * seconds, hz * 1.15f), (seconds, hz * 0.65f)), 4f, 0.02f);
        var mouth = Synth.Curve((0f, 500f), (0.3f * seconds, 900f), (seconds, 350f));
        return Voice(seconds, pitch, mouth, 0.2f, new Adsr(0.08f, 0.2f, 0.8f, 0.3f), 114 + variant);
    }

    private static float[] Bark(float hz, float seconds, int seed)
    {
        var pitch = Synth.Curve((0f, hz * 0.8f), (0.25f * seconds, hz * 1.3f), (seconds, hz * 0.9f));
        var mouth = Synth.Curve((0f, 600f), (0.3f * seconds, 2000f), (seconds, 700f));
        // Decay and release are fractions of the length, so the envelope still fits the shortest
        // bark: at 0.12 s it takes 0.006 + 0.048 + 0.042 = 0.096 s.
        return Voice(seconds, pitch, mouth, 0.35f, new Adsr(0.006f, 0.4f * seconds, 0.45f, 0.35f * seconds), seed);
    }

    /// <summary>A throaty grunt, roughened by a fast flutter of its level.</summary>
    private static float[] Grunt(float hz, float seconds, int seed)
    {
        var pitch = Synth.Curve((0f, hz), (0.3f * seconds, hz * 1.25f), (seconds, hz * 0.85f));
        var mouth = Synth.Curve((0f, 400f), (0.3f * seconds, 1100f), (seconds, 500f));
        var voice = Voice(seconds, pitch, mouth, 0.4f, new Adsr(0.03f, 0.1f, 0.8f, 0.12f), seed);
        // The factor swings between 0.4 and 1.0, 27 times a second, so the flutter only ever
        // lowers the level.
        return Synth.Modulate(voice, time => 0.7f + 0.3f * MathF.Sin(MathF.Tau * 27f * time));
    }

    private static float[] Squeak(float hz, float seconds)
    {
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.35f * seconds, hz * 1.4f), (seconds, hz * 1.1f)), 35f, 0.03f);
        // Attack, decay and release add up to 0.07 s, the length of the shortest squeak; a shorter
        // one would not leave room for them.
        return Synth.Shape(Synth.Tone(Waveform.Sine, seconds, pitch), new Adsr(0.005f, 0.03f, 0.6f, 0.035f));
    }

    private static float[] FallingSqueak(float hz, float seconds)
    {
        var pitch = Synth.Vibrato(Synth.Glide(hz, hz * 0.65f, seconds), 6f, 0.02f);
        return Synth.Shape(Synth.Tone(Waveform.Sine, seconds, pitch), new Adsr(0.02f, 0.05f, 0.7f, 0.1f));
    }

    /// <summary>A dog's whine: a pure, wavering tone that lifts and then sinks.</summary>
    private static float[] Whimper(float hz, float seconds)
    {
        var pitch = Synth.Vibrato(Synth.Curve((0f, hz), (0.25f * seconds, hz * 1.12f), (seconds, hz * 0.62f)), 7f, 0.025f);
        var tone = Synth.Mix(
            new Layer(Synth.Tone(Waveform.Sine, seconds, pitch)),
            new Layer(Synth.Tone(Waveform.Triangle, seconds, pitch), 0f, 0.3f));
        return Synth.Shape(tone, new Adsr(0.05f, 0.1f, 0.85f, 0.2f));
    }

    private static float[] Voice(float seconds, Func<float, float> pitch, Func<float, float> mouth, float breath, Adsr envelope, int seed)
    {
        // The breath is mixed in before the filters, so the mouth colours noise and saw alike; its
        // gain is relative to the saw, from 0.06 for cats to 0.4 for grunts.
        var throat = Synth.Mix(
            new Layer(Synth.Tone(Waveform.Saw, seconds, pitch)),
            new Layer(Synth.Noise(seconds, seed), 0f, breath));
        // Two passes with the same moving cutoff give a steeper slope than one. The envelope comes
        // last, so it also shapes whatever the filters let through.
        return Synth.Shape(Synth.LowPass(Synth.LowPass(throat, mouth), mouth), envelope);
    }
}
