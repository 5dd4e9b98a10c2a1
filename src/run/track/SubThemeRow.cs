namespace VelmoraRun;

/// <summary>
/// What a run in one sub-theme draws from: the segment location of its normal draws and of its
/// 30-second transition draw (none for the tutorial), the sub-themes an area transition may switch
/// to, in table order, and its scenery's straight and crossroad tiles.
/// </summary>
public sealed record SubThemeRow(
    SegmentSpawnLoc Location,
    SegmentSpawnLoc? TransitionLocation,
    enCellSubTheme[] TransitionCandidates,
    Func<(BMXEnvironmentAssetData?[] Straights, BMXEnvironmentAssetData?[] Crossroads)> Tiles);
