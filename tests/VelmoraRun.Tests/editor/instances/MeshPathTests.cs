/*
 * Checks which template path each tile, obstacle, powerup and coin gets, and that the path builds
 * a mesh. Expected paths are written out and compared with what the static lookup methods return;
 * tiles are also put in a scene to see that the view uses that path. The editor and the run load
 * their models under different paths, so the two are matched by triangle count through
 * TemplateTriangles, which builds a copy, counts it and destroys it. Counts are also checked to be
 * above zero, since two empty models would match as well.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>Which mesh each placed thing shows, and that each is the run's own model of it.</summary>
public sealed class MeshPathTests : EditorInstanceFixture
{
    private const string City1Straight = "Env/VorrelCity1/Vorrel_City_Var1_Tile_Straight";
    private const string City1Crossroad = "Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad";
    private const string ParkToCity = "Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1";

    /// <summary>
    /// Run and CrossRoad tiles follow the location, and Tutorial, FromPark and FromPark2 fall back
    /// to the first city's mesh. The start, transition and coin burst rows get the park-to-city
    /// tile whatever their location.
    /// </summary>
    [Theory]
    [InlineData(enCellType.Run, SegmentSpawnLoc.City, City1Straight)]
    [InlineData(enCellType.Run, SegmentSpawnLoc.City2, "Env/VorrelCity2/Vorrel_City_Var2_Tile_Straight")]
    [InlineData(enCellType.Run, SegmentSpawnLoc.Park, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Straight")]
    [InlineData(enCellType.Run, SegmentSpawnLoc.Park2, "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Straight")]
    [InlineData(enCellType.Run, SegmentSpawnLoc.Tutorial, City1Straight)]
    [InlineData(enCellType.Run, SegmentSpawnLoc.FromPark2, City1Straight)]
    [InlineData(enCellType.CrossRoad, SegmentSpawnLoc.City, City1Crossroad)]
    [InlineData(enCellType.CrossRoad, SegmentSpawnLoc.FromPark, City1Crossroad)]
    [InlineData(enCellType.CrossRoad, SegmentSpawnLoc.City2, "Env/VorrelCity2/Vorrel_City_Var2_Tile_Crossroad")]
    [InlineData(enCellType.CrossRoad, SegmentSpawnLoc.Park, "Env/VorrelPark1/Vorrel_Park_Var1_Tile_Crossroad")]
    [InlineData(enCellType.CrossRoad, SegmentSpawnLoc.Park2, "Env/VorrelPark2/Vorrel_Park_Var2_Tile_Crossroad")]
    [InlineData(enCellType.StartTile, SegmentSpawnLoc.City2, ParkToCity)]
    [InlineData(enCellType.AreaTransition, SegmentSpawnLoc.Park, ParkToCity)]
    [InlineData(enCellType.CoinBurst, SegmentSpawnLoc.Anywhere, ParkToCity)]
    public void A_tile_shows_the_mesh_of_its_type_in_its_segments_location(enCellType type, SegmentSpawnLoc location, string path)
    {
        Assert.Equal(path, RETileInstance.GetResourcePathFromType(type, location));
        // The location belongs to the segment, so the tile is added to one and the segment put in
        // the scene before the view's mesh is read.
        var segment = new RESegmentInstance { SegmentLocation = location };
        var view = segment.AddTile(new RETileData { Type = type });
        segment._AddToScene(null, System.Numerics.Vector3.Zero);
        Assert.Equal(path, view.TileMesh!.Template!.Path);
        Assert.Equal(TemplateTriangles(path), view._PolyCount);
        Assert.True(view._PolyCount > 0);
    }

    [Fact]
    public void A_loose_tile_chooses_its_mesh_as_if_its_segment_were_anywhere()
    {
        var view = LooseTile(new RETileData { Type = enCellType.CrossRoad });
        // With no parent segment there is no location to read, and the first city's crossroad is
        // the result.
        Assert.Null(view.CurrentParent);
        Assert.Equal(City1Crossroad, view.TileMesh!.Template!.Path);
    }

    /// <summary>
    /// The last two rows cast numbers that name no kind, one past the range and one below zero, and
    /// expect the post box instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(KRObstacleType.BARRICADE, "Obstacles/Vorrel_Barricade")]
    [InlineData(KRObstacleType.HYDRANT, "Obstacles/New/metal_barrier_low")]
    [InlineData(KRObstacleType.POND, "Obstacles/New/tea_cups")]
    [InlineData(KRObstacleType.TELEPHONE_LINE, "Obstacles/Vorrel_TeleophoneLine")]
    [InlineData(KRObstacleType.SLIDE, "Obstacles/New/metal_slide")]
    [InlineData(KRObstacleType.RAMP_BLUE_LONG, "Obstacles/Ramps/Vorrel_RampBlueLong")]
    [InlineData(KRObstacleType.RAMP_PINK_SMALL_UP, "Obstacles/Ramps/Vorrel_RampPinkSmallUp")]
    [InlineData((KRObstacleType)33, "Obstacles/Vorrel_PostBox")]
    [InlineData((KRObstacleType)(-1), "Obstacles/Vorrel_PostBox")]
    public void An_obstacle_kind_has_its_mesh_path_and_an_unknown_value_the_post_box(KRObstacleType type, string path) =>
        Assert.Equal(path, REObstacleInstance.GetMeshResourcePathFromType(type));

    /// <summary>
    /// The kinds are read from the enum, so a newly added one is tested without a change here and
    /// needs both an editor path and a run template.
    /// </summary>
    public static TheoryData<KRObstacleType> ObstacleKinds() => new(Enum.GetValues<KRObstacleType>());

    [Theory]
    [MemberData(nameof(ObstacleKinds))]
    public void Every_obstacle_path_builds_the_runs_own_model_of_the_kind(KRObstacleType type)
    {
        var editor = REObstacleInstance.GetMeshResourcePathFromType(type);
        // The run's path ends in the enum member's name, so renaming a member changes the template
        // that is looked up.
        var run = csMabbleRun.MabbleRunObstacles.PathPrefix + type;
        Assert.True(TemplateTriangles(editor) > 0);
        Assert.Equal(TemplateTriangles(run), TemplateTriangles(editor));
    }

    /// <summary>
    /// Paths do not tell which model is behind them: DoubleJump is shown under a path ending in
    /// Sprint. Several kinds share the gift box, and so does the undefined value 10.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Invincibility, "Powerups/Hollisk/Invincibility", "Powerups/Invincibility")]
    [InlineData(PowerUpType.CoinMultiplier, "Powerups/Hollisk/GiftBox", "Powerups/MysteryBox")]
    [InlineData(PowerUpType.Random, "Powerups/Hollisk/GiftBox", "Powerups/MysteryBox")]
    [InlineData(PowerUpType.MysteryBox, "Powerups/Hollisk/GiftBox", "Powerups/MysteryBox")]
    [InlineData(PowerUpType.Magnet, "Powerups/Hollisk/Magnet2", "Powerups/Magnet")]
    [InlineData(PowerUpType.ScoreMultiplier, "Powerups/Hollisk/Double Score", "Powerups/ScoreMultiplier")]
    [InlineData(PowerUpType.DailyTaskLetter, "Powerups/Hollisk/VorrelTag", "Powerups/Letter")]
    [InlineData(PowerUpType.MonthlyCollectable, "Editor/Powerups/mesh_pickup_slowtime", "Powerups/MonthlyCollectable")]
    [InlineData(PowerUpType.DoubleJump, "Powerups/Hollisk/Sprint", "Powerups/DoubleJump")]
    [InlineData((PowerUpType)10, "Powerups/Hollisk/GiftBox", "Powerups/MysteryBox")]
    public void A_powerup_kind_shows_the_runs_model_under_its_path(PowerUpType type, string path, string run)
    {
        Assert.Equal(path, REPowerupInstance.GetPowerupTemplateStringFromType(type));
        Assert.True(TemplateTriangles(path) > 0);
        Assert.Equal(TemplateTriangles(run), TemplateTriangles(path));
    }

    [Fact]
    public void The_sprint_slot_which_the_run_gives_no_pickup_has_an_editor_model_of_its_own()
    {
        // There is no run template to compare with here, so the check stops at the path and a mesh
        // that is not empty.
        Assert.Equal(REMeshTemplates.SprintPath, REPowerupInstance.GetPowerupTemplateStringFromType(PowerUpType.Sprint));
        Assert.True(TemplateTriangles(REMeshTemplates.SprintPath) > 0);
    }

    [Fact]
    public void Coins_show_the_runs_coin()
    {
        Assert.Equal(TemplateTriangles(PowerupTemplates.CoinPath), TemplateTriangles(REMeshTemplates.SingleCoinPath));
        Assert.True(TemplateTriangles(RECoinMeshInstance.CoinTemplatePath) > 0);
    }

    [Fact]
    public void Placed_meshes_take_the_editors_unlit_materials_in_the_runs_colours()
    {
        var tile = new RETileData { Type = enCellType.Run };
        tile.CreateNewObstacle();
        tile.CreateNewPowerup();
        var view = LooseTile(tile);

        var obstacle = view.EditorObstacles[0].ObstacleMesh!.GetComponentsInChildren<MeshRenderer>();
        // Assert.All passes on an empty list, so the renderers have to be shown to exist first.
        Assert.NotEmpty(obstacle);
        Assert.All(obstacle, r => Assert.True(r.Material.Unlit && !r.Material.Transparent));
        // Powerups differ from obstacles here: both are unlit, but the powerup's materials are
        // transparent and the obstacle's opaque.
        Assert.All(view.EditorPowerups[0].PowerupMesh!.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Material.Unlit && r.Material.Transparent));
        // A new obstacle is a barricade, hence this template. The colours are compared in order,
        // so both models must list their renderers in the same sequence.
        var run = Host.Engine.Instantiate(Host.Engine.Resources.LoadTemplate("Obstacles/BARRICADE")!).GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(run.Select(r => r.Material.Color), obstacle.Select(r => r.Material.Color));
    }
}
