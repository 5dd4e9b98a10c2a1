/*
 * Checks the trash truck that drives ahead of the player and throws items. CreateDumper and
 * OnUpdate are static and work on the manager component, so the constructor adds and fills that
 * component before it creates a truck. A test then sets the player's cell, steps the host to give
 * the clock a frame length, and calls OnUpdate itself.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class TrashDumperTests : WorldFixture
{
    private readonly KRTrashDumperManager _dumper;
    private readonly stCell _start = Cell(new Vector3(0f, 0f, 40f));

    public TrashDumperTests()
    {
        var obj = new SceneObject(Engine, "Dumper");
        _dumper = obj.AddComponent<KRTrashDumperManager>();
        _dumper.DumperTemplate = Bare("World/TrashTruck");
        _dumper.TrashItemTemplates = [Bare("World/TrashBag")];
        _dumper.DustParticles = new SceneObject(Engine, "dust").AddComponent<ParticleEmitter>();
        TempData.PlayerRunSpeed = 0.3f;
        KRTrashDumperManager.CreateDumper(_start);
    }

    /// <summary>
    /// Nodes are one cell length of 39.99 apart until the turn. Node 4 stops a seventh of a cell
    /// short of 199.96, node 5 lies a tenth of a cell to the side, and node 6 is a full cell
    /// further out.
    /// </summary>
    [Fact]
    public void The_path_runs_four_cells_down_the_track_then_turns_off_to_the_side()
    {
        Vector3[] expected =
        [
            new(0f, 0f, 40f), new(0f, 0f, 79.99f), new(0f, 0f, 119.98f), new(0f, 0f, 159.97f),
            new(0f, 0f, 194.2471428f), new(3.999f, 0f, 199.96f), new(43.989f, 0f, 199.96f),
        ];
        for (var i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], _dumper.PositionNodes![i]) < 1e-3f, $"node {i}");
        Assert.Equal(new Vector3(0f, 120f, 0f), _dumper.RotationNodes![6]);
    }

    [Fact]
    public void The_truck_waits_until_the_player_enters_its_cell_then_drives_at_run_speed_times_its_speed()
    {
        TempData.PlayerCurrentCell = Cell(Vector3.Zero);
        Host.Step(1, 1f);
        // A full second is on the clock, yet the truck stays put because the player is in another
        // cell.
        KRTrashDumperManager.OnUpdate();
        Assert.Equal(new Vector3(0f, 0f, 40f), _dumper.m_DumperObject!.transform.Position);

        TempData.PlayerCurrentCell = _start;
        KRTrashDumperManager.OnUpdate();

        // One second at run speed 0.3 times the truck's 6.6 gives 1.98; the same update also
        // throws the first item.
        Assert.Equal(40f + 1.98f, _dumper.m_DumperObject.transform.Position.Z, 4);
        Assert.Single(_dumper.m_ObstacleObjects!);
    }

    [Fact]
    public void A_thrown_item_at_speed_2_lands_after_half_a_second_and_puffs_dust_once()
    {
        TempData.PlayerCurrentCell = _start;
        Random.QueueFloats(0.5f, 0.5f, 0f, 0.5f, 0.5f, 1f);
        Host.Step(1, 0.125f);
        KRTrashDumperManager.OnUpdate();
        var item = _dumper.m_ObstacleObjects![0];
        Assert.Equal(2f, item.Speed);

        // An update adds 0.125 * 2 = 0.25 to the item's time, so from zero four reach exactly 1
        // and a fifth goes past it.
        for (var i = 0; i < 5; i++) item.Update();

        Assert.True(item.time > 1f);
        Assert.Equal(20, _dumper.DustParticles!.Particles.Length);
        Assert.Equal(item.BezierControlPoints[2], item.ObstacleMesh.transform.Position);
        // A further update after landing must not add a second burst of dust.
        item.Update();
        Assert.Equal(20, _dumper.DustParticles.Particles.Length);
    }

    [Fact]
    public void After_the_last_node_truck_and_items_go_back_to_the_pool_together()
    {
        TempData.PlayerCurrentCell = _start;
        var truck = _dumper.m_DumperObject!;
        // The cap makes a truck that never arrives fail the test instead of hanging it. The path
        // is about 201 units long at 0.99 a step, so a little over 200 steps are enough.
        for (var i = 0; i < 2000 && _dumper.m_DumperObject != null; i++)
        {
            Host.Step(1, 0.5f);
            KRTrashDumperManager.OnUpdate();
        }

        Assert.Null(_dumper.m_DumperObject);
        Assert.False(truck.activeInScene);
        Assert.Null(_dumper.m_ObstacleObjects);
        // The node index is back at 1, ready for the next truck to head for its second node.
        Assert.Equal(1, _dumper.m_CurrentNode);
        Assert.All(Pools.m_ManagedObjectPools.Values.SelectMany(p => p.Objects), o => Assert.False(o.activeInScene));
    }
}
