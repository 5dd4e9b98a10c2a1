/*
 * Feeds pairs of level files to the run's two loaders and to the editor, then judges the outcome
 * by counts, log lines, time and memory. Load writes the pair to disk and to the editor's file
 * table, empties what the last load left, runs the three readers and returns the counts. Check
 * wraps Load and returns the first broken rule as text, or null. The tests differ mainly in how
 * they make the pair: random mutation, chosen replacements or swollen lists. KRSegmentManager and
 * REMain hold static state, so it is reset before and after each test.
 */
using System.Diagnostics;
using System.Text;
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The level file pair's readers against a few thousand seeded mutations of a valid pair: no
/// exception escapes, and whatever is refused leaves a line in the log.
/// </summary>
public sealed class LevelFileFuzzTests : IDisposable
{
    /// <summary>
    /// The theory runs once for each file of the pair, so 2000 loads in all, with each of the six
    /// mutation kinds used 166 or 167 times per file.
    /// </summary>
    private const int CasesPerFile = 1000;

    // Far above what any pair within the size cap needs: these catch a damaged count or nesting
    // that makes a reader loop or allocate without bound, not a slow machine.
    private static readonly TimeSpan MaxLoadTime = TimeSpan.FromSeconds(2);
    /// <summary>
    /// Compared with everything allocated during one Load, by both loaders and the editor together,
    /// including what was collected meanwhile; it is not a peak.
    /// </summary>
    private const long MaxLoadBytes = 100L * 1024 * 1024;

    // Every kind of record with every member, as the editor writes them.
    private const string Tiles =
        "{\"Version\":1,\"Tiles\":[" +
        "{\"Name\":\"Plain\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"50\",\"location\":\"0.00,0.50,2.00\",\"UseGlobalChance\":\"False\"}]," +
        "\"Obstacles\":[],\"CoinLocations\":[\"0.00,0.50,0.00\",\"0.00,0.50,8.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,0.50,0.00\",\"Curved\":\"False\",\"XOffset\":\"0.00\",\"YOffset\":\"0.00\",\"ZOffset\":\"0.00\",\"CoinNumOffset\":\"-2\"}]," +
        "\"CoinCurveData\":[{\"Position\":\"1.50,0.50,0.00\",\"CurrentSpeed\":\"0.3\",\"MinCoins\":\"6\",\"MaxCoins\":\"12\",\"JumpType\":\"SPRING\",\"FromCenter\":\"True\"}],\"CameraEffect\":\"\"}," +
        "{\"Name\":\"Bench\",\"Type\":\"Run\",\"Powerups\":[],\"Obstacles\":[{\"type\":\"BENCH\",\"locationNodes\":[\"-1.50,0.00,0.00\",\"1.50,0.00,0.00\"]," +
        "\"rotationNodes\":[\"0.00,0.00,0.00\",\"0.00,90.00,0.00\"],\"CoinLocations\":[\"0.00,1.00,0.00\"],\"CoinSetData\":[],\"scale\":1," +
        "\"activationDistance\":20,\"rotationActivationDistance\":10,\"wrapMode\":\"\",\"speed\":2,\"rotationSpeed\":1.5,\"animation\":\"HIT_JUMP\"," +
        "\"hitSound\":\"WOOD\",\"idleSound\":\"DEFAULT\"}],\"CoinLocations\":[],\"CoinSetData\":[],\"CoinCurveData\":[],\"CameraEffect\":\"\"}," +
        "{\"Name\":\"Cross\",\"Type\":\"CrossRoad\",\"Powerups\":[],\"Obstacles\":[],\"CoinLocations\":[],\"CoinSetData\":[],\"CoinCurveData\":[],\"CameraEffect\":\"\"}]}";

