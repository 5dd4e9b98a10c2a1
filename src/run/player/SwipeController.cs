using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The default swipe detector: a finger's travel is measured in world units 2 units in front of the
/// main camera, and a swipe is reported mid-move as soon as it is long enough, once per touch.
/// A touch that ends short of that is a tap.
/// </summary>
public sealed class SwipeController
{
    public const float doubleTapTime = Touch.DoubleTapSeconds;

    /// <summary>Distance ahead of the camera of the plane the travel is measured on.</summary>
    private const float PlaneDepth = 2f;

    public Swipe? currentSwipe;
    public float tapTime;

    private bool _warnedNoCamera;

    public Swipe.SwipeDirection HandleControls(InputManager inputManager)
    {
        var engine = inputManager.Engine;
        var input = engine.Input;
        if (input.TouchCount == 0) return Swipe.SwipeDirection.None;
        var touch = input.GetTouch(0);
        var now = engine.Clock.TimeF;

        if (touch.Phase == TouchPhase.Began)
        {
            currentSwipe = new Swipe { swipeStart = new Vector3(touch.Position, 0f), swipeStartTime = now };
        }
        if (touch.Phase is not (TouchPhase.Moved or TouchPhase.Ended or TouchPhase.Canceled)) return Swipe.SwipeDirection.None;
        if (currentSwipe == null) return Swipe.SwipeDirection.None;

        currentSwipe.swipeEndTime = now;
        currentSwipe.swipeEnd = new Vector3(touch.Position, 0f);
        var camera = Camera.FindMain(engine);
        if (camera == null)
        {
            if (!_warnedNoCamera) EngineLog.Warning("SwipeController: no main camera to measure swipes against");
            _warnedNoCamera = true;
            return Swipe.SwipeDirection.None;
        }

        var start = camera.ScreenToWorldPoint(currentSwipe.swipeStart with { Z = PlaneDepth });
        var end = camera.ScreenToWorldPoint(currentSwipe.swipeEnd with { Z = PlaneDepth });
        if (Vector3.Distance(start, end) >= Swipe.minSwipeDistance)
        {
            var result = Swipe.DirectionOf(currentSwipe.swipeEnd - currentSwipe.swipeStart);
            if (result != Swipe.SwipeDirection.None) currentSwipe = null;
            return result;
        }

        if (touch.Phase == TouchPhase.Ended)
        {
            inputManager.OnTouchTap(touch);
            if (now < tapTime + doubleTapTime) inputManager.OnTouchDoubleTap(touch);
            tapTime = now;
        }
        return Swipe.SwipeDirection.None;
    }
}
