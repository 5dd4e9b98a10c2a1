using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>What the run's coin arcs and the editor's coin rows share: the cap on their coins and the curve they follow.</summary>
public static class CoinArc
{
    /// <summary>An arc (or the editor's row of coins) never holds more coins than this, whatever its record asks.</summary>
    public const int MaxCoinsPerArc = 50;

    /// <summary>A coin count as laid: at most <see cref="MaxCoinsPerArc"/>, a larger ask logged in the caller's name; zero or less lays none.</summary>
    public static int CapCoinCount(double count, string who)
    {
        if (count <= MaxCoinsPerArc) return (int)Math.Max(count, int.MinValue);
        EngineLog.Warning($"{who}: an arc asked for {count} coins; laying {MaxCoinsPerArc}");
        return MaxCoinsPerArc;
    }

    /// <summary>De Casteljau: the point at t (clamped to 0..1) of the curve with these control points.</summary>
    public static Vector3 Bezier(Vector3[]? points, float t)
    {
        if (points == null || points.Length == 0) return Vector3.Zero;
        t = Math.Clamp(t, 0f, 1f);
        // On the stack: a moving obstacle asks for its point every frame.
        Span<Vector3> column = points.Length <= 16 ? stackalloc Vector3[points.Length] : new Vector3[points.Length];
        points.CopyTo(column);
        for (var c = 1; c < column.Length; c++)
        {
            for (var r = 0; r < column.Length - c; r++) column[r] = Vector3.Lerp(column[r], column[r + 1], t);
        }
        return column[0];
    }
}
