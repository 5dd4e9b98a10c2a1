using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

// Stub of the player engineer's player controller: only the members the movement model reads and calls.
public partial class GamePlayer : Component
{
    public Vector3 Position;
    public PlayerState currentPlayerState;
    public bool inPipe;
    public float PlayerUpdateTimeMultiplier = 1f;
    public Transform? PlayerTransform;
    public bool canJumpLand;
    public bool checkSides;

    public bool IsOnGround() => false;

    public void resetTime() { }

    public void OnJumpLanded(Transform? hitObject, RaycastHit hit) { }
}
