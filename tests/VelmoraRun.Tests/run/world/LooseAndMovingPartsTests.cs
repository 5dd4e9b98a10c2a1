/*
 * Tests three components that change with time: KRBreakableObject, MeshFloat and ScrollTexture.
 * The host's steps drive them, mostly in half-second frames, and the expected values are worked
 * out from that frame time. Parts and meshes are built under a parent away from the origin, so
 * that mixing up local and world coordinates would show. For a breakable part the order matters:
 * pose, ResetPosition, a host step, then the break.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

/// <summary>The tile model's knock-off parts, the bobbing mesh and the scrolling texture.</summary>
public class LooseAndMovingPartsTests : WorldFixture
{
    private const float Dt = 0.5f;

    /// <summary>A child at <paramref name="local"/> under a parent standing at <paramref name="parentAt"/>.</summary>
    private SceneObject Child(Vector3 parentAt, Vector3 local)
    {
        var parent = new SceneObject(Engine, "parent");
        parent.Transform.Position = parentAt;
        var child = new SceneObject(Engine, "child");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = local;
        return child;
    }

    private KRBreakableObject LoosePart()
    {
        var part = Child(new Vector3(0f, 0f, 40f), new Vector3(1f, 2f, 0f));
        part.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var breakable = part.AddComponent<KRBreakableObject>();
        // Called once the pose is set, so local position (1, 2, 0) and yaw 30 become the rest pose
        // that a later reset returns to. In world space the part rests at (1, 2, 40).
        breakable.ResetPosition();
        return breakable;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    [Fact]
    public void A_broken_part_steps_at_once_then_at_each_frames_end_falling_under_its_own_gravity()
    {
        var part = LoosePart();
        // This step sets the frame time used by the immediate move inside BreakWithVelocity: (1,
        // 2) plus (2, 4) x 0.5 gives (2, 4).
        Host.Step(1, Dt);

        part.BreakWithVelocity(new Vector3(2f, 4f, 0f));
        Assert.False(part.IsActive);
        Near(new Vector3(2f, 4f, 40f), part.Position);

        Host.Step(1, Dt);
        // After the first step the climb is 4 - 0.5 x 7.38 = 0.31.
        Near(new Vector3(3f, 4f + 0.31f * Dt, 40f), part.Position);

        Host.Step(1, Dt);
        // Gravity takes 3.69 off the climb each frame, so 0.31 becomes -3.38 and the part is
        // falling: 4 + (0.31 - 3.38) x 0.5 = 2.465.
        Near(new Vector3(4f, 4f + (0.31f + 0.31f - 3.69f) * Dt, 40f), part.Position);
    }

    [Fact]
    public void A_broken_part_turns_about_its_own_axes_by_its_rotation_velocity()
    {
        var part = LoosePart();
        Host.Step(1, Dt);

        part.BreakWithVelocity(Vector3.Zero, new Vector3(0f, 0f, 40f));
        Host.Step(1, Dt);

        // Two half-second steps, the immediate one and the one at the frame's end, turn 40 degrees
        // in total. The turn is multiplied on the right, so it acts about the part's own axes
        // after the yaw of 30.
        var expected = Rotations.FromEuler(0f, 30f, 0f) * Rotations.FromEuler(0f, 0f, 40f);
        Assert.True(Rotations.Angle(expected, part.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Resetting_ends_the_flight_and_puts_the_part_back_where_it_first_rested()
    {
        var part = LoosePart();
        Host.Step(1, Dt);
        part.BreakWithVelocity(new Vector3(0f, 3f, 5f), new Vector3(90f, 0f, 0f));
        Host.Step(2, Dt);

        part.ResetPosition();
        // These extra frames would carry the part away again if its flight were still running, and
        // the routine count of 0 confirms that it has ended.
        Host.Step(3, Dt);

        Assert.True(part.IsActive);
        Assert.Equal(new Vector3(1f, 2f, 0f), part.Transform.LocalPosition);
        Assert.Equal(30f, part.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0, Engine.Routines.Count);
    }

    [Fact]
    public void A_mesh_rests_for_two_seconds_then_bobs_over_its_parent_from_its_starting_height()
    {
        var mesh = Child(new Vector3(1.5f, 0f, 40f), new Vector3(0.2f, 0.65f, 0.1f));
        var holder = mesh.Transform.Parent!;
        var bob = mesh.AddComponent<MeshFloat>();

        // Four frames make exactly two seconds, at which point the mesh must still rest at its
        // placed offset.
        Host.Step(4, Dt);
        Near(new Vector3(1.7f, 0.65f, 40.1f), mesh.Transform.Position);

        Host.Step(1, Dt);
        holder.Position = new Vector3(0f, 0f, 50f);
        Host.Step(1, Dt);

        // The active time includes the two seconds of rest, so six frames give 3 s and a sine
        // argument of 3 x 5 = 15. While bobbing, the mesh takes x and z from its parent and drops
        // its own 0.2 and 0.1.
        Assert.Equal(3f, bob.m_ActiveTime, 5);
        Near(new Vector3(0f, 0.65f + MathF.Sin(15f) * MeshFloat.Height, 50f), mesh.Transform.Position);
    }

    /// <summary>
    /// The offset is speed x 0.5 x frames with whole units removed: 2.5 x 0.5 = 1.25 leaves 0.25,
    /// and 0.3 x 0.5 x 10 = 1.5 leaves 0.5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1, 0.25f)]
    [InlineData(0.2f, 3, 0.3f)]
    [InlineData(0.3f, 10, 0.5f)]
    public void A_scrolling_texture_moves_along_v_and_wraps_at_one(float speed, int frames, float expected)
    {
        var strip = new SceneObject(Engine, "river");
        var renderer = strip.AddComponent<MeshRenderer>();
        renderer.Material = new Material();
        var scroll = strip.AddComponent<ScrollTexture>();
        scroll.scrollSpeed = speed;

        Host.Step(frames, Dt);

        Assert.Equal(expected, scroll.offset, 4);
        Assert.Equal(expected, renderer.Material.GetFloat(ScrollTexture.OffsetYProperty), 4);
        // The fallback of -1 tells a written 0 from a property that was never set.
        Assert.Equal(0f, renderer.Material.GetFloat(ScrollTexture.OffsetXProperty, -1f));
    }

    [Fact]
    public void A_scrolling_texture_without_a_renderer_only_keeps_count()
    {
        var scroll = new SceneObject(Engine, "bare").AddComponent<ScrollTexture>();
        scroll.scrollSpeed = 0.25f;

        Host.Step(2, Dt);

        Assert.Equal(0.25f, scroll.offset, 5);
        Assert.Null(scroll.meshRenderer);
    }
}
