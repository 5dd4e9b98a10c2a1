/*
 * Maps run events to clip names, plays them on a PoseAnimation found under the player object, and
 * records the latest event in m_playerAnimationState. The event methods start a clip and set that
 * state; CheckRightAnimationPlaying later compares the state with what is still playing and calls
 * PlayRun when a one-shot clip is over. While the state is SUPER_BOOST, jumps, slides, lane
 * changes and drops are ignored. Without a PoseAnimation the states still change but nothing is
 * played.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Drives the character model's named clips: one operation per run event, and a frame check that
/// falls back to the run cycle once a one-shot clip has ended.
/// </summary>
public sealed class PlayerAnimation
{
    public enum AnimationState
    {
        RUNNING = 0, RAMP_RUNNING = 1, JUMPING = 2, DOUBLE_JUMPING = 3, FALLING = 4, SLIDING = 5,
        HIT_LARGE = 6, HIT_MOVING = 7, HIT_JUMP = 8, HIT_DUCK = 9, STUMBLE_LEFT = 10, STUMBLE_RIGHT = 11,
        HELMET_HIT = 12, RAMP_JUMP = 13, SUPER_BOOST = 14, RIDE_DEATH_ROCKET = 15,
    }

    /// <summary>
    /// Several names below share one clip, so a test for "run" is also true during a ramp jump, a
    /// landing or a boost. Giving one of them its own clip changes the outcome of the lists further
    /// down.
    /// </summary>
    public const string RUN = "run";
    public const string RUN_START = "run";
    public const string RAMP_RUN = "run";
    public const string MOVE_LEFT = "turn left";
    public const string MOVE_RIGHT = "turn right";
    public const string JUMP1 = "jump1";
    public const string JUMP2 = "jump2";
    public const string JUMP3 = "jump3";
    public const string JUMP_DROP = "drop";
    public const string SLIDE1 = "slide1";
    public const string SLIDE2 = "slide2";
    public const string SLIDE3 = "slide3";
    public const string HIT_LARGE = "crash1";
    public const string HIT_MOVING = "crash1";
    public const string HIT_JUMP = "crash1";
    public const string HIT_DUCK = "crash1";
    public const string STUMBLE_LEFT = "stumble";
    public const string STUMBLE_RIGHT = "stumble";
    public const string RAMP_JUMP = "run";
    public const string JUMP_LAND = "run";
    public const string HELMET_HIT = "run";
    public const string SWIM = "run";
    public const string HEAD_TURN = "head turn";
    public const string BOOST = "run";
    public const string RIDE_DEATH_ROCKET = "DeathRocketRide";
    public const string START_DEATH_ROCKET = "DeathRocketStart";
    public const string END_DEATH_ROCKET = "DeathRocketEnd";

    private const float FadeTime = 0.3f;
    private const float DropFadeTime = 0.175f;

    // Kept as fields: these lists are asked every frame and sub-step.
    private static readonly string[] Jumps = { JUMP1, JUMP2, JUMP3 };
    private static readonly string[] Slides = { SLIDE1, SLIDE2, SLIDE3 };
    private static readonly string[] Running = { RUN, HEAD_TURN, MOVE_LEFT, MOVE_RIGHT };
    /// <summary>
    /// Holds "jump1" and "slide1" as well, so that a player in the FALLING state finishes those
    /// clips before the run cycle returns.
    /// </summary>
    private static readonly string[] RunningOrTakingOff = { RUN, HEAD_TURN, MOVE_LEFT, MOVE_RIGHT, JUMP1, SLIDE1 };
    /// <summary>
    /// While one of these plays, JumpDrop does nothing.
    /// </summary>
    private static readonly string[] Grounded = { SLIDE1, JUMP_DROP, SLIDE2, SLIDE3, RUN };
    private static readonly string[] Rocket = { RIDE_DEATH_ROCKET, START_DEATH_ROCKET, END_DEATH_ROCKET };

    public bool playedStartRun;
    public bool startedGrind;
    public AnimationState m_playerAnimationState = AnimationState.RUNNING;
    public SceneObject m_PlayerObject;
    /// <summary>
    /// Copy of the controller's state from the last CheckRightAnimationPlaying call; Stumble and
    /// JumpDrop decide by it, so it is only as fresh as that call.
    /// </summary>
    public PlayerState currentPlayerState = PlayerState.Running;
    public Transform playerTransform;
    public SceneObject? m_Basket;

    /// <summary>
    /// Looked up once in the constructor, inactive children included; a PoseAnimation added later
    /// is not picked up.
    /// </summary>
    private readonly PoseAnimation? _anim;

    public PlayerAnimation(SceneObject m_PlayerObject, SceneObject? basket)
    {
        this.m_PlayerObject = m_PlayerObject;
        playerTransform = m_PlayerObject.Transform;
        m_Basket = basket;
        _anim = m_PlayerObject.GetComponentInChildren<PoseAnimation>(includeInactive: true);
    }

    private bool SuperBoosting => m_playerAnimationState == AnimationState.SUPER_BOOST;

    public void PlayPlayerAnimation(string anim, bool crossfade, float crossFadeDuration)
    {
        if (_anim == null) return;
        if (crossfade) _anim.CrossFade(anim, crossFadeDuration);
        else _anim.Play(anim);
    }

    /// <summary>The very first call plays even over a running "run"; later ones leave it be.</summary>
    public void PlayRun()
    {
        // This return leaves m_playerAnimationState as it was; the state becomes RUNNING only when
        // the clip is started here.
        if (playedStartRun && Playing(RUN)) return;
        playedStartRun = true;
        PlayPlayerAnimation(RUN, true, FadeTime);
        m_playerAnimationState = AnimationState.RUNNING;
    }

    public void PlayBoost()
    {
        if (Playing(RUN)) PlayPlayerAnimation(RUN, false, 0f);
    }

    public void Jump()
    {
        if (SuperBoosting) return;
        PlayPlayerAnimation(JUMP1, false, 0f);
        m_playerAnimationState = AnimationState.JUMPING;
    }

    public void DoubleJump()
    {
        if (SuperBoosting) return;
        // Counted after the boost check, so a double jump ignored during a boost earns no mission
        // progress.
        Mission.AddProgressToMissions(MissionType.DoubleJump, 1f);
        PlayPlayerAnimation(JUMP2, false, 0f);
        m_playerAnimationState = AnimationState.DOUBLE_JUMPING;
    }

    public void ChangeLane(bool left, bool IsOnGround)
    {
        if (SuperBoosting) return;
        GameAudioController.PlayDodge();
        var clip = left ? MOVE_LEFT : MOVE_RIGHT;
        // A second change to the same side rewinds the turn so that it is seen again. The state
        // stays untouched: turn clips belong to the Running list, and the run cycle waits for them
        // to end.
        if (Playing(clip))
        {
            _anim!.Rewind(clip);
            PlayPlayerAnimation(clip, true, FadeTime);
        }
        else
        {
            PlayPlayerAnimation(clip, !IsOnGround, FadeTime);
        }
    }

    /// <summary>On the belly it is always "slide2"; the draw is made all the same.</summary>
    public void Slide(bool onBelly)
    {
        if (SuperBoosting) return;
        if (_anim is { IsPlayingAny: true }) _anim.Stop();
        // Drawn before onBelly is looked at, so each slide that gets this far uses one random
        // number and the sequence does not depend on the kind of slide.
        var r = EngineAccess.Require(nameof(PlayerAnimation)).Random.Range(0, 3);
        var clip = onBelly ? SLIDE2 : r switch { 0 => SLIDE1, 1 => SLIDE2, _ => SLIDE3 };
        PlayPlayerAnimation(clip, true, FadeTime);
        m_playerAnimationState = AnimationState.SLIDING;
    }

    public void CheckSlide()
    {
        // PlayerMovement calls this when the slide timer runs out. If a slide clip is still
        // playing it is left alone, and the SLIDING case of ShouldReturnToRun brings the run back
        // later.
        if (SuperBoosting || m_playerAnimationState == AnimationState.RIDE_DEATH_ROCKET || AnyPlaying(Slides)) return;
        PlayRun();
    }

    /// <summary>Both sides use the right-hand state; they behave alike.</summary>
    public void Stumble(bool left)
    {
        if (currentPlayerState == PlayerState.SuperBoost) return;
        m_playerAnimationState = AnimationState.STUMBLE_RIGHT;
        PlayPlayerAnimation(STUMBLE_RIGHT, true, FadeTime);
    }

    public void JumpDrop(float m_PlayerJumpVelocity, bool IsDead, float distance)
    {
        if (IsDead || AnyPlaying(Grounded)) return;
        if (SuperBoosting || m_playerAnimationState == AnimationState.RIDE_DEATH_ROCKET) return;
        if (currentPlayerState is not (PlayerState.Running or PlayerState.SuperBoost)) return;
        // Only the clip depends on speed and height; the state becomes FALLING either way. At
        // velocity -2 and distance 0.5 no drop clip starts, yet the state changes. A rising jump
        // also passes through here, which is how JUMPING turns into FALLING and can later return
        // to the run.
        if (m_PlayerJumpVelocity < 0f && distance > 0.75f) PlayPlayerAnimation(JUMP_DROP, true, DropFadeTime);
        m_playerAnimationState = AnimationState.FALLING;
    }

    public void JumpLand()
    {
        // Cuts only the drop clip short; a hop too low to have started it keeps its current clip.
        if (!Playing(JUMP_DROP)) return;
        PlayPlayerAnimation(JUMP_LAND, false, 0f);
        m_playerAnimationState = AnimationState.RUNNING;
    }

    public void RampJump()
    {
        PlayPlayerAnimation(RAMP_JUMP, false, 0f);
        m_playerAnimationState = AnimationState.RAMP_JUMP;
    }

    public void StartBoost()
    {
        m_playerAnimationState = AnimationState.SUPER_BOOST;
        PlayPlayerAnimation(BOOST, false, 0f);
    }

    public void EndBoost()
    {
        // Must be set before PlayRun: the boost clip is "run" itself, so PlayRun may return early,
        // and the state would then stay SUPER_BOOST and go on blocking jumps and slides.
        m_playerAnimationState = AnimationState.RUNNING;
        PlayRun();
    }

    public void PlayDeathAnim(KRObstacleDefinition.AnimationType deathAnim)
    {
        if (deathAnim == KRObstacleDefinition.AnimationType.HIT_MOVING) GameAudioController.PlayCarSkid();
        var (clip, state) = DeathClip(deathAnim);
        PlayPlayerAnimation(clip, false, 0f);
        m_playerAnimationState = state;
    }

    /// <summary>
    /// The states returned here are not handled by ShouldReturnToRun, so the run cycle does not
    /// replace a death clip. HIT_BANANA and SWIM borrow the HIT_MOVING state but make no skid
    /// sound, since PlayDeathAnim tests the incoming type.
    /// </summary>
    internal static (string Clip, AnimationState State) DeathClip(KRObstacleDefinition.AnimationType deathAnim) => deathAnim switch
    {
        KRObstacleDefinition.AnimationType.HIT_MOVING => (HIT_MOVING, AnimationState.HIT_MOVING),
        KRObstacleDefinition.AnimationType.HIT_DUCK => (HIT_DUCK, AnimationState.HIT_DUCK),
        KRObstacleDefinition.AnimationType.HIT_JUMP => (HIT_JUMP, AnimationState.HIT_JUMP),
        KRObstacleDefinition.AnimationType.HIT_BANANA => (HIT_LARGE, AnimationState.HIT_MOVING),
        KRObstacleDefinition.AnimationType.SWIM => (SWIM, AnimationState.HIT_MOVING),
        _ => (HIT_LARGE, AnimationState.HIT_LARGE),
    };

    public void UpdateAnimationSpeeds(float PlayerUpdateTimeMultiplier)
    {
        if (_anim == null) return;
        SetSpeed(RUN, 1f);
        if (PlayerUpdateTimeMultiplier == 1f) return;
        // Capped so that clips slow down with the player but are not sped up: a multiplier of 0.5
        // gives jumps 0.5 and slides 0.35, and 2 gives 1 and 0.7.
        var speed = MathF.Min(PlayerUpdateTimeMultiplier, 1f);
        foreach (var jump in Jumps) SetSpeed(jump, speed);
        foreach (var slide in Slides) SetSpeed(slide, 0.7f * speed);
    }

    public void CheckRightAnimationPlaying(bool IsOnGround, PlayerState currentState)
    {
        // Stored before the switch so that it is updated for states without a case too; those
        // states leave the current clip alone.
        currentPlayerState = currentState;
        switch (currentState)
        {
            case PlayerState.Running or PlayerState.SuperBoost:
                startedGrind = false;
                if (ShouldReturnToRun(IsOnGround)) PlayRun();
                if (m_playerAnimationState == AnimationState.SUPER_BOOST) PlayBoost();
                break;
            case PlayerState.DeathRocket:
                startedGrind = false;
                if (m_playerAnimationState == AnimationState.RIDE_DEATH_ROCKET && !AnyPlaying(Rocket))
                    PlayPlayerAnimation(RIDE_DEATH_ROCKET, false, 0f);
                break;
        }
    }

    public void StartDeathRocket() { }

    public void StopDeathRocket() { }

    /// <summary>
    /// RUNNING needs no ground, because only a turn or head turn has ended there; the other cases
    /// wait for a landing. Jump states are absent since JumpDrop moves them on to FALLING.
    /// </summary>
    private bool ShouldReturnToRun(bool onGround) => m_playerAnimationState switch
    {
        AnimationState.RUNNING => !AnyPlaying(Running),
        AnimationState.FALLING => onGround && !AnyPlaying(RunningOrTakingOff),
        AnimationState.SLIDING => onGround && !AnyPlaying(Slides),
        AnimationState.STUMBLE_LEFT or AnimationState.STUMBLE_RIGHT => onGround && !Playing(STUMBLE_RIGHT),
        AnimationState.HELMET_HIT => onGround && !Playing(RUN),
        _ => false,
    };

    private bool Playing(string clip) => _anim != null && _anim.IsPlaying(clip);

    private bool AnyPlaying(string[] clips)
    {
        foreach (var clip in clips)
        {
            if (Playing(clip)) return true;
        }
        return false;
    }

    private void SetSpeed(string clip, float speed)
    {
        // Relies on the caller having checked _anim for null; a clip the model lacks is skipped.
        var state = _anim![clip];
        if (state != null) state.Speed = speed;
    }
}
