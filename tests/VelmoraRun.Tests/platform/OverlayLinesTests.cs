/*
 * Checks that an overlay line lasts for one draw. Liner adds lines in OnLateFrame, and Recorder,
 * set as the engine's drawer, notes how many are pending when it is called. After the step the
 * drawn lines can be read from LastFrame, which the next step replaces. Static game state is reset
 * around each test.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform;

public sealed class OverlayLinesTests : IDisposable
{
    public OverlayLinesTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    private sealed class Liner : Component
    {
        public int Frames;
        protected internal override void OnLateFrame()
        {
            // With Frames at 1 the first late frame adds a line and later ones add none.
            if (Frames-- > 0) Engine.Lines.Add(Vector3.Zero, Vector3.UnitZ, Color4.White);
        }
    }

    [Fact]
    public void Lines_added_before_the_draw_are_drawn_that_frame_only()
    {
        var host = new HeadlessHost();
        var seen = new List<int>();
        host.Engine.Drawer = new Recorder(seen);
        new SceneObject(host.Engine, "liner").AddComponent<Liner>().Frames = 1;

        host.Step(1);
        Assert.Equal([1], seen);
        Assert.Equal([new OverlayLine(Vector3.Zero, Vector3.UnitZ, Color4.White)], host.Engine.Lines.LastFrame);

        host.Step(1);
        Assert.Equal([1, 0], seen);
        Assert.Empty(host.Engine.Lines.LastFrame);
    }

    private sealed class Recorder(List<int> seen) : IFrameDrawer
    {
        public void Draw(Engine engine) => seen.Add(engine.Lines.Pending.Count);
    }
}
