using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The effects the scene gives the runner.</summary>
public static class RunnerEffects
{
    /// <summary>
    /// A burst of gold sparkles per coin picked up. The player controller moves and turns the
    /// emitter with her every frame; the sparkles move with it, so a burst stays round her at speed.
    /// </summary>
    public static ParticleEmitter CoinSparkles(Engine engine)
    {
        var emitter = new SceneObject(engine, "CoinParticles").AddComponent<ParticleEmitter>();
        emitter.SimulationSpace = Space.Self;
        emitter.Lifetime = 0.45f;
        emitter.StartSpeed = 2.2f;
        emitter.SpreadAngle = 40f;
        emitter.StartSize = 0.2f;
        emitter.EndSize = 0.06f;
        emitter.StartColor = CandyPalette.Gold.Light;
        emitter.EndColor = CandyPalette.Gold.Deep.WithAlpha(0f);
        emitter.Gravity = new Vector3(0f, -3f, 0f);
        emitter.MaxParticles = 40;
        return emitter;
    }
}
