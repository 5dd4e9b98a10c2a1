/*
 * Tests what the player touches and how swipes are taken: obstacles ahead, landings, coins and
 * power-ups. PlayerFixture supplies the player, its movement, the cells and the mission reports;
 * each test that needs a run calls StartRun first, since that sets up the state the later calls
 * read. The collision tests place an obstacle around Probe, call
 * CalculateForwardCollisionForPosition with Q and let Observe turn the player's state into one
 * Outcome. The others call the handler under test directly, so no real input or full frame loop is
 * involved unless Step is called.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class GamePlayerCollisionTests : PlayerFixture
{
    public enum Outcome { Crash, Stumble, Spring, Pipe, Pass }

    private Vector3 Q => new(0f, 0f, 10f);

    /// <summary>
    /// The point the forward ray works from when the player is at Q; an obstacle centred here is in
    /// contact.
    /// </summary>
    private Vector3 Probe => Q + GamePlayer.PLAYER_RAY_OFFSET;

    // The masks are built from the named layers; these are the numbers the game's rays have always used.
    public static TheoryData<string, int, int> Masks => new()
    {
        { "breakable", -8193, GamePlayer.m_BreakableLayerMask },
        { "forward", -420353, GamePlayer.m_ForwardCollisionMask },
        { "sliding", -516609, GamePlayer.m_SlidingCollisionMask },
        { "side check", -262145, GamePlayer.m_SideCheckCollisionMask },
        { "shadow", -262145, GamePlayer.m_ShadowCollisionMask },
        { "grind curve", 524288, GamePlayer.m_GrindCurveCheckCollisionMask },
    };

    /// <summary>
    /// An inverted mask is a negative number: -8193 is ~(1 &lt;&lt; 13), every layer but 13. The
    /// ray's name is compared along with the number, so a failure says which mask is wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Masks))]
    public void Each_ray_mask_is_the_games_own_number(string ray, int expected, int mask) => Assert.Equal((ray, expected), (ray, mask));

    /// <summary>
    /// The obstacle's own tag and its parent's both count. Full contact with a plain or Grind
    /// obstacle kills, but a partial one makes the player stumble on the first and pass the second.
    /// SlideStart on the parent makes an otherwise deadly obstacle harmless.
    /// </summary>
    [Theory]
    [InlineData("Untagged", "Untagged", true, Outcome.Crash)]
    [InlineData("Untagged", "Untagged", false, Outcome.Stumble)]
    [InlineData("Grind", "Untagged", true, Outcome.Crash)]
    [InlineData("Grind", "Untagged", false, Outcome.Pass)]
    [InlineData("HarmlessObstacle", "Untagged", true, Outcome.Pass)]
    [InlineData("HarmlessObstacle", "Untagged", false, Outcome.Pass)]
    [InlineData("Spring", "Untagged", true, Outcome.Spring)]
    [InlineData("Untagged", "Pipe", true, Outcome.Pipe)]
    [InlineData("Untagged", "SlideStart", true, Outcome.Pass)]
    [InlineData("Untagged", "SlideStart", false, Outcome.Pass)]
    public void The_tags_and_a_full_or_partial_contact_decide_the_outcome(string tag, string parentTag, bool full, Outcome expected)
    {
        StartRun();
        AddObstacle(Probe, new Vector3(0.2f), tag, parentTag);
        if (!full)
        {
            // A lane change to the right whose leading side (0.25 right, 0.9 ahead) touches nothing.
            Movement.m_TargetTilt = 1.5f;
            Player.m_MovingLeft = false;
        }

        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(expected, Observe());
    }

    [Fact]
    public void Nothing_is_harmful_while_a_shield_runs()
    {
        StartRun();
        // The same obstacle without this time left is the first crash row of the outcome table.
        TempData.InvincibilityTimeRemaining = 10f;
        AddObstacle(Probe, new Vector3(0.2f));

        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(Outcome.Pass, Observe());
    }

    [Fact]
    public void The_ray_judges_an_obstacle_within_the_stretch_walked_since_the_last_sample()
    {
        StartRun();
        // The last sample was 1 unit back, so the ray covers that unit. The obstacle sits in the
        // middle of it, already behind the probe, where a check at the current point alone would
        // miss it.
        Player.previousPlayerPos = Q - new Vector3(0f, 0f, 1f);
        AddObstacle(Probe + new Vector3(0f, 0f, -0.5f), new Vector3(0.2f));

        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(Outcome.Crash, Observe());
    }

    [Fact]
    public void The_ray_leaves_an_obstacle_further_ahead_for_a_later_sample()
    {
        StartRun();
        Player.previousPlayerPos = Q - new Vector3(0f, 0f, 1f);
        AddObstacle(Probe + new Vector3(0f, 0f, 5f), new Vector3(0.2f));

        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(Outcome.Pass, Observe());
        // The sample point moves on even when nothing was hit, so the next ray starts where this
        // one ended.
        Assert.Equal(Q, Player.previousPlayerPos);
    }

    /// <summary>
    /// Position and size match the crash inside the walked stretch, so the layer alone makes the
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(GamePlayer.WALKABLE_LAYER)]
    [InlineData(GamePlayer.RAMP_LAYER)]
    [InlineData(GamePlayer.GRIND_SIDE_LAYER)]
    public void The_forward_ray_does_not_see_the_ground_ramp_or_rail_side_layers(int layer)
    {
        StartRun();
        Player.previousPlayerPos = Q - new Vector3(0f, 0f, 1f);
        AddObstacle(Probe + new Vector3(0f, 0f, -0.5f), new Vector3(0.2f), layer: layer);

        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(Outcome.Pass, Observe());
    }

    [Fact]
    public void A_crash_kills_once_and_reports_one_crash()
    {
        StartRun();
        AddObstacle(Probe, new Vector3(0.2f));

        Player.CalculateForwardCollisionForPosition(Q);
        // The second call finds the player already dead and must report nothing more. The run has
        // only just begun, so its one death also counts as dying before 100.
        Player.CalculateForwardCollisionForPosition(Q);

        Assert.Equal(1, ReportedCount(MissionType.Crash));
        Assert.Equal(1, ReportedCount(MissionType.DieBefore100));
    }

    [Fact]
    public void A_spring_touched_again_within_half_a_second_gives_nothing()
    {
        StartRun();
        AddObstacle(Probe, new Vector3(0.2f), "Spring");

        Player.CalculateForwardCollisionForPosition(Q);
        // Cleared so that a second launch would show up as a velocity other than 0.
        Movement.m_PlayerJumpVelocity = 0f;
        // 20 frames are a third of a second at 60 frames a second, inside the lockout; the 15
        // after the second touch bring the total to about 0.58 s, past it.
        Step(20);
        Player.CalculateForwardCollisionForPosition(Q);
        Assert.Equal(0f, Movement.m_PlayerJumpVelocity);
        Assert.Equal(1, ReportedCount(MissionType.UseSlides));

        Step(15);
        Assert.True(Player.canSpring);
    }

    [Fact]
    public void A_swipe_right_from_the_right_lane_stumbles()
    {
        StartRun();
        Movement.m_TargetTilt = 1.5f;

        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Right);

        // Lanes are 1.5 apart, so from the right lane at 1.5 the target still moves on to 3, off
        // the lanes, and the stumble is set along with it.
        Assert.Equal(3f, Movement.m_TargetTilt);
        Assert.Equal(1f, Player.m_Stumble);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other, so both the state and the pause flag are
    /// shown to block a swipe on their own.
    /// </summary>
    [Theory]
    [InlineData(GameState.MainMenu, false)]
    [InlineData(GameState.Playing, true)]
    public void Swipes_are_ignored_outside_a_playing_run_or_while_paused(GameState state, bool paused)
    {
        StartRun();
        TempData.GameState = state;
        TempData.IsPaused = paused;

        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Left);

        Assert.Equal(0f, Movement.m_TargetTilt);
    }

    [Fact]
    public void A_jump_swiped_while_falling_is_queued_and_performed_at_the_landing()
    {
        StartRun();
        SetAirborne(true);
        // A negative velocity means falling; the swipe cannot act in that state and waits in
        // m_ActionQueue.
        Movement.m_PlayerJumpVelocity = -1f;

        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Up);
        Assert.Single(Player.m_ActionQueue);

        var water = AddObstacle(new Vector3(0f, -5f, 0f), Vector3.One, "Water");
        Player.OnJumpLanded(water.Transform, default);

        Assert.Empty(Player.m_ActionQueue);
        Assert.Equal(3.96f, Movement.m_PlayerJumpVelocity);
        // Landing on water would normally drown a running player, so staying in Running shows that
        // the queued jump is taken in place of the drowning.
        Assert.Equal(PlayerState.Running, Player.currentPlayerState);
        Assert.Equal(1, ReportedCount(MissionType.Jumps));
    }

    [Fact]
    public void A_queued_jump_older_than_0_4_s_is_dropped()
    {
        StartRun();
        SetAirborne(true);
        Movement.m_PlayerJumpVelocity = -1f;
        Player.OnSwipeReceived(null, Swipe.SwipeDirection.Up);

        // 25 frames at 60 a second are about 0.42 s, just over the limit. No landing happens, so
        // it is the age alone that empties the queue.
        Step(25);

        Assert.Empty(Player.m_ActionQueue);
    }

    [Theory]
    [InlineData(PlayerState.Running, PlayerState.Dead)]
    [InlineData(PlayerState.SuperBoost, PlayerState.SuperBoost)]
    public void Landing_on_water_drowns_except_during_a_super_boost(PlayerState state, PlayerState expected)
    {
        StartRun();
        Player.currentPlayerState = state;
        var water = AddObstacle(new Vector3(0f, -5f, 0f), Vector3.One, "Water");

        Player.OnJumpLanded(water.Transform, default);

        Assert.Equal(expected, Player.currentPlayerState);
    }

    /// <summary>
    /// coinHeight is how far the coin lies below the player, so a negative value puts it above. A
    /// coin 0.5 above is taken from the ground, one 0.5 below only in the air, and 1.01 above is
    /// out of reach.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, -0.5f, true)]
    [InlineData(false, -1.01f, false)]
    public void A_coin_below_the_player_is_picked_up_only_in_the_air(bool airborne, float coinHeight, bool picked)
    {
        StartRun();
        SetAirborne(airborne);
        var q = new Vector3(0f, 1f, 5f);
        var coin = new SceneObject(Engine, "Coin").AddComponent<Coin>();
        coin.IsActive = true;
        coin.Position = q - new Vector3(0f, coinHeight, 0f);
        Cells[0].m_Coins.Add(coin);

        Player.CheckCoins(q, Cells[0]);

        // A picked coin leaves the cell's list, which keeps it from being counted again on the
        // next check.
        Assert.Equal(picked, Cells[0].m_Coins.Count == 0);
        Assert.Equal(picked ? 1 : 0, TempData.CoinsCollectedOnRun);
    }

    /// <summary>
    /// The limit itself is outside: the gap must be less than 0.5, not equal to it.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    public void A_powerup_is_picked_up_only_strictly_within_half_a_unit(float side, bool picked)
    {
        StartRun();
        var mesh = new OWManagedObject(new SceneObject(Engine, "Magnet"));
        mesh.transform.Position = new Vector3(side, 0f, 5f);
        // The pickup goes into the player's current cell, where the collision update looks for it.
        TempData.PlayerCurrentCell!.PowerUps.Add(new PowerUpObject(mesh, PowerUpType.Magnet));

        Player.playerPowerups!.UpdatePowerUpCollisions(new Vector3(0f, 0f, 5f));

        Assert.Equal(picked ? 10f : 0f, TempData.MagnetTimeRemaining);
        // One magnet makes two reports, one for power-ups in general and one for its own kind.
        Assert.Equal(picked ? 1 : 0, ReportedCount(MissionType.PickUpPowerup));
        Assert.Equal(picked ? 1 : 0, ReportedCount(MissionType.PickUpMagnet));
    }

    /// <summary>
    /// Reads the outcome from the state the collision left behind, and the first match wins. Death
    /// comes first because it outranks any other mark; a spring shows as canSpring switched off,
    /// which lasts only for its lockout, so this has to be called before stepping on.
    /// </summary>
    private Outcome Observe()
    {
        if (Player.currentPlayerState == PlayerState.Dead) return Outcome.Crash;
        if (Player.m_Stumble > 0f) return Outcome.Stumble;
        if (!Player.canSpring) return Outcome.Spring;
        if (Player.inPipe) return Outcome.Pipe;
        return Outcome.Pass;
    }
}
