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
        var keep = line.Length;
        while (keep > 0 && style.Measure(string.Concat(line.AsSpan(0, keep), "...")).Width > width) keep--;
        return string.Concat(line.AsSpan(0, keep), "...");
    }

    private static readonly char[] LineBreaks = ['\r', '\n'];
}
