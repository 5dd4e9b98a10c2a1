/*
 * Takes the player's camera calls and does nothing with them: cameraTran and jumpUp change only
 * when a caller sets them.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class GameCamera
{
    public Transform? cameraTran;
    public bool jumpUp;

    public void CreateNewCameraTarget(Transform PlayerTransform) { }
    /// <summary>
    /// smoothFollow may be null, and cameraTran is not moved by this call.
    /// </summary>
    public void UpdatePosition(Vector3 Position, Quaternion newRotation, bool IsOnGround, float m_PlayerSlide, float dTime, PlayerState currentState, csSmoothFollow? smoothFollow, bool inPipe, bool onSlide) { }
    public void Translate(Vector3 translateBy) { }
    public void Cleanup() { }
}
