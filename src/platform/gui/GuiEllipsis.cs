namespace VelmoraRun.Platform;

/// <summary>Texts cut to a width with "..." at the end, kept between passes: a steady pass cuts nothing afresh.</summary>
public sealed partial class GuiSystem
{
    private const string Ellipsis = "...";
    private const int MaxEllipsized = 256;

    private readonly Dictionary<(string Text, float Width, float Size), string> _ellipsized = new();

    /// <summary>The longest start of the text that fits the width with "..." after it; empty when not even that fits.</summary>
    public static string Ellipsize(string text, float width, float fontSize)
    {
        var mark = UiLabel.EstimateWidth(Ellipsis, fontSize);
        var keep = text.Length;
        while (keep > 0 && UiLabel.EstimateWidth(text.AsSpan(0, keep), fontSize) + mark > width) keep--;
        // A surrogate pair stays whole.
        if (keep > 0 && char.IsHighSurrogate(text[keep - 1])) keep--;
        if (keep == 0) return mark <= width ? Ellipsis : string.Empty;
        return string.Concat(text.AsSpan(0, keep).TrimEnd(' '), Ellipsis);
    }

    private string Ellipsized(string text, float width, float fontSize)
    {
        var key = (text, MathF.Round(width), fontSize);
        if (_ellipsized.TryGetValue(key, out var cut)) return cut;
        if (_ellipsized.Count >= MaxEllipsized) _ellipsized.Clear();
        return _ellipsized[key] = Ellipsize(text, key.Item2, fontSize);
    }
}
