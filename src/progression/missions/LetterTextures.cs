/*
 * Finds a picture for a letter in two stages, each with its own cache. Load remembers the answer
 * for the character as given, a null included, and falls back to Draw when the resources have
 * none; Draw paints the glyph pixel by pixel and remembers it by its capital. Loaded is valid for
 * one resource store and is emptied when another is passed, while Drawn depends just on the font
 * and colours and is kept. So a and A are looked up separately but can share one drawn image.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The pictures of the daily word's letters, "Letters/" + the letter. A letter with no picture in the
/// resources is drawn from a small block font, in capitals, onto a lilac tile.
/// </summary>
public static class LetterTextures
{
    public const string PathPrefix = "Letters/";
    public const int Size = 64;

    /// <summary>
    /// Pixels per font square: a glyph is 40 by 56, which leaves margins of 12 and 4 in the 64
    /// tile, room for the two-pixel rim.
    /// </summary>
    private const int Cell = 8;
    private static readonly Dictionary<char, TextureImage> Drawn = new();

    // Five columns by seven rows, top row first.
    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01111", "10000", "10000", "10000", "10000", "10000", "01111"],
        ['D'] = ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['F'] = ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        ['G'] = ["01111", "10000", "10000", "10011", "10001", "10001", "01111"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['I'] = ["11111", "00100", "00100", "00100", "00100", "00100", "11111"],
        ['J'] = ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
        ['K'] = ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        ['L'] = ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        ['M'] = ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['Q'] = ["01110", "10001", "10001", "10001", "10101", "10010", "01101"],
        ['R'] = ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        ['U'] = ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['V'] = ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
        ['X'] = ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['Z'] = ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
    };

    private static readonly (byte R, byte G, byte B) Tile = (214, 186, 240);
    private static readonly (byte R, byte G, byte B) Ink = (92, 38, 140);
    private static readonly (byte R, byte G, byte B) Rim = (255, 255, 255);

    // Each spawned letter asks again: the resources are probed and decoded once per letter.
    private static readonly Dictionary<char, TextureImage?> Loaded = new();
    private static ResourceStore? s_LoadedFrom;

    internal static void ResetForNewProcess()
    {
        Loaded.Clear();
        s_LoadedFrom = null;
    }

    /// <summary>The letter's picture from the resources, else the drawn one; none for a character the font lacks.</summary>
    public static TextureImage? Load(ResourceStore resources, char letter)
    {
        // Compared by reference: another store may hold other pictures for the same letters, so
        // answers from the last one must not be reused.
        if (!ReferenceEquals(resources, s_LoadedFrom))
        {
            Loaded.Clear();
            s_LoadedFrom = resources;
        }
        if (Loaded.TryGetValue(letter, out var known)) return known;
        // A null is stored as well, so a character with neither a picture nor a glyph is not
        // searched for again.
        return Loaded[letter] = TextureResources.Load(resources, PathPrefix + letter) ?? Draw(letter);
    }

    /// <summary>
    /// Tells about the font alone: a digit gives false, even where the resources hold a picture for
    /// it.
    /// </summary>
    public static bool CanDraw(char letter) => Font.ContainsKey(char.ToUpperInvariant(letter));

    /// <summary>The block-font picture of a letter, drawn once and kept.</summary>
    public static TextureImage? Draw(char letter)
    {
        var key = char.ToUpperInvariant(letter);
        if (Drawn.TryGetValue(key, out var known)) return known;
        if (!Font.TryGetValue(key, out var rows)) return null;
        var pixels = new byte[Size * Size * 4];
        var left = (Size - 5 * Cell) / 2;
        var top = (Size - 7 * Cell) / 2;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Ink is tested first because Near is also true for inked pixels. In the top row
                // of A, at y = 4, x = 20 falls in column 1 and is ink, 18 and 19 lie within two
                // pixels of it and become rim, and 17 stays tile.
                var colour = Inked(rows, x - left, y - top) ? Ink : Near(rows, x - left, y - top) ? Rim : Tile;
                // Four bytes per pixel, row by row: x = 20, y = 4 starts at (4 * 64 + 20) * 4 =
                // 1104.
                var i = (y * Size + x) * 4;
                pixels[i] = colour.R;
                pixels[i + 1] = colour.G;
                pixels[i + 2] = colour.B;
                pixels[i + 3] = 255;
            }
        var image = new TextureImage(Size, Size, pixels);
        Drawn[key] = image;
        return image;
    }

    private static bool Inked(string[] rows, int x, int y)
    {
        // Needed before the division, which rounds towards zero: x = -1 would give column 0 and
        // ink the margin beside it.
        if (x < 0 || y < 0) return false;
        int column = x / Cell, row = y / Cell;
        return row < rows.Length && column < rows[row].Length && rows[row][column] == '1';
    }

    // A white rim two pixels wide keeps the letter readable against the lilac.
    private static bool Near(string[] rows, int x, int y)
    {
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
                if (Inked(rows, x + dx, y + dy)) return true;
        return false;
    }
}
