/*
 * Pins the output of the two OWUtility string scramblers with fixed input and output pairs.
 */
namespace VelmoraRun.Tests.Core.Lib;

public class OWUtilitySecureTests
{
    // Stored profiles depend on these outputs: a change here loses every player's secure values.
    [Theory]
    [InlineData("", "")]
    [InlineData("5", "8")]
    [InlineData("-5", "90")]
    [InlineData("Coins", "rsFlv")]
    [InlineData("GemValue", "ipZiJpdx")]
    [InlineData("CompTut", "ytsFpWw")]
    public void ScrambleStringFlip_gives_the_pinned_output(string text, string expected)
    {
        Assert.Equal(expected, OWUtility.ScrambleStringFlip(text));
    }

    /// <summary>
    /// The character ~ is the last printable one in ASCII, so shifting it further is cut back to ~.
    /// A control character is still below the range after its shift and is raised to !, the lowest
    /// result allowed.
    /// </summary>
    [Theory]
    [InlineData("~~", "~~")]
    [InlineData("\u0001\u0001", "!!")]
    public void ScrambleStringFlip_clamps_into_the_printable_range(string text, string expected)
    {
        Assert.Equal(expected, OWUtility.ScrambleStringFlip(text));
    }

    [Fact]
    public void ScrambleString_shifts_in_order()
    {
        // Each letter moves three places on and keeps its position: C becomes F and s becomes v.
        Assert.Equal("Frlqv", OWUtility.ScrambleString("Coins"));
    }
}
