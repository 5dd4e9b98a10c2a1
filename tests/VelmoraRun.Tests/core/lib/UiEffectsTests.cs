/*
 * Tests small UI components: grid fitting and layout, layout correction, screen-ratio scaling,
 * screenshots, colour and alpha effects, and a close button. Objects are built with New, and where
 * a component reads its fields on waking the object stays inactive until those are set. Time moves
 * through _host.Step, so the colour expected of an effect follows from frame count times frame
 * length; setting Clock.TimeScale to 0 tells real-time effects from those on game time. The
 * multiplier time in TempData is static and is cleared before each test.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class UiEffectsTests
{
    private readonly FixedDeviceInfo _device = new();
    private readonly HeadlessHost _host;

    public UiEffectsTests()
    {
        _host = new HeadlessHost(new EngineServices { Device = _device });
        TempData.ScoreMultiplierTimeRemaining = 0f;
    }

    private Engine Engine => _host.Engine;

    private SceneObject New(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(Engine, name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return obj;
    }

    private static void Near(Color4 expected, Color4 actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    /// <summary>
    /// The wave repeats after twice the length: 3.25 is 1.25 into its cycle of 2, past the top at
    /// 1, so it gives 2 - 1.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3.25f, 0.75f)]
    public void Ping_pong_climbs_to_the_length_and_back(float t, float expected) =>
        Assert.Equal(expected, UiEffectMath.PingPong(t, 1f), 4);

    /// <summary>
    /// Builds a 300 x 200 grid with 10 between cells. GridFit comes last, when the grid, the group
    /// and the cells it measures are there, and its references are set by hand.
    /// </summary>
    private (GridFit Fit, UiGridLayout Grid) NewGrid(UiGridConstraint constraint, int count, int children)
    {
        var obj = New("Grid");
        obj.AddComponent<UiGroup>().Size = new Vector2(300f, 200f);
        var grid = obj.AddComponent<UiGridLayout>();
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.Spacing = new Vector2(10f, 10f);
        for (var i = 0; i < children; i++) New($"Cell{i}", obj).AddComponent<UiLayoutElement>();
        var fit = obj.AddComponent<GridFit>();
        fit.grid = grid;
        fit.rectTransform = obj.GetComponent<UiGroup>();
        return (fit, grid);
    }

    // Rows of 2 in 300 x 200 with spacing 10: five cells take 3 columns, (300 - 20) / 3 = 93.3 wide,
    // (200 - 10) / 2 = 95 high, so squares of 93.3; four take 2 columns, 145 wide, so squares of 95.
    [Theory]
    [InlineData(5, 93.333f)]
    [InlineData(4, 95f)]
    public void A_fixed_row_grid_fits_square_cells_in_as_many_columns_as_it_needs(int children, float side)
    {
        var (fit, grid) = NewGrid(UiGridConstraint.FixedRowCount, 2, children);

        fit.UpdateVisuals();

        Assert.Equal(side, grid.CellSize.X, 2);
        Assert.Equal(side, grid.CellSize.Y, 2);
    }

    [Fact]
    public void A_fixed_column_grid_caps_only_the_height_at_the_width()
    {
        // Two columns, the grid and two cells: 3 objects, 2 rows, h = (200 - 10) / 2 = 95, w = (300 - 10) / 2 = 145.
        var (fit, grid) = NewGrid(UiGridConstraint.FixedColumnCount, 2, 2);
        fit.UpdateVisuals();
        Assert.Equal(new Vector2(145f, 95f), grid.CellSize);

        // Six columns: w = 290 / 6 = 48.3, one row, h = 200 capped to 48.3.
        grid.ConstraintCount = 6;
        fit.rectTransform!.Size = new Vector2(300f, 201f);
        fit.UpdateVisuals();
        Assert.Equal(48.333f, grid.CellSize.X, 2);
        Assert.Equal(48.333f, grid.CellSize.Y, 2);
    }

    [Fact]
    public void The_grid_fit_recomputes_when_a_child_is_switched_on_or_off_even_at_the_same_size()
    {
        var (fit, grid) = NewGrid(UiGridConstraint.FixedRowCount, 2, 5);
        _host.Step();
        Assert.Equal(93.333f, grid.CellSize.X, 2);

        // Drops the active count from 5 to 4 while the rectangle stays 300 x 200, so the child
        // count alone must trigger the refit: 3 columns become 2, and the side goes from 93.3 to
        // 95.
        grid.Transform.GetChild(4).SceneObject.SetActive(false);
        _host.Step();

        Assert.Equal(95f, grid.CellSize.X, 2);
        Assert.Equal(4, fit.gridActiveChildren);
    }

    [Fact]
    public void The_grid_lays_its_active_children_out_row_by_row_from_the_top_left()
    {
        var (fit, grid) = NewGrid(UiGridConstraint.FixedColumnCount, 2, 3);
        // Switched off, or the step would replace the cell size set on the next line.
        fit.Enabled = false;
        grid.CellSize = new Vector2(100f, 50f);
        _host.Step();

        // Positions are cell centres measured from the middle of the 300 x 200 grid: x = -150 + 50
        // = -100 and y = 100 - 25 = 75. The next column adds 100 + 10, giving 10, and the next row
        // takes off 50 + 10, giving 15.
        Assert.Equal(new Vector3(-100f, 75f, 0f), grid.Transform.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(10f, 75f, 0f), grid.Transform.GetChild(1).LocalPosition);
        Assert.Equal(new Vector3(-100f, 15f, 0f), grid.Transform.GetChild(2).LocalPosition);
    }

    /// <summary>
    /// The sprite is 200 x 100, so an image of 200 x 100 already has its shape and both preferred
    /// sizes stay at -1.
    /// </summary>
    [Theory]
    [InlineData(true, 300f, 100f, 50f, -1f)]
    [InlineData(true, 200f, 100f, -1f, -1f)]
    [InlineData(false, 100f, 300f, -1f, 200f)]
    [InlineData(false, 200f, 100f, -1f, -1f)]
    public void The_layout_correction_keeps_the_sprites_proportions(bool matchWidth, float width, float height, float preferredWidth, float preferredHeight)
    {
        var atlas = new SpriteAtlas();
        atlas.Register("wide", 200, 100, _ => { });
        Engine.Ui.Atlas = atlas;
        var obj = New("Image");
        obj.SetActive(false);
        var image = obj.AddComponent<UiSprite>();
        image.Sprite = "wide";
        image.Size = new Vector2(width, height);
        var correction = obj.AddComponent<LayoutElementCorrection>();
        correction.matchWidth = matchWidth;

        // The correction does its work on activation, with no step needed, so the sprite, size and
        // matchWidth must be set before this.
        obj.SetActive(true);

        Assert.Equal(preferredWidth, correction.preferredWidth, 3);
        Assert.Equal(preferredHeight, correction.preferredHeight, 3);
        Assert.Equal(matchWidth ? 2f : 0.5f, correction.aspectRatio);
    }

    /// <summary>
    /// The ratio is height over width: 2048 / 1536 = 1.33 is below minRatio 1.5 and gets the scale,
    /// while 1920 / 1080 = 1.78 does not.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1080, 1920, false)]
    public void A_squat_screen_gets_the_fixed_scale(int width, int height, bool scaled)
    {
        _device.ScreenWidth = width;
        _device.ScreenHeight = height;
        var obj = New("Panel");
        obj.SetActive(false);
        var scale = obj.AddComponent<ScaleIfBelowScreenRatio>();
        (scale.minRatio, scale.XScale, scale.yScale) = (1.5f, 0.8f, 0.9f);

        obj.SetActive(true);

        Assert.Equal(scaled ? new Vector3(0.8f, 0.9f, 1f) : Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Three_presses_of_A_write_screenshots_0_1_and_2_and_Q_toggles_the_menus()
    {
        using var folder = new TempFolder();
        var menu = New("Menu");
        var shots = New("Dev").AddComponent<ScreenShotUtility>();
        shots.Folder = folder.Path;
        // Writes a real file, because the number chosen next depends on which files exist in the
        // folder.
        shots.Capture = path => File.WriteAllText(path, "png");
        shots.menus = [menu];

        for (var i = 0; i < 3; i++)
        {
            _host.Input.QueueKeyPress(Key.A);
            _host.Step(2);
        }
        _host.Input.QueueKeyPress(Key.Q);
        _host.Step();

        Assert.Equal(["Screenshot-0.png", "Screenshot-1.png", "Screenshot-2.png"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.False(menu.ActiveSelf);
    }

    [Fact]
    public void A_screenshot_goes_to_the_first_free_number_and_never_overwrites_an_earlier_one()
    {
        using var folder = new TempFolder();
        // With 0 and 1 taken the next capture must go to 2; the different texts show whether an
        // old file was written over.
        File.WriteAllText(Path.Combine(folder.Path, "Screenshot-0.png"), "old 0");
        File.WriteAllText(Path.Combine(folder.Path, "Screenshot-1.png"), "old 1");
        var shots = New("Dev").AddComponent<ScreenShotUtility>();
        shots.Folder = folder.Path;
        shots.Capture = path => File.WriteAllText(path, "new");

        _host.Input.QueueKeyPress(Key.A);
        _host.Step(2);

        Assert.Equal("old 0", File.ReadAllText(Path.Combine(folder.Path, "Screenshot-0.png")));
        Assert.Equal("old 1", File.ReadAllText(Path.Combine(folder.Path, "Screenshot-1.png")));
        Assert.Equal("new", File.ReadAllText(Path.Combine(folder.Path, "Screenshot-2.png")));
    }

    [Fact]
    public void The_text_pulses_while_the_multiplier_runs_and_settles_the_frame_it_ends()
    {
        var obj = New("Multiplier");
        var label = obj.AddComponent<UiLabel>();
        label.Color = Color4.White;
        var particles = New("Sparkles");
        var pulse = obj.AddComponent<TextPulse>();
        (pulse.textMesh, pulse.pulseColor, pulse.particles) = (label, Color4.Black, particles);
        _host.Step();

        TempData.ScoreMultiplierTimeRemaining = 10f;
        // Ten frames of 0.1 s let the pulse run for one second, at which point the label has
        // reached pulseColor.
        _host.Step(10, 0.1f);
        Assert.Equal(1.168f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(Color4.Black, label.Color);
        Assert.True(particles.ActiveSelf);

        TempData.ScoreMultiplierTimeRemaining = 0f;
        // A single frame is enough: scale, colour and particles return at once and do not ease
        // back.
        _host.Step();
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(Color4.White, label.Color);
        Assert.False(particles.ActiveSelf);
    }

    [Fact]
    public void The_alpha_tween_fades_a_sprite_on_real_time_and_stops_at_the_end()
    {
        var obj = New("Glow");
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Color = new Color4(1f, 0.5f, 0f, 1f);
        Engine.Clock.TimeScale = 0f;

        // Duration 1 s and end alpha 0, starting from the sprite's present alpha of 1: after 0.5 s
        // alpha is 0.5, with red, green and blue untouched.
        var tween = TweenSpriteAlpha.Begin(obj, 1f, 0f);
        _host.Step(5, 0.1f);
        Near(new Color4(1f, 0.5f, 0f, 0.5f), sprite.Color);
        _host.Step(5, 0.1f);

        Assert.Equal(0f, sprite.Color.A, 4);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void A_zero_length_alpha_tween_lands_at_once_and_a_text_is_faded_when_there_is_no_sprite()
    {
        var obj = New("Caption");
        var label = obj.AddComponent<UiLabel>();

        // Here the arguments are duration 0, start 1 and end 0.25. With no duration the end value
        // is applied inside Begin, so no step is needed, and the tween disables itself.
        var tween = TweenSpriteAlpha.Begin(obj, 0f, 1f, 0.25f);

        Assert.Equal(0.25f, label.Color.A);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void The_flash_runs_on_real_time_from_the_colour_first_recorded()
    {
        var obj = New("Play");
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Color = Color4.White;
        Engine.Clock.TimeScale = 0f;
        obj.AddComponent<ButtonFlash>();

        _host.Step(12, 0.05f);
        // 0.6 s at speed 2.5 is 1.5, half way back from black.
        Near(new Color4(0.5f, 0.5f, 0.5f), sprite.Color);

        // Switching off and on neither restarts the flash nor records the grey as its base.
        // Restarted time would be 0.2 s here, or 0.5 after the speed, which gives grey and not
        // white.
        obj.SetActive(false);
        obj.SetActive(true);
        _host.Step(4, 0.05f);
        // 0.8 s: a full flash, back at the first recorded white, not the grey it was left at.
        Near(Color4.White, sprite.Color);
    }

    [Fact]
    public void The_colour_cycle_fades_from_white_to_the_second_colour_then_round_the_list()
    {
        var red = new Color4(1f, 0f, 0f);
        var green = new Color4(0f, 1f, 0f);
        var blue = new Color4(0f, 0f, 1f);
        var sprite = New("Title").AddComponent<UiSprite>();
        var change = New("Cycle").AddComponent<ColorChange>();
        change.sprites = [sprite];
        // The first target is index 1, green; red at index 0 is reached only when the list wraps
        // round.
        change.allowedColours = [red, green, blue];

        var seen = new List<Color4>();
        for (var second = 0; second < 5; second++)
        {
            // Each pass is four frames of 0.25 s, one whole fade. The sample is taken after the
            // second frame, where the fade is a quarter done.
            _host.Step(2, 0.25f);
            seen.Add(sprite.Color);
            _host.Step(2, 0.25f);
        }

        Near(Color4.Lerp(Color4.White, green, 0.25f), seen[0]);
        Near(Color4.Lerp(green, blue, 0.25f), seen[1]);
        Near(Color4.Lerp(blue, red, 0.25f), seen[2]);
        Near(Color4.Lerp(red, green, 0.25f), seen[3]);
        Near(Color4.Lerp(green, blue, 0.25f), seen[4]);
    }

    [Fact]
    public void The_alpha_pulse_follows_game_time_between_half_and_full_and_stops_with_its_sprite()
    {
        var obj = New("Badge");
        obj.SetActive(false);
        var sprite = obj.AddComponent<UiSprite>();
        obj.AddComponent<FadeColour>().spriteToFade = sprite;
        obj.SetActive(true);

        // Alpha climbs from 0.5 to 1 in 0.2 s and falls back in the same time, so 0.1 s gives
        // 0.75.
        _host.Step(2, 0.05f);
        Assert.Equal(0.75f, sprite.Color.A, 3);
        _host.Step(2, 0.05f);
        Assert.Equal(1f, sprite.Color.A, 3);

        Engine.Clock.TimeScale = 0f;
        _host.Step(3, 0.05f);
        Assert.Equal(1f, sprite.Color.A, 3);

        Engine.Clock.TimeScale = 1f;
        _host.Step(4, 0.05f);
        Assert.Equal(0.5f, sprite.Color.A, 3);
    }

    [Fact]
    public void The_close_button_hides_its_own_object()
    {
        var canvas = New("Canvas");
        canvas.AddComponent<UiCanvas>();
        var popup = New("Popup", canvas);
        var close = New("Close", popup);
        close.AddComponent<UiSprite>().Size = new Vector2(80f, 80f);
        // CloseBtn sits on the popup and listens to the child button, so a click there hides the
        // whole popup and not just the button.
        popup.AddComponent<CloseBtn>().close = close.AddComponent<UiButton>();
        _host.Step();

        Assert.True(Engine.Ui.Click("Close"));

        Assert.False(popup.ActiveSelf);
    }
}
