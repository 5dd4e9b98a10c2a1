/*
 * Compares what three sources give for a member that the JSON leaves out: OWTileLoader.ReadTile
 * for the run, RETileData.CreateFromJSONNode for the editor, and a record's plain constructor. One
 * sparse tile feeds both readers, and a table of probes picks the same member from each result.
 * The three answers differ for some members, so merging them into one shared set of defaults would
 * fail here.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Level.Records;

/// <summary>The run loader, the editor's reader and a new editor record each have their own defaults.</summary>
public class ReaderDefaultTests : RecordFixture
{
    // One child of each kind, each without the members the table is about.
    private const string Sparse =
        "{\"Name\":\"Sparse\",\"Type\":\"Run\"," +
        "\"Powerups\":[{\"type\":\"Magnet\",\"location\":\"1,0,2\"}]," +
        "\"Obstacles\":[{\"type\":\"BENCH\",\"locationNodes\":[\"0,0,1\"],\"activationDistance\":\"5\",\"rotationActivationDistance\":\"0\",\"speed\":\"2\"}]," +
        "\"CoinCurveData\":[{\"JumpType\":\"SPRING\"}]}";

    /// <summary>
    /// Fetches one member in three ways: from the run's tile, from the editor's tile and from a new
    /// record. The values come back as object so that one theory can cover floats, integers, flags,
    /// vectors and enums.
    /// </summary>
    private sealed record Probe(Func<OWTile, object> Run, Func<RETileData, object> Editor, Func<object> Fresh);

    /// <summary>
    /// Index 0 is enough, since the sparse tile has exactly one child of each kind that is probed.
    /// </summary>
    private static readonly Dictionary<string, Probe> Probes = new()
    {
        ["powerup chance"] = new(t => t.Powerups![0].Chance, t => t.Powerups[0].SpawnChance, () => new REPowerupData().SpawnChance),
        ["powerup UseGlobalChance"] = new(t => t.Powerups![0].UseGlobalPowerupChance, t => t.Powerups[0].UseGlobalChance, () => new REPowerupData().UseGlobalChance),
        ["coin curve MinCoins"] = new(t => t.CoinCurves![0].MinCoins, t => t.CoinCurveData[0].MinCoins, () => new RECoinCurveData().MinCoins),
        ["coin curve MaxCoins"] = new(t => t.CoinCurves![0].MaxCoins, t => t.CoinCurveData[0].MaxCoins, () => new RECoinCurveData().MaxCoins),
        ["coin curve FromCenter"] = new(t => t.CoinCurves![0].FromCenter, t => t.CoinCurveData[0].FromCenter, () => new RECoinCurveData().FromCenter),
        ["coin curve Position"] = new(t => t.CoinCurves![0].Position, t => t.CoinCurveData[0].Position, () => new RECoinCurveData().Position),
        ["obstacle rotationSpeed"] = new(t => t.Obstacles![0].RotationSpeed, t => t.Obstacles[0].RotationSpeed, () => new REObstacleData().RotationSpeed),
        ["obstacle animation"] = new(t => t.Obstacles![0].animationToPlay, t => t.Obstacles[0].AnimationOverride, () => new REObstacleData().AnimationOverride),
        ["obstacle hitSound"] = new(t => t.Obstacles![0].hitSoundToPlay, t => t.Obstacles[0].HitSound, () => new REObstacleData().HitSound),
        ["obstacle idleSound"] = new(t => t.Obstacles![0].idleSoundToPlay, t => t.Obstacles[0].IdleSound, () => new REObstacleData().IdleSound),
        ["obstacle activationDistance"] = new(t => t.Obstacles![0].MovementActivationDistance, t => t.Obstacles[0].ActivationDistance, () => new REObstacleData().ActivationDistance),
        ["obstacle speed"] = new(t => t.Obstacles![0].MovementSpeed, t => t.Obstacles[0].Speed, () => new REObstacleData().Speed),
        ["tile CameraEffect"] = new(t => t.CameraEffect, t => t.CameraEffect, () => new RETileData().CameraEffect),
    };

    /// <summary>
    /// Each name must be a key of Probes. The values are boxed, and a boxed 0 does not equal a
    /// boxed 0f, so a literal has to be of the member's own type. A curve without MinCoins shows
    /// the spread: the run loader takes 6, the editor's reader gives 0 and a new curve starts at 6.
    /// </summary>
    public static TheoryData<string, object, object, object> Defaults => new()
    {
        // member                         run loader                                  editor reader                               new record
        { "powerup chance",               100f,                                       0f,                                         0f },
        { "powerup UseGlobalChance",      true,                                       false,                                      false },
        { "coin curve MinCoins",          6,                                          0,                                          6 },
        { "coin curve MaxCoins",          12,                                         0,                                          12 },
        { "coin curve FromCenter",        false,                                      false,                                      false },
        { "coin curve Position",          Vector3.Zero,                               Vector3.Zero,                               new Vector3(0f, 0.5f, 0f) },
        { "obstacle rotationSpeed",       1f,                                         0f,                                         1f },
        { "obstacle animation",           KRObstacleDefinition.AnimationType.DEFAULT, KRObstacleDefinition.AnimationType.DEFAULT, KRObstacleDefinition.AnimationType.HIT_LARGE },
        { "obstacle hitSound",            KRObstacleDefinition.HitSound.DEFAULT,      KRObstacleDefinition.HitSound.DEFAULT,      KRObstacleDefinition.HitSound.DEFAULT },
        { "obstacle idleSound",           KRObstacleDefinition.IdleSound.DEFAULT,     KRObstacleDefinition.IdleSound.DEFAULT,     KRObstacleDefinition.IdleSound.DEFAULT },
        // Present in the sparse record: the editor keeps the number, the new record starts elsewhere.
        { "obstacle activationDistance",  5f,                                         5f,                                         0f },
        { "obstacle speed",               2f,                                         2f,                                         1f },
        { "tile CameraEffect",            "",                                         "",                                         "" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Each_reader_takes_its_own_default_for_a_missing_member(string member, object run, object editor, object fresh)
    {
        var probe = Probes[member];
        // Each reader gets its own freshly parsed tree, so neither can affect what the other one
        // sees.
        Assert.Equal(run, probe.Run(OWTileLoader.ReadTile(Parse(Sparse))));
        Assert.Equal(editor, probe.Editor(RETileData.CreateFromJSONNode(Parse(Sparse))));
        Assert.Equal(fresh, probe.Fresh());
    }

    /// <summary>
    /// The constructor that takes JSON does not start from a new record's values. A missing speed
    /// becomes 0, while new REObstacleData() has 1, so changing the new record's defaults does not
    /// change what is read from existing files.
    /// </summary>
    [Fact]
    public void The_editor_reads_a_record_without_speed_or_rotation_speed_as_zero_not_the_new_records_one()
    {
        var obstacle = new REObstacleData(Parse("{\"type\":\"TREE\"}"));
        Assert.Equal((0f, 0f), (obstacle.Speed, obstacle.RotationSpeed));
        // Missing node lists are no failure; they give the same zero vectors as empty ones.
        Assert.Equal((Vector3.Zero, Vector3.Zero), (obstacle.StartPosition, obstacle.EndPosition));
        Assert.Empty(obstacle.CoinSetData);
    }

    /// <summary>
    /// The height of 0.5 belongs to the parameterless constructors. The constructors that take JSON
    /// do not apply it, so an empty object gives a Y of 0.
    /// </summary>
    [Fact]
    public void New_coin_sets_and_curves_start_at_half_a_unit_up_but_read_ones_at_zero()
    {
        Assert.Equal(new Vector3(0f, 0.5f, 0f), new RECoinSetData().Position);
        Assert.Equal(Vector3.Zero, new RECoinSetData(Parse("{}")).Position);
        Assert.Equal(Vector3.Zero, new RECoinCurveData(Parse("{}")).Position);
        // CurrentSpeed shows the same split: 0.3 on a new curve, 0 on one read without that
        // member.
        Assert.Equal((0.3f, JumpType.STANDARD), (new RECoinCurveData().CurrentSpeed, new RECoinCurveData().JumpType));
        Assert.Equal(0f, new RECoinCurveData(Parse("{}")).CurrentSpeed);
    }
}
