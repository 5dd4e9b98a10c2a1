namespace VelmoraRun.Platform;

/// <summary>
/// The editing rules of a text box: a caret between characters and a selection from an anchor to
/// the caret. Typing and pasting replace the selection; Backspace and Delete take the selection,
/// or the character before or after the caret; the arrows, Home and End move the caret, and with
/// Shift held they stretch the selection instead. A one-line box takes no line break.
/// </summary>
public sealed class GuiTextEdit
{
    public string Text { get; private set; } = string.Empty;

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int Caret { get; private set; }

    /// <summary>The selection's other end; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool MultiLine { get; set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Takes a text to edit, keeping the caret and the selection where they still fit.</summary>
    public void Reset(string text)
    {
        Text = text;
        Caret = Math.Clamp(Caret, 0, text.Length);
        Anchor = Math.Clamp(Anchor, 0, text.Length);
        // A caret between the halves of a surrogate pair would split a character.
        Caret = Snap(Caret, -1);
        Anchor = Snap(Anchor, -1);
    }

    /// <summary>Puts the caret at an index; with <paramref name="extend"/> the anchor stays, so the selection grows or shrinks.</summary>
    public void MoveTo(int index, bool extend = false)
    {
        Caret = Snap(Math.Clamp(index, 0, Text.Length), -1);
        if (!extend) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>One character left; without Shift a selection collapses to its start instead.</summary>
    public void Left(bool extend)
    {
        if (HasSelection && !extend) MoveTo(SelectionStart);
        else MoveTo(Step(Caret, -1), extend);
    }

    /// <summary>One character right; without Shift a selection collapses to its end instead.</summary>
    public void Right(bool extend)
    {
        if (HasSelection && !extend) MoveTo(SelectionEnd);
        else MoveTo(Step(Caret, 1), extend);
    }

    /// <summary>To the start of the caret's line.</summary>
    public void Home(bool extend)
    {
        var start = Caret == 0 ? 0 : Text.LastIndexOf('\n', Caret - 1) + 1;
        MoveTo(start, extend);
    }

    /// <summary>To the end of the caret's line.</summary>
    public void End(bool extend)
    {
        var end = Text.IndexOf('\n', Caret);
        MoveTo(end < 0 ? Text.Length : end, extend);
    }

    /// <summary>Replaces the selection with the text (control characters dropped; line breaks only in a multi-line box).</summary>
    public void Insert(string typed)
    {
        var clean = Clean(typed);
        if (clean.Length == 0 && !HasSelection) return;
        var start = SelectionStart;
        Text = string.Concat(Text.AsSpan(0, start), clean, Text.AsSpan(SelectionEnd));
        MoveTo(start + clean.Length);
    }

    public void Backspace()
    {
        if (HasSelection) Insert(string.Empty);
        else if (Caret > 0) Remove(Step(Caret, -1), Caret);
    }

    public void Delete()
    {
        if (HasSelection) Insert(string.Empty);
        else if (Caret < Text.Length) Remove(Caret, Step(Caret, 1));
    }

    /// <summary>Copies the selection to the clipboard; nothing selected copies nothing.</summary>
    public void Copy(IClipboard clipboard)
    {
        if (HasSelection) clipboard.SetText(SelectedText);
    }

    public void Cut(IClipboard clipboard)
    {
        if (!HasSelection) return;
        clipboard.SetText(SelectedText);
        Insert(string.Empty);
    }

    public void Paste(IClipboard clipboard) => Insert(clipboard.GetText());

    private void Remove(int start, int end)
    {
        Text = string.Concat(Text.AsSpan(0, start), Text.AsSpan(end));
        MoveTo(start);
    }

    // A line break of another system, or one pasted into a one-line box, becomes a space there.
    private string Clean(string typed)
    {
        if (typed.Length == 0) return typed;
        var chars = new System.Text.StringBuilder(typed.Length);
        for (var i = 0; i < typed.Length; i++)
        {
            var ch = typed[i];
            if (ch == '\r')
            {
                if (i + 1 < typed.Length && typed[i + 1] == '\n') continue;
                ch = '\n';
            }
            if (ch == '\n') chars.Append(MultiLine ? '\n' : ' ');
            else if (!char.IsControl(ch)) chars.Append(ch);
        }
        return chars.ToString();
    }

    // The next caret place in a direction: a surrogate pair is one character.
    private int Step(int index, int direction)
    {
        var next = Math.Clamp(index + direction, 0, Text.Length);
        return Snap(next, direction);
    }

    private int Snap(int index, int direction)
    {
        if (index <= 0 || index >= Text.Length) return index;
        return char.IsLowSurrogate(Text[index]) && char.IsHighSurrogate(Text[index - 1]) ? index + (direction < 0 ? -1 : 1) : index;
    }
}
