using VelmoraRun.Platform;
using VelmoraRun.Tests.Level.Records;
using VelmoraRun.Tests.Platform.Gui;

namespace VelmoraRun.Tests.Editor.Widgets;

/// <summary>A headless host whose GUI draws what the test asks each frame, driven through the scripted backend.</summary>
public abstract class EditorGuiFixture : RecordFixture
{
    protected readonly HeadlessHost Host;
    protected readonly GuiScript Script;
    private readonly ScriptedGuiClient _client = new();

    protected EditorGuiFixture(EngineServices? services = null)
    {
        Host = new HeadlessHost((services ?? new EngineServices()) with { Device = new FixedDeviceInfo { ScreenWidth = 1280, ScreenHeight = 800 } });
        Script = new GuiScript(Host.Input, Host.Engine);
        Host.Engine.Gui.Register(_client);
    }

    protected GuiSystem Gui => Host.Engine.Gui;

    /// <summary>What the GUI draws every frame from now on.</summary>
    protected void Draw(Action<GuiSystem> draw) => _client.Draw = draw;

    /// <summary>Plays every queued input frame, and one more.</summary>
    protected void Play() => Host.Step(Host.Input.PendingFrames + 1);

    protected GuiControl Field(int index = 0) =>
        Gui.Controls.Where(c => c.Kind == GuiControlKind.TextField).ElementAt(index);

    /// <summary>Clicks the index-th text field, takes its text away and types a new one, without ending the edit.</summary>
    protected void Retype(string text, int field = 0)
    {
        var length = Field(field).Text.Length;
        Script.ClickAt(Field(field).Rect.Center);
        // The click puts the caret where it lands; the text goes from its end.
        Script.PressKey(Key.End);
        for (var i = 0; i < length; i++)
        {
            // A key held over consecutive frames goes down once: each press gets a frame without it.
            Script.PressKey(Key.Backspace);
            Host.Input.QueueFrame(_ => { });
        }
        Script.Type(text);
        Play();
    }

    /// <summary>A press on empty screen: the keyboard goes to no field.</summary>
    protected void ClickAway()
    {
        Script.ClickAt(new System.Numerics.Vector2(5f, 795f));
        Play();
    }
}
