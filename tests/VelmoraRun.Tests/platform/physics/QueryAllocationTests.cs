/*
 * Checks that physics queries and switching colliders off and on allocate no managed memory once
 * warm. Both tests run a local function ten times, read the current thread's allocation counter,
 * run the function a hundred times more and require a difference of zero. The closing asserts on
 * results show that the measured work really found colliders.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class QueryAllocationTests
{
    [Fact]
    public void Queries_into_reused_lists_allocate_nothing_once_warm()
    {
        var world = new PhysicsFixture();
        var hits = new List<RaycastHit>(16);
        var overlaps = new List<Collider>(16);
        var moving = world["ball"].Transform;

        void Queries(int i)
        {
            // Steps the ball through z = 10, 11 and 12, so the queries keep meeting a transform
            // that has moved since the last round.
            moving.Position = new Vector3(5, 0, 10 + i % 3);
            world.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitZ, out _, 50f, ~(1 << 2));
            world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits);
            world.Physics.OverlapSphere(new Vector3(2.5f, 0, 10), 2f, overlaps);
            world.Physics.CheckSphere(new Vector3(-6, 0, 10), 0.5f, 1 << 4);
        }

        for (var i = 0; i < 10; i++) Queries(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Queries(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last round has i = 99, and 99 % 3 = 0 puts the ball back at z = 10, which fixes the
        // overlap count.
        Assert.Equal(2, hits.Count);
        Assert.Equal(2, overlaps.Count);
    }

    [Fact]
    public void Putting_a_collider_away_and_back_allocates_nothing_once_warm()
    {
        var world = new PhysicsFixture();
        var pooled = world["stretched"].SceneObject.Transform.Parent!.SceneObject;

        void Cycle()
        {
            pooled.SetActive(false);
            world["wall"].Enabled = false;
            pooled.SetActive(true);
            world["wall"].Enabled = true;
        }

        for (var i = 0; i < 10; i++) Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A hit here shows that the last cycle left a collider registered, so the zero is not that
        // of a world gone empty.
        Assert.True(world.Physics.CheckSphere(new Vector3(20, 3, 30), 0.1f));
    }
}
