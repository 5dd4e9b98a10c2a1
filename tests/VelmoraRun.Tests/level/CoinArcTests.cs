using System.Numerics;

namespace VelmoraRun.Tests.Level;

public sealed class CoinArcTests
{
    [Fact]
    public void A_point_of_a_curve_allocates_nothing()
    {
        Vector3[] points = [new(0, 0, 0), new(1, 2, 0), new(3, 2, 0), new(4, 0, 0)];
        CoinArc.Bezier(points, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) CoinArc.Bezier(points, i / 50f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Past the few points a curve of the game has, the work moves off the stack and gives the same point.
    [Fact]
    public void A_curve_of_many_points_still_places_its_point()
    {
        var line = Enumerable.Range(0, 40).Select(i => new Vector3(i, 0f, 0f)).ToArray();

        var point = CoinArc.Bezier(line, 0.25f);

        Assert.True(Vector3.Distance(new Vector3(9.75f, 0f, 0f), point) < 1e-4f, $"{point}");
    }
}
