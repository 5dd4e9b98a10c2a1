/*
 * Checks where the tile and segment loaders take their files from and how they report files they
 * cannot use. The constructor writes a small valid pair into a temporary resource folder, starts a
 * headless host on it and adds both loader components. Tests then load the tiles, and where needed
 * the segments that refer to them, and look at the static tables, the log and LoadProblem. In
 * testing mode the loaders read the editor's working files instead. The last tests cover a parse
 * made ahead by Open and handed to the next reader.
 */
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Level;

public class LoaderSourceTests : IDisposable
{
    /// <summary>
    /// One tile in one line. Tests make variants by replacing "Shipped", and the segment text below
    /// names the same tile, so a pair must be changed together or the segment refers to a tile that
    /// is not there.
    /// </summary>
    private const string Tiles = "{\"Version\":1,\"Tiles\":[{\"Name\":\"Shipped\",\"Type\":\"Run\"}]}";
    private const string Segments =
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[{\"Name\":\"S\",\"location\":\"City\",\"Tiles\":[\"Shipped\"]," +
        "\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}]}";

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    /// <summary>
    /// Statics are cleared before the host and the loaders are set up, so nothing from an earlier
    /// test remains. ResourceFolder points at the temporary folder, and the files lie in
    /// JSON/LevelData beneath it, where the loaders look for a resource name without its extension.
    /// </summary>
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
        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        Assert.True(OWTileLoader.tileList()!.ContainsKey("Shipped"));
        Assert.Equal("S", Assert.Single(KRSegmentManager.Segments[SegmentSpawnLoc.City]).Name);
        // The segment holds the very tile object from the table, not a copy, so a change to a tile
        // is seen through each segment using it.
        Assert.Same(OWTileLoader.tileList()!["Shipped"], KRSegmentManager.Segments[SegmentSpawnLoc.City][0].Definitions[0]);
    }

    [Fact]
    public void A_test_play_reads_the_editors_working_pair_whatever_name_is_asked_for()
    {
        // The shipped pair stays in the resource folder and is still asked for by name. Finding
        // "Edited" therefore shows that the testing flag, and not the name, picks the source.
        OWFile.WriteAllText("tempeditorfile_tiles.json", Tiles.Replace("Shipped", "Edited"));
        OWFile.WriteAllText("tempeditorfile_segments.json", Segments.Replace("Shipped", "Edited"));
        REMain.IsInTestingMode = true;

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        // Comparing the whole key list shows that the shipped tiles are not merged in either.
        Assert.Equal(["Edited"], OWTileLoader.tileList()!.Keys.ToArray());
        Assert.Equal("Edited", KRSegmentManager.Segments[SegmentSpawnLoc.City][0].Definitions[0].Name);
    }

    /// <summary>
    /// In each of the first two cases a readable tile is present, yet a key given twice at the root
    /// makes the loader refuse the whole file and not choose one of the values.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":1,\"Tiles\":[],\"Tiles\":[{\"Name\":\"Shipped\",\"Type\":\"Run\"}]}", "holds the key \"Tiles\" twice")]
    [InlineData("{\"Version\":1,\"Version\":1,\"Tiles\":[{\"Name\":\"Shipped\",\"Type\":\"Run\"}]}", "holds the key \"Version\" twice")]
    [InlineData("{\"Version\":1,\"Tiles\":\"Shipped\"}", "holds \"Tiles\" as something other than a list")]
    public void A_tiles_file_whose_root_cannot_be_read_is_refused_with_one_line(string text, string why)
    {
        OWFile.WriteAllText("tempeditorfile_tiles.json", text);
        REMain.IsInTestingMode = true;
        using var log = new LogCapture();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);

        Assert.Empty(OWTileLoader.tileList()!);
        var line = Assert.Single(log.Problems);
        // The log line is the stored LoadProblem with the loader's name in front, so a change of
        // wording affects both.
        Assert.Equal("OWTileLoader: level file 'tempeditorfile_tiles.json' " + why, line.Text);
        Assert.Equal("level file 'tempeditorfile_tiles.json' " + why, OWTileLoader.m_Instance!.LoadProblem);
    }

    [Fact]
    public void A_segments_file_holding_a_root_key_twice_publishes_nothing()
    {
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        // Puts an empty "Segments" list before "Level", so the real list later in the text becomes
        // the second use of that key.
        File.WriteAllText(Path.Combine(levelData, "Twice_segments.json"), Segments.Replace("\"Level\"", "\"Segments\":[],\"Level\""));
        using var log = new LogCapture();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("Twice_segments", REMain.IsInTestingMode));

