/*
 * Checks which notices the editor's records send to their subscribed views, and when a tile is
 * marked as changed. Two kinds of view are used: recording views, which write each notice to a
 * list as text, and the editor's own views, made through RETileInstance, whose effect shows in the
 * log and in IsDirty. Tests pick a change by name from Setters or Run, apply it, then compare the
 * list and the flag. A new tile starts dirty, so the helpers clear the flag last, before the test
 * acts.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Level.Records;

public class NoticeTests : RecordFixture
{
    /// <summary>One record of every kind, each with one recording view, on a tile whose flag is clear.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// One list takes the notices of all six recording views, so comparing the whole list also
        /// catches a notice sent by the wrong record.
        /// </summary>
        public readonly List<string> Log = new();
        public readonly RETileData Tile = new();
        public readonly REObstacleData Obstacle = new();
        public readonly REPowerupData Powerup = new();
        public readonly RECoinData Coin = NewCoin();
        public readonly RECoinSetData CoinSet = new();
        public readonly RECoinCurveData CoinCurve = new();

        /// <param name="recording">Recording views; otherwise the editor's own views, the children listed on the tile.</param>
        public Fixture(bool recording = true)
        {
            if (recording)
            {
                // A view subscribes to its record while it is constructed, which is why the
                // instances can be discarded. The tile's view comes first because the child views
                // take it as an argument.
                var tileView = new RecordingTile(Tile, Log);
                _ = new RecordingObstacle(Obstacle, tileView, Log);
                _ = new RecordingPowerup(Powerup, tileView, Log);
                _ = new RecordingCoin(Coin, tileView, Log);
                _ = new RecordingCoinSet(CoinSet, tileView, Log);
                _ = new RecordingCoinCurve(CoinCurve, tileView, Log);
            }
            else
            {
                // The children must be listed before RETileInstance is built, since building it is
                // what gives the children already on the tile their views.
                Tile.Obstacles.Add(Obstacle);
                Tile.Powerups.Add(Powerup);
                Tile.CoinData.Add(Coin);
                Tile.CoinSetData.Add(CoinSet);
                Tile.CoinCurveData.Add(CoinCurve);
                _ = new RETileInstance(Tile);
            }
            // Comes last because a new tile is dirty from the start, and a test could not
            // otherwise tell its own change from that.
            Tile.IsDirty = false;
        }
    }

    /// <summary>Single coins only come as copies; the first one here is an unmade record standing in.</summary>
    internal static RECoinData NewCoin() => new((RECoinData)RuntimeHelpers.GetUninitializedObject(typeof(RECoinData)));

    /// <summary>
    /// Differs in each component from the positions and rotations that the setters put back, so
    /// assigning it counts as a change for all of them.
    /// </summary>
    private static readonly Vector3 V = new(1f, 2f, 3f);

    // Each setter: false puts the value a new record holds, true a different one.
    private static readonly Dictionary<string, Action<Fixture, bool>> Setters = new()
    {
        ["tile Type"] = (f, on) => f.Tile.Type = on ? enCellType.Run : enCellType.StartTile,
        ["obstacle ObsType"] = (f, on) => f.Obstacle.ObsType = on ? KRObstacleType.TREE : KRObstacleType.BARRICADE,
        ["obstacle Speed"] = (f, on) => f.Obstacle.Speed = on ? 2.5f : 1f,
        ["obstacle RotationSpeed"] = (f, on) => f.Obstacle.RotationSpeed = on ? 2.5f : 1f,
        ["obstacle ActivationDistance"] = (f, on) => f.Obstacle.ActivationDistance = on ? 2.5f : 0f,
        ["obstacle RotationActivationDistance"] = (f, on) => f.Obstacle.RotationActivationDistance = on ? 2.5f : 0f,
        ["obstacle StartPosition"] = (f, on) => f.Obstacle.StartPosition = on ? V : Vector3.Zero,
        ["obstacle EndPosition"] = (f, on) => f.Obstacle.EndPosition = on ? V : Vector3.Zero,
        ["obstacle StartRotation"] = (f, on) => f.Obstacle.StartRotation = on ? V : Vector3.Zero,
        ["obstacle EndRotation"] = (f, on) => f.Obstacle.EndRotation = on ? V : Vector3.Zero,
        ["obstacle AnimationOverride"] = (f, on) => f.Obstacle.AnimationOverride = on ? KRObstacleDefinition.AnimationType.HIT_DUCK : KRObstacleDefinition.AnimationType.HIT_LARGE,
        ["obstacle HitSound"] = (f, on) => f.Obstacle.HitSound = on ? KRObstacleDefinition.HitSound.WOOD : KRObstacleDefinition.HitSound.DEFAULT,
        ["obstacle IdleSound"] = (f, on) => f.Obstacle.IdleSound = on ? KRObstacleDefinition.IdleSound.BUS_MOVING : KRObstacleDefinition.IdleSound.DEFAULT,
        ["powerup UseGlobalChance"] = (f, on) => f.Powerup.UseGlobalChance = on,
        ["powerup PowType"] = (f, on) => f.Powerup.PowType = on ? PowerUpType.Magnet : PowerUpType.Invincibility,
        ["powerup SpawnChance"] = (f, on) => f.Powerup.SpawnChance = on ? 2.5f : 0f,
        ["powerup Position"] = (f, on) => f.Powerup.Position = on ? V : Vector3.Zero,
        ["coin Position"] = (f, on) => f.Coin.Position = on ? V : Vector3.Zero,
        ["coin set Position"] = (f, on) => f.CoinSet.Position = on ? V : new Vector3(0f, 0.5f, 0f),
        ["coin set Curved"] = (f, on) => f.CoinSet.Curved = on,
        ["coin set XOffset"] = (f, on) => f.CoinSet.XOffset = on ? 2.5f : 0f,
        ["coin set YOffset"] = (f, on) => f.CoinSet.YOffset = on ? 2.5f : 0f,
        ["coin set ZOffset"] = (f, on) => f.CoinSet.ZOffset = on ? 2.5f : 0f,
        ["coin set CoinNumOffset"] = (f, on) => f.CoinSet.CoinNumOffset = on ? 2 : 0,
        ["coin curve Position"] = (f, on) => f.CoinCurve.Position = on ? V : new Vector3(0f, 0.5f, 0f),
        ["coin curve CurrentSpeed"] = (f, on) => f.CoinCurve.CurrentSpeed = on ? 0.5f : 0.3f,
        ["coin curve MinCoins"] = (f, on) => f.CoinCurve.MinCoins = on ? 3 : 6,
        ["coin curve MaxCoins"] = (f, on) => f.CoinCurve.MaxCoins = on ? 20 : 12,
        ["coin curve JumpType"] = (f, on) => f.CoinCurve.JumpType = on ? JumpType.SPRING : JumpType.STANDARD,
        ["coin curve FromCenter"] = (f, on) => f.CoinCurve.FromCenter = on,
    };

    /// <summary>
    /// Each row pairs a key of Setters with the one line expected in the log: the notice name, then
    /// its arguments. An obstacle's start and end share a notice that carries both vectors, so
    /// changing the start gives the new start and the old end. A coin set's CoinNumOffset and a
    /// curve's speed and coin limits have no notice of their own; they resend the position, which
    /// is still &lt;0, 0.5, 0&gt;.
    /// </summary>
    public static TheoryData<string, string> Notices => new()
    {
        { "tile Type", "OnTileTypeChanged Run" },
        { "obstacle ObsType", "OnTypeChanged TREE" },
        { "obstacle Speed", "OnSpeedChanged 2.5" },
        { "obstacle RotationSpeed", "OnRotationSpeedChanged 2.5" },
        { "obstacle ActivationDistance", "OnActivationDistanceChanged 2.5" },
        { "obstacle RotationActivationDistance", "OnRotationActivationDistanceChanged 2.5" },
        { "obstacle StartPosition", "OnPositionsChanged <1, 2, 3> <0, 0, 0>" },
        { "obstacle EndPosition", "OnPositionsChanged <0, 0, 0> <1, 2, 3>" },
        { "obstacle StartRotation", "OnRotationsChanged <1, 2, 3> <0, 0, 0>" },
        { "obstacle EndRotation", "OnRotationsChanged <0, 0, 0> <1, 2, 3>" },
        { "obstacle AnimationOverride", "OnAnimationOverrideChanged HIT_DUCK" },
        { "obstacle HitSound", "OnHitSoundChanged WOOD" },
        { "obstacle IdleSound", "OnIdleSoundChanged BUS_MOVING" },
        { "powerup UseGlobalChance", "OnUseGlobalSpawnChanged True" },
        { "powerup PowType", "OnTypeChanged Magnet" },
        { "powerup SpawnChance", "OnSpawnChanceChanged 2.5" },
        { "powerup Position", "OnPositionChanged <1, 2, 3>" },
        { "coin Position", "OnCoinDataPositionChanged <1, 2, 3>" },
        { "coin set Position", "OnCoinSetDataPositionChanged <1, 2, 3>" },
        { "coin set Curved", "OnCoinSetDataCurveChanged True" },
        { "coin set XOffset", "OnCoinSetDataLaneOffsetChanged 2.5" },
        { "coin set YOffset", "OnCoinSetDataYOffsetChanged 2.5" },
        { "coin set ZOffset", "OnCoinSetDataZOffsetChanged 2.5" },
        { "coin set CoinNumOffset", "OnCoinSetDataPositionChanged <0, 0.5, 0>" },
        { "coin curve Position", "OnCoinSetDataPositionChanged <1, 2, 3>" },
        { "coin curve CurrentSpeed", "OnCoinSetDataPositionChanged <0, 0.5, 0>" },
        { "coin curve MinCoins", "OnCoinSetDataPositionChanged <0, 0.5, 0>" },
        { "coin curve MaxCoins", "OnCoinSetDataPositionChanged <0, 0.5, 0>" },
        { "coin curve JumpType", "OnJumpTypeChanged SPRING" },
        { "coin curve FromCenter", "OnFromCenterChanged True" },
    };

    /// <summary>
    /// The record compares the new value with the one it holds: putting back the default is silent,
    /// the first new value sends one notice and the repeat sends none. Without that comparison the
    /// three calls would leave three lines in the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(Notices))]
    public void A_changed_value_sends_its_notice_once_and_the_same_value_sends_none(string property, string notice)
    {
        var f = new Fixture();
        var set = Setters[property];

        set(f, false);
        // This also ties the false value in Setters to the record's real default. If a default
        // changes, its setter has to follow.
        Assert.Empty(f.Log);
        Assert.False(f.Tile.IsDirty);

        set(f, true);
        set(f, true);
        Assert.Equal([notice], f.Log);
        // Only the tile's own type marks it; a child's change is marked by the child's view.
        Assert.Equal(property == "tile Type", f.Tile.IsDirty);
    }

    /// <summary>
    /// Shifts of 0.000005, half the limit, are silent in either direction, while 0.00002 is sent.
    /// The last step is over the limit whether or not the small shift was stored, as it lies
    /// 0.000015 from that value and 0.00002 from zero.
    /// </summary>
    [Fact]
    public void Vectors_closer_than_a_hundred_thousandth_count_as_the_same()
    {
        var f = new Fixture();
        f.Obstacle.StartPosition = new Vector3(0.000005f, 0f, 0f);
        f.Powerup.Position = new Vector3(0f, 0f, -0.000005f);
        Assert.Empty(f.Log);
        f.Obstacle.StartPosition = new Vector3(0.00002f, 0f, 0f);
        Assert.Single(f.Log);
    }

    /// <summary>
    /// The views have separate lists, so each is checked for exactly one notice. A record that kept
    /// just its latest view would leave the first list empty.
    /// </summary>
    [Fact]
    public void Every_view_of_a_record_gets_the_notice_in_subscription_order()
    {
        var log = new List<string>();
        var tile = new RETileData();
        _ = new RecordingTile(tile, log);
        var second = new List<string>();
        _ = new RecordingTile(tile, second);
        tile.Type = enCellType.CrossRoad;
        Assert.Equal(["OnTileTypeChanged CrossRoad"], log);
        Assert.Equal(["OnTileTypeChanged CrossRoad"], second);
    }

    /// <summary>
    /// Each row pairs an operation name known to Run with the notice a tile view gets. Duplicating
    /// sends the same notice as creating, since both add a child to the tile.
    /// </summary>
    public static TheoryData<string, string> ChildOperations => new()
    {
        { "CreateNewPowerup", "OnPowerupCreated" },
        { "DuplicatePowerup", "OnPowerupCreated" },
        { "CreateNewObstacle", "OnObstacleCreated" },
        { "DuplicateObstacle", "OnObstacleCreated" },
        { "CreateNewCoinSet", "OnCoinSetCreated" },
        { "CreateNewCoinCurve", "OnCoinCurveCreated" },
        { "DuplicateCoin", "OnCoinCreated" },
        { "RemovePowerup", "OnPowerupRemoved" },
        { "RemoveObstacle", "OnObstacleRemoved" },
        { "RemoveCoinSet", "OnCoinSetRemoved" },
        { "RemoveCoinCurve", "OnCoinCurveRemoved" },
        { "RemoveCoin", "OnCoinRemoved" },
    };

    /// <summary>
    /// With listed set, each of the five lists must hold at least one child, because all are
    /// indexed before the switch, whichever operation is asked for. Otherwise the arguments are
    /// fresh records that the tile does not hold. The create operations take no argument and ignore
    /// them.
    /// </summary>
    private static void Run(RETileData tile, string operation, bool listed)
    {
        var powerup = listed ? tile.Powerups[0] : new REPowerupData();
        var obstacle = listed ? tile.Obstacles[0] : new REObstacleData();
        var set = listed ? tile.CoinSetData[0] : new RECoinSetData();
        var curve = listed ? tile.CoinCurveData[0] : new RECoinCurveData();
        var coin = listed ? tile.CoinData[0] : NewCoin();
        switch (operation)
        {
            case "CreateNewPowerup": tile.CreateNewPowerup(); break;
            case "DuplicatePowerup": tile.DuplicatePowerup(powerup); break;
            case "CreateNewObstacle": tile.CreateNewObstacle(); break;
            case "DuplicateObstacle": tile.DuplicateObstacle(obstacle); break;
            case "CreateNewCoinSet": tile.CreateNewCoinSet(); break;
            case "CreateNewCoinCurve": tile.CreateNewCoinCurve(); break;
            case "DuplicateCoin": tile.DuplicateCoin(coin); break;
            case "RemovePowerup": tile.RemovePowerup(powerup); break;
            case "RemoveObstacle": tile.RemoveObstacle(obstacle); break;
            case "RemoveCoinSet": tile.RemoveCoinSet(set); break;
            case "RemoveCoinCurve": tile.RemoveCoinCurve(curve); break;
            case "RemoveCoin": tile.RemoveCoin(coin); break;
            // A misspelt operation name stops here with that name as the message, instead of
            // failing later on an empty log.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// The children go straight into the lists before the recording view subscribes, so the log
    /// starts empty. The flag is cleared after that, so a later true can come only from the
    /// operation under test.
    /// </summary>
    private static (RETileData Tile, List<string> Log) TileWithOneOfEach()
    {
        var tile = new RETileData();
        tile.Powerups.Add(new REPowerupData());
        tile.Obstacles.Add(new REObstacleData());
        tile.CoinSetData.Add(new RECoinSetData());
        tile.CoinCurveData.Add(new RECoinCurveData());
        tile.CoinData.Add(NewCoin());
        var log = new List<string>();
        _ = new RecordingTile(tile, log);
        tile.IsDirty = false;
        return (tile, log);
    }

    /// <summary>
    /// The whole log is compared, so an operation that sent its notice twice, or a second notice
    /// beside it, would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChildOperations))]
    public void Every_child_operation_notifies_the_tile_views_and_marks_the_tile(string operation, string notice)
    {
        var (tile, log) = TileWithOneOfEach();
        Run(tile, operation, listed: true);
        Assert.Equal([notice], log);
        Assert.True(tile.IsDirty);
    }

    /// <summary>
    /// The fresh record holds the same default values as the listed one, so this also shows that a
    /// child is not matched by its values. As no notice is sent, the mark has to come from the
    /// tile's own method and not from a view.
    /// </summary>
    [Theory]
    [InlineData("RemovePowerup")]
    [InlineData("RemoveObstacle")]
    [InlineData("RemoveCoinSet")]
    [InlineData("RemoveCoinCurve")]
    [InlineData("RemoveCoin")]
    public void Removing_an_unlisted_child_sends_nothing_but_still_marks_the_tile(string operation)
    {
        var (tile, log) = TileWithOneOfEach();
        Run(tile, operation, listed: false);
        Assert.Empty(log);
        Assert.True(tile.IsDirty);
        // One child of each of the five kinds is still there, so nothing was taken away.
        Assert.Equal(5, tile.Powerups.Count + tile.Obstacles.Count + tile.CoinSetData.Count + tile.CoinCurveData.Count + tile.CoinData.Count);
    }

    /// <summary>
    /// An obstacle keeps its own coin sets and tells its own views about them; the tile's flag is
    /// not touched by the obstacle itself.
    /// </summary>
    [Fact]
    public void An_obstacles_coin_set_operations_notify_its_views_and_leave_the_tile_alone()
    {
        var f = new Fixture();
        f.Obstacle.CreateNewCoinSet();
        var set = Assert.Single(f.Obstacle.CoinSetData);
        // Removing a set that the obstacle does not hold is silent, so the three calls leave two
        // lines in the log.
        f.Obstacle.RemoveCoinSet(new RECoinSetData());
        f.Obstacle.RemoveCoinSet(set);
        Assert.Equal(["OnCoinSetCreated", "OnCoinSetRemoved"], f.Log);
        Assert.Empty(f.Obstacle.CoinSetData);
        Assert.False(f.Tile.IsDirty);
    }

    /// <summary>
    /// Each value set on the source differs from a new record's, so a copy that missed one would
    /// show the default, such as 1 for RotationSpeed. The source also has a coin set and recording
    /// views; without them the empty lists on the copies would prove nothing.
    /// </summary>
    [Fact]
    public void Duplicates_copy_values_but_not_coin_sets_or_views()
    {
        var source = new Fixture();
        source.Obstacle.RotationSpeed = 3f;
        source.Obstacle.ObsType = KRObstacleType.HOOP;
        source.Obstacle.HitSound = KRObstacleDefinition.HitSound.METAL;
        source.Obstacle.EndRotation = V;
        source.Obstacle.CreateNewCoinSet();
        source.Powerup.UseGlobalChance = true;
        source.Powerup.SpawnChance = 40f;
        source.Powerup.PowType = PowerUpType.DoubleJump;
        source.Coin.Position = V;
        var tile = new RETileData();

        // This tile has no view that could subscribe to the copies, so a subscriber found on one
        // would have been carried over from its source.
        tile.DuplicateObstacle(source.Obstacle);
        tile.DuplicatePowerup(source.Powerup);
        tile.DuplicateCoin(source.Coin);

        var obstacle = Assert.Single(tile.Obstacles);
        Assert.Equal((3f, KRObstacleType.HOOP, KRObstacleDefinition.HitSound.METAL, V), (obstacle.RotationSpeed, obstacle.ObsType, obstacle.HitSound, obstacle.EndRotation));
        Assert.Empty(obstacle.CoinSetData);
        Assert.Empty(obstacle.SubscribedObstacles);
        var powerup = Assert.Single(tile.Powerups);
        Assert.Equal((true, 40f, PowerUpType.DoubleJump), (powerup.UseGlobalChance, powerup.SpawnChance, powerup.PowType));
        Assert.Empty(powerup.SubscribedPowerups);
        Assert.Equal(V, Assert.Single(tile.CoinData).Position);
    }

    /// <summary>
    /// CoinBurst differs from the initial StartTile, and such a change marks a tile, so the reader
    /// has to hand the tile back with the flag clear. Otherwise a tile that was only opened would
    /// look edited.
    /// </summary>
    [Fact]
    public void A_new_tile_is_dirty_and_a_read_one_is_not_even_though_its_type_was_set()
    {
        Assert.True(new RETileData().IsDirty);
        var read = RETileData.CreateFromJSONNode(Parse("{\"Name\":\"T\",\"Type\":\"CoinBurst\"}"));
        Assert.Equal(enCellType.CoinBurst, read.Type);
        Assert.False(read.IsDirty);
    }

    /// <summary>
    /// Each key must exist in Setters, and the text is compared exactly. Positions and rotations
    /// are not in this table; for them only the effect on the tile's flag is checked, further down.
    /// </summary>
    public static TheoryData<string, string> ObstacleLogLines => new()
    {
        { "obstacle ObsType", "REObstacleInstance.OnTypeChanged" },
        { "obstacle AnimationOverride", "REObstacleInstance.Onanimationchanged" },
        { "obstacle HitSound", "REObstacleInstance.onhitsoundchanged" },
        { "obstacle IdleSound", "REObstacleInstance.onidlesoundchanged" },
        { "obstacle Speed", "REObstacleInstance.OnSpeedChanged" },
        { "obstacle RotationSpeed", "REObstacleInstance.OnRotationSpeedChanged" },
        { "obstacle ActivationDistance", "REObstacleInstance.OnActivationDistanceChanged" },
        { "obstacle RotationActivationDistance", "REObstacleInstance.OnRotationActivationDistanceChanged" },
    };

    [Theory]
    [MemberData(nameof(ObstacleLogLines))]
    public void The_obstacle_view_logs_each_change_and_marks_its_tile(string property, string line)
    {
        var f = new Fixture(recording: false);
        // Capture starts once the fixture is built, so anything logged while the views are made is
        // not counted.
        using var log = new LogCapture();

        Setters[property](f, true);

        // One line a change, naming the notice in the letter case each notice has always written.
        var entry = Assert.Single(log.Entries);
        Assert.Equal(VelmoraRun.Platform.LogKind.Message, entry.Kind);
        Assert.Equal(line, entry.Text);
        Assert.True(f.Tile.IsDirty);
    }

    /// <summary>
    /// A child's change reaches the tile through that child's view. The single coin is the
    /// exception: its position changes and the flag stays clear.
    /// </summary>
    [Theory]
    [InlineData("powerup UseGlobalChance", true)]
    [InlineData("powerup SpawnChance", true)]
    [InlineData("powerup Position", true)]
    [InlineData("powerup PowType", true)]
    [InlineData("obstacle StartPosition", true)]
    [InlineData("obstacle EndRotation", true)]
    [InlineData("coin set XOffset", true)]
    [InlineData("coin curve JumpType", true)]
    [InlineData("coin Position", false)]
    public void The_child_views_mark_the_tile_except_the_single_coins(string property, bool marks)
    {
        // The recording views would not do here, as they leave the tile's flag alone.
        var f = new Fixture(recording: false);
        Setters[property](f, true);
        Assert.Equal(marks, f.Tile.IsDirty);
    }
}
