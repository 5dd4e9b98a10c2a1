using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// The figures "--stats" prints: once, how long the start took (first frame and main menu after
/// the process started, the menu counted up at the end of the first frame that draws it, and the
/// longest frame on the way), then every few seconds the median and
/// 99th-percentile frame interval, update, draw and present times, and the median draw calls,
/// triangles, vertices and bytes allocated per frame. Samples go into arrays made once, so measuring adds no garbage.
/// </summary>
public sealed class FrameStats
{
    public const double ReportSeconds = 5.0;
    private const int Capacity = 4096;

    private readonly TextWriter _out;
    private readonly double[] _frame = new double[Capacity];
    private readonly double[] _update = new double[Capacity];
    private readonly double[] _draw = new double[Capacity];
    private readonly double[] _present = new double[Capacity];
    private readonly double[] _calls = new double[Capacity];
    private readonly double[] _triangles = new double[Capacity];
    private readonly double[] _vertices = new double[Capacity];
    private readonly double[] _bytes = new double[Capacity];
    private int _count;
    private double _sinceReport;
    private double _firstFrameAt = double.NaN;
    private double _longestStartFrame;
    private bool _startReported;
    private bool _menuWasUp;

    private readonly string _startScreen;

    /// <summary><paramref name="startScreen"/> names what ends the start: "main menu", or "editor" when the editor opens first.</summary>
    public FrameStats(TextWriter output, string startScreen = MainMenu)
    {
        _out = output;
        _startScreen = startScreen;
    }

    public const string MainMenu = "main menu";
    public const string Editor = "editor";

    /// <summary>
    /// One frame: seconds since the last one and since the process started, the engine's update and
    /// draw seconds and the end of frame's (the GL finishing the picture and showing it), what it
    /// drew, the bytes it allocated and whether the main menu is up.
    /// </summary>
    public void Add(double interval, double sinceStart, double update, double draw, double present, FrameCounts counts, long bytes, bool menuUp)
    {
        if (!_startReported)
        {
            if (double.IsNaN(_firstFrameAt)) _firstFrameAt = sinceStart;
            else _longestStartFrame = Math.Max(_longestStartFrame, interval);
            // The menu is up once a frame has begun with it there: that frame starts it and draws it first.
            var drawn = _menuWasUp;
            _menuWasUp = menuUp;
            if (!drawn) return;
            _startReported = true;
            _out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "stats: start: first frame {0:F2} s after the process started, {3} at {1:F2} s, longest frame on the way {2:F0} ms",
                _firstFrameAt, sinceStart, _longestStartFrame * 1000, _startScreen));
            return;
        }
        if (_count < Capacity)
        {
            _frame[_count] = interval * 1000;
            _update[_count] = update * 1000;
            _draw[_count] = draw * 1000;
            _present[_count] = present * 1000;
            _calls[_count] = counts.DrawCalls;
            _triangles[_count] = counts.Triangles;
            _vertices[_count] = counts.Vertices;
            _bytes[_count] = bytes;
            _count++;
        }
        _sinceReport += interval;
        if (_sinceReport < ReportSeconds) return;
        Report();
    }

    private void Report()
    {
        _out.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "stats: {0} frames, {1:F1} fps; frame {2:F2} ms (99th {3:F2}), update {4:F2} ms (99th {5:F2}), draw {6:F2} ms (99th {7:F2}), "
            + "present {8:F2} ms (99th {9:F2}); draw calls {10:F0}, triangles {11:F0}, vertices {12:F0}, allocated {13:F0} B a frame (99th {14:F0})",
            _count, _count / _sinceReport,
            Percentiles.Of(_frame, _count, 0.5), Percentiles.Of(_frame, _count, 0.99),
            Percentiles.Of(_update, _count, 0.5), Percentiles.Of(_update, _count, 0.99),
            Percentiles.Of(_draw, _count, 0.5), Percentiles.Of(_draw, _count, 0.99),
            Percentiles.Of(_present, _count, 0.5), Percentiles.Of(_present, _count, 0.99),
            Percentiles.Of(_calls, _count, 0.5), Percentiles.Of(_triangles, _count, 0.5), Percentiles.Of(_vertices, _count, 0.5),
            Percentiles.Of(_bytes, _count, 0.5), Percentiles.Of(_bytes, _count, 0.99)));
        _count = 0;
        _sinceReport = 0;
    }
}
