/*
 * Feeds MouseTouchTracker a mouse button and position, one update at a time, and checks the single
 * finger it makes of them. Step turns an update that yields no touch into null. The tracker
 * remembers earlier updates, so each test depends on the order and times of its steps.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class MouseTouchTrackerTests
{
    private readonly MouseTouchTracker _tracker = new();

    private Touch? Step(bool down, float x, float y, double time)
    {
        return _tracker.Update(down, new Vector2(x, y), time, 1f / 60f, out var touch) ? touch : null;
    }

    [Fact]
    public void A_press_hold_move_and_release_is_one_finger_through_its_phases()
    {
        Assert.Null(Step(false, 5f, 5f, 0.0));
        var began = Step(true, 10f, 20f, 0.1);
        var held = Step(true, 10f, 20f, 0.2);
        var moved = Step(true, 16f, 12f, 0.3);
        var ended = Step(false, 18f, 12f, 0.4);
        Assert.Null(Step(false, 18f, 12f, 0.5));

        Assert.Equal(new Touch(0, new Vector2(10f, 20f), Vector2.Zero, TouchPhase.Began, 1, 1f / 60f), began);
        Assert.Equal(TouchPhase.Stationary, held!.Value.Phase);
        // The move is measured from the previous update: 16 - 10 and 12 - 20.
        Assert.Equal((TouchPhase.Moved, new Vector2(6f, -8f)), (moved!.Value.Phase, moved.Value.DeltaPosition));
        Assert.Equal((TouchPhase.Ended, new Vector2(18f, 12f)), (ended!.Value.Phase, ended.Value.Position));
    }

    /// <summary>
    /// The gap runs from the last release to the next press. 0.45 s still counts as a further tap
    /// and 0.55 s does not; likewise a distance of 19 counts and 25 does not, however quick the
    /// press.
    /// </summary>
    [Theory]
    [InlineData(0.2, 5f, 2)]
    [InlineData(0.35, 19f, 2)]
    [InlineData(0.45, 0f, 2)]
    [InlineData(0.55, 0f, 1)]
    [InlineData(0.1, 25f, 1)]
    public void A_quick_press_near_the_last_release_counts_one_more_tap(double gap, float offset, int taps)
    {
        Step(true, 100f, 100f, 1.0);
        Step(false, 100f, 100f, 1.05);

        var second = Step(true, 100f + offset, 100f, 1.05 + gap);

        Assert.Equal(taps, second!.Value.TapCount);
    }

    [Fact]
    public void Taps_keep_counting_while_they_stay_quick()
    {
        for (var i = 0; i < 3; i++)
        {
            Step(true, 50f, 50f, i * 0.2);
            Step(false, 50f, 50f, i * 0.2 + 0.05);
        }

        // Three taps came before, the last released at 0.45, so this press 0.15 s later is the
        // fourth.
        Assert.Equal(4, Step(true, 50f, 50f, 0.6)!.Value.TapCount);
    }
}
