using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>On screens squatter than <see cref="minRatio"/> (height over width) its object takes a fixed scale.</summary>
public sealed class ScaleIfBelowScreenRatio : Component
{
    public float minRatio { get; set; }
    public float XScale { get; set; }
    public float yScale { get; set; }
    public float zScale { get; set; } = 1f;

    protected internal override void OnEnabled() => CheckScale();

    /// <summary>True when it applied the scale; it is never taken back.</summary>
    public bool CheckScale()
    {
        var device = Engine.Device;
        if (!(minRatio > device.ScreenHeight / (float)device.ScreenWidth)) return false;
        Transform.LocalScale = new Vector3(XScale, yScale, zScale);
        return true;
    }
}
