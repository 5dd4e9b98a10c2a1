/*
 * Ties a mesh to its definition and cell for as long as the obstacle holds it; Release hands the
 * mesh to PoolingManager and drops the reference, while the update, sound and movement calls do
 * nothing.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Stub of a placed obstacle.</summary>
public partial class KRObstacle
{
    public KRObstacleDefinition ObstacleDefinition;
    public OWManagedObject? ObjectMesh;
    public stCell m_ParentCell;

    public KRObstacle(OWManagedObject mesh, KRObstacleDefinition definition, stCell cell)
    {
        ObjectMesh = mesh;
        ObstacleDefinition = definition;
        m_ParentCell = cell;
    }

    public void OnUpdate() { }
    /// <summary>
    /// Gives null for every point, so no caller receives a transform.
    /// </summary>
    public Transform? CheckIfCollides(Vector3 point) => null;
    public void Mute() { }
    public void UnMute() { }
    public void Pause() { }
    public void UnPause() { }
    public void StopIdleSounds() { }
    public void StopMovement() { }

    public void Release()
    {
        PoolingManager.Recycle(ObjectMesh);
        ObjectMesh = null;
    }
}
