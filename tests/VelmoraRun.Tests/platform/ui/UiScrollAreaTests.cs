/*
 * Drags a finger over a vertical scroll area and checks where its content ends up. List builds the
 * area with content that can move from 0 to 500, and Drag plays a whole gesture frame by frame
 * through the fixture. The tests cover the limits, the axis, the handover between a button's press
 * and a scroll, and the momentum after release. Momentum is off unless a test turns it on, so
 * positions follow from the finger alone.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiScrollAreaTests
{
    /// <summary>A 400 x 600 vertical list in the middle of the canvas, content scrollable from 0 to 500.</summary>
    private static (UiFixture Ui, UiScrollArea Area, SceneObject Content) List()
    {
        var ui = new UiFixture();
        var view = ui.Node("List", new Vector2(320f, 480f));
        // The group gives the view its size. Centred on (320, 480) it spans x 120 to 520 and y 180
        // to 780, and the drags below start inside that.
        view.AddComponent<UiGroup>().Size = new Vector2(400f, 600f);
        var area = view.AddComponent<UiScrollArea>();
        var content = ui.Node("Content", Vector2.Zero, view.Transform);
        area.Content = content.Transform;
        area.MaxPosition = 500f;
        area.Momentum = false;
        return (ui, area, content);
    }

    private static void Drag(UiFixture ui, Vector2 from, Vector2 to, int moves = 4)
    {
        ui.Touch(from, TouchPhase.Began);
        // The last move already reaches the target, so Ended adds no travel. The cast to float
        // keeps i / moves from being an integer division, which would give 0 until the last move.
        for (var i = 1; i <= moves; i++) ui.Touch(Vector2.Lerp(from, to, i / (float)moves), TouchPhase.Moved);
        ui.Touch(to, TouchPhase.Ended);
    }

    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(280f, 280f)]
    [InlineData(900f, 500f)] // clamped at the end
    [InlineData(-200f, 0f)]  // and at the start
    public void A_drag_moves_the_content_along_the_axis_within_its_limits(float dragUp, float expected)
    {
        var (ui, area, content) = List();
        var start = new Vector2(320f, 400f);

        // The 30 units sideways must leave the content's X at 0.
        Drag(ui, start, start + new Vector2(30f, dragUp));

        Assert.Equal(expected, area.Position, 3);
        Assert.Equal(0f, content.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_releases_it_unclicked_and_scrolls()
    {
        var (ui, area, content) = List();
        var row = ui.Button("Row", Vector2.Zero, new Vector2(300f, 80f), parent: content.Transform);
        var events = new List<string>();
        area.DragBegan += () => events.Add("began");
        area.Dragged += () => events.Add("moved");
        area.DragEnded += () => events.Add("ended");

        // The press reaches the button first. Once the finger has moved far enough the area takes
        // over, and the button gets its release without a click. Two moves of 50 units give the
        // two "moved" events.
        Drag(ui, new Vector2(320f, 480f), new Vector2(320f, 580f), moves: 2);

        Assert.Equal(["pressed", "released"], row.Events);
        Assert.Equal(["began", "moved", "moved", "ended"], events);
        Assert.Equal(100f, area.Position, 3);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_on_the_button_in_the_list()
    {
        var (ui, area, content) = List();
        var row = ui.Button("Row", Vector2.Zero, new Vector2(300f, 80f), parent: content.Transform);

        // Six units in total stay below the distance that starts a drag, so the button keeps the
        // touch and the content does not move at all.
        Drag(ui, new Vector2(320f, 480f), new Vector2(320f, 486f));

        Assert.Equal(1, row.Clicks);
        Assert.Equal(0f, area.Position);
    }

    [Fact]
    public void A_drag_across_the_axis_does_not_scroll()
    {
        var (ui, area, _) = List();

        Drag(ui, new Vector2(200f, 480f), new Vector2(450f, 480f));

        Assert.False(area.IsDragging);
        Assert.Equal(0f, area.Position);
    }

    [Fact]
    public void With_momentum_a_flick_carries_on_slows_and_stops_at_the_end()
    {
        var (ui, area, _) = List();
        area.Momentum = true;

        // The finger covers 100 units in two moves, so it is still moving fast when it lifts.
        Drag(ui, new Vector2(320f, 300f), new Vector2(320f, 400f), moves: 2);
        var released = area.Position;
        ui.Host.Step();
        var carried = area.Position;
        // Another 600 frames give the movement time to die out before the velocity is read.
        ui.Host.Step(600);

        Assert.True(carried > released);
        Assert.Equal(0f, area.Velocity);
        // The lower bound shows that the content does not slide back after the flick.
        Assert.InRange(area.Position, carried, 500f);
    }
}
