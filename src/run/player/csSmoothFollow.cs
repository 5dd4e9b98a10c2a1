using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The main camera's follower: after every frame it either carries on a one-second glide to a pose
/// (holding the run still through <see cref="TempData.InCutscene"/>) or follows its target from
/// behind at a damped distance and yaw, looking at it.
/// </summary>
public sealed class csSmoothFollow : Component
{
    public Transform? target;
    public bool lerping;
    public Vector3 lerpPos;
    public Quaternion lerpRot = Quaternion.Identity;
    public Vector3 startLerpPos;
    public Quaternion startLerpRot = Quaternion.Identity;
    public float lerpTime;
    public float TargetDistance = 0.6f;
    public float m_Distance = 0.6f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float distanceDamping = 5f;
    public float MaxDistance = 4f;

    protected internal override void OnBegin() => m_Distance = TargetDistance;

    public void SetNewTarget(Transform? camTarget) => target = camTarget;

    /// <summary>Starts a one-second glide from wherever the camera is now.</summary>
    public void SetLerp(Vector3 LerpPos, Vector3 Rotation)
    {
        startLerpPos = Transform.Position;
        startLerpRot = Transform.Rotation;
        lerpPos = LerpPos;
        lerpRot = Rotations.FromEuler(Rotation);
        lerpTime = 0f;
        lerping = true;
        TempData.InCutscene = true;
    }

    protected internal override void OnLateFrame()
    {
        var dt = Engine.Clock.Delta;
        if (lerping)
        {
            lerpTime += dt;
            var t = RunMath.Clamp01(lerpTime);
            Transform.SetPositionAndRotation(Vector3.Lerp(startLerpPos, lerpPos, t), Quaternion.Lerp(startLerpRot, lerpRot, t));
            if (lerpTime < 1f) return;
            lerping = false;
            TempData.InCutscene = false;
        }
        if (target == null || target.SceneObject.IsDestroyed) return;

        var yaw = RunMath.LerpAngle(Transform.EulerAngles.Y, target.EulerAngles.Y, rotationDamping * dt);
        m_Distance = MathF.Min(RunMath.Lerp(m_Distance, TargetDistance, distanceDamping * dt), MaxDistance);
        var behind = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0f, yaw, 0f));
        Transform.Position = target.Position - behind * m_Distance + new Vector3(0f, height, 0f);
        Transform.LookAt(target);
    }
}
