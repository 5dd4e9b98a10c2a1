using System.Numerics;
using System.Text;
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>
/// Mouse and keyboard as a phone's input: the left button is finger 0, the arrows and W A S D make
/// the drag a thumb would (see <see cref="KeySwipeSynthesizer"/>), Q and E tilt the accelerometer,
/// and every key is also reported as held.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const float TiltDegrees = 30f;

    private readonly Func<ViewRect> _view;
    private readonly MouseTouchTracker _mouse = new();
    private readonly KeySwipeSynthesizer _swipes = new();
    private readonly StringBuilder _typed = new();
    private readonly HashSet<KeyboardKey> _tapped = new();

    public RaylibInputSource(Func<ViewRect> view) => _view = view;

    /// <summary>A swipe as if its key had been pressed.</summary>
    public void Press(SwipeDirection direction) => _swipes.Press(direction);

    public void Poll(InputFrame frame, float deltaTime)
    {
        var view = _view();
        // A key pressed and let go between two frames (a quick tap, a chord sent at once) is only
        // in the window's queue of presses: it still counts as held for one frame.
        _tapped.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)k);
        // By index: a foreach over the list's interface would box its enumerator every frame.
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (raylibKey, key) = keys[i];
            var pressed = Raylib.IsKeyPressed(raylibKey) || _tapped.Contains(raylibKey);
            if (pressed || Raylib.IsKeyDown(raylibKey)) frame.KeysHeld.Add(key);
            if (pressed && KeySwipeSynthesizer.DirectionOf(key) is { } direction) _swipes.Press(direction);
        }

        var mouse = view.WindowToScreen(Raylib.GetMousePosition());
        if (_mouse.Update(Raylib.IsMouseButtonDown(MouseButton.Left), mouse, Raylib.GetTime(), deltaTime, out var touch)) frame.Touches.Add(touch);
        frame.MousePosition = mouse;
        frame.MouseButtons = (Held(MouseButton.Left) ? 1 : 0) | (Held(MouseButton.Right) ? 2 : 0) | (Held(MouseButton.Middle) ? 4 : 0);
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        if (_swipes.Next(new Vector2(view.Width, view.Height), deltaTime, out var swipe)) frame.Touches.Add(swipe);

        var tilt = (frame.KeysHeld.Contains(Key.E) ? 1f : 0f) - (frame.KeysHeld.Contains(Key.Q) ? 1f : 0f);
        var (sin, cos) = MathF.SinCos(tilt * TiltDegrees * Rotations.Deg2Rad);
        frame.Acceleration = new Vector3(sin, -cos, 0f);

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        frame.TypedText = _typed.ToString();
    }

    // A click pressed and let go within one frame still counts as held for that frame.
    private static bool Held(MouseButton button) => Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
}
