namespace VelmoraRun;

/// <summary>How a UI tween plays: once, over and over, or there and back.</summary>
public enum UiTweenStyle
{
    Once,
    Loop,
    PingPong,
}
