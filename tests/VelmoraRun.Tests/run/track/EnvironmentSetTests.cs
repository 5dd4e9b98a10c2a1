/*
 * Covers the environment tiles from record to choice: the manager's `Initialise` creates the
 * records in the static sets, `LoadEnvironment` gives them their scene objects, and the helper
 * picks a record by the theme and sub-theme in `TempData`. The calls must come in that order,
 * which `LoadAll` does for the picker tests. The sets are static and the first test expects them
 * empty, so nothing loaded by an earlier test may survive into the next one.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

public sealed class EnvironmentSetTests : TrackFixture
{
    private const string Park1Straight = "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight";

    [Fact]
    public void Initialise_fills_the_sets_once_with_28_records()
    {
        Assert.Null(BMXEnvironmentSet.City1.StartTile);
        Assert.Empty(BMXEnvironmentSet.Park2.StraightTiles);
        BMXEnvironmentManager.Instance.Initialise();
        // A second call must not append the records again, which would make 56.
        BMXEnvironmentManager.Instance.Initialise();
        var records = BMXEnvironmentManager.Instance.AssetData;
        Assert.Equal(28, records.Count);
        Assert.Equal(EnvTiles.CityStart, records[0].Path);
        Assert.Same(BMXEnvironmentSet.City2.StartTile, records[12]);
        Assert.NotSame(BMXEnvironmentSet.City1.StartTile, BMXEnvironmentSet.City2.StartTile);
        // The path is passed as the message, so a failure names the record that has no template.
        Assert.All(records, r => Assert.True(Engine.Resources.HasTemplate(r.Path), r.Path));
    }

    [Fact]
    public void Loading_a_loaded_theme_again_loads_nothing_and_unloading_empties_every_record()
    {
        var manager = BMXEnvironmentManager.Instance;
        manager.Initialise();
        manager.LoadEnvironment(enCellTheme.NewYork);
        var first = BMXEnvironmentSet.City1.Straight1!.ObjectData;
        // A new template under the same path would yield a different object if the record were
        // loaded again. Getting the same object back proves that the second load skipped it.
        Engine.Resources.RegisterTemplate(BMXEnvironmentSet.City1.Straight1.Path, e => new SceneObject(e));
        manager.LoadEnvironment(enCellTheme.NewYork);
        Assert.Same(first, BMXEnvironmentSet.City1.Straight1.ObjectData);

        manager.UnloadEnvironment(enCellTheme.NewYork);
        // Reading `ObjectData` on an unloaded record returns null and logs an error, so this very
        // line produces the text that the next one looks for.
        Assert.Null(BMXEnvironmentSet.City1.Straight1.ObjectData);
        Assert.Contains(Log.Texts(LogKind.Error), t => t.StartsWith("GrevoltEnvironmentAssetData.ObjectData_get(): Returning a SceneObject that hasn't yet been loaded! ["));
    }

    [Fact]
    public void A_missing_template_logs_the_load_error_and_leaves_the_record_empty()
    {
        var record = new BMXEnvironmentAssetData(enCellTheme.NewYork, "Env/Nowhere");
        record.Load();
        // A failed load throws nothing; callers learn of it from `IsLoaded` and the log.
        // `IsLoaded` is the quiet way to ask, as reading `ObjectData` on an empty record logs an
        // error of its own.
        Assert.False(record.IsLoaded);
        Assert.Contains("GrevoltEnvironmentAssetData.Load: Issue loading SceneObject from path: Env/Nowhere", Log.Texts(LogKind.Error));
    }

    /// <summary>
    /// Default and a value outside the enum, such as 42, fall back to the City1 tiles, and Tutorial
    /// shares those of Park1. Start tiles come in just two kinds here: Park1 and Tutorial open on
    /// the park one, while Park2 opens on the city one although its straights and crossroads are
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(enCellSubTheme.Default, EnvTiles.CityStart, "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad")]
    [InlineData(enCellSubTheme.City1, EnvTiles.CityStart, "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad")]
    [InlineData(enCellSubTheme.Park1, EnvTiles.ParkStart, Park1Straight, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad")]
    [InlineData(enCellSubTheme.City2, EnvTiles.CityStart, "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight", "Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad")]
    [InlineData(enCellSubTheme.Park2, EnvTiles.CityStart, "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight", "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad")]
    [InlineData(enCellSubTheme.Tutorial, EnvTiles.ParkStart, Park1Straight, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad")]
    [InlineData((enCellSubTheme)42, EnvTiles.CityStart, "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad")]
    public void The_pickers_choose_by_the_current_sub_theme(enCellSubTheme subTheme, string start, string straight, string crossroad)
    {
        LoadAll();
        TempData.CurrentSubTheme = subTheme;
        var cell = new stCell();
        Assert.Equal(start, BMXEnvironmentHelper.GetStartTile(cell)?.Path);
        Assert.Equal(straight, BMXEnvironmentHelper.GetRandomStraightTile(cell, true)?.Path);
        Assert.Equal(crossroad, BMXEnvironmentHelper.GetRandomCrossroadTile(cell, false)?.Path);
    }

    /// <summary>
    /// Tutorial looks like Park1, so going from one to the other needs no special tile and gives
    /// the plain straight. A sub-theme has no transition to itself, and City1 has none to Tutorial;
    /// both give null. The paths are exact names and not built from one pattern: the one from Park2
    /// to City2 ends in `Tile_City2`, without the "to".
    /// </summary>
    [Theory]
    [InlineData(enCellSubTheme.Default, enCellSubTheme.Park2, "Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park2")]
    [InlineData(enCellSubTheme.Park1, enCellSubTheme.City1, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1")]
    [InlineData(enCellSubTheme.City2, enCellSubTheme.Park1, "Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park1")]
    [InlineData(enCellSubTheme.Park2, enCellSubTheme.City2, "Env/VorrelPark2/Vorrel_Park_Var2_Tile_City2")]
    [InlineData(enCellSubTheme.Tutorial, enCellSubTheme.Park1, Park1Straight)]
    [InlineData(enCellSubTheme.Tutorial, enCellSubTheme.City2, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2")]
    [InlineData(enCellSubTheme.Tutorial, enCellSubTheme.City1, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1")]
    [InlineData(enCellSubTheme.Park1, enCellSubTheme.Park1, null)]
    [InlineData(enCellSubTheme.City1, enCellSubTheme.Tutorial, null)]
    public void GetTransition_gives_the_tile_from_the_current_look_to_the_new_one(enCellSubTheme current, enCellSubTheme next, string? path)
    {
        LoadAll();
        TempData.CurrentSubTheme = current;
        Assert.Equal(path, BMXEnvironmentHelper.GetTransition(new stCell(), next)?.Path);
    }

    /// <summary>
    /// Ties two tables together: `TransitionCandidates` says where a transition may lead and
    /// `GetTransition` supplies its tile. A candidate added to the first without a tile in the
    /// second fails here, with the pair named in the message.
    /// </summary>
    [Fact]
    public void Every_sub_theme_an_area_transition_can_draw_has_a_transition_tile()
    {
        LoadAll();
        foreach (var current in Enum.GetValues<enCellSubTheme>())
        {
            foreach (var next in TrackTables.TransitionCandidates(current))
            {
                TempData.CurrentSubTheme = current;
                Assert.True(BMXEnvironmentHelper.GetTransition(new stCell(), next) != null, $"{current} to {next}");
            }
        }
    }

    [Fact]
    public void Another_theme_than_NewYork_picks_nothing()
    {
        LoadAll();
        // The NewYork records stay loaded, so null comes from the theme check and not from empty
        // records.
        TempData.CurrentTheme = (enCellTheme)1;
        Assert.Null(BMXEnvironmentHelper.GetStartTile(new stCell()));
        Assert.Null(BMXEnvironmentHelper.GetRandomStraightTile(new stCell(), true));
    }

    private static void LoadAll()
    {
        // Loading works on the records that `Initialise` creates, so it has to come second.
        BMXEnvironmentManager.Instance.Initialise();
        BMXEnvironmentManager.Instance.LoadEnvironment(enCellTheme.NewYork);
    }
}
