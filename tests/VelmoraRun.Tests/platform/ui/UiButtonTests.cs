/*
 * Sends touches through a UI fixture and checks which events a button raises. Each Touch call
 * reports one phase of a finger and runs a frame, and the fixture's button records its events in
 * order and counts clicks. A press ties the finger to the button it hit, the end of the touch
 * releases that button, and a click follows only when the finger lifts over it. Click by name
 * takes the same path through the hit test.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiButtonTests
{
    private static readonly Vector2 At = new(320f, 480f);
    /// <summary>
    /// 300 units left of At, far more than the width of 100 used for buttons there, so it misses
    /// them.
    /// </summary>
    private static readonly Vector2 Outside = new(20f, 20f);

    [Fact]
    public void A_press_and_lift_over_the_button_presses_releases_and_clicks()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));

        ui.Touch(At, TouchPhase.Began);
        Assert.True(button.Button.IsPressed);
        ui.Touch(At + new Vector2(5f, 0f), TouchPhase.Moved);
        ui.Touch(At + new Vector2(5f, 0f), TouchPhase.Stationary);
        // Moving and resting on the button add no events of their own.
        Assert.Equal(["pressed"], button.Events);
        ui.Touch(At, TouchPhase.Ended);

        Assert.Equal(["pressed", "released", "clicked"], button.Events);
        Assert.False(button.Button.IsPressed);
    }

    [Fact]
    public void Lifting_elsewhere_only_releases_and_sliding_back_before_lifting_still_clicks()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));

        ui.Touch(At, TouchPhase.Began);
        ui.Touch(Outside, TouchPhase.Moved);
        ui.Touch(Outside, TouchPhase.Ended);
        Assert.Equal(["pressed", "released"], button.Events);

        ui.Touch(At, TouchPhase.Began);
        ui.Touch(Outside, TouchPhase.Moved);
        ui.Touch(At, TouchPhase.Ended);
        // Events pile up over both gestures: each released once, but only the second, which came
        // back before lifting, clicked.
        Assert.Equal(2, button.Events.Count(e => e == "released"));
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void Lifting_over_another_button_clicks_neither()
    {
        var ui = new UiFixture();
        var first = ui.Button("First", At, new Vector2(100f, 60f));
        var second = ui.Button("Second", Outside, new Vector2(30f, 30f));

        ui.Touch(At, TouchPhase.Began);
        // The finger lifts over Second, but the press belongs to First. First is released without
        // a click, and Second hears nothing.
        ui.Touch(Outside, TouchPhase.Ended);

        Assert.Equal(["pressed", "released"], first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void A_canceled_or_vanished_finger_releases_without_a_click()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));

        ui.Touch(At, TouchPhase.Began);
        ui.Touch(At, TouchPhase.Canceled);
        ui.Touch(At, TouchPhase.Began);
        // A finger that stops being reported is treated like a canceled one, so a button cannot
        // stay pressed without a touch.
        ui.Host.Step(); // no touch reported at all this frame

        Assert.Equal(["pressed", "released", "pressed", "released"], button.Events);
    }

    [Fact]
    public void A_button_hidden_while_pressed_is_released_unclicked()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));

        ui.Touch(At, TouchPhase.Began);
        // Hiding the button ends the press. The finger's later move and lift must not release it a
        // second time or click.
        button.Object.SetActive(false);
        ui.Touch(At, TouchPhase.Moved);
        ui.Touch(At, TouchPhase.Ended);

        Assert.Equal(["pressed", "released"], button.Events);
    }

    [Fact]
    public void Touches_that_began_over_the_interface_are_marked_for_game_input_until_they_lift()
    {
        var ui = new UiFixture();
        ui.Button("Ok", At, new Vector2(100f, 60f));
        ui.Blocker("Veil", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var marks = new List<bool>();
        var probe = new SceneObject(ui.Engine, "Probe").AddComponent<MarkProbe>();
        // Assigned before the first touch, so no frame is recorded in the probe's own list.
        probe.Seen = marks;

        ui.Touch(At, TouchPhase.Began);
        ui.Touch(Outside, TouchPhase.Moved);
        ui.Touch(Outside, TouchPhase.Ended);
        ui.Touch(Outside, TouchPhase.Began);
        ui.Touch(Outside, TouchPhase.Ended);
        ui.Touch(new Vector2(100f, 100f), TouchPhase.Began);

        // One mark per frame. The first three belong to a touch that began on the button and stay
        // marked after it slides off. The next two began over nothing, and the last began on the
        // blocker, which counts as interface without being a button.
        Assert.Equal([true, true, true, false, false, true], marks);
    }

    private sealed class MarkProbe : Component
    {
        public List<bool> Seen = new();
        protected internal override void OnFrame() => Seen.Add(Engine.Input.TouchOverInterface);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_events_still_arrive()
    {
        using var log = new LogCapture();
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));
        // Added beside the fixture's own handlers, so the click count below shows that this
        // failure does not stop later events.
        button.Button.Pressed += () => throw new InvalidOperationException("boom");

        ui.Tap(At);

        Assert.Equal(1, button.Clicks);
        Assert.Equal(1, log.Count("UiButton.Pressed: InvalidOperationException: boom"));
    }

    [Fact]
    public void Click_finds_the_button_by_name_and_clicks_it_through_the_hit_test()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));

        // Plays the press and the lift by itself, so all three events have arrived when it
        // returns.
        Assert.True(ui.Ui.Click("Ok"));
        Assert.Equal(["pressed", "released", "clicked"], button.Events);
        Assert.Same(button.Button, ui.Ui.FindButton("Ok"));
    }

    [Fact]
    public void Click_on_a_button_covered_by_a_blocker_or_missing_does_not_click()
    {
        using var log = new LogCapture();
        var ui = new UiFixture();
        var button = ui.Button("Ok", At, new Vector2(100f, 60f));
        // Lies above the button at depth 1 and takes the hit, so Click finds the button by name
        // but returns false without raising events.
        ui.Blocker("Modal", At, new Vector2(640f, 960f), depth: 1);

        Assert.False(ui.Ui.Click("Ok"));
        Assert.False(ui.Ui.Click("Nope"));

        Assert.Empty(button.Events);
        Assert.Equal(1, log.Count("UiSystem: no active button named 'Nope'"));
    }

    [Fact]
    public void Click_ignores_an_inactive_button_of_the_same_name_and_clicks_the_active_one()
    {
        var ui = new UiFixture();
        var hidden = ui.Button("Ok", At, new Vector2(100f, 60f));
        // The inactive button was created first, so a lookup that stopped at the first matching
        // name would pick the wrong one.
        hidden.Object.SetActive(false);
        var shown = ui.Button("Ok", new Vector2(320f, 200f), new Vector2(100f, 60f));

        Assert.True(ui.Ui.Click("Ok"));

        Assert.Equal(0, hidden.Clicks);
        Assert.Equal(1, shown.Clicks);
    }
}
