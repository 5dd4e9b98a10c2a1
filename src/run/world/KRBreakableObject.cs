/*
 * Knocks a part loose by moving its transform every frame in a routine, and puts it back by
 * restoring a remembered local pose. IsActive links the two: breaking clears it, and setting it
 * again in ResetPosition is what ends the flight loop.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A loose part of a tile model that can be knocked off, put back whenever the model is reused.</summary>
public sealed class KRBreakableObject : Component
{
    private const float FallPerSecond = PlayerMovement.JumpGravity;

    public Vector3 m_InitialPosition;
    public Vector3 m_InitialRotation;
    public Transform? m_CachedTransform;
    public bool IsActive = true;

    public Vector3 Position => Transform.Position;

    public void ResetPosition()
    {
        // The first call records the current local pose as the rest pose, so it has to come before
        // any break; later calls only restore it.
        if (m_CachedTransform == null)
        {
            m_CachedTransform = Transform;
            m_InitialPosition = m_CachedTransform.LocalPosition;
            m_InitialRotation = m_CachedTransform.LocalEulerAngles;
        }
        m_CachedTransform.LocalPosition = m_InitialPosition;
        m_CachedTransform.LocalEulerAngles = m_InitialRotation;
        IsActive = true;
    }

    public void BreakWithVelocity(Vector3 velocity) => BreakWithVelocity(velocity, Vector3.Zero);

    public void BreakWithVelocity(Vector3 velocity, Vector3 rotationVelocity)
    {
        // Must be cleared before the routine starts, because Fly runs only while it is false.
        IsActive = false;
        StartRoutine(Fly(velocity, rotationVelocity));
    }

    private IEnumerator Fly(Vector3 velocity, Vector3 rotationVelocity)
    {
        while (!IsActive)
        {
            var dt = Engine.Clock.Delta;
            Transform.Position += velocity * dt;
            Transform.Rotate(rotationVelocity * dt);
            velocity.Y += dt * FallPerSecond;
            yield return Wait.EndOfFrame;
        }
    }
}
