/*
 * Drives the inspector widgets as a user would, by clicks and keys queued in the script and played
 * through real GUI frames. Each test registers a draw callback, plays a frame so that the controls
 * exist to be found, then queues input, plays again and reads the result. Widgets hand back their
 * value from the draw call, so a captured result is only as new as the last frame played. Number
 * boxes are checked for when they commit, position boxes for what they show and raise, and
 * dropdowns for opening, choosing and closing.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Widgets;

/// <summary>The inspectors' number boxes, position boxes and dropdown, used through the scripted GUI.</summary>
public sealed class PropertyWidgetTests : EditorGuiFixture
{
    /// <summary>
    /// Overwritten on every drawn frame with what the widget returns, so read it after Play, not
    /// straight after queuing input.
    /// </summary>
    private float _returned;

    /// <summary>
    /// The frame played here is needed: Retype and Field look the box up among the controls of a
    /// drawn frame.
    /// </summary>
    private REGUIFloatWidget FloatWidget(float value)
    {
        var widget = new REGUIFloatWidget("Speed", value);
        Draw(g => _returned = widget.OnDraw(g));
        Play();
        return widget;
    }

    /// <summary>
    /// While typing, the text already says 2.5 but the returned value is still 1. The ending key
    /// moves the value over and also takes the focus from the box.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void A_typed_number_is_committed_only_when_the_edit_ends(Key ending)
    {
        var widget = FloatWidget(1f);

        Retype("2.5");
        Assert.Equal(1f, _returned);
        Assert.Equal("2.5", widget.m_TextString);

        Script.PressKey(ending);
        Play();
        Assert.Equal(2.5f, _returned);
        Assert.Equal("2.5", widget.m_TextString);
        Assert.Equal(string.Empty, Gui.FocusedControlName);
    }

    /// <summary>
    /// The first edit makes the value 3, so the failed one shows that the last good value is kept,
    /// not the initial 1 or a zero. The bad text stays both in the widget and on screen.
    /// </summary>
    [Fact]
    public void Leaving_the_box_commits_and_text_that_is_no_number_stays_while_the_value_is_kept()
    {
        var widget = FloatWidget(1f);

        Retype("3");
        ClickAway();
        Assert.Equal(3f, _returned);

        Retype("abc");
        ClickAway();
        Assert.Equal(3f, _returned);
        Assert.Equal("abc", widget.m_TextString);
        Assert.Equal("abc", Field().Text);
    }

    /// <summary>
    /// The focus check matters beside the text check: stripping the line break alone would leave
    /// the box still being edited.
    /// </summary>
    [Fact]
    public void A_typed_line_break_is_taken_out_of_the_text_and_ends_the_edit()
    {
        var widget = FloatWidget(0f);
        Retype("7");
        // The box takes several lines, so Enter types a line break into it.
        Script.PressKey(Key.Enter);
        Play();

        Assert.DoesNotContain('\n', widget.m_TextString);
        Assert.Equal(7f, _returned);
        Assert.False(Gui.HasKeyboardFocus);
    }

    /// <summary>
    /// The text still says 4 while the value is 9. Clicking in and out without typing must leave 9;
    /// a commit on every loss of focus would parse the text and bring back 4.
    /// </summary>
    [Fact]
    public void Leaving_the_box_with_its_text_unchanged_commits_nothing()
    {
        var widget = FloatWidget(4f);
        // A value the owner holds that the text does not say: a commit would overwrite it.
        widget.m_Value = 9f;

        Script.ClickAt(Field().Rect.Center);
        Play();
        ClickAway();

        Assert.Equal(9f, _returned);
    }

    /// <summary>
    /// One drawn frame raises the shared counter by one, and the name stays the same string from
    /// frame to frame until SetValue is called.
    /// </summary>
    [Fact]
    public void The_box_is_named_from_the_draw_counter_and_named_afresh_when_the_record_sets_its_value()
    {
        var widget = FloatWidget(0f);
        var first = widget.m_UniqueName;
        var before = REUtility.DrawCalls;
        Play();
        Assert.Equal(before + 1, REUtility.DrawCalls);
        Assert.StartsWith("REGUIFloatWidget", first, StringComparison.Ordinal);
        Assert.Same(first, widget.m_UniqueName);

        widget.SetValue(2f);
        Play();
        // The expected number is the count left by the earlier Play: the new name is taken before
        // the frame just played adds its own.
        Assert.Equal("REGUIFloatWidget" + (before + 1), widget.m_UniqueName);
    }

    /// <summary>The text drawn inside a box.</summary>
    private string DrawnIn(GuiControl field) =>
        Gui.DrawCommands.Last(c => c.Kind == UiDrawKind.Text && MathF.Abs(c.Center.X - field.Rect.Center.X) < 0.5f
            && MathF.Abs(Gui.ScreenHeight - c.Center.Y - field.Rect.Center.Y) < 0.5f).Text!;

    /// <summary>
    /// Measures with the skin's text field style, the one for these boxes; the 0.01 allows for
    /// float rounding.
    /// </summary>
    private void AssertFits(string drawn, GuiControl field) =>
        Assert.True(Gui.Skin.TextField.Measure(drawn).Width <= field.Rect.Width + 0.01f, $"'{drawn}' is wider than its {field.Rect.Width} box");

    /// <summary>
    /// The drawn text and the text being edited are separate: a box may show a shortened number,
    /// but its control keeps the whole one, and so does the committed vector.
    /// </summary>
    [Fact]
    public void Long_numbers_stay_inside_their_position_boxes_and_keep_every_digit_for_editing()
    {
        var widget = new REGUIVector3Widget { Position = new Vector3(1.650587f, 6.4721556f, 2f) };
        var raised = new List<Vector3>();
        widget.OnPositionChanged += raised.Add;
        Draw(widget.OnDraw);
        Play();

        foreach (var (index, text) in new[] { (0, "1.650587"), (1, "6.4721556") })
        {
            var field = Field(index);
            Assert.Equal(text, field.Text);
            var drawn = DrawnIn(field);
            AssertFits(drawn, field);
            // The drawn text has to be the beginning of the number, so at rest it is the tail that
            // gets cut. The length check below keeps an empty string from passing.
            Assert.StartsWith(drawn, text, StringComparison.Ordinal);
            Assert.True(drawn.Length >= 3, $"'{drawn}' shows too little");
        }
        Assert.Equal("2", DrawnIn(Field(2)));

        // While typing, the box shows the end of the text, where the caret is.
        Retype("-12.3456789", field: 2);
        var typing = DrawnIn(Field(2));
        AssertFits(typing, Field(2));
        Assert.EndsWith("789", typing, StringComparison.Ordinal);
        Script.PressKey(Key.Enter);
        Play();
        // Exactly one callback came, none while typing, and X and Y arrive with all the digits
        // their boxes could not show.
        Assert.Equal([new Vector3(1.650587f, 6.4721556f, -12.3456789f)], raised);
        Assert.Equal("-12.3456789", widget.m_ZWidget.m_TextString);
    }

    /// <summary>
    /// The word "typed" is a marker that no position would produce. Zero equals the current
    /// position, so the marker survives; a different position rewrites all three boxes.
    /// </summary>
    [Fact]
    public void Setting_the_vector_widgets_position_rewrites_the_boxes_only_when_it_changes_and_raises_nothing()
    {
        var widget = new REGUIVector3Widget();
        var raised = 0;
        widget.OnPositionChanged += _ => raised++;
        widget.m_XWidget.m_TextString = "typed";

        widget.Position = Vector3.Zero;
        Assert.Equal("typed", widget.m_XWidget.m_TextString);

        widget.Position = new Vector3(1.5f, -2f, 39.99f);
        Assert.Equal(["1.5", "-2", "39.99"], new[] { widget.m_XWidget.m_TextString, widget.m_YWidget.m_TextString, widget.m_ZWidget.m_TextString });
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// Comparing the whole list proves both points: one callback for the edit, and a vector that
    /// takes X and Z from the boxes left alone.
    /// </summary>
    [Fact]
    public void Changing_only_Y_raises_the_callback_once_with_X_and_Z_unchanged()
    {
        var widget = new REGUIVector3Widget { Position = new Vector3(1f, 2f, 3f) };
        var raised = new List<Vector3>();
        widget.OnPositionChanged += raised.Add;
        Draw(widget.OnDraw);
        Play();

        Retype("5", field: 1);
        ClickAway();

        Assert.Equal([new Vector3(1f, 5f, 3f)], raised);
    }

    /// <summary>
    /// The order matters, because List returns the index of the chosen entry: RAMP is 2.
    /// </summary>
    private static readonly string[] Items = ["STANDARD", "SPRING", "RAMP"];

    [Fact]
    public void A_press_on_the_dropdown_opens_its_list_and_choosing_the_third_entry_returns_2_and_closes_it()
    {
        var popup = new GUIPopup();
        var returned = -1;
        Draw(g => returned = popup.List(g, Items));
        Play();
        Assert.Equal(["STANDARD"], Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text));

        Assert.True(Script.Click("STANDARD"));
        Play();
        Assert.True(popup.isVisible);
        Assert.Same(popup, GUIPopup.current);
        // While open, the entries are the only buttons, in the order given, with no extra one for
        // the closed state. That lets a click by text find a single match.
        Assert.Equal(Items, Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text));

        Assert.True(Script.Click("RAMP"));
        Play();
        Assert.Equal(2, returned);
        Assert.False(popup.isVisible);
        Assert.Null(GUIPopup.current);
        Assert.Equal(["RAMP"], Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text));
    }

    /// <summary>
    /// Choosing index 1 beforehand makes the closed button read SPRING, which is why the click
    /// looks for that text. The returned 1 shows that closing this way keeps the choice.
    /// </summary>
    [Fact]
    public void An_open_dropdown_closes_unchanged_on_a_mouse_release_anywhere_else()
    {
        var popup = new GUIPopup();
        popup.SetSelectedItemIndex(1);
        var returned = -1;
        Draw(g => returned = popup.List(g, Items));
        Play();
        Script.Click("SPRING");
        Play();
        Assert.True(popup.isVisible);

        ClickAway();

        Assert.False(popup.isVisible);
        Assert.False(popup.isClicked);
        Assert.Equal(1, returned);
    }

    /// <summary>
    /// Entry 30 lies far beyond the rows that fit, so finding POND among the visible ones proves
    /// that the list opens scrolled to the choice and not at the top.
    /// </summary>
    [Fact]
    public void A_long_dropdown_list_shows_a_scrolled_window_of_rows_opened_at_the_chosen_entry()
    {
        var items = Enumerable.Range(0, 33).Select(i => i == 30 ? "POND" : "TELEPHONE_LINE_TYPE " + i).ToArray();
        var popup = new GUIPopup();
        popup.SetSelectedItemIndex(30);
        var returned = -1;
        // Below the list's button there is room for a dozen rows, not for 33; beside its label, less than the widest entry.
        Draw(g =>
        {
            g.BeginArea(new GuiRect(100f, 100f, 200f, 300f));
            g.BeginHorizontal();
            REUtility.Label(g, "Type:");
            returned = popup.List(g, items);
            g.EndHorizontal();
            g.EndArea();
        });
        Play();
        Assert.True(Script.Click("POND"));
        Play();

        // Rows scrolled out of view can still be listed as controls, hence the check of Visible.
        // As a function it reads the current frame at each call, which the second use after the
        // wheel relies on.
        GuiControl[] Shown() => Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Visible).ToArray();
        var shown = Shown();
        Assert.InRange(shown.Length, 5, GUIPopup.MaxShownRows);
        Assert.All(shown, c => Assert.True(c.Rect.YMax <= 400f, $"'{c.Text}' ends at {c.Rect.YMax}, below the area"));
        Assert.Contains(shown, c => c.Text == "POND");
        // The scrolled view, its bar at its right side, stays inside the area.
        Assert.InRange(Gui.Controls.Last(c => c.Kind == GuiControlKind.ScrollView).Rect.XMax, 150f, 300f);

        // A positive wheel amount scrolls towards the top, and 100 is ample to get from entry 30
        // back to entry 0.
        Script.Wheel(shown[0].Rect.Center, 100f);
        Play();
        Assert.Contains(Shown(), c => c.Text == "TELEPHONE_LINE_TYPE 0");
        Assert.True(Script.Click("TELEPHONE_LINE_TYPE 2"));
        Play();
        Assert.Equal(2, returned);
        Assert.False(popup.isVisible);
    }

    /// <summary>
    /// Both lists are drawn in the same frame, so one press has to close the first and open the
    /// second; neither popup is told about the other.
    /// </summary>
    [Fact]
    public void Opening_a_second_dropdown_closes_the_first()
    {
        var first = new GUIPopup();
        var second = new GUIPopup();
        Draw(g =>
        {
            first.List(g, Items);
            second.List(g, ["DEFAULT", "POND"]);
        });
        Play();
        Script.Click("STANDARD");
        Play();
        Assert.True(Script.Click("DEFAULT"));
        Play();

        Assert.False(first.isVisible);
        Assert.True(second.isVisible);
    }

    /// <summary>
    /// The last part guards against focus coming back by itself: once let go, the box must be
    /// clicked again even though the same widget is drawn anew.
    /// </summary>
    [Fact]
    public void A_field_that_is_no_longer_drawn_lets_the_keyboard_go()
    {
        var shown = true;
        var widget = new REGUIFloatWidget("Speed", 1f);
        Draw(g => { if (shown) widget.OnDraw(g); });
        Play();
        Script.ClickAt(Field().Rect.Center);
        Play();
        Assert.True(Gui.HasKeyboardFocus);

        shown = false;
        Play();

        Assert.False(Gui.HasKeyboardFocus);
        shown = true;
        Play();
        Assert.False(Gui.HasKeyboardFocus);
    }
}
