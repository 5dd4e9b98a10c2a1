using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The editor's helpers: its labels and clicks, the meshes of placed objects, and key tests.</summary>
public static partial class REUtility
{
    /// <summary>Only grows: every float widget's draw names its box from it.</summary>
    public static int DrawCalls;

    internal static void ResetForNewProcess() => DrawCalls = 0;

    public static bool ShiftHeld() => Engine.Current?.Input.ShiftHeld ?? false;

    /// <summary>Left or right Control, or left or right Command.</summary>
    public static bool CommandControlHeld() => Engine.Current?.Input.ControlOrCommandHeld ?? false;

    /// <summary>An outlined label where the automatic layout puts it: every plain label of the editor.</summary>
    public static void Label(GuiSystem gui, string text, float? width = null, float? height = null) =>
        gui.OutlinedLabel(text, null, width, height);

    /// <summary>A shadowed label in a style where the layout puts it: selected rows and headers.</summary>
    public static void Label(GuiSystem gui, string text, GuiStyle style, float? width = null, float? height = null) =>
        gui.ShadowedLabel(text, style, width, height);

    /// <summary>When the mouse is over the control laid out last, runs the action once per mouse button (left, right, middle) that went down this frame.</summary>
    public static void CheckLastGUIObjectMouseDown(GuiSystem gui, Action action)
    {
        if (!gui.IsMouseOverLast) return;
        for (var button = 0; button < 3; button++)
        {
            if (gui.MouseButtonWentDown(button)) action();
        }
    }

    /// <summary>The rectangle with its centre moved by the offset.</summary>
    public static GuiRect Add(GuiRect rect, Vector2 offset) => rect.Offset(offset);

    /// <summary>
    /// Gives every mesh of the object and its children that has no collider a box around the mesh,
    /// which the scene's click ray and the bounds measure find. Stops, logged, at a failure.
    /// </summary>
    public static void ApplyMeshCollidersToObject(SceneObject? obj)
    {
        try
        {
            foreach (var renderer in obj!.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer.Mesh is not { } mesh || renderer.SceneObject.GetComponent<Collider>() != null) continue;
                var box = renderer.SceneObject.AddComponent<BoxCollider>();
                var bounds = mesh.LocalBounds;
                box.Center = (bounds.Min + bounds.Max) * 0.5f;
                box.Size = bounds.Max - bounds.Min;
            }
        }
        catch (Exception ex)
        {
            Failed(nameof(ApplyMeshCollidersToObject), ex);
        }
    }

    /// <summary>Gives every collider's object under the object a click selector for the view, unless it has one already.</summary>
    public static void ApplyMouseSelectorsToObject(SceneObject? obj, REBaseInstance instance)
    {
        try
        {
            foreach (var collider in obj!.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (collider.SceneObject.GetComponent<RESelectableObject>() != null) continue;
                collider.SceneObject.AddComponent<RESelectableObject>().REObject = instance;
            }
        }
        catch (Exception ex)
        {
            Failed(nameof(ApplyMouseSelectorsToObject), ex);
        }
    }

    /// <summary>The editor's poly count: the triangles of every mesh of the object and its children.</summary>
    public static int CalculateObjectTriangleCount(SceneObject? obj)
    {
        if (obj == null) return 0;
        var sum = 0;
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) sum += renderer.Mesh?.TriangleCount ?? 0;
        return sum;
    }

    /// <summary>The box around every collider of the object and its children, and around the origin.</summary>
    public static void CalculateColliderBounds(SceneObject? obj, out Vector3 minimum, out Vector3 maximum)
    {
        minimum = Vector3.Zero;
        maximum = Vector3.Zero;
        try
        {
            foreach (var collider in obj!.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                var bounds = collider.Bounds;
                minimum = Vector3.Min(minimum, bounds.Min);
                maximum = Vector3.Max(maximum, bounds.Max);
            }
        }
        catch (Exception ex)
        {
            Failed(nameof(CalculateColliderBounds), ex);
        }
    }

    private static void Failed(string function, Exception ex) =>
        OWDebug.Log((ex is NullReferenceException ? "NullRef: " : "Exception: ") + function);
}
