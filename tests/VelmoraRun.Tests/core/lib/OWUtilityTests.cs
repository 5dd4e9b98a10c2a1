/*
 * Checks the static helpers for rounding, curves, text, addresses, colours, enums and random
 * choice, mostly with tables of inputs and expected results. Most cases need no setup. Those that
 * depend on static or thread-wide state, such as the culture or the screen density, set it and put
 * it back in a finally block. The random test starts a host with scripted draws, because GetRandom
 * is passed no generator.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Extensions.Colors;
using VelmoraRun.Extensions.Ilist;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class OWUtilityTests
{
    /// <summary>
    /// The fraction left after truncation must be above 0.5 to add one, so 2.5 gives 2 and 2.6
    /// gives 3. A negative fraction is never above it, so -2.6 gives -2 and not -3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(0.51f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(2.6f, 3)]
    [InlineData(3.5f, 3)]
    [InlineData(-0.5f, 0)]
    [InlineData(-2.6f, -2)]
    [InlineData(7f, 7)]
    public void RoundFloatToInt_truncates_and_adds_one_only_above_a_half(float value, int expected)
    {
        Assert.Equal(expected, OWUtility.RoundFloatToInt(value));
    }

    [Theory]
    [InlineData(2.0f, 2)]
    [InlineData(2.01f, 3)]
    [InlineData(0f, 0)]
    [InlineData(-2.5f, -2)]
    public void RoundUp_is_the_ceiling_above_zero_and_truncates_below(float value, int expected)
    {
        Assert.Equal(expected, OWUtility.RoundUp(value));
    }

    /// <summary>
    /// For 25 and 10, two whole tens fit, which gives 20. A value below the target, such as 9,
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 20)]
    [InlineData(9, 10, 0)]
    [InlineData(30, 10, 30)]
    [InlineData(7, 3, 6)]
    public void RoundToNumber_gives_the_largest_multiple_not_above(int value, int target, int expected)
    {
        Assert.Equal(expected, OWUtility.RoundToNumber(value, target));
    }

    /// <summary>
    /// Negative digits round to the left of the point: with -2, 250 is 2.5 hundreds and goes to the
    /// even 2, while 350 is 3.5 and goes to 4. The value 0.125 is exact in binary, so it is a true
    /// tie too.
    /// </summary>
    [Theory]
    [InlineData(250.0, -2, 200.0)]
    [InlineData(350.0, -2, 400.0)]
    [InlineData(1234.0, -1, 1230.0)]
    [InlineData(0.125, 2, 0.12)]
    [InlineData(2.5, 0, 2.0)]
    public void Round_rounds_halves_to_even(double value, int digits, double expected)
    {
        Assert.Equal(expected, OWUtility.Round(value, digits), 12);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(-16)]
    public void Round_refuses_digits_outside_fifteen(int digits)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => OWUtility.Round(1.0, digits));
        Assert.Equal("digits", error.ParamName);
        Assert.StartsWith("Rounding digits must be between -15 and 15, inclusive.", error.Message);
    }

    /// <summary>
    /// Four control points make a cubic. At t = 0.5 their weights are 1, 3, 3 and 1 eighths, so x =
    /// (0 + 3 + 9 + 4) / 8 = 2 and y = (6 + 6) / 8 = 1.5.
    /// </summary>
    private static readonly Vector3[] Arc = [new(0, 0, 0), new(1, 2, 0), new(3, 2, 0), new(4, 0, 0)];

    /// <summary>
    /// The number of points sets the degree: one point is returned for any t, two give a straight
    /// line, and a null array gives the zero vector.
    /// </summary>
    public static TheoryData<Vector3[]?, float, Vector3> BezierCases => new()
    {
        { Arc, 0.5f, new Vector3(2f, 1.5f, 0f) },
        { Arc, -1f, new Vector3(0, 0, 0) },
        { Arc, 2f, new Vector3(4, 0, 0) },
        { [new(5, 6, 7)], 0.3f, new Vector3(5, 6, 7) },
        { [new(0, 0, 0), new(10, 0, -10)], 0.25f, new Vector3(2.5f, 0, -2.5f) },
        { null, 0.5f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(BezierCases))]
    public void Bezier_places_the_point_of_the_curve_with_t_clamped(Vector3[]? points, float t, Vector3 expected)
    {
        var point = OWUtility.Bezier(points, t);

        Assert.True(Vector3.Distance(expected, point) < 1e-5f, $"{point} is not {expected}");
    }

    /// <summary>
    /// White space at a cut is dropped, even two spaces in a row, and a word longer than the width
    /// is cut hard. Every wrapped line ends with a line break, the last one too, while a width of 0
    /// or an empty text comes back as it was.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 7, "aaa bbb\nccc\n")]
    [InlineData("abcdefghij", 4, "abcd\nefgh\nij\n")]
    [InlineData("aaa bbb", 3, "aaa\nbbb\n")]
    [InlineData("a\n\nb", 5, "a\n\nb\n")]
    [InlineData("one  two", 4, "one\ntwo\n")]
    [InlineData("text", 0, "text")]
    [InlineData("", 5, "")]
    public void WordWrap_cuts_at_white_space_and_ends_every_line(string text, int width, string expected)
    {
        Assert.Equal(expected, OWUtility.WordWrap(text, width));
    }

    /// <summary>
    /// The result is a length counted from pos. In "a   bbbb" the whole run of blanks is left out,
    /// so 1 remains; with no white space to cut at, the result is max itself.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 0, 7, 7)]
    [InlineData("aaaaaaaa", 0, 4, 4)]
    [InlineData("a   bbbb", 0, 3, 1)]
    [InlineData("   bbbb", 0, 2, 0)]
    public void BreakLine_measures_the_piece_before_the_last_white_space(string text, int pos, int max, int expected)
    {
        Assert.Equal(expected, OWUtility.BreakLine(text, pos, max));
    }

    /// <summary>
    /// "Anna S." has 7 characters and fits in 8. Where the first word alone is too long, it is cut
    /// to the length with no initial.
    /// </summary>
    [Theory]
    [InlineData("Anna Smith", 8, "Anna S.")]
    [InlineData("Anna Smith", 10, "Anna Smith")]
    [InlineData("Annabella Smith", 5, "Annab")]
    [InlineData("Annabella", 4, "Anna")]
    public void ShortenName_keeps_the_first_word_and_an_initial_when_it_fits(string name, int length, string expected)
    {
        Assert.Equal(expected, OWUtility.ShortenName(name, length));
    }

    [Theory]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("en-US", -50, "-50")]
    public void NumberWithCommas_groups_digits_in_the_players_culture(string culture, int value, string expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // The culture belongs to the thread, so it is put back even when the check fails;
        // otherwise later tests on this thread would format numbers in the wrong culture.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try { Assert.Equal(expected, OWUtility.NumberWithCommas(value)); }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// The factor is 300 divided by the density, so 150 gives 2. A density of 0 stands for unknown
    /// and gives 1 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(150f, 2f)]
    [InlineData(300f, 1f)]
    public void TouchInputModifier_scales_to_300_dpi_and_is_one_when_the_density_is_unknown(float dpi, float expected)
    {
        var previous = OWUtility.m_CurrentDPI;
        OWUtility.m_CurrentDPI = dpi;
        try { Assert.Equal(expected, OWUtility.TouchInputModifier); }
        finally { OWUtility.m_CurrentDPI = previous; }
    }

    /// <summary>
    /// Characters with a role in an address, such as ?, &amp; and #, stay as they are. The letter é
    /// becomes its two UTF-8 bytes, and a lone percent sign becomes %25.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/c d?x=1&y=2#top", "http://a.example/c%20d?x=1&y=2#top")]
    [InlineData("http://a.example/é", "http://a.example/%C3%A9")]
    [InlineData("http://a.example/100%", "http://a.example/100%25")]
    public void URLEscape_percent_encodes_only_what_may_not_stand_in_a_URI(string url, string expected)
    {
        Assert.Equal(expected, OWUtility.URLEscape(url));
    }

    /// <summary>
    /// Here the text between slashes is form-encoded: a space becomes a plus, and &amp; and ? are
    /// escaped, so a query does not survive as one. The slashes and the leading "http:" are kept.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/my file/x&y", "http://a.example/my+file/x%26y")]
    [InlineData("a b/c?d", "a+b/c%3Fd")]
    public void The_older_URLEscape_form_escapes_each_path_piece(string url, string expected)
    {
        Assert.Equal(expected, OWSharedScripts.Utility.URLEscape(url));
    }

    [Fact]
    public void URLEscape_of_unencodable_text_logs_the_error_without_the_query_and_returns_it_unchanged()
    {
        using var log = new LogCapture();
        // Half a surrogate pair has no UTF-8 form, which makes the escaping fail. The query after
        // it lets the test see that the log leaves that part out.
        var broken = "http://a.example/x\uD800?token=secret";

        Assert.Equal(broken, OWUtility.URLEscape(broken));
        var error = Assert.Single(log.Texts(LogKind.Error));
        Assert.StartsWith("OWUtility.URLEscape Exception on URL [http://a.example/x", error);
        Assert.DoesNotContain("secret", error);
    }

    /// <summary>
    /// Each pair of hex digits is divided by 255: 4A is 74, 8A is 138 and 80 is 128. The fourth
    /// pair is the alpha.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("4A8AFF", 74f / 255f, 138f / 255f, 1f, 1f)]
    public void Hex_reads_pairs_of_digits_with_alpha_one_for_six(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color4(r, g, b, a), ColorExtension.Hex(hex));
    }

    /// <summary>
    /// An even length is not enough: ten digits have parity 0 and are still refused. Both lines are
    /// plain messages, not errors, and the caller gets white.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 7, 1)]
    [InlineData("FFF", 3, 1)]
    [InlineData("FF00FF00FF", 10, 0)]
    public void Hex_of_a_bad_length_logs_two_lines_and_gives_white(string hex, int length, int parity)
    {
        using var log = new LogCapture();

        Assert.Equal(Color4.White, ColorExtension.Hex(hex));
        Assert.Equal(["hex length: " + length, "hex % 2 == " + parity], log.Texts(LogKind.Message));
    }

    /// <summary>
    /// Declared out of numeric order and with a negative member on purpose: Enum.GetValues sorts by
    /// unsigned value and would put -3 last.
    /// </summary>
    private enum Scattered { High = 9, Negative = -3, Low = 1, Middle = 4 }

    [Fact]
    public void GetEnumValues_lists_every_value_by_numeric_value()
    {
        Assert.Equal([Scattered.Negative, Scattered.Low, Scattered.Middle, Scattered.High], Generic.GetEnumValues<Scattered>());
    }

    [Fact]
    public void GetRandom_takes_the_element_at_the_drawn_index()
    {
        var random = new ScriptedRandom().QueueInts(2);
        _ = new HeadlessHost(new EngineServices { Random = random });

        Assert.Equal("c", new List<string> { "a", "b", "c", "d" }.GetRandom());
        // One draw is made, with bounds 0 and 4, the size of the list. The scripted result 2 picks
        // "c".
        Assert.Equal((0, 4, 2), random.IntDraws.Single());
    }
}
