/*
 * Checks how the engine clock turns the delta given to a host step into scaled and real time. A
 * probe component copies the clock during OnFrame, which shows what game code sees within a frame,
 * while the other tests read the clock after the step has ended.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class GameClockTests
{
    private sealed class ClockReader : Component
    {
        public List<(float Delta, float Unscaled, double Time, double UnscaledTime, int Frame)> Seen { get; } = new();

        protected internal override void OnFrame()
        {
            var c = Engine.Clock;
            Seen.Add((c.Delta, c.UnscaledDelta, c.Time, c.UnscaledTime, c.FrameCount));
        }
    }

    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(1f / 60f, 2f)]
    [InlineData(0.05f, 0f)]
    public void Frame_steps_see_the_scaled_and_real_time_of_their_frame(float dt, float scale)
    {
        var host = new HeadlessHost();
        host.Engine.Clock.TimeScale = scale;
        var reader = new SceneObject(host.Engine, "clock").AddComponent<ClockReader>();

        host.Step(3, dt);

        var scaled = dt * scale;
        Assert.Equal(3, reader.Seen.Count);
        for (var i = 0; i < 3; i++)
        {
            var (delta, unscaled, time, unscaledTime, frame) = reader.Seen[i];
            // The frame number is raised only after the frame steps, but the times already include
            // the current delta. With dt 0.1 and scale 0.5 the first frame sees number 0, time
            // 0.05 and real time 0.1.
            Assert.Equal(i, frame);
            Assert.Equal(scaled, delta, 6);
            Assert.Equal(dt, unscaled, 6);
            Assert.Equal((i + 1) * scaled, time, 5);
            Assert.Equal((i + 1) * dt, unscaledTime, 5);
        }
        Assert.Equal(3, host.Engine.Clock.FrameCount);
    }

    [Fact]
    public void A_time_scale_change_applies_from_the_next_frame()
    {
        var host = new HeadlessHost();
        host.Step(2, 0.5f);

        host.Engine.Clock.TimeScale = 0.25f;
        host.Step(2, 0.5f);

        // Two frames at full scale give 1.0 and two at a quarter give 0.25. Time already passed is
        // not rescaled, and real time stays at 4 × 0.5 = 2.0.
        Assert.Equal(1.25, host.Engine.Clock.Time, 6);
        Assert.Equal(2.0, host.Engine.Clock.UnscaledTime, 6);
        Assert.Equal(0.125f, host.Engine.Clock.Delta, 6);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_delta_counts_as_no_time(float dt)
    {
        var host = new HeadlessHost();
        host.Step(1, 0.25f);

        host.Step(1, dt);

        // Scaled time stays at the 0.25 of the first frame, yet the frame itself still counts.
        Assert.Equal(0f, host.Engine.Clock.Delta);
        Assert.Equal(0.25, host.Engine.Clock.Time, 6);
        Assert.Equal(2, host.Engine.Clock.FrameCount);
    }
}
