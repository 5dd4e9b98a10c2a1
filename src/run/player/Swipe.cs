using System.Numerics;

namespace VelmoraRun;

/// <summary>One gesture of the default swipe detector: where and when the finger went down and where it is now.</summary>
public sealed class Swipe
{
    public enum SwipeDirection { Up = 0, Down = 1, Left = 2, Right = 3, None = 4 }

    /// <summary>World units on the plane 2 units in front of the main camera.</summary>
    public const float minSwipeDistance = 0.08f;

    public Vector3 swipeStart;
    public Vector3 swipeEnd;
    public float swipeStartTime;
    public float swipeEndTime;

    /// <summary>Up or down unless the move is strictly wider than tall; no vertical move at all is no swipe.</summary>
    internal static SwipeDirection DirectionOf(Vector3 move)
    {
        var result = move.Y > 0f ? SwipeDirection.Up : move.Y < 0f ? SwipeDirection.Down : SwipeDirection.None;
        if (MathF.Abs(move.X) > MathF.Abs(move.Y)) result = move.X > 0f ? SwipeDirection.Right : SwipeDirection.Left;
        return result;
    }
}
