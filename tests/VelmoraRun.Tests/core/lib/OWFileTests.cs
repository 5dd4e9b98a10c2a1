/*
 * Checks that OWFile acts as a table of texts keyed by the exact path string, not as a disk file
 * system. Each test uses paths of its own, so a text written by one cannot satisfy another.
 */
using VelmoraRun.Orbwick.IO;

namespace VelmoraRun.Tests.Core.Lib;

public class OWFileTests
{
    [Fact]
    public void Writing_twice_keeps_only_the_second_text()
    {
        OWFile.WriteAllText("owfile-twice_tiles.json", "first");
        OWFile.WriteAllText("owfile-twice_tiles.json", "second");

        Assert.Equal("second", OWFile.ReadAllText("owfile-twice_tiles.json"));
    }

    /// <summary>
    /// The variants differ by letter case, a trailing space and a "./" prefix, spellings a real
    /// file system may treat as equal.
    /// </summary>
    [Theory]
    [InlineData("OWFILE-case_tiles.json")]
    [InlineData("owfile-case_tiles.json ")]
    [InlineData("./owfile-case_tiles.json")]
    public void Paths_are_compared_exactly(string other)
    {
        OWFile.WriteAllText("owfile-case_tiles.json", "{}");

        Assert.True(OWFile.Exists("owfile-case_tiles.json"));
        Assert.False(OWFile.Exists(other));
    }

    [Fact]
    public void Reading_a_path_never_written_is_the_tables_missing_key_error()
    {
        Assert.Throws<KeyNotFoundException>(() => OWFile.ReadAllText("owfile-never_segments.json"));
    }
}
