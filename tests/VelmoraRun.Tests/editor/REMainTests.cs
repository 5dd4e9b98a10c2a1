/*
 * Checks how the level editor, REMain, turns records into text and back, mostly by calling it
 * directly without stepping a frame. A level is a pair of files, one of tiles and one of segments;
 * Store writes a pair, Load reads it into the master lists and Save writes them out again.
 * Segments refer to tiles by name, so the tiles have to be read first, and the tests that call
 * ParseTile and ParseSegment themselves keep that order. Later tests cover the tile limit, a
 * missing server, coin settings and a test play.
 */
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Level.Records;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Editor;

public class REMainTests : RecordFixture
{
    // Made after the fixture has reset the statics, the running engine among them.
    private readonly HeadlessHost _host;

    /// <summary>
    /// Assigned in the constructor body because C# runs field initialisers before the base
    /// constructor, and the host would then be made before the reset.
    /// </summary>
    public REMainTests() => _host = new HeadlessHost();

    /// <summary>
    /// The new component becomes REMain.Instance without a frame being stepped, and its master
    /// lists start empty.
    /// </summary>
    private REMain NewEditor() => new SceneObject(_host.Engine, "Editor").AddComponent<REMain>();

    // Stale and odd content where the editor carries no value of its own.
    private const string TilesIn =
        "{\"Version\":3,\"Tiles\":[" +
        "{\"Name\":\"A\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"50\",\"location\":\"1.234,0.5,2\",\"UseGlobalChance\":\"False\"}]," +
        "\"Obstacles\":[" +
        "{\"type\":\"BENCH\",\"locationNodes\":[\"0,0,1\",\"1.5,0,1\",\"3,0,1\"],\"rotationNodes\":[\"0,90,0\"],\"CoinLocations\":[\"9,9,9\"]," +
        "\"CoinSetData\":[{\"Position\":\"0,1,0\",\"Curved\":\"True\"}],\"scale\":2,\"activationDistance\":10,\"rotationActivationDistance\":0," +
        "\"wrapMode\":\"PingPong\",\"speed\":\"2\",\"rotationSpeed\":\"3\",\"animation\":\"HIT_DUCK\",\"hitSound\":\"WOOD\",\"idleSound\":\"bus\"}," +
        "{\"type\":\"NOT_A_KIND\",\"locationNodes\":[\"0,0,0\"]}]," +
        "\"CoinLocations\":[\"9,9,9\"],\"CoinSetData\":[{\"Position\":\"0,0.5,10\",\"XOffset\":\"1.5\"}]," +
        "\"CoinCurveData\":[{\"Position\":\"0,0.5,20\",\"MinCoins\":\"4\",\"MaxCoins\":\"8\",\"JumpType\":\"SPRING\",\"FromCenter\":\"True\"}]," +
        "\"CameraEffect\":\"shake\"}," +
        "{\"Name\":\"A\",\"Type\":\"CrossRoad\"}," +
        "{\"Name\":\"B\",\"Type\":\"Transition\"}]}";

    /// <summary>
    /// Lists A twice and a tile that is in no file, and gives one spawn distance as text and the
    /// other as a number, so both forms have to be read.
    /// </summary>
    private const string SegmentsIn =
        "{\"Version\":7,\"Level\":\"city\",\"Segments\":[{\"Name\":\"S1\",\"ShouldTest\":\"True\",\"EditorDev\":\"False\",\"MaxPolyCount\":99," +
        "\"location\":\"City\",\"Tiles\":[\"A\",\"Missing\",\"B\",\"A\"],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":0.8,\"TimeUntilNextAllowed\":\"5\"}]}";

