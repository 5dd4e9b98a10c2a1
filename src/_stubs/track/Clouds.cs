using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of the cloud spawner: one pooled cloud of the first template above the cell.</summary>
public partial class Clouds : Component
{
    public static Clouds? m_Instance;
    public Template[] CloudObjects = [];

    protected internal override void OnCreate() => m_Instance = this;

    public OWManagedObject? SpawnCloud(Vector3 position, Quaternion rotation, int slot) =>
        CloudObjects.Length == 0 ? null : PoolingManager.Create(CloudObjects[0], position + new Vector3(0f, 30f, 0f), rotation);
}
