using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>One live billboard particle as the renderer draws it: world position, size and colour.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public float Size { get; internal set; }
    public Color4 Color { get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>Position and velocity in the emitter's simulation space.</summary>
    internal Vector3 SimulatedPosition;
    internal Vector3 Velocity;
}
