/*
 * Checks the lookup behind the tutorial prompts without starting a game. Match turns a tile name
 * into a row holding text, arrow angle, gate and arrow offset, going by how the name ends, while
 * the FreeMove fill row is found anywhere in the name. IsTutorialTile separately tests how the
 * name begins.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Menus.Hud;

public sealed class TutorialPromptTests
{
    /// <summary>
    /// A null angle means the row has no arrow direction, and a null gate means no wait. A trailing
    /// number selects its own row: "Swipe Left" and "Swipe Left 2" differ in text.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Introduction", "Let's run!", null, null)]
    [InlineData("Tutorial Swipe Left", "Swipe Left To Move!", 90f, null)]
    [InlineData("Tutorial Swipe Right", "Swipe Right!", -90f, null)]
    [InlineData("Tutorial Slow Jumping", "Swipe Up To\nJump!", 0f, 0.25f)]
    [InlineData("Tutorial Jumping 2", "Swipe Up!", 0f, 0.25f)]
    [InlineData("Tutorial Swipe Left 2", "Swipe Left!", 90f, null)]
    [InlineData("Tutorial Sliding", "Swipe Down To Slide!", 180f, 0.2f)]
    [InlineData("Tutorial Slow Sliding 2", "Swipe Down!", 180f, 0.2f)]
    [InlineData("Tutorial Coins", "Collect Coins!", null, null)]
    [InlineData("Tutorial Invincibility", "Double Tap For Rainbow Shield!", null, null)]
    [InlineData("Tutorial End", "Great! Let's Keep Running!", null, null)]
    public void A_tile_name_picks_the_row_its_name_ends_with(string tile, string text, float? angle, float? gate)
    {
        var row = TutorialPrompt.Match(tile)!;

        Assert.Equal(text, row.Text);
        Assert.Equal(angle, row.ArrowAngle);
        Assert.Equal(gate, row.Gate);
    }

    /// <summary>
    /// The offset is the reverse of the swipe: for a left swipe it is +1 on x, so the arrow starts
    /// on the right and travels left.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Swipe Left", 1f, 0f)]
    [InlineData("Tutorial Swipe Right", -1f, 0f)]
    [InlineData("Tutorial Jumping", 0f, -1f)]
    [InlineData("Tutorial Sliding", 0f, 1f)]
    public void The_arrow_glides_in_from_the_side_opposite_the_swipe(string tile, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), TutorialPrompt.Match(tile)!.ArrowOffset);

    [Fact]
    public void FreeMove_fill_anywhere_in_the_name_hides_the_prompt() =>
        Assert.True(TutorialPrompt.Match("Tutorial FreeMove fill 3")!.HidesPrompt);

    /// <summary>
    /// "Swipe Left 3" contains a row's name but does not end with it, so it gets null.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Bridge")]
    [InlineData("Tutorial Swipe Left 3")]
    public void A_name_no_row_ends_matches_nothing(string tile) => Assert.Null(TutorialPrompt.Match(tile));

    /// <summary>
    /// The whole word is needed, so "Tut" fails, and null gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Coins", true)]
    [InlineData("Tut Coins", false)]
    [InlineData("Park Swipe Left", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_names_that_begin_with_Tutorial_are_tutorial_tiles(string? tile, bool tutorial) =>
        Assert.Equal(tutorial, TutorialPrompt.IsTutorialTile(tile));
}
