namespace VelmoraRun;

/// <summary>
/// What a gift-box draw reads of the profile: which of the three token characters (ids 5, 6 and 7)
/// are still locked, and whether the player is in the region whose draw pays no tokens of the
/// second and third kind.
/// </summary>
public readonly record struct GiftBoxFlags(bool FiveLocked, bool SixLocked, bool SevenLocked, bool IsGermany)
{
    public bool AnyTokenCharacterLocked => FiveLocked || SixLocked || SevenLocked;

    /// <summary>The flags as the profile has them now.</summary>
    public static GiftBoxFlags FromProfile(bool isGermany) =>
        new(!SaveData.CharacterSixUnlocked, !SaveData.CharacterSevenUnlocked, !SaveData.CharacterEightUnlocked, isGermany);
}
