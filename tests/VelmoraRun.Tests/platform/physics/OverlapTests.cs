/*
 * Runs sphere queries against the PhysicsFixture world and compares the names found, in order,
 * with a comma-separated list. Each case goes through the list-filling OverlapSphere, the one
 * returning an array, and CheckSphere, which must all agree.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Physics;

public class OverlapTests
{
    private const int All = PhysicsWorld.AllLayers;

    /// <summary>
    /// Touching counts: the wall's face is at z 9.5, which a radius of 1 reaches from 8.5 but not
    /// from 8.4. The sphere beside the turned box is 1.3 * √2 ≈ 1.84 from its center along a face
    /// normal, so 0.84 from the face and beyond the radius of 0.3, though within the bounds of
    /// ±1.41.
    /// </summary>
    public static TheoryData<string, Vector3, float, int, string> Spheres => new()
    {
        { "touching the wall's face counts", new(0, 0, 8.5f), 1f, All, "wall" },
        { "just clear of the wall", new(0, 0, 8.4f), 1f, All, "" },
        { "touching the ball counts", new(5, 0, 12), 1f, All, "ball" },
        { "just clear of the ball", new(5, 0, 12.01f), 1f, All, "" },
        { "a point inside the turned box", new(-6, 0, 10), 0f, All, "turned" },
        { "inside the turned box's bounds but clear of its faces", new(-4.7f, 0, 11.3f), 0.3f, All, "" },
        { "reaching the wall and the ball, in registration order", new(2.5f, 0, 10), 2f, All, "wall,ball" },
        { "mask keeps only the ball's layer", new(2.5f, 0, 10), 2f, 1 << 1, "ball" },
        { "mask of no layer", new(2.5f, 0, 10), 2f, 0, "" },
        { "scaled parent grows the sphere collider", new(20, 5, 30), 0.5f, All, "scaledBall" },
        { "scaled parent stretches the box", new(20, 0, 35), 0.5f, All, "stretched" },
        { "negative radius overlaps nothing", new(0, 0, 10), -1f, All, "" },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Sphere_queries_find_the_colliders_they_overlap(string why, Vector3 center, float radius, int mask, string expected)
    {
        var world = new PhysicsFixture();
        // The list starts with a leftover entry to show that the query clears it; without that,
        // the cases expecting nothing would still find the wall.
        var list = new List<Collider> { world["wall"] };

        var count = world.Physics.OverlapSphere(center, radius, list, mask);
        var array = world.Physics.OverlapSphere(center, radius, mask);

        var found = string.Join(",", list.Select(c => c.Name));
        Assert.True(expected == found, $"{why}: expected [{expected}], got [{found}]");
        Assert.Equal(list.Count, count);
        Assert.Equal(list, array);
        Assert.Equal(expected != "", world.Physics.CheckSphere(center, radius, mask));
    }
}
