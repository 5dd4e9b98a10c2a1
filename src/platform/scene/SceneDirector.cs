namespace VelmoraRun.Platform;

/// <summary>A scene load in progress; done once the new scene has been built.</summary>
public sealed class SceneLoad : IRoutineAwaitable
{
    internal SceneLoad(string name) => Name = name;
    public string Name { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0f;
}

/// <summary>
/// Scenes by name, each built in code by a registered builder. A load happens at the end of the
/// frame that asked for it: every object not kept across scenes is destroyed, then the builder runs.
/// </summary>
public sealed class SceneDirector
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _asked = new();

    internal SceneDirector(Engine engine)
    {
        _engine = engine;
        PersistentScene = new Scene("KeptAcrossScenes", engine);
        ActiveScene = new Scene("Untitled", engine);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The holder of objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for a scene; it is built at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            EngineLog.Error($"SceneDirector: no scene named '{name}'");
            return new SceneLoad(name) { IsDone = true };
        }
        var load = new SceneLoad(name);
        _asked.Add(load);
        return load;
    }

    /// <summary>Same as <see cref="Load"/>; the scene is ready the frame after it is asked for.</summary>
    public SceneLoad LoadInBackground(string name) => Load(name);

    /// <summary>Builds a scene now, outside the frame loop (hosts use it to boot).</summary>
    public void LoadNow(string name)
    {
        using var current = _engine.MakeCurrent();
        Load(name);
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_asked.Count == 0) return;
        // The last load asked wins; the ones it replaced end with it, so nothing waits on them for ever.
        var asked = _asked.ToArray();
        var load = asked[^1];
        _asked.Clear();
        _engine.Objects.DestroySceneObjects(PersistentScene);
        var scene = new Scene(load.Name, _engine);
        ActiveScene = scene;
        using (_engine.Objects.DeferLifecycle())
        {
            try { _builders[load.Name](scene); }
            catch (Exception ex) { EngineLog.Exception(ex, $"SceneDirector: building '{load.Name}'"); }
        }
        foreach (var done in asked) done.IsDone = true;
        try { Loaded?.Invoke(scene); }
        catch (Exception ex) { EngineLog.Exception(ex, "SceneDirector.Loaded"); }
    }
}
