using static VelmoraRun.MissionType;

namespace VelmoraRun;

public sealed partial class Mission
{
    public const int RankCount = 99;
    public const int ClosingCost = 999999999;

    // Stem number, kind, goal, one run. The stems skip 9 and 49.
    private static readonly (int Stem, MissionType Type, int Goal, bool OneRun)[] Rows =
    [
        (1, CollectCoins, 500, false), (2, RunDistance, 1000, false), (3, DailyTask, 1, false),
        (4, Jumps, 20, true), (5, PickUpPowerup, 5, false), (6, SpendCoins, 1000, false),
        (7, GainPoints, 10000, true), (8, CollectCoins, 1000, false), (10, PurchaseAndUseSuperBoost, 1, false),
        (11, Crash, 5, false), (12, Slide, 40, true), (13, CollectLetters, 3, false),
        (14, Jumps, 250, false), (15, UseHelmet, 10, false), (16, RunDistance, 10000, false),
        (17, Revive, 1, false), (18, DoubleJump, 10, true), (19, UseSlides, 10, false),
        (20, RunAsSweetie, 1, false), (21, PickUpMagnet, 10, false), (22, PurchaseAndUseSuperBoost, 2, false),
        (23, CollectMysteryBoxes, 5, false), (24, Slide, 100, true), (25, CollectCoins, 5000, false),
        (26, PickUpMagnet, 3, true), (27, RunDistance, 2000, true), (28, GainPoints, 250000, false),
        (29, MagnetCoins, 500, false), (30, UseHelmet, 20, false), (31, PickupDoubleScore, 20, false),
        (32, RunDistance, 25000, false), (33, Jumps, 250, true), (34, GainPoints, 100000, true),
        (35, CollectMysteryBoxes, 10, false), (36, Slide, 1500, false), (37, PurchaseAndUseSuperBoost, 5, false),
        (38, PickupDoubleJump, 5, true), (39, DailyTask, 1, false), (40, Revive, 2, true),
        (41, CollectCoins, 1500, true), (42, BuyGiftBox, 10, false), (43, CollectMysteryBoxes, 2, true),
        (44, PickUpMagnet, 30, false), (45, RunDistance, 3000, true), (46, DieBefore100, 1, true),
        (47, GiftBoxCoins, 5000, false), (48, Slide, 300, true), (50, PickUpMagnet, 5, true),
        (51, MultPowerUps, 1, false), (52, GainPoints, 500000, false), (53, MagnetCoins, 1000, false),
        (54, UseSlides, 50, false), (55, CollectCoins, 2500, true), (56, PurchaseAndUseSuperBoost, 10, false),
        (57, CollectMysteryBoxes, 20, false), (58, RunDistance, 5000, true), (59, CollectLetters, 6, false),
        (60, CollectCoins, 10000, false),
        (61, NoMoreMissions, 1, false), (62, NoMoreMissions, 1, false), (63, NoMoreMissions, 1, false),
    ];

    /// <summary>The skip cost of a playable row, by the number in its stem.</summary>
    public static int SkipCost(int stem) => 1000 + 250 * ((stem - 1) / 3);

    private static Mission[] BuildTable() => Rows.Select(r => new Mission(
        "Mission " + r.Stem, r.Type, [[1, r.Goal]],
        r.Type == NoMoreMissions ? ClosingCost : SkipCost(r.Stem), r.OneRun)).ToArray();

    private static Rank[] BuildRanks() =>
        Enumerable.Range(0, RankCount).Select(i => new Rank { Name = "RANK " + (i + 1), StarsInLevel = 3 }).ToArray();

    public sealed class Rank
    {
        public string Name = "INVALID NAME";
        public int StarsInLevel = 1;
        public int CoinReward = 200;
        public RankRewards Reward = RankRewards.Multiplier;
    }

    public enum RankRewards
    {
        Multiplier = 0,
        MysteryBox = 1,
    }
}
