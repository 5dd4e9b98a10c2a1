namespace VelmoraRun;

/// <summary>Whether a run can start on the level data the loaders published: a run on an empty track is refused.</summary>
public static class LevelDataCheck
{
    /// <summary>
    /// Why a run in the sub-theme would start with nothing to draw, naming the level file and the
    /// fault; null when it can start. The loaders' own faults come first, as they are the cause.
    /// </summary>
    public static string? WhyRunCannotStart(enCellSubTheme subTheme)
    {
        if (OWTileLoader.m_Instance?.LoadProblem is { } tiles) return tiles;
        if (OWSegmentLoader.m_Instance?.LoadProblem is { } segments) return segments;
        var location = KRSegmentManager.NormalLocation(subTheme);
        if (CanStartIn(location)) return null;
        var source = OWSegmentLoader.m_Instance?.Source ?? LevelPair.ShippedSegments;
        return $"level file '{source}' holds no segment for {location} that a run can start on";
    }

    /// <summary>The published segments give a run in the location something to draw.</summary>
    public static bool CanStartIn(SegmentSpawnLoc location)
    {
        if (!KRSegmentManager.HasSortedLists) KRSegmentManager.SortSegments();
        // Every speed bucket falls back on bucket 0, so with that empty the run has nothing to draw.
        return KRSegmentManager.DrawList(location, 0) != null;
    }
}
