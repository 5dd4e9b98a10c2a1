using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The invisible look-at object "Camera Lookat" that the follower chases: placed near the player
/// every sub-step, its height smoothed over jumps and pushed forward during a super boost. It also
/// eases the main camera's field of view.
/// </summary>
public sealed class GameCamera
{
    public const float runningFOV = 45f;
    public const float flyingFOV = 65f;

    private const float RiseRate = 6f * 0.6f;
    private const float DropRate = 6f;

    public OWManagedObject? cameraTarget;
    public Transform? cameraTran;
    public float playerHeight;
    public float m_CurrentCameraHeight;
    public bool jumpUp;
    public float slideMod;
    public float bridgeMod;
    public Vector3 BoostMod;
    public float currentFOV = 45f;
    public float camHeight;
    public bool m_UsingCameraLevels = true;
    public float prevGround;

    private Camera? _mainCamera;

    public void CreateNewCameraTarget(Transform PlayerTransform)
    {
        var obj = new SceneObject(PlayerTransform.SceneObject.Engine, "Camera Lookat");
        cameraTarget = new OWManagedObject(obj);
        cameraTran = obj.Transform;
        cameraTran.Position = PlayerTransform.Position + new Vector3(0f, 0.25f, -0.1f);
    }

    /// <summary>One sub-step. The slide timer, the state and the two flags are not used.</summary>
    public void UpdatePosition(Vector3 Position, Quaternion newRotation, bool IsOnGround, float m_PlayerSlide, float dTime,
        PlayerState currentState, csSmoothFollow? smoothFollow, bool inPipe, bool onSlide)
    {
        if (cameraTran == null || cameraTran.SceneObject.IsDestroyed) return;
        cameraTran.Rotation = newRotation;
        camHeight = 0f;

        if (m_UsingCameraLevels)
        {
            m_CurrentCameraHeight = RunMath.Lerp(m_CurrentCameraHeight, AimHeight(Position.Y, IsOnGround, out var rate), rate * dTime);
            cameraTran.Position = new Vector3(Position.X, m_CurrentCameraHeight, Position.Z);
        }

        BoostMod = BoostOffset(TempData.SuperBoostTime);
        cameraTran.Translate(BoostMod);
        cameraTran.Translate(Vector3.UnitZ * 0.4f + Vector3.UnitY + Vector3.UnitY * MathF.Max(slideMod + bridgeMod, -1.7f));

        currentFOV = RunMath.Lerp(currentFOV, runningFOV, dTime);
        var camera = MainCamera(cameraTran.SceneObject.Engine);
        if (camera != null) camera.FieldOfView = currentFOV;

        if (smoothFollow != null) smoothFollow.height = camHeight + 0.89f;
    }

    /// <summary>Moves the look-at object in its own axes.</summary>
    public void Translate(Vector3 translateBy) => cameraTran?.Translate(translateBy);

    public void SetJumpUp(bool jumpUp) => this.jumpUp = jumpUp;

    public void Cleanup()
    {
        if (cameraTarget == null) return;
        // No pool manages the look-at object, so the pool's recycle destroys it; do so without one too.
        if (PoolingManager.Manager != null) PoolingManager.Recycle(cameraTarget.SceneObject);
        else cameraTarget.SceneObject.Destroy();
        cameraTarget = null;
        cameraTran = null;
    }

    /// <summary>
    /// The camera stays level while the player rises above the ground she left and follows her,
    /// faster, once she drops below it.
    /// </summary>
    private float AimHeight(float y, bool isOnGround, out float rate)
    {
        rate = RiseRate;
        if (jumpUp)
        {
            jumpUp = false;
            return playerHeight;
        }
        if (isOnGround)
        {
            playerHeight = prevGround = y;
            return y;
        }
        if (y < prevGround)
        {
            rate = DropRate;
            playerHeight = y;
            return y;
        }
        playerHeight = prevGround;
        return prevGround;
    }

    /// <summary>Forward push of a super boost: full above 2 s left, easing out over the last half second before 1.5 s.</summary>
    internal static Vector3 BoostOffset(float superBoostTime)
    {
        if (superBoostTime > 2f) return new Vector3(0f, 0f, 0.8f);
        if (superBoostTime > 1.5f) return new Vector3(0f, 0f, (superBoostTime - 1.5f) * 2f * 0.8f);
        return Vector3.Zero;
    }

    // Looked up once and kept, so a sub-step does not search the scene.
    private Camera? MainCamera(Engine engine)
    {
        if (_mainCamera == null || _mainCamera.SceneObject.IsDestroyed || !_mainCamera.IsActiveAndEnabled || !_mainCamera.IsMain)
            _mainCamera = Camera.FindMain(engine);
        return _mainCamera;
    }
}
