/*
 * Chooses the template for the next piece of track from the records in BMXEnvironmentSet. Each
 * public picker reads the current theme from TempData, finds a record and returns its ObjectData.
 * Null comes back for a theme other than NewYork, for a missing record and for one whose template
 * is not loaded; only the last also logs an error. The sets must therefore be filled and the theme
 * loaded through BMXEnvironmentManager first.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Picks a cell's tile template from the current theme and sub-theme. The cell and the flag are
/// passed by callers but do not change the choice.
/// </summary>
public static class BMXEnvironmentHelper
{
    public static Template? GetStartTile(stCell cell)
    {
        if (TempData.CurrentTheme != enCellTheme.NewYork) return null;
        // Only two start tiles are used: City2, Park2 and Default all open on City1's, while the
        // tutorial borrows Park1's because its own set has none.
        var record = TempData.CurrentSubTheme is enCellSubTheme.Park1 or enCellSubTheme.Tutorial
            ? BMXEnvironmentSet.Park1.StartTile
            : BMXEnvironmentSet.City1.StartTile;
        return record?.ObjectData;
    }

    public static Template? GetRandomStraightTile(stCell cell, bool nextIsStraight) => PickTile(crossroad: false);

    public static Template? GetRandomCrossroadTile(stCell cell, bool nextIsStraight) => PickTile(crossroad: true);

    /// <summary>The tile leading from the current sub-theme to the new one; none for a pair outside the table.</summary>
    public static Template? GetTransition(stCell cell, enCellSubTheme newTheme) =>
        TempData.CurrentTheme != enCellTheme.NewYork ? null : TransitionRecord(TempData.CurrentSubTheme, newTheme)?.ObjectData;

    /// <summary>
    /// Default counts as City1 on the current side only. Staying put, going to Default or Tutorial,
    /// and going from Tutorial to Park2 all fall through to null.
    /// </summary>
    public static BMXEnvironmentAssetData? TransitionRecord(enCellSubTheme current, enCellSubTheme next) => (current, next) switch
    {
        (enCellSubTheme.Default or enCellSubTheme.City1, enCellSubTheme.Park1) => BMXEnvironmentSet.City1.TransitionPark1,
        (enCellSubTheme.Default or enCellSubTheme.City1, enCellSubTheme.City2) => BMXEnvironmentSet.City1.TransitionCity2,
        (enCellSubTheme.Default or enCellSubTheme.City1, enCellSubTheme.Park2) => BMXEnvironmentSet.City1.TransitionPark2,
        (enCellSubTheme.Park1, enCellSubTheme.City1) => BMXEnvironmentSet.Park1.TransitionCity1,
        (enCellSubTheme.Park1, enCellSubTheme.City2) => BMXEnvironmentSet.Park1.TransitionCity2,
        (enCellSubTheme.Park1, enCellSubTheme.Park2) => BMXEnvironmentSet.Park1.TransitionPark2,
        (enCellSubTheme.City2, enCellSubTheme.City1) => BMXEnvironmentSet.City2.TransitionCity1,
        (enCellSubTheme.City2, enCellSubTheme.Park1) => BMXEnvironmentSet.City2.TransitionPark1,
        (enCellSubTheme.City2, enCellSubTheme.Park2) => BMXEnvironmentSet.City2.TransitionPark2,
        (enCellSubTheme.Park2, enCellSubTheme.City1) => BMXEnvironmentSet.Park2.TransitionCity1,
        (enCellSubTheme.Park2, enCellSubTheme.City2) => BMXEnvironmentSet.Park2.TransitionCity2,
        (enCellSubTheme.Park2, enCellSubTheme.Park1) => BMXEnvironmentSet.Park2.TransitionPark1,
        (enCellSubTheme.Tutorial, enCellSubTheme.Park1) => BMXEnvironmentSet.Tutorial.TransitionPark1,
        (enCellSubTheme.Tutorial, enCellSubTheme.City2) => BMXEnvironmentSet.Tutorial.TransitionCity2,
        (enCellSubTheme.Tutorial, enCellSubTheme.City1) => BMXEnvironmentSet.Tutorial.TransitionCity1,
        _ => null,
    };

    // A sub-theme outside the table runs on the City1 tiles, as Default does.
    private static Template? PickTile(bool crossroad)
    {
        if (TempData.CurrentTheme != enCellTheme.NewYork) return null;
        var (straights, crossroads) = SubThemeTable.For(TempData.CurrentSubTheme).Tiles();
        var records = crossroad ? crossroads : straights;
        // Before the sets are filled the arrays are empty, so this returns before an engine is
        // required or a random number drawn.
        if (records.Length == 0) return null;
        // The index must stay below the length; with the one-entry arrays that Fill makes, it can
        // only be 0.
        var index = EngineAccess.Require(nameof(BMXEnvironmentHelper)).Random.Range(0, records.Length);
        return records[index]?.ObjectData;
    }
}
