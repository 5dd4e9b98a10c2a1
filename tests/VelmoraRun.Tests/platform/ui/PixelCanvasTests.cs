/*
 * Paints simple shapes on small canvases and reads single pixels back to pin down coverage and
 * blending. Pixel centres lie at half coordinates and row 0 is the bottom, so each expected value
 * follows from where a centre lies relative to the shape.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Ui;

public class PixelCanvasTests
{
    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_partly_covered_on_its_edge()
    {
        var canvas = new PixelCanvas(20, 20);

        // The circle's centre is the centre of pixel 10. Pixel 15 is 5 away, inside the radius of
        // 6, and pixel 17 is 7 away, outside it.
        canvas.FillCircle(new Vector2(10.5f, 10.5f), 6f, Color4.White);

        Assert.Equal(1f, canvas.GetPixel(10, 10).A);
        Assert.Equal(0f, canvas.GetPixel(1, 1).A);
        // Pixel 16's centre lies on the edge: half covered.
        Assert.Equal(1f, canvas.GetPixel(15, 10).A);
        Assert.Equal(0.5f, canvas.GetPixel(16, 10).A, 3);
        Assert.Equal(0f, canvas.GetPixel(17, 10).A);
    }

    [Fact]
    public void Half_transparent_paint_blends_over_what_is_there()
    {
        var canvas = new PixelCanvas(4, 4);
        canvas.Clear(new Color4(0f, 0f, 1f));

        canvas.FillRect(0f, 0f, 4f, 4f, new Color4(1f, 0f, 0f, 0.5f));

        var p = canvas.GetPixel(1, 1);
        // Red is 1 x 0.5, blue keeps 1 x 0.5, and alpha is 0.5 + 1 x 0.5 = 1.
        Assert.Equal(new Color4(0.5f, 0f, 0.5f, 1f), p);
    }

    [Fact]
    public void A_vertical_gradient_runs_from_its_bottom_colour_to_its_top()
    {
        var canvas = new PixelCanvas(2, 10);

        canvas.FillVerticalGradient(0f, 0f, 2f, 10f, Color4.Black, Color4.White);

        // Row 0 has its centre at 0.5 of 10, hence 0.05, and row 9 at 9.5 of 10.
        Assert.Equal(0.05f, canvas.GetPixel(0, 0).R, 3);
        Assert.Equal(0.95f, canvas.GetPixel(0, 9).R, 3);
    }

    [Fact]
    public void A_polygon_fills_its_inside_and_a_line_covers_its_path()
    {
        var canvas = new PixelCanvas(20, 20);

        canvas.FillPolygon([new(2f, 2f), new(18f, 2f), new(10f, 18f)], Color4.White);
        canvas.DrawLine(new Vector2(0f, 19.5f), new Vector2(20f, 19.5f), 1f, Color4.Black);

        Assert.Equal(1f, canvas.GetPixel(10, 6).A);
        Assert.Equal(0f, canvas.GetPixel(2, 16).A);
        Assert.Equal(new Color4(0f, 0f, 0f, 1f), canvas.GetPixel(5, 19));
    }

    [Fact]
    public void Rounded_corners_leave_the_corner_pixel_clear()
    {
        var canvas = new PixelCanvas(20, 20);

        canvas.FillRoundedRect(0f, 0f, 20f, 20f, 8f, Color4.White);

        // The corner pixel's centre is about 10.6 from the arc's centre at (8, 8), beyond the
        // radius of 8.
        Assert.Equal(0f, canvas.GetPixel(0, 0).A);
        Assert.Equal(1f, canvas.GetPixel(0, 10).A);
        Assert.Equal(1f, canvas.GetPixel(10, 0).A);
    }
}
