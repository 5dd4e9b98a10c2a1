namespace VelmoraRun.Platform;

/// <summary>
/// Named controls and the keyboard: a text field drawn after <see cref="SetNextControlName"/>
/// answers to that name for the rest of the pass, so its owner can tell whether it has the
/// keyboard.
/// </summary>
public sealed partial class GuiSystem
{
    private readonly Dictionary<int, string> _names = new();
    private string? _nextName;
    private bool _focusDrawn;

    /// <summary>A control changed a value in this client's pass so far (a click, a flip, an edit, a pick).</summary>
    public bool Changed { get; set; }

    /// <summary>A text field has the keyboard: typed keys belong to it, not to shortcuts.</summary>
    public bool HasKeyboardFocus => _focus != 0;

    /// <summary>The left mouse button was let go this frame and no control drawn so far in the pass took the release as its click.</summary>
    public bool MouseWentUp => LeftWentUp && !_releaseTaken;

    private bool _releaseTaken;

    /// <summary>A mouse button (0 left, 1 right, 2 middle) went down this frame.</summary>
    public bool MouseButtonWentDown(int button) => _engine.Input.GetMouseButtonDown(button);

    /// <summary>Whether a visible control of the last finished pass covers a screen point (top-left origin).</summary>
    public bool DrewAt(System.Numerics.Vector2 point)
    {
        foreach (var control in _lastControls)
        {
            if (control.Visible && control.Rect.Contains(point)) return true;
        }
        return false;
    }

    /// <summary>The name the next text field drawn in this pass answers to.</summary>
    public void SetNextControlName(string name) => _nextName = name;

    /// <summary>The name, in this pass, of the field that has the keyboard; empty when none has it or it has no name.</summary>
    public string FocusedControlName => _focus != 0 && _names.TryGetValue(_focus, out var name) ? name : string.Empty;

    private void TakeName(int id)
    {
        if (_nextName == null) return;
        _names[id] = _nextName;
        _nextName = null;
    }

    /// <summary>
    /// A column of buttons, one per item, the selected one shown pressed; a click on any of them
    /// selects it and counts as a change. Returns the selected index.
    /// </summary>
    public int SelectionGrid(int selected, IReadOnlyList<string> items, GuiStyle? style = null, float? width = null)
    {
        style ??= Skin.Button;
        var rowHeight = style.Measure("Ag").Height;
        var widest = 0f;
        foreach (var item in items) widest = MathF.Max(widest, style.Measure(item).Width);
        var area = GetLayoutRect(widest, rowHeight * items.Count, width);
        for (var i = 0; i < items.Count; i++)
        {
            var id = ++_nextId;
            var screen = Record(GuiControlKind.Button, items[i], new GuiRect(area.X, area.Y + i * rowHeight, area.Width, rowHeight));
            var (_, held, clicked) = Press(id, screen);
            Background(screen, style, Reachable(screen), held || i == selected);
            DrawText(screen, items[i], style, style.TextColor);
            if (!clicked) continue;
            selected = i;
            Changed = true;
            _releaseTaken = true;
        }
        LastRect = ToScreen(area);
        return selected;
    }
}
