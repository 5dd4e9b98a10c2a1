/*
 * Exercises the pool that hands out scene objects by template. The static Create and Recycle calls
 * work on the PoolingManager placed by the constructor, whose m_ManagedObjectPools holds a pool
 * for each template used. Create takes a free member or builds one, Recycle deactivates a member
 * and leaves it in its pool, and _NUKE destroys the members and empties the dictionary. Tests that
 * check destruction step the host a frame first.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class PoolingManagerTests
{
    private readonly HeadlessHost _host;
    private readonly PoolingManager _manager;
    private readonly Template _cone = new("Props/Cone", e => new SceneObject(e));
    /// <summary>
    /// Same path and same factory as _cone but a separate instance, used to show that pools are
    /// keyed by the template object and not by its path.
    /// </summary>
    private readonly Template _coneLookalike = new("Props/Cone", e => new SceneObject(e));

    public PoolingManagerTests()
    {
        var random = new ScriptedRandom();
        _host = new HeadlessHost(new EngineServices { Random = random });
        // Placed up front so that the static calls and the assertions on its pools refer to the
        // same manager.
        _manager = new SceneObject(_host.Engine, "Pools").AddComponent<PoolingManager>();
    }

    private ScriptedRandom Random => (ScriptedRandom)_host.Random;

    [Fact]
    public void The_first_create_makes_one_active_member_under_the_manager_at_the_pose()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        var obj = PoolingManager.Create(_cone, new Vector3(1, 2, 3), rotation);

        Assert.Same(_manager, PoolingManager.Manager);
        Assert.Single(_manager.m_ManagedObjectPools[_cone].Objects);
        Assert.True(obj.activeInScene);
        Assert.True(obj.SceneObject.ActiveSelf);
        Assert.Same(_manager.Transform, obj.transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), obj.transform.Position);
        // Compared by dot product, which is 1 for equal unit quaternions, so that rounding in the
        // transform does not fail the test.
        Assert.True(Quaternion.Dot(rotation, obj.transform.Rotation) > 0.9999f);
        Assert.Same(_cone, obj.Source);
    }

    [Fact]
    public void Create_hands_out_the_first_free_member_in_creation_order()
    {
        var members = Enumerable.Range(0, 3).Select(_ => PoolingManager.Create(_cone)).ToList();
        // Recycled as 2 then 0, yet handed out as 0 then 2: the search follows creation order, and
        // member 1 is skipped because it is still in use.
        PoolingManager.Recycle(members[2]);
        PoolingManager.Recycle(members[0]);

        Assert.Same(members[0], PoolingManager.Create(_cone));
        Assert.Same(members[2], PoolingManager.Create(_cone));
        Assert.Equal(3, _manager.m_ManagedObjectPools[_cone].Objects.Count);
    }

    [Fact]
    public void A_reused_member_moves_to_the_new_position_and_keeps_its_last_parent()
    {
        var cell = new SceneObject(_host.Engine, "cell");
        var obj = PoolingManager.Create(_cone);
        obj.transform.SetParent(cell.Transform);
        PoolingManager.Recycle(obj);

        Assert.False(obj.activeInScene);
        Assert.False(obj.SceneObject.ActiveSelf);
        Assert.Same(cell.Transform, obj.transform.Parent);

        // Create does not put a reused member back under the manager, so a caller that needs
        // another parent must set it after Create.
        var again = PoolingManager.Create(_cone, new Vector3(0, 0, 40));

        Assert.Same(obj, again);
        Assert.Same(cell.Transform, again.transform.Parent);
        Assert.Equal(new Vector3(0, 0, 40), again.transform.Position);
    }

    [Fact]
    public void Recycling_twice_leaves_the_member_free_and_recycling_none_does_nothing()
    {
        var obj = PoolingManager.Create(_cone);
        PoolingManager.Recycle(obj);
        PoolingManager.Recycle(obj);
        // The casts choose between the two overloads, each of which must accept null.
        PoolingManager.Recycle((OWManagedObject?)null);
        PoolingManager.Recycle((SceneObject?)null);

        Assert.False(obj.activeInScene);
        Assert.Same(obj, PoolingManager.Create(_cone));
    }

    [Fact]
    public void Two_templates_never_share_members_even_when_they_look_alike()
    {
        var cone = PoolingManager.Create(_cone);
        PoolingManager.Recycle(cone);

        var lookalike = PoolingManager.Create(_coneLookalike);

        Assert.NotSame(cone, lookalike);
        Assert.Equal(2, _manager.m_ManagedObjectPools.Count);
    }

    [Fact]
    public void Recycling_a_scene_object_no_pool_made_destroys_it()
    {
        var player = new SceneObject(_host.Engine, "player");

        PoolingManager.Recycle(player);
        _host.Step();

        Assert.True(player.IsDestroyed);
    }

    [Fact]
    public void Recycling_a_template_is_refused_and_hides_no_member_in_use()
    {
        using var log = new LogCapture();
        var inUse = PoolingManager.Create(_cone);

        // The template is not a pooled instance, so the call only warns, and the member made from
        // it stays active.
        PoolingManager.Recycle(_cone);

        Assert.True(inUse.activeInScene);
        Assert.True(inUse.SceneObject.ActiveSelf);
        Assert.Contains(log.Texts(LogKind.Warning), t => t.StartsWith("PoolingManager: "));
    }

    [Fact]
    public void After_nuking_every_member_is_destroyed_and_the_next_create_starts_a_new_pool()
    {
        var a = PoolingManager.Create(_cone);
        var b = PoolingManager.Create(_coneLookalike);

        PoolingManager._NUKE();
        _host.Step();

        Assert.True(a.SceneObject.IsDestroyed);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.Empty(_manager.m_ManagedObjectPools);
        var fresh = PoolingManager.Create(_cone);
        Assert.NotSame(a, fresh);
        Assert.Single(_manager.m_ManagedObjectPools[_cone].Objects);
    }

    [Fact]
    public void CreateRandom_makes_the_template_at_the_drawn_index()
    {
        // Queues the index the draw will return; the recorded draw (0, 2, 1) then reads as lower
        // bound 0, upper bound 2 from the array length, and result 1.
        Random.QueueInts(1);

        var obj = PoolingManager.CreateRandom([_cone, _coneLookalike]);

        Assert.Same(_coneLookalike, obj.Source);
        Assert.Equal((0, 2, 1), Random.IntDraws.Single());
    }
}