        // The table has no locations at all here. That differs from the tests below where each
        // published location is present with an empty list, so code reading the table by location
        // has to reckon with both.
        Assert.Empty(KRSegmentManager.Segments);
        Assert.Equal("OWSegmentLoader: level file 'Twice_segments' holds the key \"Segments\" twice", Assert.Single(log.Problems).Text);
        Assert.NotNull(OWSegmentLoader.m_Instance!.LoadProblem);
    }

    [Fact]
    public void A_level_file_over_the_size_cap_is_refused_unread()
    {
        // Valid JSON with a readable tile, padded past the cap with blanks.
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        // The valid text plus MaxBytes blanks exceeds the cap by the length of the text. The
        // content would parse, so size is the only ground for refusing it.
        File.WriteAllText(Path.Combine(levelData, "Huge_tiles.json"), Tiles + new string(' ', (int)LevelFileText.MaxBytes));
        // Exactly MaxBytes long, since the text is plain ASCII and takes one byte a character. It
        // must load, which makes the cap inclusive.
        File.WriteAllText(Path.Combine(levelData, "Largest_tiles.json"), Tiles + new string(' ', (int)LevelFileText.MaxBytes - Tiles.Length));
        using var log = new LogCapture();

        OWTileLoader.Load("Huge_tiles", REMain.IsInTestingMode);
        Assert.Empty(OWTileLoader.tileList()!);
        Assert.Equal("OWTileLoader: level file 'Huge_tiles' is larger than the 4 MB a level file may hold", Assert.Single(log.Problems).Text);

        OWTileLoader.Load("Largest_tiles", REMain.IsInTestingMode);
        Assert.True(OWTileLoader.tileList()!.ContainsKey("Shipped"));
        // A successful load clears the problem that the oversized file left behind.
        Assert.Null(OWTileLoader.m_Instance!.LoadProblem);
    }

    [Fact]
    public void A_working_file_over_the_size_cap_is_refused_in_a_test_play()
    {
        // The same limit has to hold for the working file, which reaches the loader through OWFile
        // and not through the resource folder.
        OWFile.WriteAllText("tempeditorfile_tiles.json", Tiles + new string(' ', (int)LevelFileText.MaxBytes));
        REMain.IsInTestingMode = true;
        using var log = new LogCapture();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);

        Assert.Empty(OWTileLoader.tileList()!);
        Assert.Contains("is larger than the 4 MB", Assert.Single(log.Problems).Text);
    }

    [Fact]
    public void A_pair_without_records_loads_quietly_but_for_one_warning_a_file()
    {
        // One file lacks its list and the other has an empty one, and both count as holding
        // nothing. That is a warning for each file, and the published locations still appear, with
        // empty lists.
        OWFile.WriteAllText("tempeditorfile_tiles.json", "{\"Version\":1}");
        OWFile.WriteAllText("tempeditorfile_segments.json", "{\"Version\":1,\"Level\":\"default\",\"Segments\":[]}");
        REMain.IsInTestingMode = true;
        using var log = new LogCapture();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        Assert.Equal(
            ["OWTileLoader: level file 'tempeditorfile_tiles.json' holds no tile that could be read",
             "OWSegmentLoader: level file 'tempeditorfile_segments.json' holds no segment that could be read"],
            log.Warnings.ToArray());
        Assert.All(OWSegmentLoader.PublishedLocations, l => Assert.Empty(KRSegmentManager.Segments[l]));
    }

    [Fact]
    public void Segments_with_no_tile_loaded_are_refused_with_one_line_not_one_each()
    {
        // The doubled key makes the tiles file unusable, which leaves the segments below without
        // any tile to refer to.
        OWFile.WriteAllText("tempeditorfile_tiles.json", "{\"Tiles\":[],\"Tiles\":[]}");
        // Replaces the closing "}]}" so that a second segment, S2, follows the first. With two
        // segments in the file, a message for each would give more lines than the one expected.
        OWFile.WriteAllText("tempeditorfile_segments.json", Segments.Replace("}]}", "},{\"Name\":\"S2\",\"Tiles\":[\"Shipped\"]}]}"));
        REMain.IsInTestingMode = true;
        using var log = new LogCapture();

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        // Problems are compared in order: first why the tiles failed, then a single line saying
        // that the segments were not read because of it.
        Assert.Equal(
            ["OWTileLoader: level file 'tempeditorfile_tiles.json' holds the key \"Tiles\" twice",
             "OWSegmentLoader: level file 'tempeditorfile_segments.json' not read: no tile was loaded for its segments"],
            log.Problems.Select(e => e.Text).ToArray());
        Assert.All(OWSegmentLoader.PublishedLocations, l => Assert.Empty(KRSegmentManager.Segments[l]));
    }

    [Fact]
    public void A_tiles_file_of_records_none_readable_is_a_load_problem()
    {
        // Type names are matched by case, so "run" is not "Run" and the only record is dropped. A
        // file with records but no usable one must set LoadProblem, so that callers can tell
        // without reading the log.
        OWFile.WriteAllText("tempeditorfile_tiles.json", "{\"Tiles\":[{\"Name\":\"A\",\"Type\":\"run\"}]}");
        REMain.IsInTestingMode = true;

        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);

        Assert.Equal("level file 'tempeditorfile_tiles.json' holds no tile that could be read", OWTileLoader.m_Instance!.LoadProblem);
    }

    /// <summary>
    /// Three different failures: a file that is never written, one cut off in the middle, and one
    /// that is valid JSON but has a list at its root. Each needs its own message, and each leaves
    /// the tile table empty but not null.
    /// </summary>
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

        OWTileLoader.Load(file, REMain.IsInTestingMode);

        Assert.Empty(OWTileLoader.tileList()!);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text.Contains(message));
    }

    [Fact]
    public void A_file_parsed_to_hand_on_is_taken_by_its_next_open_once_and_the_one_after_parses_again()
    {
        // With handOn set, the parsed result is kept for the next Open of the same file. Each
        // loader keeps its own, so opening tiles twice below does not use up the segments' result.
        var ahead = OWTileLoader.Open("ServerData_tiles", REMain.IsInTestingMode, handOn: true);
        var segmentsAhead = OWSegmentLoader.Open("ServerData_segments", REMain.IsInTestingMode, handOn: true);

        var first = OWTileLoader.Open("ServerData_tiles", REMain.IsInTestingMode);
        var second = OWTileLoader.Open("ServerData_tiles", REMain.IsInTestingMode);

        Assert.Same(ahead, first);
        // The kept result is given out once. The second Open parses the file again, so two readers
        // never share one parsed tree by this route.
        Assert.NotSame(first, second);
        Assert.Same(segmentsAhead, OWSegmentLoader.Open("ServerData_segments", REMain.IsInTestingMode));
        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        Assert.True(OWTileLoader.tileList()!.ContainsKey("Shipped"));
    }

    /// <summary>
    /// These texts are also the labels of the switch below. Anything that matches no label there is
    /// treated as the change of file name.
    /// </summary>
    public static TheoryData<string> Changes => new() { "the file's text", "a test play begun", "another file name" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_parse_handed_on_is_dropped_when_the_file_or_the_way_it_is_read_changed(string change)
    {
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        // Has the same content as the shipped file, so only the name differs in that case, and the
        // tile expected at the end is still "Shipped".
        File.WriteAllText(Path.Combine(levelData, "Other_tiles.json"), Tiles);
        // Must come before the switch, because the kept parse has to be older than the change that
        // should make it useless.
        var ahead = OWTileLoader.Open("ServerData_tiles", REMain.IsInTestingMode, handOn: true);
        var name = "ServerData_tiles";
        switch (change)
        {
            case "the file's text":
                // "Changed" is as long as "Shipped", so the file keeps its size, and a check on
                // length alone would miss the new text.
                File.WriteAllText(Path.Combine(levelData, "ServerData_tiles.json"), Tiles.Replace("Shipped", "Changed"));
                break;
            case "a test play begun":
                OWFile.WriteAllText("tempeditorfile_tiles.json", Tiles.Replace("Shipped", "Changed"));
                REMain.IsInTestingMode = true;
                break;
            default:
                name = "Other_tiles";
                break;
        }

        var read = OWTileLoader.Open(name, REMain.IsInTestingMode);

        // A different object alone would not prove that the new source was read, so the tiles are
        // also read from it and their name compared.
        Assert.NotSame(ahead, read);
        var tiles = new Dictionary<string, OWTile>();
        OWTileLoader.ReadTiles(read.Root!, tiles);
        Assert.Equal(change == "another file name" ? "Shipped" : "Changed", Assert.Single(tiles.Keys));
    }

    [Fact]
    public void A_broken_file_read_to_hand_on_is_still_refused_and_logged_by_the_game_scenes_read()
    {
        var levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        File.WriteAllText(Path.Combine(levelData, "Broken_tiles.json"), "{\"Tiles\":[");
        using var log = new LogCapture();

        // A failed parse gives a result with a null Root and is logged at once. Load must then
        // report the failure again and set LoadProblem, which is why two log lines are expected
        // below.
        Assert.Null(OWTileLoader.Open("Broken_tiles", REMain.IsInTestingMode, handOn: true).Root);
        OWTileLoader.Load("Broken_tiles", REMain.IsInTestingMode);

        Assert.Empty(OWTileLoader.tileList()!);
        // Only the start of the text is compared, leaving room for details after it.
        Assert.Equal(2, log.Problems.Count(e => e.Text.StartsWith("OWTileLoader: level file 'Broken_tiles' is not JSON", StringComparison.Ordinal)));
        Assert.StartsWith("level file 'Broken_tiles' is not JSON", OWTileLoader.m_Instance!.LoadProblem);
    }
}
