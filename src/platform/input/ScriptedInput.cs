using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Input a test writes frame by frame: queue touches and key holds for the coming frames. Anything
/// not queued for a frame means no touch and no key.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputFrame>> _frames = new();
    private readonly HashSet<Key> _held = new();

    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Keys held from now on until released.</summary>
    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);

    /// <summary>Queues one frame's touches (and anything else) to be reported in order.</summary>
    public void QueueFrame(Action<InputFrame> fill) => _frames.Enqueue(fill);

    public void QueueTouch(Touch touch) => QueueFrame(f => f.Touches.Add(touch));

    /// <summary>A key pressed for exactly one frame.</summary>
    public void QueueKeyPress(Key key) => QueueFrame(f => f.KeysHeld.Add(key));

    /// <summary>A finger that goes down and lifts at one point over two frames.</summary>
    public void QueueTap(Vector2 position, int tapCount = 1)
    {
        QueueTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Began, tapCount));
        QueueTouch(new Touch(0, position, Vector2.Zero, TouchPhase.Ended, tapCount));
    }

    /// <summary>A drag from one point to another over the given number of move frames, then a lift.</summary>
    public void QueueDrag(Vector2 from, Vector2 to, int moveFrames = 3)
    {
        QueueTouch(new Touch(0, from, Vector2.Zero, TouchPhase.Began, 1));
        var previous = from;
        for (var i = 1; i <= moveFrames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moveFrames);
            QueueTouch(new Touch(0, p, p - previous, TouchPhase.Moved, 1));
            previous = p;
        }
        QueueTouch(new Touch(0, to, Vector2.Zero, TouchPhase.Ended, 1));
    }

    public int PendingFrames => _frames.Count;

    public void Poll(InputFrame frame, float deltaTime)
    {
        frame.Acceleration = Acceleration;
        frame.KeysHeld.UnionWith(_held);
        if (_frames.Count > 0) _frames.Dequeue()(frame);
    }
}
