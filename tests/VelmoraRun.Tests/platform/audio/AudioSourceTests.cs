/*
 * Checks an audio source against a recording backend, so no sound device is involved. The source
 * keeps its own playback time, moved on by host steps of 0.25 s, and tells the backend to start,
 * change or stop voices. Calls holds the backend's history with the newest last, and LiveVoices
 * holds those not yet ended. The shared clip is 1 s of silence, which takes four steps at normal
 * pitch. Property changes made while playing are checked in the backend after a further step.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Audio;

public class AudioSourceTests
{
    private readonly RecordingAudioBackend _backend = new();
    private readonly HeadlessHost _host;
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _host = new HeadlessHost(new EngineServices { Audio = _backend });
        _source = new SceneObject(_host.Engine, "speaker").AddComponent<AudioSource>();
        _source.Clip = AudioClip.Silence("hum", 1f);
    }

    private void Step(int frames) => _host.Step(frames, 0.25f);

    /// <summary>
    /// Each step moves the clip by 0.25 * pitch seconds, so the 1 s clip takes 4 steps at pitch 1,
    /// 2 at pitch 2 and 8 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 4)]
    [InlineData(2f, 1, 2)]
    [InlineData(0.5f, 7, 8)]
    public void Main_clip_plays_until_frame_time_times_pitch_reaches_its_length(float pitch, int framesStillPlaying, int framesToEnd)
    {
        _source.Pitch = pitch;
        _source.Play();

        Step(framesStillPlaying);
        Assert.True(_source.IsPlaying);
        Assert.Equal(framesStillPlaying * 0.25f * pitch, _source.Time, 5);

        Step(framesToEnd - framesStillPlaying);
        Assert.False(_source.IsPlaying);
        // Reaching the end takes the time back to 0, so it does not stay at the clip's length.
        Assert.Equal(0f, _source.Time);
        Assert.Empty(_backend.LiveVoices);
    }

    [Fact]
    public void Looping_clip_wraps_its_time_and_plays_until_stopped()
    {
        _source.Loop = true;
        _source.Play();

        // Five steps make 1.25 s, which wraps to 0.25 in the 1 s clip.
        Step(5);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time, 5);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.LiveVoices);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_continues_from_it()
    {
        _source.Play();
        Step(1);
        _source.Pause();

        // 2.5 s is longer than the clip, so a pause that let time run on would show up here.
        Step(10);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time);

        _source.Resume();
        // 0.25 s before the pause and 0.5 s after it give 0.75; one more step reaches the end.
        Step(2);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.75f, _source.Time);
        Step(1);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_while_playing_starts_again_from_the_beginning()
    {
        _source.Play();
        Step(3);

        _source.Play();
        Step(1);

        Assert.Equal(0.25f, _source.Time);
        // Starting again must end the earlier voice, or two would be left alive.
        Assert.Single(_backend.LiveVoices);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_the_next_play_starts()
    {
        _source.Time = 0.5f;
        _source.Play();

        // The start position goes to the backend with the start call; from 0.5 s two steps are
        // enough to finish.
        Assert.Equal(0.5f, _backend.Calls[^1].StartTime);
        Step(2);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_main_clip()
    {
        var click = AudioClip.Silence("click", 0.5f);
        _source.PlayOneShot(click);
        _source.PlayOneShot(click, 0.5f);

        // IsPlaying speaks for the main clip alone, so it stays false while two one-shots sound.
        Assert.False(_source.IsPlaying);
        Assert.Equal(2, _backend.LiveVoices.Count);
        Assert.Equal(0.5f, _backend.Calls[^1].Settings.Volume);

        // Both clicks last 0.5 s, so they end by themselves after two steps without a Stop.
        Step(2);
        Assert.Empty(_backend.LiveVoices);
    }

    [Fact]
    public void Stop_ends_the_one_shots_too()
    {
        _source.Play();
        _source.PlayOneShot(AudioClip.Silence("click", 0.5f));

        _source.Stop();

        Assert.Empty(_backend.LiveVoices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_the_object_or_disabling_the_source_stops_it(bool disableComponent)
    {
        _source.Play();
        _source.PlayOneShot(AudioClip.Silence("click", 0.5f));

        // Both routes have to silence the main clip and its one-shots at once, as no step runs
        // before the checks.
        if (disableComponent) _source.Enabled = false;
        else _source.SceneObject.SetActive(false);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.LiveVoices);
    }

    [Fact]
    public void A_source_that_plays_on_enable_starts_when_its_object_comes_back()
    {
        _source.PlayOnEnable = true;
        _source.SceneObject.SetActive(false);

        // Nothing calls Play here; becoming active again is what starts the clip.
        _source.SceneObject.SetActive(true);

        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void Muted_source_keeps_playing_silently_and_unmuting_restores_its_volume()
    {
        _source.Volume = 0.8f;
        _source.Play();

        // Mute sends a volume of 0 to the backend but leaves the source's own Volume alone, so
        // unmuting can return to 0.8.
        _source.Mute = true;
        Step(1);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _backend.Calls[^1].Settings.Volume);

        _source.Mute = false;
        Step(1);
        Assert.Equal(0.8f, _backend.Calls[^1].Settings.Volume);
    }

    [Fact]
    public void Backend_hears_start_change_and_stop_in_order()
    {
        // At pitch 2 each playing step moves 0.5 s, so 1.25 s takes three of them. A 1 s clip
        // would already end on the step after Resume and leave no separate step for the Stop.
        _source.Clip = AudioClip.Silence("long", 1.25f);
        _source.Play();
        var voice = _backend.Calls[0].Voice;
        // Set after Play, so the start call still carries pitch 1 and the new pitch arrives as a
        // change on the next step.
        _source.Pitch = 2f;
        Step(1);
        _source.Pause();
        Step(1);
        _source.Resume();
        Step(1);
        Step(1);

        // Pausing and resuming are changes to the same voice, not a stop and a new start. The
        // final step changes no setting, so it adds only the Stop.
        Assert.Equal(
            new[]
            {
                (AudioCallKind.Start, 1f, false),
                (AudioCallKind.Change, 2f, false),
                (AudioCallKind.Change, 2f, true),
                (AudioCallKind.Change, 2f, false),
                (AudioCallKind.Stop, 0f, false),
            },
            _backend.Calls.Select(c => (c.Kind, c.Settings.Pitch, c.Settings.Paused)));
        Assert.All(_backend.Calls, c => Assert.Equal(voice, c.Voice));
        Assert.Same(_source.Clip, _backend.Calls[0].Clip);
    }

    [Fact]
    public void Master_volume_and_low_pass_reach_the_playing_voice()
    {
        var lowPass = _source.SceneObject.AddComponent<AudioLowPass>();
        lowPass.CutoffFrequency = 800f;
        _source.Volume = 0.5f;
        _source.Play();
        // The last value is the low-pass cutoff, which the source takes from the filter on its own
        // object.
        Assert.Equal(new VoiceSettings(0.5f, 1f, false, false, 800f), _backend.Calls[^1].Settings);

        _host.Engine.Audio.MasterVolume = 0.5f;
        lowPass.Enabled = false;
        Step(1);

        // Source and master volume multiply, 0.5 * 0.5 = 0.25, and a disabled filter sends null
        // for the cutoff.
        Assert.Equal(new VoiceSettings(0.25f, 1f, false, false, null), _backend.Calls[^1].Settings);
    }

    [Fact]
    public void Paused_audio_system_holds_every_source_without_ending_it()
    {
        _source.Play();
        _host.Engine.Audio.Paused = true;

        // Eight steps are twice the clip's length, yet time stays at 0. Unlike the source's own
        // Pause, this leaves IsPlaying true.
        Step(8);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.True(_backend.Calls[^1].Settings.Paused);

        _host.Engine.Audio.Paused = false;
        Step(4);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_real_time_when_game_time_is_slowed()
    {
        _source.Play();
        // A time scale of 0 stops scaled game time, so the 0.5 s of playback must come from the
        // unscaled step.
        _host.Engine.Clock.TimeScale = 0f;

        Step(2);
        Assert.Equal(0.5f, _source.Time, 5);
    }

    [Fact]
    public void Pausing_the_application_holds_the_sound_and_resuming_lets_it_go_on()
    {
        _source.Play();
        // Pausing the engine also holds a playing source at its position without ending it, and
        // one step after resuming moves it by 0.25 s.
        _host.Engine.SetPaused(true);
        Step(8);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);

        _host.Engine.SetPaused(false);
        Step(1);
        Assert.Equal(0.25f, _source.Time, 5);
    }

    [Fact]
    public void Play_without_a_clip_warns_and_plays_nothing()
    {
        using var log = new LogCapture();
        _source.Clip = null;

        _source.Play();
        _source.PlayOneShot(null);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.Calls);
        // Play with no clip and PlayOneShot with null each log a warning, and neither reaches the
        // backend.
        Assert.Equal(2, log.Warnings.Count());
        Assert.All(log.Warnings, w => Assert.StartsWith("AudioSource: ", w));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        _source.Play();

        // Assigning another clip ends the current voice at once and does not start the new one.
        _source.Clip = AudioClip.Silence("other", 1f);

        Assert.False(_source.IsPlaying);
        Assert.Empty(_backend.LiveVoices);
    }
}
