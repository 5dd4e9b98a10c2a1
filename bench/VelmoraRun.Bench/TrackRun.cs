using System.Diagnostics;
using System.Globalization;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Run.Player;

namespace VelmoraRun.Bench;

/// <summary>
/// A headless run of the real game: the game scene streaming the shipped level set under the
/// player, started from the menus and played through the touch screen by the scripted runs' bot,
/// measured frame by frame over ten minutes of game time, the drawing's preparation (culling, the
/// render list, the interface list) included. A crash is revived at once, as the resurrection
/// offer's accept does, so the run goes on.
/// </summary>
public static class TrackRun
{
    private const float Delta = 1f / 60f;
    private const int WarmUpFrames = 60 * 60;
    private const int MeasuredFrames = 10 * 60 * 60;

    public static void Measure()
    {
        EngineLog.EchoToConsole = false;
        var drawing = new DrawPreparation();
        var (host, bot) = BotRun.Start(seed: 5, drawing);
        var run = csMabbleRun.Instance!;
        var player = GamePlayer.m_GamePlayer!;
        var crashes = 0;
        for (var i = 0; i < WarmUpFrames; i++) crashes += Step(host, player);

        var micros = new double[MeasuredFrames];
        var bytes = new double[MeasuredFrames];
        var renderers = new double[MeasuredFrames];
        var visible = new double[MeasuredFrames];
        var calls = new double[MeasuredFrames];
        var triangles = new double[MeasuredFrames];
        var cellsMade = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var last = run.m_cells[^1];
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            host.Engine.Step(Delta);
            micros[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var counts = drawing.Counts;
            renderers[i] = counts.Renderers;
            visible[i] = counts.Visible;
            calls[i] = counts.DrawCalls;
            triangles[i] = counts.Triangles;
            if (run.m_cells[^1] != last) cellsMade++;
            crashes += Revive(player);
        }

        var allocating = bytes.Count(b => b > 0);
        var meanBytes = bytes.Average();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Format(inv, "run with the player: {0} frames at 1/60 s after {1} s warm-up, {2} objects, {3} live cells, {4} streaming steps that made cells, speed {5:F2}",
            MeasuredFrames, WarmUpFrames / 60, host.Engine.Objects.Count, run.m_cells.Count, cellsMade, TempData.PlayerRunSpeed));
        Console.WriteLine(string.Format(inv, "run: {0} m, {1} coins, {2} swipes, {3} crashes revived",
            TempData.DistanceThisRun, TempData.CoinsCollectedOnRun, bot.Swipes, crashes));
        Console.WriteLine(string.Format(inv, "run frame time (update and draw preparation): median {0:F1} us, 95th percentile {1:F1} us, max {2:F1} us",
            Percentiles.Of(micros, MeasuredFrames, 0.5), Percentiles.Of(micros, MeasuredFrames, 0.95), Percentiles.Of(micros, MeasuredFrames, 1)));
        Console.WriteLine(string.Format(inv, "run drawing per frame (median, 99th percentile): renderers {0:F0}, {1:F0}; visible renderers {2:F0}, {3:F0}; draw calls {4:F0}, {5:F0}; triangles {6:F0}, {7:F0}",
            Percentiles.Of(renderers, MeasuredFrames, 0.5), Percentiles.Of(renderers, MeasuredFrames, 0.99),
            Percentiles.Of(visible, MeasuredFrames, 0.5), Percentiles.Of(visible, MeasuredFrames, 0.99),
            Percentiles.Of(calls, MeasuredFrames, 0.5), Percentiles.Of(calls, MeasuredFrames, 0.99),
            Percentiles.Of(triangles, MeasuredFrames, 0.5), Percentiles.Of(triangles, MeasuredFrames, 0.99)));
        Console.WriteLine(string.Format(inv, "run allocated per frame, drawing included: median {0:F0} B, mean {1:F1} B, {2} of {3} frames allocated (cells streamed in, counters changed)",
            Percentiles.Of(bytes, MeasuredFrames, 0.5), meanBytes, allocating, MeasuredFrames));
    }

    private static int Step(HeadlessHost host, GamePlayer player)
    {
        host.Engine.Step(Delta);
        return Revive(player);
    }

    private static bool _reviving;

    // The offer stays up through the revive's half second: accepted once.
    internal static int Revive(GamePlayer player)
    {
        if (!player.m_IsInResurrectionMenu) _reviving = false;
        if (!player.m_IsInResurrectionMenu || _reviving) return 0;
        _reviving = true;
        player.OnMenuResurrect();
        return 1;
    }
}
