/*
 * Checks the player's vertical and sideways movement in isolation: jumps, landings, ramps, lane
 * changes, slides and the death rocket ride, followed by the zones in which jumping is barred.
 * Tests build ground boxes, set velocity, height or tilt fields directly, and then either run
 * whole sub-steps through the rig or call UpdateJump or UpdateLean alone. State carries over
 * between calls in the movement's own fields, while the fake body counts the callbacks it
 * receives, and loops that wait for an event have a step limit so that a failure ends.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

public class PlayerMovementTests : MovementRig
{
    // Height moves with the velocity before gravity acts, so at 60 sub-steps a second a jump peaks a
    // little above the v² / 14.76 of the smooth curve (1.06, 2.39, 1.69) and lands a step or two later.
    [Theory]
    [InlineData(3.96f, Dt, 1.1057f, 51)]
    [InlineData(5.94f, Dt, 2.4551f, 76)]
    [InlineData(5f, Dt, 1.7483f, 64)]
    [InlineData(3.96f, 0.0005f, 1.0638f, 1651)]
    public void A_jump_rises_and_lands_back_on_flat_ground(float velocity, float dt, float apex, int steps)
    {
        Ground(0f);
        // One sub-step on the ground comes before the launch, so the jump starts from a settled
        // player and is not counted in the steps.
        SubStep(dt);
        Movement.m_PlayerJumpVelocity = velocity;
        var top = 0f;
        var taken = 0;

        // The height is still 0 before the first sub-step, so the condition can only be tested
        // after it.
        do
        {
            SubStep(dt);
            top = MathF.Max(top, Movement.m_PlayerJumpHeight);
            taken++;
        } while (Movement.m_PlayerJumpHeight > 0f && taken < 5000);

        // With 0.0005 s steps the apex of 1.0638 nearly meets the smooth curve's 1.06, while the
        // same jump at 60 steps a second reaches 1.1057.
        Assert.Equal(apex, top, 3);
        Assert.InRange(taken, steps - 1, steps + 1);
        Assert.Equal(0f, Movement.m_PlayerJumpVelocity);
        Assert.Equal(0f, Body.Position.Y);
    }

    [Fact]
    public void A_high_fall_lets_the_next_landing_be_heard()
    {
        Ground(0f);
        // The rig moves the model only after an update, so the test raises it by hand to match the
        // jump height.
        Body.ModelPosition = new Vector3(0f, 3f, 0f);
        Movement.m_PlayerJumpHeight = 3f;

        SubStep();

        Assert.True(Body.CanJumpLand);
    }

    [Fact]
    public void Landing_on_a_slide_surface_glues_the_player_to_it()
    {
        Ground(0f, tag: "Slide");
        Movement.m_PlayerJumpVelocity = -1f;

        SubStep();

        // On untagged ground a landing ends with velocity 0; here a strong downward velocity
        // stays, and the landing is still reported once.
        Assert.Equal(-16.2f, Movement.m_PlayerJumpVelocity);
        Assert.Equal(1, Body.Landings);
    }

    [Fact]
    public void Without_ground_the_vertical_state_is_left_as_it_was()
    {
        // With no collider in the scene the ground ray finds nothing, so neither gravity nor the
        // velocity changes these values, and the height of 2 is not applied to the body.
        Movement.m_PlayerJumpHeight = 2f;
        Movement.m_PlayerJumpVelocity = 1f;

        SubStep();

        Assert.Equal(2f, Movement.m_PlayerJumpHeight);
        Assert.Equal(1f, Movement.m_PlayerJumpVelocity);
        Assert.Equal(0f, Body.Position.Y);
    }

    [Theory]
    [InlineData(2f, -0.17f, 0f)]
    [InlineData(-3f, -3f, -3f)]
    public void On_the_death_rocket_an_upward_velocity_decays_to_zero_and_a_downward_one_holds(float start, float low, float high)
    {
        Ground(-50f);
        Body.State = PlayerState.DeathRocket;
        Movement.m_PlayerJumpVelocity = start;
        var velocities = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            Body.ModelPosition = new Vector3(0f, 5f, 0f);
            // Model and height are put back to 5 on each pass, far above the ground at -50, so no
            // landing can interfere and only the velocity carries over.
            Movement.m_PlayerJumpHeight = 5f;
            Movement.UpdateJump(Dt, Body, null);
            velocities.Add(Movement.m_PlayerJumpVelocity);
        }

        Assert.InRange(velocities[^1], low, high);
        // An equal value 19 passes earlier shows that the velocity has settled and is not just
        // passing through the range.
        Assert.Equal(velocities[^1], velocities[^20]);
    }

    [Fact]
    public void Running_off_a_ramp_launches_once_with_velocity_five()
    {
        // The lower ground keeps something under the ray once the ramp ends at z = 10, since the
        // vertical state stands still without any ground.
        Ground(-2f);
        Ground(0f, fromZ: 0f, toZ: 10f, tag: "Ramp");
        var launches = new List<float>();

        for (Z = 8f; Z < 12f; Z += 0.1f)
        {
            var before = Body.AirTimeResets;
            SubStep();
            // A rise in the air time resets marks a launch, and the place is noted to show that it
            // happens near the ramp's end.
            if (Body.AirTimeResets > before) launches.Add(Z);
        }

        Assert.Single(launches);
        Assert.InRange(launches[0], 9.4f, 10.1f);
    }

    [Theory]
    [InlineData(0.3f, 15)]
    [InlineData(0.6f, 8)]
    public void A_lane_change_glides_at_six_units_a_second_at_the_start_speed(float runSpeed, int steps)
    {
        TempData.PlayerRunSpeed = runSpeed;
        Movement.m_TargetTilt = 1.5f;
        var taken = 0;

        while (Movement.m_tilt < 1.5f && taken < 100)
        {
            // The body returns to the centre line before each call, so the final X of 1.5 comes
            // from the last call alone.
            Body.Position = Vector3.Zero;
            Movement.UpdateLean(Dt, PlayerState.Running, Body);
            taken++;
        }

        // At 0.3 a step covers 6 / 60 = 0.1, so 1.5 takes 15 steps. At 0.6 it covers 0.2, and 7.5
        // rounds up to 8, with the last step cut short at the target.
        Assert.Equal(steps, taken);
        Assert.Equal(1.5f, Movement.m_tilt);
        Assert.Equal(-15f, TempData.CameraZRotation);
        Assert.Equal(1.5f, Body.Position.X, 5);
    }

    [Fact]
    public void A_second_swipe_past_the_edge_lane_is_clamped_back_and_the_side_check_ends_on_arrival()
    {
        // Lanes lie 1.5 apart, so 3 asks for a lane beyond the right-hand one.
        Movement.m_TargetTilt = 3f;

        for (var i = 0; i < 40; i++) Movement.UpdateLean(Dt, PlayerState.Running, Body);

        Assert.Equal(1.5f, Movement.m_TargetTilt);
        Assert.Equal(1.5f, Movement.m_tilt);
        Assert.True(Body.SideChecksCleared > 0);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1.5f)]
    [InlineData(-1f, -1.5f)]
    public void On_the_death_rocket_the_phone_tilt_steers(float acceleration, float settles)
    {
        Host.Input.Acceleration = new Vector3(acceleration, -1f, 0f);
        // Starting off centre makes the level phone case move as well, since it has to come back
        // to 0.
        Movement.m_tilt = 0.75f;
        Movement.m_GliderTilt = 0.75f;

        for (var i = 0; i < 240; i++)
        {
            Host.Step(1, Dt);
            Movement.UpdateLean(Dt, PlayerState.DeathRocket, Body);
        }

        Assert.InRange(Movement.m_tilt, settles - 0.02f, settles + 0.02f);
    }

    [Fact]
    public void A_slide_lasts_about_0_92_seconds_and_reports_its_missions()
    {
        Ground(0f);
        SubStep();
        Movement.OnSlide(null, false);
        var steps = 0;

        while (Movement.m_PlayerSlide > 0f && steps < 200)
        {
            SubStep();
            steps++;
        }

        // 56 steps are about 0.933 s, the first whole step past 0.92 s.
        Assert.Equal(56, steps);
        Assert.Equal(0f, Movement.m_PlayerSlide);
        Assert.Equal(new[] { (MissionType.Slide, 1f), (MissionType.JumpSlide, 1f) }, Reported);
    }

    [Fact]
    public void A_slide_in_the_air_drops_fast_and_a_second_swipe_down_does_nothing()
    {
        Movement.OnSlide(null, false);
        // These values differ from the 1.5 and -10 that a fresh slide sets, so a second slide that
        // took effect would show. The two reports counted below come from the first.
        Movement.m_PlayerSlide = 0.5f;
        Movement.m_PlayerJumpVelocity = 2f;

        Movement.OnSlide(null, false);

        Assert.Equal(0.5f, Movement.m_PlayerSlide);
        Assert.Equal(2f, Movement.m_PlayerJumpVelocity);
        Assert.Equal(2, Reported.Count);
    }

    [Fact]
    public void A_slide_does_not_run_down_in_a_pipe()
    {
        Ground(0f);
        Movement.OnSlide(null, false);
        Assert.Equal(-10f, Movement.m_PlayerJumpVelocity);
        Body.InPipe = true;

        // 120 sub-steps are 2 s, more than twice the length of a slide outside a pipe.
        for (var i = 0; i < 120; i++) SubStep();

        Assert.Equal(1.5f, Movement.m_PlayerSlide);
    }

    [Theory]
    [InlineData(PlayerState.Running, true, true, PlayerState.DeathRocket)]
    [InlineData(PlayerState.Running, false, false, PlayerState.Running)]
    [InlineData(PlayerState.DeathRocket, true, false, PlayerState.DeathRocket)]
    public void CheckDeathRocket_starts_the_ride_once_when_armed(PlayerState state, bool armed, bool starts, PlayerState after)
    {
        TempData.ShouldDeathRocket = armed;

        Assert.Equal(starts, Movement.CheckDeathRocket(ref state, null));
        Assert.Equal(after, state);
        // The flag is used up only when a ride starts: armed during a ride, it stays set.
        Assert.Equal(armed && !starts, TempData.ShouldDeathRocket);
    }
}

public class NoJumpZoneTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The zone list is static and xUnit builds a new instance for each test, so clearing it here
    /// keeps zones from earlier tests out.
    /// </summary>
    public NoJumpZoneTests() => NoJumpZone.JumpZones.Clear();

    private NoJumpZone Zone(Vector3 at, float radius = 1f)
    {
        var obj = new SceneObject(_host.Engine, "Zone");
        obj.Transform.Position = at;
        var zone = obj.AddComponent<NoJumpZone>();
        zone.Radius = radius;
        _host.Step();
        return zone;
    }

    [Theory]
    [InlineData(0.99f, true)]
    [InlineData(1f, false)]
    [InlineData(1.5f, false)]
    public void A_point_is_in_a_zone_only_strictly_inside_its_radius(float distance, bool inside)
    {
        Zone(new Vector3(0f, 0f, 10f));

        Assert.Equal(inside, NoJumpZone.IsInNoJumpZone(new Vector3(0f, 0f, 10f + distance)));
    }

    [Fact]
    public void Inactive_and_destroyed_zones_are_skipped()
    {
        var inactive = Zone(Vector3.Zero, 5f);
        var destroyed = Zone(Vector3.Zero, 5f);
        inactive.SceneObject.SetActive(false);
        destroyed.SceneObject.Destroy();
        // Both zones cover the origin, so only their state can rule them out. The frame lets the
        // destruction take effect, and the one entry that remains shows that being listed is not
        // enough to count.
        _host.Step();

        Assert.False(NoJumpZone.IsInNoJumpZone(Vector3.Zero));
        Assert.Single(NoJumpZone.JumpZones);
    }
}
