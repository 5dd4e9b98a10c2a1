using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A pooled coin: where it stands (a world point, or an offset from a carrying object), its own
/// spin offset, and its parking place far below the track while it is not in use.
/// </summary>
public sealed class Coin : Component
{
    public static readonly Vector3 ParkedPosition = new(0f, -10000f, 0f);

    public Quaternion rotationOffsetQuaternion = Quaternion.Identity;
    public float rotationOffset = 1f;
    public float rotationOffsetMult = 20f;
    public Vector3 startPos;
    public Transform? m_ObjectTransform;
    public Vector3 Position;
    public bool IsActive;
    public int MonetaryValue = 1;
    public bool FromCurve;
    public bool isShiny;
    public SceneObject? parentObject;

    protected internal override void OnCreate() => m_ObjectTransform = Transform;

    // The manager adds the component and parks it before the engine has created it.
    private Transform CachedTransform => m_ObjectTransform ??= Transform;

    public void Activate(Vector3 pos, SceneObject? parent, float rotOff)
    {
        parentObject = parent;
        Position = startPos = pos;
        IsActive = true;
        rotationOffset = rotationOffsetMult * rotOff;
        rotationOffsetQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationOffset * Rotations.Deg2Rad);
        FollowParent();
        CachedTransform.Position = Position;
    }

    /// <summary>dt and rotation are kept for the callers; neither changes the result.</summary>
    public void UpdateCoin(float dt, Quaternion rot, float rotation)
    {
        var transform = CachedTransform;
        transform.Rotation = rot * rotationOffsetQuaternion;
        FollowParent();
        transform.Position = Position;
    }

    public void UpdatePosition(Vector3 position) => Position = position;

    public void Deactivate(CoinDestroyReason reason) => Reset();

    public void Deactivate() => Reset();

    /// <summary>Parks the coin; <see cref="parentObject"/> stays until the next activation replaces it.</summary>
    public void Reset()
    {
        IsActive = false;
        Position = ParkedPosition;
        CachedTransform.Position = ParkedPosition;
    }

    // The offset is not turned or scaled by the carrier; a carrier that is gone leaves the coin where it was.
    private void FollowParent()
    {
        if (!SceneObject.IsGone(parentObject)) Position = parentObject!.Transform.Position + startPos;
    }
}
