/*
 * Checks how a label measures, wraps, shrinks and aligns its text, and how it hands the result to
 * the draw list. The static estimates are tested on plain strings first; the layout tests then
 * read the displayed text, font size and text rect, which rest on those measures. The last tests
 * cover text that changes: numbers formatted in place must draw without allocating, and setting
 * equal text must keep the existing layout.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiLabelTests
{
    /// <summary>
    /// The width scales with the font size: 113 px at 64 gives 113 x 40 / 64 = 70.625. For the
    /// two-line case it is 3 x 54 x 2384 / 64 = 6034.5.
    /// </summary>
    [Theory]
    // DejaVu Sans at 2384 units a line, its advances whole pixels at a 64 px line: "Play" is
    // 1235, 569, 1255 and 1212 units, so 33 + 15 + 33 + 32 = 113 px at 64.
    [InlineData("Play", 40f, 70.625f)]
    [InlineData("Play", 20f, 35.3125f)]
    [InlineData("", 40f, 0f)]
    [InlineData("iii\nWWW", 2384f, 6034.5f)] // the widest line counts: W is 54 px at 64
    public void EstimateWidth_sums_sans_serif_advances_of_the_widest_line(string text, float fontSize, float expected)
    {
        Assert.Equal(expected, UiLabel.EstimateWidth(text, fontSize), 1);
    }

    /// <summary>
    /// The font size is fixed at 24, so just the width varies. Line breaks already in the text are
    /// kept, and a space where a line is broken disappears.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000f, "one two three")]
    [InlineData("one two three", 100f, "one two\nthree")]
    [InlineData("one two three", 40f, "one\ntwo\nthree")]
    [InlineData("unbreakable word", 10f, "unbreakable\nword")] // a long word keeps a line of its own
    [InlineData("a b\nc d", 1000f, "a b\nc d")]
    public void WrapText_breaks_between_words_where_a_line_would_pass_the_width(string text, float width, string expected)
    {
        Assert.Equal(expected, UiLabel.WrapText(text, 24f, width));
    }

    /// <summary>
    /// The first line counts its font size and each further line adds 1.2 times that: 40 + 48 = 88
    /// for two lines, 10 + 12 + 12 = 34 for three. Empty text has no height.
    /// </summary>
    [Theory]
    [InlineData("", 40f, 0f)]
    [InlineData("one", 40f, 40f)]
    [InlineData("one\ntwo", 40f, 88f)]
    [InlineData("a\nb\nc", 10f, 34f)]
    public void EstimateHeight_runs_from_the_first_lines_top_to_the_last_lines_bottom(string text, float fontSize, float expected)
    {
        Assert.Equal(expected, UiLabel.EstimateHeight(text, fontSize), 3);
    }

    /// <summary>
    /// Makes a label on an engine of its own, with no canvas and no parent. Reading the layout
    /// needs neither a frame nor a draw.
    /// </summary>
    private static UiLabel Label(string text, float fontSize, Vector2 box, bool wrap = false, bool shrink = true)
    {
        var label = new SceneObject(new Engine(), "Label").AddComponent<UiLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Size = box;
        label.Wrap = wrap;
        label.ShrinkToFit = shrink;
        return label;
    }

    [Fact]
    public void A_text_that_fits_keeps_its_font_size()
    {
        var label = Label("Play", 40f, new Vector2(200f, 60f));

        Assert.Equal(40f, label.DisplayedFontSize);
        Assert.Equal("Play", label.DisplayedText);
    }

    /// <summary>
    /// "Play" is 70.625 wide and 40 tall at size 40. A box of 35.3125 x 60 allows a factor of 0.5
    /// by width, giving 20; a box of 200 x 24 allows 24 / 40 by height, giving 24. The smaller
    /// factor wins.
    /// </summary>
    [Theory]
    [InlineData(35.3125f, 60f, 20f)] // half the width: half the size
    [InlineData(200f, 24f, 24f)] // the height decides
    public void A_line_too_big_for_its_box_shrinks_until_it_just_fits(float width, float height, float expected)
    {
        var label = Label("Play", 40f, new Vector2(width, height));

        Assert.Equal(expected, label.DisplayedFontSize, 3);
    }

    [Fact]
    public void Without_shrinking_a_long_text_keeps_its_size_and_passes_its_box()
    {
        var label = Label("Double Tap For Rainbow Shield!", 48f, new Vector2(520f, 130f), shrink: false);

        Assert.Equal(48f, label.DisplayedFontSize);
        // The text rect reports the real extent of the text and is not cut to the box.
        Assert.True(label.LocalTextRect.Width > 520f);
    }

    [Fact]
    public void A_wrapped_text_breaks_first_and_shrinks_only_while_its_lines_are_too_tall()
    {
        // Two lines at 48 are 48 + 57.6 = 105.6 tall. That fits a height of 130, so the size
        // stays, but not the 80 of the second label, which has to shrink.
        var roomy = Label("Double Tap For Rainbow Shield!", 48f, new Vector2(480f, 130f), wrap: true);
        Assert.Equal("Double Tap For\nRainbow Shield!", roomy.DisplayedText);
        Assert.Equal(48f, roomy.DisplayedFontSize);

        var low = Label("Double Tap For Rainbow Shield!", 48f, new Vector2(480f, 80f), wrap: true);
        Assert.True(low.DisplayedFontSize < 48f);
        // The lower bound of 1 rules out passing with an empty rect.
        Assert.InRange(low.LocalTextRect.Height, 1f, 80f);
        Assert.InRange(low.LocalTextRect.Width, 1f, 480f);
    }

    /// <summary>
    /// The box is centred on the label, so it runs from -100 to 100. For a width of 70.625 the left
    /// edge is -100, -70.625 / 2 = -35.3125, or 100 - 70.625 = 29.375.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, -100f)]
    [InlineData(TextAlign.Center, -35.3125f)]
    [InlineData(TextAlign.Right, 29.375f)]
    public void The_text_rect_lies_where_the_alignment_puts_it_with_the_outline_inside_the_box(TextAlign align, float left)
    {
        var label = Label("Play", 40f, new Vector2(200f, 60f));
        label.Align = align;
        label.Outline = Color4.Black;
        // An outline of zero width takes no room, so this position is that of the bare text.
        label.OutlineWidth = 0f;
        Assert.Equal(left, label.LocalTextRect.X, 3);

        // The rim adds 3 on every side: 6 to the width and 40 + 6 = 46 to the height. For left and
        // right alignment the rect has to move inwards, or the rim would stick out of the box.
        label.OutlineWidth = 3f;
        var rect = label.LocalTextRect;
        Assert.Equal(70.625f + 6f, rect.Width, 3);
        Assert.Equal(46f, rect.Height, 3);
        Assert.Equal(-23f, rect.Y, 3);
        Assert.InRange(rect.X, -100f, 100f - rect.Width);
    }

    [Theory]
    [InlineData("en-US", 1234567.4f, "1,234,567")]
    [InlineData("de-DE", 1234567.4f, "1.234.567")]
    [InlineData("en-US", 0f, "0")]
    public void A_value_formatted_in_place_reads_and_draws_as_its_text(string culture, float value, string expected)
    {
        var ui = new UiFixture();
        var label = ui.Node("Score", Vector2.Zero).AddComponent<UiLabel>();
        label.Size = new Vector2(400f, 60f);
        // Earlier text makes sure that SetText replaces what is there.
        label.Text = "old";

        label.SetText(value, "N0", CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, label.DisplayedText);
        var commands = new List<UiDrawCommand>();
        ui.Ui.CollectDrawCommands(commands);
        var drawn = Assert.Single(commands);
        // The command offers its text as a span and as a string, and both must agree with the
        // label.
        Assert.Equal(expected, drawn.TextSpan.ToString());
        Assert.Equal(expected, drawn.Text);
    }

    [Fact]
    public void A_number_that_changes_every_frame_is_laid_out_anew_and_drawn_without_garbage()
    {
        var ui = new UiFixture();
        var label = ui.Node("Score", Vector2.Zero).AddComponent<UiLabel>();
        // The box is narrow enough that "123,456,789" has to shrink at size 40, while "9" needs
        // less shrinking. A layout kept from the longer number would show up as an unchanged font
        // size.
        label.Size = new Vector2(120f, 40f);
        label.FontSize = 40f;
        label.ShrinkToFit = true;
        var commands = new List<UiDrawCommand>();
        var culture = CultureInfo.GetCultureInfo("en-US");
        label.SetText(123456789f, "N0", culture);
        ui.Ui.CollectDrawCommands(commands);
        var wide = commands[0].FontSize;
        label.SetText(9f, "N0", culture);
        // The same list is reused and read at index 0, so each collection has to replace its
        // contents. These two rounds also run before the measurement, which keeps one-time
        // allocations out of the count.
        ui.Ui.CollectDrawCommands(commands);
        Assert.True(commands[0].FontSize > wide, "a shorter number is shrunk less");

        // The counter covers the current thread, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var score = 1000; score < 1100; score++)
        {
            // The score differs in every round, so no round can pass by keeping the previous
            // layout.
            label.SetText((float)score, "N0", culture);
            ui.Ui.CollectDrawCommands(commands);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The text is read after the count was taken, because ToString allocates a string.
        Assert.Equal("1,099", commands[0].TextSpan.ToString());
    }

    [Fact]
    public void Setting_the_text_it_already_shows_keeps_the_layout()
    {
        var label = Label("Double Tap For Rainbow Shield!", 48f, new Vector2(480f, 130f), wrap: true);
        var wrapped = label.DisplayedText;

        // This builds a separate string with equal contents, so the label has to compare by value.
        // Assert.Same then requires the very same wrapped string, which a new layout would not
        // return.
        label.Text = new string("Double Tap For Rainbow Shield!");

        Assert.Same(wrapped, label.DisplayedText);
        label.Text = "Tap";
        Assert.Equal("Tap", label.DisplayedText);
    }
}
