/*
 * Follows the track through its life: first build, advance while running, area transitions, and
 * the rebuilds after a game, a resurrection or a coin sprint. The constructor files the segments,
 * `StartScene` builds the track from them, and the tests then set the player's cell, timer and
 * game state in `TempData` and step the host or call `Run`. Cells come in two stages: the nearest
 * six get models and coins, those further ahead exist as data until the track moves on. Segments
 * and queued draws must be in place before the step that uses them.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

public sealed class TrackBuildTests : TrackFixture
{
    private static readonly Vector3 TileCoin = new(0f, 0.5f, 5f);

    public TrackBuildTests()
    {
        FileEveryLocation();
        // Replaces the Park segment just filed with one of two tiles, so that the order of tiles
        // and the choice between straight and crossroad can be seen.
        File(SegmentSpawnLoc.Park, Segment(Tile("ParkA", enCellType.Run, TileCoin), Tile("ParkB", enCellType.CrossRoad)));
    }

    [Theory]
    [InlineData(0, 7, 40f)]
    [InlineData(1, 10, 37f)]
    [InlineData(2, 9, 42f)]
    public void First_build_of_a_completed_tutorial_track_lays_start_empty_straight_then_segment_tiles(int pattern, int coins, float reach)
    {
        // The first draw out of 3 picks the pattern of starting coins, and it happens inside the
        // scene start.
        Draws.Queue(3, pattern);
        StartScene();

        Assert.Equal(enCellSubTheme.Park1, TempData.CurrentSubTheme);
        Assert.Equal(enCellType.StartTile, Cells[0].CellType);
        Assert.Null(Cells[0].TileDefinition);
        Assert.Same(OWTile.StraightEmpty, Cells[1].TileDefinition);
        // Three segments of two tiles follow the start tile and the empty straight, which makes
        // eight cells.
        Assert.Equal(["ParkA", "ParkB", "ParkA", "ParkB", "ParkA", "ParkB"], Cells.Skip(2).Select(c => c.TileDefinition!.Name));
        for (var i = 0; i < Cells.Count; i++) Assert.Equal(new Vector3(0f, 0f, i * stCell.CellLength), Cells[i].CellPosition, new Vector3Tolerance(1e-3f));

        // Six cells are initialised and the last two wait without a model.
        Assert.All(Cells.Take(6), c => Assert.NotNull(c.CellModel));
        Assert.All(Cells.Skip(6), c => Assert.Null(c.CellModel));
        Assert.Equal(EnvTiles.ParkStart, ModelPath(Cells[0]));
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight", ModelPath(Cells[1]));
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad", ModelPath(Cells[3]));

        Assert.Equal(coins, Cells[0].m_Coins.Count);
        // The last coin is the farthest, so its z tells how far the pattern reaches.
        Assert.Equal(reach, Cells[0].m_Coins[^1].Position.Z);
        Assert.All(Cells[0].m_Coins, c => Assert.Equal(0.5f, c.Position.Y));
        // The coin's place is relative to its cell: the third cell starts at two cell lengths, and
        // the tile adds 5.
        Assert.Equal(new Vector3(0f, 0.5f, 2 * stCell.CellLength + 5f), Cells[2].m_Coins.Single().Position, new Vector3Tolerance(1e-3f));
        // This cell is a ParkA with a coin in its definition, but as the seventh cell it is not
        // initialised yet.
        Assert.Empty(Cells[6].m_Coins);
        Assert.True(Run.spawnedStartingSet);
    }

    [Fact]
    public void A_tutorial_track_has_no_leading_empty_straight_and_no_starting_coins()
    {
        SaveData.CompletedTutorial = false;
        File(SegmentSpawnLoc.Tutorial, Segment(Tile("Tut1")));
        StartScene();

        Assert.Equal(enCellSubTheme.Tutorial, TempData.CurrentSubTheme);
        // The first tutorial tile follows the start tile directly, where a completed tutorial
        // would put the empty straight.
        Assert.Equal("Tut1", Cells[1].TileDefinition!.Name);
        Assert.Empty(Cells[0].m_Coins);
        Assert.Equal(EnvTiles.ParkStart, ModelPath(Cells[0]));
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight", ModelPath(Cells[1]));
    }

    [Fact]
    public void The_track_advances_once_the_player_is_past_the_middle_of_the_second_cell()
    {
        StartScene();
        var first = Cells[0];
        var firstModel = first.CellModel!;
        TempData.GameState = GameState.Playing;
        TempData.PlayerCurrentCell = Cells[1];
        // Exactly half is not yet past the middle; the track moves at 0.51.
        TempData.PlayerTimer = 0.5f;
        Host.Step();
        Assert.Same(first, Cells[0]);

        TempData.PlayerTimer = 0.51f;
        // The count is taken just before the frame that releases the first cell.
        var before = Cells.Count;
        Host.Step();

        Assert.Same(TempData.PlayerCurrentCell, Cells[0]);
        Assert.False(firstModel.activeInScene);
        Assert.Empty(first.m_Coins);
        Assert.All(Cells.Take(6), c => Assert.True(c.HasInitialized));
        // Obstacles reach further than models: each cell with a tile definition has them, even
        // beyond the first six.
        Assert.All(Cells, c => Assert.True(c.HasInitializedObstacles || c.TileDefinition == null));
        // One cell leaves and new ones may join in the same frame, so the track shrinks by one at
        // most.
        Assert.True(Cells.Count >= before - 1);
        // Tiles that were drawn must have become cells; leftovers would be laid later than
        // planned.
        Assert.Empty(TempData.TileSpawnList);
    }

    [Fact]
    public void A_paused_frame_holds_the_cells_still_but_spins_the_coins_and_streams()
    {
        var withBarricade = Tile("ParkA", enCellType.Run, TileCoin);
        withBarricade.Obstacles = [new KRObstacleDefinition { Type = KRObstacleType.BARRICADE, PositionNodes = [Vector3.Zero] }];
        // Filed again before the scene starts, so that the cell ahead has both a coin and a
        // barricade.
        File(SegmentSpawnLoc.Park, Segment(withBarricade));
        StartScene();
        var ahead = Cells[2];
        var coin = ahead.m_Coins.Single().m_ObjectTransform!;
        var barricade = ahead.m_ObstacleList.Single().ObjectMesh!.SceneObject;
        var turned = coin.Rotation;
        TempData.GameState = GameState.Playing;
        TempData.IsPaused = true;
        TempData.PlayerCurrentCell = Cells[1];
        TempData.PlayerTimer = 0.6f;

        Host.Step();

        // The cell moved from index 2 to 1, so the first cell was released even though the game is
        // paused.
        Assert.Same(ahead, Cells[1]);
        Assert.NotEqual(turned, coin.Rotation);
        // An obstacle shows itself when its cell is updated near the player. That update is
        // skipped during a pause, so the barricade stays hidden until the next unpaused frame.
        Assert.False(barricade.ActiveSelf);

        TempData.IsPaused = false;
        Host.Step();
        Assert.True(barricade.ActiveSelf);
    }

    [Fact]
    public void A_frame_outside_Playing_releases_and_adds_no_cell()
    {
        StartScene();
        var cells = Cells.ToList();
        TempData.PlayerCurrentCell = Cells[1];
        // 0.9 would move the track on during play; here the state after the scene start holds it
        // back.
        TempData.PlayerTimer = 0.9f;
        Host.Step(5);
        Assert.Equal(cells, Cells);
    }

    [Fact]
    public void An_area_transition_switches_the_sub_theme_and_redraws_the_uninitialised_track_ahead()
    {
        File(SegmentSpawnLoc.Park, Segment(Tile("ParkRun"), Tile("ParkExit", enCellType.AreaTransition)));
        File(SegmentSpawnLoc.City2, Segment(Tile("City2Run")));
        // The first answer is the coin pattern, the second picks City2 among the targets of the
        // transition.
        Draws.Queue(3, 0, 1);
        StartScene();

        // The sub-theme switches as soon as the transition cell is built, long before the player
        // gets there.
        Assert.Equal(enCellSubTheme.City2, TempData.CurrentSubTheme);
        var transition = Cells[3];
        Assert.Equal("ParkExit", transition.TileDefinition!.Name);
        Assert.Equal(enCellSubTheme.City2, transition.ToTheme);
        // The transition tile still belongs to the old look and leads to the new one; cells before
        // it keep Park1.
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City2", ModelPath(transition));
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight", ModelPath(Cells[2]));
        Assert.All(Cells.Skip(4), c => Assert.Equal("City2Run", c.TileDefinition!.Name));
        Assert.All(Cells.Skip(4), c => Assert.Equal(enCellSubTheme.City2, c.CellSubTheme));
        Assert.Equal("Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight", ModelPath(Cells[4]));
        Assert.Equal(11, Cells.Count);
        // Cells behind the transition were replaced, so the links between neighbours must have
        // been made anew.
        for (var i = 1; i < Cells.Count; i++) Assert.Same(Cells[i], Cells[i - 1].GetNextCell());
    }

    /// <summary>
    /// A draw out of 100 splits in the middle: 50 and above gives Park1, below it Default.
    /// </summary>
    [Theory]
    [InlineData(50, enCellSubTheme.Park1)]
    [InlineData(99, enCellSubTheme.Park1)]
    [InlineData(49, enCellSubTheme.Default)]
    [InlineData(0, enCellSubTheme.Default)]
    public void EndGame_rebuilds_on_a_drawn_sub_theme_and_puts_the_camera_on_the_main_menu_pose(int draw, enCellSubTheme expected)
    {
        StartScene();
        var camera = Camera.FindMain(Engine)!;
        // Moved to an odd place so that the reset to the menu pose can be noticed.
        camera.Transform.Position = new Vector3(5f, 5f, 5f);
        // A copy is needed, because the rebuild changes the list itself.
        var oldCells = Cells.ToList();
        Draws.Queue(100, draw);
        Run.EndGame();

        Assert.Equal(expected, TempData.CurrentSubTheme);
        Assert.DoesNotContain(Cells, oldCells.Contains);
        Assert.All(oldCells, c => Assert.False(c.HasInitialized));
        Assert.Equal(CutsceneCameraTransform.KRX7_MAINMENU.CamPosition, camera.Transform.Position);
        Assert.NotEmpty(Cells[0].m_Coins);
    }

    [Fact]
    public void Without_the_tutorial_the_scene_start_reset_and_new_game_all_give_the_tutorial()
    {
        SaveData.CompletedTutorial = false;
        StartScene();
        Assert.Equal(enCellSubTheme.Tutorial, TempData.CurrentSubTheme);
        // Set to another sub-theme before each call, so that the call itself has to bring Tutorial
        // back.
        TempData.CurrentSubTheme = enCellSubTheme.City2;
        Run.ResetData();
        Assert.Equal(enCellSubTheme.Tutorial, TempData.CurrentSubTheme);
        TempData.CurrentSubTheme = enCellSubTheme.City2;
        Run.StartNewGame();
        Assert.Equal(enCellSubTheme.Tutorial, TempData.CurrentSubTheme);
        Assert.Equal(GameState.Playing, TempData.GameState);
    }

    [Fact]
    public void A_resurrection_track_starts_with_a_run_cell_and_two_empty_straights_on_the_player()
    {
        StartScene();
        TempData.PlayerCurrentCell = Cells[2];
        // The player may stand on a cell that this rebuild throws away, so the player's cell must
        // be moved to the new first one. That cell is a Run and not a start tile, and two
        // straights without content come before the segments go on.
        Run.CreateResurrectionCells();

        Assert.Same(Cells[0], TempData.PlayerCurrentCell);
        Assert.Equal(enCellType.Run, Cells[0].CellType);
        Assert.Same(OWTile.StraightEmpty, Cells[1].TileDefinition);
        Assert.Same(OWTile.StraightEmpty, Cells[2].TileDefinition);
        Assert.Equal("ParkA", Cells[3].TileDefinition!.Name);
        Assert.Equal(enCellSubTheme.Park1, TempData.CurrentSubTheme);
    }

    [Fact]
    public void The_sky_keeps_its_colour_across_a_resurrection_track()
    {
        StartScene();
        TempData.GameState = GameState.Playing;
        TempData.PlayerCurrentCell = Cells[2];
        // One frame of play sets the sky for the player's cell, which gives the colour to compare
        // with.
        Host.Step();
        var camera = Camera.FindMain(Engine)!;
        Assert.Equal(EnvSky.Park1.Sky, camera.Sky);

        Run.CreateResurrectionCells();
        Host.Step();

        Assert.Equal(EnvSky.Park1.Sky, camera.Sky);
        Assert.Equal(EnvSky.Park1.FogColor, Engine.FindObjectOfType<RenderSettings>()!.FogColor);
        // The new first cell has to carry the old sub-theme, since the player is put on it.
        Assert.Equal(enCellSubTheme.Park1, Cells[0].CellSubTheme);
    }

    [Fact]
    public void A_coin_sprint_rebuild_keeps_two_cells_ahead_and_takes_the_target_of_a_kept_transition()
    {
        StartScene();
        TempData.PlayerCurrentCell = Cells[2];
        // Kept are the player's cell and the two after it, here indices 2 to 4. The last is turned
        // into a transition by hand.
        var kept = Cells.Skip(2).Take(3).ToList();
        kept[2].CellType = enCellType.AreaTransition;
        kept[2].ToTheme = enCellSubTheme.City2;
        // Opened after the scene start, so that messages from the first build are not compared.
        using var log = new LogCapture();
        Run.DestroyAndCreate(endTutorial: true, fromCoinSprint: true);

        Assert.Equal(kept, Cells.Take(3));
        // The target of the transition wins even over the end of the tutorial, which would
        // otherwise give Park1.
        Assert.Equal(enCellSubTheme.City2, TempData.CurrentSubTheme);
        Assert.Equal(["COIN SPRINT", "Area Transition"], log.Texts(LogKind.Message).Where(t => !t.StartsWith("Checking key")));
        Assert.Equal(enCellSubTheme.City2.ToString(), Cells[3].TileDefinition!.Name);
    }

    /// <summary>
    /// With the player on cell 1 the last kept cell is number 3, so its City1 decides. When the
    /// tutorial ends, Park1 is used whatever that cell looks like.
    /// </summary>
    [Theory]
    [InlineData(false, enCellSubTheme.City1)]
    [InlineData(true, enCellSubTheme.Park1)]
    public void A_coin_sprint_rebuild_takes_the_last_kept_cells_look_unless_it_ends_the_tutorial(bool endTutorial, enCellSubTheme expected)
    {
        StartScene();
        TempData.PlayerCurrentCell = Cells[1];
        Cells[3].CellSubTheme = enCellSubTheme.City1;
        TempData.CurrentSubTheme = enCellSubTheme.Tutorial;
        Run.DestroyAndCreate(endTutorial, fromCoinSprint: true);
        Assert.Equal(expected, TempData.CurrentSubTheme);
    }

    /// <summary>
    /// An empty list counts as incomplete, so a plain check that each advert has an image would not
    /// do: it is true for no adverts.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, true)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new bool[0], false)]
    public void The_cross_promotion_is_complete_once_every_advert_has_its_image(bool[] images, bool expected)
    {
        var adverts = images.Select(has => new OWHouseAd { image = has ? new ImageData(1, 1, new byte[4]) : null }).ToList();
        Assert.Equal(expected, csMabbleRun.CrossPromotionComplete(adverts));
    }

    /// <summary>
    /// Cell positions are sums of floats, so they are compared by distance and not exactly.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that count as equal must share a hash, and closeness gives no such value, so
        /// one constant serves for each vector.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
