using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A hand-made run of tiles, shared by every location and bucket of the segment manager that lists it.</summary>
public sealed class KRSegment
{
    public string Name = string.Empty;
    public OWTile[] Definitions = [];
    public bool CanUseSegment = true;
    public float TimeUntilNextAllowed;
    public float MinSpawnDistance;
    public float MaxSpawnDistance = 10f;

    /// <summary>Locks the segment wherever it is listed for the given seconds of game time.</summary>
    public IEnumerator LockSegmentForTime(float seconds)
    {
        CanUseSegment = false;
        yield return Wait.Seconds(seconds);
        CanUseSegment = true;
    }
}
