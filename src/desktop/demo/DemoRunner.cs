using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop.Demo;

/// <summary>
/// The demo's ball: bobs and rolls in place while the track slides by, and moves one lane over
/// for each sideways drag (a swipe of the mouse or an arrow key), the way a phone game reads a thumb.
/// Touches on the interface are the interface's. A wisp circles the ball.
/// </summary>
public sealed class DemoRunner : Component
{
    public const float Radius = 0.45f;
    public const float WispRadius = 0.75f;

    /// <summary>Turns of the wisp a second.</summary>
    private const float WispTurns = 0.8f;

    /// <summary>Share of the screen height a drag must cover sideways to count.</summary>
    private const float SwipeShare = 0.05f;

    private Vector2 _dragStart;
    private bool _dragUsed = true;

    public Transform? Ball { get; set; }
    public Transform? Shadow { get; set; }
    public Transform? Wisp { get; set; }

    /// <summary>-1 left, 0 middle, 1 right.</summary>
    public int Lane { get; private set; }

    protected internal override void OnFrame()
    {
        if (Engine.Input.TouchOverInterface)
        {
            // The drag began on a button or panel; the rest of it is spent.
            _dragUsed = true;
        }
        else
        {
            foreach (var touch in Engine.Input.Touches) ReadTouch(touch);
        }

        var dt = Engine.Clock.Delta;
        var position = Transform.LocalPosition;
        position.X += (Lane * PlatformDemo.LaneWidth - position.X) * MathF.Min(1f, dt * 12f);
        Transform.LocalPosition = position;

        if (Ball != null)
        {
            var bob = 0.25f * MathF.Abs(MathF.Sin(Engine.Clock.TimeF * 5f));
            Ball.LocalPosition = new Vector3(0f, Radius + bob, 0f);
            Ball.Rotate(Vector3.UnitX, Engine.FindObjectOfType<DemoTrack>()?.Speed * dt / Radius * Rotations.Rad2Deg ?? 0f);
            if (Shadow != null) Shadow.LocalScale = Vector3.One * (1f - bob);
        }
        if (Wisp != null)
        {
            var (sin, cos) = MathF.SinCos(Engine.Clock.TimeF * WispTurns * 2f * MathF.PI);
            Wisp.LocalPosition = new Vector3(cos * WispRadius, Radius + 0.15f + 0.15f * sin, sin * WispRadius);
        }
    }

    private void ReadTouch(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
        {
            _dragStart = touch.Position;
            _dragUsed = false;
            return;
        }
        if (_dragUsed || touch.Phase is not (TouchPhase.Moved or TouchPhase.Ended)) return;
        var travel = touch.Position - _dragStart;
        if (MathF.Abs(travel.X) < SwipeShare * Engine.Device.ScreenHeight || MathF.Abs(travel.X) <= MathF.Abs(travel.Y)) return;
        Lane = Math.Clamp(Lane + MathF.Sign(travel.X), -1, 1);
        _dragUsed = true;
    }
}
