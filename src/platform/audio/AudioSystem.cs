namespace VelmoraRun.Platform;

/// <summary>Plays audio sources through the host's backend.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(Engine engine, IAudioBackend backend)
    {
        Engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public Engine Engine { get; }

    internal void Update(float deltaTime) { }
}
