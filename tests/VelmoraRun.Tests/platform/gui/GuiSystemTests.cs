/*
 * Drives the immediate-mode GUI through whole frames on a host with an 800 by 600 screen. Each
 * test gives the client a Draw function, queues input through the script or the host, and calls
 * Play to run the frames. Widgets report back through return values, which the Draw functions
 * store in locals for the asserts. Values such as scroll offsets, window rectangles and text
 * belong to the client, so each must be passed in again on the next draw. Script positions count
 * from the top left, while touches and draw commands count from the bottom left.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Gui;

/// <summary>The immediate-mode GUI through its scripted backend: a client draws each frame, the script clicks, drags and types.</summary>
public sealed class GuiSystemTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GuiScript _script;
    private readonly ScriptedGuiClient _client = new();

    public GuiSystemTests()
    {
        // Clears static game state before the host is built, so nothing left by an earlier test
        // reaches it; Dispose does the same afterwards.
        GameStatics.ResetAll();
        // The size is fixed because several tests flip y by subtracting from 600.
        _host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { ScreenWidth = 800, ScreenHeight = 600 } });
        _script = new GuiScript(_host.Input, _host.Engine);
        _host.Engine.Gui.Register(_client);
    }

    private GuiSystem Gui => _host.Engine.Gui;

    /// <summary>
    /// Runs the queued input and one frame more, so the result of the last input is drawn too. With
    /// nothing queued it still steps one frame.
    /// </summary>
    private void Play() => _host.Step(_host.Input.PendingFrames + 1);

    [Theory]
    [InlineData(50f, 50f, 50f, 50f, 1)]   // down and up on it
    [InlineData(50f, 50f, 300f, 300f, 0)] // down on it, up elsewhere
    [InlineData(300f, 300f, 50f, 50f, 0)] // down elsewhere, up on it
    public void A_button_reports_a_click_only_when_released_over_it_after_a_press_on_it(float downX, float downY, float upX, float upY, int expected)
    {
        var clicks = 0;
        var clickedWhileDown = false;
        _client.Draw = g =>
        {
            if (g.Button(new GuiRect(10f, 10f, 100f, 80f), "Go"))
            {
                clicks++;
                // The button must already be up when Button returns true; if it is still held, the
                // click was reported on the press.
                clickedWhileDown |= _host.Engine.Input.GetMouseButton(0);
            }
        };
        _script.Drag(new Vector2(downX, downY), new Vector2(upX, upY), moveFrames: 2);
        Play();

        Assert.Equal(expected, clicks);
        Assert.False(clickedWhileDown, "the click came on the press, not the release");
    }

    [Fact]
    public void Without_a_mouse_a_tap_on_a_button_clicks_it()
    {
        var clicks = 0;
        _client.Draw = g => { if (g.Button(new GuiRect(10f, 10f, 100f, 80f), "Go")) clicks++; };
        // Touches count from the bottom left; the button lies 10 to 90 pixels from the top.
        _host.Input.QueueTap(new Vector2(50f, 600f - 50f));
        Play();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_by_text_finds_the_control_the_last_pass_drew()
    {
        var pressed = "";
        _client.Draw = g =>
        {
            if (g.Button(new GuiRect(0f, 0f, 200f, 40f), "Left")) pressed = "Left";
            if (g.Button(new GuiRect(300f, 300f, 200f, 40f), "Right")) pressed = "Right";
        };
        // Click looks a control up by its text among those already drawn, so one frame has to run
        // first.
        _host.Step();

        Assert.True(_script.Click("Right"));
        // An unknown text answers false, and the Right click queued before it still goes through.
        Assert.False(_script.Click("Nowhere"));
        Play();

        Assert.Equal("Right", pressed);
    }

    [Fact]
    public void A_text_field_takes_typing_only_while_it_has_the_keyboard()
    {
        var text = "ab";
        _client.Draw = g =>
        {
            text = g.TextField(new GuiRect(10f, 10f, 200f, 30f), text);
            g.Box(new GuiRect(10f, 200f, 200f, 30f), "elsewhere");
        };
        // Nothing has been clicked yet, so the field does not have the keyboard and the typing is
        // lost.
        _script.Type("zz");
        Play();
        Assert.Equal("ab", text);

        // Right of the text: the caret goes to its end.
        _script.ClickAt(new Vector2(190f, 20f));
        // The control character in the middle is dropped. Typing gives "abcd", Backspace takes the
        // d, and the e makes "abce".
        _script.Type("c\u0007d");
        _script.PressKey(Key.Backspace);
        _script.Type("e");
        Play();
        Assert.Equal("abce", text);

        // A click on the box below takes the keyboard away from the field, so the x is not added.
        _script.ClickAt(new Vector2(20f, 210f));
        _script.Type("x");
        Play();
        Assert.Equal("abce", text);

        _script.ClickAt(new Vector2(20f, 20f));
        // Enter gives up the keyboard just gained by the click, so the y that follows is ignored.
        _script.PressKey(Key.Enter);
        _script.Type("y");
        Play();
        Assert.Equal("abce", text);
    }

    [Fact]
    public void A_toggle_flips_on_a_click()
    {
        var on = false;
        _client.Draw = g => on = g.Toggle(new GuiRect(10f, 10f, 120f, 20f), on, " Test");
        _script.ClickAt(new Vector2(15f, 15f));
        Play();
        Assert.True(on);
        // The first click was near the left edge and this one is over the text: the whole
        // rectangle works the toggle.
        _script.ClickAt(new Vector2(100f, 15f));
        Play();
        Assert.False(on);
    }

    [Theory]
    [InlineData(700f, 0.55f)] // dragged past the right end: the end less the thumb
    [InlineData(0f, 0.3f)]    // past the left end
    [InlineData(400f, 0.425f)] // the thumb's middle to the bar's middle: its left at 0.475 less half the thumb
    public void A_horizontal_bar_follows_a_drag_within_its_ends(float toX, float expected)
    {
        var value = 0.3f;
        var bar = new GuiRect(100f, 100f, 600f, 50f);
        // The value is the thumb's left end, so it runs from 0.3 to 0.65 - 0.1 = 0.55, not to the
        // full 0.65.
        _client.Draw = g => value = g.HorizontalBar(bar, value, 0.1f, 0.3f, 0.65f);
        _host.Step();
        // The thumb (0.1 of a 0.35 span) starts at the left end; take it by its middle.
        var thumbMiddle = 100f + 600f * (0.1f / 0.35f) / 2f;
        _script.Drag(new Vector2(thumbMiddle, 120f), new Vector2(toX, 120f));
        Play();

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void A_press_on_the_bar_beside_the_thumb_centres_the_thumb_there()
    {
        var value = 0.3f;
        _client.Draw = g => value = g.HorizontalBar(new GuiRect(0f, 0f, 350f, 20f), value, 0.1f, 0.3f, 0.65f);
        // The thumb covers the first 100 pixels (0.1 / 0.35 of 350), so a press at 200 is beside
        // it.
        _script.ClickAt(new Vector2(200f, 10f));
        Play();
        // 200 px of 350 is 0.2 along the span; the thumb's middle sits there.
        Assert.Equal(0.3f + 0.2f - 0.05f, value, 3);
    }

    [Fact]
    public void The_layout_places_rows_and_columns_after_each_other_with_their_gaps()
    {
        _client.Draw = g =>
        {
            g.BeginArea(new GuiRect(100f, 50f, 300f, 400f));
            g.BeginVertical(gap: 10f);
            // No width is given, so a label takes the full 300 of the area.
            g.Label("First", height: 20f);
            g.BeginHorizontal(gap: 5f, height: 30f);
            g.Button("A", width: 40f);
            g.Button("B", width: 60f);
            g.EndHorizontal();
            g.Label("Last", height: 20f);
            g.EndVertical();
            g.EndArea();
        };
        _host.Step();

        // Single also fails if a text was recorded twice, so each control must be listed once.
        GuiRect RectOf(string text) => Gui.Controls.Single(c => c.Text == text).Rect;
        Assert.Equal(new GuiRect(100f, 50f, 300f, 20f), RectOf("First"));
        // First ends at 50 + 20 = 70 and the gap of 10 puts the row at 80; the button takes its
        // height of 30 from the row.
        Assert.Equal(new GuiRect(100f, 80f, 40f, 30f), RectOf("A"));
        // A starts at 100 and is 40 wide, so with the gap of 5 B starts at 145.
        Assert.Equal(new GuiRect(145f, 80f, 60f, 30f), RectOf("B"));
        // The row ends at 80 + 30 = 110, and the column's gap puts the last label at 120.
        Assert.Equal(new GuiRect(100f, 120f, 300f, 20f), RectOf("Last"));
    }

    [Fact]
    public void A_window_is_dragged_by_its_title_bar_and_takes_presses_from_what_lies_under_it()
    {
        var rect = new GuiRect(100f, 100f, 200f, 150f);
        var under = 0;
        var inside = 0;
        _client.Draw = g =>
        {
            // Fills the screen and is drawn before the window, so the window has to claim presses
            // even though this button sees them first.
            if (g.Button(new GuiRect(0f, 0f, 800f, 600f), "Under")) under++;
            // Window returns the moved rectangle; unless it is stored and passed in again, the
            // drag would be lost. Positions inside the contents count from the window's corner.
            rect = g.Window(3, rect, _ => { if (g.Button(new GuiRect(10f, 40f, 80f, 30f), "Inside")) inside++; }, "Logs");
        };
        _host.Step();
        _script.Drag(new Vector2(150f, 110f), new Vector2(250f, 160f));
        Play();
        // The press is 10 pixels below the window's top, in the title bar, and the drag of (100,
        // 50) moves the corner from (100, 100) to (200, 150).
        Assert.Equal(new GuiRect(200f, 150f, 200f, 150f), rect);
        Assert.Equal(0, under);

        // After the move, Inside covers x 210 to 290 and y 190 to 220, so this click hits it. The
        // next lands on bare window and counts for neither button, and the third is outside the
        // window and reaches Under.
        _script.ClickAt(new Vector2(220f, 200f));
        _script.ClickAt(new Vector2(350f, 280f));
        _script.ClickAt(new Vector2(600f, 50f));
        Play();
        Assert.Equal(1, inside);
        Assert.Equal(1, under);
        // Windows draw above the rest.
        Assert.Equal("Inside", Gui.DrawCommands.Last(c => c.Kind == UiDrawKind.Text).Text);
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_and_hides_and_disables_what_lies_outside()
    {
        var scroll = Vector2.Zero;
        var clicked = new List<int>();
        _client.Draw = g =>
        {
            // Ten rows of 50 fill 500 pixels but the view shows 100, so two rows fit and the
            // scroll can go up to 400.
            scroll = g.BeginScrollView(new GuiRect(0f, 0f, 200f, 100f), scroll, new GuiRect(0f, 0f, 180f, 500f));
            for (var i = 0; i < 10; i++)
            {
                if (g.Button(new GuiRect(0f, i * 50f, 180f, 50f), "Row " + i)) clicked.Add(i);
            }
            g.EndScrollView();
        };
        _host.Step();
        Assert.True(_script.Find("Row 1").HasValue);
        // Row 2 starts at 100, exactly where the view ends, so it is not found.
        Assert.False(_script.Find("Row 2").HasValue);
        _script.ClickAt(new Vector2(50f, 120f)); // where row 2 would be, outside the view
        Play();
        Assert.Empty(clicked);

        // A negative wheel amount scrolls down, and one this large overshoots, so the offset must
        // stop at 500 - 100 = 400.
        _script.Wheel(new Vector2(50f, 50f), -100f);
        Play();
        Assert.Equal(400f, scroll.Y);
        // Row 8 starts at 400 in the content, which the scroll brings to the top of the view.
        Assert.Equal(new GuiRect(0f, 0f, 180f, 50f), _script.Find("Row 8")!.Value.Rect);
        // 75 in the view plus 400 of scroll is 475 in the content, within row 9 (450 to 500).
        _script.ClickAt(new Vector2(50f, 75f));
        Play();
        Assert.Equal([9], clicked);
    }

    [Theory]
    [InlineData(195f, 10f, 195f, 60f, 100f)]   // the thumb (100 of 200 high) dragged half its travel of 100
    [InlineData(195f, 10f, 195f, 500f, 200f)]  // dragged past the end stops there
    [InlineData(195f, 120f, 195f, 120f, 140f)] // a press below the thumb centres the thumb there
    public void A_scroll_view_follows_a_drag_of_its_bar(float fromX, float fromY, float toX, float toY, float expected)
    {
        var scroll = Vector2.Zero;
        var clicked = false;
        _client.Draw = g =>
        {
            // The thumb has 100 pixels of travel for 200 of scroll, so each pixel counts double: a
            // drag of 50 gives 100. A press at 120 centres the thumb with its top at 70, which
            // gives 140.
            scroll = g.BeginScrollView(new GuiRect(0f, 0f, 200f, 200f), scroll, new GuiRect(0f, 0f, 180f, 400f));
            // Made 200 wide, past the 180 of the content, so it reaches under the bar at x = 195
            // and would catch a press the bar let through.
            clicked |= g.Button(new GuiRect(0f, 0f, 200f, 400f), "Under the bar");
            g.EndScrollView();
        };
        _host.Step();
        _script.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY));
        Play();
        Assert.Equal(expected, scroll.Y, 3);
        Assert.False(clicked, "the bar took the press, not what lies under it");
    }

    [Fact]
    public void A_steady_pass_of_areas_rows_scroll_views_and_windows_allocates_nothing()
    {
        var scroll = Vector2.Zero;
        var window = new GuiRect(300f, 100f, 200f, 200f);
        // Created once outside Draw, because a lambda written there that captures this object
        // would allocate a new delegate each time and spoil the measurement.
        Action<int> contents = _ =>
        {
            Gui.BeginHorizontal();
            Gui.Label("In a row");
            Gui.Button("Press");
            Gui.EndHorizontal();
        };
        _client.Draw = g =>
        {
            g.BeginArea(new GuiRect(0f, 0f, 250f, 600f), g.Skin.Box);
            g.BeginVertical();
            g.Label("Title");
            scroll = g.BeginScrollView(new GuiRect(0f, 40f, 240f, 200f), scroll, new GuiRect(0f, 0f, 220f, 900f));
            for (var i = 0; i < 5; i++) g.Button(new GuiRect(0f, i * 30f, 200f, 30f), "Row");
            g.EndScrollView();
            g.EndVertical();
            g.EndArea();
            window = g.Window(3, window, contents, "Window");
        };
        // Rests the mouse over the window, so the measured frames include drawing with the mouse
        // on a control's window.
        _script.MoveTo(new Vector2(350f, 150f));
        Play();
        // Lets first-use work such as growing buffers happen before measuring.
        _host.Step(5);
        // Counts this thread's allocations, so work on other threads can't disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass that allocates nothing because it draws nothing: the innermost
        // button must be there.
        Assert.NotNull(_script.Find("Press"));
    }

    [Fact]
    public void What_the_gui_draws_is_in_screen_pixels_tinted_by_the_gui_colour()
    {
        _client.Draw = g =>
        {
            g.Color = new Color4(1f, 0f, 0f);
            g.Box(new GuiRect(10f, 20f, 100f, 50f), "Box", new GuiStyle { Background = Color4.White });
        };
        _host.Step();

        var fill = Assert.Single(Gui.DrawCommands, c => c.Kind == UiDrawKind.Rectangle);
        // The box's middle is 20 + 25 = 45 from the top, and draw commands count up from the
        // bottom, so y is 600 - 45 = 555.
        Assert.Equal(new Vector2(60f, 600f - 45f), fill.Center);
        Assert.Equal(new Vector2(100f, 50f), fill.Size);
        // The style's white background times the red GUI colour gives red; the text is tinted the
        // same way.
        Assert.Equal(new Color4(1f, 0f, 0f), fill.Color);
        Assert.Equal(new Color4(1f, 0f, 0f), Gui.DrawCommands.Single(c => c.Kind == UiDrawKind.Text).Color);
    }

    [Fact]
    public void The_gui_knows_when_the_mouse_is_over_what_it_drew()
    {
        bool overLast = false;
        _client.Draw = g =>
        {
            g.OutlinedLabel(new GuiRect(10f, 10f, 100f, 20f), "Label");
            // Refers to the control drawn just before, so it must be read before anything else is
            // drawn.
            overLast = g.IsMouseOverLast;
        };
        _script.MoveTo(new Vector2(50f, 15f));
        Play();
        Assert.True(overLast);
        Assert.True(Gui.MouseOverGui);
        // Away from the label, the only thing drawn, so both answers must turn false again and not
        // keep the last result.
        _script.MoveTo(new Vector2(500f, 500f));
        Play();
        Assert.False(overLast);
        Assert.False(Gui.MouseOverGui);
    }

    [Fact]
    public void A_client_that_throws_is_logged_and_the_others_still_draw()
    {
        using var log = new LogCapture();
        var other = new ScriptedGuiClient { Draw = g => g.Label(new GuiRect(0f, 0f, 50f, 20f), "Still here") };
        _client.Draw = _ => throw new InvalidOperationException("broken");
        // Registered after the failing client, so it draws only if the exception does not end the
        // round.
        Gui.Register(other);
        _host.Step();

        // The entry names the client's type as well as the error, which tells whose Draw failed.
        Assert.Contains(log.Texts(LogKind.Exception), t => t.StartsWith("GuiSystem: ScriptedGuiClient") && t.Contains("broken"));
        Assert.Contains(Gui.Controls, c => c.Text == "Still here");
    }

    public void Dispose() => GameStatics.ResetAll();
}
