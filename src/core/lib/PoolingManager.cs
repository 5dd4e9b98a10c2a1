/*
 * Hands out pooled objects through static calls that reach the scene's one registered manager.
 * OnCreate stores that manager in Manager, so it must have run before Create, _NUKE or Recycle
 * with an object is called, or they throw. Create leads to GetTemplateObject, which searches the
 * template's pool, instantiates when the search gives null, then activates and places the result.
 * The activeInScene flag alone marks a member as taken: GetTemplateObject sets it and
 * DestroyManagedObject clears it.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Keeps scene objects for reuse: one pool per template, each a list in creation order. A request
/// takes the first free member or instantiates a new one; recycling only deactivates.
/// </summary>
public sealed class PoolingManager : Component
{
    public static PoolingManager? Manager;

    /// <summary>
    /// Keyed by reference, so two Template objects with equal contents still get separate pools.
    /// </summary>
    public Dictionary<Template, ManagedObjectPool> m_ManagedObjectPools = new(ReferenceEqualityComparer.Instance);

    public sealed class ManagedObjectPool
    {
        public List<OWManagedObject> Objects = new();
    }

    protected internal override void OnCreate() => Manager = this;

    public static OWManagedObject Create(Template template) => Create(template, Vector3.Zero, Quaternion.Identity);

    public static OWManagedObject Create(Template template, Vector3 position) => Create(template, position, Quaternion.Identity);

    public static OWManagedObject Create(Template template, Vector3 position, Quaternion rotation) =>
        RequireManager().GetTemplateObject(template, position, rotation);

    public static OWManagedObject CreateRandom(Template[] templates)
    {
        var index = EngineAccess.Require(nameof(PoolingManager)).Random.Range(0, templates.Length);
        return Create(templates[index]);
    }

    public static void Recycle(OWManagedObject? obj)
    {
        if (obj != null) RequireManager().DestroyManagedObject(obj);
    }

    /// <summary>
    /// Unlike the overload for a managed object, this one destroys the object instead of freeing it
    /// for reuse.
    /// </summary>
    public static void Recycle(SceneObject? obj)
    {
        if (obj != null) RequireManager().DestroyObject(obj);
    }

    /// <summary>
    /// A template is never recycled: the old rule deactivated the first member of its pool whatever
    /// its state, which could hide an object in use.
    /// </summary>
    public static void Recycle(Template? template)
    {
        if (template != null) EngineLog.Warning($"PoolingManager: Recycle() was handed the template '{template.Path}' itself; ignored");
    }

    public static void _NUKE() => RequireManager()._NUKEALL();

    public OWManagedObject GetTemplateObject(Template template, Vector3 position, Quaternion rotation)
    {
        if (!m_ManagedObjectPools.ContainsKey(template)) m_ManagedObjectPools.Add(template, new ManagedObjectPool());
        var obj = FindTemplateInPool(template) ?? CreateNewTemplateInPool(template);
        // Set before SetActive, so a Create made while the object activates would skip this
        // member.
        obj.activeInScene = true;
        obj.SceneObject.SetActive(true);
        // A reused member still has the pose it was recycled with, so both values are overwritten;
        // its scale is left alone.
        obj.transform.Position = position;
        obj.transform.Rotation = rotation;
        return obj;
    }

    /// <summary>
    /// With members A taken, B free and C free it returns B; with all three taken it returns null
    /// and the caller adds a fourth.
    /// </summary>
    public OWManagedObject? FindTemplateInPool(Template template)
    {
        if (!m_ManagedObjectPools.TryGetValue(template, out var pool)) return null;
        foreach (var member in pool.Objects)
        {
            if (!member.activeInScene) return member;
        }
        return null;
    }

    public OWManagedObject CreateNewTemplateInPool(Template template)
    {
        var instance = Engine.Instantiate(template, Transform);
        var obj = new OWManagedObject(instance) { sourceTemplate = template };
        // The pool is looked up again because this public method can be called without
        // GetTemplateObject having added it.
        if (!m_ManagedObjectPools.TryGetValue(template, out var pool))
        {
            pool = new ManagedObjectPool();
            m_ManagedObjectPools.Add(template, pool);
        }
        pool.Objects.Add(obj);
        return obj;
    }

    /// <summary>Frees a member where it lies: parent, position and rotation stay as they are.</summary>
    public void DestroyManagedObject(OWManagedObject obj)
    {
        // The caller must stop using obj from here on, since the next request for its template may
        // hand it out again.
        obj.activeInScene = false;
        obj.SceneObject.SetActive(false);
    }

    public void DestroyObject(SceneObject obj) => obj.Destroy();

    public void _NUKEALL()
    {
        // Members still in use are destroyed too, as the flag is not consulted.
        foreach (var pool in m_ManagedObjectPools.Values)
        {
            foreach (var member in pool.Objects) member.SceneObject.Destroy();
            pool.Objects.Clear();
        }
        m_ManagedObjectPools.Clear();
    }

    public void _NUKEOBJECT(SceneObject obj) => obj.Destroy();

    private static PoolingManager RequireManager() =>
        Manager ?? throw new InvalidOperationException("PoolingManager: no pooling manager is in the scene");
}
