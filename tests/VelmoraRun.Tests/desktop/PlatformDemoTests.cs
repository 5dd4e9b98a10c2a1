/*
 * Plays the demo scene on a headless host, with no window, and checks its contents, lane changes,
 * button, labels and effects. The constructor loads the scene anew for each test, as xUnit creates
 * an instance per test. Tests queue input on the host and then call Step, which lets the engine
 * take the input and run the animations before the result is read.
 */
using System.Numerics;
using VelmoraRun.Desktop.Demo;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class PlatformDemoTests
{
    private readonly HeadlessHost _host = new();
    private readonly DemoRunner _runner;

    /// <summary>
    /// The scene must be registered before Load can find it by name, and the runner exists only
    /// once it is loaded.
    /// </summary>
    public PlatformDemoTests()
    {
        PlatformDemo.Register(_host.Engine);
        _host.Load(PlatformDemo.SceneName);
        _runner = _host.Engine.FindObjectOfType<DemoRunner>()!;
    }

    [Fact]
    public void The_demo_has_a_main_camera_a_sun_and_three_lanes_of_tiles()
    {
        Assert.NotNull(Camera.FindMain(_host.Engine));
        Assert.NotNull(_host.Engine.FindObjectOfType<DirectionalLight>());
        var tiles = _host.Engine.FindObjectsOfType<MeshRenderer>().Where(r => r.Name.StartsWith("Tile")).ToList();
        Assert.Equal(PlatformDemo.Rows * 3, tiles.Count);
        Assert.Equal(3, tiles.Select(t => t.Transform.Position.X).Distinct().Count());
    }

    [Fact]
    public void A_sideways_drag_moves_the_runner_one_lane_over()
    {
        _host.Input.QueueDrag(new Vector2(270f, 480f), new Vector2(370f, 490f));
        _host.Step(60);

        Assert.Equal(1, _runner.Lane);
        // Lanes are numbered from -1 to 1 around x = 0, so lane 1 sits one lane width to the
        // right. The 60 steps leave time for the sideways move to finish.
        Assert.Equal(PlatformDemo.LaneWidth, _runner.Transform.Position.X, 2);
    }

    [Fact]
    public void Drags_past_the_edge_lane_and_upward_drags_do_not_move_the_runner_further()
    {
        // Three drags to the left, where one is enough to reach the edge lane; the other two must
        // have no effect.
        for (var i = 0; i < 3; i++) _host.Input.QueueDrag(new Vector2(270f, 480f), new Vector2(150f, 480f));
        // This drag goes 30 to the right but 220 along y, so it counts as vertical and must not
        // bring the runner back.
        _host.Input.QueueDrag(new Vector2(270f, 480f), new Vector2(300f, 700f));
        _host.Step(60);

        Assert.Equal(-1, _runner.Lane);
    }

    [Fact]
    public void Track_pieces_that_pass_the_camera_come_back_at_the_far_end()
    {
        var tile = _host.Engine.Find("Track/Tile 0.1")!.Transform;
        var start = tile.LocalPosition.Z;

        _host.Step(30);

        // In 30 steps the track moves 4 units towards the camera. The tile passes it on the way
        // and is moved ahead by the length of the whole track, so the spacing between rows stays
        // the same.
        Assert.Equal(start - 4f + PlatformDemo.Rows * PlatformDemo.RowLength, tile.LocalPosition.Z, 2);
    }

    private DemoButton Button => _host.Engine.Find(PlatformDemo.ButtonName)!.GetComponent<DemoButton>()!;
    private UiSprite Face => Button.GetComponent<UiSprite>()!;

    /// <summary>
    /// Converts the button's place on the canvas to screen pixels, as touches are queued in screen
    /// coordinates and the scale depends on the device's size.
    /// </summary>
    private Vector2 ButtonOnScreen =>
        UiCanvas.CanvasToScreen(new Vector2(320f, 110f), new Vector2(_host.Engine.Device.ScreenWidth, _host.Engine.Device.ScreenHeight));

    [Fact]
    public void Clicking_the_button_counts_recolours_and_pops_it()
    {
        Assert.Equal(DemoButton.Faces[0], Face.Color);

        Assert.True(_host.Engine.Ui.Click(PlatformDemo.ButtonName));
        Assert.True(_host.Engine.Ui.Click(PlatformDemo.ButtonName));

        Assert.Equal(2, Button.Clicks);
        // Two clicks move the face on from colour 0 to colour 2.
        Assert.Equal(DemoButton.Faces[2], Face.Color);
        Assert.Equal("2 clicks", Button.Label!.Text);
        // The click shrinks the button at once, before any step has run; the steps that follow
        // bring it back to exactly its full size.
        Assert.True(Button.Transform.LocalScale.X < 1f);
        _host.Step(30);
        Assert.Equal(Vector3.One, Button.Transform.LocalScale);
    }

    [Fact]
    public void The_button_darkens_while_held_and_a_drag_begun_on_it_moves_no_lane()
    {
        var face = DemoButton.Faces[0];
        _host.Input.QueueTouch(new Touch(0, ButtonOnScreen, Vector2.Zero, TouchPhase.Began, 1));
        _host.Step();

        Assert.Equal(new Color4(face.R * DemoButton.PressShade, face.G * DemoButton.PressShade, face.B * DemoButton.PressShade), Face.Color);

        // The finger lifts 200 pixels to the side, off the button, so there is no click. As the
        // touch began on the button, the same movement must not count as a lane swipe either.
        _host.Input.QueueTouch(new Touch(0, ButtonOnScreen + new Vector2(200f, 0f), new Vector2(200f, 0f), TouchPhase.Ended, 1));
        _host.Step(30);

        Assert.Equal(face, Face.Color);
        Assert.Equal(0, Button.Clicks);
        Assert.Equal(0, _runner.Lane);
    }

    [Fact]
    public void The_title_and_the_help_fit_their_labels()
    {
        var labels = _host.Engine.FindObjectsOfType<UiLabel>();
        var title = Assert.Single(labels, l => l.Text == PlatformDemo.Title);
        var help = Assert.Single(labels, l => l.Text == PlatformDemo.Help);

        // The width is an estimate from the text and font size, so no font has to be loaded.
        Assert.All([title, help], l => Assert.True(UiLabel.EstimateWidth(l.Text, l.FontSize) <= l.Size.X, $"'{l.Text}' is wider than its label"));
        Assert.NotNull(title.Canvas);
    }

    [Fact]
    public void Sparkles_stream_behind_the_runner_and_a_wisp_trails_around_it()
    {
        _host.Step(30);

        var sparkles = _host.Engine.FindObjectOfType<ParticleEmitter>()!;
        Assert.True(sparkles.Particles.Length > 5, $"{sparkles.Particles.Length} sparkles");
        // Behind: between the runner and the camera.
        foreach (var p in sparkles.Particles) Assert.True(p.Position.Z < _runner.Transform.Position.Z, $"a sparkle at {p.Position}");
        var trail = _host.Engine.FindObjectOfType<TrailEffect>()!;
        Assert.True(trail.Points.Length > 10, $"{trail.Points.Length} trail points");
        // The last trail point is the newest. Height is dropped from both positions, so only the
        // horizontal distance has to equal the wisp's radius.
        Assert.Equal(DemoRunner.WispRadius, Vector3.Distance(trail.Points[^1].Position with { Y = 0f }, _runner.Transform.Position with { Y = 0f }), 3);
    }
}
