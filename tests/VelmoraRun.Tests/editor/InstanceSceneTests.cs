using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Level.Records;

namespace VelmoraRun.Tests.Editor;

public class InstanceSceneTests : RecordFixture
{
    // Made after the fixture has reset the statics, the running engine among them.
    private readonly HeadlessHost _host;

    public InstanceSceneTests() => _host = new HeadlessHost();

    // The game's own coin model.
    private void RegisterCoin() => PowerupTemplates.RegisterAll(_host.Engine.Resources);

    private static RETileInstance ShownTile(RETileData tile)
    {
        var view = new RETileInstance(tile);
        view._AddToScene(null, Vector3.Zero);
        return view;
    }

    [Fact]
    public void A_shown_coin_set_has_one_coin_mesh_per_position_under_its_owner()
    {
        RegisterCoin();
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        var view = ShownTile(tile);
        var set = Assert.Single(view.CoinSets);

        var meshes = Assert.IsType<List<SceneObject>>(set.CoinMeshes);
        Assert.Equal(4, meshes.Count);
        Assert.All(meshes, m => Assert.Same(view.Model!.Transform, m.Transform.Parent));
        Assert.Equal(tile.CoinSetData[0].CoinPositions, meshes.Select(m => m.Transform.LocalPosition).ToArray());
        Assert.All(meshes, m => Assert.NotNull(m.GetComponent<Collider>()));
        var triangles = meshes[0].GetComponentInChildren<MeshRenderer>()!.Mesh!.TriangleCount;
        Assert.Equal(4 * triangles, set.PolyCount);

        set._RemoveFromScene();
        Assert.Null(set.CoinMeshes);
        Assert.Equal(0, set.PolyCount);
    }

    [Fact]
    public void Without_a_coin_template_a_coin_view_shows_nothing()
    {
        var tile = new RETileData();
        tile.CreateNewCoinCurve();
        var view = ShownTile(tile);
        Assert.Null(Assert.Single(view.CoinCurves).CoinMeshes);
        Assert.Equal(0, view.Model!.Transform.ChildCount);
    }

    [Fact]
    public void A_new_global_coin_count_remakes_the_shown_coins_and_marks_the_tile()
    {
        RegisterCoin();
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        tile.CreateNewCoinCurve();
        var view = ShownTile(tile);
        tile.IsDirty = false;

        RESettings.CoinNumberPerSpawn = 7;
        RESettings.OnCoinSettingsChanged!.Invoke();

        Assert.Equal(7, view.CoinSets[0].CoinMeshes!.Count);
        Assert.Equal(6, view.CoinCurves[0].CoinMeshes!.Count);
        Assert.True(tile.IsDirty);
    }

    [Fact]
    public void Moving_a_coin_set_moves_its_meshes_and_an_obstacles_set_marks_the_obstacles_tile()
    {
        RegisterCoin();
        var tile = new RETileData();
        tile.CreateNewObstacle();
        tile.Obstacles[0].CreateNewCoinSet();
        var view = ShownTile(tile);
        tile.IsDirty = false;
        var set = tile.Obstacles[0].CoinSetData[0];

        set.Position = new Vector3(1.5f, 0.5f, 2f);

        var meshes = view.Obstacles[0].CoinSets[0].CoinMeshes!;
        Assert.Same(view.Obstacles[0].Model!.Transform, meshes[0].Transform.Parent);
        Assert.Equal(new Vector3(1.5f, 0.5f, 2f), meshes[0].Transform.LocalPosition);
        Assert.True(tile.IsDirty);
    }

    [Fact]
    public void A_shown_obstacle_takes_the_model_of_its_new_type()
    {
        _host.Engine.Resources.RegisterTemplate(REObstacleInstance.TemplatePath(KRObstacleType.TREE), engine => new SceneObject(engine, "tree art"));
        var tile = new RETileData();
        tile.CreateNewObstacle();
        tile.Obstacles[0].StartPosition = new Vector3(-1.5f, 0f, 10f);
        var view = ShownTile(tile);
        var obstacle = view.Obstacles[0];
        var before = obstacle.Model;

        tile.Obstacles[0].ObsType = KRObstacleType.TREE;

        Assert.NotSame(before, obstacle.Model);
        Assert.Equal(REObstacleInstance.TemplatePath(KRObstacleType.TREE), obstacle.Model!.Template!.Path);
        Assert.Equal(new Vector3(-1.5f, 0f, 10f), obstacle.Model.Transform.LocalPosition);
        Assert.Same(view.Model!.Transform, obstacle.Model.Transform.Parent);
    }

    [Fact]
    public void A_removed_child_leaves_the_scene_its_records_views_and_the_tile_view()
    {
        var tile = new RETileData();
        tile.CreateNewPowerup();
        var powerup = tile.Powerups[0];
        var view = ShownTile(tile);
        var child = Assert.Single(view.Powerups);
        Assert.True(child.IsShown);

        tile.RemovePowerup(powerup);

        Assert.Empty(view.Powerups);
        Assert.Empty(powerup.SubscribedPowerups);
        Assert.False(child.IsShown);
    }

    [Fact]
    public void A_duplicate_made_through_a_tile_view_is_selected_there_only()
    {
        var editor = new SceneObject(_host.Engine, "Editor").AddComponent<REMain>();
        var tile = new RETileData();
        tile.CreateNewObstacle();
        var first = new RETileInstance(tile);
        var second = new RETileInstance(tile);

        first.DuplicateObstacle(first.Obstacles[0]);

        Assert.Equal(2, second.Obstacles.Count);
        Assert.Same(first.Obstacles[1], Assert.Single(editor.m_SelectedHierarchyObjects));
        Assert.True(first.Obstacles[1]._Selected);
        Assert.False(first.SelectNextCreatedObject);
    }

    [Fact]
    public void A_new_tile_type_lays_the_segments_tiles_out_again()
    {
        var segment = new RESegmentInstance();
        var a = new RETileData { Name = "A" };
        segment.AddTile(a);
        segment.AddTile(new RETileData { Name = "B" });
        segment._AddToScene(null, Vector3.Zero);
        segment.Tiles[1].MoveTo(Vector3.Zero);

        a.Type = enCellType.CrossRoad;

        Assert.Equal(new Vector3(0f, 0f, stCell.CellLength), segment.Tiles[1].Model!.Transform.LocalPosition);
        Assert.True(segment.Tiles[0].IsShown);
    }
}
