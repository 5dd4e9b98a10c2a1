using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// The input of the current frame, polled from the host's source before anything updates.
/// Key down and up, and mouse button down and up, are worked out here from what is held this frame
/// and the last: the one edge detector the game and the GUI share.
/// </summary>
public sealed class InputSystem
{
    private readonly InputFrame _frame = new();
    private readonly HashSet<Key> _previous = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private int _buttons;
    private int _previousButtons;

    public InputSystem(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    public IReadOnlyList<Touch> Touches => _frame.Touches;
    public int TouchCount => _frame.Touches.Count;
    public Vector3 Acceleration => _frame.Acceleration;
    public string TypedText => _frame.TypedText;
    public Vector2? MousePosition => _frame.MousePosition;
    public float MouseWheel => _frame.MouseWheel;

    /// <summary>
    /// Whether a mouse button (0 left, 1 right, 2 middle) is held this frame. A source without a
    /// mouse has no buttons, and its first touch stands in for the left one while it lasts.
    /// </summary>
    public bool GetMouseButton(int button) => (_buttons & (1 << button)) != 0;

    /// <summary>Whether a mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => GetMouseButton(button) && (_previousButtons & (1 << button)) == 0;

    /// <summary>Whether a mouse button was let go this frame.</summary>
    public bool GetMouseButtonUp(int button) => !GetMouseButton(button) && (_previousButtons & (1 << button)) != 0;

    /// <summary>Set by the UI layer when a touch began over an interface element this frame.</summary>
    public bool TouchOverInterface { get; internal set; }

    public Touch GetTouch(int index) => _frame.Touches[index];

    public bool GetKey(Key key) => _frame.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Control, or the command key of a Mac keyboard.</summary>
    public bool ControlOrCommandHeld =>
        GetKey(Key.LeftControl) || GetKey(Key.RightControl) || GetKey(Key.LeftCommand) || GetKey(Key.RightCommand);

    internal void BeginFrame(float deltaTime)
    {
        _previous.Clear();
        _previous.UnionWith(_frame.KeysHeld);
        _previousButtons = _buttons;
        _frame.Clear();
        TouchOverInterface = false;
        try { Source.Poll(_frame, deltaTime); }
        catch (Exception ex) { EngineLog.Exception(ex, "InputSystem"); }
        _buttons = HeldButtons(_frame);

        _down.Clear();
        _up.Clear();
        foreach (var k in _frame.KeysHeld) if (!_previous.Contains(k)) _down.Add(k);
        foreach (var k in _previous) if (!_frame.KeysHeld.Contains(k)) _up.Add(k);
    }

    private static int HeldButtons(InputFrame frame)
    {
        if (frame.MousePosition != null) return frame.MouseButtons;
        return frame.Touches.Count > 0 && frame.Touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled) ? 1 : 0;
    }
}
