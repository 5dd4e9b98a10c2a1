/*
 * Once per frame OnFrame takes one of two routes. By default it asks the SwipeController for a
 * direction and raises it at once; with useSwipeMethod1 set it follows one finger in pixels
 * itself. The pixel route adds up movement, classifies the sum with DetectSwipe and queues the
 * result, then empties the queue into OnTouchSwipe at the end of the same frame.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Turns touches into the game's gestures: swipes, taps and double taps, plus the raw touch phases
/// (those only with the pixel-threshold detector, method 1).
/// </summary>
public class InputManager : Component
{
    /// <summary>Multipliers of the screen-height factor for method 1's thresholds on small screens.</summary>
    public const float DefaultXSwipeDelta = 30f;
    public const float DefaultYSwipeDelta = 20f;

    private const float DoubleTapBlock = 0.5f;

    public static InputManager? Instance;

    public event EventHandler<Touch>? TouchBegin;
    public event EventHandler<Touch>? TouchMoved;
    public event EventHandler<Touch>? TouchEnded;
    public event EventHandler<Swipe.SwipeDirection>? TouchSwipe;
    public event EventHandler<Touch>? TouchTap;
    public event EventHandler<Touch>? TouchDoubleTap;

    /// <summary>
    /// Pixel distances a drag must exceed on each axis; OnBegin replaces both on screens shorter
    /// than the target height.
    /// </summary>
    public float MinXSwipeDelta = 20f;
    public float MinYSwipeDelta = 20f;
    public SwipeController swipeController = null!;
    public bool useSwipeMethod1;

    private readonly List<Swipe.SwipeDirection> m_SwipeQueue = new();
    /// <summary>
    /// Sum of the finger's movement since the last ResetTracking.
    /// </summary>
    private Vector2 m_PositionTrack;
    /// <summary>
    /// False from the moment a drag has produced a swipe until the finger lifts, so one drag yields
    /// at most one swipe.
    /// </summary>
    private bool m_Tracking = true;
    private bool m_HasDoubleTapped;
    private float m_DoubleTapCountdown;
    /// <summary>
    /// Holds a finger ID, not a position in the touch list.
    /// </summary>
    private int m_FirstTouchIndex;

    public virtual void OnTouchBegin(Touch touch) => TouchBegin?.Invoke(this, touch);
    public virtual void OnTouchMoved(Touch touch) => TouchMoved?.Invoke(this, touch);
    public virtual void OnTouchEnded(Touch touch) => TouchEnded?.Invoke(this, touch);
    public virtual void OnTouchSwipe(Swipe.SwipeDirection direction) => TouchSwipe?.Invoke(this, direction);
    public virtual void OnTouchTap(Touch touch) => TouchTap?.Invoke(this, touch);
    public virtual void OnTouchDoubleTap(Touch touch) => TouchDoubleTap?.Invoke(this, touch);

    protected internal override void OnCreate()
    {
        Instance = this;
        swipeController = new SwipeController();
    }

    protected internal override void OnDestroyed()
    {
        // Cleared only if it still points here, so destroying an older manager does not unregister
        // a newer one.
        if (Instance == this) Instance = null;
    }

    protected internal override void OnBegin()
    {
        if (Engine.Device.ScreenHeight >= DrawingSettings.TargetHeight) return;
        MinXSwipeDelta = DefaultXSwipeDelta * DrawingSettings.HeightMultiplier;
        MinYSwipeDelta = DefaultYSwipeDelta * DrawingSettings.HeightMultiplier;
    }

    protected internal override void OnFrame()
    {
        if (!useSwipeMethod1)
        {
            var swipe = swipeController.HandleControls(this);
            if (swipe != Swipe.SwipeDirection.None) OnTouchSwipe(swipe);
            return;
        }
        TrackTouchesByPixels();
    }

    /// <summary>Method 1's classifier: whole pixels, strictly beyond the threshold; ties go vertical.</summary>
    public Swipe.SwipeDirection DetectSwipe(Vector2 swipePositionData)
    {
        // The cast drops the fraction: with a threshold of 20, a drag of 20.9 counts as 20 and
        // gives None, while 21 passes. A sum of (-25, 10) takes the horizontal branch and gives
        // Left.
        var ax = (int)MathF.Abs(swipePositionData.X);
        var ay = (int)MathF.Abs(swipePositionData.Y);
        if (ax > ay)
        {
            if (MinXSwipeDelta >= ax) return Swipe.SwipeDirection.None;
            return swipePositionData.X > 0f ? Swipe.SwipeDirection.Right : Swipe.SwipeDirection.Left;
        }
        if (MinYSwipeDelta >= ay) return Swipe.SwipeDirection.None;
        return swipePositionData.Y > 0f ? Swipe.SwipeDirection.Up : Swipe.SwipeDirection.Down;
    }

    /// <summary>
    /// Oldest first. None means either an empty queue or a queued None; SwipeDataAvailable tells
    /// the two apart.
    /// </summary>
    public Swipe.SwipeDirection GetSwipeData()
    {
        if (m_SwipeQueue.Count == 0) return Swipe.SwipeDirection.None;
        var swipe = m_SwipeQueue[0];
        m_SwipeQueue.RemoveAt(0);
        return swipe;
    }

    public int SwipeDataAvailable() => m_SwipeQueue.Count;

    public void ClearSwipeData() => m_SwipeQueue.Clear();

    /// <summary>
    /// Reading clears the flag, so each double tap is reported to one caller only.
    /// </summary>
    public bool HasDoubleTapped()
    {
        var tapped = m_HasDoubleTapped;
        m_HasDoubleTapped = false;
        return tapped;
    }

    public void ResetTracking()
    {
        m_Tracking = true;
        m_PositionTrack = Vector2.Zero;
    }

    private void TrackTouchesByPixels()
    {
        if (m_DoubleTapCountdown > 0f) m_DoubleTapCountdown -= Engine.Clock.Delta;
        var input = Engine.Input;
        if (input.TouchCount > 0) m_FirstTouchIndex = input.GetTouch(0).FingerId;

        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != m_FirstTouchIndex) continue;
            // A touch may report the same tap count over several frames; the half-second countdown
            // keeps that from raising the event every frame.
            if (m_DoubleTapCountdown <= 0f && touch.TapCount >= 2)
            {
                m_HasDoubleTapped = true;
                OnTouchDoubleTap(touch);
                m_DoubleTapCountdown = DoubleTapBlock;
            }
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    OnTouchBegin(touch);
                    break;
                case TouchPhase.Moved:
                    OnTouchMoved(touch);
                    if (!m_Tracking) break;
                    // Summed across frames so that slow drags count too: three moves of 8 pixels
                    // to the right make 24, which passes a threshold of 20 on the third.
                    m_PositionTrack += touch.DeltaPosition;
                    var swipe = DetectSwipe(m_PositionTrack);
                    if (swipe == Swipe.SwipeDirection.None) break;
                    m_SwipeQueue.Add(swipe);
                    m_Tracking = false;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    OnTouchEnded(touch);
                    // Queued even when it is None: the delivery below stops at it.
                    if (m_Tracking) m_SwipeQueue.Add(DetectSwipe(m_PositionTrack));
                    // Rearms tracking and zeroes the sum here, as the Began case does not;
                    // otherwise the next touch would inherit this one's movement.
                    ResetTracking();
                    break;
            }
        }

        for (var swipe = GetSwipeData(); swipe != Swipe.SwipeDirection.None; swipe = GetSwipeData()) OnTouchSwipe(swipe);
    }
}
