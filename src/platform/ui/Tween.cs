using System.Numerics;

namespace VelmoraRun.Platform;

public enum TweenProperty { Position, Scale, Rotation, Alpha }

/// <summary>
/// One running change of a transform's local position, scale or Euler rotation, or of a widget's
/// alpha, from the value it had when asked to the target. A routine may yield it to wait for the end.
/// </summary>
public sealed class Tween : IRoutineAwaitable
{
    private readonly Vector3 _from;
    private double _elapsed;

    internal Tween(Transform target, TweenProperty property, Vector3 from, Vector3 to, float duration, Ease ease, UiWidget? widget)
    {
        Target = target;
        Property = property;
        _from = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        Ease = ease;
        Widget = widget;
    }

    public Transform Target { get; }
    public TweenProperty Property { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public Ease Ease { get; }

    /// <summary>Seconds of waiting before it starts moving.</summary>
    public float Delay { get; set; }

    /// <summary>Runs on real time, so it plays on while the game's time is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Called once when it reaches its end or is completed; not when stopped or replaced.</summary>
    public Action? OnFinished { get; set; }

    public bool IsDone { get; private set; }

    internal UiWidget? Widget { get; }

    /// <summary>Ends it where it is.</summary>
    public void Stop() => IsDone = true;

    /// <summary>Jumps to the end now and calls <see cref="OnFinished"/>.</summary>
    public void Complete()
    {
        if (IsDone) return;
        Apply(1f);
        Finish();
    }

    internal bool TargetGone => Target.SceneObject.IsDestroyed || !Target.SceneObject.ActiveInHierarchy || Widget is { IsDestroyed: true };

    internal void Advance(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed < Delay) return;
        // A little slack so that n frames of d seconds end an n * d tween on the nth frame.
        var progress = Duration <= 0f || _elapsed - Delay + 1e-6 >= Duration ? 1f : (float)((_elapsed - Delay) / Duration);
        Apply(Easing.Apply(Ease, progress));
        if (progress >= 1f) Finish();
    }

    private void Apply(float eased)
    {
        var value = _from + (To - _from) * eased;
        switch (Property)
        {
            case TweenProperty.Position: Target.LocalPosition = value; break;
            case TweenProperty.Scale: Target.LocalScale = value; break;
            case TweenProperty.Rotation: Target.LocalEulerAngles = value; break;
            case TweenProperty.Alpha: Widget!.Alpha = value.X; break;
        }
    }

    private void Finish()
    {
        IsDone = true;
        try { OnFinished?.Invoke(); }
        catch (Exception ex) { EngineLog.Exception(ex, "TweenRunner: finished callback"); }
    }
}
