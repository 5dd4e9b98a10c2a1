using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Menus;

/// <summary>
/// How well each text of a frame stands out from what lies under it. The backdrop is read from the
/// sprites drawn before the text, pixel by pixel from the atlas, at points across the text; where
/// they leave any of it uncovered the 3D scene shows through, which may be as dark as night or as
/// light as the sky, so the backdrop is judged over black and over white and the worse counts. An
/// outlined text carries its own backdrop: the outline.
/// </summary>
public static class TextContrast
{
    /// <summary>The contrast large text needs to read (the usual accessibility rule for it).</summary>
    public const double Needed = 3.0;

    private const int Columns = 7;
    private const int Rows = 3;

    /// <summary>Each text command of the frame with the worst contrast found across it.</summary>
    public static IEnumerable<(UiDrawCommand Text, double Contrast)> Measure(IReadOnlyList<UiDrawCommand> frame, SpriteAtlas atlas)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var text = frame[i];
            if (text.Kind != UiDrawKind.Text || string.IsNullOrWhiteSpace(text.Text)) continue;
            if (text.Outline is { } outline && text.OutlineWidth > 0f)
            {
                yield return (text, Ratio(text.Color, outline));
                continue;
            }
            var worst = double.MaxValue;
            foreach (var point in Samples(text))
            {
                foreach (var floor in new[] { Color4.Black, Color4.White })
                    worst = Math.Min(worst, Ratio(text.Color, Backdrop(frame, i, point, atlas, floor)));
            }
            yield return (text, worst);
        }
    }

    /// <summary>WCAG's contrast ratio of two colours, 1 to 21; alpha is not counted.</summary>
    public static double Ratio(Color4 a, Color4 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color4 c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    // Points spread over the drawn text (its widest line by its lines' height), a little inside it.
    private static IEnumerable<Vector2> Samples(UiDrawCommand text)
    {
        var width = UiLabel.EstimateWidth(text.Text!, text.FontSize);
        var height = UiLabel.EstimateHeight(text.Text!, text.FontSize);
        var left = text.Align switch
        {
            TextAlign.Left => text.Center.X - text.Size.X * 0.5f,
            TextAlign.Right => text.Center.X + text.Size.X * 0.5f - width,
            _ => text.Center.X - width * 0.5f,
        };
        var bottom = text.Center.Y - height * 0.5f;
        for (var c = 0; c < Columns; c++)
        {
            for (var r = 0; r < Rows; r++)
                yield return new Vector2(left + width * (c + 0.5f) / Columns, bottom + height * (r + 0.5f) / Rows);
        }
    }

    // The sprites under the point, from the top one down, laid over the floor colour.
    private static Color4 Backdrop(IReadOnlyList<UiDrawCommand> frame, int textIndex, Vector2 point, SpriteAtlas atlas, Color4 floor)
    {
        var layers = new List<Color4>();
        for (var j = textIndex - 1; j >= 0; j--)
        {
            var c = frame[j];
            if (c.Kind == UiDrawKind.Text || !Contains(c, point)) continue;
            var colour = c.Kind == UiDrawKind.Sprite ? Pixel(c, point, atlas) * c.Color : c.Color;
            if (colour.A <= 0f) continue;
            layers.Add(colour);
            if (colour.A >= 1f) break;
        }
        var result = floor;
        for (var k = layers.Count - 1; k >= 0; k--) result = Color4.Lerp(result, layers[k] with { A = 1f }, layers[k].A);
        return result;
    }

    private static bool Contains(UiDrawCommand c, Vector2 p) =>
        MathF.Abs(p.X - c.Center.X) <= c.Size.X * 0.5f && MathF.Abs(p.Y - c.Center.Y) <= c.Size.Y * 0.5f;

    // The atlas pixel a canvas point lands on, through the sprite's nine-slice border.
    private static Color4 Pixel(UiDrawCommand c, Vector2 p, SpriteAtlas atlas)
    {
        if (c.Sprite == null || !atlas.TryGet(c.Sprite, out var info)) return Color4.Clear;
        var fromLeft = p.X - (c.Center.X - c.Size.X * 0.5f);
        var fromBottom = p.Y - (c.Center.Y - c.Size.Y * 0.5f);
        var x = Slice(fromLeft, c.Size.X, info.Width, info.Border.X, info.Border.Z);
        var y = Slice(fromBottom, c.Size.Y, info.Height, info.Border.Y, info.Border.W);
        var column = Math.Clamp((int)x, 0, info.Width - 1);
        var row = Math.Clamp(info.Height - 1 - (int)y, 0, info.Height - 1);
        var pixels = atlas.Pixels;
        var at = ((info.Rect.Y + row) * atlas.Width + info.Rect.X + column) * 4;
        return Color4.FromBytes(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]);
    }

    // Corners keep one canvas unit a pixel; the middle stretches.
    private static float Slice(float along, float drawn, int pixels, float low, float high)
    {
        if (low + high <= 0f || drawn <= low + high) return along / drawn * pixels;
        if (along < low) return along;
        if (along > drawn - high) return pixels - (drawn - along);
        return low + (along - low) / (drawn - low - high) * (pixels - low - high);
    }
}