    /// <summary>
    /// The second A and the NOT_A_KIND obstacle are dropped, three location nodes become two, and
    /// the one rotation node is repeated to match. Version and scale come out as 1, wrapMode blank
    /// and the sounds as DEFAULT. Stored coin locations are ignored and built again from the coin
    /// sets: four coins from z = 10 over a length of 8 stand at 10, 12.67, 15.33 and 18, while
    /// XOffset 1.5 is spread over them as 0, 0.5, 1 and 1.5.
    /// </summary>
    private const string TilesOut =
        "{\"Version\":1,\"Tiles\":[" +
        "{\"Name\":\"A\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"50\",\"location\":\"1.23,0.50,2.00\",\"UseGlobalChance\":\"False\"}]," +
        "\"Obstacles\":[{\"type\":\"BENCH\",\"locationNodes\":[\"0.00,0.00,1.00\",\"1.50,0.00,1.00\"],\"rotationNodes\":[\"0.00,90.00,0.00\",\"0.00,90.00,0.00\"]," +
        "\"CoinLocations\":[\"0.00,1.00,0.00\",\"0.00,1.53,2.64\",\"0.00,1.53,5.30\",\"0.00,1.00,8.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,1.00,0.00\",\"Curved\":\"True\",\"XOffset\":\"0.00\",\"YOffset\":\"0.00\",\"ZOffset\":\"0.00\",\"CoinNumOffset\":\"0\"}]," +
        "\"scale\":1,\"activationDistance\":10,\"rotationActivationDistance\":0,\"wrapMode\":\"\",\"speed\":2,\"rotationSpeed\":3," +
        "\"animation\":\"HIT_DUCK\",\"hitSound\":\"DEFAULT\",\"idleSound\":\"DEFAULT\"}]," +
        "\"CoinLocations\":[\"0.00,0.50,10.00\",\"0.50,0.50,12.67\",\"1.00,0.50,15.33\",\"1.50,0.50,18.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,0.50,10.00\",\"Curved\":\"False\",\"XOffset\":\"1.50\",\"YOffset\":\"0.00\",\"ZOffset\":\"0.00\",\"CoinNumOffset\":\"0\"}]," +
        "\"CoinCurveData\":[{\"Position\":\"0.00,0.50,20.00\",\"CurrentSpeed\":\"0\",\"MinCoins\":\"4\",\"MaxCoins\":\"8\",\"JumpType\":\"SPRING\",\"FromCenter\":\"True\"}]," +
        "\"CameraEffect\":\"shake\"}," +
        "{\"Name\":\"B\",\"Type\":\"StartTile\",\"Powerups\":[],\"Obstacles\":[],\"CoinLocations\":[],\"CoinSetData\":[],\"CoinCurveData\":[],\"CameraEffect\":\"\"}]}";

