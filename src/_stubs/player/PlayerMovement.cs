/*
 * Holds movement values for callers to read and write, which its own methods leave untouched. The
 * working part is CheckDeathRocket, which turns the shared TempData.ShouldDeathRocket request into
 * a player state.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class PlayerMovement
{
    public RaycastHit m_GroundRayCast;
    public float m_PlayerJumpHeight;
    public float m_PlayerJumpVelocity;
    public Vector3 playerPosAtJump;
    public float m_PlayerSlide;
    public float m_tilt;
    public float m_TargetTilt;
    public float grindMod;

    public void UpdatePlayerMovement(float dTime, GamePlayer m_GamePlayer, PlayerAnimation? playerAnim, PoseAnimation? anim) { }
    public void OnSlide(PlayerAnimation? playerAnim, bool onBelly) { }
    public void OnJump() { }
    public bool CheckDeathRocket(ref PlayerState currentState, PlayerAnimation? playerAnim)
    {
        // In DeathRocket already, this returns before the flag is cleared, so a request made
        // meanwhile stays pending until the state changes.
        if (currentState == PlayerState.DeathRocket || !TempData.ShouldDeathRocket) return false;
        // Clearing the flag makes the request one-shot: this call returns true, and later ones
        // false until it is set again.
        TempData.ShouldDeathRocket = false;
        currentState = PlayerState.DeathRocket;
        return true;
    }
    public float GetXRot() => 0f;
}
