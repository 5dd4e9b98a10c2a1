using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A whole-body pose. Trunk bones take Euler degrees: x bends forward, y turns right, z leans left.
/// Limbs are told alike on both sides as (forward, outward, twist), so a right arm raised out is
/// written like a left one; elbows and knees take their bend as x. Every clip writes every bone,
/// so cross-fades between any two clips blend the same set.
/// </summary>
internal record struct PrincessPose
{
    public Vector3 Lift;
    public float Flare;
    public Vector3 Body, Hips, Spine, Head, Hair, Skirt;
    public Vector3 ArmL, ElbowL, ArmR, ElbowR, LegL, KneeL, LegR, KneeR;

    /// <summary>Standing easy: arms a little out, elbows soft.</summary>
    public static readonly PrincessPose Stand = new()
    {
        ArmL = new(0f, 8f, 0f), ArmR = new(0f, 8f, 0f), ElbowL = new(12f, 0f, 0f), ElbowR = new(12f, 0f, 0f),
    };

    public static PrincessPose Lerp(in PrincessPose a, in PrincessPose b, float t) => new()
    {
        Lift = Vector3.Lerp(a.Lift, b.Lift, t),
        Flare = a.Flare + (b.Flare - a.Flare) * t,
        Body = Vector3.Lerp(a.Body, b.Body, t),
        Hips = Vector3.Lerp(a.Hips, b.Hips, t),
        Spine = Vector3.Lerp(a.Spine, b.Spine, t),
        Head = Vector3.Lerp(a.Head, b.Head, t),
        Hair = Vector3.Lerp(a.Hair, b.Hair, t),
        Skirt = Vector3.Lerp(a.Skirt, b.Skirt, t),
        ArmL = Vector3.Lerp(a.ArmL, b.ArmL, t),
        ElbowL = Vector3.Lerp(a.ElbowL, b.ElbowL, t),
        ArmR = Vector3.Lerp(a.ArmR, b.ArmR, t),
        ElbowR = Vector3.Lerp(a.ElbowR, b.ElbowR, t),
        LegL = Vector3.Lerp(a.LegL, b.LegL, t),
        KneeL = Vector3.Lerp(a.KneeL, b.KneeL, t),
        LegR = Vector3.Lerp(a.LegR, b.LegR, t),
        KneeR = Vector3.Lerp(a.KneeR, b.KneeR, t),
    };

    public readonly void Write(PoseContext pose)
    {
        pose.SetPosition(PrincessBones.Hips, PrincessBones.HipsRest + Lift);
        pose.SetScale(PrincessBones.Skirt, new Vector3(1f + Flare, 1f - 0.4f * Flare, 1f + Flare));
        pose.SetRotation(PrincessBones.Body, Rotations.FromEuler(Body));
        pose.SetRotation(PrincessBones.Hips, Rotations.FromEuler(Hips));
        pose.SetRotation(PrincessBones.Spine, Rotations.FromEuler(Spine));
        pose.SetRotation(PrincessBones.Head, Rotations.FromEuler(Head));
        pose.SetRotation(PrincessBones.Hair, Rotations.FromEuler(Hair));
        pose.SetRotation(PrincessBones.Skirt, Rotations.FromEuler(Skirt));
        pose.SetRotation(PrincessBones.UpperArmL, Swing(ArmL, left: true));
        pose.SetRotation(PrincessBones.UpperArmR, Swing(ArmR, left: false));
        pose.SetRotation(PrincessBones.LowerArmL, Swing(ElbowL, left: true));
        pose.SetRotation(PrincessBones.LowerArmR, Swing(ElbowR, left: false));
        pose.SetRotation(PrincessBones.UpperLegL, Swing(LegL, left: true));
        pose.SetRotation(PrincessBones.UpperLegR, Swing(LegR, left: false));
        // A knee bends the shin back, the other way from an elbow.
        pose.SetRotation(PrincessBones.LowerLegL, Swing(KneeL with { X = -KneeL.X }, left: true));
        pose.SetRotation(PrincessBones.LowerLegR, Swing(KneeR with { X = -KneeR.X }, left: false));
    }

    /// <summary>A hanging limb swung forward (-pitch), out to its own side (roll) and twisted.</summary>
    private static Quaternion Swing(Vector3 limb, bool left) =>
        left ? Rotations.FromEuler(-limb.X, limb.Z, -limb.Y) : Rotations.FromEuler(-limb.X, -limb.Z, limb.Y);
}
