using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>What the movement model reads and calls on the player controller, so it can be driven on its own.</summary>
internal interface IMovementBody
{
    /// <summary>The position being worked out in this sub-step.</summary>
    Vector3 Position { get; set; }

    /// <summary>Where the model was last placed.</summary>
    Vector3 ModelPosition { get; }

    PlayerState State { get; }
    bool InPipe { get; }
    float UpdateTimeMultiplier { get; }
    bool IsOnGround();
    void ResetAirTime();
    void OnJumpLanded(Transform? hitObject, RaycastHit hit);
    void SetCanJumpLand();
    void ClearCheckSides();
}
