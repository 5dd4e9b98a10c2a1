/*
 * Checks ViewRect, which fits a two by three picture into a window, corrects a resized window's
 * shape and converts points between window, screen and canvas. Window y counts down from the top;
 * screen and canvas y count up from the view's bottom.
 */
using System.Numerics;
using VelmoraRun.Desktop;

namespace VelmoraRun.Tests.Desktop;

public class ViewRectTests
{
    /// <summary>
    /// For 540 x 960 the height is 540 x 3 / 2 = 810, and half of the 150 left over is y = 75. An
    /// empty window still gets one pixel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 75, 540, 810)]
    [InlineData(640, 960, 0, 0, 640, 960)]
    [InlineData(1000, 1000, 166, 0, 667, 1000)]
    [InlineData(1920, 1080, 600, 0, 720, 1080)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void The_view_is_the_largest_centred_two_by_three_rectangle(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new ViewRect(x, y, width, height), ViewRect.Fit(windowWidth, windowHeight));
    }

    /// <summary>
    /// In the first row the width moved by 140 and the height by 60, so 500 leads and gives 750.
    /// </summary>
    [Theory]
    [InlineData(640, 960, 500, 900, 500, 750)] // the width moved more: it leads
    [InlineData(640, 960, 620, 1200, 800, 1200)] // the height moved more
    [InlineData(640, 960, 700, 1050, 700, 1050)] // already the shape
    [InlineData(640, 960, 100, 950, 160, 240)] // not below the smallest window
    [InlineData(0, 0, 300, 300, 200, 300)] // no size before: the height leads on a tie
    public void A_resized_window_takes_the_pictures_shape_from_the_side_that_moved_the_more(
        int oldWidth, int oldHeight, int newWidth, int newHeight, int width, int height)
    {
        Assert.Equal((width, height), ViewRect.KeepShape(oldWidth, oldHeight, newWidth, newHeight, 160, 240));
    }

    [Fact]
    public void Window_pixels_become_screen_pixels_from_the_views_bottom_left()
    {
        var view = ViewRect.Fit(540, 960);

        Assert.Equal(new Vector2(0f, 0f), view.WindowToScreen(new Vector2(0f, 885f)));
        Assert.Equal(new Vector2(540f, 810f), view.WindowToScreen(new Vector2(540f, 75f)));
        // Ten pixels below the view come out as -10: points outside are not clamped.
        Assert.Equal(new Vector2(100f, -10f), view.WindowToScreen(new Vector2(100f, 895f)));
    }

    [Theory]
    [InlineData(0f, 0f, 166f, 1000f)]
    [InlineData(640f, 960f, 833f, 0f)]
    [InlineData(320f, 480f, 499.5f, 500f)]
    public void Canvas_points_land_in_the_view_with_y_turned_down(float canvasX, float canvasY, float windowX, float windowY)
    {
        var view = ViewRect.Fit(1000, 1000);

        var window = view.CanvasToWindow(new Vector2(canvasX, canvasY));

        Assert.Equal(windowX, window.X, 2);
        Assert.Equal(windowY, window.Y, 2);
    }
}
