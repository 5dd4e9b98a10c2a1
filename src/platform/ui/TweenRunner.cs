namespace VelmoraRun.Platform;

/// <summary>Runs position, scale, rotation and alpha tweens.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    internal void Update() { }
}
