using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Services;

public class AdvertSpritesTests
{
    [Fact]
    public void An_advert_picture_keeps_its_top_row_at_the_top_of_its_sprite()
    {
        // Two rows, as the file stores them: red on top, blue below.
        var image = new ImageData(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        var canvas = new PixelCanvas(1, 2);

        AdvertSprites.Paint(canvas, image, 1f);

        // The canvas counts its rows up from the bottom.
        var top = canvas.GetPixel(0, 1);
        var bottom = canvas.GetPixel(0, 0);
        Assert.True(top.R > top.B, $"top is {top}");
        Assert.True(bottom.B > bottom.R, $"bottom is {bottom}");
    }
}
