using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Routes touches to the interface canvases and lists what they draw. Everything is ordered by
/// canvas sort order, then widget depth, then hierarchy order: drawn back to front, hit front to
/// back. A touch presses the front-most control under it that takes touches; a blocker in front
/// stops the search. While a touch that began over the interface is down (its last frame
/// included) <see cref="InputSystem.TouchOverInterface"/> is set, so game input can ignore it.
/// </summary>
public sealed class UiSystem
{
    // Headless clicks use a finger of their own so they never meet a scripted one.
    private const int ClickFinger = -1;

    private readonly List<Entry> _entries = new();
    private readonly List<UiCanvas> _canvases = new();
    private readonly Dictionary<int, Pointer> _pointers = new();
    private readonly HashSet<int> _seen = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private int _sequence;
    private bool _layoutStale = true;

    internal UiSystem(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>The sprites widgets name.</summary>
    public SpriteAtlas Atlas { get; set; } = SpriteAtlas.Default;

    /// <summary>The packed sprites the draw commands name.</summary>
    public ISpriteSheet? Sprites => Atlas;

    private readonly record struct Entry(Component Component, Matrix3x2 ToCanvas, float Alpha, int Canvas, int Depth, int Sequence);

    private sealed class Pointer
    {
        public UiControl? Pressed;
        public UiScrollArea? Scroll;
        public Vector2 Start;
        public Vector2 Last;
    }

    internal void ProcessInput()
    {
        var touches = Engine.Input.Touches;
        if (touches.Count == 0 && _pointers.Count == 0) return;
        _layoutStale = true;
        var fit = UiCanvas.Fit(new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight));
        var overInterface = false;
        _seen.Clear();
        foreach (var touch in touches)
        {
            _seen.Add(touch.FingerId);
            var owned = _pointers.ContainsKey(touch.FingerId);
            SafeRoute(touch.FingerId, fit.ToCanvas(touch.Position), touch.Phase);
            overInterface |= owned || _pointers.ContainsKey(touch.FingerId);
        }
        // A finger the source stopped reporting without lifting it is taken away.
        foreach (var finger in _pointers.Keys.Where(f => !_seen.Contains(f)).ToArray())
        {
            SafeRoute(finger, _pointers[finger].Last, TouchPhase.Canceled);
        }
        if (overInterface) Engine.Input.TouchOverInterface = true;
    }

