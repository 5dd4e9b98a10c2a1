using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Calls held back to a later frame than the one they were made in, as outside services answer:
/// a caller never sees its callback run inside its own call.
/// </summary>
public sealed class LaterFrameQueue(string owner)
{
    private readonly List<(long Frame, Action Call)> _calls = new();

    public int Count => _calls.Count;

    /// <summary>Holds a call back until a frame after the one it is made in (or after the last one, between frames).</summary>
    public void Add(GameClock clock, Action call) => _calls.Add((clock.CurrentFrame, call));

    /// <summary>Runs, in order, the calls made before the current frame; one that throws is logged and dropped.</summary>
    public void RunDue(GameClock clock)
    {
        if (_calls.Count == 0) return; // every frame: nothing to do allocates nothing
        var frame = clock.CurrentFrame;
        // A list of its own only when something is due: a call may add to the queue or run it again.
        List<Action>? due = null;
        for (var i = 0; i < _calls.Count;)
        {
            if (_calls[i].Frame >= frame) { i++; continue; }
            (due ??= new List<Action>()).Add(_calls[i].Call);
            _calls.RemoveAt(i);
        }
        if (due == null) return;
        foreach (var call in due)
        {
            try { call(); }
            catch (Exception ex) { EngineLog.Error($"{owner}: a callback failed: {ex.Message}"); }
        }
    }
}
