using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The weighted draw of a gift box and of each of a mega box's three rewards: a number r below a
/// million picks the band, a second small number the reward within it. The two boxes differ in two
/// places only: a mega box has no jackpot, and its second token rule takes one number where the
/// gift box's takes two.
/// </summary>
public static class GiftBoxDraw
{
    public const int Range = 1_000_000;
    public const int LastTokenDraw = 499_999;
    public const int FirstBigDraw = 850_000;

    public const int JackpotCoins = 100_000;
    public const int SmallCoins = 500;
    public const int BigCoins = 5_000;

    public static GiftBoxBand Band(int r, GiftBoxFlags flags, bool mega)
    {
        if (r == 0 && !mega) return GiftBoxBand.Jackpot;
        if (r <= LastTokenDraw && flags.AnyTokenCharacterLocked) return GiftBoxBand.Token;
        return r < FirstBigDraw ? GiftBoxBand.Small : GiftBoxBand.Big;
    }

    /// <summary>How many values the band's second number takes (it is drawn from 0 up to this, exclusive).</summary>
    public static int SecondRange(GiftBoxBand band) => band switch
    {
        GiftBoxBand.Token or GiftBoxBand.Small => 3,
        GiftBoxBand.Big => 2,
        _ => 0,
    };

    /// <summary>The reward of a band for its second number e; the first token rule that holds wins.</summary>
    public static GiftBoxReward Reward(GiftBoxBand band, int e, GiftBoxFlags flags, bool mega) => band switch
    {
        GiftBoxBand.Jackpot => GiftBoxReward.Jackpot,
        GiftBoxBand.Token => Token(e, flags, mega),
        GiftBoxBand.Small => e switch
        {
            0 => GiftBoxReward.SmallCoins,
            1 => flags.IsGermany ? GiftBoxReward.DoubleShield : GiftBoxReward.Shield,
            _ => flags.IsGermany ? GiftBoxReward.DoubleHeadStart : GiftBoxReward.HeadStart,
        },
        _ => e == 0 ? GiftBoxReward.BigCoins : GiftBoxReward.Gem,
    };

    private static GiftBoxReward Token(int e, GiftBoxFlags flags, bool mega)
    {
        var second = mega ? e == 1 : e <= 1;
        if (e == 0 && flags.FiveLocked) return GiftBoxReward.TokenOne;
        if (flags.IsGermany) return second ? GiftBoxReward.Shield : GiftBoxReward.HeadStart;
        if (second && flags.SixLocked) return GiftBoxReward.TokenTwo;
        if (flags.SevenLocked) return GiftBoxReward.TokenThree;
        return flags.FiveLocked ? GiftBoxReward.TokenOne : GiftBoxReward.TokenTwo;
    }

    /// <summary>One draw: r first, then the band's second number.</summary>
    public static GiftBoxReward Draw(IRandomSource random, GiftBoxFlags flags, bool mega)
    {
        var band = Band(random.Range(0, Range), flags, mega);
        var range = SecondRange(band);
        return Reward(band, range > 0 ? random.Range(0, range) : 0, flags, mega);
    }

    /// <summary>
    /// Pays the reward into the profile. Coin gains are written by the explicit coin save, the
    /// rest by their setters; the caller flushes the store once the box is counted off.
    /// </summary>
    public static void Pay(GiftBoxReward reward)
    {
        switch (reward)
        {
            case GiftBoxReward.Jackpot:
                SaveData.AddCoins(JackpotCoins);
                Mission.AddProgressToMissions(MissionType.GiftBoxCoins, JackpotCoins);
                break;
            case GiftBoxReward.SmallCoins:
                SaveData.AddCoins(SmallCoins);
                Mission.AddProgressToMissions(MissionType.GiftBoxCoins, SmallCoins);
                break;
            case GiftBoxReward.BigCoins:
                Mission.AddProgressToMissions(MissionType.GiftBoxCoins, BigCoins);
                SaveData.AddCoins(BigCoins);
                break;
            case GiftBoxReward.TokenOne: SaveData.TokenOne = Saturating.Add(SaveData.TokenOne, 1); break;
            case GiftBoxReward.TokenTwo: SaveData.TokenTwo = Saturating.Add(SaveData.TokenTwo, 1); break;
            case GiftBoxReward.TokenThree: SaveData.TokenThree = Saturating.Add(SaveData.TokenThree, 1); break;
            case GiftBoxReward.Gem: SaveData.Gems = Saturating.Add(SaveData.Gems, 1); break;
            case GiftBoxReward.Shield: SaveData.Helmet = Saturating.Add(SaveData.Helmet, 1); break;
            case GiftBoxReward.DoubleShield: SaveData.Helmet = Saturating.Add(SaveData.Helmet, 2); break;
            case GiftBoxReward.HeadStart: SaveData.SuperBoost = Saturating.Add(SaveData.SuperBoost, 1); break;
            case GiftBoxReward.DoubleHeadStart: SaveData.SuperBoost = Saturating.Add(SaveData.SuperBoost, 2); break;
        }
    }
}
