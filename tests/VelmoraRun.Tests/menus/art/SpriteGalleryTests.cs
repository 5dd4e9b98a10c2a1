/*
 * Loads the sprite gallery as a scene in a headless host and checks it from the laid-out UI
 * objects. A helper builds the host and collects the sprite components; one test compares them
 * with the registered names, their labels and the draw commands, and the other scrolls the area to
 * its end.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Ui;

namespace VelmoraRun.Tests.Menus.Art;

public class SpriteGalleryTests
{
    private static (HeadlessHost Host, List<UiSprite> Sprites) Gallery()
    {
        var host = new HeadlessHost();
        // The new atlas starts empty and is in place before the scene loads, so what draws must
        // have been registered after this line.
        host.Engine.Ui.Atlas = new SpriteAtlas();
        host.Engine.Scenes.Register("gallery", SpriteGallery.Build);
        host.Load("gallery");
        var sprites = host.Engine.Objects.FindComponents<UiSprite>().Where(s => s.Sprite != null).ToList();
        return (host, sprites);
    }

    [Fact]
    public void The_gallery_shows_each_sprite_once_with_its_name_under_it_and_draws_without_a_missing_sprite()
    {
        // Opened before the gallery is built, so messages from loading count as well as those from
        // drawing.
        using var log = new LogCapture();
        var (host, sprites) = Gallery();

        // Both sides are sorted the same way, so layout order doesn't matter but a missing, extra
        // or doubled sprite does.
        Assert.Equal(GameSprites.Names.Order(StringComparer.Ordinal), sprites.Select(s => s.Sprite!).Order(StringComparer.Ordinal));
        Assert.All(sprites, s =>
        {
            var label = Assert.Single(s.SceneObject.GetComponentsInChildren<UiLabel>());
            Assert.Equal(s.Sprite, label.Text);
            // Y grows upwards here, so under means the label's top is at or below the sprite's
            // bottom, with one unit of slack.
            Assert.True(label.CanvasRect.Max.Y <= s.CanvasRect.Min.Y + 1f, $"{s.Sprite}: the name is not under the sprite");
            Assert.True(UiLabel.EstimateWidth(label.Text, label.FontSize) <= label.Size.X + 0.01f, $"{s.Sprite}: the name runs out of its cell");
        });
        var drawn = new List<UiDrawCommand>();
        host.Engine.Ui.CollectDrawCommands(drawn);
        Assert.Equal(GameSprites.Names.Count, drawn.Count(d => d.Kind == UiDrawKind.Sprite));
        Assert.Equal(0, log.Count("no sprite named"));
    }

    [Fact]
    public void Scrolling_to_the_end_brings_the_last_row_onto_the_canvas()
    {
        var (host, sprites) = Gallery();
        var area = host.Engine.Objects.FindComponent<UiScrollArea>()!;
        var first = sprites.First(s => s.Sprite == GameSprites.Names[0]);
        var last = sprites.First(s => s.Sprite == GameSprites.Names[^1]);

        Assert.InRange(first.CanvasRect.Max.Y, 0f, UiCanvas.ReferenceSize.Y);
        // Makes sure the last row starts below the canvas; otherwise the scroll would prove
        // nothing.
        Assert.True(last.CanvasRect.Min.Y < 0f);

        area.Position = area.MaxPosition;

        Assert.InRange(last.CanvasRect.Min.Y, 0f, UiCanvas.ReferenceSize.Y);
        Assert.All(sprites, s => Assert.InRange(s.CanvasRect.Center.X, 0f, UiCanvas.ReferenceSize.X));
    }
}
