/*
 * Checks the full set of world templates after a single RegisterAll call, made in the constructor
 * once the fixture's engine exists. Some tests build a template and inspect its tags, colliders,
 * override and smash components. The pooling tests go further: they place an obstacle, change its
 * state, release it and place it again, to show that nothing from the first placement leaks into
 * the second.
 */
using VelmoraRun.Platform;
using Anim = VelmoraRun.KRObstacleDefinition.AnimationType;
using Hit = VelmoraRun.KRObstacleDefinition.HitSound;

namespace VelmoraRun.Tests.Run.World;

public class WorldTemplatesTests : WorldFixture
{
    public WorldTemplatesTests() => WorldTemplates.RegisterAll(Engine.Resources);

    /// <summary>
    /// Passes names rather than the kinds themselves, so that every kind shows up as its own
    /// readable test case; the test looks the kind up again by name.
    /// </summary>
    public static TheoryData<string> Kinds => new(ObstacleKinds.All.Select(k => k.Name));

    private SceneObject Make(string path) => Engine.Instantiate(Engine.Resources.LoadTemplate(path)!);

    [Fact]
    public void One_call_registers_the_obstacles_the_pickups_the_coin_and_the_world_props()
    {
        string[] paths = [.. ObstacleKinds.All.Select(k => k.Path), .. PowerupTemplates.Kinds.Select(PowerupTemplates.PathFor), PowerupTemplates.CoinPath,
            WorldProps.RainbowWallPath, WorldProps.TrashTruckPath, WorldProps.StreetEnemyPath, WorldProps.BlobShadowPath, WorldProps.CarPath, .. WorldProps.TrashItemPaths];

        Assert.All(paths, p => Assert.True(Engine.Resources.HasTemplate(p), p));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_obstacle_keeps_its_model_and_each_collider_sits_right_under_the_override(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        var root = Make(kind.Path);

        Assert.Equal(kind.RootTag, root.Tag);
        Assert.NotNull(root.Transform.Find("Model"));
        var colliders = root.GetComponentsInChildren<BoxCollider>();
        // The count comes first because the check below would pass on an empty list.
        Assert.Equal(kind.Colliders.Count, colliders.Count);
        // The hit handling reads the override and the smash on the parent of the collider it met.
        Assert.All(colliders, c => Assert.NotNull(c.Transform.Parent!.SceneObject.GetComponent<ObstacleOverride>()));
    }

    /// <summary>
    /// The last column says whether the obstacle carries a SmashObstacle. The sound does not decide
    /// it: TRASH_CAN and POST_BOX are both METAL, but only the first breaks.
    /// </summary>
    [Theory]
    [InlineData("BARRICADE", Anim.HIT_JUMP, Hit.WOOD, true)]
    [InlineData("FLYING_BIRDS", Anim.HIT_DUCK, Hit.BIRDS, true)]
    [InlineData("TELEPHONE_LINE", Anim.HIT_DUCK, Hit.STANDARD, false)]
    [InlineData("TRASH_CAN", Anim.HIT_JUMP, Hit.METAL, true)]
    [InlineData("POST_BOX", Anim.HIT_LARGE, Hit.METAL, false)]
    [InlineData("POND", Anim.HIT_LARGE, Hit.POND, false)]
    [InlineData("TUNNEL", Anim.HIT_LARGE, Hit.STANDARD, false)]
    [InlineData("SLIDE", Anim.HIT_LARGE, Hit.METAL, false)]
    [InlineData("RAMP_PINK_SMALL_UP", Anim.HIT_LARGE, Hit.STANDARD, false)]
    public void Obstacles_carry_their_own_death_animation_and_hit_sound_and_the_light_ones_break(string name, Anim animation, Hit sound, bool breaks)
    {
        var root = Make(ObstacleKinds.Find(name)!.Path);

        var overrides = root.GetComponent<ObstacleOverride>()!;
        // Default and current values must agree on a fresh object, since the default is what a
        // reused obstacle goes back to.
        Assert.Equal((animation, animation), (overrides.DefaultAnimationToPlay, overrides.animationToPlay));
        Assert.Equal((sound, sound), (overrides.DefaultHitSoundToPlay, overrides.hitSoundToPlay));
        Assert.Equal(breaks, root.GetComponent<SmashObstacle>() != null);
    }

    [Fact]
    public void Tunnels_and_slides_never_break_so_the_runner_is_not_dropped_out_of_them()
    {
        var pieces = ObstacleKinds.All.Where(k => k.RootTag is ObstacleTags.Pipe or ObstacleTags.SlideStart).ToList();

        // Pins the exact list, so a new kind with either root tag fails here until someone decides
        // whether it may break.
        Assert.Equal(["TUNNEL", "SLIDE"], pieces.Select(k => k.Name));
        Assert.All(pieces, k => Assert.Null(Make(k.Path).GetComponent<SmashObstacle>()));
        // Catches a misspelt entry, which would otherwise match no obstacle and leave it
        // unbreakable without notice.
        Assert.All(WorldTemplates.Breakable, n => Assert.NotNull(ObstacleKinds.Find(n)));
    }

    [Fact]
    public void A_smashing_hit_on_a_breakable_obstacle_turns_off_every_collider_of_it()
    {
        var root = Make(ObstacleKinds.Find("BENCH")!.Path);
        var collider = root.GetComponentInChildren<BoxCollider>()!;
        Random.QueueFloats(0.1f);

        // Reaches the smash through the collider's parent, the same way the hit handling does.
        collider.Transform.Parent!.SceneObject.GetComponent<SmashObstacle>()!.OnHit(true);

        Assert.Equal([collider], root.GetComponent<SmashObstacle>()!.boxColliders);
        Assert.False(collider.Enabled);
    }

    [Fact]
    public void A_pooled_obstacle_reused_without_overrides_falls_back_to_the_templates_own_values()
    {
        var template = Engine.Resources.LoadTemplate(ObstacleKinds.Find("HYDRANT")!.Path)!;
        var cell = Cell(new System.Numerics.Vector3(0f, 0f, 40f));
        // The first placement overrides the hydrant's sound with WATER, which is written onto the
        // pooled object's own component and would outlive the placement.
        var first = new KRObstacle(PoolingManager.Create(template), new KRObstacleDefinition { PositionNodes = [default], hitSoundToPlay = Hit.WATER }, cell);
        var mesh = first.ObjectMesh!;
        Assert.Equal(Hit.WATER, mesh.SceneObject.GetComponent<ObstacleOverride>()!.hitSoundToPlay);
        first.Release();

        var again = new KRObstacle(PoolingManager.Create(template), new KRObstacleDefinition { PositionNodes = [default] }, cell);

        // Without proof that the pool handed back the same object, the next check could pass on a
        // fresh copy.
        Assert.Same(mesh, again.ObjectMesh);
        // The second definition names no sound, so the value returns to METAL, the template's
        // default.
        Assert.Equal(Hit.METAL, mesh.SceneObject.GetComponent<ObstacleOverride>()!.hitSoundToPlay);
    }

    [Fact]
    public void A_pooled_obstacle_smashed_in_one_placement_collides_again_in_the_next()
    {
        var template = Engine.Resources.LoadTemplate(ObstacleKinds.Find("TRASH_CAN")!.Path)!;
        var cell = Cell(new System.Numerics.Vector3(0f, 0f, 40f));
        var first = new KRObstacle(PoolingManager.Create(template), new KRObstacleDefinition { PositionNodes = [default] }, cell);
        var smash = first.ObjectMesh!.SceneObject.GetComponent<SmashObstacle>()!;
        Random.QueueFloats(0.9f);
        // Leaves the object marked as hit before it goes back to the pool, the state that the next
        // placement has to undo.
        smash.OnHit(true);
        first.Release();

        var again = new KRObstacle(PoolingManager.Create(template), new KRObstacleDefinition { PositionNodes = [default] }, cell);

        Assert.False(smash.beenHit);
        // With its collider still off, the runner would pass straight through the reused obstacle.
        Assert.True(again.m_ObjectCollider!.Enabled);
    }
}
