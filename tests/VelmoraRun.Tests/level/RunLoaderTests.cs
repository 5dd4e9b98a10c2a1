/*
 * Checks how OWTileLoader and OWSegmentLoader turn JSON text into the tile table and the
 * per-location segment lists, and how KRSegmentManager publishes those lists. Tiles and Segments
 * run the loaders on small hand-built texts; Segments reads two tiles first, because a segment
 * finds its tiles by name in that table. Tests of bad input place a good record beside the bad
 * one, then read a LogCapture to see that the message names the record and key. Published segments
 * live in static state, so each test relies on the reset done by the constructor and Dispose.
 */
using System.Text.Json.Nodes;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Level;

public sealed class RunLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so this reset runs before each one and
    /// Dispose runs after it. Without it, segments published by an earlier case would still be
    /// held, and the next Take would be refused.
    /// </summary>
    public RunLoaderTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Takes the records as raw JSON joined by commas, without the surrounding list, so a test can
    /// pass broken or repeated members unchanged. The loader fills the table it is given; a refused
    /// tile shows up here as an absent key.
    /// </summary>
    private static Dictionary<string, OWTile> Tiles(string tilesJson)
    {
        var table = new Dictionary<string, OWTile>();
        OWTileLoader.ReadTiles(Parse("{\"Tiles\":[" + tilesJson + "]}"), table);
        return table;
    }

    /// <summary>
    /// The %EXTRA% marker follows the last member directly, so its replacement must be empty or
    /// begin with a comma. Left in place, it makes the text invalid JSON.
    /// </summary>
    private const string Obstacle =
        "{\"type\":\"BENCH\",\"locationNodes\":[\"0.00,0.00,1.00\",\"1.50,0.00,1.00\"],\"rotationNodes\":[],\"CoinLocations\":[]," +
        "\"scale\":1,\"activationDistance\":10,\"rotationActivationDistance\":0,\"speed\":2%EXTRA%}";

    [Fact]
    public void Missing_members_take_the_run_loaders_defaults()
    {
        // The powerup, curve and obstacle carry only the members they need, so the values asserted
        // below come from the loader: chance 100, 6 to 12 coins, one walk along the path, rotation
        // speed 1.
        var tile = Tiles("{\"Name\":\"A\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\"}]," +
                         "\"CoinCurveData\":[{\"JumpType\":\"SPRING\"}],\"Obstacles\":[" + Obstacle.Replace("%EXTRA%", "") + "]}")["A"];

        var powerup = Assert.Single(tile.Powerups!);
        Assert.Equal((PowerUpType.Magnet, 100f, true), (powerup.Type, powerup.Chance, powerup.UseGlobalPowerupChance));
        var curve = Assert.Single(tile.CoinCurves!);
        Assert.Equal((6, 12, false), (curve.MinCoins, curve.MaxCoins, curve.FromCenter));
        var obstacle = Assert.Single(tile.Obstacles!);
        Assert.Equal(ObstacleWrapMode.Once, obstacle.NodeWrapMode);
        Assert.Equal(1f, obstacle.RotationSpeed);
        Assert.Equal(KRObstacleDefinition.AnimationType.DEFAULT, obstacle.animationToPlay);
        Assert.Equal(2, obstacle.PositionNodes!.Length);
    }

    /// <summary>
    /// An absent member gives 1, while a present one that is empty or unreadable gives 0 and the
    /// obstacle still loads. This leniency belongs to rotationSpeed: an unreadable "speed" refuses
    /// the whole tile in another test here.
    /// </summary>
    [Theory]
    [InlineData(",\"rotationSpeed\":\"\"", 0f)]
    [InlineData(",\"rotationSpeed\":\"x\"", 0f)]
    [InlineData(",\"rotationSpeed\":\"2.5\"", 2.5f)]
    [InlineData("", 1f)]
    public void Rotation_speed_is_one_only_when_the_member_is_absent(string member, float expected)
    {
        var tile = Tiles("{\"Name\":\"A\",\"Type\":\"Run\",\"Obstacles\":[" + Obstacle.Replace("%EXTRA%", member) + "]}")["A"];
        Assert.Equal(expected, Assert.Single(tile.Obstacles!).RotationSpeed);
    }

    /// <summary>
    /// Both names are recognised wrap modes, so the tile survives and loses just the obstacle, with
    /// a warning. A wrap mode that is no name at all, such as "4", is an error that refuses the
    /// tile.
    /// </summary>
    [Theory]
    [InlineData(",\"wrapMode\":\"Default\"")]
    [InlineData(",\"wrapMode\":\"ClampForever\"")]
    public void Obstacles_the_run_cannot_walk_are_dropped_with_a_warning(string member)
    {
        using var log = new LogCapture();
        var tile = Tiles("{\"Name\":\"A\",\"Type\":\"Run\",\"Obstacles\":[" + Obstacle.Replace("%EXTRA%", member) + "]}")["A"];
        Assert.Empty(tile.Obstacles!);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Warning && e.Text.Contains("BENCH"));
    }

    [Fact]
    public void An_obstacle_without_location_nodes_is_dropped()
    {
        // The first Replace strips both nodes and leaves "locationNodes":[]. An empty path drops
        // the obstacle and keeps its tile, whereas a node with too few numbers, such as "1,2",
        // costs the tile.
        var json = Obstacle.Replace("\"0.00,0.00,1.00\",\"1.50,0.00,1.00\"", "").Replace("%EXTRA%", "");
        Assert.Empty(Tiles("{\"Name\":\"A\",\"Type\":\"Run\",\"Obstacles\":[" + json + "]}")["A"].Obstacles!);
    }

    /// <summary>
    /// The cases cover a name in the wrong case, a number used as a name, a position with two parts
    /// out of three, text that is no boolean, and a required member left out. The second column is
    /// the key the log must name, which for nested records is the inner key.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"run\"}", "Type")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"1\"}", "Type")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"CoinLocations\":[\"1,2\"]}", "CoinLocations")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"UseGlobalChance\":\"yes\"}]}", "UseGlobalChance")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"CoinCurveData\":[{}]}", "JumpType")]
    public void A_bad_record_is_logged_with_its_key_and_the_other_tiles_still_load(string bad, string key)
    {
        using var log = new LogCapture();
        // The bad record sits between two good ones, so the test fails both if loading stops at
        // the error and if earlier tiles are thrown away.
        var table = Tiles("{\"Name\":\"Good1\",\"Type\":\"Run\"}," + bad + ",{\"Name\":\"Good2\",\"Type\":\"StartTile\"}");
        Assert.Equal(["Good1", "Good2"], table.Keys.ToArray());
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text.Contains("\"Bad\"") && e.Text.Contains("\"" + key + "\""));
    }

    /// <summary>
    /// The readers return different enum types, so each result is boxed to object to fit one table.
    /// Equality of boxed enums compares type as well as value, so a reader returning the same
    /// number from another enum would still fail.
    /// </summary>
    private static readonly Dictionary<string, Func<string, object>> NameReaders = new()
    {
        ["tile type"] = t => OWTileLoader.GetTileTypeFromName(t),
        ["jump type"] = t => OWTileLoader.GetJumpTypeFromName(t),
        ["powerup type"] = t => OWTileLoader.GetPowerupTypeFromName(t),
        ["obstacle type"] = t => OWTileLoader.GetObstacleTypeFromName(t),
        ["animation"] = t => OWTileLoader.GetObstacleAnimationTypeFromName(t),
        ["hit sound"] = t => OWTileLoader.GetObstacleHitSoundFromName(t),
        ["idle sound"] = t => OWTileLoader.GetObstacleIdleSoundFromName(t),
        ["wrap mode"] = t => OWTileLoader.GetWrapModeFromName(t),
        ["location"] = t => OWSegmentLoader.GetSpawnLocFromName(t),
    };

    /// <summary>
    /// A null third column means the text must be refused. Enum.Parse would accept numbers,
    /// surrounding spaces and comma-separated names, so "2", " Run" and "Run,CrossRoad" pin down
    /// that the readers are stricter. Empty text is refused by the tile, obstacle and animation
    /// readers but has a meaning for wrap mode and location.
    /// </summary>
    public static TheoryData<string, string, object?> Names => new()
    {
        { "tile type", "CrossRoad", enCellType.CrossRoad },
        { "tile type", "crossroad", null },
        { "tile type", "2", null },
        { "tile type", " Run", null },
        { "tile type", "Run,CrossRoad", null },
        { "tile type", "", null },
        { "jump type", "SPRING", JumpType.SPRING },
        { "jump type", "Spring", null },
        { "powerup type", "Magnet", PowerUpType.Magnet },
        { "powerup type", "0", null },
        { "obstacle type", "RAMP_PINK_SMALL_UP", KRObstacleType.RAMP_PINK_SMALL_UP },
        { "obstacle type", "32", null },
        { "obstacle type", "", null },
        { "animation", "DEFAULT", KRObstacleDefinition.AnimationType.DEFAULT },
        { "animation", "", null },
        { "hit sound", "WOOD", KRObstacleDefinition.HitSound.WOOD },
        { "idle sound", "BUS_MOVING", KRObstacleDefinition.IdleSound.BUS_MOVING },
        { "idle sound", "-1", null },
        // Empty text walks the path once; Clamp is Once's second name.
        { "wrap mode", "", ObstacleWrapMode.Once },
        { "wrap mode", "Clamp", ObstacleWrapMode.Once },
        { "wrap mode", "PingPong", ObstacleWrapMode.PingPong },
        { "wrap mode", "4", null },
        { "wrap mode", "Loop, PingPong", null },
        { "location", "", SegmentSpawnLoc.Anywhere },
        { "location", "Tutorial", SegmentSpawnLoc.Tutorial },
        { "location", "9", null },
        { "location", "park", null },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_loaders_read_enumerations_by_exact_member_name_only(string reader, string text, object? expected)
    {
        // Assert.Throws demands exactly LevelDataException, so a reader that let an
        // ArgumentException from enum parsing escape would fail here.
        if (expected == null) Assert.Throws<LevelDataException>(() => NameReaders[reader](text));
        else Assert.Equal(expected, NameReaders[reader](text));
    }

    /// <summary>
    /// For an obstacle, the record that is skipped is the whole tile holding it, so no tile is
    /// loaded with part of its obstacles gone. For a segment it is the segment alone.
    /// </summary>
    [Theory]
    [InlineData("obstacle", "{\"wrapMode\":\"4\"}", "wrapMode")]
    [InlineData("obstacle", "{\"animation\":\"3\"}", "animation")]
    [InlineData("obstacle", "{\"speed\":\"NaN\"}", "speed")]
    [InlineData("obstacle", "{\"locationNodes\":[\"1,2\"]}", "locationNodes")]
    [InlineData("segment", "{\"location\":\"city\"}", "location")]
    [InlineData("segment", "{\"MinSpawnDistance\":\"\"}", "MinSpawnDistance")]
    [InlineData("segment", "{\"TimeUntilNextAllowed\":\"soon\"}", "TimeUntilNextAllowed")]
    public void A_bad_member_skips_only_its_record_and_the_log_names_the_key(string record, string member, string key)
    {
        using var log = new LogCapture();
        var (name, value) = Parse(member).Single();
        if (record == "obstacle")
        {
            var bad = Parse(Obstacle.Replace("%EXTRA%", ""));
            // A JsonNode can have one parent, and the value already belongs to the parsed member,
            // so it must be cloned before it is assigned. The assignment replaces "speed" or
            // "locationNodes" and adds "wrapMode" or "animation", which the template lacks.
            bad[name] = value!.DeepClone();
            var table = Tiles("{\"Name\":\"Bad\",\"Type\":\"Run\",\"Obstacles\":[" + bad.ToJsonString() + "]},{\"Name\":\"Good\",\"Type\":\"Run\"}");
            Assert.Equal(["Good"], table.Keys.ToArray());
        }
        else
        {
            var bad = Parse(Segment("Bad", "City"));
            bad[name] = value!.DeepClone();
            var table = Segments(bad.ToJsonString() + "," + Segment("Good", "City"));
            Assert.Equal(["Good"], table[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
        }
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text.Contains("\"Bad\"") && e.Text.Contains("\"" + key + "\""));
    }

    /// <summary>
    /// These records are raw text because assigning to a JsonObject replaces a key and so could not
    /// produce a duplicate. Repeating the same value, as with "Name" or the powerup "type", is
    /// refused just like two different values, and the rule reaches into nested records.
    /// </summary>
    [Theory]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"Type\":\"CrossRoad\"}", "Type")]
    [InlineData("{\"Name\":\"Bad\",\"Name\":\"Bad\",\"Type\":\"Run\"}", "Name")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"Powerups\":[{\"type\":\"Magnet\",\"type\":\"Magnet\"}]}", "type")]
    [InlineData("{\"Name\":\"Bad\",\"Type\":\"Run\",\"CoinCurveData\":[{\"JumpType\":\"SPRING\",\"MinCoins\":1,\"MinCoins\":2}]}", "MinCoins")]
    public void A_record_holding_a_key_twice_is_refused_with_one_line_and_the_rest_loads(string bad, string key)
    {
        using var log = new LogCapture();
        var table = Tiles("{\"Name\":\"Good1\",\"Type\":\"Run\"}," + bad + ",{\"Name\":\"Good2\",\"Type\":\"StartTile\"}");

        Assert.Equal(["Good1", "Good2"], table.Keys.ToArray());
        var line = Assert.Single(log.Problems);
        // The index counts from zero over the list as written: Good1 is tile 0, so the bad record
        // is tile 1.
        Assert.StartsWith("OWTileLoader: tile 1 ", line.Text);
        Assert.Contains("\"" + key + "\": the key appears twice", line.Text);
    }

    [Fact]
    public void A_segment_holding_a_key_twice_is_refused_and_the_others_are_filed()
    {
        // The extra member adds a second "location" after the first. The segment must end up under
        // neither City nor Park, which shows that no value is picked from the pair.
        using var log = new LogCapture();
        var table = Segments(Segment("Bad", "City", extra: ",\"location\":\"Park\"") + "," + Segment("Good", "City"));

        Assert.Equal(["Good"], table[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
        Assert.Empty(table[SegmentSpawnLoc.Park]);
        Assert.Contains("\"location\": the key appears twice", Assert.Single(log.Problems).Text);
    }

    /// <summary>
    /// For tile rows the JSON is a complete record. For obstacle and segment rows it holds one
    /// member, whose value is lifted out and put into an otherwise good record.
    /// </summary>
    [Theory]
    [InlineData("tile", "{\"Name\":\"Bad\",\"Type\":\"Run\",\"CoinLocations\":\"0,0,0\"}", "CoinLocations")]
    [InlineData("tile", "{\"Name\":\"Bad\",\"Type\":\"Run\",\"Powerups\":{\"type\":\"Magnet\"}}", "Powerups")]
    [InlineData("tile", "{\"Name\":\"Bad\",\"Type\":\"Run\",\"Obstacles\":7}", "Obstacles")]
    [InlineData("obstacle", "{\"locationNodes\":\"0.00,0.00,1.00\"}", "locationNodes")]
    [InlineData("segment", "{\"Tiles\":\"T1\"}", "Tiles")]
    public void A_list_member_of_another_type_is_logged_and_its_record_refused(string record, string json, string key)
    {
        using var log = new LogCapture();
        if (record == "segment")
        {
            var bad = Parse(Segment("Bad", "City"));
            bad[key] = Parse(json)[key]!.DeepClone();
            Assert.Equal(["Good"], Segments(bad.ToJsonString() + "," + Segment("Good", "City"))[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
        }
        else
        {
            // The obstacle is wrapped in a tile named Bad and written back to json, so both kinds
            // of row share the check after this block.
            if (record == "obstacle")
            {
                var obstacle = Parse(Obstacle.Replace("%EXTRA%", ""));
                obstacle[key] = Parse(json)[key]!.DeepClone();
                json = "{\"Name\":\"Bad\",\"Type\":\"Run\",\"Obstacles\":[" + obstacle.ToJsonString() + "]}";
            }
            Assert.Equal(["Good"], Tiles(json + ",{\"Name\":\"Good\",\"Type\":\"Run\"}").Keys.ToArray());
        }
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error && e.Text.Contains("\"Bad\"") && e.Text.Contains("\"" + key + "\": ") && e.Text.Contains("is not a list"));
    }

    /// <summary>
    /// Empty text and null count as an empty list and log nothing, while other text such as "0,0,0"
    /// is refused. The loaded tile then holds empty arrays, not null ones.
    /// </summary>
    [Theory]
    [InlineData("\"\"")]
    [InlineData("null")]
    public void A_list_member_of_empty_text_or_null_reads_as_no_items(string value)
    {
        using var log = new LogCapture();
        var tile = Tiles("{\"Name\":\"A\",\"Type\":\"Run\",\"CoinLocations\":" + value + ",\"Obstacles\":" + value + "}")["A"];

        Assert.Empty(tile.CoinLocations!);
        Assert.Empty(tile.Obstacles!);
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// The limit of 200 characters applies to the whole log line, including the loader name, index
    /// and key, so one huge value in a level cannot flood the log.
    /// </summary>
    [Fact]
    public void A_long_bad_value_is_cut_short_in_the_log()
    {
        using var log = new LogCapture();
        Tiles("{\"Name\":\"Bad\",\"Type\":\"" + new string('x', 100_000) + "\"}");

        Assert.InRange(Assert.Single(log.Problems).Text.Length, 1, 200);
    }

    /// <summary>
    /// The limit is inclusive: 1000 entries load and 1001 do not. Entries are counted, not distinct
    /// tiles, since both segments repeat T1.
    /// </summary>
    [Fact]
    public void A_segment_past_the_tile_limit_is_skipped_with_an_error()
    {
        using var log = new LogCapture();
        var tiles = string.Join(",", Enumerable.Repeat("\"T1\"", 1001));

        var table = Segments(Segment("Long", "City", tiles) + "," + Segment("Good", "City", string.Join(",", Enumerable.Repeat("\"T1\"", 1000))));

        Assert.Equal(["Good"], table[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
        Assert.Equal("OWSegmentLoader: segment 0 \"Long\" skipped: \"Tiles\": lists 1001 tiles, more than the 1000 a segment may hold",
            Assert.Single(log.Problems).Text);
    }

    /// <summary>
    /// The second A differs in type, so finding Run proves that the later record neither overwrote
    /// the first nor was added beside it.
    /// </summary>
    [Fact]
    public void A_repeated_tile_name_keeps_the_first_tile()
    {
        var table = Tiles("{\"Name\":\"A\",\"Type\":\"Run\"},{\"Name\":\"A\",\"Type\":\"CrossRoad\"}");
        Assert.Equal(enCellType.Run, Assert.Single(table.Values).Type);
    }

    /// <summary>
    /// T1 and T2 are the tile names that resolve here; any other name makes its segment unusable.
    /// Tests that expect a single logged problem also rely on these two tiles loading without one,
    /// because the capture is already open when they are read.
    /// </summary>
    private static Dictionary<SegmentSpawnLoc, List<KRSegment>> Segments(string segmentsJson, bool testPlay = false)
    {
        var tiles = Tiles("{\"Name\":\"T1\",\"Type\":\"Run\"},{\"Name\":\"T2\",\"Type\":\"Run\"}");
        return OWSegmentLoader.ReadSegments(Parse("{\"Segments\":[" + segmentsJson + "]}"), tiles, testPlay);
    }

    /// <summary>
    /// The tiles argument is raw JSON, so names need their own quotes, and extra must begin with a
    /// comma. Some tests switch flags by replacing the exact text "ShouldTest":"False" or
    /// "EditorDev":"False"; if the spacing changed, Replace would find nothing and quietly leave
    /// the flag off.
    /// </summary>
    private static string Segment(string name, string location, string tiles = "\"T1\"", string extra = "") =>
        $"{{\"Name\":\"{name}\",\"ShouldTest\":\"False\",\"EditorDev\":\"False\",\"MaxPolyCount\":0,\"location\":\"{location}\"," +
        $"\"Tiles\":[{tiles}],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"{extra}}}";

    [Fact]
    public void An_anywhere_segment_is_filed_under_every_location()
    {
        var table = Segments(Segment("S", "Anywhere") + "," + Segment("C", "City"));
        foreach (var location in OWSegmentLoader.PublishedLocations)
        {
            Assert.Contains(table[location], s => s.Name == "S");
        }
        // Within a location, segments keep the order they were read in, with Anywhere segments
        // taking their own place and not being appended last.
        Assert.Equal(["S", "C"], table[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
    }

    [Fact]
    public void A_segment_listing_a_tile_twice_holds_the_same_definition_twice()
    {
        var segment = Assert.Single(Segments(Segment("S", "Park", "\"T1\",\"T2\",\"T1\""))[SegmentSpawnLoc.Park]);
        Assert.Equal(3, segment.Definitions.Length);
        // The segment holds references to the tile table's objects, not copies, so a change to one
        // definition would show at each place that lists it.
        Assert.Same(segment.Definitions[0], segment.Definitions[2]);
        Assert.True(segment.CanUseSegment);
    }

    /// <summary>
    /// One unknown name loses the whole segment, not just that entry, because a segment with a gap
    /// in its tiles would be a different piece of track.
    /// </summary>
    [Theory]
    [InlineData("\"T1\",\"Missing\"")]
    [InlineData("")]
    public void Segments_with_an_unknown_tile_or_no_tiles_are_skipped(string tiles)
    {
        using var log = new LogCapture();
        var table = Segments(Segment("Bad", "City", tiles) + "," + Segment("Good", "City"));
        Assert.Equal(["Good"], table[SegmentSpawnLoc.City].Select(s => s.Name).ToArray());
        Assert.Contains(log.Entries, e => e.Text.Contains("\"Bad\""));
    }

    [Fact]
    public void Editor_only_segments_never_reach_the_run()
    {
        // The flag is turned on by text replacement, and the City list must exist but be empty.
        // The call leaves testPlay at false, so this rule does not depend on test play.
        var table = Segments(Segment("Dev", "City", extra: "").Replace("\"EditorDev\":\"False\"", "\"EditorDev\":\"True\""));
        Assert.Empty(table[SegmentSpawnLoc.City]);
    }

    /// <summary>
    /// One testing segment in Park empties City and Tutorial as well, so the filter works across
    /// the whole table, not per location. The second half shows the flag has no such effect outside
    /// a test play.
    /// </summary>
    [Fact]
    public void In_a_test_play_only_testing_segments_are_published_once_a_main_location_has_one()
    {
        var testing = Segment("Test", "Park").Replace("\"ShouldTest\":\"False\"", "\"ShouldTest\":\"True\"");
        var table = Segments(testing + "," + Segment("Other", "City") + "," + Segment("Tut", "Tutorial"), testPlay: true);
        Assert.Equal(["Test"], table[SegmentSpawnLoc.Park].Select(s => s.Name).ToArray());
        Assert.Empty(table[SegmentSpawnLoc.City]);
        Assert.Empty(table[SegmentSpawnLoc.Tutorial]);

        var outsideTestPlay = Segments(testing + "," + Segment("Other", "City"), testPlay: false);
        Assert.Single(outsideTestPlay[SegmentSpawnLoc.City]);
    }

    /// <summary>
    /// Anywhere counts as a main location because it is filed under the main ones too, and so does
    /// City2. A testing segment held just by Tutorial or FromPark does not trigger the filter, and
    /// everything is published.
    /// </summary>
    [Theory]
    [InlineData("Anywhere", true)]
    [InlineData("City2", true)]
    [InlineData("Tutorial", false)]
    [InlineData("FromPark", false)]
    public void A_test_play_publishes_only_testing_segments_when_a_main_location_holds_one(string testingLocation, bool onlyTesting)
    {
        var testing = Segment("Test", testingLocation).Replace("\"ShouldTest\":\"False\"", "\"ShouldTest\":\"True\"");
        // One ordinary segment per location lets the loop see exactly which lists were filtered.
        // The expected names rely on PublishedLocations leaving out Anywhere, whose segment would
        // otherwise appear in each list.
        var others = string.Join(",", OWSegmentLoader.PublishedLocations.Select(l => Segment("Other " + l, l.ToString())));

        var table = Segments(testing + "," + others, testPlay: true);

        foreach (var location in OWSegmentLoader.PublishedLocations)
        {
            var names = table[location].Select(s => s.Name).ToArray();
            var filedHere = testingLocation == "Anywhere" || testingLocation == location.ToString();
            // For City2 the City2 list is just Test and the others are empty. For Tutorial, its
            // list is Test then Other Tutorial, while City holds Other City alone. Test comes
            // first because it is read first.
            string[] expected = onlyTesting
                ? filedHere ? ["Test"] : []
                : filedHere ? ["Test", "Other " + location] : ["Other " + location];
            Assert.Equal(expected, names);
        }
    }

    /// <summary>
    /// An absent list is treated as an empty one, without a warning or error, and each location
    /// still gets a list, so a lookup by published location finds a key.
    /// </summary>
    [Fact]
    public void Files_without_their_lists_load_no_tile_and_publish_nine_empty_tables()
    {
        using var log = new LogCapture();
        var tiles = new Dictionary<string, OWTile>();

        Assert.Equal(0, OWTileLoader.ReadTiles(Parse("{\"Version\":1}"), tiles));
        KRSegmentManager.Take(OWSegmentLoader.ReadSegments(Parse("{\"Version\":1,\"Level\":\"default\"}"), tiles, inTestPlay: false));

        Assert.Empty(tiles);
        // Both sides are sorted because a dictionary promises no key order.
        Assert.Equal(OWSegmentLoader.PublishedLocations.Order(), KRSegmentManager.Segments.Keys.Order());
        Assert.All(KRSegmentManager.Segments.Values, Assert.Empty);
        Assert.DoesNotContain(log.Entries, e => e.Kind is LogKind.Warning or LogKind.Error);
    }

    /// <summary>
    /// The first Take wins: the second logs an error, does not throw, and leaves the nine lists as
    /// they were. HasSortedLists staying false shows that publishing alone does not set it.
    /// </summary>
    [Fact]
    public void Publishing_twice_in_one_process_publishes_nothing_new()
    {
        using var log = new LogCapture();
        KRSegmentManager.Take(Segments(Segment("First", "City")));
        KRSegmentManager.Take(Segments(Segment("Second", "City")));

        Assert.Equal("First", Assert.Single(KRSegmentManager.Segments[SegmentSpawnLoc.City]).Name);
        Assert.Equal(9, KRSegmentManager.Segments.Count);
        Assert.False(KRSegmentManager.HasSortedLists);
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Error);
    }

    /// <summary>
    /// Null here differs from a loaded tile, whose empty list members read as empty arrays, so code
    /// that handles both must allow for null.
    /// </summary>
    [Fact]
    public void The_built_in_straight_tile_has_no_arrays()
    {
        Assert.Equal(("Straight empty", enCellType.Run), (OWTile.StraightEmpty.Name, OWTile.StraightEmpty.Type));
        Assert.Null(OWTile.StraightEmpty.Obstacles);
        Assert.Null(OWTile.StraightEmpty.CoinLocations);
    }
}
