using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>The weighted sums of one child's position, rotation and scale, and their results.</summary>
internal sealed class PoseTarget
{
    private Vector3 _position;
    private float _positionWeight;
    private Quaternion _rotation;
    private float _rotationWeight;
    private Vector3 _scale;
    private float _scaleWeight;

    public bool HasPosition => _positionWeight > 0f;
    public bool HasRotation => _rotationWeight > 0f;
    public bool HasScale => _scaleWeight > 0f;
    public bool IsEmpty => !HasPosition && !HasRotation && !HasScale;

    public Vector3 Position => _position / _positionWeight;
    public Vector3 Scale => _scale / _scaleWeight;

    /// <summary>Normalised sum: a weighted nlerp of every rotation added.</summary>
    public Quaternion Rotation => Quaternion.Normalize(_rotation);

    public void AddPosition(Vector3 position, float weight)
    {
        _position += position * weight;
        _positionWeight += weight;
    }

    public void AddScale(Vector3 scale, float weight)
    {
        _scale += scale * weight;
        _scaleWeight += weight;
    }

    public void AddRotation(Quaternion rotation, float weight)
    {
        // q and -q are one rotation; summing opposite signs would cancel them out.
        if (Quaternion.Dot(_rotation, rotation) < 0f) rotation = Quaternion.Negate(rotation);
        _rotation += rotation * weight;
        _rotationWeight += weight;
    }

    public void Clear()
    {
        _position = _scale = Vector3.Zero;
        _rotation = default;
        _positionWeight = _rotationWeight = _scaleWeight = 0f;
    }
}
