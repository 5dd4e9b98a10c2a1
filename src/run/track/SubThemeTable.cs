namespace VelmoraRun;

/// <summary>Every sub-theme's row, in one place; a sub-theme outside the table (Default) runs as City1.</summary>
public static class SubThemeTable
{
    // Declared before the rows, which share it: fields are made in the order they stand.
    private static readonly enCellSubTheme[] FromPark2 = [enCellSubTheme.Park1, enCellSubTheme.City2, enCellSubTheme.City1];

    private static readonly Dictionary<enCellSubTheme, SubThemeRow> Rows = new()
    {
        [enCellSubTheme.City1] = new(SegmentSpawnLoc.City, SegmentSpawnLoc.FromCity,
            [enCellSubTheme.Park1, enCellSubTheme.City2, enCellSubTheme.Park2],
            () => (BMXEnvironmentSet.City1.StraightTiles, BMXEnvironmentSet.City1.CrossroadTiles)),
        [enCellSubTheme.Park1] = new(SegmentSpawnLoc.Park, SegmentSpawnLoc.FromPark,
            [enCellSubTheme.City1, enCellSubTheme.City2, enCellSubTheme.Park2],
            () => (BMXEnvironmentSet.Park1.StraightTiles, BMXEnvironmentSet.Park1.CrossroadTiles)),
        [enCellSubTheme.City2] = new(SegmentSpawnLoc.City2, SegmentSpawnLoc.FromCity2,
            [enCellSubTheme.Park2, enCellSubTheme.City1, enCellSubTheme.Park1],
            () => (BMXEnvironmentSet.City2.StraightTiles, BMXEnvironmentSet.City2.CrossroadTiles)),
        [enCellSubTheme.Park2] = new(SegmentSpawnLoc.Park2, SegmentSpawnLoc.FromPark2,
            FromPark2,
            () => (BMXEnvironmentSet.Park2.StraightTiles, BMXEnvironmentSet.Park2.CrossroadTiles)),
        // The tutorial has no transition draw; an area transition leaves it as from Park2.
        [enCellSubTheme.Tutorial] = new(SegmentSpawnLoc.Tutorial, null,
            FromPark2,
            () => (BMXEnvironmentSet.Tutorial.StraightTiles, BMXEnvironmentSet.Tutorial.CrossroadTiles)),
    };

    public static SubThemeRow For(enCellSubTheme subTheme) => Rows.TryGetValue(subTheme, out var row) ? row : Rows[enCellSubTheme.City1];
}
