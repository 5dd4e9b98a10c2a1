/*
 * Draws each icon by laying shapes on the canvas from back to front, so a later call covers the
 * joins and loose ends of an earlier one. Coordinates are fixed for a 96 x 96 canvas with y
 * pointing up; Starburst alone measures from the canvas size, being registered at 192 x 192.
 * GameSprites.All holds these methods as paint delegates and may run them on a worker thread, so
 * they share nothing but the read-only Middle. After changing how an icon looks, raise
 * GameSprites.PainterVersion, or a saved sprite cache goes on supplying the old picture.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>
/// The interface glyphs, painted in a 96 x 96 box: white with an ink outline, so they sit on any
/// button, except the ones that are their own colour (close, trophy, star, lock, tick).
/// </summary>
internal static class IconArt
{
    private static readonly Vector2 Middle = new(48f);

    public static void Close(PixelCanvas c)
    {
        c.CandyDisc(Middle, 38f, Red);
        c.CandyStroke([[new(33f, 33f), new(63f, 63f)], [new(33f, 63f), new(63f, 33f)]], 11f, Snow, 3f);
    }

    /// <summary>
    /// The shaft stops at x = 30, just short of the head's point at 28, so its end is buried in the
    /// head instead of poking out past the tip.
    /// </summary>
    public static void Back(PixelCanvas c) =>
        c.CandyStroke([[new(70f, 48f), new(30f, 48f)], [new(50f, 70f), new(28f, 48f), new(50f, 26f)]], 15f, Snow);

    public static void Pause(PixelCanvas c) =>
        c.CandyStroke([[new(36f, 26f), new(36f, 70f)], [new(60f, 26f), new(60f, 70f)]], 17f, Snow);

    /// <summary>
    /// The corners average to x = (32 + 32 + 75) / 3 = 46.3 and y = 48, which keeps the triangle's
    /// weight near the middle of the box.
    /// </summary>
    public static void Play(PixelCanvas c) =>
        c.CandyPolygon([new(32f, 22f), new(32f, 74f), new(75f, 48f)], White, 4f);

    /// <summary>Points up; the tutorial turns it to each swipe.</summary>
    public static void ArrowUp(PixelCanvas c) =>
        c.CandyPolygon([new(48f, 88f), new(14f, 52f), new(34f, 52f), new(34f, 10f), new(62f, 10f), new(62f, 52f), new(82f, 52f)], White, 4f);

    public static void Settings(PixelCanvas c)
    {
        const int Teeth = 8;
        // Each tooth: up its left flank, across the top, down its right flank.
        float[] turns = [-13f, -9f, 9f, 13f];
        // Paired with turns by index, so both arrays need the same length.
        float[] radii = [28f, 38f, 38f, 28f];
        var gear = new Vector2[Teeth * turns.Length];
        for (var i = 0; i < gear.Length; i++)
        {
            // Whole-number division picks the tooth and the remainder its corner: i = 5 is corner
            // 1 of tooth 1, at 45 - 9 = 36 degrees on radius 38. The angles only grow (tooth 0
            // ends at 13, tooth 1 starts at 32), so the outline never crosses itself.
            var a = (i / turns.Length * 360f / Teeth + turns[i % turns.Length]) * Rotations.Deg2Rad;
            gear[i] = Middle + radii[i % turns.Length] * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        c.CandyPolygon(gear, White);
        c.FillCircle(Middle, 13.5f, Ink);
        c.Disc(Middle, 10f, Lilac.Base, Lilac.Light);
    }

    public static void Home(PixelCanvas c)
    {
        c.CandyPolygon([new(14f, 46f), new(48f, 78f), new(82f, 46f), new(72f, 46f), new(72f, 18f), new(24f, 18f), new(24f, 46f)], White);
        // The pink door is inset 3.5 at the sides and top but shares the ink's bottom edge at y =
        // 18, so no ink line runs under it.
        c.FillRoundedRect(39f, 18f, 18f, 26f, 5f, Ink);
        c.FillVerticalGradient(42.5f, 18f, 11f, 22.5f, Pink.Deep, Pink.Base, 3f);
    }

    public static void Shop(PixelCanvas c)
    {
        c.CandyStroke([[new(10f, 72f), new(22f, 72f), new(32f, 34f), new(70f, 34f)]], 7f, Snow);
        c.CandyPolygon([new(24f, 66f), new(82f, 66f), new(74f, 40f), new(31f, 40f)], White);
        c.Stroke([new(45f, 62f), new(46f, 44f)], 3f, Lilac.Base);
        c.Stroke([new(60f, 62f), new(59f, 44f)], 3f, Lilac.Base);
        c.CandyDisc(new Vector2(36f, 22f), 7f, Snow, 3f);
        c.CandyDisc(new Vector2(66f, 22f), 7f, Snow, 3f);
    }

    public static void Trophy(PixelCanvas c)
    {
        // The cup is painted after the handles and stem to hide the handles' open ends at x = 28
        // and the stem's top; the base box hides the stem's foot.
        c.CandyStroke([CandyBrush.Arc(new Vector2(28f, 62f), 12f, 90f, 270f), CandyBrush.Arc(new Vector2(68f, 62f), 12f, 90f, -90f)], 6f, Gold);
        c.CandyPolygon([new(40f, 20f), new(56f, 20f), new(52f, 42f), new(44f, 42f)], Gold.Deep);
        c.CandyBox(28f, 10f, 40f, 14f, 5f, Gold);
        c.CandyPolygon([new(24f, 80f), new(72f, 80f), .. CandyBrush.Arc(new Vector2(48f, 60f), 24f, 0f, -180f)], Gold.Base);
        c.FillPolygon([new(27.5f, 76.5f), new(68.5f, 76.5f), .. CandyBrush.Arc(new Vector2(48f, 60f), 20.5f, 0f, -180f)], Color4.Lerp(Gold.Base, Gold.Light, 0.4f));
        c.FillPolygon(CandyBrush.Star(new Vector2(48f, 60f), 11f, 5f), Gold.Deep);
        c.Shine(new Vector2(33f, 70f), 3.5f);
    }

    /// <summary>
    /// With a tip up, the star reaches 42 above its centre but only about 34 below, so the centre
    /// sits at 46 rather than 48.
    /// </summary>
    public static void Star(PixelCanvas c) => Star(c, new Vector2(48f, 46f), 42f);

    public static void Star(PixelCanvas c, Vector2 center, float radius)
    {
        c.CandyPolygon(CandyBrush.Star(center, radius, radius * 0.48f), Gold.Base);
        c.FillPolygon(CandyBrush.Star(center + new Vector2(0f, radius * 0.08f), radius * 0.62f, radius * 0.3f), Gold.Light);
        c.Shine(center + new Vector2(-radius * 0.22f, radius * 0.3f), radius * 0.1f);
    }

    /// <summary>Gold rays with a soft light at their heart, behind an opening box.</summary>
    public static void Starburst(PixelCanvas c)
    {
        var center = new Vector2(c.Width * 0.5f, c.Height * 0.5f);
        var radius = c.Width * 0.5f - 2f;
        c.FillPolygon(CandyBrush.Star(center, radius, radius * 0.45f, tips: 12), Gold.Light.WithAlpha(0.8f));
        // Twelve tips stand 30 degrees apart, and 105 is 90 plus half of that, so these rays fall
        // between those of a star with a tip at the top.
        c.FillPolygon(CandyBrush.Star(center, radius * 0.8f, radius * 0.4f, tips: 12, turnDegrees: 105f), Gold.Base.WithAlpha(0.85f));
        c.FillCircle(center, radius * 0.42f, Cream.WithAlpha(0.9f));
    }

    public static void Lock(PixelCanvas c)
    {
        // The shackle's legs run down to y = 52 while the body reaches up to 12 + 44 = 56, so the
        // body must be painted second to cover their ends.
        c.CandyStroke([[new(32f, 52f), .. CandyBrush.Arc(new Vector2(48f, 62f), 16f, 180f, 0f), new(64f, 52f)]], 9f, Silver);
        c.CandyBox(20f, 12f, 56f, 44f, 12f, Gold, lip: 5f);
        c.FillCircle(new Vector2(48f, 38f), 6f, Ink);
        c.DrawLine(new Vector2(48f, 38f), new Vector2(48f, 26f), 6f, Ink);
    }

    public static void Tick(PixelCanvas c) =>
        c.CandyStroke([[new(20f, 50f), new(40f, 28f), new(76f, 70f)]], 17f, Mint);

    public static void Sound(PixelCanvas c, bool on)
    {
        // Both states share the speaker; the waves are left out when off, so the red bar crosses
        // clear space there.
        c.CandyPolygon([new(14f, 38f), new(28f, 38f), new(46f, 22f), new(46f, 74f), new(28f, 58f), new(14f, 58f)], White);
        if (on) c.CandyStroke([CandyBrush.Arc(new Vector2(46f, 48f), 15f, -40f, 40f), CandyBrush.Arc(new Vector2(46f, 48f), 29f, -42f, 42f)], 6f, Snow, 3f);
        else Crossed(c);
    }

    public static void Music(PixelCanvas c, bool on)
    {
        // One line draws left stem, slanted beam and right stem; the note heads painted next cover
        // the stems' feet.
        c.CandyStroke([[new(36f, 26f), new(36f, 70f), new(72f, 80f), new(72f, 36f)]], 7f, Snow, 3f);
        c.CandyDisc(new Vector2(28f, 26f), 11f, Snow, 3f);
        c.CandyDisc(new Vector2(64f, 36f), 11f, Snow, 3f);
        if (!on) Crossed(c);
    }

    /// <summary>The red bar across a switched-off icon.</summary>
    private static void Crossed(PixelCanvas c) => c.CandyStroke([[new(18f, 18f), new(80f, 80f)]], 9f, Red, 3f);
}
