using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>A ray from the camera through a screen point; the direction is unit length.</summary>
public readonly record struct ScreenRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
