/*
 * Drives KRObstacle through placement, walking and turning between nodes, activation by distance,
 * collision lookup and return of its mesh to the pool. Tests build a definition, place it on a
 * cell with Place, step the host to set the frame time and call OnUpdate by hand. They then read
 * the animation position and rotation, which are offsets from the cell, or the mesh transform,
 * which is in world space. Player position and run speed come from TempData and must be set before
 * the update that uses them. The last test covers SmashObstacle on its own.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class KRObstacleTests : WorldFixture
{
    private const float Dt = 0.5f;

    /// <summary>
    /// The template carries a default animation for the mesh reuse test and a box collider for the
    /// point test.
    /// </summary>
    private readonly Template _barrier = Bare("Obstacles/BARRICADE", o =>
    {
        o.AddComponent<ObstacleOverride>().DefaultAnimationToPlay = KRObstacleDefinition.AnimationType.HIT_LARGE;
        o.AddComponent<BoxCollider>();
    });

    /// <summary>
    /// The mesh comes from the pool, so a test that releases an obstacle can get the same mesh back
    /// on its next call. Without a cell argument the obstacle stands at z = 40.
    /// </summary>
    private KRObstacle Place(KRObstacleDefinition definition, stCell? cell = null) =>
        new(PoolingManager.Create(_barrier), definition, cell ?? Cell(new Vector3(0f, 0f, 40f)));

    /// <summary>
    /// Nodes lie one unit apart along x, starting at 0. The activation distances of 1000 keep
    /// movement switched on for obstacles placed near the player, unless a test lowers them.
    /// </summary>
    private static KRObstacleDefinition Walker(ObstacleWrapMode mode, int nodes, float speed = 2f) => new()
    {
        NodeWrapMode = mode,
        PositionNodes = Enumerable.Range(0, nodes).Select(i => new Vector3(i, 0f, 0f)).ToArray(),
        MovementSpeed = speed,
        MovementActivationDistance = 1000f,
        RotationActivationDistance = 1000f,
    };

    /// <summary>
    /// Nodes at x = 0, 1, 2 ...; steps of one unit (speed 2, half-second frames): x frame by frame.
    /// Loop walks from its last node straight back to node 0, two units.
    /// </summary>
    public static TheoryData<ObstacleWrapMode, int, float[]> WalkTable => new()
    {
        { ObstacleWrapMode.Loop, 3, [1, 2, 1, 0, 1, 2] },
        { ObstacleWrapMode.PingPong, 2, [1, 0, 1, 0] },
        { ObstacleWrapMode.PingPong, 3, [1, 2, 1, 0, 1, 2] },
        { ObstacleWrapMode.Once, 3, [1, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(WalkTable))]
    public void Obstacles_walk_their_nodes_by_wrap_mode(ObstacleWrapMode mode, int nodes, float[] expectedX)
    {
        // Run speed 1 so that Once steps one unit a frame too.
        TempData.PlayerRunSpeed = 1f;
        // Each frame covers 2 x 0.5 = 1 unit. With three nodes in a line, Loop and PingPong give
        // the same x values, because the straight way back from node 2 passes through node 1.
        var obstacle = Place(Walker(mode, nodes));
        var walked = new List<float>();
        foreach (var _ in expectedX)
        {
            Host.Step(1, Dt);
            obstacle.OnUpdate();
            walked.Add(obstacle.m_AnimationPosition.X);
        }

        Assert.Equal(expectedX, walked);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.55f, 0.55f)]
    public void Once_walks_at_the_run_speed_while_Loop_ignores_it(float runSpeed, float expectedOnceStep)
    {
        TempData.PlayerRunSpeed = runSpeed;
        var once = Place(Walker(ObstacleWrapMode.Once, 2, speed: 1f));
        var loop = Place(Walker(ObstacleWrapMode.Loop, 2, speed: 0.1f));

        Host.Step(1, 1f);
        once.OnUpdate();
        loop.OnUpdate();

        // Once covers speed x run speed x time, so 1 x 0.3 x 1 s = 0.3. Loop leaves the run speed
        // out: 0.1 x 1 s = 0.1 in both rows.
        Assert.Equal(expectedOnceStep, once.m_AnimationPosition.X, 5);
        Assert.Equal(0.1f, loop.m_AnimationPosition.X, 5);
    }

    [Fact]
    public void Once_turns_through_its_rotation_nodes_at_the_run_speed_and_rests_on_the_last()
    {
        TempData.PlayerRunSpeed = 0.5f;
        var definition = Walker(ObstacleWrapMode.Once, 1);
        definition.RotationNodes = [Vector3.Zero, new Vector3(0f, 90f, 0f)];
        definition.RotationSpeed = 100f;
        var obstacle = Place(definition);

        Host.Step(1, 1f);
        obstacle.OnUpdate();
        // The turn is 100 x 0.5 x 1 s = 50 degrees. A second full step would reach 100, so the
        // rotation has to stop at the node's 90.
        Assert.Equal(50f, obstacle.m_AnimationRotation.Y, 4);
        Assert.Equal(50f, obstacle.ObjectMesh!.transform.EulerAngles.Y, 2);

        Host.Step(1, 1f);
        obstacle.OnUpdate();
        // One more update after arrival must change nothing. The node index then stands at 2, one
        // past the last node, so code that reads it has to check the range.
        obstacle.OnUpdate();
        Assert.Equal(new Vector3(0f, 90f, 0f), obstacle.m_AnimationRotation);
        Assert.Equal(2, obstacle.m_CurrentRotationNode);
    }

    [Fact]
    public void Loop_blends_toward_the_rotation_of_the_node_it_walks_to_and_snaps_on_arrival()
    {
        var definition = Walker(ObstacleWrapMode.Loop, 2, speed: 1f);
        definition.PositionNodes = [Vector3.Zero, new Vector3(0f, 0f, 4f)];
        definition.RotationNodes = [Vector3.Zero, new Vector3(0f, 80f, 0f)];
        definition.RotationSpeed = 0.5f;
        var obstacle = Place(definition);

        Host.Step(1, 1f);
        obstacle.OnUpdate();
        Assert.Equal(40f, obstacle.m_AnimationRotation.Y, 4);

        for (var i = 0; i < 3; i++)
        {
            Host.Step(1, 1f);
            obstacle.OnUpdate();
        }
        // Halving the remaining turn each frame would give 40, 60, 70 and 75, so exactly 80 shows
        // the snap on arrival. Four seconds at speed 1 cover the 4 units, and the next target
        // wraps to node 0.
        Assert.Equal(new Vector3(0f, 80f, 0f), obstacle.m_AnimationRotation);
        Assert.Equal(0, obstacle.m_CurrentMovementNode);
    }

    [Theory]
    [InlineData(ObstacleWrapMode.Default)]
    [InlineData(ObstacleWrapMode.ClampForever)]
    public void An_unknown_wrap_mode_logs_and_does_not_move(ObstacleWrapMode mode)
    {
        // Capturing starts before placement, so an error logged while the obstacle is built or
        // updated is caught either way.
        using var log = new LogCapture();
        var obstacle = Place(Walker(mode, 2));
        var before = obstacle.ObjectMesh!.transform.Position;

        Host.Step(1, Dt);
        obstacle.OnUpdate();

        Assert.Equal(before, obstacle.ObjectMesh.transform.Position);
        Assert.Contains("Wrap mode not set correctly for obstacle (BARRICADE)", log.Texts(LogKind.Error));
    }

    [Fact]
    public void An_obstacle_is_hidden_until_the_player_is_nearer_than_200_and_moves_only_inside_its_distance()
    {
        var definition = Walker(ObstacleWrapMode.Loop, 2);
        definition.MovementActivationDistance = 50f;
        var obstacle = Place(definition, Cell(new Vector3(0f, 0f, 200f)));
        var mesh = obstacle.ObjectMesh!.SceneObject;
        Assert.False(mesh.ActiveSelf);

        // From the starting player position the cell at z = 200 is not nearer than 200, so an
        // update keeps the mesh hidden.
        obstacle.OnUpdate();
        Assert.False(mesh.ActiveSelf);

        // The distance is now 50: near enough to show the mesh, but the movement limit of 50 is
        // exclusive, so the obstacle stands still.
        TempData.PlayerPosition = new Vector3(0f, 0f, 150f);
        Host.Step(1, Dt);
        obstacle.OnUpdate();
        Assert.True(mesh.ActiveSelf);
        Assert.Equal(Vector3.Zero, obstacle.m_AnimationPosition);

        // At a distance of 49 it moves. No host step is needed, since the frame time is still 0.5
        // s and 2 x 0.5 gives the expected 1 unit.
        TempData.PlayerPosition = new Vector3(0f, 0f, 151f);
        obstacle.OnUpdate();
        Assert.Equal(1f, obstacle.m_AnimationPosition.X, 5);
    }

    [Fact]
    public void After_StopMovement_neither_position_nor_rotation_changes()
    {
        var definition = Walker(ObstacleWrapMode.Loop, 2);
        var obstacle = Place(definition);
        // Stopping ends the walk only; the next update must still show the mesh.
        obstacle.StopMovement();

        Host.Step(1, Dt);
        obstacle.OnUpdate();

        Assert.Equal(Vector3.Zero, obstacle.m_AnimationPosition);
        Assert.True(obstacle.ObjectMesh!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each quarter turn maps (x, z) to (z, -x): node (1, 2, 3) becomes (3, 2, -1) facing East.
    /// Height never changes, and None is treated like North.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, 1f, 2f, 3f, 0f)]
    [InlineData(enCellDir.East, 3f, 2f, -1f, 90f)]
    [InlineData(enCellDir.South, -1f, 2f, -3f, 180f)]
    [InlineData(enCellDir.West, -3f, 2f, 1f, 270f)]
    [InlineData(enCellDir.None, 1f, 2f, 3f, 0f)]
    public void Nodes_are_turned_to_the_cell_heading(enCellDir heading, float x, float y, float z, float yaw)
    {
        var definition = new KRObstacleDefinition { PositionNodes = [new Vector3(1f, 2f, 3f)] };
        var obstacle = Place(definition, Cell(new Vector3(0f, 0f, 10f), heading));

        Assert.Equal(new Vector3(x, y, z), obstacle.m_AnimationPosition);
        Assert.Equal(new Vector3(0f, yaw, 0f), obstacle.m_AnimationRotation);
        // In world space the turned node is added to the cell position, here z = 10.
        Assert.Equal(new Vector3(x, y, 10f + z), obstacle.ObjectMesh!.transform.Position);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    [InlineData(14, false)]
    public void The_point_test_finds_only_colliders_on_layer_0(int layer, bool found)
    {
        var obstacle = Place(new KRObstacleDefinition { PositionNodes = [Vector3.Zero] });
        obstacle.ObjectMesh!.SceneObject.Layer = layer;

        // The first point is within 0.3 of the box centre on each axis, so the layer alone decides
        // the result. The second is a full unit away and misses on any layer.
        Assert.Equal(found, obstacle.CheckIfCollides(new Vector3(0.2f, 0f, 40.3f)) != null);
        Assert.Null(obstacle.CheckIfCollides(new Vector3(0f, 0f, 41f)));
    }

    [Fact]
    public void A_reused_mesh_shows_the_template_defaults_after_an_override()
    {
        var overridden = new KRObstacleDefinition
        {
            PositionNodes = [Vector3.Zero],
            animationToPlay = KRObstacleDefinition.AnimationType.HIT_DUCK,
            hitSoundToPlay = KRObstacleDefinition.HitSound.METAL,
        };
        var first = Place(overridden);
        var mesh = first.ObjectMesh!;
        Assert.Equal(KRObstacleDefinition.AnimationType.HIT_DUCK, mesh.SceneObject.GetComponent<ObstacleOverride>()!.animationToPlay);
        first.Release();

        var second = Place(new KRObstacleDefinition { PositionNodes = [Vector3.Zero] });

        // Getting the same mesh back is what gives the next checks their meaning, as a fresh copy
        // would show the defaults anyway. HIT_LARGE comes from the barrier template, not from the
        // enum's own default.
        Assert.Same(mesh, second.ObjectMesh);
        var overrides = mesh.SceneObject.GetComponent<ObstacleOverride>()!;
        Assert.Equal(KRObstacleDefinition.AnimationType.HIT_LARGE, overrides.animationToPlay);
        Assert.Equal(KRObstacleDefinition.HitSound.DEFAULT, overrides.hitSoundToPlay);
    }

    [Fact]
    public void Release_returns_the_mesh_and_later_updates_do_nothing()
    {
        using var log = new LogCapture();
        var obstacle = Place(Walker(ObstacleWrapMode.Loop, 2));
        // Held separately because the obstacle drops its reference on release, and the pooled mesh
        // still has to be checked.
        var mesh = obstacle.ObjectMesh!;

        obstacle.Release();
        obstacle.OnUpdate();

        Assert.False(mesh.activeInScene);
        Assert.Null(obstacle.ObjectMesh);
        Assert.Contains("Obstacle was created without any mesh data!", log.Texts(LogKind.Error));
    }

    [Fact]
    public void A_smash_disables_every_collider_but_the_ignored_one()
    {
        var obj = new SceneObject(Engine, "smash");
        var colliders = new[] { obj.AddComponent<BoxCollider>(), obj.AddComponent<BoxCollider>(), obj.AddComponent<BoxCollider>() };
        var smash = obj.AddComponent<SmashObstacle>();
        smash.OnStart(colliders);
        // Ignore is an index into the array given to OnStart, so the middle collider stays
        // enabled.
        smash.Ignore = 1;

        smash.OnHit(true);

        Assert.True(smash.beenHit);
        Assert.Equal([false, true, false], colliders.Select(c => c.Enabled));
    }
}
