/*
 * Drives DevScript with simulated time and checks when it presses play and which swipes it sends.
 * Run ticks a script ten times a second and its callbacks write each action with its time into
 * _events, which the tests compare as a whole, so order, timing and surplus actions all count.
 * ParseKey is tested directly.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class DevScriptTests
{
    private readonly List<string> _events = new();

    // Ten frames a second for the given seconds, with the menu up from the first frame.
    private void Run(DevScript script, float seconds, bool menuUp = true)
    {
        for (var frame = 1; frame <= Math.Round(seconds * 10); frame++)
        {
            // The time comes from the frame number rather than a running sum, so rounding does not
            // build up in it, and the invariant culture keeps the decimal point on every machine.
            var at = (frame / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
            script.Tick(0.1f, () => menuUp, () => _events.Add(at + " play"), d => _events.Add(at + " " + d));
        }
    }

    [Fact]
    public void Autoplay_presses_play_once_a_second_after_the_menu_is_up_then_swipes_a_key_a_second()
    {
        Run(DevScript.FromArgs(["--autoplay", "--keys", "R, -, u,Down"]), 7f);

        // The first key comes two seconds after play. The dash uses up its second without a swipe,
        // which is why nothing happens at 4.0 and Up follows at 5.0.
        Assert.Equal(["1.0 play", "3.0 Right", "5.0 Up", "6.0 Down"], _events);
    }

    [Fact]
    public void Nothing_happens_while_the_menu_is_not_up()
    {
        Run(DevScript.FromArgs(["--autoplay", "--keys", "L"]), 5f, menuUp: false);

        Assert.Empty(_events);
    }

    [Fact]
    public void Keys_without_autoplay_do_nothing_and_an_unknown_key_is_skipped()
    {
        Run(DevScript.FromArgs(["--keys", "L"]), 5f);
        Assert.Empty(_events);

        Run(DevScript.FromArgs(["--autoplay", "--keys", "X,left"]), 4f);
        // Unlike a dash, the unknown X takes no time: Left arrives at 3.0, where the first key
        // belongs.
        Assert.Equal(["1.0 play", "3.0 Left"], _events);
    }

    [Theory]
    [InlineData("L", SwipeDirection.Left)]
    [InlineData("right", SwipeDirection.Right)]
    [InlineData("UP", SwipeDirection.Up)]
    [InlineData("d", SwipeDirection.Down)]
    public void Key_words_name_a_swipe_in_any_case(string word, SwipeDirection expected)
    {
        Assert.Equal(expected, DevScript.ParseKey(word));
    }
}
