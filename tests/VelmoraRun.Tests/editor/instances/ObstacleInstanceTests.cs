/*
 * Exercises one obstacle on a loose tile through keys, its inspector and direct writes to its
 * record. The constructor leaves the obstacle selected and the tile clean, so a test can act at
 * once and read IsDirty as the trace of its own edit. The record holds a start and an end; while
 * the two differ, the obstacle is selected and its tile is in the scene, a frame makes a second
 * mesh, the ghost, at the end. Changes made straight to the record therefore need a Frame before
 * the ghost or the lines are read.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The obstacle view: its mesh, the end ghost, path and bounds lines, its keys and its inspector.</summary>
public sealed class ObstacleInstanceTests : EditorInstanceFixture
{
    private readonly RETileInstance _tile;
    private readonly REObstacleInstance _obstacle;

    public ObstacleInstanceTests()
    {
        var record = new RETileData { Name = "Tile A", Type = enCellType.Run };
        record.CreateNewObstacle();
        _tile = LooseTile(record);
        _obstacle = _tile.EditorObstacles[0];
        Editor.SetSelectedHeirarchyObject(_obstacle);
        // Cleared last, after the steps that build and select the obstacle, so that none of them
        // can account for a set flag.
        _tile.data.IsDirty = false;
    }

    private REObstacleData Data => _obstacle.Data;

    [Fact]
    public void A_new_obstacle_shows_the_barricade_at_the_tiles_origin_with_no_ghost_and_W_moves_start_and_end_together()
    {
        Assert.Equal("Obstacles/Vorrel_Barricade", _obstacle.ObstacleMesh!.Template!.Path);
        Assert.Equal(Vector3.Zero, _obstacle.ObstacleMesh.Transform.LocalPosition);
        Assert.Null(_obstacle.ObstacleEndMesh);

        // Start and end lie together, so plain W takes both from 0 to 2 and no ghost appears.
        Hold(Key.W);

        Assert.Equal(new Vector3(0f, 0f, 2f), Data.StartPosition);
        Assert.Equal(new Vector3(0f, 0f, 2f), Data.EndPosition);
        Assert.Null(_obstacle.ObstacleEndMesh);
        Assert.Equal(new Vector3(0f, 0f, 2f), _obstacle.ObstacleMesh.Transform.LocalPosition);
        Assert.True(_tile.data.IsDirty);
    }

    [Fact]
    public void Shift_W_puts_the_ghost_ahead_joined_by_the_path_then_W_moves_the_start_alone_until_they_meet()
    {
        // Shift sends the movement to the end alone: two frames of 2 put it at 4 while the start
        // stays at 0. The ghost is kept in a local because the property is null once it is
        // dropped.
        Hold(Key.W, 2, Key.LeftShift);
        var ghost = _obstacle.ObstacleEndMesh!;
        Assert.Equal(new Vector3(0f, 0f, 4f), ghost.Transform.LocalPosition);
        Assert.Same(_tile.TileMesh!.Transform, ghost.Transform.Parent);
        Assert.DoesNotContain(ghost.GetComponentsInChildren<Collider>(includeInactive: true), c => c.Enabled);
        Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Material.Transparent));
        // The path runs from start to end, lifted 0.01 above the ground.
        var path = Assert.Single(Host.Engine.Lines.LastFrame, l => l.Color == RESettings.LineObstaclePositionColor);
        Assert.Equal((new Vector3(0f, 0.01f, 0f), new Vector3(0f, 0.01f, 4f)), (path.From, path.To));

        // Now that the two are apart, plain W moves the start alone, to 2. The next frame brings
        // it to 4, where it meets the end and the ghost is destroyed.
        Hold(Key.W);
        Assert.Equal(new Vector3(0f, 0f, 2f), Data.StartPosition);
        Assert.Equal(new Vector3(0f, 0f, 4f), Data.EndPosition);
        Assert.NotNull(_obstacle.ObstacleEndMesh);

        Hold(Key.W);
        Assert.Null(_obstacle.ObstacleEndMesh);
        Assert.True(ghost.IsDestroyed);
    }

    [Theory]
    [InlineData(Key.LeftBracket, 1.5f, 0f)]
    [InlineData(Key.LeftBracket, 0f, -1.5f)]
    [InlineData(Key.LeftBracket, -1.5f, -1.5f)]
    [InlineData(Key.RightBracket, -1.5f, 0f)]
    [InlineData(Key.RightBracket, 0f, 1.5f)]
    [InlineData(Key.RightBracket, 1.5f, 1.5f)]
    public void A_bracket_steps_a_lane_moving_start_and_end_together_or_with_shift_the_end_alone(Key key, float x, float expected)
    {
        Data.StartPosition = Data.EndPosition = new Vector3(x, 0f, 5f);
        Press(key);
        Assert.Equal((expected, expected), (Data.StartPosition.X, Data.EndPosition.X));

        // The first press has moved both ends, so they are put back before the shifted one. At the
        // outer lanes of -1.5 and 1.5 a further step changes nothing.
        Data.StartPosition = Data.EndPosition = new Vector3(x, 0f, 5f);
        Press(key, Key.RightShift);
        Assert.Equal((x, expected), (Data.StartPosition.X, Data.EndPosition.X));
    }

    [Fact]
    public void Comma_four_times_turns_the_start_a_whole_turn_without_wrapping_and_Period_turns_it_back()
    {
        // Each press adds 90, and the record keeps 4 * 90 = 360 instead of going back to 0, so
        // Period then gives 270.
        for (var i = 0; i < 4; i++) Press(Key.Comma);
        Assert.Equal(new Vector3(0f, 360f, 0f), Data.StartRotation);
        Press(Key.Period);
        Assert.Equal(new Vector3(0f, 270f, 0f), Data.StartRotation);
    }

    [Fact]
    public void Q_and_E_turn_start_and_end_together_and_with_shift_the_end_alone()
    {
        // One frame turns by 12.5 degrees. E turns both ends to 12.5, then Q with shift takes the
        // end back to 0 and leaves the start.
        Hold(Key.E);
        Assert.Equal((new Vector3(0f, 12.5f, 0f), new Vector3(0f, 12.5f, 0f)), (Data.StartRotation, Data.EndRotation));
        Hold(Key.Q, 1, Key.LeftShift);
        Assert.Equal((new Vector3(0f, 12.5f, 0f), Vector3.Zero), (Data.StartRotation, Data.EndRotation));
        Assert.Equal(new Vector3(0f, 12.5f, 0f), _obstacle.ObstacleMesh!.Transform.LocalEulerAngles, new Vector3Comparer());
    }

    [Fact]
    public void The_bounds_box_stands_around_the_mesh_or_with_shift_around_the_ghost()
    {
        Data.EndPosition = new Vector3(1.5f, 0f, 10f);
        Frame();
        var box = Host.Engine.Lines.LastFrame.Where(l => l.Color == RESettings.BoundsColor).ToArray();
        // A box has twelve edges. The smallest of their first points and the largest of their
        // second points give its two opposite corners, which are the mesh's bounds raised by 0.01,
        // as the start is at zero.
        Assert.Equal(12, box.Length);
        var lift = new Vector3(0f, 0.01f, 0f);
        Assert.Equal(lift + _obstacle.m_BoundsMin, box.Select(l => l.From).Aggregate(Vector3.Min));
        Assert.Equal(lift + _obstacle.m_BoundsMax, box.Select(l => l.To).Aggregate(Vector3.Max));
        Assert.True(_obstacle.m_BoundsMax.Y > 0f);

        Host.Input.Hold(Key.LeftShift);
        Frame();
        var moved = Host.Engine.Lines.LastFrame.Where(l => l.Color == RESettings.BoundsColor).Select(l => l.From).Aggregate(Vector3.Min);
        // With shift held the same box is drawn at the end position, so its lowest corner moves by
        // (1.5, 0, 10).
        Near(new Vector3(1.5f, 0.01f, 10f) + _obstacle.m_BoundsMin, moved);
    }

    [Fact]
    public void A_new_type_from_the_inspector_replaces_mesh_bounds_and_count_drops_the_ghost_and_marks_the_tile()
    {
        Data.EndPosition = new Vector3(0f, 0f, 6f);
        Data.CreateNewCoinSet();
        Frame();
        var ghost = _obstacle.ObstacleEndMesh!;
        // Kept from the old type, to show that bounds and triangle count are worked out anew.
        var before = (_obstacle.m_BoundsMax, _obstacle._PolyCount);
        Inspect(_obstacle);
        // The end position and the coin row were changed above, so the flag is cleared again to
        // leave the type change as its cause.
        _tile.data.IsDirty = false;

        Choose("BARRICADE", "TREE");

        Assert.Equal(KRObstacleType.TREE, Data.ObsType);
        Assert.Equal("Obstacles/Vorrel_Tree", _obstacle.ObstacleMesh!.Template!.Path);
        Assert.NotEqual(before, (_obstacle.m_BoundsMax, _obstacle._PolyCount));
        Assert.Equal(TemplateTriangles("Obstacles/Vorrel_Tree"), _obstacle._PolyCount);
        // The old ghost shows the old type's mesh, so it is destroyed with it; a later frame
        // builds one from the new template.
        Assert.True(ghost.IsDestroyed);
        Assert.True(_tile.data.IsDirty);
        // The rows the obstacle carries stand on the new mesh.
        Assert.All(_obstacle.EditorCoinSets[0].CoinMeshes!, c => Assert.Same(_obstacle.ObstacleMesh.Transform, c.Transform.Parent));
        Frame();
        Assert.Equal("Obstacles/Vorrel_Tree", _obstacle.ObstacleEndMesh!.Template!.Path);
    }

    /// <summary>
    /// Each row gives the text shown now, which of the dropdowns showing it to open, the entry to
    /// pick and the property written. Two dropdowns show DEFAULT, hit sound first and idle sound
    /// second, so their order in the inspector matters.
    /// </summary>
    public static TheoryData<string, int, string, string> Dropdowns() => new()
    {
        { "DEFAULT", 0, "METAL", nameof(REObstacleData.HitSound) },
        { "DEFAULT", 1, "BUS_MOVING", nameof(REObstacleData.IdleSound) },
        { "HIT_LARGE", 0, "SWIM", nameof(REObstacleData.AnimationOverride) },
    };

    [Theory]
    [MemberData(nameof(Dropdowns))]
    public void The_sound_and_animation_dropdowns_write_the_record_and_mark_the_tile(string current, int nth, string entry, string property)
    {
        Inspect(_obstacle);
        Choose(current, entry, nth);
        // Looking the property up by name lets one test serve different enum types; the entry's
        // text has to equal the enum member's name.
        Assert.Equal(entry, typeof(REObstacleData).GetProperty(property)!.GetValue(Data)!.ToString());
        Assert.True(_tile.data.IsDirty);
    }

    [Theory]
    [InlineData("Speed", "2.5", nameof(REObstacleData.Speed), 2.5f)]
    [InlineData("Rotation Speed", "-3", nameof(REObstacleData.RotationSpeed), -3f)]
    [InlineData("Activation Distance", "12.25", nameof(REObstacleData.ActivationDistance), 12.25f)]
    [InlineData("Rotation Activation Distance", "7", nameof(REObstacleData.RotationActivationDistance), 7f)]
    public void A_number_box_commits_its_value_to_the_record_when_the_edit_ends(string label, string text, string property, float expected)
    {
        Inspect(_obstacle);
        // The label is matched whole with its colon, so Speed does not find the Rotation Speed
        // box.
        Commit(label, text);
        Assert.Equal(expected, (float)typeof(REObstacleData).GetProperty(property)!.GetValue(Data)!);
        Assert.True(_tile.data.IsDirty);
    }

    [Fact]
    public void The_end_position_boxes_move_the_end_and_so_make_the_ghost()
    {
        Inspect(_obstacle);
        // The fields are counted from zero, and number 9 is the Z box of the end position. A text
        // field added before it shifts the count. No Return is pressed: the click elsewhere ends
        // the edit and commits it.
        Retype("9", field: 4 + 5);
        ClickAway();
        Frame();
        Assert.Equal(new Vector3(0f, 0f, 9f), Data.EndPosition);
        Assert.NotNull(_obstacle.ObstacleEndMesh);
    }

    [Fact]
    public void Ctrl_D_copies_the_obstacle_in_place_and_the_copy_carries_no_coin_rows()
    {
        Data.StartPosition = Data.EndPosition = new Vector3(1.5f, 0f, 8f);
        Data.RotationSpeed = 4f;
        Data.CreateNewCoinSet();
        Press(Key.D, Key.LeftControl);

        Assert.Equal(2, _tile.EditorObstacles.Count);
        var copy = _tile.EditorObstacles[1];
        Assert.Equal(new Vector3(1.5f, 0f, 8f), copy.ObstacleMesh!.Transform.LocalPosition);
        Assert.Empty(copy.Data.CoinSetData);
        // D is also a nudge key, so the original is checked to have stayed where it was.
        Assert.Equal(new Vector3(1.5f, 0f, 8f), Data.StartPosition);
    }

    [Fact]
    public void A_coin_row_carried_by_the_obstacle_marks_the_tile_and_removing_it_leaves_the_scene()
    {
        Data.CreateNewCoinSet();
        // The view of the row is there as soon as the record has it, with no frame in between.
        var row = _obstacle.EditorCoinSets[0];
        Assert.True(_tile.data.IsDirty);
        // Adding the row marked the tile, so the flag is cleared to see that a write to the row's
        // own record marks it too.
        _tile.data.IsDirty = false;

        row.Data.XOffset = 1f;
        Assert.True(_tile.data.IsDirty);

        Inspect(row);
        Script.Click("Remove Coin");
        Play();
        Frame();
        // Removal has to reach three places: the obstacle's views, its record and the editor's
        // selection.
        Assert.Empty(_obstacle.EditorCoinSets);
        Assert.Empty(Data.CoinSetData);
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
    }

    [Fact]
    public void Remove_obstacle_takes_it_off_the_tile_and_out_of_the_selection()
    {
        Inspect(_obstacle);
        Assert.True(Script.Click("Remove Obstacle from Tile"));
        Play();
        Frame();
        Assert.Empty(_tile.EditorObstacles);
        Assert.Empty(_tile.data.Obstacles);
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
    }

    [Fact]
    public void Leaving_the_selection_drops_the_ghost_and_the_next_selection_makes_it_again()
    {
        Data.EndPosition = new Vector3(0f, 0f, 3f);
        Frame();
        Assert.NotNull(_obstacle.ObstacleEndMesh);
        // The ghost goes at once, without a frame. The frame after it does not bring it back,
        // although the end is still at 3 in the record, because the obstacle is not selected.
        Editor.UnselectAllObjects();
        Assert.Null(_obstacle.ObstacleEndMesh);
        Frame();
        Assert.Null(_obstacle.ObstacleEndMesh);
        Editor.SetSelectedHeirarchyObject(_obstacle);
        Frame();
        Assert.NotNull(_obstacle.ObstacleEndMesh);
    }

    [Fact]
    public void An_obstacle_whose_tile_left_the_scene_makes_no_ghost()
    {
        Editor.RemoveFromWorkspace(_tile);
        Editor.SetSelectedHeirarchyObject(_obstacle);
        // Shift+W would part the end from the start and so make a ghost if the tile were still in
        // the scene.
        Hold(Key.W, 1, Key.LeftShift);
        Assert.Null(_obstacle.ObstacleEndMesh);
        // The scene is searched by name as well, which would catch a ghost that the property does
        // not hold.
        Assert.Null(Host.Engine.Objects.Find("Vorrel_Barricade (end)"));
    }

    [Fact]
    public void The_hierarchy_offers_to_expand_an_obstacle_only_while_it_carries_a_coin_row()
    {
        Draw(g => _obstacle._DrawGUIInHierarchy(g, 1));
        Play();
        Assert.Null(Script.Find("+"));
        Data.CreateNewCoinSet();
        // The same drawing runs again, and the expand button appears because the record now has a
        // row.
        Play();
        Assert.NotNull(Script.Find("+"));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal may differ slightly, so a hash made from their values could
        /// set them apart. One constant keeps equal vectors on the same hash.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
