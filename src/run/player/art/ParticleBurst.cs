using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Turns a started emitter into a burst: it stops emitting <see cref="Duration"/> seconds after it
/// began, and its particles live out their lifetimes. The player only ever starts the splash and
/// smoke emitters, so without this they would pour on for the rest of the scene.
/// </summary>
public sealed class ParticleBurst : Component
{
    public ParticleEmitter? Emitter;
    public float Duration = 0.2f;

    private float _elapsed;

    protected internal override void OnFrame()
    {
        if (Emitter is not { IsEmitting: true })
        {
            _elapsed = 0f;
            return;
        }
        _elapsed += Engine.Clock.Delta;
        if (_elapsed < Duration) return;
        Emitter.Stop();
        _elapsed = 0f;
    }
}
