/*
 * Checks how the editor's reader turns tile JSON into records when members are missing, malformed
 * or in an unexpected form. Some cases go through Read, which wraps a fragment in a valid tile and
 * calls RETileData.CreateFromJSONNode; others build a single record straight from its own JSON. A
 * mistake has one of three outcomes: the obstacle is dropped with a warning, a member keeps its
 * default, or a LevelDataException ends the whole read.
 */
using System.Numerics;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Level.Records;

public class EditorReaderTests : RecordFixture
{
    private const string GoodObstacle = "{\"type\":\"TREE\",\"locationNodes\":[\"0,0,5\"]}";

    /// <summary>
    /// Name and Type are valid here, so a failure can come only from the members passed in.
    /// </summary>
    private static RETileData Read(string members) => RETileData.CreateFromJSONNode(Parse("{\"Name\":\"T\",\"Type\":\"Run\"," + members + "}"));

    /// <summary>
    /// The bad obstacle comes first, so a reader that stopped at it would find no TREE. Type names
    /// need their exact case, and digits such as "1" are refused. A bad vector in the obstacle's
    /// own coin set costs the whole obstacle.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"bench\"}", "type")]
    [InlineData("{\"type\":\"1\"}", "type")]
    [InlineData("{\"speed\":\"2\"}", "type")]
    [InlineData("{\"type\":\"BENCH\",\"locationNodes\":[\"1,2\"]}", "locationNodes")]
    [InlineData("{\"type\":\"BENCH\",\"rotationNodes\":[\"0,0,0\",\"a,b,c\"]}", "rotationNodes")]
    [InlineData("{\"type\":\"BENCH\",\"CoinSetData\":[{\"Position\":\"\"}]}", "vector")]
    [InlineData("\"BENCH\"", "Obstacles")]
    public void An_obstacle_that_cannot_be_read_is_dropped_and_the_rest_of_the_tile_is_read(string bad, string key)
    {
        using var log = new LogCapture();
        var tile = Read("\"Obstacles\":[" + bad + "," + GoodObstacle + "],\"CoinSetData\":[{}]");

        var obstacle = Assert.Single(tile.Obstacles);
        Assert.Equal(KRObstacleType.TREE, obstacle.ObsType);
        Assert.Single(tile.CoinSetData);
        Assert.Contains(log.Warnings, w => w.StartsWith("RETileData: tile \"T\": obstacle 0 dropped: \"" + key + "\""));
    }

    /// <summary>
    /// A missing or malformed location leaves all three values at their defaults. Once the location
    /// reads, a chance of "many" gives 0 with the type still Magnet, and "magnet" in the wrong case
    /// leaves Invincibility with the chance still 50.
    /// </summary>
    public static TheoryData<string, Vector3, float, PowerUpType> Powerups => new()
    {
        // A failure ends the guarded read: what came before stays, what comes after keeps its default.
        { "{\"type\":\"Magnet\",\"chance\":\"50\"}", Vector3.Zero, 0f, PowerUpType.Invincibility },
        { "{\"type\":\"Magnet\",\"chance\":\"50\",\"location\":\"1,2\"}", Vector3.Zero, 0f, PowerUpType.Invincibility },
        { "{\"type\":\"Magnet\",\"chance\":\"many\",\"location\":\"1,2,3\"}", new Vector3(1f, 2f, 3f), 0f, PowerUpType.Magnet },
        { "{\"type\":\"magnet\",\"chance\":\"50\",\"location\":\"1,2,3\"}", new Vector3(1f, 2f, 3f), 50f, PowerUpType.Invincibility },
        { "{\"type\":\"Magnet\",\"chance\":50,\"location\":\"1,2,3\"}", new Vector3(1f, 2f, 3f), 50f, PowerUpType.Magnet },
    };

    [Theory]
    [MemberData(nameof(Powerups))]
    public void A_powerup_record_is_read_in_order_until_a_member_fails(string record, Vector3 position, float chance, PowerUpType type)
    {
        var powerup = Assert.Single(Read("\"Powerups\":[" + record + "]").Powerups);
        Assert.Equal((position, chance, type), (powerup.Position, powerup.SpawnChance, powerup.PowType));
    }

    /// <summary>
    /// These records have no location, which keeps chance and type from being read, yet the flag is
    /// still taken.
    /// </summary>
    [Theory]
    [InlineData("\"True\"", true)]
    [InlineData("\"yes\"", true)]
    [InlineData("\"FALSE\"", false)]
    [InlineData("\"\"", false)]
    public void The_editor_reads_use_global_chance_leniently_even_after_a_failed_location(string value, bool expected)
    {
        var powerup = new REPowerupData(Parse("{\"UseGlobalChance\":" + value + "}"));
        Assert.Equal(expected, powerup.UseGlobalChance);
    }

