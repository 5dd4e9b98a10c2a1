using System.Numerics;

namespace VelmoraRun;

// Stub of the track engineer's run controller.
public partial class csMabbleRun
{
    public static csMabbleRun? Instance;

    public void RemoveObstaclesPastRainbow(Vector3 rainbowPosition) { }
}
