/*
 * Checks the view of a tile from placement to removal: its children's parents and positions, its
 * triangle counts, its grid lines, its hierarchy rows and its inspector. Most tests show a record
 * through LooseTile, act on the record or on scripted controls, and read the result from the view,
 * the scene or the drawn controls. Actions that select or remove something are completed by a
 * following Frame. The last tests measure the layout, so that each inspector stays within its area
 * at the screen size in use.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The tile view: placement, children, counts, grid, inspector and notices.</summary>
public sealed class TileInstanceTests : EditorInstanceFixture
{
    [Fact]
    public void A_placed_tile_puts_every_child_under_its_mesh_at_the_childs_position()
    {
        var record = new RETileData { Type = enCellType.Run };
        record.CreateNewPowerup();
        // The two children get different places on both axes, so a child placed at the tile's
        // origin or at the other's position would be noticed.
        record.Powerups[0].Position = new Vector3(1.5f, 0f, 12f);
        record.CreateNewObstacle();
        record.Obstacles[0].StartPosition = new Vector3(-1.5f, 0f, 20f);
        record.CreateNewCoinSet();
        record.CreateNewCoinCurve();

        var view = LooseTile(record);

        var mesh = view.TileMesh!.Transform;
        Assert.Equal(new Vector3(0f, 0f, 0f), mesh.Position);
        Assert.Same(mesh, view.EditorPowerups[0].PowerupMesh!.Transform.Parent);
        Assert.Equal(new Vector3(1.5f, 0f, 12f), view.EditorPowerups[0].PowerupMesh!.Transform.LocalPosition);
        Assert.Same(mesh, view.EditorObstacles[0].ObstacleMesh!.Transform.Parent);
        Assert.Equal(new Vector3(-1.5f, 0f, 20f), view.EditorObstacles[0].ObstacleMesh!.Transform.LocalPosition);
        Assert.All(view.EditorCoinSets[0].CoinMeshes!, c => Assert.Same(mesh, c.Transform.Parent));
        Assert.All(view.EditorCoinCurves[0].CoinMeshes!, c => Assert.Same(mesh, c.Transform.Parent));
    }

    [Fact]
    public void The_breakdown_sums_kinds_from_the_last_placement_while_the_total_is_always_current()
    {
        var record = new RETileData { Type = enCellType.Run };
        record.CreateNewObstacle();
        record.CreateNewObstacle();
        record.CreateNewPowerup();
        record.CreateNewCoinSet();
        var view = LooseTile(record);
        var obstacles = view.EditorObstacles.Sum(o => o._PolyCount);

        Assert.Equal(["Scenery", "Coins", "BARRICADE", "Powerups"], view.m_PolyCounts.Keys);
        // Both obstacles are of the same kind and share one entry, which holds their combined
        // count.
        Assert.Equal(obstacles, view.m_PolyCounts["BARRICADE"]);
        Assert.Equal(view._PolyCount + obstacles + view.EditorPowerups[0]._PolyCount + view.EditorCoinSets[0]._PolyCount, view._GetPolyCountIncludingChildren());

        var before = view._GetPolyCountIncludingChildren();
        record.CreateNewCoinCurve();
        Assert.Equal(before + view.EditorCoinCurves[0]._PolyCount, view._GetPolyCountIncludingChildren());
        // The new arc is already in the total, but the breakdown still holds the row alone because
        // it is only filled when the tile is placed.
        Assert.Equal(view.EditorCoinSets[0]._PolyCount, view.m_PolyCounts["Coins"]);

        // Placing the tile again refreshes the breakdown, and now the row and the arc are both
        // under "Coins".
        view._AddToScene(null, Vector3.Zero);
        Assert.Equal(view.EditorCoinSets[0]._PolyCount + view.EditorCoinCurves[0]._PolyCount, view.m_PolyCounts["Coins"]);
    }

    [Fact]
    public void A_new_type_rebuilds_the_mesh_of_every_placed_view_and_leaves_an_unplaced_one_without()
    {
        var record = new RETileData { Type = enCellType.Run };
        record.CreateNewPowerup();
        var placed = LooseTile(record);
        // This view listens to the record but was never placed. A type change must update its
        // dropdown without building a mesh for it.
        var unplaced = new RETileInstance(record);
        var old = placed.TileMesh!;

        record.Type = enCellType.CrossRoad;

        Assert.True(old.IsDestroyed);
        Assert.Equal("Env/VorrelCity1/Vorrel_City_Var1_Tile_Crossroad", placed.TileMesh!.Template!.Path);
        // The old mesh is destroyed, so the children have to hang under the new one or they would
        // be lost with their parent.
        Assert.Same(placed.TileMesh.Transform, placed.EditorPowerups[0].PowerupMesh!.Transform.Parent);
        Assert.Null(unplaced.TileMesh);
        Assert.Equal((int)enCellType.CrossRoad, unplaced.m_TypeDropDown.selectedItemIndex);
    }

    [Fact]
    public void The_type_dropdown_writes_the_record_which_marks_it_dirty()
    {
        var view = LooseTile(new RETileData { Type = enCellType.Run });
        // Clears the flag of the new record, so that the assertion below can only be met by the
        // dropdown's write.
        view.data.IsDirty = false;
        Inspect(view);

        Choose("Run", "CoinBurst");

        Assert.Equal(enCellType.CoinBurst, view.data.Type);
        Assert.True(view.data.IsDirty);
        Assert.Equal("Env/VorrelPark1/Vorrel_Park_Var1_Tile_to_City1", view.TileMesh!.Template!.Path);
    }

    [Fact]
    public void A_child_made_with_left_shift_held_expands_the_tile_then_is_selected_in_the_frame_after()
    {
        var view = LooseTile(new RETileData { Type = enCellType.Run });
        Inspect(view);
        // The key has to be down while the click is handled, so it is held before the button is
        // pressed.
        Host.Input.Hold(Key.LeftShift);
        Assert.True(Script.Click("+ Coin Set"));
        Play();

        var row = Assert.Single(view.EditorCoinSets);
        Assert.True(view._Expanded);
        // Selection waits for the next frame; at this point the child exists and the tile is
        // expanded, but nothing has moved the selection yet.
        Assert.False(row._Selected);
        Frame();
        Assert.Same(row, Assert.Single(Editor.m_SelectedHierarchyObjects));
    }

    /// <summary>
    /// The right shift still expands the tile but does not select the child. With no key held,
    /// neither happens.
    /// </summary>
    [Theory]
    [InlineData(Key.RightShift, true)]
    [InlineData(Key.None, false)]
    public void A_child_made_without_the_left_shift_is_not_selected(Key held, bool expands)
    {
        var view = LooseTile(new RETileData { Type = enCellType.Run });
        Inspect(view);
        if (held != Key.None) Host.Input.Hold(held);
        Script.Click("+ Obstacle");
        Play();
        Frame();

        Assert.Single(view.EditorObstacles);
        Assert.Equal(expands, view._Expanded);
        Assert.Same(view, Assert.Single(Editor.m_SelectedHierarchyObjects));
    }

    [Fact]
    public void A_loose_tile_is_removed_from_the_workspace_and_a_segments_tile_from_its_segment()
    {
        var loose = LooseTile();
        Inspect(loose);
        // A tile outside a segment offers only removal from the workspace; the second half of the
        // test checks the opposite for a segment's tile.
        Assert.Null(Script.Find("Remove Tile From Segment"));
        Script.Click("Remove Tile From Workspace");
        Play();
        Frame();
        Assert.Empty(Editor.m_WorkspaceTiles);
        // The removed view must leave its record's list of subscribers, or later changes to the
        // record would still reach it.
        Assert.Empty(loose.data.SubscribedTiles);
        Assert.Null(loose.TileMesh);

        var segment = new RESegmentInstance { Name = "S" };
        var record = new RETileData { Name = "In" };
        segment.AddTile(record);
        segment.AddTile(new RETileData { Name = "After" });
        Editor.AddToWorkspace(segment);
        var first = segment.Tiles[0];
        Inspect(first);
        Assert.Null(Script.Find("Remove Tile From Workspace"));
        Script.Click("Remove Tile From Segment");
        Play();
        Frame();

        Assert.Equal(["After"], segment.Tiles.Select(t => t.data.Name));
        Assert.Empty(record.SubscribedTiles);
        // The tile that was second closes the gap and now stands at the start of the segment.
        Assert.Equal(Vector3.Zero, segment.Tiles[0].TileMesh!.Transform.LocalPosition);
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
    }

    [Fact]
    public void Move_up_and_down_reorder_the_tiles_of_the_segment_that_drew_the_tile()
    {
        var segment = new RESegmentInstance { Name = "S" };
        segment.AddTile(new RETileData { Name = "A" });
        segment.AddTile(new RETileData { Name = "B" });
        Editor.AddToWorkspace(segment);
        Inspect(segment.Tiles[1]);

        Script.Click("Move Up List");
        Play();
        Frame();

        Assert.Equal(["B", "A"], segment.Tiles.Select(t => t.data.Name));
        // The exchange also moves the meshes: A is now second and stands one cell length along Z.
        Assert.Equal(new Vector3(0f, 0f, stCell.CellLength), segment.Tiles[1].TileMesh!.Transform.LocalPosition);
    }

    [Fact]
    public void The_grid_covers_the_tile_from_its_near_corner_every_grid_step()
    {
        var view = LooseTile();
        Editor.SetSelectedHeirarchyObject(view);
        Frame();

        var lines = Host.Engine.Lines.LastFrame;
        // 0, 1.5, ... 39: 27 steps below 39.99, a line along each axis at each.
        Assert.Equal(54, lines.Count);
        Assert.All(lines, l => Assert.Equal(RESettings.GridColor, l.Color));
        // The grid is centred on the tile, so the corner lies at minus half of 39.99, which is
        // -19.995, on X and Z. It is drawn 0.01 above the ground.
        var corner = new Vector3(-19.995f, 0.01f, -19.995f);
        Near(corner, lines[0].From);
        Near(corner + new Vector3(0f, 0f, 39.99f), lines[0].To);
        // Lines come in pairs for each step, first one along Z and then one along X. The last step
        // is 26 * 1.5 = 39, so the final pair starts 39 from the corner on its own axis.
        Near(corner + new Vector3(39f, 0f, 0f), lines[^2].From);
        Near(corner + new Vector3(39.99f, 0f, 39f), lines[^1].To);
    }

    [Fact]
    public void A_grid_step_asked_for_at_zero_still_draws_a_finite_grid()
    {
        var view = LooseTile();
        Editor.SetSelectedHeirarchyObject(view);
        RESettings.Gridstep = 0f;
        Frame();

        // A step of 0 would never reach the far edge, so the minimum step is expected in its
        // place. The range allows one step more or less, two lines each way, for rounding in the
        // repeated addition.
        var steps = (int)MathF.Ceiling(RETileInstance.TileLength / RESettings.MinGridstep);
        Assert.InRange(Host.Engine.Lines.LastFrame.Count, 2 * steps - 2, 2 * steps + 2);
    }

    [Fact]
    public void An_unselected_tile_draws_no_grid()
    {
        LooseTile();
        Frame();
        Assert.Empty(Host.Engine.Lines.LastFrame);
    }

    [Fact]
    public void The_hierarchy_lists_the_children_in_kind_order_once_expanded_and_a_press_on_a_name_selects()
    {
        var record = new RETileData { Name = "Tile A", Type = enCellType.Run };
        // The children are made in the reverse of the order expected below, so the list can only
        // come out right if it is arranged by kind and not by time of creation.
        record.CreateNewCoinCurve();
        record.CreateNewCoinSet();
        record.CreateNewObstacle();
        record.CreateNewPowerup();
        var view = LooseTile(record);
        Draw(g => view._DrawGUIInHierarchy(g, 0));
        Play();
        // While collapsed, only the expand button and the tile's own name are drawn.
        Assert.Equal(["+", "Tile A"], Gui.Controls.Where(c => c.Kind is GuiControlKind.Button or GuiControlKind.Label).Select(c => c.Text));

        Script.Click("+");
        Play();
        Assert.Equal(["Tile A", "Powerup: Invincibility", "Obstacle: BARRICADE", "Coin Set (0.0, 0.5, 0.0)", "Coin Curve (0.0, 0.5, 0.0)"],
            Gui.Controls.Where(c => c.Kind == GuiControlKind.Label).Select(c => c.Text));

        Script.Click("Obstacle: BARRICADE");
        Play();
        Frame();
        Assert.Same(view.EditorObstacles[0], Assert.Single(Editor.m_SelectedHierarchyObjects));
    }

    [Fact]
    public void The_header_button_closes_the_inspector_by_leaving_the_selection()
    {
        var view = LooseTile();
        Inspect(view);
        Assert.NotNull(Script.Find("Tile Inspector"));

        // The button drops the selection, and the inspector is shown only for what is selected.
        Script.Click("_");
        Play();
        Frame();

        Assert.Empty(Editor.m_SelectedHierarchyObjects);
        Assert.False(view._Selected);
    }

    [Fact]
    public void The_inspector_reports_the_mouse_over_it()
    {
        var view = LooseTile();
        var over = false;
        Draw(g => over = view._DrawInspectorWindow(g));
        // At a width of 1280 the inspector covers X 770 to 1040, so 880 is over it and 100 is well
        // to its left.
        Script.MoveTo(new Vector2(1280f - 400f, 400f));
        Host.Step();
        Assert.True(over);
        Script.MoveTo(new Vector2(100f, 400f));
        Host.Step();
        Assert.False(over);
    }

    [Fact]
    public void A_removal_notice_for_a_record_no_child_shows_changes_nothing()
    {
        var record = new RETileData();
        record.CreateNewPowerup();
        var view = LooseTile(record);
        // The powerup data passed here belongs to no child of this view, so the existing child
        // must survive the notice.
        view.OnPowerupRemoved(new REPowerupData());
        Assert.Single(view.EditorPowerups);
    }

    /// <summary>
    /// The left edge is the width less 510, for example 1280 - 510 = 770. The body is at most 768
    /// high and ends at the bottom: at 1080 it starts at 312 with the header at 280. At 775 there
    /// is only room for 743 below the 32 of the header, which stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1280f, 800f, 770f, 0f, 32f, 768f)]
    [InlineData(1920f, 1080f, 1410f, 280f, 312f, 768f)]
    [InlineData(1240f, 775f, 730f, 0f, 32f, 743f)]
    public void The_inspector_stands_left_of_the_hierarchy_with_its_header_on_screen(float w, float h, float x, float headerY, float bodyY, float bodyHeight)
    {
        Assert.Equal(new GuiRect(x, headerY, 270f, 32f), REBaseInstance.InspectorHeaderRect(w, h));
        Assert.Equal(new GuiRect(x, bodyY, 270f, bodyHeight), REBaseInstance.InspectorRectFor(w, h));
    }

    [Fact]
    public void Every_control_of_the_tile_inspector_stays_inside_it_whatever_the_name()
    {
        // A long name is the hard case, because the Rename button must not be pushed past the
        // right edge by it.
        var view = LooseTile(new RETileData { Name = "A rather long tile name for the park", Type = enCellType.Run });
        Inspect(view);
        var body = REBaseInstance.InspectorRectFor(Gui.ScreenWidth, Gui.ScreenHeight);
        // The "_" button belongs to the header above the body and is left out of the measurement.
        var buttons = Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Text != "_").ToList();
        Assert.Contains(buttons, b => b.Text == "Rename");
        Assert.All(buttons, b => Assert.True(b.Rect.XMax <= body.XMax, $"{b.Text} ends at {b.Rect.XMax}"));
    }

    [Fact]
    public void Every_inspector_keeps_its_boxes_and_buttons_inside_it()
    {
        var record = new RETileData { Name = "Tile A", Type = enCellType.Run };
        record.CreateNewPowerup();
        record.CreateNewObstacle();
        record.CreateNewCoinSet();
        record.CreateNewCoinCurve();
        // The record now has one child of each kind used below, so each index 0 in the array is
        // valid.
        record.CoinData.Add(Level.Records.NoticeTests.NewCoin());
        var view = LooseTile(record);
        var body = REBaseInstance.InspectorRectFor(Gui.ScreenWidth, Gui.ScreenHeight);
        REBaseInstance[] all = [view, view.EditorPowerups[0], view.EditorObstacles[0], view.EditorCoinSets[0], view.EditorCoinCurves[0], view.EditorCoins[0]];
        foreach (var instance in all)
        {
            Inspect(instance);
            var controls = Gui.Controls.Where(c => c.Kind is GuiControlKind.Button or GuiControlKind.TextField or GuiControlKind.Toggle).ToList();
            // Assert.All passes on an empty list, so an inspector that drew nothing would go
            // unnoticed without this line.
            Assert.NotEmpty(controls);
            // Checks both sides as well as visibility, and names the instance and control on
            // failure, since one loop covers six inspectors.
            Assert.All(controls, c => Assert.True(c.Visible && c.Rect.XMax <= body.XMax && c.Rect.X >= body.X, $"{instance._GetHeirarchyName()}: {c.Text} at {c.Rect}"));
        }
    }
}
