using System.Text;
using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class REUtility
{
    /// <summary>The text's first line, shortened with "..." until the style draws it within the width.</summary>
    public static string FitLine(string text, float width, GuiStyle style)
    {
        var end = text.IndexOfAny(LineBreaks);
        var line = end < 0 ? text : text[..end];
        if (style.Measure(line).Width <= width) return line;
        return GuiSystem.Ellipsize(line, width - 2f * style.Padding - (style.Bold ? 2f : 0f), style.FontSize);
    }

    /// <summary>
    /// Every line of the text broken where the style would draw it past the width: between words,
    /// and inside a word (a path, a long name) that is wider than the width on its own.
    /// </summary>
    public static string[] WrapLines(string text, float width, GuiStyle style)
    {
        var room = width - 2f * style.Padding - (style.Bold ? 2f : 0f);
        bool Fits(ReadOnlySpan<char> span) => UiLabel.EstimateWidth(span, style.FontSize) <= room;
        var result = new List<string>();
        var line = new StringBuilder();
        foreach (var paragraph in text.Replace("\r\n", "\n").Replace('\r', '\n').Replace('\t', ' ').Split('\n'))
        {
            line.Clear();
            foreach (var piece in paragraph.Split(' '))
            {
                var word = piece.AsSpan();
                if (line.Length > 0)
                {
                    var joined = line.ToString() + " " + piece;
                    if (Fits(joined))
                    {
                        line.Append(' ').Append(word);
                        continue;
                    }
                    result.Add(line.ToString());
                    line.Clear();
                }
                while (word.Length > 1 && !Fits(word))
                {
                    var keep = word.Length - 1;
                    while (keep > 1 && !Fits(word[..keep])) keep--;
                    result.Add(word[..keep].ToString());
                    word = word[keep..];
                }
                line.Append(word);
            }
            result.Add(line.ToString());
        }
        // A message's trailing line break adds no empty line.
        while (result.Count > 1 && result[^1].Length == 0) result.RemoveAt(result.Count - 1);
        return result.ToArray();
    }

    private static readonly char[] LineBreaks = ['\r', '\n'];
}
