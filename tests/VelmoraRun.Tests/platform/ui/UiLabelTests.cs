using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiLabelTests
{
    [Theory]
    // Widths of DejaVu Sans at 2384 units a line: "Play" is 1235 + 569 + 1255 + 1212 units.
    [InlineData("Play", 40f, 71.66f)]
    [InlineData("Play", 20f, 35.83f)]
    [InlineData("", 40f, 0f)]
    [InlineData("iii\nWWW", 2384f, 6075f)] // the widest line counts
    public void EstimateWidth_sums_sans_serif_advances_of_the_widest_line(string text, float fontSize, float expected)
    {
        Assert.Equal(expected, UiLabel.EstimateWidth(text, fontSize), 1);
    }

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
}
