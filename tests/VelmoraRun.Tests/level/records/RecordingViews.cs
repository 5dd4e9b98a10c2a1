/*
 * Turns editor notices into lines of text, so that a test can compare what a view was told, and in
 * which order, with a plain list of strings. Each recording view hands its data, and its owner
 * where it has one, to the base instance and overrides notice methods that pass their own name and
 * arguments to Notice.Add. The test supplies the list and may give the same one to several views,
 * which then keeps the order across them. A line names the method but not the view, so equal
 * notices from two views read alike in a shared list.
 */
using System.Globalization;
using System.Numerics;

namespace VelmoraRun.Tests.Level.Records;

/// <summary>Editor views that only write down, in order, which notice they got and with what.</summary>
internal static class Notice
{
    /// <summary>
    /// Joins the name and the values that are not null with single spaces. A null leaves no trace,
    /// while false and 0 are boxed values and are written: OnUseGlobalSpawnChanged with false gives
    /// "OnUseGlobalSpawnChanged False", and OnCoinCreated gives just its name.
    /// </summary>
    public static void Add(List<string> log, string name, object? value = null, object? second = null) =>
        log.Add(string.Create(CultureInfo.InvariantCulture, $"{name}{(value == null ? "" : " " + value)}{(second == null ? "" : " " + second)}"));
}

/// <summary>
/// The log stays the test's own list; the view appends to it and does not clear it, so a test that
/// wants only later notices has to empty it first.
/// </summary>
internal sealed class RecordingTile(RETileData data, List<string> log) : RETileInstance(data)
{
    public override void OnTileTypeChanged(enCellType type) => Notice.Add(log, nameof(OnTileTypeChanged), type);
    /// <summary>
    /// The notices about records write the name alone. A test sees that a powerup was created but
    /// not which one, and must look at the data for that.
    /// </summary>
    public override void OnPowerupCreated(REPowerupData record) => Notice.Add(log, nameof(OnPowerupCreated));
    public override void OnObstacleCreated(REObstacleData record) => Notice.Add(log, nameof(OnObstacleCreated));
    public override void OnCoinSetCreated(RECoinSetData record) => Notice.Add(log, nameof(OnCoinSetCreated));
    public override void OnCoinCurveCreated(RECoinCurveData record) => Notice.Add(log, nameof(OnCoinCurveCreated));
    public override void OnCoinCreated(RECoinData record) => Notice.Add(log, nameof(OnCoinCreated));
    public override void OnPowerupRemoved(REPowerupData record) => Notice.Add(log, nameof(OnPowerupRemoved));
    public override void OnObstacleRemoved(REObstacleData record) => Notice.Add(log, nameof(OnObstacleRemoved));
    public override void OnCoinSetRemoved(RECoinSetData record) => Notice.Add(log, nameof(OnCoinSetRemoved));
    public override void OnCoinCurveRemoved(RECoinCurveData record) => Notice.Add(log, nameof(OnCoinCurveRemoved));
    public override void OnCoinRemoved(RECoinData record) => Notice.Add(log, nameof(OnCoinRemoved));
}

