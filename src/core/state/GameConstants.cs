namespace VelmoraRun;

/// <summary>The two game-wide values the run reads.</summary>
public static class GameConstants
{
    /// <summary>
    /// The percentage chance of a tile's global powerup slot: 95 below run speed 0.64, else 75.
    /// The bound is the single-precision 0.64 widened to double (0.63999998...), not the double 0.64,
    /// so a speed of exactly 0.64f already gives 75.
    /// </summary>
    public static float GlobalPowerupChance => (double)TempData.PlayerRunSpeed < (double)0.64f ? 95f : 75f;

    public static bool UsingGems() => true;
}
