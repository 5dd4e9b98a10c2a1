namespace VelmoraRun;

/// <summary>What a powerup slot that passed its chance does, by the second draw (0 to 3).</summary>
public static class PowerupSlot
{
    public enum Result
    {
        /// <summary>Nothing, and no later slot of the tile is considered.</summary>
        StopTile,
        /// <summary>The daily word's letter, when the daily task has one to place.</summary>
        Letter,
        /// <summary>A random powerup of the controller's list.</summary>
        Powerup,
    }

    public static Result Outcome(int draw) => draw switch
    {
        0 => Result.StopTile,
        1 => Result.Letter,
        _ => Result.Powerup,
    };
}
