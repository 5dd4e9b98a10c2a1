using System.Globalization;

namespace VelmoraRun.Bench;

/// <summary>
/// The game's run in its window against the bare loop drawing its frames again in the same window,
/// their frames taking turns, and the ratio of their frame medians; beside it the ratio to bare boxes
/// of as many calls and triangles, which shows what the scene's own meshes cost beyond plain boxes.
/// Over a few sittings, each its own window and run. Asked for the savings, each of the renderer's savings turned off takes its
/// turns too, so what each one pays is read off in the same sitting.
/// </summary>
public static class AnchorComparison
{
    private const double WarmUpSeconds = 4;

    public static int Run(int turns, double seconds, bool savings = false)
    {
        var inv = CultureInfo.InvariantCulture;
        var ratios = new List<double>();
        var games = new List<double>();
        var anchors = new List<double>();
        var boxesRatios = new List<double>();
        for (var turn = 1; turn <= turns; turn++)
        {
            var sitting = WindowRun.Measure(WarmUpSeconds, seconds, savings);
            var game = sitting.Ways.Single(w => w.Name == WindowRun.Game);
            var anchor = sitting.Ways.Single(w => w.Name == WindowRun.Anchor);
            var boxes = sitting.Ways.Single(w => w.Name == WindowRun.Boxes);
            double gameMedian = Median(game.FrameMs), anchorMedian = Median(anchor.FrameMs), boxesMedian = Median(boxes.FrameMs);
            boxesRatios.Add(gameMedian / boxesMedian);
            games.Add(gameMedian);
            anchors.Add(anchorMedian);
            ratios.Add(gameMedian / anchorMedian);
            Console.WriteLine(string.Format(inv,
                "window turn {0}: game frame median {1:F2} ms (99th {2:F2}, max {3:F2}; update {4:F2}, draw {5:F2}, present {6:F2}; {7} calls, {8} triangles, {9} vertices, {10} revives, {11} frames)",
                turn, gameMedian, Percentile(game.FrameMs, 0.99), Percentile(game.FrameMs, 1), Median(game.UpdateMs), Median(game.DrawMs), Median(game.PresentMs),
                sitting.DrawCalls, sitting.Triangles, sitting.Vertices, sitting.Revives, game.FrameMs.Length));
            foreach (var (longest, update) in sitting.ReviveFrames)
                Console.WriteLine(string.Format(inv, "window turn {0}: a revive by the save-me button: longest frame {1:F2} ms (update {2:F2}, draw {3:F2}, present {4:F2}), longest update {5:F2} ms",
                    turn, longest.Ms, longest.UpdateMs, longest.DrawMs, longest.PresentMs, update));
            Console.WriteLine(string.Format(inv,
                "window turn {0}: anchor frame median {1:F2} ms (99th {2:F2}; {3} calls, {4} triangles, {5} vertices, {6} frames); ratio {7:F2}",
                turn, anchorMedian, Percentile(anchor.FrameMs, 0.99), sitting.Anchor.DrawCalls, sitting.Anchor.Triangles, sitting.Anchor.Vertices,
                anchor.FrameMs.Length, gameMedian / anchorMedian));
            Console.WriteLine(string.Format(inv,
                "window turn {0}: boxes frame median {1:F2} ms (99th {2:F2}; {3} calls, {4} triangles, {5} vertices, {6} frames); ratio {7:F2}",
                turn, boxesMedian, Percentile(boxes.FrameMs, 0.99), sitting.Boxes.DrawCalls, sitting.Boxes.Triangles, sitting.Boxes.Vertices,
                boxes.FrameMs.Length, gameMedian / boxesMedian));
            foreach (var way in sitting.Ways.Where(w => w.Name is not (WindowRun.Game or WindowRun.Anchor or WindowRun.Boxes)))
                Console.WriteLine(string.Format(inv, "window turn {0}: {1}: frame median {2:F2} ms (update {3:F2}, draw {4:F2}, present {5:F2}), {6} ms against the game",
                    turn, way.Name, Median(way.FrameMs), Median(way.UpdateMs), Median(way.DrawMs), Median(way.PresentMs), Signed(Median(way.FrameMs) - gameMedian)));
        }
        Console.WriteLine(string.Format(inv,
            "window: game to anchor frame median ratio {0:F2} (turns {1:F2} to {2:F2}); game {3:F2} ms, anchor {4:F2} ms (medians of {5} turns)",
            Median([.. ratios]), ratios.Min(), ratios.Max(), Median([.. games]), Median([.. anchors]), turns));
        Console.WriteLine(string.Format(inv, "window: game to boxes frame median ratio {0:F2} (turns {1:F2} to {2:F2})",
            Median([.. boxesRatios]), boxesRatios.Min(), boxesRatios.Max()));
        return 0;
    }

    // A difference that rounds to nothing is +0.00, not -+0.00.
    private static string Signed(double value)
    {
        var rounded = Math.Round(value, 2);
        return (rounded == 0 ? 0 : rounded).ToString("+0.00;-0.00", CultureInfo.InvariantCulture);
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double fraction) => values.Length == 0 ? double.NaN : VelmoraRun.Platform.Percentiles.Of(values, values.Length, fraction);
}
