/*
 * Keeps the tile records for five looks of the NewYork theme, one nested class per look. Each Fill
 * creates its records, and creating one also enters it in the manager's AssetData list, which is
 * what LoadEnvironment walks to load templates. BMXEnvironmentHelper then reads the same records
 * through these fields. Fill has to run before LoadEnvironment, because a second load of the same
 * theme returns early and would leave later records without templates.
 */
namespace VelmoraRun;

/// <summary>
/// The records of each sub-theme's tiles, filled once by <see cref="BMXEnvironmentManager.Initialise"/>;
/// every field is none before that.
/// </summary>
public static class BMXEnvironmentSet
{
    /// <summary>
    /// Shared by all the records, so loading NewYork loads the five sets together, whichever
    /// sub-theme is running.
    /// </summary>
    private const enCellTheme Theme = enCellTheme.NewYork;
    /// <summary>
    /// Not a plain factory: the constructor adds the record to BMXEnvironmentManager.Instance, so
    /// each call lengthens the list that is loaded and unloaded.
    /// </summary>
    private static BMXEnvironmentAssetData Record(string path) => new(Theme, path);

    public static class City1
    {
        public static BMXEnvironmentAssetData? StartTile, Straight1, StraightCross, TransitionCity2, TransitionPark1, TransitionPark2;
        /// <summary>
        /// Start empty rather than null, so a picker that runs before Fill sees length 0 and
        /// returns no tile.
        /// </summary>
        public static BMXEnvironmentAssetData?[] StraightTiles = [], CrossroadTiles = [];

        internal static void Fill()
        {
            StartTile = Record(EnvTiles.CityStart);
            Straight1 = Record("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight");
            StraightCross = Record("Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad");
            TransitionCity2 = Record("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_City2");
            TransitionPark1 = Record("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park1");
            TransitionPark2 = Record("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park2");
            // The array copies the reference held at this moment, so the field must be assigned
            // first; otherwise the array would hold a null entry and the picker would return no
            // tile. A further variant needs adding here as well as to the fields.
            StraightTiles = [Straight1];
            CrossroadTiles = [StraightCross];
        }

        internal static void Clear()
        {
            // Drops only these references; the records themselves stay in the manager's list until
            // the manager is replaced.
            StartTile = Straight1 = StraightCross = TransitionCity2 = TransitionPark1 = TransitionPark2 = null;
            StraightTiles = CrossroadTiles = [];
        }
    }

    public static class Park1
    {
        public static BMXEnvironmentAssetData? StartTile, Straight1, StraightCross, TransitionCity1, TransitionCity2, TransitionPark2;
        public static BMXEnvironmentAssetData?[] StraightTiles = [], CrossroadTiles = [];

        internal static void Fill()
        {
            // Also the opening tile of a tutorial run, since GetStartTile sends Tutorial here.
            StartTile = Record(EnvTiles.ParkStart);
            Straight1 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight");
            StraightCross = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad");
            TransitionCity1 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1");
            TransitionCity2 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2");
            TransitionPark2 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_Park2");
            StraightTiles = [Straight1];
            CrossroadTiles = [StraightCross];
        }

        internal static void Clear()
        {
            StartTile = Straight1 = StraightCross = TransitionCity1 = TransitionCity2 = TransitionPark2 = null;
            StraightTiles = CrossroadTiles = [];
        }
    }

    public static class City2
    {
        /// <summary>A second record of the City1 start tile; no picker reads it.</summary>
        public static BMXEnvironmentAssetData? StartTile;
        public static BMXEnvironmentAssetData? Straight1, StraightCross, TransitionCity1, TransitionPark1, TransitionPark2;
        public static BMXEnvironmentAssetData?[] StraightTiles = [], CrossroadTiles = [];

        internal static void Fill()
        {
            // Same path as City1's start tile but a separate record, so it is loaded and unloaded
            // as its own entry.
            StartTile = Record(EnvTiles.CityStart);
            Straight1 = Record("Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight");
            StraightCross = Record("Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad");
            TransitionCity1 = Record("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_City1");
            TransitionPark1 = Record("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park1");
            TransitionPark2 = Record("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park2");
            StraightTiles = [Straight1];
            CrossroadTiles = [StraightCross];
        }

        internal static void Clear()
        {
            StartTile = Straight1 = StraightCross = TransitionCity1 = TransitionPark1 = TransitionPark2 = null;
            StraightTiles = CrossroadTiles = [];
        }
    }

    public static class Park2
    {
        /// <summary>
        /// Has no start tile: a run that opens in Park2 is given City1's.
        /// </summary>
        public static BMXEnvironmentAssetData? Straight1, StraightCross, TransitionCity1, TransitionCity2, TransitionPark1;
        public static BMXEnvironmentAssetData?[] StraightTiles = [], CrossroadTiles = [];

        internal static void Fill()
        {
            Straight1 = Record("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight");
            StraightCross = Record("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad");
            // The transition paths in this set have no "to" before the destination, unlike those
            // of the other sets, so they cannot be built from one shared pattern.
            TransitionCity1 = Record("Env/VorrelPark2/Vorrel_Park_Var2_Tile_City1");
            TransitionCity2 = Record("Env/VorrelPark2/Vorrel_Park_Var2_Tile_City2");
            TransitionPark1 = Record("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Park1");
            StraightTiles = [Straight1];
            CrossroadTiles = [StraightCross];
        }

        internal static void Clear()
        {
            Straight1 = StraightCross = TransitionCity1 = TransitionCity2 = TransitionPark1 = null;
            StraightTiles = CrossroadTiles = [];
        }
    }

    /// <summary>
    /// The tutorial runs on its own records of the Park1 tiles. Its transitions lead to the three
    /// sub-themes the draw after the tutorial can give (Park1, City2, City1), each from the Park1
    /// tile that ends in that look; Park1 itself is reached by a plain Park1 straight.
    /// </summary>
    public static class Tutorial
    {
        /// <summary>
        /// No transition to Park2 exists here, and the helper's table likewise returns null for
        /// that pair.
        /// </summary>
        public static BMXEnvironmentAssetData? Straight1, StraightCross, TransitionPark1, TransitionCity2, TransitionCity1;
        public static BMXEnvironmentAssetData?[] StraightTiles = [], CrossroadTiles = [];

        internal static void Fill()
        {
            Straight1 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight");
            StraightCross = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad");
            // A second record of the path used for Straight1 above. Records are compared by
            // reference, so both stay in the manager's list and each needs its own Load before
            // ObjectData returns a template.
            TransitionPark1 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight");
            TransitionCity2 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2");
            TransitionCity1 = Record("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1");
            StraightTiles = [Straight1];
            CrossroadTiles = [StraightCross];
        }

        internal static void Clear()
        {
            Straight1 = StraightCross = TransitionPark1 = TransitionCity2 = TransitionCity1 = null;
            StraightTiles = CrossroadTiles = [];
        }
    }

    /// <summary>
    /// Paired with dropping the manager in ResetForNewProcess. Clearing alone would leave the old
    /// records listed, and the manager's initialised flag would stop Initialise from filling the
    /// sets again.
    /// </summary>
    internal static void Clear()
    {
        City1.Clear();
        Park1.Clear();
        City2.Clear();
        Park2.Clear();
        Tutorial.Clear();
    }
}
