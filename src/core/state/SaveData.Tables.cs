namespace VelmoraRun;

/// <summary>The shop's upgrade prices, the powerup durations and the fixed prices.</summary>
public static partial class SaveData
{
    // Each track keeps its own arrays although the values are equal, so one can be retuned alone.
    public static readonly int[] DoubleJumpPrices = [250, 1000, 3000, 10000, 20000, 50000, 0, 0, 0, 0];
    public static readonly int[] DoubleScorePrices = [250, 1000, 3000, 10000, 20000, 50000, 0, 0, 0, 0];
    public static readonly int[] CoinBoostPrices = [250, 1000, 3000, 10000, 20000, 50000, 0, 0, 0, 0];
    public static readonly int[] MagnetPrices = [250, 1000, 3000, 10000, 20000, 50000, 0, 0, 0, 0];

    public static readonly float[] MagnetLengths = [10f, 12f, 15f, 19f, 24f, 30f, 30f, 30f, 30f];
    public static readonly float[] DoubleJumpLengths = [10f, 12f, 15f, 19f, 24f, 30f, 30f, 30f, 30f];
    public static readonly float[] ScoreMultiplierLengths = [10f, 12f, 15f, 19f, 24f, 30f, 30f, 30f, 30f];
    public static readonly float[] CoinBoostTimes = [11f, 13f, 17f, 22f, 27f, 33f, 33f, 33f, 33f];
    public static readonly float[] SprintLengths = [5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f];

    public const float InvincibilityTime = 30f;
    public const int GiftBoxCost = 750;
    public const int RainbowShieldPrice = 300;
    public const int SuperBoostPrice = 2000;
}
