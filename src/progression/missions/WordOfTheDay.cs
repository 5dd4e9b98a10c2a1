using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The daily word drawn as two labels at one place: the whole word, and over it the letters
/// collected so far, both in capitals and both starting where the centred word starts.
/// </summary>
public static class WordOfTheDay
{
    public static void Show(UiLabel back, UiLabel? front, string word, int collected)
    {
        var capitals = word.ToUpperInvariant();
        back.Text = capitals;
        if (front != null) front.Text = capitals[..Math.Clamp(collected, 0, capitals.Length)];
        var p = back.Transform.LocalPosition;
        back.Transform.LocalPosition = p with { X = -UiLabel.EstimateWidth(capitals, back.FontSize) * 0.5f };
        if (front != null) front.Transform.LocalPosition = back.Transform.LocalPosition;
    }
}
