/*
 * Checks the tutorial's two pure rules, which gestures a tile allows and how far it slows the
 * runner, by calling `TutorialRules` with literal inputs and no engine or shared state.
 */
namespace VelmoraRun.Tests.Run.Player;

public class TutorialRulesTests
{
    /// <summary>
    /// Slide and jump open only past a point on their tile: sliding is refused at 0.25 and allowed
    /// at 0.26, jumping refused at 0.28 and allowed at 0.31. A completed tutorial or a sprint of 3
    /// lifts the limits, even with a null name or on a swipe tile.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f, false, 0f, TutorialGestures.None)]
    [InlineData("Straight 3", 0.5f, false, 0f, TutorialGestures.None)]
    [InlineData("Tutorial Swipe Left", 0.1f, false, 0f, TutorialGestures.Left)]
    [InlineData("Tut Swipe Left 2", 0.1f, false, 0f, TutorialGestures.Left)]
    [InlineData("Tutorial Swipe Right", 0.1f, false, 0f, TutorialGestures.Right)]
    [InlineData("Tutorial Slow Sliding", 0.25f, false, 0f, TutorialGestures.None)]
    [InlineData("Tutorial Slow Sliding 2", 0.26f, false, 0f, TutorialGestures.Slide)]
    [InlineData("Tutorial Slow Jumping", 0.28f, false, 0f, TutorialGestures.None)]
    [InlineData("Tutorial Slow Jumping", 0.31f, false, 0f, TutorialGestures.Jump)]
    [InlineData("Tutorial FreeMove", 0.1f, false, 0f, TutorialGestures.All)]
    [InlineData("Tut FreeMove 2", 0.1f, false, 0f, TutorialGestures.All)]
    [InlineData("Tutorial Invincibility", 0.5f, false, 0f, TutorialGestures.None)]
    [InlineData("Tutorial Swipe Left", 0.1f, false, 3f, TutorialGestures.All)]
    [InlineData(null, 0.5f, true, 0f, TutorialGestures.All)]
    public void The_tile_name_and_progress_decide_the_allowed_gestures(string? name, float timer, bool completed, float sprint, TutorialGestures expected) =>
        Assert.Equal(expected, TutorialRules.Allowed(name, timer, completed, sprint));

    /// <summary>
    /// Factors are compared to four decimals. On the jumping tile the factor falls from 1 at 0.2
    /// through 0.84 at 0.3 to 0 at 0.37.
    /// </summary>
    [Theory]
    [InlineData("Tutorial Slow Jumping", 0.2f, 1f, 1f)]
    [InlineData("Tutorial Slow Jumping", 0.3f, 1f, 0.84f)]
    [InlineData("Tutorial Slow Jumping", 0.37f, 1f, 0f)]
    [InlineData("Tutorial Slow Sliding", 0.35f, 1f, 0.5f)]
    [InlineData("Tutorial Slow Invincibility", 0.3f, 1f, 0.5f)]
    [InlineData("", 0.5f, 0f, 1f)]
    public void Tutorial_tiles_slow_the_player_before_the_obstacle(string name, float t, float current, float expected) =>
        Assert.Equal(expected, TutorialRules.SlowFactor(name, t, current), 4);
}
