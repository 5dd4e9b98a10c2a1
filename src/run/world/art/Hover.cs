using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A gentle float: the object turns about the vertical and bobs about where it was placed.</summary>
public sealed class Hover : Component
{
    private Vector3 _rest;
    private Quaternion _restRotation = Quaternion.Identity;
    private float _time;

    /// <summary>Degrees a second about the vertical.</summary>
    public float SpinSpeed { get; set; } = 90f;

    /// <summary>How far above and below its rest the object drifts.</summary>
    public float BobHeight { get; set; } = 0.06f;

    /// <summary>Bobs a second.</summary>
    public float BobRate { get; set; } = 0.8f;

    /// <summary>Where in its bob the object starts, in cycles, so neighbours do not move in step.</summary>
    public float Phase { get; set; }

    protected internal override void OnCreate()
    {
        _rest = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected internal override void OnFrame()
    {
        // Wrapped, so a long run does not lose float precision in the angle.
        _time = (_time + Engine.Clock.Delta) % 3600f;
        var bob = MathF.Sin(2f * MathF.PI * (_time * BobRate + Phase)) * BobHeight;
        Transform.LocalPosition = _rest + new Vector3(0f, bob, 0f);
        if (SpinSpeed != 0f) Transform.LocalRotation = Rotations.FromEuler(0f, _time * SpinSpeed % 360f, 0f) * _restRotation;
    }
}
