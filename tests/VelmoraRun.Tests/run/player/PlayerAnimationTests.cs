/*
 * Checks which clip the player's animation picks for each action and which state it records. The
 * model carries short clips that move nothing, so only their timing, weight and playing state
 * matter. Tests call an action on PlayerAnimation, step the host when clip time has to pass, and
 * often call CheckRightAnimationPlaying, the per-frame check that either leaves the current clip
 * alone or brings the run back. Random clip choices come from a scripted source, and missions are
 * read from the list the state fixture collects.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Player;

public class PlayerAnimationTests : StateFixture
{
    private static readonly string[] ClipNames =
    {
        "run", "head turn", "turn left", "turn right", "jump1", "jump2", "jump3", "drop", "slide1", "slide2", "slide3",
        "crash1", "stumble", "DeathRocketRide", "DeathRocketStart", "DeathRocketEnd",
    };

    /// <summary>
    /// Handed to the engine as its random source, so a test can queue the number that a clip choice
    /// will draw.
    /// </summary>
    private readonly ScriptedRandom _random = new();
    private readonly HeadlessHost _host;
    private readonly PoseAnimation _clips;
    private readonly PlayerAnimation _anim;

    public PlayerAnimationTests()
    {
        _host = new HeadlessHost(new EngineServices { Random = _random });
        var model = new SceneObject(_host.Engine, "Princess1");
        _clips = model.AddComponent<PoseAnimation>();
        // Each clip lasts 0.5 s, which is 30 frames at 60 a second. Only the run loops; the others
        // stop by themselves, which the tests that step 40 frames rely on.
        foreach (var name in ClipNames)
            _clips.AddClip(new PoseClip(name, 0.5f, name == "run" ? PoseWrapMode.Loop : PoseWrapMode.Once, static (_, _) => { }));
        _anim = new PlayerAnimation(model, null);
    }

    /// <summary>
    /// Lists the playing clips in ClipNames order, so comparing it with a single name also proves
    /// that no other listed clip is playing.
    /// </summary>
    private string[] Playing => ClipNames.Where(_clips.IsPlaying).ToArray();

    private void Frames(int count) => _host.Step(count, 1f / 60f);

    [Fact]
    public void A_lane_change_while_its_clip_plays_rewinds_it_and_cross_fades()
    {
        _anim.ChangeLane(true, true);
        // 10 frames are about 0.17 s, so the clip is still under way when the second change comes.
        // The check that its time is above 0 shows that the later 0 is a rewind.
        Frames(10);
        Assert.True(_clips["turn left"]!.Time > 0f);

        _anim.ChangeLane(true, true);

        Assert.Equal(0f, _clips["turn left"]!.Time);
        Assert.Equal(PlayerAnimation.AnimationState.RUNNING, _anim.m_playerAnimationState);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_lane_change_plays_at_once_on_the_ground_and_fades_in_the_air(bool onGround, float weight)
    {
        _anim.PlayRun();
        Frames(30);

        _anim.ChangeLane(false, onGround);

        // No frame runs between the lane change and this check, so the weight is the starting one:
        // 1 when the clip takes over at once, 0 when a fade has only begun and the run still plays
        // beneath it.
        Assert.Equal(weight, _clips["turn right"]!.Weight);
        Assert.Equal(!onGround, _clips.IsPlaying("run"));
    }

    [Fact]
    public void During_a_super_boost_jumps_slides_and_lane_changes_change_nothing_and_run_keeps_going()
    {
        _anim.StartBoost();

        _anim.Jump();
        _anim.DoubleJump();
        _anim.Slide(false);
        _anim.ChangeLane(true, true);
        _anim.CheckRightAnimationPlaying(true, PlayerState.SuperBoost);

        Assert.Equal(new[] { "run" }, Playing);
        Assert.Equal(PlayerAnimation.AnimationState.SUPER_BOOST, _anim.m_playerAnimationState);
        // A double jump normally reports a mission, so an empty list shows that the boost stops
        // the report as well as the clip.
        Assert.Empty(Reported);
    }

    [Theory]
    [InlineData(false, 0, "slide1")]
    [InlineData(false, 1, "slide2")]
    [InlineData(false, 2, "slide3")]
    [InlineData(true, 0, "slide2")]
    [InlineData(true, 2, "slide2")]
    public void A_slide_draws_its_clip_and_on_the_belly_is_always_slide2(bool onBelly, int draw, string clip)
    {
        _random.QueueInts(draw);

        _anim.Slide(onBelly);

        Assert.Equal(new[] { clip }, Playing);
        // The belly slide uses up one draw too, although its clip is fixed: draws 0 and 2 both end
        // in slide2.
        Assert.Single(_random.IntDraws);
        Assert.Equal(PlayerAnimation.AnimationState.SLIDING, _anim.m_playerAnimationState);
    }

    [Theory]
    [InlineData(-1f, 0.8f, true)]
    [InlineData(-1f, 0.75f, false)]
    [InlineData(1f, 2f, false)]
    public void A_fall_fades_to_drop_only_with_more_than_0_75_below_and_falling(float velocity, float distance, bool drops)
    {
        // The jump is needed first, because a fall that begins in the running state is ignored.
        _anim.Jump();

        _anim.JumpDrop(velocity, false, distance);

        Assert.Equal(drops, _clips.IsPlaying("drop"));
        // The state turns to falling in all three cases, even when the distance is exactly 0.75 or
        // the player still moves up and the drop clip is not started.
        Assert.Equal(PlayerAnimation.AnimationState.FALLING, _anim.m_playerAnimationState);
    }

    [Fact]
    public void A_fall_while_running_changes_nothing()
    {
        _anim.PlayRun();

        _anim.JumpDrop(-1f, false, 2f);

        Assert.Equal(PlayerAnimation.AnimationState.RUNNING, _anim.m_playerAnimationState);
        Assert.False(_clips.IsPlaying("drop"));
    }

    [Fact]
    public void A_jump_falls_lands_and_runs_again()
    {
        _anim.Jump();
        // 40 frames outlast the jump clip, so once the fall starts, drop is the only clip left
        // playing.
        Frames(40);
        _anim.JumpDrop(-1f, false, 1f);
        _anim.CheckRightAnimationPlaying(false, PlayerState.Running);
        Assert.Equal(new[] { "drop" }, Playing);

        _anim.JumpLand();

        Assert.Equal(new[] { "run" }, Playing);
        Assert.Equal(PlayerAnimation.AnimationState.RUNNING, _anim.m_playerAnimationState);
    }

    [Theory]
    [InlineData(KRObstacleDefinition.AnimationType.HIT_LARGE, "crash1", PlayerAnimation.AnimationState.HIT_LARGE)]
    [InlineData(KRObstacleDefinition.AnimationType.DEFAULT, "crash1", PlayerAnimation.AnimationState.HIT_LARGE)]
    [InlineData(KRObstacleDefinition.AnimationType.HIT_MOVING, "crash1", PlayerAnimation.AnimationState.HIT_MOVING)]
    [InlineData(KRObstacleDefinition.AnimationType.HIT_DUCK, "crash1", PlayerAnimation.AnimationState.HIT_DUCK)]
    [InlineData(KRObstacleDefinition.AnimationType.HIT_JUMP, "crash1", PlayerAnimation.AnimationState.HIT_JUMP)]
    [InlineData(KRObstacleDefinition.AnimationType.HIT_BANANA, "crash1", PlayerAnimation.AnimationState.HIT_MOVING)]
    [InlineData(KRObstacleDefinition.AnimationType.SWIM, "run", PlayerAnimation.AnimationState.HIT_MOVING)]
    [InlineData((KRObstacleDefinition.AnimationType)42, "crash1", PlayerAnimation.AnimationState.HIT_LARGE)]
    public void A_crash_plays_its_clip_and_the_frame_check_leaves_it(KRObstacleDefinition.AnimationType type, string clip, PlayerAnimation.AnimationState state)
    {
        _anim.PlayRun();

        _anim.PlayDeathAnim(type);
        // The frame check is given a running player on the ground, the case in which it could
        // bring the run back, and it must leave the crash state alone. The unlisted value 42 ends
        // up like DEFAULT, while SWIM keeps the run clip but still records a hit.
        _anim.CheckRightAnimationPlaying(true, PlayerState.Running);

        Assert.Equal(new[] { clip }, Playing);
        Assert.Equal(state, _anim.m_playerAnimationState);
    }

    [Theory]
    [InlineData(PlayerAnimation.AnimationState.SLIDING, "slide1")]
    [InlineData(PlayerAnimation.AnimationState.STUMBLE_RIGHT, "stumble")]
    public void Once_a_one_shot_clip_ends_on_the_ground_the_run_comes_back(PlayerAnimation.AnimationState state, string clip)
    {
        _clips.Play(clip);
        // Clip and state are set by hand, so no random draw decides which slide plays. The first
        // check finds the clip still playing and keeps it; the second comes after it has ended.
        _anim.m_playerAnimationState = state;
        _anim.CheckRightAnimationPlaying(true, PlayerState.Running);
        Assert.Equal(new[] { clip }, Playing);

        Frames(40);
        _anim.CheckRightAnimationPlaying(true, PlayerState.Running);

        Assert.Contains("run", Playing);
        Assert.Equal(PlayerAnimation.AnimationState.RUNNING, _anim.m_playerAnimationState);
    }

    [Fact]
    public void A_double_jump_reports_its_mission_and_plays_jump2()
    {
        _anim.DoubleJump();

        Assert.Equal(new[] { (MissionType.DoubleJump, 1f) }, Reported);
        Assert.Equal(new[] { "jump2" }, Playing);
    }

    [Fact]
    public void A_slower_player_slows_the_jump_and_slide_clips_but_not_the_run()
    {
        _anim.UpdateAnimationSpeeds(0.5f);

        Assert.Equal(1f, _clips["run"]!.Speed);
        Assert.Equal(0.5f, _clips["jump2"]!.Speed);
        // 0.35 is 0.7 times the 0.5 passed in, so slides are slowed further than jumps.
        Assert.Equal(0.35f, _clips["slide3"]!.Speed);
    }

    [Fact]
    public void The_death_rocket_ride_is_kept_playing()
    {
        // No clip is playing yet, so the frame check itself has to start the ride.
        _anim.m_playerAnimationState = PlayerAnimation.AnimationState.RIDE_DEATH_ROCKET;

        _anim.CheckRightAnimationPlaying(false, PlayerState.DeathRocket);

        Assert.Equal(new[] { "DeathRocketRide" }, Playing);
    }
}
