/*
 * Remembers the mesh's world height at the start, then, after a two-second delay, rewrites its
 * world position every frame.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A mesh that bobs gently above its parent once it has been out for two seconds.</summary>
public sealed class MeshFloat : Component
{
    public const float Height = 0.02f;
    public const float Speed = 5f;

    public Transform? m_MeshTransform;
    public Vector3 m_Position;
    public float m_ActiveTime;
    public float yOffset;

    protected internal override void OnBegin()
    {
        m_MeshTransform = Transform;
        yOffset = m_MeshTransform.Position.Y;
    }

    protected internal override void OnFrame()
    {
        m_ActiveTime += Engine.Clock.Delta;
        var parent = m_MeshTransform?.Parent;
        if (m_ActiveTime <= 2f || parent == null) return;
        var anchor = parent.Position;
        // X and z follow the parent while the height swings within 0.02 of the starting height,
        // not the parent's; at speed 5 one bob takes 2π / 5, about 1.26 seconds.
        m_Position = new Vector3(anchor.X, yOffset + MathF.Sin(m_ActiveTime * Speed) * Height, anchor.Z);
        m_MeshTransform!.Position = m_Position;
    }
}
