/*
 * Drives the position and scale tweens of one panel by stepping a headless host in frames of 0.1
 * seconds. A tween call only starts the motion unless its duration is zero or less; the host's
 * steps then carry it along the curve. Expected values therefore come from frames times 0.1 over
 * the duration, put through the curve. The tests also cover what interrupts a tween: a new call, a
 * stopped clock, deactivation and a destroyed object.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Physics;

namespace VelmoraRun.Tests.Core.Lib;

public class EaseInOutTweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _panel;

    public EaseInOutTweenTests() => _panel = new SceneObject(_host.Engine, "Panel");

    // f(x) = x - sin(2πx)/(2π) at x = 0.25, 0.5, 0.75 and the end.
    [Theory]
    [InlineData(1, 0.09084506f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 0.90915494f)]
    [InlineData(4, 1f)]
    [InlineData(6, 1f)]
    public void Position_follows_the_ease_in_out_curve_frame_by_frame(int frames, float fraction)
    {
        // A start away from the origin shows that the tween blends from the current position
        // rather than from zero.
        _panel.Transform.LocalPosition = new Vector3(0f, 10f, 0f);

        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, -30f, 0f));
        // With 0.4 seconds, one frame is x = 0.25 and four reach the end; six frames overshoot to
        // 1.5 and must still give 1.
        _host.Step(frames, 0.1f);

        var expected = Vector3.Lerp(new Vector3(0f, 10f, 0f), new Vector3(100f, -30f, 0f), fraction);
        AssertNear(expected, _panel.Transform.LocalPosition);
    }

    [Fact]
    public void Scale_tween_moves_the_local_scale_and_lands_exactly_on_the_target()
    {
        OWUtility.TweenScaleEaseInOut(_panel, 0.6f, new Vector3(2f, 2f, 2f));

        _host.Step(3, 0.1f);
        // Three of six frames is the middle of the curve, so a scale going from 1 to 2 stands at
        // 1.5.
        AssertNear(new Vector3(1.5f), _panel.Transform.LocalScale);
        _host.Step(3, 0.1f);
        Assert.Equal(new Vector3(2f), _panel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_new_call_restarts_from_where_the_object_is()
    {
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, 0f, 0f));
        _host.Step(2, 0.1f);

        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(0f, 0f, 0f));
        _host.Step(2, 0.1f);

        // The first tween reached 50 when it was replaced. The second starts there with its time
        // at zero, so two frames bring it halfway to 0, which is 25.
        AssertNear(new Vector3(25f, 0f, 0f), _panel.Transform.LocalPosition);
        _host.Step(5, 0.1f);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_duration_of_zero_or_less_places_the_object_at_once(float duration)
    {
        // A tween is left running on purpose, so the immediate placement also has to cancel it.
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, 0f, 0f));
        _host.Step(1, 0.1f);

        OWUtility.TweenPositionEaseInOut(_panel, duration, new Vector3(0f, 50f, 0f));
        // No step lies between the call and this check, so the call itself must have moved the
        // object.
        Assert.Equal(new Vector3(0f, 50f, 0f), _panel.Transform.LocalPosition);

        // The tween it replaced does not move the object back.
        _host.Step(5, 0.1f);
        Assert.Equal(new Vector3(0f, 50f, 0f), _panel.Transform.LocalPosition);
    }

    [Fact]
    public void Position_and_scale_tweens_of_one_object_run_side_by_side()
    {
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(8f, 0f, 0f));
        OWUtility.TweenScaleEaseInOut(_panel, 0.4f, new Vector3(3f, 3f, 1f));

        _host.Step(2, 0.1f);

        // Both tweens are at their middle: 0 to 8 gives 4, and a scale of 1 to 3 gives 2, while z
        // stays at 1. A shared slot would have let the second call stop the first.
        AssertNear(new Vector3(4f, 0f, 0f), _panel.Transform.LocalPosition);
        AssertNear(new Vector3(2f, 2f, 1f), _panel.Transform.LocalScale);
    }

    [Fact]
    public void The_tween_counts_the_game_time_so_a_stopped_clock_holds_it()
    {
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, 0f, 0f));
        _host.Engine.Clock.TimeScale = 0f;

        _host.Step(10, 0.1f);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalPosition);

        _host.Engine.Clock.TimeScale = 1f;
        _host.Step(2, 0.1f);
        // Two running frames give exactly half the way, so the ten stopped frames added nothing to
        // the tween's time.
        AssertNear(new Vector3(50f, 0f, 0f), _panel.Transform.LocalPosition);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_tween_where_it_is()
    {
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, 0f, 0f));
        _host.Step(2, 0.1f);

        _panel.SetActive(false);
        _host.Step(1, 0.1f);
        _panel.SetActive(true);
        // Five frames would be enough to finish the tween if reactivating the object resumed it.
        _host.Step(5, 0.1f);

        AssertNear(new Vector3(50f, 0f, 0f), _panel.Transform.LocalPosition);
    }

    [Fact]
    public void An_inactive_object_is_placed_by_a_zero_duration_but_not_tweened()
    {
        using var log = new LogCapture();
        _panel.SetActive(false);

        OWUtility.TweenScaleEaseInOut(_panel, 0f, new Vector3(2f, 2f, 2f));
        OWUtility.TweenPositionEaseInOut(_panel, 0.4f, new Vector3(100f, 0f, 0f));
        _panel.SetActive(true);
        _host.Step(5, 0.1f);

        Assert.Equal(new Vector3(2f), _panel.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _panel.Transform.LocalPosition);
        // The single warning belongs to the refused position tween; the immediate scaling logs
        // none.
        Assert.Single(log.Texts(LogKind.Warning));
    }

    [Fact]
    public void A_missing_object_is_logged_and_ignored()
    {
        using var log = new LogCapture();
        // A destroyed object is still a non-null reference, so it is tested beside a plain null.
        _panel.DestroyImmediate();

        OWUtility.TweenPositionEaseInOut(null, 0.4f, Vector3.One);
        OWUtility.TweenScaleEaseInOut(_panel, 0.4f, Vector3.One);

        Assert.Equal(
            ["OWUtility: TweenPositionEaseInOut() - the object is null or destroyed", "OWUtility: TweenScaleEaseInOut() - the object is null or destroyed"],
            log.Texts(LogKind.Warning));
    }

    /// <summary>
    /// The last row checks the slow start: 0.1 - sin(0.2π)/(2π) is about 0.00645, far below the 0.1
    /// of a straight line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.1f, 0.0064511f)]
    public void The_curve_starts_and_ends_flat_and_passes_the_middle_at_a_half(float x, float y)
    {
        Assert.Equal(y, EaseInOutTween.Curve(x), 5);
    }

    /// <summary>
    /// Frame times are summed as floats, so points along the way get a tolerance, while end
    /// positions are compared exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => PhysicsFixture.AssertClose(expected, actual, 1e-3f);
}
