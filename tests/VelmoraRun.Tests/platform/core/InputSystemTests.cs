/*
 * Scripts keys, mouse buttons, touches and tilt on the headless host's input, then reads them back
 * through the engine's InputSystem. The scripted state only reaches the InputSystem when a frame
 * is stepped, so each test queues or holds input first, steps, and records what that one frame
 * reports. The down and up edges come from comparing neighbouring frames, which is why the tests
 * step at least one frame past the last change.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class InputSystemTests
{
    private readonly HeadlessHost _host = new();

    private InputSystem Input => _host.Engine.Input;

    /// <summary>
    /// Joins the three queries into one word list, so a wrong combination shows up as well as a
    /// missing one. The first frame of a press reads "down held", a later one "held", and the
    /// release "up" without "held".
    /// </summary>
    private string KeyState(Key key) => $"{(Input.GetKeyDown(key) ? "down " : "")}{(Input.GetKey(key) ? "held" : "")}{(Input.GetKeyUp(key) ? "up" : "")}".Trim();

    private sealed class BrokenSource : IInputSource
    {
        public void Poll(InputFrame frame, float deltaTime) => throw new InvalidOperationException("no keyboard");
    }

    [Fact]
    public void A_held_key_is_down_on_its_first_frame_held_after_and_up_on_the_frame_it_is_let_go()
    {
        var seen = new List<string>();
        void Frame() { _host.Step(); seen.Add(KeyState(Key.Space)); }

        Frame();
        // Hold lasts until Release, unlike a queued press, which covers a single frame.
        _host.Input.Hold(Key.Space);
        Frame();
        Frame();
        _host.Input.Release(Key.Space);
        Frame();
        Frame();

        Assert.Equal(["", "down held", "held", "up", ""], seen);
    }

    [Fact]
    public void A_key_press_lasts_one_frame_and_two_presses_in_a_row_merge()
    {
        // The queue has no released frame between the two left presses, so they read as one press
        // of two frames. The right press takes the third frame, which is also the one where left
        // goes up.
        _host.Input.QueueKeyPress(Key.LeftArrow);
        _host.Input.QueueKeyPress(Key.LeftArrow);
        _host.Input.QueueKeyPress(Key.RightArrow);
        var seen = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            _host.Step();
            seen.Add($"{KeyState(Key.LeftArrow)}|{KeyState(Key.RightArrow)}");
        }

        Assert.Equal(["down held|", "held|", "up|down held", "|up"], seen);
    }

    private string ButtonState(int button) =>
        $"{(Input.GetMouseButtonDown(button) ? "down " : "")}{(Input.GetMouseButton(button) ? "held" : "")}{(Input.GetMouseButtonUp(button) ? "up" : "")}".Trim();

    /// <summary>
    /// MouseButtons is a bit mask: 1 is button 0 and 2 is button 1, so 1 | 2 holds both. The first
    /// 0 frame gives the left button its up edge, and the second shows that the edge is gone.
    /// </summary>
    [Fact]
    public void Each_mouse_button_has_its_own_down_and_up_edges()
    {
        // Left held over three frames, the right one pressed for the middle frame only.
        foreach (var buttons in new[] { 1, 1 | 2, 1, 0, 0 })
            _host.Input.QueueFrame(f => { f.MousePosition = new Vector2(10f, 10f); f.MouseButtons = buttons; });
        var seen = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            _host.Step();
            seen.Add($"{ButtonState(0)}|{ButtonState(1)}");
        }

        Assert.Equal(["down held|", "held|down held", "held|up", "up|", "|"], seen);
    }

    [Fact]
    public void Without_a_mouse_the_first_touch_is_the_left_button()
    {
        // One move frame makes three frames: began, moved and ended. The ended touch already
        // counts as the button going up, not as held.
        _host.Input.QueueDrag(new Vector2(0f, 0f), new Vector2(30f, 0f), moveFrames: 1);
        var seen = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            _host.Step();
            seen.Add(ButtonState(0));
        }

        Assert.Equal(["down held", "held", "up", ""], seen);
    }

    [Fact]
    public void Shift_is_held_when_either_shift_key_is()
    {
        _host.Input.Hold(Key.RightShift);
        _host.Step();

        Assert.True(Input.ShiftHeld);
    }

    [Fact]
    public void A_queued_tap_arrives_as_a_began_then_an_ended_touch()
    {
        // The tap takes two frames and both carry the tap count. The third step shows that no
        // touch lingers.
        _host.Input.QueueTap(new Vector2(100, 200), tapCount: 2);
        var seen = new List<string>();

        for (var i = 0; i < 3; i++)
        {
            _host.Step();
            seen.Add(string.Join(",", Input.Touches.Select(t => $"{t.Phase}@{t.Position.X},{t.Position.Y}x{t.TapCount}")));
        }

        Assert.Equal(["Began@100,200x2", "Ended@100,200x2", ""], seen);
    }

    [Fact]
    public void A_queued_drag_moves_frame_by_frame_with_deltas_that_add_up()
    {
        _host.Input.QueueDrag(new Vector2(0, 0), new Vector2(90, -30), moveFrames: 3);
        var touches = new List<Touch>();

        // Steps until the script is used up. Every one of those frames must hold exactly one
        // touch, or Assert.Single fails.
        while (_host.Input.PendingFrames > 0)
        {
            _host.Step();
            touches.Add(Assert.Single(Input.Touches));
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Moved, TouchPhase.Ended], touches.Select(t => t.Phase));
        // A drag of (90, -30) in three moves is (30, -10) a move, so the first moved touch is
        // there. The sum skips the began touch and must still reach the full distance.
        VectorAssert.Near(new Vector3(30, -10, 0), new Vector3(touches[1].Position, 0));
        VectorAssert.Near(new Vector3(90, -30, 0), new Vector3(touches.Skip(1).Aggregate(Vector2.Zero, (sum, t) => sum + t.DeltaPosition), 0));
        VectorAssert.Near(new Vector3(90, -30, 0), new Vector3(touches[^1].Position, 0));
    }

    [Fact]
    public void The_scripted_tilt_is_reported_every_frame()
    {
        _host.Input.Acceleration = new Vector3(0.5f, -0.8f, 0f);
        _host.Step();

        VectorAssert.Near(new Vector3(0.5f, -0.8f, 0f), Input.Acceleration);
    }

    [Fact]
    public void An_exception_in_the_input_source_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(new EngineServices { Input = new BrokenSource() });
        var recorder = new SceneObject(host.Engine, "a").AddComponent<Recorder>();
        StepLog.Reset();

        host.Step();

        Assert.Contains("no keyboard", log.Single(LogKind.Exception, "InputSystem:").Text);
        Assert.Equal(["a.OnBegin", "a.OnFrame", "a.OnLateFrame"], StepLog.Take());
        // The failed poll leaves the frame with no touches, and the components still ran their
        // steps.
        Assert.Equal(0, host.Engine.Input.TouchCount);
    }
}
