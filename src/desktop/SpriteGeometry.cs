using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>A corner of an interface triangle: canvas units from the element's centre (y up) and a texture point.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// Where an element's rectangle falls on its texture: the texture points of its top-left and
/// bottom-right corners, the sprite's size in pixels and its nine-slice border as (left, bottom,
/// right, top) pixels.
/// </summary>
internal readonly record struct SpriteTexels(Vector2 UvTopLeft, Vector2 UvBottomRight, Vector2 Pixels, Vector4 Border)
{
    /// <summary>All of a one-colour texture, stretched: plain rectangles.</summary>
    public static readonly SpriteTexels Plain = new(Vector2.Zero, Vector2.One, Vector2.One, Vector4.Zero);

    public static SpriteTexels Of(SpriteRect rect, Vector2 sheet) => new(
        new Vector2(rect.X, rect.Y) / sheet,
        new Vector2(rect.X + rect.Width, rect.Y + rect.Height) / sheet,
        new Vector2(rect.Width, rect.Height),
        rect.Border);
}

/// <summary>
/// The triangles that cover the shown part of an interface element. A horizontal fill grows from
/// the left (inverted: the right), a vertical one from the bottom (inverted: the top), a radial one
/// clockwise from twelve o'clock (inverted: anticlockwise). The clip, fractions of the element's
/// own rectangle, cuts the triangles before they turn, so it turns with the element. A nine-slice
/// border keeps one canvas unit a pixel in the corners, shrunk alike when the element is too
/// small for both sides; the triangles are cut along its lines so each piece maps straight.
/// </summary>
internal static class SpriteGeometry
{
    private const int X = 0, Y = 1;

    // Scratch space kept between calls, so drawing the interface makes nothing new once warm.
    [ThreadStatic] private static Scratch? _scratch;

    private sealed class Scratch
    {
        public readonly List<Vector2> Triangles = new();
        public readonly List<(int Axis, float At)> Splits = new();
        public readonly List<List<Vector2>> Pieces = new();
        private readonly List<List<Vector2>> _polygons = new();
        private int _rented;

        public List<Vector2> Rent()
        {
            if (_rented == _polygons.Count) _polygons.Add(new List<Vector2>(8));
            var polygon = _polygons[_rented++];
            polygon.Clear();
            return polygon;
        }

        public void ReturnAll() => _rented = 0;
    }

    public static void Build(in UiDrawCommand command, SpriteTexels texels, List<UiVertex> into)
    {
        into.Clear();
        var size = command.Size;
        var amount = command.Fill == FillKind.None ? 1f : Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var half = size * 0.5f;
        Fill(half, command.Fill, amount, command.FillInverted, into);
        Cut(half, command.Clip, texels, into);
        for (var i = 0; i < into.Count; i++)
        {
            // Each piece lies in one cell of the nine-slice grid, which its middle names; where the
            // border fills the element, a point on the line maps differently for either side.
            var t = i - i % 3;
            var middle = (into[t].Position + into[t + 1].Position + into[t + 2].Position) / 3f;
            into[i] = into[i] with { Uv = TexturePoint(into[i].Position, middle, half, texels) };
        }
    }

    private static Vector2 TexturePoint(Vector2 p, Vector2 cell, Vector2 half, SpriteTexels texels)
    {
        var size = half * 2f;
        var across = new Vector2(
            Slice(p.X + half.X, cell.X + half.X, size.X, texels.Border.X, texels.Border.Z, texels.Pixels.X),
            Slice(half.Y - p.Y, half.Y - cell.Y, size.Y, texels.Border.W, texels.Border.Y, texels.Pixels.Y));
        return texels.UvTopLeft + (texels.UvBottomRight - texels.UvTopLeft) * across;
    }

    private static void Fill(Vector2 half, FillKind fill, float amount, bool inverted, List<UiVertex> into)
    {
        if (fill == FillKind.Radial)
        {
            Fan(half, amount, inverted, into);
            return;
        }
        Vector2 min = -half, max = half;
        var size = half * 2f;
        switch (fill)
        {
            case FillKind.Horizontal when inverted: min.X = half.X - size.X * amount; break;
            case FillKind.Horizontal: max.X = -half.X + size.X * amount; break;
            case FillKind.Vertical when inverted: min.Y = half.Y - size.Y * amount; break;
            case FillKind.Vertical: max.Y = -half.Y + size.Y * amount; break;
        }
        Vector2 bottomLeft = min, bottomRight = new(max.X, min.Y), topRight = max, topLeft = new(min.X, max.Y);
        into.Add(Corner(bottomLeft));
        into.Add(Corner(bottomRight));
        into.Add(Corner(topRight));
        into.Add(Corner(bottomLeft));
        into.Add(Corner(topRight));
        into.Add(Corner(topLeft));
    }

    private static UiVertex Corner(Vector2 p) => new(p, default);

