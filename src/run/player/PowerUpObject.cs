using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A powerup placed on a track cell: the pooled object that shows it and its kind.</summary>
public sealed class PowerUpObject
{
    public OWManagedObject? mesh;
    public PowerUpType type;

    public PowerUpObject(OWManagedObject? _mesh, PowerUpType _type)
    {
        mesh = _mesh;
        type = _type;
    }

    /// <summary>Gives the mesh back to the pool and forgets it.</summary>
    public void Release()
    {
        if (mesh == null) return;
        if (PoolingManager.Manager != null) PoolingManager.Recycle(mesh);
        else
        {
            EngineLog.Warning("PowerUpObject: no pooling manager to take the mesh back; it is destroyed");
            mesh.SceneObject.Destroy();
        }
        mesh = null;
    }
}
