using System.Collections.Concurrent;

namespace VelmoraRun.Platform;

/// <summary>Something a routine can wait on until it reports done (a download, a scene load).</summary>
public interface IRoutineAwaitable
{
    bool IsDone { get; }
}

/// <summary>What a routine yields to say how long it waits. A plain <c>null</c> waits one frame.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the next frame's routine step.</summary>
    public static Wait NextFrame { get; } = new NextFrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    // The routine keeps its own resume time, so one wait serves every routine that waits as long:
    // a loop that waits each second makes nothing. Engines on other threads share it; past a few
    // hundred lengths (random ones) the waits are made afresh.
    private const int MaxSharedLengths = 512;
    private static readonly ConcurrentDictionary<(float, bool), SecondsWait> SharedSeconds = new();

    /// <summary>Resume once this many seconds of game time (scaled) have passed.</summary>
    public static Wait Seconds(float seconds) => SecondsOf(seconds, realtime: false);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => SecondsOf(seconds, realtime: true);

    private static SecondsWait SecondsOf(float seconds, bool realtime)
    {
        if (SharedSeconds.TryGetValue((seconds, realtime), out var shared)) return shared;
        var wait = new SecondsWait(seconds, realtime);
        return SharedSeconds.Count < MaxSharedLengths ? SharedSeconds.GetOrAdd((seconds, realtime), wait) : wait;
    }

    /// <summary>Resume in the first routine step in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Resume once the awaited thing (a download, a scene load) is done.</summary>
    public static Wait For(IRoutineAwaitable awaitable) => new AwaitableWait(awaitable);

    internal sealed class NextFrameWait : Wait;
    internal sealed class EndOfFrameWait : Wait;
    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Realtime { get; } = realtime;
    }
    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool Satisfied() => condition() == expected;
    }
    internal sealed class AwaitableWait(IRoutineAwaitable awaitable) : Wait
    {
        public IRoutineAwaitable Awaitable { get; } = awaitable;
    }
}
