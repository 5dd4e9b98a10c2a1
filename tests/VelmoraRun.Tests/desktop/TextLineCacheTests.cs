using System.Text;
using VelmoraRun.Desktop;

namespace VelmoraRun.Tests.Desktop;

public class TextLineCacheTests
{
    [Theory]
    [InlineData("PLAY", new[] { "PLAY" })]
    [InlineData("TAP TO\nPLAY", new[] { "TAP TO", "PLAY" })]
    [InlineData("Café €5\n", new[] { "Café €5", "" })]
    [InlineData("", new[] { "" })]
    public void A_text_becomes_its_lines_in_null_terminated_utf8(string text, string[] expected)
    {
        var lines = new TextLineCache().Lines(text);

        Assert.Equal(expected.Select(l => Encoding.UTF8.GetBytes(l).Append((byte)0)), lines);
    }

    [Fact]
    public void The_same_text_is_encoded_once_and_a_full_cache_starts_again()
    {
        var cache = new TextLineCache();
        var first = cache.Lines("SCORE\n120");
        Assert.Same(first, cache.Lines(new string("SCORE\n120")));

        for (var i = 1; i < TextLineCache.MaxTexts; i++) cache.Lines(i.ToString());
        Assert.Equal(TextLineCache.MaxTexts, cache.Count);
        cache.Lines("one more");

        Assert.Equal(1, cache.Count);
        Assert.NotSame(first, cache.Lines("SCORE\n120"));
    }
}
