using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A plane that keeps facing the main camera.</summary>
public sealed class BillboardPlane : Component
{
    public Transform? CameraTransform;
    public Transform? m_Transform;
    public bool rotated = true;

    protected internal override void OnBegin()
    {
        CameraTransform = Camera.FindMain(Engine)?.Transform;
        m_Transform = Transform;
    }

    protected internal override void OnFrame()
    {
        if (CameraTransform == null || m_Transform == null) return;
        m_Transform.LookAt(CameraTransform.Position);
        m_Transform.Rotate(rotated ? Vector3.UnitX : Vector3.UnitZ, 90f);
    }
}
