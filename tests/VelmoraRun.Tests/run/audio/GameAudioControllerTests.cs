/*
 * Drives the static calls of GameAudioController and checks what reaches the AudioManager's pool
 * or the music source on the camera. The calls work through a started manager, so most tests run
 * StartManager first, while one leaves it out to see the sounds dropped. Effects show up in
 * ChannelClips, music in the rig's Music source, and the backend's start count reveals sounds that
 * bypass the pool or a clip that was started again.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Audio;

public class GameAudioControllerTests : AudioRig
{
    [Theory]
    [InlineData(KRObstacleDefinition.HitSound.DEFAULT, "StandardHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.STANDARD, "StandardHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.POND, "PondHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.BIRDS, "BirdHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.WATER, "WaterHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.METAL, "MetalHits 2")]
    [InlineData(KRObstacleDefinition.HitSound.WOOD, "WoodHits 2")]
    [InlineData((KRObstacleDefinition.HitSound)99, null)]
    public void An_obstacle_hit_plays_a_random_clip_of_its_material(KRObstacleDefinition.HitSound sound, string? expected)
    {
        StartManager();
        // The queued 1 is used as the array index, and the rig numbers its clips from 1, so index
        // 1 is the clip ending in " 2". The undefined value 99 has no array and leaves channel 0
        // empty.
        Random.QueueInts(1);

        GameAudioController.PlayObstacleHit(sound);

        Assert.Equal(expected, ChannelClips()[0]);
    }

    /// <summary>
    /// The limit is exclusive: 0.99 s still sounds, exactly 1 s does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    [InlineData(1.2f, false)]
    public void A_landing_is_heard_only_after_less_than_a_second_in_the_air(float timeInAir, bool heard)
    {
        StartManager();

        GameAudioController.PlayLand(timeInAir);

        Assert.Equal(heard, ChannelClips()[0] != null);
    }

    [Fact]
    public void An_empty_variant_array_plays_nothing()
    {
        StartManager();
        Controller.Jumps = Array.Empty<AudioClip>();
        Controller.MoneyChings = Array.Empty<AudioClip>();

        GameAudioController.PlayJump();
        GameAudioController.PlayCoin(true);
        GameAudioController.PlayCoin(false);
        // Countdown still holds its three clips here; 7 lies outside them and must be ignored, not
        // throw.
        GameAudioController.PlayCountdown(7);

        Assert.All(ChannelClips(), Assert.Null);
        // Coins on the pitch source never appear in ChannelClips, so the backend count is needed
        // to rule them out.
        Assert.Equal(0, Backend.Calls.Count(c => c.Kind == AudioCallKind.Start));
    }

    [Fact]
    public void A_curve_coin_rises_in_pitch_and_a_plain_coin_takes_a_channel()
    {
        StartManager();
        var coin = Controller.MoneyChings[0];

        GameAudioController.PlayCoin(true);
        Assert.Equal(1, Starts(coin));
        // One start with an empty pool means the curve coin went through the separate pitch
        // source.
        Assert.All(ChannelClips(), Assert.Null);

        GameAudioController.PlayCoin(false);
        Assert.Equal(coin.Name, ChannelClips()[0]);
    }

    [Fact]
    public void The_magnet_loop_plays_until_stopped()
    {
        StartManager();

        GameAudioController.PlayMagnet();
        // The rig's Magnet clip lasts one second, so after 120 steps only a looping channel is
        // still playing.
        Host.Step(120);
        Assert.True(Manager.Pool[0].IsPlaying);

        GameAudioController.StopMagnet();
        Assert.False(Manager.Pool[0].IsPlaying);
    }

    [Fact]
    public void The_main_music_loops_on_the_camera_source_and_is_not_restarted()
    {
        StartManager();
        GameAudioController.PlayMainMusic();
        Host.Step(300);

        GameAudioController.PlayMainMusic();

        Assert.Same(Controller.MainMusic, Music.Clip);
        Assert.True(Music.Loop);
        Assert.True(Music.IsPlaying);
        // A single start across both calls shows that the second left the running music alone.
        Assert.Equal(1, Starts(Controller.MainMusic!));
    }

    [Fact]
    public void The_ambient_loop_replaces_the_music_and_the_music_comes_back()
    {
        StartManager();
        GameAudioController.PlayMainMusic();

        GameAudioController.PlayAmbientStreet();
        Assert.Same(Controller.AmbientNoise, Music.Clip);
        // Ambience and music share one source, so the test for music already running has to look
        // at the clip, not only at whether the source is playing.
        GameAudioController.PlayMainMusic();

        Assert.Same(Controller.MainMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Resuming_the_music_is_held_back_by_the_stored_effects_switch(bool soundMuted, bool stillMuted)
    {
        StartManager();
        // It is the effects switch, not the music one, that decides here, and it is stored after
        // the manager started, so resuming must go by the current value.
        SaveData.SetBoolSecure(AudioManager.SOUND_MUTED, soundMuted);
        GameAudioController.PauseMusic();
        Assert.True(Music.Mute);

        GameAudioController.ResumeMusic();

        Assert.Equal(stillMuted, Music.Mute);
    }

    [Fact]
    public void Without_an_audio_manager_the_sounds_are_dropped_quietly()
    {
        using var log = new LogCapture();

        GameAudioController.PlayJump();
        GameAudioController.PlayMagnet();
        GameAudioController.PlayCoin(true);
        GameAudioController.MuteGame();
        Host.Step();

        // Nothing is heard, nothing is complained of, and the mute is not stored in the profile.
        Assert.DoesNotContain(Backend.Calls, c => c.Kind == AudioCallKind.Start);
        Assert.Empty(log.Problems);
        Assert.False(SaveData.GetBoolSecure(AudioManager.SOUND_MUTED));
        Assert.False(Music.Mute);
    }

    [Fact]
    public void The_sound_library_fills_every_slot()
    {
        var library = new GameSoundLibrary();
        // GetFields returns the public fields, so a clip slot added to the controller without a
        // sound in the library fails here, with its name as the message.
        var slots = typeof(GameAudioController).GetFields()
            .Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioClip[]))
            .Select(f => f.Name);

        Assert.All(slots, s => Assert.True(library.Has(s), s));
    }
}
