/*
 * Runs single frames on a headless host and compares the order of the logged steps with a fixed
 * list. The small fakes for input, drawing and HTTP either write to StepLog or throw, so a test
 * can see where in the frame each was called and whether the rest of the frame survived. StepLog
 * is shared by all of them, so it is reset before each test and again after setup, which leaves
 * only the steps of the frame under test.
 */
using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class FrameOrderTests
{
    public FrameOrderTests() => StepLog.Reset();

    private sealed class RecordingInput : IInputSource
    {
        public void Poll(InputFrame frame, float deltaTime) => StepLog.Add("input");
    }

    private sealed class RecordingDrawer : IFrameDrawer
    {
        public void Draw(Engine engine) => StepLog.Add("draw");
    }

    private sealed class ThrowingDrawer : IFrameDrawer
    {
        public void Draw(Engine engine) => throw new InvalidOperationException("no screen");
    }

    /// <summary>
    /// Only Pump throws. The request methods return failed handles, so the one source of exceptions
    /// is the pump that the engine calls during a frame.
    /// </summary>
    private sealed class ThrowingHttp : IHttpService
    {
        public HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxResponseBytes = long.MaxValue) => HttpHandle.Failed(url, "test");
        public HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "test");
        public HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "test");
        public HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "test");
        public void Pump() => throw new InvalidOperationException("pump broke");
    }

    /// <summary>
    /// Each yield marks a point in the frame: null resumes after the OnFrame calls, and
    /// Wait.EndOfFrame resumes after drawing but before destroys.
    /// </summary>
    private static IEnumerator Steps()
    {
        StepLog.Add("routine.start");
        yield return null;
        StepLog.Add("routine.frame");
        yield return Wait.EndOfFrame;
        StepLog.Add("routine.endOfFrame");
    }

    [Fact]
    public void A_frame_runs_input_begin_frame_routines_late_frame_draw_end_of_frame_destroys_then_the_scene_load()
    {
        var host = new HeadlessHost(new EngineServices { Input = new RecordingInput() });
        var engine = host.Engine;
        engine.Drawer = new RecordingDrawer();
        engine.Scenes.Register("next", _ => StepLog.Add("scene.build"));
        engine.Scenes.Loaded += _ => StepLog.Add("scene.loaded");
        var stayer = new SceneObject(engine, "stayer");
        // Kept across scenes so that the load at the end of the frame adds no exit steps for this
        // object to the log.
        stayer.KeepAcrossScenes();
        var recorder = stayer.AddComponent<Recorder>();
        var doomed = new SceneObject(engine, "doomed");
        doomed.KeepAcrossScenes();
        doomed.AddComponent<Recorder>();
        recorder.StartRoutine(Steps());
        // Drops the creation steps and "routine.start", which StartRoutine has already logged by
        // running the routine up to its first yield.
        StepLog.Reset();
        // Destroy and Load are both only requests here. The doomed object still gets its whole
        // frame, and the scene is built after the exit steps.
        doomed.Destroy();
        engine.Scenes.Load("next");

        host.Step();

        Assert.Equal(
            ["input", "stayer.OnBegin", "doomed.OnBegin", "stayer.OnFrame", "doomed.OnFrame", "routine.frame",
             "stayer.OnLateFrame", "doomed.OnLateFrame", "draw", "routine.endOfFrame",
             "doomed.OnDisabled", "doomed.OnDestroyed", "scene.build", "scene.loaded"],
            StepLog.Take());
    }

    [Fact]
    public void A_throwing_drawer_or_http_pump_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost(new EngineServices { Http = new ThrowingHttp() });
        host.Engine.Drawer = new ThrowingDrawer();
        new SceneObject(host.Engine, "a").AddComponent<Recorder>();
        StepLog.Reset();

        host.Step();

        Assert.Equal(["a.OnBegin", "a.OnFrame", "a.OnLateFrame"], StepLog.Take());
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Exception && e.Text.StartsWith("Engine.Draw: InvalidOperationException: no screen"));
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Exception && e.Text.Contains("pump broke"));
        // The frame is counted although both the pump and the drawer threw in it.
        Assert.Equal(1, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void Code_run_by_a_host_call_sees_that_engine_as_current()
    {
        var first = new HeadlessHost();
        // Creating a host makes its engine current, so the second one is current when the load
        // starts. The builder names no engine, so its object lands in the first only if Load
        // switches the current engine.
        var second = new HeadlessHost();
        Assert.Same(second.Engine, Engine.Current);
        first.Engine.Scenes.Register("made", _ => new SceneObject("built by the current engine"));

        first.Load("made");

        Assert.NotNull(first.Engine.Find("built by the current engine"));
        Assert.Null(second.Engine.Find("built by the current engine"));
    }
}
