/*
 * Pins down what a raycast reports: which collider, at what distance and point, with which face
 * normal, and what a miss looks like. Most cases are rows of a table run through one theory
 * against a fresh PhysicsFixture, whose colliders are looked up by name. Two further tests cover
 * the order of ties after a collider registers again, and the list filled by RaycastAll. Expected
 * distances follow from the fixture's geometry, so moving a collider there means reworking the
 * rows here.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class RaycastTests
{
    /// <summary>
    /// About 0.7071, the size of both components of a unit normal on a face turned by 45 degrees.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);
    private const int All = PhysicsWorld.AllLayers;
    private const float Far = float.PositiveInfinity;

    /// <summary>
    /// Columns are reason, origin, direction, max distance, mask, expected name, distance and
    /// normal. Off-centre sphere: the ray passes 0.5 from the centre of a radius 1 ball, so it
    /// enters sqrt(1 - 0.25) = 0.866 before z = 10, at 9.134. Turned box: its leading edge is at x
    /// = -6, z = 10 - sqrt(2), and the face recedes at 45 degrees, so at x = -5.5 it is met 0.5
    /// later, at 10.5 - sqrt(2).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, string?, float, Vector3> Rays => new()
    {
        { "straight at the wall", new(0, 0, 0), Vector3.UnitZ, Far, All, "wall", 9.5f, -Vector3.UnitZ },
        { "direction of any length", new(0, 0, 0), new(0, 0, 5), Far, All, "wall", 9.5f, -Vector3.UnitZ },
        { "mask leaves out the wall's layer", new(0, 0, 0), Vector3.UnitZ, Far, ~(1 << 0), "backstop", 19.5f, -Vector3.UnitZ },
        { "mask of no layer", new(0, 0, 0), Vector3.UnitZ, Far, 0, null, 0f, default },
        { "max distance just short", new(0, 0, 0), Vector3.UnitZ, 9.49f, All, null, 0f, default },
        { "max distance exactly at the face", new(0, 0, 0), Vector3.UnitZ, 9.5f, All, "wall", 9.5f, -Vector3.UnitZ },
        { "max distance just long", new(0, 0, 0), Vector3.UnitZ, 9.51f, All, "wall", 9.5f, -Vector3.UnitZ },
        { "negative max distance", new(0, 0, 0), Vector3.UnitZ, -1f, All, null, 0f, default },
        { "origin inside the wall passes through it", new(0, 0, 10), Vector3.UnitZ, Far, All, "backstop", 9.5f, -Vector3.UnitZ },
        { "origin on a face heading in", new(0, 0, 9.5f), Vector3.UnitZ, Far, All, "wall", 0f, -Vector3.UnitZ },
        { "pointing away", new(0, 0, 0), -Vector3.UnitZ, Far, All, null, 0f, default },
        { "zero direction", new(0, 0, 0), Vector3.Zero, Far, All, null, 0f, default },
        { "down onto the wall's top", new(0, 10, 10), -Vector3.UnitY, Far, All, "wall", 8f, Vector3.UnitY },
        { "grazing along the wall's top face counts", new(0, 2, 0), Vector3.UnitZ, Far, All, "wall", 9.5f, -Vector3.UnitZ },
        { "sideways into the wall", new(-3, 0, 10.25f), new(2, 0, 0), Far, All, "wall", 1f, -Vector3.UnitX },
        { "sphere head on", new(5, 0, 0), Vector3.UnitZ, Far, All, "ball", 9f, -Vector3.UnitZ },
        { "sphere off centre", new(5, 0.5f, 0), Vector3.UnitZ, Far, All, "ball", 10f - MathF.Sqrt(0.75f), new(0, 0.5f, -MathF.Sqrt(0.75f)) },
        { "origin inside the sphere", new(5, 0, 10), Vector3.UnitZ, Far, All, null, 0f, default },
        { "sphere behind the origin", new(5, 0, 12), Vector3.UnitZ, Far, All, null, 0f, default },
        { "turned box meets the ray with a slanted face", new(-5.5f, 0, 0), Vector3.UnitZ, Far, All, "turned", 10.5f - MathF.Sqrt(2f), new(Half, 0, -Half) },
        { "through the turned box's bounds but past its corner", new(-4.8f, 10, 8.7f), -Vector3.UnitY, Far, All, null, 0f, default },
        { "scaled parent widens the box", new(20.9f, 0, 20), Vector3.UnitZ, Far, All, "stretched", 11.5f, -Vector3.UnitZ },
        { "scaled parent grows the sphere by its largest axis", new(20, 10, 30), -Vector3.UnitY, Far, All, "scaledBall", 5.5f, Vector3.UnitY },
        { "equal distance: the collider registered first wins", new(40, 0, 0), Vector3.UnitZ, Far, All, "twinA", 9f, -Vector3.UnitZ },
        { "equal distance with the first masked out", new(40, 0, 0), Vector3.UnitZ, Far, ~(1 << 3), "twinB", 9f, -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_reports_the_nearest_collider_or_an_explicit_miss(string why, Vector3 origin, Vector3 direction, float maxDistance, int mask,
        string? expected, float distance, Vector3 normal)
    {
        var world = new PhysicsFixture();

        var found = world.Physics.Raycast(origin, direction, out var hit, maxDistance, mask);

        // A null name marks a miss. The hit must then hold default values, and returning here
        // keeps the zero direction row away from Normalize below, which would give NaN.
        if (expected == null)
        {
            Assert.False(found, why);
            Assert.Null(hit.Collider);
            Assert.Equal(default, hit.Point);
            Assert.Equal(0f, hit.Distance);
            return;
        }
        Assert.True(found, why);
        Assert.Same(world[expected], hit.Collider);
        Assert.Same(world[expected].SceneObject, hit.SceneObject);
        Assert.Same(world[expected].Transform, hit.Transform);
        // Compares to four decimal places, since square roots and rotations leave rounding error.
        Assert.Equal(distance, hit.Distance, 4);
        PhysicsFixture.AssertClose(normal, hit.Normal);
        // Distance is in world units whatever the length of the direction: (0, 0, 5) with distance
        // 9.5 must give z = 9.5, not 47.5.
        PhysicsFixture.AssertClose(origin + Vector3.Normalize(direction) * distance, hit.Point);
    }

    [Fact]
    public void A_collider_that_registers_again_loses_ties_to_the_one_that_stayed()
    {
        var world = new PhysicsFixture();
        var first = world["twinA"];

        // Turning the collider off and on gives up its place in registration order. Both twins lie
        // at distance 9, and twinA wins that tie in the table above as long as it is left alone.
        first.Enabled = false;
        first.Enabled = true;

        Assert.True(world.Physics.Raycast(new Vector3(40, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Same(world["twinB"], hit.Collider);
    }

    /// <summary>
    /// The wall is met at 9.5 and the backstop at 19.5, so a limit of 15 keeps just the wall.
    /// Starting at z = 10 is inside the wall, which is then left out. The twins tie, so their row
    /// also fixes the order of equal distances.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, Far, All, "wall,backstop")]
    [InlineData(0f, 0f, 15f, All, "wall")]
    [InlineData(0f, 10f, Far, All, "backstop")]
    [InlineData(40f, 0f, Far, All, "twinA,twinB")]
    [InlineData(40f, 0f, Far, 1 << 0, "")]
    public void RaycastAll_lists_every_hit_nearest_first(float x, float z, float maxDistance, int mask, string expected)
    {
        var world = new PhysicsFixture();
        // Starts with a stale entry that RaycastAll must clear; if it stayed, the count would be
        // one too high and its null Collider would break the name lookup.
        var hits = new List<RaycastHit> { default };

        var count = world.Physics.RaycastAll(new Vector3(x, 0, z), Vector3.UnitZ, hits, maxDistance, mask);

        Assert.Equal(count, hits.Count);
        Assert.Equal(expected, string.Join(",", hits.Select(h => h.Collider!.Name)));
        // Compares distances alone, so ties cannot upset it; the order within a tie is checked by
        // the names above.
        Assert.Equal(hits.OrderBy(h => h.Distance).Select(h => h.Distance), hits.Select(h => h.Distance));
    }
}
