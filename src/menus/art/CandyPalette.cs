using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>One colour in three tones: the lit top, the body, and the deep edge or lip.</summary>
internal readonly record struct CandyShade(Color4 Light, Color4 Base, Color4 Deep)
{
    /// <summary>The same colour a little darker, for a pressed button.</summary>
    public CandyShade Pressed => new(Color4.Lerp(Light, Base, 0.5f), Color4.Lerp(Base, Deep, 0.3f), Color4.Lerp(Deep, CandyPalette.Ink, 0.15f));

    /// <summary>A dark edge in this colour, deep enough for white text rimmed with it to read on the colour.</summary>
    public Color4 Rim => Color4.Lerp(Deep, CandyPalette.Shadow, 0.35f);
}

/// <summary>The interface's pastel-and-candy colours.</summary>
internal static class CandyPalette
{
    public static readonly Color4 Ink = Rgb(0x5A2A5F);
    public static readonly Color4 Shadow = Rgb(0x3A1642);
    public static readonly Color4 Cream = Rgb(0xFFF7FB);
    public static readonly Color4 White = Color4.White;
    /// <summary>The tint over a screen kept from the player behind a dialog.</summary>
    public static readonly Color4 Veil = new(0.16f, 0.06f, 0.2f, 0.55f);
    /// <summary>The near-black behind a full-screen advert.</summary>
    public static readonly Color4 AdvertBackdrop = new(0.05f, 0.03f, 0.1f, 0.94f);

    public static readonly CandyShade Snow = new(Color4.White, Rgb(0xFBF6FF), Rgb(0xE3D6F2));
    public static readonly CandyShade Pink = new(Rgb(0xFFC9E6), Rgb(0xFF8DC7), Rgb(0xE0529C));
    public static readonly CandyShade Lilac = new(Rgb(0xE6D6FF), Rgb(0xC2A1F3), Rgb(0x8C63D4));
    public static readonly CandyShade Mint = new(Rgb(0xCDF8E6), Rgb(0x84E2BE), Rgb(0x33B489));
    public static readonly CandyShade Sky = new(Rgb(0xD2EDFF), Rgb(0x86CBFA), Rgb(0x3E92DE));
    public static readonly CandyShade Gold = new(Rgb(0xFFF3AE), Rgb(0xFFD14A), Rgb(0xE0951B));
    public static readonly CandyShade Orange = new(Rgb(0xFFD9A3), Rgb(0xFFA847), Rgb(0xE8701F));
    public static readonly CandyShade Red = new(Rgb(0xFFBAC2), Rgb(0xFF6E82), Rgb(0xD2395A));
    public static readonly CandyShade Green = new(Rgb(0xD2F8B0), Rgb(0x84DB5C), Rgb(0x3DA53B));
    public static readonly CandyShade Grey = new(Rgb(0xF1EEF6), Rgb(0xC9C3D8), Rgb(0x8D86A0));
    public static readonly CandyShade Silver = new(Rgb(0xFFFFFF), Rgb(0xDCDDEA), Rgb(0x9A9BB4));

    /// <summary>Outer to inner, the bands of the rainbow shield.</summary>
    public static readonly Color4[] Rainbow =
        [Rgb(0xFF6E82), Rgb(0xFFA847), Rgb(0xFFE066), Rgb(0x84E2BE), Rgb(0x86CBFA), Rgb(0xC2A1F3)];

    /// <summary>The shade of each button colour the sprites are painted in, by the name their sprites carry.</summary>
    public static CandyShade ButtonShade(string colour) => colour switch
    {
        "green" => Green,
        "orange" => Orange,
        "blue" => Sky,
        "red" => Red,
        _ => Grey,
    };

    public static Color4 Rgb(uint rgb) => Color4.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
