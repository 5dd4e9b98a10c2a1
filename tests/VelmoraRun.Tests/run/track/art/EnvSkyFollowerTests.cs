/*
 * Checks which sky belongs to the cell the runner is on, and that the follower component carries
 * it to the camera and render settings. SkyAt is tested directly with hand-built cells: it returns
 * the sky being left, the sky being entered and the blend between them. The last test steps an
 * engine and changes the shared TempData between frames, as the follower takes its cell and
 * progress from there.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track.Art;

/// <summary>
/// TempData is static, so the state is reset before and after each test to keep one test's cell or
/// sub-theme out of the next.
/// </summary>
public class EnvSkyFollowerTests : IDisposable
{
    public EnvSkyFollowerTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    private static stCell Cell(enCellType type, enCellSubTheme subTheme, enCellSubTheme to = enCellSubTheme.Default) =>
        new() { CellType = type, CellSubTheme = subTheme, ToTheme = to, CellDirection = enCellDir.North };

    [Theory]
    [InlineData(enCellSubTheme.Park2, EnvLook.Park2)]
    [InlineData(enCellSubTheme.City2, EnvLook.City2)]
    [InlineData(enCellSubTheme.Tutorial, EnvLook.Park1)]
    [InlineData(enCellSubTheme.Default, EnvLook.City1)]
    public void A_plain_cell_has_the_sky_of_its_sub_theme(enCellSubTheme subTheme, EnvLook look)
    {
        // Both ends must be the same object, so the 0.7 progress cannot tint a plain cell.
        var (from, to, _) = EnvSkyFollower.SkyAt(Cell(enCellType.Run, subTheme), 0.7f);

        Assert.Same(EnvSky.For(look), from);
        Assert.Same(from, to);
    }

    [Fact]
    public void An_area_transition_blends_from_the_look_it_leaves_to_the_one_it_leads_to_as_she_crosses_it()
    {
        var (from, to, t) = EnvSkyFollower.SkyAt(Cell(enCellType.AreaTransition, enCellSubTheme.City1, enCellSubTheme.Park1), 0.25f);

        Assert.Same(EnvSky.City1, from);
        Assert.Same(EnvSky.Park1, to);
        Assert.Equal(0.25f, t);
        // Progress past the end of the cell is held at 1: 1.3 gives 1, not an overshoot beyond the
        // new sky.
        Assert.Equal(1f, EnvSkyFollower.SkyAt(Cell(enCellType.AreaTransition, enCellSubTheme.City1, enCellSubTheme.Park1), 1.3f).T);
    }

    [Fact]
    public void The_start_cell_takes_the_look_of_the_cell_after_it_and_no_cell_the_current_sub_theme()
    {
        var start = Cell(enCellType.StartTile, enCellSubTheme.Default);
        // The start cell's own sub-theme is Default, which maps to City1, so a Park1 result can
        // only come from the northern neighbour.
        start.NeighbourN = Cell(enCellType.Run, enCellSubTheme.Park1);
        TempData.CurrentSubTheme = enCellSubTheme.City2;

        Assert.Same(EnvSky.Park1, EnvSkyFollower.SkyAt(start, 0f).From);
        Assert.Same(EnvSky.City2, EnvSkyFollower.SkyAt(null, 0f).From);
    }

    [Fact]
    public void The_sky_follows_the_runner_into_a_new_sub_theme_and_blends_on_the_way()
    {
        var host = new HeadlessHost();
        var view = new SceneObject(host.Engine, "View");
        var camera = view.AddComponent<Camera>();
        camera.IsMain = true;
        var settings = view.AddComponent<RenderSettings>();
        view.AddComponent<EnvSkyFollower>();
        TempData.GameState = GameState.Playing;

        TempData.PlayerCurrentCell = Cell(enCellType.Run, enCellSubTheme.City1);
        host.Step();
        Assert.Equal(EnvSky.City1.Sky, camera.Sky);

        TempData.PlayerCurrentCell = Cell(enCellType.AreaTransition, enCellSubTheme.City1, enCellSubTheme.Park2);
        // PlayerTimer is the progress through the cell, so 0.5 must give the even mix of City1 and
        // Park2.
        TempData.PlayerTimer = 0.5f;
        host.Step();
        Assert.Equal(Color4.Lerp(EnvSky.City1.Sky.Top, EnvSky.Park2.Sky.Top, 0.5f), camera.Sky!.Value.Top);
        Assert.Equal(Color4.Lerp(EnvSky.City1.FogColor, EnvSky.Park2.FogColor, 0.5f), settings.FogColor);

        // The timer still reads 0.5 here, yet the sky must be pure Park2, because a plain cell has
        // the same sky at both ends.
        TempData.PlayerCurrentCell = Cell(enCellType.Run, enCellSubTheme.Park2);
        host.Step();
        Assert.Equal(EnvSky.Park2.Sky, camera.Sky);
        Assert.Equal(EnvSky.Park2.Ambient, settings.AmbientColor);
    }
}
