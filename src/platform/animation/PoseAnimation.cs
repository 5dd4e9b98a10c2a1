namespace VelmoraRun.Platform;

/// <summary>
/// Plays procedural pose clips on an object's children. Each frame every playing clip advances by
/// frame time × its speed, the clips' poses are blended by weight (positions and scales averaged,
/// rotations nlerped) and written onto the children's local poses. Children no clip touches are left
/// alone.
/// </summary>
public sealed class PoseAnimation : Component
{
    private readonly List<PoseClipState> _states = new();
    private readonly Dictionary<string, Transform> _children = new();
    private readonly HashSet<string> _warned = new();
    private readonly PoseContext _context = new();

    public IReadOnlyList<PoseClipState> States => _states;

    /// <summary>Adds a clip, stopped; a clip of the same name is replaced.</summary>
    public PoseClipState AddClip(PoseClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = new PoseClipState(clip);
        var index = _states.FindIndex(s => s.Name == clip.Name);
        if (index >= 0) _states[index] = state;
        else _states.Add(state);
        return state;
    }

    /// <summary>The clip's state, or null (with a warning the first time) when there is no such clip.</summary>
    public PoseClipState? this[string name] => Find(name);

    public bool IsPlayingAny => _states.Exists(s => s.Enabled);

    public bool IsPlaying(string name) => Find(name)?.Enabled ?? false;

    /// <summary>Plays one clip at full weight from its current time and stops every other.</summary>
    public void Play(string name)
    {
        var target = Find(name);
        if (target == null) return;
        foreach (var state in _states)
        {
            if (state != target) state.Stop();
        }
        target.Play();
    }

    /// <summary>Over the fade length the clip's weight rises to 1 and every other's falls to 0; those then stop.</summary>
    public void CrossFade(string name, float fadeLength)
    {
        var target = Find(name);
        if (target == null) return;
        if (fadeLength <= 0f)
        {
            Play(name);
            return;
        }
        if (!target.Enabled)
        {
            target.Enabled = true;
            target.Weight = 0f;
        }
        target.FadeTo(1f, fadeLength);
        foreach (var state in _states)
        {
            if (state != target && state.Enabled) state.FadeTo(0f, fadeLength);
        }
    }

    public void Stop()
    {
        foreach (var state in _states) state.Stop();
    }

    public void Stop(string name) => Find(name)?.Stop();

    public void Rewind(string name)
    {
        var state = Find(name);
        if (state != null) state.Time = 0f;
    }

    /// <summary>Writes the pose of the playing clips at their current times, without advancing them.</summary>
    public void Sample()
    {
        _context.Clear();
        foreach (var state in _states)
        {
            if (!state.Enabled || state.Weight <= 0f) continue;
            _context.Weight = state.Weight;
            state.Clip.Pose(_context, state.SampleTime);
        }
        foreach (var (childName, target) in _context.Targets)
        {
            if (target.IsEmpty) continue;
            var child = Child(childName);
            if (child == null) continue;
            if (target.HasPosition) child.LocalPosition = target.Position;
            if (target.HasRotation) child.LocalRotation = target.Rotation;
            if (target.HasScale) child.LocalScale = target.Scale;
        }
    }

    protected internal override void OnFrame()
    {
        var delta = Engine.Clock.Delta;
        foreach (var state in _states)
        {
            if (state.Enabled) state.Advance(delta);
        }
        Sample();
        // Ended clips stop after their last pose is written, so it stays on the children.
        foreach (var state in _states)
        {
            if (state.Enabled && (state.Ended || state.FadedOut)) state.Stop();
        }
    }

    private PoseClipState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name) return state;
        }
        WarnOnce("clip", name);
        return null;
    }

    /// <summary>A descendant by name (or a '/' path), remembered while it stays under this object.</summary>
    private Transform? Child(string name)
    {
        if (_children.TryGetValue(name, out var cached) && !cached.SceneObject.IsDestroyed && cached.IsChildOf(Transform))
            return cached;
        var found = name.Contains('/') ? Transform.Find(name) : Transform.FindDeep(name);
        if (found == null)
        {
            _children.Remove(name);
            WarnOnce("child", name);
            return null;
        }
        _children[name] = found;
        return found;
    }

    private void WarnOnce(string kind, string name)
    {
        if (_warned.Add($"{kind}/{name}")) EngineLog.Warning($"PoseAnimation: no {kind} '{name}' on '{Name}'");
    }
}
