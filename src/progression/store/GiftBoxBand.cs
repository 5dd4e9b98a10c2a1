namespace VelmoraRun;

/// <summary>The part of the draw's range a gift-box draw falls in.</summary>
public enum GiftBoxBand
{
    Jackpot,
    Token,
    Small,
    Big,
}
