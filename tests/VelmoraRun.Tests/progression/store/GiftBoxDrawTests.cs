/*
 * Checks the rules of gift box rewards without any screen. A draw has two stages: Band turns the
 * first random number into a band, then Reward turns the band and a second number into a reward,
 * with the locked characters, the region and the box kind deciding between cases. Draw joins both
 * stages and Pay books the result into the profile. The tests cover the stages separately, then
 * together with scripted numbers.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;
using static VelmoraRun.GiftBoxBand;
using static VelmoraRun.GiftBoxReward;

namespace VelmoraRun.Tests.Progression.Store;

/// <summary>
/// Jackpot is a member of both statically imported enums, so it has to be written with its enum's
/// name; the other names can stand alone.
/// </summary>
public sealed class GiftBoxDrawTests : StateFixture
{
    /// <summary>
    /// True means locked for the first three flags, and the fourth is IsGermany.
    /// </summary>
    private static readonly GiftBoxFlags AllLocked = new(true, true, true, false);
    private static readonly GiftBoxFlags NoneLocked = new(false, false, false, false);
    private static readonly GiftBoxFlags OnlySevenLocked = new(false, false, true, false);

    /// <summary>
    /// With a token character locked, 1 to 499,999 is the token band, 500,000 to 849,999 the small
    /// one, and 850,000 upwards the big one. With none locked the token range falls to the small
    /// band. Rows sit on both sides of the cuts, so a shifted comparison fails.
    /// </summary>
    public static TheoryData<int, GiftBoxFlags, bool, GiftBoxBand> Bands => new()
    {
        { 0, AllLocked, false, GiftBoxBand.Jackpot },
        { 0, NoneLocked, false, GiftBoxBand.Jackpot },
        // A mega box has no jackpot: its zero is an ordinary draw.
        { 0, AllLocked, true, Token },
        { 0, NoneLocked, true, Small },
        { 1, AllLocked, false, Token },
        { 1, NoneLocked, false, Small },
        { 1, OnlySevenLocked, false, Token },
        { 499_999, AllLocked, false, Token },
        { 499_999, AllLocked, true, Token },
        { 500_000, AllLocked, false, Small },
        { 499_999, NoneLocked, true, Small },
        { 849_999, AllLocked, false, Small },
        { 849_999, NoneLocked, true, Small },
        { 850_000, AllLocked, false, Big },
        { 850_000, NoneLocked, true, Big },
        { 999_999, AllLocked, false, Big },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_first_number_picks_the_band_at_each_boundary(int r, GiftBoxFlags flags, bool mega, GiftBoxBand band) =>
        Assert.Equal(band, GiftBoxDraw.Band(r, flags, mega));

    // Flags: characters 5, 6, 7 locked, then the region. Gift box and mega box side by side.
    public static TheoryData<int, GiftBoxFlags, GiftBoxReward, GiftBoxReward> Tokens => new()
    {
        { 0, AllLocked, TokenOne, TokenOne },
        { 1, AllLocked, TokenTwo, TokenTwo },
        { 2, AllLocked, TokenThree, TokenThree },
        // e = 0 with 5 unlocked: the gift box takes the second rule, the mega box does not.
        { 0, new(false, true, true, false), TokenTwo, TokenThree },
        { 1, new(false, true, false, false), TokenTwo, TokenTwo },
        { 1, new(false, false, true, false), TokenThree, TokenThree },
        { 2, new(true, true, false, false), TokenOne, TokenOne },
        { 2, new(false, true, false, false), TokenTwo, TokenTwo },
        { 0, new(false, true, false, false), TokenTwo, TokenTwo },
        // The region: the first kind only, else shields and headstarts.
        { 0, new(true, true, true, true), TokenOne, TokenOne },
        { 0, new(false, true, true, true), Shield, HeadStart },
        { 1, new(true, true, true, true), Shield, Shield },
        { 2, new(true, true, true, true), HeadStart, HeadStart },
    };

    /// <summary>
    /// The second number names a preferred token, and a rule that does not hold passes on to
    /// another: e = 2 with seven unlocked but five and six locked gives TokenOne. In the region, e
    /// = 0 with five unlocked gives no token at all but a Shield from the gift box and a HeadStart
    /// from the mega box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tokens))]
    public void The_token_band_takes_the_first_rule_that_holds(int e, GiftBoxFlags flags, GiftBoxReward gift, GiftBoxReward mega)
    {
        // Both calls get the same number and flags, so a difference between the columns comes from
        // the box kind alone.
        Assert.Equal(gift, GiftBoxDraw.Reward(Token, e, flags, mega: false));
        Assert.Equal(mega, GiftBoxDraw.Reward(Token, e, flags, mega: true));
    }

    /// <summary>
    /// The region doubles shields and headstarts in the small band, and leaves coins and gems as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(Small, 0, false, SmallCoins)]
    [InlineData(Small, 1, false, Shield)]
    [InlineData(Small, 2, false, HeadStart)]
    [InlineData(Small, 0, true, SmallCoins)]
    [InlineData(Small, 1, true, DoubleShield)]
    [InlineData(Small, 2, true, DoubleHeadStart)]
    [InlineData(Big, 0, false, BigCoins)]
    [InlineData(Big, 1, false, Gem)]
    [InlineData(Big, 1, true, Gem)]
    public void The_small_and_big_bands_pay_by_the_second_number_and_the_region(GiftBoxBand band, int e, bool germany, GiftBoxReward expected)
    {
        var flags = AllLocked with { IsGermany = germany };
        // Unlike in the token band, the box kind makes no difference here, so one expected value
        // serves both calls.
        Assert.Equal(expected, GiftBoxDraw.Reward(band, e, flags, mega: false));
        Assert.Equal(expected, GiftBoxDraw.Reward(band, e, flags, mega: true));
    }

    [Theory]
    [InlineData(0, false, new[] { 0 }, GiftBoxReward.Jackpot, 1)]
    [InlineData(12, false, new[] { 12, 2 }, TokenThree, 3)]
    [InlineData(600_000, false, new[] { 600_000, 1 }, Shield, 3)]
    [InlineData(900_000, true, new[] { 900_000, 0 }, BigCoins, 2)]
    public void A_draw_asks_for_the_band_then_only_the_second_number_that_band_needs(int r, bool mega, int[] queued, GiftBoxReward expected, int secondRange)
    {
        // The script holds just the numbers the draw should ask for. For 12 and 2, 12 lies in the
        // token band and 2 gives TokenThree while all three are locked.
        var random = new ScriptedRandom().QueueInts(queued);

        Assert.Equal(expected, GiftBoxDraw.Draw(random, AllLocked, mega));

        // A recorded draw is its lower bound, its range and the number given.
        Assert.Equal((0, GiftBoxDraw.Range, r), random.IntDraws[0]);
        // The jackpot row queues one number and has no second draw to look at, so its secondRange
        // is not used. Token and small draw from 3, big from 2.
        if (queued.Length > 1) Assert.Equal((0, secondRange, queued[1]), random.IntDraws[1]);
        // The count catches a needless extra draw, which would shift the numbers of a later box.
        Assert.Equal(queued.Length, random.IntDraws.Count);
    }

    /// <summary>
    /// Coin rewards tell one mission; the other rewards tell none.
    /// </summary>
    public static TheoryData<GiftBoxReward, int[], MissionType[]> Payouts => new()
    {
        // coins, gems, token one, two, three, shields, headstarts; then the missions told.
        { GiftBoxReward.Jackpot, [100_000, 0, 0, 0, 0, 0, 0], [MissionType.GiftBoxCoins] },
        { SmallCoins, [500, 0, 0, 0, 0, 0, 0], [MissionType.GiftBoxCoins] },
        { BigCoins, [5_000, 0, 0, 0, 0, 0, 0], [MissionType.GiftBoxCoins] },
        { Gem, [0, 1, 0, 0, 0, 0, 0], [] },
        { TokenOne, [0, 0, 1, 0, 0, 0, 0], [] },
        { TokenTwo, [0, 0, 0, 1, 0, 0, 0], [] },
        { TokenThree, [0, 0, 0, 0, 1, 0, 0], [] },
        { Shield, [0, 0, 0, 0, 0, 1, 0], [] },
        { DoubleShield, [0, 0, 0, 0, 0, 2, 0], [] },
        { HeadStart, [0, 0, 0, 0, 0, 0, 1], [] },
        { DoubleHeadStart, [0, 0, 0, 0, 0, 0, 2], [] },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void Each_reward_pays_its_own_amount_into_the_profile_and_coins_are_stored_at_once(GiftBoxReward reward, int[] gains, MissionType[] events)
    {
        // The starting 10 coins are saved first, so the stored balance can be checked for rewards
        // without coins too: a Gem must leave 10 in the store.
        SaveData.Coins = 10;
        SaveData.SaveCoins();
        SaveData.Gems = 3;

        GiftBoxDraw.Pay(reward);

        // The order follows the columns of Payouts, with Helmet counting shields and SuperBoost
        // counting headstarts. Coins and gems are reduced by their starting amounts, the others
        // start at zero.
        int[] now = [SaveData.Coins - 10, SaveData.Gems - 3, SaveData.TokenOne, SaveData.TokenTwo, SaveData.TokenThree, SaveData.Helmet, SaveData.SuperBoost];
        Assert.Equal(gains, now);
        // A coin gain does not wait for the next menu's coin save.
        Assert.Equal(10 + gains[0], Store.GetInt("Coins", 0));
        Assert.Equal(events, Reported.Select(r => r.Type).ToArray());
        // Single also fails if the gain is reported twice.
        if (gains[0] > 0) Assert.Equal(gains[0], Reported.Single().Amount);
    }

    /// <summary>
    /// One more gem on int.MaxValue would wrap to a negative balance with plain int arithmetic, so
    /// a payment has to stop at the top.
    /// </summary>
    [Theory]
    [InlineData(GiftBoxReward.Jackpot)]
    [InlineData(GiftBoxReward.BigCoins)]
    [InlineData(Gem)]
    [InlineData(TokenOne)]
    [InlineData(TokenTwo)]
    [InlineData(TokenThree)]
    [InlineData(DoubleShield)]
    [InlineData(DoubleHeadStart)]
    public void A_reward_onto_a_full_balance_leaves_it_full(GiftBoxReward reward)
    {
        SaveData.Coins = int.MaxValue;
        SaveData.SaveCoins();
        SaveData.Gems = SaveData.TokenOne = SaveData.TokenTwo = SaveData.TokenThree = SaveData.Helmet = SaveData.SuperBoost = int.MaxValue;

        GiftBoxDraw.Pay(reward);

        // The stored coins are checked beside the balance in memory, as the payment saves them at
        // once.
        int[] now = [SaveData.Coins, Store.GetInt("Coins"), SaveData.Gems, SaveData.TokenOne, SaveData.TokenTwo, SaveData.TokenThree, SaveData.Helmet, SaveData.SuperBoost];
        Assert.All(now, balance => Assert.Equal(int.MaxValue, balance));
    }

    [Fact]
    public void The_flags_read_characters_five_six_and_seven_as_the_profile_has_them()
    {
        // Unlocking seven turns the third flag false while five and six stay locked. The region is
        // handed in by the caller and does not come from the profile.
        SaveData.CharacterSevenUnlocked = true;

        Assert.Equal(new GiftBoxFlags(true, false, true, true), GiftBoxFlags.FromProfile(isGermany: true));
    }
}
