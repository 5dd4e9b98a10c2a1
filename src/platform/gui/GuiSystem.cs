using System.Numerics;

namespace VelmoraRun.Platform;

public enum GuiControlKind { Label, Button, Box, TextField, Toggle, HorizontalBar, Window, ScrollView }

/// <summary>One control drawn in a GUI pass: its kind, its text and where it was, in screen pixels.</summary>
public readonly record struct GuiControl(GuiControlKind Kind, string Text, GuiRect Rect, bool Visible);

/// <summary>Something that draws immediate-mode GUI once a frame.</summary>
public interface IGuiClient
{
    void OnGui(GuiSystem gui);
}

/// <summary>
/// The immediate-mode GUI: clients call controls once a frame, each control draws itself and
/// answers what the mouse and keyboard did to it in the same call. Rectangles are screen pixels
/// from the top-left corner, relative to the current area, window or scroll view; rectangle-less
/// overloads are placed by the automatic layout. A button reports a click when the mouse is
/// released over it after going down on it. What a pass draws becomes <see cref="DrawCommands"/>
/// (screen pixels, origin bottom left, y up, like the interface list), windows above the rest.
/// </summary>
public sealed partial class GuiSystem
{
    public const float TitleBarHeight = 24f;
    private const float WheelPixels = 20f;
    private const float ScrollBarWidth = 10f;

    private readonly Engine _engine;
    private readonly List<IGuiClient> _clients = new();
    private List<UiDrawCommand> _commands = new();
    private List<GuiControl> _controls = new();
    private readonly List<Scope> _scopes = new();
    // Scopes, layout groups and window lists are kept between passes, so a steady pass allocates nothing.
    private readonly Stack<Scope> _freeScopes = new();
    private readonly Stack<LayoutGroup> _freeGroups = new();
    private readonly List<IGuiClient> _clientPass = new();
    private readonly Dictionary<int, List<UiDrawCommand>> _windowCommands = new();
    private readonly List<int> _windowsDrawn = new();
    private readonly List<int> _windowOrder = new();
    private List<(int Id, GuiRect Rect)> _windowRects = new();
    private List<(int Id, GuiRect Rect)> _lastWindowRects = new();
    private List<UiDrawCommand> _target;
    private List<GuiControl> _lastControls = new();
    private List<UiDrawCommand> _lastCommands = new();

    private bool _pressTaken;
    private int _nextId;
    private int _active;
    private int _focus;
    private int? _mouseWindow;
    private bool _overAny;
    private float _grab;
    private int _dragWindow;
    private Vector2 _dragStartMouse;
    private GuiRect _dragStartRect;

    internal GuiSystem(Engine engine)
    {
        _engine = engine;
        _target = _commands;
    }

    public GuiSkin Skin { get; set; } = new();

    /// <summary>Tints everything drawn from here on in the pass; white again at the start of each pass.</summary>
    public Color4 Color { get; set; } = Color4.White;

    public float ScreenWidth => _engine.Device.ScreenWidth;
    public float ScreenHeight => _engine.Device.ScreenHeight;

    /// <summary>The mouse pointer in screen pixels from the top-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse pointer in the coordinates of the current area, window or scroll view.</summary>
    public Vector2 LocalMousePosition => MousePosition - Origin;

    /// <summary>What the last finished pass drew, back to front.</summary>
    public IReadOnlyList<UiDrawCommand> DrawCommands => _lastCommands;

    /// <summary>The controls of the last finished pass, in the order drawn.</summary>
    public IReadOnlyList<GuiControl> Controls => _lastControls;

    /// <summary>The mouse lay over something the last finished pass drew.</summary>
    public bool MouseOverGui { get; private set; }

    /// <summary>The last control drawn, in screen pixels.</summary>
    public GuiRect LastRect { get; private set; }

    /// <summary>Is the mouse over the last control drawn.</summary>
    public bool IsMouseOverLast => LastRect.Contains(MousePosition) && MouseInClip;

