using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>An obstacle whose colliders give way when it is hit.</summary>
public sealed class SmashObstacle : Component
{
    public bool beenHit;
    public BoxCollider[] boxColliders = [];
    public bool ShouldFlip = true;

    /// <summary>Index in <see cref="boxColliders"/> of the one collider left on after a hit; -1 keeps none.</summary>
    public int Ignore = -1;

    /// <summary>Recorded for a flip; nothing moves the obstacle by them.</summary>
    public Vector3 hitDirection;
    public Vector3 hitRotationDirection;

    public void OnStart(BoxCollider[] colliders) => boxColliders = colliders;

    /// <summary>Whole again: a pooled mesh smashed in one placement must collide in the next.</summary>
    public void ResetHit()
    {
        beenHit = false;
        foreach (var collider in boxColliders) collider.Enabled = true;
    }

    public void OnHit(bool smash)
    {
        beenHit = true;
        for (var i = 0; i < boxColliders.Length; i++)
        {
            if (i != Ignore) boxColliders[i].Enabled = false;
        }
        if (!smash || !ShouldFlip) return;
        var left = (int)(3f * Engine.Random.Value()) <= 1;
        hitDirection = new Vector3(left ? -0.03f : 0.03f, 0.01f, 0f);
        hitRotationDirection = new Vector3(0f, 0f, left ? 10f : -10f);
    }
}
