/*
 * Runs tweens in a headless engine and checks their values, callbacks, replacement and waiting. A
 * test starts a tween through Engine.Tweens, sets options on the returned object before the first
 * step, then advances time with Host.Step. Time moves only through those steps, so an expected
 * value is the easing of elapsed time over duration, laid between start and target. The curves are
 * first checked on their own, without an engine.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class TweenTests
{
    // Deltas that are exact in binary, so frame counts land on exact times.
    private const float Dt = 0.125f;

    /// <summary>
    /// At 0.5, InQuad gives 0.5 x 0.5 = 0.25 and OutQuad mirrors it as 1 - 0.25 = 0.75. Pop is
    /// already above 1 here: it overshoots and comes back to end at 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.Pop, 1.0876975f)]
    public void Each_easing_starts_at_zero_ends_at_one_and_has_its_midpoint(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 6);
        Assert.Equal(middle, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 6);
    }

    /// <summary>
    /// Points away from the middle, because Linear, InOutQuad and InOutCubic all give 0.5 there.
    /// OutCubic at 0.25 is 1 - 0.75 cubed = 0.578125.
    /// </summary>
    [Theory]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.Pop, 0.75f, 1.0641366f)]
    public void The_in_out_and_pop_curves_bend_as_intended(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Apply(ease, t), 5);
    }

    /// <summary>
    /// Two frames are 0.25 of 0.5 seconds, so InQuad gives 0.25 and x is 25. Eight frames run past
    /// the end, where the value must stay at the target.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(2, 25f)]
    [InlineData(4, 100f)]
    [InlineData(8, 100f)]
    public void A_position_tween_is_at_its_eased_value_after_exact_frames(int frames, float expectedX)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Panel");
        host.Engine.Tweens.Position(obj.Transform, new Vector3(100f, 50f, 0f), 0.5f, Ease.InQuad);

        host.Step(frames, Dt);

        Assert.Equal(expectedX, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Scale_and_z_rotation_tweens_run_side_by_side_on_one_object()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Badge");
        obj.Transform.LocalScale = new Vector3(0.25f);
        host.Engine.Tweens.Scale(obj.Transform, Vector3.One, 0.5f);
        host.Engine.Tweens.RotationZ(obj.Transform, 90f, 0.5f);

        host.Step(2, Dt);

        // Halfway in time, scale is 0.25 + 0.75 x 0.5 = 0.625 and the angle is half of 90.
        Assert.Equal(0.625f, obj.Transform.LocalScale.X, 4);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Z, 3);
        host.Step(2, Dt);
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_new_tween_of_the_same_property_replaces_the_running_one_without_its_callback()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Panel");
        var finished = new List<string>();
        var first = host.Engine.Tweens.Position(obj.Transform, new Vector3(100f, 0f, 0f), 1f);
        first.OnFinished = () => finished.Add("first");
        // Scale is a different property, so replacing the position tween later must not touch it.
        // Its 0.25 seconds are over after the two frames below.
        var scale = host.Engine.Tweens.Scale(obj.Transform, new Vector3(2f), 0.25f);
        host.Step(2, Dt);

        var second = host.Engine.Tweens.Position(obj.Transform, new Vector3(25f, 0f, 0f), 0.25f);
        second.OnFinished = () => finished.Add("second");
        host.Step(2, Dt);

        // The replaced tween counts as done, yet its callback is absent from the list below.
        Assert.True(first.IsDone);
        Assert.True(scale.IsDone);
        Assert.Equal(25f, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(["second"], finished);
    }

    [Fact]
    public void Finished_is_called_once_on_the_frame_the_tween_ends_and_complete_jumps_to_the_end()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Panel");
        var calls = 0;
        // 0.375 seconds is three frames, so the callback is due on the third step and must not
        // repeat in the steps after it.
        var tween = host.Engine.Tweens.Position(obj.Transform, new Vector3(10f, 0f, 0f), 0.375f);
        tween.OnFinished = () => calls++;

        host.Step(2, Dt);
        Assert.Equal(0, calls);
        host.Step(1, Dt);
        Assert.Equal(1, calls);
        host.Step(3, Dt);
        Assert.Equal(1, calls);

        var other = host.Engine.Tweens.Scale(obj.Transform, new Vector3(3f), 10f);
        other.OnFinished = () => calls++;
        // No step follows, so both the final scale and the callback must happen inside this call.
        other.Complete();
        Assert.Equal(3f, obj.Transform.LocalScale.X);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_unscaled_time_runs_it_while_the_game_is_paused()
    {
        var host = new HeadlessHost();
        // Stops scaled time. Only the tween set to unscaled time can move from here on.
        host.Engine.Clock.TimeScale = 0f;
        var paused = new SceneObject(host.Engine, "Paused");
        var menu = new SceneObject(host.Engine, "Menu");
        host.Engine.Tweens.Position(paused.Transform, new Vector3(10f, 0f, 0f), 0.25f);
        var slide = host.Engine.Tweens.Position(menu.Transform, new Vector3(10f, 0f, 0f), 0.25f);
        slide.UseUnscaledTime = true;
        slide.Delay = 0.25f;

        // These two frames use up exactly the 0.25 seconds of delay, so the slide is still at its
        // start. The third frame is half of its duration, which gives 5.
        host.Step(2, Dt);
        Assert.Equal(0f, menu.Transform.LocalPosition.X);
        host.Step(1, Dt);

        Assert.Equal(5f, menu.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, paused.Transform.LocalPosition.X);
    }

    [Fact]
    public void Tweens_of_destroyed_or_inactive_objects_stop_quietly()
    {
        var host = new HeadlessHost();
        var gone = new SceneObject(host.Engine, "Gone");
        var hidden = new SceneObject(host.Engine, "Hidden");
        var calls = 0;
        var a = host.Engine.Tweens.Position(gone.Transform, Vector3.One, 0.25f);
        var b = host.Engine.Tweens.Position(hidden.Transform, Vector3.One, 0.25f);
        a.OnFinished = b.OnFinished = () => calls++;

        gone.DestroyImmediate();
        hidden.SetActive(false);
        // Twice the duration, so a tween still running would have finished and raised calls.
        host.Step(4, Dt);

        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(0, calls);
        Assert.Equal(Vector3.Zero, hidden.Transform.LocalPosition);
        // Stopped tweens must also leave the runner, not just be marked as done.
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void An_alpha_tween_on_an_object_without_a_widget_adds_a_group_that_fades_its_children()
    {
        var ui = new UiFixture();
        var panel = ui.Node("Panel", new Vector2(320f, 480f));
        var icon = ui.Sprite("Icon", Vector2.Zero, new Vector2(50f, 50f), parent: panel.Transform);

        // The panel has no widget to hold an alpha, so the fade goes to an added UiGroup and
        // reaches the icon as its child. After two of four frames the icon is at 0.5, and at 0
        // nothing is drawn.
        ui.Engine.Tweens.Alpha(panel, 0f, 0.5f);
        ui.Host.Step(2, Dt);

        Assert.NotNull(panel.GetComponent<UiGroup>());
        Assert.Equal(0.5f, icon.EffectiveAlpha, 4);
        ui.Host.Step(2, Dt);
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_end()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Panel");
        var waiter = obj.AddComponent<Waiter>();
        // Set before the routine starts, because the routine yields whatever this field holds when
        // it runs.
        waiter.Tween = host.Engine.Tweens.Position(obj.Transform, Vector3.One, 0.5f);
        waiter.StartRoutine(waiter.WaitForTween());

        host.Step(3, Dt);
        Assert.False(waiter.Done);
        // The fourth frame ends the tween, and the routine must resume within that same frame.
        host.Step(1, Dt);
        Assert.True(waiter.Done);
    }

    private sealed class Waiter : Component
    {
        public Tween? Tween;
        public bool Done;

        public IEnumerator WaitForTween()
        {
            yield return Tween;
            Done = true;
        }
    }

    [Fact]
    public void A_throwing_finished_callback_is_logged()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "Panel");
        // Even with no duration the tween finishes in the next step, not inside Position;
        // otherwise the callback, assigned afterwards, would be missed.
        host.Engine.Tweens.Position(obj.Transform, Vector3.One, 0f).OnFinished = () => throw new InvalidOperationException("late");

        // The exception must not escape from the step; it is caught and logged.
        host.Step();

        Assert.Equal(1, log.Count("TweenRunner: finished callback: InvalidOperationException: late"));
    }
}
