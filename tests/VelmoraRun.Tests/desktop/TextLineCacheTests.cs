/*
 * Checks how TextLineCache cuts a text into lines of null-terminated UTF-8. Lines keeps its result
 * by text and tells through its out flag whether it had to split; LinesInPlace writes into buffers
 * it uses again and leaves Count at zero.
 */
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
        var cache = new TextLineCache();
        var lines = cache.Lines(text, out _);
        // In place, each buffer holds its line up to the first zero.
        cache.LinesInPlace("a much longer text first\nto leave bytes behind\nin every\nbuffer");
        // A reused buffer can hold old bytes after its line, so each is cut just behind its first
        // zero; an empty line keeps that one byte.
        var inPlace = cache.LinesInPlace(text).ToArray().Select(b => b[..(Array.IndexOf(b, (byte)0) + 1)]);

        Assert.Equal(expected.Select(l => Encoding.UTF8.GetBytes(l).Append((byte)0)), lines);
        Assert.Equal(lines, inPlace);
    }

    [Fact]
    public void A_text_encoded_in_place_again_allocates_nothing()
    {
        var cache = new TextLineCache();
        // Gives the buffers their size before measuring; the later texts have lines of the same
        // lengths.
        cache.LinesInPlace("SCORE\n1,234");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) cache.LinesInPlace(i % 2 == 0 ? "SCORE\n1,235" : "SCORE\n9,999");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void The_same_text_is_encoded_once_and_a_full_cache_starts_again()
    {
        var cache = new TextLineCache();
        var first = cache.Lines("SCORE\n120", out var split);
        Assert.True(split);
        // A new string object with the same characters must hit, so the content counts, not the
        // reference.
        Assert.Same(first, cache.Lines(new string("SCORE\n120"), out split));
        Assert.False(split);

        // Starts at 1 because the score text already takes one place. The cache is then exactly
        // full, and the next text empties it and stays alone.
        for (var i = 1; i < TextLineCache.MaxTexts; i++) cache.Lines(i.ToString(), out _);
        Assert.Equal(TextLineCache.MaxTexts, cache.Count);
        cache.Lines("one more", out _);

        Assert.Equal(1, cache.Count);
        Assert.NotSame(first, cache.Lines("SCORE\n120", out split));
        Assert.True(split);
    }

    [Fact]
    public void After_Clear_every_text_is_split_anew()
    {
        var cache = new TextLineCache();
        cache.Lines("PLAY", out _);

        cache.Clear();

        Assert.Equal(0, cache.Count);
        cache.Lines("PLAY", out var split);
        Assert.True(split);
    }
}
