using System.Collections;

namespace VelmoraRun.Platform;

/// <summary>
/// A running timed routine: an iterator the engine resumes frame by frame. Yielding another
/// iterator runs it nested (the outer one resumes when it ends); yielding a routine waits for it.
/// </summary>
public sealed class Routine : IRoutineAwaitable
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly RoutineRunner _runner;

    internal Routine(RoutineRunner runner, IEnumerator body, Component? owner, string name)
    {
        _runner = runner;
        _stack.Push(body);
        Owner = owner;
        Name = name;
    }

    public Component? Owner { get; }
    public string Name { get; }

    /// <summary>Ended: ran to the end, was stopped, or threw.</summary>
    public bool IsDone { get; private set; }

    internal Wait? Pending { get; private set; }
    internal double ResumeAt { get; private set; }
    internal bool InEndOfFrameQueue { get; set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Pending = null;
    }

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Advance(GameClock clock)
    {
        Pending = null;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Fail(ex);
                return;
            }
            if (IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }

            switch (top.Current)
            {
                case null:
                    Pending = Wait.NextFrame;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Wait.SecondsWait seconds:
                    Pending = seconds;
                    ResumeAt = (seconds.Realtime ? clock.UnscaledTime : clock.Time) + seconds.Duration;
                    return;
                case Wait wait:
                    Pending = wait;
                    return;
                case IRoutineAwaitable awaitable:
                    Pending = Wait.For(awaitable);
                    return;
                default:
                    // Anything else counts as one frame, as a plain value would.
                    Pending = Wait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>Whether the current wait is over in the frame's routine step; a failing wait ends the routine.</summary>
    internal bool ReadyInFrameStep(GameClock clock, long frame, long startedFrame)
    {
        try { return WaitIsOver(clock, frame, startedFrame); }
        catch (Exception ex)
        {
            Fail(ex);
            return false;
        }
    }

    private bool WaitIsOver(GameClock clock, long frame, long startedFrame)
    {
        switch (Pending)
        {
            case null:
                return true;
            case Wait.NextFrameWait:
                return frame > startedFrame;
            case Wait.EndOfFrameWait:
                return false;
            case Wait.SecondsWait s:
                // A little slack so that 60 frames of 1/60 s end a one-second wait on the 60th frame.
                return (s.Realtime ? clock.UnscaledTime : clock.Time) + 1e-7 >= ResumeAt;
            case Wait.ConditionWait c:
                return c.Satisfied();
            case Wait.AwaitableWait a:
                return a.Awaitable.IsDone;
            default:
                return true;
        }
    }

    internal bool WaitsForEndOfFrame => Pending is Wait.EndOfFrameWait;

    internal long LastAdvancedFrame { get; set; }

    private string OwnerName => Owner?.GetType().Name ?? "Routine";

    private void Fail(Exception ex)
    {
        EngineLog.Exception(ex, $"{OwnerName}.{Name}");
        Stop();
    }
}
