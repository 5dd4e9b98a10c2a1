using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A tween of the interface: each frame it hands its subclass a factor from 0 to 1 over
/// <see cref="duration"/>. It runs on real time, so screens fade on while the game is paused;
/// played once, it disables itself at the end.
/// </summary>
public abstract class UiTweener : Component
{
    private double _elapsed;

    public float duration { get; set; } = 1f;
    public UiTweenStyle style { get; set; }

    /// <summary>One step: the factor reached, and whether this is the end of a play-once tween.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Restarts the tween on the object (adding it when missing); a zero duration lands on the end at once.</summary>
    protected static T Begin<T>(SceneObject obj, float duration, Action<T> setUp) where T : UiTweener, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween.duration = duration;
        tween._elapsed = 0;
        setUp(tween);
        tween.Enabled = true;
        if (duration <= 0f)
        {
            tween.OnUpdate(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }

    protected internal override void OnFrame()
    {
        _elapsed += Engine.Clock.UnscaledDelta;
        var t = duration <= 0f ? 1f : (float)(_elapsed / duration);
        switch (style)
        {
            case UiTweenStyle.Loop:
                OnUpdate(t - MathF.Floor(t), false);
                break;
            case UiTweenStyle.PingPong:
                OnUpdate(UiEffectMath.PingPong(t, 1f), false);
                break;
            default:
                // A little slack so that n frames of d seconds end an n * d tween on the nth frame.
                var finished = t + 1e-6f >= 1f;
                OnUpdate(finished ? 1f : t, finished);
                if (finished) Enabled = false;
                break;
        }
    }
}
