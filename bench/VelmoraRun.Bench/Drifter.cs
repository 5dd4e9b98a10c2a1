using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Bench;

/// <summary>Swings its object from side to side every frame, dragging any colliders below it along.</summary>
internal sealed class Drifter : Component
{
    private Vector3 _home;

    public float Phase { get; set; }

    protected internal override void OnBegin() => _home = Transform.LocalPosition;

    protected internal override void OnFrame()
    {
        var swing = MathF.Sin((float)Engine.Clock.Time * 2f + Phase) * 1.5f;
        Transform.LocalPosition = _home + new Vector3(swing, 0f, 0f);
    }
}
