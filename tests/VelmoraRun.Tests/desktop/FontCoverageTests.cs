/*
 * Feeds whole font files to FontCoverage and asks it for single characters. The fonts are those
 * SystemFont finds on the machine running the tests, so the first two tests depend on what is
 * installed there, while the last brings its own bytes.
 */
using VelmoraRun.Desktop;

namespace VelmoraRun.Tests.Desktop;

/// <summary>Which characters the system's fonts have: what the interface takes from DejaVu and what from the fallback.</summary>
public sealed class FontCoverageTests
{
    private static FontCoverage Of(string path) => new(File.ReadAllBytes(path));

    [Theory]
    [InlineData('A', true)]
    [InlineData('\u00E9', true)]  // é
    [InlineData('\u2603', true)]  // the snowman
    [InlineData('\u540D', false)] // 名
    [InlineData('\u524D', false)] // 前
    public void DejaVu_has_latin_and_the_symbols_but_no_chinese_characters(char ch, bool has)
    {
        Assert.Equal(has, Of(SystemFont.Find()!).Has(ch));
    }

    [Fact]
    public void The_fallback_font_has_what_a_japanese_name_needs()
    {
        // Taking one before Assert.Single demands that a fallback exists without objecting to
        // several; only the first one found is examined.
        var fallback = Assert.Single(SystemFont.FindFallbacks().Take(1));
        var coverage = Of(fallback);
        // The string holds two Chinese characters, a hiragana letter and a Hangul syllable, and
        // the message names the code point that is missing.
        Assert.All("\u540D\u524D\u3042\uAC00", ch => Assert.True(coverage.Has(ch), $"U+{(int)ch:X4} is missing"));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0 })]
    public void A_cut_or_broken_file_covers_nothing_and_throws_nothing(byte[] data)
    {
        Assert.False(new FontCoverage(data).Has('A'));
    }
}
