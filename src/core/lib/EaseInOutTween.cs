using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The shared utilities' tweens of an object's local position and local scale on the curve
/// x - sin(2πx)/(2π). An object runs at most one of each; a new one starts from where the object
/// is. They count the game's frame time and end with the object's deactivation, as routines do;
/// an inactive object is not tweened (the engine warns), though a zero duration still places it.
/// </summary>
public sealed class EaseInOutTween : Component
{
    private Routine? _position;
    private Routine? _scale;

    /// <summary>Slow at both ends, exactly a half at the middle.</summary>
    public static float Curve(float x) => x - MathF.Sin(2f * MathF.PI * x) / (2f * MathF.PI);

    /// <summary>The object's tweener, added on first use.</summary>
    public static EaseInOutTween On(SceneObject obj) => obj.GetComponent<EaseInOutTween>() ?? obj.AddComponent<EaseInOutTween>();

    public void Position(float duration, Vector3 to) =>
        Restart(ref _position, duration, Transform.LocalPosition, to, static (t, v) => t.LocalPosition = v);

    public void Scale(float duration, Vector3 to) =>
        Restart(ref _scale, duration, Transform.LocalScale, to, static (t, v) => t.LocalScale = v);

    private void Restart(ref Routine? running, float duration, Vector3 from, Vector3 to, Action<Transform, Vector3> apply)
    {
        running?.Stop();
        running = null;
        if (duration <= 0f)
        {
            apply(Transform, to);
            return;
        }
        running = StartRoutine(Run(duration, from, to, apply));
    }

    private IEnumerator Run(float duration, Vector3 from, Vector3 to, Action<Transform, Vector3> apply)
    {
        var elapsed = 0.0;
        while (true)
        {
            yield return null;
            elapsed += Engine.Clock.Delta;
            // A little slack so that n frames of d seconds end an n * d tween on the nth frame.
            if (elapsed + 1e-6 >= duration) break;
            apply(Transform, Vector3.Lerp(from, to, Curve((float)(elapsed / duration))));
        }
        // Exactly at the end: the curve's sine leaves a trace at x = 1.
        apply(Transform, to);
    }
}
