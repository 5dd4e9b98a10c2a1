/*
 * Checks which mesh renderers a camera draws, in what order, and how the cameras themselves are
 * ordered. xUnit builds the class anew for each test, so the host and camera are never shared
 * between tests. Add places renderers in that engine, Collect runs a RenderList over them, and the
 * results are reduced to names so that one comparison covers both membership and order.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

public class RenderListTests
{
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public RenderListTests()
    {
        _camera = new SceneObject(_host.Engine, "camera").AddComponent<Camera>();
    }

    private MeshRenderer Add(string name, float z, bool transparent = false, int order = 0, int layer = 0)
    {
        var obj = new SceneObject(_host.Engine, name) { Layer = layer };
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = new Material { Transparent = transparent, RenderOrder = order };
        return renderer;
    }

    private List<string> Collect()
    {
        var list = new List<MeshRenderer>();
        new RenderList().Collect(_host.Engine, _camera, list);
        return list.Select(r => r.Name).ToList();
    }

    [Fact]
    public void Opaque_draws_first_by_order_then_transparent_far_to_near()
    {
        Add("glass near", 2f, transparent: true);
        Add("late wall", 3f, order: 5);
        Add("glass far", 9f, transparent: true);
        Add("wall", 30f);
        Add("overlay", 1f, transparent: true, order: 2);
        Add("ground", 4f);

        // "wall" precedes "ground" although it is farther away, so opaque meshes are not sorted
        // near to far. Order 5 puts "late wall" behind both, and the transparent ones follow with
        // z 9 before z 2.
        Assert.Equal(["wall", "ground", "late wall", "glass far", "glass near", "overlay"], Collect());
    }

    [Fact]
    public void Hidden_inactive_disabled_meshless_and_masked_out_renderers_are_left_out()
    {
        Add("shown", 1f);
        Add("invisible", 1f).Visible = false;
        Add("disabled", 1f).Enabled = false;
        Add("inactive", 1f).SceneObject.SetActive(false);
        Add("meshless", 1f).Mesh = null;
        Add("empty", 1f).Mesh = new Mesh();
        Add("on layer 8", 1f, layer: 8);
        Add("on layer 3", 1f, layer: 3);
        // Clears bit 8 and leaves the other bits set, so layer 8 is dropped while layer 3 still
        // passes.
        _camera.CullingMask = ~(1 << 8);

        Assert.Equal(["shown", "on layer 3"], Collect());
    }

    [Fact]
    public void Cameras_come_in_depth_order_keeping_creation_order_on_ties()
    {
        _camera.SceneObject.Name = "first";
        _camera.Depth = 1f;
        var back = new SceneObject(_host.Engine, "back").AddComponent<Camera>();
        back.Depth = -2f;
        var tied = new SceneObject(_host.Engine, "tied").AddComponent<Camera>();
        tied.Depth = 1f;
        // A disabled camera must not appear in the result at all.
        new SceneObject(_host.Engine, "off").AddComponent<Camera>().Enabled = false;

        Assert.Equal(["back", "first", "tied"], new RenderList().Cameras(_host.Engine).Select(c => c.Name));
    }
}
