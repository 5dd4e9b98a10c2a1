using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// The left mouse button as finger 0. A press soon after the last release and near it counts as
/// one more tap, the way a double tap does on a phone.
/// </summary>
internal sealed class MouseTouchTracker
{
    public const double TapSeconds = Touch.DoubleTapSeconds;
    public const float TapPixels = 20f;

    private bool _wasDown;
    private Vector2 _last;
    private int _taps;
    private double _releasedAt = double.NegativeInfinity;
    private Vector2 _releasedAtPosition;

    public bool Update(bool down, Vector2 position, double time, float deltaTime, out Touch touch)
    {
        TouchPhase phase;
        var delta = position - _last;
        if (down && !_wasDown)
        {
            var again = time - _releasedAt <= TapSeconds && Vector2.Distance(position, _releasedAtPosition) <= TapPixels;
            _taps = again ? _taps + 1 : 1;
            phase = TouchPhase.Began;
            delta = Vector2.Zero;
        }
        else if (down)
        {
            phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (_wasDown)
        {
            phase = TouchPhase.Ended;
            _releasedAt = time;
            _releasedAtPosition = position;
        }
        else
        {
            touch = default;
            return false;
        }
        _wasDown = down;
        _last = position;
        touch = new Touch(0, position, delta, phase, _taps, deltaTime);
        return true;
    }
}
