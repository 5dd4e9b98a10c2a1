using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The wrapper of one pooled scene object: the object, its transform, its template and whether it is handed out.</summary>
public sealed class OWManagedObject
{
    private readonly SceneObject m_CachedObject;
    private readonly Transform m_CachedTransform;
    private Template? m_TemplateObjectReference;
    private bool m_ActiveInScene;

    public OWManagedObject(SceneObject obj)
    {
        m_CachedObject = obj;
        m_CachedTransform = obj.Transform;
    }

    public SceneObject SceneObject => m_CachedObject;

    public Transform transform => m_CachedTransform;

    public Template? sourceTemplate
    {
        set => m_TemplateObjectReference = value;
    }

    /// <summary>The template this object was made from (read by the pool's tests and tools).</summary>
    internal Template? Source => m_TemplateObjectReference;

    public bool activeInScene
    {
        get => m_ActiveInScene;
        set => m_ActiveInScene = value;
    }

    public string name
    {
        get => m_CachedObject.Name;
        set => m_CachedObject.Name = value;
    }
}
