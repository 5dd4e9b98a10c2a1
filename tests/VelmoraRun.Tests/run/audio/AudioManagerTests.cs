/*
 * Pins down how AudioManager shares its pool of channels, raises the coin pitch, and handles
 * pause, mute and missing clips. The AudioRig base builds a headless engine, but Manager is null
 * until StartManager has run, so the tests that play through it call that first, and a switch to
 * be read at start is stored before it. Time moves only when a test steps the host, which decides
 * when clips end and how far apart coins are. Results come from the sources, from ChannelClips, or
 * from the starts the backend recorded.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Run.Audio;

public class AudioManagerTests : AudioRig
{
    [Fact]
    public void Start_takes_the_two_own_sources_and_adds_a_pool_of_ten()
    {
        StartManager();

        // StartManager adds two sources before the manager, so they come first in the list; the
        // ten added in Start make 12, and the pool begins at index 2.
        var sources = Manager.SceneObject.GetComponents<AudioSource>();
        Assert.Equal(12, sources.Count);
        Assert.Same(sources[0], Manager.OneShotSource);
        Assert.Same(sources[1], Manager.PitchSource);
        Assert.Equal(sources.Skip(2), Manager.Pool);
    }

    [Fact]
    public void PlaySound_takes_the_first_free_channel_and_drops_the_eleventh()
    {
        StartManager();
        // Eleven one-second clips for ten channels, played without a step in between, so no
        // channel comes free for the last.
        var clips = Enumerable.Range(0, 11).Select(i => Clip($"c{i}")).ToArray();

        foreach (var clip in clips) Manager.PlaySound(clip);

        Assert.Equal(clips.Take(10).Select(c => c.Name), ChannelClips());
        Assert.Equal(0, Starts(clips[10]));
    }

    [Fact]
    public void PlaySound_reuses_a_channel_whose_clip_has_ended()
    {
        StartManager();
        var shortClip = Clip("short", 0.1f);
        Manager.PlaySound(shortClip);
        Host.Step(10);

        Manager.PlaySound(Clip("next"));

        Assert.Equal("next", ChannelClips()[0]);
    }

    [Fact]
    public void PlaySoundLooping_of_a_held_clip_restarts_that_channel_instead_of_taking_another()
    {
        StartManager();
        var magnet = Controller.Magnet!;
        Manager.PlaySoundLooping(magnet);
        Host.Step(10);
        // The position must have moved first, or the zero checked below would not prove a restart.
        Assert.True(Manager.Pool[0].Time > 0f);

        Manager.PlaySoundLooping(magnet);

        Assert.Equal(1, ChannelClips().Count(n => n == "Magnet"));
        Assert.True(Manager.Pool[0].Loop);
        Assert.Equal(0f, Manager.Pool[0].Time);
    }

    [Fact]
    public void PauseAll_then_ResumeAll_resumes_exactly_the_channels_that_were_playing()
    {
        StartManager();
        // Played first, so it takes channel 0; the other two land in channels 1 and 2. Six steps
        // outlast its 0.05 s but not their full second.
        var ended = Clip("ended", 0.05f);
        Manager.PlaySound(ended);
        Manager.PlaySound(Clip("a"));
        Manager.PlaySoundLooping(Controller.Magnet);
        Host.Step(6);

        Manager.PauseAll();
        Assert.All(Manager.Pool, s => Assert.False(s.IsPlaying));
        Manager.ResumeAll();

        // Channel 0 had run out before the pause, so resuming must not replay its old clip.
        Assert.Equal(new[] { false, true, true }, Manager.Pool.Take(3).Select(s => s.IsPlaying));
    }

    [Fact]
    public void A_paused_channel_is_not_given_to_a_new_sound()
    {
        StartManager();
        Manager.PlaySound(Clip("held"));
        Manager.PauseAll();

        // A paused source reports IsPlaying as false, just like a free one, so the manager needs
        // its own pause mark to keep this sound out of channel 0.
        Manager.PlaySound(Clip("new"));

        Assert.Equal(new[] { "held", "new" }, ChannelClips().Take(2));
        Assert.True(Manager.IsMarkedPaused(0));
    }

    [Fact]
    public void StopSound_stops_every_channel_of_the_clip_and_ends_its_loop()
    {
        StartManager();
        Manager.PlaySoundLooping(Controller.Shield);
        Manager.PlaySound(Clip("other"));

        Manager.StopSound(Controller.Shield);

        Assert.False(Manager.Pool[0].IsPlaying);
        Assert.False(Manager.Pool[0].Loop);
        Assert.True(Manager.Pool[1].IsPlaying);
    }

    [Fact]
    public void StopAll_silences_every_channel_and_resets_the_ride_state()
    {
        StartManager();
        Manager.PlaySoundLooping(Controller.Magnet);
        Manager.PlaySound(Clip("a"));
        Manager.PauseAll();
        Controller.m_CurrentRideState = GameAudioController.RideState.GRINDING;

        Manager.StopAll();

        Assert.All(Manager.Pool, s => Assert.False(s.IsPlaying || s.Loop));
        Assert.False(Manager.IsMarkedPaused(0));
        Assert.Equal(GameAudioController.RideState.NONE, Controller.m_CurrentRideState);
    }

    /// <summary>
    /// Step n gives 2^((n - 1) / 12): step 1 is the clip's own pitch, step 10 is nine semitones up
    /// at 2^(9/12) = 1.6817929, and step 13 is an octave, twice the pitch.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1.0594631f)]
    [InlineData(10, 1.6817929f)]
    [InlineData(13, 2f)]
    public void GetSoundTone_climbs_one_semitone_per_step(int step, float expected)
    {
        Assert.Equal(expected, AudioManager.GetSoundTone(step), 5);
    }

    [Fact]
    public void Coins_in_quick_succession_rise_a_semitone_each_and_start_again_after_a_gap()
    {
        StartManager();
        var coin = Controller.MoneyChings[0];
        var pitches = new List<float>();
        void CoinAfter(float seconds)
        {
            Host.Step(1, seconds);
            Manager.PlaySoundWithIncreasingPitch(coin);
            pitches.Add(Manager.PitchSource!.Pitch);
        }

        CoinAfter(0.5f);
        CoinAfter(0.3f);
        CoinAfter(0.5f);

        // A gap of 0.3 s continues the climb and one of 0.5 s breaks it, so the limit lies between
        // the two.
        Assert.Equal(1f, pitches[0]);
        Assert.Equal(MathF.Pow(2f, 1f / 12f), pitches[1], 5);
        Assert.Equal(1f, pitches[2]);
    }

    [Fact]
    public void The_rising_pitch_stops_nine_semitones_up()
    {
        StartManager();
        Host.Step(1, 0.5f);
        // Without a cap, fifteen coins 0.1 s apart would climb fourteen semitones, to about 2.24
        // times the pitch; it holds at nine, about 1.68.
        for (var i = 0; i < 15; i++)
        {
            Manager.PlaySoundWithIncreasingPitch(Controller.MoneyChings[0]);
            Host.Step(1, 0.1f);
        }

        Assert.Equal(MathF.Pow(2f, 9f / 12f), Manager.PitchSource!.Pitch, 5);
    }

    [Fact]
    public void A_one_shot_plays_at_the_option_volume_and_stays_silent_while_effects_are_muted()
    {
        StartManager();
        TempData.OptionSoundVolume = 0.5f;
        var clip = Clip("reward");
        Manager.videoRewardClip = clip;

        Manager.PlayVideoRewardSound();
        Assert.Equal(0.5f, LastStart(clip).Volume);

        Manager.MuteSFX(true, false);
        Manager.PlayVideoRewardSound();
        Manager.PlaySoundWithIncreasingPitch(clip);

        Assert.Equal(0f, LastStart(clip).Volume);
        // Muted sounds are still started, only at volume 0: one by the one-shot and one by the
        // pitch call. The volume filter leaves out the first start, at 0.5.
        Assert.Equal(2, Backend.Calls.Count(c => c.Kind == AudioCallKind.Start && c.Clip == clip && c.Settings.Volume == 0f));
    }

    [Fact]
    public void Muting_effects_writes_both_switches_when_the_options_toggle_calls_both()
    {
        StartManager();

        Manager.MuteSFX(true, false);
        Manager.MuteMusic(true, false);

        Assert.True(SaveData.GetBoolSecure(AudioManager.SOUND_MUTED));
        Assert.True(SaveData.GetBoolSecure(AudioManager.MUSIC_MUTED));
        // Pool, one-shot and pitch source are the manager's twelve sources; the music source sits
        // on the camera and is checked on its own.
        Assert.All(Manager.Pool.Append(Manager.OneShotSource!).Append(Manager.PitchSource!), s => Assert.Equal(0f, s.Volume));
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void Stored_switches_come_back_at_start_and_are_applied_before_any_sound()
    {
        SaveData.SetBoolSecure(AudioManager.SOUND_MUTED, true);

        StartManager();

        Assert.True(AudioManager.SFXMuted);
        Assert.False(AudioManager.MusicMuted);
        Assert.All(Manager.Pool, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(1f, Music.Volume);
        Assert.False(SaveData.GetBoolSecure(AudioManager.MUSIC_MUTED, true));
    }

    [Fact]
    public void A_checked_unmute_leaves_a_stored_mute_alone()
    {
        StartManager();
        Manager.MuteSFX(true, false);
        Manager.MuteMusic(true, false);

        // Passing true makes unmuting respect the stored switches; both were stored as muted
        // above, so nothing comes back.
        GameAudioController.UnMuteGame(true);

        Assert.True(AudioManager.SFXMuted);
        Assert.True(AudioManager.MusicMuted);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void Muting_the_game_for_a_video_silences_without_storing()
    {
        StartManager();

        GameAudioController.MuteGame();
        Assert.Equal(0f, Manager.Pool[0].Volume);
        // The same checked call, but MuteGame stored nothing, so here the volume does return to 1.
        GameAudioController.UnMuteGame(true);

        Assert.False(SaveData.GetBoolSecure(AudioManager.SOUND_MUTED));
        Assert.Equal(1f, Manager.Pool[0].Volume);
        Assert.Equal(1f, Music.Volume);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_plays_nothing()
    {
        StartManager();
        using var log = new LogCapture();

        Manager.PlaySound(null);
        Manager.PlaySoundLooping(null);
        Manager.PlaySoundOneShot(null);
        Manager.StopSound(null);
        Manager.PlaySoundWithIncreasingPitch(null);

        // Five null calls leave exactly three of these warnings, so the count breaks if a method
        // starts or stops logging this text.
        Assert.Equal(3, log.Texts(LogKind.Warning).Count(t => t == "AudioManager: PlaySound() - * AudioClip == null *"));
        Assert.All(Manager.Pool, s => Assert.Null(s.Clip));
    }
}
