/*
 * Takes an obstacle's hit notice and does nothing, whether smash is true or false.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class SmashObstacle : Component
{
    public void OnHit(bool smash) { }
}
