/*
 * Pairs a pickup's type with its mesh; Release recycles the mesh and clears it, so a repeated call
 * returns early.
 */
namespace VelmoraRun;

/// <summary>Stub of a placed pickup.</summary>
public partial class PowerUpObject
{
    public OWManagedObject? mesh;
    public PowerUpType type;

    public PowerUpObject(OWManagedObject _mesh, PowerUpType _type)
    {
        mesh = _mesh;
        type = _type;
    }

    public void Release()
    {
        if (mesh == null) return;
        PoolingManager.Recycle(mesh);
        mesh = null;
    }
}
