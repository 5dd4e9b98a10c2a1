using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>What an input source reports for one frame: touches, keys held and the accelerometer.</summary>
public sealed class InputFrame
{
    public List<Touch> Touches { get; } = new();
    public HashSet<Key> KeysHeld { get; } = new();
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>Text typed this frame (for editor text fields).</summary>
    public string TypedText { get; set; } = string.Empty;

    /// <summary>
    /// Where the mouse pointer is, in screen pixels (origin bottom left, y up), when the source has
    /// a mouse; sources without one leave it unset and the first touch stands in for it.
    /// </summary>
    public Vector2? MousePosition { get; set; }

    /// <summary>Mouse buttons held this frame, one bit each: left 1, right 2, middle 4.</summary>
    public int MouseButtons { get; set; }

    /// <summary>The wheel's turn this frame, in notches; positive away from the user.</summary>
    public float MouseWheel { get; set; }

    public void Clear()
    {
        Touches.Clear();
        KeysHeld.Clear();
        TypedText = string.Empty;
        MousePosition = null;
        MouseButtons = 0;
        MouseWheel = 0f;
    }
}

/// <summary>Fills one frame of input. The desktop reads the mouse and keyboard; tests script it.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame, float deltaTime);
}