    private void SafeRoute(int finger, Vector2 point, TouchPhase phase)
    {
        try { Route(finger, point, phase); }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "UiSystem");
            _pointers.Remove(finger);
        }
    }

    /// <summary>One finger's step at a canvas point; returns the control it clicked, if any.</summary>
    private UiControl? Route(int finger, Vector2 point, TouchPhase phase)
    {
        _pointers.TryGetValue(finger, out var pointer);
        switch (phase)
        {
            case TouchPhase.Began:
                if (pointer != null) Lift(finger, pointer, point, canceled: true);
                Begin(finger, point);
                return null;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (pointer != null) Move(pointer, point);
                return null;
            default:
                return pointer == null ? null : Lift(finger, pointer, point, phase == TouchPhase.Canceled);
        }
    }

    private void Begin(int finger, Vector2 point)
    {
        var hit = HitTest(point, out var blocked);
        if (hit == null && !blocked) return;
        var pointer = new Pointer { Pressed = hit, Start = point, Last = point };
        pointer.Scroll = hit as UiScrollArea ?? hit?.GetComponentInParent<UiScrollArea>();
        if (pointer.Scroll is { TakesTouches: false }) pointer.Scroll = null;
        _pointers[finger] = pointer;
        if (hit == null) return;
        hit.Press();
        _layoutStale = true;
    }

    private void Move(Pointer pointer, Vector2 point)
    {
        var delta = point - pointer.Last;
        pointer.Last = point;
        if (pointer.Pressed is { TakesTouches: false })
        {
            // Hidden or switched off under the finger: let go without a click.
            ReleasePressed(pointer, clicked: false);
        }
        var scroll = pointer.Scroll;
        if (scroll == null || !scroll.TakesTouches) return;
        if (!scroll.IsDragging)
        {
            if (MathF.Abs(scroll.AlongAxis(point - pointer.Start)) < scroll.DragThreshold) return;
            if (pointer.Pressed != scroll) ReleasePressed(pointer, clicked: false);
            pointer.Pressed = null;
            scroll.BeginDrag();
            delta = point - pointer.Start;
        }
        scroll.Drag(scroll.AlongAxis(delta), Engine.Clock.UnscaledDelta);
    }

    private UiControl? Lift(int finger, Pointer pointer, Vector2 point, bool canceled)
    {
        _pointers.Remove(finger);
        if (pointer.Scroll is { IsDragging: true } scroll) scroll.EndDrag();
        var pressed = pointer.Pressed;
        if (pressed == null) return null;
        var clicked = !canceled && HitTest(point, out _) == pressed;
        ReleasePressed(pointer, clicked);
        return clicked ? pressed : null;
    }

    private void ReleasePressed(Pointer pointer, bool clicked)
    {
        var pressed = pointer.Pressed;
        pointer.Pressed = null;
        if (pressed == null) return;
        pressed.Release(clicked);
        _layoutStale = true;
    }

    /// <summary>The front-most control under a canvas point that takes touches, or null (also when a blocker is in front).</summary>
    public UiControl? HitTest(Vector2 canvasPoint)
    {
        _layoutStale = true;
        return HitTest(canvasPoint, out _);
    }

    private UiControl? HitTest(Vector2 point, out bool blocked)
    {
        EnsureLayout();
        blocked = false;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Component is UiBlocker blocker)
            {
                if (!UiSpace.Contains(e.ToCanvas, blocker.LocalRect, point)) continue;
                blocked = true;
                return null;
            }
            if (e.Component is UiControl { TakesTouches: true } control && control.TryGetHitRect(out var rect)
                && UiSpace.Contains(e.ToCanvas, rect, point)) return control;
        }
        return null;
    }

    /// <summary>The first active, enabled button (or toggle) whose object has this name.</summary>
    public UiButton? FindButton(string name)
    {
        foreach (var button in Engine.Objects.FindComponents<UiButton>())
        {
            if (button.Name == name && button.IsActiveAndEnabled) return button;
        }
        return null;
    }

    /// <summary>
    /// Presses and lifts a finger at the centre of the named button, through the same hit test as
    /// real touches: a button covered by another control or a blocker is not clicked. True when it was.
    /// </summary>
    public bool Click(string objectName)
    {
        var button = FindButton(objectName);
        if (button == null)
        {
            EngineLog.Warning($"UiSystem: no active button named '{objectName}' to click");
            return false;
        }
        if (!button.TryGetHitRect(out var rect)) return false;
        var center = Vector2.Transform(rect.Center, UiSpace.ToCanvas(button.Transform));
        _layoutStale = true;
        Route(ClickFinger, center, TouchPhase.Began);
        return Route(ClickFinger, center, TouchPhase.Ended) == button;
    }

    /// <summary>Fills the list with this frame's interface drawing, back to front.</summary>
    public void CollectDrawCommands(List<UiDrawCommand> into)
    {
        into.Clear();
        _layoutStale = true;
        EnsureLayout();
        foreach (var e in _entries)
        {
            if (e.Component is not UiWidget widget || e.Alpha * widget.Color.A <= 0f) continue;
            UiDrawCommand? command;
            try { command = widget.Draw(e.ToCanvas, e.Alpha, this); }
            catch (Exception ex)
            {
                EngineLog.Exception(ex, $"UiSystem: drawing {widget.GetType().Name} '{widget.Name}'");
                continue;
            }
            if (command.HasValue) into.Add(command.Value);
        }
    }

    /// <summary>Whether the atlas has the sprite; a missing name is logged once.</summary>
    internal bool HasSprite(string name)
    {
        if (Atlas.Has(name)) return true;
        if (_reportedMissing.Add(name)) EngineLog.Warning($"UiSystem: no sprite named '{name}' in the atlas");
        return false;
    }

    private void EnsureLayout()
    {
        if (!_layoutStale) return;
        _layoutStale = false;
        _entries.Clear();
        _canvases.Clear();
        _sequence = 0;
        Engine.Objects.FindComponents(_canvases);
        _canvases.RemoveAll(static c => !c.IsActiveAndEnabled);
        // List.Sort is not stable: creation order keeps canvases of one sort order in turn.
        _canvases.Sort(static (a, b) =>
        {
            var order = a.SortOrder.CompareTo(b.SortOrder);
            return order != 0 ? order : a.Order.CompareTo(b.Order);
        });
        for (var i = 0; i < _canvases.Count; i++) Walk(_canvases[i].SceneObject, Matrix3x2.Identity, 1f, 0, i, isCanvas: true);
        _entries.Sort(static (a, b) =>
        {
            var c = a.Canvas.CompareTo(b.Canvas);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        });
    }

    private void Walk(SceneObject obj, Matrix3x2 parent, float parentAlpha, int parentDepth, int canvas, bool isCanvas)
    {
        var toCanvas = isCanvas ? Matrix3x2.Identity : UiSpace.Local(obj.Transform) * parent;
        var alpha = parentAlpha * UiSpace.ObjectAlpha(obj);
        var depth = parentDepth;
        var first = true;
        // Indexed, not foreach: enumerating the read-only lists would box an enumerator a call.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiWidget { Enabled: true, IsDestroyed: false } widget) continue;
            if (first) depth = widget.Depth;
            first = false;
            _entries.Add(new Entry(widget, toCanvas, alpha, canvas, widget.Depth, _sequence++));
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is UiControl { Enabled: true, IsDestroyed: false }) _entries.Add(new Entry(c, toCanvas, alpha, canvas, depth, _sequence++));
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childObj = children[i].SceneObject;
            // A canvas inside a canvas is laid out as its own.
            if (childObj.ActiveSelf && !childObj.IsDestroyed && childObj.GetComponent<UiCanvas>() == null)
                Walk(childObj, toCanvas, alpha, depth, canvas, isCanvas: false);
        }
    }
}
