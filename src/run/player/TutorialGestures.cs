namespace VelmoraRun;

/// <summary>The four gestures the tutorial gates.</summary>
[Flags]
public enum TutorialGestures
{
    None = 0,
    Left = 1,
    Right = 2,
    Slide = 4,
    Jump = 8,
    All = Left | Right | Slide | Jump,
}
