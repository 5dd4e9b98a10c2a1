using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A click target in the editor's scene: the view whose object is selected when it is clicked.</summary>
public sealed class RESelectableObject : Component
{
    public REBaseInstance? REObject;
}
