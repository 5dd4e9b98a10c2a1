/*
 * Opens the real desktop window through DesktopHost and judges what it drew from captured pixels,
 * by counting those near an expected colour instead of comparing whole images. The tests start in
 * one of three ways: RunDemo plays the demo scene and returns one captured frame, OpenOnBlack
 * gives a black view for the test's own objects, and the resizing and font tests drive a host
 * directly. CountNear gives an amount of a colour, while Where also gives its mean place. Expected
 * sizes are worked out in interface or world units and scaled to pixels by DefaultView, so counts
 * are checked against ranges that leave room for blended edges.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Desktop.Demo;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public sealed class DesktopWindowTests : IDisposable
{
    private const int WarmUpFrames = 40;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share this folder.
    /// Each host is disposed at the end of its test method, before Dispose releases the folder its
    /// services were made with.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>Where the game draws in a window of the size it opens at.</summary>
    private static ViewRect DefaultView => ViewRect.Fit(DesktopHost.DefaultWidth, DesktopHost.DefaultHeight);

    /// <summary>
    /// Runs the demo in a window of its own and returns the last frame. The callback gets the host
    /// because the host exists only in here, and it draws in the captured frame alone, not during
    /// the warm-up.
    /// </summary>
    private FrameCapture RunDemo(Action<DesktopHost>? drawOnTop = null)
    {
        using var host = new DesktopHost(QuietServices.Make(_data));
        // The scene has to be registered before LoadNow can ask for it by name.
        PlatformDemo.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(PlatformDemo.SceneName);
        for (var i = 0; i < WarmUpFrames; i++) Assert.True(host.RunFrame());
        // A window that never had focus (Xvfb has no window manager to give it) has not lost it.
        Assert.True(host.Engine.HasFocus);
        var capture = host.RunFrameAndCapture(drawOnTop == null ? null : () => drawOnTop(host));
        // Closed by hand, ahead of the using, so that IsOpen can be checked. The capture is read
        // by the callers after the window has gone.
        host.Close();
        Assert.False(host.IsOpen);
        return capture;
    }

    /// <summary>
    /// Pixels are four bytes each, and the fourth is not compared. All three colours must lie
    /// within the tolerance, bounds included: 0.03 is 7.65 steps of 255, so a green of 204 matches
    /// bytes from 197 to 211.
    /// </summary>
    private static int CountNear(FrameCapture frame, Color4 colour, float tolerance)
    {
        var count = 0;
        for (var i = 0; i < frame.Pixels.Length; i += 4)
        {
            if (MathF.Abs(frame.Pixels[i] / 255f - colour.R) <= tolerance
                && MathF.Abs(frame.Pixels[i + 1] / 255f - colour.G) <= tolerance
                && MathF.Abs(frame.Pixels[i + 2] / 255f - colour.B) <= tolerance)
                count++;
        }
        return count;
    }

    /// <summary>The lit colour of a tile's top: the renderer's wrapped sunlight plus ambient.</summary>
    private static Color4 LitTop(Color4 tile)
    {
        // The sun shines along its own +z, so the way towards it is the negated, rotated z axis.
        var towardsSun = -Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(PlatformDemo.SunEuler));
        var wrap = LitShader.LightWrap;
        // Wrapping lets light reach past the edge of shadow: with a wrap of 0.5, a surface side-on
        // to the sun (dot 0) would get 0.5 / 1.5 = 0.33 instead of none. The max keeps faces
        // turned further away from going negative.
        var light = MathF.Max((Vector3.Dot(Vector3.UnitY, towardsSun) + wrap) / (1f + wrap), 0f) * PlatformDemo.SunIntensity;
        Color4 a = PlatformDemo.Ambient, s = PlatformDemo.Sunlight;
        return new Color4(tile.R * (a.R + s.R * light), tile.G * (a.G + s.G * light), tile.B * (a.B + s.B * light));
    }

    [WindowFact]
    public void The_window_opens_at_the_pictures_shape_and_keeps_it_when_resized()
    {
        using var host = new DesktopHost(QuietServices.Make(_data));
        PlatformDemo.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(PlatformDemo.SceneName);
        Assert.True(host.RunFrame());
        Assert.Equal(new ViewRect(0, 0, 640, 960), host.View);

        // As a drag of the window's edge would.
        Raylib_cs.Raylib.SetWindowSize(500, 900);
        // A 500 by 900 window is too tall for the 640 by 960 shape, which leaves the view a gap
        // above it. Up to ten frames are allowed for the gap to go; the height that fits is 500 *
        // 960 / 640 = 750.
        for (var i = 0; i < 10 && host.View.Y != 0; i++) Assert.True(host.RunFrame());

        Assert.Equal(new ViewRect(0, 0, 500, 750), host.View);
        Assert.Equal((500, 750), (host.Engine.Device.ScreenWidth, host.Engine.Device.ScreenHeight));
    }

    [WindowFact]
    public void The_demo_scene_shows_its_sky_and_its_lit_tiles()
    {
        var frame = RunDemo();

        Assert.Equal(DesktopHost.DefaultWidth, frame.Width);
        Assert.Equal(DesktopHost.DefaultHeight, frame.Height);
        var sky = CountNear(frame, PlatformDemo.Sky.Top, 0.05f);
        // The tiles are lit, so their plain lane colour would not match; LitTop works out the
        // colour that reaches the screen.
        var tiles = CountNear(frame, LitTop(PlatformDemo.LaneColors[1]), 0.05f);
        Assert.True(sky > 5_000, $"{sky} pixels of sky");
        Assert.True(tiles > 2_000, $"{tiles} pixels of the middle lane's tiles");
        // The button's face, less its rounded corners and its label.
        var unit = DefaultView.Scale;
        var button = CountNear(frame, DemoButton.Faces[0], 0.02f);
        // The size is in interface units, so the area takes the scale twice. The whole face is the
        // upper bound, as nothing else in the picture should have its colour.
        var face = PlatformDemo.ButtonSize.X * PlatformDemo.ButtonSize.Y * unit * unit;
        Assert.InRange(button, face * 0.75f, face);
        Assert.True(CountNear(frame, Color4.White, 0.03f) > 1_000, "the title and the label left few white pixels");
    }

    /// <summary>A sheet of one sprite, "leaf", in solid green.</summary>
    private sealed class GreenSheet : ISpriteSheet
    {
        public int Version => 1;
        public int Width => 8;
        public int Height => 8;
        /// <summary>
        /// 64 opaque pixels of the same green that the tests search for. Being uniform, the sheet
        /// gives that green wherever a clip or a rotation samples it.
        /// </summary>
        public byte[] Pixels { get; } = Enumerable.Range(0, 64).SelectMany(_ => new byte[] { 26, 204, 77, 255 }).ToArray();

        public bool TryGetSprite(string name, out SpriteRect rect)
        {
            // The out value must be set on every path, so an unknown name gets the rectangle too;
            // only the returned bool tells it apart.
            rect = new SpriteRect(0, 0, 8, 8);
            return name == "leaf";
        }
    }

    [WindowFact]
    public void Interface_commands_draw_over_the_scene()
    {
        var magenta = new Color4(0.9f, 0.1f, 0.6f);
        var green = Color4.FromBytes(26, 204, 77);
        var commands = new List<UiDrawCommand>
        {
            // A sprite straight before a rectangle: the second changes texture without changing mode.
            new(UiDrawKind.Sprite, new Vector2(320f, 200f), new Vector2(120f, 120f), 30f, Color4.White, Sprite: "leaf", Fill: FillKind.Radial, FillAmount: 0.5f),
            new(UiDrawKind.Rectangle, new Vector2(320f, 480f), new Vector2(200f, 100f), 0f, magenta),
            new(UiDrawKind.Text, new Vector2(320f, 700f), new Vector2(400f, 80f), 0f, Color4.White, Text: "Velmora Run", FontSize: 48f),
        };

        var frame = RunDemo(host => host.Renderer.DrawInterface(commands, new GreenSheet()));

        var unit = DefaultView.Scale;
        var rectangle = CountNear(frame, magenta, 0.03f);
        Assert.InRange(rectangle, 200f * 100f * unit * unit * 0.95f, 200f * 100f * unit * unit * 1.05f);
        var leaf = CountNear(frame, green, 0.03f);
        // A half turn of radial fill cuts the square through its centre, which leaves half its
        // area whatever the 30 degree rotation: 7,200 of 14,400 square units.
        Assert.InRange(leaf, 0.5f * 120f * 120f * unit * unit * 0.9f, 0.5f * 120f * 120f * unit * unit * 1.1f);
        Assert.True(CountNear(frame, Color4.White, 0.03f) > 300, "the text left no white pixels");
    }

    [WindowFact]
    public void Characters_a_text_brings_join_the_font_again_in_a_window_opened_again()
    {
        var commands = new List<UiDrawCommand>
        {
            new(UiDrawKind.Text, new Vector2(320f, 480f), new Vector2(400f, 80f), 0f, Color4.White, Text: "Snow \u2603 \u540D\u524D", FontSize: 48f),
        };
        // One host serves both openings, so anything it kept from the first window would show in
        // the second.
        using var host = new DesktopHost(QuietServices.Make(_data));
        for (var opening = 0; opening < 2; opening++)
        {
            host.Open();
            // In the second round this proves that the characters added before went with the
            // closed window, so the text has to bring them in again.
            Assert.False(host.Renderer.DrawsGlyph('\u540D'), $"opening {opening}: before the text is drawn");
            // The first frame meets the characters, the second draws them from the grown atlas.
            host.RunFrameAndCapture(() => host.Renderer.DrawInterface(commands, null));
            host.RunFrameAndCapture(() => host.Renderer.DrawInterface(commands, null));
            Assert.All("\u2603\u540D\u524D", ch => Assert.True(host.Renderer.DrawsGlyph(ch), $"opening {opening}: U+{(int)ch:X4} draws as '?'"));
            host.Close();
        }
    }

    [WindowFact]
    public void A_clip_shows_its_fractions_of_the_sprite()
    {
        var green = Color4.FromBytes(26, 204, 77);
        var commands = new List<UiDrawCommand>
        {
            // The left half, and the top quarter of one turned a quarter: its right edge now faces up.
            new(UiDrawKind.Sprite, new Vector2(320f, 600f), new Vector2(160f, 160f), 0f, Color4.White, Sprite: "leaf", Clip: new Vector4(0f, 0f, 0.5f, 1f)),
            new(UiDrawKind.Sprite, new Vector2(320f, 250f), new Vector2(160f, 160f), 90f, Color4.White, Sprite: "leaf", Clip: new Vector4(0.75f, 0f, 1f, 1f)),
        };

        var frame = RunDemo(host => host.Renderer.DrawInterface(commands, new GreenSheet()));

        var unit = DefaultView.Scale;
        var centreX = DefaultView.X + 320f * unit;
        // Interface y runs up from the bottom while rows run down from the top: y = 250 is row 710
        // at scale 1.
        var stripCentreY = DefaultView.Y + (960f - 250f) * unit;
        static bool Green(Color4 c) => MathF.Abs(c.R - 0.1f) < 0.03f && MathF.Abs(c.G - 0.8f) < 0.03f && MathF.Abs(c.B - 0.3f) < 0.03f;
        // The two sprites share a colour, so the picture is split at its middle row. At scale 1
        // the first covers rows 280 to 440, the second's strip rows 630 to 670, and the split is
        // at 480.
        var (halfPixels, halfX, _) = Where(frame, Green, toRow: frame.Height / 2);
        Assert.InRange(halfPixels, 0.5f * 160f * 160f * unit * unit * 0.95f, 0.5f * 160f * 160f * unit * unit * 1.05f);
        // The left half of a sprite 160 wide has its middle 40 units left of the sprite's centre.
        Assert.InRange(halfX, centreX - 45f * unit, centreX - 35f * unit);
        var (stripPixels, stripX, stripY) = Where(frame, Green, fromRow: frame.Height / 2);
        Assert.InRange(stripPixels, 0.25f * 160f * 160f * unit * unit * 0.9f, 0.25f * 160f * 160f * unit * unit * 1.1f);
        Assert.InRange(stripX, centreX - 2f, centreX + 2f);
        // The kept quarter runs from 0.75 to 1, so its middle is 0.875 - 0.5 = 0.375 of 160, or 60
        // units from the centre, and the rotation turns that offset upwards.
        Assert.InRange(stripY, stripCentreY - 60f * unit - 3f, stripCentreY - 60f * unit + 3f);
    }

    /// <summary>How many pixels of the rows pass, and their mean column and row.</summary>
    private static (int Count, float MeanX, float MeanY) Where(FrameCapture frame, Func<Color4, bool> test, int fromRow = 0, int toRow = int.MaxValue)
    {
        var count = 0;
        long sumX = 0, sumY = 0;
        // fromRow is included and toRow is not; the cap at the frame's height makes the default
        // mean all rows.
        for (var y = fromRow; y < Math.Min(toRow, frame.Height); y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var i = (y * frame.Width + x) * 4;
                if (!test(Color4.FromBytes(frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2]))) continue;
                count++;
                sumX += x;
                sumY += y;
            }
        }
        // With no match the means are 0 rather than the NaN of a division by zero, so check the
        // count before trusting the place.
        return count == 0 ? (0, 0f, 0f) : (count, sumX / (float)count, sumY / (float)count);
    }

    /// <summary>An open window whose one camera, at the origin looking along +z, clears to black.</summary>
    private DesktopHost OpenOnBlack(out Camera camera)
    {
        // The caller owns the host and must dispose it. No scene is loaded, so the test adds what
        // it wants seen.
        var host = new DesktopHost(QuietServices.Make(_data));
        host.Open();
        camera = new SceneObject(host.Engine, "Camera").AddComponent<Camera>();
        camera.ClearColor = Color4.Black;
        return host;
    }

    [WindowFact]
    public void Particles_and_trails_draw_where_they_are_unless_the_camera_culls_their_layer()
    {
        using var host = OpenOnBlack(out var camera);
        var engine = host.Engine;

        var sparks = new SceneObject(engine, "Sparks") { Layer = 3 };
        sparks.Transform.Position = new Vector3(-1f, 0f, 5f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // No speed, a long life and equal start and end values keep the particle the same in both
        // captures.
        emitter.StartSpeed = 0f;
        emitter.Lifetime = 100f;
        emitter.StartSize = emitter.EndSize = 1f;
        emitter.StartColor = emitter.EndColor = new Color4(1f, 0f, 1f);
        emitter.Emit(1);

        var streak = new SceneObject(engine, "Streak") { Layer = 4 };
        var trail = streak.AddComponent<TrailEffect>();
        trail.Lifetime = 100f;
        trail.Width = 0.6f;
        trail.Color = new Color4(0f, 1f, 0f);
        // The object moves before each frame, so the trail grows step by step from y = -1.5 to
        // -1.5 + 19 * 0.15 = 1.35.
        for (var i = 0; i < 20; i++)
        {
            streak.Transform.Position = new Vector3(1f, -1.5f + i * 0.15f, 5f);
            Assert.True(host.RunFrame());
        }

        var shown = host.RunFrameAndCapture();
        // Everything but layers 3 and 4 stays visible. The objects themselves are untouched, so
        // only the mask can empty the second capture.
        camera.CullingMask = ~LayerMask.Of(3, 4);
        var culled = host.RunFrameAndCapture();

        static bool Magenta(Color4 c) => c.R > 0.95f && c.B > 0.95f && c.G < 0.05f;
        // Over black, the green that shows equals the trail's alpha, so 0.3 here is the alpha
        // limit used for the expected area.
        static bool Green(Color4 c) => c.G > 0.3f && c.R < 0.05f && c.B < 0.05f;
        var (sparkPixels, sparkX, _) = Where(shown, Magenta);
        var (trailPixels, trailX, _) = Where(shown, Green);
        Assert.True(sparkPixels > 2_000, $"{sparkPixels} pixels of the particle");
        // The trail is 2.85 long and 0.6 wide, at 5 ahead of a 60 degree view as high as the
        // window's picture; its alpha passes 0.3 over the newest 70% of it.
        var pixelsPerUnit = DefaultView.Height / (2f * 5f * MathF.Tan(30f * Rotations.Deg2Rad));
        // For a picture 960 high this is 166.3 pixels a unit and about 33,100 pixels of trail.
        var trailArea = 0.7f * 2.85f * 0.6f * pixelsPerUnit * pixelsPerUnit;
        Assert.InRange(trailPixels, trailArea * 0.85f, trailArea * 1.15f);
        // Left in our world is left on screen, through the mirror into Raylib's.
        Assert.InRange(sparkX, 0f, shown.Width / 2f);
        // At that scale x = 1 falls near column 486 of 640, and the particle's x = -1 near column
        // 154.
        Assert.InRange(trailX, shown.Width / 2f, shown.Width);
        Assert.Equal(0, Where(culled, Magenta).Count);
        Assert.Equal(0, Where(culled, Green).Count);
    }

    [WindowFact]
    public void A_transparent_material_shows_as_much_as_its_Alpha_property_says()
    {
        using var host = OpenOnBlack(out var camera);
        var engine = host.Engine;
        var card = new SceneObject(engine, "Card");
        card.Transform.Position = new Vector3(0f, 0f, 5f);
        var renderer = card.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(new Vector3(2f, 2f, 0.1f));
        // Unlit, so the colour on screen depends on the material's colour and alpha, not on
        // lights.
        var material = renderer.Material = new Material { Color = new Color4(1f, 0f, 1f), Transparent = true, Unlit = true };

        material.SetFloat(Material.AlphaProperty, 0f);
        var hidden = host.RunFrameAndCapture();
        material.SetFloat(Material.AlphaProperty, 0.5f);
        var half = host.RunFrameAndCapture();
        // The last step sets Alpha directly, so both ways of setting the value are tried on one
        // material.
        material.Alpha = 1f;
        var full = host.RunFrameAndCapture();

        static bool Magenta(Color4 c) => c.R > 0.95f && c.B > 0.95f && c.G < 0.05f;
        // Half magenta over black is 0.5 in red and blue. Blending the card twice would give 0.5 +
        // 0.5 * 0.5 = 0.75 and fail.
        static bool HalfMagenta(Color4 c) => MathF.Abs(c.R - 0.5f) < 0.05f && MathF.Abs(c.B - 0.5f) < 0.05f && c.G < 0.05f;
        // Any trace of the card's colour, whatever the letterbox bars around the view are painted.
        Assert.Equal(0, Where(hidden, c => c.R > 0.02f && c.B > 0.02f && c.G < 0.01f).Count);
        // The card is 2 units square, about 336 pixels a side or 113,000 in all, so 10,000 is a
        // low floor.
        Assert.True(Where(half, HalfMagenta).Count > 10_000, "half alpha did not blend the card half over black");
        Assert.True(Where(full, Magenta).Count > 10_000, "the card at full alpha is missing");
    }
}
