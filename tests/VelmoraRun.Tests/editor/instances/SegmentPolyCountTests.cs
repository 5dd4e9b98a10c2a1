/*
 * Checks when the frame pass recalculates a workspace segment's largest six-tile sum. The
 * constructor places a segment of seven equal tiles and runs one frame, so each test starts with a
 * finished sum and two possible runs: tiles 0 to 5 and 1 to 6. Tests then change children or
 * order, run a frame and compare with Sum.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Editor.Instances;

/// <summary>The workspace segments' largest six-tile sums, kept by the controller's frame pass.</summary>
public sealed class SegmentPolyCountTests : EditorInstanceFixture
{
    private readonly RESegmentInstance _segment = new() { Name = "S" };

    public SegmentPolyCountTests()
    {
        for (var i = 0; i < 7; i++) _segment.AddTile(new RETileData { Name = "T" + i, Type = enCellType.Run });
        Editor.AddToWorkspace(_segment);
        Frame();
    }

    /// <summary>
    /// Adds up the expected value from the tiles' current counts, children included, independently
    /// of the stored maximum.
    /// </summary>
    private int Sum(int from, int count) => _segment.Tiles.Skip(from).Take(count).Sum(t => t._GetPolyCountIncludingChildren());

    [Fact]
    public void A_steady_workspace_is_not_summed_again_each_frame()
    {
        Assert.Equal(Sum(0, 6), _segment.MaxPolyCount);
        // A deliberately wrong value: any new summing would overwrite it.
        _segment.MaxPolyCount = 1;
        _segment.IsDirty = false;

        Frame(3);

        Assert.Equal(1, _segment.MaxPolyCount);
        Assert.False(_segment.IsDirty);
    }

    [Fact]
    public void A_new_child_or_a_new_tile_order_is_summed_in_the_next_frame()
    {
        _segment.IsDirty = false;
        _segment.Tiles[6].data.CreateNewObstacle();
        Frame();
        // Only the last tile has an obstacle, so the run that includes it wins.
        Assert.Equal(Sum(1, 6), _segment.MaxPolyCount);
        Assert.True(_segment.IsDirty);

        _segment.Tiles[0].data.CreateNewObstacle();
        _segment.Tiles[0].data.CreateNewObstacle();
        Frame();
        var before = _segment.MaxPolyCount;
        Assert.Equal(Sum(0, 6), before);

        // The last tile moves up one: the first six now hold both tiles that carry obstacles.
        _segment.MoveTileUpList(_segment.Tiles[6]);
        Frame();
        Assert.Equal(Sum(0, 6), _segment.MaxPolyCount);
        Assert.NotEqual(before, _segment.MaxPolyCount);
    }

    [Fact]
    public void A_copy_made_with_ctrl_d_is_summed_in_the_frame_that_makes_it()
    {
        _segment.Tiles[0].data.CreateNewObstacle();
        Frame();
        var obstacle = _segment.Tiles[0].EditorObstacles[0];
        Editor.UnselectAllObjects();
        Editor.SetSelectedHeirarchyObject(obstacle);
        var before = _segment.MaxPolyCount;

        Host.Input.Hold(Key.LeftControl);
        Host.Input.QueueKeyPress(Key.D);
        // One frame must both make the copy and sum it, as the assertions follow directly.
        Frame();
        Host.Input.Release(Key.LeftControl);

        Assert.Equal(2, _segment.Tiles[0].EditorObstacles.Count);
        Assert.Equal(Sum(0, 6), _segment.MaxPolyCount);
        Assert.NotEqual(before, _segment.MaxPolyCount);
    }
}
