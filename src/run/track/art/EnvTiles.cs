/*
 * Lists the tile templates as data: resource path, kind, and the look or looks the tile is drawn
 * in. EnvironmentArt.Register walks All and registers a template per path, whose builder receives
 * the matching entry. An entry takes effect through that walk, so a tile left out of the list is
 * not registered there.
 */
namespace VelmoraRun;

/// <summary>Every environment tile template, each path once (the sets share some of them).</summary>
public static class EnvTiles
{
    /// <summary>
    /// The town start tile, entered in All with the City1 look; City2 has no start entry of its
    /// own.
    /// </summary>
    public const string CityStart = "Env/Start/Vorrel_StartTile";
    /// <summary>
    /// The park counterpart, entered with the Park1 look; Park2 likewise has no start entry.
    /// </summary>
    public const string ParkStart = "Env/Start/Vorrel_StartTile2";

    /// <summary>
    /// Each of the four drawn looks has one straight, one crossroad and a transition to each of the
    /// other three: 4 x 5 tiles plus 2 starts makes 22. Three arguments give a tile whose ToLook
    /// equals its Look; transitions pass both looks, near end first.
    /// </summary>
    public static readonly IReadOnlyList<EnvTile> All =
    [
        new(CityStart, EnvTileKind.Start, EnvLook.City1),
        new(ParkStart, EnvTileKind.Start, EnvLook.Park1),

        new("Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight", EnvTileKind.Straight, EnvLook.City1),
        new("Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad", EnvTileKind.Crossroad, EnvLook.City1),
        new("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_City2", EnvTileKind.Transition, EnvLook.City1, EnvLook.City2),
        new("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park1", EnvTileKind.Transition, EnvLook.City1, EnvLook.Park1),
        new("Env/VorrelCity1/Vorrel_City_Var1_Tile_to_Park2", EnvTileKind.Transition, EnvLook.City1, EnvLook.Park2),

        new("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight", EnvTileKind.Straight, EnvLook.Park1),
        new("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad", EnvTileKind.Crossroad, EnvLook.Park1),
        new("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1", EnvTileKind.Transition, EnvLook.Park1, EnvLook.City1),
        new("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2", EnvTileKind.Transition, EnvLook.Park1, EnvLook.City2),
        new("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_Park2", EnvTileKind.Transition, EnvLook.Park1, EnvLook.Park2),

        new("Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight", EnvTileKind.Straight, EnvLook.City2),
        new("Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad", EnvTileKind.Crossroad, EnvLook.City2),
        new("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_City1", EnvTileKind.Transition, EnvLook.City2, EnvLook.City1),
        new("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park1", EnvTileKind.Transition, EnvLook.City2, EnvLook.Park1),
        new("Env/VorrelCity2/Vorrel_City_Var2_Tile_to_Park2", EnvTileKind.Transition, EnvLook.City2, EnvLook.Park2),

        // Park2's transitions are named without the "to_".
        new("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight", EnvTileKind.Straight, EnvLook.Park2),
        new("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad", EnvTileKind.Crossroad, EnvLook.Park2),
        new("Env/VorrelPark2/Vorrel_Park_Var2_Tile_City1", EnvTileKind.Transition, EnvLook.Park2, EnvLook.City1),
        new("Env/VorrelPark2/Vorrel_Park_Var2_Tile_City2", EnvTileKind.Transition, EnvLook.Park2, EnvLook.City2),
        new("Env/VorrelPark2/Vorrel_Park_Var2_Tile_Park1", EnvTileKind.Transition, EnvLook.Park2, EnvLook.Park1),
    ];
}
