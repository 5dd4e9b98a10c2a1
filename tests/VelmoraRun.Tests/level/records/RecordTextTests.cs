/*
 * Pins the exact JSON text that the editor's records write and checks that the readers take it
 * back. The output of ConstructJSONString is compared with literals, so key order, quoting and
 * number format all count. Other tests feed such text to OWTileLoader and OWSegmentLoader, the
 * path from the editor to the run. Segments name their tiles, so the tiles have to be read first
 * and their dictionary passed on.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Level.Records;

public class RecordTextTests : RecordFixture
{
    /// <summary>
    /// German formatting writes 2.5 as 2,5. The comma already separates the parts of a vector and
    /// the members of an object, so numbers that followed the culture would corrupt the text.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "en-US", "de-DE" };

    private const string NewObstacleText =
        "{\"type\":\"BARRICADE\",\"locationNodes\":[\"0.00,0.00,0.00\",\"0.00,0.00,0.00\"]," +
        "\"rotationNodes\":[\"0.00,0.00,0.00\",\"0.00,0.00,0.00\"],\"CoinLocations\":[],\"CoinSetData\":[]," +
        "\"scale\":1,\"activationDistance\":0,\"rotationActivationDistance\":0,\"wrapMode\":\"\",\"speed\":1," +
        "\"rotationSpeed\":1,\"animation\":\"HIT_LARGE\",\"hitSound\":\"DEFAULT\",\"idleSound\":\"DEFAULT\"}";

    /// <summary>
    /// The tile's CoinLocations come from its coin set: four coins over a length of 8, so z rises
    /// by 8 / 3 (2.67, 5.33, 8.00) and the X offset of 1.5 is spread in steps of 0.5. The
    /// obstacle's set has an offset of -2, which leaves two coins, at 0 and 8. The curve adds no
    /// entry to this list. A powerup's chance is quoted, while an obstacle's speed is a bare
    /// number.
    /// </summary>
    private const string MixedTileText =
        "{\"Name\":\"Mixed\",\"Type\":\"Run\"," +
        "\"Powerups\":[{\"type\":\"Magnet\",\"chance\":\"12.5\",\"location\":\"1.50,0.50,10.00\",\"UseGlobalChance\":\"True\"}]," +
        "\"Obstacles\":[{\"type\":\"BENCH\",\"locationNodes\":[\"-1.50,0.00,20.00\",\"1.50,0.00,20.00\"]," +
        "\"rotationNodes\":[\"0.00,90.00,0.00\",\"0.00,0.00,0.00\"]," +
        "\"CoinLocations\":[\"0.00,0.50,0.00\",\"0.00,0.50,8.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,0.50,0.00\",\"Curved\":\"False\",\"XOffset\":\"0.00\",\"YOffset\":\"0.00\",\"ZOffset\":\"0.00\",\"CoinNumOffset\":\"-2\"}]," +
        "\"scale\":1,\"activationDistance\":12.25,\"rotationActivationDistance\":0,\"wrapMode\":\"\",\"speed\":2.5," +
        "\"rotationSpeed\":1,\"animation\":\"HIT_LARGE\",\"hitSound\":\"DEFAULT\",\"idleSound\":\"DEFAULT\"}]," +
        "\"CoinLocations\":[\"0.00,0.50,0.00\",\"0.50,0.50,2.67\",\"1.00,0.50,5.33\",\"1.50,0.50,8.00\"]," +
        "\"CoinSetData\":[{\"Position\":\"0.00,0.50,0.00\",\"Curved\":\"False\",\"XOffset\":\"1.50\",\"YOffset\":\"0.00\",\"ZOffset\":\"0.00\",\"CoinNumOffset\":\"0\"}]," +
        "\"CoinCurveData\":[{\"Position\":\"0.00,0.50,0.00\",\"CurrentSpeed\":\"0.45\",\"MinCoins\":\"6\",\"MaxCoins\":\"12\",\"JumpType\":\"RAMP\",\"FromCenter\":\"False\"}]," +
        "\"CameraEffect\":\"\"}";

    /// <summary>
    /// Has to match MixedTileText value for value. Members left unset here, such as the curve's
    /// coin limits and the obstacle's rotation speed, appear in that text with a new record's
    /// defaults.
    /// </summary>
    private static RETileData MixedTile()
    {
        var tile = new RETileData { Name = "Mixed", Type = enCellType.Run };
        tile.CreateNewPowerup();
        var powerup = tile.Powerups[0];
        powerup.PowType = PowerUpType.Magnet;
        powerup.SpawnChance = 12.5f;
        powerup.Position = new Vector3(1.5f, 0.5f, 10f);
        powerup.UseGlobalChance = true;
        tile.CreateNewObstacle();
        var obstacle = tile.Obstacles[0];
        obstacle.ObsType = KRObstacleType.BENCH;
        obstacle.StartPosition = new Vector3(-1.5f, 0f, 20f);
        obstacle.EndPosition = new Vector3(1.5f, 0f, 20f);
        obstacle.StartRotation = new Vector3(0f, 90f, 0f);
        obstacle.ActivationDistance = 12.25f;
        obstacle.Speed = 2.5f;
        obstacle.CreateNewCoinSet();
        obstacle.CoinSetData[0].CoinNumOffset = -2;
        tile.CreateNewCoinSet();
        tile.CoinSetData[0].XOffset = 1.5f;
        tile.CreateNewCoinCurve();
        tile.CoinCurveData[0].JumpType = JumpType.RAMP;
        tile.CoinCurveData[0].CurrentSpeed = 0.45f;
        return tile;
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_new_tile_is_written_with_its_five_lists_present_and_empty(string culture)
    {
        UseCulture(culture);
        Assert.Equal(
            "{\"Name\":\"\",\"Type\":\"StartTile\",\"Powerups\":[],\"Obstacles\":[],\"CoinLocations\":[],\"CoinSetData\":[],\"CoinCurveData\":[],\"CameraEffect\":\"\"}",
            new RETileData().ConstructJSONString());
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_tile_with_every_kind_of_child_is_written_as_one_line_in_the_key_order(string culture)
    {
        UseCulture(culture);
        Assert.Equal(MixedTileText, MixedTile().ConstructJSONString());
    }

    /// <summary>
    /// HIT_LARGE has to be written out, because both readers take a missing animation as DEFAULT
    /// and the value would be lost on the way back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_new_obstacle_is_written_with_the_large_hit_an_empty_wrap_mode_and_scale_one(string culture)
    {
        UseCulture(culture);
        Assert.Equal(NewObstacleText, new REObstacleData().ConstructJSONString());
    }

    [Fact]
    public void The_run_loader_reads_what_the_editor_writes()
    {
        // Reads the literal and not fresh output; the comparison of MixedTile with the same
        // literal is what ties this to the editor.
        var tile = OWTileLoader.ReadTile(Parse(MixedTileText));

        Assert.Equal(4, tile.CoinLocations!.Length);
        var obstacle = Assert.Single(tile.Obstacles!);
        // The empty wrap mode in the text is read as Once.
        Assert.Equal((KRObstacleType.BENCH, ObstacleWrapMode.Once, 2.5f), (obstacle.Type, obstacle.NodeWrapMode, obstacle.MovementSpeed));
        Assert.Equal([new Vector3(0f, 0.5f, 0f), new Vector3(0f, 0.5f, 8f)], obstacle.CoinLocations!);
        Assert.Equal(KRObstacleDefinition.AnimationType.HIT_LARGE, obstacle.animationToPlay);
        var powerup = Assert.Single(tile.Powerups!);
        Assert.Equal((PowerUpType.Magnet, 12.5f, true), (powerup.Type, powerup.Chance, powerup.UseGlobalPowerupChance));
        Assert.Equal(JumpType.RAMP, Assert.Single(tile.CoinCurves!).JumpType);
    }

    /// <summary>
    /// A set holds four coins plus its offset, so -3 leaves one and -4 leaves none. The empty set
    /// stands in the middle because a separator written for it would then show as a double comma
    /// between its neighbours.
    /// </summary>
    [Fact]
    public void A_coin_set_without_coins_between_two_others_adds_no_item_and_no_comma()
    {
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        tile.CoinSetData[0].CoinNumOffset = -3;
        // Only an offset read from a file can leave a set with no coins.
        tile.CoinSetData.Add(new RECoinSetData(Parse("{\"Position\":\"0,0.5,0\",\"CoinNumOffset\":\"-4\"}")));
        tile.CreateNewCoinSet();
        tile.CoinSetData[2].CoinNumOffset = -3;
        tile.CoinSetData[2].Position = new Vector3(1.5f, 0.5f, 0f);

        Assert.Equal("", tile.CoinSetData[1].ConstructJSONString());
        Assert.Contains("\"CoinLocations\":[\"0.00,0.50,0.00\",\"1.50,0.50,0.00\"],\"CoinSetData\":[{", tile.ConstructJSONString());
    }

    /// <summary>
    /// A quote, a backslash or a control character written raw would make the JSON invalid or
    /// change the name.
    /// </summary>
    [Theory]
    [InlineData("Quote \"q\" here")]
    [InlineData("Back\\slash")]
    [InlineData("Line\nbreak\ttab\u0001")]
    public void Names_are_escaped_when_written_and_read_back_unchanged(string name)
    {
        var text = new RETileData { Name = name }.ConstructJSONString();

        var members = Parse(text);
        // A tile is written with eight members, so the count shows that the name did not spill
        // over into the structure.
        Assert.Equal(8, members.Count);
        Assert.Equal(name, RETileData.CreateFromJSONNode(members).Name);
        Assert.Equal(name, OWTileLoader.ReadTile(members).Name);
    }

    [Fact]
    public void A_segment_lists_an_escaped_tile_name_that_the_run_loader_resolves()
    {
        const string name = "Say \"hi\", \\ then go";
        var tile = new RETileData { Name = name, Type = enCellType.Run };
        var segment = new RESegmentInstance { Name = "S", SegmentLocation = SegmentSpawnLoc.City };
        segment.AddTile(tile);
        var tiles = new Dictionary<string, OWTile>();

        // Fills the dictionary under the unescaped names. The segment's tile list is resolved
        // against it, so this call must come before ReadSegments.
        OWTileLoader.ReadTiles(Parse("{\"Tiles\":[" + tile.ConstructJSONString() + "]}"), tiles);
        var table = OWSegmentLoader.ReadSegments(Parse("{\"Segments\":[" + segment.ConstructJSONString() + "]}"), tiles, inTestPlay: false);

        // The segment must lead to the very object in the dictionary, not to an equal copy.
        Assert.Same(tiles[name], Assert.Single(Assert.Single(table[SegmentSpawnLoc.City]).Definitions));
        Assert.Equal(9, Parse(segment.ConstructJSONString()).Count);
    }

    /// <summary>
    /// A segment stores only the names of its tiles, in the order they were added. MaxPolyCount is
    /// a bare number, while the flags and distances are quoted. Distances are not padded as vectors
    /// are: 0.45 and 0, not 0.00.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_new_segment_and_the_file_envelopes_are_written_as_given(string culture)
    {
        UseCulture(culture);
        var segment = new RESegmentInstance { Name = "Easy \"1\"", SegmentLocation = SegmentSpawnLoc.Park2, MinSpawn = 0.45f, ShouldTest = true, MaxPolyCount = 1200 };
        segment.AddTile(new RETileData { Name = "A" });
        segment.AddTile(new RETileData { Name = "B" });

        Assert.Equal(
            "{\"Name\":\"Easy \\\"1\\\"\",\"ShouldTest\":\"True\",\"EditorDev\":\"False\",\"MaxPolyCount\":1200,\"location\":\"Park2\"," +
            "\"Tiles\":[\"A\",\"B\"],\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}",
            segment.ConstructJSONString());
        Assert.Equal(
            "{\"Name\":\"\",\"ShouldTest\":\"False\",\"EditorDev\":\"False\",\"MaxPolyCount\":0,\"location\":\"Anywhere\"," +
            "\"Tiles\":[],\"MinSpawnDistance\":\"0\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}",
            new RESegmentInstance().ConstructJSONString());
    }
}
