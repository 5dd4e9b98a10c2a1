using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Drives the GUI from a test: clicks, drags and types at screen points (top-left origin, as the
/// GUI counts) or at the control that showed a text in the last pass. Each action queues frames
/// on the scripted input; step the host to play them.
/// </summary>
public sealed class GuiScript(ScriptedInput input, Engine engine)
{
    private float Height => engine.Device.ScreenHeight;

    private Vector2 ToInput(Vector2 guiPoint) => new(guiPoint.X, Height - guiPoint.Y);

    private void Mouse(Vector2 at, bool down, float wheel = 0f, string typed = "") => input.QueueFrame(f =>
    {
        f.MousePosition = ToInput(at);
        f.MouseButtons = down ? 1 : 0;
        f.MouseWheel = wheel;
        if (typed.Length > 0) f.TypedText = typed;
    });

    public void MoveTo(Vector2 at) => Mouse(at, down: false);

    /// <summary>Down in one frame, up in the next, at one point.</summary>
    public void ClickAt(Vector2 at)
    {
        Mouse(at, down: true);
        Mouse(at, down: false);
    }

    /// <summary>Goes down at one point, moves over the given frames, and lets go at the other.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 3)
    {
        Mouse(from, down: true);
        for (var i = 1; i <= moveFrames; i++) Mouse(Vector2.Lerp(from, to, i / (float)moveFrames), down: true);
        Mouse(to, down: false);
    }

    public void Wheel(Vector2 at, float notches) => Mouse(at, down: false, wheel: notches);

    /// <summary>Text typed in one frame, into the field that has the keyboard.</summary>
    public void Type(string text) => input.QueueFrame(f => f.TypedText = text);

    public void PressKey(Key key) => input.QueueKeyPress(key);

    /// <summary>The first visible control of the last pass that showed exactly this text.</summary>
    public GuiControl? Find(string text) => Find(c => c.Text == text);

    public GuiControl? Find(Func<GuiControl, bool> match)
    {
        foreach (var control in engine.Gui.Controls)
        {
            if (control.Visible && match(control)) return control;
        }
        return null;
    }

    /// <summary>Clicks the middle of the control showing the text; false when the last pass drew none.</summary>
    public bool Click(string text) => Click(c => c.Text == text);

    public bool Click(Func<GuiControl, bool> match)
    {
        if (Find(match) is not { } control) return false;
        ClickAt(control.Rect.Center);
        return true;
    }
}
