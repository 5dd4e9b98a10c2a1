/*
 * Checks the templates that WorldProps registers and how they draw on the environment's art. Where
 * a test needs that art, EnvironmentArt is registered before WorldProps. The car template is a
 * holder whose child is the environment's car, and the holder stays empty when that car is absent.
 * Clouds likewise fall back to the environment's templates when the scene sets none.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

public class WorldPropsTests : WorldFixture
{
    [Fact]
    public void Every_world_prop_builds_with_meshes_and_the_rainbow_wall_is_wired()
    {
        EnvironmentArt.Register(Engine);
        WorldProps.Register(Engine.Resources);
        string[] paths = [WorldProps.RainbowWallPath, WorldProps.TrashTruckPath, WorldProps.StreetEnemyPath, WorldProps.BlobShadowPath, WorldProps.CarPath,
            .. WorldProps.TrashItemPaths];

        foreach (var path in paths)
        {
            var obj = Engine.Instantiate(Engine.Resources.LoadTemplate(path)!);
            Assert.NotEmpty(obj.GetComponentsInChildren<MeshRenderer>());
        }
        // The wall's sweep works through these two references, so the template has to fill them in
        // itself.
        var wall = Engine.Instantiate(Engine.Resources.LoadTemplate(WorldProps.RainbowWallPath)!).GetComponent<RainbowWall>()!;
        Assert.NotNull(wall.rainbow);
        Assert.NotNull(wall.particles);
        Assert.NotNull(Engine.Instantiate(Engine.Resources.LoadTemplate(WorldProps.StreetEnemyPath)!).GetComponent<PoseAnimation>()!["run"]);
    }

    /// <summary>
    /// Registration skips a path that is already taken, so a scene's own art must be registered
    /// before WorldProps to win.
    /// </summary>
    [Fact]
    public void Art_already_registered_under_a_path_is_kept()
    {
        var own = new Template(WorldProps.CarPath, e => new SceneObject(e, "their car"));
        Engine.Resources.RegisterTemplate(own);

        WorldProps.Register(Engine.Resources);

        Assert.Same(own, Engine.Resources.LoadTemplate(WorldProps.CarPath));
    }

    [Theory]
    [InlineData(enCellDir.North)]
    [InlineData(enCellDir.South)]
    [InlineData(enCellDir.East)]
    [InlineData(enCellDir.West)]
    public void The_managers_car_is_the_environments_car_nose_first_the_way_it_drives(enCellDir heading)
    {
        EnvironmentArt.Register(Engine);
        WorldProps.Register(Engine.Resources);
        var cars = new SceneObject(Engine, "cars").AddComponent<CarSceneryObjectManager>();
        cars.OnConstruct(1, Cell(new Vector3(0f, 0f, 40f), heading));
        var car = cars.m_CarMeshes![0].Mesh.transform;
        // Read before the step, so that the difference after OnUpdate gives the true direction of
        // travel.
        var before = car.Position;

        Host.Step(1, 0.5f);
        cars.OnUpdate();

        // The nose is judged on the child model and not on the holder, since any turn between the
        // two changes what is seen.
        var model = car.GetChild(0);
        Assert.Same(Engine.Resources.LoadTemplate(SceneryProps.CarPath), model.SceneObject.Template);
        var travel = Vector3.Normalize(car.Position - before);
        // A car that did not move would make travel NaN, and a comparison with NaN is false, so
        // standing still fails too.
        Assert.True(Vector3.Distance(travel, model.Forward) < 1e-4f, $"drives {travel}, faces {model.Forward}");
    }

    [Fact]
    public void Without_the_environments_car_the_manager_drives_an_empty_holder()
    {
        WorldProps.Register(Engine.Resources);
        var cars = new SceneObject(Engine, "cars").AddComponent<CarSceneryObjectManager>();

        cars.OnConstruct(2, Cell(new Vector3(0f, 0f, 40f)));

        // The cars are still made and driven; they merely have nothing to show.
        Assert.All(cars.m_CarMeshes!, c => Assert.Empty(c.Mesh.transform.Children));
    }

    [Fact]
    public void Clouds_come_from_the_environment_unless_the_scene_sets_others()
    {
        EnvironmentArt.Register(Engine);
        var clouds = new SceneObject(Engine, "Clouds").AddComponent<Clouds>();
        // CloudObjects is left unset here, so index 2 picks the third of the environment's clouds.
        Random.QueueFloats(0f, 0f, 0f).QueueInts(2);

        var cloud = clouds.SpawnCloud(Vector3.Zero, Quaternion.Identity, 0)!;

        Assert.Equal(SceneryProps.CloudPaths, clouds.CloudObjects.Select(t => t.Path));
        Assert.Equal("Cloud3", cloud.name);
    }
}
