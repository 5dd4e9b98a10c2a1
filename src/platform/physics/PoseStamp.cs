namespace VelmoraRun.Platform;

/// <summary>
/// Remembers a transform's parent chain and the version of every link, so a cached world pose can
/// tell it is stale (the transform or any ancestor moved, or the chain was re-parented) without
/// hooks into the transform.
/// </summary>
internal sealed class PoseStamp
{
    private Transform[] _chain = new Transform[4];
    private int[] _versions = new int[4];
    private int _length = -1;

    public void Invalidate() => _length = -1;

    public bool Matches(Transform transform)
    {
        if (_length < 0) return false;
        Transform? t = transform;
        for (var i = 0; i < _length; i++, t = t.Parent)
        {
            if (t == null || t != _chain[i] || t.Version != _versions[i]) return false;
        }
        return t == null;
    }

    public void Capture(Transform transform)
    {
        var length = 0;
        for (Transform? t = transform; t != null; t = t.Parent, length++)
        {
            if (length == _chain.Length)
            {
                Array.Resize(ref _chain, length * 2);
                Array.Resize(ref _versions, length * 2);
            }
            _chain[length] = t;
            _versions[length] = t.Version;
        }
        _length = length;
    }
}
