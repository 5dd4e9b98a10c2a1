namespace VelmoraRun;

/// <summary>The kind of a track cell.</summary>
public enum enCellType
{
    StartTile = 0,
    Run = 1,
    CrossRoad = 2,
    AreaTransition = 3,
    CoinBurst = 4,
}
