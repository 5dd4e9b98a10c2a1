/*
 * Checks that each requested step of a headless host runs one component frame and advances the
 * clock.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform;

public class HeadlessHostTests
{
    private sealed class Counter : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void Stepping_runs_frame_steps_and_advances_the_clock_exactly()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject(host.Engine, "counter").AddComponent<Counter>();

        host.Step(frames: 60, dt: 1f / 60f);

        Assert.Equal(60, counter.Frames);
        Assert.Equal(60, host.Engine.Clock.FrameCount);
        // The float 1/60 is widened before multiplying, since its rounding error would fail a
        // comparison with 1 at 12 decimals.
        Assert.Equal(60 * (double)(1f / 60f), host.Engine.Clock.Time, 12);
    }
}
