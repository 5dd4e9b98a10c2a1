using System.Numerics;

namespace VelmoraRun.Platform;

public enum ScrollAxis { Horizontal, Vertical }

/// <summary>
/// Moves its <see cref="Content"/> child along one axis as a finger drags over the area (buttons
/// inside included: once the finger has moved <see cref="DragThreshold"/> of the area's units the press
/// turns into a drag and the button is released unclicked). The content's local position on the
/// axis stays within <see cref="MinPosition"/> and <see cref="MaxPosition"/>. With
/// <see cref="Momentum"/> a flick carries on and slows down; a pager turns it off and snaps on
/// <see cref="DragEnded"/>.
/// </summary>
public sealed class UiScrollArea : UiControl
{
    private const float StopSpeed = 1f;

    public Transform? Content { get; set; }
    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;
    public float MinPosition { get; set; }
    public float MaxPosition { get; set; }
    public float DragThreshold { get; set; } = 10f;
    public bool Momentum { get; set; } = true;

    /// <summary>How fast a flick dies away: the speed falls by a factor e every 1 / Deceleration seconds.</summary>
    public float Deceleration { get; set; } = 4f;

    public event Action? DragBegan;
    public event Action? Dragged;
    public event Action? DragEnded;

    public bool IsDragging { get; private set; }

    /// <summary>Local units a second along the axis, from the last moves of the finger or the flick.</summary>
    public float Velocity { get; private set; }

    /// <summary>The content's local position on the axis; setting it clamps.</summary>
    public float Position
    {
        get
        {
            if (Content == null) return 0f;
            var p = Content.LocalPosition;
            return Axis == ScrollAxis.Horizontal ? p.X : p.Y;
        }
        set
        {
            if (Content == null) return;
            var clamped = Math.Clamp(value, MathF.Min(MinPosition, MaxPosition), MathF.Max(MinPosition, MaxPosition));
            var p = Content.LocalPosition;
            Content.LocalPosition = Axis == ScrollAxis.Horizontal ? p with { X = clamped } : p with { Y = clamped };
        }
    }

    /// <summary>How far a canvas movement goes along the axis, in this area's own units.</summary>
    internal float AlongAxis(Vector2 canvasDelta)
    {
        if (!Matrix3x2.Invert(UiSpace.ToCanvas(Transform), out var inverse)) return 0f;
        var local = Vector2.TransformNormal(canvasDelta, inverse);
        return Axis == ScrollAxis.Horizontal ? local.X : local.Y;
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = 0f;
        Raise(DragBegan, nameof(DragBegan));
    }

    internal void Drag(float delta, float deltaTime)
    {
        Position += delta;
        // Smoothed, so one slow last frame does not kill a flick.
        if (deltaTime > 0f) Velocity = 0.5f * Velocity + 0.5f * delta / deltaTime;
        Raise(Dragged, nameof(Dragged));
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Momentum) Velocity = 0f;
        Raise(DragEnded, nameof(DragEnded));
    }

    protected internal override void OnFrame()
    {
        if (IsDragging || Velocity == 0f) return;
        if (!Momentum) { Velocity = 0f; return; }
        var dt = Engine.Clock.UnscaledDelta;
        var before = Position;
        Position = before + Velocity * dt;
        Velocity *= MathF.Exp(-Deceleration * dt);
        // Stopped by an end or slowed to nothing.
        if (MathF.Abs(Velocity) < StopSpeed || Position == before) Velocity = 0f;
    }
}