    /// <summary>
    /// One unreadable sound costs both: a good WOOD beside a lower-case bus_moving still ends as
    /// DEFAULT.
    /// </summary>
    [Theory]
    [InlineData("\"WOOD\"", "\"BUS_MOVING\"", KRObstacleDefinition.HitSound.WOOD, KRObstacleDefinition.IdleSound.BUS_MOVING)]
    [InlineData("\"WOOD\"", "\"bus_moving\"", KRObstacleDefinition.HitSound.DEFAULT, KRObstacleDefinition.IdleSound.DEFAULT)]
    [InlineData("\"9\"", "\"BUS_MOVING\"", KRObstacleDefinition.HitSound.DEFAULT, KRObstacleDefinition.IdleSound.DEFAULT)]
    [InlineData("\"WOOD\"", "\"\"", KRObstacleDefinition.HitSound.DEFAULT, KRObstacleDefinition.IdleSound.DEFAULT)]
    public void The_two_sounds_are_read_together(string hit, string idle, KRObstacleDefinition.HitSound hitSound, KRObstacleDefinition.IdleSound idleSound)
    {
        var obstacle = new REObstacleData(Parse("{\"type\":\"POND\",\"hitSound\":" + hit + ",\"idleSound\":" + idle + "}"));
        Assert.Equal((hitSound, idleSound), (obstacle.HitSound, obstacle.IdleSound));
    }

    /// <summary>
    /// A third entry has no effect even when it is no vector, whereas a bad second one makes the
    /// tile reader drop the obstacle.
    /// </summary>
    [Theory]
    [InlineData("[]", 0f, 0f)]
    [InlineData("[\"0,0,4\"]", 4f, 4f)]
    [InlineData("[\"0,0,4\",\"0,0,6\"]", 4f, 6f)]
    [InlineData("[\"0,0,4\",\"0,0,6\",\"not a vector\"]", 4f, 6f)]
    public void The_first_two_nodes_are_start_and_end_and_one_node_is_both(string nodes, float startZ, float endZ)
    {
        var obstacle = new REObstacleData(Parse("{\"type\":\"HOOP\",\"locationNodes\":" + nodes + ",\"rotationNodes\":" + nodes + "}"));
        Assert.Equal((new Vector3(0f, 0f, startZ), new Vector3(0f, 0f, endZ)), (obstacle.StartPosition, obstacle.EndPosition));
        Assert.Equal((new Vector3(0f, 0f, startZ), new Vector3(0f, 0f, endZ)), (obstacle.StartRotation, obstacle.EndRotation));
        // Two nodes are written even when the record was read with one or none.
        Assert.Contains($"\"locationNodes\":[\"0.00,0.00,{LevelValues.TwoDecimals(startZ)}\",\"0.00,0.00,{LevelValues.TwoDecimals(endZ)}\"]",
            obstacle.ConstructJSONString());
    }

    /// <summary>
    /// A bad vector inside an obstacle is caught with that obstacle. The tile's own sets and curves
    /// have no such guard, so the exception reaches the caller and no tile is returned.
    /// </summary>
    [Theory]
    [InlineData("\"CoinSetData\":[{\"Position\":\"1,2\"}]")]
    [InlineData("\"CoinSetData\":[{\"Position\":\"\"}]")]
    [InlineData("\"CoinCurveData\":[{\"Position\":\"x,0,0\"}]")]
    public void A_bad_vector_in_the_tiles_own_coin_sets_or_curves_ends_the_reading(string members)
    {
        Assert.Throws<LevelDataException>(() => Read(members));
    }

    [Theory]
    [InlineData("\"Type\":\"CoinBurst\"", enCellType.CoinBurst)]
    [InlineData("\"Type\":\"coinburst\"", enCellType.StartTile)]
    [InlineData("\"Type\":\"4\"", enCellType.StartTile)]
    [InlineData("\"Other\":0", enCellType.StartTile)]
    public void An_unreadable_tile_type_stays_start_tile_and_the_camera_effect_is_kept(string type, enCellType expected)
    {
        // The CoinLocations entry is no vector, yet nothing throws and the tile gets no single
        // coins.
        var tile = RETileData.CreateFromJSONNode(Parse("{\"Name\":\"T\"," + type + ",\"CameraEffect\":\"shake\",\"CoinLocations\":[\"bad\"]}"));
        Assert.Equal((expected, "shake"), (tile.Type, tile.CameraEffect));
        Assert.Empty(tile.CoinData);
    }
}
