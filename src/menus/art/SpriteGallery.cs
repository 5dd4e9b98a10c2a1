/*
 * Fills a scene with one canvas holding a backdrop and a scrollable grid that has a cell for each
 * entry of GameSprites.All. Build first registers the sprites with the atlas, as the images and
 * labels below refer to them only by name. It then nests the objects: canvas, fixed view, moving
 * content, items. The scroll area sits on the view and moves the content, so the backdrop stays
 * still.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A developer's scene: every game sprite on a scrolling grid, its name under it, to look the art
/// over in the desktop window.
/// </summary>
public static class SpriteGallery
{
    private const int Columns = 3;
    private const float LabelHeight = 24f;
    private const float NameSize = 20f;
    private static readonly Vector2 Cell = new(UiCanvas.ReferenceSize.X / Columns, 170f);
    private static readonly Vector2 Frame = new(200f, 128f);
    private static readonly Color4 Backdrop = CandyPalette.Rgb(0xA497BC);

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        GameSprites.RegisterAll(engine.Ui.Atlas);
        var canvas = new SceneObject(engine, "SpriteGallery").AddComponent<UiCanvas>();
        var screen = UiCanvas.ReferenceSize;
        var view = Node(engine, "View", canvas.Transform, screen * 0.5f);
        var backdrop = view.AddComponent<UiSprite>();
        backdrop.Size = screen;
        backdrop.Color = Backdrop;
        var content = Node(engine, "Content", view.Transform, Vector2.Zero);
        // Rounds up, so a part-filled last row counts: 10 sprites give (10 + 2) / 3 = 4 rows.
        var rows = (GameSprites.All.Count + Columns - 1) / Columns;
        var area = view.AddComponent<UiScrollArea>();
        area.Content = content.Transform;
        // The travel is what the rows exceed the screen by, held at 0 when they all fit.
        area.MaxPosition = MathF.Max(0f, rows * Cell.Y - screen.Y);

        for (var i = 0; i < GameSprites.All.Count; i++)
        {
            var sprite = GameSprites.All[i];
            // Rows run downwards while y points up, and half the screen is taken off because the
            // content's origin is the view's centre.
            var cellCenter = new Vector2((i % Columns + 0.5f) * Cell.X, screen.Y - (i / Columns + 0.5f) * Cell.Y) - screen * 0.5f;
            var item = Node(engine, sprite.Name, content.Transform, cellCenter + new Vector2(0f, LabelHeight * 0.5f));
            var image = item.AddComponent<UiSprite>();
            image.Sprite = sprite.Name;
            var size = new Vector2(sprite.Width, sprite.Height);
            // Shrinks to fit the frame in proportion and never enlarges: 400 x 128 becomes 200 x
            // 64.
            image.Size = size * MathF.Min(1f, MathF.Min(Frame.X / size.X, Frame.Y / size.Y));

            var label = Node(engine, "Name", item.Transform, new Vector2(0f, -(Frame.Y + LabelHeight) * 0.5f)).AddComponent<UiLabel>();
            label.Text = sprite.Name;
            label.Size = new Vector2(Cell.X - 8f, LabelHeight);
            // Long names shrink to stay inside their cell.
            label.FontSize = MathF.Min(NameSize, NameSize * label.Size.X / UiLabel.EstimateWidth(sprite.Name, NameSize));
            label.Color = CandyPalette.Ink;
        }
    }

    private static SceneObject Node(Engine engine, string name, Transform parent, Vector2 position)
    {
        var obj = new SceneObject(engine, name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }
}
