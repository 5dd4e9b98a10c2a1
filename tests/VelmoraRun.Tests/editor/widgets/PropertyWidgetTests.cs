using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Widgets;

/// <summary>The inspectors' number boxes, position boxes and dropdown, used through the scripted GUI.</summary>
public sealed class PropertyWidgetTests : EditorGuiFixture
{
    private float _returned;

    private REGUIFloatWidget FloatWidget(float value)
    {
        var widget = new REGUIFloatWidget("Speed", value);
        Draw(g => _returned = widget.OnDraw(g));
        Play();
        return widget;
    }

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

    [Fact]
    public void Each_draw_names_the_box_afresh_from_the_draw_counter()
    {
        var widget = FloatWidget(0f);
        var before = REUtility.DrawCalls;
        Play();
        Assert.Equal(before + 1, REUtility.DrawCalls);
        Assert.Equal("REGUIFloatWidget" + before, widget.m_UniqueName);
    }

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
        Assert.Equal(Items, Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text));

        Assert.True(Script.Click("RAMP"));
        Play();
        Assert.Equal(2, returned);
        Assert.False(popup.isVisible);
        Assert.Null(GUIPopup.current);
        Assert.Equal(["RAMP"], Gui.Controls.Where(c => c.Kind == GuiControlKind.Button).Select(c => c.Text));
    }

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
