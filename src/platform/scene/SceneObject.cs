namespace VelmoraRun.Platform;

/// <summary>
/// A node of the scene: a name, a tag, a layer, a transform, components and children.
/// New objects join the engine's active scene as roots.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private Scene? _scene;

    /// <summary>Creates an object in <see cref="Engine.Current"/>'s active scene.</summary>
    public SceneObject(string name = "SceneObject") : this(Engine.Current ?? throw new InvalidOperationException("SceneObject: no engine is running"), name) { }

    public SceneObject(Engine engine, string name = "SceneObject")
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        _scene = engine.Scenes.ActiveScene;
        engine.Objects.Register(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The template this object was made from, if any.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Creation order across the engine; finds and updates follow it.</summary>
    internal long Serial { get; set; }

    /// <summary>Physics and render layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "SceneObject: layer must be 0 to 31");
            _layer = value;
        }
    }

    /// <summary>The scene this object belongs to (its root's).</summary>
    public Scene? Scene => Transform.Root.SceneObject._scene;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (!t.SceneObject._activeSelf) return false;
            }
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        Engine.Objects.SyncHierarchy(this);
    }

    /// <summary>Keeps this object (made a root if it is not one) alive across scene loads.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        _scene = Engine.Scenes.PersistentScene;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"SceneObject: {type.Name} is not a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"SceneObject: '{Name}' is destroyed");
        component.Attach(this);
        _components.Add(component);
        Engine.Objects.RegisterComponent(component);
        Engine.Objects.SyncComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        return list;
    }

    /// <summary>This object's component or the first found depth first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed) list.Add(match);
        }
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object's component or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame, the children's components first.</summary>
    public void Destroy() => Engine.Objects.Destroy(this, immediate: false);

    public void DestroyImmediate() => Engine.Objects.Destroy(this, immediate: true);

    /// <summary>Removes one component at the end of the frame.</summary>
    public void RemoveComponent(Component component) => Engine.Objects.DestroyComponent(component);

    public override string ToString() => Name;

    /// <summary>True for a null reference and for an object that has been destroyed.</summary>
    public static bool IsGone(SceneObject? obj) => obj == null || obj.IsDestroyed;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    internal void OnParentChanged(Scene? previousScene)
    {
        // A child taken out to the root stays in the scene it was in.
        if (Transform.Parent == null) _scene = previousScene;
        Engine.Objects.SyncHierarchy(this);
    }

    internal void SetScene(Scene? scene) => _scene = scene;

    internal Scene? OwnScene => _scene;

    internal int RootIndex() => Engine.Objects.RootIndexOf(this);

    internal void ComponentEnabledChanged(Component component) => Engine.Objects.SyncComponent(component);
}
