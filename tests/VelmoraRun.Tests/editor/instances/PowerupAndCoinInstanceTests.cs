/*
 * Checks how the views of powerups, coin rows, coin arcs and single coins follow their tile
 * record, and how edits made through an inspector, a key or a mesh press reach that record. A test
 * usually fills a record, shows it with the Tile helper, drives the controls and then compares
 * data, mesh positions and triangle counts. Scripted clicks are followed by Play before the result
 * is read, and by Frame where a removal has to be carried through. Several tests change values in
 * RESettings and raise its change event themselves, so shown coins depend on global settings as
 * well as on the record.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Level.Records;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The powerup, coin-row, coin-arc and single-coin views.</summary>
public sealed class PowerupAndCoinInstanceTests : EditorInstanceFixture
{
    /// <summary>
    /// Fills the record before the view exists, so the view finds its children when it is placed.
    /// The changed flag is cleared last; a test that later finds it raised therefore knows that its
    /// own action did it.
    /// </summary>
    private RETileInstance Tile(Action<RETileData> fill)
    {
        var record = new RETileData { Name = "Tile A", Type = enCellType.Run };
        fill(record);
        var view = LooseTile(record);
        record.IsDirty = false;
        return view;
    }

    // ---- powerups ----

    [Fact]
    public void A_new_slot_shows_the_invincibility_mesh_at_the_tiles_origin_and_its_inspector_a_chance_of_0()
    {
        var tile = Tile(t => t.CreateNewPowerup());
        var powerup = tile.EditorPowerups[0];
        Assert.Equal("Powerups/Hollisk/Invincibility", powerup.PowerupMesh!.Template!.Path);
        Assert.Equal(Vector3.Zero, powerup.PowerupMesh.Transform.LocalPosition);

        Inspect(powerup);
        Assert.NotNull(Script.Find("Powerup Inspector"));
        Assert.Equal("0", Field().Text);
        Assert.NotNull(Script.Find("Invincibility"));
    }

    [Fact]
    public void Choosing_Magnet_swaps_the_mesh_of_every_placed_view_and_marks_the_tile()
    {
        var tile = Tile(t => t.CreateNewPowerup());
        // A second view of the same record. The choice is made in the inspector of the first one,
        // so the new mesh can only reach this one by way of the record.
        var other = LooseTile(tile.data);
        var powerup = tile.EditorPowerups[0];
        Inspect(powerup);

        Choose("Invincibility", "Magnet");

        Assert.Equal(PowerUpType.Magnet, powerup.Data.PowType);
        Assert.Equal("Powerups/Hollisk/Magnet2", powerup.PowerupMesh!.Template!.Path);
        Assert.Equal("Powerups/Hollisk/Magnet2", other.EditorPowerups[0].PowerupMesh!.Template!.Path);
        Assert.True(tile.data.IsDirty);
        Assert.Equal("Powerup: Magnet", powerup._GetHeirarchyName());
    }

    [Fact]
    public void Typing_12_5_into_the_chance_writes_each_different_number_as_it_is_typed()
    {
        var tile = Tile(t => t.CreateNewPowerup());
        var log = new List<string>();
        // The spy listens on the same powerup record as the shown view and writes each notice into
        // the log, which gives the order and number of writes and not just the final value.
        var spy = new RecordingPowerup(tile.data.Powerups[0], tile, log);
        Inspect(tile.EditorPowerups[0]);

        Script.ClickAt(Field().Rect.Center);
        // Backspace empties the box of its 0, then four characters follow. The texts are "1",
        // "12", "12." and "12.5", but "12." is still the number 12, so only three notices are
        // expected. The emptied box gives none either.
        Script.PressKey(Key.Backspace);
        foreach (var ch in "12.5") Script.Type(ch.ToString());
        Play();

        Assert.Equal(["OnSpawnChanceChanged 1", "OnSpawnChanceChanged 12", "OnSpawnChanceChanged 12.5"], log);
        Assert.Equal(12.5f, tile.data.Powerups[0].SpawnChance);
        Assert.True(tile.data.IsDirty);
        Assert.NotNull(spy);
    }

    [Fact]
    public void The_global_chance_toggle_and_the_position_boxes_write_the_record()
    {
        var tile = Tile(t => t.CreateNewPowerup());
        var powerup = tile.EditorPowerups[0];
        Inspect(powerup);

        Script.Click("Use Global Spawn Chance");
        Play();
        // Box 0 is the spawn chance, so box 1 is the X of the position. ClickAway leaves the box
        // before the record is read.
        Retype("1.5", field: 1);
        ClickAway();

        Assert.True(powerup.Data.UseGlobalChance);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), powerup.Data.Position);
        Assert.Equal(new Vector3(1.5f, 0f, 0f), powerup.PowerupMesh!.Transform.LocalPosition);
    }

    [Fact]
    public void Selecting_a_slot_by_a_press_on_its_mesh_shows_its_values_and_writes_nothing()
    {
        var tile = Tile(t =>
        {
            t.CreateNewPowerup();
            // Both values differ from those of a new slot (Invincibility and 0), so the inspector
            // can only show them by reading the record.
            t.Powerups[0].PowType = PowerUpType.ScoreMultiplier;
            t.Powerups[0].SpawnChance = 40f;
        });
        var powerup = tile.EditorPowerups[0];
        // Selects through the mesh's own press handler instead of the editor's selection call,
        // which covers the link from the scene object back to its view.
        powerup.PowerupMesh!.GetComponentInChildren<RESelectableObject>()!.OnMouseDown();
        Draw(g => powerup._DrawInspectorWindow(g));
        Play();

        Assert.Same(powerup, Assert.Single(Editor.m_SelectedHierarchyObjects));
        Assert.Equal("40", Field().Text);
        Assert.NotNull(Script.Find("ScoreMultiplier"));
        // Showing values in the boxes and the dropdown must not count as an edit, or merely
        // looking at a tile would mark it as changed.
        Assert.False(tile.data.IsDirty);
    }

    [Fact]
    public void Ctrl_D_on_a_slot_duplicates_it_on_the_tile()
    {
        var tile = Tile(t => t.CreateNewPowerup());
        Editor.SetSelectedHeirarchyObject(tile.EditorPowerups[0]);
        // The command key is held here where other tests hold the left control key; both have to
        // work as the modifier.
        Press(Key.D, Key.RightCommand);
        Assert.Equal(2, tile.data.Powerups.Count);
        Assert.Equal(Vector3.Zero, tile.data.Powerups[0].Position);
    }

    // ---- coin rows ----

    [Fact]
    public void A_new_coin_row_shows_four_coins_along_the_centre_line_and_counts_every_one()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];

        // Four coins leave three gaps over a length of 8, so the step is 8 / 3 and the last coin
        // stands exactly at 8.
        Assert.Equal([0f, 8f / 3f, 16f / 3f, 8f], row.CoinMeshes!.Select(c => c.Transform.LocalPosition.Z));
        Assert.All(row.CoinMeshes!, c => Assert.Equal((0f, 0.5f), (c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)));
        Assert.Equal("Coin Set (0.0, 0.5, 0.0)", row._GetHeirarchyName());
        Assert.Equal(4 * TemplateTriangles(RECoinMeshInstance.CoinTemplatePath), row._PolyCount);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Hierarchy_positions_read_the_same_in_every_culture(string culture)
    {
        // German writes a decimal comma, so formatting with the current culture would give "-1,5".
        // The names must keep the point and one decimal: 0.26 reads as 0.3 and 12.34 as 12.3.
        UseCulture(culture);
        var tile = Tile(t =>
        {
            t.CreateNewCoinSet();
            t.CoinSetData[0].Position = new Vector3(-1.5f, 0.26f, 12.34f);
            t.CreateNewCoinCurve();
        });
        Assert.Equal("Coin Set (-1.5, 0.3, 12.3)", tile.EditorCoinSets[0]._GetHeirarchyName());
        Assert.Equal("Coin Curve (0.0, 0.5, 0.0)", tile.EditorCoinCurves[0]._GetHeirarchyName());
    }

    [Fact]
    public void Coin_num_offset_2_from_the_inspector_gives_six_coins_counted_each()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Inspect(row);

        // The offset is added to the global count: 4 + 2 = 6 coins.
        Commit("Coin Num Offset", "2");

        Assert.Equal(2, row.Data.CoinNumOffset);
        Assert.Equal(6, row.CoinMeshes!.Length);
        Assert.Equal(6 * TemplateTriangles(RECoinMeshInstance.CoinTemplatePath), row._PolyCount);
        // The row is the tile's only child, so the full total is the tile's own count plus the
        // row's.
        Assert.Equal(row._PolyCount + tile._PolyCount, tile._GetPolyCountIncludingChildren());
        Assert.True(tile.data.IsDirty);
    }

    /// <summary>
    /// With a global count of 4, "-4" would leave 0 coins and is refused, so offset 0 and 4 coins
    /// remain. "-3.9" is cut towards zero to -3 and leaves 1 coin, where rounding would give -4.
    /// "2.7" becomes 2, hence 6 coins.
    /// </summary>
    [Theory]
    [InlineData("-4", 0, 4)]
    [InlineData("-3.9", -3, 1)]
    [InlineData("2.7", 2, 6)]
    public void Coin_num_offset_is_cut_to_a_whole_number_and_a_row_without_coins_is_refused(string typed, int offset, int coins)
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Inspect(row);
        Commit("Coin Num Offset", typed);
        Assert.Equal((offset, coins), (row.Data.CoinNumOffset, row.CoinMeshes!.Length));
    }

    [Fact]
    public void Ticking_curved_lifts_the_middle_coins_and_a_Y_offset_raises_the_end()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Inspect(row);

        Script.Click("Curved");
        Play();
        var heights = row.CoinMeshes!.Select(c => c.Transform.LocalPosition.Y).ToArray();
        // The curve lifts only the coins between the ends. The last height is compared to four
        // decimals because it comes out of the curve's arithmetic.
        Assert.Equal(0.5f, heights[0]);
        Assert.True(heights[1] > 0.5f && heights[2] > 0.5f);
        Assert.Equal(0.5f, heights[3], 4);

        Commit("Y Offset", "1");
        // The end coin rises from 0.5 by the offset of 1, with the row still curved.
        Assert.Equal(1.5f, row.CoinMeshes![3].Transform.LocalPosition.Y, 4);
        Assert.True(tile.data.IsDirty);
    }

    [Fact]
    public void The_X_and_Z_offsets_move_the_end_of_the_row()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Inspect(row);
        Commit("X Offset", "1.5");
        Commit("Z Offset", "-2");
        // A straight row ends at (0, 0.5, 8). The offsets add 1.5 to X and take 2 from Z, which
        // gives (1.5, 0.5, 6).
        Near(new Vector3(1.5f, 0.5f, 6f), row.CoinMeshes![3].Transform.LocalPosition);
    }

    [Fact]
    public void Remove_coin_takes_the_row_off_the_tile()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Inspect(row);
        Script.Click("Remove Coin");
        Play();
        Frame();
        Assert.Empty(tile.EditorCoinSets);
        Assert.Empty(tile.data.CoinSetData);
        // The view may have dropped its array or kept it. Either is accepted, as long as no coin
        // it still holds is alive.
        Assert.All(row.CoinMeshes ?? [], c => Assert.True(c.IsDestroyed));
        Assert.Empty(Editor.m_SelectedHierarchyObjects);
    }

    [Fact]
    public void A_bracket_moves_the_whole_row_a_lane_and_ctrl_D_changes_nothing()
    {
        var tile = Tile(t => t.CreateNewCoinSet());
        var row = tile.EditorCoinSets[0];
        Editor.SetSelectedHeirarchyObject(row);

        Press(Key.LeftBracket);
        Assert.Equal(new Vector3(-1.5f, 0.5f, 0f), row.Data.Position);
        Assert.All(row.CoinMeshes!, c => Assert.Equal(-1.5f, c.Transform.LocalPosition.X));

        // The lane move is an edit, so the flag is cleared here to let the last assertion judge
        // Ctrl+D alone. Unlike a powerup slot, a coin row is not duplicated by that key.
        tile.data.IsDirty = false;
        Press(Key.D, Key.LeftControl);
        Assert.Single(tile.data.CoinSetData);
        Assert.Equal(new Vector3(-1.5f, 0.5f, 0f), row.Data.Position);
        Assert.False(tile.data.IsDirty);
    }

    [Fact]
    public void A_new_global_count_remakes_every_shown_row_and_arc()
    {
        var tile = Tile(t =>
        {
            t.CreateNewCoinSet();
            t.CreateNewCoinCurve();
        });
        var one = TemplateTriangles(RECoinMeshInstance.CoinTemplatePath);
        RESettings.CoinNumberPerSpawn = 7;
        // The setting is assigned first and the event raised after it, so listeners read the new
        // count when they rebuild.
        RESettings.OnCoinSettingsChanged?.Invoke();

        Assert.Equal((7, 7 * one), (tile.EditorCoinSets[0].CoinMeshes!.Length, tile.EditorCoinSets[0]._PolyCount));
        // The arc still has 6 coins: its number comes from its own minimum, maximum and speed, not
        // from the global count.
        Assert.Equal(6, tile.EditorCoinCurves[0].CoinMeshes!.Length);
    }

    [Fact]
    public void Coins_of_a_tile_taken_out_of_the_scene_do_not_come_back_when_the_global_count_changes()
    {
        var tile = Tile(t =>
        {
            t.CreateNewCoinSet();
            t.CreateNewCoinCurve();
        });
        // Shows that the search by name does find coins while the tile is placed; without this the
        // later null result would prove nothing.
        Assert.NotNull(Host.Engine.Objects.Find("Coin"));
        Editor.RemoveFromWorkspace(tile);

        RESettings.CoinNumberPerSpawn = 6;
        RESettings.OnCoinSettingsChanged?.Invoke();
        // Changing the speed touches the arc's record directly, a second way in which coins could
        // be built for a tile that is no longer in the scene.
        tile.data.CoinCurveData[0].CurrentSpeed = 0.5f;

        Assert.Null(Host.Engine.Objects.Find("Coin"));
        // The row's record still follows the global count without a placed view, so its positions
        // are right if the tile is placed again.
        Assert.Equal(6, tile.data.CoinSetData[0].CoinPositions.Length);
    }

    // ---- coin arcs ----

    [Fact]
    public void A_new_arc_shows_six_coins_over_seven_and_a_half_rising_to_the_middle()
    {
        var tile = Tile(t => t.CreateNewCoinCurve());
        var arc = tile.EditorCoinCurves[0];
        var coins = arc.CoinMeshes!.Select(c => c.Transform.LocalPosition).ToArray();
        Assert.Equal(6, coins.Length);
        Assert.Equal(0f, coins[0].Z);
        Assert.Equal(7.5f, coins[^1].Z, 4);
        // The heights mirror each other. Six coins have none at the exact middle, so the two
        // nearest to it share the top value of 1.4 after rounding.
        Assert.Equal([0.5f, 1.1f, 1.4f, 1.4f, 1.1f, 0.5f], coins.Select(c => MathF.Round(c.Y, 1)));
        Assert.Equal(6 * TemplateTriangles(RECoinMeshInstance.CoinTemplatePath), arc._PolyCount);
    }

    [Fact]
    public void Choosing_SPRING_lengthens_and_raises_the_arc_rebuilds_its_coins_and_marks_the_tile()
    {
        var tile = Tile(t => t.CreateNewCoinCurve());
        var arc = tile.EditorCoinCurves[0];
        // Copies the array so that the old coins can still be examined once the view holds new
        // ones.
        var before = arc.CoinMeshes!.ToArray();
        Inspect(arc);
        Assert.NotNull(Script.Find(RECoinCurveInstance.InspectorTitle));
        Assert.Null(Script.Find("Coin Set Inspector"));

        Choose("STANDARD", "SPRING");

        Assert.Equal(JumpType.SPRING, arc.Data.JumpType);
        // 18.75 is two and a half times the 7.5 of a STANDARD arc.
        Assert.Equal(18.75f, arc.CoinMeshes![^1].Transform.LocalPosition.Z, 4);
        Assert.True(arc.CoinMeshes.Max(c => c.Transform.LocalPosition.Y) > 3f);
        Assert.All(before, c => Assert.True(c.IsDestroyed));
        Assert.True(tile.data.IsDirty);
    }

    /// <summary>
    /// A speed of 0.55 gives Max Coins and 0.3 gives Min Coins, even when the minimum is the larger
    /// of the two. At 0.5, four fifths of the way between those speeds, a straight line from 6 to
    /// 12 gives 10.8, and 11 coins are expected.
    /// </summary>
    [Theory]
    [InlineData("0.55", "6", "12", 12)]
    [InlineData("0.5", "6", "12", 11)]
    [InlineData("0.3", "12", "6", 12)]
    [InlineData("0.55", "12", "6", 6)]
    public void The_speed_and_coin_boxes_set_the_arcs_coin_count(string speed, string min, string max, int coins)
    {
        var tile = Tile(t => t.CreateNewCoinCurve());
        var arc = tile.EditorCoinCurves[0];
        Inspect(arc);
        Commit("Max Coins", max);
        Commit("Min Coins", min);
        Commit("Current Speed", speed);
        Assert.Equal(coins, arc.CoinMeshes!.Length);
    }

    [Fact]
    public void From_center_moves_the_arc_back_by_half_its_length()
    {
        var tile = Tile(t => t.CreateNewCoinCurve());
        var arc = tile.EditorCoinCurves[0];
        Inspect(arc);
        Script.Click("From Center");
        Play();
        Assert.True(arc.Data.FromCenter);
        // Half of the 7.5 length is 3.75, so the arc runs from -3.75 to 3.75 around its position.
        Assert.Equal(-3.75f, arc.CoinMeshes![0].Transform.LocalPosition.Z, 4);
        Assert.Equal(3.75f, arc.CoinMeshes[^1].Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void An_arc_of_no_coins_has_no_meshes_and_counts_nothing()
    {
        var tile = Tile(t => t.CreateNewCoinCurve());
        var arc = tile.EditorCoinCurves[0];
        arc.Data.MinCoins = 0;
        arc.Data.MaxCoins = 0;
        Assert.Empty(arc.CoinMeshes!);
        Assert.Equal(0, arc._PolyCount);
        // Without a coin to take a position from, the arc answers with that of the tile's mesh.
        Assert.Equal(tile.TileMesh!.Transform.Position, arc._GetWorldPosition());
    }

    // ---- single coins ----

    [Fact]
    public void A_single_coin_copied_from_another_stands_where_it_does_and_marks_nothing()
    {
        var source = new RETileData { Name = "Tile A", Type = enCellType.Run };
        // The coin goes straight into the record's list before the tile is shown, so the view
        // picks it up on placement.
        source.CoinData.Add(NoticeTests.NewCoin());
        source.CoinData[0].Position = new Vector3(1.5f, 0.5f, 3f);
        var tile = LooseTile(source);
        var coin = tile.EditorCoins[0];
        Assert.Equal(REMeshTemplates.SingleCoinPath, coin.CoinMesh!.Template!.Path);
        Assert.Equal("Coin (1.5, 0.5, 3.0)", coin._GetHeirarchyName());

        Editor.SetSelectedHeirarchyObject(coin);
        Press(Key.D, Key.LeftControl);
        Assert.Equal(2, tile.EditorCoins.Count);
        // The copy lies exactly on its source, so the count alone shows at first that there are
        // two.
        Assert.Equal(new Vector3(1.5f, 0.5f, 3f), tile.EditorCoins[1].CoinMesh!.Transform.LocalPosition);

        source.IsDirty = false;
        // Holding W carries the coin from Z 3 to 5. For a single coin this moves the view without
        // raising the tile's changed flag.
        Hold(Key.W);
        Assert.Equal(new Vector3(1.5f, 0.5f, 5f), coin.CoinMesh!.Transform.LocalPosition);
        Assert.False(source.IsDirty);
        Inspect(coin);
        Assert.NotNull(Script.Find("Coin Inspector"));
        Script.Click("Remove Coin from Tile");
        Play();
        Frame();
        Assert.Single(tile.EditorCoins);
    }
}
