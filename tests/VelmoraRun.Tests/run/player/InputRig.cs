using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// An input manager on a 540 x 960 screen under a main camera of field of view 45 at the origin:
/// 0.08 world units 2 ahead span 46.4 pixels there. Every gesture it raises is recorded with the
/// frame it came in.
/// </summary>
public abstract class InputRig : IDisposable
{
    protected InputRig(int screenHeight = 960, bool method1 = false, bool measureScreen = false)
    {
        GameStatics.ResetAll();
        Host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { ScreenHeight = screenHeight } });
        var camera = new SceneObject(Host.Engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 45f;
        if (measureScreen) DrawingSettings.DetectDimensions();
        Input = new SceneObject(Host.Engine, "Input").AddComponent<InputManager>();
        Input.useSwipeMethod1 = method1;
        Input.TouchSwipe += (_, d) => Events.Add($"{Frame}:{d}");
        Input.TouchTap += (_, _) => Events.Add($"{Frame}:tap");
        Input.TouchDoubleTap += (_, _) => Events.Add($"{Frame}:double");
        Host.Step();
    }

    protected HeadlessHost Host { get; }
    protected InputManager Input { get; }
    protected List<string> Events { get; } = new();

    /// <summary>Frames stepped since the rig was ready, counting the current one from 1.</summary>
    protected int Frame { get; private set; }

    protected void Step(float dt = 1f / 60f, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame++;
            Host.Step(1, dt);
        }
    }

    protected void Touch(TouchPhase phase, float x, float y, float dx = 0f, float dy = 0f, int taps = 1, float dt = 1f / 60f)
    {
        Host.Input.QueueTouch(new Touch(0, new Vector2(x, y), new Vector2(dx, dy), phase, taps));
        Step(dt);
    }

    public void Dispose() => GameStatics.ResetAll();
}
