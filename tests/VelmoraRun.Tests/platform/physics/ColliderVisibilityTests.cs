/*
 * Checks when a collider can be found by physics queries: it must be enabled, still exist, and sit
 * on an object that is active along with its parent. Each test places one collider at z 10, in the
 * path of a ray from the origin along +z. AssertInvisible puts the same question to four queries,
 * so that none of them can lag behind the others. The remaining tests check that colliders are
 * found again, or for the first time, once nothing hides them.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class ColliderVisibilityTests
{
    public enum Hide { DisableCollider, DeactivateObject, DeactivateParent, DestroyObject, DestroyParentImmediately, RemoveCollider, AddToInactiveObject }

    [Theory]
    [InlineData(Hide.DisableCollider)]
    [InlineData(Hide.DeactivateObject)]
    [InlineData(Hide.DeactivateParent)]
    [InlineData(Hide.DestroyObject)]
    [InlineData(Hide.DestroyParentImmediately)]
    [InlineData(Hide.RemoveCollider)]
    [InlineData(Hide.AddToInactiveObject)]
    public void Hidden_colliders_are_invisible_to_every_query(Hide hide)
    {
        var host = new HeadlessHost();
        var parent = new SceneObject(host.Engine, "parent");
        var target = new SceneObject(host.Engine, "target");
        target.Transform.SetParent(parent.Transform);
        target.Transform.Position = new Vector3(0, 0, 10);
        // The object has to be inactive before the component is added; otherwise the collider
        // would first wake and this case would repeat DeactivateObject.
        if (hide == Hide.AddToInactiveObject) target.SetActive(false);
        var box = target.AddComponent<BoxCollider>();

        // AddToInactiveObject has no branch, as its setup is already complete.
        switch (hide)
        {
            case Hide.DisableCollider: box.Enabled = false; break;
            case Hide.DeactivateObject: target.SetActive(false); break;
            case Hide.DeactivateParent: parent.SetActive(false); break;
            // Destroy and RemoveComponent are followed by a frame before the queries are made,
            // while DestroyImmediate must take effect with no step at all.
            case Hide.DestroyObject: target.Destroy(); host.Step(); break;
            case Hide.DestroyParentImmediately: parent.DestroyImmediate(); break;
            case Hide.RemoveCollider: target.RemoveComponent(box); host.Step(); break;
        }

        AssertInvisible(host.Engine.Physics);
    }

    [Fact]
    public void Colliders_come_back_when_enabled_and_reactivated()
    {
        var host = new HeadlessHost();
        var target = new SceneObject(host.Engine, "target");
        target.Transform.Position = new Vector3(0, 0, 10);
        var box = target.AddComponent<BoxCollider>();
        var physics = host.Engine.Physics;

        // The collider is enabled again while its object is inactive, which must not bring it
        // back: both conditions have to hold. Only SetActive(true) makes it visible.
        box.Enabled = false;
        target.SetActive(false);
        box.Enabled = true;
        AssertInvisible(physics);
        target.SetActive(true);

        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(box, hit.Collider);
        Assert.True(physics.CheckSphere(new Vector3(0, 0, 10), 0.1f));
    }

    [Fact]
    public void Colliders_of_a_scene_being_built_wake_with_it()
    {
        var host = new HeadlessHost();
        var physics = host.Engine.Physics;
        // Inside this scope the new collider has not woken, so queries miss it. Leaving the scope
        // wakes it, and the check afterwards passes without a frame being stepped.
        using (host.Engine.Objects.DeferLifecycle())
        {
            var target = new SceneObject(host.Engine, "target");
            target.Transform.Position = new Vector3(0, 0, 10);
            target.AddComponent<SphereCollider>();
            AssertInvisible(physics);
        }

        Assert.True(physics.CheckSphere(new Vector3(0, 0, 10), 0.1f));
    }

    /// <summary>
    /// Expects the target near (0, 0, 10), where both the ray and the spheres would meet it. A
    /// collider placed elsewhere would pass here without being hidden.
    /// </summary>
    private static void AssertInvisible(PhysicsWorld physics)
    {
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.Equal(0, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, new List<RaycastHit>()));
        Assert.Empty(physics.OverlapSphere(new Vector3(0, 0, 10), 1f));
        Assert.False(physics.CheckSphere(new Vector3(0, 0, 10), 1f));
    }
}
