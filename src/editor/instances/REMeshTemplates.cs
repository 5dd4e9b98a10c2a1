using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.ArtParts;
using P = VelmoraRun.ArtPalette;

namespace VelmoraRun;

/// <summary>
/// The meshes the editor places, under the paths its instances load them by. Each path builds the
/// run's own model of the thing (the run registers its obstacles, pickups, coin and tiles under
/// paths of its own), so what the designer places is what the run shows; only the sprint slot,
/// which the run gives no pickup of its own, has an editor model.
/// </summary>
public static class REMeshTemplates
{
    public const string SprintPath = "Editor/Powerups/mesh_pickup_sprint";
    public const string SingleCoinPath = "Editor/mesh_pickup_coin";

    /// <summary>
    /// Registers the run's art where it is missing (an editor opened without a run before it), then
    /// every editor path as a copy of the run's model it stands for.
    /// </summary>
    public static void RegisterAll(Engine engine)
    {
        var store = engine.Resources;
        if (!store.HasTemplate(EnvTiles.CityStart)) EnvironmentArt.Register(engine);
        if (!store.HasTemplate(PowerupTemplates.CoinPath)) WorldTemplates.RegisterAll(store);
        foreach (var type in Enum.GetValues<KRObstacleType>())
        {
            var run = csMabbleRun.MabbleRunObstacles.PathPrefix + type;
            Alias(store, REObstacleInstance.GetMeshResourcePathFromType(type), run);
        }
        foreach (var kind in Enum.GetValues<PowerUpType>())
        {
            // A kind the run has no model of shows the sprint model or the gift box, and the gift box is the mystery box's.
            var name = kind.ToString();
            var run = kind == PowerUpType.DailyTaskLetter ? PowerupTemplates.LetterPath
                : PowerupTemplates.Kinds.Contains(name) ? PowerupTemplates.PathFor(name) : null;
            if (run != null) Alias(store, REPowerupInstance.GetPowerupTemplateStringFromType(kind), run);
        }
        Alias(store, SingleCoinPath, PowerupTemplates.CoinPath);
        if (!store.HasTemplate(SprintPath)) store.RegisterTemplate(SprintPath, SprintPickup);
    }

    private static void Alias(ResourceStore store, string editorPath, string runPath)
    {
        if (store.HasTemplate(editorPath)) return;
        store.RegisterTemplate(editorPath, engine => store.LoadTemplate(runPath) is { } run ? engine.Instantiate(run) : new SceneObject(engine));
    }

    // A speed bolt over the slot: the run itself puts a random pickup there, never a sprint of its own.
    private static SceneObject SprintPickup(Engine engine)
    {
        var root = new SceneObject(engine, "Sprint");
        var model = Group(root.Transform, "Model", new Vector3(0f, PowerupTemplates.PickupHeight, 0f));
        Box(model.Transform, "Upper", P.Orange, new Vector3(0.06f, 0.14f, 0f), new Vector3(0.12f, 0.34f, 0.1f), new Vector3(0f, 0f, -28f));
        Box(model.Transform, "Lower", P.Orange, new Vector3(-0.06f, -0.14f, 0f), new Vector3(0.12f, 0.34f, 0.1f), new Vector3(0f, 0f, -28f));
        Box(model.Transform, "Step", P.Yellow, Vector3.Zero, new Vector3(0.26f, 0.08f, 0.1f));
        return root;
    }
}