/// <summary>
/// The data comes first here and the tile second, while the base constructor takes them the other
/// way round.
/// </summary>
internal sealed class RecordingObstacle(REObstacleData data, RETileInstance tile, List<string> log) : REObstacleInstance(tile, data)
{
    public override void OnTypeChanged(KRObstacleType type) => Notice.Add(log, nameof(OnTypeChanged), type);
    public override void OnSpeedChanged(float value) => Notice.Add(log, nameof(OnSpeedChanged), value);
    public override void OnRotationSpeedChanged(float value) => Notice.Add(log, nameof(OnRotationSpeedChanged), value);
    public override void OnActivationDistanceChanged(float value) => Notice.Add(log, nameof(OnActivationDistanceChanged), value);
    public override void OnRotationActivationDistanceChanged(float value) => Notice.Add(log, nameof(OnRotationActivationDistanceChanged), value);
    /// <summary>
    /// Start is written before end on one line, so swapped arguments show up as a different text.
    /// </summary>
    public override void OnPositionsChanged(Vector3 start, Vector3 end) => Notice.Add(log, nameof(OnPositionsChanged), start, end);
    public override void OnRotationsChanged(Vector3 start, Vector3 end) => Notice.Add(log, nameof(OnRotationsChanged), start, end);
    public override void OnAnimationOverrideChanged(KRObstacleDefinition.AnimationType value) => Notice.Add(log, nameof(OnAnimationOverrideChanged), value);
    public override void OnHitSoundChanged(KRObstacleDefinition.HitSound value) => Notice.Add(log, nameof(OnHitSoundChanged), value);
    public override void OnIdleSoundChanged(KRObstacleDefinition.IdleSound value) => Notice.Add(log, nameof(OnIdleSoundChanged), value);
    /// <summary>
    /// Gives the same text as the tile's notice of this name. Use separate lists where a test must
    /// tell an obstacle's coin set from a tile's.
    /// </summary>
    public override void OnCoinSetCreated(RECoinSetData record) => Notice.Add(log, nameof(OnCoinSetCreated));
    public override void OnCoinSetRemoved(RECoinSetData record) => Notice.Add(log, nameof(OnCoinSetRemoved));
}

internal sealed class RecordingPowerup(REPowerupData data, RETileInstance tile, List<string> log) : REPowerupInstance(tile, data)
{
    public override void OnUseGlobalSpawnChanged(bool value) => Notice.Add(log, nameof(OnUseGlobalSpawnChanged), value);
    public override void OnTypeChanged(PowerUpType type) => Notice.Add(log, nameof(OnTypeChanged), type);
    public override void OnSpawnChanceChanged(float value) => Notice.Add(log, nameof(OnSpawnChanceChanged), value);
    public override void OnPositionChanged(Vector3 position) => Notice.Add(log, nameof(OnPositionChanged), position);
}

internal sealed class RecordingCoin(RECoinData data, RETileInstance tile, List<string> log) : RECoinInstance(tile, data)
{
    public override void OnCoinDataPositionChanged(Vector3 position) => Notice.Add(log, nameof(OnCoinDataPositionChanged), position);
}

/// <summary>
/// The owner is a REBaseInstance, wider than the RETileInstance that the coin and the coin curve
/// ask for.
/// </summary>
internal sealed class RecordingCoinSet(RECoinSetData data, REBaseInstance owner, List<string> log) : RECoinSetInstance(owner, data)
{
    public override void OnCoinSetDataPositionChanged(Vector3 position) => Notice.Add(log, nameof(OnCoinSetDataPositionChanged), position);
    public override void OnCoinSetDataCurveChanged(bool curved) => Notice.Add(log, nameof(OnCoinSetDataCurveChanged), curved);
    public override void OnCoinSetDataLaneOffsetChanged(float offset) => Notice.Add(log, nameof(OnCoinSetDataLaneOffsetChanged), offset);
    public override void OnCoinSetDataYOffsetChanged(float offset) => Notice.Add(log, nameof(OnCoinSetDataYOffsetChanged), offset);
    public override void OnCoinSetDataZOffsetChanged(float offset) => Notice.Add(log, nameof(OnCoinSetDataZOffsetChanged), offset);
}

internal sealed class RecordingCoinCurve(RECoinCurveData data, RETileInstance owner, List<string> log) : RECoinCurveInstance(owner, data)
{
    /// <summary>
    /// The curve's position notice has the same name as the coin set's, so the two cannot be told
    /// apart in a shared list.
    /// </summary>
    public override void OnCoinSetDataPositionChanged(Vector3 position) => Notice.Add(log, nameof(OnCoinSetDataPositionChanged), position);
    public override void OnJumpTypeChanged(JumpType type) => Notice.Add(log, nameof(OnJumpTypeChanged), type);
    public override void OnFromCenterChanged(bool fromCenter) => Notice.Add(log, nameof(OnFromCenterChanged), fromCenter);
}
