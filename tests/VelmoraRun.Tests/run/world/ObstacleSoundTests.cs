/*
 * Follows one audio source on an obstacle through showing, pausing, stopping and muting. Place
 * builds the obstacle from a pooled bus model and returns it once a frame has passed, so that the
 * tests start from a settled state. Results are read both from the source and from the recording
 * backend, whose live voices show whether anything is really sounding.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

/// <summary>An obstacle's idle sound on a real audio source, the headless backend recording what it plays.</summary>
public class ObstacleSoundTests : WorldFixture
{
    /// <summary>
    /// The two definitions differ only in the idle sound, so a difference in playback comes from
    /// that setting.
    /// </summary>
    private static readonly KRObstacleDefinition Humming = new() { PositionNodes = [default], idleSoundToPlay = KRObstacleDefinition.IdleSound.BUS_STATIONARY };
    private static readonly KRObstacleDefinition Quiet = new() { PositionNodes = [default] };

    /// <summary>
    /// The clip sits on the template's source, so even an obstacle without its own idle sound has
    /// something that could play.
    /// </summary>
    private readonly Template _bus = Bare("Obstacles/BUS", o => o.AddComponent<AudioSource>().Clip = AudioClip.Silence("engine idle", 1f));

    private RecordingAudioBackend Backend => (RecordingAudioBackend)Engine.Audio.Backend;

    private (KRObstacle Obstacle, AudioSource Source) Place(KRObstacleDefinition definition)
    {
        var obstacle = new KRObstacle(PoolingManager.Create(_bus), definition, Cell(new Vector3(0f, 0f, 40f)));
        // The update shows the mesh, which a new obstacle may keep hidden until then; the host
        // step after it gives the audio a frame to start.
        obstacle.OnUpdate();
        Host.Step(1);
        return (obstacle, obstacle.m_AudioSource!);
    }

    [Fact]
    public void A_placement_with_its_own_idle_sound_loops_it_once_shown()
    {
        var (_, source) = Place(Humming);

        Assert.True(source.SceneObject.ActiveInHierarchy);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Single(Backend.LiveVoices);
    }

    [Fact]
    public void Pause_holds_the_idle_sound_and_UnPause_plays_it_again()
    {
        var (obstacle, source) = Place(Humming);

        obstacle.Pause();
        Host.Step(3);
        Assert.False(source.IsPlaying);

        obstacle.UnPause();
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Both ways end with the source disabled. Pause followed by UnPause must not turn it back on,
    /// or a silenced obstacle would start humming when the game resumes.
    /// </summary>
    [Theory]
    [InlineData("quiet placement")]
    [InlineData("sounds stopped")]
    public void A_source_switched_off_stays_silent_through_UnPause(string how)
    {
        var (obstacle, source) = Place(how == "quiet placement" ? Quiet : Humming);
        if (how == "sounds stopped") obstacle.StopIdleSounds();

        obstacle.Pause();
        obstacle.UnPause();
        Host.Step(1);

        Assert.False(source.Enabled);
        Assert.False(source.IsPlaying);
        Assert.Empty(Backend.LiveVoices);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void A_new_obstacle_follows_the_effects_mute_and_then_the_cells_fan_out(bool muted, float volume)
    {
        // Set before placement, because a new obstacle takes its starting volume from this flag.
        // The opposite call must then flip it, 0 to 1 or 1 to 0.
        AudioManager.SFXMuted = muted;
        var (obstacle, source) = Place(Humming);
        Assert.Equal(volume, source.Volume);

        if (muted) obstacle.UnMute();
        else obstacle.Mute();

        Assert.Equal(1f - volume, source.Volume);
    }

    [Fact]
    public void Sound_requests_on_an_obstacle_without_a_source_do_nothing()
    {
        // The definition asks for an idle sound but the template has no audio source. Each call
        // has to get by with a null source and send nothing to the backend.
        var obstacle = new KRObstacle(PoolingManager.Create(Bare("Obstacles/HYDRANT")), Humming, Cell(Vector3.Zero));

        obstacle.Mute();
        obstacle.UnMute();
        obstacle.Pause();
        obstacle.UnPause();
        obstacle.StopIdleSounds();

        Assert.Null(obstacle.m_AudioSource);
        Assert.Empty(Backend.Calls);
    }
}
