using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Gui;

/// <summary>Text boxes as a client draws them: the keyboard, the mouse and the clipboard reach the text through the GUI pass.</summary>
public sealed class GuiTextFieldTests : IDisposable
{
    private static readonly GuiRect First = new(10f, 10f, 300f, 30f);
    private static readonly GuiRect Second = new(10f, 60f, 300f, 30f);

    private readonly HeadlessHost _host;
    private readonly GuiScript _script;
    private readonly ScriptedGuiClient _client = new();
    private readonly MemoryClipboard _clipboard = new();
    private string _first = "hello world", _second = string.Empty;

    public GuiTextFieldTests()
    {
        GameStatics.ResetAll();
        _host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { ScreenWidth = 800, ScreenHeight = 600 }, Clipboard = _clipboard });
        _script = new GuiScript(_host.Input, _host.Engine);
        _host.Engine.Gui.Register(_client);
        _client.Draw = g =>
        {
            g.SetNextControlName("first");
            _first = g.TextField(First, _first);
            g.SetNextControlName("second");
            _second = g.TextField(Second, _second);
        };
    }

    public void Dispose() => GameStatics.ResetAll();

    private GuiSystem Gui => _host.Engine.Gui;

    private void Play() => _host.Step(_host.Input.PendingFrames + 1);

    // Where the caret goes for a character index of the first box's text (its left padding, then the glyphs before).
    private Vector2 At(int index) => new(First.X + 4f + UiLabel.EstimateWidth(_first.AsSpan(0, index), 16f) + 1f, First.Center.Y);

    private void Chord(Key modifier, Key key) => _host.Input.QueueFrame(f => { f.KeysHeld.Add(modifier); f.KeysHeld.Add(key); });

    private void Gap() => _host.Input.QueueFrame(_ => { });

    [Fact]
    public void A_click_puts_the_caret_where_it_lands_and_typing_goes_there()
    {
        _script.ClickAt(At(5));
        _script.Type(",");
        Play();
        Assert.Equal("hello, world", _first);
    }

    [Fact]
    public void A_drag_selects_and_typing_replaces_the_selection()
    {
        _script.Drag(At(6), At(11));
        _script.Type("there");
        Play();
        Assert.Equal("hello there", _first);
    }

    [Fact]
    public void A_shift_click_in_the_box_that_has_the_keyboard_selects_from_the_caret()
    {
        _script.ClickAt(At(0));
        _input(f => { f.KeysHeld.Add(Key.LeftShift); f.MousePosition = Flip(At(5)); f.MouseButtons = 1; });
        _input(f => { f.KeysHeld.Add(Key.LeftShift); f.MousePosition = Flip(At(5)); });
        _script.PressKey(Key.Delete);
        Play();
        Assert.Equal(" world", _first);
    }

    private void _input(Action<InputFrame> fill) => _host.Input.QueueFrame(fill);

    private Vector2 Flip(Vector2 gui) => gui with { Y = Gui.ScreenHeight - gui.Y };

    [Fact]
    public void Text_copied_from_one_box_pastes_into_another_through_the_system_clipboard()
    {
        _script.ClickAt(At(0));
        Chord(Key.LeftControl, Key.A);
        Gap();
        Chord(Key.LeftControl, Key.C);
        _script.ClickAt(Second.Center);
        Chord(Key.RightControl, Key.V);
        Gap();
        Chord(Key.RightControl, Key.V);
        Play();
        Assert.Equal(("hello world", "hello worldhello world"), (_clipboard.Text, _second));
        // The letters held with Ctrl typed nothing.
        Assert.Equal("hello world", _first);
    }

    [Fact]
    public void Cut_takes_the_selection_to_the_clipboard_and_a_pasted_line_break_becomes_a_space()
    {
        _script.ClickAt(At(5));
        _input(f => { f.KeysHeld.Add(Key.LeftShift); f.KeysHeld.Add(Key.End); });
        Gap();
        Chord(Key.LeftCommand, Key.X);
        Play();
        Assert.Equal(("hello", " world"), (_first, _clipboard.Text));

        _clipboard.Text = "two\nlines";
        Chord(Key.LeftControl, Key.V);
        Play();
        Assert.Equal("hellotwo lines", _first);
    }

    [Fact]
    public void Backspace_held_repeats_after_half_a_second()
    {
        _script.ClickAt(At(11));
        Play();
        _host.Input.Hold(Key.Backspace);
        // One on the frame it goes down, none up to half a second, then one each twentieth.
        _host.Step(1);
        Assert.Equal("hello worl", _first);
        _host.Step(29, 1f / 60f);
        Assert.Equal("hello worl", _first);
        // At 0.6 s held: the first repeat at half a second, two more since.
        _host.Step(7, 1f / 60f);
        Assert.Equal("hello w", _first);
        _host.Input.Release(Key.Backspace);
        _host.Step(30);
        Assert.Equal("hello w", _first);
    }

    [Fact]
    public void Arrows_Home_and_End_move_the_caret_and_Delete_takes_the_character_after_it()
    {
        _script.ClickAt(At(11));
        _script.PressKey(Key.Home);
        _script.PressKey(Key.RightArrow);
        Gap();
        _script.PressKey(Key.RightArrow);
        _script.PressKey(Key.Delete);
        _script.PressKey(Key.End);
        _script.PressKey(Key.LeftArrow);
        _script.Type("X");
        Play();
        Assert.Equal("helo worlXd", _first);
    }

    [Fact]
    public void A_box_given_the_keyboard_by_name_has_its_text_selected_so_typing_replaces_it()
    {
        Play();
        Gui.FocusControl("first");
        _script.Type("new");
        Play();
        Assert.Equal(("new", true), (_first, Gui.HasKeyboardFocus));
        Assert.Equal("first", Gui.FocusedControlName);
    }

    [Fact]
    public void A_box_asked_for_before_it_is_drawn_takes_the_keyboard_when_it_is()
    {
        var shown = false;
        _client.Draw = g =>
        {
            if (!shown) return;
            g.SetNextControlName("late");
            _second = g.TextField(Second, _second);
        };
        _second = "old term";
        Play();
        Gui.FocusControl("late");
        shown = true;
        _script.Type("x");
        Play();
        Assert.Equal("x", _second);
    }

    [Fact]
    public void Return_ends_a_one_line_edit_and_reports_it_once()
    {
        var submitted = 0;
        _client.Draw = g =>
        {
            _first = g.TextField(First, _first);
            if (g.Submitted) submitted++;
        };
        _script.ClickAt(At(11));
        _script.PressKey(Key.Enter);
        _script.Type("ignored");
        Play();
        Assert.Equal((1, "hello world", false), (submitted, _first, Gui.HasKeyboardFocus));
    }

    [Fact]
    public void The_caret_of_a_long_text_stays_in_view_and_the_box_shows_the_text_around_it()
    {
        _first = new string('m', 60) + "END";
        _script.ClickAt(At(1));
        _script.PressKey(Key.End);
        Play();
        var drawn = Gui.DrawCommands.Last(c => c.Kind == UiDrawKind.Text).Text!;
        Assert.EndsWith("END", drawn, StringComparison.Ordinal);
        Assert.True(UiLabel.EstimateWidth(drawn, 16f) <= First.Width - 8f, $"'{drawn}' is wider than its box");
        // The caret: a thin bar at the text's right end, inside the box.
        var caret = Gui.DrawCommands.Last(c => c.Kind == UiDrawKind.Rectangle && c.Size.X <= 1.01f);
        Assert.InRange(caret.Center.X, First.XMax - 20f, First.XMax);
    }
}
