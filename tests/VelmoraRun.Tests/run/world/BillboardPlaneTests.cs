/*
 * Checks which way a BillboardPlane turns its object relative to the camera flagged IsMain. Each
 * test builds its objects on one headless engine, steps the host so that the component can act,
 * then reads the billboard's transform. The camera must exist before the step, because the
 * direction expected afterwards comes from its position.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Physics;

namespace VelmoraRun.Tests.Run.World;

public class BillboardPlaneTests
{
    private readonly HeadlessHost _host = new();

    private SceneObject Billboard(bool rotated, Vector3 position)
    {
        var obj = new SceneObject(_host.Engine, "Billboard");
        obj.Transform.Position = position;
        obj.AddComponent<BillboardPlane>().rotated = rotated;
        return obj;
    }

    private void PlaceMainCamera(Vector3 position)
    {
        var camera = new SceneObject(_host.Engine, "Camera");
        camera.Transform.Position = position;
        camera.AddComponent<Camera>().IsMain = true;
    }

    [Fact]
    public void An_upright_billboard_faces_the_camera_and_follows_it()
    {
        PlaceMainCamera(new Vector3(0f, 0f, -10f));
        var billboard = Billboard(rotated: false, new Vector3(0f, 0f, 5f));

        _host.Step();
        PhysicsFixture.AssertClose(-Vector3.UnitZ, billboard.Transform.Forward);

        // Now level with the billboard at z = 5 and ten units to its right, so the direction to
        // the camera changes from -Z to +X.
        _host.Engine.Find("Camera")!.Transform.Position = new Vector3(10f, 0f, 5f);
        _host.Step();
        PhysicsFixture.AssertClose(Vector3.UnitX, billboard.Transform.Forward);
    }

    [Fact]
    public void A_rotated_billboard_turns_its_up_side_to_the_camera()
    {
        PlaceMainCamera(new Vector3(0f, 0f, -10f));
        var billboard = Billboard(rotated: true, Vector3.Zero);

        _host.Step();

        PhysicsFixture.AssertClose(-Vector3.UnitZ, billboard.Transform.Up);
    }

    [Fact]
    public void Without_a_main_camera_it_stays_as_it_is()
    {
        var billboard = Billboard(rotated: false, Vector3.Zero);

        // Three frames with no main camera must leave the starting identity rotation untouched.
        _host.Step(3);

        Assert.Equal(Quaternion.Identity, billboard.Transform.Rotation);
    }
}
