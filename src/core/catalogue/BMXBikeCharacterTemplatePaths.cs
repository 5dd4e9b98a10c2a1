/*
 * Holds two parallel sets of resource paths as compile-time constants, one for the characters and
 * one for their title animations.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The character and title-animation resource paths; nothing reads them.</summary>
public sealed class BMXBikeCharacterTemplatePaths : Component
{
    /// <summary>
    /// BMXCharaceBikeManager repeats these eight strings in the same order, so CHAR_ONE matches its
    /// id 0 and CHAR_EIGHT its id 7; editing one here leaves the catalogue's path as it was.
    /// </summary>
    public const string CHAR_ONE = "Characters/Princess1";
    public const string CHAR_TWO = "Characters/Princess2";
    public const string CHAR_THREE = "Characters/Princess3";
    public const string CHAR_FOUR = "Characters/Princess4";
    public const string CHAR_FIVE = "Characters/Princess5";
    public const string CHAR_SIX = "Characters/Princess6";
    public const string CHAR_SEVEN = "Characters/Princess7";
    public const string CHAR_EIGHT = "Characters/Princess8";

    /// <summary>
    /// Number for number with the set above: Princess1 pairs with TitleAnims/Princess1Title.
    /// </summary>
    public const string CHAR_ONE_TITLE = "Characters/TitleAnims/Princess1Title";
    public const string CHAR_TWO_TITLE = "Characters/TitleAnims/Princess2Title";
    public const string CHAR_THREE_TITLE = "Characters/TitleAnims/Princess3Title";
    public const string CHAR_FOUR_TITLE = "Characters/TitleAnims/Princess4Title";
    public const string CHAR_FIVE_TITLE = "Characters/TitleAnims/Princess5Title";
    public const string CHAR_SIX_TITLE = "Characters/TitleAnims/Princess6Title";
    public const string CHAR_SEVEN_TITLE = "Characters/TitleAnims/Princess7Title";
    public const string CHAR_EIGHT_TITLE = "Characters/TitleAnims/Princess8Title";
}
