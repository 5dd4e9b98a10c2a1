/*
 * Builds each icon from layered shapes at fixed positions with y pointing up, so the order of
 * calls decides what hides what. GameSprites.All registers several of these methods under two
 * names, one for the shop and one for the run, so an edit to Magnet, DoubleJump or HeadStart
 * changes both sprites. GiftBox only passes a place, size and colours to CurrencyArt.
 */
using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>The powerup and booster icons, painted in a 96 x 96 box.</summary>
internal static class PowerupArt
{
    private static readonly Vector2 Middle = new(48f);

    /// <summary>The rainbow shield: the shield's outline repeated inwards, one band per colour.</summary>
    public static void Shield(PixelCanvas c)
    {
        Vector2[] shape =
        [
            new(18f, 76f), new(33f, 81f), new(48f, 85f), new(63f, 81f), new(78f, 76f),
            new(78f, 52f), new(73f, 36f), new(62f, 22f), new(48f, 10f),
            new(34f, 22f), new(23f, 36f), new(18f, 52f),
        ];
        c.CandyPolygon(shape, Rainbow[0]);
        var about = new Vector2(48f, 50f);
        // Painted from large to small, or the bigger bands would bury the smaller. Band i is
        // scaled by 1 - 0.14i, so band 1 is 0.86 of the outline; the factor turns negative at i =
        // 8, which limits Rainbow to eight colours.
        for (var i = 1; i < Rainbow.Length; i++) c.FillPolygon(shape.Scaled(about, 1f - i * 0.14f), Rainbow[i]);
        c.FillPolygon([new(24f, 72f), new(46f, 79f), new(46f, 52f), new(25f, 52f)], White.WithAlpha(0.28f));
        c.Shine(new Vector2(29f, 70f), 3.5f);
    }

    public static void Magnet(PixelCanvas c)
    {
        var center = new Vector2(48f, 46f);
        Vector2 leftTop = new(28f, 80f), rightTop = new(68f, 80f);
        // The arc from 180 to 360 degrees passes through the bottom at (48, 26), joining the two
        // legs into a U that opens upwards.
        c.CandyStroke([[leftTop, .. CandyBrush.Arc(center, 20f, 180f, 360f), rightTop]], 19f, Red);
        c.Tube([leftTop, new Vector2(28f, 68f)], 19f, Silver);
        c.Tube([rightTop, new Vector2(68f, 68f)], 19f, Silver);
        // Each ink bar is 20 wide and centred on its leg (18 + 10 = 28), just wider than the 19 of
        // the leg, to mark where silver meets red.
        c.FillRect(18f, 64f, 20f, 2.5f, Ink);
        c.FillRect(58f, 64f, 20f, 2.5f, Ink);
    }

    public static void DoubleJump(PixelCanvas c)
    {
        c.CandyStroke([[new(20f, 22f), new(48f, 46f), new(76f, 22f)]], 14f, Sky);
        c.CandyStroke([[new(20f, 50f), new(48f, 74f), new(76f, 50f)]], 14f, Mint);
    }

    public static void ScoreMultiplier(PixelCanvas c)
    {
        c.CandyDisc(Middle, 40f, Lilac);
        c.CandyStroke(CandyGlyphs.Lines('x', new Vector2(17f, 24f), 40f), 7f, Snow, 3f);
        c.CandyStroke(CandyGlyphs.Lines('2', new Vector2(40f, 18f), 56f), 10f, Snow, 3f);
    }

    /// <summary>The head start: a rocket climbing to the upper right, flame behind.</summary>
    public static void HeadStart(PixelCanvas c)
    {
        const float Tilt = -40f;
        var about = new Vector2(50f, 50f);
        // The rocket is laid out upright around x = 50 and each point is then turned 40 degrees
        // clockwise: the nose at (50, 88) lands near (74, 79). New parts must go through T as
        // well, or they stay upright.
        Vector2[] T(params Vector2[] points) => points.Turned(about, Tilt);
        c.CandyStroke([T(new(50f, 30f), new(50f, 12f))], 13f, Orange);
        c.Tube(T(new(50f, 27f), new(50f, 17f)), 6f, Gold);
        c.CandyPolygon(T(new(37f, 46f), new(25f, 24f), new(39f, 30f)), Lilac.Base);
        c.CandyPolygon(T(new(63f, 46f), new(75f, 24f), new(61f, 30f)), Lilac.Base);
        c.CandyPolygon(T(new(38f, 64f), new(62f, 64f), new(50f, 88f)), Red.Base);
        // The hull comes after the flame, fins and nose to cover their inner edges; the window
        // follows it so that it stays visible.
        c.CandyStroke([T(new(50f, 38f), new(50f, 62f))], 25f, Pink);
        c.CandyDisc(CandyBrush.Turn(new Vector2(50f, 56f), about, Tilt), 7f, Sky, 3f);
    }

    public static void MysteryBox(PixelCanvas c)
    {
        c.CandyBox(18f, 10f, 60f, 52f, 8f, Lilac, lip: 4f);
        // The lid starts at y = 56, below the body's top at 62, which hides the seam, and
        // overhangs the body by 6 on each side.
        c.CandyBox(12f, 56f, 72f, 20f, 7f, Pink);
        c.CandyStroke(CandyGlyphs.Lines('?', new Vector2(36f, 14f), 46f), 8f, Gold, 3f);
    }

    // Sized so the bow's loops stay inside the picture: they reach about 0.8 of the size above the centre.
    public static void GiftBox(PixelCanvas c) => CurrencyArt.GiftBox(c, new Vector2(48f, 35f), 72f, Pink, Mint);
}
