using System.Globalization;

namespace VelmoraRun.Bench;

/// <summary>
/// The game's run in its window against the bare anchor drawing the same load, in turns in one
/// sitting (the machine's load drifts; turns share it out), and the ratio of their frame medians.
/// </summary>
public static class AnchorComparison
{
    private const double WarmUpSeconds = 4;

    public static int Run(int turns, double seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        var ratios = new List<double>();
        var games = new List<double>();
        var anchors = new List<double>();
        for (var turn = 1; turn <= turns; turn++)
        {
            var game = WindowRun.Measure(WarmUpSeconds, seconds);
            var anchor = BareAnchor.Measure(game.Scene, game.DrawCalls, game.Triangles, game.Multisampled, WarmUpSeconds / 2, seconds);
            double gameMedian = Median(game.FrameMs), anchorMedian = Median(anchor.FrameMs);
            games.Add(gameMedian);
            anchors.Add(anchorMedian);
            ratios.Add(gameMedian / anchorMedian);
            Console.WriteLine(string.Format(inv,
                "window turn {0}: game frame median {1:F2} ms (99th {2:F2}, max {3:F2}; update {4:F2}, draw {5:F2}, present {6:F2}; {7} calls, {8} triangles, {9} vertices, {10} revives)",
                turn, gameMedian, Percentile(game.FrameMs, 0.99), Percentile(game.FrameMs, 1), Median(game.UpdateMs), Median(game.DrawMs), Median(game.PresentMs),
                game.DrawCalls, game.Triangles, game.Vertices, game.Revives));
            foreach (var (longest, update) in game.ReviveFrames)
                Console.WriteLine(string.Format(inv, "window turn {0}: a revive by the save-me button: longest frame {1:F2} ms (update {2:F2}, draw {3:F2}, present {4:F2}), longest update {5:F2} ms",
                    turn, longest.Ms, longest.UpdateMs, longest.DrawMs, longest.PresentMs, update));
            Console.WriteLine(string.Format(inv,
                "window turn {0}: anchor frame median {1:F2} ms (99th {2:F2}; {3} calls, {4} triangles, {5} vertices); ratio {6:F2}",
                turn, anchorMedian, Percentile(anchor.FrameMs, 0.99), anchor.DrawCalls, anchor.Triangles, anchor.Vertices, gameMedian / anchorMedian));
        }
        Console.WriteLine(string.Format(inv,
            "window: game to anchor frame median ratio {0:F2} (turns {1:F2} to {2:F2}); game {3:F2} ms, anchor {4:F2} ms (medians of {5} turns)",
            Median([.. ratios]), ratios.Min(), ratios.Max(), Median([.. games]), Median([.. anchors]), turns));
        return 0;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double fraction) => VelmoraRun.Platform.Percentiles.Of(values, values.Length, fraction);
}
