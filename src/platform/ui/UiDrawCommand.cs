using System.Numerics;

namespace VelmoraRun.Platform;

public enum UiDrawKind { Sprite, Text, Rectangle }

public enum FillKind { None, Horizontal, Vertical, Radial }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One thing to draw on the interface canvas, in canvas units (640 x 960 reference, origin at the
/// bottom left, y up), back to front. The interface layer builds the list headless; the desktop
/// renderer only draws it. <see cref="Center"/> and <see cref="Size"/> are the rectangle after
/// every scale; <see cref="RotationDegrees"/> turns it about its centre, counter-clockwise on the
/// canvas. A sprite is stretched over the rectangle (nine-sliced when its rect has a border) and
/// tinted by <see cref="Color"/>. A fill shows only <see cref="FillAmount"/> of it: horizontal from
/// the left, vertical from the bottom, radial clockwise from the top; inverted from the right,
/// the top, or anticlockwise. <see cref="Clip"/> is the part of the sprite shown, as (left,
/// bottom, right, top) fractions of its rectangle. Text is broken into lines at '\n' already;
/// <see cref="FontSize"/> is the line height (ascender to descender) and each line follows the
/// last by <see cref="UiLabel.LineSpacing"/> times that height, the block centred vertically in
/// the rectangle and aligned by <see cref="Align"/>, inset by <see cref="OutlineWidth"/> when an
/// <see cref="Outline"/> colour rims the glyphs. A text formatted in place comes as
/// <see cref="Chars"/>, a view of its label's buffer valid until the label changes; the drawer reads
/// <see cref="TextSpan"/>, which never makes a string.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    Vector2 Center,
    Vector2 Size,
    float RotationDegrees,
    Color4 Color,
    string? Sprite = null,
    string? Text = null,
    float FontSize = 24f,
    TextAlign Align = TextAlign.Center,
    FillKind Fill = FillKind.None,
    float FillAmount = 1f,
    bool FillInverted = false,
    Vector4? Clip = null,
    Color4? Outline = null,
    float OutlineWidth = 0f,
    ReadOnlyMemory<char> Chars = default)
{
    private readonly string? _text = Text;

    public string? Text
    {
        get => _text ?? (Chars.IsEmpty ? null : new string(Chars.Span));
        init => _text = value;
    }

    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : Chars.Span;
}

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1f, 1f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f);
    public static readonly Color4 Clear = new(0f, 0f, 0f, 0f);

    public Color4 WithAlpha(float a) => this with { A = a };

    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

/// <summary>A sprite's place in a sprite sheet image, in pixels from the image's top-left corner.</summary>
public readonly record struct SpriteRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Nine-slice border in pixels as (left, bottom, right, top); zero for a sprite that simply
    /// stretches. The corners keep one canvas unit a pixel and the edges and middle stretch.
    /// </summary>
    public Vector4 Border { get; init; }
}

/// <summary>
/// The packed image of every interface sprite, which the desktop renderer uploads as one texture.
/// <see cref="Version"/> changes whenever the image is rebuilt.
/// </summary>
public interface ISpriteSheet
{
    int Version { get; }
    int Width { get; }
    int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, rows from the top.</summary>
    byte[] Pixels { get; }

    bool TryGetSprite(string name, out SpriteRect rect);
}
