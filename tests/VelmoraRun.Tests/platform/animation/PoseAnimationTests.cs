/*
 * Checks clip playback, time wrapping and cross-fading on a small rig, with PoseAnimation on the
 * body and the arm two levels below it. Clips are functions that write a pose for named children
 * at a given time. AddSlide makes the arm's x equal the sampled time, so tests can read the time
 * back from the transform. AddStill holds one fixed pose, so a blend depends on the weights alone.
 * Each step advances 0.25 s.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Audio;

namespace VelmoraRun.Tests.Platform.Animation;

public class PoseAnimationTests
{
    private readonly HeadlessHost _host = new();
    private readonly PoseAnimation _animation;
    private readonly Transform _arm;

    public PoseAnimationTests()
    {
        // The shoulder between body and arm means that finding "arm" by name has to search below
        // direct children, and gives the path test two parts to follow.
        var body = new SceneObject(_host.Engine, "body");
        var shoulder = new SceneObject(_host.Engine, "shoulder");
        shoulder.Transform.SetParent(body.Transform);
        _arm = new SceneObject(_host.Engine, "arm").Transform;
        _arm.SetParent(shoulder.Transform);
        _animation = body.AddComponent<PoseAnimation>();
    }

    private void Step(int frames) => _host.Step(frames, 0.25f);

    /// <summary>Moves the arm along x by one unit a second, so its x reads back the sampled time.</summary>
    private PoseClipState AddSlide(string name, PoseWrapMode mode, float length = 1f) =>
        _animation.AddClip(new PoseClip(name, length, mode, (pose, t) => pose.SetPosition("arm", new Vector3(t, 0f, 0f))));

    private PoseClipState AddStill(string name, Vector3 position, float yawDegrees) =>
        _animation.AddClip(new PoseClip(name, 1f, PoseWrapMode.Loop, (pose, _) =>
        {
            pose.SetPosition("arm", position);
            pose.SetRotation("arm", Rotations.FromEuler(0f, yawDegrees, 0f));
        }));

    [Fact]
    public void Play_stops_every_other_clip()
    {
        AddSlide("run", PoseWrapMode.Loop);
        AddSlide("jump", PoseWrapMode.Loop);
        _animation.Play("run");
        Step(1);

        _animation.Play("jump");

        Assert.False(_animation.IsPlaying("run"));
        Assert.True(_animation.IsPlaying("jump"));
        // The stopped clip had reached 0.25 s, so stopping also takes its time back to 0.
        Assert.Equal(0f, _animation["run"]!.Time);
    }

    [Fact]
    public void Play_keeps_the_time_of_a_clip_already_playing_and_rewind_resets_it()
    {
        var run = AddSlide("run", PoseWrapMode.Loop);
        _animation.Play("run");
        Step(2);

        // Playing the clip again neither stops nor restarts it, which lets callers repeat Play
        // without a jump in the pose.
        _animation.Play("run");
        Assert.Equal(0.5f, run.Time);

        _animation.Rewind("run");
        Step(1);
        Assert.Equal(0.25f, run.Time);
        Assert.Equal(0.25f, _arm.LocalPosition.X);
    }

    [Fact]
    public void Once_clip_stops_at_its_end_and_leaves_its_last_pose()
    {
        AddSlide("jump", PoseWrapMode.Once);
        _animation.Play("jump");

        Step(3);
        Assert.True(_animation.IsPlaying("jump"));

        // The fourth step reaches the 1 s length: the clip stops in that step but still writes its
        // final pose first.
        Step(1);
        Assert.False(_animation.IsPlaying("jump"));
        Assert.False(_animation.IsPlayingAny);
        Assert.Equal(1f, _arm.LocalPosition.X);

        // Nothing is playing any more, so the arm must stay where it was left and not snap back.
        Step(2);
        Assert.Equal(1f, _arm.LocalPosition.X);
    }

    [Fact]
    public void Clamp_forever_clip_keeps_playing_at_its_last_pose()
    {
        var land = AddSlide("land", PoseWrapMode.ClampForever);
        _animation.Play("land");

        // 1.5 s runs past the 1 s length; unlike Once, the clip holds its end and still counts as
        // playing.
        Step(6);

        Assert.True(_animation.IsPlaying("land"));
        Assert.Equal(1f, land.NormalizedTime);
        Assert.Equal(1f, _arm.LocalPosition.X);
    }

    /// <summary>
    /// Loop brings 1.25 s back to 0.25. PingPong has a period of twice the length, so its time
    /// stays at 1.25 while the pose is sampled on the way back at 2 - 1.25 = 0.75; at 2 s both are
    /// 0 again.
    /// </summary>
    [Theory]
    [InlineData(PoseWrapMode.Loop, 5, 0.25f, 0.25f)]
    [InlineData(PoseWrapMode.PingPong, 5, 1.25f, 0.75f)]
    [InlineData(PoseWrapMode.PingPong, 8, 0f, 0f)]
    public void Repeating_clips_wrap_their_time(PoseWrapMode mode, int frames, float expectedTime, float expectedPose)
    {
        var run = AddSlide("run", mode);
        _animation.Play("run");

        Step(frames);

        Assert.Equal(expectedTime, run.Time, 5);
        Assert.Equal(expectedPose, _arm.LocalPosition.X, 5);
    }

    /// <summary>
    /// Wrap gives the time to sample within the clip. Negative times in a loop count back from the
    /// end (-0.5 in a length of 2 gives 1.5), Once and ClampForever limit to the two ends, and a
    /// zero length yields 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f, PoseWrapMode.Loop, 0.5f)]
    [InlineData(-0.25f, 1f, PoseWrapMode.Loop, 0.75f)]
    [InlineData(-0.5f, 2f, PoseWrapMode.Loop, 1.5f)]
    [InlineData(2.5f, 1f, PoseWrapMode.PingPong, 0.5f)]
    [InlineData(1.5f, 1f, PoseWrapMode.Once, 1f)]
    [InlineData(-1f, 1f, PoseWrapMode.ClampForever, 0f)]
    [InlineData(3f, 0f, PoseWrapMode.Loop, 0f)]
    public void Wrap_brings_a_time_back_into_the_clip(float time, float length, PoseWrapMode mode, float expected)
    {
        Assert.Equal(expected, PoseClipState.Wrap(time, length, mode), 5);
    }

    [Fact]
    public void Speed_scales_the_advance_and_normalised_time_follows_the_length()
    {
        var run = AddSlide("run", PoseWrapMode.Loop, length: 2f);
        run.Speed = 2f;
        _animation.Play("run");

        // 0.25 s at speed 2 advances 0.5 s, a quarter of the 2 s length.
        Step(1);
        Assert.Equal(0.25f, run.NormalizedTime);

        // Setting the normalised time moves the real one: 0.75 * 2 = 1.5 s.
        run.NormalizedTime = 0.75f;
        Assert.Equal(1.5f, run.Time);
    }

    [Fact]
    public void Cross_fade_moves_weights_linearly_and_stops_the_faded_clip()
    {
        var run = AddStill("run", Vector3.Zero, 0f);
        var jump = AddStill("jump", Vector3.UnitX, 90f);
        _animation.Play("run");

        // A quarter of the 1 s fade passes in each step, so the weights are 0.75 and 0.25 after
        // the first. After the fourth the old clip has no weight left and is stopped.
        _animation.CrossFade("jump", 1f);
        Step(1);
        Assert.Equal((0.75f, 0.25f), (run.Weight, jump.Weight));

        Step(3);
        Assert.Equal((0f, 1f), (run.Weight, jump.Weight));
        Assert.False(_animation.IsPlaying("run"));
        Assert.True(_animation.IsPlaying("jump"));
    }

    [Fact]
    public void Mid_fade_pose_is_the_weighted_blend_of_both_clips()
    {
        AddStill("run", Vector3.Zero, 0f);
        AddStill("jump", new Vector3(2f, 0f, 0f), 90f);
        _animation.Play("run");

        // One step is half of this 0.5 s fade, so both clips weigh 0.5: x is midway between 0 and
        // 2, and yaw midway between 0 and 90 degrees.
        _animation.CrossFade("jump", 0.5f);
        Step(1);

        Assert.Equal(new Vector3(1f, 0f, 0f), _arm.LocalPosition);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, _arm.LocalRotation), 3);
        // Angle gives only the size of the turn; this shows that it is about Y.
        Assert.Equal(45f, _arm.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void Rotations_of_opposite_sign_still_blend_to_the_same_rotation()
    {
        var yaw = Rotations.FromEuler(0f, 60f, 0f);
        _animation.AddClip(new PoseClip("a", 1f, PoseWrapMode.Loop, (pose, _) => pose.SetRotation("arm", yaw)));
        // A quaternion and its negation stand for the same rotation. Halfway through the fade a
        // plain weighted sum would cancel to zero, so the blend has to bring the signs into line
        // first.
        _animation.AddClip(new PoseClip("b", 1f, PoseWrapMode.Loop, (pose, _) => pose.SetRotation("arm", Quaternion.Negate(yaw))));
        _animation.Play("a");
        _animation.CrossFade("b", 1f);

        Step(2);

        Assert.Equal(0f, Rotations.Angle(yaw, _arm.LocalRotation), 2);
    }

    [Fact]
    public void Missing_clip_and_child_names_warn_once_each_and_throw_nothing()
    {
        using var log = new LogCapture();
        // This clip writes to a child the rig lacks, and it does so on each of the three steps
        // below, yet only one warning may come out.
        _animation.AddClip(new PoseClip("wave", 1f, PoseWrapMode.Loop, (pose, _) => pose.SetScale("hand", Vector3.One)));

        // Play and CrossFade both ask for the missing clip, and the second request must stay
        // silent.
        _animation.Play("dance");
        _animation.CrossFade("dance", 0.5f);
        Assert.Null(_animation["dance"]);
        _animation.Play("wave");
        Step(3);

        Assert.Equal(new[] { "PoseAnimation: no clip 'dance' on 'body'", "PoseAnimation: no child 'hand' on 'body'" }, log.Warnings);
    }

    [Fact]
    public void Sample_writes_the_pose_at_the_current_time_without_advancing()
    {
        var run = AddSlide("run", PoseWrapMode.Loop);
        _animation.Play("run");
        run.Time = 0.5f;

        // No host step follows, so the arm's new position can only come from Sample itself.
        _animation.Sample();

        Assert.Equal(0.5f, _arm.LocalPosition.X);
        Assert.Equal(0.5f, run.Time);
    }

    [Fact]
    public void Children_are_found_by_path_as_well_as_by_name()
    {
        _animation.AddClip(new PoseClip("reach", 1f, PoseWrapMode.Loop, (pose, _) => pose.SetScale("shoulder/arm", new Vector3(2f))));
        _animation.Play("reach");

        Step(1);

        Assert.Equal(new Vector3(2f), _arm.LocalScale);
    }
}
