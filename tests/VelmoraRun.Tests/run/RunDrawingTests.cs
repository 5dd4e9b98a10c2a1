using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;

namespace VelmoraRun.Tests.Run;

/// <summary>
/// The drawing of a real run, prepared headless as the desktop renderer prepares it: the game
/// scene on the shipped level set, played by the scripted runs' bot.
/// </summary>
public sealed class RunDrawingTests : IDisposable
{
    private const float Delta = BotRun.Delta;

    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;
    private readonly DrawPreparation _drawing = new();

    public RunDrawingTests() => _host = BotRun.Start(seed: 5, _drawing).Host;

    private Camera MainCamera => Camera.FindMain(_host.Engine)!;

    private List<MeshRenderer> DrawnByMainCamera()
    {
        _drawing.BeginFrame(_host.Engine);
        _drawing.PrepareCamera(_host.Engine, MainCamera);
        return [.. _drawing.Renderers];
    }

    [Fact]
    public void Parked_coins_are_not_drawn_and_coins_on_the_track_ahead_are()
    {
        _host.Step(120, Delta);
        var coins = GameCoinManager.GetInstance()!;
        var drawn = DrawnByMainCamera().Select(r => r.SceneObject).ToHashSet();

        var parked = coins.InactiveCoins.Concat(coins.InactiveSpecialCoins).ToList();
        Assert.NotEmpty(parked);
        Assert.All(parked, c => Assert.DoesNotContain(c.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => drawn.Contains(r.SceneObject)));
        var eye = MainCamera.Transform.Position;
        var ahead = coins.Coins.Where(c => c.Transform.Position.Z - eye.Z is > 5f and < 30f && Math.Abs(c.Transform.Position.X - eye.X) < 1.5f).ToList();
        Assert.NotEmpty(ahead);
        Assert.All(ahead, c => Assert.Contains(c.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => drawn.Contains(r.SceneObject)));
        Assert.True(_drawing.Counts.Visible < _drawing.Counts.Renderers / 2, $"{_drawing.Counts.Visible} of {_drawing.Counts.Renderers} renderers drawn");
    }

    [Fact]
    public void A_steady_run_allocates_nothing_over_hundreds_of_frames_drawing_included()
    {
        // Warm: the track has streamed a few cells and the pools and buffers have grown to size.
        _host.Step(20 * 60, Delta);
        var run = csMabbleRun.Instance!;
        var score = _host.Engine.FindObjectOfType<MenuPlay>()!.ScoreText!;
        var steadyFrames = 0;
        var scoreChanges = 0;
        var allocated = 0L;
        // The test's sound recorder logs every call; its log growing is not the game's garbage.
        var sounds = ((RecordingAudioBackend)_host.Engine.Audio.Backend).Calls;
        sounds.Clear();
        for (var f = 0; f < 600; f++)
        {
            var cells = run.m_cells[^1];
            var firstCell = run.m_cells[0];
            var shown = score.TextSpan.ToString();
            var coins = TempData.CoinsCollectedOnRun;
            var before = GC.GetAllocatedBytesForCurrentThread();
            // As the window does every frame.
            _host.Engine.SetFocus(true);
            _host.Engine.SetPaused(false);
            _host.Step(1, Delta);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!score.TextSpan.SequenceEqual(shown)) scoreChanges++;
            // Not steady: the track made or let go of a cell, or a coin was picked up.
            if (run.m_cells[^1] != cells || run.m_cells[0] != firstCell || TempData.CoinsCollectedOnRun != coins) continue;
            steadyFrames++;
            allocated += bytes;
        }

        Assert.True(steadyFrames >= 250, $"only {steadyFrames} steady frames");
        // The score counts up most frames, and its new text costs nothing.
        Assert.True(scoreChanges >= 300, $"the score changed in only {scoreChanges} frames");
        Assert.True(_drawing.Counts.Visible > 0);
        Assert.Equal(0, allocated);
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.ResetAll();
    }
}
