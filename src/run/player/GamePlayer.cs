/*
 * Creates the player's character for a run, carries it along the chain of track cells and tests
 * what it touches on the way. CreatePlayer has to run first; after that each OnUpdate goes through
 * UpdatePlayer, which moves her in CalculateStep and then checks the path covered in
 * UpdateCollisions. Progress lives in TempData.PlayerTimer, the fraction of the current cell
 * already run: UpdateRunSpeed raises it, UpdatePosition turns it into a place in the world, and
 * UpdateDistance moves on to the next cell when it reaches 1. CleanupPlayerObjects removes the
 * model and shadow and nulls their references, which is why the frame code tests for null
 * throughout.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The player controller: builds the character for a run, advances the run in fixed sub-steps,
/// samples the frame's path for pickups and hits, and holds the player's state. Its gestures and
/// collisions are in GamePlayer.Actions.cs, death and resurrection in GamePlayer.Death.cs.
/// </summary>
public sealed partial class GamePlayer : Component
{
    public const int UI_LAYER = 9;
    public const int SLIDE_START_LAYER = 11;
    public const int BREAKABLE_LAYER = 13;
    public const int WALKABLE_LAYER = 14;
    public const int SLIDABLE_LAYER = 15;
    public const int SPRING_LAYER = 16;
    public const int RAMP_LAYER = 17;
    public const int GRIND_SIDE_LAYER = 18;
    public const int GRIND_LAYER = 19;

    // What each ray hits: every layer but those named (the grind check hits only its own).
    public const int m_BreakableLayerMask = ~(1 << BREAKABLE_LAYER);
    /// <summary>
    /// The complement turns the named layers into the ignored ones: 9, 11, 13, 14, 17 and 18 are
    /// passed through, while slidable 15, spring 16 and grind 19 still stop the ray.
    /// </summary>
    public const int m_ForwardCollisionMask =
        ~(1 << UI_LAYER | 1 << SLIDE_START_LAYER | 1 << BREAKABLE_LAYER | 1 << WALKABLE_LAYER | 1 << RAMP_LAYER | 1 << GRIND_SIDE_LAYER);
    /// <summary>
    /// Unlike the forward mask this also passes through slidable 15 and spring 16, but it does hit
    /// slide start 11.
    /// </summary>
    public const int m_SlidingCollisionMask =
        ~(1 << UI_LAYER | 1 << BREAKABLE_LAYER | 1 << WALKABLE_LAYER | 1 << SLIDABLE_LAYER | 1 << SPRING_LAYER | 1 << RAMP_LAYER | 1 << GRIND_SIDE_LAYER);
    public const int m_SideCheckCollisionMask = ~(1 << GRIND_SIDE_LAYER);
    public const int m_ShadowCollisionMask = ~(1 << GRIND_SIDE_LAYER);
    public const int m_GrindCurveCheckCollisionMask = 1 << GRIND_LAYER;

    /// <summary>
    /// The shadow ray and the dead body's ray start this far above the model, so that ground level
    /// with its feet is below the origin and gets hit. Height above ground is therefore the hit
    /// distance minus this.
    /// </summary>
    public const float RAY_HEIGHT = 0.55f;

    /// <summary>
    /// Both the spawn point and the lowest Z that UpdatePosition allows, so the first cell cannot
    /// place her behind where the model was created.
    /// </summary>
    private const float StartZ = -5.758f;

    public static readonly Vector3 PLAYER_RAY_OFFSET;
    public static readonly Vector3 PLAYER_RAY_OFFSET_RIGHT;
    public static readonly Vector3 PLAYER_RAY_OFFSET_LEFT;
    public static readonly Vector3 PLAYER_RAY_OFFSET_SIDE;
    public static readonly Vector3 PLAYER_RAY_OFFSET_SIDE2;
    public static readonly Vector3 PLAYER_RAY_OFFSET_GRIND;

    static GamePlayer()
    {
        PLAYER_RAY_OFFSET = new Vector3(0f, 0.1f, 0.05f);
        PLAYER_RAY_OFFSET_RIGHT = new Vector3(0.25f, 0.1f, 0.05f);
        PLAYER_RAY_OFFSET_LEFT = new Vector3(-0.25f, 0.1f, 0.05f);
        PLAYER_RAY_OFFSET_SIDE = new Vector3(0f, 0.1f, 0.85f);
        PLAYER_RAY_OFFSET_SIDE2 = new Vector3(0f, 0.1f, -0.1f);
        PLAYER_RAY_OFFSET_GRIND = new Vector3(-0.3f, -0.2f, 0f);
    }

    /// <summary>The scene's player controller, set when it is created and never cleared.</summary>
    public static GamePlayer? m_GamePlayer;

    // Set in the scene
    public SceneObject? Rate1;
    public TrailEffect? trailEmmiter;
    public BMXCharaceBikeManager? CharacterBikeManager;
    public Transform? backPlane;
    public Material? rainbowMaterial;
    public Template? MagnetHelmetTemplate;
    public Template? ShadowTemplate;
    public ParticleEmitter? CoinParticles;
    public ParticleEmitter[] SplashParticles = [];
    public ParticleEmitter? m_Smoke;
    public float PlayerUpdateTimeMultiplier = 1f;

    // Found when the component is created or starts
    public csMabbleRun? mabbleRunClass;
    public GameCoinManager? CoinManager;
    public InputManager? m_InputManager;
    public csSmoothFollow? m_CameraSmoothFollow;
    public Transform? m_CoinParticlesTransform;

    // Made anew for every run
    public GameCamera? gameCamera;
    public PlayerMovement? playerMovement;
    public PlayerPowerups? playerPowerups;
    public PlayerAnimation? playerAnim;
    public SceneObject? m_PlayerObject;
    public Transform? PlayerTransform;
    public SceneObject? m_PlayerShadow;
    public Transform? PlayerShadowTransform;
    public Vector3 shadowScale;
    public MagnetController? magnetController;
    public bool createdMenuPlayer;
    private PoseAnimation? m_PlayerAnimator;

    // Run state
    public PlayerState currentPlayerState = PlayerState.Dead;
    /// <summary>
    /// Worked out anew in each sub-step from the cell and the timer, so a value written from
    /// outside does not last. X is zeroed once the model is placed; read the sideways position from
    /// PlayerTransform.
    /// </summary>
    public Vector3 Position;
    public enCellDir m_PlayerDirection = enCellDir.North;
    /// <summary>
    /// The heading yRotation was last worked out for, not a coming turn. None at the start makes
    /// the first sub-step compute the angle.
    /// </summary>
    public enCellDir newDirection = enCellDir.None;
    public float yRotation;
    public float timeRunning;
    /// <summary>
    /// Eased toward a target by UpdateRunSpeed, so speed changes blend in over several steps rather
    /// than jump.
    /// </summary>
    public float boostMult = 1f;
    public float tutorialMult = 1f;
    public float rocketSpeed = 4f;
    public float helicopterSpeed = 5f;
    /// <summary>
    /// The model's position at the end of the last UpdateCollisions, which is where the next
    /// frame's sampled path begins.
    /// </summary>
    public Vector3 m_PreviousPositionForCoinCalc;
    public Vector3 previousPlayerPos;
    public float timeInAir;
    /// <summary>
    /// Stumble strength still left. Above 0 it slows her advance and shakes the camera;
    /// UpdateStumble drains it by 2 a second at normal update speed.
    /// </summary>
    public float m_Stumble;
    public float stumbleRot;
    public bool m_MovingLeft;
    public bool checkSides;
    public bool inPipe;
    public bool onSlide;
    public BoxCollider? pipeCollider;
    public bool canDoubleJump = true;
    public bool canSpring = true;
    public bool canJumpLand;
    public KRObstacleDefinition.AnimationType deathAnim = KRObstacleDefinition.AnimationType.DEFAULT;
    public List<QueueableAction> m_ActionQueue = new();
    public float lerpCameraX;
    public float timeSinceLastCoin;
    public float prevLane;
    public bool m_IsInResurrectionMenu;

    // Reused every frame so a frame allocates nothing.
    private readonly List<float> _subSteps = new(8);
    private readonly List<float> _samples = new(8);

    /// <summary>The state of the scene's player, or Running when there is none. Nothing calls it.</summary>
    public static PlayerState GamePlayerPlayerState => m_GamePlayer?.currentPlayerState ?? PlayerState.Running;

    /// <summary>
    /// Can still be null when the scene has no run controller, so callers use it with a null check.
    /// </summary>
    private csMabbleRun? Run => mabbleRunClass ?? csMabbleRun.Instance;

    private float FrameTime => Engine.Clock.Delta;

    protected internal override void OnCreate()
    {
        mabbleRunClass = Engine.FindObjectOfType<csMabbleRun>();
        CoinManager = Engine.FindObjectOfType<GameCoinManager>();
        m_InputManager = Engine.FindObjectOfType<InputManager>();
        m_GamePlayer = this;
    }

    protected internal override void OnBegin()
    {
        m_CameraSmoothFollow = Camera.FindMain(Engine)?.GetComponent<csSmoothFollow>();
        StartRoutine(UnloadRecaurces());
        m_CoinParticlesTransform = CoinParticles?.Transform;
        // OnCreate has to have found the input manager by now. Each handler added here is taken
        // off again in OnDestroyed, so the two lists must stay in step.
        if (m_InputManager != null)
        {
            m_InputManager.TouchSwipe += OnSwipeReceived;
            m_InputManager.TouchTap += OnTapReceived;
            m_InputManager.TouchDoubleTap += OnDoubleTap;
        }
        lerpCameraX = Position.X;
    }

    /// <summary>
    /// Without this the input manager would go on holding the destroyed player and sending it
    /// gestures.
    /// </summary>
    protected internal override void OnDestroyed()
    {
        if (m_InputManager == null) return;
        m_InputManager.TouchSwipe -= OnSwipeReceived;
        m_InputManager.TouchTap -= OnTapReceived;
        m_InputManager.TouchDoubleTap -= OnDoubleTap;
    }

    /// <summary>One frame of the run; the run controller calls it while playing and not paused.</summary>
    public void OnUpdate()
    {
        // UpdateDistance adds 25 a cell, so with whole cells it is the second one, at 50, that
        // passes 30. From then on this runs each frame.
        if (TempData.DistanceThisRun >= 30)
        {
            NMenuManager.Manager?.OnHideStartingConsumables();
            if (m_CameraSmoothFollow != null) m_CameraSmoothFollow.rotationDamping = 5f;
        }
        if (m_CameraSmoothFollow != null) m_CameraSmoothFollow.distanceDamping = 6f;

        // Comes before the lines that read PlayerTransform, so the particles and the back plane
        // follow this frame's position and not the last one.
        UpdatePlayer();

        if (PlayerTransform != null)
        {
            TempData.PlayerPosition = PlayerTransform.Position;
            if (m_CoinParticlesTransform != null)
            {
                m_CoinParticlesTransform.Rotation = Rotations.FromEuler(PlayerTransform.EulerAngles + new Vector3(320f, 290f, 180f));
                m_CoinParticlesTransform.Position = PlayerTransform.Position + new Vector3(0f, 0.05f, 0f);
            }
        }
        if (m_CameraSmoothFollow != null) m_CameraSmoothFollow.TargetDistance = 4f;
        playerAnim?.CheckRightAnimationPlaying(IsOnGround(), currentPlayerState);
        CheckState();
        if (backPlane != null && gameCamera?.cameraTran != null) backPlane.Position = gameCamera.cameraTran.Position + 130f * Vector3.UnitZ;
    }

    private void CheckState()
    {
        if (currentPlayerState != PlayerState.Dead && TempData.CoinSprintTime > 0f) CreateCoinRings();
    }

    /// <summary>
    /// Has three modes: frozen while the resurrection prompt is open, running, or dead and
    /// settling. When running, CalculateStep must come before UpdateCollisions, which tests the
    /// path that the move has just covered.
    /// </summary>
    public void UpdatePlayer()
    {
        if (!IsOnGround()) timeInAir += FrameTime;
        if (m_IsInResurrectionMenu) return;

        if (currentPlayerState != PlayerState.Dead)
        {
            Mission.UpdateCurrentTile();
            CalculateStep();
            if (inPipe)
            {
                // Both ends of the move are tested, and CheckInPipe can only clear the flag, so
                // being outside at either end takes her out of the pipe.
                CheckInPipe(previousPlayerPos);
                if (PlayerTransform != null) CheckInPipe(PlayerTransform.Position);
            }
            UpdateCollisions();
            playerAnim?.UpdateAnimationSpeeds(PlayerUpdateTimeMultiplier);
            UpdateTutorial();
            UpdateStumble();
            UpdateResurrectionTimers();
            return;
        }

        if (PlayerTransform == null) return;
        // The body settles onto whatever is below it.
        var model = PlayerTransform.Position;
        // X and Y come from the model, but Z is one unit behind the run position. If nothing is
        // hit, the ground counts as height 0.
        var origin = new Vector3(model.X, model.Y + RAY_HEIGHT, Position.Z - 1f);
        var ground = Engine.Physics.Raycast(origin, -Vector3.UnitY, out var hit, 1000f, m_BreakableLayerMask) ? hit.Point.Y : 0f;
        // Falls at 3 units a second and may overshoot: 0.05 above the ground with a 0.02 s frame,
        // she drops 0.06 to 0.01 below it, and the next frame lifts her back exactly.
        if (model.Y > ground) PlayerTransform.Position = model - new Vector3(0f, 3f * FrameTime, 0f);
        else if (model.Y < ground) PlayerTransform.Position = model with { Y = ground };
        PlayerTransform.Rotation = Quaternion.Identity;
    }

    /// <summary>
    /// Speed goes before position in each step, so the position uses the timer value that the same
    /// step has just advanced.
    /// </summary>
    public void CalculateStep()
    {
        PlayerTiming.SubSteps(FrameTime, _subSteps);
        foreach (var step in _subSteps)
        {
            UpdateRunSpeed(step);
            UpdatePosition(step);
        }
    }

    /// <summary>One sub-step; nothing in the game calls it.</summary>
    public void IterativeUpdate(float dT)
    {
        UpdateRunSpeed(dT);
        UpdatePosition(dT);
    }

    public void UpdateRunSpeed(float dTime)
    {
        // A pause or a cutscene stops the speed, timer and score, but the queued actions at the
        // end of the method still grow old.
        if (TempData.GameState != GameState.Pause && !TempData.InCutscene)
        {
            timeRunning += dTime;
            var baseSpeed = REMain.IsInTestingMode && !REMain.IsIncrementingSpeed ? REMain.TestingSpeed : PlayerTiming.BaseRunSpeed(timeRunning);
            // Set afresh from the base speed and multiplied by boostMult once below, so boosts do
            // not compound from step to step.
            TempData.PlayerRunSpeed = baseSpeed * tutorialMult;

            float target, rate;
            switch (currentPlayerState)
            {
                case PlayerState.SuperBoost:
                    // The target falls to normal 7 s before the end, so she is slowing down well
                    // before control returns: a 15 s boost aims at helicopterSpeed for about 8 s.
                    target = TempData.SuperBoostTime >= 7f ? helicopterSpeed : 1f;
                    rate = dTime * 0.3f;
                    break;
                case PlayerState.DeathRocket:
                    target = rocketSpeed;
                    rate = dTime * 0.3f;
                    break;
                default:
                    target = TempData.BoostTimeRemaining > 0f ? 2f : 1f;
                    rate = dTime;
                    break;
            }
            // With a target of 2 and a 0.02 s step, 1 becomes 1.02. The boost and the rocket use
            // 0.3 of that rate, so they build up and fade more slowly.
            boostMult = PlayerTiming.Lerp(boostMult, target, rate);
            TempData.PlayerRunSpeed *= boostMult;

            if (currentPlayerState != PlayerState.Dead)
            {
                // A stumble slows the advance but not PlayerRunSpeed, so the score below is earned
                // at the full rate.
                var speed = m_Stumble > 0f ? TempData.PlayerRunSpeed / 1.3f : TempData.PlayerRunSpeed;
                TempData.PlayerTimer += PlayerUpdateTimeMultiplier * dTime * speed;
                // The two multipliers are added together, not multiplied. A 0.02 s step at speed
                // 0.5 with a sum of 1 earns 0.02 * 100 * 0.5 = 1 point.
                TempData.AddScoreToRun(dTime * 100f * TempData.PlayerRunSpeed * (TempData.ScoreMultiplier + TempData.ScoreCoinMultiplier));
            }
        }

        var now = (float)Engine.Clock.Time;
        // Goes backward so that RemoveAt does not shift an unchecked entry into a place already
        // passed. Actions that have waited over 0.4 s are dropped.
        for (var i = m_ActionQueue.Count - 1; i >= 0; i--)
        {
            if (now - m_ActionQueue[i].TimeOfArrival > 0.4f) m_ActionQueue.RemoveAt(i);
        }
    }

    public void UpdatePosition(float dTime)
    {
        // Works out the angle only when the heading changes. A heading that is not a compass one
        // keeps the old angle but is still recorded, so it is not tried again.
        if (m_PlayerDirection != newDirection)
        {
            if (CellHeading.IsCompass(m_PlayerDirection)) yRotation = CellHeading.Angle(m_PlayerDirection);
            newDirection = m_PlayerDirection;
        }

        var cell = TempData.PlayerCurrentCell;
        Position = cell?.CellPosition ?? Vector3.Zero;
        // A timer of 0 is half a cell before the cell's position, 0.5 is on it and 1 is half a
        // cell past it. Cells one CellLength apart therefore join without a jump when the timer
        // goes from 1 back to 0.
        Position += CellHeading.Step(m_PlayerDirection) * (TempData.PlayerTimer * stCell.CellLength - stCell.HalfCellLength);
        if (Position.Z < StartZ) Position.Z = StartZ;

        var rotation = Rotations.FromEuler(playerMovement?.GetXRot() ?? 0f, yRotation, 0f);
        Position.Y = 0f;
        playerMovement?.UpdatePlayerMovement(dTime, this, playerAnim, m_PlayerAnimator);
        // Overrides whatever height the movement gave, until EndSuperBoost reaches its last 2 s.
        if (TempData.SuperBoostTime > 2f) Position.Y = 0f;
        PlayerTransform?.SetPositionAndRotation(Position, rotation);
        // Cleared after the model is placed and before the camera call, so lane changes move the
        // model but do not drag the camera sideways; UpdateLeanCamera adds its own smaller shift.
        Position.X = 0f;

        gameCamera?.UpdatePosition(Position, rotation, IsOnGround(), playerMovement?.m_PlayerSlide ?? 0f, dTime, currentPlayerState, m_CameraSmoothFollow, false, onSlide);
        UpdateLeanCamera(dTime);
        CheckSuperBoostStart();
    }

    /// <summary>
    /// Tests several points between the last position and this one, because at high speed a single
    /// test at the end could step over a coin or an obstacle.
    /// </summary>
    public void UpdateCollisions()
    {
        var p = PlayerTransform?.Position ?? Position;
        PlayerTiming.SampleFractions(FrameTime, _samples);
        foreach (var s in _samples)
        {
            var q = Vector3.Lerp(m_PreviousPositionForCoinCalc, p, s);
            UpdateCoins(q);
            UpdateCoinRings(q);
            playerPowerups?.UpdatePowerUpCollisions(q);
            CalculateForwardCollisionForPosition(q);
        }
        playerPowerups?.UpdatePowerups(FrameTime);
        // Must follow the loop: stored any earlier, the path would shrink to one point and the
        // samples would all fall on it.
        m_PreviousPositionForCoinCalc = p;
        UpdateDistance();
    }

    /// <summary>
    /// Moves on one cell once the timer has reached 1, and finds a starting cell when there is
    /// none.
    /// </summary>
    public void UpdateDistance()
    {
        var cell = TempData.PlayerCurrentCell;
        if (TempData.PlayerTimer >= 1f)
        {
            TempData.AddDistanceToRun(25);
            // The excess over one cell is dropped, not carried.
            TempData.PlayerTimer = 0f;
            if (cell != null)
            {
                // Protection lasts until the cell it was used on is left, and that is when the
                // resurrection is counted.
                if (cell.RezUsedOnCell)
                {
                    TempData.ResurrectionsThisRun += 1;
                    OnUsedResurrection();
                }
                // A heading that is never made keeps her on the cell.
                if (CellHeading.IsCompass(cell.CellDirection)) cell = cell.GetNextCell();
                TempData.PlayerCurrentCell = cell;
            }
        }

        if (cell != null)
        {
            cell.Visited = true;
            return;
        }
        // With no current cell she restarts on the first one heading North; with an empty list the
        // cell stays null and this is tried again next frame.
        var cells = Run?.m_cells;
        TempData.PlayerCurrentCell = cells is { Count: > 0 } ? cells[0] : null;
        m_PlayerDirection = enCellDir.North;
    }

    public void UpdateTutorial()
    {
        // The last factor is passed back in, so the new one can depend on it. It takes effect in
        // the next frame's UpdateRunSpeed, since the move for this frame is done.
        tutorialMult = TutorialRules.SlowFactor(CurrentTutorialTileName, TempData.PlayerTimer, tutorialMult);
        TempData.TutorialSpeed = tutorialMult;
    }

    public void UpdateStumble()
    {
        if (m_Stumble <= 0f) return;
        var dt = FrameTime;
        // A strength of 1 is gone after half a second at an update multiplier of 1, and the random
        // swing below shrinks with it.
        m_Stumble = MathF.Max(0f, m_Stumble - dt * PlayerUpdateTimeMultiplier * 2f);
        var r = Engine.Random.Range(-3f * m_Stumble, 3f * m_Stumble);
        // Subtracting the old value leaves just the step, (r - stumbleRot) * t. From 0 with r = 2
        // and a 0.02 s frame, t is 0.3 and the camera turns by 0.6.
        stumbleRot = PlayerTiming.Lerp(stumbleRot, r, dt * 15f) - stumbleRot;
        Camera.FindMain(Engine)?.Transform.Rotate(Vector3.UnitY, stumbleRot, Space.World);
    }

    public void UpdateLeanCamera(float dTime)
    {
        // The 0.9 is applied here and again in the shift below, so a steady tilt of 1 settles at
        // 0.9 and moves the camera by 0.81.
        lerpCameraX = PlayerTiming.Lerp(lerpCameraX, (playerMovement?.m_tilt ?? 0f) * 0.9f, dTime * 8f);
        gameCamera?.Translate(new Vector3(lerpCameraX * 0.9f, 0f, 0f));

        if (PlayerTransform == null) return;
        var model = PlayerTransform.Position;
        // Runs in each sub-step on the model position just set, and looks only toward the side she
        // is moving to.
        if (checkSides)
        {
            if (m_MovingLeft) CheckLeft(model);
            else CheckRight(model);
        }

        if (PlayerShadowTransform == null) return;
        if (Engine.Physics.Raycast(model + new Vector3(0f, RAY_HEIGHT, 0f), -Vector3.UnitY, out var hit, 100f, m_ShadowCollisionMask))
        {
            // Lifted slightly so that the shadow does not flicker against the surface it lies on.
            PlayerShadowTransform.Position = hit.Point + new Vector3(0f, 0.01f, 0f);
            // The shadow grows with height: standing, 0.55 - 0.55 + 1 gives its normal size, and
            // half a unit up it is 1.5 times as large.
            PlayerShadowTransform.LocalScale = shadowScale * (hit.Distance - RAY_HEIGHT + 1f);
            PlayerShadowTransform.Rotation = FromUpTo(hit.Normal);
        }
        else
        {
            // With nothing below, the shadow drops to height 0 and keeps its last size and slope.
            PlayerShadowTransform.Position = new Vector3(model.X, 0f, model.Z);
        }
    }

    /// <summary>
    /// Gives the rotation that turns straight up onto the surface normal, about the axis at right
    /// angles to both. For a normal of (1, 0, 0) that is 90 degrees about (0, 0, -1). The normal
    /// must have unit length for the angle to be right.
    /// </summary>
    private static Quaternion FromUpTo(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        // Rounding can push the dot product just past 1, and Acos would then return NaN.
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1f, 1f);
        // Parallel vectors have no cross product to normalize: facing up needs no turn, and facing
        // straight down takes a half turn about X.
        if (axis.LengthSquared() < 1e-12f) return dot >= 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>
    /// More than a query: it refreshes onSlide and clears the trail when she is in the air, so the
    /// order of calls matters to code that reads either. Without a playerMovement the distance is 0
    /// and she counts as grounded.
    /// </summary>
    public bool IsOnGround()
    {
        ShouldInstaDrop();
        var distance = playerMovement?.m_GroundRayCast.Distance ?? 0f;
        // A slide allows a larger gap, so a ray distance of 0.6 is ground there and air elsewhere.
        // onSlide must have been refreshed first, as the call above does.
        if (distance <= (onSlide ? 0.75f : 0.56f)) return true;
        EndTrail();
        return false;
    }

    /// <summary>
    /// Judges by the tag of the object the last ground ray hit, and stores the answer in onSlide;
    /// no hit object means no slide.
    /// </summary>
    public bool ShouldInstaDrop()
    {
        onSlide = false;
        if (playerMovement?.m_GroundRayCast.SceneObject?.Tag != ObstacleTags.Slide) return false;
        onSlide = true;
        return true;
    }

    /// <summary>
    /// Can clear inPipe but not set it. The tested point is 0.1 ahead along Z, so the flag drops
    /// just before she runs out of the collider, and a missing or inactive collider ends it too.
    /// </summary>
    public void CheckInPipe(Vector3 pos)
    {
        var p = pos + 0.1f * Vector3.UnitZ;
        if (pipeCollider != null && pipeCollider.IsActiveAndEnabled && pipeCollider.Bounds.Contains(p)) return;
        inPipe = false;
    }

    // The trail restarts by itself once the player runs on; ending it drops what it has drawn.
    private void EndTrail()
    {
        if (trailEmmiter != null && trailEmmiter.Points.Length > 0) trailEmmiter.Clear();
    }

    public void MuteRocket(bool mute) { }

    public void CheckAudio() { }

    public void UpdateInput() { }

    public void CreateCharacterModel(bool fromMenu)
    {
        // A menu model is kept when it matches the character and costume last taken into a run. A
        // call for a run always builds a new one.
        if (m_PlayerObject != null && fromMenu && createdMenuPlayer
            && SaveData.CurrentCharacter == TempData.CharacterUsedOnRun && TempData.CurrentCharacterCostume == TempData.CharacterCostumeUsedOnRun)
            return;

        m_PlayerObject?.Destroy();
        m_PlayerObject = null;
        PlayerTransform = null;
        createdMenuPlayer = fromMenu;

        var position = new Vector3(-0.177f, 0.018f, StartZ);
        var record = CharacterBikeManager?.GetCharacter(SaveData.CurrentCharacter, TempData.CurrentCharacterCostume);
        // Other characters are cleared before this one is loaded, so the clearing cannot take away
        // the record about to be used.
        if (record != null && !record.IsLoaded())
        {
            CharacterBikeManager!.ClearCharacters();
            record.Load();
        }
        // Asked again because loading can fail; an empty object then takes the model's place, and
        // callers can rely on m_PlayerObject being set.
        var template = record?.IsLoaded() == true ? record.ObjectData : null;
        if (template != null) m_PlayerObject = Engine.Instantiate(template, position, Quaternion.Identity);
        else
        {
            EngineLog.Warning($"GamePlayer: no template for character {SaveData.CurrentCharacter}; an empty stand-in runs");
            m_PlayerObject = new SceneObject(Engine, "Player");
            m_PlayerObject.Transform.Position = position;
        }
        PlayerTransform = m_PlayerObject.Transform;
        m_PlayerAnimator = m_PlayerObject.GetComponentInChildren<PoseAnimation>(includeInactive: true);
        if (fromMenu) PlayerTransform.LocalRotation = Rotations.FromEuler(0f, 70f, 0f);
    }

    /// <summary>
    /// Order matters here. ResetGameValues needs the new playerMovement to reset, and it calls
    /// TempData.ResetData, so the character, cell and timer are written to TempData after it.
    /// </summary>
    public void CreatePlayer()
    {
        RestoreTutorialNames();
        gameCamera = new GameCamera();
        playerMovement = new PlayerMovement();
        playerPowerups = new PlayerPowerups();
        ResetGameValues();

        CreateCharacterModel(false);
        // Recorded so that CreateCharacterModel can later tell whether the menu still shows the
        // same character and costume.
        TempData.CharacterUsedOnRun = SaveData.CurrentCharacter;
        TempData.CharacterCostumeUsedOnRun = TempData.CurrentCharacterCostume;
        // CreateCharacterModel always leaves a model, a stand-in when the template is missing.
        playerAnim = new PlayerAnimation(m_PlayerObject!, null);

        if (trailEmmiter != null && PlayerTransform != null)
        {
            // Placed beside the model under the same parent, not under the model, so the trail is
            // not tied to a model that is destroyed after the run.
            trailEmmiter.Transform.SetParent(PlayerTransform.Parent);
            trailEmmiter.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        }
        if (PlayerTransform != null) gameCamera.CreateNewCameraTarget(PlayerTransform);

        var cells = Run?.m_cells;
        TempData.PlayerCurrentCell = cells is { Count: > 0 } ? cells[0] : null;
        // The run starts partway into the first cell, so an immediate death already counts
        // (int)(0.348 * 25) = 8 of distance.
        TempData.PlayerTimer = 0.348f;
        m_PlayerDirection = enCellDir.North;

        if (ShadowTemplate != null)
        {
            // Created far out of sight until UpdateLeanCamera first places it under the model.
            m_PlayerShadow = Engine.Instantiate(ShadowTemplate, new Vector3(-10000f), Quaternion.Identity);
            PlayerShadowTransform = m_PlayerShadow.Transform;
            // The untouched size, kept because each sub-step scales from it; scaling from the
            // current size would compound.
            shadowScale = PlayerShadowTransform.LocalScale;
        }

        magnetController = m_PlayerObject?.GetComponentInChildren<MagnetController>(includeInactive: true);
        if (magnetController != null && MagnetHelmetTemplate != null)
        {
            var helmet = Engine.Instantiate(MagnetHelmetTemplate, new Vector3(0f, 0.25f, 0f), Quaternion.Identity);
            magnetController.Setup(helmet, PlayerTransform);
        }
        playerPowerups.Start(magnetController, rainbowMaterial);

        Run?.ApplyInstantCameraTransform(CutsceneCameraTransform.KRX7_MAINMENU, false);
        m_CameraSmoothFollow?.SetLerp(new Vector3(0f, 1.89f, -9.67848f), new Vector3(12.54398f, 0f, 0f));
        m_CameraSmoothFollow?.SetNewTarget(gameCamera.cameraTran);
    }

    public void ResetGameValues()
    {
        AudioManager.Manager?.StopAll();
        canSpring = true;
        inPipe = false;
        ResetPlayerHeight();
        Position = Vector3.Zero;
        if (playerMovement != null)
        {
            playerMovement.m_tilt = playerMovement.m_TargetTilt = 0f;
            playerMovement.m_PlayerSlide = 0f;
        }
        m_PreviousPositionForCoinCalc = Vector3.Zero;
        currentPlayerState = PlayerState.Running;
        rainbowMaterial?.SetFloat(Material.AlphaProperty, 0f);
        m_InputManager?.ClearSwipeData();
        TempData.ResetData();
    }

    /// <summary>
    /// Shared by a new run and a revive. Speed is cleared along with height, or the old jump would
    /// carry on in the next step.
    /// </summary>
    public void ResetPlayerHeight()
    {
        Position.Y = 0f;
        if (playerMovement == null) return;
        playerMovement.m_PlayerJumpHeight = 0f;
        playerMovement.m_PlayerJumpVelocity = 0f;
        playerMovement.playerPosAtJump = Vector3.Zero;
    }

    /// <summary>
    /// Clears the timed effects when a run ends, but not its distance, coins or score, which
    /// SendToDeathMenu saves afterward. It ends in Running, so a caller that wants Dead must set
    /// that later.
    /// </summary>
    public void ResetPlayerData()
    {
        // Has to be read before the flag is cleared below; the clearing also keeps a second call
        // from giving back another rocket.
        if (TempData.ShouldDeathRocket)
        {
            // Armed, paid for and never ridden: the rocket goes back to the profile.
            SaveData.DeathRocket = Saturating.Add(SaveData.DeathRocket, 1);
            EngineLog.Message("GamePlayer: the armed death rocket was not used and is given back");
        }
        TempData.ShouldDeathRocket = false;
        TempData.HelicopterMod = 1f;
        TempData.PlayerRunSpeed = 0.3f;
        TempData.IsResurrectionActive = false;
        TempData.IsSuperResurrectionActive = false;
        TempData.InvincibilityTimeRemaining = 0f;
        TempData.BoostTimeRemaining = 0f;
        TempData.MagnetTimeRemaining = 0f;
        TempData.CoinSprint = 0;
        TempData.SprintTimeRemaining = 0f;
        TempData.CoinMultiplierTimeRemaining = 0f;
        TempData.ScoreMultiplierTimeRemaining = 0f;
        TempData.IsSuperBoosting = false;
        TempData.ChavTilesRemaining = 0;
        TempData.ChavTimeUntilAvailable = 10f;
        timeRunning = 0f;
        if (playerMovement != null)
        {
            playerMovement.m_tilt = 0f;
            playerMovement.m_PlayerJumpHeight = 0f;
            playerMovement.m_PlayerJumpVelocity = 0f;
            playerMovement.m_PlayerSlide = 0f;
        }
        m_Stumble = 0f;
        TempData.BoughtResurrectionsThisRun = 0;
        TempData.FreeResurrectionsThisRun = 0;
        m_IsInResurrectionMenu = false;
        currentPlayerState = PlayerState.Running;
        TempData.TileForceSpawnList.Clear();
    }

    /// <summary>
    /// The trail is detached first because it is reused by the next run. Nulling the references
    /// lets frame code skip the missing objects and makes a repeated call pass over the model and
    /// shadow.
    /// </summary>
    public void CleanupPlayerObjects()
    {
        trailEmmiter?.Transform.SetParent(null);
        // No pool manages the shadow or the model, so giving them back to the pool destroys them.
        m_PlayerShadow?.Destroy();
        m_PlayerShadow = null;
        PlayerShadowTransform = null;
        gameCamera?.Cleanup();
        m_PlayerObject?.Destroy();
        m_PlayerObject = null;
        PlayerTransform = null;
    }
}
