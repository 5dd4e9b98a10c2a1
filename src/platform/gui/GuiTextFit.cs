namespace VelmoraRun.Platform;

/// <summary>
/// What a text box shows of a text wider than itself: its start while it rests, its end (where
/// typing goes) while it has the keyboard. The box's text itself stays whole.
/// </summary>
public sealed partial class GuiSystem
{
    private const string Caret = "|";

    // Per box, the last text fitted and what it showed: a steady pass cuts nothing afresh.
    private readonly Dictionary<int, (string Text, bool Focused, float Width, string Shown)> _fitted = new();

    /// <summary>The part of <paramref name="text"/> drawn in a box of <paramref name="width"/>, the caret after it while the box has the keyboard.</summary>
    private string Fitted(int id, string text, GuiStyle style, float width, bool focused)
    {
        if (_fitted.TryGetValue(id, out var last) && ReferenceEquals(last.Text, text) && last.Focused == focused && last.Width == width) return last.Shown;
        var room = width - 2f * style.Padding - (style.Bold ? 2f : 0f) - (focused ? UiLabel.EstimateWidth(Caret, style.FontSize) : 0f);
        var span = text.AsSpan();
        var keep = span.Length;
        while (keep > 0 && UiLabel.EstimateWidth(focused ? span[^keep..] : span[..keep], style.FontSize) > room) keep--;
        var part = keep == span.Length ? text : focused ? text[^keep..] : text[..keep];
        var shown = focused ? part + Caret : part;
        _fitted[id] = (text, focused, width, shown);
        return shown;
    }
}
