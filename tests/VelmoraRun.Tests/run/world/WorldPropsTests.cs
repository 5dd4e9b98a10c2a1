using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class WorldPropsTests : WorldFixture
{
    [Fact]
    public void Every_world_prop_builds_with_meshes_and_the_rainbow_wall_is_wired()
    {
        WorldProps.Register(Engine.Resources);
        string[] paths = [WorldProps.RainbowWallPath, WorldProps.TrashTruckPath, WorldProps.StreetEnemyPath, WorldProps.BlobShadowPath, WorldProps.CarPath,
            .. WorldProps.TrashItemPaths, .. WorldProps.CloudPaths];

        foreach (var path in paths)
        {
            var obj = Engine.Instantiate(Engine.Resources.LoadTemplate(path)!);
            Assert.NotEmpty(obj.GetComponentsInChildren<MeshRenderer>());
        }
        var wall = Engine.Instantiate(Engine.Resources.LoadTemplate(WorldProps.RainbowWallPath)!).GetComponent<RainbowWall>()!;
        Assert.NotNull(wall.rainbow);
        Assert.NotNull(wall.particles);
        Assert.NotNull(Engine.Instantiate(Engine.Resources.LoadTemplate(WorldProps.StreetEnemyPath)!).GetComponent<PoseAnimation>()!["run"]);
    }

    [Fact]
    public void Art_already_registered_under_a_path_is_kept()
    {
        var own = new Template(WorldProps.CarPath, e => new SceneObject(e, "their car"));
        Engine.Resources.RegisterTemplate(own);

        WorldProps.Register(Engine.Resources);

        Assert.Same(own, Engine.Resources.LoadTemplate(WorldProps.CarPath));
    }
}
