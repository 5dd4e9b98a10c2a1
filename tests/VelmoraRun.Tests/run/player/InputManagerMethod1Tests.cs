/*
 * Checks how the input manager turns touches into swipes and double taps with useSwipeMethod1 on,
 * and how far a finger must travel for a swipe. Tests feed touches frame by frame through the rig,
 * which records each event with its frame number, so an entry such as 3:Right fixes both what was
 * found and when.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class InputManagerMethod1Tests : InputRig
{
    public InputManagerMethod1Tests() : base(method1: true) { }

    [Theory]
    [InlineData(20.9f, 0f, Swipe.SwipeDirection.None)]
    [InlineData(21f, 0f, Swipe.SwipeDirection.Right)]
    [InlineData(-21f, 5f, Swipe.SwipeDirection.Left)]
    [InlineData(10f, 10f, Swipe.SwipeDirection.None)]
    [InlineData(25f, 25f, Swipe.SwipeDirection.Up)]
    [InlineData(-30f, 30.5f, Swipe.SwipeDirection.Up)]
    [InlineData(0f, -21f, Swipe.SwipeDirection.Down)]
    [InlineData(0f, 0f, Swipe.SwipeDirection.None)]
    public void DetectSwipe_counts_whole_pixels_strictly_past_the_threshold(float x, float y, Swipe.SwipeDirection expected)
    {
        // Fractions are dropped before comparing, so 20.9 counts as 20 and is not past 20, while
        // 21 is. Equal travel on both axes, as in 25 and 25, goes to the vertical one.
        Assert.Equal(expected, Input.DetectSwipe(new Vector2(x, y)));
    }

    [Fact]
    public void A_swipe_is_found_mid_touch_and_no_second_until_the_touch_ends()
    {
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Moved, 115, 100, dx: 15);
        // Travel was 15 after frame 2 and is 30 here, the first time past 20. The 60 upwards in
        // frame 4 belongs to the same touch and raises nothing.
        Touch(TouchPhase.Moved, 130, 100, dx: 15);
        Touch(TouchPhase.Moved, 130, 160, dy: 60);
        Touch(TouchPhase.Ended, 130, 160);
        Touch(TouchPhase.Began, 130, 160);
        Touch(TouchPhase.Moved, 130, 130, dy: -30);

        Assert.Equal(new[] { "3:Right", "7:Down" }, Events);
    }

    [Fact]
    public void A_short_touch_queues_no_swipe_and_the_delivery_consumes_it()
    {
        Touch(TouchPhase.Began, 100, 100);
        Touch(TouchPhase.Moved, 105, 100, dx: 5);
        Touch(TouchPhase.Ended, 105, 100);

        Assert.Empty(Events);
        Assert.Equal(0, Input.SwipeDataAvailable());
    }

    [Fact]
    public void A_double_tap_is_reported_at_most_once_in_half_a_second()
    {
        Touch(TouchPhase.Began, 100, 100, taps: 2);
        Touch(TouchPhase.Ended, 100, 100, taps: 2, dt: 0.2f);
        // This frame comes 0.2 + 0.35 = 0.55 s after the first report, so a second one is allowed.
        Touch(TouchPhase.Began, 100, 100, taps: 2, dt: 0.35f);

        Assert.Equal(new[] { "1:double", "3:double" }, Events);
        // Two events leave a single flag, and reading it clears it.
        Assert.True(Input.HasDoubleTapped());
        Assert.False(Input.HasDoubleTapped());
    }

    [Fact]
    public void Touches_of_other_fingers_are_ignored()
    {
        Host.Input.QueueFrame(f =>
        {
            f.Touches.Add(new Touch(3, new Vector2(100, 100), Vector2.Zero, TouchPhase.Moved, 1));
            // 50 pixels would be enough for a swipe, but the rig's own gestures use finger 0.
            f.Touches.Add(new Touch(4, new Vector2(100, 100), new Vector2(0, 50), TouchPhase.Moved, 1));
        });
        Step();

        Assert.Empty(Events);
    }
}

public class SwipeThresholdTests
{
    [Theory]
    [InlineData(1920, true, 20f, 20f)]
    [InlineData(960, true, 20f, 20f)]
    [InlineData(480, true, 15f, 10f)]
    [InlineData(480, false, 30f, 20f)]
    public void Method_1_thresholds_follow_the_screen_height(int height, bool measured, float x, float y)
    {
        using var rig = new Rig(height, measured);

        Assert.Equal(x, rig.Manager.MinXSwipeDelta);
        Assert.Equal(y, rig.Manager.MinYSwipeDelta);
    }

    private sealed class Rig(int height, bool measured) : InputRig(height, method1: true, measureScreen: measured)
    {
        public InputManager Manager => Input;
    }
}
