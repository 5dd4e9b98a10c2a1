using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Keeps a scene-placed effect on the runner: each late frame its object stands at her model's
/// position plus <see cref="Offset"/>. The player moves her during the frame step, so the effects
/// that follow her (a trail laying its next point, a bubble) see where she is now; a trail on the
/// same object must be added after this component so that it lays its point after the move.
/// </summary>
public sealed class RunnerFollower : Component
{
    public GamePlayer? Player;
    public Vector3 Offset;

    /// <summary>A trail that stops laying points while there is no runner, so it never streaks to her next start.</summary>
    public TrailEffect? Trail;

    protected internal override void OnLateFrame()
    {
        var model = Player?.PlayerTransform;
        if (Trail != null) Trail.Emitting = model != null;
        if (model != null) Transform.Position = model.Position + Offset;
    }
}
