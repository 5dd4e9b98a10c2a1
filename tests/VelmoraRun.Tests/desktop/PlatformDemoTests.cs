using System.Numerics;
using VelmoraRun.Desktop.Demo;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class PlatformDemoTests
{
    private readonly HeadlessHost _host = new();
    private readonly DemoRunner _runner;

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
        Assert.Equal(PlatformDemo.LaneWidth, _runner.Transform.Position.X, 2);
    }

    [Fact]
    public void Drags_past_the_edge_lane_and_upward_drags_do_not_move_the_runner_further()
    {
        for (var i = 0; i < 3; i++) _host.Input.QueueDrag(new Vector2(270f, 480f), new Vector2(150f, 480f));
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

        Assert.Equal(start - 4f + PlatformDemo.Rows * PlatformDemo.RowLength, tile.LocalPosition.Z, 2);
    }
}
