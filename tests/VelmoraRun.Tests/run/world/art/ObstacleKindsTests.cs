/*
 * Checks the obstacle table as plain data, placing nothing in a scene. The expected names fix the
 * order and the number of the kinds, and the theories take those kinds by name and look each one
 * up again with Find. From the table's own sizes and constants the tests then work out whether the
 * bounds, colliders, layers and tags of a kind fit its pass rule. Extents and Inside do the
 * geometry for the bounds test.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World.Art;

public class ObstacleKindsTests
{
    /// <summary>
    /// The index of a name here is the Value its kind must have, so BENCH has to be 1. A kind added
    /// to the table goes at the same index here, and the upper value in the out-of-range test moves
    /// with the count.
    /// </summary>
    private static readonly string[] Names =
    [
        "BARRICADE", "BENCH", "FLYING_BIRDS", "HYDRANT", "POND", "POST_BOX", "TELEPHONE_LINE", "TRASH_CAN", "TREE",
        "TREE_BRANCH", "TREE_BRANCH_FLIPPED", "WOODEN_LOG", "BUNTING", "BIRD_NEST", "RAMP", "TUNNEL", "HOOP", "SIGN_DUCK",
        "SLIDE", "RAMP_BLUE_LONG", "RAMP_BLUE_LONG_DOWN", "RAMP_BLUE_LONG_PLATFORM", "RAMP_BLUE_LONG_UP", "RAMP_BLUE_SMALL",
        "RAMP_BLUE_SMALL_DOWN", "RAMP_BLUE_SMALL_UP", "RAMP_PINK_LONG", "RAMP_PINK_LONG_DOWN", "RAMP_PINK_LONG_PLATFORM",
        "RAMP_PINK_LONG_UP", "RAMP_PINK_SMALL", "RAMP_PINK_SMALL_DOWN", "RAMP_PINK_SMALL_UP",
    ];

    public static TheoryData<string> Kinds => new(ObstacleKinds.All.Select(k => k.Name));

    [Fact]
    public void The_table_holds_the_33_kinds_in_value_order_at_their_paths()
    {
        // Fails on a missing, extra or misplaced row, so the loop below can index the table by the
        // length of Names.
        Assert.Equal(Names, ObstacleKinds.All.Select(k => k.Name));
        for (var value = 0; value < Names.Length; value++)
        {
            var kind = ObstacleKinds.All[value];
            Assert.Equal(value, kind.Value);
            Assert.Equal("Obstacles/" + Names[value], kind.Path);
            Assert.Same(kind, ObstacleKinds.Find(Names[value]));
            Assert.Same(kind, ObstacleKinds.Find(value));
        }
    }

    /// <summary>
    /// The valid values run from 0 to 32; these are the nearest ones on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(33)]
    public void Find_gives_nothing_outside_the_values(int value) => Assert.Null(ObstacleKinds.Find(value));

    [Fact]
    public void Find_gives_nothing_for_an_unknown_or_lower_case_name()
    {
        Assert.Null(ObstacleKinds.Find("CAR"));
        // BENCH is a real name, so this shows that the lookup minds the case.
        Assert.Null(ObstacleKinds.Find("bench"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Bounds_stand_on_the_ground_inside_the_lanes_claimed_and_hold_every_collider(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        // Lanes are centred on x 0. With a lane width of w, a kind in its own lane may reach w/2
        // to each side, and one across all three lanes 1.5w.
        var halfWidth = kind.Lanes == ObstacleLanes.Own ? TrackLayout.LaneWidth / 2f : TrackLayout.LaneWidth * 1.5f;

        Assert.True(kind.Min.X >= -halfWidth - 1e-4f && kind.Max.X <= halfWidth + 1e-4f, $"{name} spans x {kind.Min.X} to {kind.Max.X}");
        Assert.True(kind.Min.Y >= -0.05f && kind.Min.Y <= 0.01f, $"{name} starts at y {kind.Min.Y}");
        Assert.NotEmpty(kind.Colliders);
        foreach (var collider in kind.Colliders)
        {
            // The half sizes are already turned into world axes, so testing the two opposite
            // corners covers the whole box.
            var half = Extents(collider);
            Assert.True(Inside(kind, collider.Center - half) && Inside(kind, collider.Center + half), $"{name}'s {collider.Name} leaves the bounds");
        }
    }

    [Fact]
    public void Only_the_log_the_wires_and_the_bunting_span_every_lane()
    {
        // Where keeps the table's order, so the expected names must stand in value order too.
        var wide = ObstacleKinds.All.Where(k => k.Lanes == ObstacleLanes.All).Select(k => k.Name);

        Assert.Equal(["TELEPHONE_LINE", "WOODEN_LOG", "BUNTING"], wide);
    }

    [Fact]
    public void Clearances_leave_a_margin_below_the_apex_and_above_the_probe()
    {
        Assert.True(ObstacleKinds.JumpClearance + ObstacleKinds.ProbeHeight <= ObstacleKinds.JumpApex - 0.1f);
        // The highest probe is that of a rising runner at the apex: feet height, probe height and
        // rising lift added up. An overhead obstacle has to reach above that sum, or a jump would
        // clear it.
        Assert.True(ObstacleKinds.OverheadReach > ObstacleKinds.JumpApex + ObstacleKinds.ProbeHeight + ObstacleKinds.RisingLift);
        Assert.True(ObstacleKinds.SlideClearance > ObstacleKinds.ProbeHeight + ObstacleKinds.RisingLift);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_pass_rule_has_the_colliders_it_needs(string name)
    {
        var kind = ObstacleKinds.Find(name)!;
        // The jump, lane change and slide rules are judged on the first collider, so the order of
        // a kind's colliders matters.
        var first = kind.Colliders[0];
        switch (kind.Pass)
        {
            case ObstaclePass.Jump or ObstaclePass.JumpOrChangeLane:
                Assert.Equal(ObstacleLayers.Obstacle, first.Layer);
                // The top is the centre plus half the height: a box centred at 0.3 and 0.6 high
                // ends at 0.6, which is over the lower limit of 0.5.
                Assert.InRange(first.Center.Y + first.Size.Y / 2f, 0.5f, ObstacleKinds.JumpClearance);
                break;
            case ObstaclePass.ChangeLane:
                Assert.Equal(ObstacleLayers.Obstacle, first.Layer);
                Assert.True(first.Center.Y + first.Size.Y / 2f > ObstacleKinds.JumpApex + ObstacleKinds.ProbeHeight + ObstacleKinds.RisingLift);
                break;
            case ObstaclePass.Slide or ObstaclePass.SlideOrChangeLane:
                Assert.All(kind.Colliders, c => Assert.Equal(ObstacleLayers.Slidable, c.Layer));
                // The box has to stand on the ground and reach overhead. A slider gets by because
                // of the Slidable layer, not through a gap beneath the collider.
                Assert.True(first.Center.Y - first.Size.Y / 2f <= 0f && first.Center.Y + first.Size.Y / 2f >= ObstacleKinds.OverheadReach);
                break;
            case ObstaclePass.Water:
                Assert.Contains(kind.Colliders, c => c.Tag == ObstacleTags.Water && c.Layer == ObstacleLayers.Walkable);
                break;
            case ObstaclePass.Harmless:
                Assert.All(kind.Colliders, c => Assert.Equal(ObstacleTags.HarmlessObstacle, c.Tag));
                break;
            case ObstaclePass.Tunnel:
                Assert.Equal(ObstacleTags.Pipe, kind.RootTag);
                break;
            case ObstaclePass.Spring:
                Assert.Equal(ObstacleTags.SlideStart, kind.RootTag);
                Assert.Contains(kind.Colliders, c => c.Tag == ObstacleTags.Spring && c.Layer == ObstacleLayers.Spring);
                Assert.Contains(kind.Colliders, c => c.Tag == ObstacleTags.Slide && c.Layer == ObstacleLayers.Slidable);
                break;
            case ObstaclePass.RampOver:
                Assert.Contains(kind.Colliders, c => c.Layer == ObstacleLayers.Walkable || (c.Layer == ObstacleLayers.Ramp && c.Tag == ObstacleTags.Ramp));
                break;
            // A new pass rule fails here until it gets a case of its own.
            default:
                Assert.Fail($"{name} has no rule for {kind.Pass}");
                break;
        }
    }

    /// <summary>
    /// Gives the half sizes of the upright box around a pitched collider. Each local axis is
    /// turned, made positive and scaled by its half size, then the three are added. Half sizes of
    /// (1, 0.5, 2) after a quarter turn about x become (1, 2, 0.5).
    /// </summary>
    private static Vector3 Extents(ObstacleCollider collider)
    {
        var turn = Rotations.FromEuler(collider.Pitch, 0f, 0f);
        var half = collider.Size / 2f;
        return Vector3.Abs(Vector3.Transform(Vector3.UnitX, turn)) * half.X
            + Vector3.Abs(Vector3.Transform(Vector3.UnitY, turn)) * half.Y
            + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, turn)) * half.Z;
    }

    // A slope's slab may dip into the ground at its foot and poke out by its thickness at the ends.
    private static bool Inside(ObstacleKind kind, Vector3 p, float tolerance = 0.015f) =>
        p.X >= kind.Min.X - tolerance && p.Y >= -0.1f && p.Z >= kind.Min.Z - 0.03f
        && p.X <= kind.Max.X + tolerance && p.Y <= kind.Max.Y + tolerance && p.Z <= kind.Max.Z + 0.03f;
}
