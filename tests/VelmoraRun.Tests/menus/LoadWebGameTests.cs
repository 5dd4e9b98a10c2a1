/*
 * Drives LoadWebGame on a headless host and checks its layout, its timed fill and the switch to
 * the demo scene. The constructor only registers two scenes; BuildLoader runs when Start loads the
 * loader scene, and only then is _loader set, so a test must call Start before it touches the
 * loader. Start also runs one 0.05 s frame, so the later steps count from 0.05 s. Time moves only
 * through Step, which makes the timings exact.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

public sealed class LoadWebGameTests
{
    private const string LoaderScene = "WebLoader";
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new();
    private readonly FixedDeviceInfo _screen = new() { ScreenWidth = 1080, ScreenHeight = 1920 };
    /// <summary>
    /// Goes up each time the demo scene is built, so a test can tell "not yet" (0) from "exactly
    /// once" (1).
    /// </summary>
    private int _demoScenesBuilt;
    private LoadWebGame _loader = null!;

    public LoadWebGameTests()
    {
        _host.Engine.Device = _screen;
        _host.Engine.Scenes.Register(LoaderScene, BuildLoader);
        _host.Engine.Scenes.Register(LoadWebGame.DemoScene, _ => _demoScenesBuilt++);
    }

    /// <summary>
    /// Wires by hand each object the loader's fields refer to. It runs inside the scene load, so
    /// the fields are filled before the first frame is stepped.
    /// </summary>
    private void BuildLoader(Scene scene)
    {
        var engine = scene.Engine;
        SceneObject New(string name) => new(engine, name);
        _loader = New("Loader").AddComponent<LoadWebGame>();
        _loader.backgroundTexture = New("Background").AddComponent<UiSprite>();
        _loader.LoaderParent = New("LoaderParent");
        _loader.loadingLabel = New("Loading");
        _loader.loadingRotationSpriteOne = New("Ring One");
        _loader.loadingRotationSpriteTwo = New("Ring Two");
        _loader.loadingBar = New("Bar").AddComponent<UiSprite>();
        _loader.Box10Button = New("Box10").AddComponent<UiButton>();
    }

    /// <summary>
    /// The screen size must be set before the load, since the background is sized from it when the
    /// loader starts.
    /// </summary>
    private void Start(int width, int height)
    {
        _screen.ScreenWidth = width;
        _screen.ScreenHeight = height;
        _host.Load(LoaderScene);
        _host.Step(1, Frame);
    }

    /// <summary>
    /// Both expected scales keep the ratio 1300:1140. In the second case the height by width is
    /// 2560 × 961.875 / 1080 = 2280, above the 1440 of the screen, so the width decides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1300f, 1140f)] // by width 961.875 tall, short of 1920: by height
    [InlineData(2560, 1440, 2600f, 2280f)] // by width already taller than the screen
    public void The_background_is_sized_by_width_unless_that_falls_short_of_the_screen_height(int width, int height, float x, float y)
    {
        Start(width, height);

        Assert.Equal(new Vector3(x, y, 1f), _loader.backgroundTexture!.Transform.LocalScale);
    }

    [Fact]
    public void At_start_the_loader_is_tiny_the_bar_empty_the_spinners_hidden_and_the_rate_sixty()
    {
        Start(1080, 1920);

        Assert.Equal(new Vector3(0.0001f), _loader.LoaderParent!.Transform.LocalScale);
        Assert.Equal(0f, _loader.loadingBar!.FillAmount, 2);
        Assert.False(_loader.loadingLabel!.ActiveSelf);
        Assert.False(_loader.loadingRotationSpriteOne!.ActiveSelf);
        Assert.False(_loader.loadingRotationSpriteTwo!.ActiveSelf);
        Assert.Equal(60, _host.Engine.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_loader_grows_in_the_bar_fills_over_six_seconds_and_Demo_loads_after_seven()
    {
        Start(1080, 1920);

        _host.Step(20, Frame); // 1.05 s
        Assert.Equal(Vector3.One, _loader.LoaderParent!.Transform.LocalScale);

        // The fill starts at about 1 s, once the loader has grown in, so at 4.05 s it stands near
        // 3.05 / 6 = 0.51.
        _host.Step(60, Frame); // 4.05 s: about half of the fill
        Assert.InRange(_loader.loadingBar!.FillAmount, 0.45f, 0.55f);

        _host.Step(55, Frame); // 6.8 s
        Assert.Equal(0, _demoScenesBuilt);
        Assert.False(_loader.loadingLabel!.ActiveSelf);
        // Held in locals before the demo scene replaces the loader's, so the final fill and label
        // are read from the same objects afterwards.
        var bar = _loader.loadingBar;
        var label = _loader.loadingLabel;

        _host.Step(8, Frame); // 7.2 s
        Assert.Equal(1, _demoScenesBuilt);
        Assert.Equal(1f, bar.FillAmount);
        Assert.True(label.ActiveSelf);
        Assert.Equal(LoadWebGame.DemoScene, _host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_two_rings_turn_six_degrees_a_second_in_opposite_directions()
    {
        Start(1080, 1920);
        var one = _loader.loadingRotationSpriteOne!.Transform;
        var two = _loader.loadingRotationSpriteTwo!.Transform;
        // The starting angles are read after the first frame, so only the five seconds stepped
        // below count: 5 × 6 = 30 degrees each way.
        var startOne = one.LocalEulerAngles.Z;
        var startTwo = two.LocalEulerAngles.Z;

        _host.Step(10, 0.5f); // five seconds, well before "Demo" replaces the scene

        Assert.Equal(30f, Turned(startOne, one.LocalEulerAngles.Z), 2);
        Assert.Equal(-30f, Turned(startTwo, two.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Gives the signed shortest turn, because Euler angles may wrap at 360. From 350 to 20 the
    /// difference is -330, which becomes 30; from 10 to 340 it is 330, which becomes -30.
    /// </summary>
    private static float Turned(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
