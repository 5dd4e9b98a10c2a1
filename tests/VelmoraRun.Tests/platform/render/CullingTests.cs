/*
 * Places boxes around a fixed camera and asks whether the render list picks them up, covering the
 * planes of the view, the layer mask and the world bounds the test relies on. The constructor sets
 * up the camera, Add makes a scaled cube and Drawn collects the list afresh and looks for that
 * box. Tests may therefore move the camera or a box between two calls of Drawn and see the effect
 * at once.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

/// <summary>
/// A camera at the origin looking along +z (60 degrees high, 540 x 960, near 0.3, far 100): at
/// ten units ahead it sees about 3.2 either side and 5.8 up and down.
/// </summary>
public class CullingTests
{
    /// <summary>
    /// The edge is one unit, so the uniform scale given to Add is also the box's size in world
    /// units.
    /// </summary>
    private static readonly Mesh Cube = MeshBuilder.Box(Vector3.One);
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;

    public CullingTests()
    {
        _camera = new SceneObject(_host.Engine, "camera").AddComponent<Camera>();
        _camera.Far = 100f;
    }

    private MeshRenderer Add(Vector3 position, float size, int layer = 0)
    {
        var obj = new SceneObject(_host.Engine, "box") { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        return renderer;
    }

    private bool Drawn(MeshRenderer renderer)
    {
        var list = new List<MeshRenderer>();
        // A new list for each call keeps anything remembered from an earlier collection out of the
        // answer.
        new RenderList().Collect(_host.Engine, _camera, list);
        return list.Contains(renderer);
    }

    /// <summary>
    /// At depth 10 the view reaches 5.77 up and 5.77 * 540 / 960 = 3.25 sideways. A unit box at x
    /// -5 ends at -4.5, outside, while one at -3.5 reaches -3.0, inside; likewise 6.2 - 0.5 = 5.7
    /// is just under the top. Along z, the box at 102 begins at 101, past the far plane, and the
    /// tiny one at 0.1 ends at 0.15, short of the near plane.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "inside", new(0f, 0f, 10f), 1f, true },
        { "left of the view", new(-5f, 0f, 10f), 1f, false },
        { "right of the view", new(5f, 0f, 10f), 1f, false },
        { "above the view", new(0f, 7f, 10f), 1f, false },
        { "below the view", new(0f, -7f, 10f), 1f, false },
        { "beyond the far plane", new(0f, 0f, 102f), 2f, false },
        { "behind the camera", new(0f, 0f, -10f), 1f, false },
        { "between the eye and the near plane", new(0f, 0f, 0.1f), 0.1f, false },
        { "straddling the left plane", new(-3.5f, 0f, 10f), 1f, true },
        { "straddling the top plane", new(0f, 6.2f, 10f), 1f, true },
        { "straddling the near plane", new(0f, 0f, 0.3f), 0.2f, true },
        { "straddling the far plane", new(0f, 0f, 100f), 2f, true },
        { "around the camera", Vector3.Zero, 50f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_drawn_only_when_it_reaches_into_the_view(string where, Vector3 position, float size, bool drawn)
    {
        var box = Add(position, size);

        // Comparing inside Assert.True lets the failure message name the case.
        Assert.True(drawn == Drawn(box), $"the box {where} should {(drawn ? "" : "not ")}be drawn");
    }

    [Theory]
    [InlineData(-1, 4, true)]
    [InlineData(1 << 4, 4, true)]
    [InlineData(~(1 << 4), 4, false)]
    [InlineData(0, 0, false)]
    public void A_box_in_view_is_drawn_only_on_a_layer_of_the_culling_mask(int mask, int layer, bool drawn)
    {
        _camera.CullingMask = mask;

        Assert.Equal(drawn, Drawn(Add(new Vector3(0f, 0f, 10f), 1f, layer)));
    }

    [Fact]
    public void A_turned_camera_sees_what_is_now_ahead_of_it()
    {
        // The box is level with the eye and off to the side, at depth zero; after a turn of 90
        // degrees about Y it is ten units straight ahead.
        var side = Add(new Vector3(10f, 0f, 0f), 1f);
        Assert.False(Drawn(side));

        _camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        Assert.True(Drawn(side));
    }

    [Fact]
    public void World_bounds_follow_a_moved_parent_a_rotation_and_a_new_mesh()
    {
        var parent = new SceneObject(_host.Engine, "parent");
        var box = Add(new Vector3(0f, 0f, 10f), 1f);
        box.Transform.SetParent(parent.Transform);
        VectorAssert.Near(new Vector3(0f, 0f, 10f), box.WorldBounds.Center);

        // The bounds were read just above, so a value kept from then would show up here. Only the
        // parent moves, and the box has to follow it.
        parent.Transform.Position = new Vector3(0f, -10000f, 0f);
        Assert.Equal(-10000f, box.WorldBounds.Center.Y, 3);
        Assert.False(Drawn(box));

        parent.Transform.Position = Vector3.Zero;
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        // Scaling gives half sizes (1, 0.5, 0.5), and the quarter turn about Y then swaps X and Z.
        VectorAssert.Near(new Vector3(0.5f, 0.5f, 1f), box.WorldBounds.Extents, 1e-4f);

        box.Mesh = MeshBuilder.Box(new Vector3(4f, 4f, 4f));
        // The new mesh has half size 2, scaled to (4, 2, 2) and turned to (2, 2, 4), with the
        // transform untouched since the last read.
        VectorAssert.Near(new Vector3(2f, 2f, 4f), box.WorldBounds.Extents, 1e-4f);
    }
}
