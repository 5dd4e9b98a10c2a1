/*
 * Opens the real desktop host, plays the demo scene in it and judges the result by the pixels of
 * one captured frame. RunDemo does the whole cycle from opening to closing and hands back the
 * capture, and CountNear counts the pixels close to an expected colour. The expected colours come
 * from the demo's own constants, with LitTop working out what the sun and ambient light make of a
 * tile, so a change to those constants moves the tests along with the scene.
 */
using System.Numerics;
using VelmoraRun.Desktop;
using VelmoraRun.Desktop.Demo;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Desktop;

public class DesktopWindowTests
{
    private const int WarmUpFrames = 40;

    /// <summary>
    /// The scene has to be registered before it can be loaded by name, and the capture must be
    /// taken while the host is still open. The optional callback is handed to the captured frame
    /// only, so the warm-up frames run without it.
    /// </summary>
    private static FrameCapture RunDemo(Action<DesktopHost>? drawOnTop = null)
    {
        using var host = new DesktopHost();
        PlatformDemo.Register(host.Engine);
        host.Open();
        host.Engine.Scenes.LoadNow(PlatformDemo.SceneName);
        for (var i = 0; i < WarmUpFrames; i++) Assert.True(host.RunFrame());
        var capture = host.RunFrameAndCapture(drawOnTop == null ? null : () => drawOnTop(host));
        host.Close();
        Assert.False(host.IsOpen);
        return capture;
    }

    private static int CountNear(FrameCapture frame, Color4 colour, float tolerance)
    {
        // Pixels are four bytes each, and the fourth is left out of the comparison. The tolerance
        // applies to each channel by itself: 0.05 allows about 12 of 255 steps.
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
        // Light travels along the sun's own forward axis, so the direction towards the sun is its
        // negative.
        var towardsSun = -Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(PlatformDemo.SunEuler));
        var wrap = LitShader.LightWrap;
        // The wrap lets light reach past the right angle: a dot product of 1 still gives 1, while
        // zero is reached only at -wrap. A tile's top faces straight up, hence UnitY as its
        // normal.
        var light = MathF.Max((Vector3.Dot(Vector3.UnitY, towardsSun) + wrap) / (1f + wrap), 0f) * PlatformDemo.SunIntensity;
        Color4 a = PlatformDemo.Ambient, s = PlatformDemo.Sunlight;
        return new Color4(tile.R * (a.R + s.R * light), tile.G * (a.G + s.G * light), tile.B * (a.B + s.B * light));
    }

    [WindowFact]
    public void The_demo_scene_shows_its_sky_and_its_lit_tiles()
    {
        var frame = RunDemo();

        Assert.Equal(DesktopHost.DefaultWidth, frame.Width);
        Assert.Equal(DesktopHost.DefaultHeight, frame.Height);
        var sky = CountNear(frame, PlatformDemo.Sky.Top, 0.05f);
        var tiles = CountNear(frame, LitTop(PlatformDemo.LaneColors[1]), 0.05f);
        Assert.True(sky > 5_000, $"{sky} pixels of sky");
        Assert.True(tiles > 2_000, $"{tiles} pixels of the middle lane's tiles");
    }

    [WindowFact]
    public void Interface_commands_draw_over_the_scene()
    {
        var magenta = new Color4(0.9f, 0.1f, 0.6f);
        var commands = new List<UiDrawCommand>
        {
            new(UiDrawKind.Rectangle, new Vector2(320f, 480f), new Vector2(200f, 100f), 0f, magenta),
            new(UiDrawKind.Text, new Vector2(320f, 700f), new Vector2(400f, 80f), 0f, Color4.White, Text: "Velmora Run", FontSize: 48f),
        };

        var frame = RunDemo(host => host.Renderer.DrawInterface(commands, null));

        // 200 x 100 canvas units at 540 / 640 pixels a unit.
        var expected = 200f * 100f * (540f / 640f) * (540f / 640f);
        // The expected area is about 14,238 pixels, so five per cent either way accepts roughly
        // 13,526 to 14,950.
        var rectangle = CountNear(frame, magenta, 0.03f);
        Assert.InRange(rectangle, expected * 0.95f, expected * 1.05f);
        Assert.True(CountNear(frame, Color4.White, 0.03f) > 300, "the text left no white pixels");
    }
}
