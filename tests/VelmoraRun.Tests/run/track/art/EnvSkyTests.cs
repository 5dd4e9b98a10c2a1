/*
 * Checks the colours of the environment looks: that drawn looks differ from one another, that
 * Default and Tutorial reuse the palette and sky of another look, and that parks and cities keep
 * their own kind of sky. The last test applies a sky to a real camera and settings pair and reads
 * the values back.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

public class EnvSkyTests
{
    public static TheoryData<EnvLook, EnvLook> DrawnPairs
    {
        get
        {
            var pairs = new TheoryData<EnvLook, EnvLook>();
            var drawn = EnvLooks.Drawn;
            // The inner loop starts after i, so each pair comes once and no look meets itself;
            // four looks would give six pairs.
            for (var i = 0; i < drawn.Length; i++)
                for (var j = i + 1; j < drawn.Length; j++) pairs.Add(drawn[i], drawn[j]);
            return pairs;
        }
    }

    [Theory]
    [MemberData(nameof(DrawnPairs))]
    public void Each_look_has_its_own_palette_and_sky(EnvLook a, EnvLook b)
    {
        EnvPalette pa = EnvPalette.For(a), pb = EnvPalette.For(b);

        Assert.NotEqual(pa.Road, pb.Road);
        Assert.NotEqual(pa.Walk, pb.Walk);
        // Palettes may share some colours; only the same full set of colours fails.
        Assert.False(pa.AllColors().ToHashSet().SetEquals(pb.AllColors()));
        Assert.NotEqual(EnvSky.For(a).Sky, EnvSky.For(b).Sky);
    }

    [Theory]
    [InlineData(EnvLook.Default, EnvLook.City1)]
    [InlineData(EnvLook.Tutorial, EnvLook.Park1)]
    public void Default_and_the_tutorial_borrow_the_look_whose_tiles_they_run_on(EnvLook look, EnvLook drawnAs)
    {
        Assert.Same(EnvPalette.For(drawnAs), EnvPalette.For(look));
        Assert.Same(EnvSky.For(drawnAs), EnvSky.For(look));
    }

    [Theory]
    [InlineData(EnvLook.City1, false)]
    [InlineData(EnvLook.City2, false)]
    [InlineData(EnvLook.Park1, true)]
    [InlineData(EnvLook.Park2, true)]
    public void Parks_dawn_pink_and_the_city_sky_is_clear_blue(EnvLook look, bool dawn)
    {
        var sky = EnvSky.For(look).Sky;

        // Dawn shows as more red than blue at the horizon. A city must have the opposite there,
        // and a top whose blue leads red by over 0.3.
        Assert.Equal(dawn, sky.Bottom.R > sky.Bottom.B);
        if (!dawn) Assert.True(sky.Top.B > sky.Top.R + 0.3f);
    }

    [Fact]
    public void Applying_a_sky_paints_the_camera_and_sets_fog_into_the_horizon()
    {
        var host = new HeadlessHost();
        var view = new SceneObject(host.Engine, "View");
        var camera = view.AddComponent<Camera>();
        var settings = view.AddComponent<RenderSettings>();
        var sky = EnvSky.For(EnvLook.Park2);

        sky.Apply(camera, settings);
        // Null targets must be accepted. As this call comes second, the checks below also show
        // that it left the Park2 values in place.
        EnvSky.City1.Apply(null, null);

        Assert.Equal(sky.Sky, camera.Sky);
        Assert.Equal(sky.Sky.Bottom, settings.FogColor);
        Assert.True(settings.FogEnabled);
        // With cells of 39.99, the fog has to end between about 160 and 240 units away.
        Assert.InRange(settings.FogEnd, 4f * stCell.CellLength, 6f * stCell.CellLength);
        Assert.Equal(sky.Ambient, settings.AmbientColor);
    }
}
