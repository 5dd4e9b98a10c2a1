/*
 * Checks when a trail lays, expires and drops its points. MoveAndStep places the object on the x
 * axis and runs one 0.25 s frame, and PointsX reads the ribbon back oldest first. With the default
 * lifetime of 0.5 s a point lasts two steps after the one that laid it.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Animation;

public class TrailEffectTests
{
    private readonly HeadlessHost _host = new();
    private readonly TrailEffect _trail;

    public TrailEffectTests()
    {
        _trail = new SceneObject(_host.Engine, "ribbon").AddComponent<TrailEffect>();
        _trail.Lifetime = 0.5f;
        _trail.MinVertexDistance = 0.5f;
    }

    private void MoveAndStep(float x)
    {
        _trail.Transform.Position = new Vector3(x, 0f, 0f);
        _host.Step(1, 0.25f);
    }

    private float[] PointsX() => _trail.Points.ToArray().Select(p => p.Position.X).ToArray();

    [Fact]
    public void Points_are_laid_only_once_the_object_moved_far_enough()
    {
        // A long lifetime keeps expiry from hiding the effect of distance.
        _trail.Lifetime = 10f;

        MoveAndStep(0f);
        // 0.25 is under the minimum of 0.5, so no point is laid; the next move is measured from
        // the last laid point at 0.
        MoveAndStep(0.25f);
        MoveAndStep(0.75f);

        Assert.Equal(new[] { 0f, 0.75f }, PointsX());
    }

    [Fact]
    public void Points_expire_after_their_lifetime_oldest_first()
    {
        MoveAndStep(0f);
        MoveAndStep(1f);
        Assert.Equal(new[] { 0f, 1f }, PointsX());
        // With emission off, the remaining steps only age the points already laid.
        _trail.Emitting = false;

        MoveAndStep(1f);
        Assert.Equal(new[] { 1f }, PointsX());

        MoveAndStep(1f);
        Assert.Equal(0, _trail.Points.Length);
    }

    [Fact]
    public void Only_the_newest_points_are_kept()
    {
        _trail.MaxPoints = 2;
        _trail.Lifetime = 10f;

        for (var x = 0; x < 4; x++) MoveAndStep(x);

        Assert.Equal(new[] { 2f, 3f }, PointsX());
    }

    [Fact]
    public void Not_emitting_lays_no_points()
    {
        _trail.Emitting = false;

        MoveAndStep(0f);
        MoveAndStep(1f);

        Assert.Equal(0, _trail.Points.Length);
    }

    [Fact]
    public void Clear_and_deactivation_empty_the_ribbon()
    {
        MoveAndStep(0f);
        _trail.Clear();
        Assert.Equal(0, _trail.Points.Length);

        MoveAndStep(1f);
        // No step follows, so deactivation has to empty the ribbon at once.
        _trail.SceneObject.SetActive(false);
        Assert.Equal(0, _trail.Points.Length);
    }
}
