using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Holds an object and a camera for a scene; nothing reads them.</summary>
public sealed class AdAdjuster : Component
{
    public SceneObject? holder { get; set; }
    public Camera? cam { get; set; }
}
