using System.Numerics;
using System.Runtime.InteropServices;

namespace VelmoraRun.Platform;

/// <summary>A point of a trail, in world space, with the seconds since it was laid.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);

/// <summary>
/// A ribbon through the recent positions of its object, oldest point first. A point is laid when
/// the object has moved far enough from the last one, and dropped when it grows too old.
/// </summary>
public sealed class TrailEffect : Component
{
    private readonly List<TrailPoint> _points = new();

    public int MaxPoints { get; set; } = 64;

    /// <summary>How far the object must move before another point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Seconds a point lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float Width { get; set; } = 0.3f;
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Laying new points; the old ones still age out when it is off.</summary>
    public bool Emitting { get; set; } = true;

    public ReadOnlySpan<TrailPoint> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>Ends the ribbon: the next point starts a new one.</summary>
    public void Clear() => _points.Clear();

    // A pooled object comes back somewhere else; a ribbon to where it was would streak across the scene.
    protected internal override void OnDisabled() => Clear();

    protected internal override void OnLateFrame()
    {
        var delta = Engine.Clock.Delta;
        var expired = 0;
        for (var i = 0; i < _points.Count; i++)
        {
            var aged = _points[i] with { Age = _points[i].Age + delta };
            _points[i] = aged;
            if (aged.Age >= Lifetime) expired = i + 1;
        }
        _points.RemoveRange(0, expired);

        if (!Emitting) return;
        var position = Transform.Position;
        if (_points.Count > 0 && Vector3.Distance(_points[^1].Position, position) < MinVertexDistance) return;
        _points.Add(new TrailPoint(position, 0f));
        if (_points.Count > MaxPoints) _points.RemoveRange(0, _points.Count - Math.Max(MaxPoints, 0));
    }
}
