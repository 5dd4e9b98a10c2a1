/*
 * Checks that a collider's world-space bounds and the physics queries follow its transform, its
 * parents and its own shape. The first test reads bounds from the PhysicsFixture world. The second
 * builds a small hierarchy, casts a ray, makes one change and casts the same ray again without
 * stepping the host. An answer kept from the first cast would therefore show up as the old
 * distance.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class ColliderBoundsTests
{
    private static readonly float Root2 = MathF.Sqrt(2f);

    /// <summary>
    /// The turned cube has half-size 1, and at 45° it reaches cos 45° + sin 45° = √2 along x and z.
    /// The stretched box lies at z 30 + 3 * 1 = 33. The scaled ball stays a sphere and takes the
    /// largest scale of its parent: 0.5 * 3 = 1.5 on each axis.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Expected => new()
    {
        { "wall", new(0, 0, 10), new(2, 2, 0.5f) },
        { "ball", new(5, 0, 10), new(1, 1, 1) },
        { "turned", new(-6, 0, 10), new(Root2, 1, Root2) },
        { "stretched", new(20, 0, 33), new(1, 0.5f, 1.5f) },
        { "scaledBall", new(20, 3, 30), new(1.5f, 1.5f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Bounds_enclose_the_collider_in_world_space(string name, Vector3 center, Vector3 extents)
    {
        var bounds = new PhysicsFixture()[name].Bounds;

        PhysicsFixture.AssertClose(center, bounds.Center);
        PhysicsFixture.AssertClose(extents, bounds.Extents);
    }

    public enum Change { MoveObject, MoveParent, ScaleParent, TurnParent, Resize, Recenter, ReparentObject, ReparentParent }

    /// <summary>
    /// Distances run from the origin to the near face of a unit box at z 10. Moving the parent
    /// gives 5 + 10 - 0.5 = 14.5. Scaling it by 3 puts the center at 30 and the half-depth at 1.5,
    /// hence 28.5. Resizing gives 10 - 2.5 and recentering 10 - 2 - 0.5, both 7.5. Turning the
    /// parent swings the box off the ray, and -1 stands for that miss.
    /// </summary>
    [Theory]
    [InlineData(Change.MoveObject, 19.5f)]
    [InlineData(Change.MoveParent, 14.5f)]
    [InlineData(Change.ScaleParent, 28.5f)]
    [InlineData(Change.TurnParent, -1f)]
    [InlineData(Change.Resize, 7.5f)]
    [InlineData(Change.Recenter, 7.5f)]
    [InlineData(Change.ReparentObject, 12.5f)]
    [InlineData(Change.ReparentParent, 12.5f)]
    public void Queries_see_a_change_made_since_the_last_query_in_the_same_frame(Change change, float distance)
    {
        var host = new HeadlessHost();
        var holder = new SceneObject(host.Engine, "holder");
        var other = new SceneObject(host.Engine, "other");
        other.Transform.Position = new Vector3(0, 0, 3);
        var target = new SceneObject(host.Engine, "target");
        target.Transform.SetParent(holder.Transform);
        target.Transform.LocalPosition = new Vector3(0, 0, 10);
        var box = target.AddComponent<BoxCollider>();
        var physics = host.Engine.Physics;
        // This first cast is needed: it makes the world answer once from the old pose, so that the
        // change below comes after a query.
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        Assert.Equal(9.5f, before.Distance, 4);

        switch (change)
        {
            case Change.MoveObject: target.Transform.Position = new Vector3(0, 0, 20); break;
            case Change.MoveParent: holder.Transform.Position = new Vector3(0, 0, 5); break;
            case Change.ScaleParent: holder.Transform.LocalScale = new Vector3(1, 1, 3); break;
            case Change.TurnParent: holder.Transform.Rotation = Rotations.FromEuler(0, 90, 0); break;
            case Change.Resize: box.Size = new Vector3(1, 1, 5); break;
            case Change.Recenter: box.Center = new Vector3(0, 0, -2); break;
            // Without keepWorldPose the local position of 10 is kept and counted from the new
            // parent at z 3, so the face is at 3 + 10 - 0.5 = 12.5. Keeping the world pose would
            // leave the distance at 9.5 and prove nothing.
            case Change.ReparentObject: target.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            case Change.ReparentParent: holder.Transform.SetParent(other.Transform, keepWorldPose: false); break;
        }

        var found = physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after);
        // When a miss is expected there is no distance to compare.
        Assert.Equal(distance >= 0f, found);
        if (found) Assert.Equal(distance, after.Distance, 4);
    }
}
