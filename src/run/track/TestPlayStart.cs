namespace VelmoraRun;

/// <summary>
/// Where a test play runs: the designer marks a few segments, often for one location only, so a
/// test play starts (and moves on) only where those segments can carry a run.
/// </summary>
public static class TestPlayStart
{
    /// <summary>The sub-themes a run starts in, in the order they are tried: the city first, as an ordinary run's default.</summary>
    public static readonly enCellSubTheme[] Starts = [enCellSubTheme.Default, enCellSubTheme.Park1, enCellSubTheme.City2, enCellSubTheme.Park2];

    /// <summary>The locations of <see cref="Starts"/>, in the same order.</summary>
    public static readonly SegmentSpawnLoc[] StartLocations = Starts.Select(KRSegmentManager.NormalLocation).ToArray();

    /// <summary>The wanted sub-theme when a run can start in its location, else the first of <see cref="Starts"/> that can; none when none can.</summary>
    public static enCellSubTheme? SubTheme(enCellSubTheme wanted, Func<SegmentSpawnLoc, bool> canStartIn)
    {
        if (canStartIn(KRSegmentManager.NormalLocation(wanted))) return wanted;
        foreach (var start in Starts)
        {
            if (canStartIn(KRSegmentManager.NormalLocation(start))) return start;
        }
        return null;
    }

    /// <summary>In a test play, the area-transition targets a run can go on in (all of them when none can); otherwise the table itself.</summary>
    public static enCellSubTheme[] Candidates(enCellSubTheme[] candidates, bool inTestPlay, Func<SegmentSpawnLoc, bool> canStartIn)
    {
        if (!inTestPlay) return candidates;
        var carried = Array.FindAll(candidates, c => canStartIn(KRSegmentManager.NormalLocation(c)));
        return carried.Length > 0 ? carried : candidates;
    }
}
