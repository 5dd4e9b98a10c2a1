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
            engine.Resources.RegisterTemplate(SceneryProps.CloudPaths[i], e => Prop(e, SceneryProps.Cloud(variant), EnvMeshes.Cloud));
        }
        engine.Resources.RegisterTemplate(SceneryProps.CarPath, e => Prop(e, SceneryProps.Car(), EnvMeshes.Painted));
    }

    /// <summary>A root object carrying the one mesh; instantiating names it after the template.</summary>
    private static SceneObject Prop(Engine engine, Mesh mesh, Material material)
    {
        var root = new SceneObject(engine);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return root;
    }
}
