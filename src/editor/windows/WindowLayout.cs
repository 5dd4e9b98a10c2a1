using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.RunEdit;

/// <summary>
/// Where the editor's floating windows go on a screen of a given size: each at its own size where
/// that fits, shrunk where it does not, inside the room beside the toolbox, and none over another.
/// </summary>
public static class WindowLayout
{
    /// <summary>The room the floating windows have: right of the toolbox, the screen's height.</summary>
    public static GuiRect Area(float width, float height) =>
        new(REMain.ToolboxWidth, 0f, MathF.Max(0f, width - REMain.ToolboxWidth), MathF.Max(0f, height));

    /// <summary>The window at its own size, or smaller where the area is smaller, moved as little as it takes to lie inside.</summary>
    public static GuiRect Fit(GuiRect rect, Vector2 size, GuiRect area)
    {
        var w = MathF.Min(size.X, area.Width);
        var h = MathF.Min(size.Y, area.Height);
        return new GuiRect(Math.Clamp(rect.X, area.X, area.XMax - w), Math.Clamp(rect.Y, area.Y, area.YMax - h), w, h);
    }

    /// <summary>
    /// The window where it is when it covers none of the others, else the nearest place in the area
    /// beside or below one of them (or in a corner) where it covers none; null when there is none.
    /// </summary>
    public static GuiRect? FreeSpot(GuiRect wanted, IReadOnlyList<GuiRect> taken, GuiRect area)
    {
        if (!Overlaps(wanted, taken)) return wanted;
        float w = wanted.Width, h = wanted.Height;
        var candidates = new List<Vector2>
        {
            new(area.X, area.Y), new(area.XMax - w, area.Y), new(area.X, area.YMax - h), new(area.XMax - w, area.YMax - h),
        };
        foreach (var t in taken)
        {
            candidates.AddRange([new(t.XMax, wanted.Y), new(t.X - w, wanted.Y), new(wanted.X, t.YMax), new(wanted.X, t.Y - h),
                new(t.XMax, t.Y), new(t.X, t.YMax), new(t.X - w, t.Y), new(t.X, t.Y - h)]);
        }
        GuiRect? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var spot = new GuiRect(c.X, c.Y, w, h);
            if (!area.ContainsRect(spot) || Overlaps(spot, taken)) continue;
            var distance = Vector2.DistanceSquared(c, wanted.Position);
            if (distance < bestDistance) (best, bestDistance) = (spot, distance);
        }
        return best;
    }

    /// <summary>
    /// The windows, in order, each fitted and put where it covers none placed before it; when the
    /// area is too small for that, side by side in columns of equal width.
    /// </summary>
    public static GuiRect[] Arrange(IReadOnlyList<GuiRect> current, IReadOnlyList<Vector2> sizes, GuiRect area)
    {
        var placed = new List<GuiRect>(current.Count);
        for (var i = 0; i < current.Count; i++)
        {
            if (FreeSpot(Fit(current[i], sizes[i], area), placed, area) is not { } spot) return Columns(sizes, area);
            placed.Add(spot);
        }
        return placed.ToArray();
    }

    private static GuiRect[] Columns(IReadOnlyList<Vector2> sizes, GuiRect area)
    {
        var width = area.Width / Math.Max(1, sizes.Count);
        var result = new GuiRect[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
            result[i] = new GuiRect(area.X + i * width, area.Y, MathF.Min(sizes[i].X, width), MathF.Min(sizes[i].Y, area.Height));
        return result;
    }

    // Touching edges is not covering.
    private static bool Overlaps(GuiRect rect, IReadOnlyList<GuiRect> others)
    {
        foreach (var o in others)
        {
            var both = rect.Intersect(o);
            if (both.Width > 0.5f && both.Height > 0.5f) return true;
        }
        return false;
    }
}