    /// <summary>
    /// Names only tiles that the valid tiles file defines, and S2 uses Cross twice. Keep the names
    /// in step with that file, since the tests count on both segments loading.
    /// </summary>
    private const string Segments =
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[" +
        "{\"Name\":\"S1\",\"ShouldTest\":\"False\",\"EditorDev\":\"False\",\"MaxPolyCount\":0,\"location\":\"City\",\"Tiles\":[\"Plain\",\"Bench\"]," +
        "\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}," +
        "{\"Name\":\"S2\",\"ShouldTest\":\"True\",\"EditorDev\":\"False\",\"MaxPolyCount\":120,\"location\":\"Anywhere\",\"Tiles\":[\"Cross\",\"Plain\",\"Cross\"]," +
        "\"MinSpawnDistance\":\"0.5\",\"MaxSpawnDistance\":\"0.7\",\"TimeUntilNextAllowed\":\"3\"}]}";

    private readonly TempFolder _folder = new();
    private readonly string _levelData;
    private readonly HeadlessHost _host;
    private readonly OWTileLoader _tiles;
    private readonly OWSegmentLoader _segments;
    private readonly REMain _editor;
    /// <summary>
    /// Field initializers run before the constructor body, so the log is already captured while the
    /// host, the loaders and the editor are set up.
    /// </summary>
    private readonly LogCapture _log = new();

    /// <summary>
    /// Clears static state that an earlier test may have left, before any component is created.
    /// </summary>
    public LevelFileFuzzTests()
    {
        KRSegmentManager.EditorReset();
        REMain.IsInTestingMode = false;
        // The loaders find the files by bare name under JSON/LevelData of the resource folder, so
        // this path and the ResourceFolder given to the host must agree.
        _levelData = Path.Combine(_folder.Path, "JSON", "LevelData");
        Directory.CreateDirectory(_levelData);
        _host = new HeadlessHost(new EngineServices { ResourceFolder = _folder.Path });
        var loaders = new SceneObject(_host.Engine, "loaders");
        _tiles = loaders.AddComponent<OWTileLoader>();
        _segments = loaders.AddComponent<OWSegmentLoader>();
        _editor = new SceneObject(_host.Engine, "Editor").AddComponent<REMain>();
    }

    public void Dispose()
    {
        _log.Dispose();
        // The segment table and the editor instance are static and outlive this object, so later
        // tests in the process would otherwise see them.
        KRSegmentManager.EditorReset();
        REMain.Instance = null;
        _folder.Dispose();
    }

    /// <summary>
    /// The baseline for Check: its limits of three tiles and two segments are the counts asserted
    /// here, and a pair that logged problems when undamaged would blur what the damage caused.
    /// Adding a record to the valid pair means changing both places.
    /// </summary>
    [Fact]
    public void The_valid_pair_loads_whole_and_quietly()
    {
        var (tiles, segments) = Load(Tiles, Segments);

        Assert.Equal((3, 2), (tiles, segments));
        Assert.Empty(_log.Problems);
        Assert.Equal(3, _editor.MasterTileList.Count);
    }

    [Theory]
    [InlineData("tiles", 11)]
    [InlineData("segments", 23)]
    public void Mutated_files_never_throw_and_every_refusal_is_logged(string mutated, int seed)
    {
        var mutator = new JsonMutator(new SeededRandom(seed));
        var faults = new List<string>();
        var i = 0;
        // Only one file of the pair is damaged in a run; the other stays valid, so a fault can be
        // laid to the mutated one.
        foreach (var (kind, bytes) in mutator.Cases(mutated == "tiles" ? Tiles : Segments, CasesPerFile))
        {
            if (faults.Count >= 5) break;
            // Level files are read as text: damaged bytes arrive as replacement characters.
            var text = Encoding.UTF8.GetString(bytes);
            i++;
            var fault = Check(mutated == "tiles" ? text : Tiles, mutated == "tiles" ? Segments : text);
            if (fault != null) faults.Add($"case {i} ({kind}): {fault}\n{text}");
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    // A lone half of a surrogate pair is valid JSON but no string: readers throw when they read it.
    [Theory]
    [InlineData("tiles", "\"Name\":\"Bench\"", "\"Name\":\"Be\\ud800nch\"")]
    [InlineData("tiles", "\"hitSound\":\"WOOD\"", "\"hitSound\":\"WO\\udc00OD\"")]
    [InlineData("tiles", "\"Version\":1", "\"Version\":1,\"\\ud800\":1")]
    [InlineData("segments", "\"Name\":\"S2\"", "\"Name\":\"S\\ud800\"")]
    [InlineData("segments", "\"Plain\",\"Bench\"", "\"Plain\",\"\\udbff\"")]
    public void A_broken_surrogate_in_a_text_is_refused_not_thrown(string file, string find, string replace)
    {
        var tiles = file == "tiles" ? Tiles.Replace(find, replace) : Tiles;
        var segments = file == "segments" ? Segments.Replace(find, replace) : Segments;
        // Replace returns the text unchanged when it finds nothing. Without this check, an edit to
        // the valid pair could leave the case testing no damage at all.
        Assert.NotEqual((Tiles, Segments), (tiles, segments));

        Assert.Null(Check(tiles, segments));
    }

    /// <summary>
    /// Puts commas only between the items, so the result fits straight into an empty list: "x"
    /// three times gives x,x,x.
    /// </summary>
    private static string Repeat(string item, int count) => string.Join(",", Enumerable.Repeat(item, count));

    // Into the first empty list of that name only.
    private static string TilesWith(string list, string items)
    {
        // Steps over the name, its two quotes, the colon and the opening bracket: for Obstacles 9
        // + 4 = 13 characters, which lands between the brackets. The named list must occur empty
        // somewhere in the valid tiles. For CoinSetData the first empty one is inside Bench's
        // obstacle.
        var at = Tiles.IndexOf($"\"{list}\":[]", StringComparison.Ordinal) + list.Length + 4;
        return Tiles[..at] + items + Tiles[at..];
    }

    /// <summary>
    /// Puts the new tiles, T0 upwards, ahead of the three valid ones, so 1,990 gives 1,993 records.
    /// The comma at the end joins them to the old list, so the count must be at least one.
    /// </summary>
    private static string ManyTiles(int count) => Tiles.Replace("\"Tiles\":[",
        "\"Tiles\":[" + string.Join(",", Enumerable.Range(0, count).Select(i => $"{{\"Name\":\"T{i}\",\"Type\":\"Run\"}}")) + ",");

    /// <summary>
    /// The tiles argument is already quoted and comma-joined. The spawn argument starts with its
    /// own comma because it follows the Tiles list; an empty one leaves out the spawn members, and
    /// the loader then skips the record for want of MinSpawnDistance.
    /// </summary>
    private static string ManySegments(int count, string tiles, string spawn = ",\"MinSpawnDistance\":\"0.5\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"") =>
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[" +
        string.Join(",", Enumerable.Range(0, count).Select(i => $"{{\"Name\":\"S{i}\",\"location\":\"Anywhere\",\"Tiles\":[{tiles}]{spawn}}}")) + "]}";

    // Files of the size cap's order, damaged the ways that cost most: one list grown long, the
    // records multiplied, a text or a nesting four megabytes long. Each is read or refused within
    // the bounds; what the editor refuses it says.
    public static TheoryData<string, string, string, bool> Swollen => new()
    {
        { "a tile with 18,000 coins", TilesWith("CoinLocations", Repeat("\"0.00,0.50,1.00\"", 18_000)), Segments, false },
        { "a tile with 230,000 coins", TilesWith("CoinLocations", Repeat("\"0.00,0.50,1.00\"", 230_000)), Segments, true },
        { "a tile with 6,000 coin rows", TilesWith("CoinSetData", Repeat("{\"Position\":\"0.00,0.50,0.00\",\"CoinNumOffset\":\"2\"}", 6_000)), Segments, false },
        { "a tile with 3,500 coin arcs", TilesWith("CoinCurveData", Repeat("{\"Position\":\"1.50,0.50,0.00\",\"MinCoins\":\"6\",\"MaxCoins\":\"12\",\"JumpType\":\"SPRING\"}", 3_500)), Segments, false },
        { "a tile with 4,000 obstacles", TilesWith("Obstacles", Repeat("{\"type\":\"BENCH\",\"locationNodes\":[\"-1.50,0.00,0.00\"]}", 4_000)), Segments, false },
        { "1,990 tiles", ManyTiles(1_990), Segments, false },
        { "2,500 tiles", ManyTiles(2_500), Segments, true },
        { "1,900 segments", Tiles, ManySegments(1_900, "\"Cross\",\"Plain\",\"Bench\""), false },
        { "1,500 segments laying out 45,000 views", Tiles, ManySegments(1_500, Repeat("\"Plain\"", 5)), true },
        { "1,900 segments none of which reads", Tiles, ManySegments(1_900, "\"Cross\"", spawn: ""), false },
        { "a name of four million characters", Tiles.Replace("\"Name\":\"Bench\"", "\"Name\":\"" + new string('b', 4_000_000) + "\""), Segments, false },
        { "lists nested two million deep", Tiles, new string('[', 2_000_000) + new string(']', 2_000_000), true },
        { "a tiles file of five megabytes", TilesWith("CoinLocations", Repeat("\"0.00,0.50,1.00\"", 300_000)), Segments, true },
    };

    [Theory]
    [MemberData(nameof(Swollen))]
    public void A_swollen_file_is_read_or_refused_within_the_bounds(string shape, string tiles, string segments, bool editorRefuses)
    {
        // Must come first: Load, called from here, clears the log and fills it with the lines that
        // are searched next.
        Assert.Null(Check(tiles, segments));
        // The editor's refusal is read from its log lines alone, by either of two openings; "fuzz"
        // is the name that Load passes to the editor.
        var editorRefused = _log.Problems.Any(e => e.Text.StartsWith("REMain: level file", StringComparison.Ordinal) ||
                                                   e.Text.StartsWith("REMain: Error Loading [fuzz]", StringComparison.Ordinal));
        // Fails in both directions: a size expected to pass must not be refused, and one expected
        // to be refused must not be taken. Moving a limit in the editor therefore means looking
        // again at the counts in the table.
        Assert.True(editorRefuses == editorRefused, $"{shape}: the editor {(editorRefused ? "refused" : "took")} it");
    }

    [Fact]
    public void A_file_of_bad_records_lists_twenty_of_them_and_counts_the_rest()
    {
        Load(Tiles, ManySegments(500, "\"Cross\"", spawn: ""));

        var lines = _log.Texts(LogKind.Error).Where(t => t.StartsWith("OWSegmentLoader: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(21, lines.Count);
        Assert.StartsWith("OWSegmentLoader: segment 0 \"S0\" skipped: \"MinSpawnDistance\"", lines[0]);
        Assert.Equal("OWSegmentLoader: and 480 more segments skipped, 500 in all", lines[20]);
    }

    /// <summary>What is wrong with the readers' handling of the pair, or null.</summary>
    private string? Check(string tilesText, string segmentsText)
    {
        int tiles, segments;
        var clock = Stopwatch.StartNew();
        // Counts this thread's allocations only, so tests running in parallel don't add to it.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            (tiles, segments) = Load(tilesText, segmentsText);
        }
        catch (Exception ex)
        {
            return "escaped: " + ex;
        }
        // Taken straight after the load, before the searches and messages below allocate anything
        // of their own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (clock.Elapsed > MaxLoadTime) return $"the pair took {clock.Elapsed.TotalSeconds:0.0} s to load or refuse";
        if (allocated > MaxLoadBytes) return $"the pair took {allocated / (1024 * 1024)} MB to load or refuse";
        var loaderLines = _log.Entries.Where(e => e.Text.StartsWith("OWTileLoader: ", StringComparison.Ordinal) ||
                                                  e.Text.StartsWith("OWSegmentLoader: ", StringComparison.Ordinal)).ToList();
        // Only a shortfall needs an explanation: two tiles and two segments with no loader line is
        // a fault, while counts above the baseline are not.
        if ((tiles < 3 || segments < 2) && loaderLines.Count == 0) return $"{tiles} tiles and {segments} segments with nothing logged";
        foreach (var (who, problem) in new[] { ("OWTileLoader", _tiles.LoadProblem), ("OWSegmentLoader", _segments.LoadProblem) })
        {
            // A loader's LoadProblem must appear word for word after the loader's name, and as
            // more than a plain message.
            if (problem != null && !loaderLines.Any(e => e.Kind != LogKind.Message && e.Text == who + ": " + problem))
                return $"the problem \"{problem}\" was not logged";
        }
        return null;
    }

    /// <summary>Both loaders and the editor on a fresh table; how many tiles and distinct segments the run got.</summary>
    private (int Tiles, int Segments) Load(string tilesText, string segmentsText)
    {
        File.WriteAllText(Path.Combine(_levelData, "Fuzz_tiles.json"), tilesText);
        File.WriteAllText(Path.Combine(_levelData, "Fuzz_segments.json"), segmentsText);
        // Tiles left from the previous case would count towards the three expected and hide a
        // silent loss.
        _tiles.dict.Clear();
        KRSegmentManager.EditorReset();
        // Cleared after the reset and before the first reader, so the log holds this pair's lines
        // only. It is not cleared again before the editor runs, because callers examine the lines
        // of all three readers together.
        _log.Clear();

        _tiles.LoadNonStatic("Fuzz_tiles", inTestPlay: false);
        // The loader only returns its segments; the count below comes from the manager's table, so
        // they have to be handed over first.
        KRSegmentManager.Take(_segments.LoadNonStatic("Fuzz_segments", inTestPlay: false));

        // The editor reads the same pair from its file table.
        OWFile.WriteAllText("fuzz_tiles.json", tilesText);
        OWFile.WriteAllText("fuzz_segments.json", segmentsText);
        _editor.MasterTileList.Clear();
        _editor.MasterSegmentList.Clear();
        _editor.Load("fuzz");

        // A segment can stand in more than one list of the table, so the lists are joined and each
        // segment is counted once.
        var segments = KRSegmentManager.Segments.Values.SelectMany(s => s).Distinct().Count();
        return (_tiles.dict.Count, segments);
    }
}
