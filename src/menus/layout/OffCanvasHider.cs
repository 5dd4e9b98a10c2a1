using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Hides each of its targets while it lies wholly beyond the canvas's left or right edge: the
/// interface clips nothing, and a window wider than the canvas shows what lies past its sides.
/// </summary>
public sealed class OffCanvasHider : Component
{
    public readonly List<UiWidget> Targets = new();

    protected internal override void OnLateFrame()
    {
        foreach (var target in Targets)
        {
            var rect = target.CanvasRect;
            var inside = rect.Max.X > 0f && rect.Min.X < UiCanvas.ReferenceSize.X;
            if (target.SceneObject.ActiveSelf != inside) target.SceneObject.SetActive(inside);
        }
    }
}
