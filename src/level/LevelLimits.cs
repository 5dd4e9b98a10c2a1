namespace VelmoraRun;

/// <summary>Limits every reader and writer of level records shares: the level server, the run's loaders and the editor.</summary>
public static class LevelLimits
{
    /// <summary>
    /// The most tiles a segment record may list. The shipped segments list at most ten; a record
    /// past this is a damaged or hostile one, and would cost the editor seconds to lay out.
    /// </summary>
    public const int MaxSegmentTiles = 1000;

    /// <summary>Why a segment that lists this many tiles is refused, or null.</summary>
    public static string? SegmentTilesProblem(int count) =>
        count > MaxSegmentTiles ? $"lists {count} tiles, more than the {MaxSegmentTiles} a segment may hold" : null;
}
