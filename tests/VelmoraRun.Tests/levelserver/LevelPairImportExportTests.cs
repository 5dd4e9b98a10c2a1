/*
 * Checks that level file pairs, one file of tiles and one of segments, go into the server's
 * database and come out again without loss. Most tests write a small pair into a temporary folder,
 * run Program.Import or Program.Export with options for that folder, and compare exit codes, log
 * lines and exported text. One test takes the shipped pair through both steps and loads the result
 * with the game's own loaders, and another starts a server on the imported data. The loaders fill
 * static tables, so the game's statics are reset around each test and before each load.
 */
using System.Text.Json;
using VelmoraRun.LevelServer;
using VelmoraRun.Platform;
using VelmoraRun.Tools;
using static VelmoraRun.Tests.LevelServer.LevelServerFixture;

namespace VelmoraRun.Tests.LevelServer;

public sealed class LevelPairImportExportTests : IDisposable
{
    /// <summary>
    /// Found by searching from the test's output folder. If there is no root, the static
    /// initialiser throws and the tests of this class fail at once instead of comparing nothing.
    /// </summary>
    private static readonly string Root = LevelSetGenerator.FindRepositoryRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no repository root above the tests");

    private static readonly string ShippedBase = Path.Combine(Root, LevelSetGenerator.LevelDataFolder, "ServerData");

    /// <summary>
    /// The serializer leaves public fields out by default. Without this option, differences held in
    /// fields would not show in the compared text.
    /// </summary>
    private static readonly JsonSerializerOptions EveryField = new() { IncludeFields = true };

    private readonly TempFolder _folder = new();
    private readonly ServerOptions _options;

    public LevelPairImportExportTests()
    {
        // xUnit makes a new instance for each test, so this and Dispose enclose every single one.
        GameStatics.ResetAll();
        _options = LevelServerFixture.Options(_folder);
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }

