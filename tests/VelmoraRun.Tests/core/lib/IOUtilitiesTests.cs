/*
 * Checks how IOUtilities writes bytes to a path that is free, already taken or lacks its folders.
 * The tests use real files, and xUnit builds the class anew for each test, so each gets its own
 * temporary folder, which Dispose deletes with its contents.
 */
using VelmoraRun.OWUtils;

namespace VelmoraRun.Tests.Core.Lib;

public class IOUtilitiesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("owio").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string In(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Writing_without_overwrite_picks_the_first_free_copy_name_counting_from_zero()
    {
        File.WriteAllText(In("ad.png"), "original");
        // With ad.png and copy 0 both taken, the count moves on to copy 1.
        File.WriteAllText(In("ad - Copy (0).png"), "taken");

        Assert.True(IOUtilities.CreateDataAtPath(In("ad.png"), [1, 2, 3], overwrite: false));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(In("ad - Copy (1).png")));
        Assert.Equal("original", File.ReadAllText(In("ad.png")));
    }

    [Fact]
    public void A_free_path_keeps_its_name()
    {
        var path = In("fresh.json");

        Assert.True(IOUtilities.GenerateOverwritePath(ref path));
        Assert.Equal(In("fresh.json"), path);
    }

    [Fact]
    public void Writing_with_overwrite_creates_missing_folders_and_replaces_the_file()
    {
        var path = In(Path.Combine("a", "b", "data.bin"));

        // The first write has to create folders a and b; the second finds the file there.
        Assert.True(IOUtilities.CreateDataAtPath(path, [9], overwrite: true));
        Assert.True(IOUtilities.CreateDataAtPath(path, [7, 7], overwrite: true));

        Assert.Equal([7, 7], File.ReadAllBytes(path));
    }
}
