using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The rainbow arc that sweeps across the track when a coin sprint starts, with a burst of
/// particles; half a second in, everything beyond it on the live cells is cleared.
/// </summary>
public sealed class RainbowWall : Component
{
    public const float SweepSeconds = 1.5f;
    public const float ClearAfter = 0.5f;
    public const float HideAfterClear = 2.5f;

    public SceneObject? rainbow;
    public ParticleEmitter? particles;

    /// <summary>The clearing; by default the run controller's. Tests hand in their own.</summary>
    internal Action<Vector3> ClearPastRainbow = static position => csMabbleRun.Instance?.RemoveObstaclesPastRainbow(position);

    public void StartRainbow()
    {
        if (rainbow != null) rainbow.Transform.LocalEulerAngles = new Vector3(0f, 180f, 270f);
        particles?.Play();
        StartRoutine(MoveRainbow());
        StartRoutine(HideParticles());
    }

    public IEnumerator MoveRainbow()
    {
        var swept = 0f;
        do
        {
            swept += Engine.Clock.Delta * 180f / SweepSeconds;
            if (rainbow != null) rainbow.Transform.LocalEulerAngles = new Vector3(0f, 180f, 270f + swept);
            // From the first step the wall stays where it is, so a recycled cell model does not carry it off.
            Transform.SetParent(null);
            yield return Wait.EndOfFrame;
        }
        while (swept < 180f);
    }

    public IEnumerator HideParticles()
    {
        yield return Wait.Seconds(ClearAfter);
        particles?.Stop();
        ClearPastRainbow(Transform.Position);
        yield return Wait.Seconds(HideAfterClear);
        EngineLog.Message("removing rainbow " + Engine.Random.Range(0, 100));
        SceneObject.SetActive(false);
    }
}