    /// <summary>The run's tile table and segment tables as its loaders fill them from a resource folder, as text.</summary>
    private static (string Tiles, string Segments) LoadedByTheRun(string resourceFolder)
    {
        // Clears what an earlier load left, so the second of two loads cannot pass on the tables
        // of the first.
        GameStatics.ResetAll();
        var host = new HeadlessHost(new EngineServices { ResourceFolder = resourceFolder });
        var loaders = new SceneObject(host.Engine, "loaders");
        loaders.AddComponent<OWTileLoader>();
        loaders.AddComponent<OWSegmentLoader>();
        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        // Segments take one step more than tiles: the loader returns them and the manager must
        // take them before its Segments can be read.
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));
        // Sorted by key, so the text depends on the content and not on the order in which the
        // table was filled. The keys become strings to serve as JSON property names.
        var segments = KRSegmentManager.Segments.OrderBy(p => p.Key).ToDictionary(p => p.Key.ToString(), p => p.Value);
        return (JsonSerializer.Serialize(OWTileLoader.tileList(), EveryField), JsonSerializer.Serialize(segments, EveryField));
    }

    [Fact]
    public void The_shipped_pair_imported_then_exported_loads_in_the_run_exactly_as_the_shipped_one()
    {
        // The export goes under JSON/LevelData with the shipped base name, so this folder can
        // stand in for src/resources when the loaders run.
        var exportFolder = Path.Combine(_folder.Path, "resources");
        var exportBase = Path.Combine(exportFolder, "JSON", "LevelData", "ServerData");
        using var log = new LogCapture();

        Assert.Equal(0, Program.Import(ShippedBase, _options));
        Assert.Equal(0, Program.Export(exportBase, _options));

        // A record left out would be logged as a warning, so a clean log rules that out before the
        // tables are compared.
        Assert.DoesNotContain(log.Entries, e => e.Kind != LogKind.Message);
        var shipped = LoadedByTheRun(Path.Combine(Root, "src", "resources"));
        var exported = LoadedByTheRun(exportFolder);
        // Two failed loads would give equal texts too; the length check keeps empty tables from
        // passing as a match.
        Assert.True(shipped.Tiles.Length > 1000 && shipped.Segments.Length > 1000, "the shipped tables are empty");
        Assert.Equal(shipped, exported);
        // Records are kept as the files hold them, so the files come back byte for byte.
        foreach (var suffix in new[] { LevelPairFiles.TilesSuffix, LevelPairFiles.SegmentsSuffix })
            Assert.Equal(File.ReadAllBytes(ShippedBase + suffix), File.ReadAllBytes(exportBase + suffix));
    }

    [Fact]
    public async Task The_server_answers_loadAll_with_an_imported_pair_in_file_order()
    {
        // The import has to come before the server starts; both use the same temporary folder, so
        // the server opens the database filled here.
        Program.Import(ShippedBase, _options);
        var tiles = JsonDocument.Parse(File.ReadAllText(ShippedBase + LevelPairFiles.TilesSuffix)).RootElement.GetProperty("Tiles");

        await using var server = await StartAsync(_folder);
        var all = await server.LoadAll();

        // The raw text of each tile is compared, so spacing and key order inside a record count as
        // well as the order of the records.
        Assert.Equal(tiles.EnumerateArray().Select(t => (t.GetProperty("Name").GetString()!, t.GetRawText())), all.Records("t"));
        // The number of segments in the shipped file; it must follow when that file gains or loses
        // one.
        Assert.Equal(23, all.Records("s").Length);
    }

    [Fact]
    public void An_import_replaces_records_of_the_same_name_and_keeps_the_others()
    {
        var store = Path.Combine(_folder.Path, "a");
        using var log = new LogCapture();
        WritePair(store, [Tile("A"), Tile("B")], [Segment("S", "A")]);
        Program.Import(store, _options);
        WritePair(store, [Tile("B", "CrossRoad"), Tile("C")], [Segment("S", "B")]);
        Program.Import(store, _options);

        // Keeps what follows the last colon and its space. The first import adds A, B and S; the
        // second replaces B and S and adds C, which gives "1 added, 2 replaced".
        var told = log.Texts(LogKind.Message).Where(m => m.StartsWith("LevelServer: stored ", StringComparison.Ordinal)).Select(m => m[(m.LastIndexOf(':') + 2)..]);
        Assert.Equal(["3 added, 0 replaced", "1 added, 2 replaced"], told);

        var exported = Path.Combine(_folder.Path, "out");
        Program.Export(exported, _options);

        // B has its new type but still stands between A and C: a replaced record keeps its place.
        Assert.Equal("{\"Version\":1,\"Tiles\":[" + Tile("A") + "," + Tile("B", "CrossRoad") + "," + Tile("C") + "]}",
            File.ReadAllText(exported + LevelPairFiles.TilesSuffix));
        Assert.Equal("{\"Version\":1,\"Level\":\"default\",\"Segments\":[" + Segment("S", "B") + "]}",
            File.ReadAllText(exported + LevelPairFiles.SegmentsSuffix));
    }

    [Fact]
    public void Records_the_server_cannot_keep_are_left_out_with_a_warning_each()
    {
        var pair = Path.Combine(_folder.Path, "p");
        WritePair(pair, [Tile("A"), "\"text\"", "{\"Type\":\"Run\"}", "{\"Name\":\"\"}", "{\"Name\":\"D\",\"Type\":\"Run\",\"Type\":\"Run\"}",
            "{\"Name\":\"Half \\ud800\",\"Type\":\"Run\"}", Tile("A", "CrossRoad")], [Segment("S", "A")]);
        using var log = new LogCapture();

        Assert.Equal(0, Program.Import(pair, _options));

        // Five items are unfit in themselves: a text, one without a name, one with an empty name,
        // one with a key twice and one with half a character pair. The sixth warning comes from
        // the name A being listed twice, where the later record wins.
        Assert.Equal(6, log.Warnings.Count(w => w.StartsWith("LevelServer: '" + pair + "_tiles.json': \"Tiles\" item ", StringComparison.Ordinal)));
        var exported = Path.Combine(_folder.Path, "out");
        Program.Export(exported, _options);
        Assert.Equal("{\"Version\":1,\"Tiles\":[" + Tile("A", "CrossRoad") + "]}", File.ReadAllText(exported + LevelPairFiles.TilesSuffix));
    }

    [Theory]
    [InlineData("{\"Version\":1,\"Tiles\":[", "is not JSON")]
    [InlineData("[]", "holds no JSON object")]
    [InlineData("{\"Tiles\":[],\"Tiles\":[]}", "holds the key \"Tiles\" twice")]
    [InlineData("{\"Tiles\":\"A\"}", "holds \"Tiles\" as something other than a list")]
    [InlineData("{\"\\ud800\":1,\"Tiles\":[]}", "holds a key or text with half a character pair")]
    [InlineData(null, "does not exist")]
    public void A_pair_with_a_file_that_cannot_be_read_stores_nothing(string? tilesFile, string why)
    {
        var pair = Path.Combine(_folder.Path, "p");
        WritePair(pair, [Tile("A")], [Segment("S", "A")]);
        // Only the tiles file is spoiled or deleted; the segments file stays good, which shows
        // that one bad half stops the whole pair.
        if (tilesFile == null) File.Delete(pair + LevelPairFiles.TilesSuffix);
        else File.WriteAllText(pair + LevelPairFiles.TilesSuffix, tilesFile);
        using var log = new LogCapture();

        Assert.Equal(1, Program.Import(pair, _options));

        Assert.Contains(log.Texts(LogKind.Error), e => e.StartsWith($"LevelServer: level file '{pair}_tiles.json' {why}", StringComparison.Ordinal));
        // No database file is made at all, so the refusal comes before the store is opened.
        Assert.False(File.Exists(_options.DatabasePath));
    }

    [Fact]
    public void An_export_without_a_database_makes_none_and_writes_nothing()
    {
        var exported = Path.Combine(_folder.Path, "out");

        Assert.Equal(1, Program.Export(exported, _options));

        Assert.False(File.Exists(_options.DatabasePath));
        Assert.False(File.Exists(exported + LevelPairFiles.TilesSuffix));
    }

    /// <summary>
    /// Puts the items in as they are given, without checking them, so tests can write broken
    /// records. The layout has no spaces, as in an export, which lets tests compare whole files as
    /// text.
    /// </summary>
    private static void WritePair(string basePath, string[] tiles, string[] segments)
    {
        File.WriteAllText(basePath + LevelPairFiles.TilesSuffix, "{\"Version\":1,\"Tiles\":[" + string.Join(",", tiles) + "]}");
        File.WriteAllText(basePath + LevelPairFiles.SegmentsSuffix, "{\"Version\":1,\"Level\":\"default\",\"Segments\":[" + string.Join(",", segments) + "]}");
    }
}
