/*
 * Holds camera poses, each a position, Euler angles and a field of view, and can set a camera to
 * one. The named poses are single shared objects with writable fields, so a change to one is seen
 * by all its readers. A caller can read the values to move a camera gradually, or call ApplyTo to
 * jump there.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A fixed camera pose, with the table of poses the menus glide the main camera to.</summary>
public sealed class CutsceneCameraTransform
{
    public const float DefaultFOV = 34.71f;

    /// <summary>
    /// Has the same numbers as MAIN_MENU_FIRST_PLAY but is a separate object, so an edit to one
    /// does not reach the other.
    /// </summary>
    public static readonly CutsceneCameraTransform KRX7_MAINMENU = new(new Vector3(2f, 0.85f, -6.1f), new Vector3(6.5f, 280f, 0f), 45f);
    public static readonly CutsceneCameraTransform MAIN_MENU_FIRST_PLAY = new(new Vector3(2f, 0.85f, -6.1f), new Vector3(6.5f, 280f, 0f), 45f);
    public static readonly CutsceneCameraTransform KRX7_STORE = new(new Vector3(0.23f, 0.58f, -1.5f), new Vector3(17f, 134f, 0f));
    public static readonly CutsceneCameraTransform KRX7_MORECOINS = new(Vector3.Zero, Vector3.Zero);
    public static readonly CutsceneCameraTransform KRX7_OPTIONS = new(new Vector3(0.1f, 0.71f, 0.33f), new Vector3(14f, 180f, 0f));
    public static readonly CutsceneCameraTransform KRX7_COSTUMES = new(new Vector3(0.2563308f, 0.4140425f, -1.957166f), new Vector3(15f, 245f, 0f));
    public static readonly CutsceneCameraTransform KRX7_MISSIONS = new(new Vector3(-0.25f, 0.416f, -1.48f), new Vector3(28f, -58f, -1.481f));
    public static readonly CutsceneCameraTransform KRX7_ACHIEVEMENTS = new(new Vector3(-0.72f, 0.55f, -1.2f), new Vector3(27f, 243f, -1.2f));

    public Vector3 CamPosition;
    public Vector3 CamRotation;
    public float CamFOV;

    public CutsceneCameraTransform(Vector3 position, Vector3 rotation, float fov = DefaultFOV)
    {
        CamPosition = position;
        CamRotation = rotation;
        CamFOV = fov;
    }

    /// <summary>
    /// Worked out from CamRotation at each read, so it follows a later change of the angles.
    /// </summary>
    public Quaternion Rotation => Rotations.FromEuler(CamRotation);

    /// <summary>Puts the camera on the pose at once, field of view included.</summary>
    public void ApplyTo(Camera camera)
    {
        camera.Transform.SetPositionAndRotation(CamPosition, Rotation);
        camera.FieldOfView = CamFOV;
    }
}
