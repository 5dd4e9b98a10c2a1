/*
 * Each sub-step runs lean, jump and slide in that order, reaching the player through
 * IMovementBody; the overloads taking a GamePlayer wrap it in one reused adapter. Lean and jump
 * add m_tilt and m_PlayerJumpHeight to body.Position instead of overwriting it, so the position
 * handed in must not already contain those offsets. Slides and ramp launches act on height only by
 * setting m_PlayerJumpVelocity, which UpdateJump turns into movement.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The player's three body motions in each fixed sub-step: the sideways glide between lanes (tilt
/// steering on the death rocket), jumps, falls, ramp launches and landings against the ground under
/// a downward ray, and the slide timer.
/// </summary>
public sealed class PlayerMovement
{
    /// <summary>
    /// Also the limit to either side for the lane target and the tilt steering.
    /// </summary>
    public const float LaneStep = 1.5f;

    /// <summary>The launch velocity of a plain jump; a spring throws at 1.5 times it.</summary>
    public const float JumpVelocity = 3.96f;

    /// <summary>The pull on a rising or falling runner before the air-time scale; loose parts fall by it too.</summary>
    public const float JumpGravity = -7.38f;

    private const float RayLength = 1000f;
    private const float AirTimeScale = 1.3f;
    private const float SlideLandingVelocity = -16.2f;
    /// <summary>
    /// Drained at 1.63 per second, so a slide lasts about 0.92 seconds at full speed, or longer if
    /// its clip does.
    /// </summary>
    private const float SlideTime = 1.5f;
    private const float SlideDrain = 1.63f;
    private const float LaneSpeed = 6f;
    private const float BaseRunSpeed = 0.3f;
    private const float TiltGain = 7.3f * 3f;
    private const float RampLaunchVelocity = 5f;

    public bool wasOnRamp;
    public RaycastHit m_GroundRayCast;
    public RaycastHit m_RampCheckRayCast;
    public float backOffset = 0.1f;
    public float frontOffset = 0.5f;
    public float upOffset = 0.4f;
    public float rampDistanceToGround;
    /// <summary>
    /// Latch that stays set while the probes still see a drop, so one ramp end launches once.
    /// </summary>
    public bool jumped;
    /// <summary>
    /// The height of the feet in world space, not above the ground: landing sets it to the hit
    /// point's Y.
    /// </summary>
    public float m_PlayerJumpHeight;
    public float m_PlayerJumpVelocity;
    public Vector3 playerPosAtJump;
    public float m_PlayerSlide;
    public float m_tilt;
    public float m_TargetTilt;
    public float m_GliderTilt;
    /// <summary>
    /// Extra sideways offset added after the lane clamp, so it can push the target past LaneStep;
    /// cleared whenever the player is on the ground.
    /// </summary>
    public float grindMod;

    private readonly GamePlayerBody _body = new();

    public void UpdatePlayerMovement(float dTime, GamePlayer m_GamePlayer, PlayerAnimation? playerAnim, PoseAnimation? anim) =>
        UpdatePlayerMovement(dTime, Body(m_GamePlayer), playerAnim, anim);

    internal void UpdatePlayerMovement(float dTime, IMovementBody body, PlayerAnimation? playerAnim, PoseAnimation? anim)
    {
        UpdateLean(dTime, body.State, body);
        UpdateJump(dTime, body, playerAnim);
        // Last, because the end of a slide is judged by the velocity that a landing in UpdateJump
        // has just reset.
        UpdateSlide(dTime, body, playerAnim, anim);
    }

    public void UpdateLean(float dTime, PlayerState currentPlayerState, GamePlayer m_GamePlayer) =>
        UpdateLean(dTime, currentPlayerState, Body(m_GamePlayer));

    internal void UpdateLean(float dTime, PlayerState currentPlayerState, IMovementBody body)
    {
        if (currentPlayerState == PlayerState.DeathRocket)
        {
            UpdateTilt(dTime, body);
        }
        else
        {
            m_TargetTilt = Math.Clamp(m_TargetTilt, -LaneStep, LaneStep);
            var target = m_TargetTilt + grindMod;
            // Lane changes quicken with the run: at a run speed of 0.3 a lane of 1.5 takes 0.25
            // seconds, at 0.6 half that.
            var rate = LaneSpeed * dTime * (TempData.PlayerRunSpeed / BaseRunSpeed);
            var before = m_tilt;
            // Limiting the step to the remaining gap makes the glide stop on the target instead of
            // swinging around it.
            if (m_tilt < target) m_tilt += MathF.Min(rate, target - m_tilt);
            if (m_tilt > target) m_tilt += MathF.Max(-rate, target - m_tilt);
            // No movement means the glide has arrived, so the side checks can end.
            if (m_tilt == before) body.ClearCheckSides();
        }
        TempData.CameraZRotation = m_tilt * -10f;
        body.Position += new Vector3(m_tilt, 0f, 0f);
    }

    public void UpdateTilt(float dTime, GamePlayer m_GamePlayer) => UpdateTilt(dTime, Body(m_GamePlayer));

    /// <summary>The phone's sideways tilt steers; its smoothing runs on frame time, the glide on the sub-step.</summary>
    internal void UpdateTilt(float dTime, IMovementBody body)
    {
        var engine = EngineAccess.Require(nameof(PlayerMovement));
        m_GliderTilt = RunMath.Lerp(m_GliderTilt, engine.Input.Acceleration.X * TiltGain, engine.Clock.Delta);
        m_GliderTilt = Math.Clamp(m_GliderTilt, -LaneStep, LaneStep);
        var gap = m_GliderTilt - m_tilt;
        var step = LaneSpeed * dTime * body.UpdateTimeMultiplier;
        // Snaps once within one step, which avoids jitter around the target.
        m_tilt = MathF.Abs(gap) <= step ? m_GliderTilt : m_tilt + MathF.Sign(gap) * step;
    }

    public void UpdateJump(float dTime, GamePlayer m_GamePlayer, PlayerAnimation? playerAnim) =>
        UpdateJump(dTime, Body(m_GamePlayer), playerAnim);

    internal void UpdateJump(float dTime, IMovementBody body, PlayerAnimation? playerAnim)
    {
        var engine = EngineAccess.Require(nameof(PlayerMovement));
        var model = body.ModelPosition;
        // X and Y come from where the model was last placed, Z from the position of this sub-step.
        // The ray starts RAY_HEIGHT above the feet so that it can still hit ground slightly above
        // them.
        playerPosAtJump = new Vector3(model.X, model.Y, body.Position.Z) + new Vector3(0f, GamePlayer.RAY_HEIGHT, 0f);
        // With no ground below, the whole vertical step is skipped: height and velocity keep their
        // values and no height is added to the position.
        if (!engine.Physics.Raycast(playerPosAtJump, -Vector3.UnitY, out m_GroundRayCast, RayLength, GamePlayer.m_BreakableLayerMask)) return;

        var hit = m_GroundRayCast;
        var onGround = body.IsOnGround();
        if (onGround) grindMod = 0f;

        // Must come before CheckRampJump, which reads the rampDistanceToGround measured here.
        AngleBike(dTime, body.State, GamePlayer.m_BreakableLayerMask, playerPosAtJump);
        var onRamp = HasTag(hit, ObstacleTags.Ramp) || HasTag(hit, ObstacleTags.MegaRamp);
        CheckRampJump(onGround, playerAnim, body, playerPosAtJump, onRamp, GamePlayer.RAY_HEIGHT);

        // Gap between feet and ground; negative when the ground is above the feet.
        var g = hit.Distance - GamePlayer.RAY_HEIGHT;
        var onSlideSurface = HasTag(hit, ObstacleTags.Slide);
        var helicopter = TempData.HelicopterMod;
        // The velocity test lets a jump leave: without it a rising player would be set back to
        // ground height as long as onGround holds.
        if ((g <= 0f || onGround) && m_PlayerJumpVelocity <= 0f)
        {
            Land(body, hit, onSlideSurface);
        }
        else
        {
            // Height moves by the old velocity before gravity changes it. From 3.96 with a dTime
            // of 0.02 and a HelicopterMod of 1, height grows by about 0.103 and velocity falls to
            // about 3.77.
            m_PlayerJumpHeight += m_PlayerJumpVelocity * dTime * AirTimeScale * helicopter;
            if (g < -0.1f || m_PlayerJumpHeight < hit.Point.Y)
            {
                // The ground came up through the player; a rising player keeps rising.
                Land(body, hit, onSlideSurface);
            }
            else if (!(body.State == PlayerState.DeathRocket && m_PlayerJumpVelocity <= 0f))
            {
                // On the death rocket this only brakes a rise; at zero or below, the velocity is
                // kept as it is.
                m_PlayerJumpVelocity += dTime * JumpGravity * AirTimeScale * helicopter;
            }
        }

        body.Position += new Vector3(0f, m_PlayerJumpHeight, 0f);
        playerAnim?.JumpDrop(m_PlayerJumpVelocity, body.State == PlayerState.Dead, g);
        // Only a gap of more than 1 arms the landing, so small bumps do not.
        if (g > 1f) body.SetCanJumpLand();
    }

    public void UpdateSlide(float dTime, GamePlayer m_GamePlayer, PlayerAnimation? playerAnim, PoseAnimation? animation) =>
        UpdateSlide(dTime, Body(m_GamePlayer), playerAnim, animation);

    /// <summary>The slide lasts at least as long as its "slide1" clip, and does not run down in a pipe.</summary>
    internal void UpdateSlide(float dTime, IMovementBody body, PlayerAnimation? playerAnim, PoseAnimation? animation)
    {
        if (m_PlayerSlide <= 0f) return;
        var amount = body.InPipe ? 0f : MathF.Min(body.UpdateTimeMultiplier, 1f) * dTime * SlideDrain;
        m_PlayerSlide -= amount;
        if (m_PlayerSlide > 0f) return;
        var clipPlaying = animation != null && animation.IsPlaying(PlayerAnimation.SLIDE1);
        if (body.IsOnGround() && m_PlayerJumpVelocity <= 0f && body.State != PlayerState.Dead && !clipPlaying)
        {
            m_PlayerSlide = 0f;
            playerAnim?.CheckSlide();
        }
        else if (clipPlaying)
        {
            // Gives the amount back so the timer stays above zero and the end is tested again next
            // sub-step. With 0.01 left and 0.0326 drained, it returns to 0.01 until "slide1" ends.
            m_PlayerSlide += amount;
        }
    }

    /// <summary>Refused while more than 0.2 of the slide timer is left; in the air it drops the player fast.</summary>
    public void OnSlide(PlayerAnimation? playerAnim, bool onBelly)
    {
        if (m_PlayerSlide > 0.2f) return;
        GameAudioController.PlaySlide();
        m_PlayerSlide = SlideTime;
        // Cancels any rise at once; on the ground the next landing replaces it.
        m_PlayerJumpVelocity = -10f;
        playerAnim?.Slide(onBelly);
        Mission.AddProgressToMissions(MissionType.Slide, 1f);
        Mission.AddProgressToMissions(MissionType.JumpSlide, 1f);
    }

    public void OnJump() { }

    /// <summary>
    /// Returns true only in the call that switches the state, and uses up the request. A request
    /// made while already riding stays set.
    /// </summary>
    public bool CheckDeathRocket(ref PlayerState currentState, PlayerAnimation? playerAnim)
    {
        if (currentState == PlayerState.DeathRocket || !TempData.ShouldDeathRocket) return false;
        TempData.ShouldDeathRocket = false;
        currentState = PlayerState.DeathRocket;
        return true;
    }

    public void EndDeathRocket(ref PlayerState currentState, PlayerAnimation? playerAnim) { }

    /// <summary>The model stays level.</summary>
    public float GetXRot() => 0f;

    public void CheckRampJump(bool isOnGround, PlayerAnimation? playerAnim, GamePlayer m_GamePlayer, Vector3 modPlayerPosAtJump, bool onRamp, float distanceToRamp) =>
        CheckRampJump(isOnGround, playerAnim, Body(m_GamePlayer), modPlayerPosAtJump, onRamp, distanceToRamp);

    /// <summary>Fires once as the player runs off a ramp's end, and again only after the ground came back within reach.</summary>
    internal void CheckRampJump(bool isOnGround, PlayerAnimation? playerAnim, IMovementBody body, Vector3 modPlayerPosAtJump, bool onRamp, float distanceToRamp)
    {
        if (distanceToRamp < 1f && rampDistanceToGround > 1f)
        {
            // The latch is set even when the player was not on a ramp, so a plain ledge gives no
            // launch.
            if (!jumped)
            {
                jumped = true;
                if (wasOnRamp)
                {
                    m_PlayerJumpVelocity = RampLaunchVelocity;
                    playerAnim?.RampJump();
                    body.ResetAirTime();
                }
            }
        }
        else
        {
            jumped = false;
        }
        // Stored last because the launch test needs the surface of the previous call: past the
        // edge, the ray no longer hits the ramp.
        wasOnRamp = onRamp;
    }

    /// <summary>The two ramp probes ahead of and behind the feet; the front one is cast first.</summary>
    public void AngleBike(float dTime, PlayerState currentState, int layerMask, Vector3 modPlayerPosAtJump)
    {
        var physics = EngineAccess.Require(nameof(PlayerMovement)).Physics;
        var feet = modPlayerPosAtJump - new Vector3(0f, GamePlayer.RAY_HEIGHT, 0f);
        var lift = new Vector3(0f, 1.5f * upOffset, 0f);
        // Sum of both probes, where a miss adds nothing. With the default offsets a ray starts 0.6
        // above the feet, so flat ground gives 0.2 per probe and 0.4 in all; ground 1 lower under
        // the front probe gives 1.4, which exceeds the limit of 1 in CheckRampJump.
        rampDistanceToGround = 0f;
        if (physics.Raycast(feet + new Vector3(0f, 0f, frontOffset) + lift, -Vector3.UnitY, out m_RampCheckRayCast, RayLength, layerMask))
            rampDistanceToGround += m_RampCheckRayCast.Distance - upOffset;
        if (physics.Raycast(feet - new Vector3(0f, 0f, backOffset) + lift, -Vector3.UnitY, out m_RampCheckRayCast, RayLength, layerMask))
            rampDistanceToGround += m_RampCheckRayCast.Distance - upOffset;
    }

    /// <summary>A slide surface keeps the player glued to it; a rising player keeps her velocity.</summary>
    private void Land(IMovementBody body, RaycastHit hit, bool onSlideSurface)
    {
        if (m_PlayerJumpVelocity <= 0f) m_PlayerJumpVelocity = onSlideSurface ? SlideLandingVelocity : 0f;
        m_PlayerJumpHeight = hit.Point.Y;
        // Runs in each sub-step spent on the ground, not just at touchdown, so the receiver must
        // cope with repeated calls.
        body.OnJumpLanded(hit.Transform, hit);
    }

    private static bool HasTag(RaycastHit hit, string tag) => hit.SceneObject?.CompareTag(tag) ?? false;

    private IMovementBody Body(GamePlayer player)
    {
        // The adapter is shared, so each call points it at the given player; do not keep the
        // returned body for later use.
        _body.Player = player;
        return _body;
    }
}
