using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Gui;

/// <summary>The text box's editing rules, key by key: text, caret and selection after each sequence.</summary>
public sealed class GuiTextEditTests
{
    // Steps, space-separated: L R H E (arrows, Home, End; an S before one holds Shift), BS, DEL,
    // A C X V (with Ctrl), t:TEXT (typed), @N (caret put at N), @@N (Shift-click at N).
    private static void Run(GuiTextEdit edit, MemoryClipboard clipboard, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var shift = step.Length == 2 && step[0] == 'S' && "LRHE".Contains(step[1]);
            switch (shift ? step[1..] : step)
            {
                case "L": edit.Left(shift); break;
                case "R": edit.Right(shift); break;
                case "H": edit.Home(shift); break;
                case "E": edit.End(shift); break;
                case "BS": edit.Backspace(); break;
                case "DEL": edit.Delete(); break;
                case "A": edit.SelectAll(); break;
                case "C": edit.Copy(clipboard); break;
                case "X": edit.Cut(clipboard); break;
                case "V": edit.Paste(clipboard); break;
                case var s when s.StartsWith("t:", StringComparison.Ordinal): edit.Insert(s[2..].Replace('_', ' ')); break;
                case var s when s.StartsWith("@@", StringComparison.Ordinal): edit.MoveTo(int.Parse(s[2..]), extend: true); break;
                case var s when s.StartsWith('@'): edit.MoveTo(int.Parse(s[1..])); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
    }

    [Theory]
    // Caret moves and typing at it.
    [InlineData("abc", "L L t:X", "aXbc", 2, 2, "")]
    [InlineData("abc", "H t:X E t:Y", "XabcY", 5, 5, "")]
    [InlineData("abc", "L L L L L R", "abc", 1, 1, "")]
    [InlineData("abc", "@1 BS", "bc", 0, 0, "")]
    [InlineData("abc", "@1 DEL", "ac", 1, 1, "")]
    [InlineData("abc", "BS BS BS BS", "", 0, 0, "")]
    [InlineData("abc", "DEL", "abc", 3, 3, "")]
    // Shift stretches the selection; typing, Backspace and Delete take it.
    [InlineData("hello", "SL SL", "hello", 3, 5, "")]
    [InlineData("hello", "SL SL t:P", "helP", 4, 4, "")]
    [InlineData("hello", "SH BS", "", 0, 0, "")]
    [InlineData("hello", "@1 SE DEL", "h", 1, 1, "")]
    [InlineData("hello", "@4 SL SL SR", "hello", 3, 4, "")]
    // An arrow without Shift collapses a selection to its side.
    [InlineData("hello", "A L t:X", "Xhello", 1, 1, "")]
    [InlineData("hello", "A R t:X", "helloX", 6, 6, "")]
    // A click with Shift stretches from where the caret was.
    [InlineData("hello", "@1 @@4", "hello", 4, 1, "")]
    // The clipboard.
    [InlineData("hello", "A C", "hello", 5, 0, "hello")]
    [InlineData("hello", "@1 SE X", "h", 1, 1, "ello")]
    [InlineData("hello", "C", "hello", 5, 5, "clip")]
    [InlineData("hello", "X", "hello", 5, 5, "clip")]
    [InlineData("hello", "@2 V", "heclipllo", 6, 6, "clip")]
    [InlineData("hello", "A V", "clip", 4, 4, "clip")]
    [InlineData("ab", "A C E V V", "ababab", 6, 6, "ab")]
    // Control characters are not typed; a surrogate pair is one character.
    [InlineData("ab", "t:\u0007\tc", "abc", 3, 3, "")]
    [InlineData("a\U0001F600b", "E L BS", "ab", 1, 1, "")]
    [InlineData("a\U0001F600b", "@2 t:X", "aX\U0001F600b", 2, 2, "")]
    public void Key_sequences_edit_as_in_every_text_box(string start, string steps, string text, int caret, int anchor, string clipboardAfter)
    {
        var edit = new GuiTextEdit();
        edit.Reset(start);
        edit.MoveTo(start.Length);
        var clipboard = new MemoryClipboard { Text = "clip" };
        Run(edit, clipboard, steps);
        Assert.Equal((text, caret, anchor), (edit.Text, edit.Caret, edit.Anchor));
        if (clipboardAfter.Length > 0) Assert.Equal(clipboardAfter, clipboard.Text);
    }

    [Theory]
    [InlineData(false, "one\ntwo\r\nthree\rfour", "one two three four")]
    [InlineData(true, "one\ntwo\r\nthree\rfour", "one\ntwo\nthree\nfour")]
    public void A_pasted_line_break_is_one_in_a_multi_line_box_and_a_space_in_a_one_line_box(bool multiLine, string pasted, string expected)
    {
        var edit = new GuiTextEdit { MultiLine = multiLine };
        edit.Reset(string.Empty);
        edit.Paste(new MemoryClipboard { Text = pasted });
        Assert.Equal(expected, edit.Text);
    }

    [Fact]
    public void Home_and_End_keep_to_the_caret_s_line()
    {
        var edit = new GuiTextEdit { MultiLine = true };
        edit.Reset("ab\ncd\nef");
        edit.MoveTo(4);
        edit.Home(extend: false);
        Assert.Equal(3, edit.Caret);
        edit.End(extend: true);
        Assert.Equal(("cd", 5), (edit.SelectedText, edit.Caret));
    }

    [Fact]
    public void A_text_changed_by_its_owner_keeps_the_caret_inside_it()
    {
        var edit = new GuiTextEdit();
        edit.Reset("abcdef");
        edit.MoveTo(6);
        edit.MoveTo(2, extend: true);
        edit.Reset("ab");
        Assert.Equal((2, 2), (edit.Caret, edit.Anchor));
    }
}