    private static void Fan(Vector2 half, float amount, bool inverted, List<UiVertex> into)
    {
        var end = amount * 2f * MathF.PI;
        var corner = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner];
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        foreach (var a in corners)
        {
            if (a < end) angles[count++] = a;
        }
        angles[count++] = end;
        for (var i = 0; i + 1 < count; i++)
        {
            into.Add(Corner(Vector2.Zero));
            into.Add(Corner(Edge(half, angles[i], inverted)));
            into.Add(Corner(Edge(half, angles[i + 1], inverted)));
        }
    }

    /// <summary>Where the ray from the centre at a clockwise angle from straight up meets the rectangle's edge.</summary>
    private static Vector2 Edge(Vector2 half, float angle, bool inverted)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var reachX = MathF.Abs(sin) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(sin);
        var reachY = MathF.Abs(cos) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(cos);
        var reach = MathF.Min(reachX, reachY);
        return new Vector2((inverted ? -sin : sin) * reach, cos * reach);
    }

    /// <summary>Keeps what lies inside the clip and splits the rest along the nine-slice lines.</summary>
    private static void Cut(Vector2 half, Vector4? clip, SpriteTexels texels, List<UiVertex> into)
    {
        var size = half * 2f;
        var scratch = _scratch ??= new Scratch();
        var splits = scratch.Splits;
        splits.Clear();
        var border = texels.Border;
        float shrinkX = Shrink(size.X, border.X, border.Z), shrinkY = Shrink(size.Y, border.Y, border.W);
        if (border.X > 0f) splits.Add((X, -half.X + border.X * shrinkX));
        if (border.Z > 0f) splits.Add((X, half.X - border.Z * shrinkX));
        if (border.Y > 0f) splits.Add((Y, -half.Y + border.Y * shrinkY));
        if (border.W > 0f) splits.Add((Y, half.Y - border.W * shrinkY));
        if (clip == null && splits.Count == 0) return;

        var triangles = scratch.Triangles;
        triangles.Clear();
        foreach (var v in into) triangles.Add(v.Position);
        into.Clear();
        var pieces = scratch.Pieces;
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var polygon = scratch.Rent();
            polygon.Add(triangles[t]);
            polygon.Add(triangles[t + 1]);
            polygon.Add(triangles[t + 2]);
            if (clip is { } c)
            {
                polygon = Keep(polygon, X, -half.X + c.X * size.X, above: true, scratch.Rent());
                polygon = Keep(polygon, Y, -half.Y + c.Y * size.Y, above: true, scratch.Rent());
                polygon = Keep(polygon, X, -half.X + c.Z * size.X, above: false, scratch.Rent());
                polygon = Keep(polygon, Y, -half.Y + c.W * size.Y, above: false, scratch.Rent());
            }
            pieces.Clear();
            pieces.Add(polygon);
            foreach (var (axis, at) in splits)
            {
                for (var i = pieces.Count - 1; i >= 0; i--)
                {
                    pieces.Add(Keep(pieces[i], axis, at, above: true, scratch.Rent()));
                    pieces[i] = Keep(pieces[i], axis, at, above: false, scratch.Rent());
                }
            }
            foreach (var piece in pieces)
            {
                for (var i = 1; i + 1 < piece.Count; i++)
                {
                    // Slivers left where a line runs along an edge.
                    if (MathF.Abs(Cross(piece[i] - piece[0], piece[i + 1] - piece[0])) < 1e-6f) continue;
                    into.Add(Corner(piece[0]));
                    into.Add(Corner(piece[i]));
                    into.Add(Corner(piece[i + 1]));
                }
            }
            scratch.ReturnAll();
        }
    }

    /// <summary>The part of a convex polygon on one side of the line where the axis' coordinate is <paramref name="at"/>.</summary>
    private static List<Vector2> Keep(List<Vector2> polygon, int axis, float at, bool above, List<Vector2> kept)
    {
        for (var i = 0; i < polygon.Count; i++)
        {
            Vector2 current = polygon[i], next = polygon[(i + 1) % polygon.Count];
            float here = Side(current, axis, at, above), there = Side(next, axis, at, above);
            if (here >= 0f) kept.Add(current);
            if (here > 0f && there < 0f || here < 0f && there > 0f) kept.Add(current + (next - current) * (here / (here - there)));
        }
        return kept;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Side(Vector2 p, int axis, float at, bool above)
    {
        var d = (axis == X ? p.X : p.Y) - at;
        return above ? d : -d;
    }

    /// <summary>Borders wider together than the element shrink alike to fit it.</summary>
    private static float Shrink(float extent, float low, float high) => low + high > extent ? extent / (low + high) : 1f;

    /// <summary>
    /// How far across the texture, 0 to 1, a point <paramref name="d"/> canvas units in from the
    /// element's low edge falls, given the borders at either end in pixels; <paramref name="cell"/>,
    /// a point of the same piece, says which of the three parts it is in.
    /// </summary>
    private static float Slice(float d, float cell, float extent, float low, float high, float pixels)
    {
        if (low + high <= 0f) return d / extent;
        var shrink = Shrink(extent, low, high);
        float lowCanvas = low * shrink, highCanvas = high * shrink;
        if (cell < lowCanvas) return d / shrink / pixels;
        if (cell > extent - highCanvas) return 1f - (extent - d) / shrink / pixels;
        return (low + (d - lowCanvas) / (extent - lowCanvas - highCanvas) * (pixels - low - high)) / pixels;
    }

    /// <summary>Turns a point about the element's centre, counter-clockwise for positive degrees.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        var (sin, cos) = MathF.SinCos(degrees * Rotations.Deg2Rad);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