    /// <summary>
    /// Version, Level and TimeUntilNextAllowed come out as 1, "default" and 0 although 7, "city"
    /// and 5 were read. The unknown tile is gone, both uses of A stay in order, and both spawn
    /// distances are written as text.
    /// </summary>
    private const string SegmentsOut =
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[{\"Name\":\"S1\",\"ShouldTest\":\"True\",\"EditorDev\":\"False\",\"MaxPolyCount\":99," +
        "\"location\":\"City\",\"Tiles\":[\"A\",\"B\",\"A\"],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0.8\",\"TimeUntilNextAllowed\":\"0\"}]}";

    private static void Store(string fileName, string tiles, string segments)
    {
        OWFile.WriteAllText(fileName + "_tiles.json", tiles);
        OWFile.WriteAllText(fileName + "_segments.json", segments);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Loading_a_pair_and_saving_it_again_rewrites_what_the_editor_does_not_carry(string culture)
    {
        UseCulture(culture);
        Store("roundtrip_in", TilesIn, SegmentsIn);
        var editor = NewEditor();

        editor.Load("roundtrip_in");
        editor.Save("roundtrip_out", upload: false);

        Assert.Equal(TilesOut, OWFile.ReadAllText("roundtrip_out_tiles.json"));
        Assert.Equal(SegmentsOut, OWFile.ReadAllText("roundtrip_out_segments.json"));

        // What the editor wrote it reads back and writes again unchanged.
        var again = NewEditor();
        again.Load("roundtrip_out");
        // The first pass already cut 1.234 to 1.23 and dropped what cannot be kept, so a second
        // pass has nothing left to change.
        Assert.Equal((TilesOut, SegmentsOut), (again.ConstructTilesFile(), again.ConstructSegmentsFile()));
    }

    [Fact]
    public void Loaded_records_are_clean_and_the_first_tile_of_a_name_stays()
    {
        Store("clean", TilesIn, SegmentsIn);
        var editor = NewEditor();
        editor.Load("clean");

        Assert.Equal(["A", "B"], editor.MasterTileList.Select(t => t.Name).ToArray());
        Assert.Equal(enCellType.Run, editor.MasterTileList[0].Type);
        Assert.All(editor.MasterTileList, t => Assert.False(t.IsDirty));
        var segment = Assert.Single(editor.MasterSegmentList);
        Assert.False(segment.IsDirty);
        Assert.Equal(3, segment.Tiles.Count);
        // Both places in the segment share one tile record but have a view each, and the record
        // counts those two views as its subscribers. An edit to the record therefore concerns both
        // places.
        Assert.Same(segment.Tiles[0].data, segment.Tiles[2].data);
        Assert.NotSame(segment.Tiles[0], segment.Tiles[2]);
        Assert.Equal(2, editor.MasterTileList[0].SubscribedTiles.Count);
    }

    public static TheoryData<string, string, string> BrokenPairs => new()
    {
        { "missing", "", "" },
        { "not json", "{\"Tiles\":[", SegmentsIn },
        { "not an object", "[1]", SegmentsIn },
    };

    /// <summary>
    /// The segment text is well formed in the rows that store a pair, so the empty segment list
    /// shows that an unreadable tiles file keeps the segments from being read as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenPairs))]
    public void A_pair_that_is_absent_or_not_json_reads_nothing(string fileName, string tiles, string segments)
    {
        if (tiles.Length > 0) Store(fileName, tiles, segments);
        var editor = NewEditor();
        editor.Load(fileName);
        Assert.Empty(editor.MasterTileList);
        Assert.Empty(editor.MasterSegmentList);
    }

    [Fact]
    public void A_root_key_held_twice_reads_nothing_and_is_logged()
    {
        using var log = new LogCapture();
        // Neither of the two "Tiles" values is chosen: A is not read, and the sound segments file
        // is left unread too. This is logged as an error, while a bad record only gives a warning.
        Store("twice", "{\"Tiles\":[],\"Tiles\":[{\"Name\":\"A\"}]}", SegmentsIn);
        var editor = NewEditor();

        editor.Load("twice");

        Assert.Empty(editor.MasterTileList);
        Assert.Empty(editor.MasterSegmentList);
        Assert.Contains(log.Texts(LogKind.Error), w => w == "REMain: level file 'twice_tiles.json' holds the key \"Tiles\" twice");
    }

    [Fact]
    public void A_record_holding_a_key_twice_is_skipped_and_the_rest_is_read()
    {
        using var log = new LogCapture();
        // Three records repeat a key: tile A, the obstacle inside tile B, and segment S. A repeat
        // inside an obstacle costs the whole tile, not just the obstacle. C and the segment T that
        // uses it are still read.
        Store("twice_in_record",
            "{\"Tiles\":[{\"Name\":\"A\",\"Name\":\"A2\"},{\"Name\":\"B\",\"Obstacles\":[{\"type\":\"BENCH\",\"type\":\"TREE\"}]},{\"Name\":\"C\"}]}",
            "{\"Segments\":[{\"Name\":\"S\",\"Name\":\"S2\"},{\"Name\":\"T\",\"Tiles\":[\"C\"]}]}");
        var editor = NewEditor();

        editor.Load("twice_in_record");

        Assert.Equal(["C"], editor.MasterTileList.Select(t => t.Name).ToArray());
        Assert.Equal(["T"], editor.MasterSegmentList.Select(s => s.Name).ToArray());
        Assert.Equal(3, log.Warnings.Count(w => w.StartsWith("REMain: Error Loading [twice_in_record]: ", StringComparison.Ordinal) && w.EndsWith("appears twice")));
    }

    [Fact]
    public void A_tile_with_a_bad_coin_set_vector_ends_the_load_and_keeps_the_lists_as_they_were()
    {
        using var log = new LogCapture();
        Store("stops", "{\"Tiles\":[{\"Name\":\"A\",\"Type\":\"Run\"},{\"Name\":\"Bad\",\"CoinSetData\":[{\"Position\":\"1\"}]},{\"Name\":\"C\"}]}", SegmentsIn);
        var editor = NewEditor();
        var held = new RETileData { Name = "Held" };
        editor.MasterTileList.Add(held);
        var segment = new RESegmentInstance { Name = "Kept" };
        segment.AddTile(held);
        editor.MasterSegmentList.Add(segment);
        editor.AddToWorkspace(segment);

        // A vector with one part ends the whole load, unlike a repeated key, which costs one
        // record. Tile A was read before the bad one and still does not show up, so the lists and
        // the workspace may only be replaced once everything has been read.
        editor.Load("stops");

        Assert.Same(held, Assert.Single(editor.MasterTileList));
        Assert.Same(segment, Assert.Single(editor.MasterSegmentList));
        Assert.Same(segment, Assert.Single(editor.m_WorkspaceSegments));
        Assert.True((segment.RenderParent != null));
        // The index in the message counts from zero, so "tile 1" is the second record, Bad.
        Assert.Contains(log.Warnings, w => w.StartsWith("REMain: Error Loading [stops]: tile 1"));
    }

    [Fact]
    public void Save_then_load_in_one_scene_replaces_the_lists_and_shows_the_workspace_again()
    {
        var editor = NewEditor();
        var tile = new RETileData { Name = "A" };
        editor.MasterTileList.Add(tile);
        var segment = new RESegmentInstance { Name = "S", SegmentLocation = SegmentSpawnLoc.Park };
        segment.AddTile(tile);
        editor.MasterSegmentList.Add(segment);
        editor.AddToWorkspace(segment);
        editor.Save("pair", false);

        editor.Load("pair");

        var loaded = Assert.Single(editor.MasterSegmentList);
        Assert.NotSame(segment, loaded);
        Assert.Equal(("S", SegmentSpawnLoc.Park, "A"), (loaded.Name, loaded.SegmentLocation, loaded.Tiles.Single().data.Name));
        // The loaded segment has to point at the newly listed record; one still tied to the old A
        // would miss edits made through the master list.
        Assert.Same(editor.MasterTileList.Single(), loaded.Tiles[0].data);
        Assert.Same(loaded, Assert.Single(editor.m_WorkspaceSegments));
        // The workspace now shows the loaded segment, and the old one has given up its render
        // parent, so the two are not drawn on top of each other.
        Assert.True(loaded.RenderParent != null && segment.RenderParent == null);
    }

    /// <summary>
    /// The location is matched with its case, so "Park2" reads and "park2" does not. "yes" counts
    /// as true for EditorDev just as "True" does.
    /// </summary>
    public static TheoryData<string, string, SegmentSpawnLoc, bool> Segments => new()
    {
        { "", "{\"Name\":\"Rec\",\"location\":\"Park2\",\"EditorDev\":\"True\"}", SegmentSpawnLoc.Park2, true },
        { "Server", "{\"Name\":\"Rec\",\"location\":\"Park2\",\"EditorDev\":\"yes\"}", SegmentSpawnLoc.Park2, true },
        // A location that does not read leaves Anywhere, and "EditorDev" is then not read.
        { "", "{\"Name\":\"Rec\",\"location\":\"park2\",\"EditorDev\":\"True\"}", SegmentSpawnLoc.Anywhere, false },
        { "", "{\"Name\":\"Rec\",\"EditorDev\":\"True\"}", SegmentSpawnLoc.Anywhere, false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_takes_the_servers_name_and_reads_editor_only_after_its_location(string serverName, string record, SegmentSpawnLoc location, bool editorDev)
    {
        var segment = NewEditor().ParseSegment(serverName, Parse(record));
        Assert.Equal(serverName.Length > 0 ? serverName : "Rec", segment.Name);
        Assert.Equal((location, editorDev), (segment.SegmentLocation, segment.EditorDev));
    }

    [Fact]
    public void Segment_numbers_read_leniently_and_unknown_tiles_are_skipped()
    {
        var editor = NewEditor();
        // The tile has to be listed before the segment is parsed, because names are looked up in
        // the master list and "U", which is not there, is left out.
        editor.ParseTile(Parse("{\"Name\":\"T\",\"Type\":\"Run\"}"));
        var segment = editor.ParseSegment("", Parse(
            "{\"Name\":\"S\",\"location\":\"Tutorial\",\"MaxPolyCount\":\"many\",\"MinSpawnDistance\":\"0,5\",\"MaxSpawnDistance\":0.75,\"Tiles\":[\"T\",\"U\",\"T\"]}"));
        // Text that is not a number gives 0 and does not stop the record. "0,5" also gives 0, not
        // 0.5 or 5, so a comma is taken neither as a decimal sign nor as a group sign.
        Assert.Equal((0, 0f, 0.75f), (segment.MaxPolyCount, segment.MinSpawn, segment.MaxSpawn));
        Assert.Equal(2, segment.Tiles.Count);
        Assert.Equal(segment, Assert.Single(editor.MasterSegmentList));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5000, 1000)]
    public void A_segment_is_read_with_one_layout_of_its_tiles_and_at_most_the_tile_limit(int listed, int kept)
    {
        using var log = new LogCapture();
        var editor = NewEditor();
        editor.ParseTile(Parse("{\"Name\":\"T\",\"Type\":\"Run\"}"));
        // Read before the parse so that the rise can be measured: it must be 1 however many tiles
        // are listed. Laying the segment out after each tile would repeat the work up to a
        // thousand times.
        var polyCounts = REBaseInstance.PolyCountsVersion;

        var segment = editor.ParseSegment("", Parse("{\"Name\":\"Long\",\"location\":\"City\",\"Tiles\":[" + string.Join(",", Enumerable.Repeat("\"T\"", listed)) + "]}"));

        Assert.Equal(kept, segment.Tiles.Count);
        Assert.Equal(1, segment.PositionRefreshes);
        Assert.Equal(polyCounts + 1, REBaseInstance.PolyCountsVersion);
        Assert.False(segment.IsDirty);
        Assert.Equal(listed > kept ? ["REMain: segment \"Long\" lists 5000 tiles, more than the 1000 a segment may hold; only the first 1000 are read"] : [], log.Warnings);
    }

    [Fact]
    public void A_segment_at_the_tile_limit_takes_no_further_tile()
    {
        using var log = new LogCapture();
        var editor = NewEditor();
        var record = new RETileData { Name = "T" };
        var segment = new RESegmentInstance { Name = "Full" };
        // Adding exactly 1000 at once is still allowed; the two calls below each try to add number
        // 1001 by a different way.
        segment.AddTilesToSegment(Enumerable.Range(0, 1000).Select(_ => new RETileInstance(record)).ToList());

        segment.AddTileToSegment(new RETileInstance(record), false);
        editor.CreateNewTileInSegment(segment, "Past the limit");

        Assert.Equal(1000, segment.Tiles.Count);
        // The refusal has to come before the new record is listed, or a tile that no segment uses
        // would be left in the master list.
        Assert.DoesNotContain(editor.MasterTileList, t => t.Name == "Past the limit");
        Assert.Equal(2, log.Count("holds 1000 tiles, the most a segment may hold; no tile added"));
    }

    [Fact]
    public void A_save_with_upload_keeps_the_changed_flags_while_there_is_no_level_server()
    {
        using var log = new LogCapture();
        var editor = NewEditor();
        editor.MasterTileList.Add(new RETileData { Name = "New" });

        editor.Save("upload", upload: true);
        // The host was made without a level server, so the upload fails, and the step lets that
        // failure reach the record and mark it changed again. The files do not depend on the
        // upload and are written anyway.
        _host.Step();

        Assert.True(editor.MasterTileList[0].IsDirty);
        Assert.True(OWFile.Exists("upload_tiles.json"));
        Assert.Equal("{\"Version\":1,\"Level\":\"default\",\"Segments\":[]}", OWFile.ReadAllText("upload_segments.json"));
        Assert.Contains(log.Warnings, w => w.StartsWith("REDataStore: the server did not take tile \"New\" (no answer)"));
    }

    [Fact]
    public void The_editor_hands_coin_settings_to_the_tiles_it_reads_and_their_changes_after_and_stops_listening_once_gone()
    {
        var editor = NewEditor();
        RESettings.CoinLength = 10f;
        editor.ParseTile(Parse("{\"Name\":\"Read\",\"CoinSetData\":[{\"Position\":\"0,0.5,0\"}]}"));
        var set = editor.MasterTileList[0].CoinSetData[0];
        // The length is set before the parse, so the last coin lies 10 further along z than the
        // set's own position.
        Assert.Equal(new System.Numerics.Vector3(0f, 0.5f, 10f), set.CoinPositions[^1]);

        RESettings.CoinNumberPerSpawn = 6;
        // The test raises the event itself after changing the number, and the set that was already
        // read is laid out again with six coins.
        RESettings.OnCoinSettingsChanged!.Invoke();
        Assert.Equal(6, set.CoinPositions.Length);

        editor.SceneObject.DestroyImmediate();
        // A static event with no handlers left is null, so this shows that the destroyed editor
        // has taken its own handler off and will not be called again.
        Assert.Null(RESettings.OnCoinSettingsChanged);
    }

    [Fact]
    public void The_standalone_save_writes_the_shipped_pairs_base_without_upload()
    {
        using var log = new LogCapture();
        NewEditor().MasterTileList.Add(new RETileData { Name = "Shipped" });

        REMain.SaveForStandaloneBuild();

        Assert.Contains("\"Name\":\"Shipped\"", OWFile.ReadAllText("Assets/Resources/JSON/LevelData/ServerData_tiles.json"));
        Assert.True(OWFile.Exists("Assets/Resources/JSON/LevelData/ServerData_segments.json"));
        // An upload without a server would leave a warning, as the upload test above shows, so an
        // empty list means none was tried.
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_test_play_hands_the_editors_records_to_the_run_loaders()
    {
        // An entry is put in first so that the empty check after StartTest proves the old segments
        // were cleared.
        KRSegmentManager.Segments[SegmentSpawnLoc.Park] = [];
        _host.Engine.Scenes.Register("main", _ =>
        {
            var loaders = new SceneObject(_host.Engine, "loaders");
            loaders.AddComponent<OWTileLoader>();
            loaders.AddComponent<OWSegmentLoader>();
        });
        Store("testplay", TilesIn, SegmentsIn);
        var editor = NewEditor();
        editor.Load("testplay");
        Assert.Same(editor, REMain.Instance);

        editor.StartTest();
        Assert.True(REMain.IsInTestingMode);
        Assert.Null(REMain.Instance);
        Assert.Empty(KRSegmentManager.Segments);
        _host.Step();
        // The loaders are given the shipped names, but with the testing flag they return what the
        // editor wrote to its working pair. Tiles are loaded first because the segments find their
        // definitions by name.
        OWTileLoader.Load("ServerData_tiles", REMain.IsInTestingMode);
        KRSegmentManager.Take(OWSegmentLoader.Load("ServerData_segments", REMain.IsInTestingMode));

        Assert.Equal(TilesOut, OWFile.ReadAllText("tempeditorfile_tiles.json"));
        var segment = Assert.Single(KRSegmentManager.Segments[SegmentSpawnLoc.City]);
        Assert.Equal(["A", "B", "A"], segment.Definitions.Select(t => t.Name).ToArray());
        // The saved wrapMode is blank, and the run reads that as Once, although the file first
        // loaded said PingPong.
        Assert.Equal(ObstacleWrapMode.Once, Assert.Single(segment.Definitions[0].Obstacles!).NodeWrapMode);
    }
}
