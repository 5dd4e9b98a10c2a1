using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>A corner of an interface triangle: canvas units from the element's centre (y up) and a texture point.</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv);

/// <summary>
/// The triangles that cover the filled part of an interface element. A horizontal fill grows from
/// the left (inverted: the right), a vertical one from the bottom (inverted: the top), a radial one
/// clockwise from twelve o'clock (inverted: anticlockwise).
/// </summary>
internal static class SpriteGeometry
{
    /// <param name="uvTopLeft">Texture point of the element's top-left corner.</param>
    /// <param name="uvBottomRight">Texture point of its bottom-right corner.</param>
    public static void Build(Vector2 size, FillKind fill, float amount, bool inverted, Vector2 uvTopLeft, Vector2 uvBottomRight, List<UiVertex> into)
    {
        into.Clear();
        amount = fill == FillKind.None ? 1f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || size.X <= 0f || size.Y <= 0f) return;
        var half = size * 0.5f;
        Vector2 min = -half, max = half;
        switch (fill)
        {
            case FillKind.Radial:
                Fan(half, amount, inverted, into);
                break;
            case FillKind.Horizontal when inverted:
                min.X = half.X - size.X * amount;
                break;
            case FillKind.Horizontal:
                max.X = -half.X + size.X * amount;
                break;
            case FillKind.Vertical when inverted:
                min.Y = half.Y - size.Y * amount;
                break;
            case FillKind.Vertical:
                max.Y = -half.Y + size.Y * amount;
                break;
        }
        if (fill != FillKind.Radial)
        {
            Vector2 bottomLeft = min, bottomRight = new(max.X, min.Y), topRight = max, topLeft = new(min.X, max.Y);
            into.AddRange([Corner(bottomLeft), Corner(bottomRight), Corner(topRight), Corner(bottomLeft), Corner(topRight), Corner(topLeft)]);
        }
        for (var i = 0; i < into.Count; i++)
        {
            var p = into[i].Position;
            var t = new Vector2(p.X / size.X + 0.5f, 0.5f - p.Y / size.Y);
            into[i] = new UiVertex(p, uvTopLeft + (uvBottomRight - uvTopLeft) * t);
        }
    }

    private static UiVertex Corner(Vector2 p) => new(p, default);

    private static void Fan(Vector2 half, float amount, bool inverted, List<UiVertex> into)
    {
        var end = amount * 2f * MathF.PI;
        var corner = MathF.Atan2(half.X, half.Y);
        var angles = new List<float> { 0f };
        foreach (var a in (ReadOnlySpan<float>)[corner, MathF.PI - corner, MathF.PI + corner, 2f * MathF.PI - corner])
        {
            if (a < end) angles.Add(a);
        }
        angles.Add(end);
        for (var i = 0; i + 1 < angles.Count; i++)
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

    /// <summary>Turns a point about the element's centre, counter-clockwise for positive degrees.</summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        var (sin, cos) = MathF.SinCos(degrees * Rotations.Deg2Rad);
        return new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }
}