    /// <summary>Is the mouse over a rectangle of the current coordinates (and not clipped away).</summary>
    public bool IsMouseOver(GuiRect rect) => ToScreen(rect).Contains(MousePosition) && MouseInClip;

    public void Register(IGuiClient client)
    {
        if (!_clients.Contains(client)) _clients.Add(client);
    }

    public void Unregister(IGuiClient client) => _clients.Remove(client);

    private sealed class Scope
    {
        public Vector2 Origin;
        public GuiRect Clip;
        public GuiRect LayoutArea;
        public int? Window;
        public readonly List<LayoutGroup> Groups = new();
    }

    private Scope Current => _scopes[^1];
    private Vector2 Origin => _scopes.Count > 0 ? Current.Origin : Vector2.Zero;
    private bool MouseInClip => _scopes.Count == 0 || Current.Clip.Contains(MousePosition);

    internal void RunPass()
    {
        ReadMouse();
        // Nothing to draw and nothing drawn: a frame of the game costs nothing here.
        if (_clients.Count == 0 && _lastControls.Count == 0 && _lastCommands.Count == 0) return;
        _commands.Clear();
        _controls.Clear();
        _windowsDrawn.Clear();
        _windowRects.Clear();
        _target = _commands;
        _nextId = 0;
        _names.Clear();
        _nextName = null;
        _releaseTaken = false;
        _focusDrawn = false;
        _pressTaken = false;
        _overAny = false;
        Color = Color4.White;
        _mouseWindow = null;
        foreach (var id in _windowOrder)
        {
            for (var i = _lastWindowRects.Count - 1; i >= 0; i--)
            {
                if (_lastWindowRects[i].Id != id) continue;
                if (_lastWindowRects[i].Rect.Contains(MousePosition)) _mouseWindow = id;
                break;
            }
        }
        // A press on nothing takes the focus away from a text field.
        var focusBefore = _focus;
        // A client may register or leave while the pass runs.
        _clientPass.Clear();
        _clientPass.AddRange(_clients);
        foreach (var client in _clientPass)
        {
            Changed = false;
            if (client is Component { IsActiveAndEnabled: false }) continue;
            ClearScopes();
            PushScope(Vector2.Zero, new GuiRect(0f, 0f, ScreenWidth, ScreenHeight), new GuiRect(0f, 0f, ScreenWidth, ScreenHeight), null);
            try { client.OnGui(this); }
            catch (Exception ex) { EngineLog.Exception(ex, $"GuiSystem: {client.GetType().Name}"); }
            ClearScopes();
            _target = _commands;
        }
        _clientPass.Clear();
        if (LeftWentDown && !_pressTaken && _focus == focusBefore) _focus = 0;
        // A field that was not drawn (its panel closed) keeps the keyboard no longer.
        if (!_focusDrawn) _focus = 0;
        AgeFocusRequest();
        if (!LeftHeld) _active = 0;
        if (!LeftHeld) _dragWindow = 0;
        for (var i = _windowOrder.Count - 1; i >= 0; i--)
        {
            if (!_windowsDrawn.Contains(_windowOrder[i])) _windowOrder.RemoveAt(i);
        }
        foreach (var id in _windowOrder) _commands.AddRange(_windowCommands[id]);
        // The finished pass is published by swapping, so a reader keeps a whole pass.
        (_lastCommands, _commands) = (_commands, _lastCommands);
        (_lastControls, _controls) = (_controls, _lastControls);
        (_lastWindowRects, _windowRects) = (_windowRects, _lastWindowRects);
        MouseOverGui = _overAny;
    }

    // The left button's edges are the input system's, worked out once when the frame's input was polled.
    private bool LeftHeld => _engine.Input.GetMouseButton(0);
    private bool LeftWentDown => _engine.Input.GetMouseButtonDown(0);
    private bool LeftWentUp => _engine.Input.GetMouseButtonUp(0);

