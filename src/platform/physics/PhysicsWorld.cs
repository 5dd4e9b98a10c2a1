namespace VelmoraRun.Platform;

/// <summary>Ray casts and sphere tests over the colliders of active scene objects.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Engine engine) => Engine = engine;

    public Engine Engine { get; }
}
