namespace VelmoraRun.Platform;

/// <summary>
/// Frame time for the whole engine. The host advances it once per frame; the headless host
/// advances it by exact deltas that a test chooses, so a run is deterministic frame by frame.
/// </summary>
public sealed class GameClock
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed before the current one (0 during the first frame).</summary>
    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Frame-rate target; -1 is the platform default (the display's rate, or uncapped).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>True from the start of a frame step to its end; false between frames.</summary>
    internal bool InFrame { get; private set; }

    /// <summary>
    /// The frame things happen in: the current one during a step, the last one completed between steps
    /// (-1 before the first).
    /// </summary>
    internal long CurrentFrame => InFrame ? FrameCount : FrameCount - 1L;

    internal void BeginFrame(float unscaledDelta)
    {
        InFrame = true;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * TimeScale;
        Time += Delta;
        UnscaledTime += unscaledDelta;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }

    /// <summary>
    /// The local date and time of the player's calendar. The desktop reads the system clock; the
    /// headless host counts from a fixed morning by the frames' real seconds; a test may set its own.
    /// </summary>
    public Func<DateTime> LocalTimeSource { get; set; } = static () => DateTime.Now;

    public DateTime LocalNow => LocalTimeSource();

    /// <summary>Time as a float for game code that works in single precision.</summary>
    public float TimeF => (float)Time;
}
