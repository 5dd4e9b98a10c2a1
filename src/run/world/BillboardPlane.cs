using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Turns its object to the main camera every frame, then a quarter turn about its own x axis
/// (<see cref="rotated"/>, for a plane lying flat) or its own z axis (an upright one).
/// </summary>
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
        m_Transform.Rotate(rotated ? new Vector3(90f, 0f, 0f) : new Vector3(0f, 0f, 90f), Space.Self);
    }
}
