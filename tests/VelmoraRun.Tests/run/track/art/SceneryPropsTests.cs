/*
 * Checks the props placed around the track, clouds and a car, by building each from its path and
 * measuring its single mesh. None of them may carry a collider, so physics rays pass through them.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

public class SceneryPropsTests
{
    public static TheoryData<string> CloudPaths => new(SceneryProps.CloudPaths);

    [Theory]
    [MemberData(nameof(CloudPaths))]
    public void A_cloud_is_a_big_soft_unlit_shape_without_colliders(string path)
    {
        var cloud = new EnvArtFixture().Make(path);

        var renderer = Assert.Single(EnvArtFixture.Renderers(cloud));
        Assert.True(renderer.Material.Unlit);
        Assert.InRange(renderer.Mesh!.LocalBounds.Size.X, 6f, 20f);
        // The height must stay under half the width: a cloud 12 wide has to be less than 6 high.
        Assert.True(renderer.Mesh.LocalBounds.Size.Y < renderer.Mesh.LocalBounds.Size.X * 0.5f, "clouds are flattened");
        Assert.Empty(cloud.GetComponentsInChildren<Collider>());
    }

    [Fact]
    public void The_clouds_differ_from_one_another()
    {
        var fixture = new EnvArtFixture();

        var meshes = SceneryProps.CloudPaths.Select(p => EnvArtFixture.Renderers(fixture.Make(p)).Single().Mesh).ToList();

        // Two paths that led to the same mesh would make the distinct count smaller than the full
        // one.
        Assert.Equal(meshes.Count, meshes.Distinct().Count());
    }

    [Fact]
    public void The_car_faces_ahead_with_its_wheels_on_the_road()
    {
        var car = new EnvArtFixture().Make(SceneryProps.CarPath);

        var bounds = Assert.Single(EnvArtFixture.Renderers(car)).Mesh!.LocalBounds;
        // The lowest point of the mesh is at height 0, so a car placed at road level stands on its
        // wheels.
        Assert.Equal(0f, bounds.Min.Y, 3);
        Assert.True(bounds.Size.Z > 1.6f * bounds.Size.X, "longer along z than across");
        Assert.Empty(car.GetComponentsInChildren<Collider>());
        Assert.Equal(Vector3.Zero, car.Transform.Position);
    }
}
