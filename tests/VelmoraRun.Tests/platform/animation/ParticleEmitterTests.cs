/*
 * Checks how a particle emitter creates, ages, moves and removes its particles, stepping a seeded
 * headless host by 0.25 s a frame. The shared emitter has a 1 s lifetime and a rate of 4 a second,
 * so while playing it adds one particle a step, and each lives four steps. Emit adds a burst at
 * once, whereas Play and Stop switch the steady emission on and off.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Animation;

public class ParticleEmitterTests
{
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly ParticleEmitter _emitter;

    public ParticleEmitterTests()
    {
        _emitter = new SceneObject(_host.Engine, "sparkles").AddComponent<ParticleEmitter>();
        _emitter.Lifetime = 1f;
        _emitter.Rate = 4f;
    }

    private void Step(int frames) => _host.Step(frames, 0.25f);

    [Fact]
    public void Emit_adds_particles_at_the_emitter_with_their_start_look()
    {
        _emitter.Transform.Position = new Vector3(1f, 2f, 3f);
        _emitter.StartSize = 0.5f;
        _emitter.StartColor = new Color4(1f, 0f, 0f);

        _emitter.Emit(3);

        Assert.Equal(3, _emitter.Particles.Length);
        foreach (var p in _emitter.Particles) Assert.Equal((new Vector3(1f, 2f, 3f), 0.5f, new Color4(1f, 0f, 0f)), (p.Position, p.Size, p.Color));
        Assert.True(_emitter.IsPlaying);
        // A burst does not switch emission on; IsPlaying is true here because particles are alive.
        Assert.False(_emitter.IsEmitting);
    }

    [Fact]
    public void Particles_die_exactly_when_their_lifetime_is_up()
    {
        _emitter.Emit(5);

        Step(3);
        Assert.Equal(5, _emitter.Particles.Length);
        Assert.Equal(0.75f, _emitter.Particles[0].Age);

        // The fourth step brings the age to exactly 1 s, and reaching the lifetime is enough to be
        // removed.
        Step(1);
        Assert.Equal(0, _emitter.Particles.Length);
        Assert.False(_emitter.IsPlaying);
    }

    [Fact]
    public void Playing_emits_at_the_rate_and_stop_lets_the_particles_live_out()
    {
        _emitter.Play();
        Step(3);
        Assert.Equal(3, _emitter.Particles.Length);

        _emitter.Stop();
        Step(3);
        // A particle does not age in the step that emits it. By the sixth step the first two have
        // reached 1 s and are gone, while the third is at 0.75 s and dies on the next step.
        Assert.Single(_emitter.Particles.ToArray());
        Assert.True(_emitter.IsPlaying);

        Step(1);
        Assert.False(_emitter.IsPlaying);
    }

    [Fact]
    public void Emitting_never_passes_the_particle_cap()
    {
        _emitter.MaxParticles = 4;
        _emitter.Emit(3);

        // Only one of these three fits under the cap of 4; the others are dropped.
        _emitter.Emit(3);
        Assert.Equal(4, _emitter.Particles.Length);

        // 100 a second asks for 25 particles in each 0.25 s step, far more than the cap allows.
        _emitter.Rate = 100f;
        _emitter.Play();
        Step(2);
        Assert.Equal(4, _emitter.Particles.Length);
    }

    [Fact]
    public void Clear_removes_the_live_particles()
    {
        _emitter.Emit(3);

        _emitter.Clear();

        Assert.Equal(0, _emitter.Particles.Length);
    }

    [Fact]
    public void Particles_move_at_start_speed_under_gravity_and_fade_towards_their_end_look()
    {
        // No spread sends the particle straight along +Z, which makes its path predictable.
        _emitter.SpreadAngle = 0f;
        _emitter.StartSpeed = 2f;
        _emitter.Gravity = new Vector3(0f, -4f, 0f);
        _emitter.StartSize = 1f;
        _emitter.EndSize = 0f;
        _emitter.Emit(1);

        // Gravity changes the velocity before the move in each step; moving first would leave y at
        // -0.25 instead of -0.75.
        Step(2);

        var p = _emitter.Particles[0];
        // Two steps of 0.25 s: velocity (0, -1, 2) then (0, -2, 2).
        Assert.Equal(new Vector3(0f, -0.75f, 1f), p.Position);
        // 0.5 s is half of the 1 s life, so size is midway from 1 to 0.
        Assert.Equal(0.5f, p.Size);
        Assert.Equal(0.5f, p.Color.A);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        _emitter.StartSpeed = 0f;
        var world = new SceneObject(_host.Engine, "dust").AddComponent<ParticleEmitter>();
        world.StartSpeed = 0f;
        _emitter.SimulationSpace = Space.Self;
        _emitter.Emit(1);
        world.Emit(1);

        // The emitters move after emitting, and with no start speed only that move can separate
        // the two simulation spaces.
        _emitter.Transform.Position = world.Transform.Position = new Vector3(5f, 0f, 0f);
        Step(1);

        Assert.Equal(new Vector3(5f, 0f, 0f), _emitter.Particles[0].Position);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        var again = new HeadlessHost(seed: 3);
        var twin = new SceneObject(again.Engine, "sparkles").AddComponent<ParticleEmitter>();
        _emitter.Emit(4);
        twin.Emit(4);

        Assert.Equal(_emitter.Particles.ToArray().Select(p => p.Velocity), twin.Particles.ToArray().Select(p => p.Velocity));
    }

    /// <summary>
    /// The cosine of the angle runs evenly from 1 to cos(spread) as u goes from 0 to 1. For 60
    /// degrees and u = 0.5 it is 1 - 0.5 * (1 - 0.5) = 0.75, or 41.41 degrees; v plays no part in
    /// the expected angle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f, 0.3f, 0f)]
    [InlineData(90f, 1f, 0f, 90f)]
    [InlineData(180f, 1f, 0.5f, 180f)]
    [InlineData(60f, 0.5f, 0.25f, 41.40962f)]
    public void Cone_directions_leave_the_axis_by_at_most_the_spread(float spread, float u, float v, float expectedDegrees)
    {
        var direction = ParticleEmitter.ConeDirection(spread, u, v);

        Assert.Equal(1f, direction.Length(), 5);
        // Rounding can push Z just past 1, where Acos would return NaN.
        Assert.Equal(expectedDegrees, MathF.Acos(Math.Clamp(direction.Z, -1f, 1f)) * Rotations.Rad2Deg, 2);
    }
}
