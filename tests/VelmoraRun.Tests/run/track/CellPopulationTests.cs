/*
 * Checks how a single track cell is filled with powerups, coins and obstacles, how it gives them
 * back, and how the point test finds an obstacle in it. The constructor starts the scene, whose
 * `Run` does the work, then most tests build a detached cell with `CellWith`, queue the random
 * answers and call the `Run` step directly. `Draws.Queue(max, values)` sets the answers for draws
 * with that maximum, so the queues must match the order in which a slot draws: chance out of 100,
 * outcome out of 4, powerup type out of 3.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Run.Track;

public sealed class CellPopulationTests : TrackFixture
{
    /// <summary>
    /// Kept away from the origin so that a position left relative to the tile shows up as wrong.
    /// </summary>
    private static readonly Vector3 CellAt = new(0f, 0f, 79.98f);

    public CellPopulationTests()
    {
        // The locations have to be filed before the scene starts, because the scene builds its
        // first track from them. The record of draws is then emptied so that tests count their own
        // draws and not those of that build.
        FileEveryLocation();
        StartScene();
        Draws.Draws.Clear();
    }

    [Theory]
    [InlineData(0, PowerupSlot.Result.StopTile)]
    [InlineData(1, PowerupSlot.Result.Letter)]
    [InlineData(2, PowerupSlot.Result.Powerup)]
    [InlineData(3, PowerupSlot.Result.Powerup)]
    public void A_slot_that_passed_its_chance_stops_places_a_letter_or_a_powerup(int draw, PowerupSlot.Result result) =>
        Assert.Equal(result, PowerupSlot.Outcome(draw));

    /// <summary>
    /// The chance falls as the run speed rises, and its bound is inclusive: at 0.3 a draw of 95
    /// passes and 96 fails, at 0.64 the limit is 75.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 95, true)]
    [InlineData(0.3f, 96, false)]
    [InlineData(0.64f, 75, true)]
    [InlineData(0.64f, 76, false)]
    public void A_global_slot_is_considered_for_draws_up_to_the_global_chance(float speed, int draw, bool placed)
    {
        TempData.PlayerRunSpeed = speed;
        var cell = CellWith(Slot(new Vector3(1.5f, 0f, 4f)));
        // For a slot that passes, 2 out of 4 means a powerup and 1 out of 3 makes it a
        // ScoreMultiplier.
        Draws.Queue(100, draw).Queue(4, 2).Queue(3, 1);
        Run.CreatePowerups(cell);

        Assert.Equal(placed ? 1 : 0, cell.PowerUps.Count);
        if (!placed) return;
        Assert.Equal(PowerUpType.ScoreMultiplier, cell.PowerUps[0].type);
        // The slot position is relative to the cell, so the mesh stands at z 79.98 + 4 = 83.98.
        Assert.Equal(CellAt + new Vector3(1.5f, 0f, 4f), cell.PowerUps[0].mesh!.transform.Position);
        Assert.Equal("Powerups/ScoreMultiplier", cell.PowerUps[0].mesh!.SceneObject.Template!.Path);
    }

    [Fact]
    public void A_stop_draw_on_the_first_slot_leaves_the_later_slots_unconsidered()
    {
        var cell = CellWith(Slot(Vector3.Zero), Slot(Vector3.Zero, chance: 100f));
        Draws.Draws.Clear();
        // The first slot passes with 0 and its outcome 0 stops the tile. The second slot would
        // pass with the next 0 and get a powerup from the 2, so the single draw out of 100 proves
        // that it was not reached.
        Draws.Queue(100, 0, 0).Queue(4, 0, 2);
        Run.CreatePowerups(cell);
        Assert.Empty(cell.PowerUps);
        Assert.Single(Draws.Draws, d => d.Max == 100);
    }

    [Fact]
    public void An_own_chance_slot_ignores_the_global_chance_and_its_own_type()
    {
        var slot = Slot(Vector3.Zero, chance: 10f);
        slot.Type = PowerUpType.Invincibility;
        var cell = CellWith(slot);
        // A draw of 10 passes a chance of 10, so this bound is inclusive too. The type then comes
        // from the draw out of 3, where 0 is Magnet, and not from the Invincibility set on the
        // slot.
        Draws.Queue(100, 10).Queue(4, 3).Queue(3, 0);
        Run.CreatePowerups(cell);
        Assert.Equal(PowerUpType.Magnet, cell.PowerUps.Single().type);
    }

    [Fact]
    public void During_a_coin_sprint_a_cell_gets_no_coins_and_no_powerups_but_its_obstacles()
    {
        TempData.CoinSprintEnabled = true;
        var cell = CellWith(Slot(Vector3.Zero, chance: 100f));
        cell.TileDefinition!.CoinLocations = [Vector3.Zero];
        cell.TileDefinition.Obstacles = [Barricade()];
        // These answers would place a powerup if the slot were considered.
        Draws.Queue(100, 0).Queue(4, 2);
        Run.InitializeTile(cell);
        Run.InitializeTileObstacles(cell);
        Assert.Empty(cell.PowerUps);
        Assert.Single(cell.m_ObstacleList);
        // The tile's coin and the barricade's would make two; the one left belongs to the
        // barricade, whose coins are placed with the obstacles and not with the tile.
        Assert.Single(cell.m_Coins);
    }

    [Fact]
    public void An_obstacle_comes_from_its_kinds_template_and_carries_its_coins()
    {
        var cell = CellWith();
        cell.TileDefinition!.Obstacles = [Barricade()];
        Run.InitializeTileObstacles(cell);
        // The second call must add nothing, since `HasInitializedObstacles` is already set;
        // otherwise the cell would hold two barricades and two coins.
        Run.InitializeTileObstacles(cell);
        var obstacle = cell.m_ObstacleList.Single();
        Assert.Equal("Obstacles/BARRICADE", obstacle.ObjectMesh!.SceneObject.Template!.Path);
        Assert.Single(cell.m_Coins);
        Assert.True(cell.HasInitializedObstacles);
    }

    [Fact]
    public void Releasing_a_cell_returns_its_model_obstacles_and_coins()
    {
        var cell = CellWith();
        cell.TileDefinition!.Obstacles = [Barricade()];
        cell.TileDefinition.CoinLocations = [Vector3.Zero];
        Run.InitializeTile(cell);
        Run.InitializeTileObstacles(cell);
        // Model and mesh are fetched before the release, because afterwards the obstacle list is
        // empty and the mesh could not be reached through it.
        var model = cell.CellModel!;
        var mesh = cell.m_ObstacleList[0].ObjectMesh!;
        var missed = TempData.CoinsMissed;

        cell.Release();

        Assert.False(model.activeInScene);
        Assert.False(mesh.activeInScene);
        Assert.Empty(cell.m_ObstacleList);
        Assert.Empty(cell.m_Coins);
        // Coins still in the cell at release count as missed: one from the tile and one from the
        // barricade.
        Assert.Equal(missed + 2, TempData.CoinsMissed);
        Assert.False(cell.HasInitialized);
        Assert.False(cell.HasInitializedObstacles);
    }

    [Fact]
    public void The_point_test_asks_a_cells_obstacles_last_first_and_nothing_away_from_every_collider()
    {
        var cell = CellWith();
        // Both barricades stand on the same node, so their colliders overlap and one point lies
        // inside both. Only the order of the search decides which is found.
        cell.TileDefinition!.Obstacles = [Barricade(), Barricade()];
        Run.InitializeTileObstacles(cell);
        // The point test takes no cell as argument, so the cell has to join the track to be
        // searched.
        Cells.Add(cell);
        cell.OnUpdate(); // an obstacle shows itself once the player is near
        var inside = cell.m_ObstacleList[0].m_ObjectCollider!.Bounds.Center;

        Assert.Same(cell.m_ObstacleList[1].m_ObjectCollider!.Transform, Run.CheckIfCollides(inside));
        Assert.Null(Run.CheckIfCollides(inside + new Vector3(0f, 50f, 0f)));

        // On layer 5 the second collider drops out of the point test, and the same point now finds
        // the first.
        cell.m_ObstacleList[1].m_ObjectCollider!.SceneObject.Layer = 5;
        Assert.Same(cell.m_ObstacleList[0].m_ObjectCollider!.Transform, Run.CheckIfCollides(inside));
    }

    [Fact]
    public void A_cell_without_neighbours_has_no_next_cell_and_a_start_cell_no_previous()
    {
        Assert.Null(Cells[0].Previous);
        Assert.Same(Cells[0], Cells[1].Previous);
        Assert.Null(new stCell().GetNextCell());
    }

    private stCell CellWith(params OWPowerupDefinition[] slots) =>
        new(CellAt, enCellDir.North, enCellType.Run, null) { TileDefinition = new OWTile { Name = "Fixture", Type = enCellType.Run, Powerups = slots } };

    /// <summary>
    /// Without a chance the slot uses the global one and its own stays 0; passing a chance, even 0,
    /// switches the global one off.
    /// </summary>
    private static OWPowerupDefinition Slot(Vector3 position, float? chance = null) =>
        new() { Position = position, UseGlobalPowerupChance = chance == null, Chance = chance ?? 0f };

    private static KRObstacleDefinition Barricade() => new()
    {
        Type = KRObstacleType.BARRICADE,
        PositionNodes = [Vector3.Zero],
        NodeWrapMode = ObstacleWrapMode.Once,
        CoinLocations = [new Vector3(0f, 2f, 0f)],
    };
}
