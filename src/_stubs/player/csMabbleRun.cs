/*
 * Exposes the run through Instance and its cell list, with empty actions. m_cells starts empty, so
 * indexing its last cell throws until one is added.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class csMabbleRun : Component
{
    public static csMabbleRun? Instance;
    public List<stCell> m_cells = new();

    /// <summary>
    /// Null means nothing was hit, the answer for every point.
    /// </summary>
    public Transform? CheckIfCollides(Vector3 point) => null;
    public void StopObstacleMovement() { }
    public void StopObstacleSounds() { }
    public void DestroyAndCreate(bool endTutorial, bool fromCoinSprint) { }
    public void CreateResurrectionCells() { }
    public void ShowRainbow() { }
    public void ApplyInstantCameraTransform(CutsceneCameraTransform pose, bool atEndOfFrame) { }
}
