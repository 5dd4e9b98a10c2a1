namespace VelmoraRun.Platform;

/// <summary>Routes touches to the interface canvases and lists what they draw.</summary>
public sealed class UiSystem
{
    internal UiSystem(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>The packed sprites the draw commands name.</summary>
    public ISpriteSheet? Sprites => null;

    internal void ProcessInput() { }

    /// <summary>Fills the list with this frame's interface drawing, back to front.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> into) => into.Clear();
}
