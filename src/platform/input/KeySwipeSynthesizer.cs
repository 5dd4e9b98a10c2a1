using System.Numerics;

namespace VelmoraRun.Platform;

public enum SwipeDirection { Left, Right, Up, Down }

/// <summary>
/// Turns a key press into the short drag a thumb makes on a phone: down at the screen centre, four
/// moves covering 12% of the screen height in the key's direction, then a lift, one frame each.
/// A press during a drag waits for it to end, so quick presses give separate swipes.
/// </summary>
public sealed class KeySwipeSynthesizer
{
    public const int MoveFrames = 4;
    public const float LengthOfScreenHeight = 0.12f;

    private readonly Queue<SwipeDirection> _queued = new();
    private SwipeDirection _direction;
    private int _frame = -1;
    private Vector2 _previous;

    public KeySwipeSynthesizer(int fingerId = 1) => FingerId = fingerId;

    /// <summary>The finger the drags are reported as, apart from the mouse's finger 0.</summary>
    public int FingerId { get; }

    public bool IsDragging => _frame >= 0;

    /// <summary>The swipe a key stands for: the arrows and W A S D.</summary>
    public static SwipeDirection? DirectionOf(Key key) => key switch
    {
        Key.LeftArrow or Key.A => SwipeDirection.Left,
        Key.RightArrow or Key.D => SwipeDirection.Right,
        Key.UpArrow or Key.W => SwipeDirection.Up,
        Key.DownArrow or Key.S => SwipeDirection.Down,
        _ => null,
    };

    public static Vector2 Unit(SwipeDirection direction) => direction switch
    {
        SwipeDirection.Left => -Vector2.UnitX,
        SwipeDirection.Right => Vector2.UnitX,
        SwipeDirection.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    public void Press(SwipeDirection direction) => _queued.Enqueue(direction);

    /// <summary>This frame's touch of the drag under way, if there is one.</summary>
    public bool Next(Vector2 screenSize, float deltaTime, out Touch touch)
    {
        if (_frame < 0)
        {
            if (_queued.Count == 0)
            {
                touch = default;
                return false;
            }
            _direction = _queued.Dequeue();
            _frame = 0;
        }

        var start = screenSize * 0.5f;
        var step = Unit(_direction) * (screenSize.Y * LengthOfScreenHeight / MoveFrames);
        TouchPhase phase;
        Vector2 position;
        if (_frame == 0)
        {
            phase = TouchPhase.Began;
            position = start;
        }
        else if (_frame <= MoveFrames)
        {
            phase = TouchPhase.Moved;
            position = start + step * _frame;
        }
        else
        {
            phase = TouchPhase.Ended;
            position = _previous;
        }
        var delta = _frame == 0 ? Vector2.Zero : position - _previous;
        touch = new Touch(FingerId, position, delta, phase, 1, deltaTime);
        _previous = position;
        _frame = phase == TouchPhase.Ended ? -1 : _frame + 1;
        return true;
    }
}
