using System.Buffers;

namespace VelmoraRun.Platform;

/// <summary>
/// Every live scene object and component of an engine, in creation order, and the lifecycle calls
/// that keep each component's created/enabled state in step with its object's activity.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _objects = new();
    private readonly List<Component?> _components = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<SceneObject> _deferredRoots = new();
    // Components by the types they are found by, each in creation order, so a find walks only its
    // own kind; a bucket is made the first time its type is asked for.
    private readonly Dictionary<Type, List<Component>> _byType = new();
    private readonly Dictionary<Type, List<Component>[]> _bucketsOf = new();
    private bool _bucketsHoldDestroyed;
    private long _nextSerial;
    private int _deferDepth;
    private int _nullSlots;

    internal ObjectRegistry(Engine engine) => _engine = engine;

    public int Count => _objects.Count;
    public IReadOnlyList<SceneObject> All => _objects;

    internal void Register(SceneObject obj)
    {
        obj.Serial = _nextSerial++;
        _objects.Add(obj);
        if (_deferDepth > 0) _deferredRoots.Add(obj);
    }

    internal void RegisterComponent(Component component)
    {
        component.Order = _components.Count;
        _components.Add(component);
        foreach (var bucket in BucketsOf(component.GetType())) bucket.Add(component);
    }

    private List<Component>[] BucketsOf(Type type)
    {
        if (_bucketsOf.TryGetValue(type, out var buckets)) return buckets;
        var found = new List<List<Component>>();
        foreach (var (wanted, bucket) in _byType)
        {
            if (wanted.IsAssignableFrom(type)) found.Add(bucket);
        }
        buckets = found.ToArray();
        _bucketsOf[type] = buckets;
        return buckets;
    }

    /// <summary>Every live component that is a T, in creation order (destroyed ones may linger until the frame's end).</summary>
    private List<Component> Bucket<T>() where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var bucket)) return bucket;
        bucket = new List<Component>();
        foreach (var c in _components)
        {
            if (c is T && !c.IsDestroyed) bucket.Add(c);
        }
        _byType[typeof(T)] = bucket;
        // Which buckets a concrete type belongs to has changed.
        _bucketsOf.Clear();
        return bucket;
    }

    /// <summary>
    /// Holds back creation and enable calls until the scope ends, so a template or a scene is
    /// wired completely before any of its components wakes up.
    /// </summary>
    public IDisposable DeferLifecycle()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope(ObjectRegistry registry) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            registry.EndDefer();
        }
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0) return;
        var touched = new HashSet<SceneObject>(_deferredRoots);
        var tops = _deferredRoots.Where(o => !HasAncestorIn(o, touched)).Distinct().ToArray();
        _deferredRoots.Clear();
        // Whole trees: an object made before the scope may have been deactivated or moved inside it,
        // and its children were never touched themselves.
        foreach (var obj in tops)
        {
            if (!obj.IsDestroyed) SyncTree(obj);
        }
    }

    private static bool HasAncestorIn(SceneObject obj, HashSet<SceneObject> set)
    {
        for (var p = obj.Transform.Parent; p != null; p = p.Parent)
        {
            if (set.Contains(p.SceneObject)) return true;
        }
        return false;
    }

    internal void SyncHierarchy(SceneObject obj)
    {
        if (_deferDepth > 0) { _deferredRoots.Add(obj); return; }
        SyncTree(obj);
    }

    private void SyncTree(SceneObject obj)
    {
        SyncObject(obj);
        // Children may be re-parented by a callback; walk a snapshot.
        var count = obj.Transform.ChildCount;
        if (count == 0) return;
        var children = Snapshot(obj.Transform.Children);
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.IsDestroyed && child.Parent == obj.Transform) SyncTree(child.SceneObject);
        }
        Release(children, count);
    }

    private void SyncObject(SceneObject obj)
    {
        var count = obj.Components.Count;
        if (count == 0) return;
        var components = Snapshot(obj.Components);
        for (var i = 0; i < count; i++) SyncComponentNow(components[i]);
        Release(components, count);
    }

    // Pooled so that pooling objects in and out every frame allocates nothing; rented per call
    // because a callback can start another sync.
    private static T[] Snapshot<T>(IReadOnlyList<T> items)
    {
        var copy = ArrayPool<T>.Shared.Rent(items.Count);
        for (var i = 0; i < items.Count; i++) copy[i] = items[i];
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    internal void SyncComponent(Component component)
    {
        if (_deferDepth > 0) { _deferredRoots.Add(component.SceneObject); return; }
        SyncComponentNow(component);
    }

    private void SyncComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        var obj = c.SceneObject;
        var active = obj.ActiveInHierarchy;
        if (active && !c.Created)
        {
            c.Created = true;
            Invoke(c, static x => x.OnCreate(), "OnCreate");
        }
        if (c.IsDestroyed || obj.IsDestroyed) return;
        var shouldBeEnabled = obj.ActiveInHierarchy && c.Enabled;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Invoke(c, static x => x.OnEnabled(), "OnEnabled");
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Invoke(c, static x => x.OnDisabled(), "OnDisabled");
        }
        // Routines belong to the object's activity, not the component's enabled flag.
        if (!obj.ActiveInHierarchy) _engine.Routines.StopAll(c);
    }

    internal static void Invoke(Component c, Action<Component> call, string step)
    {
        try { call(c); }
        catch (Exception ex) { EngineLog.Exception(ex, $"{c.GetType().Name}.{step}"); }
    }

    internal void Destroy(SceneObject obj, bool immediate)
    {
        if (obj.IsDestroyed) return;
        if (immediate) DestroyNow(obj);
        else if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    internal void DestroyComponent(Component component)
    {
        if (!component.IsDestroyed && !_pendingComponentDestroy.Contains(component)) _pendingComponentDestroy.Add(component);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in obj.Components.ToArray()) DestroyComponentNow(c, removeEntry: false);
        obj.MarkDestroyed();
        obj.Transform.Parent?.RemoveChildForDestroy(obj.Transform);
        _objects.Remove(obj);
    }

    private void DestroyComponentNow(Component c, bool removeEntry)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Invoke(c, static x => x.OnDisabled(), "OnDisabled");
        }
        if (c.Created) Invoke(c, static x => x.OnDestroyed(), "OnDestroyed");
        _engine.Routines.StopAll(c);
        c.IsDestroyed = true;
        if (c.Order < _components.Count && _components[c.Order] == c)
        {
            _components[c.Order] = null;
            _nullSlots++;
        }
        _bucketsHoldDestroyed = true;
        if (removeEntry) c.SceneObject.RemoveComponentEntry(c);
    }

    /// <summary>Runs the destroys asked for during the frame.</summary>
    internal void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            var components = _pendingComponentDestroy.ToArray();
            _pendingComponentDestroy.Clear();
            foreach (var c in components) DestroyComponentNow(c, removeEntry: true);
            var objects = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var o in objects) DestroyNow(o);
        }
        Compact();
    }

    private void Compact()
    {
        if (_bucketsHoldDestroyed)
        {
            _bucketsHoldDestroyed = false;
            foreach (var bucket in _byType.Values) bucket.RemoveAll(static c => c.IsDestroyed);
        }
        if (_nullSlots < 64 || _nullSlots < _components.Count / 4) return;
        var write = 0;
        for (var read = 0; read < _components.Count; read++)
        {
            var c = _components[read];
            if (c == null) continue;
            c.Order = write;
            _components[write++] = c;
        }
        _components.RemoveRange(write, _components.Count - write);
        _nullSlots = 0;
    }

    /// <summary>Destroys every object whose root is not kept across scene loads.</summary>
    internal void DestroySceneObjects(Scene persistent)
    {
        foreach (var obj in _objects.ToArray())
        {
            if (!obj.IsDestroyed && obj.Transform.Parent == null && obj.OwnScene != persistent) DestroyNow(obj);
        }
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
        Compact();
    }

    internal int RootIndexOf(SceneObject obj)
    {
        var index = 0;
        foreach (var o in _objects)
        {
            if (o == obj) return index;
            if (o.Transform.Parent == null) index++;
        }
        return -1;
    }

    // --- Frame steps -------------------------------------------------------------------------

    internal void RunBegins()
    {
        // A begin step may add components; they begin in this same pass.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c == null || c.Begun || !c.IsActiveAndEnabled) continue;
            c.Begun = true;
            Invoke(c, static x => x.OnBegin(), "OnBegin");
        }
    }

    internal void RunFrame()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c == null || !c.Begun || !c.Hooks.Frame || !c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception ex) { EngineLog.Exception(ex, $"{c.GetType().Name}.OnFrame"); }
        }
    }

    internal void RunLateFrame()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c == null || !c.Begun || !c.Hooks.LateFrame || !c.IsActiveAndEnabled) continue;
            try { c.OnLateFrame(); }
            catch (Exception ex) { EngineLog.Exception(ex, $"{c.GetType().Name}.OnLateFrame"); }
        }
    }

    internal void Broadcast(Action<Component> call, string step)
    {
        foreach (var c in _components.ToArray())
        {
            if (c != null && c.IsActiveAndEnabled) Invoke(c, call, step);
        }
    }

    // --- Finds -------------------------------------------------------------------------------

    /// <summary>First component of a type, in creation order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in Bucket<T>())
        {
            if (Found(c, includeInactive)) return (T)(object)c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindComponents(list, includeInactive);
        return list;
    }

    /// <summary>Fills the list (cleared first) with the components of a type, in creation order, making nothing new.</summary>
    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in Bucket<T>())
        {
            if (Found(c, includeInactive)) into.Add((T)(object)c);
        }
    }

    private static bool Found(Component c, bool includeInactive) => !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy);

    /// <summary>First active object with this name, or a '/' path from a root.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash > 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var o in _objects)
            {
                if (o.Transform.Parent != null || o.Name != rootName || !o.ActiveInHierarchy) continue;
                var t = o.Transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
            }
            return null;
        }
        foreach (var o in _objects)
        {
            if (o.Name == nameOrPath && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) => _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    public IEnumerable<SceneObject> Roots => _objects.Where(o => o.Transform.Parent == null);
}
