namespace VelmoraRun;

/// <summary>What one gift-box draw pays.</summary>
public enum GiftBoxReward
{
    /// <summary>100000 coins, once in a million draws of a gift box; a mega box has none.</summary>
    Jackpot,
    TokenOne,
    TokenTwo,
    TokenThree,
    /// <summary>500 coins.</summary>
    SmallCoins,
    /// <summary>5000 coins.</summary>
    BigCoins,
    Gem,
    Shield,
    HeadStart,
    DoubleShield,
    DoubleHeadStart,
}
