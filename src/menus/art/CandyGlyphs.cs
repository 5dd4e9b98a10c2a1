using System.Numerics;

namespace VelmoraRun;

/// <summary>
/// The few characters the art spells out ("3", "2", "1", the "x2" and the mystery box's "?"), as
/// stroke lines in a box one unit high, placed by their bottom-left corner.
/// </summary>
internal static class CandyGlyphs
{
    /// <summary>How wide a character is for each unit of height.</summary>
    public const float Aspect = 0.7f;

    public static Vector2[][] Lines(char ch, Vector2 origin, float height)
    {
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * height;
        // Arcs are made at full size so their chords stay short.
        Vector2[] Arc(float x, float y, float radius, float from, float to) => CandyBrush.Arc(P(x, y), radius * height, from, to);
        return ch switch
        {
            '1' => [[P(0.2f, 0.72f), P(0.44f, 0.9f), P(0.44f, 0.1f)]],
            '2' => [[.. Arc(0.38f, 0.66f, 0.24f, 160f, -25f), P(0.12f, 0.1f), P(0.62f, 0.1f)]],
            '3' => [[.. Arc(0.36f, 0.7f, 0.2f, 150f, -90f), P(0.3f, 0.5f)], Arc(0.36f, 0.3f, 0.22f, 90f, -150f)],
            'x' => [[P(0.12f, 0.1f), P(0.56f, 0.56f)], [P(0.12f, 0.56f), P(0.56f, 0.1f)]],
            '?' => [[.. Arc(0.35f, 0.68f, 0.21f, 160f, -60f), P(0.35f, 0.42f), P(0.35f, 0.34f)], [P(0.35f, 0.1f)]],
            _ => throw new ArgumentOutOfRangeException(nameof(ch), ch, "CandyGlyphs: no lines for this character"),
        };
    }
}
