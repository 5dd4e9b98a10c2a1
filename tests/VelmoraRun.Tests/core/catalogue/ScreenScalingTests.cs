/*
 * Checks the screen multipliers, the density lookup and the fade texture, which are all reached
 * through static members. A test that needs a particular device builds a host around it first, and
 * the static call that follows reads that device. The multipliers keep their values between calls,
 * so the constructor resets the statics before a test runs.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Catalogue;

public class ScreenScalingTests
{
    public ScreenScalingTests() => GameStatics.ResetAll();

    private static HeadlessHost HostWith(FixedDeviceInfo device) => new(new EngineServices { Device = device });

    [Fact]
    public void Before_any_measuring_all_multipliers_are_one()
    {
        Assert.Equal((1f, 1f, 1f), (DrawingSettings.WidthMultiplier, DrawingSettings.HeightMultiplier, DrawingSettings.ScaleMultiplier));
    }

    /// <summary>
    /// Width is divided by 640 and height by 960, and the scale is the smaller result. For 1080 by
    /// 1920 that is 1.6875 and 2, so 1.6875; for 1280 by 720 it is 2 and 0.75, so 0.75.
    /// </summary>
    [Theory]
    [InlineData(640, 960, 1f, 1f, 1f)]
    [InlineData(1080, 1920, 1.6875f, 2f, 1.6875f)]
    [InlineData(720, 1280, 1.125f, 1.3333334f, 1.125f)]
    [InlineData(1280, 720, 2f, 0.75f, 0.75f)]
    public void DetectDimensions_measures_against_640_by_960(int width, int height, float w, float h, float scale)
    {
        HostWith(new FixedDeviceInfo { ScreenWidth = width, ScreenHeight = height });

        DrawingSettings.DetectDimensions();

        Assert.Equal(w, DrawingSettings.WidthMultiplier);
        Assert.Equal(h, DrawingSettings.HeightMultiplier);
        Assert.Equal(scale, DrawingSettings.ScaleMultiplier);
    }

    /// <summary>
    /// A different capital or a trailing space misses the row and gives the reported 123. A row
    /// holding 0 still wins over the reported density, as Macmini5,1 shows.
    /// </summary>
    [Theory]
    [InlineData("samsung GT-I9100", 300f)]
    [InlineData("Samsung GT-I9100", 123f)]
    [InlineData("samsung GT-I9100 ", 123f)]
    [InlineData("Macmini5,1", 0f)]
    [InlineData("Sony Ericsson ST25i", 282.622f)]
    [InlineData("Headless", 123f)]
    public void GetDeviceDPI_takes_the_table_row_of_the_exact_model_else_the_reported_density(string model, float dpi)
    {
        HostWith(new FixedDeviceInfo { ModelName = model, Dpi = 123f });

        Assert.Equal(dpi, DeviceProfiles.GetDeviceDPI());
    }

    [Fact]
    public void The_fade_texture_is_one_black_pixel_at_the_fade_alpha_made_once()
    {
        var fade = DrawingSettings.FadeTexture;

        Assert.Same(fade, DrawingSettings.FadeTexture);
        Assert.Equal((1, 1), (fade.Width, fade.Height));
        // Four bytes make the single pixel, with the alpha last.
        Assert.Equal([0, 0, 0, 166], fade.Pixels);
    }
}
