using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class UiCanvasTests
{
    [Theory]
    // A square window: the portrait canvas fills the height with bars left and right.
    [InlineData(1000, 1000, 0f, 0f, -160f, 0f)]
    [InlineData(1000, 1000, 500f, 500f, 320f, 480f)]
    [InlineData(1000, 1000, 1000f, 1000f, 800f, 960f)]
    // A tall phone: bars above and below.
    [InlineData(640, 1280, 320f, 160f, 320f, 0f)]
    [InlineData(640, 1280, 320f, 1120f, 320f, 960f)]
    // The reference size maps one to one.
    [InlineData(640, 960, 10f, 20f, 10f, 20f)]
    public void Screen_pixels_map_to_canvas_units_keeping_the_portrait_aspect(int width, int height, float px, float py, float cx, float cy)
    {
        var canvas = UiCanvas.ScreenToCanvas(new Vector2(px, py), new Vector2(width, height));

        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Fact]
    public void Canvas_to_screen_undoes_screen_to_canvas()
    {
        var screen = new Vector2(1000f, 1000f);
        var point = new Vector2(123f, 456f);

        var back = UiCanvas.CanvasToScreen(UiCanvas.ScreenToCanvas(point, screen), screen);

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void A_tap_in_a_square_window_hits_the_button_under_it_on_the_letterboxed_canvas()
    {
        var ui = new UiFixture(1000, 1000);
        var button = ui.Button("Edge", new Vector2(20f, 480f), new Vector2(40f, 100f));

        // The bar on the left is 166.7 px wide: a tap in it misses, one just past it lands on the canvas's left edge.
        ui.Host.Input.QueueTap(new Vector2(150f, 500f));
        ui.Host.Input.QueueTap(new Vector2(180f, 500f));
        ui.Host.Step(4);

        Assert.Equal(1, button.Clicks);
    }
}
