using VelmoraRun.Platform;
using Hit = VelmoraRun.KRObstacleDefinition.HitSound;
using Anim = VelmoraRun.KRObstacleDefinition.AnimationType;

namespace VelmoraRun;

/// <summary>
/// Every template of the run's world in one place: the obstacle models dressed with the components
/// the hit handling reads on their roots, the pickups and coin, and the world's own props.
/// </summary>
public static class WorldTemplates
{
    /// <summary>The light street furniture a hit knocks aside: its colliders give way.</summary>
    public static readonly IReadOnlySet<string> Breakable = new HashSet<string>(StringComparer.Ordinal)
    {
        "BARRICADE", "BENCH", "FLYING_BIRDS", "HYDRANT", "TRASH_CAN", "BUNTING", "HOOP", "SIGN_DUCK",
    };

    private static readonly Dictionary<string, Hit> HitSounds = new(StringComparer.Ordinal)
    {
        ["BARRICADE"] = Hit.WOOD,
        ["BENCH"] = Hit.WOOD,
        ["FLYING_BIRDS"] = Hit.BIRDS,
        ["HYDRANT"] = Hit.METAL,
        ["POND"] = Hit.POND,
        ["POST_BOX"] = Hit.METAL,
        ["TRASH_CAN"] = Hit.METAL,
        ["TREE"] = Hit.WOOD,
        ["TREE_BRANCH"] = Hit.WOOD,
        ["TREE_BRANCH_FLIPPED"] = Hit.WOOD,
        ["WOODEN_LOG"] = Hit.WOOD,
        ["BIRD_NEST"] = Hit.BIRDS,
        ["RAMP"] = Hit.WOOD,
        ["HOOP"] = Hit.METAL,
        ["SIGN_DUCK"] = Hit.WOOD,
        ["SLIDE"] = Hit.METAL,
    };

    /// <summary>Registers, in order: the obstacle models, their dressing over them, the pickups and the world props.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        ObstacleTemplates.RegisterAll(store);
        // Each kind's template is then replaced by one that builds the same model and dresses it.
        foreach (var kind in ObstacleKinds.All) store.RegisterTemplate(kind.Path, engine => Decorate(ObstacleTemplates.Build(engine, kind), kind));
        PowerupTemplates.RegisterAll(store);
        WorldProps.Register(store);
    }

    /// <summary>Adds the override to every obstacle root, and the smash to the breakable kinds.</summary>
    public static SceneObject Decorate(SceneObject root, ObstacleKind kind)
    {
        var overrides = root.AddComponent<ObstacleOverride>();
        overrides.animationToPlay = overrides.DefaultAnimationToPlay = DeathAnimation(kind.Pass);
        overrides.hitSoundToPlay = overrides.DefaultHitSoundToPlay = HitSounds.GetValueOrDefault(kind.Name, Hit.STANDARD);
        // A tunnel or slide that gave way would drop the runner out of the piece she is passing through.
        if (Breakable.Contains(kind.Name) && kind.RootTag is not (ObstacleTags.Pipe or ObstacleTags.SlideStart))
        {
            var smash = root.AddComponent<SmashObstacle>();
            smash.boxColliders = root.Transform.Children.Select(c => c.SceneObject.GetComponent<BoxCollider>()).OfType<BoxCollider>().ToArray();
        }
        return root;
    }

    private static Anim DeathAnimation(ObstaclePass pass) => pass switch
    {
        ObstaclePass.Slide or ObstaclePass.SlideOrChangeLane => Anim.HIT_DUCK,
        ObstaclePass.Jump or ObstaclePass.JumpOrChangeLane => Anim.HIT_JUMP,
        _ => Anim.HIT_LARGE,
    };
}
