/*
 * Checks the arithmetic and the wording of the frame statistics. Percentiles.Of is tested on its
 * own; FrameStats is fed made-up frames through Add and its text is read back from a StringWriter.
 * It writes one line when the start is over and then a line for each five seconds of frames, so
 * the order and the durations of the Add calls decide what appears.
 */
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class FrameStatsTests
{
    /// <summary>
    /// The rank is the fraction times the count, rounded up, in sorted order. For 5, 1, 3 at 0.5
    /// that is 1.5, so the second of 1, 3, 5, which is 3; with four values it is exactly 2, which
    /// picks 2 from 1, 2, 3, 5. No values give 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5, 1, 3 }, 0.5, 3)]
    [InlineData(new double[] { 5, 1, 3, 2 }, 0.5, 2)]
    [InlineData(new double[] { 9, 1, 2, 3, 4, 5, 6, 7, 8, 10 }, 0.99, 10)]
    [InlineData(new double[] { 4 }, 0.01, 4)]
    [InlineData(new double[0], 0.5, 0)]
    public void A_percentile_is_the_nearest_ranked_value(double[] values, double fraction, double expected)
    {
        Assert.Equal(expected, Percentiles.Of(values, values.Length, fraction));
    }

    [Fact]
    public void In_the_editor_the_start_ends_with_its_first_drawn_frame_and_its_frames_are_reported_from_then()
    {
        var output = new StringWriter();
        var stats = new FrameStats(output, FrameStats.Editor);
        // The last three numbers come back in the report as draw calls, triangles and vertices;
        // the first two do not appear in it.
        var counts = new FrameCounts(900, 250, 240, 30_000, 41_500);

        // The editor is up from the first frame: the second has drawn it.
        stats.Add(0.5, 0.55, 0, 0, 0, counts, 0, menuUp: true);
        // This frame's 0.25 s is the longest on the way, 250 ms. The very first frame took 0.5 s
        // but is reported separately and does not count towards it.
        stats.Add(0.25, 0.8, 0, 0, 0, counts, 0, menuUp: true);
        // 1/32 s: the five seconds add up exactly.
        for (var i = 0; i < 160; i++) stats.Add(0.03125, 1 + i * 0.03125, 0.006, 0.004, 0.007, counts, 0, menuUp: true);

        Assert.Equal(
            [
                "stats: start: first frame 0.55 s after the process started, editor at 0.80 s, longest frame on the way 250 ms",
                "stats: 160 frames, 32.0 fps; frame 31.25 ms (99th 31.25), update 6.00 ms (99th 6.00), draw 4.00 ms (99th 4.00), "
                + "present 7.00 ms (99th 7.00); draw calls 240, triangles 30000, vertices 41500, allocated 0 B a frame (99th 0)",
            ],
            Lines(output));
    }

    [Fact]
    public void The_start_is_reported_once_a_frame_has_drawn_the_menu_then_the_frames_every_five_seconds()
    {
        var output = new StringWriter();
        var stats = new FrameStats(output);
        var counts = new FrameCounts(900, 250, 240, 30_000, 41_500);

        stats.Add(0.5, 0.55, 0, 0, 0, counts, 0, menuUp: false);
        stats.Add(0.25, 0.8, 0, 0, 0, counts, 0, menuUp: false);
        stats.Add(0.02, 3.9, 0, 0, 0, counts, 0, menuUp: true);
        // The first frame with the menu in place: it starts the menu and draws it.
        stats.Add(0.3, 4.2, 0, 0, 0, counts, 0, menuUp: true);
        // 249 frames of 0.02 s make 4.98 s, just short of a report, so only the start line is
        // there afterwards. One of them allocates 4096 bytes, to show that a single spike moves
        // neither allocation figure.
        for (var i = 0; i < 249; i++) stats.Add(0.02, 4 + i * 0.02, 0.006, 0.004, 0.007, counts, i == 0 ? 4096 : 0, menuUp: true);
        Assert.Single(Lines(output));
        // This frame takes the total to 5.01 s, and 250 / 5.01 gives the 49.9 fps. The typical
        // frame still reads 20.00 ms where a mean would read 20.04, and the 99th percentile is the
        // 248th of 250 values, below this one long frame.
        stats.Add(0.03, 9, 0.006, 0.004, 0.007, counts, 0, menuUp: true);

        Assert.Equal(
            [
                "stats: start: first frame 0.55 s after the process started, main menu at 4.20 s, longest frame on the way 300 ms",
                "stats: 250 frames, 49.9 fps; frame 20.00 ms (99th 20.00), update 6.00 ms (99th 6.00), draw 4.00 ms (99th 4.00), "
                + "present 7.00 ms (99th 7.00); draw calls 240, triangles 30000, vertices 41500, allocated 0 B a frame (99th 0)",
            ],
            Lines(output));
    }

    private static string[] Lines(StringWriter output) => output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
