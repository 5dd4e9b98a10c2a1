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

    /// <summary>Seconds between real-time samples when time is paused by the host (not used by the game).</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * TimeScale;
        Time += Delta;
        UnscaledTime += unscaledDelta;
    }

    internal void EndFrame() => FrameCount++;

    /// <summary>Time as a float for game code that works in single precision.</summary>
    public float TimeF => (float)Time;
}
