using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The shapes the interface art is made of, built on the canvas's own, each in the candy style: a
/// soft shadow below, an ink outline, a lit body and a gloss, so a sprite reads on any background.
/// Angles are degrees anticlockwise from +x; y is up.
/// </summary>
internal static class CandyBrush
{
    private const float Outline = 3.5f;
    private static readonly Vector2 ShadowDrop = new(0f, -3f);
    private static readonly Color4 ShadowTint = CandyPalette.Shadow.WithAlpha(0.3f);

    /// <summary>Points along a circle from one angle to the other; a falling angle runs clockwise.</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        // Chords of about six pixels stray less than a quarter pixel from the circle.
        var length = MathF.Abs(toDegrees - fromDegrees) * Rotations.Deg2Rad * radius;
        var steps = Math.Max(2, (int)MathF.Ceiling(length / 6f));
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Rotations.Deg2Rad;
            points[i] = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A star's outline, its first tip at <paramref name="turnDegrees"/>.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int tips = 5, float turnDegrees = 90f)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (turnDegrees + i * 180f / tips) * Rotations.Deg2Rad;
            points[i] = center + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }

    public static Vector2[] Moved(this IEnumerable<Vector2> points, Vector2 by) => points.Select(p => p + by).ToArray();

    public static Vector2[] Scaled(this IEnumerable<Vector2> points, Vector2 about, float factor) =>
        points.Select(p => about + (p - about) * factor).ToArray();

    public static Vector2[] Turned(this IEnumerable<Vector2> points, Vector2 about, float degrees) =>
        points.Select(p => Turn(p, about, degrees)).ToArray();

    public static Vector2 Turn(Vector2 p, Vector2 about, float degrees) =>
        Vector2.Transform(p - about, Matrix3x2.CreateRotation(degrees * Rotations.Deg2Rad)) + about;

    /// <summary>A polyline with round ends and joints.</summary>
    public static void Stroke(this PixelCanvas c, IReadOnlyList<Vector2> line, float width, Color4 colour)
    {
        if (line.Count == 1) c.DrawLine(line[0], line[0], width, colour);
        for (var i = 1; i < line.Count; i++) c.DrawLine(line[i - 1], line[i], width, colour);
    }

    /// <summary>Lines drawn as candy tubes: shadow, ink outline, body and a lit streak.</summary>
    public static void CandyStroke(this PixelCanvas c, IReadOnlyList<Vector2[]> lines, float width, CandyShade shade, float outline = Outline)
    {
        c.DropShadow(lines, width * 0.5f + outline, filled: false);
        foreach (var line in lines) c.Stroke(line, width + outline * 2f, CandyPalette.Ink);
        foreach (var line in lines) c.Tube(line, width, shade);
    }

    /// <summary>A tube's body and streak without outline, to colour part of a stroke already drawn.</summary>
    public static void Tube(this PixelCanvas c, IReadOnlyList<Vector2> line, float width, CandyShade shade)
    {
        c.Stroke(line, width, shade.Base);
        c.Stroke(line.Moved(new Vector2(0f, width * 0.16f)), width * 0.38f, Color4.Lerp(shade.Base, shade.Light, 0.8f));
    }

    /// <summary>A filled polygon with a shadow and an ink outline; its outer corners come out rounded.</summary>
    public static void CandyPolygon(this PixelCanvas c, IReadOnlyList<Vector2> points, Color4 fill, float outline = Outline)
    {
        c.DropShadow([[.. points, points[0]]], outline, filled: true);
        c.Filled(points, outline, CandyPalette.Ink);
        c.FillPolygon(points, fill);
    }

    /// <summary>A polygon grown by <paramref name="grow"/> on every side, its corners rounded.</summary>
    private static void Filled(this PixelCanvas c, IReadOnlyList<Vector2> points, float grow, Color4 colour)
    {
        c.FillPolygon(points, colour);
        c.Stroke([.. points, points[0]], grow * 2f, colour);
    }

    /// <summary>A disc shading from its bottom colour to its top.</summary>
    public static void Disc(this PixelCanvas c, Vector2 center, float radius, Color4 bottom, Color4 top) =>
        c.FillVerticalGradient(center.X - radius, center.Y - radius, radius * 2f, radius * 2f, bottom, top, radius);

    /// <summary>A glossy ball: shadow, ink rim, a body lit from above and a shine at the upper left.</summary>
    public static void CandyDisc(this PixelCanvas c, Vector2 center, float radius, CandyShade shade, float outline = Outline)
    {
        c.FillCircle(center + ShadowDrop, radius + outline, ShadowTint);
        c.FillCircle(center, radius + outline, CandyPalette.Ink);
        c.Disc(center, radius, shade.Deep, shade.Light);
        c.Disc(center + new Vector2(0f, radius * 0.08f), radius * 0.84f, shade.Base, Color4.Lerp(shade.Base, shade.Light, 0.6f));
        c.Shine(center + new Vector2(-0.4f, 0.42f) * radius, radius * 0.17f);
    }

    /// <summary>A small white highlight.</summary>
    public static void Shine(this PixelCanvas c, Vector2 center, float radius)
    {
        c.FillCircle(center, radius, CandyPalette.White.WithAlpha(0.8f));
        c.FillCircle(center + new Vector2(radius * 1.6f, radius * 0.5f), radius * 0.45f, CandyPalette.White.WithAlpha(0.6f));
    }

    /// <summary>A blurred shadow: the same rounded box stacked from wide and faint to tight.</summary>
    public static void SoftShadow(this PixelCanvas c, float x, float y, float width, float height, float radius, float blur, float alpha)
    {
        var layers = Math.Clamp((int)blur + 1, 3, 16);
        for (var i = 0; i < layers; i++)
        {
            var grow = blur * (1f - i / (layers - 1f));
            c.FillRoundedRect(x - grow, y - grow, width + grow * 2f, height + grow * 2f, radius + grow, CandyPalette.Shadow.WithAlpha(alpha / layers * 1.6f));
        }
    }

    /// <summary>
    /// A raised rounded box, the base of buttons, panels and tiles: an ink outline, a deep lip of
    /// <paramref name="lip"/> pixels below the face, the face lit from above, and a gloss on its upper half.
    /// </summary>
    public static void CandyBox(this PixelCanvas c, float x, float y, float width, float height, float radius, CandyShade shade, float lip = 0f, float outline = Outline)
    {
        c.SoftShadow(x + 2f, y - 1f, width - 4f, height - 2f, radius, 3f, 0.3f);
        c.FillRoundedRect(x, y, width, height, radius, CandyPalette.Ink);
        var inner = radius - outline * 0.6f;
        if (lip > 0f) c.FillRoundedRect(x + outline, y + outline, width - outline * 2f, height - outline * 2f, inner, shade.Deep);
        var faceY = y + outline + lip;
        var faceHeight = height - outline * 2f - lip;
        c.FillVerticalGradient(x + outline, faceY, width - outline * 2f, faceHeight, shade.Base, shade.Light, inner);
        c.Gloss(x + outline + inner * 0.5f, faceY + faceHeight * 0.52f, width - outline * 2f - inner, faceHeight * 0.4f, inner * 0.6f);
    }

    /// <summary>A white sheen fading out downwards.</summary>
    public static void Gloss(this PixelCanvas c, float x, float y, float width, float height, float radius) =>
        c.FillVerticalGradient(x, y, width, height, CandyPalette.White.WithAlpha(0.05f), CandyPalette.White.WithAlpha(0.5f), radius);

    /// <summary>
    /// The shadow below lines (or the polygon they close), gathered as one shape before it is blended,
    /// so the translucent tint does not pile up where round joints overlap. Pixels the outline drawn
    /// next will cover are skipped.
    /// </summary>
    private static void DropShadow(this PixelCanvas c, IReadOnlyList<Vector2[]> lines, float grow, bool filled)
    {
        var shadow = Coverage(c, lines, grow, filled, ShadowDrop);
        var outline = Coverage(c, lines, grow, filled, Vector2.Zero);
        for (var i = 0; i < shadow.Length; i++)
        {
            // A one-pixel box covers exactly its own pixel, which makes it a plain pixel blend.
            if (shadow[i] > 0f && outline[i] < 1f) c.FillRect(i % c.Width, i / c.Width, 1f, 1f, ShadowTint.WithAlpha(ShadowTint.A * shadow[i]));
        }
    }

    /// <summary>How much of each pixel the lines, grown and moved, cover together.</summary>
    private static float[] Coverage(PixelCanvas c, IReadOnlyList<Vector2[]> lines, float grow, bool filled, Vector2 offset)
    {
        var coverage = new float[c.Width * c.Height];
        foreach (var line in lines)
        {
            for (var i = 0; i < line.Length; i++)
            {
                Vector2 a = line[i] + offset, b = (i + 1 < line.Length ? line[i + 1] : line[i]) + offset;
                Cover(c, coverage, Vector2.Min(a, b) - new Vector2(grow), Vector2.Max(a, b) + new Vector2(grow), p => DistanceToSegment(p, a, b) - grow);
            }
        }
        if (filled)
        {
            var loop = lines[0].Moved(offset);
            Cover(c, coverage, loop.Aggregate(Vector2.Min), loop.Aggregate(Vector2.Max), p => Inside(p, loop) ? -1f : 1f);
        }
        return coverage;
    }

    /// <summary>Keeps, for each pixel near the bounds, the most any shape so far has covered it.</summary>
    private static void Cover(PixelCanvas c, float[] coverage, Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(c.Width - 1, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(c.Height - 1, (int)MathF.Ceiling(max.Y) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var i = y * c.Width + x;
                coverage[i] = MathF.Max(coverage[i], Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f));
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Even-odd, like the canvas's own polygon fill.</summary>
    private static bool Inside(Vector2 p, Vector2[] loop)
    {
        var inside = false;
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            Vector2 a = loop[i], b = loop[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
