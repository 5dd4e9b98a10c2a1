/*
 * Paints panels, buttons and bars by nesting rounded shapes inside one another, with sizes taken
 * from the canvas so that one method can serve sprites of different sizes. GameSprites registers
 * nine-slice borders for the stretched ones, and a curve reaching past its border would be
 * distorted: LightPanel's face curves until 14 + 21 = 35 from the bottom, within its border of 42.
 * BoostBar builds on ProgressBack; the other methods stand alone. A changed look needs
 * GameSprites.PainterVersion raised, since the cache key does not see the painting code.
 */
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The stretchable pieces: panels, buttons, bars and the letter tile.</summary>
internal static class PanelArt
{
    /// <summary>A raised button filling the canvas; pressed, its face sinks onto the lip.</summary>
    public static void Button(PixelCanvas c, CandyShade shade, bool pressed)
    {
        // Heights of 64 and 80 give radii of 19.2 and 24, which with the margin of 2 stay inside
        // the borders of 26 and 32 registered for them.
        var radius = c.Height * 0.3f;
        // Both states keep the same sides and bottom edge; pressing lowers the top by 3 and cuts
        // the lip from 7 to 2, so the two sprites can swap within one rectangle.
        if (pressed) c.CandyBox(2f, 3f, c.Width - 4f, c.Height - 8f, radius, shade.Pressed, lip: 2f);
        else c.CandyBox(2f, 3f, c.Width - 4f, c.Height - 5f, radius, shade, lip: 7f);
    }

    public static void LightPanel(PixelCanvas c)
    {
        c.SoftShadow(4f, 2f, c.Width - 8f, c.Height - 8f, 30f, 4f, 0.35f);
        c.FillRoundedRect(2f, 4f, c.Width - 4f, c.Height - 6f, 30f, Ink);
        // Starting 3.5 inside the ink leaves the dark outline; the cream face starts 6.5 further
        // in, and what stays uncovered is the pink frame.
        c.FillVerticalGradient(5.5f, 7.5f, c.Width - 11f, c.Height - 13f, Pink.Base, Pink.Light, 27f);
        c.FillVerticalGradient(12f, 14f, c.Width - 24f, c.Height - 26f, Color4.Lerp(Cream, Pink.Light, 0.35f), Cream, 21f);
    }

    public static void DarkPanel(PixelCanvas c)
    {
        c.SoftShadow(4f, 2f, c.Width - 8f, c.Height - 8f, 30f, 4f, 0.35f);
        c.FillRoundedRect(2f, 4f, c.Width - 4f, c.Height - 6f, 30f, Ink);
        c.FillVerticalGradient(5.5f, 7.5f, c.Width - 11f, c.Height - 13f, Lilac.Deep, Lilac.Base, 27f);
        // At 0.92 alpha, a little of the lilac beneath tints the face.
        c.FillVerticalGradient(10f, 12f, c.Width - 20f, c.Height - 22f, Rgb(0x3B1E52).WithAlpha(0.92f), Rgb(0x5B3479).WithAlpha(0.92f), 23f);
    }

    /// <summary>The title strip across the top of a panel.</summary>
    public static void Header(PixelCanvas c)
    {
        c.CandyBox(2f, 4f, c.Width - 4f, c.Height - 6f, 26f, Pink, lip: 6f);
        c.FillRoundedRect(14f, c.Height - 16f, c.Width - 28f, 4f, 2f, White.WithAlpha(0.55f));
    }

    public static void LetterTile(PixelCanvas c) =>
        c.CandyBox(6f, 6f, c.Width - 12f, c.Height - 10f, 16f, new CandyShade(White, Cream, Pink.Base), lip: 8f);

    public static void ProgressBack(PixelCanvas c)
    {
        // Half the shape's own height, so the ends are full half circles: at height 44 the ink is
        // 40 high with radius 20, and the groove 34 high with radius 17.
        var radius = c.Height * 0.5f - 2f;
        c.FillRoundedRect(2f, 2f, c.Width - 4f, c.Height - 4f, radius, Ink);
        c.FillVerticalGradient(5f, 5f, c.Width - 10f, c.Height - 10f, Rgb(0x6C4686), Rgb(0x3E2253), radius - 3f);
    }

    /// <summary>Sits inside the back of the same size, so both share one rectangle.</summary>
    public static void ProgressFill(PixelCanvas c)
    {
        // The inset of 6 is one more than the groove's 5 in ProgressBack, so a thin line of track
        // stays visible around the fill.
        var radius = c.Height * 0.5f - 6f;
        c.FillVerticalGradient(6f, 6f, c.Width - 12f, c.Height - 12f, Pink.Deep, Pink.Light, radius);
        c.Gloss(12f, c.Height * 0.5f, c.Width - 24f, c.Height * 0.5f - 10f, radius * 0.5f);
    }

    /// <summary>The head-start bar: three segments, the first <paramref name="lit"/> of them glowing.</summary>
    public static void BoostBar(PixelCanvas c, int lit)
    {
        ProgressBack(c);
        const int Segments = 3;
        var inner = c.Width - 16f;
        var segment = inner / Segments;
        for (var i = 0; i < Segments; i++)
        {
            // At width 192 each share is 176 / 3 = 58.7; taking 2 off both sides leaves gaps of 4,
            // with the first segment running from 10 to 64.7. A lit of 0 lights none, and 3 or
            // more lights all.
            var x = 8f + i * segment + 2f;
            var shade = i < lit ? Orange : new CandyShade(Rgb(0x8D6AA6), Rgb(0x74528F), Rgb(0x5A3C72));
            c.FillVerticalGradient(x, 9f, segment - 4f, c.Height - 18f, shade.Deep, shade.Light, (c.Height - 18f) * 0.5f);
            if (i < lit) c.Gloss(x + 4f, c.Height * 0.5f, segment - 12f, c.Height * 0.5f - 12f, 4f);
        }
    }

    /// <summary>One level of a shop upgrade: a candy pip, lit or waiting.</summary>
    public static void LevelPip(PixelCanvas c, bool lit)
    {
        var shade = lit ? Mint : new CandyShade(Rgb(0xD9CCE6), Rgb(0xB9A6CC), Rgb(0x8D7AA3));
        c.CandyBox(3f, 3f, c.Width - 6f, c.Height - 6f, 8f, shade, lip: 4f);
        if (lit) c.Gloss(8f, c.Height * 0.55f, c.Width - 16f, c.Height * 0.3f, 4f);
    }
}
