namespace VelmoraRun.Platform;

/// <summary>
/// Text boxes: a press takes the keyboard and puts the caret where it lands (a drag, or a press
/// with Shift, selects); then the box edits as <see cref="GuiTextEdit"/> says, with Backspace,
/// Delete and the arrows repeating while held, Home and End, and Ctrl (or Cmd) with A, C, X and V
/// on the engine's clipboard. Return ends a one-line box's edit and types a line break into a
/// multi-line one; Escape or a press elsewhere lets go. A text wider than its box shows the part
/// around the caret while it has the keyboard, its start otherwise.
/// </summary>
public sealed partial class GuiSystem
{
    private const float CaretWidth = 1f;
    private static readonly Color4 SelectionColor = new(0.25f, 0.45f, 0.8f, 0.85f);

    private readonly GuiTextEdit _edit = new();
    private readonly KeyRepeat _backspace = new(), _delete = new(), _left = new(), _right = new();
    private int _editId;
    private int _scrollStart;
    private string? _focusRequest;
    private bool _focusRequestSelects;
    private bool _selectOnTake;
    private int _focusRequestPasses;

    // Per box, the last text fitted and what it showed: a steady pass cuts nothing afresh.
    private readonly Dictionary<int, (string Text, int Start, float Width, string Shown)> _fitted = new();

    /// <summary>Return or keypad Enter went down in the last text box drawn, while it had the keyboard.</summary>
    public bool Submitted { get; private set; }

    /// <summary>
    /// Gives the keyboard to the text box named <paramref name="name"/> (see
    /// <see cref="SetNextControlName"/>): at once when it was drawn in this pass, else when it is
    /// drawn within the next two passes. With <paramref name="selectAll"/> its whole text is
    /// selected, so typing replaces it.
    /// </summary>
    public void FocusControl(string name, bool selectAll = true)
    {
        foreach (var (id, named) in _names)
        {
            if (named != name) continue;
            _focusDrawn = true;
            if (_focus == id && _editId == id)
            {
                if (selectAll) _edit.SelectAll();
                return;
            }
            // Taken with its text when the box reads its keys: in this pass, or the next.
            _focus = id;
            _editId = 0;
            _selectOnTake = selectAll;
            return;
        }
        _focusRequest = name;
        _focusRequestSelects = selectAll;
        _focusRequestPasses = 2;
    }

    // At the end of a pass: a request whose box was not drawn lapses.
    private void AgeFocusRequest()
    {
        if (_focusRequest != null && --_focusRequestPasses <= 0) _focusRequest = null;
    }

    public string TextField(GuiRect rect, string text, GuiStyle? style = null, bool multiLine = false)
    {
        style ??= Skin.TextField;
        var id = ++_nextId;
        TakeName(id);
        var screen = Record(GuiControlKind.TextField, text, rect);
        var inner = screen.Inset(style.Padding);
        var (pressed, held, _) = Press(id, screen);
        var input = _engine.Input;
        Submitted = false;
        if (_focusRequest != null && _names.TryGetValue(id, out var name) && name == _focusRequest)
        {
            _selectOnTake = _focusRequestSelects;
            _editId = 0;
            TakeKeyboard(id, text);
            _focusRequest = null;
        }
        if (pressed)
        {
            var had = _focus == id;
            if (!had) TakeKeyboard(id, text);
            _edit.MoveTo(IndexAt(text, inner.X, style.FontSize), extend: had && input.ShiftHeld);
        }
        else if (held && _focus == id) _edit.MoveTo(IndexAt(text, inner.X, style.FontSize), extend: true);
        var focused = _focus == id;
        _focusDrawn |= focused;
        var before = text;
        if (focused) text = Edit(id, text, multiLine);
        focused = _focus == id;
        Changed |= text != before;
        Background(screen, style, Reachable(screen), focused);
        var start = focused ? KeepCaretInView(text, inner.Width, style.FontSize) : 0;
        var shown = Shown(id, text, start, inner.Width, style.FontSize);
        if (focused) DrawSelectionAndCaret(text, start, inner, style.FontSize);
        DrawText(screen, shown, style, style.TextColor);
        return text;
    }

    private void TakeKeyboard(int id, string text)
    {
        _focus = id;
        if (_editId == id) _edit.Reset(text);
        else
        {
            _editId = id;
            _edit.Reset(text);
            _edit.MoveTo(text.Length);
            _scrollStart = 0;
        }
        if (_selectOnTake) _edit.SelectAll();
        _selectOnTake = false;
    }

