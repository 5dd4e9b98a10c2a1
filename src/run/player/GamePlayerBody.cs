/*
 * Adapter that forwards each read and call of the movement model to a GamePlayer and holds no
 * state beyond that reference. Player must be assigned before any other member is used, because it
 * starts out null.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The player controller as the movement model sees it.</summary>
internal sealed class GamePlayerBody : IMovementBody
{
    public GamePlayer Player { get; set; } = null!;

    public Vector3 Position
    {
        get => Player.Position;
        set => Player.Position = value;
    }

    /// <summary>
    /// Falls back to the controller's own position while there is no PlayerTransform.
    /// </summary>
    public Vector3 ModelPosition => Player.PlayerTransform?.Position ?? Player.Position;
    public PlayerState State => Player.currentPlayerState;
    public bool InPipe => Player.inPipe;
    public float UpdateTimeMultiplier => Player.PlayerUpdateTimeMultiplier;
    public bool IsOnGround() => Player.IsOnGround();
    public void ResetAirTime() => Player.resetTime();
    public void OnJumpLanded(Transform? hitObject, RaycastHit hit) => Player.OnJumpLanded(hitObject, hit);
    public void SetCanJumpLand() => Player.canJumpLand = true;
    public void ClearCheckSides() => Player.checkSides = false;
}
