using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A sprite from the atlas stretched over the widget's rectangle and tinted by its colour. With no
/// sprite name it draws a plain rectangle of the colour.
/// </summary>
public sealed class UiSprite : UiWidget
{
    private float _fillAmount = 1f;

    public string? Sprite { get; set; }

    public FillKind Fill { get; set; }

    /// <summary>How much of a filled sprite shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fills from the other end (right, top, or anticlockwise).</summary>
    public bool FillInverted { get; set; }

    /// <summary>The part of the sprite shown, as (left, bottom, right, top) fractions of its rectangle.</summary>
    public Vector4? Clip { get; set; }

    internal override UiDrawCommand? Draw(Matrix3x2 toCanvas, float alpha, UiSystem ui)
    {
        var hasSprite = !string.IsNullOrEmpty(Sprite);
        if (hasSprite && !ui.HasSprite(Sprite!)) return null;
        var (center, size, degrees) = UiSpace.Place(toCanvas, LocalRect);
        return new UiDrawCommand(hasSprite ? UiDrawKind.Sprite : UiDrawKind.Rectangle, center, size, degrees,
            Color.WithAlpha(Color.A * alpha), Sprite: hasSprite ? Sprite : null,
            Fill: Fill, FillAmount: FillAmount, FillInverted: FillInverted, Clip: Clip);
    }
}
