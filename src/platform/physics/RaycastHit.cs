using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Where a ray met a collider. A miss is <c>default</c>: no collider, zero everything.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    /// <summary>The unit surface normal at the point, facing the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>From the ray's origin to the point, in world units.</summary>
    public float Distance { get; }

    public Collider? Collider { get; }
    public SceneObject? SceneObject => Collider?.SceneObject;
    public Transform? Transform => Collider?.Transform;

    public override string ToString() =>
        Collider == null ? "RaycastHit(miss)" : FormattableString.Invariant($"RaycastHit({Collider.Name} at {Distance}, point {Point}, normal {Normal})");
}
