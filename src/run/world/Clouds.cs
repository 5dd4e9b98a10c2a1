using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Spawns pooled clouds above a new cell, on a grid of six slots; the environment's clouds unless the scene sets others.</summary>
public sealed class Clouds : Component
{
    public static Clouds? m_Instance;

    public Template[] CloudObjects = [];

    protected internal override void OnCreate() => m_Instance = this;

    protected internal override void OnDestroyed()
    {
        if (m_Instance == this) m_Instance = null;
    }

    /// <summary>Three slots across (x -17.5, 0, 17.5) and two along (z -17.5, 0), 24 to 29 above the cell.</summary>
    public static Vector3 SlotOffset(int slot, float jx, float jy, float jz) =>
        new(slot % 3 * 17.5f - 17.5f + jx, 24f + jy, slot / 3 * 17.5f - 17.5f + jz);

    public OWManagedObject? SpawnCloud(Vector3 position, Quaternion rotation, int slot)
    {
        var random = Engine.Random;
        var jx = random.Range(-2.5f, 2.5f);
        var jz = random.Range(-2.5f, 2.5f);
        var jy = random.Range(0f, 5f);
        if (CloudObjects.Length == 0) CloudObjects = SceneryProps.CloudPaths.Select(Engine.Resources.LoadTemplate).OfType<Template>().ToArray();
        if (CloudObjects.Length == 0)
        {
            EngineLog.Warning("Clouds: no cloud templates");
            return null;
        }
        var template = CloudObjects[random.Range(0, CloudObjects.Length)];
        return PoolingManager.Create(template, position + SlotOffset(slot, jx, jy, jz), rotation);
    }
}
