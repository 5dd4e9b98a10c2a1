namespace VelmoraRun;

/// <summary>
/// The editor's global coin settings as a coin row measures itself by them: the height a curved
/// row adds to its inner points, the row's length before its own offset, and its base coin count.
/// </summary>
public readonly record struct CoinSettings(float HeightCurve, float Length, int NumberPerSpawn)
{
    /// <summary>A fresh editor's settings.</summary>
    public static CoinSettings Default { get; } = new(0.8f, 8f, 4);
}
