/*
 * The receiving side of RETileData's notices; the tile changes its own data first, then calls the
 * views, then marks itself dirty.
 */
namespace VelmoraRun;

/// <summary>What a tile record tells the views that show it.</summary>
public interface IRETileView
{
    void OnTileTypeChanged(enCellType type);
    /// <summary>
    /// Sent for new and duplicated powerups alike.
    /// </summary>
    void OnPowerupCreated(REPowerupData record);
    void OnPowerupRemoved(REPowerupData record);
    void OnObstacleCreated(REObstacleData record);
    void OnObstacleRemoved(REObstacleData record);
    void OnCoinSetCreated(RECoinSetData record);
    void OnCoinSetRemoved(RECoinSetData record);
    void OnCoinCurveCreated(RECoinCurveData record);
    void OnCoinCurveRemoved(RECoinCurveData record);
    void OnCoinCreated(RECoinData record);
    void OnCoinRemoved(RECoinData record);
}
