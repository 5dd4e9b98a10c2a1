using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The in-run pieces: countdown numbers, the timer ring, the spinner and the shadow; and the notification icons.</summary>
internal static class HudArt
{
    /// <summary>A big candy number filling the canvas's height.</summary>
    public static void Number(PixelCanvas c, char digit, CandyShade shade)
    {
        var height = c.Height - 16f;
        var origin = new Vector2((c.Width - height * CandyGlyphs.Aspect) * 0.5f, 8f);
        c.CandyStroke(CandyGlyphs.Lines(digit, origin, height), height * 0.17f, shade, 5f);
    }

    /// <summary>Meant to be shown part-filled, clockwise from the top.</summary>
    public static void TimerRing(PixelCanvas c)
    {
        var center = new Vector2(c.Width, c.Height) * 0.5f;
        var radius = c.Width * 0.5f - 14f;
        c.DrawRing(center, radius, 22f, Ink);
        c.DrawRing(center, radius, 15f, Gold.Base);
        c.DrawRing(center, radius + 3f, 4f, Gold.Light);
    }

    /// <summary>The soft patch under a character or a floating prize.</summary>
    public static void DropShadow(PixelCanvas c) =>
        c.SoftShadow(c.Width * 0.22f, c.Height * 0.3f, c.Width * 0.56f, c.Height * 0.4f, c.Height * 0.2f, c.Height * 0.25f, 0.5f);

    /// <summary>Dots in a circle, fading behind the leader; turned as a whole while loading.</summary>
    public static void Spinner(PixelCanvas c)
    {
        const int Dots = 8;
        CandyShade[] shades = [Pink, Lilac, Sky, Mint];
        var center = new Vector2(c.Width, c.Height) * 0.5f;
        for (var i = 0; i < Dots; i++)
        {
            var a = (90f - i * 360f / Dots) * Rotations.Deg2Rad;
            var p = center + c.Width * 0.34f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var alpha = 1f - i * 0.1f;
            var radius = c.Width * (0.11f - i * 0.006f);
            var shade = shades[i % shades.Length];
            c.FillCircle(p, radius + 3f, Ink.WithAlpha(alpha));
            c.Disc(p, radius, shade.Deep.WithAlpha(alpha), shade.Light.WithAlpha(alpha));
        }
    }

    /// <summary>A crown <paramref name="width"/> wide with its base on <paramref name="bottom"/>.</summary>
    public static Vector2[] Crown(Vector2 bottom, float width)
    {
        Vector2 P(float x, float y) => bottom + new Vector2(x, y) * width;
        return [P(-0.42f, 0f), P(0.42f, 0f), P(0.5f, 0.62f), P(0.24f, 0.34f), P(0f, 0.74f), P(-0.24f, 0.34f), P(-0.5f, 0.62f)];
    }

    /// <summary>The status-bar icon: a plain white crown, as the system tints it.</summary>
    public static void NotificationSmall(PixelCanvas c)
    {
        var width = c.Width * 0.8f;
        var crown = Crown(new Vector2(c.Width * 0.5f, c.Height * 0.2f), width);
        c.FillPolygon(crown, White);
        foreach (var tip in new[] { crown[2], crown[4], crown[6] }) c.FillCircle(tip, width * 0.07f, White);
    }

    public static void NotificationLarge(PixelCanvas c)
    {
        c.CandyBox(4f, 4f, c.Width - 8f, c.Height - 8f, c.Width * 0.22f, Pink, lip: 6f);
        var width = c.Width * 0.62f;
        var crown = Crown(new Vector2(c.Width * 0.5f, c.Height * 0.26f), width);
        foreach (var tip in new[] { crown[2], crown[4], crown[6] }) c.CandyDisc(tip, width * 0.07f, Gold, 3f);
        c.CandyPolygon(crown, Gold.Base, 4f);
        c.FillPolygon(crown.Scaled(new Vector2(c.Width * 0.5f, c.Height * 0.4f), 0.7f), Gold.Light);
        c.CandyDisc(new Vector2(c.Width * 0.5f, c.Height * 0.32f), width * 0.07f, Pink, 2.5f);
    }
}
