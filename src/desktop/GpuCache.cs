namespace VelmoraRun.Desktop;

/// <summary>
/// Uploaded copies of headless things (meshes, images), made again when the thing's version
/// changes and released once it has not been drawn for a while, so scene changes do not leak.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class
{
    private sealed class Entry(int version, TValue value, int lastUsed)
    {
        public int Version { get; } = version;
        public TValue Value { get; } = value;
        public int LastUsed { get; set; } = lastUsed;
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

    public TValue Get(TKey key, int version, int frame, Func<TKey, TValue> upload)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = frame;
                return entry.Value;
            }
            _release(entry.Value);
            _entries.Remove(key);
        }
        var value = upload(key);
        _entries[key] = new Entry(version, value, frame);
        return value;
    }

    // Kept between sweeps: a screen change lets copies go a few seconds later, mid-menu.
    private readonly List<TKey> _stale = new();

    public void Sweep(int frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsed > _keepFrames) _stale.Add(key);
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
