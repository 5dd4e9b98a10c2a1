using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Registers the environment templates: every tile, the clouds and the car.</summary>
public static class EnvironmentArt
{
    public static void Register(Engine engine)
    {
        foreach (var tile in EnvTiles.All) engine.Resources.RegisterTemplate(tile.Path, e => TileFactory.Build(e, tile));
        for (var i = 0; i < SceneryProps.CloudPaths.Count; i++)
        {
            var variant = i;
            engine.Resources.RegisterTemplate(SceneryProps.CloudPaths[i], e => Prop(e, SceneryProps.CloudPaths[variant], SceneryProps.Cloud(variant), EnvMeshes.Cloud));
        }
        engine.Resources.RegisterTemplate(SceneryProps.CarPath, e => Prop(e, SceneryProps.CarPath, SceneryProps.Car(), EnvMeshes.Painted));
    }

    /// <summary>A root object carrying the one mesh.</summary>
    private static SceneObject Prop(Engine engine, string path, Mesh mesh, Material material)
    {
        var root = new SceneObject(engine, path[(path.LastIndexOf('/') + 1)..]);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return root;
    }
}
