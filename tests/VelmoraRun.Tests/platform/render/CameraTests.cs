/*
 * Checks a camera's conversions between screen and world, its choice of main camera and its layer
 * mask, against values worked out by hand. MakeCamera builds each camera in one headless engine
 * whose screen is fixed at 640 x 960, so pixel positions can be written as constants. Screen
 * points count from the bottom left with y upwards, and their Z is the distance along the camera's
 * forward axis, not the length of the ray.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

public class CameraTests
{
    /// <summary>
    /// The fixed size puts the screen's centre at (320, 480) and makes the view two thirds as wide
    /// as it is high.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineServices { Device = new FixedDeviceInfo { ScreenWidth = 640, ScreenHeight = 960 } });

    /// <summary>
    /// Angles are in degrees: X tips, Y turns, Z rolls. Each call adds one more camera to the
    /// shared engine, and none is marked main until a test does so.
    /// </summary>
    private Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        var obj = new SceneObject(_host.Engine, "camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void A_camera_turned_280_degrees_and_tipped_6_5_looks_left_and_slightly_down()
    {
        var camera = MakeCamera(Vector3.Zero, new Vector3(6.5f, 280f, 0f));

        // X is sin 280 * cos 6.5 = -0.9785, Y is -sin 6.5 = -0.1132 and Z is cos 280 * cos 6.5 =
        // 0.1725; a positive tip therefore looks down.
        VectorAssert.Near(new Vector3(-0.9785f, -0.1132f, 0.1725f), camera.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void The_centre_of_the_screen_lies_on_the_forward_axis()
    {
        var camera = MakeCamera(new Vector3(1f, 4f, -6f), new Vector3(20f, 35f, 0f));
        var forward = camera.Transform.Forward;

        var ray = camera.ScreenPointToRay(new Vector2(320f, 480f));
        var screen = camera.WorldToScreenPoint(camera.Transform.Position + forward * 10f);

        VectorAssert.Near(forward, ray.Direction);
        // The ray starts on the near plane, not at the eye.
        VectorAssert.Near(camera.Transform.Position + forward * camera.Near, ray.Origin);
        VectorAssert.Near(new Vector3(320f, 480f, 10f), screen, 1e-3f);
    }

    [Fact]
    public void A_lens_shift_moves_what_the_camera_looks_at_across_the_screen_both_ways()
    {
        var camera = MakeCamera(new Vector3(1f, 4f, -6f), new Vector3(20f, 35f, 0f));
        camera.LensShift = new Vector2(0.4f, -0.25f);
        var forward = camera.Transform.Forward;

        // (1 + 0.4) / 2 of 640 across, (1 - 0.25) / 2 of 960 up.
        var screen = camera.WorldToScreenPoint(camera.Transform.Position + forward * 10f);
        var ray = camera.ScreenPointToRay(new Vector2(448f, 360f));

        VectorAssert.Near(new Vector3(448f, 360f, 10f), screen, 1e-3f);
        // The ray through the shifted pixel still runs along forward, so both conversions must
        // apply the shift, in opposite directions.
        VectorAssert.Near(forward, ray.Direction);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(640f, 960f, 12f)]
    [InlineData(100f, 800f, 0.5f)]
    [InlineData(600f, 30f, 300f)]
    public void Screen_to_world_and_back_is_the_same_point(float x, float y, float distance)
    {
        var camera = MakeCamera(new Vector3(0f, 3f, -4f), new Vector3(15f, -20f, 5f));

        var world = camera.ScreenToWorldPoint(new Vector3(x, y, distance));
        var back = camera.WorldToScreenPoint(world);

        // The tolerance grows with distance because float error does: 0.002 up to one unit, 0.6 at
        // 300.
        VectorAssert.Near(new Vector3(x, y, distance), back, 2e-3f * MathF.Max(1f, distance));
    }

    [Fact]
    public void Right_and_up_of_the_camera_appear_right_and_up_on_screen()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);

        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -10f));

        Assert.True(right.X > 320f && MathF.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && MathF.Abs(up.X - 320f) < 1e-3f);
        // A point behind the camera keeps a negative depth, which is how a caller can tell it from
        // one in front.
        Assert.Equal(-10f, behind.Z, 4);
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_field_of_view_above_forward()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fieldOfView: 90f);

        // Half of 90 degrees is 45, so at depth 10 the top edge is 10 up, and this point lands on
        // the screen's last row, 960.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f));
        var corner = camera.ScreenToWorldPoint(new Vector3(640f, 960f, 10f));

        Assert.Equal(960f, top.Y, 2);
        // The width follows the 2:3 screen: 10 * tan(45) * 640 / 960.
        VectorAssert.Near(new Vector3(10f * 2f / 3f, 10f, 10f), corner, 1e-3f);
    }

    [Fact]
    public void Find_main_takes_the_active_camera_marked_main()
    {
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero);
        var hidden = MakeCamera(Vector3.Zero, Vector3.Zero);
        hidden.IsMain = true;
        hidden.SceneObject.SetActive(false);
        // One camera is active but not marked and the other marked but not active, so neither
        // qualifies and the result is null.
        Assert.Null(Camera.FindMain(_host.Engine));

        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.IsMain = true;

        Assert.Same(main, Camera.FindMain(_host.Engine));
        Assert.NotSame(plain, Camera.FindMain(_host.Engine));
    }

    /// <summary>
    /// Layer n is drawn when bit n is set: 1 &lt;&lt; 5 draws layer 5 but not 4, and -1 has all 32
    /// bits set, so layer 31, the sign bit, is drawn too.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(1 << 5, 4, false)]
    [InlineData(~(1 << 9), 9, false)]
    [InlineData(0, 0, false)]
    public void The_culling_mask_selects_layers_by_bit(int mask, int layer, bool drawn)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.CullingMask = mask;

        Assert.Equal(drawn, camera.DrawsLayer(layer));
    }
}
