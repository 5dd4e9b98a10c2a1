/*
 * Drives the editor with keys and presses and reads the result from the placed objects' records.
 * The constructor puts one loose tile with one powerup slot in the scene and leaves nothing
 * selected, so a test selects its object before keys can reach it. Frames are then stepped with
 * keys held or pressed, and the slot's position, the number of slots or the selection is compared.
 * The later tests put a focused text field or a drawn button in the way, and then take it away to
 * show that the same input works again.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The nudge keys of the placed objects, their selection by a press in the scene, and keys typed into a field.</summary>
public sealed class InstanceKeyTests : EditorInstanceFixture
{
    private readonly RETileInstance _tile;
    private readonly REPowerupInstance _powerup;

    public InstanceKeyTests()
    {
        var record = new RETileData { Name = "Tile A", Type = enCellType.Run };
        // The slot is added before the tile goes into the scene, so the tile's view already has it
        // at index 0.
        record.CreateNewPowerup();
        _tile = LooseTile(record);
        _powerup = _tile.EditorPowerups[0];
    }

    // A quarter second a frame: the track keys move 2, the lane keys 1, the height keys 0.5.
    [Theory]
    [InlineData(Key.W, 0f, 0f, 2f)]
    [InlineData(Key.S, 0f, 0f, -2f)]
    [InlineData(Key.A, -1f, 0f, 0f)]
    [InlineData(Key.D, 1f, 0f, 0f)]
    [InlineData(Key.R, 0f, 0.5f, 0f)]
    [InlineData(Key.F, 0f, -0.5f, 0f)]
    public void A_held_nudge_key_moves_the_selected_slot_each_frame(Key key, float x, float y, float z)
    {
        Editor.SetSelectedHeirarchyObject(_powerup);
        Hold(key, 2);
        // Two frames are held, so the slot ends two steps away: W gives 2 * 2 = 4 along the track.
        Assert.Equal(new Vector3(x, y, z) * 2f, _powerup.Data.Position);
        Assert.Equal(new Vector3(x, y, z) * 2f, _powerup.PowerupMesh!.Transform.LocalPosition);
    }

    [Fact]
    public void W_and_S_together_end_where_they_began_yet_write_twice_a_frame()
    {
        var moves = 0;
        Editor.SetSelectedHeirarchyObject(_powerup);
        // A second view on the same record, not selected itself, counts the position changes it is
        // told of. W and S each write once in the single frame, so the count is 2 though the sum
        // is zero.
        var watcher = new CountingPowerup(_tile, _powerup.Data, () => moves++);
        Host.Input.Hold(Key.S);
        Hold(Key.W);
        Assert.Equal(Vector3.Zero, _powerup.Data.Position);
        Assert.Equal(2, moves);
        Assert.NotNull(watcher);
    }

    private sealed class CountingPowerup(RETileInstance tile, REPowerupData data, Action moved) : REPowerupInstance(tile, data)
    {
        public override void OnPositionChanged(Vector3 position) => moved();
    }

    [Fact]
    public void Ctrl_D_with_D_held_duplicates_without_moving()
    {
        Editor.SetSelectedHeirarchyObject(_powerup);
        // D alone would move the slot 1 a frame. Held for two frames with Ctrl it makes one copy,
        // so duplicating answers the press and not the hold.
        Hold(Key.D, 2, Key.LeftControl);
        Assert.Equal(Vector3.Zero, _powerup.Data.Position);
        Assert.Equal(2, _tile.data.Powerups.Count);
    }

    [Theory]
    [InlineData(-1.5f, Key.RightBracket, 0f)]
    [InlineData(0f, Key.RightBracket, 1.5f)]
    [InlineData(1.5f, Key.RightBracket, 1.5f)]
    [InlineData(0.4f, Key.LeftBracket, 0f)]
    [InlineData(-0.4f, Key.LeftBracket, -1.5f)]
    public void A_bracket_steps_the_slot_one_lane(float x, Key key, float expected)
    {
        // The lanes lie at -1.5, 0 and 1.5, and a bracket goes to the next lane on its side. From
        // 0.4 the left one stops at 0, from -0.4 at -1.5, and at the outer lane the slot stays. Z
        // keeps its 4.
        _powerup.Data.Position = new Vector3(x, 0f, 4f);
        Editor.SetSelectedHeirarchyObject(_powerup);
        Press(key);
        Assert.Equal(new Vector3(expected, 0f, 4f), _powerup.Data.Position);
    }

    [Fact]
    public void An_unselected_object_moves_with_no_key_and_draws_no_lines()
    {
        Hold(Key.W, 2);
        Assert.Equal(Vector3.Zero, _powerup.Data.Position);
        Assert.Empty(Host.Engine.Lines.LastFrame);
    }

    [Fact]
    public void A_selected_child_draws_its_tiles_grid()
    {
        Editor.SetSelectedHeirarchyObject(_powerup);
        Frame();
        Assert.NotEmpty(Host.Engine.Lines.LastFrame);
        Assert.All(Host.Engine.Lines.LastFrame, l => Assert.Equal(RESettings.GridColor, l.Color));
    }

    [Fact]
    public void Keys_typed_into_a_text_field_move_nothing()
    {
        Inspect(_powerup);
        Script.ClickAt(Field().Rect.Center);
        Play();
        Assert.True(Gui.HasKeyboardFocus);

        // The slot is still selected, so these keys would move it if the field did not have the
        // keyboard. Each queued frame carries both the held key and its text, as typing does.
        foreach (var key in new[] { Key.W, Key.A, Key.D, Key.R, Key.S, Key.F })
        {
            Host.Input.QueueFrame(f => { f.KeysHeld.Add(key); f.TypedText = key.ToString(); });
            Play();
        }
        // Without the focus these two would step the slot to 1.5 and add a second slot.
        Press(Key.RightBracket);
        Press(Key.D, Key.LeftControl);

        Assert.Equal(Vector3.Zero, _powerup.Data.Position);
        Assert.Single(_tile.data.Powerups);

        // A press elsewhere lets the field go; the keys work again.
        ClickAway();
        Assert.False(Gui.HasKeyboardFocus);
        Hold(Key.W);
        Assert.Equal(new Vector3(0f, 0f, 2f), _powerup.Data.Position);
    }

    [Fact]
    public void An_obstacles_keys_wait_too_while_a_field_has_the_keyboard()
    {
        _tile.data.CreateNewObstacle();
        var obstacle = _tile.EditorObstacles[0];
        Inspect(obstacle);
        Script.ClickAt(Field().Rect.Center);
        Play();
        Hold(Key.E, 1, Key.W);
        Press(Key.Comma);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (obstacle.Data.StartPosition, obstacle.Data.StartRotation));
    }

    [Fact]
    public void A_press_on_a_placed_mesh_selects_it_but_not_through_a_control_drawn_over_it()
    {
        // The camera eases to the selection; the tile's origin then sits in the middle of the screen.
        Editor.SetSelectedHeirarchyObject(_tile);
        Frame(40);
        Editor.UnselectAllObjects();
        var middle = new Vector2(640f, 400f);
        // The mesh is first shown to lie under the point, so the empty selection further down is
        // owed to the button and not to a missed press.
        var hit = RESelectableObject.FindUnder(Host.Engine, middle);
        Assert.NotNull(hit);
        Assert.Same(_tile, hit.REObject);

        // The button spans 600 to 680 by 380 to 420, so its centre is the very point pressed.
        Draw(g => g.Button(new GuiRect(600f, 380f, 80f, 40f), "Over"));
        Play();
        Script.ClickAt(middle);
        Play();
        Assert.Empty(Editor.m_SelectedHierarchyObjects);

        Draw(_ => { });
        Play();
        Script.ClickAt(middle);
        Play();
        Assert.Same(_tile, Assert.Single(Editor.m_SelectedHierarchyObjects));
    }
}
