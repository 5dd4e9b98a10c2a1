/*
 * Stores follow distance and damping values, which SetNewTarget and SetLerp leave unchanged
 * because their bodies are empty.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class csSmoothFollow : Component
{
    public float TargetDistance = 0.6f;
    public float rotationDamping = 3f;
    public float distanceDamping = 5f;

    public void SetNewTarget(Transform? camTarget) { }
    public void SetLerp(Vector3 LerpPos, Vector3 Rotation) { }
}
