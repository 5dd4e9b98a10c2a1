using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Light from far away shining along its object's forward axis, like the sun.</summary>
public sealed class DirectionalLight : Component
{
    public Color4 Color { get; set; } = Color4.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels (world space).</summary>
    public Vector3 Direction => Transform.Forward;
}
