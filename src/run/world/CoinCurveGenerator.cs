using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The layout of coin arcs along a jump.</summary>
public static partial class CoinCurveGenerator
{
    /// <summary>An arc (or the editor's row of coins) never holds more coins than this, whatever its record asks.</summary>
    public const int MaxCoinsPerArc = CoinArc.MaxCoinsPerArc;

    public static float curveStartOffset;
    public static float curveEndOffset;

    /// <summary>Arc shape of a jump type: (length factor, inner control-point height, offset at each end).</summary>
    public static (float LengthFactor, float Height, float Offset)? Shape(JumpType jumpType) => jumpType switch
    {
        JumpType.STANDARD => (1f, 1.25f, 0f),
        JumpType.SPRING => (2.5f, 5.3f, 0.2f),
        JumpType.RAMP => (1.6f, 1.95f, 0.1f),
        _ => null,
    };

    /// <summary>The arc's coin count, in single precision and truncated toward zero, capped at <see cref="MaxCoinsPerArc"/>.</summary>
    public static int CoinCount(float runSpeed, float boostMult, int minCoins, int maxCoins)
    {
        var share = ((runSpeed / boostMult - 0.3f) * 4f + 0.1f) * (float)((long)maxCoins - minCoins);
        return CoinArc.CapCoinCount(minCoins + (double)MathF.Truncate(share), "CoinCurveGenerator");
    }

    /// <summary>The curve parameters of the arc's coins, first to last.</summary>
    public static float[] CoinTimes(int count, float startOffset, float endOffset)
    {
        if (count <= 0) return [];
        if (count == 1) return [startOffset];
        var step = (1f - (startOffset + endOffset)) / (count - 1);
        var times = new float[count];
        for (var i = 0; i < count; i++) times[i] = startOffset + i * step;
        return times;
    }

    /// <summary>The four control points of an arc from its start point.</summary>
    public static Vector3[] ControlPoints(Vector3 start, float length, float height)
    {
        var end = start + new Vector3(0f, 0f, length);
        var lift = new Vector3(0f, height, 0f);
        return [start, Vector3.Lerp(start, end, 0.33f) + lift, Vector3.Lerp(start, end, 0.66f) + lift, end];
    }

    public static void GenerateCurve(Vector3 Position, float length, stCell cell, GameCoinManager m_CoinManager, int minCoins, int maxCoins,
        JumpType jumpType, bool fromCenter, float boostMult)
    {
        if (TempData.CoinSprintEnabled) return;
        var height = 1.25f;
        if (Shape(jumpType) is var (lengthFactor, shapeHeight, offset))
        {
            // An unknown type keeps the offsets the previous arc left.
            curveStartOffset = curveEndOffset = offset;
            height = shapeHeight;
            length *= lengthFactor;
        }
        var start = fromCenter ? Position - new Vector3(0f, 0f, length / 2f) : Position;
        var points = ControlPoints(start, length, height);
        foreach (var t in CoinTimes(CoinCount(TempData.PlayerRunSpeed, boostMult, minCoins, maxCoins), curveStartOffset, curveEndOffset))
        {
            var coin = m_CoinManager.SpawnCoin(OWUtility.Bezier(points, t));
            cell.m_Coins.Add(coin);
            coin.FromCurve = true;
        }
    }
}
