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

    [Fact]
    public void A_picture_set_again_under_the_same_key_keeps_its_sprite_and_leaves_the_sheet_unpacked()
    {
        var atlas = new HeadlessHost().Engine.Ui.Atlas;
        var first = new OWHouseAd { slotId = "ENDOFLEVEL", updateTime = 5 };
        first.image = new ImageData(1, 1, [255, 0, 0, 255]);
        var version = atlas.Version;

        // The same picture read back from the cache again, as a page built anew reads it.
        var again = new OWHouseAd { slotId = "ENDOFLEVEL", updateTime = 5 };
        again.image = new ImageData(1, 1, [255, 0, 0, 255]);

        Assert.Equal("advert_ENDOFLEVEL5", again.SpriteName);
        Assert.Equal(version, atlas.Version);
    }
}
