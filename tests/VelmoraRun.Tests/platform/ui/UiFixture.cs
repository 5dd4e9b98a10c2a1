/*
 * Sets up a headless engine for the UI tests and drives it the way a player would. Widgets are
 * built through Node, which hangs them under the first canvas unless another parent is given.
 * Touches are given in canvas units, turned into screen pixels, queued on the host's input and
 * processed by stepping a frame. Draw reads back what the widgets would show, and ButtonProbe
 * keeps the events a button raised.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

/// <summary>A headless engine with one canvas, helpers that build widgets on it and touch them in canvas units.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 640, int screenHeight = 960)
    {
        // The host has to exist before the canvas, because AddCanvas creates its object in
        // Host.Engine. The screen size given here is also what ToScreen reads back; the default
        // 640 x 960 makes pixels and canvas units equal.
        Host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { ScreenWidth = screenWidth, ScreenHeight = screenHeight } });
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public UiSystem Ui => Engine.Ui;
    public UiCanvas Canvas { get; }

    public UiCanvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(Engine, name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public SceneObject Node(string name, Vector2 position, Transform? parent = null)
    {
        var obj = new SceneObject(Engine, name);
        // Without keeping the world pose the object takes on the parent's move, scale and turn,
        // and the position set next is local to that parent.
        obj.Transform.SetParent(parent ?? Canvas.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    public UiSprite Sprite(string name, Vector2 position, Vector2 size, int depth = 0, Transform? parent = null)
    {
        var sprite = Node(name, position, parent).AddComponent<UiSprite>();
        sprite.Size = size;
        sprite.Depth = depth;
        return sprite;
    }

    /// <summary>A sprite with a button on it, counting what the button reports.</summary>
    public ButtonProbe Button(string name, Vector2 position, Vector2 size, int depth = 0, Transform? parent = null)
    {
        var sprite = Sprite(name, position, size, depth, parent);
        return new ButtonProbe(sprite.SceneObject.AddComponent<UiButton>());
    }

    public UiBlocker Blocker(string name, Vector2 position, Vector2 size, int depth = 0, Transform? parent = null)
    {
        var blocker = Node(name, position, parent).AddComponent<UiBlocker>();
        blocker.Size = size;
        blocker.Depth = depth;
        return blocker;
    }

    public Vector2 ToScreen(Vector2 canvas) =>
        UiCanvas.CanvasToScreen(canvas, new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight));

    /// <summary>Queues one frame of finger 0 at a canvas point and steps it.</summary>
    public void Touch(Vector2 canvas, TouchPhase phase, int finger = 0)
    {
        // Each call advances the engine one step, so a gesture is a sequence of calls: Began, any
        // number of Moved, then Ended.
        Host.Input.QueueTouch(new Touch(finger, ToScreen(canvas), Vector2.Zero, phase, 1));
        Host.Step();
    }

    /// <summary>
    /// Press and release fall in two separate frames at the same point.
    /// </summary>
    public void Tap(Vector2 canvas)
    {
        Touch(canvas, TouchPhase.Began);
        Touch(canvas, TouchPhase.Ended);
    }

    public List<UiDrawCommand> Draw()
    {
        // A new list per call keeps the commands of an earlier draw intact for comparison.
        var list = new List<UiDrawCommand>();
        Ui.CollectDrawCommands(list);
        return list;
    }
}

/// <summary>Records a button's events in order.</summary>
internal sealed class ButtonProbe
{
    public ButtonProbe(UiButton button)
    {
        Button = button;
        // All three handlers append to one list, so its order is the order in which the button
        // raised them.
        button.Pressed += () => Events.Add("pressed");
        button.Released += () => Events.Add("released");
        button.Clicked += () => Events.Add("clicked");
    }

    public UiButton Button { get; }
    public List<string> Events { get; } = new();
    public int Clicks => Events.Count(e => e == "clicked");
    public SceneObject Object => Button.SceneObject;
}
