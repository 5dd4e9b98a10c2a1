using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// One row of the tutorial prompts: the end of the tile's name it answers, the text, the arrow
/// (a turn about z and the glide's offset; none leaves the arrow as it is) and the part of the cell
/// the player must be past.
/// </summary>
public sealed record TutorialPrompt(string Key, string? Text, float? ArrowAngle = null, Vector3 ArrowOffset = default, float? Gate = null)
{
    public bool ShowsTapClip { get; init; }
    public bool MatchesAnywhere { get; init; }

    /// <summary>A row with no text hides the whole prompt.</summary>
    public bool HidesPrompt => Text == null;

    public const string TilePrefix = "Tutorial";
    public const string EndText = "Great! Let's Keep Running!";

    public static IReadOnlyList<TutorialPrompt> Table { get; } =
    [
        new("Introduction", "Let's run!"),
        new("Swipe Left", "Swipe Left To Move!", 90f, new Vector3(1f, 0f, 0f)),
        new("Swipe Right", "Swipe Right!", -90f, new Vector3(-1f, 0f, 0f)),
        new("Jumping", "Swipe Up To\nJump!", 0f, new Vector3(0f, -1f, 0f), 0.25f),
        new("Jumping 2", "Swipe Up!", 0f, new Vector3(0f, -1f, 0f), 0.25f),
        new("Swipe Left 2", "Swipe Left!", 90f, new Vector3(1f, 0f, 0f)),
        new("Sliding", "Swipe Down To Slide!", 180f, new Vector3(0f, 1f, 0f), 0.2f),
        new("Sliding 2", "Swipe Down!", 180f, new Vector3(0f, 1f, 0f), 0.2f),
        new("Coins", "Collect Coins!"),
        new("Invincibility", "Double Tap For Rainbow Shield!") { ShowsTapClip = true },
        new("End", EndText),
        new("FreeMove fill", null) { MatchesAnywhere = true },
    ];

    /// <summary>The first row whose key ends the name (or lies anywhere in it, for the fill row); none when no row does.</summary>
    // A loop, not a query: the prompt is matched every frame of the tutorial.
    public static TutorialPrompt? Match(string tileName)
    {
        for (var i = 0; i < Table.Count; i++)
        {
            var row = Table[i];
            var matches = row.MatchesAnywhere
                ? tileName.Contains(row.Key, StringComparison.Ordinal)
                : tileName.EndsWith(row.Key, StringComparison.Ordinal);
            if (matches) return row;
        }
        return null;
    }

    /// <summary>Whether a tile of this name belongs to the tutorial's prompts at all.</summary>
    public static bool IsTutorialTile(string? tileName) =>
        !string.IsNullOrEmpty(tileName) && tileName.StartsWith(TilePrefix, StringComparison.Ordinal);
}
