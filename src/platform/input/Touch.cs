using System.Numerics;

namespace VelmoraRun.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>
/// One finger in one frame. Positions are screen pixels with the origin at the bottom left and
/// y up; the delta is the move since the finger's previous frame.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount, float DeltaTime = 0f)
{
    /// <summary>
    /// The longest gap between two taps that still makes a double tap: the desktop's usual
    /// double-click time, since the mouse is the finger here and clicks come slower than taps.
    /// </summary>
    public const float DoubleTapSeconds = 0.5f;
}
