using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A rectangle of the interface on a scene object under a <see cref="UiCanvas"/>. Its alpha fades
/// everything below it: the effective alpha is its own times every ancestor widget's. Widgets on one
/// object share their alphas. A higher <see cref="Depth"/> draws on top and is hit first; an object
/// with no widget sorts at its parent's depth.
/// </summary>
public abstract class UiWidget : Component
{
    private float _alpha = 1f;

    public Vector2 Size { get; set; }

    /// <summary>The point of the rectangle that sits on the object's position, 0 to 1 on each axis.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color4 Color { get; set; } = Color4.White;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public int Depth { get; set; }

    public UiCanvas? Canvas => GetComponentInParent<UiCanvas>();

    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var t = Transform; t != null; t = t.Parent) alpha *= UiSpace.ObjectAlpha(t.SceneObject);
            return alpha;
        }
    }

    /// <summary>The rectangle in the object's own units, before any scale or rotation.</summary>
    public UiRect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Bounds on the canvas, through every parent's position, scale and rotation.</summary>
    public UiRect CanvasRect => ToCanvas(LocalRect);

    /// <summary>The canvas bounds of a rectangle in this object's own units.</summary>
    protected UiRect ToCanvas(UiRect local)
    {
        var m = UiSpace.ToCanvas(Transform);
        Span<Vector2> corners = [local.Min, new(local.X + local.Width, local.Y), local.Max, new(local.X, local.Y + local.Height)];
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>This widget's drawing, if it draws; the system has already checked it is visible.</summary>
    internal virtual UiDrawCommand? Draw(Matrix3x2 toCanvas, float alpha, UiSystem ui) => null;
}
