using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// A tile as the run reads it: one definition per tile name, shared by reference by every segment
/// and cell that uses the tile. The run changes only the name: a done tutorial step clears it for
/// every cell of the tile until the next run puts it back. Absent arrays mean empty.
/// </summary>
public sealed class OWTile
{
    public string Name = string.Empty;
    public enCellType Type;
    public Vector3[]? CoinLocations;
    public OWCoinCurveDefinition[]? CoinCurves;
    public OWPowerupDefinition[]? Powerups;
    public KRObstacleDefinition[]? Obstacles;
    public string CameraEffect = string.Empty;

    /// <summary>Plain straight track, built in: named "Straight empty", with no arrays at all.</summary>
    public static OWTile StraightEmpty { get; } = new() { Name = "Straight empty", Type = enCellType.Run };
}