    private string Edit(int id, string text, bool multiLine)
    {
        var input = _engine.Input;
        _edit.MultiLine = multiLine;
        // The owner may have changed the text since the last pass.
        if (_editId != id || _edit.Text != text) TakeKeyboard(id, text);
        var shift = input.ShiftHeld;
        var command = input.ControlOrCommandHeld;
        var altGr = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var clipboard = _engine.Clipboard;
        if (command && !altGr)
        {
            if (input.GetKeyDown(Key.A)) _edit.SelectAll();
            if (input.GetKeyDown(Key.C)) _edit.Copy(clipboard);
            if (input.GetKeyDown(Key.X)) _edit.Cut(clipboard);
            if (input.GetKeyDown(Key.V)) _edit.Paste(clipboard);
        }
        else if (input.TypedText.Length > 0) _edit.Insert(input.TypedText);
        var dt = _engine.Clock.UnscaledDelta;
        for (var n = Repeats(_backspace, Key.Backspace, dt); n > 0; n--) _edit.Backspace();
        for (var n = Repeats(_delete, Key.Delete, dt); n > 0; n--) _edit.Delete();
        for (var n = Repeats(_left, Key.LeftArrow, dt); n > 0; n--) _edit.Left(shift);
        for (var n = Repeats(_right, Key.RightArrow, dt); n > 0; n--) _edit.Right(shift);
        if (input.GetKeyDown(Key.Home)) _edit.Home(shift);
        if (input.GetKeyDown(Key.End)) _edit.End(shift);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            Submitted = true;
            if (multiLine) _edit.Insert("\n");
            else _focus = 0;
        }
        if (input.GetKeyDown(Key.Escape)) _focus = 0;
        // An unchanged text is handed back as it came, so its owner sees no edit.
        return _edit.Text == text ? text : _edit.Text;
    }

    private int Repeats(KeyRepeat repeat, Key key, float dt) => repeat.Step(_engine.Input.GetKeyDown(key), _engine.Input.GetKey(key), dt);

    // The caret place nearest the mouse, counted from the first character shown.
    private int IndexAt(string text, float left, float fontSize)
    {
        var start = Math.Min(_scrollStart, text.Length);
        var x = left;
        for (var i = start; i < text.Length; i++)
        {
            var width = UiLabel.EstimateWidth(text.AsSpan(i, 1), fontSize);
            if (MousePosition.X < x + width * 0.5f) return i;
            x += width;
        }
        return text.Length;
    }

    // The first character shown: the caret stays in the box, and no room is left empty while text is hidden on the left.
    private int KeepCaretInView(string text, float room, float fontSize)
    {
        var caret = _edit.Caret;
        var start = Math.Clamp(_scrollStart, 0, text.Length);
        if (caret < start) start = caret;
        while (start < caret && UiLabel.EstimateWidth(text.AsSpan(start, caret - start), fontSize) + CaretWidth > room) start++;
        while (start > 0 && UiLabel.EstimateWidth(text.AsSpan(start - 1), fontSize) + CaretWidth <= room) start--;
        return _scrollStart = start;
    }

    /// <summary>The part of <paramref name="text"/> from <paramref name="start"/> that fits a box of <paramref name="room"/>.</summary>
    private string Shown(int id, string text, int start, float room, float fontSize)
    {
        if (_fitted.TryGetValue(id, out var last) && ReferenceEquals(last.Text, text) && last.Start == start && last.Width == room) return last.Shown;
        var span = text.AsSpan(start);
        var keep = span.Length;
        while (keep > 0 && UiLabel.EstimateWidth(span[..keep], fontSize) > room) keep--;
        var shown = start == 0 && keep == text.Length ? text : text.Substring(start, keep);
        _fitted[id] = (text, start, room, shown);
        return shown;
    }

    private void DrawSelectionAndCaret(string text, int start, GuiRect inner, float fontSize)
    {
        float X(int index) => inner.X + UiLabel.EstimateWidth(text.AsSpan(start, Math.Max(0, index - start)), fontSize);
        var clip = inner with { X = inner.X - CaretWidth, Width = inner.Width + 2f * CaretWidth };
        if (_edit.HasSelection)
        {
            float from = X(Math.Max(start, _edit.SelectionStart)), to = X(_edit.SelectionEnd);
            FillRect(new GuiRect(from, inner.Y, MathF.Max(0f, to - from), inner.Height).Intersect(clip), SelectionColor);
        }
        FillRect(new GuiRect(X(_edit.Caret), inner.Y, CaretWidth, inner.Height).Intersect(clip), Skin.TextField.TextColor);
    }
}
