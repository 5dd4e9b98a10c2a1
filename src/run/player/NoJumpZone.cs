using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A sphere in which the player may not start a jump. Zones register when they start and stay listed.</summary>
public sealed class NoJumpZone : Component
{
    public static readonly List<NoJumpZone> JumpZones = new();
    public static int zi;

    internal static void ResetForNewProcess()
    {
        JumpZones.Clear();
        zi = 0;
    }

    public float Radius = 1f;

    private SceneObject? m_CachedObject;
    private Transform? m_CachedTransform;

    protected internal override void OnBegin()
    {
        m_CachedObject = SceneObject;
        m_CachedTransform = Transform;
        JumpZones.Add(this);
    }

    public static bool IsInNoJumpZone(Vector3 position)
    {
        // A zone whose object was destroyed would answer from a dead transform: drop it.
        JumpZones.RemoveAll(static z => z.m_CachedObject == null || z.m_CachedObject.IsDestroyed);
        for (zi = 0; zi < JumpZones.Count; zi++)
        {
            if (JumpZones[zi].IsVectorInZone(position)) return true;
        }
        return false;
    }

    /// <summary>Strictly inside: a point exactly a radius away is outside.</summary>
    public bool IsVectorInZone(Vector3 position)
    {
        if (m_CachedObject == null || m_CachedTransform == null || !m_CachedObject.ActiveInHierarchy) return false;
        return Vector3.DistanceSquared(m_CachedTransform.Position, position) < Radius * Radius;
    }
}
