using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Caches its object, transform and mesh renderers when created; nothing in the game adds it.</summary>
public sealed class PooledObject : Component
{
    public Template? sourceTemplate;
    public bool Active;
    public bool DisableRenderers;
    public MeshRenderer[] Renderers = [];
    public SceneObject? sceneObjCached;
    public Transform? transformCached;

    protected internal override void OnCreate()
    {
        if (transformCached == null)
        {
            sceneObjCached = SceneObject;
            transformCached = Transform;
        }
        Renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToArray();
    }
}
