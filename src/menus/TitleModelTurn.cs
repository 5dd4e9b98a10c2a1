using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Turns the title model gently to and fro about the yaw it was placed with, so she shows a
/// little of each side and never her back.
/// </summary>
public sealed class TitleModelTurn : Component
{
    public const float Swing = 18f;
    public const float Period = 7f;

    public Vector3 RestEuler;

    private float _seconds;

    /// <summary>The yaw, in degrees, after the given seconds of turning.</summary>
    public static float Yaw(float restYaw, float seconds) => restYaw + Swing * MathF.Sin(seconds * MathF.Tau / Period);

    protected internal override void OnFrame()
    {
        _seconds += Engine.Clock.Delta;
        Transform.LocalRotation = Rotations.FromEuler(RestEuler with { Y = Yaw(RestEuler.Y, _seconds) });
    }
}
