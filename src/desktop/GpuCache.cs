namespace VelmoraRun.Desktop;

/// <summary>
/// Uploaded copies of headless things (meshes, images), made again when the thing's version
/// changes and released once it has not been drawn for a while, so scene changes do not leak.
/// A copy uploaded ahead of its first draw is kept until that draw, however long it waits.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class
{
    private sealed class Entry(int version, TValue value, int lastUsed)
    {
        public int Version { get; } = version;
        public TValue Value { get; } = value;
        public int LastUsed { get; set; } = lastUsed;
        public bool AwaitsFirstUse { get; set; }
    }

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TValue> _release;
    private readonly int _keepFrames;

    public GpuCache(Action<TValue> release, int keepFrames = 300)
    {
        _release = release;
        _keepFrames = keepFrames;
    }

    public int Count => _entries.Count;

    /// <summary>The copy to draw with, uploaded now when there is none of this version.</summary>
    public TValue Get(TKey key, int version, int frame, Func<TKey, TValue> upload)
    {
        var entry = Find(key, version, frame, upload);
        entry.AwaitsFirstUse = false;
        return entry.Value;
    }

    /// <summary>
    /// Uploads ahead of the first draw (a loading screen warming the next scene). The copy is not
    /// swept until a draw has used it: an uncapped loading wait runs many more frames than the
    /// undrawn lifetime, and would otherwise free it and upload it again at the first draw.
    /// </summary>
    public void Prepare(TKey key, int version, int frame, Func<TKey, TValue> upload)
    {
        var known = _entries.TryGetValue(key, out var before) && before.Version == version;
        var entry = Find(key, version, frame, upload);
        if (!known) entry.AwaitsFirstUse = true;
    }

    private Entry Find(TKey key, int version, int frame, Func<TKey, TValue> upload)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = frame;
                return entry;
            }
            _release(entry.Value);
            _entries.Remove(key);
        }
        entry = new Entry(version, upload(key), frame);
        _entries[key] = entry;
        return entry;
    }

    // Kept between sweeps: a screen change lets copies go a few seconds later, mid-menu.
    private readonly List<TKey> _stale = new();

    public void Sweep(int frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (!entry.AwaitsFirstUse && frame - entry.LastUsed > _keepFrames) _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _release(_entries[key].Value);
            _entries.Remove(key);
        }
        _stale.Clear();
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values) _release(entry.Value);
        _entries.Clear();
    }
}
