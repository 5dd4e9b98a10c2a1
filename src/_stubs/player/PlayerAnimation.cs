/*
 * Accepts the player's animation calls without acting on them; m_playerAnimationState starts as
 * RUNNING, its zero value, and no method here changes it.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class PlayerAnimation
{
    public enum AnimationState { RUNNING = 0 }

    public AnimationState m_playerAnimationState;

    /// <summary>
    /// Either object may be null, and neither is kept.
    /// </summary>
    public PlayerAnimation(SceneObject? m_PlayerObject, SceneObject? basket) { }

    public void Jump() { }
    public void DoubleJump() { }
    public void ChangeLane(bool left, bool IsOnGround) { }
    public void Stumble(bool left) { }
    public void JumpLand() { }
    public void StartBoost() { }
    public void EndBoost() { }
    public void PlayDeathAnim(KRObstacleDefinition.AnimationType deathAnim) { }
    public void UpdateAnimationSpeeds(float PlayerUpdateTimeMultiplier) { }
    public void CheckRightAnimationPlaying(bool IsOnGround, PlayerState currentState) { }
}
