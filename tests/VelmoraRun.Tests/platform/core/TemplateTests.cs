/*
 * Checks building scene objects from a factory kept under a path. The constructor makes a crate
 * template, whose factory gives a root with a lid one unit above it, and registers it with the
 * engine that xUnit creates anew for each test. The tests then instantiate or clone it and compare
 * names, parents and world poses. Two tests also read recorded output: LogCapture for a missing
 * path, and the static StepLog for wake order after a factory has failed.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class TemplateTests
{
    private readonly Engine _engine = new HeadlessHost().Engine;
    private readonly Template _crate;

    private sealed class Lid : Component;

    public TemplateTests()
    {
        // The factory leaves the root unnamed, so an instance's name must come from the template:
        // the last part of "Props/Crate" gives "Crate".
        _crate = new Template("Props/Crate", engine =>
        {
            var root = new SceneObject(engine);
            var lid = new SceneObject(engine, "lid");
            lid.Transform.SetParent(root.Transform);
            // The lid's offset shows whether children follow the root's final pose.
            lid.Transform.LocalPosition = new Vector3(0, 1, 0);
            lid.AddComponent<Lid>();
            return root;
        });
        _engine.Resources.RegisterTemplate(_crate);
    }

    [Fact]
    public void Instantiate_places_a_named_instance_under_the_parent_at_the_world_pose()
    {
        var parent = new SceneObject(_engine, "shelf");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        // The parent is both moved and turned, so a pose wrongly taken as local would land away
        // from (1, 2, 3).
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var rotation = Rotations.FromEuler(0, 45, 0);

        var crate = _engine.Instantiate(_crate, new Vector3(1, 2, 3), rotation, parent.Transform);

        Assert.Equal("Crate", crate.Name);
        Assert.Same(_crate, crate.Template);
        Assert.Same(parent.Transform, crate.Transform.Parent);
        VectorAssert.Near(new Vector3(1, 2, 3), crate.Transform.Position);
        VectorAssert.SameRotation(rotation, crate.Transform.Rotation);
        // A yaw leaves the up axis alone, so the lid is at (1, 2, 3) + (0, 1, 0) = (1, 3, 3).
        VectorAssert.Near(new Vector3(1, 3, 3), crate.Transform.Find("lid")!.Position);
    }

    [Fact]
    public void Instantiate_without_a_pose_keeps_the_factory_pose_under_the_parent()
    {
        var parent = new SceneObject(_engine, "shelf");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);

        var crate = _engine.Instantiate(_crate, parent.Transform);

        // With no pose given, the factory's local pose stands and the parent's offset adds to it:
        // the lid ends at 5 + 0, 0 + 1, 0.
        VectorAssert.Near(Vector3.Zero, crate.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(5, 1, 0), crate.Transform.Find("lid")!.Position);
    }

    [Fact]
    public void Each_instance_is_built_afresh()
    {
        var first = _engine.Instantiate(_crate);
        var second = _engine.Instantiate(_crate);

        Assert.NotSame(first, second);
        Assert.NotSame(first.GetComponentInChildren<Lid>(), second.GetComponentInChildren<Lid>());
        Assert.Equal(2, _engine.FindObjectsOfType<Lid>().Count);
    }

    [Fact]
    public void A_clone_is_a_new_instance_of_the_same_template_at_the_same_pose_and_parent()
    {
        var parent = new SceneObject(_engine, "shelf");
        // The scaled parent tells local from world: a world position of 4 is a local 2, and mixing
        // them up would move the clone.
        parent.Transform.LocalScale = new Vector3(2);
        var original = _engine.Instantiate(_crate, new Vector3(4, 0, 0), Rotations.FromEuler(0, 30, 0), parent.Transform);

        var clone = original.Clone();

        Assert.NotSame(original, clone);
        Assert.Same(_crate, clone.Template);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        VectorAssert.Near(original.Transform.Position, clone.Transform.Position);
        VectorAssert.SameRotation(original.Transform.Rotation, clone.Transform.Rotation);
    }

    [Fact]
    public void An_object_not_made_from_a_template_cannot_be_cloned()
    {
        var plain = new SceneObject(_engine, "plain");

        Assert.Throws<InvalidOperationException>(() => plain.Clone());
    }

    [Fact]
    public void Templates_are_found_by_path_and_a_missing_one_is_logged_and_null()
    {
        using var log = new LogCapture();

        Assert.Same(_crate, _engine.Resources.LoadTemplate("Props/Crate"));
        Assert.True(_engine.Resources.IsLoaded("Props/Crate"));
        Assert.Null(_engine.Resources.LoadTemplate("Props/Barrel"));
        Assert.Contains("Props/Barrel", log.Single(LogKind.Warning, "ResourceStore:").Text);
    }

    [Fact]
    public void A_factory_that_throws_leaves_later_objects_waking_normally()
    {
        var broken = new Template("Props/Broken", engine =>
        {
            // The factory fails after it has already put a component on an object, so building
            // stops midway.
            new SceneObject(engine, "half built").AddComponent<Lid>();
            throw new InvalidOperationException("bad factory");
        });
        Assert.Throws<InvalidOperationException>(() => _engine.Instantiate(broken));

        var later = new SceneObject(_engine, "later").AddComponent<Recorder>();
        // Drops the entries "later" made as it woke, leaving just those of "later2" to compare.
        StepLog.Reset();
        new SceneObject(_engine, "later2").AddComponent<Recorder>();

        Assert.True(later.IsActiveAndEnabled);
        // No frame is stepped, so these entries show that waking happens during AddComponent
        // itself.
        Assert.Equal(["later2.OnCreate", "later2.OnEnabled"], StepLog.Take());
    }
}
