/*
 * Paints the currency sprites onto a PixelCanvas from CandyBrush shapes and CandyPalette shades.
 * The parameterless sprites use fixed pixel positions laid out around (48, 48), while the second
 * Coin overload and GiftBox scale from a centre and size so that CoinBoost and Token can reuse
 * them. Later calls paint over earlier ones, so the order of calls is the layering.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>Coins, gems and the gift-box tokens, and the gift box they come from.</summary>
internal static class CurrencyArt
{
    private static readonly Vector2 Middle = new(48f);

    public static void Coin(PixelCanvas c) => Coin(c, Middle, 40f);

    public static void Coin(PixelCanvas c, Vector2 center, float radius)
    {
        c.CandyDisc(center, radius, Gold);
        c.DrawRing(center, radius * 0.74f, radius * 0.09f, Gold.Deep.WithAlpha(0.8f));
        // Larger and lower than the light star drawn next, so it shows as an embossed edge: at
        // radius 40 the tips reach 17.6 and 16 pixels.
        c.FillPolygon(CandyBrush.Star(center - new Vector2(0f, radius * 0.03f), radius * 0.44f, radius * 0.2f), Gold.Deep);
        c.FillPolygon(CandyBrush.Star(center + new Vector2(0f, radius * 0.03f), radius * 0.4f, radius * 0.18f), Gold.Light);
        c.Shine(center + new Vector2(-0.42f, 0.44f) * radius, radius * 0.12f);
    }

    /// <summary>A brilliant seen from the side: three crown facets over three down to the tip.</summary>
    public static void Gem(PixelCanvas c)
    {
        var size = 42f;
        Vector2 P(float x, float y) => new Vector2(48f, 52f) + new Vector2(x, y) * size;
        Vector2 left = P(-1f, 0.25f), right = P(1f, 0.25f), tip = P(0f, -0.95f);
        Vector2 topLeft = P(-0.55f, 0.75f), topRight = P(0.55f, 0.75f), innerLeft = P(-0.25f, 0.25f), innerRight = P(0.25f, 0.25f);
        // The whole silhouette goes first for its shadow and ink edge; the facets then cover its
        // fill, sharing corner points so no gaps open.
        c.CandyPolygon([left, topLeft, topRight, right, tip], Rgb(0xB45BD6));
        c.FillPolygon([left, topLeft, innerLeft], Rgb(0xF59BE6));
        c.FillPolygon([topLeft, topRight, innerRight, innerLeft], Rgb(0xFFC8F1));
        c.FillPolygon([topRight, right, innerRight], Rgb(0xE27FDD));
        c.FillPolygon([left, innerLeft, tip], Rgb(0xD06DDA));
        c.FillPolygon([innerLeft, innerRight, tip], Rgb(0xE99AE6));
        c.FillPolygon([innerRight, right, tip], Rgb(0x9C4AC4));
        c.FillPolygon(CandyBrush.Star(P(-0.3f, 0.56f), 9f, 2.2f, 4), White.WithAlpha(0.9f));
    }

    /// <summary>A token won from the gift box: a coin of its own colour stamped with a little gift.</summary>
    public static void Token(PixelCanvas c, CandyShade shade)
    {
        c.CandyDisc(Middle, 40f, shade);
        c.DrawRing(Middle, 30f, 3.5f, shade.Light.WithAlpha(0.9f));
        // Lowered because lid and bow rise about 29 pixels above the given centre at size 36,
        // while the body reaches only 14 below.
        GiftBox(c, Middle - new Vector2(0f, 3f), 36f, Snow, shade);
    }

    /// <summary>A wrapped box with a bow, <paramref name="size"/> pixels wide, centred on its body.</summary>
    public static void GiftBox(PixelCanvas c, Vector2 center, float size, CandyShade box, CandyShade ribbon)
    {
        // The floor keeps small boxes edged: size 36 would give 1.62, so 2 is used.
        var outline = MathF.Max(2f, size * 0.045f);
        float half = size * 0.5f, bodyTop = center.Y + size * 0.22f, lidHeight = size * 0.24f;
        var knot = new Vector2(center.X, bodyTop + lidHeight);
        var loop = size * 0.14f;
        // Both arcs are full circles, mirrored about the knot; drawn first, their lower ends
        // disappear behind the lid.
        c.CandyStroke(
            [CandyBrush.Arc(knot + new Vector2(-loop, loop * 0.8f), loop, -40f, 320f), CandyBrush.Arc(knot + new Vector2(loop, loop * 0.8f), loop, 220f, -140f)],
            size * 0.08f, ribbon, outline);
        // The body's top lies 0.04 of the size above the lid's bottom, so the lid overlaps it
        // without a gap.
        c.CandyBox(center.X - half * 0.88f, center.Y - size * 0.4f, size * 0.88f, size * 0.66f, size * 0.08f, box, outline: outline);
        c.CandyBox(center.X - half, bodyTop, size, lidHeight, size * 0.08f, box, outline: outline);
        var band = size * 0.17f;
        c.FillRect(center.X - band * 0.5f, center.Y - size * 0.4f + outline, band, size * 0.62f - outline * 2f, ribbon.Base);
        c.FillRect(center.X - band * 0.5f, bodyTop + outline, band, lidHeight - outline * 2f, ribbon.Deep);
        c.CandyDisc(knot, size * 0.09f, ribbon, outline);
    }

    /// <summary>The coin-boost upgrade: two coins and an arrow up.</summary>
    public static void CoinBoost(PixelCanvas c)
    {
        Coin(c, new Vector2(32f, 34f), 24f);
        Coin(c, new Vector2(54f, 46f), 30f);
        // One call for shaft and head, so both ink outlines lie beneath both bodies and none cuts
        // across the joint.
        c.CandyStroke([[new(80f, 54f), new(80f, 86f)], [new(70f, 76f), new(80f, 86f), new(90f, 76f)]], 6f, Green, 3f);
    }
}
