/*
 * Measures the clips GameSoundLibrary synthesises (names, format, loudness, length, seams, pitch)
 * and checks how it builds, keeps and hands them out. Three tables of slot names feed the theories
 * through AllSlots, OneShotSlots and Loops, and the first test holds the tables and the library to
 * each other, so a new slot must be entered in one of them. Most tests read the Shared library;
 * those about building create their own instance and compare it with Shared or with itself. The
 * numbers come from SoundMeasure.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;
using static VelmoraRun.Tests.Run.Audio.SoundMeasure;

namespace VelmoraRun.Tests.Run.Audio;

public class GameSoundLibraryTests
{
    private static readonly string[] ArraySlots =
    {
        "MoneyChings", "MoneyChingsNoPitch", "Countdown", "Jumps", "Slides", "Lands", "Dodges",
        "PondHits", "BirdHits", "WaterHits", "StandardHits", "MetalHits", "WoodHits",
        "DogBarks", "CatMeows", "RabbitSqueek", "ReindeerSounds", "DogSad", "CatSad", "RabbitSad", "ReindeerSad",
    };

    private static readonly string[] SingleSlots =
    {
        "MenuForward", "MenuBack", "MenuBongoTry", "ShopUpgrade", "MenuAchievement", "MenuMultiplierPower",
        "CountdownGo", "ScoreTally", "StandardUIClick", "PickupLetter", "MissionComplete", "HeadStart", "Equip",
        "SaveMeCountdown", "Resurrect", "OpenGiftBox", "videoRewardClip",
    };

    /// <summary>
    /// The table a name stands in picks its checks: loops get the wrap test, while the other two
    /// tables get the silent-ends and short-length tests.
    /// </summary>
    private static readonly string[] LoopSlots = { "Magnet", "Shield", "MainMusic", "AmbientNoise", "BUS_STATIONARY", "BUS_MOVING" };

    private static GameSoundLibrary Library => GameSoundLibrary.Shared;

    /// <summary>
    /// MemberData needs a public static member, so the private tables are exposed through these
    /// methods.
    /// </summary>
    public static TheoryData<string> AllSlots() => new(ArraySlots.Concat(SingleSlots).Concat(LoopSlots));

    public static TheoryData<string> OneShotSlots() => new(ArraySlots.Concat(SingleSlots));

    public static TheoryData<string> Loops() => new(LoopSlots);

    [Fact]
    public void Library_holds_exactly_the_controller_slots_with_their_kinds()
    {
        var expected = ArraySlots.Select(name => new SoundSlot(name, IsArray: true, IsLoop: false))
            .Concat(SingleSlots.Select(name => new SoundSlot(name, IsArray: false, IsLoop: false)))
            .Concat(LoopSlots.Select(name => new SoundSlot(name, IsArray: false, IsLoop: true)));

        // Both sides are sorted by name, so table order does not matter, but a missing slot, an
        // extra one or a wrong kind fails.
        Assert.Equal(expected.OrderBy(slot => slot.Name, StringComparer.Ordinal), Library.Slots.OrderBy(slot => slot.Name, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllSlots))]
    public void Clips_are_named_after_their_slot_and_arrays_hold_two_to_four_variants(string slot)
    {
        // GetArray also serves single slots, as an array of one.
        var clips = Library.GetArray(slot);

        if (ArraySlots.Contains(slot))
        {
            Assert.InRange(clips.Length, 2, 4);
            Assert.Equal(clips.Select((_, i) => $"{slot} {i + 1}"), clips.Select(clip => clip.Name));
        }
        else Assert.Equal(slot, Assert.Single(clips).Name);
    }

    [Theory]
    [MemberData(nameof(AllSlots))]
    public void Every_clip_is_22050_Hz_mono_with_finite_samples_within_range(string slot)
    {
        foreach (var clip in Library.GetArray(slot))
        {
            Assert.Equal((1, 22050), (clip.Channels, clip.Frequency));
            foreach (var sample in clip.Samples) Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f, $"{clip.Name}: {sample}");
        }
    }

    [Theory]
    [MemberData(nameof(AllSlots))]
    public void Every_clip_is_loud_enough_to_hear(string slot)
    {
        foreach (var clip in Library.GetArray(slot))
        {
            Assert.InRange(Peak(clip.Samples), 0.75f, 0.85f);
            // Peak alone would pass a lone click: one sample of 0.8 among 1000 silent ones peaks
            // at 0.8, yet its rms is only about 0.025.
            Assert.True(Rms(clip.Samples) > 0.05f, $"{clip.Name}: rms {Rms(clip.Samples)}");
        }
    }

    [Theory]
    [MemberData(nameof(OneShotSlots))]
    public void One_shots_start_and_end_in_silence(string slot)
    {
        foreach (var clip in Library.GetArray(slot))
        {
            // A first or last sample far from zero would be heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends at {clip.Samples[^1]}");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_wrap_without_a_jump(string slot)
    {
        var samples = Library.Get(slot).Samples;
        const int near = 64;

        // The step the signal makes when playback goes from the last sample back to the first.
        var wrap = MathF.Abs(samples[0] - samples[^1]);

        // A seam is a jump the signal never makes on its own; compare with its steps either side.
        var steps = MathF.Max(MaxStep(samples[..near]), MaxStep(samples[^near..]));
        Assert.True(wrap <= 1.5f * steps, $"{slot}: wrap {wrap}, steps nearby up to {steps}");
        // A noisy loop has large steps of its own and would pass the first check easily, so the
        // wrap is also held below 30% of the peak, 0.24 for a peak of 0.8.
        Assert.True(wrap < 0.3f * Peak(samples), $"{slot}: wrap {wrap}");
    }

    /// <summary>
    /// Bounds are inclusive seconds and apply to each variant of an array slot. HeadStart may reach
    /// 3 s here, but One_shots_are_short holds it to 2.5 s.
    /// </summary>
    [Theory]
    [InlineData("MoneyChings", 0.08f, 0.15f)]
    [InlineData("ScoreTally", 0.02f, 0.1f)]
    [InlineData("StandardUIClick", 0.02f, 0.1f)]
    [InlineData("SaveMeCountdown", 0.05f, 0.3f)]
    [InlineData("Countdown", 0.1f, 0.4f)]
    [InlineData("Jumps", 0.15f, 0.5f)]
    [InlineData("Lands", 0.1f, 0.4f)]
    [InlineData("MissionComplete", 0.6f, 2.5f)]
    [InlineData("HeadStart", 0.8f, 3f)]
    [InlineData("Magnet", 1f, 10f)]
    [InlineData("Shield", 1f, 10f)]
    [InlineData("BUS_STATIONARY", 1f, 10f)]
    [InlineData("BUS_MOVING", 1f, 10f)]
    [InlineData("AmbientNoise", 4f, 30f)]
    [InlineData("MainMusic", 16f, 24f)]
    public void Clips_last_a_sensible_time(string slot, float min, float max)
    {
        Assert.All(Library.GetArray(slot), clip => Assert.InRange(clip.Length, min, max));
    }

    [Theory]
    [MemberData(nameof(OneShotSlots))]
    public void One_shots_are_short(string slot)
    {
        Assert.All(Library.GetArray(slot), clip => Assert.InRange(clip.Length, 0.02f, 2.5f));
    }

    [Fact]
    public void Coin_is_a_bright_short_chime()
    {
        // For an array slot, Get returns the first variant.
        var coin = Library.Get("MoneyChings");

        Assert.Equal("MoneyChings 1", coin.Name);
        Assert.InRange(coin.Length, 0.1f, 0.14f);
        // Two sign changes make one cycle: 312 crossings in 0.12 s give 312 / 2 / 0.12 = 1300 Hz.
        Assert.InRange(ZeroCrossingHz(coin.Samples), 1200f, 1400f);
    }

    [Fact]
    public void Countdown_beeps_rise_in_pitch_in_playing_order_up_to_go()
    {
        var beeps = Library.GetArray("Countdown").Append(Library.Get("CountdownGo"));

        var pitches = beeps.Select(clip => ZeroCrossingHz(clip.Samples)).ToArray();

        // Three countdown beeps plus go, so Countdown needs exactly three variants, although the
        // general check allows two to four.
        Assert.Equal(4, pitches.Length);
        // Each beep must be more than 5% higher than the one before: after 600 Hz the next has to
        // exceed 630 Hz.
        for (var i = 1; i < pitches.Length; i++) Assert.True(pitches[i] > pitches[i - 1] * 1.05f, string.Join(", ", pitches));
    }

    [Fact]
    public void Main_music_plays_through_every_bar()
    {
        var music = Library.Get("MainMusic");
        // Integer division keeps the last slice inside the clip; leftover samples at the end go
        // unchecked.
        var bar = music.SampleCount / ThemeMusic.Bars;

        // Measured bar by bar, because one silent bar would be lost in the average of the whole
        // piece.
        for (var i = 0; i < ThemeMusic.Bars; i++)
            Assert.True(Rms(music.Samples.Slice(i * bar, bar)) > 0.08f, $"bar {i + 1}");
    }

    [Fact]
    public void Building_twice_gives_identical_samples()
    {
        // Compared with the Shared library sample by sample, so synthesis may not depend on the
        // clock, on unseeded randomness or on build order.
        var fresh = new GameSoundLibrary();

        foreach (var slot in Library.Slots)
        {
            var first = Library.GetArray(slot.Name);
            var second = fresh.GetArray(slot.Name);
            Assert.Equal(first.Length, second.Length);
            for (var i = 0; i < first.Length; i++)
                Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), first[i].Name);
        }
    }

    [Fact]
    public async Task Clips_synthesised_on_a_worker_are_the_ones_asked_for_and_the_same_samples()
    {
        var library = new GameSoundLibrary();
        // Asked for before the worker runs, so the worker must keep this instance and not replace
        // a clip already handed out.
        var asked = library.Get("MenuForward");

        await library.SynthesiseOnWorker();

        Assert.All(library.Slots, slot => Assert.True(library.IsBuilt(slot.Name), slot.Name));
        Assert.Same(asked, library.Get("MenuForward"));
        foreach (var slot in Library.Slots)
        {
            var built = library.GetArray(slot.Name);
            var shared = Library.GetArray(slot.Name);
            for (var i = 0; i < built.Length; i++)
                Assert.True(built[i].Samples.SequenceEqual(shared[i].Samples), built[i].Name);
        }
    }

    [Fact]
    public void Clips_are_built_once_and_handed_out_again()
    {
        var library = new GameSoundLibrary();

        var jumps = library.GetArray("Jumps");
        // Writes into the returned array only. The library must still give "Jumps 1" afterwards,
        // so callers get their own array while the clips in it stay shared.
        jumps[0] = AudioClip.Silence("swapped", 1f);

        Assert.Same(library.Get("MenuForward"), library.Get("MenuForward"));
        Assert.Same(library.GetArray("Jumps")[1], jumps[1]);
        Assert.Equal("Jumps 1", library.Get("Jumps").Name);
    }

    [Fact]
    public void Unknown_slot_is_logged_and_plays_silence()
    {
        using var log = new LogCapture();

        var clip = Library.Get("Kazoo");

        // Checked after the request: asking for an unknown name must not add it as a slot.
        Assert.False(Library.Has("Kazoo"));
        Assert.Equal("Kazoo", clip.Name);
        Assert.Equal(0f, Peak(clip.Samples));
        Assert.Single(Library.GetArray("Kazoo"));
        Assert.Contains(log.Warnings, warning => warning.StartsWith("GameSoundLibrary: ") && warning.Contains("Kazoo"));
    }
}
