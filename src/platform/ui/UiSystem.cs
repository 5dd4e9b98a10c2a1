namespace VelmoraRun.Platform;

/// <summary>Routes touches to the interface canvases.</summary>
public sealed class UiSystem
{
    internal UiSystem(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    internal void ProcessInput() { }
}
