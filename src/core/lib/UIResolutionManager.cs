using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Keeps the interface root on its object active at the game's design height.</summary>
public sealed class UIResolutionManager : Component
{
    /// <summary>
    /// The design height the screens were laid out for. The interface canvas has a fixed reference
    /// size of its own, so this is kept for the screens that lay themselves out against it.
    /// </summary>
    public const int ManualHeight = 1133;

    protected internal override void OnCreate()
    {
        var root = GetComponent<UiCanvas>();
        if (root == null)
        {
            EngineLog.Warning("UIResolutionManager: no interface root on this object");
            return;
        }
        root.SceneObject.SetActive(true);
    }
}
