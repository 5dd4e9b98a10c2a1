using System.Numerics;
using System.Text;

namespace VelmoraRun.Platform;

/// <summary>
/// Text in the widget's rectangle, centred vertically and aligned left, centre or right. Lines break
/// at '\n' and, with <see cref="Wrap"/>, between words where a line would pass the width; with
/// <see cref="ShrinkToFit"/> the font is drawn smaller when the text would still leave the box.
/// <see cref="FontSize"/> is the line height in canvas units, ascender to descender; lines follow
/// each other by <see cref="LineSpacing"/> times it.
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

    /// <summary>
    /// The line height, in pixels, at which the desktop rasterises the face. Its advances are whole
    /// pixels at that size, rounded down, and are scaled from there; measuring the same way keeps
    /// a measured width equal to the drawn one.
    /// </summary>
    public const int GlyphPixels = 64;

    /// <summary>The distance from one line to the next, in line heights.</summary>
    public const float LineSpacing = 1.2f;

    // Each shrink step, while a wrapped text is still too tall.
    private const float ShrinkStep = 0.95f;
    private const int MaxShrinkSteps = 40;

    private (int TextVersion, float FontSize, Vector2 Size, bool Wrap, bool Shrink, float Outline) _laidOutFor = (-1, 0f, default, false, false, 0f);
    // The wrapped text, or null where the text is drawn as it stands.
    private string? _wrapped;
    private float _laidOutSize;

    // The text is a string, or the first _charCount characters of _chars when it was formatted in
    // place (a counting number); then the string is made only when someone asks for it.
    private string? _text = string.Empty;
    private char[] _chars = [];
    private char[] _spare = [];
    private int _charCount;
    private int _textVersion;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= string.Empty;
            var same = value.AsSpan().SequenceEqual(TextSpan);
            _text = value;
            if (!same) _textVersion++;
        }
    }

    /// <summary>The text, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Shows a value formatted in place, into a buffer the label keeps: a number that changes every
    /// frame makes no garbage. Nothing changes when the text comes out the same.
    /// </summary>
    public void SetText<T>(T value, ReadOnlySpan<char> format, IFormatProvider? provider) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_spare, out written, format, provider)) Array.Resize(ref _spare, Math.Max(16, _spare.Length * 2));
        if (_spare.AsSpan(0, written).SequenceEqual(TextSpan)) return;
        (_chars, _spare) = (_spare, _chars);
        _charCount = written;
        _text = null;
        _textVersion++;
    }

    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines between words to stay within the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Draw the font smaller when the text, wrapped or not, would pass the box's width or height.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A rim of this colour around every glyph, so the text reads over any background; none when null.</summary>
    public Color4? Outline { get; set; }

    /// <summary>How far the outline reaches past the glyphs, in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2.5f;

    private float Rim => Outline.HasValue ? MathF.Max(OutlineWidth, 0f) : 0f;

    /// <summary>The text as drawn: wrapped when <see cref="Wrap"/> is on.</summary>
    public string DisplayedText => Layout() ?? Text;

    private ReadOnlySpan<char> DisplayedSpan => Layout() is { } wrapped ? wrapped.AsSpan() : TextSpan;

    /// <summary>The line height as drawn: <see cref="FontSize"/>, or less where the text is shrunk to fit.</summary>
    public float DisplayedFontSize
    {
        get
        {
            Layout();
            return _laidOutSize;
        }
    }

    /// <summary>
    /// Where the drawn text lies, in the object's own units: its widest line by its lines' height,
    /// and the outline around them, placed in the box as it is drawn (aligned, centred vertically).
    /// </summary>
    public UiRect LocalTextRect
    {
        get
        {
            var text = DisplayedSpan;
            var size = _laidOutSize;
            if (text.Length == 0) return new UiRect(LocalRect.Center.X, LocalRect.Center.Y, 0f, 0f);
            var rim = Rim;
            var width = EstimateWidth(text, size) + 2f * rim;
            var height = EstimateHeight(text, size) + 2f * rim;
            var box = LocalRect;
            var x = Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.Center.X - width * 0.5f,
            };
            return new UiRect(x, box.Center.Y - height * 0.5f, width, height);
        }
    }

    /// <summary>Where the drawn text lies on the canvas, through every parent's position, scale and rotation.</summary>
    public UiRect CanvasTextRect => ToCanvas(LocalTextRect);

    /// <summary>Height of the text's lines from the first one's top to the last one's bottom.</summary>
    public static float EstimateHeight(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.Length == 0) return 0f;
        var breaks = 0;
        foreach (var ch in text) if (ch == '\n') breaks++;
        return fontSize * (1f + LineSpacing * breaks);
    }

    /// <summary>Width of the widest line, in the same units as the font size.</summary>
    public static float EstimateWidth(ReadOnlySpan<char> text, float fontSize)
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
        return MathF.Max(widest, line) * fontSize / GlyphPixels;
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

    // In whole pixels at the rasterised size, as the desktop's font lays them out.
    private static float Advance(char ch)
    {
        // East Asian scripts run a full em a character.
        float units = ch >= ' ' && ch <= '~' ? Advances[ch - ' '] : ch >= '\u2E80' ? WideAdvance : OtherAdvance;
        return MathF.Floor(units * GlyphPixels / UnitsPerLine);
    }

    /// <summary>Lays the text out for the current settings; the wrapped text, or null where it is drawn as it stands.</summary>
    private string? Layout()
    {
        var key = (_textVersion, FontSize, Size, Wrap, ShrinkToFit, Rim);
        if (key == _laidOutFor) return _wrapped;
        _laidOutFor = key;
        // The outline takes its width from the room the glyphs have.
        var room = Size - new Vector2(2f * Rim);
        var size = FontSize;
        var wrapped = Wrap ? WrapText(Text, size, room.X) : null;
        var text = wrapped != null ? wrapped.AsSpan() : TextSpan;
        if (ShrinkToFit && text.Length > 0 && size > 0f)
        {
            var width = EstimateWidth(text, size);
            var height = EstimateHeight(text, size);
            if (!Wrap)
            {
                // Width and height both grow with the size, so one scale fits both.
                var scale = MathF.Min(1f, MathF.Min(room.X / MathF.Max(width, 0.001f), room.Y / height));
                size *= MathF.Max(scale, 0f);
            }
            else
            {
                for (var i = 0; i < MaxShrinkSteps && (width > room.X || height > room.Y); i++)
                {
                    size *= ShrinkStep;
                    wrapped = WrapText(Text, size, room.X);
                    width = EstimateWidth(wrapped, size);
                    height = EstimateHeight(wrapped, size);
                }
            }
        }
        _wrapped = wrapped;
        _laidOutSize = size;
        return wrapped;
    }

    internal override UiDrawCommand? Draw(Matrix3x2 toCanvas, float alpha, UiSystem ui)
    {
        if (TextSpan.Length == 0) return null;
        var (center, size, degrees) = UiSpace.Place(toCanvas, LocalRect);
        var scale = new Vector2(toCanvas.M21, toCanvas.M22).Length();
        var wrapped = Layout();
        // A text formatted in place is handed over as its buffer, not made into a string.
        var text = wrapped ?? _text;
        return new UiDrawCommand(UiDrawKind.Text, center, size, degrees, Color.WithAlpha(Color.A * alpha),
            Text: text, Chars: text == null ? _chars.AsMemory(0, _charCount) : default, FontSize: _laidOutSize * scale, Align: Align,
            Outline: Outline?.WithAlpha(Outline.Value.A * alpha), OutlineWidth: Rim * scale);
    }
}
