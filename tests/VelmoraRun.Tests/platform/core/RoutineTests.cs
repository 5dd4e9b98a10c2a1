/*
 * Runs coroutines on a headless engine and checks on which frame, and in what order, their bodies
 * go on. A component starts an iterator, the host steps frames, and the iterators write to the
 * shared StepLog, which each test reads back. The first part covers the kinds of wait, nesting and
 * waiting on other routines. The rest covers how routines end: by a stop, with their owner,
 * through an exception, or by being refused at the start.
 */
using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly Owner _owner;

    public RoutineTests()
    {
        // StepLog is static and outlives a test, while xUnit builds a new instance of this class
        // per test, so leftovers must be cleared here.
        StepLog.Reset();
        _owner = new SceneObject(_host.Engine, "owner").AddComponent<Owner>();
    }

    /// <summary>
    /// Lets a test run code inside the frame callback, which is how the order of OnFrame and the
    /// routine step within one frame becomes visible.
    /// </summary>
    private sealed class Owner : Component
    {
        public Action? DuringFrame { get; set; }
        protected internal override void OnFrame() => DuringFrame?.Invoke();
    }

    /// <summary>
    /// A wait whose end the test decides by setting IsDone.
    /// </summary>
    private sealed class Flag : IRoutineAwaitable
    {
        public bool IsDone { get; set; }
    }

    /// <summary>
    /// Logs name0, name1 and so on, one per frame, then name.end. The first entry comes at the
    /// start, so Frames("f", 2) needs two steps to finish: f1 on the first and f.end on the second.
    /// </summary>
    private static IEnumerator Frames(string name, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            StepLog.Add($"{name}{i}");
            yield return null;
        }
        StepLog.Add($"{name}.end");
    }

    /// <summary>
    /// Wraps a single wait between two log entries, so the frame in which ".after" appears is the
    /// frame the wait ended.
    /// </summary>
    private static IEnumerator Then(object? wait, string name = "r")
    {
        StepLog.Add($"{name}.before");
        yield return wait;
        StepLog.Add($"{name}.after");
    }

    /// <summary>
    /// Yields once before throwing, so the exception comes from a later resume and not from the
    /// StartRoutine call itself.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    /// <summary>Frames stepped until the routine ended, or -1 when it did not within the limit.</summary>
    private int FramesUntilDone(Routine routine, int limit = 1000, float dt = HeadlessHost.DefaultDelta)
    {
        // The check follows the step, so the count includes the frame that ended the routine, and
        // a routine already done before the first step gives 1.
        for (var frame = 1; frame <= limit; frame++)
        {
            _host.Step(dt: dt);
            if (routine.IsDone) return frame;
        }
        return -1;
    }

    [Fact]
    public void A_started_routine_runs_to_its_first_wait_at_once_and_yield_null_resumes_each_next_frame()
    {
        var routine = _owner.StartRoutine(Frames("f", 2));
        // Take also empties the log, so each later check sees just what was added since.
        Assert.Equal(["f0"], StepLog.Take());

        _host.Step();
        Assert.Equal(["f1"], StepLog.Take());
        _host.Step();
        Assert.Equal(["f.end"], StepLog.Take());
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_started_between_later_frames_still_resumes_in_the_next_frame()
    {
        // Running frames first shows that the resume depends on the frame after the start, not on
        // the engine being at its first frame.
        _host.Step(5);
        _owner.StartRoutine(Frames("f", 1));
        StepLog.Reset();

        _host.Step();

        Assert.Equal(["f.end"], StepLog.Take());
    }

    [Fact]
    public void A_routine_started_in_a_frame_step_resumes_in_the_next_frame_not_the_same_one()
    {
        _host.Step();
        _owner.DuringFrame = () =>
        {
            // Clears itself first; otherwise the second step would start another routine and log a
            // further f0.
            _owner.DuringFrame = null;
            _owner.StartRoutine(Frames("f", 1));
        };

        _host.Step();
        Assert.Equal(["f0"], StepLog.Take());
        _host.Step();
        Assert.Equal(["f.end"], StepLog.Take());
    }

    /// <summary>
    /// Game time advances by dt * timeScale per frame, so at 1/60 and half speed one second takes
    /// 120 frames. Real-time waits ignore the scale: they take 60 frames at half speed and still
    /// end, after 30 frames of 1/30, when the scale is 0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, false, 60)]
    [InlineData(0.1f, 1f, false, 10)]
    [InlineData(1f / 60f, 0.5f, false, 120)]
    [InlineData(1f / 60f, 0.5f, true, 60)]
    [InlineData(1f / 30f, 0f, true, 30)]
    public void Waiting_one_second_ends_on_the_frame_the_clock_reaches_it(float dt, float timeScale, bool realtime, int expectedFrame)
    {
        _host.Engine.Clock.TimeScale = timeScale;
        var routine = _owner.StartRoutine(Then(realtime ? Wait.RealSeconds(1f) : Wait.Seconds(1f)));

        Assert.Equal(expectedFrame, FramesUntilDone(routine, dt: dt));
    }

    /// <summary>
    /// Asks for a fresh wait on each turn, so the allocation check also covers making the waits.
    /// </summary>
    private static IEnumerator Ticks(float seconds, bool realtime)
    {
        while (true) yield return realtime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_routines_waiting_in_a_loop_tick_on_time_and_allocate_nothing(bool realtime)
    {
        var ticks = new int[2];
        _host.Engine.Clock.TimeScale = 0.5f;
        _owner.StartRoutine(Counted(Ticks(0.25f, realtime), () => ticks[0]++));
        // The second routine starts 7 frames after the first, so the two tick on different frames.
        // A quarter second is 5 frames in real time and 10 in game time at half speed. Over 120
        // and 113 frames that gives 24 and 22 further ticks in real time, or 12 and 11 in game
        // time, plus the one at the start.
        _host.Step(7, 1f / 20f);
        _owner.StartRoutine(Counted(Ticks(0.25f, realtime), () => ticks[1]++));
        _host.Step(13, 1f / 20f);

        // By now both routines have resumed from at least one wait, so first-use costs lie outside
        // the measured steps. The counter covers the current thread alone, and the expected arrays
        // are made after the second reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100, 1f / 20f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A tick at the start and every quarter second: 6 and 5.65 real seconds, half that in game time.
        Assert.Equal(realtime ? [25, 23] : new[] { 13, 12 }, ticks);
    }

    /// <summary>
    /// Drives the inner iterator by hand and hands its waits on unchanged, calling tick after each
    /// advance, including the first one at the start.
    /// </summary>
    private static IEnumerator Counted(IEnumerator body, Action tick)
    {
        while (body.MoveNext())
        {
            tick();
            yield return body.Current;
        }
    }

    [Fact]
    public void Game_time_waits_never_end_while_time_stands_still()
    {
        _host.Engine.Clock.TimeScale = 0f;
        var routine = _owner.StartRoutine(Then(Wait.Seconds(0.5f)));

        // The limit bounds the loop, and -1 means the wait was still open after 120 frames.
        Assert.Equal(-1, FramesUntilDone(routine, limit: 120));
    }

    /// <summary>
    /// The number and the string are no kind of wait; they must act like null instead of failing or
    /// blocking the routine.
    /// </summary>
    public static TheoryData<object?> OneFrameWaits => new() { null, Wait.NextFrame, 5, "text" };

    [Theory]
    [MemberData(nameof(OneFrameWaits))]
    public void Null_next_frame_and_plain_values_each_wait_one_frame(object? wait)
    {
        _owner.StartRoutine(Then(wait));
        Assert.Equal(["r.before"], StepLog.Take());

        _host.Step();

        Assert.Equal(["r.after"], StepLog.Take());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wait_until_or_while_resumes_in_the_first_routine_step_in_which_the_condition_allows(bool until)
    {
        var open = false;
        var routine = _owner.StartRoutine(Then(until ? Wait.Until(() => open) : Wait.While(() => !open)));
        _host.Step(3);
        Assert.Equal(["r.before"], StepLog.Take());

        // The condition turns true in OnFrame and the routine resumes within that same step, so
        // conditions are tested after the frame callbacks.
        _owner.DuringFrame = () => open = true;
        _host.Step();

        Assert.Equal(["r.after"], StepLog.Take());
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Wait_end_of_frame_resumes_after_the_frame_was_drawn()
    {
        // Drawing writes to the same log, which makes its order against the routine visible.
        _host.Engine.Drawer = new StepDrawer();
        _owner.StartRoutine(Then(Wait.EndOfFrame));
        StepLog.Reset();

        _host.Step();

        Assert.Equal(["draw", "r.after"], StepLog.Take());
    }

    private sealed class StepDrawer : IFrameDrawer
    {
        public void Draw(Engine engine) => StepLog.Add("draw");
    }

    [Fact]
    public void A_yielded_iterator_runs_nested_and_the_outer_one_goes_on_when_it_ends()
    {
        static IEnumerator Outer()
        {
            StepLog.Add("outer.start");
            // The inner iterator begins within the same call, and its end carries straight on into
            // the outer one, so nesting costs no extra frame.
            yield return Frames("inner", 1);
            StepLog.Add("outer.end");
        }

        _owner.StartRoutine(Outer());
        Assert.Equal(["outer.start", "inner0"], StepLog.Take());

        _host.Step();
        Assert.Equal(["inner.end", "outer.end"], StepLog.Take());
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_to_end()
    {
        IEnumerator Parent()
        {
            StepLog.Add("parent.start");
            yield return _owner.StartRoutine(Frames("child", 2));
            StepLog.Add("parent.end");
        }

        var parent = _owner.StartRoutine(Parent());

        // The child ends on the second frame and the parent goes on in the third. Waiting on a
        // started routine thus takes one frame more than yielding the iterator itself.
        Assert.Equal(3, FramesUntilDone(parent));
        Assert.Equal(["parent.start", "child0", "child1", "child.end", "parent.end"], StepLog.Take());
    }

    /// <summary>
    /// Yielding the awaitable directly and wrapping it in Wait.For must behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waits_on_an_awaitable_until_it_is_done(bool wrapped)
    {
        var flag = new Flag();
        var routine = _owner.StartRoutine(Then(wrapped ? Wait.For(flag) : flag));
        _host.Step(5);
        Assert.False(routine.IsDone);

        flag.IsDone = true;
        _host.Step();

        Assert.True(routine.IsDone);
        Assert.Equal(["r.before", "r.after"], StepLog.Take());
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_running()
    {
        var stopped = _owner.StartRoutine(Frames("a", 3));
        var kept = _owner.StartRoutine(Frames("b", 3));
        // Drops a0 and b0, which were logged by the two starts.
        StepLog.Reset();

        _owner.StopRoutine(stopped);
        _host.Step();

        Assert.True(stopped.IsDone);
        Assert.False(kept.IsDone);
        Assert.Equal(["b1"], StepLog.Take());
    }

    [Fact]
    public void Stopping_all_of_an_owner_leaves_other_owners_running()
    {
        var other = new SceneObject(_host.Engine, "other").AddComponent<Owner>();
        _owner.StartRoutine(Frames("a", 3));
        _owner.StartRoutine(Frames("b", 3));
        other.StartRoutine(Frames("c", 3));
        StepLog.Reset();

        _owner.StopAllRoutines();
        _host.Step();

        Assert.Equal(["c1"], StepLog.Take());
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good_but_disabling_it_does_not()
    {
        var routine = _owner.StartRoutine(Frames("a", 5));
        // Disabling the component leaves the routine going, so a1 still appears. Switching the
        // object off ends it, and switching it back on does not revive it.
        _owner.Enabled = false;
        _host.Step();
        Assert.Equal(["a0", "a1"], StepLog.Take());

        _owner.SceneObject.SetActive(false);
        _owner.SceneObject.SetActive(true);
        _host.Step(3);

        Assert.True(routine.IsDone);
        Assert.Empty(StepLog.Take());
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var routine = _owner.StartRoutine(Frames("a", 5));
        _owner.SceneObject.Destroy();
        // The routine is checked after a full step because Destroy is deferred. The log is then
        // reset, so the test leaves open whether the body got one last turn in that step.
        _host.Step();
        Assert.True(routine.IsDone);
        StepLog.Reset();

        _host.Step();

        Assert.Empty(StepLog.Take());
    }

    [Theory]
    [InlineData("body")]
    [InlineData("nested body")]
    [InlineData("wait condition")]
    public void An_exception_in_a_routine_is_logged_with_the_owner_class_and_ends_only_that_routine(string where)
    {
        using var log = new LogCapture();
        // The fault comes from the routine's own iterator, from one it yielded, or from the
        // delegate a wait calls. In all three cases the engine must catch it, so the step goes on
        // to the healthy routine.
        var body = where switch
        {
            "body" => Throws(),
            "nested body" => Then(Throws()),
            _ => Then(Wait.Until(() => throw new InvalidOperationException("routine broke"))),
        };
        var broken = _owner.StartRoutine(body);
        var healthy = _owner.StartRoutine(Frames("h", 3));
        StepLog.Reset();

        _host.Step(2);

        Assert.True(broken.IsDone);
        // Frames("h", 3) needs a third step to finish, so after two it must still be running.
        Assert.False(healthy.IsDone);
        Assert.Equal(["h1", "h2"], StepLog.Take().Where(e => e.StartsWith('h')));
        Assert.Contains("InvalidOperationException: routine broke", log.Single(LogKind.Exception, "Owner.").Text);
    }

    [Fact]
    public void A_routine_asked_of_a_component_on_an_inactive_object_is_refused_with_a_warning()
    {
        using var log = new LogCapture();
        _owner.SceneObject.SetActive(false);

        // The caller still gets a Routine, which counts as done, so waiting on it cannot hang. Not
        // even a0 is logged, and reactivating the object does not start the body later.
        var routine = _owner.StartRoutine(Frames("a", 1));
        _owner.SceneObject.SetActive(true);
        _host.Step(2);

        Assert.True(routine.IsDone);
        Assert.Empty(StepLog.Take());
        Assert.Contains("inactive", log.Single(LogKind.Warning, "Owner:").Text);
    }

    [Fact]
    public void A_routine_stopped_from_inside_its_own_body_ends_there()
    {
        Routine? self = null;
        IEnumerator Body()
        {
            // This yield is needed: the body runs during StartRoutine, before self is assigned, so
            // stopping sooner would hit null.
            yield return null;
            StepLog.Add("stopping");
            // Stop does not cut the running code short; the body goes on to its next yield and is
            // not resumed from there.
            self!.Stop();
            yield return null;
            StepLog.Add("never");
        }

        self = _owner.StartRoutine(Body());
        _host.Step(3);

        Assert.True(self.IsDone);
        Assert.Equal(["stopping"], StepLog.Take());
    }
}
