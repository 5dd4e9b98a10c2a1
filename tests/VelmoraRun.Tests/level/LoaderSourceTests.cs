using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Level;

public class LoaderSourceTests : IDisposable
{
    private const string Tiles = "{\"Version\":1,\"Tiles\":[{\"Name\":\"Shipped\",\"Type\":\"Run\"}]}";
    private const string Segments =
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[{\"Name\":\"S\",\"location\":\"City\",\"Tiles\":[\"Shipped\"]," +
        "\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}]}";

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public LoaderSourceTests()
    {
        GameStatics.ResetAll();
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        Directory.CreateDirectory(levelData);
        File.WriteAllText(Path.Combine(levelData, "ServerData_tiles.json"), Tiles);
        File.WriteAllText(Path.Combine(levelData, "ServerData_segments.json"), Segments);
        _host = new HeadlessHost(new EngineServices { ResourceFolder = _folder.Path });
        var loaders = new SceneObject(_host.Engine, "loaders");
        loaders.AddComponent<OWTileLoader>();
        loaders.AddComponent<OWSegmentLoader>();
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }

    [Fact]
    public void The_shipped_pair_is_read_from_the_level_data_resources()
    {
        OWTileLoader.Load("ServerData_tiles");
        OWSegmentLoader.Load("ServerData_segments");

        Assert.True(OWTileLoader.tileList()!.ContainsKey("Shipped"));
        Assert.Equal("S", Assert.Single(KRSegmentManager.Segments[SegmentSpawnLoc.City]).Name);
        Assert.Same(OWTileLoader.tileList()!["Shipped"], KRSegmentManager.Segments[SegmentSpawnLoc.City][0].Definitions[0]);
    }

    [Fact]
    public void A_test_play_reads_the_editors_working_pair_whatever_name_is_asked_for()
    {
        OWFile.WriteAllText("tempeditorfile_tiles.json", Tiles.Replace("Shipped", "Edited"));
        OWFile.WriteAllText("tempeditorfile_segments.json", Segments.Replace("Shipped", "Edited"));
        REMain.IsInTestingMode = true;

        OWTileLoader.Load("ServerData_tiles");
        OWSegmentLoader.Load("ServerData_segments");

        Assert.Equal(["Edited"], OWTileLoader.tileList()!.Keys.ToArray());
        Assert.Equal("Edited", KRSegmentManager.Segments[SegmentSpawnLoc.City][0].Definitions[0].Name);
    }

    [Theory]
    [InlineData("Missing_tiles", "not found")]
    [InlineData("Broken_tiles", "is not JSON")]
    [InlineData("Array_tiles", "holds no JSON object")]
    public void A_missing_or_broken_file_is_logged_and_loads_nothing(string file, string message)
    {
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        File.WriteAllText(Path.Combine(levelData, "Broken_tiles.json"), "{\"Tiles\":[");
        File.WriteAllText(Path.Combine(levelData, "Array_tiles.json"), "[]");
        using var log = new LogCapture();

        OWTileLoader.Load(file);

        Assert.Empty(OWTileLoader.tileList()!);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text.Contains(message));
    }
}
