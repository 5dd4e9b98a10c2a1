/*
 * Proves that Handedness converts points and matrices consistently between the game's coordinates
 * and Raylib's mirrored ones. The first test goes both ways round, mirroring before the move and
 * after it, and expects the same point. The second converts a camera's matrices and compares them
 * with those Raymath builds from the mirrored pose.
 */
using System.Numerics;
using Raylib_cs;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Render;

namespace VelmoraRun.Tests.Desktop;

public class HandednessTests
{
    /// <summary>
    /// The first pose has no rotation or scaling; the others combine rotation with unequal scales,
    /// where a wrong order or a missed sign would show.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 0f), Vector3.One, new Vector3(0.5f, -1f, 2f) },
        { new Vector3(-4f, 0.5f, 10f), new Vector3(30f, 70f, 10f), new Vector3(2f, 1f, 0.5f), new Vector3(1f, 1f, 1f) },
        { Vector3.Zero, new Vector3(-15f, 200f, 45f), new Vector3(1f, 3f, 1f), new Vector3(0f, 0f, -2f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Raylib_moves_a_mirrored_point_to_the_mirror_of_where_we_move_it(Vector3 position, Vector3 euler, Vector3 scale, Vector3 local)
    {
        // System.Numerics multiplies row vectors from the left, so the product reads in the order
        // applied: scale, rotate, then move.
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);

        var theirs = Raymath.Vector3Transform(Handedness.ToRaylib(local), Handedness.ToRaylib(world));

        VectorAssert.Near(Handedness.ToRaylib(Vector3.Transform(local, world)), theirs);
    }

    [Fact]
    public void A_converted_camera_is_the_one_Raylib_would_build_from_the_mirrored_pose()
    {
        var host = new HeadlessHost();
        var obj = new SceneObject(host.Engine, "camera");
        obj.Transform.Position = new Vector3(2f, 5f, -7f);
        obj.Transform.EulerAngles = new Vector3(20f, 15f, 0f);
        var camera = obj.AddComponent<VelmoraRun.Platform.Camera>();
        camera.FieldOfView = 55f;

        var view = Handedness.ToRaylib(camera.ViewMatrix);
        var projection = Handedness.ProjectionToRaylib(camera.ProjectionMatrix);

        var eye = Handedness.ToRaylib(obj.Transform.Position);
        // MatrixLookAt wants a point to look at, not a direction, so the mirrored forward is added
        // to the eye.
        var expectedView = Raymath.MatrixLookAt(eye, eye + Handedness.ToRaylib(obj.Transform.Forward), Handedness.ToRaylib(obj.Transform.Up));
        // Raymath takes the vertical field of view in radians, while the camera holds degrees.
        var expectedProjection = Raymath.MatrixPerspective(55f * Rotations.Deg2Rad, camera.Aspect, camera.Near, camera.Far);
        AssertNear(expectedView, view);
        AssertNear(expectedProjection, projection);
    }

    /// <summary>
    /// Compares element by element because the two sides take different routes and differ by
    /// rounding. The message prints both matrices, as a single wrong element says little.
    /// </summary>
    private static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) < 1e-4f, $"[{row},{column}]: expected {expected}, got {actual}");
    }
}
