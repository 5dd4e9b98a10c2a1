/*
 * Feeds scripted touches, one per frame, to the swipe recogniser and checks the swipes, taps and
 * double taps it reports. InputRig supplies the engine, the touch helper and the Events list,
 * whose entries read as frame number, colon, event. Expected values therefore fix the frame on
 * which something is reported as well as its kind and order.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class SwipeControllerTests : InputRig
{
    /// <summary>Each frame of a gesture: phase and position (pixels, from a start at 270, 480).</summary>
    public static TheoryData<string, (TouchPhase Phase, float X, float Y)[], string[]> Gestures => new()
    {
        { "up", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 530)], ["2:Up"] },
        { "down", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 430)], ["2:Down"] },
        { "right", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 320, 480)], ["2:Right"] },
        { "left", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 220, 480)], ["2:Left"] },
        { "diagonal tie goes vertical", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 310, 440)], ["2:Down"] },
        { "wider than tall", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 311, 520)], ["2:Right"] },
        { "reported mid-move once it is long enough", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 510), (TouchPhase.Moved, 270, 530), (TouchPhase.Ended, 270, 530)], ["3:Up"] },
        { "once per touch, no tap at release", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 530), (TouchPhase.Moved, 350, 530), (TouchPhase.Ended, 350, 530)], ["2:Up"] },
        { "a short touch is a tap", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 270, 520), (TouchPhase.Ended, 270, 520)], ["3:tap"] },
        { "a long move ending at release is a swipe", [(TouchPhase.Began, 270, 480), (TouchPhase.Ended, 270, 540)], ["2:Up"] },
        { "a cancelled short touch is nothing", [(TouchPhase.Began, 270, 480), (TouchPhase.Canceled, 270, 490)], [] },
        { "a resting finger is nothing", [(TouchPhase.Began, 270, 480), (TouchPhase.Stationary, 270, 600)], [] },
        { "a horizontal-only line at a distance", [(TouchPhase.Began, 270, 480), (TouchPhase.Moved, 300, 480), (TouchPhase.Moved, 330, 480)], ["3:Right"] },
    };

    /// <summary>
    /// Y grows upwards, so 480 to 530 is a swipe up. Length is measured from where the touch began,
    /// not from frame to frame: in the last row two moves of 30 pixels are each too short, but
    /// together they make 60 and report on frame 3. The stationary row moves 120 pixels and still
    /// gives nothing, because its phase is not a move.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_gesture_gives_its_swipes_and_taps(string name, (TouchPhase Phase, float X, float Y)[] frames, string[] expected)
    {
        Step(0.5f);
        Events.Clear();
        // The waiting step has used up frame numbers, so they are taken off again to let each row
        // count its own first touch as frame 1.
        var frameOffset = Frame;
        foreach (var (phase, x, y) in frames) Touch(phase, x, y);

        // The failure message lists the events with their unshifted frame numbers.
        Assert.True(expected.SequenceEqual(Events.Select(e => Shift(e, -frameOffset))), name + ": " + string.Join(", ", Events));
    }

    [Fact]
    public void Two_taps_a_quarter_second_apart_make_a_double_tap_and_a_third_makes_another()
    {
        Step(0.5f);
        // Releases are 0.2 + 0.05 = 0.25 s apart. The second tap closes one double tap and opens
        // the next, and each double follows its own tap on the same frame.
        for (var i = 0; i < 3; i++)
        {
            Touch(TouchPhase.Began, 270, 480, dt: 0.05f);
            Touch(TouchPhase.Ended, 270, 480, dt: 0.2f);
        }

        Assert.Equal(new[] { "3:tap", "5:tap", "5:double", "7:tap", "7:double" }, Events);
    }

    // A desktop double click: the gap from release to release, in seconds.
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void Clicks_up_to_the_desktops_double_click_time_apart_make_a_double_tap(float gap, bool doubled)
    {
        Step(0.5f);
        Touch(TouchPhase.Began, 270, 480, dt: 0.05f);
        Touch(TouchPhase.Ended, 270, 480, dt: 0.05f);
        // The press comes gap - 0.05 s after the first release and its own release 0.05 s later,
        // so the releases lie exactly gap apart. The limit falls between 0.45 and 0.55 s.
        Touch(TouchPhase.Began, 270, 480, dt: gap - 0.05f);
        Touch(TouchPhase.Ended, 270, 480, dt: 0.05f);

        Assert.Equal(doubled ? new[] { "3:tap", "5:tap", "5:double" } : new[] { "3:tap", "5:tap" }, Events);
    }

    [Theory]
    [InlineData(46f, false)]
    [InlineData(47f, true)]
    public void The_threshold_is_eight_hundredths_of_a_unit_two_units_ahead_of_the_camera(float pixels, bool swipes)
    {
        // No waiting step here, so the move is frame 2. The threshold lies between 46 and 47
        // pixels with the rig's own camera and screen.
        Touch(TouchPhase.Began, 270, 480);
        Touch(TouchPhase.Moved, 270, 480 + pixels);

        Assert.Equal(swipes, Events.Contains("2:Up"));
    }

    [Fact]
    public void A_narrower_camera_needs_a_longer_move()
    {
        // A smaller field of view shows less of the world over the same screen, so each pixel
        // covers less distance, and the 50 pixels that swipe elsewhere fall short.
        Camera.FindMain(Host.Engine)!.FieldOfView = 30f;

        Touch(TouchPhase.Began, 270, 480);
        Touch(TouchPhase.Moved, 270, 530);

        Assert.Empty(Events);
    }

    /// <summary>
    /// Moves only the number before the first colon: "3:Up" by -1 becomes "2:Up".
    /// </summary>
    private static string Shift(string e, int by)
    {
        var colon = e.IndexOf(':');
        return $"{int.Parse(e[..colon]) + by}{e[colon..]}";
    }
}
