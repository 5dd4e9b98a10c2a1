using System.Collections;

namespace VelmoraRun.Platform;

/// <summary>Keeps every running routine and resumes them in the frame's routine and end-of-frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int Count => _routines.Count(r => !r.IsDone);

    /// <summary>
    /// Starts a routine. It runs at once up to its first wait. A routine owned by a component ends
    /// when the component's object is deactivated or destroyed.
    /// </summary>
    public Routine Start(IEnumerator body, Component? owner = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body, owner, name ?? body.GetType().Name);
        if (owner != null && !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"{owner.GetType().Name}: routine '{routine.Name}' not started, the object '{owner.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        // Between frames FrameCount already names the coming frame, which must resume a "yield null".
        routine.LastAdvancedFrame = _engine.Clock.CurrentFrame;
        routine.Advance(_engine.Clock);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.Stop();
        }
    }

    public void StopAll()
    {
        foreach (var r in _routines) r.Stop();
    }

    /// <summary>Routine step: after the frame's updates.</summary>
    internal void ResumeFrame()
    {
        var clock = _engine.Clock;
        long frame = clock.FrameCount;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (r.IsDone || r.WaitsForEndOfFrame) continue;
            if (!r.ReadyInFrameStep(clock, frame, r.LastAdvancedFrame)) continue;
            r.LastAdvancedFrame = frame;
            r.Advance(clock);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    /// <summary>End-of-frame step: after drawing.</summary>
    internal void ResumeEndOfFrame()
    {
        var clock = _engine.Clock;
        long frame = clock.FrameCount;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        foreach (var r in _snapshot)
        {
            if (r.IsDone || !r.WaitsForEndOfFrame) continue;
            r.LastAdvancedFrame = frame;
            r.Advance(clock);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
