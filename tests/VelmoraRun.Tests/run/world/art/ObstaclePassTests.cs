/*
 * Places obstacle templates in a physics scene and sends a runner's probes at them, to prove that
 * the pass rule in the table is what she meets. Place puts a kind in the scene and returns its
 * table row, and Approach uses the bounds in that row to run a forward probe from before the
 * obstacle to behind it. The result is a Contact, compared with the one the rule calls for. Ground
 * and surface rays cover what she stands on: water, chute, ramps and decks. The theory data is
 * filtered from the table by pass rule, lanes or name, so most new kinds join the fitting tests by
 * themselves.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World.Art;

/// <summary>Each kind's pass rule, proved with the runner's own probes against the placed template.</summary>
public class ObstaclePassTests
{
    /// <summary>
    /// The masks come from GamePlayer itself, so a change to what the runner collides with is felt
    /// by these tests.
    /// </summary>
    private const int Run = GamePlayer.m_ForwardCollisionMask;
    private const int Sliding = GamePlayer.m_SlidingCollisionMask;
    private const float Apex = ObstacleKinds.JumpApex;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so obstacles placed by one case
    /// do not stand in the way of the next.
    /// </summary>
    private readonly ArtFixture _art = new();

    public static TheoryData<string> Of(params ObstaclePass[] passes) =>
        new(ObstacleKinds.All.Where(k => passes.Contains(k.Pass)).Select(k => k.Name));

    public static TheoryData<string> Jumps => Of(ObstaclePass.Jump, ObstaclePass.JumpOrChangeLane);
    public static TheoryData<string> Slides => Of(ObstaclePass.Slide, ObstaclePass.SlideOrChangeLane);
    public static TheoryData<string> LaneBlockers => Of(ObstaclePass.ChangeLane);
    public static TheoryData<string> OwnLane => new(ObstacleKinds.All.Where(k => k.Lanes == ObstacleLanes.Own).Select(k => k.Name));
    /// <summary>
    /// RampOver kinds are split in two by StartsOnTheGround: these can be run onto from the ground,
    /// while the Raised ones stop a runner there.
    /// </summary>
    public static TheoryData<string> Climbs => new(ObstacleKinds.All.Where(k => k.Pass == ObstaclePass.RampOver && StartsOnTheGround(k)).Select(k => k.Name));
    public static TheoryData<string> Raised => new(ObstacleKinds.All.Where(k => k.Pass == ObstaclePass.RampOver && !StartsOnTheGround(k)).Select(k => k.Name));
    /// <summary>
    /// The endings pick the ramps that finish high with nothing after them. RAMP_BLUE_LONG and
    /// RAMP_BLUE_LONG_UP match, but RAMP_BLUE_LONG_DOWN and RAMP_BLUE_LONG_PLATFORM do not. A ramp
    /// named otherwise has to be added by hand, as RAMP is.
    /// </summary>
    public static TheoryData<string> Launchers => new(ObstacleKinds.All.Where(k => k.Name == "RAMP" || k.Name.EndsWith("_LONG") || k.Name.EndsWith("_SMALL") || k.Name.EndsWith("_UP")).Select(k => k.Name));

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_obstacle_stops_runners_and_sliders_in_each_lane_it_blocks_but_not_a_jump(string name)
    {
        // Feet on the ground crash with either mask. Feet at the jump clearance are the lowest
        // that must pass, and the apex is tried while rising.
        AssertInEachLane(Place(name),
            (0f, Run, false, Contact.Crash),
            (0f, Sliding, false, Contact.Crash),
            (ObstacleKinds.JumpClearance, Run, false, Contact.None),
            (Apex, Run, true, Contact.None));
    }

    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_point_test_finds_a_jump_obstacle_at_the_probe_height(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        var obstacle = _art.Place(kind);

        var inside = new Vector3(Lanes(kind)[0], ObstacleKinds.ProbeHeight, 0f);
        // Same spot, but with the probe of a runner whose feet are exactly at the jump clearance.
        var over = inside with { Y = ObstacleKinds.JumpClearance + ObstacleKinds.ProbeHeight };

        Assert.NotNull(ArtFixture.PointTest(obstacle, inside));
        Assert.Null(ArtFixture.PointTest(obstacle, over));
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slide_obstacle_stops_runners_and_jumpers_but_lets_sliders_under(string name)
    {
        // Only the mask differs between the first two probes, so it is the layer that lets the
        // slider through. At the apex both a rising and a falling runner must still crash, or the
        // obstacle could be jumped.
        AssertInEachLane(Place(name),
            (0f, Run, false, Contact.Crash),
            (0f, Sliding, false, Contact.None),
            (Apex, Run, false, Contact.Crash),
            (Apex, Run, true, Contact.Crash));
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Nothing_drawn_hangs_in_a_sliding_runners_way(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        var obstacle = _art.Place(kind);

        foreach (var x in Lanes(kind))
        {
            // Looks only at parts that cross a strip 0.35 to each side of the lane's centre, so
            // posts beside it may reach the ground. In lane 0 a part from x 0.4 to 0.5 is skipped,
            // while one from 0.3 to 0.5 has to hang above the slide clearance.
            foreach (var (part, box) in ArtFixture.DrawnBoxes(obstacle).Where(p => p.Box.Max.X > x - 0.35f && p.Box.Min.X < x + 0.35f))
                Assert.True(box.Min.Y >= ObstacleKinds.SlideClearance, $"{name}'s {part.Name} comes down to {box.Min.Y} in lane {x}");
            Assert.Null(ArtFixture.PointTest(obstacle, new Vector3(x, ObstacleKinds.ProbeHeight, 0f)));
        }
    }

    [Theory]
    [MemberData(nameof(LaneBlockers))]
    public void A_lane_blocker_cannot_be_jumped_or_slid_past(string name)
    {
        var kind = Place(name);

        AssertInEachLane(kind, (0f, Run, false, Contact.Crash), (0f, Sliding, false, Contact.Crash), (Apex, Run, true, Contact.Crash));
        // A second copy is set at z 40, apart from the first, and tested at the height of the
        // probe when the feet are at the apex.
        Assert.NotNull(ArtFixture.PointTest(_art.Place(kind, new Vector3(0f, 0f, 40f)), new Vector3(0f, Apex + ObstacleKinds.ProbeHeight, 40f)));
    }

    [Theory]
    [MemberData(nameof(OwnLane))]
    public void A_one_lane_obstacle_leaves_the_lanes_beside_it_free(string name)
    {
        var kind = Place(name);

        foreach (var x in new[] { -TrackLayout.LaneWidth, TrackLayout.LaneWidth })
        {
            foreach (var feet in new[] { 0f, 0.5f, 1f })
            {
                // Uses the mask of all layers, so even a walkable or harmless collider reaching
                // into the next lane fails the test.
                Assert.Equal(Contact.None, Approach(kind, x, feet, PhysicsAll));
                // Tries again 0.25 nearer to the obstacle. Taking off the sign of x moves the
                // probe inwards on both sides: -w becomes -w + 0.25, and w becomes w - 0.25.
                Assert.Equal(Contact.None, Approach(kind, x - 0.25f * MathF.Sign(x), feet, PhysicsAll));
            }
        }
    }

    [Fact]
    public void The_pond_drowns_a_runner_who_stands_in_it_and_stops_no_one_running_in()
    {
        var pond = Place("POND");

        // The forward probe has to pass the water; it is the ground ray below that finds it, by
        // its tag.
        Assert.Equal(Contact.None, Approach(pond, 0f, 0f, Run));
        Assert.Equal(Contact.None, Approach(pond, 0f, 0f, Sliding));
        for (var z = -1.4f; z <= 1.4f; z += 0.35f)
        {
            var ground = _art.Ground(0f, 0f, z);
            Assert.NotNull(ground);
            Assert.Equal(ObstacleTags.Water, ground.Value.SceneObject!.Tag);
            Assert.True(ground.Value.Distance <= ArtFixture.OnGroundReach, $"water {ground.Value.Distance} below the ray at z {z}");
        }
        // Past the water the ray must still find ground, only without the Water tag, so the pool
        // ends somewhere between z 1.4 and 1.7.
        Assert.NotEqual(ObstacleTags.Water, _art.Ground(0f, 0f, 1.7f)!.Value.SceneObject!.Tag);
        // Air time multiplied by speed is the ground covered in one jump. The speed comes to about
        // 12, so an air time of 0.5 would clear a pond just under 6 long.
        Assert.True(pond.Size.Z < ObstacleKinds.JumpAirTime * 0.3f * 39.99f, "a jump at the slowest speed clears the pond");
    }

    [Fact]
    public void The_nest_is_met_but_never_hurts()
    {
        var nest = Place("BIRD_NEST");

        Assert.Equal(Contact.Harmless, Approach(nest, 0f, 0f, Run));
        Assert.Equal(Contact.Harmless, Approach(nest, 0f, 0f, Sliding));
        // The point test does find the nest, so its harmlessness comes from how the contact is
        // judged and not from a missing collider.
        Assert.NotNull(ArtFixture.PointTest(_art.Place(nest, new Vector3(0f, 0f, 40f)), new Vector3(0f, ObstacleKinds.ProbeHeight, 40f)));
    }

    [Fact]
    public void The_tunnel_takes_in_a_runner_on_the_ground_and_holds_her_all_the_way_through()
    {
        var tunnel = Place("TUNNEL");

        Assert.Equal(Contact.Pipe, Approach(tunnel, 0f, 0f, Run));
        Assert.Equal(Contact.Pipe, Approach(tunnel, 0f, 0f, Sliding));
        // The same tunnel is a crash for a runner in the air, so entering it depends on the
        // onGround flag.
        Assert.Equal(Contact.Crash, Approach(tunnel, 0f, 0.4f, Run, onGround: false));

        // Takes the bounds of the first collider a ray along the lane meets, which is the one the
        // runner would enter.
        var pipe = _art.Physics.Raycast(new Vector3(0f, 0.1f, -10f), Vector3.UnitZ, out var hit, 20f, Run) ? hit.Collider!.Bounds : default;
        // Stops 0.4 short of the far end, so that the point 0.1 ahead is still tested well inside.
        for (var z = tunnel.Min.Z + 0.2f; z <= tunnel.Max.Z - 0.4f; z += 0.5f)
        {
            // Both the foot of the model and the probe 0.1 ahead must stay inside.
            Assert.True(pipe.Contains(new Vector3(0f, 0f, z)) && pipe.Contains(new Vector3(0f, 0.1f, z + 0.1f)), $"out of the pipe at z {z}");
        }
    }

    [Fact]
    public void The_slide_springs_the_runner_up_starts_her_belly_slide_and_carries_her_down()
    {
        var slide = Place("SLIDE");

        Assert.Equal(Contact.Spring, Approach(slide, 0f, 0f, Run));
        // The pad must also be what the ground ray finds under her, not just what the forward
        // probe meets.
        Assert.Equal(ObstacleTags.Spring, _art.Ground(0f, 0.35f, 0f)!.Value.SceneObject!.Tag);
        // In the air past the pad she meets the slide start, however high the spring took her.
        foreach (var feet in new[] { 0.7f, 1.3f, 2.3f })
            Assert.Equal(Contact.SlideStart, _art.Forward(0f, feet, 1f, 5f, Run, rising: true, onGround: false));
        // Cast from the height of a runner on the chute: the slide start's own box holds the ray's origin.
        for (var z = 1f; z <= 8.8f; z += 0.4f)
        {
            var surface = _art.Ground(0f, 1.6f, z)!.Value;
            Assert.Equal(ObstacleTags.Slide, surface.SceneObject!.Tag);
            Assert.Equal(ObstacleLayers.Slidable, surface.SceneObject.Layer);
        }
        // Judges each collider of the slide by itself, as for a runner in the air, including those
        // the probes above did not reach.
        foreach (var collider in _art.Place(slide, new Vector3(0f, 0f, 40f)).GetComponentsInChildren<Collider>())
            Assert.NotEqual(Contact.Crash, ArtFixture.Judge(collider, onGround: false));
    }

    [Theory]
    [MemberData(nameof(Climbs))]
    public void A_ramp_from_the_ground_never_stops_the_runner_and_its_top_is_found_by_the_ground_ray(string name)
    {
        var kind = Place(name);

        Assert.Equal(Contact.None, Approach(kind, 0f, 0f, Run));
        Assert.Equal(Contact.None, Approach(kind, 0f, 0f, Sliding));
        // Starts below the ground, so the first sample passes whatever its height.
        var previous = -1f;
        var top = kind.Max.Z - 0.05f;
        // Samples every 0.25 from just inside the front edge and ends with the top itself. For a
        // ramp 2 long that is 0.05, 0.3 and so on to 1.8, then 1.95. The order must stay
        // ascending, as each height is compared with the one before and the last is checked
        // against the table.
        foreach (var z in Enumerable.Range(0, (int)(kind.Size.Z / 0.25f)).Select(i => kind.Min.Z + 0.05f + i * 0.25f).Where(z => z < top).Append(top))
        {
            var surface = _art.Surface(0f, z);
            AssertRampGround(surface);
            Assert.True(surface.Point.Y >= previous, $"{name} drops at z {z}");
            previous = surface.Point.Y;
        }
        Assert.InRange(previous, kind.Max.Y - 0.05f, kind.Max.Y + 0.01f);
    }

    [Theory]
    [MemberData(nameof(Raised))]
    public void A_raised_deck_stops_a_runner_on_the_ground_but_not_one_arriving_on_deck(string name)
    {
        var kind = Place(name);

        Assert.Equal(Contact.Crash, Approach(kind, 0f, 0f, Run));
        Assert.Equal(Contact.Crash, Approach(kind, 0f, 0f, Sliding));
        // Feet at deck height, from 1 before the front edge to 0.6 past it: the wall that stops a
        // runner on the ground must not rise above the deck.
        Assert.Equal(Contact.None, _art.Forward(0f, ObstacleKinds.DeckHeight, kind.Min.Z - 1f, kind.Min.Z + 0.6f, Run));
        var atDeck = _art.Surface(0f, kind.Min.Z + 0.05f);
        AssertRampGround(atDeck);
        Assert.Equal(ObstacleKinds.DeckHeight, atDeck.Point.Y, 0.02f);
    }

    [Theory]
    [InlineData("RAMP_BLUE_LONG_UP", "RAMP_BLUE_LONG_PLATFORM", "RAMP_BLUE_LONG_DOWN")]
    [InlineData("RAMP_PINK_SMALL_UP", "RAMP_PINK_LONG_PLATFORM", "RAMP_PINK_SMALL_DOWN")]
    [InlineData("RAMP_BLUE_SMALL_UP", "RAMP_BLUE_LONG_PLATFORM", "RAMP_BLUE_LONG_DOWN")]
    public void Up_platform_and_down_laid_end_to_end_make_one_walkway_with_no_wall_and_no_launch(params string[] names)
    {
        var z = 0f;
        foreach (var name in names)
        {
            var kind = ObstacleKinds.Find(name)!;
            // Here z is where the walkway ends so far. Taking off Min.Z puts the front edge of the
            // new piece there: with Min.Z -2 and a length of 4 the first piece is placed at 2 and
            // covers 0 to 4, and the next begins at 4.
            _art.Place(kind, new Vector3(0f, 0f, z - kind.Min.Z));
            z += kind.Size.Z;
        }

        // The forward probe below looks 0.5 ahead, so the walk stops before it would leave the
        // last piece.
        for (var at = 0.1f; at < z - 0.6f; at += 0.2f)
        {
            var feet = _art.Surface(0f, at).Point.Y;
            var ground = _art.Ground(0f, feet, at)!.Value;
            Assert.True(ground.Distance <= ArtFixture.OnGroundReach, $"the ground falls away at z {at}");
            Assert.Equal(Contact.None, _art.Forward(0f, feet, at, at + 0.5f, Run));
            // A clearance above 1 counts as a launch; the lone ramps are tested against the same
            // limit from the other side.
            Assert.True(_art.RampClearance(0f, feet, at) <= 1f, $"a launch at z {at}");
        }
    }

    [Theory]
    [MemberData(nameof(Launchers))]
    public void Running_off_the_top_of_a_lone_ramp_launches(string name)
    {
        var kind = Place(name);

        var top = kind.Max.Z - 0.05f;
        var surface = _art.Surface(0f, top);

        Assert.Equal(ObstacleTags.Ramp, surface.SceneObject!.Tag);
        Assert.True(_art.RampClearance(0f, surface.Point.Y, top) > 1f, $"{name} ends too low to launch");
    }

    private const int PhysicsAll = PhysicsWorld.AllLayers;

    /// <summary>
    /// Leaves the obstacle in the fixture's scene and hands back its row, whose bounds Approach
    /// needs. Calling it again adds another copy.
    /// </summary>
    private ObstacleKind Place(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        _art.Place(kind);
        return kind;
    }

    /// <summary>
    /// Runs from 2 before the front edge to 0.5 past the back. A kind from z -1 to 1 is probed from
    /// -3 to 1.5, so a collider anywhere along its length can be met.
    /// </summary>
    private Contact Approach(ObstacleKind kind, float x, float feet, int mask, bool rising = false, bool onGround = true) =>
        _art.Forward(x, feet, kind.Min.Z - 2f, kind.Max.Z + 0.5f, mask, rising, onGround);

    /// <summary>Probes a runner with her feet at each height, in every lane the kind blocks.</summary>
    private void AssertInEachLane(ObstacleKind kind, params (float Feet, int Mask, bool Rising, Contact Expected)[] probes)
    {
        foreach (var x in Lanes(kind))
        {
            foreach (var (feet, mask, rising, expected) in probes)
                Assert.True(expected == Approach(kind, x, feet, mask, rising), $"{kind.Name} in lane {x}, feet at {feet}, mask {mask}, rising {rising}: not {expected}");
        }
    }

    /// <summary>
    /// Gives the centres of the lanes a kind blocks; a kind in its own lane stands in the middle
    /// one.
    /// </summary>
    private static float[] Lanes(ObstacleKind kind) =>
        kind.Lanes == ObstacleLanes.All ? [-TrackLayout.LaneWidth, 0f, TrackLayout.LaneWidth] : [0f];

    /// <summary>
    /// Judged by layer and not by height: a raised deck has a collider on the Obstacle layer at its
    /// front, and a ramp that can be run onto has none.
    /// </summary>
    private static bool StartsOnTheGround(ObstacleKind kind) => kind.Colliders.All(c => c.Layer != ObstacleLayers.Obstacle);

    /// <summary>
    /// The Ramp layer counts only together with the Ramp tag. The name check rules out the flat
    /// ground, so a ray that missed the obstacle cannot pass.
    /// </summary>
    private static void AssertRampGround(RaycastHit hit)
    {
        var obj = hit.SceneObject!;
        Assert.True(obj.Layer == ObstacleLayers.Walkable || (obj.Layer == ObstacleLayers.Ramp && obj.Tag == ObstacleTags.Ramp),
            $"{obj.Name} on layer {obj.Layer} tagged {obj.Tag}");
        Assert.NotEqual("Ground", obj.Name);
    }
}
