/*
 * Checks how windows are fitted into the room right of the toolbox, which starts at x 75 and has
 * the full height of the editor's window. Fit places one window by itself, while Arrange takes
 * places, wanted sizes and the room and returns the rectangles in the same order. Exact places are
 * compared where they are settled; elsewhere AssertApart checks that no two overlap.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.RunEdit;

namespace VelmoraRun.Tests.Editor;

/// <summary>Where the floating windows go when the editor's window changes size.</summary>
public sealed class WindowLayoutTests
{
    private static readonly Vector2 Logs = new(400f, 400f), Explorer = new(270f, 400f);

    [Theory]
    // At its own size where it fits; moved in, or shrunk, where it does not.
    [InlineData(100f, 50f, 1280f, 800f, 100f, 50f, 400f, 400f)]
    [InlineData(1100f, 600f, 1280f, 800f, 880f, 400f, 400f, 400f)]
    [InlineData(0f, 0f, 1280f, 800f, 75f, 0f, 400f, 400f)]
    [InlineData(600f, 300f, 420f, 300f, 75f, 0f, 345f, 300f)]
    public void A_window_fits_the_room_right_of_the_toolbox(float x, float y, float screenW, float screenH, float ex, float ey, float ew, float eh)
    {
        // At x 1100 in a width of 1280 the window moves back to 1280 - 400 = 880. In a width of
        // 420 just 420 - 75 = 345 is left, so it shrinks.
        var fitted = WindowLayout.Fit(new GuiRect(x, y, 400f, 400f), Logs, WindowLayout.Area(screenW, screenH));
        Assert.Equal(new GuiRect(ex, ey, ew, eh), fitted);
    }

    [Fact]
    public void Two_windows_made_in_one_place_go_side_by_side()
    {
        var made = new GuiRect(75f, 375f, 400f, 400f);
        var placed = WindowLayout.Arrange([made with { Width = 270f }, made], [Explorer, Logs], WindowLayout.Area(1240f, 775f));
        Assert.Equal([new GuiRect(75f, 375f, 270f, 400f), new GuiRect(345f, 375f, 400f, 400f)], placed);
    }

    [Fact]
    public void On_a_tiny_window_they_share_its_width_in_columns_and_grow_back_to_their_places()
    {
        var made = new[] { new GuiRect(75f, 375f, 270f, 400f), new GuiRect(345f, 375f, 400f, 400f), new GuiRect(540f, 325f, 200f, 150f) };
        var sizes = new[] { Explorer, Logs, new Vector2(200f, 150f) };
        // The room is 420 - 75 = 345 wide, which gives three columns of 115. The third window
        // keeps its height of 150 because that fits.
        var small = WindowLayout.Arrange(made, sizes, WindowLayout.Area(420f, 300f));
        Assert.Equal([new GuiRect(75f, 0f, 115f, 300f), new GuiRect(190f, 0f, 115f, 300f), new GuiRect(305f, 0f, 115f, 150f)], small);

        // The places passed in are the first ones, not the shrunk result, which is what lets the
        // windows grow back. The third overlaps the second there, so it is checked just for
        // standing apart.
        var large = WindowLayout.Arrange(made, sizes, WindowLayout.Area(1280f, 1000f));
        Assert.Equal(made[..2], large[..2]);
        AssertApart(large);
    }

    [Theory]
    [InlineData(420f, 300f)]
    [InlineData(800f, 500f)]
    [InlineData(1280f, 1000f)]
    [InlineData(640f, 960f)]
    public void No_window_covers_another_or_leaves_the_room(float w, float h)
    {
        var at = new GuiRect(75f, 375f, 0f, 0f);
        var sizes = new[] { Explorer, Explorer, Logs, new Vector2(200f, 150f) };
        var placed = WindowLayout.Arrange(sizes.Select(s => at with { Width = s.X, Height = s.Y }).ToArray(), sizes, WindowLayout.Area(w, h));
        AssertApart(placed);
        Assert.All(placed, r => Assert.True(WindowLayout.Area(w, h).ContainsRect(r), $"{r} leaves the room"));
    }

    private static void AssertApart(IReadOnlyList<GuiRect> rects)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                // Shared edges and overlaps of up to half a unit in either direction pass, which
                // leaves room for rounding.
                var both = rects[i].Intersect(rects[j]);
                Assert.False(both.Width > 0.5f && both.Height > 0.5f, $"{rects[i]} covers {rects[j]}");
            }
        }
    }
}
