/*
 * Reads files through a ResourceStore rooted in a temporary folder and checks both what it finds
 * and what it refuses. The constructor writes the files before it creates the store, and Dispose
 * deletes the whole tree. One file lies beside the store's folder, within reach of a path that
 * climbs out, so a store that let such a path through would return its text instead of null.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The fresh GUID gives each test instance its own tree, so Dispose can't delete files another
    /// one is using.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "velmora-resources-" + Guid.NewGuid().ToString("N"));
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        var folder = Path.Combine(_root, "resources");
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        File.WriteAllText(Path.Combine(folder, "Keys.json"), "{\"keys\":1}");
        File.WriteAllText(Path.Combine(folder, "levels", "One.txt"), "level one");
        // Two files share a name without extension, which shows that .json is preferred to .txt.
        File.WriteAllText(Path.Combine(folder, "Both.json"), "json wins");
        File.WriteAllText(Path.Combine(folder, "Both.txt"), "txt loses");
        File.WriteAllBytes(Path.Combine(folder, "Blob.bytes"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        _store = new ResourceStore(folder);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("Keys", "{\"keys\":1}")]
    [InlineData("Keys.json", "{\"keys\":1}")]
    [InlineData("levels/One", "level one")]
    [InlineData("Both", "json wins")]
    [InlineData("Missing", null)]
    public void Text_is_read_by_path_without_its_extension(string path, string? expected)
    {
        Assert.Equal(expected, _store.LoadText(path));
        Assert.Equal(expected != null, _store.HasFile(path));
    }

    [Fact]
    public void Bytes_are_read_by_path()
    {
        Assert.Equal([1, 2, 3], _store.LoadBytes("Blob"));
        Assert.Null(_store.LoadBytes("Missing"));
    }

    /// <summary>
    /// The first two climb from the store's folder to secret.txt beside it, the second by way of an
    /// existing subfolder. The backslash form and the absolute path must be refused as well.
    /// </summary>
    public static TheoryData<string> RefusedPaths => new()
    {
        "../secret",
        "levels/../../secret",
        "..\\secret",
        "",
        Path.Combine(Path.GetTempPath(), "secret"),
    };

    [Theory]
    [MemberData(nameof(RefusedPaths))]
    public void A_path_out_of_the_folder_is_refused_and_logged(string path)
    {
        using var log = new LogCapture();

        Assert.Null(_store.LoadText(path));
        Assert.Null(_store.LoadBytes(path));

        // A missing file gives null too, so the nulls alone prove little. The two warnings, one
        // for each load, show that the path was refused.
        Assert.Equal(2, log.Entries.Count(e => e.Kind == LogKind.Warning && e.Text.StartsWith("ResourceStore: refused", StringComparison.Ordinal)));
    }
}
