/*
 * Pins the angle conventions of Rotations and Transform.EulerAngles. Angles are degrees about X, Y
 * and Z, with +Z forward, +Y up and +X right. The cases go from angles to axes, from angles to a
 * quaternion and back, and from a direction to a look rotation. A change of sign, turning order or
 * wrapping in Rotations shows up here as a wrong axis or a wrong angle.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

public class RotationsTests
{
    /// <summary>
    /// Positive pitch tips forward down and positive yaw swings it towards +X. The mixed rows fix
    /// the order as roll, then pitch, then yaw: for (90, 90, 0) pitch takes up to +Z and yaw then
    /// takes it to +X.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1, 0, 1, 0, 1, 0, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 1, 0, 0, 0, -1)]
    [InlineData(0, 180, 0, 0, 0, -1, 0, 1, 0, -1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(90, 0, 0, 0, -1, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0, 0, 0, -1, 1, 0, 0)]
    [InlineData(0, 0, 90, 0, 0, 1, -1, 0, 0, 0, 1, 0)]
    [InlineData(90, 90, 0, 0, -1, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 0, 1, 0, 1, 0)]
    [InlineData(90, 0, 90, 0, -1, 0, -1, 0, 0, 0, 0, 1)]
    public void Euler_angles_turn_the_axes_the_left_handed_way(
        float x, float y, float z, float fx, float fy, float fz, float ux, float uy, float uz, float rx, float ry, float rz)
    {
        var host = new HeadlessHost();
        var t = new SceneObject(host.Engine).Transform;

        t.EulerAngles = new Vector3(x, y, z);

        VectorAssert.Near(new Vector3(fx, fy, fz), t.Forward);
        VectorAssert.Near(new Vector3(ux, uy, uz), t.Up);
        VectorAssert.Near(new Vector3(rx, ry, rz), t.Right);
    }

    [Fact]
    public void The_camera_pose_looks_down_and_to_the_left()
    {
        // By hand: y = -sin 6.5 = -0.1132, x = sin 280 * cos 6.5 = -0.9785 and z = cos 280 * cos
        // 6.5 = 0.1725.
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(6.5f, 280f, 0f));

        VectorAssert.Near(new Vector3(-0.9785f, -0.1132f, 0.1725f), forward, 1e-4f);
    }

    /// <summary>
    /// These pitches stay within 90 degrees of level and the angles lie in 0 to 360, so the same
    /// three numbers must return, not just an equal rotation.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 200)]
    [InlineData(80, 300, 10)]
    [InlineData(300, 10, 359)]
    [InlineData(0, 0, 0)]
    [InlineData(275, 179, 1)]
    public void Euler_angles_come_back_from_their_quaternion(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Theory]
    [InlineData(-30, -45, -10, 330, 315, 350)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    [InlineData(0, 370, 0, 0, 10, 0)]
    public void Euler_angles_come_back_wrapped_into_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));

        VectorAssert.Near(new Vector3(ex, ey, ez), back, 0.01f);
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same line, so the split between them is
    /// lost. Roll comes back as 0 and yaw takes up the rest: (90, 30, 20) equals (90, 10, 0).
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 200, 45)]
    public void Straight_up_or_down_the_angles_found_rebuild_the_same_rotation(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);

        var back = Rotations.ToEuler(q);

        Assert.Equal(0f, back.Z);
        VectorAssert.SameRotation(q, Rotations.FromEuler(back));
    }

    [Theory]
    [InlineData(1, 0, 1, 0, 1, 0)]
    [InlineData(0, 0, -1, 0, 1, 0)]
    [InlineData(0, -1, 0, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 0, 1)]
    [InlineData(3, 2, -1, 0, 0, 1)]
    public void A_look_rotation_points_forward_along_the_direction_with_up_square_to_it(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var direction = Vector3.Normalize(new Vector3(fx, fy, fz));
        var up = new Vector3(ux, uy, uz);

        var q = Rotations.LookRotation(direction, up);

        VectorAssert.Near(direction, Vector3.Transform(Vector3.UnitZ, q));
        var actualUp = Vector3.Transform(Vector3.UnitY, q);
        Assert.Equal(0f, Vector3.Dot(actualUp, direction), 4);
        // Looking straight down with up as +Y leaves a dot product of 0, so the small negative
        // margin absorbs rounding.
        Assert.True(Vector3.Dot(actualUp, up) >= -1e-4f, "up should lean towards the asked up");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-0.00001f, 0)]
    [InlineData(360, 0)]
    [InlineData(-90, 270)]
    [InlineData(725, 5)]
    public void Wrap360_keeps_angles_in_0_to_below_360(float degrees, float expected)
    {
        var wrapped = Rotations.Wrap360(degrees);

        // Adding 360 to -0.00001 rounds to exactly 360 in a float, so that case must still give 0.
        Assert.InRange(wrapped, 0f, 359.9999f);
        Assert.Equal(expected, wrapped, 3);
    }
}
