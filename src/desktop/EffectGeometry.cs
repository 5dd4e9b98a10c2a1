using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>A corner of an effect triangle in our world space, with its texture point and colour.</summary>
internal readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, Color4 Color);

/// <summary>
/// The triangles of particles and trails, built in our world before they cross into Raylib's:
/// particles as squares in the camera's plane, trails as ribbons turned towards the eye. Each adds
/// to the list it is given.
/// </summary>
internal static class EffectGeometry
{
    /// <summary>A square of side <paramref name="size"/> about the centre, spanned by the camera's right and up.</summary>
    public static void Billboard(Vector3 center, float size, Vector3 right, Vector3 up, Color4 color, List<EffectVertex> into)
    {
        if (size <= 0f) return;
        var r = right * (size * 0.5f);
        var u = up * (size * 0.5f);
        EffectVertex topLeft = new(center - r + u, new Vector2(0f, 0f), color), topRight = new(center + r + u, new Vector2(1f, 0f), color);
        EffectVertex bottomLeft = new(center - r - u, new Vector2(0f, 1f), color), bottomRight = new(center + r - u, new Vector2(1f, 1f), color);
        into.Add(bottomLeft);
        into.Add(bottomRight);
        into.Add(topRight);
        into.Add(bottomLeft);
        into.Add(topRight);
        into.Add(topLeft);
    }

    /// <summary>
    /// A ribbon of the given width through the points, oldest first, each cross-piece at right
    /// angles to both the trail and the line to the eye, so the eye sees it flat on. The alpha
    /// runs from nothing at the oldest point to the colour's own at the newest.
    /// </summary>
    public static void Ribbon(ReadOnlySpan<TrailPoint> points, Vector3 eye, float width, Color4 color, List<EffectVertex> into)
    {
        var n = points.Length;
        if (n < 2 || width <= 0f) return;
        var side = Vector3.Zero;
        EffectVertex left = default, right = default;
        for (var i = 0; i < n; i++)
        {
            var p = points[i].Position;
            var along = points[Math.Min(i + 1, n - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var across = Vector3.Cross(along, eye - p);
            // Points laid on top of each other, or a trail heading straight at the eye: keep the last turn.
            if (across.LengthSquared() > 1e-12f) side = Vector3.Normalize(across) * (width * 0.5f);
            var share = i / (float)(n - 1);
            var shade = color.WithAlpha(color.A * share);
            EffectVertex nextLeft = new(p - side, new Vector2(0f, share), shade), nextRight = new(p + side, new Vector2(1f, share), shade);
            if (i > 0)
            {
                // One by one: a list of six would be made for every step of the ribbon.
                into.Add(left);
                into.Add(right);
                into.Add(nextRight);
                into.Add(left);
                into.Add(nextRight);
                into.Add(nextLeft);
            }
            left = nextLeft;
            right = nextRight;
        }
    }

    /// <summary>
    /// A white dot for particles, RGBA rows from the top: solid to half its radius, then fading
    /// smoothly to nothing at the edge.
    /// </summary>
    public static byte[] SoftDot(int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Clear a pixel short of the rim, so filtering never shows the square.
                var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / (half - 1f);
                var t = Math.Clamp((1f - r) * 2f, 0f, 1f);
                var i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(t * t * (3f - 2f * t) * 255f);
            }
        }
        return pixels;
    }
}
