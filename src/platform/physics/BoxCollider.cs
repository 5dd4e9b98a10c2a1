/*
 * Tests rays and spheres against a turned box by moving them into the box's own axes, where its
 * sides are axis-aligned. ComputeWorldShape caches centre, half sizes and axes when the inherited
 * Bounds finds its stamp out of date. Both tests read only that cache, so Bounds must be read
 * first after a move or resize.
 */
using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>A box in the transform's local space, turned by its world rotation and sized by its lossy scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCenter;
    private Vector3 _halfSize;
    private Vector3 _axisX = Vector3.UnitX;
    private Vector3 _axisY = Vector3.UnitY;
    private Vector3 _axisZ = Vector3.UnitZ;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    private protected override Bounds ComputeWorldShape(Transform transform)
    {
        var rotation = transform.Rotation;
        _worldCenter = transform.TransformPoint(Center);
        // Abs keeps the half sizes from going negative under a mirroring scale; both tests use
        // them as the range -half to +half.
        _halfSize = Vector3.Abs(_size * transform.LossyScale) * 0.5f;
        _axisX = Vector3.Transform(Vector3.UnitX, rotation);
        _axisY = Vector3.Transform(Vector3.UnitY, rotation);
        _axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Sums each axis's reach along world X, Y and Z: half sizes (2, 1, 1) turned 90 degrees
        // about Y give (1, 1, 2).
        var extents = Vector3.Abs(_axisX) * _halfSize.X + Vector3.Abs(_axisY) * _halfSize.Y + Vector3.Abs(_axisZ) * _halfSize.Z;
        return new Bounds(_worldCenter, extents * 2f);
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Rotation keeps lengths, so the local distance compares directly with maxDistance.
        if (RayMath.Slabs(ToLocal(origin - _worldCenter), ToLocal(direction), -_halfSize, _halfSize, out distance, out _, out var localNormal)
            && distance >= 0f && distance <= maxDistance)
        {
            normal = _axisX * localNormal.X + _axisY * localNormal.Y + _axisZ * localNormal.Z;
            return true;
        }
        normal = default;
        return false;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var local = ToLocal(center - _worldCenter);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -_halfSize, _halfSize)) <= radius * radius;
    }

    /// <summary>A world vector in the box's axes (rotation only, so lengths are kept).</summary>
    private Vector3 ToLocal(Vector3 world) => new(Vector3.Dot(world, _axisX), Vector3.Dot(world, _axisY), Vector3.Dot(world, _axisZ));
}
