/*
 * Checks that the editor's scene views follow their data records: tiles, obstacles, coins,
 * powerups and segments. Each test builds a record, usually shows it through ShownTile, changes
 * the record, and then looks at the view's meshes, parents, positions and dirty flag. No test
 * refreshes a view by hand, so what is proved is that the record's own setters and methods reach
 * the views subscribed to it. Models come from templates registered on the host's engine, which is
 * why some tests register one before showing the tile.
 */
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

    /// <summary>
    /// Constructing the view makes the child views; adding it to the scene is what gives them
    /// meshes. The tile's children must be created first if they are to be shown by this call.
    /// </summary>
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
        var set = Assert.Single(view.EditorCoinSets);

        // A new coin set holds four positions, and the meshes must match them one for one in the
        // same order, as local positions under the tile's mesh.
        var meshes = Assert.IsType<SceneObject[]>(set.CoinMeshes);
        Assert.Equal(4, meshes.Length);
        Assert.All(meshes, m => Assert.Same(view.TileMesh!.Transform, m.Transform.Parent));
        Assert.Equal(tile.CoinSetData[0].CoinPositions, meshes.Select(m => m.Transform.LocalPosition).ToArray());
        Assert.All(meshes, m => Assert.NotNull(m.GetComponent<Collider>()));
        var triangles = meshes[0].GetComponentInChildren<MeshRenderer>()!.Mesh!.TriangleCount;
        // The count is taken from the registered model rather than written as a number, so the
        // test holds when the coin model changes: four coins give four times its triangles.
        Assert.Equal(4 * triangles, set._PolyCount);

        // Removal must reset both the mesh array and the polygon count, since a stale count would
        // inflate the totals.
        set._RemoveFromScene();
        Assert.Null(set.CoinMeshes);
        Assert.Equal(0, set._PolyCount);
    }

    [Fact]
    public void A_missing_mesh_template_is_logged_and_an_empty_object_stands_in_so_children_still_have_a_parent()
    {
        using var log = new LogCapture();
        var tile = new RETileData();
        // RegisterCoin is deliberately not called here, so neither the tile nor its six curve
        // coins find a template.
        tile.CreateNewCoinCurve();
        var view = ShownTile(tile);

        Assert.Contains(log.Warnings, w => w.Contains(RETileInstance.GetResourcePathFromType(enCellType.StartTile, SegmentSpawnLoc.Anywhere)));
        var coins = Assert.Single(view.EditorCoinCurves).CoinMeshes!;
        Assert.Equal(6, coins.Length);
        Assert.All(coins, c => Assert.Same(view.TileMesh!.Transform, c.Transform.Parent));
        Assert.Equal(0, view._GetPolyCountIncludingChildren());
    }

    [Fact]
    public void A_new_global_coin_count_remakes_the_shown_coins_and_marks_the_tile()
    {
        RegisterCoin();
        var tile = new RETileData();
        tile.CreateNewCoinSet();
        tile.CreateNewCoinCurve();
        var view = ShownTile(tile);
        // Creating children may already have marked the tile, so the flag is cleared to let the
        // last assertion speak only for the coin settings.
        tile.IsDirty = false;

        // Seven differs from the four coins a set starts with and from the curve's six, so the two
        // counts below show that the set was remade while the curve kept its own number.
        RESettings.CoinNumberPerSpawn = 7;
        tile.ApplyCoinSettings(REMain.CoinSettings);

        Assert.Equal(7, view.EditorCoinSets[0].CoinMeshes!.Length);
        Assert.Equal(6, view.EditorCoinCurves[0].CoinMeshes!.Length);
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

        // The set belongs to an obstacle, so the change has two ways to go: down to the shown coin
        // meshes and up through the obstacle to the tile's dirty flag.
        set.Position = new Vector3(1.5f, 0.5f, 2f);

        var meshes = view.EditorObstacles[0].EditorCoinSets[0].CoinMeshes!;
        Assert.Same(view.EditorObstacles[0].ObstacleMesh!.Transform, meshes[0].Transform.Parent);
        // The first coin sits at the set's own position, so its local position equals the value
        // just assigned.
        Assert.Equal(new Vector3(1.5f, 0.5f, 2f), meshes[0].Transform.LocalPosition);
        Assert.True(tile.IsDirty);
    }

    [Fact]
    public void A_shown_obstacle_takes_the_model_of_its_new_type()
    {
        // The template is registered under the path the view itself asks for, so the mesh's
        // Template path can later prove which model was used.
        _host.Engine.Resources.RegisterTemplate(REObstacleInstance.GetMeshResourcePathFromType(KRObstacleType.TREE), engine => new SceneObject(engine, "tree art"));
        var tile = new RETileData();
        tile.CreateNewObstacle();
        // A position away from the origin makes it visible if the replacement mesh is created
        // without being placed again.
        tile.Obstacles[0].StartPosition = new Vector3(-1.5f, 0f, 10f);
        var view = ShownTile(tile);
        var obstacle = view.EditorObstacles[0];
        var before = obstacle.ObstacleMesh;

        // Setting the type swaps the mesh object, so anyone holding the old ObstacleMesh keeps a
        // stale one; position and parent must carry over to the new mesh.
        tile.Obstacles[0].ObsType = KRObstacleType.TREE;

        Assert.NotSame(before, obstacle.ObstacleMesh);
        Assert.Equal(REObstacleInstance.GetMeshResourcePathFromType(KRObstacleType.TREE), obstacle.ObstacleMesh!.Template!.Path);
        Assert.Equal(new Vector3(-1.5f, 0f, 10f), obstacle.ObstacleMesh.Transform.LocalPosition);
        Assert.Same(view.TileMesh!.Transform, obstacle.ObstacleMesh.Transform.Parent);
    }

    [Fact]
    public void A_removed_child_leaves_the_scene_its_records_views_and_the_tile_view()
    {
        var tile = new RETileData();
        tile.CreateNewPowerup();
        var powerup = tile.Powerups[0];
        var view = ShownTile(tile);
        var child = Assert.Single(view.EditorPowerups);
        Assert.NotNull(child.PowerupMesh);

        // The removal is made on the record, and must clear three places: the tile view's child
        // list, the record's list of subscribed views, and the mesh in the scene.
        tile.RemovePowerup(powerup);

        Assert.Empty(view.EditorPowerups);
        Assert.Empty(powerup.SubscribedPowerups);
        Assert.Null(child.PowerupMesh);
    }

    [Fact]
    public void A_duplicate_made_through_a_tile_view_expands_it_and_with_left_shift_is_selected_there_only()
    {
        // The editor component must exist before the duplicate is made, because its selection list
        // receives the new object.
        var editor = new SceneObject(_host.Engine, "Editor").AddComponent<REMain>();
        var tile = new RETileData();
        tile.CreateNewObstacle();
        var first = new RETileInstance(tile);
        var second = new RETileInstance(tile);
        // The key is held for a step before duplicating, so the engine's input has taken it in by
        // the time the view looks at it.
        _host.Input.Hold(Key.LeftShift);
        _host.Step();

        first.Duplicate(first.EditorObstacles[0].Data);
        _host.Step();

        // Both views gain the child because they share one record; expansion and selection belong
        // to the view the duplicate was asked through.
        Assert.Equal(2, second.EditorObstacles.Count);
        Assert.Same(first.EditorObstacles[1], Assert.Single(editor.m_SelectedHierarchyObjects));
        Assert.True(first.EditorObstacles[1]._Selected);
        Assert.True(first._Expanded);
        Assert.False(second._Expanded);
        // The request to select the next new object is used up by this duplicate, so a child
        // created later is not selected by it.
        Assert.False(first.m_SelectNextCreatedObject);
    }

    [Fact]
    public void A_new_tile_type_lays_the_segments_tiles_out_again()
    {
        var segment = new RESegmentInstance();
        var a = new RETileData { Name = "A" };
        segment.AddTile(a);
        segment.AddTile(new RETileData { Name = "B" });
        segment._AddToScene(null, Vector3.Zero);
        // Moves the second tile out of place on purpose. Only a fresh layout can bring it back to
        // z = CellLength, one cell behind the first tile, so the assertion cannot pass on the old
        // position.
        segment.Tiles[1]._SetPosition(Vector3.Zero);

        a.Type = enCellType.CrossRoad;

        Assert.Equal(new Vector3(0f, 0f, stCell.CellLength), segment.Tiles[1].TileMesh!.Transform.LocalPosition);
        Assert.NotNull(segment.Tiles[0].TileMesh);
    }
}
