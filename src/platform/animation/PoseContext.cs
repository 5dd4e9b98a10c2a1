using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// What a pose function writes into: a buffer per child name that sums each clip's values by the
/// clip's weight, so several clips blend into one pose.
/// </summary>
public sealed class PoseContext
{
    private readonly Dictionary<string, PoseTarget> _targets = new();

    /// <summary>Weight of the clip whose pose function is running.</summary>
    internal float Weight { get; set; } = 1f;

    // The dictionary itself, not an interface: its enumerator then stays unboxed and a frame allocates nothing.
    internal Dictionary<string, PoseTarget> Targets => _targets;

    public void SetPosition(string childName, Vector3 position) => Target(childName).AddPosition(position, Weight);

    public void SetRotation(string childName, Quaternion rotation) => Target(childName).AddRotation(rotation, Weight);

    public void SetScale(string childName, Vector3 scale) => Target(childName).AddScale(scale, Weight);

    /// <summary>Empties the sums, keeping the entries for the next frame.</summary>
    internal void Clear()
    {
        foreach (var target in _targets.Values) target.Clear();
    }

    private PoseTarget Target(string childName)
    {
        if (!_targets.TryGetValue(childName, out var target))
        {
            target = new PoseTarget();
            _targets[childName] = target;
        }
        return target;
    }
}
