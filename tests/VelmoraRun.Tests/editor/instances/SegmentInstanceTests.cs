/*
 * Checks a segment both as a record and as a view: which edits raise its changed flag, how its
 * tiles are ordered and summed, and how it enters and leaves the scene. The Segment helper builds
 * one from bare tile names. Tests that need it shown put it in the master list and then in the
 * workspace, which gives it a render parent for its tiles. Building and placing raise the flag
 * themselves, so tests about a single edit clear it first.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The segment as record and view: its changed flag, its tile order, its sums, its scene group, its row and its inspector.</summary>
public sealed class SegmentInstanceTests : EditorInstanceFixture
{
    /// <summary>
    /// The tiles are added in the order of the names, and the result is not in any list of the
    /// editor yet. The segment comes back marked as changed.
    /// </summary>
    private RESegmentInstance Segment(params string[] tiles)
    {
        var segment = new RESegmentInstance { Name = "S" };
        foreach (var name in tiles) segment.AddTile(new RETileData { Name = name });
        return segment;
    }

    [Fact]
    public void A_new_segment_is_changed_a_read_one_is_not_and_a_rename_is_no_change()
    {
        Assert.True(new RESegmentInstance().IsDirty);
        var read = Editor.ParseSegment("Read", System.Text.Json.Nodes.JsonNode.Parse("{\"location\":\"Park\",\"MinSpawnDistance\":\"0.4\"}"));
        Assert.False(read.IsDirty);
        // The flag stays up once it is raised, so the edits that must leave it alone come first
        // and the one real change comes last.
        read.Name = "Renamed";
        Assert.False(read.IsDirty);
        // Writes the value that was already read from the text "0.4", so nothing differs and
        // nothing is marked.
        read.MinSpawn = 0.4f;
        Assert.False(read.IsDirty);
        read.MaxSpawn = 0.6f;
        Assert.True(read.IsDirty);
    }

    [Theory]
    [InlineData(0, true, "A,B,C", false)]  // the first up: no change
    [InlineData(2, false, "A,B,C", false)] // the last down: no change
    [InlineData(1, true, "B,A,C", true)]
    [InlineData(1, false, "A,C,B", true)]
    public void Moving_a_tile_swaps_it_with_its_neighbour_and_only_a_real_move_is_a_change(int index, bool up, string order, bool changed)
    {
        var segment = Segment("A", "B", "C");
        // A new segment starts as changed, which would hide whether the move itself raised the
        // flag.
        segment.IsDirty = false;
        var view = segment.Tiles[index];
        if (up) segment.MoveTileUpList(view);
        else segment.MoveTileDownList(view);
        Assert.Equal(order, string.Join(",", segment.Tiles.Select(t => t.data.Name)));
        Assert.Equal(changed, segment.IsDirty);
    }

    /// <summary>
    /// With eight tiles the best six are the last ones: five times 1 plus 100 makes 105. Three
    /// tiles simply give their whole sum of 60, and no tiles give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 30 }, 60)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 100 }, 105)]
    [InlineData(new int[0], 0)]
    public void The_largest_sum_of_six_tiles_in_a_row_counts_missing_tiles_as_none(int[] counts, int expected)
    {
        var segment = Segment(counts.Select((_, i) => "T" + i).ToArray());
        for (var i = 0; i < counts.Length; i++) segment.Tiles[i]._PolyCount = counts[i];
        Assert.Equal(expected, segment.GetMaxPolys(6));
        // The index just past the last tile must answer 0 rather than throw, since a run of six
        // may reach beyond the end.
        Assert.Equal(0, segment.GetPolysAtTileIndex(counts.Length));
    }

    [Fact]
    public void A_new_location_puts_every_tile_of_a_shown_segment_in_the_scene_again_at_its_place()
    {
        var segment = Segment("A", "B");
        Editor.MasterSegmentList.Add(segment);
        Editor.AddToWorkspace(segment);
        // ToArray fixes the old meshes now; a lazy query would read the new ones after the change
        // and compare them with themselves.
        var before = segment.Tiles.Select(t => t.TileMesh).ToArray();

        segment.SegmentLocation = SegmentSpawnLoc.Park2;

        for (var i = 0; i < 2; i++)
        {
            Assert.NotSame(before[i], segment.Tiles[i].TileMesh);
            Assert.Same(segment.RenderParent!.Transform, segment.Tiles[i].TileMesh!.Transform.Parent);
            // Tile i stands i cell lengths along Z, measured from the segment's own parent object.
            Assert.Equal(new Vector3(0f, 0f, i * stCell.CellLength), segment.Tiles[i].TileMesh!.Transform.LocalPosition);
        }
        Assert.True(segment.IsDirty);
    }

    [Fact]
    public void An_editor_only_segment_is_listed_with_DEV_and_its_record_says_so()
    {
        var segment = Segment("A");
        Assert.Equal("S", segment._GetHeirarchyName());
        segment.EditorDev = true;
        Assert.Equal("S [DEV]", segment._GetHeirarchyName());
        // The record writes the flag as the text "True", not as a JSON boolean.
        Assert.Contains("\"EditorDev\":\"True\"", segment.ConstructJSONString());
    }

    /// <summary>
    /// "-1" and "abc" are refused and leave the 0 in place. "0" is valid but equals the present
    /// value, so it is no change either.
    /// </summary>
    [Theory]
    [InlineData("0.45", 0.45f, true)]
    [InlineData("-1", 0f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData("0", 0f, false)]
    public void The_spawn_boxes_take_numbers_of_zero_or_more_and_nothing_else(string typed, float expected, bool changed)
    {
        var segment = Segment("A");
        Editor.MasterSegmentList.Add(segment);
        Editor.AddToWorkspace(segment);
        Inspect(segment);
        // Placed, its tiles' counts were summed into it: a change of its own.
        segment.IsDirty = false;
        // Finds the first text box that shows 0, counted among text boxes only, which is how
        // Retype numbers them.
        var box = Gui.Controls.Where(c => c.Kind == GuiControlKind.TextField).ToList().FindIndex(c => c.Text == "0");

        Retype(typed, box);
        ClickAway();

        Assert.Equal(expected, segment.MinSpawn);
        Assert.Equal(changed, segment.IsDirty);
    }

    [Fact]
    public void The_inspector_renames_through_the_dialog_creates_a_tile_in_the_segment_and_takes_the_segment_out_of_the_workspace()
    {
        var segment = Segment("A");
        Editor.MasterSegmentList.Add(segment);
        Editor.AddToWorkspace(segment);
        // The inspector and the windows are drawn in one pass, so a dialog opened from the
        // inspector can be seen and clicked in the same setup.
        Draw(g =>
        {
            segment._DrawInspectorWindow(g);
            BaseWindow.DrawAllWindows(g);
        });
        Play();

        Assert.True(Script.Click("Rename"));
        Play();
        var rename = BaseWindow.GetWindow<RenameDialog>();
        Assert.True(rename.m_IsOpen);
        Assert.Equal(("S", false), (rename.OriginalName, rename.IsTile));

        Assert.True(Script.Click("Create New Tile"));
        Play();
        var create = BaseWindow.GetWindow<CreateTileDialog>();
        Assert.Same(segment, create.SegmentToAddTo);
        // Matches a button whose whole text is "Create", which keeps it apart from "Create New
        // Tile" in the inspector behind.
        Assert.True(Script.Click(c => c.Kind == GuiControlKind.Button && c.Text == "Create"));
        Play();
        // The helper's tile is no master record: the proposal counts none.
        Assert.Equal(["A", "New Tile 0"], segment.Tiles.Select(t => t.data.Name).ToArray());
        Assert.True(segment._Expanded);

        Assert.True(Script.Click("Remove Segment From Workspace"));
        Play();
        Assert.Empty(Editor.m_WorkspaceSegments);
        Assert.Null(segment.RenderParent);
        // Leaving the workspace drops the scene objects only; the segment stays in the master
        // list.
        Assert.Contains(segment, Editor.MasterSegmentList);
    }
}
