/*
 * Holds four fixed colour sets, which the mesh builders paint into vertex colours. For picks one
 * by look through EnvLooks.Pick, while a piece made for a single look, such as the castle gate,
 * reads its palette directly. Colours are read while a mesh is built, and EnvMeshes then keeps
 * that mesh under its key, so a key must not stand for two palettes. List lengths differ: City1
 * has three accents and Park1 two, so a fixed index must exist in the palette used, or be wrapped
 * by Count as the flower arch does with Blooms. AllColors names its members by hand, so a new
 * colour must be added there too.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The colours one look of the track is painted in.</summary>
public sealed record EnvPalette(
    Color4 Road,
    Color4 Line,
    Color4 Kerb,
    Color4 Walk,
    Color4 Ground,
    IReadOnlyList<Color4> Walls,
    IReadOnlyList<Color4> Roofs,
    Color4 Window,
    Color4 Trim,
    IReadOnlyList<Color4> Accents,
    Color4 Foliage,
    Color4 Trunk,
    IReadOnlyList<Color4> Blooms,
    Color4 Metal,
    Color4 Lamp,
    Color4 Water)
{
    /// <summary>
    /// Channels are bytes, so a constant outside 0 to 255 does not compile. Being a static method,
    /// this can be called from the static palette initialisers below, whatever their order. Those
    /// initialisers pass their arguments by name, which ties a colour to its role rather than its
    /// position, and leaving one out stops the build. The lists in a palette are compared by
    /// reference in record equality, so two palettes with the same colours in separately created
    /// lists are not equal.
    /// </summary>
    private static Color4 Rgb(byte r, byte g, byte b) => Color4.FromBytes(r, g, b);

    /// <summary>Warm pastel townhouses on a sunny street.</summary>
    public static readonly EnvPalette City1 = new(
        Road: Rgb(112, 112, 124), Line: Rgb(250, 248, 236), Kerb: Rgb(222, 214, 204), Walk: Rgb(240, 222, 200),
        Ground: Rgb(150, 204, 118),
        Walls: [Rgb(255, 204, 174), Rgb(255, 234, 160), Rgb(250, 184, 190), Rgb(186, 230, 204)],
        Roofs: [Rgb(218, 112, 96), Rgb(120, 130, 176), Rgb(196, 136, 92)],
        Window: Rgb(122, 170, 214), Trim: Rgb(255, 252, 246),
        Accents: [Rgb(238, 96, 116), Rgb(76, 180, 184), Rgb(255, 196, 76)],
        Foliage: Rgb(104, 184, 96), Trunk: Rgb(140, 98, 66),
        Blooms: [Rgb(255, 132, 168), Rgb(255, 220, 90)],
        Metal: Rgb(70, 84, 96), Lamp: Rgb(255, 244, 180), Water: Rgb(110, 180, 226));

    /// <summary>Taller pastel-brick blocks with balconies, in cooler tones.</summary>
    public static readonly EnvPalette City2 = new(
        Road: Rgb(92, 98, 118), Line: Rgb(255, 236, 150), Kerb: Rgb(206, 204, 218), Walk: Rgb(212, 206, 222),
        Ground: Rgb(132, 190, 150),
        Walls: [Rgb(220, 152, 150), Rgb(184, 168, 220), Rgb(158, 196, 230), Rgb(170, 206, 172)],
        Roofs: [Rgb(128, 118, 142), Rgb(96, 104, 128)],
        Window: Rgb(90, 128, 186), Trim: Rgb(244, 240, 250),
        Accents: [Rgb(244, 140, 76), Rgb(140, 100, 192), Rgb(60, 160, 150)],
        Foliage: Rgb(86, 160, 110), Trunk: Rgb(118, 88, 70),
        Blooms: [Rgb(255, 170, 100), Rgb(200, 150, 255)],
        Metal: Rgb(58, 62, 84), Lamp: Rgb(255, 230, 200), Water: Rgb(96, 160, 214));

    /// <summary>Grass, round trees, flower beds and a white fence beside a sandy path.</summary>
    public static readonly EnvPalette Park1 = new(
        Road: Rgb(236, 204, 158), Line: Rgb(255, 255, 255), Kerb: Rgb(226, 220, 204), Walk: Rgb(128, 204, 106),
        Ground: Rgb(122, 198, 100),
        Walls: [Rgb(255, 236, 214)],
        Roofs: [Rgb(214, 110, 110)],
        Window: Rgb(130, 180, 220), Trim: Rgb(255, 255, 255),
        Accents: [Rgb(255, 150, 180), Rgb(120, 200, 255)],
        Foliage: Rgb(84, 170, 84), Trunk: Rgb(150, 104, 70),
        Blooms: [Rgb(255, 120, 160), Rgb(255, 214, 80), Rgb(186, 120, 230), Rgb(255, 96, 96)],
        Metal: Rgb(90, 110, 96), Lamp: Rgb(255, 246, 200), Water: Rgb(120, 196, 232));

    /// <summary>A lake edge, clipped hedges and blossom trees beside a rosy gravel path.</summary>
    public static readonly EnvPalette Park2 = new(
        Road: Rgb(232, 186, 184), Line: Rgb(255, 250, 240), Kerb: Rgb(204, 198, 196), Walk: Rgb(150, 212, 150),
        Ground: Rgb(140, 206, 140),
        Walls: [Rgb(250, 240, 228)],
        Roofs: [Rgb(150, 120, 170)],
        Window: Rgb(150, 190, 226), Trim: Rgb(255, 255, 255),
        Accents: [Rgb(255, 196, 120), Rgb(150, 210, 230)],
        Foliage: Rgb(60, 136, 86), Trunk: Rgb(122, 86, 78),
        Blooms: [Rgb(255, 190, 214), Rgb(252, 218, 234), Rgb(255, 160, 196)],
        Metal: Rgb(104, 96, 116), Lamp: Rgb(255, 236, 214), Water: Rgb(104, 178, 226));

    /// <summary>The palette of a look; Default looks like City1 and the tutorial like Park1.</summary>
    public static EnvPalette For(EnvLook look) => EnvLooks.Pick(look, City1, City2, Park1, Park2);

    /// <summary>Every colour of the palette.</summary>
    public IEnumerable<Color4> AllColors() =>
        new[] { Road, Line, Kerb, Walk, Ground, Window, Trim, Foliage, Trunk, Metal, Lamp, Water }
            .Concat(Walls).Concat(Roofs).Concat(Accents).Concat(Blooms);
}
