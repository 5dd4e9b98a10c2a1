/*
 * Checks position, rotation, scale and parenting in a three-level hierarchy of root, mid and leaf.
 * The constructor builds it with turns and scales that make the expected world numbers easy to
 * work out by hand. Tests then change one level, sometimes after reading a world pose so that a
 * stored result would be out of date, and compare what the leaf reports. Others use separate
 * objects from Make for translation, rotation, facing, sibling order and lookup by name.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class TransformTests
{
    private readonly Engine _engine = new HeadlessHost().Engine;
    private readonly Transform _root;
    private readonly Transform _mid;
    private readonly Transform _leaf;

    // root at (10,0,0) turned 90 to the right and doubled; mid 5 ahead of it, turned again and halved;
    // leaf one to mid's right.
    public TransformTests()
    {
        _root = Make("root");
        _mid = Make("mid", _root);
        _leaf = Make("leaf", _mid);
        _root.LocalPosition = new Vector3(10, 0, 0);
        _root.LocalEulerAngles = new Vector3(0, 90, 0);
        _root.LocalScale = new Vector3(2);
        _mid.LocalPosition = new Vector3(0, 0, 5);
        _mid.LocalEulerAngles = new Vector3(0, 90, 0);
        _mid.LocalScale = new Vector3(0.5f);
        _leaf.LocalPosition = new Vector3(1, 0, 0);
    }

    private Transform Make(string name, Transform? parent = null)
    {
        var t = new SceneObject(_engine, name).Transform;
        // A new object joins with its local pose untouched, so the numbers the constructor sets
        // afterwards are purely local.
        if (parent != null) t.SetParent(parent, keepWorldPose: false);
        return t;
    }

    [Fact]
    public void World_pose_composes_through_rotated_and_scaled_parents()
    {
        // Mid's 5 ahead is doubled by root's scale and turned onto +x by its yaw: 10 + 5 * 2 = 20.
        VectorAssert.Near(new Vector3(20, 0, 0), _mid.Position);
        // The yaws add up to 180, so the leaf's right is -x, and the scales multiply to 2 * 0.5 =
        // 1: 20 - 1 = 19.
        VectorAssert.Near(new Vector3(19, 0, 0), _leaf.Position);
        VectorAssert.Near(new Vector3(0, 0, -1), _leaf.Forward);
        VectorAssert.Near(new Vector3(0, 180, 0), _leaf.EulerAngles, 1e-3f);
        VectorAssert.Near(Vector3.One, _leaf.LossyScale);
        VectorAssert.Near(new Vector3(19, 0, 0), _mid.TransformPoint(_leaf.LocalPosition));
    }

    [Fact]
    public void Points_and_world_poses_round_trip_through_the_hierarchy()
    {
        // Uneven scale and a turn about three axes make sure the inverse undoes scale and rotation
        // in the right order.
        _mid.LocalScale = new Vector3(0.5f, 3f, 1.5f);
        _mid.LocalEulerAngles = new Vector3(20, 40, 60);
        var point = new Vector3(1.5f, -2f, 7f);

        VectorAssert.Near(point, _leaf.InverseTransformPoint(_leaf.TransformPoint(point)));
        VectorAssert.Near(point, _leaf.TransformPoint(_leaf.InverseTransformPoint(point)));

        var rotation = Rotations.FromEuler(10, 200, 30);
        // Position is set before rotation, and the check below shows that turning the leaf does
        // not move it.
        _leaf.Position = point;
        _leaf.Rotation = rotation;
        VectorAssert.Near(point, _leaf.Position, 1e-3f);
        VectorAssert.SameRotation(rotation, _leaf.Rotation);
    }

    [Fact]
    public void A_child_follows_when_a_parent_moves_after_its_world_pose_was_read()
    {
        // Read just to have the world pose worked out before the parent changes; without it a
        // stale value could not show up.
        _ = _leaf.Position;
        _root.LocalPosition = new Vector3(0, 5, 0);
        // Root at (0, 5, 0) puts mid at x = 10, and the leaf is one back along x at 9.
        VectorAssert.Near(new Vector3(9, 5, 0), _leaf.Position);

        // Mid dirty, then root dirtied too: the leaf must still see both.
        _mid.LocalPosition = new Vector3(0, 0, 1);
        // Brings root up to date while mid and leaf are still stale, so the next change has to
        // reach the leaf through a mid that is already dirty.
        _ = _root.Position;
        _root.LocalEulerAngles = Vector3.Zero;
        // Without root's yaw mid is at z = 1 * 2 = 2, and its own yaw turns the leaf's right to
        // -z: 2 - 1 = 1.
        VectorAssert.Near(new Vector3(0, 5, 1), _leaf.Position);

        _ = _mid.Position;
        _root.LocalScale = Vector3.One;
        // At root scale 1 mid is at z = 1 and the leaf's offset is 1 * 0.5, giving 0.5.
        VectorAssert.Near(new Vector3(0, 5, 0.5f), _leaf.Position);
    }

    [Fact]
    public void A_subtree_moved_under_a_new_parent_takes_up_its_pose()
    {
        var other = Make("other");
        other.LocalPosition = new Vector3(0, 100, 0);
        _ = _leaf.Position;
        _ = other.Position;

        _mid.SetParent(other, keepWorldPose: false);
        // Moved again after the reparenting, so the subtree must be tied to its new parent and not
        // just have picked up its pose once.
        other.LocalPosition = new Vector3(0, 200, 0);

        VectorAssert.Near(new Vector3(0, 200, 5), _mid.Position);
        // Root's turn and doubling no longer count: mid's yaw and half scale put the leaf 0.5
        // toward -z, 5 - 0.5 = 4.5.
        VectorAssert.Near(new Vector3(0, 200, 4.5f), _leaf.Position);
    }

    [Theory]
    [InlineData(Space.Self, 2, 0, 0)]
    [InlineData(Space.World, 0, 0, 2)]
    public void Translate_moves_along_own_or_world_axes(Space space, float x, float y, float z)
    {
        var t = Make("mover");
        // A yaw of 90 makes the object's own forward +x, so the same (0, 0, 2) gives x = 2 in self
        // space and z = 2 in world space.
        t.EulerAngles = new Vector3(0, 90, 0);

        t.Translate(new Vector3(0, 0, 2), space);

        VectorAssert.Near(new Vector3(x, y, z), t.Position);
    }

    [Fact]
    public void Translate_in_self_space_of_a_child_moves_along_its_world_facing()
    {
        // Without a space argument the move is along the object's own axes; the leaf faces -z, so
        // z goes from 0 to -3.
        _leaf.Translate(new Vector3(0, 0, 3));

        VectorAssert.Near(new Vector3(19, 0, -3), _leaf.Position);
    }

    [Theory]
    [InlineData(Space.Self, false, 1, 0, 0)]
    [InlineData(Space.World, false, 0, -1, 0)]
    [InlineData(Space.Self, true, 1, 0, 0)]
    [InlineData(Space.World, true, 0, -1, 0)]
    public void Rotate_turns_about_own_or_world_axes(Space space, bool byAxis, float fx, float fy, float fz)
    {
        var t = Make("turner");
        // Pitched to face straight down. A world yaw then leaves forward at -y, while a yaw about
        // its own up axis, now +z, swings forward to +x.
        t.EulerAngles = new Vector3(90, 0, 0);

        if (byAxis) t.Rotate(Vector3.UnitY, 90, space);
        else t.Rotate(new Vector3(0, 90, 0), space);

        VectorAssert.Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Fact]
    public void Rotate_under_a_turned_parent_keeps_world_and_self_apart()
    {
        _leaf.Rotate(new Vector3(90, 0, 0), Space.World);

        // A world pitch tips the leaf's forward (which faces -z) about world x: -z goes to +y.
        VectorAssert.Near(new Vector3(0, 1, 0), _leaf.Forward);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_even_under_a_turned_parent()
    {
        var target = new Vector3(19, 3, 4);

        _leaf.LookAt(target);

        VectorAssert.Near(Vector3.Normalize(target - _leaf.Position), _leaf.Forward);
        // Forward alone does not fix the roll, so this rules out an upside-down result.
        Assert.True(_leaf.Up.Y > 0f);
    }

    [Fact]
    public void LookAt_straight_up_or_at_itself_gives_a_usable_rotation()
    {
        var t = Make("looker");
        // The direction is parallel to world up, so the usual sideways axis from their cross
        // product would be zero.
        t.LookAt(new Vector3(0, 10, 0));
        VectorAssert.Near(Vector3.UnitY, t.Forward);

        // The target is the object's own position, so there is no direction to face; the earlier
        // rotation must stay.
        t.LookAt(t.Position);
        VectorAssert.Near(Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void Setting_forward_turns_to_face_it()
    {
        var t = Make("facer");

        t.Forward = new Vector3(-1, 0, 0);

        VectorAssert.Near(new Vector3(-1, 0, 0), t.Forward);
        VectorAssert.Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void SetParent_keeping_the_world_pose_changes_the_local_one()
    {
        // The world pose is taken before the move because it is the reference for the checks
        // afterwards.
        var position = _leaf.Position;
        var rotation = _leaf.Rotation;
        var other = Make("other");
        other.LocalPosition = new Vector3(3, 4, 5);
        other.LocalEulerAngles = new Vector3(0, 45, 0);
        other.LocalScale = new Vector3(4);

        _leaf.SetParent(other);

        Assert.Same(other, _leaf.Parent);
        VectorAssert.Near(position, _leaf.Position);
        VectorAssert.SameRotation(rotation, _leaf.Rotation);
        VectorAssert.Near(Vector3.One, _leaf.LossyScale);
        // To keep a world scale of 1 under a parent scaled by 4, the local scale must become 1 / 4
        // = 0.25.
        VectorAssert.Near(new Vector3(0.25f), _leaf.LocalScale);
    }

    [Fact]
    public void SetParent_keeping_the_local_pose_moves_the_world_one()
    {
        var other = Make("other");
        other.LocalPosition = new Vector3(3, 4, 5);

        _leaf.SetParent(other, keepWorldPose: false);

        VectorAssert.Near(new Vector3(1, 0, 0), _leaf.LocalPosition);
        // The new parent has no turn or scale, so the world position is a plain sum: 3 + 1, 4, 5.
        VectorAssert.Near(new Vector3(4, 4, 5), _leaf.Position);
    }

    [Fact]
    public void SetParent_to_the_root_keeps_the_world_pose()
    {
        _leaf.SetParent(null);

        Assert.Null(_leaf.Parent);
        Assert.DoesNotContain(_leaf, _mid.Children);
        // With no parent, local and world are the same, so the local values take on the old world
        // pose.
        VectorAssert.Near(new Vector3(19, 0, 0), _leaf.LocalPosition);
        VectorAssert.Near(new Vector3(0, 180, 0), _leaf.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void A_parent_cycle_is_refused_and_the_hierarchy_is_left_as_it_was()
    {
        // Both ways to form a loop are tried: under a descendant and under itself. The asserts
        // below show a refusal changes no link.
        Assert.Throws<InvalidOperationException>(() => _root.SetParent(_leaf));
        Assert.Throws<InvalidOperationException>(() => _mid.SetParent(_mid));

        Assert.Null(_root.Parent);
        Assert.Same(_root, _mid.Parent);
        Assert.Same(_mid, _leaf.Parent);
        Assert.True(_leaf.IsChildOf(_root));
        Assert.False(_root.IsChildOf(_leaf));
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_moves_them()
    {
        var a = Make("a", _leaf);
        var b = Make("b", _leaf);
        var c = Make("c", _leaf);
        Assert.Equal([a, b, c], _leaf.Children);

        c.SetAsFirstSibling();
        Assert.Equal([c, a, b], _leaf.Children);
        c.SetAsLastSibling();
        Assert.Equal([a, b, c], _leaf.Children);
        // The index is the place in the resulting list: a leaves the front and ends second, after
        // b.
        a.SetSiblingIndex(1);
        Assert.Equal([b, a, c], _leaf.Children);

        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(c, _leaf.GetChild(2));
        Assert.Equal(3, _leaf.ChildCount);
    }

    [Fact]
    public void A_root_sibling_index_counts_roots_in_creation_order()
    {
        // Mid and leaf have parents and so do not count as roots, which makes this the second one,
        // at index 1.
        var second = Make("second root");

        Assert.Equal(0, _root.GetSiblingIndex());
        Assert.Equal(1, second.GetSiblingIndex());
    }

    [Theory]
    [InlineData("mid", "mid")]
    [InlineData("mid/leaf", "leaf")]
    [InlineData("leaf", null)]
    [InlineData("mid/nothing", null)]
    [InlineData("", null)]
    public void Find_follows_a_path_of_child_names(string path, string? expected)
    {
        // Each part of the path must name a direct child, so "leaf" alone fails from root although
        // it exists two levels down.
        Assert.Equal(expected, _root.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void FindDeep_finds_a_descendant_at_any_depth_including_inactive_ones()
    {
        _leaf.SceneObject.SetActive(false);

        Assert.Same(_leaf, _root.FindDeep("leaf"));
        Assert.Same(_root, _leaf.Root);
    }
}
