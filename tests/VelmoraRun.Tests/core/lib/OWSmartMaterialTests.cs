/*
 * Checks how OWSmartMaterial shares textures between records through a static cache that counts
 * holders by path. The constructor writes two one-pixel pictures to a temporary resource folder
 * and starts a host that reads from it. Tests then call Load and Unload on records and read the
 * count back through Holders. The cache and the light map switch are static, so Reset runs before
 * and after each test.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Core.Lib;

public class OWSmartMaterialTests : IDisposable
{
    private const string Road = "Env/Road";
    private const string RoadLight = "Env/RoadLight";

    private readonly TempFolder _resources = new();

    public OWSmartMaterialTests()
    {
        OWSmartMaterial.Reset();
        Directory.CreateDirectory(_resources.File("Env"));
        File.WriteAllBytes(_resources.File("Env/Road.png"), TinyPng.Encode(1, 1, [10, 20, 30, 255]));
        File.WriteAllBytes(_resources.File("Env/RoadLight.png"), TinyPng.Encode(1, 1, [200, 200, 200, 255]));
        // The host itself is not kept: records are handed no engine and find the running one
        // through static state.
        _ = new HeadlessHost(new EngineServices { ResourceFolder = _resources.Path });
    }

    public void Dispose()
    {
        OWSmartMaterial.Reset();
        _resources.Dispose();
    }

    private static OWSmartMaterial Record(string path = Road, string lightmap = "") =>
        new() { Mat = new Material(), TexturePath = path, LightmapTexturePath = lightmap };

    /// <summary>
    /// Null means that the cache has no entry for the path, which is how a fully released texture
    /// is told apart from one with a count.
    /// </summary>
    private static int? Holders(string path) =>
        OWSmartMaterial.m_CachedTextures != null && OWSmartMaterial.m_CachedTextures.TryGetValue(path, out var entry) ? entry.RefCount : null;

    [Fact]
    public void Records_of_one_path_share_one_texture_until_the_last_unloads()
    {
        var first = Record();
        var second = Record();

        first.Load();
        second.Load();

        Assert.NotNull(first.Mat!.Texture);
        Assert.Same(first.Mat.Texture, second.Mat!.Texture);
        Assert.Equal(2, Holders(Road));
        first.Unload();
        Assert.Null(first.Mat.Texture);
        Assert.Equal(1, Holders(Road));
        second.Unload();
        // The last Unload removes the entry itself; it does not stay behind with a count of zero.
        Assert.Null(Holders(Road));
    }

    // Another record holds the path throughout; L is Load and U is Unload of the record under test.
    [Theory]
    [InlineData("L", 2)]
    [InlineData("LU", 1)]
    [InlineData("LL", 2)]
    [InlineData("LLU", 1)]
    [InlineData("LUU", 1)]
    [InlineData("U", 1)]
    [InlineData("ULU", 1)]
    [InlineData("LULU", 1)]
    public void Unload_releases_only_the_holder_that_Load_counted(string steps, int holders)
    {
        // This holder keeps the count at 1, so a release too many would show as a missing entry.
        // For LUU the count goes 1, 2, 1, 1; for LL it goes 1, 2, 2, as the second Load adds
        // nothing.
        Record().Load();
        var record = Record();

        foreach (var step in steps)
        {
            if (step == 'L') record.Load();
            else record.Unload();
        }

        Assert.Equal(holders, Holders(Road));
    }

    [Fact]
    public void A_material_that_already_has_a_texture_is_left_alone_and_not_counted()
    {
        Record().Load();
        // A texture set by someone else never came from the cache. Load must not count it, and
        // Unload empties the slot without taking a holder away from the other record.
        var own = new TextureImage(1, 1);
        var record = Record();
        record.Mat!.Texture = own;

        record.Load();

        Assert.Same(own, record.Mat.Texture);
        Assert.Equal(1, Holders(Road));
        record.Unload();
        Assert.Null(record.Mat.Texture);
        Assert.Equal(1, Holders(Road));
    }

    [Fact]
    public void The_light_map_is_loaded_into_its_slot_and_released_with_the_record()
    {
        var record = Record(lightmap: RoadLight);

        record.Load();

        // The value 200 occurs only in the RoadLight picture; Road's first byte is 10, so a mix-up
        // of the two would show.
        Assert.Equal(200, record.Mat!.GetTexture(OWSmartMaterial.LightmapProperty)!.Pixels[0]);
        Assert.Equal(1, Holders(RoadLight));
        record.Unload();
        Assert.Null(record.Mat!.GetTexture(OWSmartMaterial.LightmapProperty));
        Assert.Null(Holders(RoadLight));
    }

    [Fact]
    public void With_light_maps_off_the_slot_stays_empty_and_nothing_is_released_for_it()
    {
        OWSmartMaterial.UsingLightmaps = false;
        // Gives the path one holder that does not belong to the record. If Unload released a light
        // map that Load had skipped, this entry would be gone at the end.
        OWSmartMaterial.LoadTextureFromString(RoadLight);
        var record = Record(lightmap: RoadLight);

        record.Load();
        Assert.Null(record.Mat!.GetTexture(OWSmartMaterial.LightmapProperty));
        record.Unload();

        Assert.Equal(1, Holders(RoadLight));
    }

    [Fact]
    public void A_missing_texture_is_logged_once_and_remembered_as_none()
    {
        using var log = new LogCapture();
        var first = Record("Env/Nothing");
        var second = Record("Env/Nothing");

        first.Load();
        second.Load();

        Assert.Null(first.Mat!.Texture);
        Assert.Equal(["OWSmartMaterial: Problem loading texture from path: Env/Nothing"], log.Texts(LogKind.Error));
        // The failed load is cached and counted like a good one, which is why the second record
        // finds an entry and logs no second error.
        Assert.Equal(2, Holders("Env/Nothing"));
    }

    [Fact]
    public void Unload_without_a_material_is_logged_and_releases_nothing()
    {
        using var log = new LogCapture();
        Record().Load();
        // With no material, Load takes no holder and logs nothing; the single error comes from
        // Unload, and the other record's holder stays.
        var record = new OWSmartMaterial { TexturePath = Road };

        record.Load();
        record.Unload();

        Assert.Equal(["Problem Unloading texture: Env/Road"], log.Texts(LogKind.Error));
        Assert.Equal(1, Holders(Road));
    }

    [Fact]
    public void Releasing_a_path_the_cache_never_held_changes_nothing()
    {
        OWSmartMaterial.RemoveTextureByString(Road);
        Assert.NotNull(OWSmartMaterial.m_CachedTextures);
        // The release leaves an empty cache rather than a null one, and adds no entry for the
        // unknown path.
        Assert.Empty(OWSmartMaterial.m_CachedTextures);
    }
}
