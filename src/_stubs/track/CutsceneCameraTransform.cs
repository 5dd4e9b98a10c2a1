/*
 * Describes a camera pose by position, rotation and field of view, with one shared menu pose.
 */
using System.Numerics;

namespace VelmoraRun;

/// <summary>Stub of a camera pose.</summary>
public partial class CutsceneCameraTransform
{
    public Vector3 CamPosition;
    public Vector3 CamRotation;
    public float CamFOV = 34.71f;

    /// <summary>
    /// Readonly fixes the reference, not the contents, so changing a field changes the pose for
    /// every user. CamFOV isn't set here and keeps 34.71.
    /// </summary>
    public static readonly CutsceneCameraTransform KRX7_MAINMENU = new() { CamPosition = new Vector3(2f, 0.85f, -6.1f), CamRotation = new Vector3(6.5f, 280f, 0f) };
}
