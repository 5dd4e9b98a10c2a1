using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A click target in the editor's scene: the view whose object is selected when it is pressed.</summary>
public sealed class RESelectableObject : Component
{
    public REBaseInstance? REObject;

    /// <summary>A press on this object's collider selects its view.</summary>
    public void OnMouseDown()
    {
        if (REObject == null)
        {
            EngineLog.Error("This selectable object has gone seriously wrong! (" + SceneObject.Name + ")");
            return;
        }
        OWDebug.Log("Selected " + REObject._GetHeirarchyName());
        REMain.Instance?.SetSelectedHeirarchyObject(REObject);
    }

    /// <summary>The click target nearest the main camera under a point of the screen (pixels, origin bottom left), or none.</summary>
    public static RESelectableObject? FindUnder(Engine engine, System.Numerics.Vector2 screenPoint)
    {
        if (Camera.FindMain(engine) is not { } camera) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (!engine.Physics.Raycast(ray.Origin, ray.Direction, out var hit, camera.Far)) return null;
        return hit.Collider?.SceneObject.GetComponent<RESelectableObject>();
    }

    /// <summary>
    /// A left press this frame that no GUI control lies under reaches the click target beneath it.
    /// The press is tested against where the controls were drawn, not where the mouse was: a click
    /// can come in the frame the pointer arrives.
    /// </summary>
    public static void PressUnderMouse(Engine engine)
    {
        var input = engine.Input;
        if (!input.GetMouseButtonDown(0) || input.MousePosition is not { } mouse) return;
        if (engine.Gui.DrewAt(new System.Numerics.Vector2(mouse.X, engine.Device.ScreenHeight - mouse.Y))) return;
        FindUnder(engine, mouse)?.OnMouseDown();
    }
}