    private void ReadMouse()
    {
        var input = _engine.Input;
        if (input.MousePosition is { } mouse) MousePosition = new Vector2(mouse.X, ScreenHeight - mouse.Y);
        else if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            MousePosition = new Vector2(touch.Position.X, ScreenHeight - touch.Position.Y);
        }
    }

    private void PushScope(Vector2 origin, GuiRect clip, GuiRect layoutArea, int? window)
    {
        var scope = _freeScopes.Count > 0 ? _freeScopes.Pop() : new Scope();
        scope.Origin = origin;
        scope.Clip = clip;
        scope.LayoutArea = layoutArea;
        scope.Window = window;
        _scopes.Add(scope);
    }

    private void PopScope(string what)
    {
        if (_scopes.Count <= 1)
        {
            EngineLog.Warning($"GuiSystem: {what} without its begin");
            return;
        }
        DropTopScope();
    }

    private void DropTopScope()
    {
        var scope = _scopes[^1];
        _scopes.RemoveAt(_scopes.Count - 1);
        foreach (var group in scope.Groups) _freeGroups.Push(group);
        scope.Groups.Clear();
        _freeScopes.Push(scope);
    }

    private void ClearScopes()
    {
        while (_scopes.Count > 0) DropTopScope();
    }

    private LayoutGroup NewGroup()
    {
        var group = _freeGroups.Count > 0 ? _freeGroups.Pop() : new LayoutGroup();
        group.Reset();
        return group;
    }

    private GuiRect ToScreen(GuiRect local) => local.Offset(Origin);

    /// <summary>Whether the mouse may act on a control at this screen rectangle now.</summary>
    private bool Reachable(GuiRect screen) =>
        screen.Contains(MousePosition) && MouseInClip && (_scopes.Count == 0 ? null : Current.Window) == _mouseWindow;

    // Records a control and marks whether the mouse is over anything drawn.
    private GuiRect Record(GuiControlKind kind, string text, GuiRect local)
    {
        var screen = ToScreen(local);
        var clip = _scopes.Count > 0 ? Current.Clip : screen;
        var visible = clip.ContainsRect(screen);
        _controls.Add(new GuiControl(kind, text, screen, visible));
        if (screen.Contains(MousePosition) && MouseInClip) _overAny = true;
        LastRect = screen;
        return screen;
    }

    // The press state of a control this pass: took the press now, is held, was released over it.
    private (bool Pressed, bool Held, bool Clicked) Press(int id, GuiRect screen)
    {
        var pressed = false;
        if (LeftWentDown && !_pressTaken && Reachable(screen))
        {
            _pressTaken = true;
            _active = id;
            pressed = true;
        }
        var held = _active == id && LeftHeld;
        var clicked = _active == id && LeftWentUp && Reachable(screen);
        _releaseTaken |= clicked;
        return (pressed, held, clicked);
    }

    // ---- drawing ----

    private void FillRect(GuiRect screen, Color4 color)
    {
        var clip = _scopes.Count > 0 ? Current.Clip : screen;
        var shown = screen.Intersect(clip);
        if (shown.Width <= 0f || shown.Height <= 0f || color.A <= 0f) return;
        var tint = color * Color;
        _target.Add(new UiDrawCommand(UiDrawKind.Rectangle, ToBottomUp(shown.Center), new Vector2(shown.Width, shown.Height), 0f, tint));
    }

    private void DrawText(GuiRect screen, string text, GuiStyle style, Color4 color, Color4? outline = null)
    {
        if (text.Length == 0) return;
        var clip = _scopes.Count > 0 ? Current.Clip : screen;
        // Text cannot be cut, so a line scrolled partly out of view is not drawn; a pixel and a half is
        // let pass, so a shadowed label at the top of an area keeps its lit copy.
        if (screen.Y < clip.Y - 1.5f || screen.YMax > clip.YMax + 1.5f || screen.XMax < clip.X || screen.X > clip.XMax) return;
        var inner = screen.Inset(style.Padding);
        // A line wider than its control's room in view (padding included) ends in "...", inside that
        // room: it never runs over its neighbours.
        var left = MathF.Max(screen.X, clip.X);
        var room = MathF.Min(screen.XMax, clip.XMax) - left;
        if (UiLabel.EstimateWidth(text, style.FontSize) + (style.Bold ? 1f : 0f) > room + 0.5f && !text.Contains('\n'))
        {
            text = Ellipsized(text, MathF.Max(0f, room - (style.Bold ? 1f : 0f)), style.FontSize);
            if (text.Length == 0) return;
            inner = inner with { X = left, Width = MathF.Max(0f, room) };
        }
        var tint = color * Color;
        var rim = outline ?? (style.Bold ? tint : null);
        _target.Add(new UiDrawCommand(UiDrawKind.Text, ToBottomUp(inner.Center), new Vector2(inner.Width, inner.Height), 0f, tint,
            Text: text, FontSize: style.FontSize, Align: style.Align, Outline: rim, OutlineWidth: rim.HasValue ? (outline.HasValue ? 1f : 0.5f) : 0f));
    }

    private Vector2 ToBottomUp(Vector2 topDown) => new(topDown.X, ScreenHeight - topDown.Y);

    private void Background(GuiRect screen, GuiStyle style, bool hover, bool active)
    {
        var fill = active ? style.ActiveBackground ?? style.Background : hover ? style.HoverBackground ?? style.Background : style.Background;
        if (fill is { } color) FillRect(screen, color);
    }

    // ---- controls at rectangles ----

    public void Label(GuiRect rect, string text, GuiStyle? style = null) => Panel(GuiControlKind.Label, rect, text, style ?? Skin.Label);

    /// <summary>A label with a one-pixel black rim, readable over any background.</summary>
    public void OutlinedLabel(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        var screen = Record(GuiControlKind.Label, text, rect);
        DrawText(screen, text, style, style.TextColor, Color4.Black);
    }

    /// <summary>A label over its black shadow, one pixel down and right of it.</summary>
    public void ShadowedLabel(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        var screen = Record(GuiControlKind.Label, text, rect);
        DrawText(screen, text, style, Color4.Black);
        DrawText(screen.Offset(new Vector2(-1f, -1f)), text, style, style.TextColor);
    }

    public void Box(GuiRect rect, string text = "", GuiStyle? style = null) => Panel(GuiControlKind.Box, rect, text, style ?? Skin.Box);

    // A control that only shows: its background, then its text.
    private void Panel(GuiControlKind kind, GuiRect rect, string text, GuiStyle style)
    {
        var screen = Record(kind, text, rect);
        Background(screen, style, false, false);
        DrawText(screen, text, style, style.TextColor);
    }

    /// <summary>True in the pass in which the mouse is released over the button it went down on.</summary>
    public bool Button(GuiRect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        var id = ++_nextId;
        var screen = Record(GuiControlKind.Button, text, rect);
        var (_, held, clicked) = Press(id, screen);
        Background(screen, style, Reachable(screen), held);
        DrawText(screen, text, style, style.TextColor);
        Changed |= clicked;
        return clicked;
    }

    public bool Toggle(GuiRect rect, bool value, string text, GuiStyle? style = null)
    {
        style ??= Skin.Toggle;
        var id = ++_nextId;
        var screen = Record(GuiControlKind.Toggle, text, rect);
        var (_, held, clicked) = Press(id, screen);
        var side = MathF.Min(16f, screen.Height);
        var box = new GuiRect(screen.X, screen.Y + (screen.Height - side) * 0.5f, side, side);
        Background(box, style, Reachable(screen), held);
        if (value) FillRect(box.Inset(4f), style.TextColor);
        DrawText(new GuiRect(box.XMax, screen.Y, MathF.Max(0f, screen.Width - side), screen.Height), text, Skin.Label, style.TextColor);
        Changed |= clicked;
        return clicked ? !value : value;
    }

    /// <summary>
    /// A horizontal bar with a thumb of <paramref name="size"/> that runs between the two ends;
    /// the value is where the thumb's left side is, so it stays between the left end and the right
    /// end less the size. Dragging the thumb moves it; a press beside it centres it there.
    /// </summary>
    public float HorizontalBar(GuiRect rect, float value, float size, float leftValue, float rightValue, GuiStyle? style = null)
    {
        style ??= Skin.HorizontalBar;
        var id = ++_nextId;
        var screen = Record(GuiControlKind.HorizontalBar, string.Empty, rect);
        var span = rightValue - leftValue;
        var min = MathF.Min(leftValue, rightValue - size);
        var max = MathF.Max(leftValue, rightValue - size);
        value = float.IsFinite(value) ? Math.Clamp(value, min, max) : min;
        var thumbWidth = span == 0f ? screen.Width : MathF.Max(6f, screen.Width * MathF.Abs(size / span));
        float ThumbX(float v) => span == 0f ? screen.X : screen.X + (v - leftValue) / span * screen.Width;
        var (pressed, held, _) = Press(id, screen);
        if (pressed)
        {
            var thumbX = ThumbX(value);
            _grab = MousePosition.X >= thumbX && MousePosition.X < thumbX + thumbWidth ? MousePosition.X - thumbX : thumbWidth * 0.5f;
        }
        if (held && span != 0f)
        {
            value = Math.Clamp(leftValue + (MousePosition.X - _grab - screen.X) / screen.Width * span, min, max);
        }
        Background(screen, style, false, false);
        var thumb = new GuiRect(ThumbX(value), screen.Y, thumbWidth, screen.Height);
        Background(thumb, Skin.Thumb, Reachable(screen), held);
        return value;
    }

    // ---- areas, scroll views and windows ----

    /// <summary>Everything up to <see cref="EndArea"/> is placed relative to this rectangle, and laid out inside it.</summary>
    public void BeginArea(GuiRect rect, GuiStyle? style = null)
    {
        var screen = ToScreen(rect);
        if (style != null) { Record(GuiControlKind.Box, string.Empty, rect); Background(screen, style, false, false); }
        var clip = _scopes.Count > 0 ? Current.Clip.Intersect(screen) : screen;
        PushScope(screen.Position, clip, new GuiRect(0f, 0f, rect.Width, rect.Height), _scopes.Count > 0 ? Current.Window : null);
    }

    public void EndArea() => PopScope(nameof(EndArea));

    /// <summary>
    /// A view of <paramref name="viewRect"/> through <paramref name="rect"/>, scrolled by the wheel
    /// while the mouse is over it or by dragging its bar (a press beside the thumb centres it
    /// there); controls up to <see cref="EndScrollView"/> are placed in the view's coordinates and
    /// what falls outside is not drawn. Returns the scroll position.
    /// </summary>
    public Vector2 BeginScrollView(GuiRect rect, Vector2 scroll, GuiRect viewRect, GuiStyle? style = null)
    {
        // Taken whether or not there is a bar, so the controls inside keep their ids as the view grows.
        var barId = ++_nextId;
        var screen = Record(GuiControlKind.ScrollView, string.Empty, rect);
        if (style != null) Background(screen, style, false, false);
        var maxY = MathF.Max(0f, viewRect.Height - rect.Height);
        var maxX = MathF.Max(0f, viewRect.Width - rect.Width);
        if (Reachable(screen) && _engine.Input.MouseWheel != 0f) scroll.Y -= _engine.Input.MouseWheel * WheelPixels;
        scroll = new Vector2(Math.Clamp(scroll.X, 0f, maxX), Math.Clamp(scroll.Y, 0f, maxY));
        if (maxY > 0f)
        {
            var barHeight = MathF.Max(12f, rect.Height * rect.Height / viewRect.Height);
            var travel = rect.Height - barHeight;
            var track = new GuiRect(screen.XMax - ScrollBarWidth, screen.Y, ScrollBarWidth, screen.Height);
            var (pressed, held, _) = Press(barId, track);
            if (pressed)
            {
                var thumbY = screen.Y + travel * (scroll.Y / maxY);
                _grab = MousePosition.Y >= thumbY && MousePosition.Y < thumbY + barHeight ? MousePosition.Y - thumbY : barHeight * 0.5f;
            }
            if (held && travel > 0f) scroll.Y = Math.Clamp((MousePosition.Y - _grab - screen.Y) / travel * maxY, 0f, maxY);
            var barY = screen.Y + travel * (scroll.Y / maxY);
            FillRect(new GuiRect(track.X, barY, ScrollBarWidth, barHeight), new Color4(1f, 1f, 1f, held ? 0.6f : 0.35f));
        }
        var clip = _scopes.Count > 0 ? Current.Clip.Intersect(screen) : screen;
        PushScope(screen.Position - scroll - viewRect.Position, clip, viewRect, _scopes.Count > 0 ? Current.Window : null);
        return scroll;
    }

    public void EndScrollView() => PopScope(nameof(EndScrollView));

    /// <summary>
    /// A movable window: a box with a title bar, by which (or by the area named with
    /// <see cref="DragWindow"/>) it is dragged; the contents are drawn in the window's coordinates,
    /// above everything that is not a window. Returns the rectangle, moved while it is dragged.
    /// </summary>
    public GuiRect Window(int id, GuiRect rect, Action<int> contents, string title, GuiStyle? style = null)
    {
        style ??= Skin.Window;
        var key = id + 1;
        if (!_windowOrder.Contains(key)) _windowOrder.Add(key);
        if (_dragWindow == key && LeftHeld) rect = _dragStartRect with { X = _dragStartRect.X + MousePosition.X - _dragStartMouse.X, Y = _dragStartRect.Y + MousePosition.Y - _dragStartMouse.Y };
        var screen = ToScreen(rect);
        _windowRects.Add((key, screen));
        if (!_windowCommands.TryGetValue(key, out var list)) _windowCommands[key] = list = new List<UiDrawCommand>();
        // A window laid out twice in one pass shows its last layout.
        if (!_windowsDrawn.Contains(key)) _windowsDrawn.Add(key);
        list.Clear();
        var previous = _target;
        _target = list;
        PushScope(screen.Position, screen, new GuiRect(6f, TitleBarHeight + 2f, MathF.Max(0f, rect.Width - 12f), MathF.Max(0f, rect.Height - TitleBarHeight - 8f)), key);
        Record(GuiControlKind.Window, title, new GuiRect(0f, 0f, rect.Width, rect.Height));
        Background(screen, style, false, false);
        FillRect(new GuiRect(screen.X, screen.Y, screen.Width, TitleBarHeight), new Color4(1f, 1f, 1f, 0.08f));
        DrawText(new GuiRect(screen.X, screen.Y, screen.Width, TitleBarHeight), title, style, style.TextColor);
        _dragArea = new GuiRect(0f, 0f, rect.Width, TitleBarHeight);
        var pressedHere = LeftWentDown && !_pressTaken && _mouseWindow == key && screen.Contains(MousePosition);
        try { contents(id); }
        catch (Exception ex) { EngineLog.Exception(ex, $"GuiSystem: window '{title}'"); }
        if (pressedHere)
        {
            // The window a press lands on comes to the front.
            _windowOrder.Remove(key);
            _windowOrder.Add(key);
            if (!_pressTaken && _dragArea.Offset(screen.Position).Contains(MousePosition))
            {
                _dragWindow = key;
                _dragStartMouse = MousePosition;
                _dragStartRect = rect;
            }
            _pressTaken = true;
        }
        // Scopes left open inside the contents end with the window.
        while (_scopes.Count > 1 && Current.Window == key) DropTopScope();
        _target = previous;
        return rect;
    }

    private GuiRect _dragArea;

    /// <summary>Inside a window's contents: the part of the window (window coordinates) by which it is dragged.</summary>
    public void DragWindow(GuiRect area) => _dragArea = area;
}
