/*
 * Answers ray and sphere queries for a sphere whose world centre and radius ComputeWorldShape
 * derives from the transform and caches. Raycast and OverlapsSphere read only those cached fields,
 * so the shape must be current before they run; PhysicsWorld reads Bounds ahead of either call.
 */
using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>A sphere in the transform's local space; the radius grows with the largest lossy-scale component.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _worldCenter;
    private float _worldRadius;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    private protected override Bounds ComputeWorldShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        _worldCenter = transform.TransformPoint(Center);
        // Absolute values keep the radius from going negative: 0.5 under a scale of (1, -3, 2)
        // gives 1.5.
        _worldRadius = MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new Bounds(_worldCenter, new Vector3(_worldRadius * 2f));
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        if (RayMath.Sphere(origin, direction, _worldCenter, _worldRadius, out distance) && distance >= 0f && distance <= maxDistance)
        {
            // A zero radius would divide by zero, so the normal then points back along the ray.
            normal = _worldRadius > 0f ? (origin + direction * distance - _worldCenter) / _worldRadius : -direction;
            return true;
        }
        normal = default;
        return false;
    }

    internal override bool OverlapsSphere(Vector3 center, float radius)
    {
        var reach = _worldRadius + radius;
        return Vector3.DistanceSquared(center, _worldCenter) <= reach * reach;
    }
}
