/*
 * Words a mission as one line of English for the player. The switch picks a phrase by mission type
 * and, for most types, puts in the grouped goal with a unit that fits its number; the ending then
 * says whether the goal counts within a single run. Some types have fixed phrases that leave the
 * goal out, such as the daily word. The method only reads the mission and keeps nothing, so the
 * text can be made again whenever it is needed.
 */
using System.Globalization;

namespace VelmoraRun;

public sealed partial class Mission
{
    /// <summary>The mission's text; N is the goal grouped in the player's culture.</summary>
    public static string GenerateDescriptionFromMission(Mission mission)
    {
        // The number shown and the singular test both work from this one reading, so they cannot
        // disagree.
        var goal = mission.Goal;
        // Made before the switch for all types, though the fixed phrases do not use it; the last
        // branch writes the goal in plain invariant digits instead.
        var n = OWUtility.NumberWithCommas(goal);
        // Compares the number, not its text: 1 takes the singular, 0 and other values the plural.
        // The strings bring their own leading spaces, so nothing is added between n and the unit:
        // for Jumps, a goal of 1 gives "Jump 1  time" and 20 gives "Jump 20  times".
        string Units(string one, string many) => goal == 1 ? one : many;
        // The first five texts have two spaces before their unit, as the game has always written
        // them: the players know them so, and a test pins them. Not a typing slip.
        var text = mission.m_MissionType switch
        {
            MissionType.CollectCoins => "Collect " + n + Units("  coin", "  coins"),
            MissionType.RunDistance => "Run " + n + Units("  meter", "  meters"),
            MissionType.GainPoints => "Score " + n + Units("  point", "  points"),
            MissionType.GainPointsWithMultiplier => "Score " + n + Units("  point with 2X multiplier", "  points with 2X multiplier"),
            MissionType.Jumps => "Jump " + n + Units("  time", "  times"),
            MissionType.PlayGame => "Play the game " + n + Units(" time", " times"),
            MissionType.PickupWithMagnet => "Collect " + n + Units(" coin with Magnet Powerup", " coins with Magnet Powerup"),
            MissionType.PickupWithCoinMultiplier => "Collect " + n + Units(" coin with Coin Multiplier Powerup", " coins with Coin Multiplier Powerup"),
            MissionType.DistanceWithoutPowerup => "Run " + n + Units(" meter without collecting a Powerup", " meters without collecting a Powerup"),
            MissionType.DistanceWithoutCoins => "Run " + n + Units(" meter without collecting any Coins", " meters without collecting any Coins"),
            MissionType.UseHelmet => "Use " + n + Units(" Rainbow Shield", " Rainbow Shields"),
            MissionType.PurchaseAndUseSuperBoost => "Use " + n + Units(" headstart", " headstarts"),
            MissionType.PurchaseAnItem => "Purchase " + n + Units(" Item from the Shop", " Items from the Shop"),
            MissionType.GainRank => "Gain " + n + Units(" Rank", " Ranks"),
            MissionType.Revive => "Resurrect " + n + Units(" Time", " Times"),
            MissionType.DoubleJump => "Double Jump " + n + Units(" Time", " Times"),
            MissionType.PickUpPowerup => "Pick Up " + n + Units(" Powerup", " Powerups"),
            MissionType.ChangeLanes => "Change Lanes " + n + Units(" Time", " Times"),
            MissionType.Slide => "Slide " + n + Units(" Time", " Times"),
            MissionType.DailyTask => "Complete a daily word",
            MissionType.JumpSlide => "",
            MissionType.SpendCoins => "Spend " + n + Units(" coin", " coins"),
            MissionType.Crash => "Crash " + n + Units(" time", " times"),
            MissionType.CollectLetters => "Collect " + n + Units(" letter", " letters"),
            MissionType.UseSlides => "Slide down " + n + Units(" slide", " slides"),
            MissionType.RunAsSweetie => "Run as Fairy Queen Liliana",
            MissionType.PickUpMagnet => "Pickup " + n + Units(" magnet", " magnets"),
            MissionType.CollectMysteryBoxes => "Collect " + n + Units(" gift box", " gift boxes"),
            MissionType.PickupDoubleScore => "Collect " + n + Units(" double score", " double scores"),
            MissionType.PickupDoubleJump => "Collect " + n + Units(" double jump", " double jumps"),
            MissionType.BuyGiftBox => "Buy " + n + Units(" Gift box", " Gift boxes"),
            MissionType.DieBefore100 => "Crash in the first 100m",
            MissionType.GiftBoxCoins => "Earn " + n + " coins from gift boxes",
            MissionType.MultPowerUps => "Have 2 powers active at once",
            MissionType.MagnetCoins => "Collect " + n + Units(" coins with the magnet", " coins with the magnets"),
            MissionType.BeatFriendsScore => "Beat " + n + " Friends Score",
            MissionType.ShareOnFacebook => "Share Score On Facebook",
            MissionType.NoMoreMissions => "More Missions Coming Soon",
            // JumpsRabbit, and any value outside the enumeration, by its name or digits.
            _ => mission.m_MissionType + ": " + goal.ToString(CultureInfo.InvariantCulture) + " units",
        };
        // The ending is added here for each type, so the phrases above must not close with a full
        // stop of their own. UseHelmet with a goal of 3 gives "Use 3 Rainbow Shields in one run."
        // when m_OneRun is set and "Use 3 Rainbow Shields." otherwise. From the last branch,
        // JumpsRabbit with 1500 gives "JumpsRabbit: 1500 units."
        return text + (mission.m_OneRun ? " in one run." : ".");
    }
}
