using System.Numerics;
using VelmoraRun.Platform;
using static VelmoraRun.CandyPalette;

namespace VelmoraRun;

/// <summary>A princess's roster portrait: her face and hair on a ball of her dress's colour, a crown on top.</summary>
internal static class PortraitArt
{
    private static readonly Vector2 Middle = new(48f);

    public static void Face(PixelCanvas c, PrincessLook look)
    {
        c.CandyDisc(Middle, 42f, Shade(look.Dress));
        var face = new Vector2(48f, 42f);
        // The hair behind the face, then the face, then the fringe over its brow.
        c.FillCircle(face + new Vector2(0f, 4f), 29f, look.Hair);
        c.FillCircle(face, 23f, look.Skin);
        c.FillPolygon(CandyBrush.Arc(face + new Vector2(0f, 2f), 25f, 10f, 170f), look.Hair);
        c.FillCircle(face + new Vector2(-9f, -3f), 3.6f, look.Eyes);
        c.FillCircle(face + new Vector2(9f, -3f), 3.6f, look.Eyes);
        c.FillCircle(face + new Vector2(-14f, -10f), 4f, Pink.Base.WithAlpha(0.45f));
        c.FillCircle(face + new Vector2(14f, -10f), 4f, Pink.Base.WithAlpha(0.45f));
        c.CandyPolygon([new(34f, 70f), new(36f, 84f), new(42f, 76f), new(48f, 88f), new(54f, 76f), new(60f, 84f), new(62f, 70f)], look.Metal, 2.5f);
        c.FillCircle(new Vector2(48f, 76f), 3f, look.Gem);
    }

    private static CandyShade Shade(Color4 colour) =>
        new(Color4.Lerp(colour, White, 0.45f), colour, Color4.Lerp(colour, Shadow, 0.35f));
}
