namespace VelmoraRun;

/// <summary>Where a segment may be drawn. Written by member name in the level files.</summary>
public enum SegmentSpawnLoc
{
    Anywhere = 0,
    City = 1,
    City2 = 2,
    Park = 3,
    Park2 = 4,
    FromCity = 5,
    FromCity2 = 6,
    FromPark = 7,
    FromPark2 = 8,
    Tutorial = 9,
}
