/*
 * Tests the run camera in three parts: GameCamera, which moves a look-at object with the player;
 * csSmoothFollow, which trails a target or glides to a pose; and the fixed poses of
 * CutsceneCameraTransform. The first two test classes build a headless scene in their constructors
 * and rely on StateFixture for fresh statics such as TempData. GameCamera is driven by direct
 * calls with a chosen time step, while csSmoothFollow is driven by stepping the host. Most
 * expected values are one easing step worked out by hand, so changing a rate or a default breaks
 * them.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// The follow component is only handed to GameCamera here, which sets its height. The host is not
/// stepped except in the cleanup test, so nothing but Update moves the look-at object.
/// </summary>
public class GameCameraTests : StateFixture
{
    private const float Step = 1f / 60f;
    // Made in the constructor, after the fixture has reset the statics (the running engine among them).
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly csSmoothFollow _follow;
    private readonly GameCamera _gameCamera = new();

    public GameCameraTests()
    {
        _host = new HeadlessHost();
        var obj = new SceneObject(_host.Engine, "Main Camera");
        _camera = obj.AddComponent<Camera>();
        _camera.IsMain = true;
        _follow = obj.AddComponent<csSmoothFollow>();
        var player = new SceneObject(_host.Engine, "Player");
        // The player stands at z = 2 and not at the origin, so the starting offset of 0.25 up and
        // 0.1 back can be told apart from a fixed position.
        player.Transform.Position = new Vector3(0f, 0f, 2f);
        _gameCamera.CreateNewCameraTarget(player.Transform);
    }

    private Vector3 LookAt => _gameCamera.cameraTran!.Position;

    /// <summary>
    /// Runs one camera update for a player in the middle of the track with no turn. Tests vary only
    /// height, ground contact, distance along z and the time step.
    /// </summary>
    private void Update(float y, bool onGround, float z = 0f, float dt = Step) =>
        _gameCamera.UpdatePosition(new Vector3(0f, y, z), Quaternion.Identity, onGround, 0f, dt, PlayerState.Running, _follow, false, false);

    [Fact]
    public void The_look_at_object_starts_just_above_and_behind_the_player()
    {
        Assert.Equal("Camera Lookat", _gameCamera.cameraTarget!.name);
        Assert.Equal(new Vector3(0f, 0.25f, 1.9f), LookAt);
    }

    [Fact]
    public void During_a_jump_the_look_at_height_stays_at_the_ground_it_left()
    {
        Update(0f, onGround: true);
        // This flag separates a jump from running off a ledge; without it the look-at height would
        // follow the player through the air.
        _gameCamera.jumpUp = true;
        foreach (var y in new[] { 0.1f, 0.5f, 1.06f, 0.5f, 0.1f })
        {
            Update(y, onGround: false);
            // The look-at object rides 1 unit above the tracked ground height, which stays 0
            // through the whole arc.
            Assert.Equal(1f, LookAt.Y, 6);
        }
    }

    [Fact]
    public void After_running_off_a_ledge_the_look_at_follows_the_player_down_at_six_per_second()
    {
        Update(0f, onGround: true);

        Update(-0.5f, onGround: false);

        // The rate is a share of the remaining gap, not a speed: 6 * 1/60 = 0.1 of the 0.5 drop
        // gives -0.05 after one frame.
        Assert.Equal(-0.05f, _gameCamera.m_CurrentCameraHeight, 6);
        Assert.Equal(-0.5f, _gameCamera.playerHeight);
    }

    [Fact]
    public void Climbing_onto_higher_ground_eases_up_at_three_point_six_per_second()
    {
        Update(1f, onGround: true, dt: 0.1f);

        // 3.6 * 0.1 s closes 0.36 of the gap of 1, while prevGround takes the new height at once.
        Assert.Equal(0.36f, _gameCamera.m_CurrentCameraHeight, 6);
        Assert.Equal(1f, _gameCamera.prevGround);
    }

    /// <summary>
    /// The push is full at 2 s or more left and fades in a straight line to nothing at 1.5 s, so
    /// 1.75 s gives half of 0.8. The camera is therefore back in place before the boost ends.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.8f)]
    [InlineData(2f, 0.8f)]
    [InlineData(1.75f, 0.4f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0f, 0f)]
    public void A_super_boost_pushes_the_look_at_forward(float boostTime, float push)
    {
        TempData.SuperBoostTime = boostTime;

        Update(0f, onGround: true, z: 10f);

        // The look-at object runs 0.4 ahead of the player even without a boost, and the push is
        // added on top.
        Assert.Equal(10f + 0.4f + push, LookAt.Z, 5);
        Assert.Equal(push, _gameCamera.BoostMod.Z, 5);
    }

    [Fact]
    public void The_field_of_view_eases_toward_the_running_value_and_the_follow_height_is_set()
    {
        _gameCamera.currentFOV = 65f;

        Update(0f, onGround: true, dt: 0.1f);

        Assert.Equal(63f, _camera.FieldOfView, 4);
        Assert.Equal(0.89f, _follow.height);
    }

    [Fact]
    public void Cleanup_destroys_the_look_at_object()
    {
        // Taken before the cleanup, which clears cameraTarget; the frame stepped afterwards lets
        // the destruction take effect.
        var obj = _gameCamera.cameraTarget!.SceneObject;

        _gameCamera.Cleanup();
        _host.Step();

        Assert.True(obj.IsDestroyed);
        Assert.Null(_gameCamera.cameraTarget);
    }
}

public class SmoothFollowTests : StateFixture
{
    private readonly HeadlessHost _host;
    private readonly csSmoothFollow _follow;
    private readonly Transform _target;

    public SmoothFollowTests()
    {
        _host = new HeadlessHost();
        _follow = new SceneObject(_host.Engine, "Main Camera").AddComponent<csSmoothFollow>();
        _target = new SceneObject(_host.Engine, "Camera Lookat").Transform;
        _target.Position = new Vector3(0f, 1f, 10f);
        // A frame of zero length gets the components going without using up any glide or damping
        // time.
        _host.Step(1, 0f);
    }

    [Fact]
    public void A_glide_holds_the_run_still_and_ends_after_one_second_already_following()
    {
        // The glide starts at the origin, where the new camera object stands, so after two frames
        // of 0.25 s it is exactly halfway: 1.89 / 2 = 0.945 and -9.67848 / 2 = -4.83924.
        _follow.SetLerp(new Vector3(0f, 1.89f, -9.67848f), new Vector3(12.54398f, 0f, 0f));
        _follow.SetNewTarget(_target);
        Assert.True(TempData.InCutscene);

        _host.Step(2, 0.25f);
        Assert.Equal(new Vector3(0f, 0.945f, -4.83924f), _follow.Transform.Position);
        Assert.True(TempData.InCutscene);

        _host.Step(2, 0.25f);
        Assert.False(_follow.lerping);
        Assert.False(TempData.InCutscene);
        Assert.NotEqual(-9.67848f, _follow.Transform.Position.Z);
        // The frame that ends the glide must already place the camera behind the target. Resting
        // on the glide's end pose for that frame would show as a jump on the next one.
        Assert.Equal(_target.Position.Z - _follow.m_Distance, _follow.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_new_glide_starts_from_where_the_camera_is()
    {
        _follow.SetLerp(new Vector3(0f, 0f, 10f), Vector3.Zero);
        _host.Step(1, 0.5f);

        _follow.SetLerp(new Vector3(0f, 0f, 20f), Vector3.Zero);
        _host.Step(1, 0.5f);

        // The first glide reaches 5 in half its time, and the second goes halfway from there to
        // 20: 5 + 15 / 2 = 12.5. Starting from the first glide's goal of 10 would give 15.
        Assert.Equal(12.5f, _follow.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_follow_distance_eases_up_to_its_cap_and_never_past_it()
    {
        _follow.SetNewTarget(_target);
        _follow.TargetDistance = 4f;
        _follow.distanceDamping = 6f;
        var distances = new List<float>();

        for (var i = 0; i < 300; i++)
        {
            _host.Step();
            distances.Add(_follow.m_Distance);
        }

        // The distance starts at 0.6 and a frame closes 6 * 1/60 = 0.1 of the gap to 4, which
        // gives 0.94.
        Assert.Equal(0.6f + (4f - 0.6f) * 0.1f, distances[0], 5);
        Assert.All(distances, d => Assert.True(d <= 4f));
        Assert.Equal(4f, distances[^1], 3);
    }

    [Fact]
    public void The_follower_sits_behind_and_above_the_target_looking_at_it()
    {
        _follow.SetNewTarget(_target);
        _follow.height = 0.89f;

        _host.Step();

        // Height is added to the target's own y, 1 + 0.89, and the starting distance of 0.6 is
        // taken off its z.
        Assert.Equal(new Vector3(0f, 1.89f, 10f - 0.6f), _follow.Transform.Position);
        var toTarget = Vector3.Normalize(_target.Position - _follow.Transform.Position);
        Assert.Equal(1f, Vector3.Dot(toTarget, _follow.Transform.Forward), 4);
    }

    [Fact]
    public void The_yaw_turns_the_shorter_way_across_zero()
    {
        _follow.Transform.Rotation = Rotations.FromEuler(0f, 350f, 0f);
        _target.Rotation = Rotations.FromEuler(0f, 20f, 0f);
        _follow.SetNewTarget(_target);
        _follow.rotationDamping = 30f;

        // Damping 30 over 0.5 / 30 s closes half the gap. The short way from 350 to 20 degrees is
        // 30, so the yaw reaches 365, which wraps to 5; the long way would end at 185.
        _host.Step(1, 0.5f / 30f);

        Assert.Equal(5f, Rotations.Wrap360(_follow.Transform.EulerAngles.Y), 2);
    }

    [Fact]
    public void Without_a_target_the_camera_stays_where_it_is()
    {
        _follow.Transform.Position = new Vector3(3f, 4f, 5f);

        _host.Step(10);

        Assert.Equal(new Vector3(3f, 4f, 5f), _follow.Transform.Position);
    }
}

public class CutsceneCameraTransformTests
{
    /// <summary>
    /// Rotations are Euler angles in degrees, kept as written, so a negative angle such as -58 is
    /// not wrapped into 0 to 360.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Poses => new()
    {
        { nameof(CutsceneCameraTransform.KRX7_MAINMENU), new(2f, 0.85f, -6.1f), new(6.5f, 280f, 0f), 45f },
        { nameof(CutsceneCameraTransform.MAIN_MENU_FIRST_PLAY), new(2f, 0.85f, -6.1f), new(6.5f, 280f, 0f), 45f },
        { nameof(CutsceneCameraTransform.KRX7_STORE), new(0.23f, 0.58f, -1.5f), new(17f, 134f, 0f), 34.71f },
        { nameof(CutsceneCameraTransform.KRX7_MORECOINS), Vector3.Zero, Vector3.Zero, 34.71f },
        { nameof(CutsceneCameraTransform.KRX7_OPTIONS), new(0.1f, 0.71f, 0.33f), new(14f, 180f, 0f), 34.71f },
        { nameof(CutsceneCameraTransform.KRX7_COSTUMES), new(0.2563308f, 0.4140425f, -1.957166f), new(15f, 245f, 0f), 34.71f },
        { nameof(CutsceneCameraTransform.KRX7_MISSIONS), new(-0.25f, 0.416f, -1.48f), new(28f, -58f, -1.481f), 34.71f },
        { nameof(CutsceneCameraTransform.KRX7_ACHIEVEMENTS), new(-0.72f, 0.55f, -1.2f), new(27f, 243f, -1.2f), 34.71f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_pose_holds_its_position_rotation_and_field_of_view(string name, Vector3 position, Vector3 rotation, float fov)
    {
        // Looks up a public static field by name, so each pose has to stay a field; as a property
        // it would not be found and the cast value would be null.
        var pose = (CutsceneCameraTransform)typeof(CutsceneCameraTransform).GetField(name)!.GetValue(null)!;

        Assert.Equal(position, pose.CamPosition);
        Assert.Equal(rotation, pose.CamRotation);
        Assert.Equal(fov, pose.CamFOV);
    }

    [Fact]
    public void Applying_a_pose_sets_the_camera_position_rotation_and_field_of_view()
    {
        var host = new HeadlessHost();
        var camera = new SceneObject(host.Engine, "Main Camera").AddComponent<Camera>();

        CutsceneCameraTransform.KRX7_MAINMENU.ApplyTo(camera);

        Assert.Equal(new Vector3(2f, 0.85f, -6.1f), camera.Transform.Position);
        var euler = camera.Transform.EulerAngles;
        // The angles come back out of the camera's rotation, so they are compared to three
        // decimals, while position and field of view must match exactly.
        Assert.Equal(6.5f, euler.X, 3);
        Assert.Equal(280f, euler.Y, 3);
        Assert.Equal(45f, camera.FieldOfView);
    }
}
