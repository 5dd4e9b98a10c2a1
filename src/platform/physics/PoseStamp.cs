namespace VelmoraRun.Platform;

/// <summary>
/// Remembers the version of every link of a transform's parent chain, so a cached world pose can
/// tell it is stale (the transform or an ancestor moved, or was re-parented) without hooks into
/// the transform.
/// </summary>
/// <remarks>
/// Re-parenting raises the version of the transform that moved, a link of the old chain, so equal
/// versions along the live chain also mean it is the same chain.
/// </remarks>
internal sealed class PoseStamp
{
    private int[] _versions = new int[4];
    private int _length = -1;

    public void Invalidate() => _length = -1;

    public bool Matches(Transform transform)
    {
        if (_length < 0) return false;
        Transform? t = transform;
        for (var i = 0; i < _length; i++, t = t.Parent)
        {
            if (t == null || t.Version != _versions[i]) return false;
        }
        return t == null;
    }

    public void Capture(Transform transform)
    {
        var length = 0;
        for (Transform? t = transform; t != null; t = t.Parent, length++)
        {
            if (length == _versions.Length) Array.Resize(ref _versions, length * 2);
            _versions[length] = t.Version;
        }
        _length = length;
    }
}
