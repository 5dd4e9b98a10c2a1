using System.Numerics;
using System.Text;

namespace VelmoraRun.Platform;

/// <summary>
/// Text in the widget's rectangle, centred vertically and aligned left, centre or right. Lines break
/// at '\n' and, with <see cref="Wrap"/>, between words where a line would pass the width.
/// <see cref="FontSize"/> is the line height in canvas units, ascender to descender.
/// </summary>
public sealed class UiLabel : UiWidget
{
    // Advances of a DejaVu Sans-like face for ' ' to '~', in 1/2048 em.
    private static readonly short[] Advances =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    private const float OtherAdvance = 1300f;
    private const float WideAdvance = 2048f;

    // The face is 2384 units from ascender to descender, the height a font of FontSize fills.
    private const float UnitsPerLine = 2384f;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines between words to stay within the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The text as drawn: wrapped when <see cref="Wrap"/> is on.</summary>
    public string DisplayedText => Wrap ? WrapText(Text, FontSize, Size.X) : Text;

    /// <summary>Width of the widest line, in the same units as the font size.</summary>
    public static float EstimateWidth(string text, float fontSize)
    {
        float widest = 0f, line = 0f;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
            }
            else line += Advance(ch);
        }
        return MathF.Max(widest, line) * fontSize / UnitsPerLine;
    }

    /// <summary>
    /// Breaks each line between words where it would pass <paramref name="maxWidth"/>. A word wider
    /// than the width keeps a line of its own rather than being cut.
    /// </summary>
    public static string WrapText(string text, float fontSize, float maxWidth)
    {
        var result = new StringBuilder(text.Length + 8);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (i > 0) result.Append('\n');
            var current = new StringBuilder();
            foreach (var word in lines[i].Split(' '))
            {
                if (current.Length > 0 && EstimateWidth(current + " " + word, fontSize) > maxWidth)
                {
                    result.Append(current).Append('\n');
                    current.Clear();
                }
                else if (current.Length > 0) current.Append(' ');
                current.Append(word);
            }
            result.Append(current);
        }
        return result.ToString();
    }

    private static float Advance(char ch)
    {
        if (ch >= ' ' && ch <= '~') return Advances[ch - ' '];
        // East Asian scripts run a full em a character.
        return ch >= '\u2E80' ? WideAdvance : OtherAdvance;
    }

    internal override UiDrawCommand? Draw(Matrix3x2 toCanvas, float alpha, UiSystem ui)
    {
        if (Text.Length == 0) return null;
        var (center, size, degrees) = UiSpace.Place(toCanvas, LocalRect);
        var scale = new Vector2(toCanvas.M21, toCanvas.M22).Length();
        return new UiDrawCommand(UiDrawKind.Text, center, size, degrees, Color.WithAlpha(Color.A * alpha),
            Text: DisplayedText, FontSize: FontSize * scale, Align: Align);
    }
}
