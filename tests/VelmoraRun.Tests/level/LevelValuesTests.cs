/*
 * Pins down how level values are written as text and read back: floats, vectors, enumerations,
 * booleans and quoted names. The cases are tables of input and expected text, run against the
 * static LevelValues methods. Several tests switch the current culture to show that it has no
 * influence, so the class remembers the culture it started with and Dispose puts it back.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace VelmoraRun.Tests.Level;

public sealed class LevelValuesTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// The cases sit on the edges of the format: seven significant digits, and an exponent from
    /// 1E+07 upward and below 0.0001. So 12345678 is rounded to 1.234568E+07.
    /// </summary>
    public static TheoryData<float, string> Floats => new()
    {
        { 0.3f, "0.3" },
        { 100f, "100" },
        { 0.45f, "0.45" },
        { -2.5f, "-2.5" },
        { 1f, "1" },
        { 0f, "0" },
        { 0.0001f, "0.0001" },
        { 0.00001f, "1E-05" },
        { 9999999f, "9999999" },
        { 10000000f, "1E+07" },
        { 12345678f, "1.234568E+07" },
        { 1.2345678f, "1.234568" },
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_use_the_general_form_with_a_point_in_any_culture(float value, string expected)
    {
        // German and French write a decimal comma, which would show up at once in a
        // culture-dependent result.
        foreach (var culture in new[] { "en-US", "de-DE", "fr-FR" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Assert.Equal(expected, LevelValues.Float(value));
            Assert.True(LevelValues.TryFloat(expected, out var back));
            // Compares with the parsed text and not with value, because rounding loses digits:
            // 1.2345678 comes back as 1.234568.
            Assert.Equal(float.Parse(expected, CultureInfo.InvariantCulture), back);
        }
    }

    /// <summary>
    /// The quotes belong to the result. A tiny negative such as -0.001 must come out as 0.00,
    /// without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "\"0.00,0.00,0.00\"")]
    [InlineData(1.5f, -0.001f, 39.99f, "\"1.50,0.00,39.99\"")]
    [InlineData(-1.5f, 0.6f, 12.344f, "\"-1.50,0.60,12.34\"")]
    public void Vectors_are_one_text_of_three_two_decimal_numbers(float x, float y, float z, string expected)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        Assert.Equal(expected, LevelValues.Vector(new Vector3(x, y, z)));
    }

    /// <summary>
    /// A fourth number is ignored, but fewer than three, or one that is not finite, is refused.
    /// 1E+39 lies beyond the range of a float. The zeros in refused cases are fillers and are not
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("1.5,2,3", true, 1.5f, 2f, 3f)]
    [InlineData("1,2,3,4", true, 1f, 2f, 3f)]
    [InlineData("1,2", false, 0f, 0f, 0f)]
    [InlineData("1,x,3", false, 0f, 0f, 0f)]
    [InlineData("", false, 0f, 0f, 0f)]
    [InlineData("NaN,0,0", false, 0f, 0f, 0f)]
    [InlineData("0,Infinity,0", false, 0f, 0f, 0f)]
    [InlineData("0,0,1E+39", false, 0f, 0f, 0f)]
    public void Vector_texts_need_three_numbers_and_ignore_the_rest(string text, bool ok, float x, float y, float z)
    {
        Assert.Equal(ok, LevelValues.TryVector(text, out var v));
        if (ok) Assert.Equal(new Vector3(x, y, z), v);
    }

    /// <summary>
    /// Enum.TryParse would by itself accept "1", " City" and "City,Park", so these cases demand a
    /// stricter reading.
    /// </summary>
    [Theory]
    [InlineData("City", true)]
    [InlineData("city", false)]
    [InlineData("1", false)]
    [InlineData(" City", false)]
    [InlineData("City,Park", false)]
    [InlineData("", false)]
    public void Enumerations_are_read_by_exact_member_name_only(string text, bool ok)
    {
        Assert.Equal(ok, LevelValues.TryEnum<SampleLocation>(text, out var value));
        if (ok) Assert.Equal(SampleLocation.City, value);
    }

    private enum SampleLocation { Anywhere, City, Park }

    /// <summary>
    /// Strict reading accepts only true and false, in any case, and leaves false behind when it
    /// refuses. Lenient reading never refuses: "yes" counts as true and an empty text as false.
    /// </summary>
    [Theory]
    [InlineData("True", true, true, true)]
    [InlineData("false", true, false, false)]
    [InlineData("FALSE", true, false, false)]
    [InlineData("yes", false, false, true)]
    [InlineData("", false, false, false)]
    public void Strict_and_lenient_booleans(string text, bool strictOk, bool strictValue, bool lenient)
    {
        Assert.Equal(strictOk, LevelValues.TryStrictBool(text, out var value));
        Assert.Equal(strictValue, value);
        Assert.Equal(lenient, LevelValues.LenientBool(text));
    }

    [Fact]
    public void Values_read_as_text_whether_quoted_or_bare()
    {
        var obj = JsonNode.Parse("{\"a\":\"1.5\",\"b\":1.5,\"c\":true,\"d\":null}")!.AsObject();
        Assert.Equal("1.5", LevelValues.Text(obj, "a"));
        Assert.Equal("1.5", LevelValues.Text(obj, "b"));
        Assert.Equal("true", LevelValues.Text(obj, "c"));
        // An explicit null and a missing key read alike, as an empty text, so callers cannot tell
        // them apart.
        Assert.Equal("", LevelValues.Text(obj, "d"));
        Assert.Equal("", LevelValues.Text(obj, "missing"));
    }

    [Fact]
    public void Names_with_quotes_backslashes_and_control_characters_round_trip()
    {
        const string name = "Tile \"A\" \\ B\n\u0001";
        var text = "{\"Name\":" + LevelValues.Quote(name) + "}";
        // The exact escapes are checked before the round trip, since parsing back alone would also
        // accept other spellings of the same name.
        Assert.Equal("{\"Name\":\"Tile \\\"A\\\" \\\\ B\\n\\u0001\"}", text);
        Assert.Equal(name, LevelValues.Text(JsonNode.Parse(text)!.AsObject(), "Name"));
    }
}
