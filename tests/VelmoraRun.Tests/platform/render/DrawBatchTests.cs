/*
 * Fills a scene with named boxes, runs the draw preparation and reads the resulting batches back
 * as text, so that grouping and order can be compared with a short string. The constructor adds a
 * camera at the origin and the materials, Add puts a renderer on the camera's axis, and Batches
 * draws and then names each batch's members. A batch is only a start and a count into the shared
 * renderer list, so both have meaning only together, after the same Draw.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

/// <summary>How a camera's renderers become draw calls: copies of one mesh and material share one.</summary>
public class DrawBatchTests
{
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    /// <summary>
    /// Also a box, only smaller: what matters is that it is a different mesh from Cube and so can't
    /// share its call.
    /// </summary>
    private static readonly Mesh Ball = MeshBuilder.Box(new Vector3(0.5f, 0.5f, 0.5f));
    private readonly HeadlessHost _host = new();
    private readonly DrawPreparation _drawing = new();
    private readonly Material _red = new() { Name = "red" };
    private readonly Material _blue = new() { Name = "blue" };
    /// <summary>
    /// Looked up by the material names in the theory's strings. The faded and textured ones leave
    /// Transparent unset, so they are ordered among the opaque ones although they aren't grouped.
    /// </summary>
    private readonly Dictionary<string, Material> _materials;

    public DrawBatchTests()
    {
        new SceneObject(_host.Engine, "camera").AddComponent<Camera>();
        _materials = new()
        {
            ["red"] = _red,
            ["blue"] = _blue,
            ["glass"] = new Material { Name = "glass", Transparent = true },
            ["late"] = new Material { Name = "late", RenderOrder = 1 },
            ["faded"] = new Material { Name = "faded", Color = new Color4(1f, 1f, 1f, 0.5f) },
            ["textured"] = new Material { Name = "textured", Texture = new TextureImage(1, 1, [255, 255, 255, 128]) },
        };
    }

    /// <summary>
    /// The camera sits at the origin looking along +z, so z is the depth, and a negative z is out
    /// of view.
    /// </summary>
    private MeshRenderer Add(string name, float z, Mesh mesh, Material material)
    {
        var obj = new SceneObject(_host.Engine, name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    // Each batch as its renderers' names, in draw order.
    private List<string> Batches()
    {
        // This has to come first, since it fills the lists read below.
        _drawing.Draw(_host.Engine);
        // A batch with start 0 and count 3 over a1, a2, a3, b1 becomes "a1+a2+a3".
        return _drawing.Batches
            .Select(b => string.Join("+", _drawing.Renderers.Skip(b.Start).Take(b.Count).Select(r => r.SceneObject.Name)))
            .ToList();
    }

    // A renderer is "name:z:mesh:material"; batches are their renderers joined by "+".
    [Theory]
    [InlineData("copies of one mesh and material share a call wherever they come in the order",
        "a1:10:cube:red b1:11:cube:blue a2:12:cube:red c1:13:ball:red a3:14:cube:red", "a1+a2+a3 b1 c1")]
    [InlineData("transparent ones are drawn one by one, far to near, after the opaque ones",
        "near:10:cube:glass solid:11:cube:red far:20:cube:glass middle:15:cube:glass", "solid far middle near")]
    [InlineData("a later render order is its own batch after the earlier ones",
        "late1:10:cube:late early1:11:cube:red late2:12:cube:late early2:13:cube:red", "early1+early2 late1+late2")]
    [InlineData("a see-through or textured opaque one keeps its place, nothing grouped across it",
        "a1:10:cube:red f1:11:cube:faded a2:12:cube:red f2:13:cube:faded t1:14:cube:textured a3:15:cube:red t2:16:cube:textured",
        "a1 f1 a2 f2 t1 a3 t2")]
    [InlineData("a copy out of view leaves the others batched without it",
        "a1:10:cube:red behind:-10:cube:red a2:12:cube:red", "a1+a2")]
    [InlineData("opaque calls go nearest first, so depth turns away what they hide",
        "far1:30:cube:red near:10:cube:blue far2:31:cube:red", "near far1+far2")]
    [InlineData("a call goes by its nearest copy, its copies in their order",
        "b1:20:cube:blue a1:25:cube:red a2:12:cube:red", "a1+a2 b1")]
    [InlineData("render order comes before nearness",
        "late:10:cube:late early:20:cube:red", "early late")]
    public void Renderers_become_draw_calls(string rule, string renderers, string batches)
    {
        foreach (var renderer in renderers.Split(' '))
        {
            var part = renderer.Split(':');
            // The invariant culture keeps numbers readable on systems with another decimal sign.
            // Any mesh word but "cube" gives Ball.
            Add(part[0], float.Parse(part[1], CultureInfo.InvariantCulture), part[2] == "cube" ? Cube : Ball, _materials[part[3]]);
        }

        var drawn = Batches();
        Assert.True(drawn.SequenceEqual(batches.Split(' ')), $"{rule}: drawn as {string.Join(" ", drawn)}");
        // Splitting at spaces counts calls, and splitting at plus signs as well counts renderers:
        // "a1+a2+a3 b1 c1" gives 3 and 5. The scene has no lines or effects, which would add calls
        // that are not batches.
        Assert.Equal(batches.Split(' ').Length, _drawing.Counts.DrawCalls);
        Assert.Equal(batches.Split(' ', '+').Length, _drawing.Counts.Visible);
    }

    [Fact]
    public void Without_front_to_back_opaque_calls_keep_the_order_their_pairs_first_come_in()
    {
        _drawing.FrontToBack = false;
        Add("far1", 30f, Cube, _red);
        Add("near", 10f, Cube, _blue);
        Add("far2", 31f, Cube, _red);

        // The red pair comes first because far1 was added first, though near is closer; with
        // FrontToBack left on, the same scene draws near first.
        Assert.Equal(["far1+far2", "near"], Batches());
    }

    [Fact]
    public void Without_instancing_every_renderer_is_a_draw_call_in_the_render_list_order()
    {
        Add("a1", 10f, Cube, _red);
        Add("b1", 11f, Cube, _blue);
        Add("a2", 12f, Cube, _red);
        _drawing.Instancing = false;

        // a1 and a2 share mesh and material, yet stay apart with b1 between them.
        Assert.Equal(["a1", "b1", "a2"], Batches());
        Assert.Equal(3, _drawing.Counts.DrawCalls);
    }

    [Fact]
    public void Overlay_lines_are_one_draw_call_for_each_camera_that_draws_them()
    {
        Add("a1", 10f, Cube, _red);
        new SceneObject(_host.Engine, "second").AddComponent<Camera>().Depth = 1f;
        _host.Engine.Lines.Add(Vector3.Zero, Vector3.One, Color4.White);
        _host.Engine.Lines.Add(Vector3.One, Vector3.UnitY, Color4.White);

        _drawing.Draw(_host.Engine);

        // Each of the two cameras draws the box in one call and both lines together in another, so
        // a second line adds nothing.
        Assert.Equal(2 * (1 + 1), _drawing.Counts.DrawCalls);
    }

    [Fact]
    public void Batching_a_steady_frame_allocates_nothing()
    {
        // The remainders by 3 and by 2 mix all four pairs of mesh and material through the order,
        // so grouping has real work to do and must end in four batches.
        for (var i = 0; i < 30; i++) Add("copy", 10f + i, i % 3 == 0 ? Ball : Cube, i % 2 == 0 ? _red : _blue);
        // Drawing before the measurement lets one-time work and growing buffers settle; otherwise
        // their allocations would be counted as part of a steady frame.
        _drawing.Draw(_host.Engine);
        _drawing.Draw(_host.Engine);

        // The counter covers this thread only, so tests running on others don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _drawing.Draw(_host.Engine);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, _drawing.Batches.Count);
    }
}
