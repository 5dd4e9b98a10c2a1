using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// Runs position, scale, rotation and alpha tweens, once a frame after the frame steps. An object
/// has at most one tween of each property: a new one replaces the running one, which stops without
/// its callback. Tweens of destroyed or inactive objects stop quietly. They work on any transform.
/// </summary>
public sealed class TweenRunner
{
    private readonly Dictionary<(Transform, TweenProperty), Tween> _running = new();
    private readonly List<Tween> _order = new();
    private readonly List<Tween> _snapshot = new();

    internal TweenRunner(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    public int Count => _order.Count(t => !t.IsDone);

    public Tween Position(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        Start(target, TweenProperty.Position, target.LocalPosition, to, duration, ease);

    public Tween Scale(Transform target, Vector3 to, float duration, Ease ease = Ease.Linear) =>
        Start(target, TweenProperty.Scale, target.LocalScale, to, duration, ease);

    /// <summary>
    /// Turns through Euler degrees from the current local angles (each read in 0..360), so a target
    /// of 360 more than now spins a full turn.
    /// </summary>
    public Tween Rotation(Transform target, Vector3 toEulerDegrees, float duration, Ease ease = Ease.Linear) =>
        Start(target, TweenProperty.Rotation, target.LocalEulerAngles, toEulerDegrees, duration, ease);

    /// <summary>Turns about z only, keeping the other angles; replaces any rotation tween.</summary>
    public Tween RotationZ(Transform target, float toDegrees, float duration, Ease ease = Ease.Linear)
    {
        var current = target.LocalEulerAngles;
        return Start(target, TweenProperty.Rotation, current, current with { Z = toDegrees }, duration, ease);
    }

    /// <summary>
    /// Fades the object's widget, and so its children; an object without a widget is given a
    /// <see cref="UiGroup"/> to carry the alpha.
    /// </summary>
    public Tween Alpha(SceneObject target, float to, float duration, Ease ease = Ease.Linear)
    {
        var widget = target.GetComponent<UiWidget>() ?? target.AddComponent<UiGroup>();
        return Start(target.Transform, TweenProperty.Alpha, new Vector3(widget.Alpha, 0f, 0f), new Vector3(to, 0f, 0f), duration, ease, widget);
    }

    /// <summary>The running tween of an object's property, if any.</summary>
    public Tween? Running(Transform target, TweenProperty property) =>
        _running.TryGetValue((target, property), out var tween) && !tween.IsDone ? tween : null;

    private Tween Start(Transform target, TweenProperty property, Vector3 from, Vector3 to, float duration, Ease ease, UiWidget? widget = null)
    {
        var tween = new Tween(target, property, from, to, duration, ease, widget);
        if (_running.TryGetValue((target, property), out var previous)) previous.Stop();
        _running[(target, property)] = tween;
        _order.Add(tween);
        return tween;
    }

    internal void Update()
    {
        if (_order.Count == 0) return;
        var clock = Engine.Clock;
        // Callbacks may start tweens; those wait for the next frame.
        _snapshot.Clear();
        _snapshot.AddRange(_order);
        foreach (var tween in _snapshot)
        {
            if (tween.IsDone) continue;
            if (tween.TargetGone)
            {
                tween.Stop();
                continue;
            }
            tween.Advance(tween.UseUnscaledTime ? clock.UnscaledDelta : clock.Delta);
        }
        foreach (var tween in _snapshot)
        {
            var key = (tween.Target, tween.Property);
            if (tween.IsDone && _running.TryGetValue(key, out var current) && current == tween) _running.Remove(key);
        }
        _order.RemoveAll(static t => t.IsDone);
    }
}
