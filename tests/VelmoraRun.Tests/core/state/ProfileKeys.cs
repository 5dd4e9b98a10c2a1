namespace VelmoraRun.Tests.Core.State;

/// <summary>Every key the game keeps in the preference store, by how it is kept.</summary>
public static class ProfileKeys
{
    public static readonly string[] SecureBools =
    [
        "CharacterOneUnlocked", "CharacterTwoUnlocked", "CharacterThreeUnlocked", "CharacterFourUnlocked",
        "CharacterFiveUnlocked", "CharacterSixUnlocked", "CharacterSevenUnlocked", "CharacterEightUnlocked",
        "Tweeted", "Facebooked", "CompTut", "CompletedResTutorial", "ShowingNewMissionTag", "ShowingNewDailyMissionTag",
        "MusicMuted", "SoundMuted",
    ];

    public static readonly string[] SecureInts =
    [
        "PrincessFourAdsWatched", "PrincessFiveAdsWatched", "dblCoins", "EventDaysCompletedChristmas2016", "TotalRuns",
        "tokenOneKey", "tokenTwoKey", "tokenThreeKey", "GemValue",
        "CurrentRank", "CurrentMultiplier", "StarsInRank", "CurrentMissionA", "CurrentMissionB", "CurrentMissionC",
    ];

    public static readonly string[] Plain =
    [
        "PrevEventDate", "Rated", "Sensitivity", "Music", "Sound", "CurrentCharacter", "Coins", "Helmet",
        "FurthestDistance", "MostCoins", "TotalDistance", "BestScore", "TotalCoins", "DoubleJump", "DoubleScore",
        "CoinBoost", "Magnet", "DeathRocket", "SuperBoost", "UnopenedBoxes", "UnopenedMegaBoxes",
        "CurrentWord", "CurrentDay", "NumLetters", "StartingDate", "OWNotificationIDs", "OWNotificationMute",
    ];

    /// <summary>The mission records: "M", "TimesCompletedM" (secure ints) and "CompletedM" (secure bool) before each stem.</summary>
    public static IEnumerable<string> MissionStems =>
        Enumerable.Range(1, 63).Where(n => n != 9 && n != 49).Select(n => "Mission " + n);

    public static IEnumerable<string> AllSecureInts =>
        SecureInts.Concat(MissionStems.Select(s => "M" + s)).Concat(MissionStems.Select(s => "TimesCompletedM" + s));

    public static IEnumerable<string> AllSecureBools => SecureBools.Concat(MissionStems.Select(s => "CompletedM" + s));

    /// <summary>
    /// Every store entry the keys occupy: a secure bool its scrambled key, a secure int its
    /// scrambled key and its check text under the plain key, a plain value its key.
    /// </summary>
    public static IEnumerable<string> Slots =>
        AllSecureBools.Select(OWUtility.ScrambleStringFlip)
            .Concat(AllSecureInts.Select(OWUtility.ScrambleStringFlip))
            .Concat(AllSecureInts)
            .Concat(Plain);
}
