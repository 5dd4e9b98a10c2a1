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

    public void Clear()
    {
        Touches.Clear();
        KeysHeld.Clear();
        TypedText = string.Empty;
    }
}

/// <summary>Fills one frame of input. The desktop reads the mouse and keyboard; tests script it.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame, float deltaTime);
}
