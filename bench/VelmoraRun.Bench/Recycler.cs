using VelmoraRun.Platform;

namespace VelmoraRun.Bench;

/// <summary>
/// Churns a pool the way the track recycles obstacles: every frame one object is put away and the
/// one put away a few frames ago comes back, so colliders keep leaving and rejoining the world.
/// </summary>
internal sealed class Recycler : Component
{
    private readonly Queue<SceneObject> _away = new();
    private int _next;

    public List<SceneObject> Pool { get; } = new();
    public int FramesAway { get; set; } = 8;
    public long Toggles { get; private set; }

    protected internal override void OnFrame()
    {
        if (Pool.Count == 0) return;
        var leaving = Pool[_next];
        _next = (_next + 1) % Pool.Count;
        if (!leaving.ActiveSelf) return;
        leaving.SetActive(false);
        _away.Enqueue(leaving);
        Toggles++;
        if (_away.Count <= FramesAway) return;
        _away.Dequeue().SetActive(true);
        Toggles++;
    }
}
