using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A shape the physics queries can find. It is visible to them while it is enabled on an object
/// active in the hierarchy; its object's layer and tag are read through <see cref="Component.SceneObject"/>.
/// </summary>
public abstract class Collider : Component
{
    private readonly PoseStamp _stamp = new();
    private Transform? _transform;
    private Bounds _bounds;
    private Vector3 _center;

    private protected Collider() { }

    /// <summary>The shape's centre in the transform's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The world axis-aligned box around the shape. Reading it brings the cached world shape up to date.</summary>
    public Bounds Bounds
    {
        get
        {
            var transform = _transform ??= Transform;
            if (!_stamp.Matches(transform))
            {
                _stamp.Capture(transform);
                _bounds = ComputeWorldShape(transform);
            }
            return _bounds;
        }
    }

    protected internal sealed override void OnEnabled() => Engine.Physics.Add(this);

    protected internal sealed override void OnDisabled() => Engine.Physics.Remove(this);

    private protected void ShapeChanged() => _stamp.Invalidate();

    /// <summary>Caches the world shape and returns its bounds.</summary>
    private protected abstract Bounds ComputeWorldShape(Transform transform);

    /// <summary>
    /// Exact test against the cached world shape (read <see cref="Bounds"/> first). The direction is
    /// a unit vector; a ray starting inside the shape does not hit it.
    /// </summary>
    internal abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Exact test against the cached world shape (read <see cref="Bounds"/> first); touching counts.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);
}
