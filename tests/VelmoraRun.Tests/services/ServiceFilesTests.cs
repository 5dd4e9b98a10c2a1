/*
 * Checks that slot ids and file names turn into paths inside the cache folder, and that a refused
 * name comes back as null.
 */
namespace VelmoraRun.Tests.Services;

public class ServiceFilesTests
{
    private static readonly string Cache = Path.Combine(Path.GetTempPath(), "velmora-cache-check", ServiceFiles.CacheFolderName) + Path.DirectorySeparatorChar;

    [Theory]
    [InlineData("ENDOFLEVEL_2-b", true)]
    [InlineData("../up", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:x", false)]
    [InlineData("", false)]
    [InlineData("naïve", false)]
    public void Only_a_plain_slot_id_names_a_cached_picture_and_it_stays_in_the_cache_folder(string slotId, bool named)
    {
        // The number follows the id directly: ENDOFLEVEL_2-b with 3 gives ENDOFLEVEL_2-b3.png.
        // Backslash and colon are refused on every platform, even where a file name may hold them,
        // and so is a letter outside ASCII.
        var file = ServiceFiles.ImageFile(Cache, slotId, 3);
        Assert.Equal(named, file != null);
        if (file != null) Assert.Equal(Path.Combine(Cache, slotId + "3.png"), file);
    }

    [Theory]
    [InlineData("moreGames.json", true)]
    [InlineData("../advertCache.xml", false)]
    [InlineData("sub/inner.png", false)]
    [InlineData("/tmp/elsewhere.png", false)]
    public void A_cache_file_name_that_would_leave_the_folder_is_refused(string name, bool inside)
    {
        Assert.Equal(inside, ServiceFiles.CacheFile(Cache, name) != null);
    }
}
