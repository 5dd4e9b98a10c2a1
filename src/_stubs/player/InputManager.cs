/*
 * Turns touch calls into events: each OnTouch method raises its matching event with this manager
 * as the sender.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class InputManager : Component
{
    public static InputManager? Instance;

    public event EventHandler<Swipe.SwipeDirection>? TouchSwipe;
    public event EventHandler<Touch>? TouchTap;
    public event EventHandler<Touch>? TouchDoubleTap;

    /// <summary>
    /// The null-conditional call lets a swipe with no subscribers pass quietly instead of throwing.
    /// </summary>
    public virtual void OnTouchSwipe(Swipe.SwipeDirection direction) => TouchSwipe?.Invoke(this, direction);
    public virtual void OnTouchTap(Touch touch) => TouchTap?.Invoke(this, touch);
    public virtual void OnTouchDoubleTap(Touch touch) => TouchDoubleTap?.Invoke(this, touch);
    public void ClearSwipeData() { }
}
