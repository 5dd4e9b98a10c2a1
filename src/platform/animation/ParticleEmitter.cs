using System.Numerics;
using System.Runtime.InteropServices;

namespace VelmoraRun.Platform;

/// <summary>
/// Emits billboard particles along the object's forward (+z) within a cone, moves them under
/// gravity and fades their size and colour over their lifetime. Directions are drawn from the
/// engine's random source, so a seeded run repeats exactly.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> _particles = new();
    private float _emitDue;

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Degrees a particle may leave the forward axis by: 0 is a line, 180 every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color4 StartColor { get; set; } = Color4.White;
    public Color4 EndColor { get; set; } = Color4.White.WithAlpha(0f);

    /// <summary>World acceleration, units a second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>World: particles stay where they were emitted. Self: they move with the object.</summary>
    public Space SimulationSpace { get; set; } = Space.World;

    public int MaxParticles { get; set; } = 100;

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles are still alive.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    public void Play() => IsEmitting = true;

    /// <summary>Stops emitting; the live particles live out their lifetimes.</summary>
    public void Stop()
    {
        IsEmitting = false;
        _emitDue = 0f;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits at once, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, MaxParticles - _particles.Count);
        if (count <= 0) return;
        var local = SimulationSpace == Space.Self;
        var random = Engine.Random;
        for (var i = 0; i < count; i++)
        {
            var direction = ConeDirection(SpreadAngle, random.Value(), random.Value());
            var particle = new Particle
            {
                SimulatedPosition = local ? Vector3.Zero : Transform.Position,
                Velocity = (local ? direction : Transform.TransformDirection(direction)) * StartSpeed,
                Lifetime = Lifetime,
            };
            Refresh(ref particle);
            _particles.Add(particle);
        }
    }

    protected internal override void OnFrame()
    {
        var delta = Engine.Clock.Delta;
        var gravity = SimulationSpace == Space.Self ? Transform.InverseTransformDirection(Gravity) : Gravity;
        foreach (ref var p in CollectionsMarshal.AsSpan(_particles))
        {
            p.Age += delta;
            p.Velocity += gravity * delta;
            p.SimulatedPosition += p.Velocity * delta;
            Refresh(ref p);
        }
        _particles.RemoveAll(static p => p.Age >= p.Lifetime);

        if (!IsEmitting) return;
        _emitDue += MathF.Max(Rate, 0f) * delta;
        var due = (int)_emitDue;
        _emitDue -= due;
        Emit(due);
    }

    private void Refresh(ref Particle p)
    {
        var t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
        p.Size = StartSize + (EndSize - StartSize) * t;
        p.Color = Color4.Lerp(StartColor, EndColor, t);
        p.Position = SimulationSpace == Space.Self ? Transform.TransformPoint(p.SimulatedPosition) : p.SimulatedPosition;
    }

    /// <summary>
    /// A unit direction within <paramref name="spreadDegrees"/> of +z, spread evenly over the cone's
    /// cap by two uniform draws from 0 to 1.
    /// </summary>
    public static Vector3 ConeDirection(float spreadDegrees, float u, float v)
    {
        var cosSpread = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * Rotations.Deg2Rad);
        var cos = 1f - u * (1f - cosSpread);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = v * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
    }
}
