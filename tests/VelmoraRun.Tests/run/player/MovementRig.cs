using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// A movement model on a body that plays the player controller's part: the position starts each
/// sub-step on the centre line at height 0, the model is placed where the step put it, and the
/// on-ground check reads the movement's ground ray as the controller's does.
/// </summary>
public abstract class MovementRig : StateFixture
{
    protected const float Dt = 1f / 60f;

    protected MovementRig()
    {
        Host = new HeadlessHost();
        Body = new FakeBody(Movement);
    }

    protected HeadlessHost Host { get; }
    protected PlayerMovement Movement { get; } = new();
    internal FakeBody Body { get; }
    protected float Z { get; set; }

    /// <summary>A box whose top face is at <paramref name="top"/>, spanning z from..to and the three lanes.</summary>
    protected SceneObject Ground(float top, float fromZ = -50f, float toZ = 200f, string tag = SceneObject.Untagged)
    {
        var obj = new SceneObject(Host.Engine, "Ground") { Tag = tag };
        obj.Transform.Position = new Vector3(0f, top - 0.5f, (fromZ + toZ) / 2f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, toZ - fromZ);
        return obj;
    }

    protected void SubStep(float dt = Dt, PlayerAnimation? anim = null, PoseAnimation? clips = null)
    {
        Body.Position = new Vector3(0f, 0f, Z);
        Movement.UpdatePlayerMovement(dt, Body, anim, clips);
        Body.ModelPosition = Body.Position;
    }

    internal sealed class FakeBody(PlayerMovement movement) : IMovementBody
    {
        public Vector3 Position { get; set; }
        public Vector3 ModelPosition { get; set; }
        public PlayerState State { get; set; } = PlayerState.Running;
        public bool InPipe { get; set; }
        public float UpdateTimeMultiplier { get; set; } = 1f;
        public int Landings { get; private set; }
        public int AirTimeResets { get; private set; }
        public bool CanJumpLand { get; private set; }
        public int SideChecksCleared { get; private set; }

        public bool IsOnGround()
        {
            var ray = movement.m_GroundRayCast;
            if (ray.Collider == null) return false;
            return ray.Distance <= (ray.SceneObject!.CompareTag("Slide") ? 0.75f : 0.56f);
        }

        public void ResetAirTime() => AirTimeResets++;
        public void OnJumpLanded(Transform? hitObject, RaycastHit hit) => Landings++;
        public void SetCanJumpLand() => CanJumpLand = true;
        public void ClearCheckSides() => SideChecksCleared++;
    }
}
