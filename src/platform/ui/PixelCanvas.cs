using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// A small RGBA painter for procedural sprites. Coordinates are pixels from the bottom-left corner,
/// y up, like the interface canvas; pixel (x, y) covers x..x+1, y..y+1. Shapes are anti-aliased by
/// their distance to each pixel's centre and blended over what is there. Colours are straight
/// (not premultiplied) alpha; a fresh canvas is transparent white, so tinted edges do not darken.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _rgba;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
        Clear(Color4.White.WithAlpha(0f));
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear(Color4 color)
    {
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            _rgba[i] = color.R;
            _rgba[i + 1] = color.G;
            _rgba[i + 2] = color.B;
            _rgba[i + 3] = color.A;
        }
    }

    public Color4 GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return new Color4(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public void FillRect(float x, float y, float width, float height, Color4 color) => FillRoundedRect(x, y, width, height, 0f, color);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color4 color) =>
        FillVerticalGradient(x, y, width, height, color, color, radius);

    /// <summary>A rectangle (rounded when <paramref name="radius"/> is above 0) shading from its bottom colour to its top.</summary>
    public void FillVerticalGradient(float x, float y, float width, float height, Color4 bottom, Color4 top, float radius = 0f)
    {
        var half = new Vector2(width, height) * 0.5f;
        var center = new Vector2(x, y) + half;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        Paint(x, y, x + width, y + height,
            p =>
            {
                var q = Vector2.Abs(p - center) - half + new Vector2(radius);
                return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            },
            p => height <= 0f ? bottom : Color4.Lerp(bottom, top, Math.Clamp((p.Y - y) / height, 0f, 1f)));
    }

    public void FillCircle(Vector2 center, float radius, Color4 color) =>
        Paint(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius,
            p => Vector2.Distance(p, center) - radius, _ => color);

    /// <summary>A ring whose middle line has the given radius.</summary>
    public void DrawRing(Vector2 center, float radius, float thickness, Color4 color)
    {
        var outer = radius + thickness * 0.5f;
        Paint(center.X - outer, center.Y - outer, center.X + outer, center.Y + outer,
            p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness * 0.5f, _ => color);
    }

    /// <summary>A line with round ends.</summary>
    public void DrawLine(Vector2 from, Vector2 to, float width, Color4 color)
    {
        var min = Vector2.Min(from, to) - new Vector2(width);
        var max = Vector2.Max(from, to) + new Vector2(width);
        Paint(min.X, min.Y, max.X, max.Y, p => DistanceToSegment(p, from, to) - width * 0.5f, _ => color);
    }

    /// <summary>A filled polygon (even-odd rule), corners in either winding.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color4 color)
    {
        if (points.Count < 3) return;
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Paint(min.X, min.Y, max.X, max.Y, p =>
        {
            var distance = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                Vector2 a = points[i], b = points[j];
                distance = MathF.Min(distance, DistanceToSegment(p, a, b));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }
            return inside ? -distance : distance;
        }, _ => color);
    }

    /// <summary>A canvas holding RGBA bytes, rows from the top, as <see cref="CopyTo(Span{byte})"/> gives them.</summary>
    public static PixelCanvas FromBytes(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var canvas = new PixelCanvas(width, height);
        if (rgba.Length != canvas._rgba.Length) throw new ArgumentException($"PixelCanvas: {rgba.Length} bytes do not make {width} x {height} pixels", nameof(rgba));
        for (var i = 0; i < rgba.Length; i++) canvas._rgba[i] = rgba[i] / 255f;
        return canvas;
    }

    /// <summary>The pixels as RGBA bytes, rows from the top: width x height x 4 of them.</summary>
    public void CopyTo(Span<byte> rgba)
    {
        if (rgba.Length != _rgba.Length) throw new ArgumentException($"PixelCanvas: {rgba.Length} bytes do not hold {Width} x {Height} pixels", nameof(rgba));
        for (var i = 0; i < rgba.Length; i++) rgba[i] = ToByte(_rgba[i]);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>Writes the pixels as RGBA bytes, rows from the top, into a larger image at (left, top).</summary>
    internal void CopyTo(byte[] image, int imageWidth, int left, int top)
    {
        for (var row = 0; row < Height; row++)
        {
            var source = row * Width * 4;
            var target = ((top + row) * imageWidth + left) * 4;
            for (var i = 0; i < Width * 4; i++) image[target + i] = ToByte(_rgba[source + i]);
        }
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) throw new ArgumentOutOfRangeException(nameof(x), $"PixelCanvas: ({x}, {y}) is outside {Width} x {Height}");
        return ((Height - 1 - y) * Width + x) * 4;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Blends a shape over the pixels near its bounds; coverage is half a pixel either side of the edge.</summary>
    private void Paint(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Func<Vector2, Color4> colour)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (coverage > 0f) Blend(Index(x, y), colour(p), coverage);
            }
        }
    }

    private void Blend(int i, Color4 c, float coverage)
    {
        var sa = c.A * coverage;
        var da = _rgba[i + 3];
        var outA = sa + da * (1f - sa);
        if (outA <= 0f) return;
        var keep = da * (1f - sa);
        _rgba[i] = (c.R * sa + _rgba[i] * keep) / outA;
        _rgba[i + 1] = (c.G * sa + _rgba[i + 1] * keep) / outA;
        _rgba[i + 2] = (c.B * sa + _rgba[i + 2] * keep) / outA;
        _rgba[i + 3] = outA;
    }
}
