/*
 * Turns swipes and taps into lane changes, slides, jumps and shields, and tests the player's
 * position against coins, rings and obstacles. A swipe must pass the tutorial's rules for the
 * current tile before it acts. A jump asked for while falling waits in m_ActionQueue until
 * OnJumpLanded takes it. The forward test keeps previousPlayerPos from one call to the next and
 * passes what it meets to CheckFrontRayTran, which may end in a spring jump, a slide, a stumble or
 * a crash. ChangeLane records its direction in m_MovingLeft, which both the forward and the side
 * tests read.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

// Gestures, pickups, the forward hit test and its judgement, the side check, landings and the
// coin-sprint rings.
public sealed partial class GamePlayer
{
    // The tutorial names cleared on the shared tile definitions, with what they were. A done step
    // stays done for every later cell of that tile (a second tutorial segment drawn before the coin
    // sprint must not stop her again); the next run puts the names back so its tutorial still gates.
    private readonly List<(OWTile Tile, string Name)> m_ClearedTutorialNames = new();

    /// <summary>
    /// The point test against the live cells' obstacles; the run controller answers it. Tests put a
    /// physics point test of their own here.
    /// </summary>
    internal Func<Vector3, Transform?>? ObstacleAt;

    public Vector3 Vec3Forward => CellHeading.TurnPosition(Vector3.UnitZ, m_PlayerDirection);

    public Vector3 Vec3Left => CellHeading.TurnPosition(-Vector3.UnitX, m_PlayerDirection);

    public Vector3 Vec3Right => -Vec3Left;

    /// <summary>
    /// The name of the player's tile as the tutorial sees it: empty once its step is done, none
    /// without a cell or tile. The tutorial prompts read it.
    /// </summary>
    public string? CurrentTutorialTileName => TempData.PlayerCurrentCell?.TileDefinition?.Name;

    /// <summary>Puts back every tutorial name a done step cleared; a new run starts its tutorial afresh.</summary>
    public void RestoreTutorialNames()
    {
        // The names go back before the list is emptied, since the list holds the only record here
        // of what they were.
        foreach (var (tile, name) in m_ClearedTutorialNames) tile.Name = name;
        m_ClearedTutorialNames.Clear();
    }

    private void ClearTutorialName()
    {
        var tile = TempData.PlayerCurrentCell?.TileDefinition;
        if (tile == null) return;
        // The old name must be recorded before the next line blanks it, or RestoreTutorialNames
        // would have nothing to put back.
        m_ClearedTutorialNames.Add((tile, tile.Name));
        tile.Name = string.Empty;
    }

    private TutorialGestures AllowedGestures() =>
        TutorialRules.Allowed(CurrentTutorialTileName, TempData.PlayerTimer, !csMabbleRun.TutorialPending, TempData.CoinSprintTime);

    /// <summary>
    /// Judged by the tile's name as it stands now, so a step that is already cleared is looked up
    /// under its blanked name.
    /// </summary>
    private void CompleteTutorialStep(TutorialGestures gesture)
    {
        if (TutorialRules.CompletesStep(CurrentTutorialTileName, gesture)) ClearTutorialName();
    }

    /// <summary>
    /// A test set in ObstacleAt replaces the run controller's completely. Without either one the
    /// result is null, which callers read as nothing touched.
    /// </summary>
    private Transform? FindObstacleAt(Vector3 point) => ObstacleAt != null ? ObstacleAt(point) : Run?.CheckIfCollides(point);

    public void OnSwipeReceived(object? sender, Swipe.SwipeDirection s)
    {
        if (TempData.GameState != GameState.Playing || currentPlayerState == PlayerState.Dead || TempData.IsPaused) return;
        var allowed = AllowedGestures();
        if (currentPlayerState is not (PlayerState.Running or PlayerState.SuperBoost) || playerMovement == null) return;

        // Inside a pipe or on a slide no swipe moves her, whatever the tutorial allows.
        var free = !inPipe && !onSlide;
        // A time multiplier above 1 blocks only the lane changes and the outer-lane stumble;
        // slides and jumps below are still judged.
        if (PlayerUpdateTimeMultiplier <= 1f)
        {
            if (s == Swipe.SwipeDirection.Left && allowed.HasFlag(TutorialGestures.Left) && free) ChangeLane(left: true);
            else if (s == Swipe.SwipeDirection.Right && allowed.HasFlag(TutorialGestures.Right) && free) ChangeLane(left: false);
            // Past the outer lane: the movement model clamps the target back at its next step.
            if (playerMovement.m_TargetTilt < -PlayerMovement.LaneStep || playerMovement.m_TargetTilt > PlayerMovement.LaneStep) Stumble(m_MovingLeft, true);
        }

        // Slides and jumps stay locked while more than 2 seconds of super boost remain, and open
        // again for its last stretch.
        if (s == Swipe.SwipeDirection.Down && allowed.HasFlag(TutorialGestures.Slide) && free && TempData.SuperBoostTime <= 2f)
        {
            // The false marks a slide asked for by a swipe; slide-start obstacles pass true.
            playerMovement.OnSlide(playerAnim, false);
            IsOnGround();
            CompleteTutorialStep(TutorialGestures.Slide);
        }
        else if (s == Swipe.SwipeDirection.Up && allowed.HasFlag(TutorialGestures.Jump) && free && TempData.SuperBoostTime <= 2f)
        {
            OnJump();
            CompleteTutorialStep(TutorialGestures.Jump);
        }
    }

    /// <summary>
    /// Moves only the target; m_tilt catches up later, and the gap between them tells the forward
    /// test that a change is under way. From the middle lane a left swipe sets the target to
    /// -LaneStep, and a second one to -2 * LaneStep, which OnSwipeReceived answers with a stumble.
    /// The caller must have checked playerMovement for null.
    /// </summary>
    private void ChangeLane(bool left)
    {
        m_MovingLeft = left;
        checkSides = true;
        playerMovement!.m_TargetTilt += left ? -PlayerMovement.LaneStep : PlayerMovement.LaneStep;
        playerAnim?.ChangeLane(left, IsOnGround());
        CompleteTutorialStep(left ? TutorialGestures.Left : TutorialGestures.Right);
    }

    public void OnTapReceived(object? sender, Touch touch) { }

    /// <summary>
    /// Only during a run that is playing and not paused: the shield is spent from the profile, and
    /// a double tap on the menus or the results screen must not take one.
    /// </summary>
    public void OnDoubleTap(object? sender, Touch touch)
    {
        if (TempData.GameState != GameState.Playing || TempData.IsPaused || TempData.InvincibilityCooldown > 0f) return;
        StartRainbow();
    }

    /// <summary>
    /// On a tutorial tile the shield costs nothing but starts only where the name ends in
    /// "Invincibility", and that ends the step. Elsewhere it costs one Helmet, and is refused when
    /// none is left or a tutorial is pending.
    /// </summary>
    public void StartRainbow()
    {
        // Checked before the Helmet count is touched, so a request during a shield, a super boost
        // or after death spends nothing.
        if (TempData.InvincibilityTimeRemaining > 0f || TempData.SuperBoostTime > 0f || currentPlayerState == PlayerState.Dead) return;
        var name = CurrentTutorialTileName ?? string.Empty;
        if (name.StartsWith("Tutorial", StringComparison.Ordinal))
        {
            if (!name.EndsWith("Invincibility", StringComparison.Ordinal)) return;
            ClearTutorialName();
        }
        else
        {
            if (SaveData.Helmet <= 0 || csMabbleRun.TutorialPending) return;
            SaveData.Helmet -= 1;
        }
        playerPowerups?.StartShield();
    }

    public void OnJump()
    {
        // In the air two things must hold: the power-up grants double jumps, and canDoubleJump
        // shows this flight's extra jump is unspent. Landing gives it back.
        if (IsOnGround() || (playerPowerups is { CanDoubleJump: true } && canDoubleJump))
        {
            GameAudioController.PlayJump();
            EndTrail();
            if (PlayerTransform != null && NoJumpZone.IsInNoJumpZone(PlayerTransform.Position))
            {
                EngineLog.Message("Was in no jump zone!");
                return;
            }
            if (IsOnGround()) ApplyJumpForce(false, 1f);
            else
            {
                ApplyJumpForce(true, 1f);
                canDoubleJump = false;
            }
            // The next time the camera works out its aim height it uses its stored playerHeight
            // once and clears this flag itself.
            if (gameCamera != null) gameCamera.jumpUp = true;
            return;
        }
        // Reached only in the air with no double jump to use. A request while falling is kept for
        // the landing; one made while still rising is dropped.
        if (playerMovement is { m_PlayerJumpVelocity: < 0f })
            m_ActionQueue.Add(new QueueableAction { Type = QueueableAction.QueueableActionType.JUMP, TimeOfArrival = (float)Engine.Clock.Time });
    }

    /// <summary>
    /// Shared by swiped, queued and spring jumps. jumpMod scales the take-off speed: 1 for a normal
    /// jump, 1.5 for a spring.
    /// </summary>
    public void ApplyJumpForce(bool doubleJump, float jumpMod)
    {
        timeInAir = 0f;
        EndTrail();
        if (playerMovement != null)
        {
            var v = PlayerMovement.JumpVelocity * jumpMod;
            // A jump never slows a faster rise.
            if (playerMovement.m_PlayerJumpVelocity < v) playerMovement.m_PlayerJumpVelocity = v;
            // A jump ends a slide at once, so the forward test goes back to its standing collision
            // mask.
            playerMovement.m_PlayerSlide = 0f;
        }
        if (doubleJump) playerAnim?.DoubleJump();
        else playerAnim?.Jump();
        playerMovement?.OnJump();
        GameAudioController.PlayJump();
        // Double jumps stop here and earn no mission progress. Spring and queued jumps pass false,
        // so they count as jumps.
        if (doubleJump) return;
        Mission.AddProgressToMissions(MissionType.Jumps, 1f);
        Mission.AddProgressToMissions(MissionType.JumpSlide, 1f);
    }

    public void resetTime() => timeInAir = 0f;

    /// <summary>
    /// leftOrRight is true for left and only chooses the animation; without playAnim just the
    /// stumble values restart.
    /// </summary>
    public void Stumble(bool leftOrRight, bool playAnim)
    {
        stumbleRot = 0f;
        if (playAnim) playerAnim?.Stumble(leftOrRight);
        m_Stumble = 1f;
    }

    /// <summary>
    /// Height is v² / (-2g) with g from PlayerMovement.JumpGravity, positive when g is negative: a
    /// speed of 4 under a gravity of -8 would give 16 / 16 = 1.
    /// </summary>
    public float WorkOutMaxJumpHeight(float velocity, float gravity) => velocity * velocity / (-2f * PlayerMovement.JumpGravity);

    public void OnJumpLanded(Transform? rayTran, RaycastHit hit)
    {
        // Given back before any of the returns below, so a landing that leads straight into a
        // queued jump also restores the double jump.
        canDoubleJump = true;
        if (currentPlayerState == PlayerState.DeathRocket)
        {
            timeInAir = 0f;
            return;
        }
        if (currentPlayerState is PlayerState.Running or PlayerState.SuperBoost) playerAnim?.JumpLand();

        // Runs from the newest entry backwards, takes one JUMP and leaves entries of other types
        // alone. Because it returns before the ground's tag is read, a queued jump made on water
        // takes off again instead of ending the run.
        for (var i = m_ActionQueue.Count - 1; i >= 0; i--)
        {
            if (m_ActionQueue[i].Type != QueueableAction.QueueableActionType.JUMP) continue;
            // A queued jump goes first: the ground is not judged.
            m_ActionQueue.RemoveAt(i);
            ApplyJumpForce(false, 1f);
            return;
        }

        // With no transform under her the tag is null, and the landing is treated as plain ground.
        var tag = rayTran?.SceneObject.Tag;
        if (tag == ObstacleTags.Spring)
        {
            if (canSpring) UseSpring();
        }
        else if (tag == ObstacleTags.Water && currentPlayerState != PlayerState.SuperBoost)
        {
            // Only a landing outside the super boost state drowns her; in that state water falls
            // through to the ordinary landing sound.
            deathAnim = KRObstacleDefinition.AnimationType.SWIM;
            m_PlayerShadow?.SetActive(false);
            KillPlayer(false, null, true);
            foreach (var splash in SplashParticles)
            {
                splash.Transform.Position = hit.Point;
                splash.Play();
            }
        }
        else if (currentPlayerState != PlayerState.Dead && canJumpLand)
        {
            // The sound depends on the time spent in the air, so timeInAir may be reset only after
            // this call.
            GameAudioController.PlayLand(timeInAir);
        }
        // Keeps the landing sound from repeating on later calls until canJumpLand is set again.
        canJumpLand = false;
        timeInAir = 0f;
    }

    /// <summary>
    /// canSpring is cleared so that the landing and forward tests, which can both meet the same
    /// spring, launch her once. At 1.5 times the speed, the formula in WorkOutMaxJumpHeight gives
    /// 1.5² = 2.25 times the height.
    /// </summary>
    private void UseSpring()
    {
        Mission.AddProgressToMissions(MissionType.UseSlides, 1f);
        ApplyJumpForce(false, 1.5f);
        canSpring = false;
        StartRoutine(ResetSpring());
    }

    /// <summary>
    /// The neighbouring cells are tested too, because a coin within reach, above all within the
    /// magnet's, may belong to the cell behind or ahead.
    /// </summary>
    public void UpdateCoins(Vector3 q)
    {
        var cell = TempData.PlayerCurrentCell;
        if (cell == null) return;
        var previous = cell.Previous;
        if (previous != null) CheckCoins(q, previous);
        CheckCoins(q, cell);
        var next = cell.GetNextCell();
        if (next != null) CheckCoins(q, next);
    }

    public void CheckCoins(Vector3 q, stCell cell)
    {
        var coins = cell.m_Coins;
        var dt = FrameTime;
        // Goes backwards because a collected coin is removed from the list during the loop.
        for (var i = coins.Count - 1; i >= 0; i--)
        {
            var coin = coins[i];
            if (coin == null || !coin.IsActive) continue;
            var c = coin.Position;
            // Within 1 unit on each axis, with one exception: on the ground she does not take a
            // coin lower than q. With q.Y at 1 and a coin at 0.5, she gets it only while in the
            // air.
            if (MathF.Abs(q.X - c.X) <= 1f && MathF.Abs(q.Z - c.Z) <= 1f && MathF.Abs(q.Y - c.Y) <= 1f && (q.Y <= c.Y || !IsOnGround()))
            {
                TempData.AddCoinsToRun(coin.MonetaryValue, coin.isShiny);
                NMenuManager.Manager?.UpdateCoinDisplay();
                // Read after AddCoinsToRun, so the text already includes this coin.
                TempData.CoinHUDString = TempData.CoinsCollectedOnRun.ToString(CultureInfo.InvariantCulture);
                TempData.AddScoreToRun(TempData.ScoreMultiplier * 10);
                coins.RemoveAt(i);
                GameAudioController.PlayCoin(coin.FromCurve);
                (CoinManager ?? GameCoinManager.GetInstance())?.DestroyCoin(coin);
                CoinParticles?.Emit(1);
                continue;
            }
            if (TempData.MagnetTimeRemaining > 0f && WithinOnEveryAxis(q, c, 10f))
            {
                var toPlayer = q - c;
                // A coin exactly at q has no direction, and normalising a zero vector would give
                // NaN positions.
                if (toPlayer.LengthSquared() <= 0f) continue;
                // Pulls the coin 10 units per unit of frame time, so a frame of 0.02 moves it 0.2.
                // Both positions are written, because the pick-up test reads coin.Position while
                // the transform places the object.
                var moved = coin.Transform.Position + Vector3.Normalize(toPlayer) * 10f * dt;
                coin.Transform.Position = moved;
                coin.Position = moved;
            }
        }
    }

    private static bool WithinOnEveryAxis(Vector3 a, Vector3 b, float reach) =>
        MathF.Abs(a.X - b.X) <= reach && MathF.Abs(a.Y - b.Y) <= reach && MathF.Abs(a.Z - b.Z) <= reach;

    /// <summary>
    /// Covers the current cell and the two after it, which reaches the cell where CreateCoinRings
    /// puts new rings.
    /// </summary>
    public void UpdateCoinRings(Vector3 q)
    {
        var cell = TempData.PlayerCurrentCell;
        for (var k = 0; k < 3 && cell != null; k++, cell = cell.GetNextCell()) UpdateCoinRingsForCell(q, cell);
    }

    public void UpdateCoinRingsForCell(Vector3 q, stCell cell)
    {
        foreach (var ring in cell.m_CoinCircles)
        {
            if (ring is not { active: true }) continue;
            var c = ring.GetRingPos();
            // The magnet goes first: with it running, a ring within 10 units on every axis is
            // handed q on each call and the touch test is skipped.
            if (TempData.MagnetTimeRemaining > 0f && WithinOnEveryAxis(q, c, 10f))
            {
                ring.ApplyMagnet(q);
            }
            else if (MathF.Abs(q.X - c.X) <= 1f && MathF.Abs(q.Z - c.Z) <= 2f && MathF.Abs(q.Y - c.Y) <= 1f)
            {
                // The collecting values are set on the first touch only, or moveTarget would
                // return to zero on every call while she is inside. The particles are emitted on
                // each of those calls.
                if (!ring.collected)
                {
                    ring.moveTarget = 0f;
                    ring.collected = true;
                    ring.ringSpeed = 5f;
                    ring.m_CoinManager = CoinManager;
                }
                CoinParticles?.Emit(1);
            }
        }
    }

    /// <summary>
    /// Looks for an obstacle at the player's probe point, then along the stretch since the last
    /// call, so that a thin one is not stepped over between two samples.
    /// </summary>
    public void CalculateForwardCollisionForPosition(Vector3 q)
    {
        if (TempData.IsSuperBoosting || playerMovement == null) return;
        var mask = playerMovement.m_PlayerSlide > 0f ? m_SlidingCollisionMask : m_ForwardCollisionMask;
        // While she rises the probe sits 0.25 higher, so a jump clears an edge sooner.
        var lift = playerMovement.m_PlayerJumpVelocity > 0f ? new Vector3(0f, 0.25f, 0f) : Vector3.Zero;
        var forward = Vec3Forward;
        var probe = q + PLAYER_RAY_OFFSET + lift;

        // In these states nothing ahead can harm her; only slide starts are looked for. The
        // position is still stored, so the first normal test afterwards does not sweep the whole
        // stretch passed meanwhile.
        if (currentPlayerState is PlayerState.DeathRocket or PlayerState.SuperBoost || TempData.InvincibilityTimeRemaining > 0f || TempData.SprintTimeRemaining > 0f)
        {
            previousPlayerPos = q;
            var ahead = FindObstacleAt(probe);
            if (ahead == null && Engine.Physics.Raycast(probe, forward, out var passHit, 1000f, mask)) ahead = passHit.Transform;
            if (ahead?.Parent?.SceneObject.Tag == ObstacleTags.SlideStart)
            {
                playerMovement.OnSlide(playerAnim, true);
                EngineLog.Message("slide start");
            }
            return;
        }

        // A zero vector means no earlier position, so the first test starts from where she is now.
        if (previousPlayerPos == Vector3.Zero) previousPlayerPos = q;
        var full = true;
        // More than 0.15 from the target lane she is still changing lanes. The hit is then full
        // only if a second probe, on the side she moves towards, also finds an obstacle; otherwise
        // it counts as a graze.
        if (MathF.Abs(playerMovement.m_tilt - playerMovement.m_TargetTilt) > 0.15f)
        {
            var side = m_MovingLeft ? PLAYER_RAY_OFFSET_LEFT : PLAYER_RAY_OFFSET_RIGHT;
            full = FindObstacleAt(q + side + 0.9f * Vector3.UnitZ + lift) != null;
        }

        // The ray reaches 1000 units, so its hit must be narrowed to the ground just covered:
        // under 0.2 from the ray's start, or closer to the present probe base than walked. With
        // walked at 0.5, a point 0.3 away counts; one 0.8 away counts only if it lies near the
        // start.
        var walked = Vector3.Distance(previousPlayerPos, q + PLAYER_RAY_OFFSET);
        var hitObject = FindObstacleAt(probe);
        if (hitObject != null) CheckFrontRayTran(hitObject, true, full);
        else if (Engine.Physics.Raycast(previousPlayerPos + PLAYER_RAY_OFFSET + lift, forward, out var hit, 1000f, mask)
                 && (hit.Distance < 0.2f || Vector3.Distance(hit.Point, q + PLAYER_RAY_OFFSET) < walked))
            CheckFrontRayTran(hit.Transform!, true, full);

        // A slide uses its own mask above, so this second ray looks for pipes with the standing
        // mask and without the lift. Finding one sets inPipe, which locks out swipes.
        if (playerMovement.m_PlayerSlide > 0f
            && Engine.Physics.Raycast(previousPlayerPos + PLAYER_RAY_OFFSET, forward, out var pipeHit, 1000f, m_ForwardCollisionMask)
            && (pipeHit.Distance < 0.1f || Vector3.Distance(pipeHit.Point, q + PLAYER_RAY_OFFSET) < walked)
            && pipeHit.Transform!.Parent?.SceneObject.Tag == ObstacleTags.Pipe)
        {
            inPipe = true;
            pipeCollider = pipeHit.SceneObject!.GetComponent<BoxCollider>();
        }
        // Must come last, since both rays above start from the previous position.
        previousPlayerPos = q;
    }

    /// <summary>Judges a touched collider: spring, pipe, slide start, harmless, stumble or crash.</summary>
    public void CheckFrontRayTran(Transform frontRayTran, bool canHarm, bool hitBoth)
    {
        // Springs, harmless obstacles and grinds are known by the collider's own tag, pipes and
        // slide starts by the parent's.
        var tag = frontRayTran.SceneObject.Tag;
        var parent = frontRayTran.Parent;
        var parentTag = parent?.SceneObject.Tag ?? string.Empty;
        bool harm;
        if (tag == ObstacleTags.Spring)
        {
            // A spring never harms, even while it is waiting to be usable again.
            if (canSpring) UseSpring();
            harm = false;
        }
        else if (parentTag == ObstacleTags.Pipe && IsOnGround())
        {
            inPipe = true;
            pipeCollider = frontRayTran.SceneObject.GetComponent<BoxCollider>();
            harm = false;
        }
        else if (parentTag == ObstacleTags.SlideStart)
        {
            playerMovement?.OnSlide(playerAnim, true);
            harm = false;
        }
        else harm = canHarm;

        // A full hit smashes the obstacle and picks the death animation even when harm is already
        // false; only the sound depends on harm. A grind is let off in the branch below, so a
        // graze on it does nothing but a full hit can still crash her.
        if (tag != ObstacleTags.HarmlessObstacle && hitBoth)
        {
            parent?.SceneObject.GetComponent<SmashObstacle>()?.OnHit(true);
            var overrides = parent?.SceneObject.GetComponent<ObstacleOverride>();
            deathAnim = overrides?.animationToPlay ?? KRObstacleDefinition.AnimationType.DEFAULT;
            var hitSound = overrides?.hitSoundToPlay ?? KRObstacleDefinition.HitSound.DEFAULT;
            if (harm) GameAudioController.PlayObstacleHit(hitSound);
        }
        else if (tag is ObstacleTags.HarmlessObstacle or ObstacleTags.Grind)
        {
            harm = false;
        }

        if (!harm) return;
        // A full hit ends the run, a graze only makes her stumble.
        if (hitBoth)
        {
            // Later samples of the frame still meet the obstacle: one crash is reported once.
            if (currentPlayerState == PlayerState.Dead) return;
            Mission.AddProgressToMissions(MissionType.Crash, 1f);
            KillPlayer(false, null, false);
        }
        else Stumble(true, true);
    }

    public void CheckLeft(Vector3 p) => CheckSide(p, left: true);

    public void CheckRight(Vector3 p) => CheckSide(p, left: false);

    private void CheckSide(Vector3 p, bool left)
    {
        var direction = left ? Vec3Left : Vec3Right;
        // The second ray, from another offset, is cast only when the first meets nothing within
        // 100 units.
        if (!Engine.Physics.Raycast(p + PLAYER_RAY_OFFSET_SIDE, direction, out var hit, 100f, m_SideCheckCollisionMask)
            && !Engine.Physics.Raycast(p + PLAYER_RAY_OFFSET_SIDE2, direction, out hit, 100f, m_SideCheckCollisionMask))
            return;
        if (hit.Distance >= 0.2f) return;
        // The lane change is sent back only when it went this way.
        if (playerMovement != null && m_MovingLeft == left) playerMovement.m_TargetTilt += left ? PlayerMovement.LaneStep : -PlayerMovement.LaneStep;
        Stumble(left, true);
        // Stops further side checks for this move; the next ChangeLane turns them on again.
        checkSides = false;
    }

    public void CreateCoinRings()
    {
        timeSinceLastCoin += FrameTime;
        if (timeSinceLastCoin <= 0.9f) return;
        // Restarted before the cell is checked, so a call without a tile also waits out the full
        // interval.
        timeSinceLastCoin = 0f;
        var cell = TempData.PlayerCurrentCell;
        if (cell?.TileDefinition == null) return;

        var r = Engine.Random.Range(-1.5f, 1.5f);
        // Splits the range into thirds: step left, stay, or step right.
        var a = r < -0.5f ? -1f : r > 0.5f ? 1f : 0f;
        // Moves at most one lane from the last ring. With prevLane at 1.5, a step left gives 0.5
        // and so the middle, while staying or stepping right gives 1.5; from 0, the step alone
        // decides.
        var x = a + prevLane >= 1f ? 1.5f : a + prevLane <= -1f ? -1.5f : 0f;
        var y = Engine.Random.Range(0f, 3f) < 1f ? 1.5f : 0.7f;
        // Places the ring 55 units ahead of her, or 75 when she runs faster than 0.425.
        var z = TempData.PlayerPosition.Z + 25f + 30f + (TempData.PlayerRunSpeed > 0.425f ? 20f : 0f);

        // Null when fewer than two cells lie ahead; no ring is made then, but prevLane still takes
        // the new lane.
        var target = cell.GetNextCell()?.GetNextCell();
        if (target != null && CoinManager != null)
        {
            var ring = new CoinCircleGenerator { coinsInCircle = 30, ringSpeed = 5f, radius = 0.5f, timeTillCollect = 0.5f };
            ring.OnStart(target, CoinManager, 5, new Vector3(x, y, z));
            target.m_CoinCircles.Add(ring);
        }
        prevLane = x;
    }

    /// <summary>Only the ground test; nothing calls it.</summary>
    public void EmitTrail(float length, float xOffset) => IsOnGround();

    /// <summary>Nothing in the game calls it.</summary>
    public bool CheckFutureGrind() =>
        PlayerTransform != null
        && Engine.Physics.Raycast(PlayerTransform.Position + new Vector3(0f, 1f, 1f), -Vector3.UnitY, out var hit, 4f)
        && hit.SceneObject?.Tag == ObstacleTags.Grind;

    /// <summary>Nothing in the game calls it.</summary>
    public void CheckGrindCurve()
    {
        if (!IsOnGround() || PlayerTransform == null || playerMovement == null) return;
        if (!Engine.Physics.Raycast(PlayerTransform.Position + PLAYER_RAY_OFFSET_GRIND, Vec3Right, out var hit, 100f, m_GrindCurveCheckCollisionMask)) return;
        var h = hit.Point.X + 0.01f;
        // The target moves one lane only when the curve is more than 0.75 away from it, and
        // grindMod holds the rest. With the target at 0, an h of 0.5 leaves the lane alone and
        // gives a grindMod of 0.5.
        if (h < playerMovement.m_TargetTilt - 0.75f) playerMovement.m_TargetTilt -= PlayerMovement.LaneStep;
        else if (h > playerMovement.m_TargetTilt + 0.75f) playerMovement.m_TargetTilt += PlayerMovement.LaneStep;
        playerMovement.grindMod = h - playerMovement.m_TargetTilt;
    }

    /// <summary>Nothing in the game calls it.</summary>
    public Vector3 ReOrient(Vector3 v)
    {
        // Without a current cell the vector is turned as for North.
        var heading = TempData.PlayerCurrentCell?.CellDirection ?? enCellDir.North;
        var turned = CellHeading.TurnPosition(v, heading);
        // Kept as it stands: turned onto an East or West cell the height is dropped.
        return heading is enCellDir.East or enCellDir.West ? turned with { Y = 0f } : turned;
    }
}
